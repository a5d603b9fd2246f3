/*
 * Checks which object a pointer press reaches. RaycastAt is asked for the topmost hit at a screen
 * point, and taps go through the host so that handlers really run. Recorder and Tapped stand on
 * the receiving objects and keep what arrived, for UI elements and for colliders in the scene.
 * Most points are the screen centre, 960, 540, where the elements are stacked on purpose.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class RoutingTests
{
    /// <summary>
    /// Keeps the callbacks in the order they arrive, so a test can compare the whole sequence.
    /// </summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Seen { get; } = [];
        public void OnPointerEnter(PointerEventData data) => Seen.Add("enter");
        public void OnPointerExit(PointerEventData data) => Seen.Add("exit");
        public void OnPointerDown(PointerEventData data) => Seen.Add("down");
        public void OnPointerUp(PointerEventData data) => Seen.Add("up");
        public void OnPointerClick(PointerEventData data) => Seen.Add("click");
    }

    private sealed class Tapped : Component, IColliderDownHandler
    {
        public int Count { get; private set; }
        public void OnColliderDown() => Count++;
    }

    [Fact]
    public void Later_siblings_and_higher_canvases_are_on_top_and_presses_bubble_to_the_handler()
    {
        var ui = new UiFixture();
        var under = ui.Image("Under", ui.Root, Vector2.Zero, new Vector2(400, 400));
        var underRec = under.GameObject.AddComponent<Recorder>();
        var over = ui.Image("Over", ui.Root, Vector2.Zero, new Vector2(200, 200));
        var label = UiFixture.Rect("Label", over.Transform, Vector2.Zero, new Vector2(100, 40)).GameObject.AddComponent<Text>();
        var overRec = over.GameObject.AddComponent<Recorder>();
        var centre = new Vector2(960, 540);
        // The label is the topmost hit but handles no presses, so the tap goes up to its parent
        // "Over", whose recorder gets it. "Under" is a sibling, not an ancestor, and gets no
        // press.
        Assert.Same(label.GameObject, ui.Ui.RaycastAt(centre));
        ui.Host.TapAt(centre);
        Assert.Equal(["enter", "down", "up", "click"], overRec.Seen);
        Assert.DoesNotContain("down", underRec.Seen);

        // The first sibling is drawn first, which puts "Over" and its label behind "Under".
        over.Transform.SetAsFirstSibling();
        Assert.Same(under.GameObject, ui.Ui.RaycastAt(centre));

        var top = new UiFixture.Layer(ui, "Top", 10);
        var blocker = ui.Image("Blocker", top.Root, Vector2.Zero, new Vector2(10, 10));
        blocker.RectTransform.Stretch();
        // A fully transparent image still stops the raycast.
        blocker.Color = Color.Clear;
        Assert.Same(blocker.GameObject, ui.Ui.RaycastAt(centre));
        // A sorting order of -1 puts the whole layer beneath the fixture's canvas, although it was
        // made later.
        top.Canvas.SortingOrder = -1;
        Assert.Same(under.GameObject, ui.Ui.RaycastAt(centre));
    }

    [Fact]
    public void Canvas_groups_and_masks_let_taps_through_or_stop_them()
    {
        var ui = new UiFixture();
        var back = ui.Image("Back", ui.Root, Vector2.Zero, new Vector2(600, 600));
        var panel = ui.Image("Panel", ui.Root, Vector2.Zero, new Vector2(300, 300));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var centre = new Vector2(960, 540);
        Assert.Same(panel.GameObject, ui.Ui.RaycastAt(centre));
        group.BlocksRaycasts = false;
        Assert.Same(back.GameObject, ui.Ui.RaycastAt(centre));
        group.BlocksRaycasts = true;
        // The group blocks again, so this shows that the image's own flag is enough to let the hit
        // through to "Back".
        panel.RaycastTarget = false;
        Assert.Same(back.GameObject, ui.Ui.RaycastAt(centre));

        var clip = UiFixture.Rect("Clip", ui.Root, Vector2.Zero, new Vector2(100, 100));
        clip.GameObject.AddComponent<RectMask>();
        var wide = ui.Image("Wide", clip, Vector2.Zero, new Vector2(500, 100));
        Assert.Same(wide.GameObject, ui.Ui.RaycastAt(centre));
        // "Wide" reaches from 710 to 1210, but the mask cuts it to 910 to 1010. The point at 1110
        // is inside the image and outside the mask, so the hit falls to "Back".
        Assert.Same(back.GameObject, ui.Ui.RaycastAt(centre + new Vector2(150, 0)));
    }

    [Fact]
    public void The_ui_takes_a_press_before_a_tap_box_and_half_alpha_groups_draw_half()
    {
        var ui = new UiFixture();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // Moves the camera back from the box at the origin, which then lies under the screen
        // centre.
        camera.Transform.Position = new Vector3(0, 0, -10);
        var box = new GameObject("Box");
        box.AddComponent<BoxCollider>().Size = new Vector3(100, 100, 1);
        var tapped = box.AddComponent<Tapped>();
        var centre = new Vector2(960, 540);
        ui.Host.TapAt(centre);
        // The canvas has no graphic at this point yet, so the tap goes on to the collider.
        Assert.Equal(1, tapped.Count);

        var cover = ui.Image("Cover", ui.Root, Vector2.Zero, Vector2.Zero);
        cover.RectTransform.Stretch();
        cover.Color = Color.Clear;
        ui.Host.TapAt(centre);
        // The cover is invisible but takes the press, so the count stays at 1.
        Assert.Equal(1, tapped.Count);

        cover.Color = Color.White;
        cover.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var list = ui.Draw();
        var command = list.Commands.Single(c => ReferenceEquals(c.Source, cover));
        // White has an alpha of 255, and half of it, 127.5, becomes 128 in the vertex colour.
        Assert.Equal(128, list.VerticesOf(command)[0].Color.A);
    }
}
