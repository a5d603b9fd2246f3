/*
 * Reads the current host's screen afresh on each access; Changed listeners belong to the host that
 * was current when they were added.
 */
namespace Engine;

/// <summary>The current host's screen.</summary>
public static class Screen
{
    public static int Width => EngineHost.Current.Screen.Width;
    public static int Height => EngineHost.Current.Screen.Height;
    public static Rect SafeArea => EngineHost.Current.Screen.SafeArea;
    public static float Dpi => EngineHost.Current.Screen.Dpi;

    public static event Action? Changed
    {
        add => EngineHost.Current.Screen.Changed += value;
        remove => EngineHost.Current.Screen.Changed -= value;
    }
}
