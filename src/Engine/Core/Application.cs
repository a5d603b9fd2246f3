namespace Engine;

/// <summary>The running app: quit and batch mode.</summary>
public static class Application
{
    public static bool IsBatchMode => EngineHost.Current.IsBatchMode;
    public static void Quit() => EngineHost.Current.RequestQuit();
}
