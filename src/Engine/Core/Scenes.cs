/*
 * Passes each call to the scene manager of the host that is current at that moment, and keeps no
 * state of its own.
 */
namespace Engine;

/// <summary>The current host's scenes.</summary>
public static class Scenes
{
    public static Scene Active => EngineHost.Current.Scenes.Active;
    public static IReadOnlyList<SceneEntry> Build => EngineHost.Current.Scenes.Build;
    public static int BuildCount => EngineHost.Current.Scenes.BuildCount;

    public static void Load(string name) => EngineHost.Current.Scenes.Load(name);
    public static void Load(int buildIndex) => EngineHost.Current.Scenes.Load(buildIndex);
    public static SceneEntry Register(string name, Action<Scene> build, string? path = null) => EngineHost.Current.Scenes.Register(name, build, path);

    /// <summary>
    /// A listener is attached to the current host's manager only, so it must be removed while that
    /// same host is current.
    /// </summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => EngineHost.Current.Scenes.SceneLoaded += value;
        remove => EngineHost.Current.Scenes.SceneLoaded -= value;
    }
}
