using Engine;
using Game.Tests.Server;
using TripleZel;
using ZelGameServer;

namespace Game.Tests.TripleZelTests;

/// <summary>
/// The TripleZel scene on a headless host at 1920 × 1080, signed in as the one-wallet member, against the
/// stand-in whose clock moves only when a test steps it. The table's round 1 bets until T0 + 30 s, spins
/// 6 s and shows its result 4 s.
/// </summary>
public abstract class TripleZelTable : StandInTest
{
    protected const string BetsPath = "/api/play/triple-zel/bets";
    protected const float Step = 0.05f;

    protected TripleZelTable()
    {
        Host.Scenes.Register(TripleZelScene.Name, new TripleZelGame().Build);
        SignIn(OneWallet);
        Host.SetScreen(1920, 1080);
    }

    protected TripleZelGameManager Game { get; set; } = null!;

    protected void Enter()
    {
        Host.LoadScene(TripleZelScene.Name);
        Game = Host.Require<TripleZelGameManager>("TripleZelGameManager");
        Until(() => Game.Phase == TripleZelGameManager.RoundPhase.Betting, "betting");
        Run(0.3f);
    }

    protected void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Step) Frame(Step);
    }

    protected void Until(Func<bool> done, string what, float maxSeconds = 30f)
    {
        for (float t = 0; t < maxSeconds; t += Step)
        {
            if (done()) return;
            Frame(Step);
        }
        Assert.Fail("never reached: " + what + " (message " + Message + ")");
    }

    protected void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            WaitForReplies();
            Host.Tap(name);
        }
        Run(0.3f);
    }

    protected void Chip(int value) => Tap("Coin_" + value);

    protected string Message => Text("MessageText");

    protected string Text(string name) => Host.Require<TextMesh>(name).Text;

    protected IReadOnlyList<string> Uploads() =>
        Control.Requests.Where(r => r.Method == "PUT" && r.Path == BetsPath).Select(r => r.Body ?? "").ToList();

    /// <summary>Seconds into the current round on the server: 0 to 30 betting, to 36 spinning, to 40 the result.</summary>
    protected double RoundClock => (Control.Now - T0).TotalSeconds % 40.0;

    /// <summary>Moves the server clock to the lock of the current round and lets the client see it.</summary>
    protected void ToLock()
    {
        Control.StepClock(30.0 - RoundClock);
        Until(() => Game.Phase != TripleZelGameManager.RoundPhase.Betting, "the lock");
    }

    /// <summary>Moves the server clock to the next round's betting and lets the client see it.</summary>
    protected void ToNextRound()
    {
        var round = Game.ActiveRound;
        Control.StepClock(40.0 - RoundClock);
        Until(() => Game.ActiveRound != round && Game.Phase == TripleZelGameManager.RoundPhase.Betting, "the next round");
        Run(0.3f);
    }
}
