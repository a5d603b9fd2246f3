namespace Engine;

/// <summary>
/// The times of one host, advanced once at the start of each frame: scaled game time, unscaled frame
/// time and real time since start-up read from the host's clock.
/// </summary>
public sealed class FrameTime
{
    private float _timeScale = 1f;
    private double _scaled;
    private double _unscaled;
    private double _realtime;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public float ScaledTime => (float)_scaled;

    public float UnscaledTime => (float)_unscaled;

    /// <summary>Real seconds since start-up, read from the clock once per frame.</summary>
    public float RealtimeSinceStartup => (float)_realtime;

    /// <summary>The rate of scaled time; 0 pauses it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be 0 or more");
    }

    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    internal double Now(TimeBase timeBase) => timeBase switch
    {
        TimeBase.Scaled => _scaled,
        TimeBase.Unscaled => _unscaled,
        _ => _realtime,
    };

    internal void Advance(float unscaledDelta, double realtime)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        _unscaled += unscaledDelta;
        _scaled += DeltaTime;
        _realtime = realtime;
    }
}
