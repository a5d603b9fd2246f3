/*
 * Paints three pictures with SkiaSharp: a full background, a sheet of interface pieces and a sheet
 * of small live parts. All gives each picture its size and a painter, and the painters share
 * nothing but the fixed colours. The two sheet painters look up a piece's rectangle with R and
 * pass it to In, which clips the canvas to it and runs that piece's own painter. Those painters
 * work in sheet coordinates, so their positions are measured from the rectangle they receive. Band
 * is the base of Vine and Tail, Bar is the base of BarCap, and Fever draws the badge on both
 * sheets.
 */
using ArtGen.Kit;
using SkiaSharp;
using Atlas = NoHold.NoHoldKit;
using Geometry = NoHold.NoHoldGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The one-shot poker machine's board: the sky behind everything, the art kit whose frame, panels,
/// plates and bars the full-screen layout cuts and places, and the parts sheet of the live pieces (logo,
/// glow, stars, card well, overlay glass, fever badge). Every piece is drawn inside exactly the rectangle
/// that <see cref="Atlas"/> or <see cref="Geometry"/> gives it.
/// </summary>
public static class NoHold
{
    private static readonly SKColor Wine = new(0x5A, 0x08, 0x1C);
    private static readonly SKColor WineDark = new(0x1A, 0x02, 0x08);
    private static readonly SKColor Plum = new(0x2A, 0x06, 0x30);
    private static readonly SKColor Night = new(0x0C, 0x03, 0x14);
    /// <summary>
    /// Meter passes this as both colours of its panel, so the ground there is one even tone;
    /// PayPanel uses it for the lower end of its title strip.
    /// </summary>
    private static readonly SKColor PanelRed = new(109, 12, 21);
    private static readonly SKColor Felt = new(0x0E, 0x5A, 0x3A);
    private static readonly SKColor FeltDark = new(0x04, 0x24, 0x16);
    private static readonly SKColor Ruby = new(0xB8, 0x12, 0x2C);

