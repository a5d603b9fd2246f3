namespace ZelGameSplash;

/// <summary>
/// The splash's clock and curves, apart from the pictures they move, so that every moment of the
/// 2.5 s can be computed from the elapsed time alone. A long frame advances the splash by at most
/// 0.1 s, so a stall during start-up never skips the animation.
/// </summary>
public sealed class SplashTimeline
{
    public const float TotalTime = 2.5f;
    public const float FadeIn = 0.45f;
    public const float FadeOut = 0.5f;
    public const float SkipFade = 0.25f;
    private const float LongestStep = 0.1f;

    private float _t;
    private float _skipAt = -1f;
    private float _skipStartAlpha = 1f;

    public float T => _t;
    public bool Skipping => _skipAt >= 0f;

    /// <summary>The alpha of the whole splash at this moment.</summary>
    public float RootAlpha { get; private set; } = 1f;

    public bool Finished { get; private set; }

    /// <summary>Advances one frame; a tap only counts after the first quarter second. Returns true when the splash is over.</summary>
    public bool Advance(float unscaledDelta, bool tapped)
    {
        if (Finished) return true;
        _t += Math.Min(unscaledDelta, LongestStep);
        if (!Skipping && _t > SkipFade && tapped)
        {
            _skipAt = _t;
            _skipStartAlpha = RootAlpha;
        }
        if (Skipping)
        {
            var k = Math.Clamp((_t - _skipAt) / SkipFade, 0f, 1f);
            RootAlpha = (1f - k) * _skipStartAlpha;
            Finished = k >= 1f;
        }
        else
        {
            RootAlpha = _t <= TotalTime - FadeOut ? 1f : Math.Clamp((TotalTime - _t) / FadeOut, 0f, 1f);
            Finished = _t >= TotalTime;
        }
        return Finished;
    }

    public float ArtAlpha => SmoothStep(Math.Clamp(_t / FadeIn, 0f, 1f));

    public float SwirlScale => 1f + 0.07f * Math.Clamp(_t / TotalTime, 0f, 1f);

    public float DiscScale
    {
        get
        {
            var v = Math.Clamp(_t / 0.9f, 0f, 1f);
            var inv = 1f - v;
            return 0.92f + 0.08f * (1f - inv * inv * inv);
        }
    }

    /// <summary>The back ease is clamped at full size, so the badge springs in without overshoot and then only breathes.</summary>
    public float BadgeScale
    {
        get
        {
            var w = Math.Clamp(_t / 0.8f, 0f, 1f) - 1f;
            var back = 1f + 2.70158f * w * w * w + 1.70158f * w * w;
            return (0.8f + 0.2f * Math.Clamp(back, 0f, 1f)) * (1f + 0.012f * MathF.Sin(3f * _t));
        }
    }

    private static float SmoothStep(float u) => 3f * u * u - 2f * u * u * u;
}
