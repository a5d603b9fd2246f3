using static Fruit8Line.Fruit8LineGeometry;

namespace Fruit8Line;

/// <summary>The marquee bulbs around the title banner: every other bulb is lit, and the pattern steps along.</summary>
public sealed class Fruit8LineBulbs : Component
{
    public float stepSeconds = 0.32f;

    private static readonly Color Lit = Color.White;
    private static readonly Color Dim = new(0.45f, 0.36f, 0.3f, 1f);

    private SpriteRenderer[] _bulbs = [];
    private float _clock;
    private int _step = -1;

    /// <summary>The bulbs' centres on the design picture: along the banner's lower rim and down its two ends.</summary>
    public static (float X, float Y)[] Positions()
    {
        var list = new List<(float, float)>();
        float left = BannerPx.X + 66f, right = BannerPx.X + BannerPx.Width - 66f, bottom = BannerPx.Y + BannerPx.Height - 13f;
        for (int i = 0; i <= 12; i++) list.Add((left + (right - left) * i / 12f, bottom));
        for (int i = 0; i < 2; i++)
        {
            float y = BannerPx.Y + 28f + i * 26f;
            list.Add((BannerPx.X + 20f, y));
            list.Add((BannerPx.X + BannerPx.Width - 20f, y));
        }
        return [.. list];
    }

    protected override void Start() => _bulbs = GetComponentsInChildren<SpriteRenderer>(true);

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        int step = (int)(_clock / stepSeconds) % 2;
        if (step == _step) return;
        _step = step;
        for (int i = 0; i < _bulbs.Length; i++)
            if (_bulbs[i]) _bulbs[i].Color = (i + step) % 2 == 0 ? Lit : Dim;
    }
}
