/*
 * Yields the draw-poker machine's pictures as Picture objects, pairing a name, a pixel size and a
 * pixels-per-unit value with a callback that paints on a canvas. One picture is an atlas: its
 * painter scales the canvas once, then draws piece after piece through a helper that looks up the
 * piece's rectangle and clips to it. The others are painted alone, from their own top left corner.
 * Names, sizes and piece rectangles come from the shared geometry class, while many offsets inside
 * a piece are plain numbers here and must be checked by hand when a rectangle changes size.
 */
using ArtGen.Kit;
using SkiaSharp;
using G = ChampionPoker.ChampionPokerGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The champion draw-poker machine: the kit atlas whose pieces the layout cuts at the rectangles of
/// <see cref="G"/> (each drawn inside exactly its rectangle, the atlas twice as fine), the sky behind both
/// boards, the card back, the seven buttons, the exit, the held badge, the joker ribbon, the ladder covers and
/// the joker badge. The faces are the shared cards.
/// </summary>
public static class ChampionPokerArt
{
    private static readonly SKColor Night = new(0x0C, 0x0A, 0x2E);
    /// <summary>
    /// NightDark, Royal and Ruby are used both in atlas pieces and in separate pictures, so
    /// changing one shifts the look of the whole set.
    /// </summary>
    private static readonly SKColor NightDark = new(0x04, 0x03, 0x12);
    private static readonly SKColor Royal = new(0x3A, 0x14, 0x7A);
    private static readonly SKColor Ruby = new(0xB0, 0x12, 0x2A);

