using Engine;

namespace Window.Tests;

/// <summary>
/// The fever draw-poker machine in a window against the driver's stand-in: the demo member signs in, enters it
/// from the lobby tile, deals three aces, holds two, draws a full house, doubles it up on a forced king and
/// takes it (the cards forced through test control). The board must be laid out whole and drawn, and the
/// taken win shown.
/// </summary>
public class FeverJokerBonusWindowTests
{
    private static readonly string Script = DriverRun.Script("feverjokerbonus.txt");

    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void The_member_deals_holds_draws_doubles_up_and_takes(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(Script, width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'FeverJokerBonus'", run.Output);
        Assert.Contains("[FeverJokerLayout] screen " + width + "x" + height, run.Output);
        run.AssertLaidOutWhole();
        Assert.DoesNotContain("[FeverJokerLayout] the top row does not fit", run.Output);
        Assert.DoesNotContain("is not centred", run.Output);

        run.AssertScreenshotSizes(width, height, "feverjokerbonus-deal.png", "feverjokerbonus-draw.png", "feverjokerbonus-doubleup.png", "feverjokerbonus-card.png");
        var draw = run.Screenshot("feverjokerbonus-draw.png");
        // The five cream faces across the middle of the board.
        Assert.True(DriverRun.Count(draw, width / 6, height * 45 / 100, 2 * width / 3, height / 5, c => c.R > 220 && c.G > 210 && c.B > 190) > width * height / 25, "the card row");
        // The gold frames of the pay chart, the fever box and the score along the top.
        Assert.True(DriverRun.Count(draw, 0, 0, width, height / 3, c => c.R > 200 && c.G > 150 && c.B < 110) > 2000, "the gold frames");
        // The felt wallpaper shows between the panels.
        Assert.True(DriverRun.Count(draw, 0, 0, width, height * 2 / 3, c => c.G > 50 && c.G > 2 * c.R && c.B < c.G) > width * height / 20, "the felt");
    }
}
