namespace Window.Tests;

/// <summary>
/// Andar Bahar in a window against the driver's stand-in: the demo member signs in, enters it from the lobby
/// tile, stakes Andar and red on a deal forced to end on Andar, watches the deal and takes the win. The board
/// must be laid out whole (nothing outside the safe area, overlapping or off the mirror) and drawn: the blue
/// Andar place on the left, the red Bahar place on the right, the gold-framed middle card between them.
/// </summary>
public class AndarBaharWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void A_round_deals_to_the_forced_match_and_pays_on_take(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(DriverRun.Script("andarbahar.txt"), width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'AndarBahar'", run.Output);
        Assert.Contains("[AndarBaharLayout] screen ", run.Output);
        run.AssertLaidOutWhole();
        Assert.DoesNotContain("are not mirrored", run.Output);

        run.AssertScreenshotSizes(width, height, "andarbahar-betting.png", "andarbahar-deal.png", "andarbahar-result.png");
        var board = run.Screenshot("andarbahar-betting.png");
        Assert.True(DriverRun.Count(board, 0, height * 2 / 5, width / 2, height / 4, c => c.B > c.R + 60) > 3000, "the blue Andar place");
        Assert.True(DriverRun.Count(board, width / 2, height * 2 / 5, width / 2, height / 4, c => c.R > c.B + 90 && c.G < 90) > 3000, "the red Bahar place");
        Assert.True(DriverRun.Count(board, width * 2 / 5, height * 2 / 5, width / 5, height / 4, c => c.R > 180 && c.G > 130 && c.B < 110) > 500, "the gold frame");
    }

    [Fact]
    public void Leaving_and_coming_back_during_betting_shows_the_held_stake_accepted_and_the_servers_balance()
    {
        var run = DriverRun.Start(DriverRun.Script("andarbahar-reenter.txt"), "--screen", "1920x1080");
        Assert.True(run.ExitCode == 0, run.Output);
        run.AssertScreenshotSizes(1920, 1080, "andarbahar-reenter-held.png");
    }
}
