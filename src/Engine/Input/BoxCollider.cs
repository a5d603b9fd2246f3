using System.Numerics;

namespace Engine;

/// <summary>
/// A tap box: a box of <see cref="Size"/> around <see cref="Center"/> in the object's local space. Its
/// world placement is read from the transform at the moment of a tap, so it always follows the object.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Where a ray enters the box, as a distance along the ray's unit direction; false when it misses.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        var t = Transform;
        var toLocal = t.WorldToLocal;
        if (toLocal == default) return false;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        if (!Slab(o.X, d.X, min.X, max.X, ref enter, ref exit)) return false;
        if (!Slab(o.Y, d.Y, min.Y, max.Y, ref enter, ref exit)) return false;
        if (!Slab(o.Z, d.Z, min.Z, max.Z, ref enter, ref exit)) return false;
        if (exit < 0f) return false;
        distance = Math.Max(enter, 0f);
        return true;
    }

    internal override void Attached(EngineHost host) => host.Colliders.Add(this);

    internal override void Detached(EngineHost host) => host.Colliders.Remove(this);

    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        const float Tolerance = 1e-5f;
        if (MathF.Abs(direction) < 1e-9f) return origin >= min - Tolerance && origin <= max + Tolerance;
        float a = (min - origin) / direction, b = (max - origin) / direction;
        if (a > b) (a, b) = (b, a);
        enter = Math.Max(enter, a);
        exit = Math.Min(exit, b);
        return enter <= exit + Tolerance;
    }
}
