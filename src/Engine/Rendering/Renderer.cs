using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything a camera draws. Renderers draw by sorting layer, then order in layer, then farther from
/// the camera first, then in the order they were made.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayer.DefaultName;
    internal int _sortingLayerIndex = SortingLayer.IndexOf(SortingLayer.DefaultName);
    internal long _sequence;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? SortingLayer.DefaultName;
            _sortingLayerIndex = SortingLayer.IndexOf(_sortingLayerName);
            if (!SortingLayer.Names.Contains(_sortingLayerName))
                Log.Warning($"[Rendering] unknown sorting layer '{_sortingLayerName}' on '{Name}', drawn in '{SortingLayer.DefaultName}'");
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>A tint shared by several renderers; none draws the renderer's own colour.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>The drawn area in the renderer's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The drawn area in the world, following the transform at the moment it is read.</summary>
    public Bounds Bounds
    {
        get
        {
            var local = LocalBounds;
            if (local.Size == Vector3.Zero && local.Center == Vector3.Zero) return new Bounds(Transform.Position, Vector3.Zero);
            var m = Transform.LocalToWorld;
            var min = local.Min;
            var max = local.Max;
            var b = new Bounds(Vector3.Transform(min, m), Vector3.Zero);
            b = b.Encapsulate(Vector3.Transform(new Vector3(max.X, min.Y, min.Z), m));
            b = b.Encapsulate(Vector3.Transform(new Vector3(min.X, max.Y, min.Z), m));
            return b.Encapsulate(Vector3.Transform(max, m));
        }
    }

    /// <summary>Whether a camera would draw this renderer now.</summary>
    public bool IsVisible => IsActiveAndEnabled && HasContent;

    internal abstract bool HasContent { get; }

    /// <summary>Adds this renderer's commands; <paramref name="toScreen"/> maps its own space to screen pixels.</summary>
    internal abstract void Emit(DrawList list, in Matrix4x4 toScreen);

    // The byte colour of the last tint asked for (none yet: clear, as bytes too): a steady colour turns into bytes once.
    private Color _tintedFrom;
    private Color32 _tinted;

    internal Color32 Tinted(Color color)
    {
        var tint = SharedMaterial is { } m ? color * m.Color : color;
        if (tint != _tintedFrom)
        {
            _tintedFrom = tint;
            _tinted = tint.ToColor32();
        }
        return _tinted;
    }

    internal override void Attached(EngineHost host) => RenderSystem.Of(host).Add(this);

    internal override void Detached(EngineHost host) => RenderSystem.Of(host).Remove(this);

    internal static Vector2 Project(Vector2 local, in Matrix4x4 m) =>
        new(local.X * m.M11 + local.Y * m.M21 + m.M41, local.X * m.M12 + local.Y * m.M22 + m.M42);
}
