using SkiaSharp;

namespace ArtGen.Kit;

/// <summary>
/// The bundled typefaces, loaded from assets/fonts only: pictures must not depend on the fonts of the
/// machine that draws them, or two machines would draw different bytes.
/// </summary>
public static class Fonts
{
    public static SKTypeface Sans { get; private set; } = null!;
    public static SKTypeface SansBold { get; private set; } = null!;
    public static SKTypeface SansOblique { get; private set; } = null!;
    public static SKTypeface SansBoldOblique { get; private set; } = null!;
    public static SKTypeface Title { get; private set; } = null!;
    public static SKTypeface Digital { get; private set; } = null!;

    /// <summary>The font files copied into the output: plain names under Fonts/ and the names that scenes load.</summary>
    public static IEnumerable<FontCopy> Copies(string dir)
    {
        string F(string file) => Path.Combine(dir, file);
        yield return new FontCopy("Fonts/DejaVuSans.ttf", F("DejaVuSans.ttf"));
        yield return new FontCopy("Fonts/DejaVuSans-Bold.ttf", F("DejaVuSans-Bold.ttf"));
        yield return new FontCopy("Fonts/DejaVuSans-Oblique.ttf", F("DejaVuSans-Oblique.ttf"));
        yield return new FontCopy("Fonts/DejaVuSans-BoldOblique.ttf", F("DejaVuSans-BoldOblique.ttf"));
        yield return new FontCopy("Fonts/BebasNeue.otf", F("BebasNeue-Regular.otf"));
        yield return new FontCopy("Fonts/DSEG7Classic.ttf", F("DSEG7Classic-Regular.ttf"));
        yield return new FontCopy("Fonts/DSEG7Classic-Bold.ttf", F("DSEG7Classic-Bold.ttf"));
        yield return new FontCopy("VzFonts/digifaw.ttf", F("DSEG7Classic-Bold.ttf"));
        yield return new FontCopy("SUD/sud_italic.ttf", F("DejaVuSans-Oblique.ttf"));
        yield return new FontCopy("SUD/sud_bolditalic.ttf", F("DejaVuSans-BoldOblique.ttf"));
        yield return new FontCopy("SUD/sud_digital.ttf", F("DSEG7Classic-Regular.ttf"));
    }

    public static void Load(string dir)
    {
        Sans = Open(dir, "DejaVuSans.ttf");
        SansBold = Open(dir, "DejaVuSans-Bold.ttf");
        SansOblique = Open(dir, "DejaVuSans-Oblique.ttf");
        SansBoldOblique = Open(dir, "DejaVuSans-BoldOblique.ttf");
        Title = Open(dir, "BebasNeue-Regular.otf");
        Digital = Open(dir, "DSEG7Classic-Bold.ttf");
    }

    private static SKTypeface Open(string dir, string file)
    {
        var path = Path.Combine(dir, file);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("font missing or unreadable", path);
    }
}
