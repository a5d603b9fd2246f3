using Engine;

namespace Window.Tests;

/// <summary>
/// Roulette in a window against the driver's stand-in: the demo member signs in, enters the table from its
/// lobby tile, stakes a straight, a split and the red box, and plays a round forced onto 32. The board must
/// be laid out whole in both of its views and drawn: the chart's red and black discs, the wheel in flight
/// with the amusement notice, then the result, paid, with the balance the server holds.
/// </summary>
public class RouletteWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void A_round_is_staked_spun_onto_the_servers_pocket_and_paid(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(DriverRun.Script("roulette.txt"), width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'ZelRoulette'", run.Output);
        Assert.Contains("[OldRoulette] layout: screen ", run.Output);
        Assert.Contains("[OldRoulette] ball at rest in pocket 32 ", run.Output);
        Assert.Contains("winnings collected: 550 -> balance 5485", run.Output);
        run.AssertLaidOutWhole();
        Assert.DoesNotContain(" not found", run.Output);
        Assert.DoesNotContain(" missing", run.Output);

        run.AssertScreenshotSizes(width, height, "roulette-betting.png", "roulette-spin.png", "roulette-result.png");
        var betting = run.Screenshot("roulette-betting.png");
        int chartTop = height * 2 / 5;
        Assert.True(DriverRun.Count(betting, width / 5, chartTop, width * 3 / 5, height / 4, c => c.R > 150 && c.G < 70 && c.B < 70) > 3000, "the red discs");
        Assert.True(DriverRun.Count(betting, width / 5, chartTop, width * 3 / 5, height / 4, c => c.R < 40 && c.G < 40 && c.B < 40) > 3000, "the black discs");
        var spin = run.Screenshot("roulette-spin.png");
        Assert.True(DriverRun.Count(spin, width * 3 / 8, height / 10, width / 4, height / 3, c => c.R > 70 && c.R > c.G + 30 && c.G > c.B) > 5000, "the wooden wheel");
    }

    [Fact]
    public void Leaving_and_coming_back_during_betting_shows_the_held_stake_and_cancel_and_undo_withdraw_it_on_the_server()
    {
        var run = DriverRun.Start(DriverRun.Script("roulette-reenter.txt"), "--screen", "1920x1080");
        Assert.True(run.ExitCode == 0, run.Output);
        run.AssertScreenshotSizes(1920, 1080, "roulette-reenter-cancelled.png");
    }
}
