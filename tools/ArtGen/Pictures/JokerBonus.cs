/*
 * Paints the pictures of a card game board: a backdrop, and a sheet that packs the separate pieces
 * into one image. All hands out both as pictures with a drawing delegate, Background or Sheet.
 * Sheet walks the rectangles of the geometry class and passes each through In, which clips the
 * canvas and calls the piece's painter. The painters get their rectangle in sheet coordinates and
 * must place everything relative to it, since In does not move the origin.
 */
using ArtGen.Kit;
using SkiaSharp;
using Geometry = JokerBonus.JokerBonusGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The draw-poker machine's board: a backdrop for any aspect, and one sheet with the seven round buttons,
/// their glow, the close button, the held marker, the framed panel and the glass plate the layout sizes
/// to its slots, the badge and the card back. Every piece is drawn inside exactly the rectangle that
/// <see cref="Geometry"/> gives it, the rectangle the scene cuts; the faces are the shared cards.
/// </summary>
public static class JokerBonus
{
    private static readonly SKColor Wine = new(0x4A, 0x06, 0x2A);
    private static readonly SKColor WineDark = new(0x14, 0x02, 0x10);
    private static readonly SKColor Night = new(0x1A, 0x0A, 0x3C);
    private static readonly SKColor NightDark = new(0x08, 0x03, 0x16);

    /// <summary>
    /// Matched by index with Geometry.ButtonFaces, so order and length must agree; a face beyond
    /// the seventh would run off the end of this array.
    /// </summary>
    private static readonly SKColor[] ButtonBodies =
    [
        new(0x12, 0x8A, 0x3C), // TAKE
        new(0xC0, 0x16, 0x2A), // BIG
        new(0x1C, 0x52, 0xC4), // SMALL
        new(0xD8, 0x6A, 0x0C), // D-UP
        new(0x4E, 0x4C, 0x5E), // CANCEL
        new(0xB0, 0x10, 0x6A), // DEAL
        new(0x62, 0x22, 0xB0), // BET
    ];

