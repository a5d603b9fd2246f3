namespace Window.Tests;

/// <summary>
/// One machine of each family in a window meets a take whose reply is lost, a gamble whose reply is lost and a
/// second device that gives the session up; after each the figure on screen is the server's balance.
/// </summary>
public class SessionFaultScriptTests
{
    [Theory]
    [InlineData("poker-faults.txt", "CreditValue", 5370)]
    [InlineData("wheel-faults.txt", "ScoreData", 5770)]
    [InlineData("slot-faults.txt", "ScorePoints", 5090)]
    [InlineData("bingo-faults.txt", "ScoreText", 5050)]
    public void Screen_and_server_agree_after_each_lost_or_foreign_step(string script, string figure, int last)
    {
        var run = DriverRun.OnScreen(DriverRun.Script(script), 1920, 1080, 0);
        Assert.Equal(4, run.Output.Split('\n').Count(l => l.StartsWith("balance: " + figure + " shows ", StringComparison.Ordinal)));
        Assert.Contains("balance: " + figure + " shows " + last + ", the server holds " + last + " for QX1001", run.Output);
    }
}
