namespace ArtGen.Synth;

/// <summary>
/// Building blocks for the synthesized clips: mono float buffers at 44100 Hz, tones with glides and
/// envelopes, noise, and mixing at an offset. Filters and effects live in <see cref="Dsp"/>.
/// </summary>
public static class Audio
{
    public const int Rate = 44100;

    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>
    /// A tone whose frequency glides exponentially from <paramref name="freq"/> to <paramref name="freqEnd"/>
    /// over its length; the phase is integrated so the glide has no clicks.
    /// </summary>
    public static float[] Tone(float seconds, float freq, Env env, Wave wave = Wave.Sine, float gain = 1, float? freqEnd = null)
    {
        var n = Samples(seconds);
        var buf = new float[n];
        var end = freqEnd ?? freq;
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var f = freq * MathF.Pow(end / freq, t / seconds);
            buf[i] = gain * env.At(t) * Waves.At(wave, phase);
            phase += f / Rate;
        }
        return buf;
    }

    /// <summary>A bell-like partial set: a fundamental with inharmonic overtones that die faster.</summary>
    public static float[] Bell(float seconds, float freq, float decay, float gain = 1)
    {
        var buf = Tone(seconds, freq, Env.Perc(0.002f, decay), gain: gain);
        Mix(buf, Tone(seconds, freq * 2.76f, Env.Perc(0.002f, decay * 0.6f), gain: gain * 0.45f));
        Mix(buf, Tone(seconds, freq * 5.4f, Env.Perc(0.002f, decay * 0.35f), gain: gain * 0.25f));
        Mix(buf, Tone(seconds, freq * 8.93f, Env.Perc(0.001f, decay * 0.2f), gain: gain * 0.12f));
        return buf;
    }

    /// <summary>A chime note: a sine with its octave and twelfth, for bright arpeggios.</summary>
    public static float[] Chime(float seconds, float freq, float decay, float gain = 1)
    {
        var buf = Tone(seconds, freq, Env.Perc(0.003f, decay), gain: gain);
        Mix(buf, Tone(seconds, freq * 2, Env.Perc(0.003f, decay * 0.6f), gain: gain * 0.35f));
        Mix(buf, Tone(seconds, freq * 3, Env.Perc(0.003f, decay * 0.4f), gain: gain * 0.18f));
        return buf;
    }

    /// <summary>White noise shaped by an envelope.</summary>
    public static float[] Noise(float seconds, Env env, Rng rng, float gain = 1)
    {
        var n = Samples(seconds);
        var buf = new float[n];
        for (var i = 0; i < n; i++) buf[i] = gain * env.At((float)i / Rate) * rng.Signed();
        return buf;
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> starting at <paramref name="at"/> seconds; what overruns is dropped.</summary>
    public static float[] Mix(float[] dst, float[] src, float at = 0, float gain = 1)
    {
        var start = (int)(at * Rate);
        for (var i = 0; i < src.Length && start + i < dst.Length; i++)
            if (start + i >= 0) dst[start + i] += src[i] * gain;
        return dst;
    }

    public static float[] Scale(float[] buf, float gain)
    {
        for (var i = 0; i < buf.Length; i++) buf[i] *= gain;
        return buf;
    }

    /// <summary>Multiplies by a time-varying gain.</summary>
    public static float[] Shape(float[] buf, Func<float, float> gain)
    {
        for (var i = 0; i < buf.Length; i++) buf[i] *= gain((float)i / Rate);
        return buf;
    }

    /// <summary>Note frequency from a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>
    /// Scales the clip so its peak sits at <paramref name="peakDb"/> dBFS and fades the last few
    /// milliseconds, so no clip ends on a click.
    /// </summary>
    public static float[] Finish(float[] buf, float peakDb = -3f)
    {
        var peak = 0f;
        foreach (var s in buf) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak < 1e-6f) return buf;
        var gain = MathF.Pow(10, peakDb / 20) / peak;
        var fade = Math.Min(buf.Length, Rate * 6 / 1000);
        for (var i = 0; i < buf.Length; i++)
        {
            var tail = buf.Length - 1 - i;
            buf[i] *= gain * (tail < fade ? (float)tail / fade : 1);
        }
        return buf;
    }

    /// <summary>
    /// Makes a clip loop without a seam: the buffer is rendered <paramref name="overlap"/> seconds longer
    /// than the loop, and that extra tail is cross-faded into the head. Level is set as in <see cref="Finish"/>
    /// but without the end fade, which would itself be a seam.
    /// </summary>
    public static float[] Loop(float[] buf, float overlap, float peakDb = -3f)
    {
        var x = Samples(overlap);
        var n = buf.Length - x;
        var loop = new float[n];
        for (var i = 0; i < n; i++) loop[i] = buf[i];
        for (var i = 0; i < x; i++)
        {
            var k = (float)i / x;
            loop[i] = buf[i] * k + buf[n + i] * (1 - k);
        }
        var peak = 0f;
        foreach (var s in loop) peak = MathF.Max(peak, MathF.Abs(s));
        return peak < 1e-6f ? loop : Scale(loop, MathF.Pow(10, peakDb / 20) / peak);
    }
}
