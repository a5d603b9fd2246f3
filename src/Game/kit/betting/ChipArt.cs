namespace ZelTarget;

/// <summary>
/// The chips of the current scene: its denominations, the colour of each (measured from the tray art
/// when possible, else from the game's fallback table), a chip picture drawn in code per colour, and
/// compact amounts (1,500 as "1.5K").
/// </summary>
public static class ChipArt
{
    public const int PictureSize = 128;

    public static readonly int[] StandardValues = [1, 5, 10, 50, 100, 500, 1000, 5000];

    public static readonly Color[] ZelTargetTray =
    [
        new(0.1f, 0.62f, 0.16f), new(0.92f, 0.8f, 0.08f), new(0.58f, 0.18f, 0.75f), new(0.82f, 0.12f, 0.12f),
        new(0.08f, 0.7f, 0.78f), new(0.78f, 0.14f, 0.68f), new(0.93f, 0.52f, 0.08f), new(0.14f, 0.2f, 0.8f),
    ];

    /// <summary>The chips of one host's scene: its denominations, colours and pictures, kept in the host's services.</summary>
    private sealed class State
    {
        public int[] Denominations = StandardValues;
        public Color[] Fallback = ZelTargetTray;
        public readonly Dictionary<int, Color> Sampled = [];
        public readonly Dictionary<int, Sprite> Sprites = [];
    }

    private static State S => EngineHost.Current.Services.GetOrAdd<State>();
    private static readonly Color Insert = new(0.97f, 0.97f, 0.97f);

    public static IReadOnlyList<int> Denominations => S.Denominations;

    public static void UseFallbackTable(Color[]? table)
    {
        if (table is null || table.Length != StandardValues.Length || ReferenceEquals(table, S.Fallback)) return;
        S.Fallback = table;
        S.Sprites.Clear();
    }

    public static void SetDenominations(IEnumerable<int> values)
    {
        var kept = values.Where(v => v >= 1).Distinct().Order().ToArray();
        if (kept.Length == 0) return;
        S.Denominations = kept;
        S.Sampled.Clear();
        S.Sprites.Clear();
    }

    public static void SetTrayColour(int denomination, Color colour)
    {
        S.Sampled[denomination] = colour;
        S.Sprites.Remove(denomination);
    }

    /// <summary>The largest denomination not above the total; the smallest when the total is below all.</summary>
    public static int DenominationFor(long total)
    {
        int best = S.Denominations[0];
        foreach (int d in S.Denominations)
        {
            if (d <= total) best = d;
        }
        return best;
    }

    public static Color ColourFor(int denomination)
    {
        if (S.Sampled.TryGetValue(denomination, out var sampled)) return sampled;
        int index = Array.IndexOf(StandardValues, denomination);
        if (index < 0) index = Math.Max(0, Array.IndexOf(S.Denominations, denomination));
        return S.Fallback[index % S.Fallback.Length];
    }

    /// <summary>The picture of the denomination for a total, drawn once and shared by every marker.</summary>
    public static Sprite SpriteFor(long total)
    {
        int denomination = DenominationFor(total);
        if (S.Sprites.TryGetValue(denomination, out var made) && made) return made;
        var texture = new Texture(PictureSize, PictureSize, "chip-" + denomination) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        texture.SetPixels(BuildPixels(ColourFor(denomination)));
        var sprite = Sprite.Create(texture, new Rect(0, 0, PictureSize, PictureSize), new Vector2(0.5f, 0.5f), PictureSize, default, texture.Name);
        S.Sprites[denomination] = sprite;
        return sprite;
    }

    /// <summary>The dominant strong hue of a pixel rectangle of a picture (see the pixel overload); false, with white, on any failure.</summary>
    public static bool TrySampleColour(Texture? texture, Rect pixelRect, out Color colour)
    {
        colour = Color.White;
        if (texture is null || !texture) return false;
        try
        {
            return TrySampleColour(texture.PeekPixels(), texture.Width, texture.Height, pixelRect, out colour);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            colour = Color.White;
            return false;
        }
    }

