/*
 * Steps a SpriteRenderer through four frames that Awake loads once; Update advances a clock and
 * swaps the sprite only when the frame index changes, skipping frames that failed to load.
 */
namespace Fruit8Line;

/// <summary>A spinning cell's streak: it cycles the blurred reel frames so that the symbols seem to rush down.</summary>
public sealed class Fruit8LineReelBlur : Component
{
    private static readonly string[] FramePaths = ["Fruit8Line/ReelBlur_0", "Fruit8Line/ReelBlur_1", "Fruit8Line/ReelBlur_2", "Fruit8Line/ReelBlur_3"];
    public float frameSeconds = 0.035f;

    private readonly Sprite?[] _frames = new Sprite?[FramePaths.Length];
    private SpriteRenderer? _sr;
    private float _clock;
    private int _shown = -1;

    protected override void Awake()
    {
        _sr = GetComponent<SpriteRenderer>();
        for (int i = 0; i < FramePaths.Length; i++) _frames[i] = Fruit8LineSceneKit.Art(FramePaths[i]);
    }

    /// <summary>
    /// The starting phase comes from the world x, so columns can run out of step: x = 5 gives 1.85
    /// % 1 = 0.85.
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
