using Engine;
using Game.Tests.Server;
using ZelGameServer;
using ZelGameShared;

namespace Game.Tests.Tables;

/// <summary>
/// A shared-table game's scene on a headless host at 1920 × 1080, signed in as the one-wallet member,
/// against the stand-in whose clock moves only when a test steps it: the steps every table game's tests
/// take (run, until, tap, to the lock, to the next round, leave for the lobby and come back). A blank
/// lobby scene stands in for the real one. The table's round starts at T0 and lasts
/// <c>roundSeconds</c>, of which the first <c>bettingSeconds</c> take bets.
/// </summary>
public abstract class SharedTableTest : GameSceneTest
{
    private readonly double _bettingSeconds;
    private readonly double _roundSeconds;

    protected SharedTableTest(GameDescriptor game, double bettingSeconds, double roundSeconds) : base(game, step: 0.05f, waitSeconds: 30f)
    {
        Table = game;
        _bettingSeconds = bettingSeconds;
        _roundSeconds = roundSeconds;
        Host.Scenes.Register(TimingApplier.LobbyScene, _ => new GameObject("Lobby"));
    }

    protected GameDescriptor Table { get; }

    /// <summary>Where the client uploads its bet set.</summary>
    protected string BetsPath => "/api/play/" + Table.Code + "/bets";

    /// <summary>Whether the controller is taking bets.</summary>
    protected abstract bool Betting { get; }

    /// <summary>The round the controller plays now.</summary>
    protected abstract long ActiveRound { get; }

    /// <summary>Looks the game's controller up once its scene has loaded.</summary>
    protected abstract void FindController();

    /// <summary>Loads the game's scene and waits for its first betting phase.</summary>
    protected void Enter()
    {
        Host.LoadScene(Table.Scene);
        FindController();
        Until(() => Betting, "betting");
        Run(0.3f);
    }

    /// <summary>Whether the lobby scene is the one loaded now (the game left, or sent the member back).</summary>
    protected bool InLobby => Host.Scenes.LoadedScenes.Any(s => s.Name == TimingApplier.LobbyScene);

    /// <summary>Goes back to the lobby, as the exit button does, and lets a few frames pass there.</summary>
    protected void Leave()
    {
        Host.LoadScene(TimingApplier.LobbyScene);
        Run(0.2f);
    }

    /// <summary>Loads the game's scene again and lets it apply its first state, whatever phase that is.</summary>
    protected void Reenter()
    {
        Host.LoadScene(Table.Scene);
        FindController();
        Run(0.5f);
    }

    /// <summary>The app starts again over the same stored data (after a crash, say) and restores the saved session.</summary>
    protected void Restart()
    {
        WaitForReplies();
        NewHost();
        Host.Scenes.Register(Table.Scene, Table.Build);
        Host.Scenes.Register(TimingApplier.LobbyScene, _ => new GameObject("Lobby"));
        Host.SetScreen(1920, 1080);
        Assert.True(ServerSession.CompleteRestore(Done(ServerSession.Restore())));
    }

    /// <summary>Taps each object in turn, each after the replies in flight, then lets the game answer.</summary>
    protected void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            WaitForReplies();
            Host.Tap(name);
        }
        Run(0.3f);
    }

    /// <summary>The bodies of the client's bet uploads, oldest first.</summary>
    protected IReadOnlyList<string> Uploads() => Bodies("PUT", BetsPath);

    /// <summary>Seconds into the current round on the server.</summary>
    protected double RoundClock => (Control.Now - T0).TotalSeconds % _roundSeconds;

    /// <summary>Moves the server clock to the lock of the current round and lets the client see it.</summary>
    protected void ToLock()
    {
        Control.StepClock(_bettingSeconds - RoundClock);
        Until(() => !Betting, "the lock");
    }

    /// <summary>Moves the server clock to the next round's betting and lets the client see it.</summary>
    protected void ToNextRound()
    {
        var round = ActiveRound;
        Control.StepClock(_roundSeconds - RoundClock);
        Until(() => ActiveRound != round && Betting, "the next round");
        Run(0.3f);
    }
}
