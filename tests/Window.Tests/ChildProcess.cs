using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// Runs a program of the build that opens a window to its end in a folder, on the shared Xvfb display unless
/// another is named, once one of the machine's window places is free (<see cref="WindowSlot"/>). No clock limits
/// the run, so a busy machine only makes it longer; it is stopped when it stops using the processor
/// (<see cref="Progress"/>) or uses more of it than <paramref name="mostWork"/>, which only a run spinning in a
/// loop reaches.
/// </summary>
internal static class ChildProcess
{
    /// <summary>Its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(string program, IEnumerable<string> args, string folder, TimeSpan mostWork, string? display = null)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display ?? SharedDisplay.Name;
        foreach (var a in args) start.ArgumentList.Add(a);
        var what = Path.GetFileName(program) + " " + string.Join(' ', args);
        using var slot = WindowSlot.Take();
        using var process = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var progress = new Progress(process);
        while (!process.WaitForExit(TimeSpan.FromSeconds(1)))
        {
            string? problem = null;
            if (progress.Stalled()) problem = progress.StallMessage(what);
            else if (progress.Work > mostWork)
                problem = $"{what} used {progress.Work.TotalSeconds:0} s of processor time without finishing, more than the {mostWork.TotalSeconds:0} s that no working run comes near, so it is spinning; it was stopped";
            if (problem == null) continue;
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException(problem + "\n" + stdout.Result + stderr.Result);
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
