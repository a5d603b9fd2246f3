using Engine;
using ZelGameLobby;
using ZelGameServer;
using ZelGameSplash;

namespace ZelGameShared;

/// <summary>
/// How the client starts on a host: the build's scenes in order (the lobby first), then the
/// start-up hooks at their moments: when the code is loaded, before the first scene, and after it.
/// </summary>
public static class GameBoot
{
    /// <summary>Every scene of the build, in build order. A game joins the build by adding its scene here.</summary>
    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(LobbyScene.Name, LobbyScene.Build);
    }

    /// <summary>Registers the scenes, runs the hooks around the first scene's load and returns that scene.</summary>
    public static Scene Start(EngineHost host)
    {
        host.Activate();
        RegisterScenes(host.Scenes);

        AppSplash.ResetStatics();
        TimingApplier.Hook(host.Scenes);

        AppSettings.ApplyOnLaunch();

        var first = host.Scenes.LoadNow(host.Scenes.Build[0].Name);

        AppSplash.Boot();
        ResponsiveCanvasScaler.Init();
        return first;
    }
}
