using Engine;

namespace Window.Tests;

/// <summary>
/// The wheel machine in a window against the driver's stand-in: the demo member signs in, enters it from the
/// lobby tile and stakes two positions. The board must be laid out whole (the layout's self-check finds nothing
/// outside the safe area, overlapping or off-centre) and drawn: the gold-rimmed wheel in the middle, the
/// crimson wallpaper around it. The whole round of the drive script (spin, gamble, take) runs on a 4:3 screen.
/// </summary>
public class SuperGoldenWheelWindowTests
{
    private const string Script = "wait 3\ntap AccountField\ntype 1001\ntap PasswordField\ntype demo1001\nkey Return\nwait 1.5\n"
        + "tap Game_super-golden-wheel\nwait 2\ntap bet_click_3\ntap bet_click_7\nwait 0.5\nexpect 4980.00\nscreenshot board.png\nquit\n";

    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    public void The_member_enters_from_the_lobby_and_stakes_on_a_whole_board(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(Script, width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'SuperGoldenWheel'", run.Output);
        Assert.Contains("[SuperGoldenWheelLayout] self-check OK", run.Output);
        Assert.DoesNotContain("[SuperGoldenWheelLayout] missing sprite", run.Output);

        var board = run.Screenshot("board.png");
        Assert.Equal((width, height), (board.Width, board.Height));
        int middle = width / 2;
        Assert.True(DriverRun.Count(board, middle - 200, 150, 400, 500, c => c.R > 150 && c.G > 110 && c.B < 110) > 5000, "the gold of the wheel");
        Assert.True(DriverRun.Count(board, 0, 0, width, height, c => c.R > c.G + 40 && c.R > c.B + 30 && c.G < 60) > 50000, "the crimson board");
    }

    [Fact]
    public void A_whole_round_spins_gambles_and_takes_on_a_four_by_three_screen()
    {
        var script = DriverRun.Script("supergoldenwheel.txt");
        var run = DriverRun.Start(script, "--screen", "1024x768");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("layout problem(s)", run.Output);
        run.AssertScreenshotSizes(1024, 768, "sgw-staking.png", "sgw-spin.png", "sgw-gamble.png", "sgw-take.png");
    }
}
