using System.Diagnostics;
using Engine;

namespace Window.Tests;

/// <summary>Runs the window driver on the shared Xvfb display in a fresh folder and hands back its exit code, output and screenshots.</summary>
internal sealed class DriverRun
{
    private DriverRun(string folder, int exitCode, string output)
    {
        Folder = folder;
        ExitCode = exitCode;
        Output = output;
    }

    public string Folder { get; }
    public int ExitCode { get; }
    public string Output { get; }

    public Texture Screenshot(string name) => Texture.LoadPng(Path.Combine(Folder, name));

    public static DriverRun Start(string script, params string[] appOptions)
    {
        var folder = Directory.CreateTempSubdirectory("zelgame-drive-").FullName;
        File.WriteAllText(Path.Combine(folder, "script.txt"), script);
        var driver = Path.Combine(AppContext.BaseDirectory, "Drive.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = SharedDisplay.Name;
        foreach (var a in new[] { driver, "--script", "script.txt", "--data-dir", Path.Combine(folder, "data") })
            start.ArgumentList.Add(a);
        foreach (var a in appOptions) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the driver did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(6)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the driver did not finish within six minutes");
        }
        return new DriverRun(folder, process.ExitCode, stdout.Result + stderr.Result);
    }
}
