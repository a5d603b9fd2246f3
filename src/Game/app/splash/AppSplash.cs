using Engine;

namespace ZelGameSplash;

/// <summary>Decides whether the start-up splash shows: once per run, only over the lobby, never without graphics.</summary>
public static class AppSplash
{
    public const string ObjectName = "AppSplash";
    private const string LobbyScene = "ZelGameScene";

    private static bool _shown;

    /// <summary>Start-up hook, when the code is loaded.</summary>
    public static void ResetStatics() => _shown = false;

    /// <summary>Start-up hook, after the first scene has loaded.</summary>
    public static void Boot()
    {
        if (_shown || Application.IsBatchMode) return;
        _shown = true;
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
