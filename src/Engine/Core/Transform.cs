/*
 * Keeps a tree of nodes through paired links: each child holds its parent, each parent an ordered
 * child list, and a scene lists its root objects. The local values are the source of truth; their
 * setters mark the subtree dirty, and a world read recomputes lazily from the nearest clean
 * ancestor down. World setters convert into the parent's space and then use the local setters.
 * SetParent relinks both sides, carries the subtree to the new scene, restores the placement and
 * then hands the active state to the host's lifecycle.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of an object in its parent's space: position, rotation (a quaternion) and scale.
/// World values are cached and recomputed only after something above or at this node changed,
/// so reading them every frame costs nothing.
/// </summary>
public class Transform : Component
{
    internal Transform? _parent;
    /// <summary>
    /// List order is sibling order: the searches and CompareHierarchyOrder depend on it.
    /// </summary>
    internal readonly List<Transform> _children = new(2);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Quaternion _worldRotation;
    private Vector3 _lossyScale;
    // Invariant: a node whose world values are dirty has only dirty descendants.
    private bool _worldDirty = true;
    /// <summary>
    /// Tracked apart from the world flag so that a matrix is inverted only when WorldToLocal is
    /// read.
    /// </summary>
    private bool _inverseDirty = true;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized so that the matrix built from it turns without adding scale of its own.
        set { _localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Invalidate(); }
    }

    /// <summary>The turn about z in degrees, read back in [0, 360); setting it gives a pure z rotation.</summary>
    public float LocalEulerZ
    {
        get => EulerZOf(_localRotation);
        set => LocalRotation = RotationZ(value);
    }

    public float EulerZ
    {
        get => EulerZOf(Rotation);
        // Replaces the whole world rotation, so a tilt about x or y is lost.
        set => Rotation = RotationZ(value);
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return _localToWorld.Translation; }
        // With an unrotated parent at (10, 0, 0) scaled by 2, setting (14, 0, 0) stores a local
        // (2, 0, 0).
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        // World rotation is parent times local, so the parent's inverse has to stand on the left.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>The product of the scales up the tree; exact unless a parent is both rotated and scaled unevenly.</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return _lossyScale; }
    }

    public Matrix4x4 LocalToWorld
    {
        get { UpdateWorld(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            UpdateWorld();
            if (_inverseDirty)
            {
                // A scale of zero on an axis leaves no inverse. The all-zero matrix then marks
                // that case, and BoxCollider.Raycast tests for it to report a miss.
                if (!Matrix4x4.Invert(_localToWorld, out _worldToLocal)) _worldToLocal = default;
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>Rotation only: a direction keeps its length.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>Rotation and scale, no translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Both fields are written before the one invalidation, so the subtree is walked once at
        // most.
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        Invalidate();
    }

    /// <summary>
    /// Moves this node under <paramref name="parent"/> (null: to the roots of its scene), as its last child.
    /// With <paramref name="worldPositionStays"/> the world placement is kept, else the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Naming the present parent again changes nothing, not even the place among the siblings.
        if (ReferenceEquals(parent, _parent)) return;
        // IsChildOf counts the node itself, so this also refuses a node as its own parent. A cycle
        // would make Root and the other upward walks endless.
        if (parent is not null && (parent._destroyed || parent.IsChildOf(this)))
        {
            Log.Error("[Engine] cannot parent '" + Name + "' under '" + parent.Name + "': it is destroyed or a descendant");
            return;
        }
        var go = GameObject;
        // Read before the links change: afterwards a dirty node would compute these against the
        // new parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        // A node is in exactly one list, its parent's children or its scene's roots, so it leaves
        // the old one before joining the new.
        if (_parent is not null) _parent._children.Remove(this);
        else go._scene._roots.Remove(go);
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            var scene = parent.GameObject._scene;
            if (!ReferenceEquals(scene, go._scene)) SetSceneOfTree(scene);
        }
        else
        {
            go._scene._roots.Add(go);
        }

        if (worldPositionStays)
        {
            // The fields are set directly, not through the setters, so the single ForceInvalidate
            // below covers all three.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localPosition = parent is null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocal);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            // Divides axis by axis: a world scale of 6 under a parent scale of 2 becomes 3
            // locally.
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        // Needed even when the local values are kept, because the cached world values still come
        // from the old parent.
        ForceInvalidate();

        // Runs last, when links, scene and placement are settled. An inactive parent makes the
        // node inactive in the hierarchy whatever its own flag says.
        bool inherited = parent is null || parent.GameObject._activeInHierarchy;
        go.Host.Lifecycle.SetHierarchyActive(go, inherited && go.ActiveSelf);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other)) return true;
        }
        return false;
    }

    public int GetSiblingIndex() => _parent is not null ? _parent._children.IndexOf(this) : GameObject._scene._roots.IndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is not null) Move(_parent._children, this, index);
        else Move(GameObject._scene._roots, GameObject, index);
    }

    /// <summary>
    /// Move clamps the index to the end of the list.
    /// </summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A path of child names ("Cells/Cell_3") below this node, inactive ones included; the first match wins.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>
    /// Matches the part before the first slash, then searches the rest below that child. If the
    /// rest is missing there, the loop goes on, so a later sibling with the same name can still
    /// match.
    /// </summary>
    internal Transform? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (!head.SequenceEqual(child.Name)) continue;
            if (slash < 0) return child;
            var found = child.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first descendant with the name, depth first, inactive ones included.</summary>
    public Transform? FindDescendant(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.Name == name) return child;
            var found = child.FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/> in a depth-first walk of the loaded scenes.</summary>
    public static int CompareHierarchyOrder(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int depthA = a.Depth(), depthB = b.Depth();
        var x = a;
        var y = b;
        // Lifts the deeper node until both are at one depth.
        while (depthA > depthB) { x = x._parent!; depthA--; }
        while (depthB > depthA) { y = y._parent!; depthB--; }
        // They met, so one is an ancestor of the other, and the ancestor comes first. If x never
        // moved from a, a is that ancestor.
        if (ReferenceEquals(x, y)) return ReferenceEquals(x, a) ? -1 : 1;
        // Climbs in step until the two share a parent or both are roots; their sibling order then
        // decides.
        while (!ReferenceEquals(x._parent, y._parent))
        {
            x = x._parent!;
            y = y._parent!;
        }
        if (x._parent is not null) return x._parent._children.IndexOf(x).CompareTo(x._parent._children.IndexOf(y));
        var sceneA = x.GameObject._scene;
        var sceneB = y.GameObject._scene;
        if (!ReferenceEquals(sceneA, sceneB)) return sceneA._loadOrder.CompareTo(sceneB._loadOrder);
        return sceneA._roots.IndexOf(x.GameObject).CompareTo(sceneA._roots.IndexOf(y.GameObject));
    }

    /// <summary>
    /// Takes over the old node's local values, links and exact sibling index, and points the
    /// children here. The old node must still be in its parent's list, and its own links are left
    /// as they were.
    /// </summary>
    internal void TakePlaceOf(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null) _parent._children[_parent._children.IndexOf(old)] = this;
        _children.AddRange(old._children);
        foreach (var child in _children) child._parent = this;
        ForceInvalidate();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        // Vectors multiply from the left, so scale applies first, then rotation, then translation,
        // and the parent's matrix follows on the right.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // The parent must be clean before this node is, or the invariant on the dirty flag
            // breaks.
            _parent.UpdateWorld();
            _localToWorld = local * _parent._localToWorld;
            // Quaternions compose the other way round from the matrices: the right-hand factor
            // turns first.
            _worldRotation = _parent._worldRotation * _localRotation;
            _lossyScale = _parent._lossyScale * _localScale;
        }
        _worldDirty = false;
        _inverseDirty = true;
    }

    private void Invalidate()
    {
        if (_destroyed) throw new MissingObjectException("The transform of '" + Name + "' has been destroyed");
        // Stopping here is sound only because a dirty node has no clean descendants.
        if (_worldDirty) return;
        ForceInvalidate();
    }

    private void ForceInvalidate()
    {
        _worldDirty = true;
        _inverseDirty = true;
        for (int i = 0; i < _children.Count; i++)
        {
            if (!_children[i]._worldDirty) _children[i].ForceInvalidate();
        }
    }

    private int Depth()
    {
        int depth = 0;
        for (var t = _parent; t is not null; t = t._parent) depth++;
        return depth;
    }

    /// <summary>
    /// Each game object holds its own scene reference, so the whole subtree must be visited.
    /// </summary>
    private void SetSceneOfTree(Scene scene)
    {
        GameObject._scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].SetSceneOfTree(scene);
    }

    /// <summary>
    /// The index counts after the removal: moving A to 1 in A, B, C gives B, A, C.
    /// </summary>
    private static void Move<T>(List<T> list, T item, int index)
    {
        int from = list.IndexOf(item);
        if (from < 0) return;
        list.RemoveAt(from);
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    /// <summary>
    /// A divisor near zero returns the value undivided, which avoids infinite or NaN scales.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;

    private static Quaternion RotationZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    private static float EulerZOf(Quaternion q)
    {
        // The turn of the x axis seen from above: exact for pure z rotations, sensible for the rest.
        float m11 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        // For a quarter turn Z and W are both about 0.7071, so m12 is 1, m11 is 0 and the angle
        // 90.
        float m12 = 2f * (q.X * q.Y + q.Z * q.W);
        float degrees = MathF.Atan2(m12, m11) * (180f / MathF.PI);
        // Atan2 gives -180 to 180, so -90 becomes 270. A tiny negative angle can round up to 360
        // when shifted, and the next line returns 0 for it to keep the range half open.
        if (degrees < 0f) degrees += 360f;
        return degrees >= 360f ? 0f : degrees;
    }
}
