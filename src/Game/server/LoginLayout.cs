namespace ZelGameServer;

/// <summary>
/// The objects of the login screen, laid on a 1920 by 1080 reference canvas that matches the
/// screen's height. Positions are anchor points in fractions of the safe area. Without the login
/// pictures the screen still works, with plain colours and painted labels in their place.
/// The status line sits just above the form, centred on it, where the member looks while typing;
/// the fields are framed insets in the panel's green and gold.
/// </summary>
internal static class LoginLayout
{
    public readonly record struct Parts(RectTransform Canvas, RectTransform Safe, Text Status, InputField Account, InputField Password, Button Enter);

    public const float ReferenceHeight = 1080f;
    public static readonly Vector2 Reference = new(1920f, ReferenceHeight);
    private static readonly Color LabelGreen = new(0.45f, 0.9f, 0.2f, 1f);
    private static readonly Color FieldColor = new(0.97f, 0.97f, 0.97f, 0.96f);
    private static readonly Color FieldText = new(0.05f, 0.05f, 0.05f, 1f);
    private static readonly Color PlaceholderColor = new(0.2f, 0.2f, 0.2f, 0.5f);
    private static readonly Color InsetText = new(1f, 0.96f, 0.86f, 1f);
    private static readonly Color InsetPlaceholder = new(1f, 0.96f, 0.86f, 0.45f);
    private static readonly Color InsetSelection = new(1f, 0.78f, 0.3f, 0.45f);
    // The form panel of the background picture: its middle, and the height of its top edge, in fractions of the screen.
    private const float FormCentreX = 0.354f;
    private const float FormTop = 0.248f;
    private static readonly Color FallbackBackground = new(0.1f, 0.04f, 0.03f, 1f);
    private static readonly Color FallbackButton = new(0.25f, 0.12f, 0.05f, 0.9f);

    public static Parts Build(Transform root, Font? font, Action signIn, Action close)
    {
        var canvas = UiKit.OverlayCanvas("Canvas", root, 5000, Reference, 1f).RectTransform;

        // Behind the picture, for the bands a screen narrower than the layout leaves above and below it: the picture's
        // room alone across the whole screen, so the bands continue its wallpaper rather than a dimmed copy of the panel.
        UiKit.PictureOrColour(UiKit.Stretched("Backdrop", canvas), "Login/LoginBackdrop", FallbackBackground, takesTaps: true);
        var background = UiKit.PictureOrColour(UiKit.Stretched("Background", canvas), "Login/LoginBackground", FallbackBackground, takesTaps: true);

        var safe = UiKit.Stretched("SafeArea", canvas);
        if (background.Sprite == null)
        {
            PaintedLabel(safe, "ACCOUNT", new Vector2(0.2f, 0.19f), font);
            PaintedLabel(safe, "PASSWORD", new Vector2(0.2f, 0.09f), font);
        }

        var statusRect = UiKit.At("Status", safe, new Vector2(FormCentreX, FormTop), new Vector2(1100f, 96f), new Vector2(0f, 12f), pivot: new Vector2(0.5f, 0f));
        var status = UiKit.Label(statusRect, ServerLoginUI.DefaultMessage, font, 38, ServerLoginUI.MessageColor, TextAnchor.LowerCenter, FontStyle.Bold);
        var outline = status.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 0f, 0f, 0.85f);
        outline.EffectDistance = new Vector2(2f, -2f);

        var account = Field(safe, "AccountField", new Vector2(0.345f, 0.184f), font, password: false);
        var pass = Field(safe, "PasswordField", new Vector2(0.345f, 0.094f), font, password: true);

        var enter = PictureButton(safe, "EnterButton", "Login/EnterButton", new Vector2(0.525f, 0.0575f), new Vector2(260f, 76f), Vector2.Zero,
            "ENTER", new Color(1f, 0.55f, 0.1f, 1f), font, signIn);
        // Quitting is the least of the screen's controls: beside the form and well under its height.
        PictureButton(safe, "CloseButton", "Login/CloseButton", new Vector2(0.79f, 0.14f), new Vector2(150f, 181f), Vector2.Zero,
            "CLOSE", Color.White, font, close);

