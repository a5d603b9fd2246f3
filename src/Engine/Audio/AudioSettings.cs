namespace Engine;

/// <summary>The audio clock of the current host.</summary>
public static class AudioSettings
{
    /// <summary>
    /// Seconds of sound the mixer has produced: the clock that <see cref="AudioSource.PlayScheduled"/> and
    /// <see cref="AudioSource.SetScheduledEndTime"/> refer to. It moves with the audio, not with frames.
    /// </summary>
    public static double DspTime => AudioModule.MixerOf(EngineHost.Current).DspTime;
}
