namespace Window.Tests;

/// <summary>
/// A round of each family played the way a member on a bad line meets it, against the driver's stand-in: a reply
/// lost after the server acted, a second device of the same member settling or changing the game, a session ended
/// on the server. Each script ends on the driver's balance step, which fails with both figures when the screen and
/// the server's books differ.
/// </summary>
public class InterruptedRoundWindowTests
{
    [Theory]
    [InlineData("triplezel-lost-bet.txt", "triplezel-lost-bet-paid.png")]
    [InlineData("championpoker-lost-take.txt", "championpoker-abandoned.png")]
    [InlineData("fruit8line-second-device.txt", "fruit8line-taken-elsewhere.png")]
    [InlineData("championpoker-second-device-transfer.txt", "championpoker-transfer-followed.png")]
    [InlineData("vizovav-lost-cashout.txt", "vizovav-lost-cashout.png")]
    [InlineData("roulette-session-ended.txt", "roulette-session-ended.png")]
    public void The_screen_and_the_server_agree_after_the_interruption(string script, string screenshot)
    {
        var run = DriverRun.Start(DriverRun.Script(script), "--screen", "1280x720");
        Assert.True(run.ExitCode == 0, run.Output);
        run.AssertScreenshotSizes(1280, 720, screenshot);
    }
}
