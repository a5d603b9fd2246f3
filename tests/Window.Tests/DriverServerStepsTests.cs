/*
 * Feeds short scripts to the window driver through DriverRun.Start and judges them by exit code
 * and printed output. Code 2 means a line was refused as malformed, and code 1 means a well-formed
 * step failed while the script ran.
 */
namespace Window.Tests;

/// <summary>
/// The driver's steps that reach past the window to the server: a malformed one stops the script before the app
/// starts, and the balance step fails with both figures when the screen and the server's books differ.
/// </summary>
public class DriverServerStepsTests
{
    /// <summary>
    /// Having every part is not enough: the /test/clock case has all four and is still refused, as
    /// are trailing words and JSON that is cut short.
    /// </summary>
    [Theory]
    [InlineData("fault PUT /api/play/triple-zel/bets lost-reply", "fault needs METHOD PATH KIND N")]
    [InlineData("fault PUT /test/clock refuse 1", "fault needs METHOD PATH KIND N")]
    [InlineData("fault GET /api/games delay 1 soon", "fault needs METHOD PATH KIND N")]
    [InlineData("fault GET /api/games reply 1 {\"balance\":", "fault needs METHOD PATH KIND N")]
    [InlineData("second-device POST /api/play/keno/play {\"params\":", "second-device needs sign-in USER PASSWORD")]
    [InlineData("second-device sign-in QX1001", "second-device needs sign-in USER PASSWORD")]
    [InlineData("balance ScoreText soon", "balance needs the name of the object")]
    [InlineData("end-session now", "end-session takes nothing after it")]
    public void A_malformed_server_step_stops_the_script_before_the_app_starts(string line, string told)
    {
        var run = DriverRun.Start("wait 1\n" + line + "\nquit\n", "--screen", "1280x720");
        Assert.True(run.ExitCode == 2, run.Output);
        Assert.Contains("line 2: \"" + line + "\": " + told, run.Output);
    }

    [Fact]
    public void The_balance_step_fails_with_both_figures_when_a_second_device_spends_behind_the_lobby()
    {
        var run = DriverRun.Start("wait 3\ntap AccountField\ntype 1001\ntap PasswordField\ntype demo1001\nkey Return\nwait 1.5\n"
            + "balance pointDisplayText\nsecond-device sign-in QX1001 demo1001\n"
            + "second-device POST /api/play/champion-poker/start {\"params\":{\"bet\":10}}\nbalance pointDisplayText\nquit\n", "--screen", "1280x720");
        Assert.True(run.ExitCode == 1, run.Output);
        // The first balance step must pass, which ties the later failure to the stake.
        Assert.Contains("balance: pointDisplayText shows 5000, the server holds 5000 for QX1001", run.Output);
        Assert.Contains("second device: POST /api/play/champion-poker/start -> 200 {", run.Output);
        Assert.Contains("line 11: \"balance pointDisplayText\": pointDisplayText shows 5000, the server holds 4990 for QX1001", run.Output);
    }
}
