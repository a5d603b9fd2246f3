namespace ZelGameShared;

/// <summary>
/// Small builders for the screens that are made in code (login, splash, lobby, guards), so each
/// screen reads as its layout: an element is placed by an anchor point in fractions of its parent,
/// a size in reference pixels and an offset, centred on the anchor unless a pivot is given.
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly ColorBlock Tints = new(
        NormalColor: new Color(1f, 1f, 1f, 1f),
        HighlightedColor: new Color(1f, 1f, 0.85f, 1f),
        PressedColor: new Color(0.72f, 0.72f, 0.72f, 1f),
        SelectedColor: new Color(1f, 1f, 1f, 1f),
        DisabledColor: new Color(0.6f, 0.6f, 0.6f, 0.75f));

    /// <summary>The platform's built-in UI font.</summary>
    public static Font DefaultFont() => Font.Default;

    /// <summary>Makes an event system under <paramref name="parent"/> when the scene has none.</summary>
    public static void EnsureEventSystem(Transform parent)
    {
        if (EventSystem.Current == null) new GameObject("EventSystem", parent).AddComponent<EventSystem>();
    }

    /// <summary>A screen-overlay canvas scaled from a reference resolution, with a tap receiver.</summary>
    public static Canvas OverlayCanvas(string name, Transform? parent, int sortingOrder, Vector2 reference, float match)
    {
        var rect = RectTransform.Create(name, parent);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = true;
        var scaler = rect.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = reference;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = match;
        rect.GameObject.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>An element of the given size centred on an anchor point (fractions of the parent), moved by an offset.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? Centre;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    public static Image Picture(RectTransform rect, Sprite? sprite, Color color, bool takesTaps)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = takesTaps;
        return image;
    }

    /// <summary>The picture at the resource path, or a plain colour in its place when the build lacks it; <see cref="Image.Sprite"/> tells which.</summary>
    public static Image PictureOrColour(RectTransform rect, string path, Color fallback, bool takesTaps)
    {
        var sprite = Resources.Load<Sprite>(path);
        return Picture(rect, sprite, sprite != null ? Color.White : fallback, takesTaps);
    }

    /// <summary>A label that does not catch taps, wraps horizontally and overflows vertically.</summary>
    public static Text Label(RectTransform rect, string content, Font? font, int size, Color color, TextAnchor alignment, FontStyle style = FontStyle.Normal)
    {
        var text = rect.GameObject.AddComponent<Text>();
        if (font != null) text.Font = font;
        text.FontSize = size;
        text.FontStyle = style;
        text.Color = color;
        text.Alignment = alignment;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        text.Value = content;
        return text;
    }

    public static void AddShadow(Graphic graphic, Color color, Vector2 distance)
    {
        var shadow = graphic.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = color;
        shadow.EffectDistance = distance;
    }

    /// <summary>A button on the image with the tints the code-made screens share.</summary>
    public static Button Button(Image target, Action onClick)
    {
        var button = target.GameObject.AddComponent<Button>();
        button.TargetGraphic = target;
        button.Colors = Tints;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The size that covers the area at the picture's aspect, cropping what overflows.</summary>
    public static Vector2 Cover(Vector2 area, Sprite sprite)
    {
        var aspect = sprite.Rect.Width / sprite.Rect.Height;
        return area.X / area.Y > aspect ? new Vector2(area.X, area.X / aspect) : new Vector2(area.Y * aspect, area.Y);
    }
}
