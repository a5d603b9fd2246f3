using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>
/// A casino chip drawn from one base colour. The tray code measures a chip's colour from its picture
/// (the dominant strong hue of the middle 80%, pixels of saturation 0.45 and value 0.25 or more), so
/// everything on the chip is either the base hue in light or dark shades, white, or near-black: no
/// second strong hue that could win the count or pull the average.
/// </summary>
public static class ChipArt
{
    /// <summary>
    /// Draws the chip centred in <paramref name="size"/> pixels, its body filling <paramref name="body"/> of the width. A
    /// <paramref name="largeValue"/> fills the whole face in place of the dashed ring, for trays whose chips are drawn
    /// small on screen and must still be told apart by their value.
    /// </summary>
    public static void Chip(SKCanvas c, float size, SKColor colour, string label, float body = 0.91f, bool largeValue = false)
    {
        var m = new SKPoint(size / 2, size / 2);
        var r = size * body / 2;

        using (var rim = Fill.Solid(Palette.Shade(colour, -0.62f))) c.DrawCircle(m, r, rim);
        using (var edge = Fill.Radial(m, r, [Palette.Shade(colour, 0.15f), colour, Palette.Shade(colour, -0.25f)], [0, 0.85f, 1]))
            c.DrawCircle(m, r * 0.965f, edge);

        // Six white inserts round the edge, as on a real clay chip.
        using (var insert = Fill.Solid(new SKColor(0xF7, 0xF7, 0xF7)))
        {
            for (var i = 0; i < 6; i++)
            {
                c.Save();
                c.RotateDegrees(i * 60 + 30, m.X, m.Y);
                var band = new SKRect(m.X - r * 0.16f, m.Y - r * 0.965f, m.X + r * 0.16f, m.Y - r * 0.74f);
                c.DrawRoundRect(new SKRoundRect(band, r * 0.03f), insert);
                c.Restore();
            }
        }
        using (var ring = Fill.Stroke(Palette.Shade(colour, -0.45f), r * 0.035f)) c.DrawCircle(m, r * 0.72f, ring);
        using (var face = Fill.Radial(new SKPoint(m.X, m.Y - r * 0.25f), r * 0.9f,
                   [Palette.Shade(colour, 0.22f), colour, Palette.Shade(colour, -0.3f)], [0, 0.55f, 1]))
            c.DrawCircle(m, r * 0.7f, face);
        if (!largeValue)
        {
            using var dash = new SKPaint
            {
                Color = new SKColor(0xF7, 0xF7, 0xF7), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.035f,
                PathEffect = SKPathEffect.CreateDash([r * 0.12f, r * 0.07f], 0),
            };
            c.DrawCircle(m, r * 0.6f, dash);
        }

        var textSize = largeValue ? Text.Fit(label, Fonts.Title, r * 0.98f, r * 1.22f) : Text.Fit(label, Fonts.Title, r * 0.62f, r * 0.95f);
        Fill.WithShadow(c, 0, r * 0.03f, r * 0.02f, Palette.WithAlpha(SKColors.Black, 0.7f),
            () => Text.Draw(c, label, m.X, m.Y, Fonts.Title, textSize, SKColors.White, outline: new SKColor(0x10, 0x10, 0x10), outlineWidth: r * 0.05f),
            new SKRect(0, 0, size, size));

        // A soft glint on the upper left: white, so it only lowers saturation where it falls.
        Fill.Glow(c, new SKPoint(m.X - r * 0.45f, m.Y - r * 0.55f), r * 0.3f, SKColors.White, 0.35f);
    }

    /// <summary>The ring of light drawn behind the chosen chip of a tray.</summary>
    public static void Highlight(SKCanvas c, float size)
    {
        var m = new SKPoint(size / 2, size / 2);
        var r = size * 0.4f;
        Fill.Glow(c, m, size / 2, Palette.Gold, 0.9f);
        Fill.WithGlow(c, size * 0.02f, Palette.GoldLight, () =>
        {
            using var ring = Fill.GoldStroke(new SKRect(m.X - r, m.Y - r, m.X + r, m.Y + r), size * 0.035f);
            c.DrawCircle(m, r, ring);
        });
    }
}
