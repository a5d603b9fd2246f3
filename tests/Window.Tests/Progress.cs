using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// Whether a child process is still getting somewhere, judged by the processor time it uses rather than by the
/// clock: a busy machine stretches a working run's time as much as it likes, but a working run keeps using the
/// processor (every frame is work), while one that waits for something that does not come uses next to none.
/// </summary>
internal sealed class Progress(Process process)
{
    // Even with ten runnable threads for every core, a working run gets more than ten times this in the span;
    // a blocked one spends a few milliseconds on its timers.
    private static readonly TimeSpan Span = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan LeastWork = TimeSpan.FromSeconds(1);

    private readonly Stopwatch _since = Stopwatch.StartNew();
    private TimeSpan _mark;

    /// <summary>The processor time the process has used so far.</summary>
    public TimeSpan Work { get; private set; }

    /// <summary>Reads the process's processor time; true when it used less than a second of it in three minutes.</summary>
    public bool Stalled()
    {
        try
        {
            Work = process.TotalProcessorTime;
        }
        // A process that has just ended (or been reaped) has no processor time left to read: it is not stalled.
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException or NotSupportedException)
        {
            return false;
        }
        if (Work - _mark >= LeastWork)
        {
            _mark = Work;
            _since.Restart();
        }
        return _since.Elapsed > Span;
    }

    public string StallMessage(string what) =>
        $"{what} used less than {LeastWork.TotalSeconds:0} s of processor time in {Span.TotalMinutes:0} minutes, so it is waiting for something that does not come; it was stopped";
}
