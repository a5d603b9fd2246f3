using Engine;

namespace Window.Tests;

/// <summary>
/// The one-shot poker machine in a window against the driver's stand-in: the demo member signs in, enters it
/// from the lobby tile, steps the stake to 20, deals three aces, doubles up once on a king and takes (the
/// cards forced through test control). The board must be laid out whole and drawn, and the taken win shown.
/// </summary>
public class NoHoldWindowTests
{
    private static readonly string Script = DriverRun.Script("nohold.txt");

    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void The_member_deals_doubles_up_once_and_takes(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(Script, width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'No Hold'", run.Output);
        Assert.Contains("[NoHoldLayout] screen " + width + "x" + height, run.Output);
        // The layout's self-check: nothing outside the safe area, overlapping or lopsided.
        foreach (var finding in new[] { " is outside the safe area", "outside the safe area: ", "[NoHoldLayout] overlap ", "not symmetric", "runs into the logo", "layout skipped" })
            Assert.DoesNotContain(finding, run.Output);

        run.AssertScreenshotSizes(width, height, "nohold-deal.png", "nohold-doubleup.png", "nohold-take.png");
        var deal = run.Screenshot("nohold-deal.png");
        // The five faces are cream cards in the tray.
        Assert.True(DriverRun.Count(deal, 0, height / 2, width, height / 3, c => c.R > 220 && c.G > 210 && c.B > 190) > width * height / 30, "the card faces");
        // The green felt of the tray and the gold of the frame.
        Assert.True(DriverRun.Count(deal, 0, height / 2, width, height / 3, c => c.G > c.R + 40 && c.G > c.B + 10) > 2000, "the tray");
        Assert.True(DriverRun.Count(deal, 0, 0, width, height / 6, c => c.R > 200 && c.G > 150 && c.B < 130) > 1000, "the gold frame along the top");
    }
}
