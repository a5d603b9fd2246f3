using ArtGen.Kit;
using SkiaSharp;
using static global::Keno.KenoGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// Keno's ball bowl: the base sprite (a plinth and a chute on the left, then the glass tube the balls run
/// down), cut by the layout into stem, horn, collar, tube middle and tube end at fixed columns and rows,
/// so it is drawn at exactly 938 × 177 pixels; the glass globe over it and the balls that tumble inside.
/// </summary>
public static class KenoBowl
{
    private static readonly SKColor[] BallColours =
    [
        new(0xF4, 0x3C, 0x3C), new(0x2E, 0x7C, 0xF0), new(0xF6, 0xC8, 0x1E), new(0x2E, 0xB8, 0x4A), new(0xB0, 0x4C, 0xE8),
        new(0xFF, 0x8A, 0x1E), new(0xF0, 0xF0, 0xF0), new(0x1E, 0xC8, 0xC8),
    ];

    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Keno.Folder + "BowlBase", TubeW, TubeH, Base, Keno.Ppu(18));
        yield return new Picture(Keno.Folder + "BowlGlass", 538, 538, Glass, Keno.Ppu(36));
        yield return new Picture(Keno.Folder + "BowlBalls", 460, 460, Balls, Keno.Ppu(36));
    }

    private static void Base(SKCanvas c)
    {
        // The tube: clear glass between gold rims, rows 112 to 172, from the collar to its cap.
        var tube = SKRect.Create(CutCollar - 2, TubeTopRow, CutEnd - CutCollar + 4, TubeBottomRow - TubeTopRow);
        using (var glass = Fill.Vertical(tube, [
                   Palette.WithAlpha(new SKColor(0xD8, 0xF0, 0xFF), 0.55f), Palette.WithAlpha(new SKColor(0x70, 0xA8, 0xD8), 0.14f),
                   Palette.WithAlpha(new SKColor(0x30, 0x60, 0x98), 0.2f), Palette.WithAlpha(new SKColor(0xA0, 0xD0, 0xF8), 0.5f)], [0, 0.3f, 0.8f, 1]))
            c.DrawRect(tube, glass);
        using (var rim = Fill.Solid(Palette.Gold))
        {
            c.DrawRect(SKRect.Create(tube.Left, TubeTopRow, tube.Width, 3), rim);
            c.DrawRect(SKRect.Create(tube.Left, TubeBottomRow - 3, tube.Width, 3), rim);
        }
        using (var shine = Fill.Stroke(Palette.WithAlpha(SKColors.White, 0.75f), 2.5f))
            c.DrawLine(tube.Left, TubeTopRow + 9, tube.Right, TubeTopRow + 9, shine);

        var collar = SKRect.Create(CutStem, TubeTopRow - 2, CutCollar - CutStem, TubeBottomRow - TubeTopRow + 2);
        using (var gold = Fill.Horizontal(collar, [Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldMid]))
            c.DrawRoundRect(new SKRoundRect(collar, 4), gold);
        var cap = SKRect.Create(CutEnd, TubeTopRow, TubeW - CutEnd, TubeBottomRow - TubeTopRow);
        using (var gold = Fill.Horizontal(cap, [Palette.Gold, Palette.GoldLight, Palette.GoldDark]))
            c.DrawRoundRect(new SKRoundRect(cap, 5), gold);

        // The plinth under the globe, left of the collar.
        var plinth = SKRect.Create(8, 118, CutStem - 12, 56);
        Frames.Panel(c, plinth, 10, 5, new SKColor(0x8A, 0x10, 0x3A), new SKColor(0x3A, 0x04, 0x1C));
        using (var band = Fill.Gold(SKRect.Create(20, 104, CutStem - 36, 16)))
            c.DrawRoundRect(new SKRoundRect(SKRect.Create(20, 104, CutStem - 36, 16), 6), band);
        Text.Draw(c, "KENO", plinth.MidX, plinth.MidY + 1, Fonts.Title, 30, Palette.GoldLight);

        // The chute from under the globe's band down into the collar, where the ball drops at column 161.
        var chute = SKRect.Create(CutStem + 3, 84, CutCollar - CutStem - 6, TubeTopRow - 84);
        using (var gold = Fill.Horizontal(chute, [Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldMid]))
            c.DrawRect(chute, gold);
        using (var mouth = Fill.Solid(new SKColor(0x1A, 0x10, 0x04))) c.DrawRect(SKRect.Create(chute.Left + 6, chute.Top + 4, chute.Width - 12, chute.Height - 4), mouth);
    }

    private static void Glass(SKCanvas c)
    {
        const float m = 269, r = 262;
        using (var back = Fill.Radial(new SKPoint(m, m), r, [Palette.WithAlpha(new SKColor(0x40, 0x70, 0xB0), 0.10f), Palette.WithAlpha(new SKColor(0x60, 0xA0, 0xE0), 0.42f)], [0.55f, 1]))
            c.DrawCircle(m, m, r, back);
        using (var rim = Fill.Stroke(Palette.WithAlpha(new SKColor(0xE0, 0xF4, 0xFF), 0.8f), 5)) c.DrawCircle(m, m, r - 2, rim);
        using (var arc = Fill.Stroke(Palette.WithAlpha(SKColors.White, 0.7f), 14))
        {
            arc.StrokeCap = SKStrokeCap.Round;
            using var path = new SKPath();
            path.AddArc(SKRect.Create(m - r + 40, m - r + 40, 2 * r - 80, 2 * r - 80), 200, 55);
            c.DrawPath(path, arc);
        }
        using (var glint = Fill.Radial(new SKPoint(m + 120, m - 140), 40, [Palette.WithAlpha(SKColors.White, 0.9f), SKColors.White.WithAlpha(0)]))
            c.DrawCircle(m + 120, m - 140, 40, glint);
        // The gold band the globe rests in.
        var band = SKRect.Create(m - 150, 2 * m - 70, 300, 52);
        using (var gold = Fill.Gold(band)) c.DrawRoundRect(new SKRoundRect(band, 26), gold);
        using (var line = Fill.Stroke(Palette.GoldLight, 2)) c.DrawRoundRect(new SKRoundRect(Frames.Inset(band, 4), 22), line);
    }

    /// <summary>The balls afloat in the globe, spread around its middle so a turn of the whole looks like a tumble.</summary>
    private static void Balls(SKCanvas c)
    {
        var rng = new Random(11);
        const float m = 230;
        for (int i = 0; i < 26; i++)
        {
            float angle = i * 2.39996f, dist = 190 * MathF.Sqrt((i + 0.5f) / 26f);
            float x = m + dist * MathF.Cos(angle), y = m + dist * MathF.Sin(angle);
            float size = 58 + rng.Next(8);
            c.Save();
            c.Translate(x - size / 2, y - size / 2);
            Keno.Ball(c, size, BallColours[i % BallColours.Length]);
            c.Restore();
        }
    }
}
