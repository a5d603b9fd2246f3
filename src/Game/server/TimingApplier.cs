namespace ZelGameServer;

/// <summary>
/// The scene loader's guard, and the only way the server's timings reach the games. It runs after a
/// scene's objects exist and before they start: a game scene that may not run goes back to the
/// lobby, otherwise the game's wallet is selected and its controller's timing fields take the
/// server's values (a negative or missing value keeps the controller's own), through the game's descriptor.
/// </summary>
public static class TimingApplier
{
    public const string LobbyScene = "ZelGameScene";

    /// <summary>Subscribes to the host's scene loads, exactly once however often it is called.</summary>
    public static void Hook(SceneManager scenes)
    {
        scenes.SceneLoaded -= OnSceneLoaded;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        var name = scene.Name;
        if (name == LobbyScene)
        {
            PlayerWallet.UseWallet(PlayerWallet.LobbySelection);
            return;
        }
        if (!ServerGameConfig.SceneToCode.ContainsKey(name)) return;
        if (ServerSession.Online && ServerGameConfig.BlockReason(name, name) == null)
        {
            PlayerWallet.UseWallet(ServerGameConfig.WalletForScene(name));
            Apply(name);
        }
        else
        {
            Scenes.Load(LobbyScene);
        }
    }

    /// <summary>The game's descriptor writes its own fields; a game of the list that is not in the build has none.</summary>
    private static void Apply(string scene) => Games.ForScene(scene)?.ApplyTimings(new ServerTimings(scene));
}
