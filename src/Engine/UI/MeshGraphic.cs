namespace Engine;

/// <summary>
/// A graphic whose mesh is made by code: derive from it and override <see cref="OnPopulateMesh"/> to add quads and
/// triangles with their own vertex colours; call <see cref="Graphic.SetVerticesDirty"/> when they must change.
/// Without an override it fills its rectangle with its colour.
/// </summary>
public class MeshGraphic : Graphic
{
    private Texture? _texture;

    public Texture? Texture
    {
        get => _texture;
        set { _texture = value; SetVerticesDirty(); }
    }

    public override Texture? MainTexture => _texture is { } t && t ? t : null;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.SetTexture(MainTexture);
        base.OnPopulateMesh(mesh);
    }
}
