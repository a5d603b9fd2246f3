using Engine;

namespace Window.Tests;

/// <summary>
/// The draw-poker machine in a window against the driver's stand-in: the demo member signs in, enters it
/// from the lobby tile, deals three aces, holds them, draws a full house and takes it (the hands forced
/// through test control). The board must be laid out whole and drawn, and the taken win shown.
/// </summary>
public class JokerBonusWindowTests
{
    private static readonly string Script = DriverRun.Script("jokerbonus.txt");

    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void The_member_deals_holds_draws_and_takes_a_full_house(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(Script, width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'JokerBonus'", run.Output);
        Assert.Contains("[JokerBonusLayout] screen " + width + "x" + height, run.Output);
        run.AssertLaidOutWhole();
        Assert.DoesNotContain("[JokerBonusLayout] the top band does not fit", run.Output);

        run.AssertScreenshotSizes(width, height, "jokerbonus-deal.png", "jokerbonus-draw.png", "jokerbonus-take.png");
        var draw = run.Screenshot("jokerbonus-draw.png");
        // The five faces are cream cards across the middle of the board; the winning hand blinks them warm.
        Assert.True(DriverRun.Count(draw, width / 2 - width / 3, height * 3 / 10, 2 * width / 3, height / 3, c => c.R > 200 && c.G > 180) > width * height / 20, "the card row");
        // The gold frames and text of the pay chart along the top.
        Assert.True(DriverRun.Count(draw, width / 4, 0, width / 2, height / 5, c => c.R > 200 && c.G > 150 && c.B < 130) > 500, "the pay chart");
    }
}
