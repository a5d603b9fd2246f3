namespace Window.Tests;

/// <summary>
/// The crash game in a window against the driver's stand-in: the demo member signs in, enters it from the lobby
/// tile, stakes on both panels, cashes the left one out in a flight forced to crash at 3.00x and lets the right one
/// ride. The board must be laid out whole and drawn: the gold panels at the bottom, the green place buttons while
/// betting, the "YOU WON!" popup's gold in the flight and the red crash plate at the end.
/// </summary>
public class KZVizovavWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void A_flight_pays_the_cash_out_and_the_crash_takes_the_rest(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(DriverRun.Script("vizovav.txt"), width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'KZ-Vizovav'", run.Output);
        Assert.Contains("[KZVizovavLayout] self-check OK", run.Output);
        Assert.DoesNotContain("[KZVizovavLayout] layout is not symmetric", run.Output);
        run.AssertLaidOutWhole();

        run.AssertScreenshotSizes(width, height, "vizovav-betting.png", "vizovav-flight.png", "vizovav-crash.png");
        var flight = run.Screenshot("vizovav-flight.png");
        // The popup stands beside the live multiplier, to its right or below it, as the shape leaves room.
        Assert.True(DriverRun.Count(flight, width / 4, height / 6, width - width / 4, height / 2, c => c.R > 200 && c.G > 150 && c.B < 110) > 4000, "the popup's gold");
        var crash = run.Screenshot("vizovav-crash.png");
        Assert.True(DriverRun.Count(crash, width / 3, height / 4, width / 3, height / 3, c => c.R > c.G + 60 && c.R > 120) > 4000, "the red crash plate");
    }

    [Fact]
    public void A_cash_out_in_the_last_frame_before_the_crash_ends_on_the_servers_balance()
    {
        var run = DriverRun.Start(DriverRun.Script("vizovav-late-cashout.txt"), "--screen", "1280x720");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("balance: score shows 5019, the server holds 5019", run.Output);
        run.AssertScreenshotSizes(1280, 720, "vizovav-late-cashout.png");
    }
}
