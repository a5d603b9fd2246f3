namespace TripleZel;

/// <summary>How tall and wide a digit is in a text mesh's own units; the font is asked once per name, size and style.</summary>
public sealed class TripleZelDigitMetrics
{
    private const string Digits = "0123456789";

    private readonly Dictionary<(string Font, int Size, FontStyle Style), (float Height, float Advance)> _cache = [];

    public (float Height, float Advance) Measure(Font? font, int meshFontSize, FontStyle style, float characterSize)
    {
        int size = meshFontSize > 0 ? meshFontSize : font ? font!.FontSize : 0;
        var key = (font ? font!.Name : "", size, style);
        if (!_cache.TryGetValue(key, out var metrics))
        {
            metrics = Ask(font, size, style);
            _cache[key] = metrics;
        }
        float unit = MathF.Max(characterSize, 0.0001f) * 0.1f;
        return (metrics.Height * unit, metrics.Advance * unit);
    }

    /// <summary>A font that cannot report its digits still gives usable sizes: 0.7 and 0.5 of the font size.</summary>
    private static (float Height, float Advance) Ask(Font? font, int size, FontStyle style)
    {
        float height = 0.7f * size, advance = 0f;
        if (font && size > 0)
        {
            try
            {
                float measured = 0f;
                foreach (var c in Digits)
                {
                    if (!font!.TryGetCharacterInfo(c, out var info, size, style)) continue;
                    measured = MathF.Max(measured, MathF.Abs(info.Top - info.Bottom));
                    advance = MathF.Max(advance, info.Advance);
                }
                if (measured >= 1f) height = measured;
            }
            catch (Exception e)
            {
                Log.Warning(TripleZelLayoutCheck.Tag + "digit metrics of " + font!.Name + ": " + e.Message);
                return (0.7f * size, 0.5f * size);
            }
        }
        if (advance < 1f) advance = 0.5f * size;
        return (height, advance);
    }
}
