namespace ArtGen.Synth;

/// <summary>Sound parts that several clips are made of: clicks, ticks, thuds, pings, flicks and arpeggios.</summary>
public static class Parts
{
    /// <summary>A crisp button click around <paramref name="freq"/>.</summary>
    public static float[] Click(float freq, int seed, float length = 0.06f)
    {
        var buf = Audio.Tone(length, freq, Env.Perc(0.0005f, 0.008f), gain: 0.6f);
        Audio.Mix(buf, Audio.Tone(length, freq * 0.5f, Env.Perc(0.0008f, 0.016f), gain: 0.35f));
        Audio.Mix(buf, Dsp.HighPass(Audio.Noise(length, Env.Perc(0.0003f, 0.0025f), new Rng((ulong)seed), 0.5f), 2000));
        return buf;
    }

    /// <summary>A wooden tick, as of a clock or a wheel's pointer.</summary>
    public static float[] Tick(float freq, int seed, float length = 0.05f)
    {
        var buf = Dsp.BandPass(Audio.Noise(length, Env.Perc(0.0003f, 0.004f), new Rng((ulong)seed), 1.4f), freq, 3);
        Audio.Mix(buf, Audio.Tone(length, freq, Env.Perc(0.0005f, 0.01f), gain: 0.5f));
        return buf;
    }

    /// <summary>A low thump with a little click on top, as of a reel or a ball landing.</summary>
    public static float[] Thud(float freq, int seed, float length = 0.25f)
    {
        var buf = Audio.Tone(length, freq * 1.6f, Env.Perc(0.001f, 0.06f), gain: 0.9f, freqEnd: freq);
        Audio.Mix(buf, Dsp.LowPass(Audio.Noise(length, Env.Perc(0.0005f, 0.012f), new Rng((ulong)seed), 0.6f), 1800));
        return Dsp.Drive(buf, 1.6f);
    }

    /// <summary>A metallic coin ping: two inharmonic partials.</summary>
    public static float[] Ping(float freq, float decay = 0.09f, float length = 0.4f)
    {
        var buf = Audio.Tone(length, freq, Env.Perc(0.0008f, decay), gain: 0.5f);
        Audio.Mix(buf, Audio.Tone(length, freq * 1.504f, Env.Perc(0.0008f, decay * 0.8f), gain: 0.28f));
        Audio.Mix(buf, Audio.Tone(length, freq * 2.41f, Env.Perc(0.0005f, decay * 0.4f), gain: 0.12f));
        return buf;
    }

    /// <summary>A plastic chip tap: the clay clack of one chip on another.</summary>
    public static float[] ChipTap(float freq, int seed, float length = 0.12f)
    {
        var buf = Audio.Tone(length, freq, Env.Perc(0.0005f, 0.012f), gain: 0.55f);
        Audio.Mix(buf, Audio.Tone(length, freq * 1.34f, Env.Perc(0.0005f, 0.008f), gain: 0.35f));
        Audio.Mix(buf, Dsp.HighPass(Audio.Noise(length, Env.Perc(0.0003f, 0.003f), new Rng((ulong)seed), 0.45f), 1500));
        Audio.Mix(buf, Audio.Tone(length, 160, Env.Perc(0.001f, 0.025f), gain: 0.3f));
        return buf;
    }

    /// <summary>A card flicked off the deck: a short band of paper noise with a snap at its end.</summary>
    public static float[] Flick(int seed, float length = 0.12f, float centre = 3200)
    {
        var swish = Audio.Noise(length, Env.Adsr(length * 0.5f, length * 0.2f, 0.2f, length * 0.7f, length * 0.3f), new Rng((ulong)seed), 0.6f);
        var buf = Dsp.BandPass(swish, centre, 1.2f);
        Audio.Mix(buf, Dsp.HighPass(Audio.Noise(0.03f, Env.Perc(0.0003f, 0.004f), new Rng((ulong)seed + 1), 0.9f), 1200), length * 0.55f);
        return buf;
    }

    /// <summary>Notes struck one after another, each ringing on: the rising run of a win.</summary>
    public static float[] Arpeggio(float seconds, int[] notes, float step, float decay, float gain = 0.5f)
    {
        var buf = Audio.Silence(seconds);
        for (var i = 0; i < notes.Length; i++)
            Audio.Mix(buf, Audio.Chime(seconds - i * step, Audio.Note(notes[i]), decay, gain), i * step);
        return buf;
    }

    /// <summary>A held chord of chimes, struck together.</summary>
    public static float[] Chord(float seconds, int[] notes, float decay, float gain = 0.35f)
    {
        var buf = Audio.Silence(seconds);
        foreach (var n in notes) Audio.Mix(buf, Audio.Chime(seconds, Audio.Note(n), decay, gain));
        return buf;
    }

    /// <summary>A brassy note: a filtered saw with a slight swell, for fanfares.</summary>
    public static float[] Brass(float seconds, int note, float gain = 0.4f)
    {
        var f = Audio.Note(note);
        var env = Env.Adsr(0.03f, 0.1f, 0.75f, seconds - 0.12f, 0.12f);
        var buf = Audio.Tone(seconds, f, env, Wave.Saw, gain);
        Audio.Mix(buf, Audio.Tone(seconds, f * 1.004f, env, Wave.Saw, gain * 0.7f));
        return Dsp.LowPass(buf, 2400, 0.9f);
    }

    /// <summary>A run of coin pings scattered in time: a small shower of coins.</summary>
    public static float[] CoinShower(float seconds, int count, float spread, int seed, float lo = 2200, float hi = 3800)
    {
        var rng = new Rng((ulong)seed);
        var buf = Audio.Silence(seconds);
        for (var i = 0; i < count; i++)
        {
            var at = rng.Range(0, spread);
            Audio.Mix(buf, Ping(rng.Range(lo, hi), rng.Range(0.04f, 0.09f), 0.3f), at, rng.Range(0.25f, 0.6f));
        }
        return buf;
    }

    /// <summary>A swoosh: band-passed noise whose centre glides from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float[] Whoosh(float seconds, float from, float to, int seed, float gain = 0.8f)
    {
        var rng = new Rng((ulong)seed);
        var n = Audio.Samples(seconds);
        var buf = new float[n];
        float low = 0, band = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / n;
            var f = from * MathF.Pow(to / from, t);
            var k = 2 * MathF.Sin(MathF.PI * MathF.Min(f, 12000) / Audio.Rate);
            var x = rng.Signed();
            low += k * band;
            var high = x - low - 0.6f * band;
            band += k * high;
            var env = MathF.Sin(MathF.PI * t);
            buf[i] = band * env * env * gain;
        }
        return buf;
    }

    /// <summary>Ticks repeated at a rate that moves from <paramref name="rateFrom"/> to <paramref name="rateTo"/> per second.</summary>
    public static float[] Ratchet(float seconds, float rateFrom, float rateTo, Func<int, float[]> tick, float gain = 1)
    {
        var buf = Audio.Silence(seconds);
        var t = 0f;
        var i = 0;
        while (t < seconds)
        {
            Audio.Mix(buf, tick(i), t, gain);
            var rate = rateFrom + (rateTo - rateFrom) * (t / seconds);
            t += 1 / MathF.Max(rate, 0.5f);
            i++;
        }
        return buf;
    }
}
