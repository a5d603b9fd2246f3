namespace Engine;

/// <summary>
/// One playback slot of the mixer: a clip with its volume, pitch, loop flag and position, started at once
/// or at a sample of the mixer's clock and stopped when the clip ends, at a scheduled sample, or by hand.
/// A voice also carries the one-shots played over it, which follow its volume, pitch and mute.
/// Main thread only, like the mixer that renders it.
/// </summary>
public sealed class Voice
{
    private enum State { Stopped, Scheduled, Playing }

    private const float MinPitch = 0.25f;
    private const float MaxPitch = 4f;

    private readonly Mixer _mixer;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private State _state;
    private double _position;
    private long _startSample;
    private long _endSample = long.MaxValue;
    private bool _released;

    // Set on the mixer's pooled one-shot voices only.
    private Voice? _owner;
    private float _oneShotScale;
    private int _oneShotsPlaying;

    internal Voice(Mixer mixer) => _mixer = mixer;

    /// <summary>Changing the clip stops the voice and rewinds it.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1; values outside are clamped, and one that is not a number mutes.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = ClampVolume(value);
    }

    /// <summary>Playback speed, 0.25 to 4 (values outside are clamped); 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = ClampPitch(value);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the voice while it keeps running, so it stays in time.</summary>
    public bool Mute { get; set; }

    /// <summary>Playing or scheduled to play, the voice itself or one of its one-shots.</summary>
    public bool IsPlaying => _state != State.Stopped || _oneShotsPlaying > 0;

    /// <summary>
    /// Position in the clip in seconds. Set while stopped or scheduled, it is where the next start begins;
    /// set while playing, it seeks. Kept within the clip.
    /// </summary>
    public float Time
    {
        get => (float)(_position / Mixer.SampleRate);
        set
        {
            if (_clip is null) return;
            // Seconds in a float cannot name a sample exactly; the nearest sample is what is meant.
            _position = Math.Clamp(Math.Round(value * (double)Mixer.SampleRate), 0, Math.Max(0, _clip.Samples - 1));
        }
    }

    /// <summary>Starts at the next rendered sample from <see cref="Time"/>; a voice already playing restarts from the beginning.</summary>
    public void Play()
    {
        if (!Start()) return;
        _state = State.Playing;
    }

    /// <summary>Starts exactly at sample round(<paramref name="dspTime"/> × rate) of the mixer's clock, or at once when that has passed.</summary>
    public void PlayScheduled(double dspTime)
    {
        if (!Start()) return;
        _state = State.Scheduled;
        _startSample = Mixer.ToSample(dspTime);
    }

    /// <summary>
    /// Ends the current or scheduled playback exactly at sample round(<paramref name="dspTime"/> × rate):
    /// that sample and everything after it are silent. Nothing happens on a stopped voice.
    /// </summary>
    public void SetScheduledEndTime(double dspTime)
    {
        if (_state == State.Stopped) return;
        _endSample = Mixer.ToSample(dspTime);
    }

    /// <summary>Stops the voice and its one-shots and rewinds it.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShotsPlaying > 0) _mixer.StopOneShotsOf(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the voice plays, at its volume times <paramref name="volumeScale"/> (0 to 1).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (_released || _owner is not null) return;
        var shot = _mixer.AcquireOneShot();
        shot._owner = this;
        shot._oneShotScale = ClampVolume(volumeScale);
        shot._clip = clip;
        shot._position = 0;
        shot._endSample = long.MaxValue;
        shot._state = State.Playing;
        _oneShotsPlaying++;
    }

    /// <summary>Stops the voice and takes it out of the mixer for good; later calls do nothing.</summary>
    public void Release()
    {
        if (_released) return;
        Stop();
        _released = true;
        _mixer.Remove(this);
    }

    internal Voice? Owner => _owner;

    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    internal static float ClampPitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, MinPitch, MaxPitch);

    /// <summary>Adds this voice's part of the block that starts at clock sample <paramref name="blockStart"/>.</summary>
    internal void Mix(Span<float> stereo, long blockStart)
    {
        if (_state == State.Stopped || _clip is null) return;
        var frames = stereo.Length / 2;
        var blockEnd = blockStart + frames;
        var from = 0;
        if (_state == State.Scheduled)
        {
            if (_startSample >= blockEnd) return;
            from = (int)Math.Max(0, _startSample - blockStart);
            _state = State.Playing;
        }
        var to = frames;
        var endsHere = _endSample <= blockEnd;
        if (endsHere) to = (int)Math.Clamp(_endSample - blockStart, from, frames);

        var ranOut = _clip.Samples == 0 || MixClip(stereo, from, to, EffectiveVolume);
        if (ranOut || endsHere) Finish();
    }

    private float EffectiveVolume => _owner is null
        ? (Mute ? 0f : _volume)
        : (_owner.Mute ? 0f : _owner._volume * _oneShotScale);

    private double Step => _owner?._pitch ?? _pitch;

    private bool LoopsNow => _owner is null && Loop;

    private bool Start()
    {
        if (_released || _clip is null) return false;
        if (_state != State.Stopped) _position = 0;
        _endSample = long.MaxValue;
        return true;
    }

    private void StopMain()
    {
        _state = State.Stopped;
        _position = 0;
        _endSample = long.MaxValue;
    }

    private void Finish()
    {
        StopMain();
        if (_owner is null) return;
        _owner._oneShotsPlaying--;
        _owner = null;
        _clip = null;
        _mixer.ReturnOneShot(this);
    }

    internal void StopAsOneShot() => Finish();

    // The clip is read with linear interpolation between neighbouring frames; at whole positions (pitch 1) that is
    // the clip's own samples, unchanged. A mono frame goes to both sides.
    private bool MixClip(Span<float> stereo, int from, int to, float gain)
    {
        var data = _clip!.Data;
        var channels = _clip.Channels;
        var right = channels - 1;
        var length = data.Length / channels;
        var loop = LoopsNow;
        var step = Step;
        var pos = _position;
        for (var i = from; i < to; i++)
        {
            var index = (int)pos;
            var frac = (float)(pos - index);
            var next = index + 1 < length ? index + 1 : loop ? 0 : -1;
            var l = data[channels * index];
            var r = data[channels * index + right];
            var nl = next < 0 ? 0f : data[channels * next];
            var nr = next < 0 ? 0f : data[channels * next + right];
            stereo[2 * i] += (l + (nl - l) * frac) * gain;
            stereo[2 * i + 1] += (r + (nr - r) * frac) * gain;
            pos += step;
            if (pos >= length)
            {
                if (!loop) return true;
                pos %= length;
            }
        }
        _position = pos;
        return false;
    }
}
