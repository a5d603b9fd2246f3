/*
 * Checks which collider a pointer press reaches and which handler calls follow. Setup makes a host
 * and a main camera, Box places a collider with a Pressable on the same object, and the tests tap
 * or hold by object name or by screen position. Pressable lists the down, up and click calls it
 * gets, so its list shows both who took the press and how it ended. A UI router may claim the
 * press before any collider gets it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class TapRoutingTests
{
    private sealed class Pressable : Component, IColliderDownHandler, IColliderUpHandler, IColliderClickHandler
    {
        public readonly List<string> Calls = [];

        public void OnColliderDown() => Calls.Add("down");
        public void OnColliderUp() => Calls.Add("up");
        public void OnColliderClick() => Calls.Add("click");
    }

    /// <summary>
    /// Stands for a UI that covers the whole screen: returning true claims the press, and no
    /// collider is asked.
    /// </summary>
    private sealed class TakesEverything : IUiPointerRouter
    {
        public int Presses;

        public bool TakePointerDown(Vector2 screenPosition)
        {
            Presses++;
            return true;
        }
    }

    // A 1920 x 1080 screen with a camera at z -10 showing 20 units up and 35.56 across.
    private static HeadlessHost Setup()
    {
        var host = new HeadlessHost();
        // The main camera's name lets Camera.Main find this one without a tag.
        var camera = new GameObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.OrthographicSize = 10;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        return host;
    }

    /// <summary>
    /// The default box is flat and reaches 1 unit to each side of its position, which is 54 pixels
    /// on this screen (1080 / 20 per unit).
    /// </summary>
    private static Pressable Box(string name, Vector3 position, Vector3? size = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider>().Size = size ?? new Vector3(2, 2, 0);
        return go.AddComponent<Pressable>();
    }

    [Fact]
    public void A_press_reaches_the_collider_nearest_the_camera_where_the_box_is_at_the_moment_of_the_tap()
    {
        var host = Setup();
        var far = Box("far", new Vector3(0, 0, 5));
        var near = Box("near", new Vector3(6, 0, 0));
        host.Step();

        host.Tap("far");
        // Moves near in front of far, 11 units from the camera against 15, with no step before the
        // tap. The press aimed at far must go to near, so hits are tested against current
        // transforms.
        near.Transform.LocalPosition = new Vector3(0, 0, 1);
        host.Tap("far");

        Assert.Equal(["down", "up", "click"], far.Calls);
        Assert.Equal(["down", "up", "click"], near.Calls);
    }

    [Fact]
    public void At_the_same_depth_the_later_object_in_the_hierarchy_wins()
    {
        var host = Setup();
        var parent = new GameObject("parent");
        var earlier = Box("earlier", Vector3.Zero);
        var later = Box("later", Vector3.Zero);
        // Puts earlier under the first root, so a walk down the tree meets parent, earlier and
        // then later; with equal depth the last one met takes the press.
        earlier.Transform.SetParent(parent.Transform);
        host.Step();

        // The middle of the screen looks at the world origin, where both boxes lie.
        host.TapAt(new Vector2(960, 540));

        Assert.Empty(earlier.Calls);
        Assert.Equal(["down", "up", "click"], later.Calls);
    }

    public static TheoryData<string> Misses => new() { "inactive", "collider disabled", "layer not seen", "behind camera", "ui takes it" };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_press_that_no_collider_may_take_reaches_nothing(string why)
    {
        var host = Setup();
        var box = Box("box", Vector3.Zero, layer: 3);
        var camera = Camera.Main!;
        // Each case removes one condition for a hit and leaves the others intact, so a single
        // missing condition has to be enough to lose the press.
        switch (why)
        {
            case "inactive": box.GameObject.SetActive(false); break;
            case "collider disabled": box.GetComponent<BoxCollider>()!.Enabled = false; break;
            // All layers but number 3, the one the box is on.
            case "layer not seen": camera.CullingMask = ~(1 << 3); break;
            // The camera stands at z -10 and looks towards larger z, so -20 is behind it although
            // the box is still centred on the screen.
            case "behind camera": box.Transform.LocalPosition = new Vector3(0, 0, -20); break;
            default: host.UiPointerRouter = new TakesEverything(); break;
        }

        host.TapAt(new Vector2(960, 540));

        Assert.Empty(box.Calls);
    }

    [Fact]
    public void Releasing_away_from_the_box_ends_the_press_without_a_click()
    {
        var host = Setup();
        var box = Box("box", Vector3.Zero);
        host.Step();

        host.HoldPointer("box");
        host.Step(3);
        // Far outside the box, which covers about 906 to 1014 across and 486 to 594 in the other
        // direction.
        host.MovePointer(new Vector2(10, 10));
        host.ReleasePointer();
        host.Step();

        // The box that took the press still gets its up call, so it can undo its pressed state; a
        // click needs the release to be over it as well.
        Assert.Equal(["down", "up"], box.Calls);
        Assert.False(host.Input.PointerHeld);
    }

    [Fact]
    public void A_rotated_box_is_hit_by_its_turned_outline()
    {
        var host = Setup();
        var bar = Box("bar", Vector3.Zero, new Vector3(8, 1, 0));
        var camera = Camera.Main!;
        // A point 3.5 units above the centre: outside the flat bar, which reaches 0.5 up, but
        // inside once it is upright and reaches 4.
        var tip = camera.WorldToScreenPoint(new Vector3(0, 3.5f, 0));
        host.Step();

        Assert.Null(host.ColliderAt(new Vector2(tip.X, tip.Y)));
        bar.Transform.LocalEulerZ = 90;
        Assert.Same(bar.GetComponent<BoxCollider>(), host.ColliderAt(new Vector2(tip.X, tip.Y)));
    }
}
