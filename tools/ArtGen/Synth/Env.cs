namespace ArtGen.Synth;

/// <summary>Amplitude envelopes, evaluated at a time in seconds from the note's start.</summary>
public abstract record Env
{
    public abstract float At(float t);

    /// <summary>A percussive hit: a short linear attack, then an exponential fall with time constant <paramref name="Decay"/>.</summary>
    public static Env Perc(float attack, float decay) => new PercEnv(attack, decay);

    /// <summary>Attack, decay to the sustain level, hold until <paramref name="releaseAt"/>, then a linear release.</summary>
    public static Env Adsr(float attack, float decay, float sustain, float releaseAt, float release) =>
        new AdsrEnv(attack, decay, sustain, releaseAt, release);

    private sealed record PercEnv(float Attack, float Decay) : Env
    {
        public override float At(float t)
        {
            if (t < 0) return 0;
            if (t < Attack) return t / Attack;
            return MathF.Exp(-(t - Attack) / Decay);
        }
    }

    private sealed record AdsrEnv(float Attack, float Decay, float Sustain, float ReleaseAt, float Release) : Env
    {
        public override float At(float t)
        {
            if (t < 0) return 0;
            float level;
            if (t < Attack) level = t / Attack;
            else if (t < Attack + Decay) level = 1 - (1 - Sustain) * (t - Attack) / Decay;
            else level = Sustain;
            if (t >= ReleaseAt) level *= MathF.Max(0, 1 - (t - ReleaseAt) / Release);
            return level;
        }
    }
}
