using System.Numerics;

namespace Engine;

/// <summary>
/// Marks, for the renderers of its camera that ask for it, where its sprite's alpha is above the cut-off:
/// renderers visible inside the mask show only there, those visible outside only elsewhere.
/// </summary>
public sealed class SpriteMask : Renderer
{
    private List<SpriteQuad> _quads = [];
    private Sprite? _builtFor;

    public Sprite? Sprite { get; set; }

    /// <summary>Alpha at or below this does not count as inside.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    public override Bounds LocalBounds => Sprite ? Sprite!.Bounds : default;

    internal override bool HasContent => Sprite && Sprite!.Texture;

    /// <summary>Whether a world point lies inside the mask: on its sprite where the alpha passes the cut-off.</summary>
    public bool Covers(Vector3 world)
    {
        if (!IsVisible) return false;
        var local = Transform.InverseTransformPoint(world);
        var s = Sprite!;
        var pixel = new Vector2(local.X, local.Y) * s.PixelsPerUnit + s.PivotPixels;
        if (pixel.X < 0 || pixel.Y < 0 || pixel.X >= s.Rect.Width || pixel.Y >= s.Rect.Height) return false;
        var t = s.Texture;
        var alpha = t.GetPixel((int)(s.Rect.X + pixel.X), (int)(s.Rect.Y + pixel.Y)).A / 255f;
        return alpha > AlphaCutoff;
    }

    protected internal override void OnCloned(Component original) => _quads = [];

    internal override void Emit(DrawList list, in Matrix4x4 toScreen)
    {
        var s = Sprite!;
        if (!ReferenceEquals(_builtFor, s))
        {
            _quads.Clear();
            SpriteGeometry.Build(s, SpriteDrawMode.Simple, default, false, false, _quads);
            _builtFor = s;
        }
        list.BeginMask(s.Texture, AlphaCutoff, this);
        var white = new Color32(255, 255, 255, 255);
        foreach (var q in _quads)
        {
            list.AddQuad(Project(q.Min, toScreen), Project(new Vector2(q.Max.X, q.Min.Y), toScreen),
                Project(q.Max, toScreen), Project(new Vector2(q.Min.X, q.Max.Y), toScreen), q.UvMin, q.UvMax, white);
        }
    }
}
