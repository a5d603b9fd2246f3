using System.Globalization;

namespace Engine;

/// <summary>
/// A log sink that keeps every line of a run, whatever the console shows, in the data folder for a bug report.
/// Each start begins a new file and keeps the one before it beside it, so a run that went wrong can still be read
/// after the app was started again.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "zelgame.log";
    public const string PreviousFileName = "zelgame.previous.log";

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private bool _closed;

    private LogFile(StreamWriter writer, string path)
    {
        _writer = writer;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Starts the log in <paramref name="folder"/>; gives nothing, with the reason, when the file cannot be written.</summary>
    public static LogFile? Open(string folder, out string? problem)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            DataFolder.Ensure(folder);
            if (File.Exists(path)) File.Move(path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            problem = null;
            return new LogFile(new StreamWriter(stream) { AutoFlush = true }, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "no log file at " + path + ": " + e.Message;
            return null;
        }
    }

    /// <summary>The sink: one line an entry, with the time of day and the level. Safe to call from any thread.</summary>
    public void Write(LogEntry entry)
    {
        lock (_gate)
        {
            if (_closed) return;
            _writer.Write(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
            _writer.Write(entry.Level switch
            {
                LogLevel.Debug => " debug ",
                LogLevel.Info => " info  ",
                LogLevel.Warning => " WARN  ",
                _ => " ERROR ",
            });
            _writer.WriteLine(entry.Message);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            _writer.Dispose();
        }
    }
}
