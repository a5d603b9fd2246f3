/*
 * Checks two ways of fitting a fixed background to screens of other shapes. ScreenFitCamera keeps
 * the picture's proportions and either zooms out or fills the sides with extra root objects; the
 * stretch cameras override the camera's aspect so that the picture covers the screen. Scene builds
 * the host, camera and background, Fit attaches and applies the first kind, and Fills collects the
 * side objects it made. Tests that resize the screen or destroy something step the host before
 * looking at the result.
 */
using System.Numerics;
using Engine;
using ZelGameA;
using ZelGameShared;

namespace Game.Tests.App;

public sealed class ScreenFittingTests
{
    /// <summary>
    /// Half of the background's 7.2 units, so at this size the picture exactly fills the height of
    /// the view.
    /// </summary>
    private const float AuthoredSize = 3.6f;

    /// <summary>A camera over a 1024 by 720 background at 100 pixels per unit: 10.24 by 7.2 units.</summary>
    private static (HeadlessHost Host, Camera Camera, SpriteRenderer Bg) Scene(int width, int height, string bgName = "Bg")
    {
        var host = new HeadlessHost(width, height);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = AuthoredSize;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var bg = new GameObject(bgName).AddComponent<SpriteRenderer>();
        // Off the origin on purpose of the checks below: fills and camera positions must follow
        // the picture, not zero.
        bg.Transform.Position = new Vector3(1, 2, 0);
        bg.Sprite = Sprite.Create(new Texture(1024, 720), 100f);
        return (host, camera, bg);
    }

    private static List<GameObject> Fills(HeadlessHost host)
    {
        var found = new List<GameObject>();
        // Fills are looked for among the scene's roots, and ones already marked destroyed are not
        // counted.
        foreach (var root in host.Scenes.Active.GetRootGameObjects())
            if (root.Name == ScreenFitCamera.FillName && !root.IsDestroyed) found.Add(root);
        return found;
    }

    private static ScreenFitCamera Fit(Camera camera, SpriteRenderer bg, SideFillMode mode = SideFillMode.MirroredDim)
    {
        var fit = camera.GameObject.AddComponent<ScreenFitCamera>();
        // The fields are set before Apply, which works from them; after a screen change Apply has
        // to be called again.
        fit.backgroundRenderer = bg;
        fit.sideFillMode = mode;
        fit.Apply();
        return fit;
    }

    [Fact]
    public void AWideScreenKeepsTheAuthoredSizeAndFillsEachSideWithAMirrorAndADimPanel()
    {
        var (host, camera, bg) = Scene(2000, 1000);
        var fit = Fit(camera, bg);

        Assert.Equal(AuthoredSize, camera.OrthographicSize, 1e-4f);
        Assert.Equal(AuthoredSize, fit.OriginalOrthographicSize);
        var renderers = Fills(host).Select(f => f.GetComponent<SpriteRenderer>()!).ToList();
        // At aspect 2 the view is 14.4 units wide against a picture of 10.24, so both sides need a
        // mirror and a dim panel: four objects.
        Assert.Equal(4, renderers.Count);
        var mirrors = renderers.Where(r => r.Sprite == bg.Sprite).OrderBy(r => r.Transform.Position.X).ToList();
        // Mirrors sit one picture width from the centre at 1, at -9.24 and 11.24, so their edges
        // meet the picture's.
        Assert.Equal([1 - 10.24f, 1 + 10.24f], mirrors.Select(r => r.Transform.Position.X), new Tolerance(1e-3f));
        Assert.All(mirrors, m => Assert.True(m.FlipX));
        var panels = renderers.Where(r => r.Sprite != bg.Sprite).ToList();
        Assert.All(panels, p => Assert.Equal(0.88f, p.Color.A, 1e-4f));
        Assert.All(panels, p => Assert.Equal(bg.SortingOrder + 1, p.SortingOrder));
    }

    [Fact]
    public void AFourByThreeScreenZoomsOutToTheWholeWidthWithoutFill()
    {
        var (host, camera, bg) = Scene(1600, 1200);
        Fit(camera, bg);
        // At size 3.6 a 4:3 view is 9.6 units wide and would cut the picture. Half the height
        // needed for 10.24 units is 10.24 / (2 × 4/3) = 3.84.
        Assert.Equal(10.24f / (2f * 4f / 3f), camera.OrthographicSize, 1e-4f);
        Assert.Empty(Fills(host));
    }

