namespace Engine;

/// <summary>
/// An awaitable a routine can yield: polled once a frame on the main thread, from the frame after the
/// yield, until <see cref="KeepWaiting"/> turns false.
/// </summary>
public abstract class WaitCondition
{
    public abstract bool KeepWaiting { get; }
}
