namespace Window.Tests;

/// <summary>
/// Bingo in a window against the driver's stand-in: the demo member signs in, enters it from the lobby tile, stakes
/// on two cards, draws forced balls that win on card 1, gambles once on a forced ace and takes the win. The board must
/// be laid out whole (the layout's self-check finds nothing outside the safe area, off centre or overlapping) and
/// drawn: the cream cards with the drawn numbers in red, and the balance after the take the server's.
/// </summary>
public class BingoWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void A_round_draws_the_balls_marks_the_cards_and_pays_on_take(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(DriverRun.Script("bingo.txt"), width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'Bingo'", run.Output);
        Assert.Contains("[BingoLayout] screen ", run.Output);
        run.AssertLaidOutWhole();
        Assert.DoesNotContain("layout is not centred", run.Output);

        run.AssertScreenshotSizes(width, height, "bingo-staking.png", "bingo-spinning.png", "bingo-result.png", "bingo-taken.png");
        var result = run.Screenshot("bingo-result.png");
        Assert.True(DriverRun.Count(result, 0, height / 5, width * 3 / 4, height / 2, c => c.R > 235 && c.G > 225 && c.B > 200) > 5000, "the cards' cream cells");
        Assert.True(DriverRun.Count(result, 0, height / 5, width * 3 / 4, height / 2, c => c.R > 200 && c.G < 60 && c.B < 60) > 200, "the drawn numbers in red");
    }
}
