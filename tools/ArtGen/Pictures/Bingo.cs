/*
 * Describes and draws the art for a bingo board and its moving parts. All yields the pictures, and
 * Twice wraps each drawing so that it works in art pixels while the texture has double the
 * resolution. Background paints the whole board, laying the cloth first and then each piece inside
 * the crop rectangle the geometry gives for its id. Drum frames, glass, glows and gamble card
 * faces are separate pictures that share the geometry's sizes with the windows painted on the
 * board. Changing a size or an id therefore affects both the board and what is laid over it.
 */
using ArtGen.Kit;
using SkiaSharp;
using static global::Bingo.BingoGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The Bingo board: the 1024 × 720 picture "nbingoBg" (drawn at twice its size) whose 19 pieces and two poles the
/// layout cuts out at the rectangles of <see cref="global::Bingo.BingoGeometry"/>, each piece drawn inside its
/// rectangle on a dark green cloth that the layout's colour test takes for backdrop; then the drums' frames, the
/// glass over the tray, the card lights, the button glows and the gamble card. No piece uses green, so the cut-out
/// never eats into one; the readouts' green glass lies inside the rectangles the cut always keeps.
/// </summary>
public static class BingoArt
{
    public const string Folder = "Bingo/";
    private const int X2 = 2;

    /// <summary>
    /// Indexed by card number, so there must be at least as many colours as the six cards
    /// Background draws.
    /// </summary>
    private static readonly SKColor[] CardColours =
    [
        new(0xC8, 0x1A, 0x3A), new(0x1E, 0x4C, 0xC8), new(0x8A, 0x24, 0xC0),
        new(0xE0, 0x6A, 0x10), new(0x10, 0x7A, 0xB8), new(0xC0, 0x1E, 0x8E),
    ];

    private static readonly SKColor Navy = new(0x0A, 0x10, 0x40);
    private static readonly SKColor NavyDeep = new(0x04, 0x06, 0x22);
    private static readonly SKColor Lcd = new(0x06, 0x2A, 0x0C);
    private static readonly SKColor LcdDeep = new(0x02, 0x14, 0x06);
    private static readonly SKColor PaperTop = new(0xFF, 0xFC, 0xF2);
    private static readonly SKColor PaperBottom = new(0xF2, 0xE6, 0xCC);

