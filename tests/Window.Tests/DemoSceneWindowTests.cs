using Engine;

namespace Window.Tests;

/// <summary>
/// The real app in a window, driven by a script: the demo's pictures and texts land where its layout puts
/// them. The demo lays a 10.24 x 7.2 design area over the safe area; these points are computed from it.
/// </summary>
public class DemoSceneWindowTests
{
    private const string Script = "scene DrawingDemo\nframes 5\ntap TapButton\nwait 0.2\nscreenshot shot.png\nquit\n";

    [Fact]
    public void Full_hd_shows_felt_chips_cards_and_the_title()
    {
        var run = DriverRun.Start(Script, "--screen", "1920x1080");
        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Screenshot("shot.png");
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));

        // 100 pixels per world unit; the design area is scaled by 1.44 about the screen's centre.
        Assert.True(IsRed(At(shot, 960 + 0.4f * 144, 540 - 0.95f * 144)), "the red chip");
        Assert.True(IsWhite(At(shot, 960 - 3.15f * 144 + 30, 540 - 0.75f * 144 - 60)), "the last card");
        Assert.True(CountPale(shot, 560, 80, 800, 60) > 2000, "the title's letters");
        Assert.True(IsFelt(At(shot, 3, 3)), "felt at the corner");
    }

    [Fact]
    public void A_safe_area_keeps_the_board_inside_it_and_the_felt_outside()
    {
        var run = DriverRun.Start(Script, "--screen", "1024x720", "--safe-area", "60,40,904,640");
        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Screenshot("shot.png");
        Assert.Equal((1024, 720), (shot.Width, shot.Height));
        Assert.True(IsFelt(At(shot, 30, 360)), "felt left of the safe area");
        Assert.True(IsFelt(At(shot, 512, 700)), "felt below the safe area");
        Assert.False(IsFelt(At(shot, 512, 430)), "the board inside it");
        // The button's label after one tap: white letters on the dark button. The safe area's centre is the
        // screen's, and a design unit is this many pixels.
        var k = MathF.Min(9.04f / 10.24f, 6.4f / 7.2f) * 0.96f * 100;
        var button = (X: 512 - 3.2f * k, Y: 360 + 1.5f * k);
        Assert.True(CountWhite(shot, (int)button.X - 60, (int)button.Y - 15, 120, 30) > 150, "the button's label");
    }

    [Fact]
    public void A_step_that_cannot_be_done_names_its_line()
    {
        var run = DriverRun.Start("frames 2\ntap NoSuchThing\nscreenshot never.png\n", "--screen", "800x600");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("line 2", run.Output);
        Assert.Contains("NoSuchThing", run.Output);
        Assert.False(File.Exists(Path.Combine(run.Folder, "never.png")));
    }

    // Screenshot coordinates from the top left, as an image viewer shows them.
    private static Color32 At(Texture shot, float x, float y) => shot.GetPixel((int)x, shot.Height - 1 - (int)y);

    private static bool IsRed(Color32 c) => c.R > 150 && c.G < 80 && c.B < 80;
    private static bool IsWhite(Color32 c) => c.R > 220 && c.G > 220 && c.B > 220;
    private static bool IsFelt(Color32 c) => c.G > c.R + 40 && c.G > c.B + 20 && c.G > 60;

    private static int CountPale(Texture shot, int x, int y, int w, int h) => Count(shot, x, y, w, h, c => c.R > 200 && c.G > 180 && c.B < 200);
    private static int CountWhite(Texture shot, int x, int y, int w, int h) => Count(shot, x, y, w, h, IsWhite);

    private static int Count(Texture shot, int x, int y, int w, int h, Func<Color32, bool> match)
    {
        var n = 0;
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                if (match(At(shot, i, j))) n++;
        return n;
    }
}
