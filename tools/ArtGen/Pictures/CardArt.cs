/*
 * Paints playing cards onto a Skia canvas with fixed coordinates, leaving position and scale to
 * the caller's canvas transform. Face lays down the blank, adds the corner indices, then branches
 * by rank to pips, an ace or a court picture; Joker starts from the same blank, while Back paints
 * its own base. Later strokes cover earlier ones, so the order of calls within a method is part of
 * the picture. The class keeps only constants and read-only tables, and the methods that rotate or
 * clip the canvas restore it before going on.
 */
using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>
/// Drawing of single cards in a 200 by 280 design box; callers scale the canvas to draw them at any size
/// (the face sheet, the lobby tiles).
/// </summary>
public static class CardArt
{
    /// <summary>
    /// The sheet in Cards moves the canvas by its own 200 by 280 cells and does not scale, so W and
    /// H must stay equal to CellW and CellH or faces will no longer fit their cells.
    /// </summary>
    public const float W = 200;
    public const float H = 280;
    private const float Radius = 16;

    /// <summary>
    /// Indexed by rank minus 2, so ranks run from 2 to 14 with the ace high: rank 11 gives index 9,
    /// "J".
    /// </summary>
    private static readonly string[] RankLabels = ["2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "A"];

    /// <summary>Pip places by rank as fractions of the pip area (x across, y down).</summary>
    private static readonly (float X, float Y)[][] Pips =
    [
        [(0.5f, 0), (0.5f, 1)],
        [(0.5f, 0), (0.5f, 0.5f), (0.5f, 1)],
        [(0, 0), (1, 0), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0.5f, 0.5f), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0, 0.5f), (1, 0.5f), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0.5f, 0.25f), (0, 0.5f), (1, 0.5f), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0.5f, 0.25f), (0, 0.5f), (1, 0.5f), (0.5f, 0.75f), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0, 1 / 3f), (1, 1 / 3f), (0.5f, 0.5f), (0, 2 / 3f), (1, 2 / 3f), (0, 1), (1, 1)],
        [(0, 0), (1, 0), (0.5f, 1 / 6f), (0, 1 / 3f), (1, 1 / 3f), (0, 2 / 3f), (1, 2 / 3f), (0.5f, 5 / 6f), (0, 1), (1, 1)],
    ];

    /// <summary>
    /// A rank outside 2 to 14 throws an index error here.
    /// </summary>
    public static string RankLabel(int rank) => RankLabels[rank - 2];

    /// <summary>The card's blank: cream paper with a fine border, filling the design box.</summary>
    public static void Blank(SKCanvas c)
    {
        // The inset of 1 is half the border's width of 2. The stroke is centred on this edge, so
        // it reaches exactly to the box's sides and is not cut off.
        var r = new SKRect(1, 1, W - 1, H - 1);
        using (var p = Fill.Vertical(r, [SKColors.White, Palette.Cream, new SKColor(0xF1, 0xEA, 0xD8)], [0, 0.6f, 1]))
            c.DrawRoundRect(new SKRoundRect(r, Radius), p);
        using (var b = Fill.Stroke(new SKColor(0x9A, 0x92, 0x80), 2)) c.DrawRoundRect(new SKRoundRect(r, Radius), b);
    }

    /// <summary>A face: corner indices, then pips, a large ace or a framed court card.</summary>
    public static void Face(SKCanvas c, SuitKind suit, int rank)
    {
        Blank(c);
        // One ink is chosen per suit and handed down, so indices, pips and court letters match.
        var ink = Shapes.IsRed(suit) ? Palette.CardRed : Palette.CardBlack;
        Index(c, RankLabel(rank), suit, ink);
        // The pip table ends at rank 10, so this test must come first; after the ace is taken out,
        // only 11, 12 and 13 reach the court branch.
        if (rank <= 10) PipFace(c, suit, rank, ink);
        else if (rank == 14) AceFace(c, suit, ink);
        else CourtFace(c, suit, rank, ink);
    }

    private static void Index(SKCanvas c, string label, SuitKind suit, SKColor ink)
    {
        for (var k = 0; k < 2; k++)
        {
            c.Save();
            // The second pass turns the canvas half a turn about the card's centre, so the label
            // at (24, 30) lands upside down at (176, 250).
            if (k == 1) c.RotateDegrees(180, W / 2, H / 2);
            // The size is worked out per label because "10" is wider than the single characters.
            var size = Text.Fit(label, Fonts.SansBold, 34, 36);
            Text.Draw(c, label, 24, 30, Fonts.SansBold, size, ink);
            Shapes.Suit(c, suit, 24, 60, 22, ink);
            c.Restore();
        }
    }

    private static void PipFace(SKCanvas c, SuitKind suit, int rank, SKColor ink)
    {
        // Bounds the pip centres, not their edges, so the outer pips reach beyond it.
        var area = new SKRect(62, 52, 138, 228);
        foreach (var (x, y) in Pips[rank - 2])
        {
            var px = area.Left + x * area.Width;
            var py = area.Top + y * area.Height;
            // Pips below the middle are turned over. A pip at 0.5 stays upright, as on the centre
            // of a five; one at 0.75 lands at y = 52 + 0.75 × 176 = 184 and is flipped.
            Shapes.Suit(c, suit, px, py, 40, ink, flip: y > 0.5f);
        }
    }

    private static void AceFace(SKCanvas c, SuitKind suit, SKColor ink)
    {
        var centre = new SKPoint(W / 2, H / 2);
        using (var ring = Fill.Stroke(Palette.WithAlpha(Palette.GoldMid, 0.8f), 3)) c.DrawCircle(centre, 62, ring);
        using (var ring = Fill.Stroke(Palette.WithAlpha(Palette.GoldMid, 0.45f), 1.5f)) c.DrawCircle(centre, 70, ring);
        Fill.WithShadow(c, 0, 3, 3, Palette.WithAlpha(SKColors.Black, 0.3f),
            () => Shapes.Suit(c, suit, centre.X, centre.Y, 96, ink), new SKRect(0, 0, W, H));
    }

    private static void CourtFace(SKCanvas c, SuitKind suit, int rank, SKColor ink)
    {
        var frame = new SKRect(46, 44, W - 46, H - 44);
        var tint = Shapes.IsRed(suit) ? new SKColor(0xFB, 0xE3, 0xD6) : new SKColor(0xDE, 0xE4, 0xF4);
        using (var p = Fill.Vertical(frame, [SKColors.White, tint])) c.DrawRoundRect(new SKRoundRect(frame, 8), p);
        using (var g = Fill.GoldStroke(frame, 3)) c.DrawRoundRect(new SKRoundRect(frame, 8), g);
        using (var inner = Fill.Stroke(Palette.WithAlpha(ink, 0.35f), 1.2f))
            c.DrawRoundRect(new SKRoundRect(Frames.Inset(frame, 6), 5), inner);

        // The king's box is the largest at 68 by 38, the queen's is 52 by 30. The jack has no
        // crown; his box only sets the extent of the star's gold fill.
        var crownBox = rank switch
        {
            13 => new SKRect(W / 2 - 34, 60, W / 2 + 34, 98),
            12 => new SKRect(W / 2 - 26, 66, W / 2 + 26, 96),
            _ => new SKRect(W / 2 - 20, 70, W / 2 + 20, 96),
        };
        if (rank == 11)
        {
            using var star = Shapes.Star(W / 2, 82, 17, 7);
            using var g = Fill.Gold(crownBox);
            c.DrawPath(star, g);
            using var o = Fill.Stroke(Palette.GoldDark, 1.5f);
            c.DrawPath(star, o);
        }
        else
        {
            Shapes.GoldCrown(c, crownBox, Shapes.IsRed(suit) ? Palette.CardRed : new SKColor(0x20, 0x50, 0xC0));
        }
        var label = RankLabel(rank);
        Fill.WithShadow(c, 0, 2, 2, Palette.WithAlpha(SKColors.Black, 0.3f),
            () => Text.Draw(c, label, W / 2, 146, Fonts.Title, 92, ink), new SKRect(0, 0, W, H));
        Shapes.Suit(c, suit, W / 2, 208, 40, ink);
    }

    /// <summary>The back: burgundy with a gold lattice, a gold frame and a medallion in the middle.</summary>
    public static void Back(SKCanvas c)
    {
        var r = new SKRect(1, 1, W - 1, H - 1);
        using (var white = Fill.Solid(SKColors.White)) c.DrawRoundRect(new SKRoundRect(r, Radius), white);
        using (var b = Fill.Stroke(new SKColor(0x9A, 0x92, 0x80), 2)) c.DrawRoundRect(new SKRoundRect(r, Radius), b);
        var inner = Frames.Inset(r, 10);
        c.Save();
        // The clip keeps the lattice and the dark glow inside the rounded panel. It is lifted
        // before the gold frame is drawn, since that stroke straddles the same edge and would lose
        // its outer half.
        c.ClipRoundRect(new SKRoundRect(inner, 10), antialias: true);
        Patterns.Wallpaper(c, inner, new SKColor(0xA0, 0x12, 0x24), new SKColor(0x5C, 0x06, 0x12),
            Palette.WithAlpha(Palette.Gold, 0.55f), 28);
        Fill.Glow(c, new SKPoint(W / 2, H / 2), 90, Palette.WithAlpha(SKColors.Black, 0.6f));
        c.Restore();
        using (var g = Fill.GoldStroke(inner, 4)) c.DrawRoundRect(new SKRoundRect(inner, 10), g);
        var m = new SKPoint(W / 2, H / 2);
        // This is a full gold disc; the radius 38 disc painted over it leaves a visible ring 6
        // wide.
        using (var ring = Fill.Gold(new SKRect(m.X - 44, m.Y - 44, m.X + 44, m.Y + 44))) c.DrawCircle(m, 44, ring);
        using (var disc = Fill.Radial(m, 38, [new SKColor(0xB0, 0x18, 0x2C), new SKColor(0x50, 0x04, 0x10)])) c.DrawCircle(m, 38, disc);
        Text.GoldTitle(c, "Z", m.X, m.Y, Fonts.Title, 64, 0.03f);
    }

    /// <summary>The joker: a jester's cap over the word JOKER, with JOKER in the corners.</summary>
    public static void Joker(SKCanvas c)
    {
        Blank(c);
        for (var k = 0; k < 2; k++)
        {
            c.Save();
            if (k == 1) c.RotateDegrees(180, W / 2, H / 2);
            var letters = "JOKER";
            // Stacks the letters downwards 19 apart, from y = 24 to y = 100, with red on even
            // positions: J, K and R are red, O and E black.
            for (var i = 0; i < letters.Length; i++)
                Text.Draw(c, letters[i].ToString(), 20, 24 + i * 19, Fonts.SansBold, 18, i % 2 == 0 ? Palette.CardRed : Palette.CardBlack);
            c.Restore();
        }
        JesterCap(c, new SKRect(44, 52, W - 44, 170));
        Fill.WithShadow(c, 0, 2, 2, Palette.WithAlpha(SKColors.Black, 0.35f),
            () => Text.Draw(c, "JOKER", W / 2, 210, Fonts.Title, 50, Palette.CardRed, outline: Palette.GoldDark, outlineWidth: 2), new SKRect(0, 0, W, H));
    }

    /// <summary>A three-pointed jester's cap with bells, fitted to <paramref name="box"/>.</summary>
    public static void JesterCap(SKCanvas c, SKRect box)
    {
        float l = box.Left, t = box.Top, w = box.Width, h = box.Height;
        // The lobes stand on this line, 82% of the way down, leaving room for the band below it.
        var baseY = t + h * 0.82f;
        SKColor[] colours = [Palette.CardRed, new SKColor(0x1E, 0x4F, 0xC8), new SKColor(0x10, 0x9A, 0x4A)];
        (SKPoint Tip, float From, float To)[] lobes =
        [
            (new SKPoint(l, t + h * 0.2f), 0.1f, 0.45f),
            (new SKPoint(l + w * 0.5f, t), 0.3f, 0.7f),
            (new SKPoint(l + w, t + h * 0.2f), 0.55f, 0.9f),
        ];
        for (var i = 0; i < 3; i++)
        {
            var (tip, from, to) = lobes[i];
            using var path = new SKPath();
            path.MoveTo(l + w * from, baseY);
            // Each side bends through a point halfway between foot and tip, pushed out by 4% of
            // the width. In Joker's box, 112 wide from x = 44, the left lobe's first control x is
            // (55.2 + 44) / 2 − 4.48 = 45.12.
            path.QuadTo((l + w * from + tip.X) / 2 - w * 0.04f, t + h * 0.35f, tip.X, tip.Y);
            path.QuadTo((l + w * to + tip.X) / 2 + w * 0.04f, t + h * 0.45f, l + w * to, baseY);
            path.Close();
            // The gradient spans the whole box rather than the lobe, so shading lines up across
            // all three.
            using (var p = Fill.Vertical(box, [Palette.Shade(colours[i], 0.3f), Palette.Shade(colours[i], -0.3f)])) c.DrawPath(path, p);
            using (var o = Fill.Stroke(Palette.Shade(colours[i], -0.6f), 1.5f)) c.DrawPath(path, o);
            // Bells have a fixed radius of 9 centred on the tips, so they stick out of the box and
            // do not shrink with it; leave that margin around a new box.
            var bell = new SKRect(tip.X - 9, tip.Y - 9, tip.X + 9, tip.Y + 9);
            using (var g = Fill.Gold(bell)) c.DrawCircle(tip, 9, g);
            using (var o = Fill.Stroke(Palette.GoldDark, 1.2f)) c.DrawCircle(tip, 9, o);
        }
        // Drawn last, and wider than the feet (0.06 to 0.94 against 0.1 to 0.9), so it hides the
        // lobes' lower edges.
        var band = new SKRect(l + w * 0.06f, baseY - h * 0.04f, l + w * 0.94f, baseY + h * 0.12f);
        using (var g = Fill.Gold(band)) c.DrawRoundRect(new SKRoundRect(band, band.Height / 2), g);
        using (var o = Fill.Stroke(Palette.GoldDark, 1.2f)) c.DrawRoundRect(new SKRoundRect(band, band.Height / 2), o);
    }
}
