namespace ZelGameSfxB;

/// <summary>
/// A spinning reel's streak: it cycles blurred frames so that the symbols seem to rush down. Each reel starts at
/// its own point of the cycle, so neighbouring reels do not flicker in step.
/// </summary>
public sealed class ReelStreak : Component
{
    public Sprite?[] frames = [];
    public float frameSeconds = 0.035f;

    private SpriteRenderer? _sr;
    private float _clock;
    private int _shown = -1;

    protected override void Awake() => _sr = GetComponent<SpriteRenderer>();

    protected override void OnEnable() => _clock = MathF.Abs(Transform.Position.X * 0.37f) % 1f;

    protected override void Update()
    {
        if (frames.Length == 0) return;
        _clock += Time.DeltaTime;
        int frame = (int)(_clock / frameSeconds) % frames.Length;
        if (frame == _shown || !_sr) return;
        _shown = frame;
        if (frames[frame] is { } sprite) _sr!.Sprite = sprite;
    }
}
