using SkiaSharp;

namespace ArtGen.Kit;

/// <summary>Labels in the bundled fonts: plain, outlined, gold and shadowed, centred or left-aligned on a baseline box.</summary>
public static class Text
{
    public static SKFont Font(SKTypeface face, float size) => new(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    public static float Width(string text, SKTypeface face, float size)
    {
        using var f = Font(face, size);
        return f.MeasureText(text);
    }

    /// <summary>The largest size, at most <paramref name="size"/>, at which the text fits <paramref name="maxWidth"/>.</summary>
    public static float Fit(string text, SKTypeface face, float size, float maxWidth)
    {
        var w = Width(text, face, size);
        return w <= maxWidth ? size : size * maxWidth / w;
    }

    /// <summary>
    /// Draws a label whose visual middle sits on <paramref name="midY"/>, at <paramref name="x"/> by <paramref name="align"/>.
    /// The fill may be a colour or a paint (for gold); an outline is drawn behind the fill when its width is above 0.
    /// </summary>
    public static void Draw(SKCanvas c, string text, float x, float midY, SKTypeface face, float size, SKPaint fill,
        SKTextAlign align = SKTextAlign.Center, SKColor? outline = null, float outlineWidth = 0)
    {
        using var font = Font(face, size);
        font.MeasureText(text, out var bounds);
        var baseline = midY - bounds.MidY;
        if (outline is { } oc && outlineWidth > 0)
        {
            using var o = new SKPaint
            {
                Color = oc, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth,
                StrokeJoin = SKStrokeJoin.Round,
            };
            c.DrawText(text, x, baseline, align, font, o);
        }
        c.DrawText(text, x, baseline, align, font, fill);
    }

    public static void Draw(SKCanvas c, string text, float x, float midY, SKTypeface face, float size, SKColor color,
        SKTextAlign align = SKTextAlign.Center, SKColor? outline = null, float outlineWidth = 0)
    {
        using var p = Fill.Solid(color);
        Draw(c, text, x, midY, face, size, p, align, outline, outlineWidth);
    }

    /// <summary>A title in polished gold with a dark outline and a drop shadow, centred on (x, midY).</summary>
    public static void GoldTitle(SKCanvas c, string text, float x, float midY, SKTypeface face, float size, float shadow = 0.06f)
    {
        using var font = Font(face, size);
        font.MeasureText(text, out var b);
        var box = new SKRect(x - b.Width / 2, midY - b.Height / 2, x + b.Width / 2, midY + b.Height / 2);
        using var gold = Fill.Gold(box);
        Fill.WithShadow(c, 0, size * shadow, size * 0.05f, Palette.WithAlpha(SKColors.Black, 0.75f),
            () => Draw(c, text, x, midY, face, size, gold, SKTextAlign.Center, Palette.GoldDark, size * 0.06f),
            new SKRect(box.Left - size * 0.1f, box.Top - size * 0.1f, box.Right + size * 0.1f, box.Bottom + size * 0.1f));
    }
}
