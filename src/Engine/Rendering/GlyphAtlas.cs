namespace Engine;

/// <summary>
/// The pictures of one face's glyphs at one pixel size, white with the coverage as alpha, packed into the pages
/// its font shares among all its faces and sizes. Glyphs are added the first time they are drawn, so a steady
/// frame makes nothing new.
/// </summary>
internal sealed class GlyphAtlas
{
    private readonly FontFace _face;
    private readonly float _emPixels;
    private readonly int _embolden;
    private readonly GlyphPages _pages;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = [];
    private readonly Lock _gate = new();

    public GlyphAtlas(FontFace face, float emPixels, int embolden, GlyphPages pages)
    {
        _face = face;
        _emPixels = emPixels;
        _embolden = embolden;
        _pages = pages;
    }

    public float EmPixels => _emPixels;

    public AtlasGlyph Get(int glyph)
    {
        lock (_gate)
        {
            if (_glyphs.TryGetValue(glyph, out var found)) return found;
            var bitmap = _face.Rasterize(glyph, _emPixels, _embolden);
            var made = bitmap.Width == 0 ? default : _pages.Add(bitmap);
            _glyphs[glyph] = made;
            return made;
        }
    }
}

/// <summary>
/// The pages a font's glyph pictures are packed into, in rows. Every size of every face of the font shares them:
/// most sizes draw only a few dozen glyphs (digits, a label), which a page of their own would mostly leave empty.
/// </summary>
internal sealed class GlyphPages(string name)
{
    public const int PageSize = 512;
    private const int Padding = 1;

    private readonly List<Texture> _pages = [];
    private readonly Lock _gate = new();
    private int _penX, _penY, _rowHeight;

    public AtlasGlyph Add(GlyphBitmap bitmap)
    {
        lock (_gate)
        {
            var w = Math.Min(bitmap.Width, PageSize - 2 * Padding);
            var h = Math.Min(bitmap.Height, PageSize - 2 * Padding);
            if (_pages.Count == 0 || _penX + w + Padding > PageSize)
            {
                _penX = Padding;
                _penY += _rowHeight + Padding;
                _rowHeight = 0;
            }
            if (_pages.Count == 0 || _penY + h + Padding > PageSize)
            {
                // A full page takes no more glyphs: it is only drawn from now on, so its CPU copy goes once it is on
                // the GPU, as a big text being scaled can fill a dozen pages.
                if (_pages.Count > 0) _pages[^1].LetPixelsGo();
                _pages.Add(new Texture(PageSize, PageSize, $"{name} glyphs {_pages.Count + 1}") { Filter = FilterMode.Bilinear });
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
}

/// <summary>Where a glyph's picture lies in its atlas page, and its bottom-left corner from the pen (pixels, y up).</summary>
internal readonly record struct AtlasGlyph(Texture? Page, Rect Pixels, int OffsetX, int OffsetY);
