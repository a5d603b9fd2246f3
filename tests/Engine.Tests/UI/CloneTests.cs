/*
 * Checks what Instantiate copies and what a copy goes on sharing with its source. One test runs
 * for several widget kinds: Widget builds the original, Listen attaches recorders that write to
 * one shared list, Use drives the widget, and ListenerCount and QuadsOf read the results back. The
 * others clone a toggle, a toggle group and a root canvas. The copy's listener count is read
 * before Listen touches it, and the copy is used before the original, so the order of names in the
 * list shows who fired.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class CloneTests
{
    /// <summary>
    /// Each name picks a case in Widget. "Image" matches none of them, so it stays a plain image
    /// with a label and is expected to raise no event.
    /// </summary>
    public static TheoryData<string> Widgets => ["Button", "Toggle", "InputField", "Image"];

    [Theory]
    [MemberData(nameof(Widgets))]
    public void A_clone_has_listeners_text_and_mesh_of_its_own(string kind)
    {
        var ui = new UiFixture();
        var original = Widget(ui, kind);
        var fired = new List<string>();
        Listen(original, "original", fired);

        var copy = EngineObject.Instantiate(original, ui.Root);
        // The original spans -420 to -180 across and the copy now spans 180 to 420, so a tap on
        // one can't land on the other.
        copy.RectTransform.AnchoredPosition = new Vector2(300, 0);
        Assert.Equal(0, ListenerCount(copy));
        Listen(copy, "clone", fired);

        Use(ui, copy);
        Assert.Equal(kind == "Image" ? [] : ["clone"], fired);
        Use(ui, original);
        Assert.Equal(kind == "Image" ? [] : ["clone", "original"], fired);

        var label = original.GetComponentInChildren<Text>()!;
        var copiedLabel = copy.GetComponentInChildren<Text>()!;
        copiedLabel.Value = "Sound: OFF";
        // Use typed a 7 into the original field, so its label reads "OK7" there, and changing the
        // copy's label must not alter it.
        Assert.Equal(kind == "InputField" ? "OK7" : "OK", label.Value);
        copy.Color = Color.Red;
        var list = ui.Draw();
        Assert.Equal(label.Value.Length, QuadsOf(list, label));
        // The space makes no quad: "Sound: OFF" has ten characters but nine quads.
        Assert.Equal("Sound:OFF".Length, QuadsOf(list, copiedLabel));
        Assert.NotSame(original.GetMesh(1f), copy.GetMesh(1f));
        Assert.Equal(Color.White.ToColor32(), original.GetMesh(1f).Vertices[0].Color);
        Assert.Equal(Color.Red.ToColor32(), copy.GetMesh(1f).Vertices[0].Color);
    }

    [Fact]
    public void A_cloned_radio_joins_its_group_switched_off_and_a_cloned_group_keeps_only_its_copies()
    {
        var ui = new UiFixture();
        var groupRect = UiFixture.Rect("Radios", ui.Root, Vector2.Zero, new Vector2(600, 200));
        var group = groupRect.GameObject.AddComponent<ToggleGroup>();
        var inside = ui.Image("Inside", groupRect, new Vector2(-150, 0), new Vector2(100, 60)).GameObject.AddComponent<Toggle>();
        var outside = ui.Image("Outside", ui.Root, new Vector2(0, -300), new Vector2(100, 60)).GameObject.AddComponent<Toggle>();
        inside.Group = group;
        outside.Group = group;
        Assert.False(inside.IsOn);

        // The group lies outside the cloned object, so the copy keeps its reference to the same
        // group.
        var radio = EngineObject.Instantiate(outside, ui.Root);
        Assert.Same(group, radio.Group);
        Assert.False(radio.IsOn);
        radio.IsOn = true;
        Assert.False(outside.IsOn);

        // Here the group itself is cloned with "Inside" as its child, so the copied child must
        // point at the copied group. Switching it on then leaves the radio in the first group on.
        var groupCopy = EngineObject.Instantiate(group, ui.Root);
        var insideCopy = groupCopy.GetComponentInChildren<Toggle>()!;
        Assert.Same(groupCopy, insideCopy.Group);
        insideCopy.IsOn = true;
        Assert.True(radio.IsOn);
        Assert.Equal([insideCopy], groupCopy.ActiveToggles());
    }

    [Fact]
    public void A_root_canvas_cloned_under_a_moved_parent_still_covers_the_screen()
    {
        var ui = new UiFixture();
        var holder = new GameObject("Holder");
        holder.Transform.LocalPosition = new Vector3(500, 200, 0);

        var copy = EngineObject.Instantiate(ui.Canvas, holder.Transform);
        Span<Vector3> corners = stackalloc Vector3[4];
        copy.RectTransform.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right. Had the copy followed its
        // parent, both would be shifted by 500, 200.
        Assert.Equal(Vector3.Zero, corners[0]);
        Assert.Equal(new Vector3(1920, 1080, 0), corners[2]);
    }

    // A widget whose background image is its graphic, with the label "OK" on a child; returns the image.
    private static Image Widget(UiFixture ui, string kind)
    {
        var image = ui.Image(kind, ui.Root, new Vector2(-300, 0), new Vector2(240, 80));
        var rect = RectTransform.Create("Label", image.Transform);
        rect.Stretch();
        var label = rect.GameObject.AddComponent<Text>();
        // Keeps the label out of hit tests, so a tap lands on the image that carries the widget.
        label.RaycastTarget = false;
        label.Value = "OK";
        switch (kind)
        {
            case "Button":
                image.GameObject.AddComponent<Button>();
                break;
            case "Toggle":
                image.GameObject.AddComponent<Toggle>();
                break;
            case "InputField":
                var field = image.GameObject.AddComponent<InputField>();
                field.TextComponent = label;
                // The field holds a text of its own beside the label's, so it is given "OK" too; a
                // typed 7 then makes "OK7".
                field.SetTextWithoutNotify("OK");
                break;
        }
        return image;
    }

    /// <summary>
    /// A widget from Widget has at most one of these components, so at most one listener is added
    /// and the missing ones are skipped.
    /// </summary>
    private static void Listen(Image widget, string who, List<string> fired)
    {
        widget.GetComponent<Button>()?.OnClick.AddListener(() => fired.Add(who));
        widget.GetComponent<Toggle>()?.OnValueChanged.AddListener(_ => fired.Add(who));
        widget.GetComponent<InputField>()?.OnValueChanged.AddListener(_ => fired.Add(who));
    }

    private static int ListenerCount(Image widget) =>
        (widget.GetComponent<Button>()?.OnClick.ListenerCount ?? 0)
        + (widget.GetComponent<Toggle>()?.OnValueChanged.ListenerCount ?? 0)
        + (widget.GetComponent<InputField>()?.OnValueChanged.ListenerCount ?? 0);

    // A tap, and for a field a typed digit as well, so every kind of widget raises its event once.
    private static void Use(UiFixture ui, Image widget)
    {
        ui.Host.Tap(widget.GameObject);
        if (widget.GetComponent<InputField>() is null) return;
        // Puts the caret behind "OK" so that the digit is appended, whatever place the tap gave
        // it.
        widget.GetComponent<InputField>()!.MoveTextEnd(false);
        ui.Host.TypeText("7");
    }

    /// <summary>
    /// Commands are matched by reference to the label that produced them and their quads summed, so
    /// a label split over several commands still counts in full.
    /// </summary>
    private static int QuadsOf(DrawList list, Text label) =>
        list.Commands.Where(c => ReferenceEquals(c.Source, label)).Sum(c => c.QuadCount);
}
