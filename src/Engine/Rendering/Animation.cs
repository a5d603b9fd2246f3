namespace Engine;

/// <summary>
/// Plays one clip on its object from the start, on scaled game time, looping or holding at the end as the clip
/// wraps. Replacing <see cref="Clip"/> (a clone with rewritten curves, say) keeps the time running.
/// </summary>
public sealed class Animation : Component
{
    private ClipSampler _sampler = new();
    private bool _playing;

    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    public float Time { get; set; }
    public bool IsPlaying => _playing && Clip != null;

    protected internal override void Start()
    {
        if (PlayAutomatically && Clip != null) Play();
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        Time += GameObject.Host.Time.DeltaTime;
        Sample();
    }

    protected internal override void OnCloned(Component original) => _sampler = new ClipSampler();

    public void Play()
    {
        _playing = true;
        Time = 0;
        Sample();
    }

    public void Stop() => _playing = false;

    /// <summary>Applies the clip's pose at <see cref="Time"/> now.</summary>
    public void Sample()
    {
        if (Clip != null) _sampler.Apply(Clip, Transform, Clip.WrapTime(Time));
    }
}
