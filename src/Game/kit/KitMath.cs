namespace ZelGameShared;

/// <summary>
/// Small numeric helpers of the game kit. The clamps here never throw: several callers clamp between
/// bounds that cross for extreme settings (a very short spin, a drum without segments), and there the
/// lower bound wins.
/// </summary>
internal static class KitMath
{
    public static float Clamp(float value, float min, float max)
    {
        if (value > max) value = max;
        return value < min ? min : value;
    }

    public static double Clamp(double value, double min, double max)
    {
        if (value > max) value = max;
        return value < min ? min : value;
    }

    public static int Clamp(int value, int min, int max)
    {
        if (value > max) value = max;
        return value < min ? min : value;
    }

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static double Clamp01(double value) => value < 0 ? 0 : value > 1 ? 1 : value;

    /// <summary>The value wrapped into [0, length), also for negative values.</summary>
    public static float Repeat(float value, float length)
    {
        float r = value - MathF.Floor(value / length) * length;
        return r >= length ? 0f : r;
    }

    /// <summary>Non-negative remainder; 0 for a divisor of 0 or less.</summary>
    public static int Mod(int value, int divisor)
    {
        if (divisor <= 0) return 0;
        int r = value % divisor;
        return r < 0 ? r + divisor : r;
    }

    public static float Frac(float value) => value - MathF.Floor(value);
}
