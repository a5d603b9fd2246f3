namespace Engine;

/// <summary>A control that calls its listeners when a press on it is released over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnClick = new UiEvent();
    }

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
