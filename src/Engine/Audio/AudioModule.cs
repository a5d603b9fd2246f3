namespace Engine;

/// <summary>
/// Puts audio into a host: one mixer per host, driven each frame by its output, and the WAV loader of
/// the resource store. A host that plays a sound without audio installed gets a silent mixer on first use.
/// </summary>
public static class AudioModule
{
    /// <summary>Gives the host its mixer, playing through <paramref name="device"/> when it opens and silently otherwise.</summary>
    /// <exception cref="InvalidOperationException">The host has its mixer already.</exception>
    public static Mixer Install(EngineHost host, IAudioDevice? device = null)
    {
        if (host.GetSystem<AudioSystem>() is not null) throw new InvalidOperationException("Audio is installed on this host already");
        var mixer = new Mixer();
        host.AddSystem(new AudioSystem(mixer, new AudioOutput(mixer, device)));
        return mixer;
    }

    /// <summary>The host's mixer, installed silently when the host has none yet.</summary>
    public static Mixer MixerOf(EngineHost host) => host.GetSystem<AudioSystem>()?.Mixer ?? Install(host);

    /// <summary>Closes the host's output and device; the host plays nothing afterwards.</summary>
    public static void Shutdown(EngineHost host)
    {
        var system = host.GetSystem<AudioSystem>();
        if (system is null) return;
        host.RemoveSystem(system);
        system.Output.Dispose();
    }

    /// <summary>Lets the store load clips: "Sfx/click" reads Resources/Sfx/click.wav.</summary>
    public static void RegisterClipLoader(ResourceStore store) => store.RegisterLoader(["wav"], WavFile.Load);
}
