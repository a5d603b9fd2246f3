/*
 * Draws the slot symbols as vector shapes and places them on reel pictures of whatever size is
 * asked for. Face, Icon and Blur work out a centre and a size and pass them to Symbol, which moves
 * and scales the canvas so that the private painters can work in a box of 100 units around (0, 0),
 * with y growing downwards. Bed is opaque and covers the whole reel, so Face and Blur paint it
 * before any symbol. Painters may leave the canvas moved, because Symbol saves and restores it
 * around them.
 */
using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>The seven reel symbols: the full reel face, the small icon of the pay rows, and the blurred strips of a spinning reel.</summary>
public static class GiantJackpotSymbols
{
    /// <summary>A landed reel: the curved ivory bed with the symbol in the middle.</summary>
    public static void Face(SKCanvas c, int symbol, float w, float h)
    {
        Bed(c, w, h);
        // The smaller side sets the size, so the symbol fits a reel of any shape: 200 by 300 gives
        // 172.
        float size = MathF.Min(w, h) * 0.86f;
        Symbol(c, symbol, w / 2f, h / 2f, size);
    }

    public static void Icon(SKCanvas c, int symbol, float size) => Symbol(c, symbol, size / 2f, size / 2f, size);

    /// <summary>A spinning reel: ghosted symbols smeared downwards, offset a third of a symbol per frame.</summary>
    public static void Blur(SKCanvas c, int frame, float w, float h)
    {
        Bed(c, w, h);
        // Symbols sit half a reel height apart, and at 0.62 of the smaller side they are smaller
        // than a landed one.
        float pitch = h * 0.5f, size = MathF.Min(w, h) * 0.62f;
        // Holds each symbol number from 0 to 6 once, so neighbouring rows never show the same
        // symbol.
        int[] order = [3, 0, 5, 1, 6, 2, 4];
        // Starts one row above the reel and runs past its bottom, so the edges stay filled while
        // the rows shift down.
        for (int k = -1; k < 4; k++)
        {
            float y = k * pitch + frame * pitch / 3f;
            // The frame moves the rows and also steps through the order. Adding 7 keeps the index
            // from going negative at k = -1. With h = 300 and frame 1, row k = 0 sits at y = 50
            // and takes order[1], which is symbol 0.
            int symbol = order[(k + 7 + frame) % order.Length];
            for (int s = 0; s < 5; s++)
            {
                // Five copies, each 7 pixels lower, fade through alpha 120, 100, 80, 60 and 40 to
                // make the smear. The layer fades the finished symbol as one image; fading its
                // shapes one by one would let the overlaps show through.
                using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(120 - s * 20)) };
                c.SaveLayer(layer);
                Symbol(c, symbol, w / 2f, y + s * 7f, size);
                c.Restore();
            }
        }
        var r = SKRect.Create(0, 0, w, h);
        // Drawn last so that it darkens the ghosts as well as the bed; the middle half of the reel
        // stays clear.
        using var shade = Fill.Vertical(r, [new SKColor(0, 0, 0, 120), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 120)], [0, 0.25f, 0.75f, 1]);
        c.DrawRect(r, shade);
    }

    private static void Bed(SKCanvas c, float w, float h)
    {
        var r = SKRect.Create(0, 0, w, h);
        using (var p = Fill.Vertical(r, [new SKColor(0x9C, 0x90, 0x80), new SKColor(0xFF, 0xFB, 0xF2), new SKColor(0xFF, 0xFB, 0xF2), new SKColor(0x9C, 0x90, 0x80)], [0, 0.3f, 0.7f, 1]))
            c.DrawRect(r, p);
        // A second pass darkens the outer 12 percent at the left and right, over the vertical
        // gradient that gives the curve.
        using var side = Fill.Horizontal(r, [new SKColor(0, 0, 0, 50), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 50)], [0, 0.12f, 0.88f, 1]);
        c.DrawRect(r, side);
    }

    /// <summary>A symbol centred on (cx, cy), fitting a square of the given size.</summary>
    public static void Symbol(SKCanvas c, int symbol, float cx, float cy, float size)
    {
        c.Save();
        c.Translate(cx, cy);
        // One unit becomes size / 100 pixels, so stroke widths and corner radii in the painters
        // scale with the symbol too.
        c.Scale(size / 100f);
        switch (symbol)
        {
            case 0: Cherry(c); break;
            case 1: Brinjal(c); break;
            case 2: WaterMelon(c); break;
            case 3: Orange(c); break;
            case 4: Bell(c); break;
            case 5: Bar(c); break;
            // Takes 6 and also any number outside 0 to 5, so an unknown symbol is drawn as this
            // one instead of failing.
            default: Dovanel(c); break;
        }
        c.Restore();
    }

    /// <summary>
    /// Shades a disc as a ball by moving the highlight 0.35 r up and to the left. The far rim is
    /// then about 1.495 r from the highlight, so a gradient radius of 1.5 r reaches the dark colour
    /// just there. The caller disposes the paint.
    /// </summary>
    private static SKPaint Ball(float x, float y, float r, SKColor light, SKColor body, SKColor dark) =>
        Fill.Radial(new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.5f, [light, body, dark], [0, 0.45f, 1]);

    private static void Cherry(SKCanvas c)
    {
        // The stems go first so that the fruits cover their lower ends; both stems meet at (10,
        // -38), where the leaf also starts.
        using (var stem = new SKPaint { Color = new SKColor(0x2E, 0x7A, 0x1E), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round })
        using (var path = new SKPath())
        {
            path.MoveTo(-20, 14);
            path.QuadTo(-10, -20, 10, -38);
            path.MoveTo(22, 20);
            path.QuadTo(18, -14, 10, -38);
            c.DrawPath(path, stem);
        }
        using (var leaf = Fill.Solid(new SKColor(0x3C, 0xA0, 0x2A)))
        using (var path = new SKPath())
        {
            path.MoveTo(10, -38);
            path.QuadTo(30, -50, 42, -36);
            path.QuadTo(26, -28, 10, -38);
            c.DrawPath(path, leaf);
        }
        foreach (var (x, y) in new[] { (-20f, 24f), (22f, 28f) })
        {
            using var p = Ball(x, y, 20, new SKColor(0xFF, 0x9C, 0xA0), new SKColor(0xD8, 0x0C, 0x1C), new SKColor(0x5A, 0x00, 0x08));
            c.DrawCircle(x, y, 20, p);
            using var hi = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.7f));
            c.DrawOval(x - 8, y - 9, 5, 3, hi);
        }
    }

    private static void Brinjal(SKCanvas c)
    {
        c.Save();
        // Tilts fruit, cap and highlight together, so their coordinates below are those of an
        // upright fruit.
        c.RotateDegrees(-30);
        using (var p = Fill.Radial(new SKPoint(-10, 0), 60, [new SKColor(0xC0, 0x80, 0xE8), new SKColor(0x5E, 0x18, 0x8A), new SKColor(0x22, 0x04, 0x36)], [0, 0.5f, 1]))
            c.DrawOval(0, 8, 24, 38, p);
        using (var cap = Fill.Solid(new SKColor(0x3A, 0x8C, 0x24)))
        using (var path = new SKPath())
        {
            path.MoveTo(-20, -26);
            path.QuadTo(0, -44, 20, -26);
            path.LineTo(12, -20);
            path.LineTo(0, -28);
            path.LineTo(-12, -20);
            path.Close();
            c.DrawPath(path, cap);
            c.DrawRect(-4, -50, 8, 14, cap);
        }
        using (var hi = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.45f))) c.DrawOval(-9, 0, 5, 16, hi);
        c.Restore();
    }

    private static void WaterMelon(SKCanvas c)
    {
        // Moves the half disc up so that it sits near the middle: its span of 0 to 46 becomes -18
        // to 28. There is no Save here; Symbol undoes the move.
        c.Translate(0, -18);
        using var rind = Fill.Solid(new SKColor(0x1E, 0x7A, 0x2C));
        using var pale = Fill.Solid(new SKColor(0xD8, 0xF0, 0xB8));
        using var flesh = Fill.Radial(new SKPoint(0, -10), 60, [new SKColor(0xFF, 0x70, 0x70), new SKColor(0xE0, 0x18, 0x2C)]);
        var outer = new SKRect(-46, -46, 46, 46);
        // From angle 0, a sweep of 180 degrees runs clockwise through the bottom, giving a slice
        // with its flat side up. The smaller arcs on top leave 6 units of rind and 4 of pale
        // flesh.
        c.DrawArc(outer, 0, 180, true, rind);
        c.DrawArc(new SKRect(-40, -40, 40, 40), 0, 180, true, pale);
        c.DrawArc(new SKRect(-36, -36, 36, 36), 0, 180, true, flesh);
        using var seed = Fill.Solid(new SKColor(0x1A, 0x10, 0x10));
        foreach (var (x, y) in new[] { (-18f, 8f), (0f, 16f), (18f, 8f), (-8f, 26f), (10f, 26f) }) c.DrawOval(x, y, 2.6f, 4f, seed);
    }

    private static void Orange(SKCanvas c)
    {
        using (var p = Ball(0, 6, 36, new SKColor(0xFF, 0xD8, 0x80), new SKColor(0xF4, 0x86, 0x10), new SKColor(0x9A, 0x40, 0x00))) c.DrawCircle(0, 6, 36, p);
        using (var dots = Fill.Solid(Palette.WithAlpha(new SKColor(0xA0, 0x48, 0x00), 0.35f)))
            for (int i = 0; i < 14; i++)
            {
                // A turn of 2.4 radians, about 137.5 degrees, per dot spreads them in a spiral
                // without visible spokes. The radius grows from 10 to 30.8, inside the fruit's 36.
                float a = i * 2.4f, rr = 10 + i * 1.6f;
                c.DrawCircle(MathF.Cos(a) * rr, 6 + MathF.Sin(a) * rr, 1.4f, dots);
            }
        using (var leaf = Fill.Solid(new SKColor(0x2E, 0x90, 0x2A)))
        using (var path = new SKPath())
        {
            path.MoveTo(0, -28);
            path.QuadTo(18, -46, 34, -34);
            path.QuadTo(16, -22, 0, -28);
            c.DrawPath(path, leaf);
        }
    }

    private static void Bell(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(0, -42);
        // The outline runs down the right side and back up the left with mirrored control points,
        // so a change on one side needs the same change on the other.
        path.CubicTo(24, -42, 28, -16, 30, 6);
        path.CubicTo(32, 22, 40, 28, 44, 32);
        path.LineTo(-44, 32);
        path.CubicTo(-40, 28, -32, 22, -30, 6);
        path.CubicTo(-28, -16, -24, -42, 0, -42);
        path.Close();
        using (var gold = Fill.Horizontal(new SKRect(-44, -42, 44, 32), [Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldMid, Palette.GoldDark], [0, 0.3f, 0.5f, 0.75f, 1]))
            c.DrawPath(path, gold);
        using (var rim = Fill.Stroke(Palette.GoldDark, 2.5f)) c.DrawPath(path, rim);
        using (var clapper = Ball(0, 38, 9, Palette.GoldLight, Palette.Gold, Palette.GoldDark)) c.DrawCircle(0, 38, 9, clapper);
        using (var band = Fill.Solid(Palette.GoldDark)) c.DrawRect(-40, 24, 80, 5, band);
    }

    private static void Bar(SKCanvas c)
    {
        var r = new SKRect(-46, -22, 46, 22);
        using (var p = Fill.Vertical(r, [new SKColor(0x40, 0x40, 0x48), new SKColor(0x0C, 0x0C, 0x10)])) c.DrawRoundRect(new SKRoundRect(r, 8), p);
        using (var rim = Fill.GoldStroke(r, 3.5f)) c.DrawRoundRect(new SKRoundRect(r, 8), rim);
        Text.Draw(c, "BAR", 0, 0, Fonts.SansBold, 34, Palette.Cream, SKTextAlign.Center, new SKColor(0x80, 0x10, 0x18), 4);
    }

    private static void Dovanel(SKCanvas c)
    {
        Fill.Glow(c, new SKPoint(0, 0), 50, new SKColor(0xFF, 0xD0, 0x50), 0.55f);
        using var font = Text.Font(Fonts.SansBold, 104);
        // The measured glyph height sets the gradient box, so the three reds span the digit
        // itself. Font and size must match those in the Draw call below.
        font.MeasureText("7", out var b);
        var box = new SKRect(-b.Width / 2, -b.Height / 2, b.Width / 2, b.Height / 2);
        using var red = Fill.Vertical(box, [new SKColor(0xFF, 0x60, 0x50), new SKColor(0xD0, 0x08, 0x18), new SKColor(0x70, 0x00, 0x08)]);
        Text.Draw(c, "7", 0, 0, Fonts.SansBold, 104, red, SKTextAlign.Center, Palette.Gold, 7);
        using var star = Shapes.Sparkle(26, -34, 10);
        using var w = Fill.Solid(SKColors.White);
        c.DrawPath(star, w);
    }
}
