/*
 * Drives the input field, button, toggle group and scroll view through a simulated host and checks
 * the state and the events that taps, held pointers, typed text and key presses leave behind. A
 * test builds its own UiFixture, adds the widgets under its root and sends input through ui.Host,
 * so nothing carries over from one test to the next. Time moves by Step and StepSeconds, which is
 * why holds, drags, fades and scrolling are followed by a step before their result is read.
 * Listeners append to local lists or counters, and the tests compare these with the events they
 * expect.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Puts the field on a 300 by 58 image and its text on a stretched child. The child is no
    /// raycast target, so a tap reaches the image that carries the field. A limit of 0 means no
    /// limit: the first typing case keeps all seven characters with it.
    /// </summary>
    private static InputField Field(UiFixture ui, string name, InputField.InputContentType type, int limit = 0)
    {
        var image = ui.Image(name, ui.Root, new Vector2(0, 100), new Vector2(300, 58));
        var text = RectTransform.Create("Text", image.Transform);
        text.Stretch();
        var field = image.GameObject.AddComponent<InputField>();
        field.TextComponent = text.GameObject.AddComponent<Text>();
        field.TextComponent.RaycastTarget = false;
        field.ContentType = type;
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>
    /// The limit counts the characters kept, not those typed: the PIN case drops the "a" of
    /// "12a3456" and then stops at "1234". The integer case keeps the leading minus and drops the
    /// second one and the point, giving "-125". The decimal case keeps one point, so "-1.5.2x" ends
    /// as "-1.52".
    /// </summary>
    [Theory]
    [InlineData(InputField.InputContentType.Standard, 0, "QX12 ab", "QX12 ab", "QX12 ab")]
    [InlineData(InputField.InputContentType.Standard, 4, "QX12 ab", "QX12", "QX12")]
    [InlineData(InputField.InputContentType.Password, 0, "pw1", "pw1", "***")]
    [InlineData(InputField.InputContentType.Pin, 4, "12a3456", "1234", "****")]
    [InlineData(InputField.InputContentType.IntegerNumber, 0, "-1-2.5", "-125", "-125")]
    [InlineData(InputField.InputContentType.DecimalNumber, 12, "-1.5.2x", "-1.52", "-1.52")]
    public void Typing_follows_the_content_type_and_the_limit(InputField.InputContentType type, int limit, string typed, string text, string shown)
    {
        var ui = new UiFixture();
        var field = Field(ui, "Field", type, limit);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        ui.Host.Tap(field.GameObject);
        Assert.True(field.IsFocused);
        ui.Host.TypeText(typed);
        Assert.Equal(text, field.Text);
        Assert.Equal(shown, field.TextComponent!.Value);
        // The last change carries the real text even where the field shows stars. Indexing from
        // the end also fails if no change was reported at all.
        Assert.Equal(text, changes[^1]);
    }

    [Fact]
    public void Editing_keys_submit_and_focus()
    {
        var ui = new UiFixture();
        var field = Field(ui, "Field", InputField.InputContentType.Standard);
        var other = Field(ui, "Other", InputField.InputContentType.Standard);
        // Field puts both inputs at the same place. This one moves from 100 down to -200, so that
        // a tap on one cannot land on the other.
        other.RectTransform.AnchoredPosition = new Vector2(0, -200);
        using var log = Log.Capture();
        var ended = new List<string>();
        var submitted = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.OnSubmit.AddListener(submitted.Add);
        // Sets a starting text without raising a change. Activating the field then selects all
        // three characters, so the typing that follows replaces "old" instead of adding to it.
        field.SetTextWithoutNotify("old");
        field.ActivateInputField();
        Assert.Equal((0, 3), (field.SelectionAnchorPosition, field.SelectionFocusPosition));
        ui.Host.TypeText("abcd");
        Assert.Equal("abcd", field.Text);
        // The caret stands behind the "d" after typing. One step left puts it between "c" and "d",
        // so Backspace takes the "c" and leaves "abd".
        ui.Host.PressKey(KeyCode.LeftArrow);
        ui.Host.PressKey(KeyCode.Backspace);
        Assert.Equal("abd", field.Text);
        ui.Host.PressKey(KeyCode.Home);
        ui.Host.PressKey(KeyCode.Delete);
        Assert.Equal("bd", field.Text);
        ui.Host.PressKey(KeyCode.End);
        ui.Host.TypeText("!");
        Assert.Equal("bd!", field.Text);
        // Return ends the edit and submits, one event each, and gives up the focus.
        ui.Host.PressKey(KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal(["bd!"], ended);
        Assert.Equal(["bd!"], submitted);

        ui.Host.Tap(field.GameObject);
        Assert.True(field.IsFocused);
        // A tap on another field moves the focus there and ends the edit of the first, though its
        // text did not change. That makes the second entry in the ended list.
        ui.Host.Tap(other.GameObject);
        Assert.False(field.IsFocused);
        Assert.True(other.IsFocused);
        Assert.Equal(2, ended.Count);

        // Set while the field has the focus, so the typing reaches a focused field and must still
        // be dropped.
        other.ReadOnly = true;
        ui.Host.TypeText("x");
        Assert.Equal("", other.Text);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Columns: the caret at the start, the keys pressed under Shift, the expected anchor and
    /// focus, and the text once "X" replaces the selection. In the second case the focus goes from
    /// 2 to 3, 4 and back to 3, so "c" is replaced and "abXdef" remains. In the last case the focus
    /// cannot go below 0, nothing is selected and the "X" is inserted.
    /// </summary>
    [Theory]
    [InlineData(6, "LeftArrow LeftArrow", 6, 4, "abcdX")]
    [InlineData(2, "RightArrow RightArrow LeftArrow", 2, 3, "abXdef")]
    [InlineData(3, "Home", 3, 0, "Xdef")]
    [InlineData(3, "End LeftArrow", 3, 5, "abcXf")]
    [InlineData(2, "LeftArrow Home End", 2, 6, "abX")]
    [InlineData(0, "LeftArrow", 0, 0, "Xabcdef")]
    public void Shift_with_the_arrows_home_and_end_extends_the_selection_from_its_anchor(int caret, string keys, int anchor, int focus, string typed)
    {
        var ui = new UiFixture();
        var field = Field(ui, "Field", InputField.InputContentType.Standard);
        field.SetTextWithoutNotify("abcdef");
        field.ActivateInputField();
        // Must come after the activation, which selects the whole text. Setting the caret drops
        // that selection and fixes the anchor from which Shift extends.
        field.CaretPosition = caret;
        ui.Host.HoldKey(KeyCode.RightShift);
        foreach (var key in keys.Split(' ')) ui.Host.PressKey(Enum.Parse<KeyCode>(key));
        // The selection is read after Shift is up and a frame has passed, so it has to outlast the
        // key.
        ui.Host.ReleaseKey(KeyCode.RightShift);
        ui.Host.Step();
        Assert.Equal((anchor, focus), (field.SelectionAnchorPosition, field.SelectionFocusPosition));

        ui.Host.TypeText("X");
        Assert.Equal(typed, field.Text);
    }

    [Fact]
    public void Button_listeners_interactable_and_tints()
    {
        var ui = new UiFixture();
        var image = ui.Image("Button", ui.Root, Vector2.Zero, new Vector2(200, 80));
        var button = image.GameObject.AddComponent<Button>();
        // With no fade the tint takes the pressed colour at once, so a single step is enough to
        // read 0.5 from it.
        button.Colors = ColorBlock.Default with { PressedColor = new Color(0.5f, 0.5f, 0.5f), FadeDuration = 0f };
        int clicks = 0;
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        ui.Host.Tap(image.GameObject);
        Assert.Equal(1, clicks);

        // Holding and releasing over the same object is one more click, which brings the count to
        // 2.
        ui.Host.HoldPointer(image.GameObject.Name);
        ui.Host.Step();
        Assert.Equal(Selectable.State.Pressed, button.CurrentState);
        Assert.Equal(0.5f, image.CurrentTint.R, 3);
        ui.Host.ReleasePointer();
        ui.Host.Step(2);
        Assert.Equal(2, clicks);

        // Add and remove are both given a delegate of the same local function. Such delegates
        // compare equal, so the removal can find the listener.
        button.OnClick.RemoveListener(Count);
        ui.Host.Tap(image.GameObject);
        Assert.Equal(2, clicks);
        // The listener is back, so a count that stays at 2 shows that the disabled button
        // swallowed the tap.
        button.OnClick.AddListener(Count);
        button.Interactable = false;
        ui.Host.Tap(image.GameObject);
        Assert.Equal(2, clicks);
        Assert.Equal(Selectable.State.Disabled, button.CurrentState);
        button.Interactable = true;
        // The button itself is interactable again here. The group on the same object is what
        // blocks the tap now.
        image.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Host.Tap(image.GameObject);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Toggles_radios_and_silent_sets()
    {
        var ui = new UiFixture();
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var bg = ui.Image("Radio" + i, ui.Root, new Vector2(i * 150, 0), new Vector2(100, 50));
            var check = ui.Image("Check", bg.Transform, Vector2.Zero, new Vector2(20, 20));
            check.RaycastTarget = false;
            var t = bg.GameObject.AddComponent<Toggle>();
            t.Graphic = check;
            // The state is set before the toggle joins the group and before it has a listener, so
            // the setup adds nothing to the seen list.
            t.SetIsOnWithoutNotify(i == 0);
            t.Group = group;
            // The loop variable is shared by the lambdas and would read 3 by the time they run, so
            // each takes its own copy.
            int index = i;
            t.OnValueChanged.AddListener(on => seen.Add(index + ":" + on));
            toggles[i] = t;
        }
        ui.Host.Tap(toggles[2].GameObject);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal(["0:False", "2:True"], seen);
        // Tapping the toggle that is on leaves it on, since the group keeps one chosen. It raises
        // no event either: the count is still 2 below.
        ui.Host.Tap(toggles[2].GameObject);
        Assert.True(toggles[2].IsOn);
        // A silent set still obeys the group: toggle 2 goes off, without an event for either of
        // the two.
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.Equal(2, seen.Count);
        Assert.False(toggles[2].IsOn);
        // Gives the fade of the check marks time to finish before their alpha is compared.
        ui.Host.StepSeconds(0.2f);
        Assert.Equal(0f, toggles[2].Graphic!.CurrentTint.A, 3);
        Assert.Equal(1f, toggles[1].Graphic!.CurrentTint.A, 3);
    }

    [Fact]
    public void Scroll_view_clamps_drags_and_reports_normalized_position()
    {
        var ui = new UiFixture();
        var (scroll, content) = ui.ScrollView("View", ui.Root, Vector2.Zero);
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);
        ui.Host.Step();
        // Position 1 is the top of the content and 0 its end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        var centre = ((RectTransform)scroll.Transform).ScreenRect.Center;
        ui.Host.HoldPointer(centre);
        ui.Host.Step();
        // The pointer travels 1000 in ten steps of 100, a frame apiece. The content can move by
        // 600, so the drag has to be clamped there.
        for (int i = 1; i <= 10; i++)
        {
            ui.Host.MovePointer(centre + new Vector2(0, i * 100));
            ui.Host.Step();
        }
        ui.Host.ReleasePointer();
        ui.Host.Step();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.NotEmpty(values);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
        // A negative velocity carries the content back towards the top. It must stop at 0 there
        // and lose its speed.
        scroll.Velocity = new Vector2(0, -2000);
        ui.Host.StepSeconds(2f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}
