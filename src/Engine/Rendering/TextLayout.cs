using System.Numerics;

namespace Engine;

/// <summary>
/// Lays a text out in its own units: one font pixel is <see cref="CharacterSize"/> × 0.1 units. Lines break at
/// '\n'; with rich text, &lt;color=#RRGGBB&gt; / &lt;color=#RRGGBBAA&gt; and &lt;size=N&gt; (font pixels) change
/// the characters up to their closing tags. Any change of an input lays the text out again on the next read, so
/// bounds are exact right after a change; reading without a change costs nothing.
/// </summary>
public sealed class TextLayout
{
    internal const float UnitsPerFontPixel = 0.1f;

    private readonly List<LaidGlyph> _glyphs = [];
    private readonly List<Line> _lines = [];
    private readonly RichTextTags _tags = new();
    private string _text = "";
    private Font? _font;
    private int _fontSize;
    private float _characterSize = 1f;
    private TextAnchor _anchor = TextAnchor.UpperLeft;
    private TextAlignment _alignment = TextAlignment.Left;
    private float _lineSpacing = 1f;
    private FontStyle _fontStyle;
    private bool _richText = true;
    private bool _dirty = true;
    private Bounds _bounds;
    private int _version;

    public string Text { get => _text; set => Set(ref _text, value ?? ""); }
    public Font? Font { get => _font; set => Set(ref _font, value); }

    /// <summary>Size in font pixels; 0 uses the font's own size.</summary>
    public int FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(0, value)); }
    public float CharacterSize { get => _characterSize; set => Set(ref _characterSize, value); }
    public TextAnchor Anchor { get => _anchor; set => Set(ref _anchor, value); }
    public TextAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public FontStyle FontStyle { get => _fontStyle; set => Set(ref _fontStyle, value); }
    public bool RichText { get => _richText; set => Set(ref _richText, value); }

    /// <summary>The colour of characters no colour tag covers; changing it needs no new layout.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The box of every glyph's ink in the text's own units; a zero box at the origin when nothing shows.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    public int LineCount
    {
        get
        {
            Refresh();
            return _lines.Count;
        }
    }

    /// <summary>Grows each time the text is laid out again.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    internal List<LaidGlyph> Glyphs
    {
        get
        {
            Refresh();
            return _glyphs;
        }
    }

    /// <summary>The font size in use: the own size, else the font's.</summary>
    public float EffectiveFontSize => _fontSize > 0 ? _fontSize : _font?.FontSize ?? 0;

    internal float Unit => _characterSize * UnitsPerFontPixel;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    private void Refresh()
    {
        if (!_dirty) return;
        _dirty = false;
        _version++;
        Layout();
    }

    private void Layout()
    {
        _glyphs.Clear();
        _lines.Clear();
        _bounds = default;
        var font = _font;
        var baseSize = EffectiveFontSize;
        if (font == null || !font || baseSize <= 0) return;

        var face = font.FaceFor(_fontStyle);
        _tags.Clear();
        var text = _text.AsSpan();
        var line = new Line(0, 0, baseSize);
        var pen = 0f;
        var previous = 0;
        var previousSize = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var size = _tags.SizeOr(baseSize);
            if (c == '<' && _richText && RichTextTags.TryFind(text[i..], out var tag, out var length) && _tags.TryApply(tag))
            {
                i += length - 1;
                continue;
            }
            if (c == '\n')
            {
                _lines.Add(line with { Width = pen, End = _glyphs.Count });
                line = new Line(_glyphs.Count, 0, _tags.SizeOr(baseSize));
                pen = 0;
                previous = 0;
                continue;
            }
            if (c == '\r') continue;
            var glyph = face.Face.Glyph(char.IsSurrogate(c) ? '?' : c);
            if (!glyph.Exists) continue;
            if (previous != 0 && previousSize == size) pen += face.Face.Kerning(previous, glyph.Index) * size / face.Face.UnitsPerEm;
            line = line with { MaxSize = MathF.Max(line.MaxSize, size) };
            _glyphs.Add(new LaidGlyph(face, glyph, size, new Vector2(pen, 0), _tags.HasColor, _tags.Color));
            pen += Font.Advance(face, glyph, size);
            previous = glyph.Index;
            previousSize = size;
        }
        _lines.Add(line with { Width = pen, End = _glyphs.Count });
        Place(face.Face);
    }

    // Moves each line to its baseline and alignment, then the block to its anchor, in text units.
    private void Place(FontFace face)
    {
        var perPixel = 1f / face.UnitsPerEm;
        var width = 0f;
        foreach (var l in _lines) width = MathF.Max(width, l.Width);
        var baseline = 0f;
        var bottom = 0f;
        for (var n = 0; n < _lines.Count; n++)
        {
            var l = _lines[n];
            var ascent = face.Ascent * perPixel * l.MaxSize;
            baseline = n == 0 ? -ascent : baseline - (face.Ascent - face.Descent + face.LineGap) * perPixel * l.MaxSize * _lineSpacing;
            bottom = baseline + face.Descent * perPixel * l.MaxSize;
            _lines[n] = l with { Baseline = baseline };
        }
        var height = -bottom;
        var column = (int)_anchor % 3;
        var row = (int)_anchor / 3;
        var anchorX = column == 0 ? 0 : column == 1 ? -width / 2 : -width;
        var anchorY = row == 0 ? 0 : row == 1 ? height / 2 : height;
        var unit = Unit;
        var any = false;
        Vector2 min = default, max = default;
        foreach (var l in _lines)
        {
            var shift = _alignment == TextAlignment.Left ? 0 : _alignment == TextAlignment.Center ? (width - l.Width) / 2 : width - l.Width;
            for (var g = l.Start; g < l.End; g++)
            {
                var glyph = _glyphs[g];
                var pen = new Vector2(glyph.Pen.X + shift + anchorX, l.Baseline + anchorY);
                _glyphs[g] = glyph with { Pen = pen * unit };
                var box = Font.GlyphBox(glyph.Face, glyph.Glyph, glyph.Size);
                if (box.Width <= 0 || box.Height <= 0) continue;
                var lo = (pen + box.Min) * unit;
                var hi = (pen + box.Max) * unit;
                min = any ? Vector2.Min(min, lo) : lo;
                max = any ? Vector2.Max(max, hi) : hi;
                any = true;
            }
        }
        if (any) _bounds = Bounds.FromMinMax(new Vector3(min, 0), new Vector3(max, 0));
    }

    private readonly record struct Line(int Start, float Width, float MaxSize)
    {
        public int End { get; init; }
        public float Baseline { get; init; }
    }
}
