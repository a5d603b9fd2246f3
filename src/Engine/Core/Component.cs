using System.Collections;

namespace Engine;

/// <summary>
/// Base of every behaviour placed on a <see cref="GameObject"/>.
///
/// Lifecycle, in this order; between components the order is their creation order:
///  1. Awake      - when the component is created (at once, inside AddComponent, also when that call is
///                  made from another Awake), or when its object first becomes active.
///  2. OnEnable   - right after Awake, and whenever the component or its object becomes enabled again.
///  3. the scene-loaded notification - after every object of a newly loaded scene was created and
///                  enabled, before any of them starts (see <see cref="SceneManager.SceneLoaded"/>).
///  4. Start      - once, at the beginning of the first frame in which the component is enabled.
///  5. Update     - every frame while enabled (after the frame's input and starts).
///  6. routines   - paused routines are resumed, in the order they were started.
///  7. LateUpdate - every frame, after all updates and routines.
///  8. OnDisable  - when the component or its object is disabled, and before OnDestroy.
///  9. OnDestroy  - when the component or its object is destroyed: at the end of the frame in which
///                  Destroy was called, or when its scene is unloaded.
/// An exception thrown by any of these is logged and the frame loop goes on.
/// Routines die with their object: destroying or deactivating it stops them where they are.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal GameObject? _gameObject;
    internal bool _awoken;
    internal bool _enabledState;
    internal bool _started;
    internal bool _startQueued;
    internal long _order;
    internal List<Routine>? _routines;

    public GameObject GameObject
    {
        get
        {
            if (_gameObject is null) throw new MissingObjectException(GetType().Name + " is not attached to a GameObject");
            if (_destroyed) throw new MissingObjectException("The " + GetType().Name + " of '" + _gameObject.Name + "' has been destroyed");
            return _gameObject;
        }
    }

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    /// <summary>An enabled component updates while its object is active; a change calls OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || _destroyed || !_awoken) return;
            var lifecycle = _gameObject.Host.Lifecycle;
            if (value && _gameObject.ActiveInHierarchy) lifecycle.Enable(this);
            else if (!value) lifecycle.Disable(this);
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => _enabledState;

    internal override EngineHost? OwnerHost => _gameObject?.Host;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on a clone after its fields were copied from <paramref name="original"/> and before its Awake:
    /// the place to give the clone its own copies of caches that must not be shared.
    /// </summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>Lets engine modules keep their own lists of components (cameras, colliders, renderers).</summary>
    internal virtual void Attached(EngineHost host) { }
    internal virtual void Detached(EngineHost host) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T GetOrAddComponent<T>() where T : Component, new() => GameObject.GetOrAddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = true) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Runs the routine's first step now, inside this call, then one step per frame after Update.
    /// The routine belongs to this component: it stops silently when the object is destroyed or deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.Host.Routines.Start(this, routine);

    /// <summary>Stops a routine of this component; a finished handle, or one of another component, is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null || !ReferenceEquals(routine._owner, this)) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        var list = _routines;
        if (list is null) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count) list[i].Stop();
        }
    }
}
