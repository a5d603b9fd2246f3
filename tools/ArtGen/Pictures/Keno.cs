/*
 * Draws the Keno board and the sprites laid over it. All hands out a name, a pixel size, a drawing
 * callback and sprite settings for each picture, and passes on the bowl's pictures from KenoBowl,
 * which in turn uses Folder, Ppu and Ball from here. Background paints the backdrop first and then
 * piece after piece, each placed by Crop from the shared CropPx table, so the drawing and the
 * layout agree on the same rectangles. The piece ids written in Background and Header are indexes
 * into that table and have to stay in step with it. The smaller sprites use literal coordinates
 * that fit the sizes given in All.
 */
using ArtGen.Kit;
using SkiaSharp;
using static global::Keno.KenoGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The Keno board: the 1024 × 720 background whose 22 pieces the layout cuts out at the rectangles of
/// <see cref="global::Keno.KenoGeometry"/>, each piece drawn inside its rectangle on a dark olive damask that the
/// layout's colour test takes for backdrop (and tiles its wallpaper from); then the bowl, the balls and
/// the marks laid over the board. The bowl's base is cut by column and row, so it is drawn at exactly its
/// 938 × 177 pixels; the other pieces are drawn at twice their size for crisp edges.
/// </summary>
public static class Keno
{
    public const string Folder = "Keno/";

    /// <summary>
    /// These three olives make the wallpaper behind the pieces. The layout's colour test has to go
    /// on reading them as backdrop, so a new shade here has to suit that test too.
    /// </summary>
    private static readonly SKColor Olive = new(0x4A, 0x3A, 0x0E);
    private static readonly SKColor OliveDark = new(0x26, 0x1C, 0x06);
    private static readonly SKColor OliveInk = new(0x6C, 0x58, 0x1A);
    private static readonly SKColor Navy = new(0x10, 0x1A, 0x5C);
    private static readonly SKColor NavyDeep = new(0x08, 0x0C, 0x3A);
    private static readonly SKColor TileBlue = new(0x1C, 0x3C, 0xA8);
    private static readonly SKColor TileRed = new(0x9C, 0x14, 0x3C);

    /// <summary>
    /// One body colour for each of the pieces 10 to 16, in id order. Background indexes this array
    /// with 0 to 6, so with fewer than seven entries it would throw.
    /// </summary>
    private static readonly SKColor[] PillColours =
    [
        new(0x18, 0x96, 0x3C), new(0xC8, 0x1E, 0x28), new(0x1E, 0x5A, 0xD2), new(0x7A, 0x2C, 0xB4),
        new(0xE0, 0x7A, 0x10), new(0xD2, 0x16, 0x3C), new(0x0E, 0x8C, 0x8C),
    ];

