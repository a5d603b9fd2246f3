using System.Numerics;

namespace Engine;

/// <summary>
/// The placement of a UI element: a rectangle set by anchors (fractions of the parent's rectangle), a pivot (a
/// fraction of its own), the anchored position (from the anchor reference point to the pivot) and the size delta
/// (what the rectangle adds to the distance between the anchors). It takes the place of the object's plain
/// transform, so <c>GetComponent&lt;RectTransform&gt;()</c> and <c>Transform</c> give the same object.
///
/// The local position is derived from the anchored position and the parent's rectangle, and is written at once
/// whenever either changes, so world corners are exact right after any change. A move through the plain transform
/// (a tween of the local position, a re-parent that keeps the world placement) is read back as a new anchored
/// position the next time the rectangle is looked at.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    public enum Edge { Left, Right, Top, Bottom }

    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private Transform? _placedIn;
    private Rect _parentRect;
    private Vector2 _lastPlaced;
    private bool _placed;

    /// <summary>Counts the changes of this rectangle's size or pivot, so a graphic can tell that its mesh is stale.</summary>
    internal int RectVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); if (_anchorMin == value) return; _anchorMin = value; Place(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); if (_anchorMax == value) return; _anchorMax = value; Place(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); if (_pivot == value) return; _pivot = value; Place(); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchored; }
        set { Sync(); _anchored = value; Move(); }
    }

    public Vector2 SizeDelta
    {
        get { Sync(); return _sizeDelta; }
        set { Sync(); if (_sizeDelta == value) return; _sizeDelta = value; Place(); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchored - _sizeDelta * _pivot; }
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchored += offset * (Vector2.One - _pivot);
            Place();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchored + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchored += offset * _pivot;
            Place();
        }
    }

    /// <summary>The rectangle in this element's own space: the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            Sync();
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Stretches over the whole parent with no offsets.</summary>
    public void Stretch() => SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    public void SetAnchorsAndOffsets(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        Sync();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = offsetMax - offsetMin;
        _anchored = offsetMin + _sizeDelta * _pivot;
        Place();
    }

    /// <summary>Sets the size along an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        int i = (int)axis;
        var delta = _sizeDelta;
        float span = Get(_parentRect.Size, i) * (Get(_anchorMax, i) - Get(_anchorMin, i));
        SetAxis(ref delta, i, size - span);
        SizeDelta = delta;
    }

    /// <summary>Anchors an axis to one edge of the parent and places the element <paramref name="inset"/> from it.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        Sync();
        int i = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        SetAxis(ref _anchorMin, i, anchor);
        SetAxis(ref _anchorMax, i, anchor);
        SetAxis(ref _sizeDelta, i, size);
        float p = Get(_pivot, i);
        SetAxis(ref _anchored, i, end ? -inset - size * (1f - p) : inset + size * p);
        Place();
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("room for four corners is needed", nameof(corners));
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The screen rectangle that holds the element (overlay canvases draw in screen pixels).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>A screen point in this element's own space; false when the element is flattened to nothing.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        var toLocal = WorldToLocal;
        if (toLocal == default)
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screen, 0f), toLocal);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>Makes a new object with a rectangle, under <paramref name="parent"/> keeping its local placement.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        if (parent is not null) rect.SetParent(parent, false);
        return rect;
    }

    private Vector2 Size => (_anchorMax - _anchorMin) * _parentRect.Size + _sizeDelta;

    private Vector2 ReferencePoint()
    {
        var lo = _parentRect.Min + _anchorMin * _parentRect.Size;
        var hi = _parentRect.Min + _anchorMax * _parentRect.Size;
        return lo + (hi - lo) * _pivot;
    }

    // Brings the cached parent rectangle and the anchored position up to date with what the plain transform did.
    private void Sync()
    {
        var parent = Parent;
        var local = LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (!_placed || !ReferenceEquals(parent, _placedIn))
        {
            bool keptLocal = _placed && xy == _lastPlaced;
            if (!_placed) _anchored = xy;
            _placedIn = parent;
            _placed = true;
            _parentRect = parent is RectTransform p ? p.Rect : default;
            if (keptLocal) Move();
            else _anchored = xy - ReferencePoint();
            SizeChanged();
            _lastPlaced = new Vector2(LocalPosition.X, LocalPosition.Y);
            return;
        }
        if (xy != _lastPlaced)
        {
            _anchored = xy - ReferencePoint();
            _lastPlaced = xy;
        }
    }

    // Anchors, pivot or size changed: the rectangle is new, so the position and every child follow.
    private void Place()
    {
        Move();
        SizeChanged();
    }

    private void Move()
    {
        var point = ReferencePoint() + _anchored;
        _lastPlaced = point;
        var local = LocalPosition;
        if (local.X != point.X || local.Y != point.Y) LocalPosition = new Vector3(point, local.Z);
    }

    private void SizeChanged()
    {
        RectVersion++;
        if (_gameObject is not null) UiSystem.MarkLayoutDirty(_gameObject.Host);
        var rect = Rect;
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child) child.ParentRectChanged(rect);
        }
    }

    private void ParentRectChanged(Rect rect)
    {
        Sync();
        if (_parentRect == rect) return;
        _parentRect = rect;
        Place();
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}

public static class RectTransformExtensions
{
    extension(GameObject go)
    {
        /// <summary>The object's rectangle, or null when it has a plain transform.</summary>
        public RectTransform? RectTransform => go.Transform as RectTransform;
    }
}
