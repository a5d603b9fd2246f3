/*
 * Checks an orthographic camera's mapping between screen and world, its aspect and viewport, and
 * how the main camera is chosen. Each test makes the host first, since its screen size supplies
 * the default aspect, and then gets a camera from MakeCamera. Expected points follow from that
 * camera's fixed place at (4, 2, -10) and its size, which is half the visible height.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class CameraTests
{
    private static Camera MakeCamera(string name = "cam", float size = 10)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Transform.LocalPosition = new Vector3(4, 2, -10);
        return camera;
    }

    /// <summary>
    /// Half the visible width is size times aspect, so the right edge at 16:9 is 4 + 17.78 = 21.78,
    /// and the left edge at aspect 1 is 4 - 10 = -6. Screen y 1080 is the top, 2 + 10 = 12.
    /// </summary>
    public static TheoryData<float?, float, float, float> ScreenToWorld => new()
    {
        // forced aspect (none: the screen's 16:9), screen x, expected world x, expected world y at screen y 1080
        { null, 1920, 4 + 10 * 16f / 9f, 12 },
        { null, 960, 4, 12 },
        { 1024f / 720f, 1920, 4 + 10 * 1024f / 720f, 12 },
        { 1f, 0, 4 - 10, 12 },
    };

    [Theory]
    [MemberData(nameof(ScreenToWorld))]
    public void Screen_to_world_goes_through_the_forced_aspect(float? aspect, float screenX, float worldX, float worldY)
    {
        var host = new HeadlessHost(1920, 1080);
        var camera = MakeCamera();
        if (aspect is not null) camera.Aspect = aspect.Value;

        // The z passed in is the distance in front of the camera: 10 from z -10 lands on the plane
        // z = 0, and the way back returns 10.
        var world = camera.ScreenToWorldPoint(new Vector3(screenX, 1080, 10));
        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(worldX, world.X, 0.001f);
        Assert.Equal(worldY, world.Y, 0.001f);
        Assert.Equal(0f, world.Z, 0.001f);
        Assert.Equal(screenX, back.X, 0.01f);
        Assert.Equal(10f, back.Z, 0.001f);
    }

    [Fact]
    public void A_forced_aspect_lasts_until_reset_or_a_screen_change()
    {
        var host = new HeadlessHost(1920, 1080);
        var camera = MakeCamera();

        camera.Aspect = 2f;
        Assert.True(camera.IsAspectForced);
        camera.ResetAspect();
        Assert.Equal(16f / 9f, camera.Aspect, 0.0001f);
        camera.Aspect = 2f;
        // A new screen size drops the forced 2, and the aspect follows the square screen.
        host.SetScreen(1200, 1200);

        Assert.False(camera.IsAspectForced);
        Assert.Equal(1f, camera.Aspect, 0.0001f);
    }

    [Fact]
    public void A_viewport_maps_to_its_part_of_the_screen()
    {
        var host = new HeadlessHost(1000, 500);
        var camera = MakeCamera();
        // The viewport is in fractions of the screen: the right half of 1000 x 500 is a 500 pixel
        // square, so the aspect is 1 and the centre lies at x 500 + 250 = 750.
        camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);

        Assert.Equal(new Rect(500, 0, 500, 500), camera.PixelRect);
        Assert.Equal(1f, camera.Aspect);
        var centre = camera.WorldToScreenPoint(new Vector3(4, 2, 0));
        Assert.Equal(new Vector3(750, 250, 10), centre);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_named_one_and_all_are_listed_by_depth()
    {
        var host = new HeadlessHost();
        var deep = MakeCamera("overlay");
        deep.Depth = 5;
        var named = MakeCamera(Camera.MainCameraName);
        // The overlay camera was created first, but the name decides as long as no camera carries
        // the tag.
        Assert.Same(named, Camera.Main);

        var tagged = MakeCamera("other");
        tagged.GameObject.Tag = Camera.MainCameraTag;
        tagged.Depth = -1;

        Assert.Same(tagged, Camera.Main);
        // Ascending depth: -1 comes first, then the named camera with its default depth, then 5.
        Assert.Equal([tagged, named, deep], Camera.AllByDepth);
    }
}
