using System.Diagnostics;

namespace Window.Tests;

/// <summary>Runs a program of the build to its end in a folder, on the shared Xvfb display unless another is named.</summary>
internal static class ChildProcess
{
    /// <summary>Its exit code and everything it printed; killed, with a timeout, when it outlasts <paramref name="patience"/>.</summary>
    public static (int ExitCode, string Output) Run(string program, IEnumerable<string> args, string folder, TimeSpan patience, string? display = null)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display ?? SharedDisplay.Name;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} {string.Join(' ', args)} did not finish within {patience.TotalMinutes} minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
