/*
 * Eases a press value between 0 and 1 and derives a button's scale and colour from it. The pointer
 * handlers only set or clear a flag; Update moves the value and idles once it is back at 0.
 * SetBase changes the resting colour, and OnDisable restores the resting look at once.
 */
namespace KZVizovav;

/// <summary>The crash game's press feedback: a held button shrinks to 95 % and darkens to 78 % over 0.08 s, with a click.</summary>
public sealed class VizovavPressFx : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Graphic? target;
    public Color baseColor = new(1f, 1f, 1f, 1f);
    public float pressedScale = 0.95f;
    public float pressedTint = 0.78f;
    public float duration = 0.08f;
    public string sfx = "btn-press-sfx";

    private float _p;
    private bool _down;
    private Vector3 _baseScale = Vector3.One;
    private Selectable? _sel;

    public float Progress => _p;

    protected override void Awake()
    {
        _sel = GetComponent<Selectable>();
        target ??= GetComponent<Graphic>();
    }

    public void SetBase(Color c)
    {
        baseColor = c;
        // During a press the colour is left to Update, which picks up the new base on its next
        // frame.
        if (_p <= 0f && !_down && target) target!.Color = c;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (_sel && !_sel!.IsInteractable()) return;
        // Read only at rest: taken in mid-release, the scale would already be reduced and the
        // button would shrink with each quick tap.
        if (_p <= 0f) _baseScale = Transform.LocalScale;
        _down = true;
        if (!string.IsNullOrEmpty(sfx)) GameSfx.Play(sfx, 0.7f, 1f);
    }

    public void OnPointerUp(PointerEventData data) => _down = false;

    public void OnPointerExit(PointerEventData data) => _down = false;

    protected override void Update()
    {
        if (_p <= 0f && !_down) return;
        // A duration near zero finishes in one frame and avoids the division. Otherwise a 0.016 s
        // frame moves 0.2, so a press takes five.
        float step = duration <= 0.0001f ? 1f : Time.UnscaledDeltaTime / duration;
        _p = _down ? MathF.Min(1f, _p + step) : MathF.Max(0f, _p - step);
        float w = Math.Clamp(_p, 0f, 1f);
        float k = 1f + (pressedScale - 1f) * w;
        Transform.LocalScale = new Vector3(_baseScale.X * k, _baseScale.Y * k, _baseScale.Z);
        if (!target) return;
        float tint = 1f + (pressedTint - 1f) * w;
        target!.Color = new Color(baseColor.R * tint, baseColor.G * tint, baseColor.B * tint, baseColor.A);
    }

    protected override void OnDisable()
    {
        _down = false;
        if (_p <= 0f) return;
        _p = 0f;
        Transform.LocalScale = _baseScale;
        if (target) target!.Color = baseColor;
    }
}
