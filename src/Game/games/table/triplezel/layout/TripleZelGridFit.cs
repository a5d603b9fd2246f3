namespace TripleZel;

/// <summary>
/// The arithmetic of stretching the bet grids: texts keep the height they had in the base layout (digits
/// grown by a few pixels), are never stretched across, and never grow wider than a cell.
/// </summary>
public static class TripleZelGridFit
{
    /// <summary>
    /// The digit growth in screen pixels for this apply: at most the wish, and no more than lets the
    /// widest three-digit text fill 94% of a cell.
    /// </summary>
    public static float TextGrowPx(float textGrowPx, float pxPerUnit, bool hasSample, float sampleScaleY, float textBoost,
        float chartSy0, float digitH, float digitAdvance, int sampleChars, float cellWPxAfter)
    {
        if (textGrowPx <= 0f || pxPerUnit <= 0f) return 0f;
        if (!hasSample) return textGrowPx;
        float s = sampleScaleY * textBoost * chartSy0 * pxPerUnit;
        float hp = digitH * s;
        if (hp < 0.5f) return textGrowPx;
        float wp = digitAdvance * s * Math.Max(3, sampleChars);
        if (wp < 0.5f) return textGrowPx;
        float fits = hp * (0.94f * cellWPxAfter / wp - 1f);
        return MathF.Max(0f, MathF.Min(textGrowPx, fits));
    }

    /// <summary>
    /// The uniform factor of a text on a stretched grid, before the counter-stretch across: bet amounts
    /// keep their base-layout height, digits get the boost and the growth on top.
    /// </summary>
    public static float TextFactor(bool isAmount, float chartSy0, float chartSy, float textBoost, float textGrowPx,
        float digitH, float worldScaleY, float pxPerUnit)
    {
        float c = chartSy0 / MathF.Max(chartSy, 0.0001f);
        if (isAmount) return c;
        float g = 1f;
        if (pxPerUnit > 0f)
        {
            float hb = chartSy0 * textBoost * digitH * worldScaleY / MathF.Max(chartSy, 0.0001f) * MathF.Max(pxPerUnit, 1f);
            if (hb > 0.5f) g = 1f + textGrowPx / hb;
        }
        return c * textBoost * g;
    }
}
