namespace Window.Tests;

/// <summary>The driver's <c>expect</c> matches only text a member can read: drawn, and not under another screen.</summary>
public class DriverExpectTests
{
    [Fact]
    public void Expect_finds_the_login_text_but_not_the_lobby_text_under_the_login_screen()
    {
        var run = DriverRun.Start("wait 3\nexpect Please Now Login\nexpect Welcome to main menu.\nquit\n", "--screen", "1280x720");
        Assert.True(run.ExitCode != 0, run.Output);
        Assert.Contains("no text on screen contains \"Welcome to main menu.\"", run.Output);
        Assert.DoesNotContain("\"Please Now Login\"", run.Output);
    }
}
