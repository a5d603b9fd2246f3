/*
 * Resolves the engine host active on the calling thread again at each access and hands the call to
 * it, so the same line reaches another engine once a different host is activated. The classes keep
 * no state of their own. On a thread without an active host, any member throws
 * InvalidOperationException.
 */
namespace Engine;

/// <summary>The times of the current host's frame.</summary>
public static class Time
{
    public static float DeltaTime => EngineHost.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => EngineHost.Current.Time.UnscaledDeltaTime;
    public static float ScaledTime => EngineHost.Current.Time.ScaledTime;
    public static float UnscaledTime => EngineHost.Current.Time.UnscaledTime;
    public static float RealtimeSinceStartup => EngineHost.Current.Time.RealtimeSinceStartup;
    public static int FrameCount => EngineHost.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => EngineHost.Current.Time.TimeScale;
        // Throws for a negative or non-finite value. DeltaTime is computed when a frame begins, so
        // a change shows from the next frame: at 0.5, a 0.02 s frame gives 0.01.
        set => EngineHost.Current.Time.TimeScale = value;
    }
}

/// <summary>The current host's screen.</summary>
public static class Screen
{
    public static int Width => EngineHost.Current.Screen.Width;
    public static int Height => EngineHost.Current.Screen.Height;
    public static Rect SafeArea => EngineHost.Current.Screen.SafeArea;
    public static float Dpi => EngineHost.Current.Screen.Dpi;

    public static event Action? Changed
    {
        // Subscribes on the host current at this moment; removal must run while that same host is
        // current to reach the handler.
        add => EngineHost.Current.Screen.Changed += value;
        remove => EngineHost.Current.Screen.Changed -= value;
    }
}

/// <summary>The current host's scenes.</summary>
public static class Scenes
{
    public static Scene Active => EngineHost.Current.Scenes.Active;
    public static IReadOnlyList<SceneEntry> Build => EngineHost.Current.Scenes.Build;
    public static int BuildCount => EngineHost.Current.Scenes.BuildCount;

    public static void Load(string name) => EngineHost.Current.Scenes.Load(name);
    public static void Load(int buildIndex) => EngineHost.Current.Scenes.Load(buildIndex);
    public static SceneEntry Register(string name, Action<Scene> build, string? path = null) => EngineHost.Current.Scenes.Register(name, build, path);

    public static event Action<Scene>? SceneLoaded
    {
        add => EngineHost.Current.Scenes.SceneLoaded += value;
        remove => EngineHost.Current.Scenes.SceneLoaded -= value;
    }
}

/// <summary>The current host's random numbers.</summary>
public static class Random
{
    /// <summary>
    /// Argument types pick the overload: Range(0, 3) binds here, Range(0, 3f) to the float one.
    /// </summary>
    public static int Range(int min, int maxExclusive) => EngineHost.Current.Random.Range(min, maxExclusive);
    public static float Range(float min, float max) => EngineHost.Current.Random.Range(min, max);
    public static float Value => EngineHost.Current.Random.Value;
}

/// <summary>The running app: quit and batch mode.</summary>
public static class Application
{
    public static bool IsBatchMode => EngineHost.Current.IsBatchMode;
    /// <summary>
    /// Only raises a flag on the host, so the code after this call and the rest of the frame still
    /// run.
    /// </summary>
    public static void Quit() => EngineHost.Current.RequestQuit();
}
