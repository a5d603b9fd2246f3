namespace Engine;

/// <summary>
/// The scene's handle on UI selection and focus. The UI works with or without one (its state lives in the host's
/// UI system), so a screen can check <see cref="Current"/> and make one when the scene has none.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>The enabled event system of the current host, or null when the scene has none.</summary>
    public static EventSystem? Current => UiSystem.Of(EngineHost.Current).EventSystemComponent;

    public GameObject? CurrentSelectedGameObject => UiSystem.Of(GameObject.Host).Selected;

    /// <summary>Pixels the held pointer must move before a drag begins.</summary>
    public int PixelDragThreshold
    {
        get => UiSystem.Of(GameObject.Host).DragThreshold;
        set => UiSystem.Of(GameObject.Host).DragThreshold = Math.Max(0, value);
    }

    public void SetSelectedGameObject(GameObject? selected) => UiSystem.Of(GameObject.Host).SetSelected(selected);

    internal override void Attached(EngineHost host) => UiSystem.Of(host).EventSystems.Add(this);

    internal override void Detached(EngineHost host) => UiSystem.Of(host).EventSystems.Remove(this);
}