    /// <summary>
    /// An iterator, so the pictures are created one at a time as the caller asks for them.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Geometry.Folder + Geometry.BackgroundName, Geometry.BackgroundWidth, Geometry.BackgroundHeight, Background, new SpriteMeta { Ppu = 27 });
        yield return new Picture(Geometry.Folder + Geometry.KitName, Geometry.KitWidth, Geometry.KitHeight, Sheet);
    }

    private static void Background(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, Geometry.BackgroundWidth, Geometry.BackgroundHeight);
        Patterns.Wallpaper(c, all, Wine, WineDark, Palette.WithAlpha(Palette.Gold, 0.12f), 72);
        // The rays start 120 pixels above the top edge, so the point where they meet stays out of
        // view.
        var top = new SKPoint(all.MidX, -120);
        Patterns.Rays(c, top, 1500, 30, Palette.WithAlpha(new SKColor(0xFF, 0xD8, 0xA0), 0.05f), 3);
        Fill.Glow(c, new SKPoint(all.MidX, all.Height * 0.52f), 760, Palette.WithAlpha(new SKColor(0xE0, 0x3C, 0x8C), 0.38f), 0.6f);
        // This violet glow and the next mirror each other at 12 and 88 percent of the width;
        // change them as a pair.
        Fill.Glow(c, new SKPoint(all.Width * 0.12f, all.Height * 0.2f), 420, Palette.WithAlpha(new SKColor(0x6A, 0x3C, 0xE0), 0.35f), 0.5f);
        Fill.Glow(c, new SKPoint(all.Width * 0.88f, all.Height * 0.2f), 420, Palette.WithAlpha(new SKColor(0x6A, 0x3C, 0xE0), 0.35f), 0.5f);
        // Grain and vignette come last so that they lie over the wallpaper, rays and glows alike.
        Patterns.Grain(c, all, 29, 0.05f);
        Fill.Vignette(c, all, 0.75f);
    }

    private static void Sheet(SKCanvas c)
    {
        // The lambda captures the loop variable itself, not its value. That works because In calls
        // it at once; if the call were put off until after the loop, i would already be past the
        // last button.
        for (int i = 0; i < Geometry.ButtonFaces.Length; i++) In(c, Geometry.ButtonFaces[i], r => Button(c, r, ButtonBodies[i]));
        In(c, Geometry.Glow, r => Glow(c, r));
        In(c, Geometry.Close, r => Close(c, r));
        In(c, Geometry.Held, r => Held(c, r));
        In(c, Geometry.Panel, r => Frames.Panel(c, Frames.Inset(r, 2), 30, 9, Palette.WithAlpha(Night, 0.94f), Palette.WithAlpha(NightDark, 0.96f)));
        In(c, Geometry.Plate, r => Plate(c, r));
        In(c, Geometry.Badge, r => Badge(c, r));
        In(c, Geometry.CardBack, r => Back(c, r));
    }

    /// <summary>Draws inside the piece's rectangle only, so no stroke or glow spills into a neighbour.</summary>
    private static void In(SKCanvas c, Geometry.Piece piece, Action<SKRect> draw)
    {
        var r = SKRect.Create(piece.X, piece.Y, piece.W, piece.H);
        c.Save();
        // The clip lasts until Restore, so it must sit between Save and Restore or it would cut
        // off the pieces drawn later.
        c.ClipRect(r);
        draw(r);
        c.Restore();
    }

    private static void Button(SKCanvas c, SKRect r, SKColor body)
    {
        // The margin of 6 leaves room inside the clip for the shadow, which is shifted down by 3.
        var shape = Frames.Inset(r, 6);
        Fill.WithShadow(c, 0, 3, 3, Palette.WithAlpha(SKColors.Black, 0.7f), () => Frames.Pill(c, shape, body, 9), r);
        using var rim = Fill.Stroke(Palette.WithAlpha(SKColors.White, 0.16f), 2);
        // The corner radius is half the rim's own height, which keeps its ends round: a shape 88
        // high gives a rim 62 high and a radius of 31.
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(shape, 13), (shape.Height - 26) / 2), rim);
    }

    private static void Glow(SKCanvas c, SKRect r)
    {
        // The inset of 24 is a little over twice the blur's sigma of 11, so the halo has almost
        // faded out before the clip edge cuts it.
        var halo = Frames.Inset(r, 24);
        using var p = new SKPaint
        {
            Color = Palette.WithAlpha(new SKColor(0xFF, 0xE2, 0x6A), 0.95f),
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 11),
        };
        c.DrawRoundRect(new SKRoundRect(halo, halo.Height / 2), p);
    }

    private static void Close(SKCanvas c, SKRect r)
    {
        var m = new SKPoint(r.MidX, r.MidY);
        // Both radius and cross follow from the width, so the rectangle should be at least as high
        // as it is wide. A width of 108 gives a radius of 50 and cross arms reaching 20 each way.
        float radius = r.Width / 2 - 4;
        Fill.WithShadow(c, 0, 2, 3, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            using (var gold = Fill.Gold(r)) c.DrawCircle(m, radius, gold);
            using var disc = Fill.Radial(new SKPoint(m.X, m.Y - radius * 0.3f), radius, [new SKColor(0xE8, 0x3A, 0x40), new SKColor(0x7A, 0x06, 0x12)]);
            // The red disc is 8 smaller than the gold one beneath it, and the part left showing is
            // the ring.
            c.DrawCircle(m, radius - 8, disc);
        }, r);
        using var cross = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round };
        float d = radius * 0.4f;
        c.DrawLine(m.X - d, m.Y - d, m.X + d, m.Y + d, cross);
        c.DrawLine(m.X + d, m.Y - d, m.X - d, m.Y + d, cross);
    }

    private static void Held(SKCanvas c, SKRect r)
    {
        // Fill and edge share this shape with a radius of half its height, so the marker's ends
        // are half circles.
        var pill = Frames.Inset(r, 2);
        using (var gold = Fill.Gold(pill)) c.DrawRoundRect(new SKRoundRect(pill, pill.Height / 2), gold);
        using (var edge = Fill.Stroke(Palette.GoldDark, 2)) c.DrawRoundRect(new SKRoundRect(pill, pill.Height / 2), edge);
        Text.Draw(c, "HELD", r.MidX, r.MidY, Fonts.SansBold, 32, new SKColor(0x3A, 0x10, 0x04));
    }

    private static void Plate(SKCanvas c, SKRect r)
    {
        // One shape serves both glass and line. The line is 3 wide and centred on an edge 3 inside
        // the piece, so its outer half is not clipped.
        var shape = new SKRoundRect(Frames.Inset(r, 3), 26);
        using (var glass = Fill.Vertical(r, [Palette.WithAlpha(new SKColor(0x0C, 0x02, 0x12), 0.82f), Palette.WithAlpha(new SKColor(0x10, 0x02, 0x18), 0.9f)]))
            c.DrawRoundRect(shape, glass);
        using var line = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.6f), 3);
        c.DrawRoundRect(shape, line);
    }

    private static void Badge(SKCanvas c, SKRect r)
    {
        // The medallion is centred half a width below the top, not in the middle of the piece. The
        // lower title hangs from the bottom edge instead, so changing the height moves it away
        // from or into the medallion.
        var m = new SKPoint(r.MidX, r.Top + r.Width / 2);
        float radius = r.Width / 2 - 10;
        using (var gold = Fill.Gold(r)) c.DrawCircle(m, radius, gold);
        using (var disc = Fill.Radial(m, radius, [new SKColor(0x8A, 0x12, 0x5A), Night])) c.DrawCircle(m, radius - 14, disc);
        Shapes.GoldCrown(c, SKRect.Create(m.X - 70, m.Y - 80, 140, 90), new SKColor(0xE0, 0x20, 0x50));
        Text.GoldTitle(c, "JOKER", m.X, m.Y + 50, Fonts.Title, 84);
        Text.GoldTitle(c, "BONUS", r.MidX, r.Bottom - 30, Fonts.Title, 60);
    }

    /// <summary>The back of every card: a night-blue lattice in a gold frame around a medallion with a crown.</summary>
    private static void Back(SKCanvas c, SKRect r)
    {
        var card = Frames.Inset(r, 2);
        // The cream card shows as a border 13 wide around the patterned field.
        using (var white = Fill.Solid(Palette.Cream)) c.DrawRoundRect(new SKRoundRect(card, 20), white);
        var inner = Frames.Inset(card, 13);
        c.Save();
        // Rounds off the corners of the lattice and glow. The clip is lifted before the gold frame
        // is stroked, because the outer half of that stroke lies beyond it.
        c.ClipRoundRect(new SKRoundRect(inner, 12), antialias: true);
        Patterns.Wallpaper(c, inner, new SKColor(0x30, 0x12, 0x70), NightDark, Palette.WithAlpha(Palette.Gold, 0.5f), 36);
        Fill.Glow(c, new SKPoint(inner.MidX, inner.MidY), inner.Width * 0.55f, Palette.WithAlpha(new SKColor(0xC0, 0x2A, 0x8A), 0.55f));
        c.Restore();
        using (var g = Fill.GoldStroke(inner, 5)) c.DrawRoundRect(new SKRoundRect(inner, 12), g);
        var m = new SKPoint(inner.MidX, inner.MidY);
        // Gold of radius 70 under a disc of 62 leaves a ring of 8; crown and letters are placed
        // from the same centre.
        using (var ring = Fill.Gold(SKRect.Create(m.X - 70, m.Y - 70, 140, 140))) c.DrawCircle(m, 70, ring);
        using (var disc = Fill.Radial(m, 62, [new SKColor(0x7A, 0x10, 0x4E), new SKColor(0x22, 0x04, 0x2A)])) c.DrawCircle(m, 62, disc);
        Shapes.GoldCrown(c, SKRect.Create(m.X - 36, m.Y - 34, 72, 50), new SKColor(0xE0, 0x20, 0x50));
        Text.GoldTitle(c, "JB", m.X, m.Y + 30, Fonts.Title, 40, 0.03f);
    }
}
