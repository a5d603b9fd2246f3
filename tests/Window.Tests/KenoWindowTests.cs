using Engine;

namespace Window.Tests;

/// <summary>
/// Keno in a window against the driver's stand-in: the demo member signs in, enters it from the lobby tile,
/// picks five numbers and plays a round whose draw is forced to hold three of them, then takes the win. The
/// board must be laid out whole (the layout's self-check finds nothing outside the safe area, off centre or
/// overlapping) and drawn: blue and red number cells, the drawn balls in their trough, three of them gold.
/// </summary>
public class KenoWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void A_round_draws_marks_the_matches_and_pays_on_take(int width, int height, int notch)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "keno.txt"));
        var run = DriverRun.Start(script, "--screen", width + "x" + height, "--safe-area", $"{notch},0,{width - notch},{height}");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("LobbyManager: loading scene 'Keno'", run.Output);
        Assert.Contains("[KenoLayout] screen ", run.Output);
        Assert.DoesNotContain(" is outside Screen.SafeArea", run.Output);
        Assert.DoesNotContain(" overlaps ", run.Output);
        Assert.DoesNotContain("layout is not centred", run.Output);

        foreach (var name in new[] { "keno-picking.png", "keno-draw.png", "keno-result.png", "keno-taken.png" })
            Assert.Equal((width, height), (run.Screenshot(name).Width, run.Screenshot(name).Height));
        var result = run.Screenshot("keno-result.png");
        Assert.True(Count(result, width / 3, height / 5, width / 2, height / 4, c => c.B > c.R + 60) > 5000, "the blue cells 1 to 40");
        Assert.True(Count(result, width / 3, height / 2, width / 2, height / 6, c => c.R > c.B + 50 && c.G < 90) > 5000, "the red cells 41 to 80");
        Assert.True(Count(result, 0, height * 3 / 4, width, height / 8, c => c.R > 200 && c.G > 160 && c.B < 90) > 300, "gold balls for the matches");
    }

    // Screenshot coordinates from the top left, as an image viewer shows them.
    private static int Count(Texture shot, int x, int y, int w, int h, Func<Color32, bool> match)
    {
        var n = 0;
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                if (match(shot.GetPixel(i, shot.Height - 1 - j))) n++;
        return n;
    }
}
