using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// One Xvfb for the whole test run, started on the first display number that is free. Every driver window
/// opens on it, so window tests run side by side instead of each starting (and racing for) a server of its own.
/// </summary>
internal static class SharedDisplay
{
    private static readonly Lazy<string> Display = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);
    private static Process? server;

    /// <summary>The display name, for example ":93", with the server running.</summary>
    public static string Name => Display.Value;

    private static string Start()
    {
        // Without -noreset the server resets whenever its last client leaves, and a window opening meanwhile fails.
        // Xvfb takes its display's lock file atomically, so a number another server holds makes it exit at
        // once and the next number is tried; no other run can end up on the same display.
        for (var number = 90 + Environment.ProcessId % 50; number < 400; number++)
        {
            var socket = $"/tmp/.X11-unix/X{number}";
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists(socket)) continue;
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { ":" + number, "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset" })
                start.ArgumentList.Add(a);
            var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            // However long a busy machine makes it take, the server either opens its socket or exits.
            var progress = new Progress(process);
            while (!process.HasExited && !File.Exists(socket))
            {
                Thread.Sleep(20);
                if (!progress.Stalled()) continue;
                process.Kill();
                throw new TimeoutException(progress.StallMessage("Xvfb :" + number) + " before it opened its display");
            }
            if (process.HasExited) continue;
            server = process;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            return ":" + number;
        }
        throw new InvalidOperationException("no free X display between :90 and :399");
    }

    private static void Stop()
    {
        try
        {
            if (server is { HasExited: false }) server.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }
}
