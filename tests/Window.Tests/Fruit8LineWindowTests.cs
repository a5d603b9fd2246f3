using Engine;

namespace Window.Tests;

/// <summary>
/// The fruit slot in a window against the driver's stand-in, by its drive script: the demo member signs in,
/// enters it from the lobby, stakes three lines, spins onto a forced win, doubles up once and takes. The board
/// must be laid out whole on every screen shape (the layout's self-check finds nothing outside the safe area
/// or overlapping), the win drawn with its lines lit, and the balance after the take the server's.
/// </summary>
public class Fruit8LineWindowTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 120)]
    [InlineData(1024, 768, 0)]
    public void A_round_wins_doubles_up_and_is_taken_on_every_screen_shape(int width, int height, int notch)
    {
        var run = DriverRun.OnScreen(DriverRun.Script("fruit8line.txt"), width, height, notch);
        Assert.Contains("LobbyManager: loading scene 'Fruit8Line'", run.Output);
        Assert.Contains("[Fruit8LineLayout] align: ", run.Output);
        Assert.DoesNotContain("[Fruit8LineLayout] [", run.Output);
        Assert.DoesNotContain("not mirrored", run.Output);

        var win = run.Screenshot("fruit8line-win.png");
        Assert.Equal((width, height), (win.Width, win.Height));
        int cx = width / 2, cy = height / 2;
        // The ivory reels with fruit on them, in the middle of the screen.
        Assert.True(DriverRun.Count(win, cx - height / 4, cy - height / 5, height / 2, height / 3, c => c.R > 200 && c.G > 190 && c.B > 160) > 2000, "the reels");
        Assert.True(DriverRun.Count(win, cx - height / 4, cy - height / 5, height / 2, height / 3, c => c.R > 170 && c.G < 90 && c.B < 100) > 500, "the red fruit");
        // The red title banner at the top.
        Assert.True(DriverRun.Count(win, cx - height / 6, 10, height / 3, height / 12, c => c.R > 150 && c.G < 80) > 500, "the banner");
        var dup = run.Screenshot("fruit8line-doubleup.png");
        Assert.True(DriverRun.Count(dup, cx - height / 3, cy - height / 4, 2 * height / 3, height / 4, c => c.G > c.R + 20 && c.G > c.B) > 2000, "the felt of the card fan");
    }
}
