/*
 * Moves six glints along a shared clock, each a sixth of a cycle behind its neighbour, so they
 * stay evenly spread while crossing the title. Empty or destroyed slots are skipped.
 */
namespace GiantJackpot;

/// <summary>Glints that travel along the title band and twinkle in turn.</summary>
public sealed class GiantJackpotTitleSparkle : Component
{
    public const int Count = 6;
    public readonly SpriteRenderer?[] sparkles = new SpriteRenderer?[Count];
    public float halfWidth = 4.9f;
    public float halfHeight = 0.28f;

    private float _clock;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        for (int i = 0; i < Count; i++)
        {
            if (sparkles[i] is not { } sr || !sr) continue;
            // At 0.35 cycles a second one crossing takes about 2.9 s; phase 0 maps to -halfWidth,
            // 0.5 to the middle.
            float phase = (_clock * 0.35f + i / (float)Count) % 1f;
            float x = (phase * 2f - 1f) * halfWidth;
            float y = MathF.Sin(phase * 12.566f + i) * halfHeight;
            // Negative sine values clamp to 0, so a glint is invisible for half its twinkle.
            float twinkle = MathF.Max(0f, MathF.Sin(_clock * 3.1f + i * 1.7f));
            sr.Transform.LocalPosition = new Vector3(x, y, -0.02f);
            float s = 0.4f + 0.8f * twinkle;
            sr.Transform.LocalScale = new Vector3(s, s, 1f);
            sr.Color = new Color(1f, 1f, 1f, twinkle);
        }
    }
}
