using SkiaSharp;

namespace ArtGen.Kit;

/// <summary>Paints: gradients, glows and shadows. Every paint is anti-aliased.</summary>
public static class Fill
{
    public static SKPaint Solid(SKColor c) => new() { Color = c, IsAntialias = true };

    public static SKPaint Stroke(SKColor c, float width) =>
        new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    public static SKPaint Vertical(SKRect r, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint Horizontal(SKRect r, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.MidY), new SKPoint(r.Right, r.MidY), colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint c, float radius, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(c, Math.Max(radius, 0.01f), colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint Sweep(SKPoint c, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateSweepGradient(c, colors, pos),
    };

    /// <summary>Polished gold running down <paramref name="r"/>.</summary>
    public static SKPaint Gold(SKRect r) => Vertical(r, Palette.GoldStops, Palette.GoldPositions);

    public static SKPaint GoldStroke(SKRect r, float width)
    {
        var p = Gold(r);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        return p;
    }

    /// <summary>A soft round glow that fades to nothing at <paramref name="radius"/>.</summary>
    public static void Glow(SKCanvas c, SKPoint at, float radius, SKColor color, float strength = 1)
    {
        using var p = Radial(at, radius,
            [Palette.WithAlpha(color, strength), Palette.WithAlpha(color, strength * 0.35f), color.WithAlpha(0)], [0, 0.4f, 1]);
        c.DrawCircle(at, radius, p);
    }

    /// <summary>Darkens the edges of a full picture.</summary>
    public static void Vignette(SKCanvas c, SKRect r, float strength = 0.7f)
    {
        var radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2;
        using var p = Radial(new SKPoint(r.MidX, r.MidY), radius,
            [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), Palette.WithAlpha(SKColors.Black, strength)], [0, 0.55f, 1]);
        c.DrawRect(r, p);
    }

    /// <summary>Draws <paramref name="draw"/> with a blurred drop shadow under it.</summary>
    /// <remarks>Pass <paramref name="bounds"/> (local coordinates) for small shapes on big pictures: a layer the size of the picture is slow to blur.</remarks>
    public static void WithShadow(SKCanvas c, float dx, float dy, float blur, SKColor color, Action draw, SKRect? bounds = null)
    {
        using var p = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(dx, dy, blur, blur, color) };
        if (bounds is { } b) c.SaveLayer(Grow(b, blur * 3 + MathF.Max(MathF.Abs(dx), MathF.Abs(dy))), p);
        else c.SaveLayer(p);
        draw();
        c.Restore();
    }

    /// <summary>Draws <paramref name="draw"/> with an outer glow of the given colour.</summary>
    public static void WithGlow(SKCanvas c, float blur, SKColor color, Action draw, SKRect? bounds = null)
    {
        using var p = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 0, blur, blur, color) };
        if (bounds is { } b) c.SaveLayer(Grow(b, blur * 3), p);
        else c.SaveLayer(p);
        draw();
        c.Restore();
    }

    private static SKRect Grow(SKRect r, float d) => new(r.Left - d, r.Top - d, r.Right + d, r.Bottom + d);
}