    [Fact]
    public void APictureExactlyAsWideAsTheViewRemovesOldFillsAndAddsNone()
    {
        var (host, camera, bg) = Scene(2000, 1000);
        var fit = Fit(camera, bg);
        host.Step();
        Assert.Equal(4, Fills(host).Count);

        // 1024 by 720 has the picture's own aspect, 1.4222, so the view is exactly 10.24 wide and
        // the earlier four fills must go.
        host.SetScreen(1024, 720);
        fit.Apply();
        host.Step();
        Assert.Empty(Fills(host));
    }

    [Fact]
    public void TheEdgeGradientDarkensAwayFromThePicture()
    {
        var (host, camera, bg) = Scene(2400, 1080);
        // One flat colour, so any difference within a strip comes from the gradient.
        bg.Sprite!.Texture.Fill(new Color32(200, 100, 50, 255));
        Fit(camera, bg, SideFillMode.EdgeGradient);

        var strips = Fills(host).OrderBy(f => f.Transform.Position.X).Select(f => f.GetComponent<SpriteRenderer>()!.Sprite!).ToList();
        Assert.Equal(2, strips.Count);
        var left = strips[0].Texture;
        var right = strips[1].Texture;
        // Column 31 of the left strip and column 0 of the right one touch the picture and keep its
        // colour; the opposite columns are the dark outer ends.
        Assert.Equal(new Color32(200, 100, 50, 255), left.GetPixel(31, 10));
        Assert.Equal(new Color32(200, 100, 50, 255), right.GetPixel(0, 10));
        Assert.True(left.GetPixel(0, 10).R < 40);
        Assert.True(right.GetPixel(31, 10).R < 40);
    }

    [Fact]
    public void AStretchCameraMakesTheBackgroundFillTheScreen()
    {
        var (host, camera, bg) = Scene(2400, 1080);
        camera.GameObject.AddComponent<ScreenFitCamera>();
        using var log = Log.Capture();
        StretchCameraA.Install(new GameObject("Controller"), "Bg", 0, 0);
        host.Step();

        // The aspect is the picture's, not the screen's 2.2222, which is what stretches the image.
        // The size is half the picture's height, and the camera moves to its centre while keeping
        // its own depth.
        Assert.Equal(1024f / 720f, camera.Aspect, 1e-4f);
        Assert.Equal(3.6f, camera.OrthographicSize, 1e-4f);
        Assert.Equal(new Vector3(1, 2, -10), camera.Transform.Position);
        // Both components would set the same camera, so installing the stretch switches the
        // fitting one off.
        Assert.False(camera.GameObject.GetComponent<ScreenFitCamera>()!.Enabled);
        Assert.Contains(log.Entries, e => e.Message.StartsWith("[FullFrameStretch] aspect 1.4222", StringComparison.Ordinal));

        host.SetScreen(1920, 1080);
        host.Step();
        Assert.Equal(1024f / 720f, camera.Aspect, 1e-4f);
    }

    [Fact]
    public void AStretchCameraWithoutItsBackgroundKeepsTheDesignAspectAndTheCameraSize()
    {
        var (host, camera, _) = Scene(2400, 1080, bgName: "Other");
        var stretch = ZelGameB.FullFrameStretchCamera.Install(new GameObject("Controller"), "Bg", 0, 0);
        host.Step();
        // With no object named "Bg" to measure, the aspect falls back to this fixed value and the
        // size stays as it was.
        Assert.Equal(1.4222223f, camera.Aspect, 1e-6f);
        Assert.Equal(AuthoredSize, camera.OrthographicSize);

        // Destroying the component hands the aspect back to the screen: 2400 / 1080.
        EngineObject.Destroy(stretch);
        host.Step();
        Assert.Equal(2400f / 1080f, camera.Aspect, 1e-4f);
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= epsilon;

        /// <summary>
        /// Nearly equal floats must not hash apart, or a hash-based comparison would never reach
        /// Equals; a constant guarantees that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
