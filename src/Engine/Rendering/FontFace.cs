using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine;

/// <summary>
/// One TTF face read through stb_truetype. Metrics are in font units (y up); pictures of glyphs are made at a
/// pixel size on request. Caches are locked because the built-in font is shared by every host of the process.
/// </summary>
internal sealed unsafe class FontFace
{
    private readonly byte[] _data;
    private readonly stbtt_fontinfo _info = new();
    private readonly Dictionary<int, GlyphInfo> _glyphs = [];
    private readonly Lock _gate = new();

    private FontFace(byte[] data, string name)
    {
        // The parser keeps a pointer into the data, so the array lives on the pinned heap.
        _data = GC.AllocateArray<byte>(data.Length, pinned: true);
        data.CopyTo(_data, 0);
        Name = name;
        fixed (byte* p = _data)
        {
            if (stbtt_InitFont(_info, p, stbtt_GetFontOffsetForIndex(p, 0)) == 0)
                throw new InvalidDataException($"'{name}' is not a TrueType font");
        }
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        UnitsPerEm = 1f / stbtt_ScaleForMappingEmToPixels(_info, 1f);
    }

    public string Name { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float LineGap { get; }
    public float UnitsPerEm { get; }

    public static FontFace Load(string path) => new(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public static FontFace FromBytes(byte[] data, string name) => new(data, name);

    /// <summary>The glyph of a character; <see cref="GlyphInfo.Missing"/> when the face has none.</summary>
    public GlyphInfo Glyph(int codepoint)
    {
        lock (_gate)
        {
            if (_glyphs.TryGetValue(codepoint, out var g)) return g;
            g = ReadGlyph(codepoint);
            _glyphs[codepoint] = g;
            return g;
        }
    }

    public float Kerning(int glyphA, int glyphB)
    {
        lock (_gate) return stbtt_GetGlyphKernAdvance(_info, glyphA, glyphB);
    }

    /// <summary>
    /// The coverage picture of a glyph at <paramref name="emPixels"/> pixels per em, bottom row first, with the
    /// offset of its bottom-left corner from the pen (y up). <paramref name="embolden"/> widens strokes by that
    /// many pixels for faces that have no bold of their own.
    /// </summary>
    public GlyphBitmap Rasterize(int glyph, float emPixels, int embolden)
    {
        lock (_gate)
        {
            var scale = emPixels / UnitsPerEm;
            int x0, y0, x1, y1;
            stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
            var w = Math.Max(0, x1 - x0);
            var h = Math.Max(0, y1 - y0);
            if (w == 0 || h == 0) return new GlyphBitmap([], 0, 0, 0, 0);
            var topDown = new byte[w * h];
            fixed (byte* p = topDown) stbtt_MakeGlyphBitmap(_info, p, w, h, w, scale, scale, glyph);
            var outW = w + embolden;
            var pixels = new byte[outW * h];
            for (var row = 0; row < h; row++)
            {
                var src = (h - 1 - row) * w;
                for (var x = 0; x < outW; x++)
                {
                    byte c = 0;
                    for (var k = 0; k <= embolden; k++)
                    {
                        var sx = x - k;
                        if (sx >= 0 && sx < w && topDown[src + sx] > c) c = topDown[src + sx];
                    }
                    pixels[row * outW + x] = c;
                }
            }
            return new GlyphBitmap(pixels, outW, h, x0, -y1);
        }
    }

    private GlyphInfo ReadGlyph(int codepoint)
    {
        var index = stbtt_FindGlyphIndex(_info, codepoint);
        if (index == 0) return GlyphInfo.Missing;
        int advance, lsb, x0, y0, x1, y1;
        stbtt_GetGlyphHMetrics(_info, index, &advance, &lsb);
        if (stbtt_GetGlyphBox(_info, index, &x0, &y0, &x1, &y1) == 0) x0 = y0 = x1 = y1 = 0;
        return new GlyphInfo(index, advance, x0, y0, x1, y1);
    }
}

/// <summary>A glyph's index and metrics in font units (y up); index 0 means the face lacks the character.</summary>
internal readonly record struct GlyphInfo(int Index, float Advance, float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly GlyphInfo Missing = new(0, 0, 0, 0, 0, 0);
    public bool Exists => Index != 0;
}

/// <summary>A glyph's coverage, bottom row first, and where its bottom-left corner sits from the pen (pixels, y up).</summary>
internal readonly record struct GlyphBitmap(byte[] Coverage, int Width, int Height, int OffsetX, int OffsetY);
