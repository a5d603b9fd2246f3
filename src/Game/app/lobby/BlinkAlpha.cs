/*
 * Switches a CanvasGroup's alpha between two values, with no fade. AddTo finds the object by name
 * and attaches the component, Awake supplies the group, and Update picks the alpha from the clock
 * alone.
 */
namespace ZelGameLobby;

/// <summary>Makes one scene object blink between full and dim, in unscaled time; it stays tappable throughout.</summary>
public sealed class BlinkAlpha : Component
{
    private const string Tag = "[Lobby] ";

    public float period = 1f;
    public float dimAlpha = 0.15f;

    private CanvasGroup? _group;

    public static void AddTo(string objectName)
    {
        var target = SceneSearch.First(objectName);
        if (target == null)
        {
            Log.Warning(Tag + "blink target not found: " + objectName);
            return;
        }
        target.GetOrAddComponent<BlinkAlpha>();
    }

    protected override void Awake()
    {
        _group = GameObject.GetOrAddComponent<CanvasGroup>();
        _group.Interactable = true;
        _group.BlocksRaycasts = true;
    }

    protected override void Update()
    {
        // The floor keeps the remainder's divisor above zero.
        var cycle = Math.Max(period, 0.2f);
        var p = Time.UnscaledTime % cycle;
        if (p < 0) p += cycle;
        // With period 1, alpha is 1 for the first half second, then 0.15.
        _group!.Alpha = p < period * 0.5f ? 1f : dimAlpha;
    }

    protected override void OnDisable()
    {
        if (_group) _group!.Alpha = 1f;
    }
}
