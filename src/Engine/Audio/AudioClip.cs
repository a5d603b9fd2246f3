namespace Engine;

/// <summary>
/// Decoded sound held in memory at the mixer's rate, interleaved when stereo. Clips are immutable once
/// made, so one clip can be played by any number of voices at once.
/// </summary>
public sealed class AudioClip
{
    public const int Frequency = Mixer.SampleRate;

    internal float[] Data { get; }

    private AudioClip(string name, float[] data, int channels)
    {
        Name = name;
        Data = data;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Frame count: one sample per channel makes one frame.</summary>
    public int Samples => Data.Length / Channels;

    public float Length => Samples / (float)Frequency;

    /// <summary>A mono clip at the mixer's rate from the given samples (copied).</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples) =>
        FromSamples(name, samples, 1, Frequency);

    /// <summary>
    /// A clip from interleaved samples at any rate; other rates are resampled to the mixer's. Samples are
    /// kept within [-1, 1], and a sample that is not a number becomes silence.
    /// </summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        if (interleaved.Length % channels != 0) throw new ArgumentException("the sample count is not a whole number of frames", nameof(interleaved));
        return FromOwned(name, interleaved.ToArray(), channels, sampleRate);
    }

    /// <summary>As <see cref="FromSamples(string, ReadOnlySpan{float}, int, int)"/>, keeping the decoder's array rather than a copy of it.</summary>
    internal static AudioClip FromOwned(string name, float[] interleaved, int channels, int sampleRate)
    {
        Sanitize(interleaved);
        var data = sampleRate != Frequency ? Resample(interleaved, channels, sampleRate) : interleaved;
        return new AudioClip(name, data, channels);
    }

    /// <summary>Copies interleaved samples from frame <paramref name="offsetSamples"/> on; returns how many floats were copied.</summary>
    public int GetData(Span<float> destination, int offsetSamples)
    {
        if (offsetSamples < 0 || offsetSamples > Samples) throw new ArgumentOutOfRangeException(nameof(offsetSamples));
        var source = Data.AsSpan(offsetSamples * Channels);
        var count = Math.Min(source.Length, destination.Length);
        source[..count].CopyTo(destination);
        return count;
    }

    public override string ToString() => $"{Name} ({Channels} ch, {Length:0.###} s)";

    // One damaged sample must not poison the whole mix: full scale is the most a clip may hold.
    private static void Sanitize(Span<float> samples)
    {
        foreach (ref var s in samples)
            s = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
    }

    // Linear interpolation is enough for the short effect sounds the games play; it keeps loading cheap.
    private static float[] Resample(ReadOnlySpan<float> source, int channels, int sampleRate)
    {
        var inFrames = source.Length / channels;
        if (inFrames == 0) return [];
        var outFrames = Math.Max(1, (int)Math.Round(inFrames * (double)Frequency / sampleRate));
        var result = new float[outFrames * channels];
        var step = sampleRate / (double)Frequency;
        for (var i = 0; i < outFrames; i++)
        {
            var pos = i * step;
            var index = Math.Min((int)pos, inFrames - 1);
            var next = Math.Min(index + 1, inFrames - 1);
            var frac = (float)(pos - index);
            for (var c = 0; c < channels; c++)
            {
                var a = source[index * channels + c];
                var b = source[next * channels + c];
                result[i * channels + c] = a + (b - a) * frac;
            }
        }
        return result;
    }
}
