using ZelGameLobby;
using ZelGameSplash;

namespace ZelGameShared;

/// <summary>
/// How the client starts on a host: the build's scenes in order (the lobby first), then the
/// start-up hooks at their moments: when the code is loaded, before the first scene, and after it.
/// </summary>
public static class GameBoot
{
    /// <summary>Every scene of the build, in build order: the lobby, then each game of the build in the list's order.</summary>
    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(LobbyScene.Name, BoardFrame.Within(BoardFrame.LeastAspect, BoardFrame.GreatestAspect, LobbyScene.Build));
        foreach (var game in Games.InBuild) scenes.Register(game.Scene, BoardFrame.Within(game.LeastAspect, game.GreatestAspect, game.Build));
    }

    /// <summary>
    /// Registers the scenes (the game's, then <paramref name="moreScenes"/>), runs the hooks around the
    /// first scene's load and returns that scene: the lobby, unless <paramref name="firstScene"/> names another.
    /// </summary>
    public static Scene Start(EngineHost host, Action<SceneManager>? moreScenes = null, string? firstScene = null)
    {
        host.Activate();
        RegisterScenes(host.Scenes);
        moreScenes?.Invoke(host.Scenes);

        AppSplash.ResetStatics();
        TimingApplier.Hook(host.Scenes);
        BoardFrame.Hook(host.Scenes);

        AppSettings.ApplyOnLaunch();

        var first = host.Scenes.LoadNow(firstScene != null && host.Scenes.Find(firstScene) != null ? firstScene : host.Scenes.Build[0].Name);

        AppSplash.Boot();
        ResponsiveCanvasScaler.Init();
        return first;
    }
}
