using System.Diagnostics;

namespace Engine.Tests.Platform;

/// <summary>
/// The play script checks the client's options before it builds anything or starts the stand-in server, so a typing
/// mistake is answered at once, in the client's own words.
/// </summary>
public sealed class PlayScriptTests
{
    [Theory]
    [MemberData(nameof(AppOptionsTests.Malformed), MemberType = typeof(AppOptionsTests))]
    public void A_malformed_option_stops_the_play_script_at_once_with_the_clients_message(string commandLine, string expected)
    {
        Assert.False(AppOptions.TryParse(commandLine.Split(' '), name => name == "HOME" ? "/h" : null, out _, out var clientMessage));

        var (exitCode, output) = RunPlay(commandLine.Split(' '));

        // Nothing but the message: no build started, no server, however long a busy machine took to say it.
        Assert.Equal(2, exitCode);
        Assert.StartsWith("play: " + expected, output);
        Assert.Equal("play: " + clientMessage + "\n", output);
    }

    [Fact]
    public void Help_lists_every_client_option()
    {
        var (exitCode, output) = RunPlay(["--help"]);

        Assert.Equal(0, exitCode);
        foreach (var option in new[] { "--server URL", "--screen WxH", "--safe-area X,Y,W,H", "--dpi N", "--data-dir DIR", "--screenshot FILE --frames N", "--verbose" })
            Assert.Contains(option, output);
    }

    // Without a display the script stops before building even when its option checks let a mistake through,
    // so the run ends without a limit of its own.
    private static (int ExitCode, string Output) RunPlay(string[] args)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot(), "play"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "play")) && File.Exists(Path.Combine(dir.FullName, "ZelGame.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no play script above " + AppContext.BaseDirectory);
    }
}
