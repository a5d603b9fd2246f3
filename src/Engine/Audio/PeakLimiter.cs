namespace Engine;

/// <summary>
/// Keeps the stereo mix inside [-1, 1] without clipping its waveform: the gain drops at once to whatever
/// brings a peak down to the ceiling, holds for a short while so the next cycle's peaks do not pump it,
/// then recovers smoothly. A signal that never exceeds the ceiling passes sample for sample.
/// </summary>
internal struct PeakLimiter
{
    private const float Ceiling = 1f;
    private const int HoldFrames = Mixer.SampleRate / 50;
    // Recovery in decibels per second, so a deep reduction lifts no faster, relative to itself, than a shallow one.
    private const float ReleaseDecibelsPerSecond = 60f;
    private static readonly float ReleaseStep = MathF.Pow(10f, ReleaseDecibelsPerSecond / 20f / Mixer.SampleRate);

    private float _gain;
    private int _hold;

    public PeakLimiter() => _gain = 1f;

    public void Process(Span<float> stereo)
    {
        var gain = _gain;
        var hold = _hold;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i];
            var r = stereo[i + 1];
            if (hold > 0) hold--;
            else if (gain < 1f) gain = MathF.Min(1f, gain * ReleaseStep);
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            if (peak * gain > Ceiling)
            {
                gain = Ceiling / peak;
                hold = HoldFrames;
            }
            // The clamp only removes float rounding at the ceiling itself.
            stereo[i] = Math.Clamp(l * gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(r * gain, -Ceiling, Ceiling);
        }
        _gain = gain;
        _hold = hold;
    }
}
