using Engine;

namespace Window.Tests;

/// <summary>Runs the window driver on the shared Xvfb display in a fresh folder and hands back its exit code, output and screenshots.</summary>
internal sealed class DriverRun
{
    // A script is a bounded number of frames, and the longest of the tests' takes about ten seconds of processor time.
    private static readonly TimeSpan MostWork = TimeSpan.FromMinutes(10);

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

    /// <summary>A drive script shipped in the tests' scripts folder.</summary>
    public static string Script(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", file));

    /// <summary>
    /// Runs <paramref name="script"/> on a <paramref name="width"/> × <paramref name="height"/> screen whose safe
    /// area leaves <paramref name="notch"/> pixels out on the left and on the right, and asserts the driver ended well.
    /// </summary>
    public static DriverRun OnScreen(string script, int width, int height, int notch)
    {
        var run = Start(script, "--screen", width + "x" + height, "--safe-area", $"{notch},0,{width - notch},{height}");
        Assert.True(run.ExitCode == 0, run.Output);
        return run;
    }

    /// <summary>The layout's self-check found nothing outside the safe area and nothing overlapping.</summary>
    public void AssertLaidOutWhole()
    {
        Assert.DoesNotContain(" is outside Screen.SafeArea", Output);
        Assert.DoesNotContain(" overlaps ", Output);
    }

    /// <summary>Each named screenshot is <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void AssertScreenshotSizes(int width, int height, params string[] names)
    {
        foreach (var name in names)
        {
            var shot = Screenshot(name);
            Assert.Equal((width, height), (shot.Width, shot.Height));
        }
    }

    /// <summary>
    /// How many pixels of the rectangle at (<paramref name="x"/>, <paramref name="y"/>), in screenshot coordinates
    /// from the top left as an image viewer shows them and clipped to the shot, match.
    /// </summary>
    public static int Count(Texture shot, int x, int y, int w, int h, Func<Color32, bool> match)
    {
        var n = 0;
        for (var j = Math.Max(0, y); j < Math.Min(shot.Height, y + h); j++)
            for (var i = Math.Max(0, x); i < Math.Min(shot.Width, x + w); i++)
                if (match(shot.GetPixel(i, shot.Height - 1 - j))) n++;
        return n;
    }

    public static DriverRun Start(string script, params string[] appOptions) => Start(script, null, appOptions);

    /// <summary>As <see cref="Start(string, string[])"/>, after <paramref name="prepareData"/> has written what the app finds in its data folder.</summary>
    public static DriverRun Start(string script, Action<string>? prepareData, params string[] appOptions) =>
        OnDisplay(SharedDisplay.Name, script, prepareData, appOptions);

    /// <summary>As <see cref="Start(string, Action{string}?, string[])"/>, on the X display named <paramref name="display"/>.</summary>
    public static DriverRun OnDisplay(string display, string script, Action<string>? prepareData, params string[] appOptions)
    {
        var folder = Directory.CreateTempSubdirectory("zelgame-drive-").FullName;
        File.WriteAllText(Path.Combine(folder, "script.txt"), script);
        if (prepareData != null)
        {
            Directory.CreateDirectory(Path.Combine(folder, "data"));
            prepareData(Path.Combine(folder, "data"));
        }
        var driver = Path.Combine(AppContext.BaseDirectory, "Drive.dll");
        var (exitCode, output) = ChildProcess.Run("dotnet", [driver, "--script", "script.txt", "--data-dir", Path.Combine(folder, "data"), .. appOptions],
            folder, MostWork, display);
        return new DriverRun(folder, exitCode, output);
    }
}
