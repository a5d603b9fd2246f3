/*
 * Builds and searches the scene tree. A GameObject owns the component list, while parent and child
 * links live in the Transforms, and objects without a parent are listed in their scene's roots.
 * Construction links the node first; components added later are attached, registered with the
 * host's Lifecycle and awoken if the object is active in the hierarchy. Searches go depth first,
 * an object before its children, and component lookups pass over those marked destroyed.
 */
namespace Engine;

/// <summary>
/// A named node of the scene tree: an own active flag and the one inherited from its parents, a layer,
/// a tag, a <see cref="Transform"/> and components. It is created in the active scene of the current host.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;
    /// <summary>
    /// Cached so that reading it needs no climb through the parents; activation changes must
    /// therefore go through the Lifecycle to keep it in step.
    /// </summary>
    internal bool _activeInHierarchy = true;
    /// <summary>
    /// Index 0 holds the transform: the constructor attaches it first and ReplaceTransform
    /// overwrites that slot.
    /// </summary>
    internal readonly List<Component> _components = new(4);
    internal Transform _transform;
    internal Scene _scene;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Host = EngineHost.Current;
        _name = name;
        // A child joins its parent's scene even when another scene is active, so a tree does not
        // begin split between scenes.
        _scene = parent is not null ? parent.GameObject._scene : Host.Scenes.Active;
        _transform = new Transform();
        AttachComponent(_transform);
        // The transform is neither registered with the Lifecycle nor awoken by it, so its flag is
        // set by hand.
        _transform._awoken = true;
        if (parent is not null)
        {
            _transform._parent = parent;
            parent._children.Add(_transform);
            // Under an inactive parent the new object has ActiveSelf true but is inactive in the
            // hierarchy, so AddComponent will not awaken what it adds.
            _activeInHierarchy = parent.GameObject._activeInHierarchy;
        }
        else
        {
            _scene._roots.Add(this);
        }
    }

    internal EngineHost Host { get; }

    internal override EngineHost? OwnerHost => Host;

    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public Transform Transform
    {
        get
        {
            // Destroy only marks an object as pending, so the transform stays readable until the
            // destruction is carried out.
            if (_destroyed) throw new MissingObjectException("The GameObject '" + _name + "' has been destroyed");
            return _transform;
        }
    }

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Scene Scene => _scene;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through every parent.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed) return;
        _activeSelf = value;
        var parent = _transform._parent;
        bool inherited = parent is null || parent.GameObject._activeInHierarchy;
        // The own flag is stored even if a parent is inactive: SetActive(true) there passes false
        // on, and the object stays inactive in the hierarchy.
        Host.Lifecycle.SetHierarchyActive(this, inherited && value);
    }

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    /// <summary>Adds a component; its Awake and OnEnable run inside this call when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (_destroyed) throw new MissingObjectException("Cannot add a component to the destroyed GameObject '" + _name + "'");
        // An object has one transform, so asking for a transform type returns the present one if
        // it fits, else swaps it instead of adding a second.
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            if (_transform is T existing) return existing;
            return (T)(Component)ReplaceTransform((Transform)(Component)new T());
        }
        var component = new T();
        // Attached before Awake runs, so the component can already reach its object and be found
        // by GetComponent from there.
        AttachComponent(component);
        Host.Lifecycle.Register(component);
        if (_activeInHierarchy) Host.Lifecycle.Awaken(component);
        return component;
    }

    /// <summary>
    /// A destroyed component counts as absent and a new one is added; one merely pending
    /// destruction is still returned.
    /// </summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            // T may be an interface or a base class; the earliest attached match wins.
            if (list[i] is T match && !list[i]._destroyed) return match;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return [.. found];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tested again at each level of the recursion, so an inactive branch is skipped whole.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>The first component of the type on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = true) where T : class
    {
        for (var t = _transform; t is not null; t = t._parent)
        {
            var go = t.GameObject;
            // Climbs on instead of stopping, since an inactive object can sit below an active
            // parent that has the component.
            if (!includeInactive && !go._activeInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// A path ("Board/Cells/Cell_3") from the roots of the loaded scenes, or a plain name searched
    /// depth first through every loaded object. Inactive objects are included; the first match wins.
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        var host = EngineHost.Current;
        var scenes = host.Scenes.LoadedScenes;
        if (nameOrPath.Contains('/'))
        {
            // Leading slashes only mark the text as a path: "/Board" matches roots alone, while
            // "Board" searches whole trees.
            var path = nameOrPath.AsSpan().TrimStart('/');
            int slash = path.IndexOf('/');
            var rootName = slash < 0 ? path : path[..slash];
            foreach (var scene in scenes)
            {
                foreach (var root in scene._roots)
                {
                    if (!rootName.SequenceEqual(root._name)) continue;
                    if (slash < 0) return root;
                    // For "Board/Cells/Cell_3" the slash is at 5, so the root must be "Board" and
                    // "Cells/Cell_3" is resolved below it. If that fails, the search goes on, as
                    // another root may bear the same name.
                    var found = root._transform.Find(path[(slash + 1)..]);
                    if (found is not null) return found.GameObject;
                }
            }
            return null;
        }
        foreach (var scene in scenes)
        {
            foreach (var root in scene._roots)
            {
                if (root._name == nameOrPath) return root;
                // One root's subtree is finished before the next root is looked at, so a deep
                // match here beats a later root of that name.
                var found = root._transform.FindDescendant(nameOrPath);
                if (found is not null) return found.GameObject;
            }
        }
        return null;
    }

    /// <summary>Every loaded object carrying the tag, inactive ones included, in hierarchy order.</summary>
    public static GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var scene in EngineHost.Current.Scenes.LoadedScenes)
        {
            foreach (var root in scene._roots) root.CollectWithTag(tag, found);
        }
        return [.. found];
    }

    internal void AttachComponent(Component component)
    {
        // Sets only the back reference and the list entry; registering and awakening are left to
        // the caller.
        component._gameObject = this;
        _components.Add(component);
    }

    internal void CollectComponents<T>(List<T> found) where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T match && !list[i]._destroyed) found.Add(match);
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        // Appends to the one shared list, so results come as own components first, then each
        // child's subtree in turn.
        CollectComponents(found);
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(found, includeInactive);
    }

    private void CollectWithTag(string tag, List<GameObject> found)
    {
        if (Tag == tag) found.Add(this);
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectWithTag(tag, found);
    }

    // A specialised transform (the UI's rectangle) takes the place of the plain one, keeping the tree and placement.
    internal Transform ReplaceTransform(Transform replacement)
    {
        var old = _transform;
        replacement.TakePlaceOf(old);
        replacement._gameObject = this;
        replacement._awoken = true;
        _components[0] = replacement;
        _transform = replacement;
        // References still held to the old transform now test as missing, so callers must read
        // Transform again after a swap.
        old._destroyed = true;
        return replacement;
    }

    internal void SetActiveSelfSilently(bool value)
    {
        // Bypasses the Lifecycle and leaves the children's flags alone. True does not raise the
        // hierarchy flag, which also depends on the parents.
        _activeSelf = value;
        if (!value) _activeInHierarchy = false;
    }
}
