/*
 * Shapes sample buffers by frequency, echo and saturation. The three filter methods only pick a
 * kind and share one second-order recursion, whose history starts at zero on each call, so a clip
 * must be passed whole, not in chunks. Each effect overwrites the caller's buffer and returns that
 * same array, so calls can be nested.
 */
namespace ArtGen.Synth;

/// <summary>Filters and effects applied in place to mono buffers.</summary>
public static class Dsp
{
    public static float[] LowPass(float[] buf, float cutoff, float q = 0.707f) => Biquad(buf, BiquadKind.LowPass, cutoff, q);

    public static float[] HighPass(float[] buf, float cutoff, float q = 0.707f) => Biquad(buf, BiquadKind.HighPass, cutoff, q);

    public static float[] BandPass(float[] buf, float centre, float q) => Biquad(buf, BiquadKind.BandPass, centre, q);

    private enum BiquadKind { LowPass, HighPass, BandPass }

    /// <summary>
    /// The frequency is capped at 0.45 of the sample rate, so 30000 Hz acts as 19845 Hz and w stays
    /// below pi. q must not be zero, as alpha divides by it.
    /// </summary>
    private static float[] Biquad(float[] buf, BiquadKind kind, float freq, float q)
    {
        var w = 2 * MathF.PI * MathF.Min(freq, Audio.Rate * 0.45f) / Audio.Rate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2 * q);
        float b0, b1, b2;
        switch (kind)
        {
            case BiquadKind.LowPass: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case BiquadKind.HighPass: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        var a0 = 1 + alpha;
        var a1 = -2 * cos;
        var a2 = 1 - alpha;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            var x0 = buf[i];
            var y0 = (b0 * x0 + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2) / a0;
            // Older history moves first; setting x1 before x2 would lose a sample.
            x2 = x1; x1 = x0; y2 = y1; y1 = y0;
            buf[i] = y0;
        }
        return buf;
    }

    /// <summary>
    /// A light room: four parallel combs into two all-passes (the classic small reverberator), enough to
    /// give chimes and fanfares some air without smearing clicks.
    /// </summary>
    public static float[] Room(float[] buf, float mix, float size = 1)
    {
        int[] combs = [1557, 1617, 1491, 1422];
        int[] passes = [225, 556];
        var wet = new float[buf.Length];
        foreach (var c in combs)
        {
            // Scales the comb delays only: 1557 samples is about 35 ms at size 1. len must come
            // out at least 1.
            var len = (int)(c * size);
            var line = new float[len];
            var idx = 0;
            var damp = 0f;
            for (var i = 0; i < buf.Length; i++)
            {
                // Read before write makes a delay of len samples. The smoothed echo returns at
                // 0.78, below 1, so it dies away, treble first.
                var outS = line[idx];
                damp = outS * 0.6f + damp * 0.4f;
                line[idx] = buf[i] + damp * 0.78f;
                wet[i] += outS * 0.25f;
                idx = (idx + 1) % len;
            }
        }
        foreach (var p in passes)
        {
            var line = new float[p];
            var idx = 0;
            for (var i = 0; i < wet.Length; i++)
            {
                var delayed = line[idx];
                var input = wet[i];
                line[idx] = input + delayed * 0.5f;
                wet[i] = delayed - input * 0.5f;
                idx = (idx + 1) % p;
            }
        }
        // A mix of 0.4 gives 0.8 dry plus 0.4 wet.
        for (var i = 0; i < buf.Length; i++) buf[i] = buf[i] * (1 - mix * 0.5f) + wet[i] * mix;
        return buf;
    }

    /// <summary>Soft saturation, for the body of thuds and engines.</summary>
    public static float[] Drive(float[] buf, float amount)
    {
        // The divisor keeps an input of 1 at 1; amount must not be zero.
        for (var i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * amount) / MathF.Tanh(amount);
        return buf;
    }
}
