namespace Engine;

/// <summary>
/// The software mixer: every voice summed into 44100 Hz interleaved stereo, limited so the sum never
/// clips, then scaled by the master volume. Its sample clock counts the frames rendered so far and is
/// the clock that scheduled starts and ends refer to.
///
/// Everything, rendering included, runs on the main thread: the output driver pulls a block each
/// frame (into the device's stream, or into a scratch buffer when there is no device), so game code
/// can start, schedule and query voices without locks and a schedule can never race a block.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private readonly List<Voice> _voices = [];
    private readonly Stack<Voice> _freeOneShots = new();
    private PeakLimiter _limiter = new();
    private float _masterVolume = 1f;

    /// <summary>Frames rendered since the mixer was made.</summary>
    public long SampleClock { get; private set; }

    /// <summary>The sample clock in seconds.</summary>
    public double DspTime => SampleClock / (double)SampleRate;

    /// <summary>The listener's volume, 0 to 1, applied after everything else; 0 silences all output.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Voice CreateVoice()
    {
        var voice = new Voice(this);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Renders the next frames into <paramref name="interleaved"/> (left, right, left, ...) and advances the clock.</summary>
    public void Render(Span<float> interleaved)
    {
        if (interleaved.Length % Channels != 0) throw new ArgumentException("the buffer must hold whole stereo frames", nameof(interleaved));
        interleaved.Clear();
        var blockStart = SampleClock;
        for (var i = 0; i < _voices.Count; i++) _voices[i].Mix(interleaved, blockStart);
        _limiter.Process(interleaved);
        if (_masterVolume < 1f)
            for (var i = 0; i < interleaved.Length; i++) interleaved[i] *= _masterVolume;
        SampleClock = blockStart + interleaved.Length / Channels;
    }

    /// <summary>Voices in the mixer, pooled one-shot voices included.</summary>
    internal int VoiceCount => _voices.Count;

    internal static long ToSample(double dspTime) => (long)Math.Round(dspTime * SampleRate);

    internal Voice AcquireOneShot()
    {
        if (_freeOneShots.TryPop(out var voice)) return voice;
        return CreateVoice();
    }

    internal void ReturnOneShot(Voice voice) => _freeOneShots.Push(voice);

    internal void StopOneShotsOf(Voice owner)
    {
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].Owner == owner) _voices[i].StopAsOneShot();
    }

    internal void Remove(Voice voice) => _voices.Remove(voice);
}
