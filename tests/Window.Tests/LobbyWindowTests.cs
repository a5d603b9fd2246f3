using Engine;

namespace Window.Tests;

/// <summary>
/// The app in a window against the driver's own stand-in server: the demo member signs in and reaches the
/// lobby, opens the settings, presses the tile of a game the server has switched off and closes its message. The lobby's canvas matches the
/// height of a 1920 x 1080 reference on both screens, so one canvas unit is one pixel and the lobby is
/// centred: the grid and panels sit 20 pixels below the middle, between the top and bottom bands.
/// </summary>
public class LobbyWindowTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void The_member_signs_in_and_sees_the_lobby_its_settings_and_a_refusal(int width, int height)
    {
        var run = DriverRun.Start(DriverRun.Script("lobby.txt"), "--screen", width + "x" + height);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("LobbyManager: Keno is switched off right now.", run.Output);
        var lobby = run.Screenshot("lobby.png");
        var settings = run.Screenshot("settings.png");
        var refused = run.Screenshot("refused.png");
        var dismissed = run.Screenshot("dismissed.png");
        Assert.Equal((width, height), (lobby.Width, lobby.Height));

        var middle = width / 2;
        var grid = (X: middle - 859, Y: 560 - 411, W: 1122, H: 822);
        Assert.True(Distinct(lobby, grid.X, grid.Y, grid.W, grid.H) > 200, "the game tiles are drawn");
        Assert.True(CountGold(lobby, middle - 430, 20, 460, 90) > 500, "the balance plate's gold frame");

        // The settings panel dims the lobby and shows its burgundy card in the middle.
        Assert.True(Brightness(settings, grid.X, grid.Y, 300, 300) < 0.7f * Brightness(lobby, grid.X, grid.Y, 300, 300), "the lobby is dimmed");
        var card = At(settings, middle - 230, 560);
        Assert.True(card.R > card.B + 10, "the settings card");

        // The refusal shows in the navy message box over the game grid, the lobby dimmed round it; OK closes it.
        var box = At(refused, middle - 740, 440);
        Assert.True(box.B > box.R + 15, "the message box");
        var panel = (X: middle + 859 - 300, Y: 560 - 380, W: 240, H: 200);
        Assert.True(Brightness(refused, panel.X, panel.Y, panel.W, panel.H) < 0.7f * Brightness(lobby, panel.X, panel.Y, panel.W, panel.H), "the lobby is dimmed");
        Assert.Equal(Brightness(lobby, grid.X, grid.Y, 300, 300), Brightness(dismissed, grid.X, grid.Y, 300, 300), 2f);
    }

    // Screenshot coordinates from the top left, as an image viewer shows them.
    private static Color32 At(Texture shot, int x, int y) => shot.GetPixel(x, shot.Height - 1 - y);

    private static int Distinct(Texture shot, int x, int y, int w, int h)
    {
        var seen = new HashSet<int>();
        for (var j = y; j < y + h; j += 4)
            for (var i = x; i < x + w; i += 4)
            {
                var c = At(shot, i, j);
                seen.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4);
            }
        return seen.Count;
    }

    private static int CountGold(Texture shot, int x, int y, int w, int h)
    {
        var n = 0;
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
            {
                var c = At(shot, i, j);
                if (c.R > 150 && c.G > 110 && c.B < 120 && c.R > c.B + 60) n++;
            }
        return n;
    }

    private static float Brightness(Texture shot, int x, int y, int w, int h)
    {
        double sum = 0;
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
            {
                var c = At(shot, i, j);
                sum += c.R + c.G + c.B;
            }
        return (float)(sum / (w * h * 3));
    }
}
