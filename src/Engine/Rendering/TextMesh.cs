using System.Numerics;

namespace Engine;

/// <summary>
/// A text in the world, laid out by <see cref="TextLayout"/>. Its bounds are exact right after any change, and
/// it is drawn from glyph pictures made for the size it takes on screen.
/// </summary>
public sealed class TextMesh : Renderer
{
    private TextLayout _layout = new() { Font = Font.Default };
    private List<GlyphQuad> _glyphs = [];
    private int _builtVersion = -1;
    private float _builtPixelsPerUnit;
    private Color _builtColor;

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
        _glyphs = [];
        _builtVersion = -1;
    }

    internal override void Emit(DrawList list, in Matrix4x4 toScreen)
    {
        // Screen pixels per unit of the text, measured along its up axis (the axis font sizes are measured on).
        var pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();
        if (pixelsPerUnit <= 1e-6f) return;
        var color = SharedMaterial is { } m ? Color * m.Color : Color;
        // The glyph quads hold while the layout, the size on screen (which picks the atlas) and the colour do.
        var version = _layout.Version;
        if (version != _builtVersion || pixelsPerUnit != _builtPixelsPerUnit || color != _builtColor)
        {
            _glyphs.Clear();
            TextGeometry.Build(_layout, pixelsPerUnit, color, _glyphs);
            (_builtVersion, _builtPixelsPerUnit, _builtColor) = (version, pixelsPerUnit, color);
        }
        Texture? page = null;
        foreach (var g in _glyphs)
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
}
