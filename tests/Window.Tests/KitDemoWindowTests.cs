using Engine;

namespace Window.Tests;

/// <summary>
/// The game kit's demo scenes in a window, one after the other in one run: each screenshot shows its piece drawn
/// over the scene's background where the demo places it, at a moment when the piece is at work.
/// </summary>
public class KitDemoWindowTests
{
    // Scene, seconds after loading, the piece's area (left, top, width, height as shares of the screen, from the
    // top left) and the least share of that area drawn in something other than the background.
    private static readonly (string Scene, float Wait, (float X, float Y, float W, float H) Area, float Least)[] Demos =
    [
        ("KitChipTray", 1f, (0.1f, 0.35f, 0.8f, 0.5f), 0.15f),
        ("KitWheel", 3f, (0.35f, 0.15f, 0.3f, 0.7f), 0.4f),
        ("KitDrum", 2.6f, (0.42f, 0.28f, 0.16f, 0.44f), 0.6f),
        ("KitCardRow", 0.35f, (0.15f, 0.35f, 0.7f, 0.25f), 0.3f),
        ("KitSparkle", 1f, (0.05f, 0.38f, 0.9f, 0.4f), 0.001f),
        ("KitBurst", 0.25f, (0.35f, 0.2f, 0.3f, 0.5f), 0.04f),
    ];

    [Fact]
    public void Each_demo_draws_its_piece()
    {
        var script = string.Concat(Demos.Select(d => $"scene {d.Scene}\nwait {d.Wait.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nscreenshot {d.Scene}.png\n")) + "quit\n";
        var run = DriverRun.Start(script, "--screen", "1280x720");
        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var (scene, _, area, least) in Demos)
        {
            var shot = run.Screenshot(scene + ".png");
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            float share = DrawnShare(shot, area);
            Assert.True(share >= least, $"{scene}: {share:P1} of its area drawn, expected at least {least:P1}");
        }
    }

    /// <summary>The share of the area's pixels that stand out from the background colour at the top left corner.</summary>
    private static float DrawnShare(Texture shot, (float X, float Y, float W, float H) area)
    {
        var background = At(shot, 2, 2);
        int x0 = (int)(area.X * shot.Width), y0 = (int)(area.Y * shot.Height);
        int w = (int)(area.W * shot.Width), h = (int)(area.H * shot.Height);
        int drawn = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                var c = At(shot, x, y);
                if (Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 120) drawn++;
            }
        }
        return drawn / (float)(w * h);
    }

    // Screenshot coordinates from the top left, as an image viewer shows them.
    private static Color32 At(Texture shot, int x, int y) => shot.GetPixel(x, shot.Height - 1 - y);
}
