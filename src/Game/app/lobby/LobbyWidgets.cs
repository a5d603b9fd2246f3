/*
 * Builds the lobby's styled pieces under a parent the caller gives and returns the component, so
 * that LobbyScene can store it, bind it or hand its rectangle to the layout. Panels, buttons and
 * check boxes get their faces through Picture, which settles between a loaded sprite and a flat
 * colour; wording goes through UiKit.Label with one of the two fonts. No widget is remembered
 * here, and buttons come back with an empty click handler, so they do nothing until a caller adds
 * a listener.
 */
namespace ZelGameLobby;

/// <summary>The lobby's look: its pictures, fonts and the few widgets the scene repeats. A missing picture leaves a plain colour in its place.</summary>
internal static class LobbyWidgets
{
    public static readonly Color Gold = new(1f, 0.84f, 0.42f, 1f);
    public static readonly Color Cream = new(1f, 0.96f, 0.86f, 1f);
    public static readonly Color Dim = new(0.75f, 0.72f, 0.8f, 1f);
    private static readonly Color FallbackPanel = new(0.16f, 0.03f, 0.07f, 0.95f);
    private static readonly Color FallbackGreen = new(0.09f, 0.6f, 0.29f, 1f);
    private static readonly Color FallbackRed = new(0.75f, 0.09f, 0.16f, 1f);

    public static Font? Font => UiKit.DefaultFont();

    /// <summary>
    /// Looked up on each access; the default font stands in when the resource is missing, and that
    /// can be null too.
    /// </summary>
    public static Font? TitleFont => Resources.Load<Font>("Fonts/BebasNeue") ?? UiKit.DefaultFont();

    /// <summary>
    /// Slicing needs a sprite, so borderScale has no effect on a fallback colour or when sliced is
    /// false.
    /// </summary>
    public static Image Picture(RectTransform rect, string path, Color fallback, bool takesTaps = false, bool sliced = false, float borderScale = 1f)
    {
        var image = UiKit.PictureOrColour(rect, path, fallback, takesTaps);
        if (image.Sprite != null && sliced)
        {
            image.Type = ImageType.Sliced;
            image.PixelsPerUnitMultiplier = borderScale;
        }
        return image;
    }

    /// <summary>
    /// The card takes taps itself, so a press between its controls does not fall through to
    /// whatever lies behind it.
    /// </summary>
    public static Image Panel(RectTransform rect) => Picture(rect, "Lobby/Panel", FallbackPanel, takesTaps: true, sliced: true, borderScale: 1.4f);

    /// <summary>A pill button with a centred label; its label is its first text, which the settings switches rely on.</summary>
    public static Button TextButton(RectTransform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 offset, bool red = false, int fontSize = 26)
    {
        var rect = UiKit.At(name, parent, anchor, size, offset);
        var image = Picture(rect, red ? "Lobby/ButtonRed" : "Lobby/Button", red ? FallbackRed : FallbackGreen, takesTaps: true, sliced: true, borderScale: 2f);
        var button = UiKit.Button(image, static () => { });
        // Stretched over the button, so the text stays centred even when the button is created
        // with zero size and sized later, as in the point-transfer panel.
        var text = UiKit.Label(UiKit.Stretched("Label", rect), label, TitleFont, fontSize, Color.White, TextAnchor.MiddleCenter);
        UiKit.AddShadow(text, new Color(0f, 0f, 0f, 0.6f), new Vector2(1.5f, -1.5f));
        return button;
    }

    public static Button IconButton(RectTransform parent, string name, string icon, Vector2 anchor, Vector2 offset)
    {
        var rect = UiKit.At(name, parent, anchor, new Vector2(92f, 92f), offset);
        return UiKit.Button(Picture(rect, icon, Gold, takesTaps: true), static () => { });
    }

    /// <summary>A round check box with a label, in the radio pieces' look: "Background" holds "Checkmark", beside it "Label".</summary>
    public static Toggle CheckBox(RectTransform parent, string name, string label, Vector2 anchor, Vector2 offset, float width, int fontSize = 26)
    {
        // The width covers box and label together: at 110, the label gets 110 - 54 = 56 units,
        // starting 10 past the 44-unit box.
        var rect = UiKit.At(name, parent, anchor, new Vector2(width, 48f), offset);
        var background = UiKit.At("Background", rect, new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(22f, 0f));
        var box = Picture(background, "Lobby/RadioBackground", new Color(0.1f, 0.1f, 0.14f, 1f), takesTaps: true);
        var checkRect = UiKit.At("Checkmark", background, UiKit.Centre, new Vector2(44f, 44f));
        var check = Picture(checkRect, "Lobby/RadioCheckmark", new Color(0.3f, 0.85f, 0.4f, 1f));
        // SelectAll finds this child by the name "Label" to make it tappable; under another name
        // that step would be skipped silently.
        var labelRect = RectTransform.Create("Label", rect);
        labelRect.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(54f, 0f), Vector2.Zero);
        UiKit.Label(labelRect, label, Font, fontSize, Cream, TextAnchor.MiddleLeft);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.IsOn = false;
        return toggle;
    }

    /// <summary>
    /// The title flag changes only the typeface; size and colour remain the caller's.
    /// </summary>
    public static Text Caption(RectTransform parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 offset, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool title = false)
    {
        var label = UiKit.Label(UiKit.At(name, parent, anchor, size, offset), text, title ? TitleFont : Font, fontSize, color, alignment);
        UiKit.AddShadow(label, new Color(0f, 0f, 0f, 0.7f), new Vector2(2f, -2f));
        return label;
    }
}
