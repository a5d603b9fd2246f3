namespace ZelGameSplash;

/// <summary>Decides whether the start-up splash shows: once per run, only over the lobby, never without graphics.</summary>
public static class AppSplash
{
    public const string ObjectName = "AppSplash";
    private const string LobbyScene = "ZelGameScene";

    /// <summary>Whether the host has shown its splash, kept in the host's services.</summary>
    private sealed class State
    {
        public bool Shown;
    }

    private static State S => EngineHost.Current.Services.GetOrAdd<State>();

    /// <summary>Start-up hook, when the code is loaded.</summary>
    public static void ResetStatics() => S.Shown = false;

    /// <summary>Start-up hook, after the first scene has loaded.</summary>
    public static void Boot()
    {
        if (S.Shown || Application.IsBatchMode) return;
        S.Shown = true;
        var scene = Scenes.Active;
        if (scene.BuildIndex == 0 || scene.Name == LobbyScene) Show();
    }

    public static AppSplashView Show()
    {
        var go = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<AppSplashView>();
    }
}
