/*
 * Forwards each read to the current host's own time object and stores nothing, so the same
 * property can give another number once a different host is current. TimeScale alone can be set,
 * on that host.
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
        set => EngineHost.Current.Time.TimeScale = value;
    }
}
