/*
 * Converts colours between RGB and hue, saturation and value without keeping any state; hue is a
 * fraction of the full circle, so red lies at both ends.
 */
namespace ZelGameShared;

/// <summary>Hue, saturation and value, each 0..1, for the pixel scans of the chip and button art.</summary>
internal static class ColorHsv
{
    public static (float H, float S, float V) FromRgb(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float delta = max - min;
        float h = 0f;
        if (delta > 0f)
        {
            if (max == r) h = (g - b) / delta / 6f;
            else if (max == g) h = ((b - r) / delta + 2f) / 6f;
            else h = ((r - g) / delta + 4f) / 6f;
            // Reds leaning to blue come out negative: (1, 0, 0.5) gives -0.083, which wraps to
            // 0.917.
            if (h < 0f) h += 1f;
        }
        return (h, max > 0f ? delta / max : 0f, max);
    }

    public static (float R, float G, float B) ToRgb(float h, float s, float v)
    {
        h = KitMath.Frac(h) * 6f;
        // Frac can round a tiny negative hue up to 1, making h 6; the remainder returns that to
        // sector 0.
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
    }
}
