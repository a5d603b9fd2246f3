/*
 * Draws the lobby tile pictures as vector art in a fixed 360 by 190 coordinate space. For turns a
 * game code into a background colour and a drawing method, which it hands back uncalled; the
 * canvas is supplied later. Each drawing method places its parts at fixed coordinates and paints
 * back to front, so the order of statements decides what covers what. Shapes used by several
 * tiles, such as the wheel, pointer and small card, are helpers lower down that take their
 * position as arguments. Nothing is kept between calls, and code that moves or clips the canvas
 * restores it afterwards.
 */
using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>The picture on each lobby tile, drawn into a 360 by 190 box.</summary>
public static class TileIcons
{
    /// <summary>
    /// Centre of the round pictures: the middle of the 360 width, but 3 units below the middle of
    /// the 190 height, which gives the pointer above a wheel a little more room.
    /// </summary>
    private static readonly SKPoint M = new(180, 98);

    /// <summary>The tile colour and picture of a game code; a code without its own gets a plain star on the lobby's plum.</summary>
    public static (SKColor Colour, Action<SKCanvas> Icon) For(string code) => code switch
    {
        "triple-zel" => (new SKColor(0x7A, 0x0C, 0x1C), TripleZel),
        "zel-target" => (new SKColor(0x14, 0x1C, 0x70), ZelTarget),
        "roulette" => (new SKColor(0x0E, 0x5C, 0x3A), Roulette),
        "zel-ab" => (new SKColor(0x8A, 0x18, 0x10), AndarBahar),
        "seven-up-down" => (new SKColor(0x4A, 0x14, 0x7A), SevenUpDown),
        "zel-vizovav" => (new SKColor(0x0A, 0x3C, 0x50), Vizovav),
        "super-golden-wheel" => (new SKColor(0x6A, 0x40, 0x08), SuperGoldenWheel),
        "checker" => (new SKColor(0x12, 0x20, 0x48), Checker),
        "fever-joker-bonus" => (new SKColor(0x8A, 0x20, 0x08), FeverJokerBonus),
        "champion-poker" => (new SKColor(0x10, 0x30, 0x8A), ChampionPoker),
        "no-hold" => (new SKColor(0x0A, 0x50, 0x30), NoHold),
        "joker-bonus" => (new SKColor(0x62, 0x0E, 0x5A), JokerBonus),
        "bingo" => (new SKColor(0x9A, 0x4A, 0x08), Bingo),
        "keno" => (new SKColor(0x08, 0x5A, 0x62), Keno),
        "fruit-8-line" => (new SKColor(0x8A, 0x10, 0x4A), Fruit8Line),
        "giant-jackpot" => (new SKColor(0x5A, 0x08, 0x08), GiantJackpot),
        _ => (new SKColor(0x3A, 0x0C, 0x3E), _ => { }),
    };

