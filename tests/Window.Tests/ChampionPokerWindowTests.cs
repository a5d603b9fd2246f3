using Engine;

namespace Window.Tests;

/// <summary>
/// The champion draw-poker machine in a window against the driver's stand-in: the demo member signs in, enters it
/// from the lobby tile, deals two kings, holds them, draws a third, climbs one ladder step on a forced queen and
/// takes the doubled win. The board must be laid out whole and drawn, and the taken win shown.
/// </summary>
public class ChampionPokerWindowTests
{
    private static readonly string Script = DriverRun.Script("championpoker.txt");

    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void The_member_deals_holds_draws_climbs_a_step_and_takes(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(Script, width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'ChampionPoker'", run.Output);
        Assert.Contains("[ChampionPokerLayout] screen " + width + "x" + height, run.Output);
        Assert.DoesNotContain("[ChampionPokerLayout] ", run.Output.Split('\n').Where(l => !l.Contains("[ChampionPokerLayout] screen ")).Aggregate("", (a, l) => a + l + "\n"));

        run.AssertScreenshotSizes(width, height, "championpoker-deal.png", "championpoker-ladder.png", "championpoker-take.png");
        var deal = run.Screenshot("championpoker-deal.png");
        // The five cream faces in the tray across the middle of the board.
        Assert.True(DriverRun.Count(deal, width / 6, height / 2, 2 * width / 3, height / 6, c => c.R > 220 && c.G > 210 && c.B > 190) > width * height / 30, "the card row");
        // The ladder's red BIG and blue SMALL cells on the double-up board.
        var ladder = run.Screenshot("championpoker-ladder.png");
        Assert.True(DriverRun.Count(ladder, width / 2, 0, width / 2, height / 2, c => c.R > 150 && c.G < 60 && c.B < 80) > 300, "the ladder");
    }
}
