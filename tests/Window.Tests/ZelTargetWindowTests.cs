namespace Window.Tests;

/// <summary>
/// The ten-number game in a window against the driver's stand-in: the demo member signs in, enters it from
/// the lobby tile, stakes on 3 and 7, presses Bet Ok and plays a round forced onto 7 with the joker face.
/// The board must be laid out whole (the layout's self-check finds nothing outside the safe area or
/// overlapping) and drawn: the gold-rimmed red and blue wheel in the middle and the ivory number row along
/// the bottom.
/// </summary>
public class ZelTargetWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void A_round_spins_onto_the_forced_number_and_pays_the_joker_double(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(DriverRun.Script("zeltarget.txt"), width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'ZelTarget'", run.Output);
        Assert.Contains("[ZelTargetLayout] screen ", run.Output);
        Assert.DoesNotContain(" is missing", run.Output);
        Assert.DoesNotContain("layout is not symmetric", run.Output);
        run.AssertLaidOutWhole();

        run.AssertScreenshotSizes(width, height, "zeltarget-betting.png", "zeltarget-spin.png", "zeltarget-result.png");
        var board = run.Screenshot("zeltarget-betting.png");
        int middle = width / 2;
        Assert.True(DriverRun.Count(board, middle - height / 5, height / 8, 2 * height / 5, height / 2, c => c.R > 140 && c.G < 60 && c.B < 80) > 3000, "the red wheel segments");
        Assert.True(DriverRun.Count(board, 0, height * 17 / 20, width, height / 10, c => c.R > 200 && c.G > 180 && c.B > 130) > 3000, "the ivory number row");
    }

    [Fact]
    public void Leaving_and_coming_back_during_betting_shows_the_held_stake_accepted_and_cancel_withdraws_it_on_the_server()
    {
        var run = DriverRun.Start(DriverRun.Script("zeltarget-reenter.txt"), "--screen", "1920x1080");
        Assert.True(run.ExitCode == 0, run.Output);
        run.AssertScreenshotSizes(1920, 1080, "zeltarget-reenter-cancelled.png");
    }
}