    public static void TripleZel(SKCanvas c)
    {
        string[] digits = ["7", "2", "9"];
        for (var i = 0; i < 3; i++)
        {
            // The plates are 72 wide and 86 apart, so the three run from 58 to 302 and centre on
            // 180. A different count or width needs a new starting value to stay centred.
            var r = new SKRect(58 + i * 86, 40, 130 + i * 86, 156);
            Frames.Gold(c, r, 12, 6);
            using (var p = Fill.Vertical(Frames.Inset(r, 6), [SKColors.White, new SKColor(0xD8, 0xD0, 0xC0), SKColors.White]))
                c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 6), 7), p);
            Text.Draw(c, digits[i], r.MidX, r.MidY, Fonts.Title, 92, Palette.CardRed, outline: Palette.GoldDark, outlineWidth: 2);
        }
    }

    public static void ZelTarget(SKCanvas c)
    {
        SKColor[] cols = [new(0xD0, 0x20, 0x30), new(0x20, 0x40, 0xC0), new(0xF0, 0xB0, 0x20), new(0x20, 0x90, 0x40), new(0x90, 0x30, 0xB0)];
        var labels = Enumerable.Range(0, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Five colours over ten segments give i and i + 5 the same colour. Equal colours therefore
        // face each other across the wheel, and no neighbours match, even where segment 9 meets
        // segment 0.
        Wheel(c, M, 84, labels, i => cols[i % 5]);
        Pointer(c, M.X, M.Y - 92);
    }

    public static void Roulette(SKCanvas c)
    {
        var n = 38;
        // Segments 0 and 19 are green and lie half a turn apart; of the rest, even ones are red
        // and odd ones nearly black, 18 of each. There are no labels to count here, so the number
        // of segments has to be passed.
        Wheel(c, M, 86, null, i => i == 0 || i == 19 ? new SKColor(0x10, 0x90, 0x40) : i % 2 == 0 ? new SKColor(0xC0, 0x10, 0x20) : new SKColor(0x18, 0x18, 0x1C), n);
        // Must follow Wheel: this cone of radius 34 covers the wheel's own hub, which is only
        // about 19 at this size.
        using (var cone = Fill.Radial(new SKPoint(M.X - 10, M.Y - 10), 40, [Palette.GoldLight, Palette.GoldMid, Palette.GoldDark]))
            c.DrawCircle(M, 34, cone);
        // The ball's centre is about 71 from the wheel's centre and the segments end at 77.4, so a
        // ball of radius 9 laps slightly onto the gold rim.
        using var ball = Fill.Radial(new SKPoint(M.X + 52, M.Y - 48), 10, [SKColors.White, new SKColor(0xB0, 0xB0, 0xB8)]);
        c.DrawCircle(M.X + 54, M.Y - 46, 9, ball);
    }

    public static void AndarBahar(SKCanvas c)
    {
        // The tilted cards go first so that the upright, slightly larger one covers them where
        // they meet; the badges come last and stay whole.
        MiniCard(c, SuitKind.Hearts, 13, 120, 100, -14, 0.5f);
        MiniCard(c, SuitKind.Spades, 7, 240, 100, 14, 0.5f);
        MiniCard(c, SuitKind.Diamonds, 12, 180, 94, 0, 0.56f);
        Badge(c, "A", 62, 150, new SKColor(0xC0, 0x10, 0x20));
        Badge(c, "B", 298, 150, new SKColor(0x18, 0x30, 0xA0));
    }

    public static void SevenUpDown(SKCanvas c)
    {
        MiniCard(c, SuitKind.Diamonds, 7, 180, 96, 0, 0.56f);
        Arrow(c, 82, 96, up: true, new SKColor(0x20, 0xC0, 0x50));
        Arrow(c, 278, 96, up: false, new SKColor(0xE0, 0x30, 0x30));
    }

    public static void Vizovav(SKCanvas c)
    {
        using (var curve = new SKPath())
        {
            curve.MoveTo(30, 170);
            // The curve ends at (300, 46), the same point the plane is moved to below. Change both
            // together or the plane leaves its trail.
            curve.CubicTo(150, 168, 230, 130, 300, 46);
            Fill.WithGlow(c, 6, new SKColor(0xFF, 0x60, 0x40), () =>
            {
                using var p = new SKPaint { Color = new SKColor(0xFF, 0x80, 0x50), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round };
                c.DrawPath(curve, p);
            }, new SKRect(0, 0, 360, 190));
        }
        c.Save();
        c.Translate(300, 46);
        // With y pointing down, positive angles turn clockwise, so -40 lifts the nose, drawn
        // towards +x, up and to the right.
        c.RotateDegrees(-40);
        using (var plane = new SKPath())
        {
            // The first outline is the body with its tail; the next two are the wings, mirrored
            // across y = 0. Keeping them in one path lets a single gradient run over the whole
            // plane.
            plane.MoveTo(34, 0); plane.LineTo(-24, -7); plane.LineTo(-30, -20); plane.LineTo(-36, -20); plane.LineTo(-34, 0);
            plane.LineTo(-36, 20); plane.LineTo(-30, 20); plane.LineTo(-24, 7); plane.Close();
            plane.MoveTo(4, -4); plane.LineTo(-12, -34); plane.LineTo(-20, -34); plane.LineTo(-10, -4); plane.Close();
            plane.MoveTo(4, 4); plane.LineTo(-12, 34); plane.LineTo(-20, 34); plane.LineTo(-10, 4); plane.Close();
            using var p = Fill.Vertical(new SKRect(-36, -34, 34, 34), [SKColors.White, new SKColor(0xB0, 0xC0, 0xD0)]);
            c.DrawPath(plane, p);
        }
        c.Restore();
        Text.Draw(c, "x2.35", 110, 70, Fonts.Title, 64, Palette.GoldLight, outline: Palette.GoldDark, outlineWidth: 3);
    }

    public static void SuperGoldenWheel(SKCanvas c)
    {
        SKColor[] cols = [new(0xE0, 0x20, 0x30), new(0xF0, 0xB0, 0x20), new(0x20, 0x60, 0xD0), new(0x30, 0xA0, 0x40)];
        // Twelve segments divide evenly by four colours, so the colour order carries on across the
        // join. With 13, segments 12 and 0 would sit side by side in the same colour.
        Wheel(c, M, 86, ["2", "5", "10", "20", "50", "2", "5", "10", "20", "100", "5", "2"], i => cols[i % 4]);
        Pointer(c, M.X, M.Y - 94);
    }

    public static void Checker(SKCanvas c)
    {
        c.Save();
        // A corner radius of 80 on a 160 square makes the clip a circle, which trims the square
        // board to a disc.
        c.ClipRoundRect(new SKRoundRect(new SKRect(M.X - 80, M.Y - 80, M.X + 80, M.Y + 80), 80), antialias: true);
        for (var y = 0; y < 6; y++)
        for (var x = 0; x < 6; x++)
        {
            using var p = Fill.Solid((x + y) % 2 == 0 ? new SKColor(0xD0, 0x18, 0x28) : new SKColor(0x18, 0x18, 0x20));
            // Each square is 160 / 6, about 26.7 units. The extra half unit makes neighbours
            // overlap, so antialiased edges leave no hairline gaps between them.
            c.DrawRect(M.X - 80 + x * 160 / 6f, M.Y - 80 + y * 160 / 6f, 160 / 6f + 0.5f, 160 / 6f + 0.5f, p);
        }
        c.Restore();
        // Drawn after Restore because the clip would cut away what lies beyond radius 80. A
        // 10-unit stroke centred on 84 covers 79 to 89, which hides the clipped edge of the board.
        using (var ring = Fill.GoldStroke(new SKRect(M.X - 86, M.Y - 86, M.X + 86, M.Y + 86), 10)) c.DrawCircle(M, 84, ring);
        Pointer(c, M.X, M.Y - 92);
    }

    public static void FeverJokerBonus(SKCanvas c)
    {
        Fill.Glow(c, new SKPoint(180, 110), 120, new SKColor(0xFF, 0x70, 0x10), 0.9f);
        for (var i = 0; i < 7; i++)
        {
            using var flame = new SKPath();
            var x = 70 + i * 37;
            // Heights repeat as 60, 86, 112. The flames stand 37 apart from x 70 to 292 and are 44
            // wide at the foot, so neighbours overlap by 7 and form an unbroken row.
            var h = 60 + (i % 3) * 26;
            flame.MoveTo(x - 22, 180);
            // The control points stand outside the foot at 60% of the height, so the sides swell
            // outwards before meeting in a point at the top.
            flame.QuadTo(x - 24, 180 - h * 0.6f, x, 180 - h);
            flame.QuadTo(x + 24, 180 - h * 0.6f, x + 22, 180);
            flame.Close();
            using var p = Fill.Vertical(new SKRect(x - 22, 180 - h, x + 22, 180), [new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0x80, 0x10), new SKColor(0xC0, 0x20, 0x10)]);
            c.DrawPath(flame, p);
        }
        CardArt.JesterCap(c, new SKRect(100, 24, 260, 130));
    }

    public static void ChampionPoker(SKCanvas c)
    {
        // Ranks 10 to 14 of one suit fan out around x 180, from -18 to 18 degrees. Each card
        // overlaps the one before it, so the highest rank lies on top.
        for (var i = 0; i < 5; i++) MiniCard(c, SuitKind.Spades, 10 + i, 100 + i * 40, 118, (i - 2) * 9, 0.4f);
        Shapes.GoldCrown(c, new SKRect(130, 8, 230, 58), new SKColor(0xD0, 0x10, 0x30));
    }

    public static void NoHold(SKCanvas c)
    {
        (SuitKind, int)[] hand = [(SuitKind.Hearts, 14), (SuitKind.Clubs, 14), (SuitKind.Diamonds, 14), (SuitKind.Spades, 14), (SuitKind.Hearts, 9)];
        // The same fan with 10 degrees between cards. The array order is the order from left to
        // right and from bottom to top, so the odd 9 ends up at the right, above the four equal
        // ranks.
        for (var i = 0; i < 5; i++) MiniCard(c, hand[i].Item1, hand[i].Item2, 100 + i * 40, 100, (i - 2) * 10, 0.44f);
    }

    public static void JokerBonus(SKCanvas c)
    {
        c.Save();
        c.Translate(180, 96);
        c.RotateDegrees(-8);
        c.Scale(0.58f);
        // Puts the card's middle on the origin, so the turn and scale above work around (180, 96),
        // as in MiniCard. That helper draws a suit and rank, so the joker repeats its steps.
        c.Translate(-CardArt.W / 2, -CardArt.H / 2);
        Fill.WithShadow(c, 4, 6, 6, Palette.WithAlpha(SKColors.Black, 0.6f), () => CardArt.Joker(c), new SKRect(0, 0, CardArt.W, CardArt.H));
        c.Restore();
        // Each entry is a centre and an outer radius in tile units, which is why the stars wait
        // until the card's transform has been undone.
        foreach (var (x, y, r) in new[] { (80f, 60f, 22f), (286f, 70f, 18f), (270f, 150f, 14f), (92f, 150f, 12f) })
        {
            using var star = Shapes.Star(x, y, r, r * 0.42f);
            using var g = Fill.Gold(new SKRect(x - r, y - r, x + r, y + r));
            c.DrawPath(star, g);
        }
    }

    public static void Bingo(SKCanvas c)
    {
        (float X, float Y, string N, SKColor Col)[] balls =
        [
            (110, 112, "7", new SKColor(0xE0, 0x20, 0x30)), (250, 112, "42", new SKColor(0x20, 0x60, 0xE0)), (180, 76, "B", new SKColor(0xF0, 0xA0, 0x10)),
        ];
        // Array order is paint order. The two lower balls are 140 apart and 112 across, so they
        // don't touch; the upper one is about 79 from each and overlaps both.
        foreach (var (x, y, n, col) in balls) Ball(c, x, y, 56, n, col);
    }

    public static void Keno(SKCanvas c)
    {
        // Zero-based positions, one less than the number printed: these light up 4, 9, 12 and 18.
        int[] marked = [3, 8, 11, 17];
        for (var i = 0; i < 20; i++)
        {
            // Fills five columns row by row. For i = 17 the column is 2 and the integer division
            // gives row 3, so the cell starts at (158, 140) and shows 18.
            var x = 58 + i % 5 * 50;
            var y = 20 + i / 5 * 40;
            var r = new SKRect(x, y, x + 44, y + 34);
            var hit = marked.Contains(i);
            using (var p = Fill.Vertical(r, hit ? [new SKColor(0xFF, 0xD8, 0x50), new SKColor(0xD0, 0x80, 0x10)] : [new SKColor(0xF4, 0xF0, 0xE8), new SKColor(0xC8, 0xC0, 0xB0)]))
                c.DrawRoundRect(new SKRoundRect(r, 6), p);
            Text.Draw(c, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), r.MidX, r.MidY, Fonts.SansBold, 18, hit ? Palette.CardRed : new SKColor(0x30, 0x30, 0x40));
        }
    }

    public static void Fruit8Line(SKCanvas c)
    {
        // The stems go first so that the two cherries cover their lower ends.
        using (var stem = Fill.Stroke(new SKColor(0x30, 0x80, 0x20), 5))
        {
            c.DrawLine(96, 110, 130, 40, stem);
            c.DrawLine(146, 110, 130, 40, stem);
        }
        Fruit(c, 92, 122, 28, new SKColor(0xE0, 0x10, 0x28));
        Fruit(c, 150, 122, 28, new SKColor(0xD0, 0x08, 0x20));
        Fruit(c, 240, 80, 40, new SKColor(0xFF, 0xA0, 0x10));
        Fruit(c, 270, 140, 30, new SKColor(0xF0, 0xE0, 0x30));
        using var leaf = Fill.Solid(new SKColor(0x40, 0xB0, 0x30));
        c.DrawOval(new SKRect(226, 30, 256, 46), leaf);
    }

    public static void GiantJackpot(SKCanvas c)
    {
        var r = new SKRect(50, 30, 310, 150);
        Frames.Gold(c, r, 16, 8);
        using (var p = Fill.Vertical(Frames.Inset(r, 8), [new SKColor(0x30, 0x04, 0x08), new SKColor(0x80, 0x10, 0x18), new SKColor(0x30, 0x04, 0x08)]))
            c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 8), 9), p);
        for (var i = 0; i < 3; i++)
            Text.Draw(c, "7", 100 + i * 80, 90, Fonts.Title, 104, new SKColor(0xFF, 0x30, 0x30), outline: Palette.GoldLight, outlineWidth: 3);
        for (var i = 0; i < 5; i++)
        {
            // Five coins 55 apart run from 70 to 290, centred on 180. Their tops touch the frame's
            // lower edge at 150 and their bottoms stop at 186, just inside the tile.
            var x = 70 + i * 55f;
            var coin = new SKRect(x - 18, 150, x + 18, 186);
            using var g = Fill.Gold(coin);
            c.DrawOval(coin, g);
            using var o = Fill.Stroke(Palette.GoldDark, 2);
            c.DrawOval(coin, o);
        }
    }

    /// <summary>A segmented wheel with optional labels, a gold rim and hub.</summary>
    public static void Wheel(SKCanvas c, SKPoint m, float r, string[]? labels, Func<int, SKColor> colour, int? count = null)
    {
        // An explicit count wins over the number of labels. Callers without labels must pass one,
        // and callers passing both need at least that many labels, since the label loop runs to n.
        var n = count ?? labels!.Length;
        var box = new SKRect(m.X - r, m.Y - r, m.X + r, m.Y + r);
        // The rim is a full gold disc; the segments then cover its inner 90%, leaving a ring a
        // tenth of the radius wide.
        Fill.WithShadow(c, 0, 6, 6, Palette.WithAlpha(SKColors.Black, 0.6f), () =>
        {
            using var rim = Fill.Gold(box);
            c.DrawCircle(m, r, rim);
        }, box);
        var inner = r * 0.9f;
        for (var i = 0; i < n; i++)
        {
            using var seg = new SKPath();
            seg.MoveTo(m);
            // Angles start at three o'clock and grow clockwise, so -90 is the top, and stepping
            // back half a segment centres segment 0 there, under the pointer. With n = 10, segment
            // 0 runs from -108 to -72 degrees. Passing false joins the arc to the centre point by
            // a line instead of starting a new outline.
            seg.ArcTo(new SKRect(m.X - inner, m.Y - inner, m.X + inner, m.Y + inner), -90 - 180f / n + i * 360f / n, 360f / n, false);
            seg.Close();
            var col = colour(i);
            using var p = Fill.Radial(m, inner, [Palette.Shade(col, 0.3f), col, Palette.Shade(col, -0.35f)], [0.2f, 0.75f, 1]);
            c.DrawPath(seg, p);
        }
        if (labels != null)
        {
            for (var i = 0; i < n; i++)
            {
                c.Save();
                // Turns the canvas around the wheel's centre by the same step as the segments, so
                // each label can be drawn at the top and still land in the middle of its own
                // segment, facing outwards.
                c.RotateDegrees(i * 360f / n, m.X, m.Y);
                var size = Text.Fit(labels[i], Fonts.SansBold, r * 0.2f, r * 0.3f);
                Text.Draw(c, labels[i], m.X, m.Y - inner * 0.74f, Fonts.SansBold, size, SKColors.White, outline: new SKColor(0, 0, 0, 160), outlineWidth: 2);
                c.Restore();
            }
        }
        // Drawn last so that it covers the point where the segments meet.
        var hub = r * 0.22f;
        using (var h = Fill.Radial(new SKPoint(m.X - hub * 0.3f, m.Y - hub * 0.3f), hub * 1.3f, [Palette.GoldLight, Palette.GoldMid, Palette.GoldDark]))
            c.DrawCircle(m, hub, h);
    }

    /// <summary>
    /// Draws a triangle pointing down. Despite its name, tipY is near the top edge: the point is 24
    /// below it. The wheels pass 8 more than their radius above the centre, so the marker starts 12
    /// above the rim and its point reaches 16 inside, onto the top segment.
    /// </summary>
    private static void Pointer(SKCanvas c, float x, float tipY)
    {
        using var path = new SKPath();
        path.MoveTo(x, tipY + 24);
        path.LineTo(x - 13, tipY - 4);
        path.LineTo(x + 13, tipY - 4);
        path.Close();
        using var p = Fill.Vertical(new SKRect(x - 13, tipY - 4, x + 13, tipY + 24), [SKColors.White, new SKColor(0xC0, 0xC0, 0xC8)]);
        c.DrawPath(path, p);
        using var o = Fill.Stroke(Palette.GoldDark, 2);
        c.DrawPath(path, o);
    }

    private static void MiniCard(SKCanvas c, SuitKind suit, int rank, float x, float y, float angle, float scale)
    {
        // The last transform applies to the card first: its middle moves to the origin, then it is
        // scaled, turned and carried to (x, y). So x and y give the card's centre, and the bounds
        // below are in full card units.
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(scale);
        c.Translate(-CardArt.W / 2, -CardArt.H / 2);
        Fill.WithShadow(c, 3, 5, 6, Palette.WithAlpha(SKColors.Black, 0.55f), () => CardArt.Face(c, suit, rank), new SKRect(0, 0, CardArt.W, CardArt.H));
        c.Restore();
    }

    private static void Badge(SKCanvas c, string label, float x, float y, SKColor colour)
    {
        Frames.Oval(c, new SKRect(x - 28, y - 28, x + 28, y + 28), colour, 6);
        Text.Draw(c, label, x, y, Fonts.Title, 40, SKColors.White);
    }

    private static void Arrow(SKCanvas c, float x, float y, bool up, SKColor colour)
    {
        // Flips the shape vertically. With y = 96, an up arrow has its point at 40 and its tail at
        // 146; a down arrow has its point at 152 and its tail at 46.
        var s = up ? -1 : 1;
        using var path = new SKPath();
        path.MoveTo(x, y + s * 56);
        path.LineTo(x - 40, y + s * 6);
        path.LineTo(x - 16, y + s * 6);
        path.LineTo(x - 16, y - s * 50);
        path.LineTo(x + 16, y - s * 50);
        path.LineTo(x + 16, y + s * 6);
        path.LineTo(x + 40, y + s * 6);
        path.Close();
        // The box reaches 56 both ways, enough for either direction, so the shading runs from top
        // to bottom whichever way the arrow points.
        using var p = Fill.Vertical(new SKRect(x - 40, y - 56, x + 40, y + 56), [Palette.Shade(colour, 0.35f), Palette.Shade(colour, -0.3f)]);
        c.DrawPath(path, p);
        using var o = Fill.Stroke(Palette.GoldLight, 3);
        c.DrawPath(path, o);
    }

    private static void Ball(SKCanvas c, float x, float y, float r, string label, SKColor colour)
    {
        Fill.WithShadow(c, 0, 6, 6, Palette.WithAlpha(SKColors.Black, 0.5f), () =>
        {
            // The gradient starts up and to the left of the middle, which makes the flat circle
            // look like a lit ball; the radius of 1.5 r lets it reach the far edge.
            using var p = Fill.Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.5f, [Palette.Shade(colour, 0.6f), colour, Palette.Shade(colour, -0.5f)], [0, 0.45f, 1]);
            c.DrawCircle(x, y, r, p);
        }, new SKRect(x - r, y - r, x + r, y + r));
        using (var disc = Fill.Solid(SKColors.White)) c.DrawCircle(x, y, r * 0.55f, disc);
        // The label is held to 0.8 r, narrower than the white disc at 1.1 r across, so two digits
        // stay on it. For r = 56 that is 44.8 against 61.6.
        Text.Draw(c, label, x, y, Fonts.SansBold, Text.Fit(label, Fonts.SansBold, r * 0.55f, r * 0.8f), new SKColor(0x20, 0x20, 0x28));
    }

    private static void Fruit(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var p = Fill.Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.5f, [Palette.Shade(colour, 0.55f), colour, Palette.Shade(colour, -0.45f)], [0, 0.45f, 1]);
        c.DrawCircle(x, y, r, p);
        // The white gleam shares its centre with the gradient, so both suggest light from the same
        // side; move them together.
        Fill.Glow(c, new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 0.4f, SKColors.White, 0.6f);
    }
}
