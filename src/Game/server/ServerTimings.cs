namespace ZelGameServer;

/// <summary>What a game's timing binder reads: the server's timings for the scene that is loading, and its controller.</summary>
public readonly struct ServerTimings(string scene)
{
    public string Scene => scene;

    /// <summary>The picked timing when the server gives one of 0 or more, else <paramref name="current"/>.</summary>
    public float Get(Func<GameTiming, float> pick, float current) => ServerGameConfig.Timer(scene, pick, current);

    /// <summary>The first object of the type among the loaded scenes (the game's controller).</summary>
    public T? Find<T>() where T : Component
    {
        foreach (var loaded in EngineHost.Current.Scenes.LoadedScenes)
            foreach (var root in loaded.GetRootGameObjects())
                if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }
}
