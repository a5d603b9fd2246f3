using ArtGen.Synth;
using SkiaSharp;

namespace ArtGen.Kit;

/// <summary>Felt, wallpaper and light-ray fills; every scatter is drawn from a fixed seed.</summary>
public static class Patterns
{
    /// <summary>Casino felt: a lit centre falling off to the edges, with a fine fibre grain.</summary>
    public static void Felt(SKCanvas c, SKRect r, SKColor light, SKColor dark, ulong seed)
    {
        using (var p = Fill.Radial(new SKPoint(r.MidX, r.MidY * 0.9f), MathF.Max(r.Width, r.Height) * 0.7f, [light, dark]))
            c.DrawRect(r, p);
        Grain(c, r, seed, 0.07f);
    }

    /// <summary>A fine grain of light and dark specks over <paramref name="r"/>.</summary>
    public static void Grain(SKCanvas c, SKRect r, ulong seed, float strength)
    {
        using var tile = NoiseTile(128, seed, strength);
        using var shader = SKShader.CreateImage(tile, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(r, p);
    }

    private static SKImage NoiseTile(int size, ulong seed, float strength)
    {
        var rng = new Rng(seed);
        using var bmp = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var v = rng.Signed();
            var a = (byte)(MathF.Abs(v) * strength * 255);
            var shade = v > 0 ? (byte)255 : (byte)0;
            var premul = (byte)(shade * a / 255);
            bmp.SetPixel(x, y, new SKColor(premul, premul, premul, a));
        }
        return SKImage.FromBitmap(bmp);
    }

    /// <summary>
    /// Damask-like wallpaper: a diamond lattice of thin lines with a small four-petal flower in each cell,
    /// drawn in <paramref name="ink"/> over a vertical gradient.
    /// </summary>
    public static void Wallpaper(SKCanvas c, SKRect r, SKColor top, SKColor bottom, SKColor ink, float cell)
    {
        using (var p = Fill.Vertical(r, [top, bottom])) c.DrawRect(r, p);
        using var recorder = new SKPictureRecorder();
        var tileRect = new SKRect(0, 0, cell, cell);
        var tc = recorder.BeginRecording(tileRect);
        using (var line = Fill.Stroke(ink, cell * 0.02f))
        {
            tc.DrawLine(0, cell / 2, cell / 2, 0, line);
            tc.DrawLine(cell / 2, 0, cell, cell / 2, line);
            tc.DrawLine(cell, cell / 2, cell / 2, cell, line);
            tc.DrawLine(cell / 2, cell, 0, cell / 2, line);
        }
        using (var petal = Fill.Solid(ink))
        {
            var m = cell / 2;
            for (var k = 0; k < 4; k++)
            {
                tc.Save();
                tc.Translate(m, m);
                tc.RotateDegrees(45 + 90 * k);
                tc.DrawOval(new SKRect(-cell * 0.035f, -cell * 0.16f, cell * 0.035f, -cell * 0.04f), petal);
                tc.Restore();
            }
            tc.DrawCircle(m, m, cell * 0.03f, petal);
            foreach (var (x, y) in new[] { (0f, 0f), (cell, 0f), (0f, cell), (cell, cell) })
                tc.DrawCircle(x, y, cell * 0.045f, petal);
        }
        using var picture = recorder.EndRecording();
        using var shader = SKShader.CreatePicture(picture, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, tileRect);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRect(r, paint);
    }

    /// <summary>Light rays of colour <paramref name="a"/> fanning out from <paramref name="centre"/>, with clear gaps between.</summary>
    public static void Rays(SKCanvas c, SKPoint centre, float radius, int count, SKColor a, float twist = 0)
    {
        // The gaps are the ray colour at alpha 0, not transparent white, so the blend does not pale the rays.
        var b = a.WithAlpha(0);
        var colors = new SKColor[count * 2 + 1];
        var pos = new float[count * 2 + 1];
        for (var i = 0; i <= count * 2; i++)
        {
            colors[i] = i % 2 == 0 ? a : b;
            pos[i] = (float)i / (count * 2);
        }
        c.Save();
        c.Translate(centre.X, centre.Y);
        c.RotateDegrees(twist);
        using (var p = Fill.Sweep(SKPoint.Empty, colors, pos))
            c.DrawCircle(0, 0, radius, p);
        c.Restore();
    }
}
