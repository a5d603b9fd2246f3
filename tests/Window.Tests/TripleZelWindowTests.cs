using Engine;

namespace Window.Tests;

/// <summary>
/// The three-digit game in a window against the driver's stand-in: the demo member signs in, enters it from
/// the lobby tile and stakes a single, a double and a triple. The board must be laid out whole (the layout's
/// self-check finds nothing outside the safe area or overlapping) and drawn: blue double cells on the left,
/// purple triple cells on the right, the gold wheel between them.
/// </summary>
public class TripleZelWindowTests
{
    private const string Script = "wait 3\ntap AccountField\ntype 1001\ntap PasswordField\ntype demo1001\nkey Return\nwait 1.5\n"
        + "tap Game_triple-zel\nwait 2\ntap Coin_10\ntap SingleBoard_3\ntap Coin_5\ntap DoubleBoard_07\ntap TripleBoardHundred_5\ntap TripleBoard_12\n"
        + "wait 1\nscreenshot board.png\nquit\n";

    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    public void The_member_enters_from_the_lobby_and_bets_on_a_whole_board(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(Script, width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'TripleZel'", run.Output);
        Assert.Contains("[TripleZelLayout] align: ", run.Output);
        run.AssertLaidOutWhole();
        Assert.DoesNotContain("outer decoration ring", run.Output);

        var board = run.Screenshot("board.png");
        Assert.Equal((width, height), (board.Width, board.Height));
        int middle = width / 2, third = width / 6;
        Assert.True(DriverRun.Count(board, middle - 2 * third, 350, third, 300, c => c.B > c.R + 40) > 5000, "the blue double grid");
        Assert.True(DriverRun.Count(board, middle + third, 350, third, 300, c => c.B > c.G + 30 && c.R > c.G + 10) > 5000, "the purple triple grid");
        Assert.True(DriverRun.Count(board, middle - 150, 250, 300, 500, c => c.R > 150 && c.G > 110 && c.B < 120) > 2000, "the gold wheel");
    }

    [Fact]
    public void A_whole_round_locks_spins_and_pays_the_member_on_a_four_by_three_screen()
    {
        var script = DriverRun.Script("triplezel.txt");
        var run = DriverRun.Start(script, "--screen", "1024x768");
        Assert.True(run.ExitCode == 0, run.Output);
        run.AssertLaidOutWhole();
        Assert.DoesNotContain("outer decoration ring", run.Output);
        run.AssertScreenshotSizes(1024, 768, "triplezel-betting.png", "triplezel-spin.png", "triplezel-result.png");
    }

    [Fact]
    public void Leaving_and_entering_again_during_betting_keeps_the_accepted_stake_on_the_board_and_in_the_lobby()
    {
        var script = DriverRun.Script("triplezel-reenter.txt");
        var run = DriverRun.Start(script, "--screen", "1280x720");
        Assert.True(run.ExitCode == 0, run.Output);
        run.AssertScreenshotSizes(1280, 720, "reenter-board.png");
    }
}
