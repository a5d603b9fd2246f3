/*
 * Builds a complete UI tree in code, from one canvas down to each label. Build makes the camera,
 * the canvas and three columns, then passes each column to the section methods that fill it. Those
 * place their widgets by fixed offsets, mostly down from the column's top, so a taller section
 * means moving the ones below it by hand. Rect creates the plainly placed boxes, Label puts text
 * on one, and MakeButton, Swatch, MakeToggle and MakeField combine the two into widgets. The class
 * keeps only shared colours; all changing state lives in the components and in the listeners that
 * Buttons and Toggles attach.
 */
using System.Numerics;
using Engine;

namespace ZelGame.App.Demo;

/// <summary>
/// A scene that shows every UI widget on one overlay canvas scaled from 1920 × 1080 (matching the height): buttons
/// in their states, toggles and radios, input fields of each content type with placeholders, a scroll view with a
/// list, sliced and filled images, texts that wrap, fit, fade and carry outlines and shadows, and a half transparent
/// canvas group. Three columns hold to the left edge, the centre and the right edge, so wider screens spread them.
/// </summary>
internal static class UiGallery
{
    public const string Name = "UiGallery";

    private static readonly Color Panel = new(0.13f, 0.1f, 0.18f, 0.96f);
    private static readonly Color Gold = new(1f, 0.85f, 0.3f);
    private static readonly Color FieldColor = new(0.97f, 0.97f, 0.97f, 0.96f);
    /// <summary>
    /// Dark text for light or orange faces: buttons, swatches and typed input.
    /// </summary>
    private static readonly Color Ink = new(0.05f, 0.05f, 0.05f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.BackgroundColor = new Color(0.07f, 0.05f, 0.12f);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        // With 1 the scale follows height alone: a window 2160 pixels high draws at twice the
        // size, and a wider one only gains canvas units at the sides.
        scaler.MatchWidthOrHeight = 1f;
        canvas.AddComponent<GraphicRaycaster>();
        var root = canvas.GetComponent<Canvas>()!.RectTransform;
        // Made once and shared by the three columns and the sliced picture, so the texture is
        // built a single time.
        var frame = FrameSprite();

        Label(root, "Title", "UI gallery", 48, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(900, 70), TextAnchor.MiddleCenter).FontStyle = FontStyle.Bold;

        // At a width of 1920 the columns cover 40 to 620, 670 to 1250 and 1300 to 1880. They touch
        // at 1820 units, and a narrower canvas makes them overlap.
        var left = Column(root, "Controls", 0f, 40f, frame);
        Buttons(left);
        Toggles(left);

        var middle = Column(root, "Fields", 0.5f, 0f, frame);
        Fields(middle);
        Group(middle);

        var right = Column(root, "Pictures", 1f, -40f, frame);
        Scroll(right);
        Images(right, frame);
        Texts(right);
    }

    /// <summary>
    /// Anchor and pivot take the same anchorX, so x is measured from the matching edge: 0 with 40
    /// sets the left side 40 in from the left, 1 with -40 sets the right side 40 in from the right,
    /// and 0.5 centres the column.
    /// </summary>
    private static RectTransform Column(RectTransform root, string name, float anchorX, float x, Sprite frame)
    {
        var column = RectTransform.Create(name, root);
        column.AnchorMin = column.AnchorMax = new Vector2(anchorX, 0.5f);
        column.Pivot = new Vector2(anchorX, 0.5f);
        column.SizeDelta = new Vector2(580, 940);
        // Centred and then lowered by 30, a column 940 high leaves 100 units above for the title
        // and 40 below on the 1080 canvas.
        column.AnchoredPosition = new Vector2(x, -30);
        var image = column.GameObject.AddComponent<Image>();
        image.Sprite = frame;
        image.Type = ImageType.Sliced;
        image.Color = Panel;
        return column;
    }

