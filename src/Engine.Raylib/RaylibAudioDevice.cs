using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// The mixer's output through a Raylib audio stream of 32-bit float frames. Raylib double-buffers the
/// stream; whenever one half has been played the mixer refills exactly that half.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // 46 ms a half: long enough to ride out a slow frame, short enough that a tap still sounds at once.
    private const int HalfBufferFrames = 2048;

    private AudioStream _stream;
    private int _channels;
    private bool _open;

    public bool TryOpen(int sampleRate, int channels)
    {
        // Without a device the libraries' own lines would fill the console; the engine says it once instead.
        SoundLibraryMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(Window.TraceLevel);
        if (!Raylib.IsAudioDeviceReady()) return false;
        Raylib.SetAudioStreamBufferSizeDefault(HalfBufferFrames);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Raylib.CloseAudioDevice();
            return false;
        }
        _channels = channels;
        Raylib.PlayAudioStream(_stream);
        _open = true;
        return true;
    }

    public int FramesWanted => _open && Raylib.IsAudioStreamProcessed(_stream) ? HalfBufferFrames : 0;

    public void Feed(ReadOnlySpan<float> interleaved)
    {
        fixed (float* samples = interleaved)
            Raylib.UpdateAudioStream(_stream, samples, interleaved.Length / _channels);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
