namespace Engine;

/// <summary>
/// The pictures of one face's glyphs at one pixel size, packed in rows into white textures whose alpha is the
/// coverage. Glyphs are added the first time they are drawn, so a steady frame makes nothing new.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int Padding = 1;

    private readonly FontFace _face;
    private readonly float _emPixels;
    private readonly int _embolden;
    private readonly int _pageSize;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = [];
    private readonly List<Texture> _pages = [];
    private readonly Lock _gate = new();
    private int _penX, _penY, _rowHeight;

    public GlyphAtlas(FontFace face, float emPixels, int embolden)
    {
        _face = face;
        _emPixels = emPixels;
        _embolden = embolden;
        _pageSize = emPixels > 96 ? 2048 : emPixels > 40 ? 1024 : 512;
    }

    public float EmPixels => _emPixels;

    public AtlasGlyph Get(int glyph)
    {
        lock (_gate)
        {
            if (_glyphs.TryGetValue(glyph, out var found)) return found;
            var made = Add(_face.Rasterize(glyph, _emPixels, _embolden));
            _glyphs[glyph] = made;
            return made;
        }
    }

    private AtlasGlyph Add(GlyphBitmap bitmap)
    {
        if (bitmap.Width == 0) return default;
        var w = Math.Min(bitmap.Width, _pageSize - 2 * Padding);
        var h = Math.Min(bitmap.Height, _pageSize - 2 * Padding);
        if (_pages.Count == 0 || _penX + w + Padding > _pageSize)
        {
            _penX = Padding;
            _penY += _rowHeight + Padding;
            _rowHeight = 0;
        }
        if (_pages.Count == 0 || _penY + h + Padding > _pageSize)
        {
            _pages.Add(new Texture(_pageSize, _pageSize, $"{_face.Name} {_emPixels}px") { Filter = FilterMode.Bilinear });
            _penX = _penY = Padding;
            _rowHeight = 0;
        }
        var page = _pages[^1];
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = new Color32(255, 255, 255, bitmap.Coverage[y * bitmap.Width + x]);
        page.SetPixels(_penX, _penY, w, h, pixels);
        var glyph = new AtlasGlyph(page, new Rect(_penX, _penY, w, h), bitmap.OffsetX, bitmap.OffsetY);
        _penX += w + Padding;
        _rowHeight = Math.Max(_rowHeight, h);
        return glyph;
    }
}

/// <summary>Where a glyph's picture lies in its atlas page, and its bottom-left corner from the pen (pixels, y up).</summary>
internal readonly record struct AtlasGlyph(Texture? Page, Rect Pixels, int OffsetX, int OffsetY);