    /// <summary>
    /// Lays out a grid of two: centres 270 apart with buttons 250 wide, rows 80 apart with buttons
    /// 60 high, so 20 units separate neighbours both ways.
    /// </summary>
    private static void Buttons(RectTransform column)
    {
        Label(column, "ButtonsHeading", "Buttons", 30, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(520, 44), TextAnchor.MiddleLeft).Color = Gold;
        var normal = MakeButton(column, "NormalButton", "Normal", new Vector2(-135, -100));
        // Logged at Info level, which the console leaves out unless the app runs verbose.
        normal.OnClick.AddListener(() => Log.Info("[Gallery] Normal pressed"));
        var disabled = MakeButton(column, "DisabledButton", "Disabled", new Vector2(135, -100));
        disabled.Interactable = false;
        // The tints a pointer brings, shown side by side.
        var colors = normal.Colors;
        // Both tints are read back from a real button, so the swatches follow when MakeButton's
        // colours change.
        Swatch(column, "HighlightedTint", "Highlighted", colors.HighlightedColor, new Vector2(-135, -180));
        Swatch(column, "PressedTint", "Pressed", colors.PressedColor, new Vector2(135, -180));
        var plain = MakeButton(column, "NoTransitionButton", "No tint", new Vector2(-135, -260));
        plain.Transition = SelectableTransition.None;
        var front = MakeButton(column, "FrontButton", "Bring to front", new Vector2(135, -260));
        // Makes the whole Controls column the last child of the canvas, so it draws over the
        // others; the effect shows only where columns overlap, on a canvas narrower than 1820
        // units.
        front.OnClick.AddListener(() => column.SetAsLastSibling());
    }

    private static void Toggles(RectTransform column)
    {
        Label(column, "TogglesHeading", "Toggles and radios", 30, new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(520, 44), TextAnchor.MiddleLeft).Color = Gold;
        MakeToggle(column, "SoundToggle", "Sound", new Vector2(-135, -400), null, on: true);
        MakeToggle(column, "ZoomToggle", "Wheel zoom", new Vector2(135, -400), null, on: false);
        // This object only carries the ToggleGroup. The radios are children of the column and join
        // by reference, so their positions still count from the column.
        var groupObject = RectTransform.Create("Radios", column);
        var group = groupObject.GameObject.AddComponent<ToggleGroup>();
        string[] names = ["RadioA", "RadioB", "RadioC"];
        // Gives Wallet A, B and C at x -170, 0 and 170, which leaves 10 units between toggles 160
        // wide. Only the first starts on, so the group begins with one choice.
        for (int i = 0; i < names.Length; i++)
            MakeToggle(column, names[i], "Wallet " + (char)('A' + i), new Vector2(-170 + i * 170, -470), group, on: i == 0);
        // The starting text must agree with the on: true given to SoundToggle, since MakeToggle
        // sets the state silently and the listener below hears only later changes.
        var status = Label(column, "ToggleStatus", "Sound: ON", 24, new Vector2(0.5f, 1f), new Vector2(0, -540), new Vector2(520, 40), TextAnchor.MiddleCenter);
        // MakeToggle returns nothing, so the toggle is looked up by name. Renaming it in one place
        // only makes this fail with a null reference while the scene is built.
        var sound = column.Find("SoundToggle")!.GameObject.GetComponent<Toggle>()!;
        sound.OnValueChanged.AddListener(on => status.Value = on ? "Sound: ON" : "Sound: OFF");
    }

