namespace Engine;

/// <summary>A loaded scene: its build entry and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> _roots = new(16);
    internal readonly int _loadOrder;

    internal Scene(string name, int buildIndex, string path, int loadOrder)
    {
        Name = name;
        BuildIndex = buildIndex;
        Path = path;
        _loadOrder = loadOrder;
    }

    public string Name { get; }

    /// <summary>The position in the build list; -1 for the scene of objects kept across loads and the start-up scene.</summary>
    public int BuildIndex { get; }

    public string Path { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count;

    public GameObject GetRoot(int index) => _roots[index];

    public GameObject[] GetRootGameObjects() => [.. _roots];

    public override string ToString() => Name;
}

/// <summary>One scene of the build list: a name, a path-like identifier and the code that builds it.</summary>
public sealed record SceneEntry(string Name, string Path, int BuildIndex, Action<Scene> Build);
