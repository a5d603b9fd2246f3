/*
 * Paints the pictures of a flight-themed game board, from full backdrops to small stretchable
 * controls. All lists them, giving each a name, a pixel size and a drawing delegate; sizes such as
 * PlaneW come from the geometry class through the static import. Larger pieces have a painter of
 * their own that works out its rectangle from the same constants, while the stretchable ones go
 * through Sliced, which hands the painter its full rectangle. Plate, Capsule and Well are the
 * shared surfaces most of the boxes and controls are built from, so a change to one shows in many
 * pictures.
 */
using ArtGen.Kit;
using SkiaSharp;
using static global::KZVizovav.KZVizovavGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The crash game's board: a night-teal backdrop, the sky band the flight scrolls through (mirrored, at the solver's
/// aspect of 4.58), the craft, the countdown ring, the title and top-row boxes, the betting panel plate and every
/// control of it, the history pills, the crash plate and the small toasts. Sliced pieces are drawn at twice their
/// canvas size with 200 pixels to the unit, so their rims stay crisp at any scale.
/// </summary>
public static class KZVizovav
{
    /// <summary>
    /// Put in front of every picture name below, both in All and in Sliced.
    /// </summary>
    public const string Folder = "VZ/";

    private static readonly SKColor Night = new(0x04, 0x16, 0x1C);
    private static readonly SKColor Teal = new(0x0A, 0x3C, 0x50);
    private static readonly SKColor TealDeep = new(0x06, 0x24, 0x30);
    private static readonly SKColor Glass = new(0x08, 0x1E, 0x26);
    private static readonly SKColor Ember = new(0xFF, 0x6A, 0x3A);