    /// <summary>
    /// Names and sizes come from the two geometry classes, so a change of layout there resizes the
    /// sheets without an edit here. The painters are handed over as method groups and receive the
    /// canvas when they are run.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Atlas.SkyResource, Atlas.SkyWidth, Atlas.SkyHeight, Sky);
        yield return new Picture(Atlas.AtlasResource, Atlas.Width, Atlas.Height, KitSheet);
        yield return new Picture(Geometry.Folder + Geometry.PartsName, Geometry.PartsWidth, Geometry.PartsHeight, PartsSheet);
    }

    /// <summary>
    /// Layers go from back to front: the wallpaper covers the whole picture, the translucent rays
    /// and glows tint it, and the grain goes over those. The vignette comes last so that it darkens
    /// the edges of everything beneath it.
    /// </summary>
    private static void Sky(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, Atlas.SkyWidth, Atlas.SkyHeight);
        Patterns.Wallpaper(c, all, Plum, Night, Palette.WithAlpha(Palette.Gold, 0.08f), 80);
        // The centre lies 160 pixels above the top edge, so only the downward part of the fan is
        // seen and its hub stays out of the picture.
        Patterns.Rays(c, new SKPoint(all.MidX, -160), 1600, 28, Palette.WithAlpha(new SKColor(0xFF, 0xD0, 0x90), 0.05f), 2);
        Fill.Glow(c, new SKPoint(all.MidX, all.Height * 0.55f), 820, Palette.WithAlpha(new SKColor(0xD0, 0x20, 0x48), 0.4f), 0.6f);
        Fill.Glow(c, new SKPoint(all.Width * 0.1f, all.Height * 0.85f), 460, Palette.WithAlpha(new SKColor(0x70, 0x20, 0xC0), 0.35f), 0.5f);
        Fill.Glow(c, new SKPoint(all.Width * 0.9f, all.Height * 0.85f), 460, Palette.WithAlpha(new SKColor(0x70, 0x20, 0xC0), 0.35f), 0.5f);
        Patterns.Grain(c, all, 41, 0.05f);
        Fill.Vignette(c, all, 0.7f);
    }

    /// <summary>
    /// The name must be a key of Atlas.Pieces. SKRect.Create takes a width and height, while the
    /// SKRect constructor takes right and bottom edges; mixing the two would misplace any piece
    /// that does not start at the origin.
    /// </summary>
    private static SKRect R(string piece)
    {
        var r = Atlas.Pieces[piece];
        return SKRect.Create(r.X, r.Y, r.Width, r.Height);
    }

    private static SKRect R(ZelGameList.DesignRect r) => SKRect.Create(r.X, r.Y, r.Width, r.Height);

    /// <summary>Draws inside the rectangle only, so no stroke or glow spills into a neighbour.</summary>
    private static void In(SKCanvas c, SKRect r, Action<SKRect> draw)
    {
        // Save and Restore bracket the clip, because clips on a canvas only ever narrow: without
        // the Restore, the next piece would be cut to the overlap of both rectangles and would
        // mostly vanish.
        c.Save();
        c.ClipRect(r);
        draw(r);
        c.Restore();
    }

    /// <summary>
    /// Framed pieces inset themselves by one pixel, which leaves a clear margin for their soft
    /// edges inside the clip. Pillar, Band, Bar and the painters built on them run to the very
    /// edges instead, so that neighbouring pieces can butt together without a gap. Keep that
    /// difference when adding a piece.
    /// </summary>
    private static void KitSheet(SKCanvas c)
    {
        In(c, R("panel"), r => PayPanel(c, r));
        In(c, R("bonus"), r => Meter(c, r, "40 x"));
        In(c, R("jackpot"), r => Meter(c, r, "100 x"));
        In(c, R("star"), r => StarPanel(c, r));
        In(c, R("fever"), r => Fever(c, r));
        In(c, R("scoreBox"), r => Window(c, r));
        In(c, R("betBox"), r => Window(c, r));
        In(c, R("scoreLbl"), r => Label(c, r, "CREDIT"));
        In(c, R("betLbl"), r => Label(c, r, "BET"));
        In(c, R("bonusLbl"), r => Label(c, r, "BONUS"));
        In(c, R("jackLbl"), r => Label(c, r, "JACKPOT"));
        In(c, R("pillar"), r => Pillar(c, r));
        In(c, R("tail"), r => Tail(c, r));
        In(c, R("filler"), r => Band(c, r));
        In(c, R("body"), r => Vine(c, r));
        In(c, R("wire"), r => Wire(c, r));
        In(c, R("plate"), r => Frames.Pill(c, Frames.Inset(r, 1), Ruby, 4));
        In(c, R("tray"), r => Tray(c, r));
        In(c, R("barL"), r => BarCap(c, r, true));
        In(c, R("barM"), r => Bar(c, r));
        In(c, R("barR"), r => BarCap(c, r, false));
        In(c, R("starBar"), r => StarGroove(c, r));
        In(c, R("logoMask"), r =>
        {
            // Plain white with nothing on it, so the rounded shape is carried by coverage alone.
            using var white = Fill.Solid(SKColors.White);
            c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 1), 30), white);
        });
    }

    private static void PayPanel(SKCanvas c, SKRect r)
    {
        // The rectangle that Panel returns is used as the area inside the frame, and the strip,
        // rules and warm band are placed from its sides.
        var inner = Frames.Panel(c, Frames.Inset(r, 1), 18, 8, new SKColor(0x3A, 0x06, 0x16), WineDark);
        Patterns.Grain(c, inner, 7, 0.04f);
        var head = new SKRect(inner.Left + 6, inner.Top + 4, inner.Right - 6, inner.Top + 28);
        using (var strip = Fill.Vertical(head, [Palette.WithAlpha(Ruby, 0.9f), Palette.WithAlpha(PanelRed, 0.9f)])) c.DrawRoundRect(new SKRoundRect(head, 10), strip);
        Text.GoldTitle(c, "WINNING HANDS", head.MidX, head.MidY, Fonts.Title, 24, 0.04f);
        using var line = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.16f), 1);
        // Twelve rules bound eleven rows of 27.4 pixels. Row centres start 46 pixels below the
        // top, and taking off half a row (13.7) puts the first rule at 32.3 and the last at 32.3 +
        // 11 * 27.4 = 333.7. The warm band below repeats the same figures to cover two rows, 32.3
        // to 87.1, so a change of pitch must be made in both places.
        for (int i = 0; i <= 11; i++)
        {
            float y = r.Top + 46 - 13.7f + i * 27.4f;
            c.DrawLine(inner.Left + 10, y, inner.Right - 10, y, line);
        }
        // The two fixed top rows sit on a warmer band.
        var top = new SKRect(inner.Left + 8, r.Top + 46 - 13.7f, inner.Right - 8, r.Top + 46 - 13.7f + 2 * 27.4f);
        using var warm = Fill.Solid(Palette.WithAlpha(new SKColor(0xFF, 0x90, 0x20), 0.08f));
        c.DrawRect(top, warm);
    }

    private static void Meter(SKCanvas c, SKRect r, string painted)
    {
        var inner = Frames.Panel(c, Frames.Inset(r, 1), 12, 5, PanelRed, PanelRed);
        // The gradient is measured down to the middle of the panel but the fill stops 12 pixels
        // sooner, so the sheen ends on a faint edge, like a reflection, before it has faded out
        // completely.
        using (var sheen = Fill.Vertical(new SKRect(inner.Left, inner.Top, inner.Right, inner.MidY), [Palette.WithAlpha(SKColors.White, 0.14f), SKColors.White.WithAlpha(0)]))
            c.DrawRect(new SKRect(inner.Left, inner.Top, inner.Right, inner.MidY - 12), sheen);
        // The painted amount the server's own amount may cover, left of the hit count.
        Text.Draw(c, painted, r.Left + 16, r.Top + 38.5f, Fonts.SansBold, 17, Palette.GoldLight, SKTextAlign.Left);
    }

    private static void StarPanel(SKCanvas c, SKRect r)
    {
        var inner = Frames.Panel(c, Frames.Inset(r, 1), 14, 6, new SKColor(0x46, 0x0A, 0x4A), new SKColor(0x18, 0x02, 0x1E));
        Text.GoldTitle(c, "STAR BONUS", r.MidX, r.Top + 19, Fonts.Title, 22, 0.04f);
        // The dark slot starts below the title, whose centre is 19 pixels down, and takes whatever
        // height is left above the frame, so a taller piece gives a taller slot.
        var led = new SKRect(inner.Left + 30, r.Top + 36, inner.Right - 30, inner.Bottom - 6);
        using var dark = Fill.Solid(Palette.WithAlpha(SKColors.Black, 0.55f));
        c.DrawRoundRect(new SKRoundRect(led, 8), dark);
    }

    private static void Fever(SKCanvas c, SKRect r)
    {
        var m = new SKPoint(r.MidX, r.MidY);
        // The shorter side sets the radius, so the badge stays round in a rectangle that is not
        // square. In a 100 by 100 piece the radius is 47: the glow reaches 49, one pixel short of
        // the clip, the gold disc is 43 and the red one 37, which leaves a gold ring 6 pixels
        // wide.
        float radius = MathF.Min(r.Width, r.Height) / 2 - 3;
        Fill.Glow(c, m, radius + 2, Palette.WithAlpha(new SKColor(0xFF, 0x80, 0x20), 0.6f));
        using (var gold = Fill.Gold(r)) c.DrawCircle(m, radius - 4, gold);
        using (var disc = Fill.Radial(new SKPoint(m.X, m.Y - 10), radius, [new SKColor(0xF0, 0x3A, 0x30), new SKColor(0x6A, 0x04, 0x10)])) c.DrawCircle(m, radius - 10, disc);
        using (var star = Fill.Gold(r)) c.DrawPath(Shapes.Star(m.X, m.Y - 8, 26, 11), star);
        Text.GoldTitle(c, "FEVER", m.X, m.Y + 26, Fonts.Title, 26, 0.05f);
    }

    private static void Window(SKCanvas c, SKRect r)
    {
        var box = Frames.Inset(r, 1);
        Frames.Gold(c, box, 12, 5);
        // The inset equals the gold frame's thickness of 5, so the glass starts where the frame
        // ends. Change both together, or a gap or an overlap will show.
        var inner = Frames.Inset(box, 5);
        using var glass = Fill.Vertical(inner, [new SKColor(0x02, 0x02, 0x06), new SKColor(0x16, 0x08, 0x1C)]);
        c.DrawRoundRect(new SKRoundRect(inner, 8), glass);
        using var rim = Fill.Stroke(Palette.WithAlpha(new SKColor(0xFF, 0x60, 0x40), 0.35f), 1.5f);
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(inner, 2), 7), rim);
    }

    private static void Label(SKCanvas c, SKRect r, string text)
    {
        var plaque = Frames.Inset(r, 1);
        using (var back = Fill.Vertical(plaque, [Palette.WithAlpha(new SKColor(0x30, 0x04, 0x12), 0.75f), Palette.WithAlpha(new SKColor(0x12, 0x01, 0x08), 0.75f)]))
            c.DrawRoundRect(new SKRoundRect(plaque, plaque.Height / 2), back);
        // The size is bounded by both height and width: 82 percent of the plaque's height is the
        // starting size, and the text must also fit the width less 6 pixels. This lets one painter
        // serve a short word such as BET and a longer one such as JACKPOT.
        float size = Text.Fit(text, Fonts.Title, r.Height * 0.82f, r.Width - 6);
        Text.GoldTitle(c, text, r.MidX, r.MidY, Fonts.Title, size, 0.05f);
    }

    private static void Pillar(SKCanvas c, SKRect r)
    {
        // The shaft is inset 12 pixels while the gold rails cover 6 to 13 from each side, so each
        // rail overlaps the shaft by one pixel and no seam shows between them.
        var shaft = new SKRect(r.Left + 12, r.Top, r.Right - 12, r.Bottom);
        using (var body = Fill.Horizontal(shaft, [WineDark, Wine, new SKColor(0x9A, 0x18, 0x34), Wine, WineDark], [0, 0.25f, 0.5f, 0.75f, 1])) c.DrawRect(shaft, body);
        using (var g = Fill.Horizontal(r, [Palette.GoldDark, Palette.Gold, Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0, 0.25f, 0.5f, 0.75f, 1]))
        {
            c.DrawRect(SKRect.Create(r.Left + 6, r.Top, 7, r.Height), g);
            c.DrawRect(SKRect.Create(r.Right - 13, r.Top, 7, r.Height), g);
            // Rings repeat every 120 pixels with a star 60 below each ring's top. In a piece 500
            // tall, rings fall at 60, 180, 300 and 420 and the last star is centred at 480; a ring
            // that would start within 30 pixels of the bottom is left out.
            for (float y = r.Top + 60; y < r.Bottom - 30; y += 120)
            {
                c.DrawRoundRect(new SKRoundRect(SKRect.Create(r.Left + 2, y, r.Width - 4, 12), 5), g);
                c.DrawPath(Shapes.Star(r.MidX, y + 60, 13, 5.5f), g);
            }
        }
    }

    /// <summary>
    /// Nothing here varies from left to right, so the band can be repeated or continued sideways
    /// without a visible join. The upper trim touches the top edge, while the lower one stops 2
    /// pixels above the bottom and leaves a dark line under it.
    /// </summary>
    private static void Band(SKCanvas c, SKRect r)
    {
        using (var band = Fill.Vertical(r, [new SKColor(0x7A, 0x10, 0x28), Wine, WineDark], [0, 0.55f, 1])) c.DrawRect(r, band);
        using var g = Fill.Vertical(r, Palette.GoldStops, Palette.GoldPositions);
        c.DrawRect(SKRect.Create(r.Left, r.Top, r.Width, 6), g);
        c.DrawRect(SKRect.Create(r.Left, r.Bottom - 9, r.Width, 7), g);
    }

    private static void Vine(SKCanvas c, SKRect r)
    {
        Band(c, r);
        using var g = Fill.Gold(r);
        using var stroke = Fill.GoldStroke(r, 3);
        using var path = new SKPath();
        path.MoveTo(r.Left, r.MidY);
        // Each 48-pixel wave starts and ends on the middle line with the same slope, so the waves
        // join smoothly. A last wave that passes the right edge is cut by the clip in In.
        for (float x = r.Left; x < r.Right; x += 48)
        {
            path.CubicTo(x + 12, r.MidY - 16, x + 36, r.MidY + 16, x + 48, r.MidY);
            c.DrawCircle(x + 24, r.MidY - (((int)((x - r.Left) / 48) % 2 == 0) ? 8 : -8), 4, g);
        }
        c.DrawPath(path, stroke);
    }

    private static void Tail(SKCanvas c, SKRect r)
    {
        Band(c, r);
        using var g = Fill.Gold(r);
        using var cap = new SKPath();
        cap.MoveTo(r.Left, r.Top);
        cap.LineTo(r.Left + 16, r.Top);
        // The control point pulls the inner edge of the cap towards the left: it is 16 pixels wide
        // at top and bottom and (16 + 2 * 4 + 16) / 4 = 10 at the middle.
        cap.QuadTo(r.Left + 4, r.MidY, r.Left + 16, r.Bottom);
        cap.LineTo(r.Left, r.Bottom);
        cap.Close();
        c.DrawPath(cap, g);
        c.DrawPath(Shapes.Sparkle(r.Left + 28, r.MidY - 2, 10), g);
    }

    private static void Wire(SKCanvas c, SKRect r)
    {
        using var g = Fill.GoldStroke(r, 4);
        using var path = new SKPath();
        path.MoveTo(r.Left + 4, r.Top + 6);
        path.QuadTo(r.Left + 8, r.Bottom - 8, r.Right - 2, r.Bottom - 20);
        c.DrawPath(path, g);
        using var gem = Fill.Gold(r);
        c.DrawCircle(r.Left + 10, r.Top + 10, 6, gem);
        c.DrawPath(Shapes.Sparkle(r.MidX, r.MidY, 9), gem);
    }

    /// <summary>
    /// Like Band, it is uniform from left to right, so the middle piece can be stretched to any
    /// length.
    /// </summary>
    private static void Bar(SKCanvas c, SKRect r)
    {
        using (var glass = Fill.Vertical(r, [new SKColor(0x1C, 0x04, 0x10), new SKColor(0x04, 0x01, 0x04)])) c.DrawRect(r, glass);
        using var g = Fill.Vertical(r, Palette.GoldStops, Palette.GoldPositions);
        c.DrawRect(SKRect.Create(r.Left, r.Top, r.Width, 4), g);
        c.DrawRect(SKRect.Create(r.Left, r.Bottom - 4, r.Width, 4), g);
        // The fade is measured over the full height of the bar, but only a 12-pixel strip under
        // the upper trim is filled, so just its brightest part is used.
        using var sheen = Fill.Vertical(r, [Palette.WithAlpha(SKColors.White, 0.1f), SKColors.White.WithAlpha(0)]);
        c.DrawRect(SKRect.Create(r.Left, r.Top + 4, r.Width, 12), sheen);
    }

    /// <summary>
    /// Starting from Bar keeps the glass and trims in line with the middle piece, provided all
    /// three have the same height. Gold goes on the outer side only, which leaves the inner side
    /// plain where it meets the middle.
    /// </summary>
    private static void BarCap(SKCanvas c, SKRect r, bool left)
    {
        Bar(c, r);
        using var g = Fill.Gold(r);
        c.DrawRect(left ? SKRect.Create(r.Left, r.Top, 6, r.Height) : SKRect.Create(r.Right - 6, r.Top, 6, r.Height), g);
    }

    private static void Tray(SKCanvas c, SKRect r)
    {
        var inner = Frames.Panel(c, Frames.Inset(r, 1), 20, 8, Felt, FeltDark);
        // Both colours go in at zero alpha, so they add no tint over the green that Panel has just
        // laid.
        Patterns.Felt(c, inner, Palette.WithAlpha(Felt, 0.0f), Palette.WithAlpha(FeltDark, 0.0f), 5);
        Fill.Glow(c, new SKPoint(inner.MidX, inner.MidY), inner.Width * 0.5f, Palette.WithAlpha(new SKColor(0x40, 0xC0, 0x80), 0.22f));
        using var line = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.35f), 2);
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(inner, 6), 12), line);
    }

    private static void StarGroove(SKCanvas c, SKRect r)
    {
        var groove = Frames.Inset(r, 1);
        using (var dark = Fill.Vertical(groove, [new SKColor(0x04, 0x01, 0x08), new SKColor(0x20, 0x06, 0x26)])) c.DrawRoundRect(new SKRoundRect(groove, groove.Height / 2), dark);
        using var rim = Fill.GoldStroke(groove, 3);
        // Insetting by 1.5, half the stroke's width, puts the outer edge of the rim exactly on the
        // edge of the groove. The corner radius is then slightly more than half the smaller
        // height, and Skia scales it down to fit.
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(groove, 1.5f), groove.Height / 2), rim);
    }

    private static void PartsSheet(SKCanvas c)
    {
        In(c, R(Geometry.Logo), r => Logo(c, r));
        In(c, R(Geometry.Glow), r =>
        {
            // The halo is inset 10 pixels, twice the blur's sigma of 5, which gives the soft edge
            // room to fade before the clip cuts it.
            var halo = Frames.Inset(r, 10);
            using var p = new SKPaint { Color = Palette.WithAlpha(new SKColor(0xFF, 0xE0, 0x70), 0.95f), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
            c.DrawRoundRect(new SKRoundRect(halo, halo.Height / 2), p);
        });
        In(c, R(Geometry.Star), r =>
        {
            using var g = Fill.Gold(r);
            Fill.WithShadow(c, 0, 1, 1, Palette.WithAlpha(SKColors.Black, 0.7f), () => c.DrawPath(Shapes.Star(r.MidX, r.MidY + 1, 16, 7), g), r);
        });
        In(c, R(Geometry.Sparkle), r =>
        {
            Fill.Glow(c, new SKPoint(r.MidX, r.MidY), 19, Palette.WithAlpha(new SKColor(0xFF, 0xF0, 0xC0), 0.7f));
            using var w = Fill.Solid(SKColors.White);
            c.DrawPath(Shapes.Sparkle(r.MidX, r.MidY, 18), w);
        });
        In(c, R(Geometry.Well), r => Well(c, r));
        In(c, R(Geometry.Shade), r =>
        {
            using var glass = Fill.Solid(Palette.WithAlpha(new SKColor(0x08, 0x02, 0x0C), 0.97f));
            c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 1), 20), glass);
            using var rim = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.8f), 2.5f);
            c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 2.5f), 18), rim);
        });
        In(c, R(Geometry.Fever), r => Fever(c, r));
    }

    private static void Logo(SKCanvas c, SKRect r)
    {
        var badge = Frames.Inset(r, 2);
        using (var back = Fill.Radial(new SKPoint(badge.MidX, badge.Top + 30), badge.Width * 0.7f, [new SKColor(0xB0, 0x14, 0x30), new SKColor(0x3A, 0x02, 0x12)]))
            c.DrawRoundRect(new SKRoundRect(badge, 28), back);
        // A 5-pixel stroke on a path inset by 3 covers 0.5 to 5.5 pixels from the badge's edge, so
        // the rim stays on the red backing.
        using (var rim = Fill.GoldStroke(badge, 5)) c.DrawRoundRect(new SKRoundRect(Frames.Inset(badge, 3), 26), rim);
        Patterns.Rays(c, new SKPoint(badge.MidX, badge.MidY), badge.Width * 0.7f, 16, Palette.WithAlpha(new SKColor(0xFF, 0xD8, 0x90), 0.08f));
        Text.GoldTitle(c, "NO HOLD", badge.MidX, badge.Top + 52, Fonts.Title, 64, 0.05f);
        Text.Draw(c, "ONE DEAL  -  FIVE CARDS", badge.MidX, badge.Top + 96, Fonts.SansBold, 13, Palette.Cream);
        using var g = Fill.Gold(badge);
        c.DrawPath(Shapes.Star(badge.MidX, badge.Bottom - 14, 9, 4), g);
    }

    private static void Well(SKCanvas c, SKRect r)
    {
        var card = Frames.Inset(r, 2);
        using (var white = Fill.Solid(Palette.Cream)) c.DrawRoundRect(new SKRoundRect(card, 12), white);
        var inner = Frames.Inset(card, 7);
        c.Save();
        // Wallpaper paints a plain rectangle, so this clip rounds its corners. It is lifted before
        // the gold line is drawn on the same outline; otherwise the outer half of that line would
        // be cut away.
        c.ClipRoundRect(new SKRoundRect(inner, 8), antialias: true);
        Patterns.Wallpaper(c, inner, new SKColor(0x8A, 0x0C, 0x26), new SKColor(0x34, 0x02, 0x10), Palette.WithAlpha(Palette.Gold, 0.45f), 22);
        c.Restore();
        using (var g = Fill.GoldStroke(inner, 3)) c.DrawRoundRect(new SKRoundRect(inner, 8), g);
        var m = new SKPoint(inner.MidX, inner.MidY);
        // The gradient box is the circle's own 60-pixel square, so the ring shows the full run of
        // gold tones. The disc of radius 26 then covers all but a 4-pixel rim.
        using (var ring = Fill.Gold(SKRect.Create(m.X - 30, m.Y - 30, 60, 60))) c.DrawCircle(m, 30, ring);
        using (var disc = Fill.Radial(m, 26, [new SKColor(0xC0, 0x1A, 0x3A), new SKColor(0x40, 0x02, 0x10)])) c.DrawCircle(m, 26, disc);
        Text.GoldTitle(c, "NH", m.X, m.Y, Fonts.Title, 30, 0.03f);
    }
}
