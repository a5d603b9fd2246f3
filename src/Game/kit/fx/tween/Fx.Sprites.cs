/*
 * Builds small white sprites in code, with the shape held only in the alpha channel. Each public
 * method looks in the engine's FxState first and calls Procedural only when its sprite is missing
 * there, so later calls share one instance. Procedural samples the given alpha function once per
 * pixel.
 */
namespace GameFx;

public static partial class Fx
{
    /// <summary>A 64 × 64 soft round dot, made once per run.</summary>
    public static Sprite Dot()
    {
        var state = State;
        if (!state.Dot) state.Dot = Procedural("fx-dot", 64, (u, v) =>
        {
            float c = Clamp01(1f - MathF.Sqrt(u * u + v * v));
            // Smoothstep flattens the falloff at centre and rim; halfway out, c = 0.5 gives 0.25 *
            // 2 = 0.5.
            return c * c * (3f - 2f * c);
        });
        return state.Dot!;
    }

    /// <summary>A 64 × 64 four-pointed sparkle with a round core.</summary>
    public static Sprite Star()
    {
        var state = State;
        if (!state.Star) state.Star = Procedural("fx-star", 64, (u, v) =>
        {
            float p = MathF.Abs(u), q = MathF.Abs(v);
            // Non-zero only within 1/9 of an axis, which makes the four thin arms.
            float arms = Clamp01(1f - 9f * MathF.Min(p, q));
            float fade = Clamp01(1f - MathF.Max(p, q));
            float glow = Clamp01(1f - 2.4f * MathF.Sqrt(u * u + v * v));
            return Clamp01(arms * fade + glow);
        });
        return state.Star!;
    }

    /// <summary>A 4 × 4 opaque white square.</summary>
    public static Sprite White()
    {
        var state = State;
        if (!state.White) state.White = Procedural("fx-white", 4, (_, _) => 1f);
        return state.White!;
    }

    /// <summary>
    /// The alpha function must return 0..1, since the result is scaled to a byte.
    /// </summary>
    private static Sprite Procedural(string name, int size, Func<float, float, float> alpha)
    {
        var texture = new Texture(size, size, name) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var pixels = new Color32[size * size];
        float half = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Samples pixel centres, keeping the shape symmetric: size 4 gives -0.75, -0.25,
                // 0.25, 0.75.
                float u = (x + 0.5f) / half - 1f, v = (y + 0.5f) / half - 1f;
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)MathF.Floor(255f * alpha(u, v)));
            }
        }
        texture.SetPixels(pixels);
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, default, name);
    }
}
