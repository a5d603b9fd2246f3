namespace Window.Tests;

/// <summary>
/// The five-by-five machine in a window against the driver's stand-in: the demo member signs in, enters it
/// from the lobby tile, stakes on three cells, wins on the forced landing, takes half, doubles the rest on
/// ODD and takes it. The board must be laid out whole (the self-check finds nothing outside the safe area,
/// overlapping or off centre) and drawn: the two gold-framed cabinets and the red and blue row wheel.
/// </summary>
public class CheckerWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void A_session_wins_banks_half_doubles_and_takes(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(DriverRun.Script("checker.txt"), width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'Checker'", run.Output);
        Assert.Contains("[CheckerLayout] self-check OK", run.Output);
        Assert.DoesNotContain("missing sprite", run.Output);
        run.AssertScreenshotSizes(width, height, "checker-staking.png", "checker-spin.png", "checker-flip.png");
        var board = run.Screenshot("checker-staking.png");
        Assert.True(DriverRun.Count(board, 0, height / 5, width / 4, height / 2, c => c.R > 180 && c.G > 130 && c.B < 90) > 2000, "the left cabinet's gold frame");
        Assert.True(DriverRun.Count(board, width / 3, height / 4, width / 3, height / 2, c => c.R > 150 && c.G < 60 && c.B < 90) > 3000, "the red segments of the row wheel");
    }
}
