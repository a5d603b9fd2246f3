/*
 * Turns pointer and selection callbacks into one visual state and tints a graphic to match. The
 * enter, exit, select and deselect handlers only store flags, which Update reads through
 * ApplyState; pointer down and up also call it directly. ApplyState starts a colour fade only when
 * the computed state differs from the one last shown, so running it on each update is cheap.
 * Enabling applies the state without a fade, and disabling puts the tint back to white.
 */
namespace Engine;

/// <summary>
/// The base of controls: interactable or not (also through canvas groups above), and a tint of the target graphic
/// for each state (normal, highlighted under the pointer, pressed, selected, disabled), faded in unscaled time.
/// </summary>
public class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _targetSet;
    private bool _hovered, _pressed, _selected;
    /// <summary>
    /// Unset means no state has been applied yet, so the next ApplyState counts as a change and
    /// skips the fade.
    /// </summary>
    private State _shown = State.Unset;

    public enum State { Unset, Normal, Highlighted, Pressed, Selected, Disabled }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && _gameObject is not null && ReferenceEquals(UiSystem.Of(_gameObject.Host).Selected, _gameObject)) UiSystem.Of(_gameObject.Host).SetSelected(null);
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic the state tints go to; the graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        // A set value wins even when it is null, so assigning null stops tinting rather than
        // bringing back the lookup.
        get => _targetSet ? _targetGraphic : GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            _targetSet = true;
            // Forgetting the shown state makes the next ApplyState tint the new graphic at once,
            // even if the state itself has not changed.
            _shown = State.Unset;
        }
    }

    /// <summary>The state shown now.</summary>
    public State CurrentState => _shown;

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Makes this the selected object.</summary>
    public void Select() => UiSystem.Of(GameObject.Host).SetSelected(GameObject);

    protected internal override void OnEnable() => ApplyState(instant: true);

    protected internal override void Update() => ApplyState(instant: false);

    protected internal override void OnDisable()
    {
        // Hover and press are dropped here, while _selected stays as the last select or deselect
        // callback left it.
        _hovered = _pressed = false;
        _shown = State.Unset;
        if (Transition == SelectableTransition.ColorTint && TargetGraphic is { } g && g) g.CrossFadeColor(Color.White, 0f, true, true);
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        Select();
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        _pressed = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData data) => _hovered = true;

    public virtual void OnPointerExit(PointerEventData data) => _hovered = false;

    public virtual void OnSelect() => _selected = true;

    public virtual void OnDeselect() => _selected = false;

    private void ApplyState(bool instant)
    {
        // The first match wins: a control that is selected, hovered and pressed shows Pressed,
        // then Highlighted once released, and Selected when the pointer leaves.
        var state = !IsInteractable() ? State.Disabled
            : _pressed ? State.Pressed
            : _hovered ? State.Highlighted
            : _selected ? State.Selected
            : State.Normal;
        var target = TargetGraphic;
        if (state == _shown) return;
        bool first = _shown == State.Unset;
        // Recorded before the transition test, so CurrentState stays correct when no tint is
        // drawn.
        _shown = state;
        if (Transition != SelectableTransition.ColorTint || target is null || !target) return;
        var c = Colors;
        var color = state switch
        {
            State.Disabled => c.DisabledColor,
            State.Pressed => c.PressedColor,
            State.Highlighted => c.HighlightedColor,
            State.Selected => c.SelectedColor,
            _ => c.NormalColor,
        };
        // The multiplier scales alpha as well as the colour channels.
        var tint = new Color(color.R * c.ColorMultiplier, color.G * c.ColorMultiplier, color.B * c.ColorMultiplier, color.A * c.ColorMultiplier);
        target.CrossFadeColor(tint, instant || first ? 0f : c.FadeDuration, true, true);
    }
}
