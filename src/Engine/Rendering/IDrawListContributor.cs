namespace Engine;

/// <summary>Something drawn over all cameras (the UI canvases): adds its own passes after the cameras'.</summary>
public interface IDrawListContributor
{
    void AddTo(DrawList list, EngineHost host);
}
