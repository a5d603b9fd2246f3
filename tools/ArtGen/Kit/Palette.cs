using SkiaSharp;

namespace ArtGen.Kit;

/// <summary>The house colours: deep felts, burgundy, night blue and a warm gold.</summary>
public static class Palette
{
    public static readonly SKColor FeltGreen = new(0x0E, 0x5C, 0x3A);
    public static readonly SKColor FeltGreenDark = new(0x04, 0x2A, 0x1A);
    public static readonly SKColor FeltRed = new(0x8A, 0x10, 0x1E);
    public static readonly SKColor FeltRedDark = new(0x3A, 0x05, 0x0C);
    public static readonly SKColor Burgundy = new(0x5A, 0x0A, 0x16);
    public static readonly SKColor Night = new(0x0F, 0x0D, 0x4C);
    public static readonly SKColor NightDark = new(0x07, 0x06, 0x22);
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
