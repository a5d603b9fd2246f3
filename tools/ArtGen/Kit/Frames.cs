using SkiaSharp;

namespace ArtGen.Kit;

/// <summary>Bevelled gold frames, pills, oval buttons and panels.</summary>
public static class Frames
{
    /// <summary>
    /// A rounded gold frame of the given thickness around <paramref name="r"/> (the frame's outer edge):
    /// a dark outer line, a polished band, and a bright inner lip.
    /// </summary>
    public static void Gold(SKCanvas c, SKRect r, float radius, float thickness)
    {
        var outer = new SKRoundRect(r, radius);
        using (var dark = Fill.Solid(Palette.GoldDark)) c.DrawRoundRect(outer, dark);
        var band = Inset(r, thickness * 0.12f);
        using (var gold = Fill.Gold(band)) c.DrawRoundRect(new SKRoundRect(band, Math.Max(0, radius - thickness * 0.12f)), gold);
        var lip = Inset(r, thickness * 0.45f);
        using (var hi = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.8f), Math.Max(1, thickness * 0.08f)))
            c.DrawRoundRect(new SKRoundRect(lip, Math.Max(0, radius - thickness * 0.45f)), hi);
        var inner = Inset(r, thickness);
        using (var shade = Fill.Stroke(Palette.WithAlpha(Palette.GoldDark, 0.9f), Math.Max(1, thickness * 0.1f)))
            c.DrawRoundRect(new SKRoundRect(inner, Math.Max(0, radius - thickness)), shade);
    }

    /// <summary>A gold-framed panel with a vertical gradient inside; returns the inner rectangle.</summary>
    public static SKRect Panel(SKCanvas c, SKRect r, float radius, float frame, SKColor top, SKColor bottom)
    {
        Gold(c, r, radius, frame);
        var inner = Inset(r, frame);
        using var p = Fill.Vertical(inner, [top, bottom]);
        c.DrawRoundRect(new SKRoundRect(inner, Math.Max(0, radius - frame)), p);
        return inner;
    }

    /// <summary>A glossy pill button in <paramref name="body"/> with a gold rim and a light sheen on its upper half.</summary>
    public static void Pill(SKCanvas c, SKRect r, SKColor body, float rim)
    {
        var radius = r.Height / 2;
        Gold(c, r, radius, rim);
        var inner = Inset(r, rim);
        var ir = inner.Height / 2;
        using (var p = Fill.Vertical(inner, [Palette.Shade(body, 0.35f), body, Palette.Shade(body, -0.45f)], [0, 0.5f, 1]))
            c.DrawRoundRect(new SKRoundRect(inner, ir), p);
        Sheen(c, inner, ir);
    }

    /// <summary>An oval button: like <see cref="Pill"/> but elliptical.</summary>
    public static void Oval(SKCanvas c, SKRect r, SKColor body, float rim)
    {
        using (var dark = Fill.Solid(Palette.GoldDark)) c.DrawOval(r, dark);
        var band = Inset(r, rim * 0.12f);
        using (var gold = Fill.Gold(band)) c.DrawOval(band, gold);
        var inner = Inset(r, rim);
        using (var p = Fill.Radial(new SKPoint(inner.MidX, inner.Top + inner.Height * 0.35f), inner.Width * 0.7f,
                   [Palette.Shade(body, 0.4f), body, Palette.Shade(body, -0.5f)], [0, 0.45f, 1]))
            c.DrawOval(inner, p);
        var gloss = new SKRect(inner.Left + inner.Width * 0.15f, inner.Top + inner.Height * 0.04f,
            inner.Right - inner.Width * 0.15f, inner.Top + inner.Height * 0.5f);
        using var g = Fill.Vertical(gloss, [Palette.WithAlpha(SKColors.White, 0.45f), SKColors.White.WithAlpha(0)]);
        c.DrawOval(gloss, g);
    }

    /// <summary>A soft white highlight over the top half of a rounded shape.</summary>
    public static void Sheen(SKCanvas c, SKRect inner, float radius)
    {
        var gloss = new SKRect(inner.Left + radius * 0.4f, inner.Top + inner.Height * 0.06f,
            inner.Right - radius * 0.4f, inner.MidY);
        using var g = Fill.Vertical(gloss, [Palette.WithAlpha(SKColors.White, 0.42f), SKColors.White.WithAlpha(0)]);
        c.DrawRoundRect(new SKRoundRect(gloss, gloss.Height / 2), g);
    }

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
