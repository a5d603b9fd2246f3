using Engine;

namespace Window.Tests;

/// <summary>
/// Seven Up Down in a window against the driver's stand-in: the demo member signs in, enters it from the
/// lobby tile, stakes 7 up and 7 on a round whose card is forced to a king, and watches the deal and the
/// payout. The board must be laid out whole (the layout's self-check passes) and drawn: the blue, crimson
/// and green bet pills along the bottom, the green card felt above them, the revealed face among the backs.
/// </summary>
public class SevenUpDownWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void A_round_deals_the_servers_card_and_pays_7_up(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(DriverRun.Script("sevenupdown.txt"), width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'seven-up-down-sc'", run.Output);
        Assert.Contains("[SevenUpDownLayout] self-check OK", run.Output);
        Assert.DoesNotContain("[SevenUpDownLayout] scene object not found", run.Output);
        Assert.DoesNotContain(" is outside the safe area", run.Output);
        Assert.DoesNotContain(" overlaps ", run.Output);
        Assert.DoesNotContain("not symmetric", run.Output);

        run.AssertScreenshotSizes(width, height, "sevenupdown-betting.png", "sevenupdown-reveal.png", "sevenupdown-result.png");
        var betting = run.Screenshot("sevenupdown-betting.png");
        // the bet row's middle lies about a tenth of the height above the bottom edge on every screen shape
        int band = height / 20, bottom = height - height * 92 / 1000;
        Assert.True(DriverRun.Count(betting, 0, bottom - band / 2, width / 3, band, c => c.B > c.R + 80) > 1500, "the blue 7 down pill");
        Assert.True(DriverRun.Count(betting, width / 3, bottom - band / 2, width / 3, band, c => c.R > c.G + 90 && c.R > c.B + 60) > 1500, "the crimson 7 pill");
        Assert.True(DriverRun.Count(betting, 2 * width / 3, bottom - band / 2, width / 3, band, c => c.G > c.R + 60 && c.G > c.B + 20) > 1500, "the green 7 up pill");
        var result = run.Screenshot("sevenupdown-result.png");
        Assert.True(DriverRun.Count(result, width / 2, height / 2, width / 2, height / 3, c => c.R > 225 && c.G > 215 && c.B > 195) > 1500, "the king's face at the right end of the card strip");
    }

    [Fact]
    public void Coming_back_to_a_stake_the_server_kept_shows_it_on_the_board_and_cancel_withdraws_it_on_the_server()
    {
        var run = DriverRun.Start(DriverRun.Script("sevenupdown-reenter.txt"), "--screen", "1920x1080");
        Assert.True(run.ExitCode == 0, run.Output);
        run.AssertScreenshotSizes(1920, 1080, "sevenupdown-reenter-held.png", "sevenupdown-reenter-cancelled.png");
        // the purple chip of the held 10 sits at the right end of the green 7 up pill, and goes with Cancel
        static bool Purple(Color32 c) => c.B > c.G + 60 && c.R > c.G + 40;
        Assert.True(DriverRun.Count(run.Screenshot("sevenupdown-reenter-held.png"), 1620, 930, 90, 70, Purple) > 1000, "the held stake's chip on 7 up");
        Assert.True(DriverRun.Count(run.Screenshot("sevenupdown-reenter-cancelled.png"), 1620, 930, 90, 70, Purple) < 50, "no chip on 7 up after Cancel");
    }
}
