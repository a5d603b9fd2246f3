namespace Engine;

/// <summary>
/// A sound output the window backend provides. It is pulled from the main thread: each frame the
/// output asks how many frames the device can take and feeds exactly that many.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Opens the device for interleaved float samples; false when there is no usable device.</summary>
    bool TryOpen(int sampleRate, int channels);

    /// <summary>How many frames the device can take now (0 while its buffers are full).</summary>
    int FramesWanted { get; }

    /// <summary>Queues exactly <see cref="FramesWanted"/> frames of interleaved samples.</summary>
    void Feed(ReadOnlySpan<float> interleaved);
}
