namespace Engine;

/// <summary>
/// Runs the mixer without a device: it renders, and throws away, as many frames as the elapsed time
/// covers, so the clock keeps pace with time and voices start, end and report playing as they would
/// when heard.
/// </summary>
public sealed class SilentDriver
{
    private const int BlockFrames = 1024;

    private readonly Mixer _mixer;
    private readonly float[] _scratch = new float[BlockFrames * Mixer.Channels];
    private readonly long _clockAtStart;
    private double _elapsed;

    public SilentDriver(Mixer mixer)
    {
        _mixer = mixer;
        _clockAtStart = mixer.SampleClock;
    }

    /// <summary>Advances the mixer by <paramref name="seconds"/>; fractions of a frame carry over to the next call.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0)) return;
        _elapsed += seconds;
        var target = _clockAtStart + Mixer.ToSample(_elapsed);
        while (_mixer.SampleClock < target)
        {
            var frames = (int)Math.Min(BlockFrames, target - _mixer.SampleClock);
            _mixer.Render(_scratch.AsSpan(0, frames * Mixer.Channels));
        }
    }
}
