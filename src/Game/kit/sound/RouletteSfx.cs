namespace ZelRoulette;

/// <summary>
/// The table games' sound bank: ten voices used strictly in turn, clips made on first use (a recorded
/// clip where one is supplied, else synthesized), and three sources for the wheel's spin sound, which
/// can join a spin at any point and hand over from a loop to a finishing clip on the mixer's clock.
/// </summary>
public sealed class RouletteSfx : Component
{
    public const int Rate = SfxSynth.Rate;
    public const int Voices = 10;
    public const float FinishClunkAt = (float)SpinPlan.FinishClunkAt;

    private readonly Dictionary<Sfx, AudioClip> _clips = [];
    private AudioSource[] _voices = [];
    private int _next;
    private AudioClip? _spinClip;
    private AudioSource? _spin;
    private AudioClip? _loopClip, _finishClip, _tickClip;
    private AudioSource? _loop, _finish;
    private bool _recordedSpinActive;
    private float _spinFadeOut = -1f;
    private float _spinFadeFrom;
    private float _fadeClock;

    public bool HasRecordedSpin => _loopClip is not null && _finishClip is not null;
    public bool HasRecordedTick => _tickClip is not null;
    public bool SpinSoundBusy => Busy(_loop) || Busy(_finish) || Busy(_spin);

    public static RouletteSfx Create(GameObject host, AudioClip? spinClip)
    {
        var bank = host.AddComponent<RouletteSfx>();
        bank._spinClip = spinClip;
        bank._voices = new AudioSource[Voices];
        for (int i = 0; i < Voices; i++) bank._voices[i] = host.AddComponent<AudioSource>();
        bank._spin = host.AddComponent<AudioSource>();
        bank._spin.Clip = spinClip;
        bank._loopClip = Resources.Load<AudioClip>("Sfx/roulette_spin_loop");
        bank._finishClip = Resources.Load<AudioClip>("Sfx/roulette_spin_finish");
        bank._tickClip = Resources.Load<AudioClip>("Sfx/roulette_tick");
        bank._loop = host.AddComponent<AudioSource>();
        bank._loop.Clip = bank._loopClip;
        bank._loop.Loop = true;
        bank._finish = host.AddComponent<AudioSource>();
        bank._finish.Clip = bank._finishClip;
        return bank;
    }

    protected override void Update()
    {
        if (_spinFadeOut < 0f) return;
        _fadeClock += Time.UnscaledDeltaTime;
        float k = _spinFadeOut <= 0.001f ? 1f : KitMath.Clamp01(_fadeClock / _spinFadeOut);
        float volume = _spinFadeFrom * (1f - k);
        foreach (var source in SpinSources())
        {
            if (source) source!.Volume = volume;
        }
        if (k < 1f) return;
        HaltSpinSources();
    }

    /// <summary>Plays on the next voice in turn, cutting whatever it played.</summary>
    public void Play(Sfx id, float volume = 1f, float pitch = 1f)
    {
        if (_voices.Length == 0) return;
        var clip = Get(id);
        if (clip is null) return;
        var voice = _voices[_next];
        _next = (_next + 1) % _voices.Length;
        if (!voice) return;
        voice.Pitch = pitch;
        voice.Volume = KitMath.Clamp01(volume);
        voice.Clip = clip;
        voice.Play();
    }

    /// <summary>
    /// The spin sound of a spin that started <paramref name="offset"/> seconds ago and whose ball settles
    /// <paramref name="settleTime"/> seconds after its start: the recorded finish is placed so that its
    /// clunk falls on the settle.
    /// </summary>
    public void PlaySpin(float offset, float settleTime)
    {
        if (!HasRecordedSpin)
        {
            PlaySpin(offset);
            return;
        }
        HaltSpinSources();
        var plan = SpinPlan.For(offset, settleTime, _loopClip!.Length, _finishClip!.Length);
        switch (plan.Mode)
        {
            case SpinPlan.Kind.LoopThenFinish:
                {
                    _loop!.Volume = 0.9f;
                    _loop.Time = (float)plan.LoopFrom;
                    _loop.Play();
                    double handOver = AudioSettings.DspTime + plan.HandOverIn;
                    _loop.SetScheduledEndTime(handOver);
                    _finish!.Volume = 0.9f;
                    _finish.Time = 0f;
                    _finish.PlayScheduled(handOver);
                    _recordedSpinActive = true;
                    break;
                }
            case SpinPlan.Kind.FinishOnly:
                _finish!.Volume = 0.9f;
                _finish.Time = (float)plan.FinishFrom;
                _finish.Play();
                _recordedSpinActive = true;
                break;
        }
    }

    /// <summary>The plain spin clip from <paramref name="offset"/> seconds in.</summary>
    public void PlaySpin(float offset)
    {
        if (!_spin || _spinClip is null) return;
        _spinFadeOut = -1f;
        _spin!.Volume = 0.85f;
        _spin.Time = KitMath.Clamp(offset, 0f, MathF.Max(_spinClip.Length - 0.05f, 0f));
        _spin.Play();
    }

    /// <summary>Fades every spin source out over <paramref name="fade"/> seconds of real time, then stops them.</summary>
    public void StopSpin(float fade)
    {
        bool plainPlaying = Busy(_spin);
        if (!_recordedSpinActive && !plainPlaying) return;
        _spinFadeFrom = plainPlaying ? _spin!.Volume : 0.9f;
        _spinFadeOut = fade;
        _fadeClock = 0f;
    }

    public void HaltSpinSources()
    {
        foreach (var source in SpinSources())
        {
            if (source) source!.Stop();
        }
        _recordedSpinActive = false;
        _spinFadeOut = -1f;
    }

    internal AudioClip? Get(Sfx id)
    {
        if (_clips.TryGetValue(id, out var cached)) return cached;
        AudioClip? clip = id switch
        {
            Sfx.Count => _tickClip,
            Sfx.ChipSelect or Sfx.ChipPlace => Resources.Load<AudioClip>("Sfx/roulette_chip"),
            Sfx.ChipRemove => Resources.Load<AudioClip>("Sfx/cancel"),
            _ => null,
        };
        clip ??= AudioClip.FromSamples(SfxSynth.ClipName(id), SfxSynth.Samples(id, Noise.Shared));
        _clips[id] = clip;
        return clip;
    }

    private AudioSource?[] SpinSources() => [_loop, _finish, _spin];

    private static bool Busy(AudioSource? source) => source && source!.IsPlaying;

    /// <summary>The noise of every bank of one engine, seeded once, so two builds of a clip differ in their noise.</summary>
    private sealed class Noise
    {
        private readonly System.Random _random = new(12345);

        public static System.Random Shared => EngineHost.Current.Services.GetOrAdd<Noise>()._random;
    }
}
