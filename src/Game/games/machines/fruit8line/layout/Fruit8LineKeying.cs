using ZelGameList;

namespace Fruit8Line;

/// <summary>
/// The image analysis that turns pieces cut from the board picture into free-standing sprites: flat
/// painted background becomes transparent, edges, lettering and texture stay. Pixels are in texture
/// order (bottom row first); "rows from the top" below are counted the other way. Lengths given in
/// picture pixels are multiplied by <c>scale</c>, the cut's texture pixels per picture pixel.
/// </summary>
public static class Fruit8LineKeying
{
    public static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float RoundRectDist(float px, float py, float cx, float cy, float hx, float hy, float rad)
    {
        float qx = MathF.Abs(px - cx) + rad - hx, qy = MathF.Abs(py - cy) + rad - hy;
        return MathF.Min(MathF.Max(qx, qy), 0f) + MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) - rad;
    }

    /// <summary>The mean over −rad..+rad along each row, then along each column, of what lies inside the image.</summary>
    public static void BoxBlur(float[] src, float[] dst, int w, int h, int rad)
    {
        src.AsSpan().CopyTo(dst);
        BlurInPlace(dst, new float[Math.Max(w, h)], w, h, rad);
    }

    // In place: each row, then each column, is read into the line buffer and its means written back.
    private static void BlurInPlace(Span<float> data, Span<float> line, int w, int h, int rad)
    {
        for (int y = 0; y < h; y++)
        {
            var row = data.Slice(y * w, w);
            row.CopyTo(line);
            Means(line, row, 1, w, rad);
        }
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) line[y] = data[y * w + x];
            Means(line, data[x..], w, h, rad);
        }
    }

    // The running mean over −rad..+rad of the n values, written every step-th value of the output.
    private static void Means(ReadOnlySpan<float> values, Span<float> output, int step, int n, int rad)
    {
        float sum = 0f;
        int count = 0;
        for (int i = 0; i <= Math.Min(rad, n - 1); i++) { sum += values[i]; count++; }
        for (int i = 0; i < n; i++)
        {
            output[i * step] = sum / count;
            int add = i + rad + 1, drop = i - rad;
            if (add < n) { sum += values[add]; count++; }
            if (drop >= 0) { sum -= values[drop]; count--; }
        }
    }

    /// <summary>
    /// Keys a value plate cut from <paramref name="crop"/>: detail stays, the inner field stays at least
    /// 62 % opaque, the exclusions (the plate's top corners) go, and the outermost pixels fade out.
    /// </summary>
    public static void KeyPlate(Span<Color32> px, int w, int h, DesignRect crop, DesignRect[] exclusions, DesignRect fill, float scale)
    {
        using var keep = Detail(px, w, h, scale, 14f, 34f);
        var detail = keep.Span;
        for (int i = 0; i < px.Length; i++)
        {
            int j = i % w, l = h - 1 - i / w;
            float X = crop.X + j / scale, Y = crop.Y + l / scale;
            float inside = Math.Clamp(MathF.Min(MathF.Min(X - fill.X, fill.X + fill.Width - X), MathF.Min(Y - fill.Y, fill.Y + fill.Height - Y)) / 6f, 0f, 1f);
            float a = MathF.Max(detail[i], 0.62f * inside);
            foreach (var e in exclusions)
            {
                if (X >= e.X && X <= e.X + e.Width && Y >= e.Y && Y <= e.Y + e.Height)
                {
                    a = 0f;
                    break;
                }
                float dx = MathF.Max(0f, MathF.Max(e.X - X, X - e.X - e.Width)), dy = MathF.Max(0f, MathF.Max(e.Y - Y, Y - e.Y - e.Height));
                a = MathF.Min(a, MathF.Sqrt(dx * dx + dy * dy) / 3f);
            }
            float edge = Math.Clamp(0.25f / scale * MathF.Min(MathF.Min(j, w - 1 - j), MathF.Min(l, h - 1 - l)), 0f, 1f);
            px[i] = px[i] with { A = (byte)MathF.Round(255f * MathF.Min(a, edge), MidpointRounding.ToEven) };
        }
    }

    /// <summary>Keys a window sprite's margin outside its frame (rows from the top): detail stays, flat paint goes.</summary>
    public static void KeyFrame(Span<Color32> px, int w, int h, DesignRect frame, float scale)
    {
        using var keep = Detail(px, w, h, scale, 26f, 44f);
        var detail = keep.Span;
        for (int i = 0; i < px.Length; i++)
        {
            int x = i % w, y = h - 1 - i / w;
            if (x >= frame.X && x <= frame.X + frame.Width && y >= frame.Y && y <= frame.Y + frame.Height) continue;
            px[i] = px[i] with { A = (byte)MathF.Round(detail[i] * px[i].A, MidpointRounding.ToEven) };
        }
    }

    /// <summary>Dark pixels vanish, bright ones stay.</summary>
    public static void KeyBlack(Span<Color32> px)
    {
        for (int i = 0; i < px.Length; i++)
        {
            var c = px[i];
            float s = Smooth(14f, 48f, Math.Max(c.R, Math.Max(c.G, c.B)));
            px[i] = c with { A = (byte)MathF.Round(255f * s, MidpointRounding.ToEven) };
        }
    }

    /// <summary>Sets each pixel's alpha to its cover by the rounded rectangle (centre and half sizes in pixels, y from the top).</summary>
    public static void MaskRoundRect(Span<Color32> px, int w, int h, float cx, float cy, float hx, float hy, float rad)
    {
        for (int i = 0; i < px.Length; i++)
        {
            float x = i % w + 0.5f, y = h - 1 - i / w + 0.5f;
            float cover = Math.Clamp(0.5f - RoundRectDist(x, y, cx, cy, hx, hy, rad), 0f, 1f);
            px[i] = px[i] with { A = (byte)MathF.Round(255f * cover, MidpointRounding.ToEven) };
        }
    }

    /// <summary>The pay-table panel: a dark translucent rounded square with a thin gold rim just inside its edge.</summary>
    public static Color32[] PanelPixels()
    {
        var px = new Color32[64 * 64];
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float dx = MathF.Abs(x + 0.5f - 32f) - 17f, dy = MathF.Abs(y + 0.5f - 32f) - 17f;
                float dist = MathF.Min(MathF.Max(dx, dy), 0f) + MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f)) - 15f;
                float cover = Math.Clamp(0.5f - dist, 0f, 1f), rim = Math.Clamp(1f - MathF.Abs(dist + 1.5f) / 1.6f, 0f, 1f);
                var c = new Color(0.07f + (0.85f - 0.07f) * rim, 0.045f + (0.68f - 0.045f) * rim, 0.28f * rim, cover * (0.6f + 0.3f * rim));
                px[y * 64 + x] = c.ToColor32();
            }
        }
        return px;
    }

    /// <summary>The wallpaper's shading: darker corners, a darker top with a warm cast.</summary>
    public static void Vignette(Span<Color32> px, int w, int h)
    {
        for (int i = 0; i < px.Length; i++)
        {
            int x = i % w, top = h - 1 - i / w;
            float t = h > 1 ? top / (float)(h - 1) : 0f, u = (w > 1 ? x / (float)(w - 1) : 0.5f) - 0.5f;
            float warm = 0.35f * Smooth(0.9f, 0f, t), dark = 1f - 0.4f * Smooth(0.45f, 0f, t);
            float r = Math.Clamp((MathF.Sqrt((2f * t - 1f) * (2f * t - 1f) + 0.8f * (2f * u) * (2f * u)) - 0.45f) / 0.85f, 0f, 1f);
            float vig = 1f - 0.55f * r * r * (3f - 2f * r), k = vig * dark;
            var c = px[i];
            px[i] = new Color32(B8(k * c.R * (1f - 0.15f * warm)), B8(k * c.G * (1f - 0.22f * warm)), B8(k * c.B * (1f - 0.65f * warm)), 255);
        }
    }

    private static byte B8(float v) => (byte)Math.Clamp(MathF.Round(v, MidpointRounding.ToEven), 0f, 255f);

    /// <summary>How much each pixel differs from its blurred neighbourhood, as a smooth 0..1 keep factor, for the caller to free.</summary>
    private static NativeBuffer<float> Detail(ReadOnlySpan<Color32> px, int w, int h, float scale, float offset, float range)
    {
        // One channel at a time is blurred, and what the keep factor needs of it is added up at once: its weighted
        // difference and its share of the blurred luminance, in the order the sums are written in, so the result
        // is the same to the bit. The window sprites are large and every buffer is a few megabytes, so they live
        // outside the managed heap and go as soon as the keying is done.
        int n = px.Length, rad = Math.Max(1, (int)MathF.Round(10f * scale));
        var result = new NativeBuffer<float>(n);
        using NativeBuffer<float> blurred = new(n), luma = new(n);
        Span<float> diff = result.Span, dst = blurred.Span, lb = luma.Span, line = new float[Math.Max(w, h)];
        ReadOnlySpan<float> weight = [0.3f, 0.59f, 0.11f];
        for (int c = 0; c < 3; c++)
        {
            for (int i = 0; i < n; i++) dst[i] = Channel(px[i], c);
            BlurInPlace(dst, line, w, h, rad);
            BlurInPlace(dst, line, w, h, rad);
            float k = weight[c];
            for (int i = 0; i < n; i++)
            {
                float term = k * MathF.Abs(Channel(px[i], c) - dst[i]), share = k * dst[i];
                diff[i] = c == 0 ? term : diff[i] + term;
                lb[i] = c == 0 ? share : lb[i] + share;
            }
        }
        for (int i = 0; i < n; i++)
        {
            float r = px[i].R, g = px[i].G, b = px[i].B;
            float l = 0.3f * r + 0.59f * g + 0.11f * b;
            float d = Math.Clamp((diff[i] + 0.35f * MathF.Abs(l - lb[i]) - offset) / range, 0f, 1f);
            diff[i] = d * d * (3f - 2f * d);
        }
        return result;
    }

    private static float Channel(Color32 c, int channel) => channel == 0 ? c.R : channel == 1 ? c.G : c.B;
}
