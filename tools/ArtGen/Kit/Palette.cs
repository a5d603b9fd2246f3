using SkiaSharp;

namespace ArtGen.Kit;

/// <summary>The house colours: a warm gold, card faces and their inks.</summary>
public static class Palette
{
    public static readonly SKColor Ink = new(0x12, 0x0A, 0x08);

    public static readonly SKColor GoldLight = new(0xFF, 0xF1, 0xB0);
    public static readonly SKColor Gold = new(0xF2, 0xC1, 0x4E);
    public static readonly SKColor GoldMid = new(0xC8, 0x8A, 0x1E);
    public static readonly SKColor GoldDark = new(0x6E, 0x42, 0x08);

    public static readonly SKColor Cream = new(0xFF, 0xFB, 0xF0);
    public static readonly SKColor CardRed = new(0xC8, 0x10, 0x24);
    public static readonly SKColor CardBlack = new(0x14, 0x14, 0x1C);

    /// <summary>The stops of polished gold, top to bottom.</summary>
    public static readonly SKColor[] GoldStops = [GoldLight, Gold, GoldMid, GoldDark, GoldMid, Gold];
    public static readonly float[] GoldPositions = [0f, 0.22f, 0.5f, 0.62f, 0.82f, 1f];

    public static SKColor Rgb(float r, float g, float b, float a = 1) =>
        new((byte)Math.Round(r * 255), (byte)Math.Round(g * 255), (byte)Math.Round(b * 255), (byte)Math.Round(a * 255));

    /// <summary>Blends toward white (t &gt; 0) or black (t &lt; 0).</summary>
    public static SKColor Shade(SKColor c, float t)
    {
        var target = t > 0 ? 255f : 0f;
        var k = MathF.Abs(t);
        byte Mix(byte v) => (byte)Math.Round(v + (target - v) * k);
        return new SKColor(Mix(c.Red), Mix(c.Green), Mix(c.Blue), c.Alpha);
    }

    public static SKColor WithAlpha(SKColor c, float a) => c.WithAlpha((byte)Math.Round(a * 255));
}
