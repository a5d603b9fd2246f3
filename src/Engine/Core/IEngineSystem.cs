namespace Engine;

/// <summary>
/// A per-frame module plugged into a host (the mixer, the renderers, the UI). Systems run in the order
/// of <see cref="Order"/>, then in the order they were added.
/// </summary>
public interface IEngineSystem
{
    int Order => 0;

    /// <summary>After the frame's input and taps, before starts and updates.</summary>
    void BeforeUpdate(EngineHost host) { }

    /// <summary>After LateUpdate, before the end-of-frame destroys.</summary>
    void AfterUpdate(EngineHost host) { }

    /// <summary>Last of the frame: after destroys and a scene load.</summary>
    void EndOfFrame(EngineHost host) { }
}