    /// <summary>The amount as text, in the short form only when that is exact: 1,500 is "1.5K", 1,505 stays "1505".</summary>
    public static string Compact(long amount)
    {
        if (amount >= 1_000_000 && amount % 10_000 == 0) return Short(amount / 1_000_000.0) + "M";
        if (amount >= 1_000 && amount < 1_000_000 && amount % 10 == 0) return Short(amount / 1_000.0) + "K";
        return amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The colour of the dominant strong hue inside a pixel rectangle (rows of pixels, the bottom row
    /// first): opaque, saturated, not dark pixels are counted by hue, and the best hue with its two
    /// neighbours must hold at least a fortieth of the rectangle (six pixels at least). False, with
    /// white, when there is no such hue.
    /// </summary>
    internal static bool TrySampleColour(ReadOnlySpan<Color32> pixels, int width, int height, Rect pixelRect, out Color colour)
    {
        colour = Color.White;
        if (width <= 0 || height <= 0 || pixels.Length < width * height) return false;
        int x = KitMath.Clamp((int)Math.Round(pixelRect.X, MidpointRounding.ToEven), 0, width - 1);
        int y = KitMath.Clamp((int)Math.Round(pixelRect.Y, MidpointRounding.ToEven), 0, height - 1);
        int w = (int)Math.Round(pixelRect.Width, MidpointRounding.ToEven);
        int h = (int)Math.Round(pixelRect.Height, MidpointRounding.ToEven);
        w = Math.Min(Math.Max(w, 1), width - x);
        h = Math.Min(Math.Max(h, 1), height - y);

        Span<int> counts = stackalloc int[24];
        Span<float> sums = stackalloc float[24 * 3];
        for (int row = y; row < y + h; row++)
        {
            for (int col = x; col < x + w; col++)
            {
                var p = pixels[row * width + col].ToColor();
                if (p.A < 0.5f) continue;
                var (hue, saturation, value) = ColorHsv.FromRgb(p.R, p.G, p.B);
                if (saturation < 0.45f || value < 0.25f) continue;
                int bin = Math.Min((int)MathF.Floor(hue * 24f), 23);
                counts[bin]++;
                sums[bin * 3] += p.R;
                sums[bin * 3 + 1] += p.G;
                sums[bin * 3 + 2] += p.B;
            }
        }
        int best = 0;
        for (int i = 1; i < 24; i++)
        {
            if (counts[i] > counts[best]) best = i;
        }
        int count = 0;
        float r = 0, g = 0, b = 0;
        for (int k = -1; k <= 1; k++)
        {
            int bin = (best + k + 24) % 24;
            count += counts[bin];
            r += sums[bin * 3];
            g += sums[bin * 3 + 1];
            b += sums[bin * 3 + 2];
        }
        int threshold = Math.Max(w * h / 40, 6);
        if (count < threshold) return false;
        colour = new Color(r / count, g / count, b / count, 1f);
        return true;
    }

    /// <summary>The chip picture for a base colour: dark rim, an edge band with eight white inserts, a white ring and a shaded face.</summary>
    internal static Color32[] BuildPixels(Color baseColour)
    {
        var pixels = new Color32[PictureSize * PictureSize];
        const float half = PictureSize / 2f;
        for (int i = 0; i < PictureSize; i++)
        {
            for (int j = 0; j < PictureSize; j++)
            {
                float x = (j + 0.5f - half) / half, y = (i + 0.5f - half) / half;
                float d = MathF.Sqrt(x * x + y * y);
                float alpha = KitMath.Clamp01((1f - d) * 64f);
                Color c;
                if (d > 0.955f) c = Scale(baseColour, 0.35f);
                else if (d > 0.8f)
                {
                    float s = KitMath.Frac(MathF.Atan2(y, x) / (2f * MathF.PI) * 8f + 0.5f);
                    c = MathF.Abs(s - 0.5f) < 0.2f ? Insert : Scale(baseColour, 0.82f);
                }
                else if (d > 0.755f) c = Insert;
                else if (d > 0.735f) c = Scale(baseColour, 0.65f);
                else
                {
                    float u = KitMath.Clamp01(0.5f - 0.5f * y);
                    c = Scale(baseColour, 1.18f + (0.86f - 1.18f) * u);
                }
                pixels[i * PictureSize + j] = c.WithAlpha(alpha).ToColor32();
            }
        }
        return pixels;
    }

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    private static string Short(double value) => Math.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
