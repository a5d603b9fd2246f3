using AndarBahar;
using Bingo;
using Checker;
using Engine;
using Fruit8Line;
using GiantJackpot;
using Keno;
using KZVizovav;
using SevenUpDown;
using SuperGoldenWheel;
using TripleZel;
using ZelRoulette;
using ZelTarget;

namespace ZelGameServer;

/// <summary>
/// The scene loader's guard, and the only way the server's timings reach the games. It runs after a
/// scene's objects exist and before they start: a game scene that may not run goes back to the
/// lobby, otherwise the game's wallet is selected and its controller's timing fields take the
/// server's values (a negative or missing value keeps the controller's own).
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

    private static void Apply(string scene)
    {
        switch (scene)
        {
            case "ZelRoulette" when Find<OldRouletteGameManager>() is { } c:
                c.bettingDuration = T(scene, t => t.betting_seconds, c.bettingDuration);
                c.lockWaitDuration = T(scene, t => t.lock_wait_seconds, c.lockWaitDuration);
                c.spinDuration = T(scene, t => t.spin_seconds, c.spinDuration);
                c.resultDisplayDuration = T(scene, t => t.result_seconds, c.resultDisplayDuration);
                break;
            case "ZelTarget" when Find<ZelTargetGameManager>() is { } c:
                c.bettingDuration = T(scene, t => t.betting_seconds, c.bettingDuration);
                c.resultDisplayDuration = T(scene, t => t.result_seconds, c.resultDisplayDuration);
                if (c.wheelSpinner) c.wheelSpinner!.spinDuration = T(scene, t => t.spin_seconds, c.wheelSpinner.spinDuration);
                break;
            case "TripleZel" when Find<TripleZelGameManager>() is { } c:
                c.bettingDuration = T(scene, t => t.betting_seconds, c.bettingDuration);
                c.spinDuration = T(scene, t => t.spin_seconds, c.spinDuration);
                c.resultDisplayDuration = T(scene, t => t.result_seconds, c.resultDisplayDuration);
                break;
            case "seven-up-down-sc" when Find<SevenUpDownGameManager>() is { } c:
                c.bettingSeconds = T(scene, t => t.betting_seconds, c.bettingSeconds);
                c.dealingSeconds = T(scene, t => t.deal_seconds, c.dealingSeconds);
                c.resultSeconds = T(scene, t => t.result_seconds, c.resultSeconds);
                break;
            case "AndarBahar" when Find<AndarBaharGameManager>() is { } c:
                c.bettingDuration = T(scene, t => t.betting_seconds, c.bettingDuration);
                c.resultDisplayDuration = T(scene, t => t.result_seconds, c.resultDisplayDuration);
                c.flipDuration = T(scene, t => t.flip_seconds, c.flipDuration);
                c.playSeconds = T(scene, t => t.play_seconds, c.playSeconds);
                break;
            case "KZ-Vizovav" when Find<KZVizovavGameManager>() is { } c:
                c.bettingPhaseDuration = T(scene, t => t.betting_seconds, c.bettingPhaseDuration);
                c.crashedFreezeDuration = T(scene, t => t.crash_pause_seconds, c.crashedFreezeDuration);
                break;
            case "Bingo" when Find<BingoGameManager>() is { } c:
                c.reelSpinDuration = T(scene, t => t.spin_seconds, c.reelSpinDuration);
                c.resultDisplayDuration = T(scene, t => t.result_seconds, c.resultDisplayDuration);
                break;
            case "Keno" when Find<KenoGameManager>() is { } c:
                c.resultDisplayDuration = T(scene, t => t.result_seconds, c.resultDisplayDuration);
                c.ballRevealInterval = T(scene, t => t.ball_seconds, c.ballRevealInterval);
                break;
            case "Checker" when Find<CheckerGameManager>() is { } c:
                c.roundOverDisplayDuration = T(scene, t => t.result_seconds, c.roundOverDisplayDuration);
                break;
            case "SuperGoldenWheel" when Find<SuperGoldenWheelGameManager>() is { } c:
                c.roundOverDisplayDuration = T(scene, t => t.result_seconds, c.roundOverDisplayDuration);
                break;
            case "GiantJackpot" when Find<GiantJackpotGameManager>() is { } c:
                c.reelSpinDuration = T(scene, t => t.spin_seconds, c.reelSpinDuration);
                break;
            case "Fruit8Line" when Find<Fruit8LineGameManager>() is { } c:
                c.spinDuration = T(scene, t => t.spin_seconds, c.spinDuration);
                break;
        }
    }

    private static float T(string scene, Func<GameTiming, float> pick, float current) =>
        ServerGameConfig.Timer(scene, pick, current);

    /// <summary>The first active object of the type among the loaded scenes.</summary>
    private static T? Find<T>() where T : Component
    {
        foreach (var scene in EngineHost.Current.Scenes.LoadedScenes)
            foreach (var root in scene.GetRootGameObjects())
                if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }
}