    /// <summary>
    /// An iterator, so each picture is created when the caller reaches it. The size given here and
    /// the size used inside the painter are separate expressions and must be changed together.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Folder + "Backdrop", 1920, 1080, Backdrop);
        yield return new Picture(Folder + "Sky", SkyW, SkyH, Sky, new SpriteMeta { Wrap = "repeat" });
        yield return new Picture(Folder + "Vignette", 480, 270, Vignette);
        yield return new Picture(Folder + "Plane", PlaneW * 2, PlaneH * 2, Plane);
        yield return new Picture(Folder + "RingPlane", 128, 128, RingPlane);
        yield return new Picture(Folder + "Ring", RingCircle * 2, RingCircle * 2, Ring);
        yield return new Picture(Folder + "RingDisc", RingBg * 2, RingBg * 2, RingDisc);
        yield return new Picture(Folder + "Title", TitleW * 2, TitleH * 2, Title);
        // The same doubled size goes to the picture and to the painter, because TopBox lays itself
        // out from the numbers it is given and serves two widths.
        yield return new Picture(Folder + "ScoreBox", ScoreW * 2, ScoreH * 2, c => TopBox(c, ScoreW * 2, ScoreH * 2, "BALANCE"));
        yield return new Picture(Folder + "WinnerBox", WinnerW * 2, ScoreH * 2, c => TopBox(c, WinnerW * 2, ScoreH * 2, "WINNINGS"));
        yield return new Picture(Folder + "Close", 200, 200, Close);
        // The cast drops any fraction, since the picture takes whole pixels. Panel keeps 3 pixels
        // clear of the edge, so the loss of less than one pixel cuts nothing off.
        yield return new Picture(Folder + "Panel", (int)(PanelW * 2), PanelH * 2, Panel);
        yield return new Picture(Folder + "RoundOver", RoundW * 2, RoundH * 2, RoundOver);
        yield return Sliced("Pill", 160, 96, 40, (c, r) => Capsule(c, r, new SKColor(0x0C, 0x2E, 0x3A), Palette.WithAlpha(Palette.Gold, 0.55f), 3));
        yield return Sliced("Tab", 160, 80, 34, (c, r) => Capsule(c, r, Glass, Palette.Gold, 3));
        yield return Sliced("Toggle", 200, 76, 36, (c, r) => Capsule(c, r, new SKColor(0x03, 0x10, 0x14), Palette.WithAlpha(Palette.GoldMid, 0.8f), 3));
        yield return Sliced("Slider", 200, 76, 36, (c, r) => Frames.Pill(c, Frames.Inset(r, 3), Palette.Gold, 4));
        yield return Sliced("Bar", 240, 116, 52, Bar);
        yield return Sliced("Chip", 200, 132, 56, (c, r) => Frames.Pill(c, Frames.Inset(r, 2), new SKColor(0xF2, 0xC1, 0x4E), 5));
        yield return Sliced("SwitchOn", 240, 132, 62, (c, r) => Switch(c, r, true));
        yield return Sliced("SwitchOff", 240, 132, 62, (c, r) => Switch(c, r, false));
        yield return Sliced("Field", 160, 132, 40, (c, r) => Well(c, r, 26));
        yield return Sliced("BtnGreen", 240, 140, 66, (c, r) => Frames.Pill(c, Frames.Inset(r, 2), new SKColor(0x2E, 0xB0, 0x3C), 6));
        yield return Sliced("BtnOrange", 240, 140, 66, (c, r) => Frames.Pill(c, Frames.Inset(r, 2), new SKColor(0xF0, 0x8A, 0x1A), 6));
        yield return Sliced("BtnRed", 240, 140, 66, (c, r) => Frames.Pill(c, Frames.Inset(r, 2), new SKColor(0xC8, 0x22, 0x2A), 6));
        yield return Sliced("WonBadge", 240, 140, 66, (c, r) => Frames.Pill(c, Frames.Inset(r, 2), new SKColor(0xFF, 0xD8, 0x5A), 6));
        // The border of 56 is wider than the corner radius of 44, so the round corners lie wholly
        // in the parts that are not stretched. That leaves 160 - 2 * 56 = 48 pixels in the middle
        // to stretch.
        yield return Sliced("Drawer", 160, 160, 56, (c, r) => Plate(c, r, 44));
        yield return Sliced("Message", 160, 104, 50, (c, r) => Capsule(c, r, new SKColor(0x02, 0x0C, 0x10, 0xE0), Palette.WithAlpha(Palette.Gold, 0.6f), 3));
        yield return Sliced("Toast", 200, 156, 70, (c, r) => Capsule(c, r, new SKColor(0x10, 0x30, 0x1A, 0xF0), Palette.Gold, 4));
        yield return new Picture(Folder + "Minus", 128, 128, c => Round(c, false));
        yield return new Picture(Folder + "Plus", 128, 128, c => Round(c, true));
    }

    /// <summary>
    /// Wraps a painter that wants a rectangle into the delegate Picture takes, with the rectangle
    /// starting at (0, 0) and covering the whole picture. The with expression sets the pixels per
    /// unit on a copy and keeps the border from SpriteMeta.Sliced.
    /// </summary>
    private static Picture Sliced(string name, int w, int h, int border, Action<SKCanvas, SKRect> draw) =>
        new(Folder + name, w, h, c => draw(c, SKRect.Create(0, 0, w, h)), SpriteMeta.Sliced(border) with { Ppu = 200 });

    private static void Backdrop(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, 1920, 1080);
        using (var p = Fill.Vertical(all, [new SKColor(0x0B, 0x30, 0x3C), Night, new SKColor(0x02, 0x0A, 0x0E)], [0, 0.55f, 1]))
            c.DrawRect(all, p);
        Fill.Glow(c, new SKPoint(960, 420), 900, Palette.WithAlpha(Teal, 0.9f));
        using (var grid = Fill.Stroke(Palette.WithAlpha(new SKColor(0x5C, 0xC8, 0xC0), 0.05f), 1.5f))
        {
            // The width is exactly 30 steps of 64, so the last vertical line falls on the right
            // edge. The height is not a multiple of 64, so the last horizontal line is at 1024.
            for (int x = 0; x <= 1920; x += 64) c.DrawLine(x, 0, x, 1080, grid);
            for (int y = 0; y <= 1080; y += 64) c.DrawLine(0, y, 1920, y, grid);
        }
        // Comes after the grid so that the lines darken towards the edges as well.
        Fill.Vignette(c, all, 0.55f);
    }

    /// <summary>A band of night cloud over the horizon: dusk glow low, layered soft cloud banks, a scatter of stars.</summary>
    private static void Sky(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, SkyW, SkyH);
        using (var p = Fill.Vertical(all, [new SKColor(0x03, 0x12, 0x18), new SKColor(0x08, 0x34, 0x40), new SKColor(0x2C, 0x4C, 0x46), new SKColor(0x6A, 0x4A, 0x30)], [0, 0.45f, 0.8f, 1]))
            c.DrawRect(all, p);
        // The fixed seed makes the sky repeat from run to run. Stars and clouds draw from the same
        // sequence, so one more or one fewer call, or a different star count, also moves every
        // cloud after it.
        var rnd = new Random(23);
        using (var star = Fill.Solid(SKColors.White))
        {
            for (int i = 0; i < 260; i++)
            {
                // Stars stay in the top 55 percent, down to the level where the first cloud layer
                // is centred. The clouds are painted afterwards and veil those they cover.
                float x = (float)rnd.NextDouble() * SkyW, y = (float)rnd.NextDouble() * SkyH * 0.55f;
                // One paint is reused for every star and just its colour changes; the upper bound
                // is exclusive, so alpha runs from 40 to 199.
                star.Color = SKColors.White.WithAlpha((byte)rnd.Next(40, 200));
                c.DrawCircle(x, y, 0.6f + (float)rnd.NextDouble() * 1.4f, star);
            }
        }
        for (int layer = 0; layer < 3; layer++)
        {
            // The layers are centred at 55, 70 and 85 percent of the height. Each is painted over
            // the one before with a more opaque tint and a wider blur of 18, 24 and 30.
            float baseY = SkyH * (0.55f + 0.15f * layer);
            var tint = layer switch { 0 => new SKColor(0x2A, 0x5A, 0x5E, 0x70), 1 => new SKColor(0x3C, 0x6A, 0x66, 0x90), _ => new SKColor(0x5A, 0x70, 0x62, 0xB0) };
            using var puff = new SKPaint { Color = tint, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18 + 6 * layer) };
            for (int i = 0; i < 46; i++)
            {
                // Subtracting 0.5 centres the scatter, so a puff lies at most 30 pixels above or
                // below its layer's line.
                float x = (float)rnd.NextDouble() * SkyW, y = baseY + ((float)rnd.NextDouble() - 0.5f) * 60;
                float rx = 80 + (float)rnd.NextDouble() * 160, ry = 26 + (float)rnd.NextDouble() * 40;
                c.DrawOval(x, y, rx, ry, puff);
            }
        }
    }

    private static void Vignette(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, 480, 270);
        // Clear out to 0.55 * 300 = 165 pixels from the centre, then darkening. The corners are
        // about 275 pixels away, short of the radius of 300, so they reach an alpha of about 131
        // and not the full 160.
        using var p = Fill.Radial(new SKPoint(240, 135), 300, [SKColors.Transparent, SKColors.Transparent, new SKColor(0, 0, 0, 0xA0)], [0, 0.55f, 1]);
        c.DrawRect(all, p);
    }

    /// <summary>The craft, nose to the right, with a warm engine glow at its tail; the picture fills 644 × 494.</summary>
    private static void Plane(SKCanvas c)
    {
        float w = PlaneW * 2, h = PlaneH * 2;
        // Puts (0, 0) in the middle of the picture, and the fixed coordinates below count from
        // there. They don't follow PlaneW and PlaneH, so a new size would need new shapes.
        c.Translate(w / 2, h / 2);
        // At a width of 644 this lands at x = -232, right by the fuselage's tail end at -230.
        Fill.Glow(c, new SKPoint(-w * 0.36f, 10), 120, Palette.WithAlpha(Ember, 0.85f));
        using (var tailWing = new SKPath())
        {
            tailWing.MoveTo(-200, -10); tailWing.LineTo(-250, -130); tailWing.LineTo(-200, -130); tailWing.LineTo(-120, -14); tailWing.Close();
            using var p = Fill.Vertical(new SKRect(-250, -130, -120, 0), [new SKColor(0xF4, 0x5A, 0x3A), new SKColor(0x9A, 0x1E, 0x18)]);
            c.DrawPath(tailWing, p);
        }
        // Parts are painted from far to near. This wing comes before the fuselage, which hides its
        // root, while the near wing comes after and lies over the hull.
        using (var farWing = new SKPath())
        {
            farWing.MoveTo(40, -12); farWing.LineTo(-60, -150); farWing.LineTo(-110, -150); farWing.LineTo(-50, -12); farWing.Close();
            using var p = Fill.Vertical(new SKRect(-110, -150, 40, 0), [new SKColor(0x9C, 0xAE, 0xBC), new SKColor(0x5A, 0x6A, 0x78)]);
            c.DrawPath(farWing, p);
        }
        var body = new SKRect(-230, -44, 290, 44);
        using (var p = Fill.Vertical(body, [SKColors.White, new SKColor(0xD8, 0xE2, 0xEA), new SKColor(0x7C, 0x8C, 0x9C)], [0, 0.45f, 1]))
        using (var fuselage = new SKPath())
        {
            fuselage.MoveTo(-230, -20);
            fuselage.CubicTo(-150, -48, 150, -48, 230, -34);
            fuselage.CubicTo(280, -26, 300, -6, 296, 4);
            fuselage.CubicTo(290, 24, 250, 40, 200, 42);
            fuselage.CubicTo(60, 48, -150, 40, -230, 18);
            fuselage.Close();
            // The drawing is passed as a delegate so that the shadow can be made from the same
            // shape; paint and path must stay undisposed until the call returns.
            Fill.WithShadow(c, 0, 10, 12, Palette.WithAlpha(SKColors.Black, 0.5f), () => c.DrawPath(fuselage, p), new SKRect(-320, -260, 320, 260));
        }
        using (var stripe = Fill.Solid(new SKColor(0xE0, 0x3A, 0x2A)))
            c.DrawRoundRect(new SKRoundRect(new SKRect(-200, 2, 250, 14), 6), stripe);
        using (var glass = Fill.Vertical(new SKRect(190, -36, 270, -4), [new SKColor(0x9E, 0xE8, 0xFF), new SKColor(0x1E, 0x5A, 0x8A)]))
        using (var canopy = new SKPath())
        {
            canopy.MoveTo(190, -30); canopy.CubicTo(220, -44, 262, -34, 276, -8); canopy.LineTo(196, -6); canopy.Close();
            c.DrawPath(canopy, glass);
        }
        using (var window = Fill.Solid(new SKColor(0x2A, 0x5C, 0x80)))
            for (int i = 0; i < 8; i++) c.DrawCircle(-120 + i * 36, -14, 7, window);
        using (var nearWing = new SKPath())
        {
            nearWing.MoveTo(70, 10); nearWing.LineTo(-70, 190); nearWing.LineTo(-130, 190); nearWing.LineTo(-40, 12); nearWing.Close();
            using var p = Fill.Vertical(new SKRect(-130, 10, 70, 190), [new SKColor(0xF0, 0xF4, 0xF8), new SKColor(0x8A, 0x9A, 0xA8)]);
            Fill.WithShadow(c, 0, 8, 10, Palette.WithAlpha(SKColors.Black, 0.45f), () => c.DrawPath(nearWing, p), new SKRect(-200, 0, 120, 240));
        }
        // Painted after the near wing so that the engine lies over it.
        using (var engine = Fill.Vertical(new SKRect(-40, 90, 40, 130), [new SKColor(0xB8, 0xC4, 0xCE), new SKColor(0x4A, 0x56, 0x62)]))
            c.DrawRoundRect(new SKRoundRect(new SKRect(-56, 96, 24, 132), 16), engine);
        using (var flame = Fill.Horizontal(new SKRect(-300, -12, -226, 12), [SKColors.Transparent, Palette.WithAlpha(Ember, 0.9f), new SKColor(0xFF, 0xE6, 0x9A)]))
            c.DrawOval(new SKRect(-300, -12, -222, 12), flame);
    }

    private static void RingPlane(SKCanvas c)
    {
        c.Translate(64, 64);
        // The shape below points right along the x axis; turning it by -45 degrees aims the nose
        // up and to the right.
        c.RotateDegrees(-45);
        using var p = Fill.Vertical(new SKRect(-50, -44, 50, 44), [Palette.GoldLight, Palette.Gold]);
        using var path = new SKPath();
        path.MoveTo(52, 0); path.LineTo(-30, -9); path.LineTo(-40, -30); path.LineTo(-50, -30); path.LineTo(-46, 0);
        path.LineTo(-50, 30); path.LineTo(-40, 30); path.LineTo(-30, 9); path.Close();
        // Body and both wings are contours of one path, so the glow is made from the whole outline
        // in a single draw. The two wings mirror each other across y = 0.
        path.MoveTo(12, -6); path.LineTo(-14, -48); path.LineTo(-26, -48); path.LineTo(-12, -6); path.Close();
        path.MoveTo(12, 6); path.LineTo(-14, 48); path.LineTo(-26, 48); path.LineTo(-12, 6); path.Close();
        Fill.WithGlow(c, 6, Palette.WithAlpha(Palette.Gold, 0.8f), () => c.DrawPath(path, p), new SKRect(-64, -64, 64, 64));
    }

    private static void Ring(SKCanvas c)
    {
        // Here m is both the centre and the half width, so the radii below are fractions of it and
        // the ring scales with RingCircle.
        float s = RingCircle * 2, m = s / 2;
        Fill.Glow(c, new SKPoint(m, m), m, Palette.WithAlpha(new SKColor(0x3C, 0xD0, 0xC0), 0.25f));
        using (var track = Fill.Stroke(Palette.WithAlpha(new SKColor(0x6C, 0xE8, 0xD8), 0.35f), 10)) c.DrawCircle(m, m, m * 0.93f, track);
        using (var gold = Fill.Stroke(Palette.Gold, 5)) c.DrawCircle(m, m, m * 0.82f, gold);
        using var tick = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.8f), 4);
        for (int i = 0; i < 60; i++)
        {
            // Sixty ticks, 6 degrees apart. Sine for x and minus cosine for y put tick 0 at the
            // top and run clockwise, so tick 15 points right. Each fifth tick starts further in,
            // at 0.7 instead of 0.75, and all end at 0.79, just inside the gold ring.
            float a = i * MathF.PI / 30f, r0 = m * (i % 5 == 0 ? 0.7f : 0.75f), r1 = m * 0.79f;
            c.DrawLine(m + MathF.Sin(a) * r0, m - MathF.Cos(a) * r0, m + MathF.Sin(a) * r1, m - MathF.Cos(a) * r1, tick);
        }
    }

    private static void RingDisc(SKCanvas c)
    {
        float s = RingBg * 2, m = s / 2;
        // The gradient's centre lies a fifth of the radius above the middle, so the disc looks lit
        // from above.
        using var p = Fill.Radial(new SKPoint(m, m * 0.8f), m, [new SKColor(0x14, 0x4A, 0x56), new SKColor(0x04, 0x14, 0x1A)]);
        c.DrawCircle(m, m, m - 2, p);
        using var rim = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.7f), 4);
        // A stroke 4 wide at radius m - 4 covers m - 6 to m - 2, so its outer edge meets the edge
        // of the disc.
        c.DrawCircle(m, m, m - 4, rim);
    }

    private static void Title(SKCanvas c)
    {
        var r = SKRect.Create(4, 10, TitleW * 2 - 8, TitleH * 2 - 20);
        // Half the height as radius turns the plate into a pill.
        Plate(c, r, r.Height / 2);
        Text.GoldTitle(c, "KZ-VIZOVAV", r.MidX, r.MidY + 4, Fonts.Title, 150);
    }

    private static void TopBox(SKCanvas c, int w, int h, string caption)
    {
        var r = SKRect.Create(4, 6, w - 8, h - 12);
        Plate(c, r, 40);
        // The well takes the lower part of the box and the caption sits above it. With h = 200 the
        // box starts at y = 6, the caption is placed at 46 and the well runs from 90 to 176. The
        // well is left empty here.
        var well = new SKRect(r.Left + 26, r.Top + h * 0.42f, r.Right - 26, r.Bottom - 18);
        Well(c, well, 26);
        Text.Draw(c, caption, r.MidX, r.Top + h * 0.2f, Fonts.SansBold, 46, Palette.WithAlpha(new SKColor(0x9E, 0xE4, 0xD8), 0.95f));
    }

    private static void Close(SKCanvas c)
    {
        // The coordinates are fixed for a picture of 200 by 200 with its centre at (100, 100), so
        // they must change along with the size given in All.
        Frames.Oval(c, new SKRect(6, 6, 194, 194), new SKColor(0xB0, 0x1E, 0x22), 10);
        using var x = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(68, 68, 132, 132, x);
        c.DrawLine(132, 68, 68, 132, x);
    }

    /// <summary>The betting panel: dark glass in a thin gold frame with a soft teal light along its top.</summary>
    private static void Panel(SKCanvas c)
    {
        var r = SKRect.Create(3, 3, PanelW * 2 - 6, PanelH * 2 - 6);
        Plate(c, r, 56);
        using var light = Fill.Vertical(new SKRect(r.Left, r.Top, r.Right, r.Top + 160), [Palette.WithAlpha(new SKColor(0x5C, 0xE0, 0xD0), 0.16f), SKColors.Transparent]);
        // The inset of 10 matches the thin inner line that Plate draws, so the light stays within
        // the frame. It fades to nothing 160 pixels below the top of the plate.
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(new SKRect(r.Left, r.Top, r.Right, r.Top + 160), 10), 44), light);
    }

    private static void RoundOver(SKCanvas c)
    {
        var r = SKRect.Create(8, 8, RoundW * 2 - 16, RoundH * 2 - 16);
        // Painted under the plate, whose colours are slightly see-through, so a little of the red
        // glow shows through the plate and the rest around it.
        Fill.Glow(c, new SKPoint(r.MidX, r.MidY), r.Width * 0.55f, Palette.WithAlpha(new SKColor(0xE0, 0x30, 0x20), 0.45f));
        using var p = Fill.Vertical(r, [new SKColor(0x3A, 0x08, 0x08, 0xE8), new SKColor(0x14, 0x02, 0x02, 0xF0)]);
        c.DrawRoundRect(new SKRoundRect(r, 60), p);
        using var rim = Fill.Stroke(new SKColor(0xFF, 0x6A, 0x4A), 5);
        // Moving the rim in by 6 and taking 6 off the radius keeps its corners parallel to those
        // of the plate.
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 6), 54), rim);
    }

    private static void Plate(SKCanvas c, SKRect r, float radius)
    {
        using (var p = Fill.Vertical(r, [new SKColor(0x0E, 0x32, 0x3E, 0xF2), new SKColor(0x04, 0x14, 0x1A, 0xF6)])) c.DrawRoundRect(new SKRoundRect(r, radius), p);
        // Each line's radius shrinks by as much as the line moves inwards, which keeps the corners
        // concentric. The gold line, 4 wide and 2 inside the edge, ends flush with r and is not
        // cut off when r is the whole picture.
        using (var gold = Fill.GoldStroke(r, 4)) c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 2), radius - 2), gold);
        using var inner = Fill.Stroke(Palette.WithAlpha(new SKColor(0x6C, 0xE8, 0xD8), 0.25f), 2);
        // Radii under 10 would turn negative here, so they are held at 0, which gives square
        // corners.
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 10), MathF.Max(0, radius - 10)), inner);
    }

    private static void Capsule(SKCanvas c, SKRect r, SKColor body, SKColor rim, float width)
    {
        // The rim is centred on the edge of this inset shape, so half its width stays free outside
        // it: a width of 3 puts the stroke between 1.5 and 4.5 pixels inside r. The radius of half
        // the height makes the ends round.
        var inner = Frames.Inset(r, width);
        using (var p = Fill.Vertical(inner, [Palette.Shade(body, 0.18f), body])) c.DrawRoundRect(new SKRoundRect(inner, inner.Height / 2), p);
        using var s = Fill.Stroke(rim, width);
        c.DrawRoundRect(new SKRoundRect(inner, inner.Height / 2), s);
    }

    private static void Well(SKCanvas c, SKRect r, float radius)
    {
        using (var p = Fill.Vertical(r, [new SKColor(0x01, 0x06, 0x08), new SKColor(0x06, 0x1A, 0x20)])) c.DrawRoundRect(new SKRoundRect(r, radius), p);
        using var s = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.7f), 3);
        // Half the stroke's width as inset keeps its outer edge flush with r, so the well needs no
        // margin from its caller.
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 1.5f), radius), s);
    }

    /// <summary>
    /// The 6 is the inset of 3 taken twice, so the radius is half the remaining height and the ends
    /// are round: a height of 116 gives 55.
    /// </summary>
    private static void Bar(SKCanvas c, SKRect r) => Well(c, Frames.Inset(r, 3), (r.Height - 6) / 2);

    private static void Switch(SKCanvas c, SKRect r, bool on)
    {
        if (on) Frames.Pill(c, Frames.Inset(r, 2), new SKColor(0x7C, 0xE0, 0x4A), 5);
        else Capsule(c, r, new SKColor(0x12, 0x2A, 0x32), Palette.WithAlpha(Palette.GoldMid, 0.9f), 4);
        // The knob is centred half a height in from the right end, whether on or off; the state
        // changes the body and the knob's colours. For 240 by 132 the centre is at x = 174 with a
        // radius of 39.6.
        float cy = r.MidY, cx = r.Right - r.Height / 2, rad = r.Height * 0.3f;
        using var knob = Fill.Radial(new SKPoint(cx - rad * 0.3f, cy - rad * 0.3f), rad * 1.4f, on ? [SKColors.White, new SKColor(0xC8, 0xF0, 0xB0)] : [new SKColor(0x9C, 0xAA, 0xB0), new SKColor(0x4A, 0x58, 0x60)]);
        c.DrawCircle(cx, cy, rad, knob);
    }

    private static void Round(SKCanvas c, bool plus)
    {
        Frames.Oval(c, new SKRect(4, 4, 124, 124), TealDeep, 6);
        using var p = new SKPaint { Color = Palette.GoldLight, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(40, 64, 88, 64, p);
        // Both signs share the horizontal bar, and the plus adds the upright one. Each reaches 24
        // pixels either way from the centre of the picture of 128 pixels.
        if (plus) c.DrawLine(64, 40, 64, 88, p);
    }
}
