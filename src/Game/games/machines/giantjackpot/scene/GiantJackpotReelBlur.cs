/*
 * Adds up the frame time and sets a new sprite only when the index taken from that clock changes,
 * so the renderer is not written on each update.
 */
namespace GiantJackpot;

/// <summary>A spinning reel's strip: it cycles the blurred frames so that the symbols seem to rush down.</summary>
public sealed class GiantJackpotReelBlur : Component
{
    public static readonly string[] FramePaths = ["GiantJackpot/ReelBlur_0", "GiantJackpot/ReelBlur_1", "GiantJackpot/ReelBlur_2"];
    public float frameSeconds = 0.04f;

    private readonly Sprite?[] _frames = new Sprite?[FramePaths.Length];
    private SpriteRenderer? _sr;
    private float _clock;
    private int _shown = -1;

    protected override void Awake()
    {
        _sr = GetComponent<SpriteRenderer>();
        for (int i = 0; i < FramePaths.Length; i++) _frames[i] = Resources.Load<Sprite>(FramePaths[i]);
    }

    /// <summary>
    /// The start depends on the reel's x place, which can put the strips out of step: x = 3 gives
    /// 1.11 % 1 = 0.11 s, frame 2.
    /// </summary>
    protected override void OnEnable() => _clock = MathF.Abs(Transform.Position.X * 0.37f) % 1f;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        int frame = (int)(_clock / frameSeconds) % FramePaths.Length;
        if (frame == _shown || !_sr) return;
        _shown = frame;
        if (_frames[frame] is { } sprite) _sr!.Sprite = sprite;
    }
}