    private static void Fields(RectTransform column)
    {
        Label(column, "FieldsHeading", "Input fields", 30, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(520, 44), TextAnchor.MiddleLeft).Color = Gold;
        (string Name, string Hint, InputField.InputContentType Type, int Limit)[] fields =
        [
            ("AccountField", "Account name", InputField.InputContentType.Standard, 40),
            ("PasswordField", "Password", InputField.InputContentType.Password, 0),
            ("PinField", "PIN (4 digits)", InputField.InputContentType.Pin, 4),
            ("IntegerField", "Whole number", InputField.InputContentType.IntegerNumber, 9),
            ("DecimalField", "Amount", InputField.InputContentType.DecimalNumber, 12),
        ];
        // Rows step down by 76 from -105: -105, -181, -257, -333, -409. Fields are 58 high, so 18
        // units stay free between them.
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            MakeField(column, f.Name, f.Hint, f.Type, f.Limit, new Vector2(0, -105 - i * 76));
        }
        // Placed from the table's length, at -485 for five entries, so it moves down by itself
        // when a field is added.
        var read = MakeField(column, "ReadOnlyField", "", InputField.InputContentType.Standard, 0, new Vector2(0, -105 - fields.Length * 76));
        read.Text = "Read only";
        read.ReadOnly = true;
    }

    private static void Group(RectTransform column)
    {
        // Anchored to the column's bottom edge, unlike the fields, so added rows do not push it
        // down but come closer to it.
        var panel = Rect(column, "HalfGroup", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(520, 200));
        var image = panel.GameObject.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.5f, 0.9f);
        // The image colour is opaque; the half alpha comes from this group and covers the panel,
        // its label and the button together.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Label(panel, "GroupLabel", "Canvas group at half alpha", 28, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(480, 40), TextAnchor.MiddleCenter);
        // MakeButton measures from its parent's top edge while the label above measures from the
        // middle. In a panel 200 high, -110 is therefore 10 below the middle.
        MakeButton(panel, "GroupButton", "Inside the group", new Vector2(0, -40 - 70));
    }

    /// <summary>
    /// Builds three levels: a view that clips, a content box that grows with its rows, and the rows
    /// themselves. The ScrollRect on the view then moves the content.
    /// </summary>
    private static void Scroll(RectTransform column)
    {
        Label(column, "ScrollHeading", "Scroll view", 30, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(520, 44), TextAnchor.MiddleLeft).Color = Gold;
        var view = Rect(column, "ScrollView", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(520, 200));
        var back = view.GameObject.AddComponent<Image>();
        back.Color = new Color(0, 0, 0, 0.35f);
        // Cuts off rows outside the view; the content is far taller than the box.
        view.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("ScrollContent", view);
        // The anchors span the view's top edge, so with a zero SizeDelta the content is as wide as
        // the view. The pivot at the top makes added height extend downwards and keeps the first
        // row at the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 2;
        list.Padding = new RectOffset(4, 4, 4, 4);
        // Rows keep their preferred 34 units instead of sharing out spare height.
        list.ChildForceExpandHeight = false;
        // Takes the height from the layout group: 20 rows of 34, 19 gaps of 2 and 8 of padding
        // make 726 units, against a view of 200.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 1; i <= 20; i++)
        {
            var row = RectTransform.Create("Row" + i, content);
            var rowImage = row.GameObject.AddComponent<Image>();
            // Even rows are fainter than odd ones, which stripes the list.
            rowImage.Color = i % 2 == 0 ? new Color(1, 1, 1, 0.08f) : new Color(1, 1, 1, 0.16f);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 34;
            var text = Label(row, "Text", "Row " + i + "   transfer of " + (i * 25) + " points", 21, Vector2.Zero, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
            // Replaces the zero box given to Label: the text fills the row, starting 12 units in
            // from the left.
            text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12, 0), Vector2.Zero);
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        // The content is exactly as wide as the view, so there is nothing to scroll sideways.
        scroll.Horizontal = false;
    }

    /// <summary>
    /// Sets three pictures in a row at x -170, 0 and 170. The sliced one reuses the column frame,
    /// tinted gold.
    /// </summary>
    private static void Images(RectTransform column, Sprite frame)
    {
        Label(column, "ImagesHeading", "Images", 30, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(520, 44), TextAnchor.MiddleLeft).Color = Gold;
        var sliced = Rect(column, "SlicedImage", new Vector2(0.5f, 1f), new Vector2(-170, -380), new Vector2(160, 90));
        var slicedImage = sliced.GameObject.AddComponent<Image>();
        slicedImage.Sprite = frame;
        slicedImage.Type = ImageType.Sliced;
        slicedImage.Color = Gold;
        (string Name, FillMethod Method, float Amount, float X)[] fills =
        [
            ("FillHorizontal", FillMethod.Horizontal, 0.6f, 0f),
            ("FillRadial", FillMethod.Radial360, 0.7f, 170f),
        ];
        foreach (var f in fills)
        {
            // The radial fill gets a square of 90 by 90 so its sweep is even; the horizontal one
            // is 160 wide, of which 0.6 fills 96.
            var rect = Rect(column, f.Name, new Vector2(0.5f, 1f), new Vector2(f.X, -380), new Vector2(f.Method == FillMethod.Radial360 ? 90 : 160, 90));
            var image = rect.GameObject.AddComponent<Image>();
            image.Type = ImageType.Filled;
            image.FillMethod = f.Method;
            image.FillAmount = f.Amount;
            image.Color = new Color(0.3f, 0.85f, 0.4f);
        }
    }

    private static void Texts(RectTransform column)
    {
        Label(column, "TextsHeading", "Texts", 30, new Vector2(0.5f, 1f), new Vector2(0, -465), new Vector2(520, 44), TextAnchor.MiddleLeft).Color = Gold;
        var wrap = Label(column, "WrapText", "A long line of text wraps at the edge of its box and the last line is cut when the box is full.", 22,
            new Vector2(0.5f, 1f), new Vector2(0, -540), new Vector2(520, 80), TextAnchor.UpperLeft);
        // Without this the text would depend on the component's default overflow mode; the box of
        // 520 by 80 is what it wraps in.
        wrap.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var fit = Label(column, "BestFitText", "Best fit shrinks this to fit", 60, new Vector2(0.5f, 1f), new Vector2(0, -615), new Vector2(520, 44), TextAnchor.MiddleCenter);
        // The label asks for size 60 in a box only 44 high, so the fitting has work to do. It may
        // choose from 10 to 60.
        fit.ResizeTextForBestFit = true;
        fit.ResizeTextMinSize = 10;
        fit.ResizeTextMaxSize = 60;
        var gradient = Label(column, "GradientText", "GRADIENT", 46, new Vector2(0.5f, 1f), new Vector2(-120, -690), new Vector2(290, 64), TextAnchor.MiddleCenter);
        gradient.FontStyle = FontStyle.Bold;
        gradient.Gradient = new TextGradient(new Color(1f, 0.95f, 0.6f), new Color(0.9f, 0.45f, 0.05f));
        var outlined = Label(column, "OutlineText", "Outline", 46, new Vector2(0.5f, 1f), new Vector2(150, -690), new Vector2(230, 64), TextAnchor.MiddleCenter);
        outlined.OutlineColor = new Color(0.6f, 0.1f, 0.1f);
        outlined.OutlineWidth = 2.5f;
        var shadowed = Label(column, "ShadowText", "<b>Shadow</b> and <color=#FFD24A>rich</color> <i>text</i>", 34, new Vector2(0.5f, 1f), new Vector2(0, -770), new Vector2(520, 56), TextAnchor.MiddleCenter);
        var shadow = shadowed.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.9f);
        // Three units right and three down, as y grows upwards.
        shadow.EffectDistance = new Vector2(3, -3);
        var plain = Label(column, "PlainText", "<b>rich text off</b>", 26, new Vector2(0.5f, 1f), new Vector2(0, -835), new Vector2(520, 40), TextAnchor.MiddleCenter);
        // The tags are meant to show as typed characters here, in contrast to the line above.
        plain.SupportRichText = false;
        plain.Color = new Color(0.8f, 0.8f, 0.8f);
    }

    /// <summary>
    /// Position counts from the middle of the parent's top edge. The button is returned so that
    /// callers can add listeners or change its state.
    /// </summary>
    private static Button MakeButton(RectTransform parent, string name, string label, Vector2 position)
    {
        var rect = Rect(parent, name, new Vector2(0.5f, 1f), position, new Vector2(250, 60));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = new Color(0.85f, 0.55f, 0.15f);
        var button = rect.GameObject.AddComponent<Button>();
        // Copies the default colours and replaces three, so the normal tint stays as the component
        // has it. They are tints over the orange image, not final colours.
        button.Colors = button.Colors with { HighlightedColor = new Color(1f, 1f, 0.85f), PressedColor = new Color(0.72f, 0.72f, 0.72f), DisabledColor = new Color(0.6f, 0.6f, 0.6f, 0.75f) };
        var text = Label(rect, "Label", label, 26, Vector2.Zero, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter);
        // Label is given an empty box because Stretch then spreads it over the button.
        text.RectTransform.Stretch();
        text.Color = Ink;
        return button;
    }

    private static void Swatch(RectTransform parent, string name, string label, Color tint, Vector2 position)
    {
        var rect = Rect(parent, name, new Vector2(0.5f, 1f), position, new Vector2(250, 60));
        // Multiplies the button's orange by the tint to show the result without a pointer: the
        // pressed red is 0.85 * 0.72, about 0.61. The orange repeats MakeButton's and must change
        // with it.
        rect.GameObject.AddComponent<Image>().Color = new Color(0.85f, 0.55f, 0.15f) * tint;
        var text = Label(rect, "Label", label, 26, Vector2.Zero, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter);
        text.RectTransform.Stretch();
        text.Color = Ink;
    }

    /// <summary>
    /// Nests a box and a label under one root and the checkmark under the box; the Toggle on the
    /// root drives them. A null group makes a free toggle, any other a radio.
    /// </summary>
    private static void MakeToggle(RectTransform parent, string name, string label, Vector2 position, ToggleGroup? group, bool on)
    {
        var rect = Rect(parent, name, new Vector2(0.5f, 1f), position, new Vector2(160, 44));
        var box = Rect(rect, "Background", new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(36, 36));
        var boxImage = box.GameObject.AddComponent<Image>();
        boxImage.Color = new Color(0.95f, 0.95f, 0.95f);
        var check = Rect(box, "Checkmark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22, 22));
        var checkImage = check.GameObject.AddComponent<Image>();
        checkImage.Color = new Color(0.15f, 0.6f, 0.25f);
        // The mark lies on the box, so taps pass through it to the box image, which takes them.
        checkImage.RaycastTarget = false;
        var text = Label(rect, "Label", label, 24, Vector2.Zero, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        // Starts at 48, to the right of the box, and runs to the root's right edge.
        text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(48, 0), Vector2.Zero);
        // A tap on the label reaches the toggle above it.
        text.RaycastTarget = true;
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Graphic = checkImage;
        // Set without notice and before the group is joined, so building the scene raises no
        // change event.
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
    }

    /// <summary>
    /// Stacks typed text and hint in the same inset area over one background image, then hands both
    /// to the InputField on the root.
    /// </summary>
    private static InputField MakeField(RectTransform parent, string name, string hint, InputField.InputContentType type, int limit, Vector2 position)
    {
        var rect = Rect(parent, name, new Vector2(0.5f, 1f), position, new Vector2(460, 58));
        rect.GameObject.AddComponent<Image>().Color = FieldColor;
        var text = Label(rect, "Text", "", 30, Vector2.Zero, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        Inset(text);
        text.Color = Ink;
        // Typed tags must stay visible as characters instead of changing the text's look.
        text.SupportRichText = false;
        text.RaycastTarget = false;
        var placeholder = Label(rect, "Placeholder", hint, 26, Vector2.Zero, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        Inset(placeholder);
        placeholder.FontStyle = FontStyle.Italic;
        placeholder.Color = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        // With both texts out of the way, taps reach the background image on the field's own
        // object.
        placeholder.RaycastTarget = false;
        var field = rect.GameObject.AddComponent<InputField>();
        // The two texts have to exist before the field can be given them.
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.ContentType = type;
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>
    /// Keeps text 12 units from the sides and 4 from top and bottom: a field of 460 by 58 leaves
    /// 436 by 50.
    /// </summary>
    private static void Inset(Text text) => text.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12, 4), new Vector2(-12, -4));

    /// <summary>
    /// Callers that stretch the text afterwards pass zeros for anchor, position and box. Raycasts
    /// are off so that a label does not take taps from the control under it; MakeToggle turns them
    /// on again.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, int size, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor alignment)
    {
        var rect = Rect(parent, name, anchor, position, box);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Both anchors share one point, so SizeDelta is the real size and does not follow the
    /// parent's. The pivot is left at its default.
    /// </summary>
    private static RectTransform Rect(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    // A rounded frame with a light rim, cut for slicing: the corners keep their shape at any size.
    private static Sprite FrameSprite()
    {
        const int n = 64, radius = 20;
        var texture = new Texture(n, n, "GalleryFrame") { Filter = FilterMode.Bilinear };
        var pixels = new Color32[n * n];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Distances from the centre, less the inner half size of 32 - 20 = 12. Both are
                // negative inside the core; both are positive only in the corner squares, where
                // the rounding applies.
                float qx = MathF.Abs(x + 0.5f - n / 2f) - (n / 2f - radius), qy = MathF.Abs(y + 0.5f - n / 2f) - (n / 2f - radius);
                // Signed distance to the rounded outline, negative inside. The middle of the left
                // edge (x 0, y 32) has qx 19.5 and qy -11.5, giving -0.5; the corner pixel (0, 0)
                // gives about 7.6.
                float d = MathF.Min(MathF.Max(qx, qy), 0f) + MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) - radius;
                // Fades over one pixel across the outline: full at -0.5 and below, half at 0,
                // nothing from 0.5 on. That smooths the curve.
                float alpha = Math.Clamp(0.5f - d, 0f, 1f);
                // The outer three pixels are white and the rest light grey. Having no hue of its
                // own, the frame takes its colour from the image's tint.
                byte rim = (byte)(d > -3f ? 255 : 215);
                pixels[y * n + x] = new Color32(rim, rim, rim, (byte)(alpha * 255));
            }
        }
        texture.SetPixels(pixels);
        // Borders of 24 exceed the radius of 20, so each curve lies wholly in a corner that is not
        // stretched; only the middle 16 pixels stretch.
        return Sprite.Create(texture, new Rect(0, 0, n, n), new Vector2(0.5f), 100f, new Vector4(24));
    }
}
