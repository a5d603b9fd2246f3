using System.Numerics;

namespace Engine;

/// <summary>
/// A text in the world, laid out by <see cref="TextLayout"/>. Its bounds are exact right after any change, and
/// it is drawn from glyph pictures made for the size it takes on screen.
/// </summary>
public sealed class TextMesh : Renderer
{
    private TextLayout _layout = new() { Font = Font.Default };
    // What each camera that draws the text last drew of it (two cameras at two scales are common: a table and its
    // zoomed view); a third camera takes the slot used least recently.
    private View[] _views = [new(), new()];
    private long _uses;

    private sealed class View
    {
        public object? Camera;
        public long LastUse;
        // The size on screen of the last frame, and the one the glyph pictures are made for.
        public float PixelsPerUnit, RasterPixelsPerUnit;
        public readonly List<GlyphQuad> Glyphs = [];
        public int BuiltVersion = -1;
        public float BuiltPixelsPerUnit;
        public Color BuiltColor;
    }

    public string Text { get => _layout.Text; set => _layout.Text = value; }
    public Font? Font { get => _layout.Font; set => _layout.Font = value; }
    public int FontSize { get => _layout.FontSize; set => _layout.FontSize = value; }
    public float CharacterSize { get => _layout.CharacterSize; set => _layout.CharacterSize = value; }
    public TextAnchor Anchor { get => _layout.Anchor; set => _layout.Anchor = value; }
    public TextAlignment Alignment { get => _layout.Alignment; set => _layout.Alignment = value; }
    public float LineSpacing { get => _layout.LineSpacing; set => _layout.LineSpacing = value; }
    public FontStyle FontStyle { get => _layout.FontStyle; set => _layout.FontStyle = value; }
    public bool RichText { get => _layout.RichText; set => _layout.RichText = value; }
    public Color Color { get => _layout.Color; set => _layout.Color = value; }

    public override Bounds LocalBounds => _layout.Bounds;

    internal TextLayout Layout => _layout;

    internal override bool HasContent => _layout.Font && _layout.Text.Length > 0;

    protected internal override void OnCloned(Component original)
    {
        var from = ((TextMesh)original)._layout;
        _layout = new TextLayout
        {
            Text = from.Text, Font = from.Font, FontSize = from.FontSize, CharacterSize = from.CharacterSize,
            Anchor = from.Anchor, Alignment = from.Alignment, LineSpacing = from.LineSpacing,
            FontStyle = from.FontStyle, RichText = from.RichText, Color = from.Color,
        };
        _views = [new(), new()];
    }

    internal override void Emit(DrawList list, in Matrix4x4 toScreen)
    {
        // Screen pixels per unit of the text, measured along its up axis (the axis font sizes are measured on).
        var pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();
        if (pixelsPerUnit <= 1e-6f) return;
        var pass = list.Passes.Count > 0 ? list.Passes[^1] : default;
        // A text outside its camera's view is not drawn: its glyphs would be made at that camera's scale for nothing.
        if (list.Passes.Count > 0 && !OnScreen(pass.Viewport, toScreen)) return;
        var color = SharedMaterial is { } m ? Color * m.Color : Color;
        var view = ViewFor(pass.Camera);
        // While a camera zooms, the text keeps the glyphs it has (Font.RasterScale).
        var raster = view.RasterPixelsPerUnit = Font.RasterScale(pixelsPerUnit, view.PixelsPerUnit, view.RasterPixelsPerUnit);
        view.PixelsPerUnit = pixelsPerUnit;
        // The glyph quads hold while the layout, the size their pictures are made for and the colour do.
        var version = _layout.Version;
        if (version != view.BuiltVersion || raster != view.BuiltPixelsPerUnit || color != view.BuiltColor)
        {
            view.Glyphs.Clear();
            TextGeometry.Build(_layout, raster, color, view.Glyphs);
            (view.BuiltVersion, view.BuiltPixelsPerUnit, view.BuiltColor) = (version, raster, color);
        }
        Texture? page = null;
        foreach (var g in view.Glyphs)
        {
            if (!ReferenceEquals(page, g.Page))
            {
                list.BeginCommand(g.Page, this);
                page = g.Page;
            }
            list.AddQuad(Project(g.BottomLeft, toScreen), Project(g.BottomRight, toScreen),
                Project(g.TopRight, toScreen), Project(g.TopLeft, toScreen), g.UvMin, g.UvMax, g.Color);
        }
    }

    private bool OnScreen(Rect viewport, in Matrix4x4 toScreen)
    {
        var bounds = _layout.Bounds;
        Vector2 min = new(bounds.Min.X, bounds.Min.Y), max = new(bounds.Max.X, bounds.Max.Y);
        Vector2 a = Project(min, toScreen), b = Project(max, toScreen), c = Project(new Vector2(min.X, max.Y), toScreen), d = Project(new Vector2(max.X, min.Y), toScreen);
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return high.X >= viewport.X && low.X <= viewport.X + viewport.Width && high.Y >= viewport.Y && low.Y <= viewport.Y + viewport.Height;
    }

    private View ViewFor(object? camera)
    {
        var chosen = _views[0];
        foreach (var v in _views)
        {
            if (ReferenceEquals(v.Camera, camera))
            {
                chosen = v;
                break;
            }
            if (v.LastUse < chosen.LastUse) chosen = v;
        }
        if (!ReferenceEquals(chosen.Camera, camera))
        {
            chosen.Camera = camera;
            chosen.PixelsPerUnit = chosen.RasterPixelsPerUnit = 0f;
        }
        chosen.LastUse = ++_uses;
        return chosen;
    }
}
