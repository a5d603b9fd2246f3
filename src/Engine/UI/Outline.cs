using System.Numerics;

namespace Engine;

/// <summary>Four copies of the graphic's mesh in one colour, beneath it at the four diagonal offsets.</summary>
public sealed class Outline : Shadow
{
    public override void ModifyMesh(UiMesh mesh)
    {
        var d = EffectDistance;
        Span<Vector2> offsets = [d, new Vector2(d.X, -d.Y), new Vector2(-d.X, d.Y), -d];
        mesh.AddCopiesBelow(offsets, EffectColor, UseGraphicAlpha);
    }
}