    /// <summary>
    /// An iterator: nothing is built until the caller enumerates, and the drawing itself sits in
    /// the callbacks handed over.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        // The board has Ppu 18 and the sprites drawn at double size have 36, which cancels the
        // doubling: the 82-pixel ball ends up as large as 41 pixels of the board.
        yield return new Picture(Folder + "Bg", ArtW, ArtH, Background, new SpriteMeta { Ppu = 18 });
        // The body is white so that a tint multiplies to a clean colour; the smaller pipe ball
        // below has its red painted in.
        yield return new Picture(Folder + "Ball", 82, 82, c => Ball(c, 82, SKColors.White), Ppu(36));
        yield return new Picture(Folder + "PipeBall", 72, 72, c => Ball(c, 72, new SKColor(0xF4, 0x3C, 0x3C)), Ppu(36));
        yield return new Picture(Folder + "CellMark", 108, 78, CellMark, Ppu(36));
        yield return new Picture(Folder + "BetLit", 224, 136, BetLit, Ppu(36));
        yield return new Picture(Folder + "Sparkle", 128, 128, Sparkle, Ppu(36));
        yield return new Picture(Folder + "Bubble", 48, 48, Bubble, Ppu(36));
        foreach (var p in KenoBowl.All()) yield return p;
    }

    internal static SpriteMeta Ppu(float ppu) => new() { Ppu = ppu };

    /// <summary>
    /// Reads a CropPx entry as left, top, width and height. The inset moves the left and top edges
    /// in once and takes twice its amount off the size, so the piece stays centred: an inset of 5
    /// shifts the corner by 5 and makes the rectangle 10 narrower and 10 lower. The inset must stay
    /// under half of the shorter side.
    /// </summary>
    internal static SKRect Crop(int id, float inset = 0)
    {
        var r = CropPx[id];
        return SKRect.Create(r[0] + inset, r[1] + inset, r[2] - 2 * inset, r[3] - 2 * inset);
    }

    /// <summary>
    /// A bright hairline round a piece. The kit's gold runs through a dark band that the layout's colour test
    /// takes for backdrop; the hairline keeps the backdrop fill from seeping through that band into the piece.
    /// </summary>
    private static void Seal(SKCanvas c, SKRoundRect shape)
    {
        // The stroke is 1.5 wide and centred on its path, so callers pass a shape inset by 0.75,
        // which puts the line's outer edge exactly on the piece's edge.
        using var line = Fill.Stroke(Palette.Gold, 1.5f);
        c.DrawRoundRect(shape, line);
    }

    private static void Background(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, ArtW, ArtH);
        // Wallpaper and vignette come before the pieces, so the darkening towards the edges falls
        // on the backdrop and leaves the pieces' colours alone.
        Patterns.Wallpaper(c, all, Olive, OliveDark, Palette.WithAlpha(OliveInk, 0.9f), 48);
        Fill.Vignette(c, all, 0.35f);

        Header(c);
        Title(c);
        Board(c);
        // Ids run in blocks: 6 to 9 are the corner brackets and 10 to 16 the pills. The corners
        // follow the board because they are placed from its rectangle, not from their own.
        for (int i = 0; i < 4; i++) Corner(c, 6 + i);
        for (int i = 0; i < 7; i++) Pill(c, 10 + i, PillColours[i]);
        BallBar(c);
        MessageBox(c);
        ExitPlate(c);
        Pole(c, Crop(20));
        Pole(c, Crop(21));
    }

    private static void Header(SKCanvas c)
    {
        // Crop 2 lies between these ids and belongs to Title. The two later plates take a smaller
        // label, and Plate derives the window's position and height from that size.
        Plate(c, Crop(0, 4), "CREDIT", 18);
        Plate(c, Crop(1, 4), "WIN", 18);
        Plate(c, Crop(3, 4), "BET", 15);
        Plate(c, Crop(4, 4), "BONUS", 15);
    }

    /// <summary>A gold-framed readout: a label along the top and a dark window for the value below it.</summary>
    private static void Plate(SKCanvas c, SKRect r, string label, float labelSize)
    {
        Fill.WithShadow(c, 0, 3, 3, Palette.WithAlpha(SKColors.Black, 0.6f), () =>
        {
            var inner = Frames.Panel(c, r, 12, 5, new SKColor(0x22, 0x2E, 0x8A), NavyDeep);
            // The window gives way to the label: it starts the label size plus 8 below the inner
            // top and ends 6 above the inner bottom. With a label of 18 that is 26 down and 32
            // less in height, so the panel's inside has to be taller than that.
            var window = SKRect.Create(inner.Left + 8, inner.Top + labelSize + 8, inner.Width - 16, inner.Bottom - inner.Top - labelSize - 14);
            using (var w = Fill.Vertical(window, [new SKColor(0x02, 0x04, 0x14), new SKColor(0x0A, 0x10, 0x36)]))
                c.DrawRoundRect(new SKRoundRect(window, 6), w);
            using (var edge = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.35f), 1.2f))
                c.DrawRoundRect(new SKRoundRect(window, 6), edge);
            // The text is drawn 4 larger than the nominal label size and centred half that size
            // plus 4 below the top: for 18, text of 22 centred 13 down, clear of the window that
            // begins at 26.
            Text.Draw(c, label, inner.MidX, inner.Top + labelSize / 2 + 4, Fonts.Title, labelSize + 4, Palette.GoldLight);
        }, r);
        // Drawn after the shadow call has finished, so the hairline lies on top of the frame and
        // casts no shadow of its own.
        Seal(c, new SKRoundRect(Frames.Inset(r, 0.75f), 12));
    }

    private static void Title(SKCanvas c)
    {
        var r = Crop(2, 6);
        // The plaque is 8 pixels shorter at top and bottom than the inset crop, 14 from the crop's
        // own edge, which leaves the shadow room. Half its height as corner radius gives it round
        // ends.
        var plaque = new SKRect(r.Left, r.Top + 8, r.Right, r.Bottom - 8);
        Fill.WithShadow(c, 0, 3, 4, Palette.WithAlpha(SKColors.Black, 0.65f), () =>
        {
            var inner = Frames.Panel(c, plaque, plaque.Height / 2, 6, new SKColor(0xB0, 0x12, 0x4A), new SKColor(0x4A, 0x04, 0x30));
            Frames.Sheen(c, inner, inner.Height / 2);
            Text.GoldTitle(c, "KENO", plaque.MidX, plaque.MidY + 1, Fonts.Title, 70);
        }, plaque);
        Seal(c, new SKRoundRect(Frames.Inset(plaque, 0.75f), plaque.Height / 2));
    }

    /// <summary>The board surface at exactly its crop: a bright gold rim at the edges, 80 tiles inside (1 to 40 blue, 41 to 80 red).</summary>
    private static void Board(SKCanvas c)
    {
        var r = Crop(5);
        // A flat gold goes down first and the gradient band starts 2 pixels in, so the outermost
        // rim is one even bright colour right up to the cut. The bed then covers all but a 6-pixel
        // rim.
        using (var gold = Fill.Solid(Palette.Gold)) c.DrawRect(r, gold);
        using (var band = Fill.Gold(Frames.Inset(r, 2))) c.DrawRect(Frames.Inset(r, 2), band);
        var inner = Frames.Inset(r, 6);
        using (var bed = Fill.Vertical(inner, [Navy, NavyDeep, Navy])) c.DrawRect(inner, bed);
        float cx = r.MidX, cy = r.MidY;
        for (int n = 1; n <= 80; n++)
        {
            // Numbers run row by row, ten to a row, and the grid is centred on the crop: 1 is
            // column 0, row 0, at 4.5 pitches left of the middle and 3.5 above it; 41 is column 0,
            // row 4, half a pitch below the middle. The position comes from the cell pitches of
            // the geometry, so marks placed by the same pitches line up with the tiles.
            int col = (n - 1) % 10, row = (n - 1) / 10;
            float x = cx + (col - 4.5f) * CellPitchX, y = cy + (row - 3.5f) * CellPitchY;
            // Each tile gives up 3 pixels on every side of its cell, leaving a gap of 6 between
            // neighbours where the bed shows.
            var tile = SKRect.Create(x - CellPitchX / 2 + 3, y - CellPitchY / 2 + 3, CellPitchX - 6, CellPitchY - 6);
            var face = row < 4 ? TileBlue : TileRed;
            // Lightens alternate tiles in a chequer pattern: 1 keeps the plain colour (0 + 0),
            // while 2 and 11 are lightened (sum 1).
            if ((row + col) % 2 == 1) face = Palette.Shade(face, 0.1f);
            using (var p = Fill.Vertical(tile, [Palette.Shade(face, 0.3f), face, Palette.Shade(face, -0.35f)]))
                c.DrawRoundRect(new SKRoundRect(tile, 7), p);
            using var hi = Fill.Stroke(Palette.WithAlpha(SKColors.White, 0.22f), 1);
            c.DrawRoundRect(new SKRoundRect(Frames.Inset(tile, 1), 6), hi);
        }
        // The seam runs through the vertical middle, which falls in the gap between rows 3 and 4
        // and so parts 1 to 40 from 41 to 80.
        using (var seam = Fill.GoldStroke(SKRect.Create(inner.Left, cy - 2, inner.Width, 4), 2.5f))
            c.DrawLine(inner.Left + 4, cy, inner.Right - 4, cy, seam);
    }

    /// <summary>A gold bracket hugging one board corner from outside, with a jewel at its tip; it never reaches past the board's ornament box.</summary>
    private static void Corner(SKCanvas c, int id)
    {
        // Id 6 is top left, 7 top right, 8 bottom left and 9 bottom right. The signs sx and sy
        // point away from the board, so one set of offsets serves all four corners by mirroring.
        bool right = id is 7 or 9, bottom = id is 8 or 9;
        var b = Crop(5);
        float ex = right ? b.Right : b.Left, ey = bottom ? b.Bottom : b.Top;
        float sx = right ? 1 : -1, sy = bottom ? 1 : -1;
        // How far the bracket reaches outwards differs by 2 pixels between sides, so it can't be
        // made symmetrical without checking the room around the board. The arm is its length along
        // each edge.
        float outX = right ? 24 : 26, outY = bottom ? 22 : 24, arm = 84;
        using var path = new SKPath();
        // The outline starts 84 along the horizontal edge, swells from 8 deep to the full reach at
        // the corner, narrows again along the vertical edge and closes through the board's own
        // corner. No point of it lies inside the board, so the rim stays uncovered.
        path.MoveTo(ex - sx * arm, ey);
        path.LineTo(ex - sx * arm, ey + sy * 8);
        path.CubicTo(ex - sx * arm * 0.55f, ey + sy * 8, ex - sx * 30, ey + sy * outY, ex + sx * 2, ey + sy * outY);
        path.LineTo(ex + sx * outX, ey + sy * outY);
        path.LineTo(ex + sx * outX, ey - sy * 2);
        path.CubicTo(ex + sx * outX, ey - sy * 30, ex + sx * 8, ey - sy * arm * 0.55f, ex + sx * 8, ey - sy * arm);
        path.LineTo(ex, ey - sy * arm);
        path.LineTo(ex, ey);
        path.Close();
        var box = path.Bounds;
        Fill.WithShadow(c, 0, 2, 2.5f, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            using (var gold = Fill.Gold(box)) c.DrawPath(path, gold);
            using (var line = Fill.Stroke(Palette.GoldLight, 1.4f)) c.DrawPath(path, line);
        }, box);
        // Halfway out from the corner, for example 12 by 11 at the bottom right. The ring's radius
        // of 9.5 then reaches 21.5 and 20.5, within the bracket's 24 and 22.
        var jewel = new SKPoint(ex + sx * outX * 0.5f, ey + sy * outY * 0.5f);
        using (var ring = Fill.Solid(Palette.GoldDark)) c.DrawCircle(jewel, 9.5f, ring);
        using (var gem = Fill.Radial(new SKPoint(jewel.X - 2, jewel.Y - 2), 9, [new SKColor(0xFF, 0x9C, 0xB4), new SKColor(0xD0, 0x10, 0x40), new SKColor(0x5A, 0x02, 0x18)]))
            c.DrawCircle(jewel, 8, gem);
        using var glint = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.85f));
        c.DrawCircle(jewel.X - 2.5f, jewel.Y - 2.5f, 2, glint);
    }

    private static void Pill(SKCanvas c, int id, SKColor body)
    {
        // The inset of 5 leaves a margin for the shadow inside the pill's own crop.
        var r = Crop(id, 5);
        Fill.WithShadow(c, 0, 3, 3, Palette.WithAlpha(SKColors.Black, 0.7f), () => Frames.Pill(c, r, body, 5), r);
        Seal(c, new SKRoundRect(Frames.Inset(r, 0.75f), r.Height / 2));
    }

    /// <summary>The trough the drawn balls rest in: a gold cap on the left, then rails to the art's right edge around a dark channel.</summary>
    private static void BallBar(SKCanvas c)
    {
        var r = Crop(17);
        // Two pixels are left free at the left, top and bottom, but the width is cut only once, so
        // the rails end flush with the crop's right edge.
        var body = SKRect.Create(r.Left + 2, r.Top + 2, r.Right - r.Left - 2, r.Height - 4);
        using (var cap = new SKPath())
        using (var run = new SKPath())
        {
            cap.AddRoundRect(new SKRoundRect(SKRect.Create(body.Left, body.Top, 80, body.Height), body.Height / 2));
            run.AddRect(SKRect.Create(body.Left + 40, body.Top, body.Width - 40, body.Height));
            // The round cap and the straight run overlap from 40 to 80 pixels. Merging them into
            // one outline matters because it is stroked below; two separate shapes would show
            // their inner edges as lines across the gold.
            using var path = cap.Op(run, SKPathOp.Union);
            using var gold = Fill.Gold(body);
            c.DrawPath(path, gold);
            using var seal = Fill.Stroke(Palette.Gold, 1.5f);
            c.DrawPath(path, seal);
        }
        // The channel sits at fixed board rows, 572 to 612, and doesn't follow the crop's top, so
        // moving crop 17 vertically means changing these numbers as well.
        var channel = SKRect.Create(r.Left + 12, 572, ArtW - r.Left - 12, 40);
        using (var dark = Fill.Vertical(channel, [new SKColor(0x02, 0x02, 0x0A), new SKColor(0x16, 0x12, 0x30), new SKColor(0x04, 0x04, 0x10)]))
        {
            using var path = new SKPath();
            path.AddRoundRect(new SKRoundRect(SKRect.Create(channel.Left, channel.Top, 60, channel.Height), channel.Height / 2));
            // Here the overlapping shapes are simply added to one path. It is only filled, and the
            // default winding rule fills the overlap solid, so no merge is needed.
            path.AddRect(SKRect.Create(channel.Left + 30, channel.Top, channel.Width - 30, channel.Height));
            c.DrawPath(path, dark);
        }
        using var lip = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.7f), 1.5f);
        // Half the 1.5 stroke below the top edge, which keeps the whole lip inside the channel; it
        // starts where the rounded end gives way to the straight part.
        c.DrawLine(channel.Left + 30, channel.Top + 0.75f, ArtW, channel.Top + 0.75f, lip);
    }

    private static void MessageBox(SKCanvas c)
    {
        var r = Crop(18, 2);
        var shape = new SKRoundRect(r, r.Height / 2);
        using (var gold = Fill.Gold(r)) c.DrawRoundRect(shape, gold);
        // Leaves 22 pixels of gold at each end; the studs below sit 11 in, in the middle of those
        // caps.
        var channel = SKRect.Create(r.Left + 22, r.Top + 3, r.Width - 44, r.Height - 6);
        using (var dark = Fill.Vertical(channel, [new SKColor(0x06, 0x0A, 0x48), new SKColor(0x14, 0x1E, 0x66)]))
            c.DrawRoundRect(new SKRoundRect(channel, 4), dark);
        Seal(c, new SKRoundRect(Frames.Inset(r, 0.75f), r.Height / 2));
        using var stud = Fill.Solid(Palette.GoldDark);
        c.DrawCircle(r.Left + 11, r.MidY, 4, stud);
        c.DrawCircle(r.Right - 11, r.MidY, 4, stud);
    }

    private static void ExitPlate(SKCanvas c)
    {
        // Cast without a shadow, so an inset of 2 is enough here where the pills need 5.
        var r = Crop(19, 2);
        Frames.Pill(c, r, new SKColor(0x9A, 0x10, 0x20), 3);
        Seal(c, new SKRoundRect(Frames.Inset(r, 0.75f), r.Height / 2));
    }

    /// <summary>A gold pole hanging from the top edge, hung with marquee bulbs, ending in a finial.</summary>
    private static void Pole(SKCanvas c, SKRect r)
    {
        float x = r.MidX;
        var rod = SKRect.Create(x - 6, r.Top, 12, r.Height - 34);
        using (var gold = Fill.Horizontal(rod, [Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldMid]))
            c.DrawRect(rod, gold);
        // Bulbs start 26 below the top and repeat every 38. The limit of 10 above the rod's end
        // keeps a bulb of radius 7 wholly on the rod, whatever the crop's height.
        for (float y = r.Top + 26; y < rod.Bottom - 10; y += 38)
        {
            Fill.Glow(c, new SKPoint(x, y), 15, new SKColor(0xFF, 0xE8, 0x90), 0.55f);
            using var bulb = Fill.Radial(new SKPoint(x - 2, y - 2), 8, [SKColors.White, new SKColor(0xFF, 0xE0, 0x70), new SKColor(0xE0, 0x90, 0x10)]);
            c.DrawCircle(x, y, 7, bulb);
        }
        var knob = new SKPoint(x, r.Bottom - 18);
        using var ball = Fill.Radial(new SKPoint(x - 4, knob.Y - 5), 16, [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        c.DrawCircle(knob, 13, ball);
    }

    /// <summary>A glossy ball that the board tints; the number is drawn over it by the scene.</summary>
    internal static void Ball(SKCanvas c, float size, SKColor body)
    {
        // All measures scale with the size, so one routine serves the 72 and 82 pixel sprites and
        // the bowl's balls of 58 to 65. The radius stops 2 short of the edge: at 82 it is 39, and
        // with half of the 2.05 outline the ball reaches about 40, inside the 41 available.
        float m = size / 2, rad = size / 2 - 2;
        Fill.Glow(c, new SKPoint(m, m + 2), m, Palette.WithAlpha(SKColors.Black, 0.5f), 0.6f);
        // The light sits up and to the left by 0.3 and 0.35 of the radius, so the far rim is about
        // 1.46 radii away. The gradient's reach of 1.5 therefore brings the darkest shade just to
        // the lower right edge.
        using (var p = Fill.Radial(new SKPoint(m - rad * 0.3f, m - rad * 0.35f), rad * 1.5f, [SKColors.White, body, Palette.Shade(body, -0.45f)], [0, 0.45f, 1]))
            c.DrawCircle(m, m, rad, p);
        using (var edge = Fill.Stroke(Palette.WithAlpha(SKColors.Black, 0.35f), size * 0.025f)) c.DrawCircle(m, m, rad, edge);
        // The gloss fades to nothing at exactly the radius of the circle it fills, so no edge of
        // it shows.
        using var gloss = Fill.Radial(new SKPoint(m - rad * 0.35f, m - rad * 0.45f), rad * 0.4f, [Palette.WithAlpha(SKColors.White, 0.9f), SKColors.White.WithAlpha(0)]);
        c.DrawCircle(m - rad * 0.35f, m - rad * 0.45f, rad * 0.4f, gloss);
    }

    /// <summary>The mark over a picked cell: a bright frame with a light wash, white so the board can tint it gold on a hit.</summary>
    private static void CellMark(SKCanvas c)
    {
        var r = SKRect.Create(4, 4, 100, 70);
        using (var wash = Fill.Radial(new SKPoint(54, 39), 60, [Palette.WithAlpha(SKColors.White, 0.5f), Palette.WithAlpha(SKColors.White, 0.22f)]))
            c.DrawRoundRect(new SKRoundRect(r, 14), wash);
        Fill.WithGlow(c, 3, Palette.WithAlpha(SKColors.White, 0.9f), () =>
        {
            // Inset by half the stroke, so the ring's outer edge meets the wash's edge and 4
            // pixels remain for the glow.
            using var ring = Fill.Stroke(SKColors.White, 5);
            c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 2.5f), 12), ring);
        });
    }

    /// <summary>The BET pill's light, shown while stakes may change: a lime glow ring around the pill.</summary>
    private static void BetLit(SKCanvas c)
    {
        // The margin of 12 holds the glow: the ring's stroke reaches 2.5 beyond this rectangle,
        // leaving 9.5 pixels around it.
        var r = SKRect.Create(12, 12, 200, 112);
        Fill.WithGlow(c, 6, new SKColor(0xB8, 0xFF, 0x60), () =>
        {
            using var ring = Fill.Stroke(new SKColor(0xD8, 0xFF, 0x9A), 5);
            c.DrawRoundRect(new SKRoundRect(r, r.Height / 2), ring);
        });
        using var wash = Fill.Vertical(r, [Palette.WithAlpha(new SKColor(0xC8, 0xFF, 0x80), 0.3f), SKColors.White.WithAlpha(0)]);
        // Radius and rectangle shrink by the same 4 pixels, 56 to 52, so the wash keeps an even
        // distance from the ring.
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 4), r.Height / 2 - 4), wash);
    }

    private static void Sparkle(SKCanvas c)
    {
        Fill.Glow(c, new SKPoint(64, 64), 44, new SKColor(0xFF, 0xE6, 0x8A), 0.8f);
        using var star = Shapes.Sparkle(64, 64, 60);
        using var p = Fill.Radial(new SKPoint(64, 64), 60, [SKColors.White, Palette.GoldLight, Palette.Gold]);
        c.DrawPath(star, p);
    }

    private static void Bubble(SKCanvas c)
    {
        // Nearly clear in the middle and bluer towards the rim, the reverse of a lit ball, which
        // makes it read as hollow.
        using (var body = Fill.Radial(new SKPoint(24, 24), 22, [Palette.WithAlpha(SKColors.White, 0.05f), Palette.WithAlpha(new SKColor(0xB0, 0xE0, 0xFF), 0.45f)]))
            c.DrawCircle(24, 24, 21, body);
        using (var rim = Fill.Stroke(Palette.WithAlpha(SKColors.White, 0.7f), 1.6f)) c.DrawCircle(24, 24, 21, rim);
        using var glint = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.9f));
        c.DrawOval(SKRect.Create(12, 10, 9, 6), glint);
    }
}
