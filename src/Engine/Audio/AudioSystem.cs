namespace Engine;

/// <summary>The host's per-frame hook of the mixer: before the frame's updates, output catches up with the frame's time.</summary>
internal sealed class AudioSystem(Mixer mixer, AudioOutput output) : IEngineSystem
{
    public Mixer Mixer { get; } = mixer;

    public AudioOutput Output { get; } = output;

    public void BeforeUpdate(EngineHost host) => Output.Update(host.Time.UnscaledDeltaTime);
}
