namespace Engine;

/// <summary>The base of UI components: their object always carries a <see cref="Engine.RectTransform"/>.</summary>
public abstract class UiBehaviour : Component
{
    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    internal override void Attached(EngineHost host)
    {
        if (_gameObject is { } go && go.Transform is not Engine.RectTransform) go.AddComponent<Engine.RectTransform>();
    }
}
