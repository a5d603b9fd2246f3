namespace Engine;

/// <summary>A component that changes the mesh of the graphic on its object after the graphic built it.</summary>
public abstract class BaseMeshEffect : UiBehaviour
{
    public abstract void ModifyMesh(UiMesh mesh);

    protected internal override void OnEnable() => GetComponent<Graphic>()?.SetVerticesDirty();

    protected internal override void OnDisable() => GetComponent<Graphic>()?.SetVerticesDirty();

    /// <summary>Marks the graphic's mesh stale after a setting of the effect changed.</summary>
    protected void Refresh() => GetComponent<Graphic>()?.SetVerticesDirty();
}
