using System.Numerics;

namespace Engine;

/// <summary>
/// A text drawn in its rectangle (less its margins): font, size and style, the nine alignments, wrapping or
/// overflowing across, truncating or overflowing downward, best fit between a least and a largest size, rich-text
/// tags that can be switched off, a top-to-bottom gradient and an outline. The layout is made again only when an
/// input or the rectangle's size changed; glyphs are rasterized for the size they take on screen.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private UiTextGenerator _generator = new();
    private UiTextGenerator _measure = new();
    private string _text = "";
    private Font? _font;
    private int _fontSize = 14;
    private FontStyle _fontStyle;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private Vector4 _margins;
    private TextGradient? _gradient;
    private Color _outlineColor = Color.Black;
    private float _outlineWidth;
    private UiTextSettings _laidWith;
    private bool _laid;
    private int _resolvedSize;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _preferredHeightFor = float.NaN;

    /// <summary>The text shown, rich-text tags included as typed. (A member cannot share the class's name.)</summary>
    public string Value
    {
        get => _text;
        set => SetLayoutInput(ref _text, value ?? "");
    }

    /// <summary>The font; the built-in DejaVu Sans when none is set.</summary>
    public Font Font
    {
        get => _font is { } f && f ? f : Font.Default;
        set => SetLayoutInput(ref _font, value);
    }

    public int FontSize { get => _fontSize; set => SetLayoutInput(ref _fontSize, Math.Max(1, value)); }

    public FontStyle FontStyle { get => _fontStyle; set => SetLayoutInput(ref _fontStyle, value); }

    public float LineSpacing { get => _lineSpacing; set => SetLayoutInput(ref _lineSpacing, value); }

    public bool SupportRichText { get => _richText; set => SetLayoutInput(ref _richText, value); }

    public TextAnchor Alignment { get => _alignment; set => SetLayoutInput(ref _alignment, value); }

    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set => SetLayoutInput(ref _horizontalOverflow, value); }

    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set => SetLayoutInput(ref _verticalOverflow, value); }

    /// <summary>Picks the largest size from <see cref="ResizeTextMinSize"/> to <see cref="ResizeTextMaxSize"/> at which the text fits.</summary>
    public bool ResizeTextForBestFit { get => _bestFit; set => SetLayoutInput(ref _bestFit, value); }

    public int ResizeTextMinSize { get => _minSize; set => SetLayoutInput(ref _minSize, Math.Max(1, value)); }

    public int ResizeTextMaxSize { get => _maxSize; set => SetLayoutInput(ref _maxSize, Math.Max(1, value)); }

    /// <summary>Insets from the rectangle's edges: left, bottom, right, top.</summary>
    public Vector4 Margins { get => _margins; set => SetLayoutInput(ref _margins, value); }

    /// <summary>Colours the lines from top to bottom (times <see cref="Graphic.Color"/>); null for the plain colour.</summary>
    public TextGradient? Gradient { get => _gradient; set { _gradient = value; SetVerticesDirty(); } }

    public Color OutlineColor { get => _outlineColor; set { _outlineColor = value; SetVerticesDirty(); } }

    /// <summary>Width of the outline in canvas units; 0 for none.</summary>
    public float OutlineWidth { get => _outlineWidth; set { _outlineWidth = MathF.Max(0f, value); SetVerticesDirty(); } }

    /// <summary>The size the text is drawn at: the font size, or the one best fit chose.</summary>
    public int ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedSize;
        }
    }

    /// <summary>Lines shown after wrapping and truncating.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _generator.LineCount;
        }
    }

    /// <summary>The width of the text on one line per paragraph at the font size, margins included.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_preferredWidth < 0f)
            {
                _measure.Generate(Settings(_fontSize, new Vector2(float.MaxValue, float.MaxValue), wrap: false, truncate: false));
                _preferredWidth = _measure.Size.X + _margins.X + _margins.Z;
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height of the text wrapped at the present width at the font size, margins included.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = Inner().Width;
            if (_preferredHeight < 0f || width != _preferredHeightFor)
            {
                bool wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
                _measure.Generate(Settings(_fontSize, new Vector2(width, float.MaxValue), wrap, truncate: false));
                _preferredHeight = _measure.Size.Y + _margins.Y + _margins.W;
                _preferredHeightFor = width;
            }
            return _preferredHeight;
        }
    }

    public float MinWidth => 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    public override Texture? MainTexture => null;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    // The laid-out glyphs are this text's own: a clone lays its text out again with generators of its own.
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _generator = new UiTextGenerator();
        _measure = new UiTextGenerator();
        _laid = false;
        _preferredWidth = _preferredHeight = -1f;
    }

    protected override bool DependsOnScreenScale => true;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        EnsureLayout();
        var font = Font;
        var inner = Inner();
        var origin = new Vector2(inner.XMin, inner.YMax);
        float top = origin.Y + _generator.TopOffset, height = MathF.Max(_generator.Size.Y, 1e-3f);
        var plain = Color;
        float scale = ScreenScale > 0 ? ScreenScale : 1f;
        foreach (var ch in _generator.Chars)
        {
            if (ch.Character is ' ' or '\n') continue;
            var atlas = font.Atlas(ch.Face, ch.Size * scale);
            var picture = atlas.Get(ch.Glyph.Index);
            if (picture.Page is null) continue;
            float k = ch.Size / atlas.EmPixels;
            var pen = origin + ch.Pen;
            var min = pen + new Vector2(picture.OffsetX, picture.OffsetY) * k;
            var max = min + picture.Pixels.Size * k;
            float slant = ch.Face.SyntheticItalic ? Font.SyntheticSlant : 0f;
            float low = slant * (min.Y - pen.Y), high = slant * (max.Y - pen.Y);
            var page = new Vector2(picture.Page.Width, picture.Page.Height);
            var uvMin = picture.Pixels.Min / page;
            var uvMax = picture.Pixels.Max / page;
            var bottomTint = Tint(ch, plain, top, height, min.Y);
            var topTint = Tint(ch, plain, top, height, max.Y);
            mesh.SetTexture(picture.Page);
            mesh.AddQuad(
                new UiVertex(new Vector2(min.X + low, min.Y), uvMin, bottomTint),
                new UiVertex(new Vector2(max.X + low, min.Y), new Vector2(uvMax.X, uvMin.Y), bottomTint),
                new UiVertex(new Vector2(max.X + high, max.Y), uvMax, topTint),
                new UiVertex(new Vector2(min.X + high, max.Y), new Vector2(uvMin.X, uvMax.Y), topTint));
        }
        if (_outlineWidth > 0f)
        {
            float w = _outlineWidth, d = _outlineWidth * 0.7071f;
            Span<Vector2> offsets = [new(w, 0), new(-w, 0), new(0, w), new(0, -w), new(d, d), new(-d, d), new(d, -d), new(-d, -d)];
            mesh.AddCopiesBelow(offsets, _outlineColor, useVertexAlpha: true);
        }
    }

    /// <summary>Where a caret before the character at <paramref name="index"/> of the shown text stands: its bottom point and height, in local units.</summary>
    internal (Vector2 Bottom, float Height) CaretAt(int index)
    {
        EnsureLayout();
        var inner = Inner();
        var origin = new Vector2(inner.XMin, inner.YMax);
        var font = Font;
        float size = _resolvedSize;
        float ascent = UiTextGenerator.Ascent(font, _fontStyle, size);
        float lineHeight = UiTextGenerator.LineHeight(font, _fontStyle, size);
        var chars = _generator.Chars;
        Vector2 pen;
        if (chars.Count == 0)
        {
            int column = (int)_alignment % 3;
            float x = column == 0 ? 0f : column == 1 ? inner.Width * 0.5f : inner.Width;
            pen = new Vector2(x, _generator.TopOffset - ascent);
        }
        else
        {
            int i = 0;
            while (i < chars.Count && chars[i].Source < index) i++;
            pen = i < chars.Count ? chars[i].Pen : chars[^1].Pen + new Vector2(chars[^1].Advance, 0f);
        }
        var descent = lineHeight - ascent;
        return (origin + pen - new Vector2(0f, descent), lineHeight);
    }

    /// <summary>The caret's local x before each character of the shown text and after the last, in one pass (<paramref name="xs"/> gets length + 1 values).</summary>
    internal void CaretXs(List<float> xs)
    {
        xs.Clear();
        EnsureLayout();
        var inner = Inner();
        var chars = _generator.Chars;
        int c = 0;
        for (int index = 0; index <= _text.Length; index++)
        {
            while (c < chars.Count && chars[c].Source < index) c++;
            float x = chars.Count == 0 ? 0f : c < chars.Count ? chars[c].Pen.X : chars[^1].Pen.X + chars[^1].Advance;
            xs.Add(inner.XMin + x);
        }
    }

    /// <summary>The index in the shown text nearest to a local point, for placing the caret by a tap.</summary>
    internal int IndexNear(Vector2 local)
    {
        EnsureLayout();
        var inner = Inner();
        var chars = _generator.Chars;
        int best = _text.Length;
        float bestDistance = float.MaxValue;
        float x = local.X - inner.XMin;
        foreach (var ch in chars)
        {
            float left = MathF.Abs(ch.Pen.X - x), right = MathF.Abs(ch.Pen.X + ch.Advance - x);
            if (left < bestDistance) { bestDistance = left; best = ch.Source; }
            if (right < bestDistance) { bestDistance = right; best = ch.Source + 1; }
        }
        return Math.Min(best, _text.Length);
    }

    private Color32 Tint(in UiTextGenerator.Char ch, Color plain, float top, float height, float y)
    {
        if (ch.HasColor) return ch.Color with { A = (byte)(ch.Color.A * plain.A + 0.5f) };
        if (_gradient is not { } g) return plain.ToColor32();
        float t = Math.Clamp((top - y) / height, 0f, 1f);
        return (Color.Lerp(g.Top, g.Bottom, t) * plain).ToColor32();
    }

    private void SetLayoutInput<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _laid = false;
        _preferredWidth = -1f;
        _preferredHeight = -1f;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    private Rect Inner()
    {
        var r = RectTransform.Rect;
        return Rect.MinMax(r.XMin + _margins.X, r.YMin + _margins.Y, r.XMax - _margins.Z, r.YMax - _margins.W);
    }

    private void EnsureLayout()
    {
        var inner = Inner();
        var extents = new Vector2(MathF.Max(0f, inner.Width), MathF.Max(0f, inner.Height));
        bool wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        bool truncate = _verticalOverflow == VerticalWrapMode.Truncate;
        var wanted = Settings(_fontSize, extents, wrap, truncate);
        if (_laid && (_bestFit ? _laidWith with { FontSize = _fontSize } == wanted : _laidWith == wanted)) return;
        _laid = true;
        if (!_bestFit)
        {
            _resolvedSize = _fontSize;
            _laidWith = wanted;
            _generator.Generate(wanted);
            return;
        }
        // The largest size that fits: a binary search, as a text fits at every size below one that fits.
        int lo = Math.Min(_minSize, _maxSize), hi = Math.Max(_minSize, _maxSize);
        int found = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            _generator.Generate(wanted with { FontSize = mid, Truncate = false });
            if (Fits(extents, wrap)) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        _resolvedSize = found;
        _laidWith = wanted with { FontSize = found };
        _generator.Generate(_laidWith);
    }

    private bool Fits(Vector2 extents, bool wrap)
    {
        var size = _generator.Size;
        if (size.Y > extents.Y + 0.5f) return false;
        return wrap ? !_generator.BrokeWord : size.X <= extents.X + 0.5f;
    }

    private UiTextSettings Settings(int size, Vector2 extents, bool wrap, bool truncate) =>
        new(_text, Font, size, _fontStyle, _lineSpacing, _richText, _alignment, wrap, truncate, extents);
}
