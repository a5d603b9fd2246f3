namespace Engine;

/// <summary>
/// A TrueType font with up to four faces (regular, bold, italic, bold italic). A style the font has no face for
/// is made from the nearest face: strokes widened for bold, slanted for italic. Metrics need no window; glyph
/// pictures are made per pixel size when drawn, so text is sharp at any scale.
/// </summary>
public sealed class Font
{
    /// <summary>Slant of synthetic italics (x shift per unit of height).</summary>
    internal const float SyntheticSlant = 0.2f;

    /// <summary>How much synthetic bold widens each glyph, as a fraction of the em.</summary>
    internal const float SyntheticBoldEm = 0.04f;

    private const int LargestAtlasPixels = 256;
    private static readonly Lazy<Font> BuiltIn = new(LoadBuiltIn);

    private readonly FontFace?[] _faces;
    private readonly Dictionary<(FontFace, int, int), GlyphAtlas> _atlases = [];
    private GlyphPages? _pages;
    private readonly Lock _gate = new();

    private Font(FontFace?[] faces, string name, int fontSize)
    {
        _faces = faces;
        Name = name;
        FontSize = fontSize;
    }

    public string Name { get; set; }

    /// <summary>The size a text of font size 0 uses.</summary>
    public int FontSize { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>DejaVu Sans with its bold, oblique and bold oblique faces, shipped in the output's Fonts folder.</summary>
    public static Font Default => BuiltIn.Value;

    internal static string BuiltInFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    public static Font Load(string path, int fontSize = 16) =>
        new([FontFace.Load(path), null, null, null], Path.GetFileNameWithoutExtension(path), fontSize);

    public static Font FromBytes(byte[] data, string name, int fontSize = 16) =>
        new([FontFace.FromBytes(data, name), null, null, null], name, fontSize);

    /// <summary>A font from separate face files; missing styles are synthesized from the regular face.</summary>
    public static Font Load(string regular, string? bold, string? italic, string? boldItalic, int fontSize = 16) =>
        new([FontFace.Load(regular), Face(bold), Face(italic), Face(boldItalic)], Path.GetFileNameWithoutExtension(regular), fontSize);

    public static implicit operator bool(Font? font) => font is { IsDestroyed: false };

    public void Destroy() => IsDestroyed = true;

    /// <summary>
    /// The metrics of <paramref name="c"/> at <paramref name="size"/> pixels per em in <paramref name="style"/>;
    /// false when the font has no glyph for it.
    /// </summary>
    public bool TryGetCharacterInfo(char c, out CharacterInfo info, int size, FontStyle style = FontStyle.Normal)
    {
        var face = FaceFor(style);
        var glyph = face.Face.Glyph(c);
        if (!glyph.Exists || size <= 0)
        {
            info = default;
            return false;
        }
        var box = GlyphBox(face, glyph, size);
        info = new CharacterInfo(c, Advance(face, glyph, size), box.XMin, box.XMax, box.YMin, box.YMax);
        return true;
    }

    /// <summary>Distance between two baselines at a size, in pixels.</summary>
    public float LineHeight(float size, FontStyle style = FontStyle.Normal)
    {
        var f = FaceFor(style).Face;
        return (f.Ascent - f.Descent + f.LineGap) * size / f.UnitsPerEm;
    }

    internal FaceChoice FaceFor(FontStyle style)
    {
        var bold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var italic = style is FontStyle.Italic or FontStyle.BoldAndItalic;
        var exact = _faces[(bold ? 1 : 0) + (italic ? 2 : 0)];
        if (exact != null) return new FaceChoice(exact, false, false);
        if (bold && italic && _faces[1] != null) return new FaceChoice(_faces[1]!, false, true);
        if (bold && italic && _faces[2] != null) return new FaceChoice(_faces[2]!, true, false);
        return new FaceChoice(_faces[0]!, bold, italic);
    }

    internal static float Advance(FaceChoice face, GlyphInfo glyph, float size) =>
        (glyph.Advance / face.Face.UnitsPerEm + (face.SyntheticBold ? SyntheticBoldEm : 0)) * size;

    /// <summary>A glyph's ink box at a size in pixels from the pen, slant and widening included.</summary>
    internal static Rect GlyphBox(FaceChoice face, GlyphInfo glyph, float size)
    {
        var k = size / face.Face.UnitsPerEm;
        var minX = glyph.MinX * k;
        var maxX = glyph.MaxX * k + (face.SyntheticBold ? SyntheticBoldEm * size : 0);
        var minY = glyph.MinY * k;
        var maxY = glyph.MaxY * k;
        if (face.SyntheticItalic)
        {
            minX += SyntheticSlant * minY;
            maxX += SyntheticSlant * maxY;
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// The atlas to draw a face at about <paramref name="emPixels"/> on screen. Sizes are rounded to a few steps
    /// (whole pixels up to 32, then steps of about 6%) so that a text being scaled by an effect does not make a
    /// new atlas every frame; above 256 pixels the largest atlas is stretched.
    /// </summary>
    internal GlyphAtlas Atlas(FaceChoice face, float emPixels)
    {
        var px = Quantize(emPixels);
        var embolden = face.SyntheticBold ? Math.Max(1, (int)MathF.Round(SyntheticBoldEm * px)) : 0;
        lock (_gate)
        {
            var key = (face.Face, px, embolden);
            if (!_atlases.TryGetValue(key, out var atlas))
            {
                atlas = new GlyphAtlas(face.Face, px, embolden, _pages ??= new GlyphPages(Name));
                _atlases[key] = atlas;
            }
            return atlas;
        }
    }

    // While a text's scale on screen keeps changing (a zoom, a pop), it draws from the glyphs it has, scaled, as long
    // as they are made for at most this much more or less: every scale on the way would otherwise make its glyphs
    // anew, a dozen atlas pages for one zoom.
    private const float ScaledRasterLimit = 1.5f;

    /// <summary>
    /// The scale on screen a text's glyphs are to be made for, from its scale now, the last frame's and the one its
    /// glyphs are made for (0 or less for none): its own once it holds still for a frame or moved too far, else the one it has.
    /// </summary>
    internal static float RasterScale(float now, float last, float raster) =>
        now == last || raster <= 0f || now > raster * ScaledRasterLimit || now * ScaledRasterLimit < raster ? now : raster;

    internal static int Quantize(float emPixels)
    {
        if (emPixels <= 32) return Math.Max(1, (int)MathF.Round(emPixels));
        var step = MathF.Round(MathF.Log(emPixels / 32f) / MathF.Log(1.0625f));
        return Math.Min(LargestAtlasPixels, (int)MathF.Round(32f * MathF.Pow(1.0625f, step)));
    }

    private static FontFace? Face(string? path) => path == null ? null : FontFace.Load(path);

    private static Font LoadBuiltIn()
    {
        var dir = BuiltInFolder;
        var regular = Path.Combine(dir, "DejaVuSans.ttf");
        if (!File.Exists(regular)) throw new FileNotFoundException($"the built-in font is missing from {dir}", regular);
        return Load(regular, Path.Combine(dir, "DejaVuSans-Bold.ttf"), Path.Combine(dir, "DejaVuSans-Oblique.ttf"),
            Path.Combine(dir, "DejaVuSans-BoldOblique.ttf"));
    }
}

/// <summary>The face that draws a style, and what must be synthesized because the font lacks that style.</summary>
internal readonly record struct FaceChoice(FontFace Face, bool SyntheticBold, bool SyntheticItalic);
