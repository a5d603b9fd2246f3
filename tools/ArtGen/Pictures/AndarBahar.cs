/*
 * Describes and draws the art for one card table: backdrop, table pieces, rank cards, chips, glows
 * and buttons. All yields picture records that pair a size and sprite data with a drawing
 * delegate, and nothing is painted until a delegate runs. DrawPiece picks the drawing method for a
 * table piece by its key, and each method works in the picture's own pixels with the origin at the
 * top left. Sizes and positions come largely from the shared geometry class, so a change there
 * moves the art and its sprite data together. The methods share only read-only colours, which lets
 * pictures be drawn in any order.
 */
using ArtGen.Kit;
using SkiaSharp;
using ZelGameList;
using Geometry = AndarBahar.AndarBaharGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The Andar Bahar table: the felt with its curved chip rail, and the 26 pieces of table art the layout
/// places one by one, each drawn at exactly its design rectangle (18 pixels a unit); the rank-bet cards,
/// the tray chips, the chip sheet the cells' stakes are cut from, the glows, the buttons and the star.
/// </summary>
public static class AndarBahar
{
    public const string Folder = "AndarBaharFS/";
    private const float Ppu = Geometry.PixelsPerUnit;

    private static readonly SKColor Felt = Colour(Geometry.Felt);
    private static readonly SKColor FeltDark = Colour(Geometry.FeltDark);
    private static readonly SKColor Andar = Colour(Geometry.AndarColour);
    private static readonly SKColor Bahar = Colour(Geometry.BaharColour);
    private static readonly SKColor Well = new(0x1C, 0x05, 0x08);
    private static readonly SKColor WellLight = new(0x44, 0x0E, 0x14);

    public static IEnumerable<Picture> All()
    {
        // One sprite description at the table's scale is shared by several pictures, so changing
        // it here changes them all.
        var unit = new SpriteMeta { Ppu = Ppu };
        yield return new Picture(Folder + "ab_bg", (int)Geometry.Width, (int)Geometry.Height, Background, unit);
        foreach (var piece in Geometry.Pictures())
        {
            // The delegate runs after the loop has moved on, so it has to hold its own piece.
            var p = piece;
            yield return new Picture(Folder + p.Picture, p.PixelWidth, p.PixelHeight, c => DrawPiece(c, p), unit);
        }
        yield return new Picture(Folder + "abs_msg", Geometry.MessageBarWidth, Geometry.MessageBarHeight, MessageBar,
            new SpriteMeta { Ppu = Ppu, Border = [Geometry.MessageBarBorder, 0, Geometry.MessageBarBorder, 0] });
        // Thirteen cells hold ranks 2 to 14; the width, RankCards and RankCardMeta all rely on
        // that count.
        yield return new Picture(Folder + "ab_rankcards", Geometry.RankCardWidth * 13, Geometry.RankCardHeight, RankCards, RankCardMeta());
        foreach (var value in Geometry.ChipValues)
        {
            var v = value;
            yield return new Picture(Folder + "ab_tray_" + v, Geometry.TrayChipWidth, Geometry.TrayChipHeight, c => TrayChip(c, v),
                new SpriteMeta { Ppu = Geometry.TrayChipPpu });
        }
        // With pixels per unit equal to the cell size, a cell cut from the sheet is exactly one
        // unit wide whatever its resolution.
        yield return new Picture(Folder + "ab_chips", Geometry.ChipCell * Geometry.Denominations.Length, Geometry.ChipCell, ChipSheet,
            new SpriteMeta { Ppu = Geometry.ChipCell });
        // The size is given twice, once for the picture and once for the drawing. The two must
        // agree, or the frame sits off centre or is cut off.
        yield return new Picture(Folder + "ab_glow_slot", 176, 218, c => GlowFrame(c, 176, 218, 24, Palette.Gold), unit);
        yield return new Picture(Folder + "ab_glow_card", 95, 128, c => GlowFrame(c, 95, 128, 16, Palette.GoldLight), unit);
        yield return new Picture(Folder + "ab_btn_take", 134, 38, c => ButtonFace(c, 134, 38, new SKColor(0x14, 0x8C, 0x3C)), unit);
        yield return new Picture(Folder + "ab_btn_betok", 134, 38, c => ButtonFace(c, 134, 38, new SKColor(0xD4, 0x12, 0x1C)), unit);
        yield return new Picture(Folder + "ab_star", 40, 40, Star, unit);
    }

