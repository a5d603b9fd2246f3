namespace Engine;

/// <summary>
/// Carries the mixer to the speakers: into the device when one opens, else silently on elapsed time.
/// The host calls <see cref="Update"/> once a frame on the main thread.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private const int MaxBlocksPerUpdate = 8;

    private readonly Mixer _mixer;
    private readonly IAudioDevice? _device;
    private readonly SilentDriver? _silent;
    private float[] _scratch = [];

    public const string NoDeviceMessage = "[Audio] no sound device; the game plays without sound";

    /// <summary>
    /// Opens <paramref name="device"/>; when it fails to open, warns once and runs silently. Without a device (the
    /// headless host) silence is the plan, so that is only noted.
    /// </summary>
    public AudioOutput(Mixer mixer, IAudioDevice? device)
    {
        _mixer = mixer;
        if (device is not null && TryOpen(device))
        {
            _device = device;
            Log.Info("[Audio] playing through the audio device");
            return;
        }
        device?.Dispose();
        _silent = new SilentDriver(mixer);
        Log.Write(device is null ? LogLevel.Info : LogLevel.Warning, NoDeviceMessage);
    }

    public bool HasDevice => _device is not null;

    /// <summary>Feeds the device what it asks for, or advances the silent clock by <paramref name="elapsedSeconds"/>.</summary>
    public void Update(double elapsedSeconds)
    {
        if (_device is null)
        {
            _silent!.Advance(elapsedSeconds);
            return;
        }
        // Bounded, so a device that never says it is full cannot stall the frame.
        int frames;
        for (var blocks = 0; blocks < MaxBlocksPerUpdate && (frames = _device.FramesWanted) > 0; blocks++)
        {
            var length = frames * Mixer.Channels;
            if (_scratch.Length < length) _scratch = new float[length];
            var block = _scratch.AsSpan(0, length);
            _mixer.Render(block);
            _device.Feed(block);
        }
    }

    public void Dispose() => _device?.Dispose();

    private static bool TryOpen(IAudioDevice device)
    {
        try
        {
            return device.TryOpen(Mixer.SampleRate, Mixer.Channels);
        }
        catch (Exception e)
        {
            Log.Info("[Audio] the sound device failed to open: " + e.Message);
            return false;
        }
    }
}