    /// <summary>
    /// An iterator: a Picture is made when the caller asks for it, and its painting waits in the
    /// callback.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        // Pixel size and pixels per unit are both multiplied by Detail, so a finer atlas keeps its
        // size in the scene. With a Detail of 2, a piece 100 wide takes 200 pixels at 200 pixels
        // per unit and still measures one unit.
        yield return new Picture(G.Folder + G.KitName, G.AtlasW * G.Detail, G.AtlasH * G.Detail, Atlas, new SpriteMeta { Ppu = 100f * G.Detail });
        yield return new Picture(G.Folder + G.SkyName, G.SkyW, G.SkyH, Sky, new SpriteMeta { Ppu = 100f });
        yield return Own(G.CardBackName, G.CardBack, CardBack);
        yield return Own(G.ExitName, G.Exit, Exit);
        yield return Own(G.HeldName, G.Held, Held);
        yield return Own(G.RibbonName, G.Ribbon, Ribbon);
        yield return Own(G.CoverName, G.Cover, Cover);
        yield return Own(G.BadgeName, G.Badge, Badge);
        for (int i = 0; i < G.ButtonFaces.Length; i++)
        {
            // ButtonColours is read with the index of ButtonFaces, so it needs at least as many
            // entries, in the same order. The colour is a local of the loop body, which gives each
            // button's callback its own value.
            var c = G.ButtonColours[i];
            var body = Palette.Rgb(c.R, c.G, c.B);
            yield return Own(G.ButtonFaces[i], G.Button, (cv, w, h) => Button(cv, w, h, body));
        }
    }

    /// <summary>
    /// Adapts a painter that wants a width and height to the canvas-only callback Picture takes,
    /// feeding it the same size the picture is created with, so the two cannot drift apart.
    /// </summary>
    private static Picture Own(string name, (int W, int H, float Ppu) size, Action<SKCanvas, float, float> draw) =>
        new(G.Folder + name, size.W, size.H, c => draw(c, size.W, size.H), new SpriteMeta { Ppu = size.Ppu });

    /// <summary>
    /// Runs a painter clipped to the named atlas piece. The origin is not moved: the painter gets
    /// the rectangle in atlas coordinates and must offset from its Left and Top. The clip keeps
    /// shadows, glows and deliberately oversized shapes out of the neighbouring pieces, and Save
    /// and Restore lift it again before the next piece.
    /// </summary>
    private static void In(SKCanvas c, string piece, Action<SKRect> draw)
    {
        var p = G.Piece(piece);
        var r = SKRect.Create(p.X, p.Y, p.Width, p.Height);
        c.Save();
        c.ClipRect(r);
        draw(r);
        c.Restore();
    }

    private static void Atlas(SKCanvas c)
    {
        // Must come before the pieces: their rectangles are in unscaled atlas units, while the
        // canvas is Detail times larger.
        c.Scale(G.Detail);
        FramePieces(c);
        In(c, "spike", r => Spike(c, r));
        In(c, "scorePlq", r => Plaque(c, r));
        In(c, "betPlq", r => Plaque(c, r));
        In(c, "scoreLbl", r => Label(c, r, "CREDIT"));
        In(c, "betLbl", r => Label(c, r, "BET"));
        In(c, "winnerLbl", r => Label(c, r, "WIN"));
        In(c, "fever", r => Fever(c, r));
        // The three-way flag picks the bar's part: true is the left end, null the middle, false
        // the right end.
        In(c, "barL", r => BarPart(c, r, left: true));
        In(c, "barM", r => BarPart(c, r, left: null));
        In(c, "barR", r => BarPart(c, r, left: false));
        In(c, "titleFrame", r => TitleFrame(c, r));
        // The piece called portrait holds the double-up ladder, and bonusText below holds the two
        // headed wells.
        In(c, "portrait", r => Ladder(c, r));
        In(c, "bonusText", r => BonusPanel(c, r));
    }

    /// <summary>A gold band 22 thick with a dark outer line and a bright lip, cut into corners and edges; the fill is deep night.</summary>
    private static void FramePieces(SKCanvas c)
    {
        // Colours run from the frame's outer edge to its inner edge. The top and left strips use
        // them as listed, while the bottom and right strips reverse them, because there the
        // gradient starts at the inner edge. That keeps the bright lip near the outside on all
        // four sides.
        SKColor[] across = [Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldMid, Palette.GoldDark];
        float[] at = [0f, 0.25f, 0.5f, 0.8f, 1f];
        In(c, "fT", r => { using var p = Fill.Vertical(r, across, at); c.DrawRect(r, p); });
        In(c, "fB", r => { using var p = Fill.Vertical(r, [.. across.Reverse()], at); c.DrawRect(r, p); });
        In(c, "fL", r => { using var p = Fill.Horizontal(r, across, at); c.DrawRect(r, p); });
        In(c, "fR", r => { using var p = Fill.Horizontal(r, [.. across.Reverse()], at); c.DrawRect(r, p); });
        // cx and cy are fractions of the piece that choose the gradient's centre, the corner
        // nearest the middle of the frame. For the top left piece that is (1, 1), its bottom
        // right. The bands then curve round this point and meet the straight strips. The radius is
        // the piece's width, so the join relies on square pieces.
        void Corner(string piece, float cx, float cy)
        {
            In(c, piece, r =>
            {
                var centre = new SKPoint(r.Left + cx * r.Width, r.Top + cy * r.Height);
                // Listed from the inside out, the reverse of the strips. The light stop at 0.75
                // lies a quarter in from the outer edge, where the top and left strips have
                // theirs.
                using var p = Fill.Radial(centre, r.Width, [Palette.GoldDark, Palette.GoldMid, Palette.Gold, Palette.GoldLight, Palette.GoldDark], [0f, 0.0f, 0.5f, 0.75f, 1f]);
                c.DrawRect(r, p);
                using var gem = Fill.Radial(new SKPoint(r.MidX, r.MidY), 6, [new SKColor(0xFF, 0x90, 0xA0), Ruby]);
                c.DrawCircle(r.MidX, r.MidY, 5, gem);
            });
        }
        Corner("fTL", 1, 1);
        Corner("fTR", 0, 1);
        Corner("fBL", 1, 0);
        Corner("fBR", 0, 0);
        // The frame's fill is slightly transparent, so a little of what lies behind a framed box
        // shows through.
        In(c, "black", r => { using var p = Fill.Solid(Palette.WithAlpha(NightDark, 0.88f)); c.DrawRect(r, p); });
    }

    /// <summary>
    /// Lays a smaller star, turned by 45 degrees, over a large four-pointed one. The large star is
    /// sized from the height and the small one from the width, so they change independently. Where
    /// 0.46 of the height exceeds half the width, the clip trims the large star's side points.
    /// </summary>
    private static void Spike(SKCanvas c, SKRect r)
    {
        var m = new SKPoint(r.MidX, r.MidY);
        Fill.Glow(c, m, r.Width * 0.5f, Palette.WithAlpha(new SKColor(0xFF, 0xD8, 0x70), 0.5f));
        using var star = Shapes.Star(m.X, m.Y, r.Height * 0.46f, r.Height * 0.12f, 4);
        using (var g = Fill.Gold(r)) c.DrawPath(star, g);
        using var small = Shapes.Star(m.X, m.Y, r.Width * 0.36f, r.Width * 0.08f, 4, -45);
        using (var g = Fill.Vertical(r, [Palette.GoldLight, Palette.Gold])) c.DrawPath(small, g);
    }

    private static void Plaque(SKCanvas c, SKRect r)
    {
        var inner = Frames.Panel(c, Frames.Inset(r, 1), 14, 8, new SKColor(0x10, 0x06, 0x22), new SKColor(0x02, 0x01, 0x06));
        // A faint hairline, set 3 inside the area that the panel's border leaves free.
        using var line = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.25f), 1.5f);
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(inner, 3), 8), line);
    }

    private static void Label(SKCanvas c, SKRect r, string text)
    {
        var pill = Frames.Inset(r, 2);
        Frames.Pill(c, pill, Royal, 4);
        // The text starts from 0.42 of the height and is fitted to the width less 20, so a longer
        // word gets smaller instead of running into the pill's round ends.
        float size = Text.Fit(text, Fonts.SansBold, r.Height * 0.42f, r.Width - 20);
        Text.Draw(c, text, r.MidX, r.MidY, Fonts.SansBold, size, Palette.GoldLight);
    }

    private static void Fever(SKCanvas c, SKRect r)
    {
        var inner = Frames.Panel(c, Frames.Inset(r, 1), 14, 8, new SKColor(0x2A, 0x08, 0x3A), new SKColor(0x08, 0x02, 0x10));
        using (var gold = Fill.Gold(SKRect.Create(inner.Left, r.Top + 12, inner.Width, 20)))
            Text.Draw(c, "FLUSH FEVER", r.MidX, r.Top + 24, Fonts.SansBold, 17, gold);
        // This order decides which suit stands above which well, from left to right.
        SuitKind[] order = [SuitKind.Hearts, SuitKind.Diamonds, SuitKind.Spades, SuitKind.Clubs];
        for (int i = 0; i < 4; i++)
        {
            // Centres are 60 apart: 40, 100, 160 and 220 from the left. The last well ends at 244,
            // so the piece must be wider than that. The wells are left empty.
            float x = r.Left + 40 + 60 * i, y = r.Top + 60;
            // The gradient's centre is shifted up and left of the disc's, which makes the flat
            // circle look domed.
            using (var disc = Fill.Radial(new SKPoint(x - 4, y - 6), 24, [SKColors.White, Palette.Cream, new SKColor(0xE0, 0xD0, 0xB0)])) c.DrawCircle(x, y, 19, disc);
            using (var ring = Fill.Stroke(Palette.Gold, 2.5f)) c.DrawCircle(x, y, 19, ring);
            Shapes.Suit(c, order[i], x, y + 1, 22, Shapes.IsRed(order[i]) ? Palette.CardRed : Palette.CardBlack);
            var well = SKRect.Create(x - 24, r.Top + 84, 48, 26);
            using var w = Fill.Solid(new SKColor(0x00, 0x00, 0x00, 0xC0));
            c.DrawRoundRect(new SKRoundRect(well, 6), w);
        }
    }

    private static void BarPart(SKCanvas c, SKRect r, bool? left)
    {
        // Each part is cut from a longer bar that runs 40 past the sides where the parts join, so
        // the unwanted round ends fall outside the clip and the joins stay straight. The rounding
        // begins half the height before the far end, so this works for bars up to 80 high.
        var full = left switch
        {
            true => new SKRect(r.Left, r.Top, r.Right + 40, r.Bottom),
            false => new SKRect(r.Left - 40, r.Top, r.Right, r.Bottom),
            _ => new SKRect(r.Left - 40, r.Top, r.Right + 40, r.Bottom),
        };
        // The inset takes 1 from top and bottom, so the radius is half of what remains: a bar 40
        // high becomes 38 high with a radius of 19, a full half circle.
        var shape = new SKRoundRect(Frames.Inset(full, 1), full.Height / 2 - 1);
        using (var gold = Fill.Gold(full)) c.DrawRoundRect(shape, gold);
        var inner = Frames.Inset(full, 4);
        using var p = Fill.Vertical(inner, [new SKColor(0x16, 0x0A, 0x30), new SKColor(0x03, 0x02, 0x0A)]);
        c.DrawRoundRect(new SKRoundRect(inner, inner.Height / 2), p);
    }

    private static void TitleFrame(SKCanvas c, SKRect r)
    {
        var shape = Frames.Inset(r, 4);
        // The panel is inset by 4 to leave space for its shadow inside the piece. The glow and the
        // crown follow, so they lie on top of the panel.
        Fill.WithShadow(c, 0, 3, 5, Palette.WithAlpha(SKColors.Black, 0.6f), () => Frames.Panel(c, shape, 30, 9, new SKColor(0x3C, 0x0C, 0x52), new SKColor(0x12, 0x03, 0x1E)), r);
        Fill.Glow(c, new SKPoint(r.MidX, r.MidY), r.Height * 0.6f, Palette.WithAlpha(new SKColor(0xE0, 0x40, 0x90), 0.3f));
        Shapes.GoldCrown(c, SKRect.Create(r.MidX - 30, r.Top + 2, 60, 24), Ruby);
    }

    /// <summary>The double-up ladder: five levels, each a BIG cell over a SMALL cell, with what a right guess is worth.</summary>
    private static void Ladder(SKCanvas c, SKRect r)
    {
        var inner = Frames.Panel(c, Frames.Inset(r, 1), 18, 10, new SKColor(0x16, 0x08, 0x36), new SKColor(0x04, 0x02, 0x10));
        using (var gold = Fill.Gold(SKRect.Create(inner.Left, r.Top + 16, inner.Width, 34)))
            Text.Draw(c, "DOUBLE-UP LADDER", r.MidX, r.Top + 36, Fonts.Title, 34, gold);
        for (int level = 0; level < 5; level++)
        {
            // Columns and cell rows come from the geometry class, so anything placed by the same
            // constants lines up with this art.
            float x = r.Left + G.LadderX0 + G.LadderCellW * level;
            // Shifting 2 left by the level doubles it at every step: x2, x4, x8, x16 and x32.
            Text.Draw(c, "x" + (2 << level), x + G.LadderCellW / 2, r.Top + 78, Fonts.SansBold, 22, Palette.GoldLight);
            // Cells are 8 narrower than their column and start 4 in, which leaves a gap of 8
            // between neighbours. The printed ranges leave out 7, which belongs to neither BIG nor
            // SMALL.
            Cell(SKRect.Create(x + 4, r.Top + G.LadderBigY, G.LadderCellW - 8, G.LadderCellH), "BIG", "8 - A", new SKColor(0xC0, 0x18, 0x28));
            Cell(SKRect.Create(x + 4, r.Top + G.LadderSmallY, G.LadderCellW - 8, G.LadderCellH), "SMALL", "2 - 6", new SKColor(0x18, 0x50, 0xC8));
        }

        void Cell(SKRect cell, string word, string ranks, SKColor body)
        {
            using (var p = Fill.Vertical(cell, [Palette.Shade(body, 0.35f), body, Palette.Shade(body, -0.45f)])) c.DrawRoundRect(new SKRoundRect(cell, 10), p);
            using (var edge = Fill.Stroke(Palette.Gold, 2.5f)) c.DrawRoundRect(new SKRoundRect(cell, 10), edge);
            // The word shrinks if it would come within 5 of either side, while the rank line below
            // keeps a fixed size.
            Text.Draw(c, word, cell.MidX, cell.MidY - 12, Fonts.SansBold, Text.Fit(word, Fonts.SansBold, 22, cell.Width - 10), SKColors.White);
            Text.Draw(c, ranks, cell.MidX, cell.MidY + 18, Fonts.SansBold, 16, Palette.GoldLight);
        }
    }

    private static void BonusPanel(SKCanvas c, SKRect r)
    {
        using (var back = Fill.Vertical(r, [Palette.WithAlpha(Royal, 0.35f), Palette.WithAlpha(NightDark, 0.5f)])) c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 1), 12), back);
        // The numbers are column centres measured from the piece's left. Headings are 180 wide, so
        // they span 5 to 185 and 195 to 375. The wells under them are left empty.
        foreach (var (cx, label) in new[] { (95f, "LEVEL"), (285f, "JOKER BONUS") })
        {
            using (var gold = Fill.Gold(SKRect.Create(r.Left + cx - 90, r.Top + 4, 180, 22)))
                Text.Draw(c, label, r.Left + cx, r.Top + 15, Fonts.SansBold, 17, gold);
            var well = SKRect.Create(r.Left + cx - 80, r.Top + 30, 160, 44);
            using (var w = Fill.Vertical(well, [new SKColor(0, 0, 0), new SKColor(0x14, 0x08, 0x22)])) c.DrawRoundRect(new SKRoundRect(well, 10), w);
            using (var e = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.7f), 2)) c.DrawRoundRect(new SKRoundRect(well, 10), e);
        }
    }

    private static void Sky(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, G.SkyW, G.SkyH);
        using (var p = Fill.Vertical(all, [new SKColor(0x2A, 0x0C, 0x5C), new SKColor(0x12, 0x06, 0x34), new SKColor(0x06, 0x02, 0x12)], [0, 0.5f, 1]))
            c.DrawRect(all, p);
        // The rays start 200 above the picture, so their meeting point stays out of sight.
        Patterns.Rays(c, new SKPoint(all.MidX, -200), 1900, 28, Palette.WithAlpha(new SKColor(0xFF, 0xD8, 0xA0), 0.05f), 3);
        Fill.Glow(c, new SKPoint(all.MidX, all.Height * 0.55f), 820, Palette.WithAlpha(new SKColor(0xC0, 0x30, 0x90), 0.35f), 0.6f);
        // The fixed seed makes the stars repeatable from run to run. Each star takes four numbers
        // in turn, for x, y, opacity and radius, so adding or reordering a draw moves the stars
        // that follow.
        var rng = new Random(11);
        for (int i = 0; i < 220; i++)
        {
            // Stars keep to the upper 80% of the sky. Opacity runs from 0.15 to 0.65 and radius
            // from 0.8 to 2.4.
            float x = (float)rng.NextDouble() * all.Width, y = (float)rng.NextDouble() * all.Height * 0.8f;
            using var s = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.15f + 0.5f * (float)rng.NextDouble()));
            c.DrawCircle(x, y, 0.8f + 1.6f * (float)rng.NextDouble(), s);
        }
        Patterns.Grain(c, all, 17, 0.04f);
        Fill.Vignette(c, all, 0.6f);
    }

    private static void CardBack(SKCanvas c, float w, float h)
    {
        var card = new SKRect(2, 2, w - 2, h - 2);
        using (var paper = Fill.Solid(Palette.Cream)) c.DrawRoundRect(new SKRoundRect(card, 32), paper);
        var inner = Frames.Inset(card, 20);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(inner, 18), antialias: true);
        Patterns.Wallpaper(c, inner, Royal, NightDark, Palette.WithAlpha(Palette.Gold, 0.45f), 48);
        // The clip has to go before the gold line is drawn: the line is centred on the clip's
        // edge, and its outer half, 4 of the 8 pixels, would be cut away.
        c.Restore();
        using (var g = Fill.GoldStroke(inner, 8)) c.DrawRoundRect(new SKRoundRect(inner, 18), g);
        var m = new SKPoint(inner.MidX, inner.MidY);
        using (var ring = Fill.Gold(SKRect.Create(m.X - 100, m.Y - 100, 200, 200))) c.DrawCircle(m, 100, ring);
        // The disc is 12 smaller in radius than the gold circle under it, and that difference is
        // the visible ring.
        using (var disc = Fill.Radial(m, 88, [Ruby, new SKColor(0x3A, 0x04, 0x10)])) c.DrawCircle(m, 88, disc);
        Shapes.GoldCrown(c, SKRect.Create(m.X - 56, m.Y - 60, 112, 70), new SKColor(0x30, 0x90, 0xFF));
        Text.GoldTitle(c, "CP", m.X, m.Y + 42, Fonts.Title, 60, 0.03f);
    }

    private static void Button(SKCanvas c, float w, float h, SKColor body)
    {
        // The margin of 6 leaves room for the shadow, which falls 4 pixels lower than the pill.
        var shape = new SKRect(6, 6, w - 6, h - 6);
        Fill.WithShadow(c, 0, 4, 4, Palette.WithAlpha(SKColors.Black, 0.7f), () => Frames.Pill(c, shape, body, 9), SKRect.Create(0, 0, w, h));
    }

    private static void Exit(SKCanvas c, float w, float h)
    {
        var m = new SKPoint(w / 2, h / 2);
        // The shorter side sets the radius, so the button stays round in any rectangle. At 80 by
        // 80 the radius is 37, the red disc 32, and the cross reaches about 14 from the centre
        // along both axes.
        float radius = MathF.Min(w, h) / 2 - 3;
        using (var gold = Fill.Gold(SKRect.Create(0, 0, w, h))) c.DrawCircle(m, radius, gold);
        using (var disc = Fill.Radial(new SKPoint(m.X, m.Y - radius * 0.3f), radius, [new SKColor(0xE8, 0x3A, 0x40), new SKColor(0x7A, 0x06, 0x12)])) c.DrawCircle(m, radius - 5, disc);
        using var cross = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round };
        float d = radius * 0.38f;
        c.DrawLine(m.X - d, m.Y - d, m.X + d, m.Y + d, cross);
        c.DrawLine(m.X + d, m.Y - d, m.X - d, m.Y + d, cross);
    }

    private static void Held(SKCanvas c, float w, float h)
    {
        var pill = new SKRect(2, 2, w - 2, h - 2);
        using (var gold = Fill.Gold(pill)) c.DrawRoundRect(new SKRoundRect(pill, pill.Height / 2), gold);
        using (var edge = Fill.Stroke(Palette.GoldDark, 2)) c.DrawRoundRect(new SKRoundRect(pill, pill.Height / 2), edge);
        Text.Draw(c, "HELD", w / 2, h / 2, Fonts.SansBold, h * 0.56f, new SKColor(0x3A, 0x10, 0x04));
    }

    private static void Ribbon(SKCanvas c, float w, float h)
    {
        using (var tails = new SKPath())
        {
            // Each tail is a closed shape with a notch 14 deep, at half its height. With h at 64
            // the tail runs from 14 to 60 and the notch sits at 37.
            tails.MoveTo(0, 14); tails.LineTo(40, 14); tails.LineTo(40, h - 4); tails.LineTo(0, h - 4); tails.LineTo(14, (14 + h - 4) / 2f); tails.Close();
            tails.MoveTo(w, 14); tails.LineTo(w - 40, 14); tails.LineTo(w - 40, h - 4); tails.LineTo(w, h - 4); tails.LineTo(w - 14, (14 + h - 4) / 2f); tails.Close();
            using var p = Fill.Solid(new SKColor(0x3A, 0x0C, 0x6A));
            c.DrawPath(tails, p);
        }
        // The body is painted after the tails and hides their inner ends: they reach 40 in and the
        // body starts at 22, an overlap of 18. It also sits 10 higher, which makes the tails look
        // folded behind it.
        var body = new SKRect(22, 4, w - 22, h - 14);
        using (var p = Fill.Vertical(body, [new SKColor(0x8A, 0x40, 0xE0), Royal, new SKColor(0x20, 0x06, 0x44)], [0, 0.55f, 1])) c.DrawRect(body, p);
        using var g = Fill.Gold(body);
        c.DrawRect(body.Left, body.Top, body.Width, 4, g);
        c.DrawRect(body.Left, body.Bottom - 4, body.Width, 4, g);
    }

    private static void Cover(SKCanvas c, float w, float h)
    {
        // The inset of 4 keeps the edge line whole, since half of its 4 pixels falls outside this
        // rectangle.
        var r = new SKRect(4, 4, w - 4, h - 4);
        using (var p = Fill.Vertical(r, [new SKColor(0x30, 0x24, 0x50), new SKColor(0x10, 0x0A, 0x22)])) c.DrawRoundRect(new SKRoundRect(r, 18), p);
        using (var e = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.8f), 4)) c.DrawRoundRect(new SKRoundRect(r, 18), e);
        Text.Draw(c, "?", w / 2, h / 2, Fonts.Title, h * 0.6f, Palette.WithAlpha(Palette.GoldLight, 0.85f));
    }

    private static void Badge(SKCanvas c, float w, float h)
    {
        var m = new SKPoint(w / 2, h / 2);
        // Radii come from the width alone, so the badge's rectangle should be square. At 100 wide
        // the points reach 46, the notches 30 and the red disc 28, which leaves a thin gold margin
        // between disc and notches.
        using var star = Shapes.Star(m.X, m.Y, w / 2 - 4, w * 0.3f, 10);
        using (var g = Fill.Gold(SKRect.Create(0, 0, w, h))) c.DrawPath(star, g);
        using (var disc = Fill.Radial(m, w * 0.3f, [new SKColor(0xF0, 0x40, 0x60), Ruby])) c.DrawCircle(m, w * 0.28f, disc);
        Text.Draw(c, "X3", m.X, m.Y, Fonts.Title, w * 0.34f, SKColors.White);
    }
}
