namespace Engine;

/// <summary>
/// Plays clips on its object, without position in space. It does not play on creation. Disabling the
/// component or its object stops it, and destroying either takes its voice out of the mixer for good.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private Voice? _voice;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (_voice is not null) _voice.Clip = value;
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Voice.ClampVolume(value);
            if (_voice is not null) _voice.Volume = _volume;
        }
    }

    /// <summary>Playback speed, kept within 0.25 and 4.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Voice.ClampPitch(value);
            if (_voice is not null) _voice.Pitch = _pitch;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null) _voice.Loop = value;
        }
    }

    /// <summary>Silent while it keeps running in time.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice is not null) _voice.Mute = value;
        }
    }

    /// <summary>Playing, scheduled to play, or playing a one-shot.</summary>
    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>
    /// Seconds into the clip; set it before <see cref="Play"/> to start from there, or while playing to seek.
    /// A disabled source is stopped and rewound, so setting it there does nothing.
    /// </summary>
    public float Time
    {
        get => _voice?.Time ?? 0f;
        set
        {
            if (IsActiveAndEnabled) MixerVoice.Time = value;
        }
    }

    protected internal override void OnDisable() => _voice?.Stop();

    protected internal override void OnCloned(Component original) => _voice = null;

    internal override void Detached(EngineHost host)
    {
        _voice?.Release();
        _voice = null;
    }

    /// <summary>Starts the clip now, from <see cref="Time"/>; a source that is playing starts over.</summary>
    public void Play()
    {
        if (CanPlay("play")) MixerVoice.Play();
    }

    /// <summary>Starts the clip exactly at <paramref name="dspTime"/> on the audio clock (<see cref="AudioSettings.DspTime"/>).</summary>
    public void PlayScheduled(double dspTime)
    {
        if (CanPlay("play")) MixerVoice.PlayScheduled(dspTime);
    }

    /// <summary>Ends the current or scheduled playback exactly at <paramref name="dspTime"/> on the audio clock.</summary>
    public void SetScheduledEndTime(double dspTime) => _voice?.SetScheduledEndTime(dspTime);

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop() => _voice?.Stop();

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null && CanPlay("play a one-shot")) MixerVoice.PlayOneShot(clip, volumeScale);
    }

    private Voice MixerVoice => _voice ??= CreateVoice();

    private Voice CreateVoice()
    {
        var voice = AudioModule.MixerOf(GameObject.Host).CreateVoice();
        voice.Clip = _clip;
        voice.Volume = _volume;
        voice.Pitch = _pitch;
        voice.Loop = _loop;
        voice.Mute = _mute;
        return voice;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning("[Audio] cannot " + what + " on the disabled audio source of '" + Name + "'");
        return false;
    }
}
