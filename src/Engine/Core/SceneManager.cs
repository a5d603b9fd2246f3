namespace Engine;

/// <summary>
/// The build list of scenes made by code, and loading. A load takes effect at the end of the frame:
/// every object of the old scene is destroyed except those kept across loads, the new scene is built
/// (its objects are created and enabled as they are added), then the scene-loaded listeners run,
/// and the new components start at the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineHost _host;
    private readonly List<SceneEntry> _entries = [];
    private readonly List<Scene> _loaded = new(2);
    private SceneEntry? _pending;
    private int _loadCounter;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Persistent = new Scene("DontDestroyOnLoad", -1, "", int.MaxValue);
        Active = new Scene("", -1, "", _loadCounter++);
        _loaded.Add(Active);
        _loaded.Add(Persistent);
    }

    /// <summary>Called after a new scene's objects are created and enabled, before any of them starts.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene Active { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The active scene, then the scene of objects kept across loads.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public IReadOnlyList<SceneEntry> Build => _entries;

    public int BuildCount => _entries.Count;

    public bool IsLoadPending => _pending is not null;

    /// <summary>
    /// Asked at the end of each frame while a requested load waits; false keeps the current scene running for
    /// another frame. The window uses it to have a scene's pictures decoded before the scene is built. None
    /// builds at once. <see cref="LoadNow"/> never asks.
    /// </summary>
    public Func<SceneEntry, bool>? ReadyToBuild { get; set; }

    /// <summary>Adds a scene at the end of the build list; the path defaults to "Scenes/&lt;name&gt;".</summary>
    public SceneEntry Register(string name, Action<Scene> build, string? path = null)
    {
        if (Find(name) is not null) throw new ArgumentException("A scene named '" + name + "' is already registered", nameof(name));
        var entry = new SceneEntry(name, path ?? "Scenes/" + name, _entries.Count, build);
        _entries.Add(entry);
        return entry;
    }

    public SceneEntry? Find(string name)
    {
        foreach (var entry in _entries)
        {
            if (entry.Name == name) return entry;
        }
        return null;
    }

    /// <summary>Asks for the scene to be loaded at the end of this frame; the last request of a frame wins.</summary>
    public void Load(string name)
    {
        var entry = Find(name);
        if (entry is null)
        {
            Log.Error("[Scenes] no scene named '" + name + "' in the build");
            return;
        }
        _pending = entry;
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _entries.Count)
        {
            Log.Error("[Scenes] no scene at build index " + buildIndex);
            return;
        }
        _pending = _entries[buildIndex];
    }

    /// <summary>Loads at once, outside the frame loop: what a host does for its first scene.</summary>
    public Scene LoadNow(string name)
    {
        var entry = Find(name) ?? throw new ArgumentException("No scene named '" + name + "' in the build", nameof(name));
        _pending = null;
        return Apply(entry);
    }

    internal void ApplyPendingLoad()
    {
        var entry = _pending;
        if (entry is null) return;
        if (ReadyToBuild is { } ready && !ready(entry)) return;
        _pending = null;
        Apply(entry);
    }

    internal void KeepAcrossLoads(GameObject root)
    {
        if (ReferenceEquals(root._scene, Persistent)) return;
        root._scene._roots.Remove(root);
        Persistent._roots.Add(root);
        SetScene(root.Transform, Persistent);
    }

    private Scene Apply(SceneEntry entry)
    {
        _host.Lifecycle.RunDestroys();
        var old = Active;
        // OnDestroy handlers may make new objects in the old scene; they go with it too.
        for (int pass = 0; pass < 4 && old._roots.Count > 0; pass++)
        {
            foreach (var root in old.GetRootGameObjects()) _host.Lifecycle.DestroyNow(root);
        }
        old.IsLoaded = false;

        var scene = new Scene(entry.Name, entry.BuildIndex, entry.Path, _loadCounter++);
        Active = scene;
        _loaded[0] = scene;
        try
        {
            entry.Build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Scenes] building '" + entry.Name + "' failed");
        }

        Events.Raise(SceneLoaded, scene, "[Scenes] a scene-loaded listener failed");
        return scene;
    }

    private static void SetScene(Transform t, Scene scene)
    {
        t.GameObject._scene = scene;
        for (int i = 0; i < t.ChildCount; i++) SetScene(t.GetChild(i), scene);
    }
}