    /// <summary>
    /// Yields picture descriptions lazily; the drawing delegates run later, when a picture is
    /// rendered.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return Twice("nbingoBg", ArtW, ArtH, Background);
        yield return Twice("CardLit", 262, 203, CardLit);
        yield return Twice("ButtonGlow", 104, 47, ButtonGlow);
        for (int f = 0; f < 9; f++)
        {
            // A for loop has one variable for all its passes. Without this copy the delegates,
            // which run later, would see its final value, 9, instead of their own frame.
            int frame = f;
            // The casts drop any fraction, so a size that is not whole would make the picture
            // slightly smaller than the drawing.
            yield return Twice("BallBlur_" + f, (int)BallW, (int)BallH, c => BallDrum(c, frame));
            yield return Twice("LogoBlur_" + f, (int)LogoW, (int)BallH, c => LogoDrum(c, frame));
        }
        yield return Twice("BallGlass", (int)BallW, (int)BallH, c => Glass(c, BallW, BallH));
        yield return Twice("LogoGlass", (int)LogoW, (int)BallH, c => Glass(c, LogoW, BallH));
        yield return Twice("LogoCaption", 80, 16, LogoCaption);
        yield return Twice("ModeBox", (int)ModeW, (int)ModeH, ModeBox);
        yield return Twice("CardBack", (int)CardW, (int)CardH, CardBack);
        yield return Twice("CardFace", (int)CardW, (int)CardH, CardFace);
        // The picture's name is built from the enum member's name, such as SuitHearts, so renaming
        // a member renames the file.
        foreach (var s in Enum.GetValues<SuitKind>())
            yield return Twice("Suit" + s, 60, 60, c => Shapes.Suit(c, s, 30, 30, 44, Shapes.IsRed(s) ? Palette.CardRed : Palette.CardBlack));
        yield return Twice("Sparkle", 64, 64, Sparkle);
    }

    /// <summary>A picture drawn in art pixels at twice the size, 36 texture pixels to a world unit (18 art pixels).</summary>
    private static Picture Twice(string name, int w, int h, Action<SKCanvas> draw) =>
        new(Folder + name, w * X2, h * X2, c =>
        {
            // Callers give sizes and coordinates in art pixels and this scale doubles them:
            // CardLit, at 262 by 203, becomes a texture of 524 by 406.
            c.Scale(X2);
            draw(c);
        }, new SpriteMeta { Ppu = 36 });

    /// <summary>
    /// The full name is needed because the kit has a class called Frames too; for the same reason
    /// the kit's one is written Kit.Frames here.
    /// </summary>
    private static int[] Grid(int card) => global::Bingo.BingoGeometry.Frames[card];

    /// <summary>
    /// Reads x, y, width and height and moves every side in by the inset: [10, 20, 100, 50] with 4
    /// gives a rectangle at (14, 24) of 92 by 42. An inset over half the smaller side would turn
    /// the size negative.
    /// </summary>
    internal static SKRect Crop(int[] r, float inset = 0) => SKRect.Create(r[0] + inset, r[1] + inset, r[2] - 2 * inset, r[3] - 2 * inset);

    internal static SKRect Crop(int id, float inset = 0) => Crop(CropPx[id], inset);

    private static void Background(SKCanvas c)
    {
        // The cloth covers the whole picture, so it has to come before every piece.
        Cloth(c);
        // Keep may have no entry for an id; 6 and 7 must have one, and its first rectangle is the
        // glass window.
        Readout(c, 6, "CREDIT", Keep[6]![0]);
        Readout(c, 7, "WIN", Keep[7]![0]);
        for (int i = 0; i < 6; i++) BingoCard(c, i);
        Logo(c);
        Bonus(c);
        Mirror(c);
        Tray(c);
        Hearts(c);
        MessageBar(c);
        Button(c, 15, "BIG", new SKColor(0xC8, 0x14, 0x28));
        Button(c, 16, "SMALL", new SKColor(0x1C, 0x50, 0xD0));
        Button(c, 17, "TAKE", new SKColor(0xE0, 0x8A, 0x0C));
        Button(c, 18, "START", new SKColor(0xD0, 0x10, 0x70));
        Exit(c);
        Pole(c, Crop(PoleL));
        Pole(c, Crop(PoleR));
    }

    /// <summary>The green cloth the pieces lie on: the layout's own wallpaper pattern, so the board and its margins match.</summary>
    private static void Cloth(SKCanvas c)
    {
        // The pattern is computed at half the art size, one sample for every 2 by 2 art pixels,
        // and smoothed when it is stretched over the board.
        const int w = ArtW / 2, h = ArtH / 2;
        using var bmp = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int r = 0; r < h; r++)
        for (int q = 0; q < w; q++)
        {
            var (red, green, blue) = global::Bingo.BingoGeometry.Cloth(q, r, w, h, ArtW);
            // The pattern counts rows from the bottom and the bitmap from the top, so row 0 goes
            // to the last bitmap row. Without the flip the cloth would be upside down.
            bmp.SetPixel(q, h - 1 - r, new SKColor(red, green, blue, 255));
        }
        using var image = SKImage.FromBitmap(bmp);
        c.DrawImage(image, SKRect.Create(0, 0, ArtW, ArtH), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }

    private static void Shadowed(SKCanvas c, SKRect r, Action draw, float blur = 3f) =>
        Fill.WithShadow(c, 0, 3, blur, Palette.WithAlpha(SKColors.Black, 0.45f), draw, r);

    /// <summary>A gold plate with its title and a green glass readout window (kept by the cut-out).</summary>
    private static void Readout(SKCanvas c, int id, string label, int[] glass)
    {
        var r = Crop(id, 4);
        Shadowed(c, r, () =>
        {
            var inner = Kit.Frames.Panel(c, r, 16, 5, new SKColor(0x3A, 0x10, 0x5A), new SKColor(0x18, 0x04, 0x2C));
            Kit.Frames.Sheen(c, inner, 10);
        });
        Text.Draw(c, label, r.MidX, r.Top + 21, Fonts.Title, 24, Palette.GoldLight);
        // The glass is given as two corners, unlike the crops with their width and height. [100,
        // 40, 220, 70] becomes a window at (102, 41) of 116 by 28, just inside the kept rectangle.
        var window = SKRect.Create(glass[0] + 2, glass[1] + 1, glass[2] - glass[0] - 4, glass[3] - glass[1] - 2);
        using (var lcd = Fill.Vertical(window, [LcdDeep, Lcd, LcdDeep])) c.DrawRoundRect(new SKRoundRect(window, 6), lcd);
        using (var rim = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.5f), 1.2f)) c.DrawRoundRect(new SKRoundRect(window, 6), rim);
    }

    /// <summary>One card: a gold tab for the stake per tap, the coloured body with B I N G O over the 5 × 5 grid, and the stake and win windows.</summary>
    private static void BingoCard(SKCanvas c, int i)
    {
        var crop = CropPx[i];
        var colour = CardColours[i];
        float left = crop[0], top = crop[1];
        // The body has a fixed width of 254, while its height follows the crop. It starts 30 down
        // to leave space above it for the stake tab.
        var body = new SKRect(left + 4, top + 30, left + 258, top + crop[3] - 4);
        Shadowed(c, body, () =>
        {
            var inner = Kit.Frames.Panel(c, body, 12, 4, Palette.Shade(colour, 0.25f), Palette.Shade(colour, -0.4f));
            Kit.Frames.Sheen(c, inner, 8);
        });

        // Drawn after the body so that its lowest 4 pixels overlap the body's top edge and the tab
        // looks attached.
        var tab = new SKRect(left + 56, top + 5, left + 126, top + 34);
        Shadowed(c, tab, () => Kit.Frames.Panel(c, tab, 8, 2.5f, PaperTop, PaperBottom), 2f);
        Text.Draw(c, "BET", tab.Left + 8, tab.MidY + 0.5f, Fonts.Title, 16, Palette.WithAlpha(Palette.GoldDark, 0.95f), SKTextAlign.Left);

        // The grid comes in reference coordinates as x, y, width and height. RefToArt converts
        // points, not lengths, so both corners are converted and the rectangle is built from the
        // results.
        var (gx0, gy0) = RefToArt(Grid(i)[0], Grid(i)[1]);
        var (gx1, gy1) = RefToArt(Grid(i)[0] + Grid(i)[2], Grid(i)[1] + Grid(i)[3]);
        var grid = new SKRect(gx0, gy0, gx1, gy1);
        using (var paper = Fill.Vertical(grid, [PaperTop, PaperBottom])) c.DrawRoundRect(new SKRoundRect(grid, 5), paper);
        using (var edge = Fill.Stroke(Palette.GoldDark, 1.4f)) c.DrawRoundRect(new SKRoundRect(grid, 5), edge);
        for (int j = 0; j < 25; j++)
        {
            var (x, y, w, h) = Cell(i, j);
            // Cell gives a centre and a size, so half the size leads to the corners. Taking 1.5
            // off each side before the conversion leaves a strip of paper showing between
            // neighbours.
            var (ax, ay) = RefToArt(x - w / 2 + 1.5f, y - h / 2 + 1.5f);
            var (bx, by) = RefToArt(x + w / 2 - 1.5f, y + h / 2 - 1.5f);
            var cell = new SKRect(ax, ay, bx, by);
            // Column plus row decides the tint, like a chessboard: cells 0 and 6 are white, 1 and
            // 5 cream.
            var tint = (j % 5 + j / 5) % 2 == 0 ? SKColors.White : new SKColor(0xFB, 0xF1, 0xDA);
            using var p = Fill.Vertical(cell, [tint, Palette.Shade(tint, -0.05f)]);
            c.DrawRoundRect(new SKRoundRect(cell, 3), p);
            using var line = Fill.Stroke(Palette.WithAlpha(colour, 0.55f), 0.9f);
            c.DrawRoundRect(new SKRoundRect(cell, 3), line);
        }
        // The badge and both side windows share this centre line, which is measured from the
        // card's left edge, so all cards keep the same layout.
        float sx = left + SideX;
        var badge = new SKRect(sx - 30, top + 32, sx + 30, top + 50);
        using (var b = Fill.Vertical(badge, [Palette.Shade(colour, -0.55f), Palette.Shade(colour, -0.75f)])) c.DrawRoundRect(new SKRoundRect(badge, 11), b);
        Text.Draw(c, "CARD " + (i + 1), sx, badge.MidY + 0.5f, Fonts.Title, 16, Palette.GoldLight);
        SideWindow(c, sx, top + BetBoxY, "BET", NavyDeep, Navy);
        SideWindow(c, sx, top + WinBoxY, "WIN", LcdDeep, Lcd);
    }

    /// <summary>
    /// Here x and y are the middle of the whole side box. The window begins 7 below the box's top
    /// and ends 3 above its bottom, while the label is centred 2 above the top.
    /// </summary>
    private static void SideWindow(SKCanvas c, float x, float y, string label, SKColor deep, SKColor mid)
    {
        Text.Draw(c, label, x, y - SideBoxH / 2 - 2, Fonts.Title, 13, Palette.GoldLight);
        var w = SKRect.Create(x - SideW / 2, y - SideBoxH / 2 + 7, SideW, SideBoxH - 10);
        // The gold goes down first and 2 pixels larger on each side, so what the dark window
        // leaves uncovered becomes its rim.
        using (var g = Fill.Gold(w)) c.DrawRoundRect(new SKRoundRect(Kit.Frames.Inset(w, -2), 7), g);
        using (var p = Fill.Vertical(w, [deep, mid, deep])) c.DrawRoundRect(new SKRoundRect(w, 6), p);
    }

    /// <summary>The marquee: a ruby plaque with BINGO in gold, a ring of bulbs, and a ribbon hanging over the gap between the top cards.</summary>
    private static void Logo(SKCanvas c)
    {
        var plaque = new SKRect(322, 8, 698, 126);
        var ribbon = new SKRect(440, 118, 594, 156);
        // The ribbon comes before the plaque, which then covers its top 8 pixels (118 to 126) so
        // that it seems to hang from behind.
        Shadowed(c, ribbon, () => Kit.Frames.Panel(c, ribbon, 12, 3, new SKColor(0xF4, 0xC4, 0x4A), new SKColor(0xB0, 0x70, 0x10)));
        // The 4 pixel shift centres the text on the visible part of the ribbon, 126 to 156, whose
        // middle is 141 where the ribbon's own is 137.
        Text.Draw(c, "6 CARDS  \u2022  5 BALLS", ribbon.MidX, ribbon.MidY + 4, Fonts.Title, 18, new SKColor(0x4A, 0x14, 0x04));
        Shadowed(c, plaque, () =>
        {
            var inner = Kit.Frames.Panel(c, plaque, 40, 7, new SKColor(0xC0, 0x12, 0x3C), new SKColor(0x50, 0x04, 0x2A));
            Kit.Frames.Sheen(c, inner, 30);
        }, 4f);
        for (int k = 0; k < 22; k++)
        {
            float t = k / 22f * MathF.Tau;
            // The bulbs sit at 22 equal steps of angle on an ellipse inside the plaque's edge,
            // with half axes of 188 - 16 = 172 and 59 - 13 = 46.
            float x = plaque.MidX + MathF.Cos(t) * (plaque.Width / 2 - 16), y = plaque.MidY + MathF.Sin(t) * (plaque.Height / 2 - 13);
            Fill.Glow(c, new SKPoint(x, y), 7, new SKColor(0xFF, 0xE8, 0x90), 0.6f);
            using var bulb = Fill.Radial(new SKPoint(x - 1, y - 1), 4, [SKColors.White, new SKColor(0xFF, 0xD8, 0x60)]);
            c.DrawCircle(x, y, 3.2f, bulb);
        }
        // The title is painted last so that it lies over the bulbs and their glow.
        Text.GoldTitle(c, "BINGO", plaque.MidX, plaque.MidY + 2, Fonts.Title, 92);
    }

    /// <summary>The bonus badge: a gold medallion with a star burst, the bonus amount shown by the scene in its lower half.</summary>
    private static void Bonus(SKCanvas c)
    {
        var r = Crop(9, 6);
        var centre = new SKPoint(r.MidX, r.MidY);
        // The radius comes from the width alone, so the crop for id 9 has to be about square for
        // the medallion to fit.
        float rad = r.Width / 2;
        Fill.WithShadow(c, 0, 3, 3, Palette.WithAlpha(SKColors.Black, 0.45f), () =>
        {
            using var ring = Fill.Gold(r);
            c.DrawCircle(centre, rad, ring);
        }, r);
        using (var face = Fill.Radial(new SKPoint(centre.X, centre.Y - 20), rad, [new SKColor(0x6A, 0x1C, 0xA8), new SKColor(0x24, 0x06, 0x4A)]))
            c.DrawCircle(centre, rad - 8, face);
        Patterns.Rays(c, centre, rad - 10, 16, Palette.WithAlpha(Palette.GoldLight, 0.16f));
        using (var star = Shapes.Star(centre.X, centre.Y - 22, 26, 11))
        using (var gold = Fill.Gold(SKRect.Create(centre.X - 26, centre.Y - 48, 52, 52)))
            c.DrawPath(star, gold);
        Text.Draw(c, "BONUS", centre.X, centre.Y + 12, Fonts.Title, 24, Palette.GoldLight);
        var window = SKRect.Create(centre.X - 44, centre.Y + 26, 88, 30);
        using (var w = Fill.Vertical(window, [NavyDeep, Navy])) c.DrawRoundRect(new SKRoundRect(window, 8), w);
    }

    /// <summary>The gamble mirror: a gold frame round a dark velvet bed for the card, with the two ways to guess under it.</summary>
    private static void Mirror(SKCanvas c)
    {
        var r = Crop(10, 4);
        Shadowed(c, r, () =>
        {
            var inner = Kit.Frames.Panel(c, r, 18, 6, new SKColor(0x30, 0x08, 0x3C), new SKColor(0x10, 0x02, 0x18));
            Kit.Frames.Sheen(c, inner, 12);
        });
        Text.Draw(c, "DOUBLE UP", r.MidX, r.Top + 24, Fonts.Title, 24, Palette.GoldLight);
        // The bed is 6 larger than the card on every side and shares its centre. CardBack and
        // CardFace are made at the same CardW by CardH, so either fits inside with an even border.
        var bed = SKRect.Create(CardX - CardW / 2 - 6, CardY - CardH / 2 - 6, CardW + 12, CardH + 12);
        using (var b = Fill.Vertical(bed, [NavyDeep, Navy])) c.DrawRoundRect(new SKRoundRect(bed, 10), b);
        using (var rim = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.6f), 1.5f)) c.DrawRoundRect(new SKRoundRect(bed, 10), rim);
        Text.Draw(c, "BIG 8 - A", r.MidX, r.Bottom - 44, Fonts.Title, 18, new SKColor(0xFF, 0x9C, 0x9C));
        Text.Draw(c, "SMALL 2 - 6", r.MidX, r.Bottom - 22, Fonts.Title, 18, new SKColor(0xA8, 0xC4, 0xFF));
    }

    /// <summary>The ball tray: five deep windows for the ball drums, a wider one for the logo drum and the mode plate's place.</summary>
    private static void Tray(SKCanvas c)
    {
        var r = Crop(11, 3);
        Shadowed(c, r, () =>
        {
            var inner = Kit.Frames.Panel(c, r, 20, 6, new SKColor(0x22, 0x2C, 0x7A), NavyDeep);
            Kit.Frames.Sheen(c, inner, 14);
        });
        // Window i is centred at BallX0 + BallPitch * i and has the size of the ball drum
        // pictures, so a frame placed on the same centre fills it exactly.
        for (int i = 0; i < 5; i++) Window(c, BallX0 + BallPitch * i, BallW);
        Window(c, LogoX, LogoW);
    }

    private static void Window(SKCanvas c, float x, float w)
    {
        var r = SKRect.Create(x - w / 2, BallY - BallH / 2, w, BallH);
        // Gold 3 pixels larger on each side is laid under the dark bed and remains visible as a
        // rim.
        using (var g = Fill.Gold(r)) c.DrawRoundRect(new SKRoundRect(Kit.Frames.Inset(r, -3), 12), g);
        using var p = Fill.Vertical(r, [new SKColor(0x02, 0x02, 0x0A), new SKColor(0x16, 0x12, 0x30), new SKColor(0x02, 0x02, 0x0A)]);
        c.DrawRoundRect(new SKRoundRect(r, 10), p);
    }

    /// <summary>A ribbon of suit signs under the tray.</summary>
    private static void Hearts(SKCanvas c)
    {
        var r = Crop(12, 6);
        Shadowed(c, r, () => Kit.Frames.Panel(c, r, r.Height / 2, 3, new SKColor(0xA0, 0x10, 0x30), new SKColor(0x50, 0x04, 0x18)));
        int n = 22;
        for (int k = 0; k < n; k++)
        {
            var s = (SuitKind)(k % 4);
            // Dividing by n - 1 puts the first sign 24 from the left end and the last 24 from the
            // right, with 21 equal gaps between them.
            float x = r.Left + 24 + k * (r.Width - 48) / (n - 1);
            // Signs within 90 pixels of the middle are left out to make room for the words. The
            // suit depends on k, so the four-suit cycle runs on across the gap as if they had been
            // drawn.
            if (MathF.Abs(x - r.MidX) < 90) continue;
            Shapes.Suit(c, s, x, r.MidY, 18, Shapes.IsRed(s) ? new SKColor(0xFF, 0xB0, 0xC0) : Palette.GoldLight);
        }
        Text.Draw(c, "GOOD LUCK", r.MidX, r.MidY + 1, Fonts.Title, 26, Palette.GoldLight);
    }

    private static void MessageBar(SKCanvas c)
    {
        // The right end is fixed at 940 and does not come from the crop's width; the other sides
        // do follow the crop or the picture's height.
        var r = new SKRect(CropPx[13][0] + 2, CropPx[13][1] + 3, 940, ArtH - 3);
        using (var gold = Fill.Gold(r)) c.DrawRoundRect(new SKRoundRect(r, r.Height / 2), gold);
        // The channel stops MessageCap short of each end, which leaves the rounded gold ends
        // uncovered.
        var channel = new SKRect(r.Left + MessageCap, r.Top + 4, r.Right - MessageCap, r.Bottom - 4);
        using (var dark = Fill.Vertical(channel, [new SKColor(0x06, 0x0A, 0x48), new SKColor(0x14, 0x1E, 0x66)]))
            c.DrawRoundRect(new SKRoundRect(channel, 5), dark);
    }

    private static void Button(SKCanvas c, int id, string label, SKColor body)
    {
        // An inset of 3 keeps the pill off the border of its crop and gives its shadow some cloth
        // to fall on.
        var r = Crop(id, 3);
        Shadowed(c, r, () => Kit.Frames.Pill(c, r, body, 4));
        Text.Draw(c, label, r.MidX, r.MidY + 1, Fonts.Title, 26, SKColors.White, SKTextAlign.Center, Palette.WithAlpha(SKColors.Black, 0.5f), 2.5f);
    }

    private static void Exit(SKCanvas c)
    {
        // The message bar's crop reaches 6 pixels into the exit's: the plate starts clear of it.
        var crop = Crop(14, 2);
        var r = new SKRect(CropPx[13][0] + CropPx[13][2] + 2, crop.Top, crop.Right, crop.Bottom);
        Kit.Frames.Pill(c, r, new SKColor(0x9A, 0x10, 0x20), 2.5f);
        Text.Draw(c, "EXIT", r.MidX, r.MidY + 0.5f, Fonts.Title, 16, SKColors.White);
    }

    /// <summary>A gold pole hung with marquee bulbs over the full height of one edge.</summary>
    private static void Pole(SKCanvas c, SKRect r)
    {
        float x = r.MidX;
        var rod = SKRect.Create(x - 5, r.Top, 10, r.Height);
        using (var gold = Fill.Horizontal(rod, [Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldMid]))
            c.DrawRect(rod, gold);
        // Bulbs hang every 40 pixels from 24 below the top and stop before the last 10: a pole
        // from 0 to 720 gets 18, the last at 704.
        for (float y = r.Top + 24; y < r.Bottom - 10; y += 40)
        {
            Fill.Glow(c, new SKPoint(x, y), 13, new SKColor(0xFF, 0xE8, 0x90), 0.5f);
            using var bulb = Fill.Radial(new SKPoint(x - 2, y - 2), 7, [SKColors.White, new SKColor(0xFF, 0xE0, 0x70), new SKColor(0xE0, 0x90, 0x10)]);
            c.DrawCircle(x, y, 6, bulb);
        }
    }

    private static void CardLit(SKCanvas c)
    {
        // The ring runs 3 pixels inside the 262 by 203 picture on every side, and only the line
        // and its glow are painted, so what lies beneath shows through the middle.
        var r = SKRect.Create(3, 3, 256, 197);
        Fill.WithGlow(c, 5, new SKColor(0xFF, 0xE0, 0x60), () =>
        {
            using var ring = Fill.Stroke(new SKColor(0xFF, 0xEE, 0xA0), 4);
            c.DrawRoundRect(new SKRoundRect(r, 14), ring);
        });
    }

    private static void ButtonGlow(SKCanvas c)
    {
        var r = SKRect.Create(2, 2, 100, 43);
        Fill.WithGlow(c, 4, new SKColor(0xFF, 0xF0, 0xA0), () =>
        {
            using var ring = Fill.Stroke(new SKColor(0xFF, 0xF6, 0xC8), 2.5f);
            // Corners of half the height, 21.5, make a full pill.
            c.DrawRoundRect(new SKRoundRect(r, r.Height / 2), ring);
        });
    }

    /// <summary>A ball drum's frame: 0 is the ball at rest (the scene writes its number), 1 to 8 the numbers rushing past.</summary>
    private static void BallDrum(SKCanvas c, int frame)
    {
        float w = BallW, h = BallH;
        using (var bed = Fill.Vertical(SKRect.Create(0, 0, w, h), [new SKColor(0x50, 0x50, 0x60), new SKColor(0xF8, 0xF8, 0xFC), new SKColor(0x50, 0x50, 0x60)]))
            c.DrawRoundRect(new SKRoundRect(SKRect.Create(0, 0, w, h), 10), bed);
        if (frame == 0)
        {
            Ball(c, w / 2, h / 2, h / 2 - 5, new SKColor(0xFF, 0xFF, 0xFF));
            return;
        }
        for (int k = -1; k <= 1; k++)
        {
            // Three numbers stand 0.62 of the height apart, and each frame moves them down by an
            // eighth of that gap. Frame 1 has no shift and frame 8 has seven eighths, so going
            // back to frame 1 continues the motion in an even step.
            float y = h / 2 + k * h * 0.62f + (frame - 1) * h * 0.62f / 8f;
            // The remainder plus 1 keeps the number between 1 and 25. Frame 1 shows 5, 8 and 11
            // from top to bottom.
            int n = (frame * 7 + k * 3 + 25) % 25 + 1;
            // Five faint copies, from 6 above to 6 below the position, overlap into a vertical
            // smear.
            for (int g = 0; g < 5; g++)
                Text.Draw(c, n.ToString(System.Globalization.CultureInfo.InvariantCulture), w / 2, y + g * 3 - 6, Fonts.SansBold, 30,
                    Palette.WithAlpha(new SKColor(0x20, 0x18, 0x30), 0.22f));
        }
    }

    /// <summary>The logo drum: a star ball at rest, and streaks of gold and red stars while it spins.</summary>
    private static void LogoDrum(SKCanvas c, int frame)
    {
        float w = LogoW, h = BallH;
        using (var bed = Fill.Vertical(SKRect.Create(0, 0, w, h), [new SKColor(0x4A, 0x06, 0x1C), new SKColor(0xD8, 0x20, 0x4C), new SKColor(0x4A, 0x06, 0x1C)]))
            c.DrawRoundRect(new SKRoundRect(SKRect.Create(0, 0, w, h), 10), bed);
        if (frame == 0)
        {
            // At rest, one gold ball with a red star is drawn, and the early return skips the
            // streaks.
            Ball(c, w / 2, h / 2, h / 2 - 5, new SKColor(0xFF, 0xC8, 0x30));
            using var star = Shapes.Star(w / 2, h / 2 + 1, 18, 8);
            using var red = Fill.Solid(new SKColor(0xC0, 0x10, 0x30));
            c.DrawPath(star, red);
            return;
        }
        // The streaks stay inside the bed, clear of the gold rim the window draws round it.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(SKRect.Create(4, 8, w - 8, h - 16), 8), antialias: true);
        for (int k = -1; k <= 1; k++)
        {
            // The same stepping as in BallDrum, with a gap of 0.6 of the height. Each star is
            // likewise laid down five times, 3 pixels apart, to blur it.
            float y = h / 2 + k * h * 0.6f + (frame - 1) * h * 0.6f / 8f;
            for (int g = 0; g < 5; g++)
            {
                using var star = Shapes.Star(w / 2, y + g * 3 - 6, 16, 7);
                using var p = Fill.Solid(Palette.WithAlpha(Palette.GoldLight, 0.25f));
                c.DrawPath(star, p);
            }
        }
        c.Restore();
    }

    private static void Ball(SKCanvas c, float x, float y, float rad, SKColor body)
    {
        // The highlight sits up and to the left of the centre. The ball's far edge is about 1.46
        // radii from it, so a gradient of 1.5 radii shades the whole ball before it runs out.
        using (var p = Fill.Radial(new SKPoint(x - rad * 0.3f, y - rad * 0.35f), rad * 1.5f, [SKColors.White, body, Palette.Shade(body, -0.4f)], [0, 0.5f, 1]))
            c.DrawCircle(x, y, rad, p);
        using var edge = Fill.Stroke(Palette.WithAlpha(SKColors.Black, 0.3f), 1.2f);
        c.DrawCircle(x, y, rad, edge);
    }

    /// <summary>The glass over a drum window: a bright lip on top and a soft reflection, clear in the middle.</summary>
    private static void Glass(SKCanvas c, float w, float h)
    {
        var r = SKRect.Create(1, 1, w - 2, h - 2);
        // The shade is clear from 28 to 72 percent of the height and darkens only towards the top
        // and bottom, so the middle of the drum stays readable.
        using (var shade = Fill.Vertical(r, [Palette.WithAlpha(SKColors.Black, 0.45f), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), Palette.WithAlpha(SKColors.Black, 0.45f)], [0, 0.28f, 0.72f, 1]))
            c.DrawRoundRect(new SKRoundRect(r, 10), shade);
        var gloss = SKRect.Create(6, 4, w - 12, h * 0.3f);
        using (var g = Fill.Vertical(gloss, [Palette.WithAlpha(SKColors.White, 0.38f), SKColors.White.WithAlpha(0)]))
            c.DrawRoundRect(new SKRoundRect(gloss, 8), g);
        using var rim = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.85f), 1.6f);
        c.DrawRoundRect(new SKRoundRect(r, 10), rim);
    }

    private static void LogoCaption(SKCanvas c) =>
        Text.Draw(c, "LUCKY", 40, 8, Fonts.Title, 14, Palette.GoldLight);

    /// <summary>The mode plate beside the logo drum: a gold-rimmed plate with a small star.</summary>
    private static void ModeBox(SKCanvas c)
    {
        var r = SKRect.Create(2, 2, ModeW - 4, ModeH - 4);
        var inner = Kit.Frames.Panel(c, r, 10, 3, new SKColor(0x3A, 0x10, 0x5A), new SKColor(0x18, 0x04, 0x2C));
        Kit.Frames.Sheen(c, inner, 8);
        using var star = Shapes.Star(r.MidX, r.MidY + 1, 14, 6);
        // The gradient's box shares the star's centre, 1 below the plate's middle, and spans its
        // full 28 pixels.
        using var gold = Fill.Gold(SKRect.Create(r.MidX - 14, r.MidY - 13, 28, 28));
        c.DrawPath(star, gold);
    }

    private static void CardBack(SKCanvas c)
    {
        var r = SKRect.Create(1, 1, CardW - 2, CardH - 2);
        using (var paper = Fill.Solid(PaperTop)) c.DrawRoundRect(new SKRoundRect(r, 9), paper);
        // The 6 pixel inset leaves a border of paper round the red field.
        var inner = Kit.Frames.Inset(r, 6);
        using (var red = Fill.Vertical(inner, [new SKColor(0xC8, 0x14, 0x30), new SKColor(0x70, 0x06, 0x1A)])) c.DrawRoundRect(new SKRoundRect(inner, 6), red);
        Patterns.Rays(c, new SKPoint(inner.MidX, inner.MidY), inner.Height * 0.6f, 18, Palette.WithAlpha(Palette.GoldLight, 0.14f));
        using (var ring = Fill.Stroke(Palette.Gold, 2)) c.DrawRoundRect(new SKRoundRect(Kit.Frames.Inset(inner, 5), 5), ring);
        Text.GoldTitle(c, "B", inner.MidX, inner.MidY + 2, Fonts.Title, 70);
    }

    /// <summary>
    /// Paints blank paper with a thin edge, without rank or suit; All makes the suit signs as
    /// separate pictures.
    /// </summary>
    private static void CardFace(SKCanvas c)
    {
        var r = SKRect.Create(1, 1, CardW - 2, CardH - 2);
        using (var paper = Fill.Vertical(r, [SKColors.White, PaperBottom])) c.DrawRoundRect(new SKRoundRect(r, 9), paper);
        using var edge = Fill.Stroke(Palette.WithAlpha(Palette.GoldDark, 0.8f), 2);
        c.DrawRoundRect(new SKRoundRect(Kit.Frames.Inset(r, 4), 7), edge);
    }

    private static void Sparkle(SKCanvas c)
    {
        Fill.Glow(c, new SKPoint(32, 32), 22, new SKColor(0xFF, 0xE6, 0x8A), 0.8f);
        // A radius of 30 about the middle of a 64 pixel picture leaves the tips 2 short of the
        // edges; the notches between them lie 30 * 0.22 = 6.6 from the centre.
        using var star = Shapes.Sparkle(32, 32, 30);
        using var p = Fill.Radial(new SKPoint(32, 32), 30, [SKColors.White, Palette.GoldLight, Palette.Gold]);
        c.DrawPath(star, p);
    }
}
