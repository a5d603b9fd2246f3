using System.Numerics;

namespace Engine;

/// <summary>A copy of the graphic's mesh in one colour, drawn beneath it at an offset.</summary>
public class Shadow : BaseMeshEffect
{
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 _effectDistance = new(1f, -1f);
    private bool _useGraphicAlpha = true;

    public Color EffectColor { get => _effectColor; set { _effectColor = value; Refresh(); } }

    /// <summary>The offset in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get => _effectDistance; set { _effectDistance = value; Refresh(); } }

    /// <summary>Multiplies the effect's alpha by each vertex's alpha, so the copy fades with the graphic.</summary>
    public bool UseGraphicAlpha { get => _useGraphicAlpha; set { _useGraphicAlpha = value; Refresh(); } }

    public override void ModifyMesh(UiMesh mesh)
    {
        Span<Vector2> offsets = [_effectDistance];
        mesh.AddCopiesBelow(offsets, _effectColor, _useGraphicAlpha);
    }
}