    private static SKColor Colour(DesignColour c) => Palette.Rgb(c.R, c.G, c.B);

    /// <summary>
    /// Paints from back to front: felt, light and rays, then the wooden rail and the dark area
    /// below it, then the lines over their seams, and the vignette last so that it darkens
    /// everything.
    /// </summary>
    private static void Background(SKCanvas c)
    {
        var all = SKRect.Create(0, 0, Geometry.Width, Geometry.Height);
        Patterns.Felt(c, all, Felt, FeltDark, 21);
        Fill.Glow(c, new SKPoint(512, 330), 460, Palette.WithAlpha(new SKColor(0xFF, 0x70, 0x50), 0.45f), 0.55f);
        Patterns.Rays(c, new SKPoint(512, 330), 560, 36, Palette.WithAlpha(SKColors.White, 0.035f));

        // The rail: the band between the inner white line and the rim, an ellipse about the board's middle.
        float Y(float units) => (20f - units) * Ppu;
        // Y turns design units, which grow upwards, into pixels, which grow downwards: at 18
        // pixels a unit, 20 gives 0 and 0 gives 360. Both ellipses are centred on x = 512 and
        // share one horizontal radius; they differ in centre height and vertical radius, and that
        // difference forms the band between them.
        var white = SKRect.Create(512 - Geometry.RailA * Ppu, Y(Geometry.WhiteYc) - Geometry.WhiteB * Ppu, 2 * Geometry.RailA * Ppu, 2 * Geometry.WhiteB * Ppu);
        var rim = SKRect.Create(512 - Geometry.RailA * Ppu, Y(Geometry.RimYc) - Geometry.RimB * Ppu, 2 * Geometry.RailA * Ppu, 2 * Geometry.RimB * Ppu);
        using var lower = new SKPath();
        // Only the region from y = 300 down takes part, which keeps the upper arcs of the ellipses
        // from producing a second band.
        lower.AddRect(SKRect.Create(0, 300, 1024, 420));
        using var inWhite = new SKPath();
        inWhite.AddOval(white);
        using var inRim = new SKPath();
        inRim.AddOval(rim);
        // The rail is what lies outside the white ellipse but inside the rim, and the area below
        // is what lies outside the rim. The two cannot overlap, so the order of their fills does
        // not matter.
        using var outsideWhite = lower.Op(inWhite, SKPathOp.Difference);
        using var rail = outsideWhite.Op(inRim, SKPathOp.Intersect);
        using var below = lower.Op(inRim, SKPathOp.Difference);
        using (var wood = Fill.Vertical(SKRect.Create(0, 420, 1024, 300), [new SKColor(0x5A, 0x22, 0x0C), new SKColor(0x2E, 0x0E, 0x04)]))
            c.DrawPath(rail, wood);
        using (var dark = Fill.Vertical(SKRect.Create(0, 560, 1024, 160), [new SKColor(0x24, 0x06, 0x08), new SKColor(0x0C, 0x02, 0x03)]))
            c.DrawPath(below, dark);
        c.Save();
        // The sheen is a whole ellipse just inside the rim; the clip leaves only the part that
        // runs along the rail. Without the restore, the lines and the vignette would be clipped
        // too.
        c.ClipPath(rail);
        using (var sheen = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.35f), 2)) c.DrawOval(Frames.Inset(rim, 4), sheen);
        c.Restore();
        using (var line = Fill.Stroke(Palette.WithAlpha(Palette.Cream, 0.85f), 3)) c.DrawOval(white, line);
        using (var gold = Fill.GoldStroke(rim, 4)) c.DrawOval(rim, gold);
        Fill.Vignette(c, all, 0.5f);
    }

    /// <summary>
    /// Draws one table piece into a picture of exactly its own size. A key without a case draws
    /// nothing and leaves the picture transparent, so a new piece in the geometry needs a case here
    /// as well.
    /// </summary>
    private static void DrawPiece(SKCanvas c, Geometry.Piece p)
    {
        var r = SKRect.Create(0, 0, p.PixelWidth, p.PixelHeight);
        switch (p.Key)
        {
            case "crescent": Crescent(c, r); break;
            case "score": Plate(c, r, "BALANCE"); break;
            case "winner": Plate(c, r, "WIN"); break;
            case "close": Close(c, r); break;
            case "panelSuit": Panel(c, r, 4, "SUIT  3.8x"); break;
            case "panelColor": Panel(c, r, 2, "COLOUR  1.95x"); break;
            case "panelRank": Panel(c, r, 3, "RANGE  2.5x  |  12x  |  1.8x"); break;
            case "heart": Suit(c, r, SuitKind.Hearts); break;
            case "diamond": Suit(c, r, SuitKind.Diamonds); break;
            case "spade": Suit(c, r, SuitKind.Spades); break;
            case "club": Suit(c, r, SuitKind.Clubs); break;
            case "red": Gem(c, r, new SKColor(0xE0, 0x18, 0x28), "RED"); break;
            case "black": Gem(c, r, new SKColor(0x26, 0x26, 0x30), "BLACK"); break;
            case "low": Word(c, r, "2 - 6"); break;
            case "seven": Word(c, r, "7"); break;
            case "high": Word(c, r, "8 - A"); break;
            // The slot centres are table pixels, and taking off the piece's left edge makes them
            // local: for a piece starting at 140, 228 becomes 88. The centres 228 and 796 both lie
            // 284 pixels from the table's middle at 512.
            case "slotA": Slot(c, r, 228 - p.X0, Andar); break;
            case "slotB": Slot(c, r, 796 - p.X0, Bahar); break;
            case "ringA": Ring(c, r); break;
            case "frame": MiddleFrame(c, r); break;
            case "timer": Timer(c, r); break;
            case "last5": Last5(c, r); break;
            // Both buttons get the same empty socket; their coloured faces are separate pictures
            // made in All.
            case "take": Socket(c, r); break;
            case "betok": Socket(c, r); break;
            case "total": TotalWell(c, r); break;
        }
    }

    private static void Crescent(SKCanvas c, SKRect r)
    {
        using var path = new SKPath();
        path.MoveTo(r.Left + 6, r.Top);
        path.LineTo(r.Right - 6, r.Top);
        // Both control points lie 10 above the bottom, but a cubic reaches only three quarters of
        // the way to them. In a piece 110 high the curve's lowest point is therefore 75 below the
        // top.
        path.CubicTo(r.Right - 30, r.Bottom - 10, r.Left + 30, r.Bottom - 10, r.Left + 6, r.Top);
        path.Close();
        Fill.WithShadow(c, 0, 4, 5, Palette.WithAlpha(SKColors.Black, 0.6f), () =>
        {
            using var body = Fill.Vertical(r, [new SKColor(0x52, 0x0A, 0x14), new SKColor(0x26, 0x03, 0x08)]);
            c.DrawPath(path, body);
        }, r);
        using var rim = Fill.GoldStroke(r, 4);
        c.DrawPath(path, rim);
    }

    /// <summary>
    /// Draws a framed plate with its label in the top strip and an empty dark well below; no amount
    /// is painted. The label is centred 13 below the inner top and the well starts at 24, so a
    /// larger font would run into it.
    /// </summary>
    private static void Plate(SKCanvas c, SKRect r, string label)
    {
        var inner = Frames.Panel(c, Frames.Inset(r, 3), 14, 6, WellLight, Well);
        Frames.Sheen(c, inner, 10);
        Text.Draw(c, label, r.MidX, inner.Top + 13, Fonts.Title, 24, Palette.Gold);
        var well = new SKRect(inner.Left + 10, inner.Top + 24, inner.Right - 10, inner.Bottom - 6);
        using var w = Fill.Vertical(well, [new SKColor(0x08, 0x01, 0x02), new SKColor(0x20, 0x06, 0x08)]);
        c.DrawRoundRect(new SKRoundRect(well, 8), w);
    }

    private static void Close(SKCanvas c, SKRect r)
    {
        var m = new SKPoint(r.MidX, r.MidY);
        // The radius stops 3 short of the piece's edge, which leaves room for the outer half of
        // the 3 pixel gold rim.
        using (var disc = Fill.Radial(m, r.Width / 2, [new SKColor(0xE8, 0x40, 0x38), new SKColor(0x8A, 0x0A, 0x10)])) c.DrawCircle(m, r.Width / 2 - 3, disc);
        using (var rim = Fill.GoldStroke(r, 3)) c.DrawCircle(m, r.Width / 2 - 3, rim);
        using var x = Fill.Stroke(SKColors.White, 5);
        x.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(m.X - 8, m.Y - 8, m.X + 8, m.Y + 8, x);
        c.DrawLine(m.X + 8, m.Y - 8, m.X - 8, m.Y + 8, x);
    }

    /// <summary>
    /// Draws a captioned box split into equal cells. The dividers start 22 below the inner top so
    /// that they stay clear of the caption, which is centred at 11.
    /// </summary>
    private static void Panel(SKCanvas c, SKRect r, int cells, string caption)
    {
        var box = Frames.Inset(r, 3);
        Fill.WithShadow(c, 0, 3, 4, Palette.WithAlpha(SKColors.Black, 0.55f), () => Frames.Panel(c, box, 12, 5, WellLight, Well), r);
        var inner = Frames.Inset(box, 5);
        using (var div = Fill.Stroke(Palette.WithAlpha(Palette.Gold, 0.5f), 2))
            for (int i = 1; i < cells; i++)
            {
                // One divider fewer than there are cells: an inner width of 400 with 4 cells puts
                // them at 100, 200 and 300 from the left. A single cell gets none.
                float x = inner.Left + inner.Width * i / cells;
                c.DrawLine(x, inner.Top + 22, x, inner.Bottom - 4, div);
            }
        // The panels are drawn at under nine tenths of their plan size on a 1024 by 768 screen: 19 keeps the caption readable.
        Text.Draw(c, caption, r.MidX, inner.Top + 11, Fonts.Title, 19, Palette.GoldLight);
    }

    private static void Suit(SKCanvas c, SKRect r, SuitKind s)
    {
        // Only hearts and diamonds come out red; spades and clubs take a near-white ink instead of
        // black.
        var ink = Shapes.IsRed(s) ? new SKColor(0xF0, 0x30, 0x3C) : new SKColor(0xF4, 0xF0, 0xE6);
        Fill.WithShadow(c, 0, 2, 2, Palette.WithAlpha(SKColors.Black, 0.7f), () => Shapes.Suit(c, s, r.MidX, r.MidY, r.Height * 0.85f, ink), r);
    }

    /// <summary>
    /// The gem is always 32 pixels across, whatever the piece's size, and hangs 2 below the top,
    /// with its word centred 9 above the bottom. A piece must be tall enough to keep the two apart.
    /// </summary>
    private static void Gem(SKCanvas c, SKRect r, SKColor colour, string word)
    {
        var disc = new SKRect(r.MidX - 16, r.Top + 2, r.MidX + 16, r.Top + 34);
        // The gradient's centre is moved up and to the left of the disc's middle, so the light
        // seems to fall from that side.
        using (var p = Fill.Radial(new SKPoint(disc.MidX - 5, disc.MidY - 6), 24, [Palette.Shade(colour, 0.5f), colour, Palette.Shade(colour, -0.5f)]))
            c.DrawOval(disc, p);
        using (var rim = Fill.GoldStroke(disc, 2.5f)) c.DrawOval(disc, rim);
        Text.Draw(c, word, r.MidX, r.Bottom - 9, Fonts.Title, 17, Palette.Cream);
    }

    /// <summary>
    /// Fit only ever shrinks: in a piece 100 wide a word measuring 120 at size 26 drops to 26 * 96
    /// / 120 = 20.8. The 4 pixels held back leave 2 on each side for the outline, which Fit does
    /// not measure and which adds 1.5.
    /// </summary>
    private static void Word(SKCanvas c, SKRect r, string word) =>
        Text.Draw(c, word, r.MidX, r.MidY, Fonts.Title, Text.Fit(word, Fonts.Title, 26, r.Width - 4), Palette.Cream, outline: Well, outlineWidth: 3);

    /// <summary>
    /// Draws a card place 128 pixels wide round centreX, given in the piece's own pixels. The
    /// centre is passed in because the frame need not sit in the middle of its piece.
    /// </summary>
    private static void Slot(SKCanvas c, SKRect r, float centreX, SKColor side)
    {
        var frame = new SKRect(centreX - 64, r.Top + 2, centreX + 64, r.Bottom - 2);
        Fill.WithShadow(c, 0, 4, 6, Palette.WithAlpha(SKColors.Black, 0.6f), () => Frames.Gold(c, frame, 14, 6), r);
        var inner = Frames.Inset(frame, 6);
        using (var p = Fill.Vertical(inner, [Palette.Shade(side, 0.15f), Palette.Shade(side, -0.55f)]))
            c.DrawRoundRect(new SKRoundRect(inner, 9), p);
        Fill.Glow(c, new SKPoint(inner.MidX, inner.MidY + 10), inner.Width * 0.6f, Palette.WithAlpha(SKColors.White, 0.25f), 0.6f);
        // The dashed card outline starts 28 below the inner top, 4 clear of the dark title band
        // drawn afterwards, which is 24 high.
        var spot = new SKRect(inner.MidX - 44, inner.Top + 28, inner.MidX + 44, inner.Bottom - 14);
        // Dashes of 8 pixels with gaps of 6.
        using (var dash = new SKPaint { Color = Palette.WithAlpha(Palette.GoldLight, 0.55f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, PathEffect = SKPathEffect.CreateDash([8, 6], 0) })
            c.DrawRoundRect(new SKRoundRect(spot, 8), dash);
        var band = new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + 24);
        using var b = Fill.Vertical(band, [Palette.WithAlpha(SKColors.Black, 0.45f), Palette.WithAlpha(SKColors.Black, 0.1f)]);
        c.DrawRoundRect(new SKRoundRect(band, 9), b);
    }

    /// <summary>
    /// The disc and its rim share a radius 4 short of the edge, so the 4 pixel stroke ends 2 inside
    /// the piece. Timer uses the same measures, so the two must change together if they are to
    /// match.
    /// </summary>
    private static void Ring(SKCanvas c, SKRect r)
    {
        var m = new SKPoint(r.MidX, r.MidY);
        using (var p = Fill.Radial(m, r.Width / 2, [WellLight, Well])) c.DrawCircle(m, r.Width / 2 - 4, p);
        using (var rim = Fill.GoldStroke(r, 4)) c.DrawCircle(m, r.Width / 2 - 4, rim);
        using var inner = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.5f), 1.5f);
        c.DrawCircle(m, r.Width / 2 - 12, inner);
    }

    private static void MiddleFrame(SKCanvas c, SKRect r)
    {
        // The glow goes down first and the frame is inset by 10, so that a margin of light stays
        // visible round the gold.
        Fill.Glow(c, new SKPoint(r.MidX, r.MidY), r.Width * 0.62f, Palette.WithAlpha(Palette.Gold, 0.55f), 0.7f);
        var frame = Frames.Inset(r, 10);
        Frames.Gold(c, frame, 14, 7);
        var inner = Frames.Inset(frame, 7);
        using var p = Fill.Vertical(inner, [new SKColor(0x30, 0x06, 0x0C), new SKColor(0x10, 0x01, 0x04)]);
        c.DrawRoundRect(new SKRoundRect(inner, 8), p);
    }

    private static void Timer(SKCanvas c, SKRect r)
    {
        var m = new SKPoint(r.MidX, r.MidY);
        using (var p = Fill.Radial(m, r.Width / 2, [new SKColor(0x3A, 0x08, 0x10), new SKColor(0x0C, 0x01, 0x02)])) c.DrawCircle(m, r.Width / 2 - 4, p);
        using (var rim = Fill.GoldStroke(r, 4)) c.DrawCircle(m, r.Width / 2 - 4, rim);
    }

    private static void Last5(SKCanvas c, SKRect r)
    {
        var box = Frames.Inset(r, 2);
        Frames.Panel(c, box, 12, 4, new SKColor(0x2A, 0x06, 0x0C), new SKColor(0x0E, 0x01, 0x04));
        // Up the left edge, in the margin beside the first card.
        c.Save();
        c.Translate(box.Left + 13, box.MidY);
        // Turned by -90 degrees, the text reads from bottom to top. As the origin has already been
        // moved, drawing at (0, 0) centres it on that point of the left margin.
        c.RotateDegrees(-90);
        Text.Draw(c, "LAST 5", 0, 0, Fonts.Title, 16, Palette.Gold, SKTextAlign.Center);
        c.Restore();
    }

    private static void Socket(SKCanvas c, SKRect r)
    {
        using var p = Fill.Vertical(r, [new SKColor(0x08, 0x01, 0x02), new SKColor(0x30, 0x0A, 0x0C)]);
        c.DrawRoundRect(new SKRoundRect(r, r.Height / 2), p);
        using var rim = Fill.GoldStroke(r, 2);
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 1), r.Height / 2), rim);
    }

    private static void TotalWell(SKCanvas c, SKRect r)
    {
        using var p = Fill.Vertical(r, [new SKColor(0x06, 0x01, 0x02), new SKColor(0x26, 0x06, 0x08)]);
        c.DrawRoundRect(new SKRoundRect(r, 8), p);
        using var rim = Fill.GoldStroke(r, 2);
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 1), 8), rim);
    }

    private static void MessageBar(SKCanvas c)
    {
        var r = SKRect.Create(0, 0, Geometry.MessageBarWidth, Geometry.MessageBarHeight);
        using (var p = Fill.Vertical(r, [new SKColor(0x12, 0x02, 0x05), new SKColor(0x34, 0x08, 0x0E)])) c.DrawRoundRect(new SKRoundRect(r, 18), p);
        using var rim = Fill.GoldStroke(r, 2.5f);
        // Moving the rim in by 1.5 takes the same 1.5 off the corner radius of 18, which keeps the
        // curves parallel; half the stroke, 1.25, then fits inside the picture.
        c.DrawRoundRect(new SKRoundRect(Frames.Inset(r, 1.5f), 16.5f), rim);
    }

    /// <summary>
    /// Names the cells of the rank sheet. The offsets must match the translation in RankCards: rank
    /// 11 starts at 9 card widths and rank 14 at 12.
    /// </summary>
    private static SpriteMeta RankCardMeta()
    {
        var sprites = new List<SubSprite>();
        for (int rank = 2; rank <= 14; rank++)
            sprites.Add(new SubSprite("rank_" + rank, [(rank - 2) * Geometry.RankCardWidth, 0, Geometry.RankCardWidth, Geometry.RankCardHeight]));
        return new SpriteMeta { Ppu = Geometry.RankCardPpu, Sprites = sprites };
    }

    /// <summary>A card for a rank bet: the rank large in the middle, the four suits small beneath it.</summary>
    private static void RankCards(SKCanvas c)
    {
        float w = Geometry.RankCardWidth, h = Geometry.RankCardHeight;
        for (int rank = 2; rank <= 14; rank++)
        {
            c.Save();
            // Each card is drawn in its own coordinates and moved to its cell; the restore at the
            // end of the loop keeps the shifts from adding up.
            c.Translate((rank - 2) * w, 0);
            // The margin is 8 on three sides but 10 at the bottom, where the shadow falls.
            var card = new SKRect(8, 8, w - 8, h - 10);
            Fill.WithShadow(c, 0, 6, 6, Palette.WithAlpha(SKColors.Black, 0.6f), () =>
            {
                using var p = Fill.Vertical(card, [SKColors.White, Palette.Cream, new SKColor(0xEC, 0xE2, 0xCC)], [0, 0.6f, 1]);
                c.DrawRoundRect(new SKRoundRect(card, 20), p);
            }, SKRect.Create(0, 0, w, h));
            using (var edge = Fill.GoldStroke(card, 6)) c.DrawRoundRect(new SKRoundRect(Frames.Inset(card, 3), 18), edge);
            var label = CardArt.RankLabel(rank);
            Text.Draw(c, label, w / 2, h * 0.36f, Fonts.Title, Text.Fit(label, Fonts.Title, 190, w - 50), new SKColor(0x6A, 0x08, 0x12));
            for (int s = 0; s < 4; s++)
            {
                var kind = (SuitKind)s;
                // The offsets work out at -72, -24, 24 and 72 about the card's middle. The loop
                // casts 0 to 3 straight to SuitKind, so the enum's values also set the order from
                // left to right.
                Shapes.Suit(c, kind, w / 2 + (s - 1.5f) * 48, h * 0.7f, 40, Shapes.IsRed(kind) ? Palette.CardRed : Palette.CardBlack);
            }
            c.Restore();
        }
    }

    /// <summary>
    /// Takes the colour of the first denomination that equals the value; a value not in the list
    /// falls back to gold and raises no error.
    /// </summary>
    private static SKColor ChipColour(int value)
    {
        foreach (var (v, colour) in Chips.Denominations)
            if (v == value) return colour;
        return Palette.Gold;
    }

    /// <summary>A tray chip standing on the rail, with its shadow beneath.</summary>
    private static void TrayChip(SKCanvas c, int value)
    {
        float w = Geometry.TrayChipWidth, h = Geometry.TrayChipHeight;
        // The shadow is painted before the chip, so the chip covers the part they share. It fades
        // from 60 percent black to nothing at its rim.
        using (var shadow = Fill.Radial(new SKPoint(w / 2, h - 12), w / 2, [Palette.WithAlpha(SKColors.Black, 0.6f), SKColors.Black.WithAlpha(0)]))
            c.DrawOval(new SKRect(6, h - 26, w - 6, h - 2), shadow);
        ChipArt.Chip(c, w, ChipColour(value), Chips.Label(value));
    }

    /// <summary>
    /// Cell i holds denomination i, so reordering the geometry's list reorders the sheet. The chips
    /// are drawn with an empty label.
    /// </summary>
    private static void ChipSheet(SKCanvas c)
    {
        for (int i = 0; i < Geometry.Denominations.Length; i++)
        {
            c.Save();
            c.Translate(i * Geometry.ChipCell, 0);
            ChipArt.Chip(c, Geometry.ChipCell, ChipColour(Geometry.Denominations[i]), "", 0.91f);
            c.Restore();
        }
    }

    /// <summary>
    /// The padding sets every proportion. For 176 by 218 with a padding of 24 the ring runs from 24
    /// to 152 across and 24 to 194 down, with a stroke of 8.4 and corners of 16.8; the padding also
    /// leaves room for the glow outside. The centre stays empty.
    /// </summary>
    private static void GlowFrame(SKCanvas c, float w, float h, float pad, SKColor colour)
    {
        var r = new SKRect(pad, pad, w - pad, h - pad);
        Fill.WithGlow(c, pad * 0.6f, colour, () =>
        {
            using var s = Fill.Stroke(colour, pad * 0.35f);
            c.DrawRoundRect(new SKRoundRect(r, pad * 0.7f), s);
        }, SKRect.Create(0, 0, w, h));
        // A thin white line over the coloured ring, on the same path, gives it a bright core.
        using var bright = Fill.Stroke(Palette.WithAlpha(SKColors.White, 0.9f), 2);
        c.DrawRoundRect(new SKRoundRect(r, pad * 0.7f), bright);
    }

    private static void ButtonFace(SKCanvas c, float w, float h, SKColor body) => Frames.Pill(c, new SKRect(1, 1, w - 1, h - 1), body, 3);

    private static void Star(SKCanvas c)
    {
        Fill.Glow(c, new SKPoint(20, 20), 20, Palette.WithAlpha(Palette.GoldLight, 0.8f), 0.8f);
        // A radius of 17 about the middle of a 40 pixel picture leaves the tips 3 short of its
        // edges.
        using var star = Shapes.Sparkle(20, 20, 17);
        using var p = Fill.Solid(SKColors.White);
        c.DrawPath(star, p);
    }
}
