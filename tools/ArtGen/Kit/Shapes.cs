/*
 * Builds vector outlines for stars, sparkles and crowns and draws suit signs and a jewelled crown
 * onto a canvas. Star, Sparkle and Crown return a new path that the caller owns and must dispose,
 * while Suit and GoldCrown paint at once and release their own paints. Nothing is kept between
 * calls, so any order works.
 */
using SkiaSharp;

namespace ArtGen.Kit;

public enum SuitKind { Hearts = 0, Diamonds = 1, Spades = 2, Clubs = 3 }

/// <summary>Paths and symbols: stars, crowns and the four suits.</summary>
public static class Shapes
{
    public static bool IsRed(SuitKind s) => s is SuitKind.Hearts or SuitKind.Diamonds;

    public static string Symbol(SuitKind s) => s switch
    {
        SuitKind.Hearts => "\u2665",
        SuitKind.Diamonds => "\u2666",
        SuitKind.Spades => "\u2660",
        _ => "\u2663",
    };

    /// <summary>A suit symbol centred on (x, y), <paramref name="size"/> pixels tall, upside down when <paramref name="flip"/>.</summary>
    public static void Suit(SKCanvas c, SuitKind s, float x, float y, float size, SKColor color, bool flip = false)
    {
        using var font = Text.Font(Fonts.Sans, size * 1.32f);
        var glyph = Symbol(s);
        // Measured from the baseline origin, the bounds give the middle of the glyph's ink.
        // Drawing at minus that middle centres the sign on the translated origin, so the 180
        // degree turn leaves it in place.
        font.MeasureText(glyph, out var b);
        using var p = Fill.Solid(color);
        c.Save();
        c.Translate(x, y);
        if (flip) c.RotateDegrees(180);
        c.DrawText(glyph, -b.MidX, -b.MidY, SKTextAlign.Left, font, p);
        c.Restore();
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90)
    {
        var path = new SKPath();
        // Outer and inner corners alternate, so a star has twice as many corners as points. With 5
        // points they lie 36 degrees apart, and the default rotation of -90 puts the first one
        // straight up, since y grows downwards.
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + i * 180f / points) * MathF.PI / 180;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static SKPath Sparkle(float cx, float cy, float r) => Star(cx, cy, r, r * 0.22f, 4);

    /// <summary>A three-pointed crown sitting on a band, fitted to <paramref name="box"/>.</summary>
    public static SKPath Crown(SKRect box)
    {
        var p = new SKPath();
        float l = box.Left, t = box.Top, w = box.Width, h = box.Height;
        p.MoveTo(l, t + h);
        p.LineTo(l, t + h * 0.3f);
        p.LineTo(l + w * 0.25f, t + h * 0.6f);
        p.LineTo(l + w * 0.5f, t);
        p.LineTo(l + w * 0.75f, t + h * 0.6f);
        p.LineTo(l + w, t + h * 0.3f);
        p.LineTo(l + w, t + h);
        p.Close();
        return p;
    }

    /// <summary>A gold crown with jewels on its points.</summary>
    public static void GoldCrown(SKCanvas c, SKRect box, SKColor jewel)
    {
        using var path = Crown(box);
        using (var g = Fill.Gold(box)) c.DrawPath(path, g);
        using (var o = Fill.Stroke(Palette.GoldDark, box.Width * 0.03f)) c.DrawPath(path, o);
        using var j = Fill.Solid(jewel);
        // The jewels repeat the tip positions in Crown (0.3 of the height at the sides, the top in
        // the middle), so both must change together. They stick out past the box.
        c.DrawCircle(box.Left, box.Top + box.Height * 0.3f, box.Width * 0.07f, j);
        c.DrawCircle(box.MidX, box.Top, box.Width * 0.08f, j);
        c.DrawCircle(box.Right, box.Top + box.Height * 0.3f, box.Width * 0.07f, j);
        using var band = Fill.Solid(Palette.GoldDark);
        c.DrawRect(box.Left, box.Bottom - box.Height * 0.18f, box.Width, box.Height * 0.05f, band);
    }
}
