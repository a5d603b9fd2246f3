namespace Engine;

/// <summary>The listener of the current host: its master volume mutes or scales everything the app plays.</summary>
public static class AudioListener
{
    /// <summary>0 to 1; 0 silences all output, synthesized sounds included.</summary>
    public static float Volume
    {
        get => AudioModule.MixerOf(EngineHost.Current).MasterVolume;
        set => AudioModule.MixerOf(EngineHost.Current).MasterVolume = value;
    }
}
