namespace Engine;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's log. Components prefix their messages with a bracketed tag ("[Sfx] ...").
/// Messages go to every sink; a test can capture what its own thread logged with <see cref="Capture"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogEntry>[] _sinks = [];
    [ThreadStatic] private static List<LogEntry>? _capture;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) => Write(LogLevel.Error, context + ": " + e);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        _capture?.Add(entry);
        if (level < MinimumLevel) return;
        foreach (var sink in Volatile.Read(ref _sinks)) sink(entry);
    }

    public static void AddSink(Action<LogEntry> sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(Action<LogEntry> sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Collects every entry this thread logs (any level) until the returned scope is disposed.</summary>
    public static LogCapture Capture() => new();

    public sealed class LogCapture : IDisposable
    {
        private readonly List<LogEntry>? _previous = _capture;
        public List<LogEntry> Entries { get; } = [];

        internal LogCapture() => _capture = Entries;

        public IEnumerable<string> Warnings => Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);

        public void Dispose() => _capture = _previous;
    }
}
