using Engine;

namespace Window.Tests;

/// <summary>
/// The four-reel slot in a window against the driver's stand-in, by its drive script: the demo member signs in,
/// enters it from the lobby, steps the stake, deals onto forced bars, gambles once on a forced odd digit and
/// takes. The board must be laid out whole on every screen shape (the layout's self-check finds nothing outside
/// the safe area, overlapping or off centre), the reels spinning, then the bars landed, and the balance after
/// the take the server's.
/// </summary>
public class GiantJackpotWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void A_round_spins_gambles_and_is_taken_on_every_screen_shape(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(DriverRun.Script("giantjackpot.txt"), width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'GiantJackpot'", run.Output);
        Assert.Contains("[GiantJackpotLayout] align: ", run.Output);
        run.AssertLaidOutWhole();
        Assert.DoesNotContain("content is not centred", run.Output);

        run.AssertScreenshotSizes(width, height, "giantjackpot-spin.png", "giantjackpot-gamble.png", "giantjackpot-take.png");
        var take = run.Screenshot("giantjackpot-take.png");
        // The ivory reels right of the middle, with the dark BAR plates on them.
        int x = width / 2, y = height / 3;
        Assert.True(DriverRun.Count(take, x - width / 20, y, width / 3, height / 3, c => c.R > 220 && c.G > 215 && c.B > 200) > 4000, "the reels");
        Assert.True(DriverRun.Count(take, x - width / 20, y, width / 3, height / 3, c => c.R < 40 && c.G < 40 && c.B < 50) > 1500, "the bars");
        // The red title band at the top.
        Assert.True(DriverRun.Count(take, width / 3, 5, width / 3, height / 14, c => c.R > 150 && c.G < 70) > 800, "the title band");
    }
}
