namespace Engine;

/// <summary>
/// One running engine: time, input, screen, scenes, objects, random numbers, services and systems.
/// The static facades (<see cref="Engine.Time"/>, <see cref="Engine.Input"/>, <see cref="Engine.Screen"/>,
/// <see cref="Engine.Scenes"/>, ...) forward to <see cref="Current"/>, which is per thread, so tests can
/// run side by side, each on its own host.
/// </summary>
public class EngineHost
{
    [ThreadStatic] private static EngineHost? _current;

    private readonly IClock _clock;
    private readonly double _clockOrigin;
    private readonly List<IEngineSystem> _systemList = [];
    private IEngineSystem[] _systems = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _camerasByDepth = [];
    private bool _camerasSorted = true;
    private bool _inFrame;

    public EngineHost(IClock clock, int seed)
    {
        _clock = clock;
        _clockOrigin = clock.Seconds;
        Random = new RandomSource(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Taps = new TapRouter(this);
        Scenes = new SceneManager(this);
        Activate();
    }

    /// <summary>The host of this thread: the one created or activated last on it.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("No engine host is active on this thread");

    public static EngineHost? CurrentOrNull => _current;

    public FrameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public ScreenMetrics Screen { get; } = new();

    public SceneManager Scenes { get; }

    public RandomSource Random { get; }

    public Services Services { get; } = new();

    /// <summary>Running without graphics (tests, tools).</summary>
    public bool IsBatchMode { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// How long one frame's starts may take before the rest of the pass moves to the next frame; null runs the whole
    /// pass at once. A frame that leaves starts for later runs no updates, so no component updates before every
    /// start has run. The window app sets it while a new scene is not on screen yet.
    /// </summary>
    public TimeSpan? StartBudget { get; set; }

    /// <summary>Some component waits for its start: a budgeted pass left it for the next frame.</summary>
    public bool StartsPending => Lifecycle.StartsPending;

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    internal TapRouter Taps { get; }

    /// <summary>The UI toolkit's router, asked first for every press.</summary>
    public IUiPointerRouter? UiPointerRouter
    {
        get => Taps.Ui;
        set => Taps.Ui = value;
    }

    internal List<BoxCollider> Colliders { get; } = [];

    /// <summary>Cameras in creation order.</summary>
    internal IReadOnlyList<Camera> CameraList => _cameras;

    /// <summary>Cameras by increasing depth, ties in creation order; sorted in place, so reading it allocates nothing.</summary>
    internal IReadOnlyList<Camera> CamerasByDepth
    {
        get
        {
            if (!_camerasSorted)
            {
                _camerasByDepth.Clear();
                _camerasByDepth.AddRange(_cameras);
                for (int i = 1; i < _camerasByDepth.Count; i++)
                {
                    var camera = _camerasByDepth[i];
                    int j = i - 1;
                    for (; j >= 0 && _camerasByDepth[j].Depth > camera.Depth; j--) _camerasByDepth[j + 1] = _camerasByDepth[j];
                    _camerasByDepth[j + 1] = camera;
                }
                _camerasSorted = true;
            }
            return _camerasByDepth;
        }
    }

    public void Activate() => _current = this;

    /// <summary>The collider a press at this screen point would reach (when the UI does not take it).</summary>
    public BoxCollider? ColliderAt(System.Numerics.Vector2 screen) => Taps.Hit(screen);

    /// <summary>Asks the window to close after this frame; the host itself keeps working.</summary>
    public void RequestQuit() => QuitRequested = true;

    public void AddSystem(IEngineSystem system)
    {
        if (_systemList.Contains(system)) return;
        _systemList.Add(system);
        // A stable sort: equal orders keep the order in which they were added.
        _systems = [.. _systemList.OrderBy(s => s.Order)];
    }

    public void RemoveSystem(IEngineSystem system)
    {
        if (_systemList.Remove(system)) _systems = [.. _systemList.OrderBy(s => s.Order)];
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match) return match;
        }
        return null;
    }

    /// <summary>
    /// One frame: time, input and taps, systems before update, starts, updates, routines, late updates,
    /// systems after update, end-of-frame destroys, a requested scene load, systems at the end of the frame.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        if (_inFrame) throw new InvalidOperationException("RunFrame was called from inside a frame");
        if (unscaledDelta < 0 || !float.IsFinite(unscaledDelta)) throw new ArgumentOutOfRangeException(nameof(unscaledDelta));
        Activate();
        _inFrame = true;
        try
        {
            Time.Advance(unscaledDelta, _clock.Seconds - _clockOrigin);
            Input.Latch();
            Taps.Route();
            var systems = _systems;
            for (int i = 0; i < systems.Length; i++) RunSystem(systems[i], 0);
            if (Lifecycle.RunStarts(StartBudget))
            {
                Lifecycle.RunUpdates();
                Routines.ResumeAll();
                Lifecycle.RunLateUpdates();
                for (int i = 0; i < systems.Length; i++) RunSystem(systems[i], 1);
            }
            Lifecycle.RunDestroys();
            Scenes.ApplyPendingLoad();
            for (int i = 0; i < systems.Length; i++) RunSystem(systems[i], 2);
        }
        finally
        {
            _inFrame = false;
        }
    }

    internal void AddCamera(Camera camera)
    {
        _cameras.Add(camera);
        _camerasSorted = false;
    }

    internal void RemoveCamera(Camera camera)
    {
        _cameras.Remove(camera);
        _camerasSorted = false;
    }

    internal void MarkCamerasUnsorted() => _camerasSorted = false;

    private void RunSystem(IEngineSystem system, int hook)
    {
        try
        {
            if (hook == 0) system.BeforeUpdate(this);
            else if (hook == 1) system.AfterUpdate(this);
            else system.EndOfFrame(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Engine] the system " + system.GetType().Name + " failed");
        }
    }

    /// <summary>
    /// Finds where on screen an object can be tapped; the first locator that answers wins. Tap boxes are
    /// located by the engine; the UI adds its own for rectangles. Tests and the window driver tap through it.
    /// </summary>
    public List<Func<GameObject, System.Numerics.Vector2?>> TapLocators { get; } = [];

    /// <summary>Where a tap lands on the object: a locator's answer, else its tap box's centre seen by the top-most camera that shows its layer.</summary>
    public System.Numerics.Vector2? TapPointOf(GameObject target)
    {
        foreach (var locate in TapLocators)
        {
            var point = locate(target);
            if (point is not null) return point.Value;
        }
        var collider = target.GetComponent<BoxCollider>();
        if (collider is null || !collider.IsActiveAndEnabled) return null;
        var centre = collider.WorldCenter;
        var cameras = Camera.AllByDepth;
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled || !camera.SeesLayer(target.Layer)) continue;
            var screen = camera.WorldToScreenPoint(centre);
            var point = new System.Numerics.Vector2(screen.X, screen.Y);
            if (camera.PixelRect.Contains(point)) return point;
        }
        return null;
    }
}
