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
        var run = DriverRun.OnScreen(DriverRun.Script("keno.txt"), width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'Keno'", run.Output);
        Assert.Contains("[KenoLayout] screen ", run.Output);
        run.AssertLaidOutWhole();
        Assert.DoesNotContain("layout is not centred", run.Output);

        run.AssertScreenshotSizes(width, height, "keno-picking.png", "keno-draw.png", "keno-result.png", "keno-taken.png");
        var result = run.Screenshot("keno-result.png");
        Assert.True(DriverRun.Count(result, width / 3, height / 5, width / 2, height / 4, c => c.B > c.R + 60) > 5000, "the blue cells 1 to 40");
        Assert.True(DriverRun.Count(result, width / 3, height / 2, width / 2, height / 6, c => c.R > c.B + 50 && c.G < 90) > 5000, "the red cells 41 to 80");
        Assert.True(DriverRun.Count(result, 0, height * 3 / 4, width, height / 8, c => c.R > 200 && c.G > 160 && c.B < 90) > 300, "gold balls for the matches");
    }
}
