namespace Engine;

/// <summary>
/// A switch: a press flips it; its check graphic shows while it is on. In a <see cref="ToggleGroup"/> it is a
/// radio: turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public enum ToggleTransition { None, Fade }

    private const float FadeSeconds = 0.1f;

    private bool _isOn = true;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set { _graphic = value; ShowCheck(instant: true); }
    }

    public ToggleTransition CheckTransition { get; set; } = ToggleTransition.Fade;

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this, sendCallback: true);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowCheck(instant: true);
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        // A radio of a group that must keep one on stays on when pressed again.
        if (!value && _group is { AllowSwitchOff: false } g && g.IsActiveAndEnabled && _isOn && !g.AnyOtherOn(this)) value = true;
        if (_isOn == value) return;
        _isOn = value;
        if (value && _group is not null && _group.IsActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        ShowCheck(instant: CheckTransition == ToggleTransition.None);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheck(bool instant)
    {
        if (_graphic is null || !_graphic) return;
        _graphic.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : FadeSeconds, true);
    }
}