        return new Parts(canvas, safe, status, account, pass, enter);
    }

    /// <summary>The phone-permission notice over the whole canvas; its dim layer catches every tap.</summary>
    public static GameObject BuildNotice(RectTransform canvas, Font? font, Action ok)
    {
        var notice = UiKit.Stretched("PhonePermissionNotice", canvas);
        UiKit.Picture(notice, null, new Color(0f, 0f, 0f, 0.72f), takesTaps: true);
        var text = UiKit.Label(UiKit.At("Message", notice, new Vector2(0.5f, 0.56f), new Vector2(780f, 300f)),
            ServerLoginUI.PhoneMessage, font, 44, new Color(1f, 0.97f, 0.8f, 1f), TextAnchor.MiddleCenter, FontStyle.Bold);
        UiKit.AddShadow(text, new Color(0f, 0f, 0f, 0.9f), new Vector2(2f, -2f));
        var okRect = UiKit.At("OkButton", notice, new Vector2(0.5f, 0.36f), new Vector2(220f, 78f));
        UiKit.Button(UiKit.Picture(okRect, null, Color.White, takesTaps: true), ok);
        UiKit.Label(UiKit.Stretched("Label", okRect), "Ok", font, 36, new Color(0.05f, 0.05f, 0.05f, 1f), TextAnchor.MiddleCenter);
        return notice.GameObject;
    }

    private static void PaintedLabel(RectTransform safe, string text, Vector2 anchor, Font? font) =>
        UiKit.Label(UiKit.At(text, safe, anchor, new Vector2(380f, 60f)), text, font, 44, LabelGreen, TextAnchor.MiddleLeft);

    private static InputField Field(RectTransform safe, string name, Vector2 anchor, Font? font, bool password)
    {
        var rect = UiKit.At(name, safe, anchor, new Vector2(300f, 58f));
        var background = UiKit.PictureOrColour(rect, "Login/Field", FieldColor, takesTaps: true);
        var inset = background.Sprite != null;
        if (inset) background.Type = ImageType.Sliced;
        var text = UiKit.Label(Inset("Text", rect), "", font, 30, inset ? InsetText : FieldText, TextAnchor.MiddleLeft);
        text.SupportRichText = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var placeholder = UiKit.Label(Inset("Placeholder", rect), "", font, 26, inset ? InsetPlaceholder : PlaceholderColor, TextAnchor.MiddleLeft, FontStyle.Italic);
        var field = rect.GameObject.AddComponent<InputField>();
        if (inset)
        {
            field.CaretColor = InsetText;
            field.SelectionColor = InsetSelection;
        }
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.LineType = InputField.InputLineType.SingleLine;
        field.ShouldHideMobileInput = true;
        field.ContentType = password ? InputField.InputContentType.Password : InputField.InputContentType.Standard;
        return field;
    }

    private static RectTransform Inset(string name, RectTransform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(16f, 4f), new Vector2(-16f, -4f));
        return rect;
    }

    private static Button PictureButton(RectTransform safe, string name, string picture, Vector2 anchor, Vector2 size, Vector2 offset,
        string fallbackLabel, Color labelColor, Font? font, Action onClick)
    {
        var rect = UiKit.At(name, safe, anchor, size, offset);
        var image = UiKit.PictureOrColour(rect, picture, FallbackButton, takesTaps: true);
        image.PreserveAspect = true;
        var button = UiKit.Button(image, onClick);
        if (image.Sprite == null) UiKit.Label(UiKit.Stretched("Label", rect), fallbackLabel, font, 36, labelColor, TextAnchor.MiddleCenter);
        return button;
    }
}
