using Engine;
using ZelGameServer;
using Game.Tests.Tables;
using KZVizovav;
using static KZVizovav.KZVizovavGameManager;

namespace Game.Tests.KZVizovavTests;

/// <summary>
/// The crash scene on the shared table fixture. A round bets 8 s, flies ln(crash) / 0.18 s and rests 3 s, so its
/// length follows its crash point: the steps here move the server clock by what the table says is left.
/// </summary>
public abstract class KZVizovavTable() : SharedTableTest(new KZVizovavGame(), 8.0, 8.0 + 3.0)
{
    protected const string Code = GameCode;
    protected const string Left = "Canvas/Panel/left-betting-group-ui/";
    protected const string Right = "Canvas/Panel/right-betting-group-ui/";

    protected KZVizovavGameManager Game { get; set; } = null!;
    protected VizovavBettingPanel LeftPanel => Game.leftPanel!;
    protected VizovavBettingPanel RightPanel => Game.rightPanel!;

    protected override bool Betting => Game.Phase == RoundPhase.Betting;

    protected override long ActiveRound => Game.HandledRound;

    protected override string Situation => "phase " + Game.Phase + ", message " + Message + ", status " + Status;

    protected override void FindController() => Game = Host.Require<KZVizovavGameManager>("KZVizovavGameManager");

    protected string Message => Game.messageText!.Value;
    protected string Status => Game.debugStatusText!.Value;
    protected string Score => Game.scoreText!.Value;

    protected string UiText(string path) => Host.Require<Text>(path).Value;

    /// <summary>Seconds left in the server's current phase, as the table's state says now.</summary>
    protected double ServerRemaining()
    {
        WaitForReplies();
        var state = Done(ServerSession.Send("GET", "/api/play/" + Code + "/state", null)).Parse<TableState>();
        return state?.round?.remaining ?? 0;
    }

    /// <summary>Moves the server to the takeoff of the current round and lets the client see the flight begin.</summary>
    protected void ToTakeoff(string crash)
    {
        _crash = double.Parse(crash, System.Globalization.CultureInfo.InvariantCulture);
        Control.ForceTableOutcome(Code, crash);
        Control.StepClock(ServerRemaining() + 0.05);
        Until(() => Game.Phase == RoundPhase.Flying, "the takeoff");
    }

    /// <summary>Lets the flight run <paramref name="seconds"/> on both clocks, the server's and the client's frames.</summary>
    protected void Fly(float seconds)
    {
        for (float t = 0; t < seconds; t += Step)
        {
            Control.StepClock(Step);
            WaitForReplies();
            Frame(Step);
        }
    }

    private double _crash;

    /// <summary>Moves the server past the crash and lets the client show it. No reply tells how long a flight has left, so it follows from the forced crash point.</summary>
    protected void ToCrash()
    {
        WaitForReplies();
        var state = Done(ServerSession.Send("GET", "/api/play/" + Code + "/state", null)).Parse<VizovavServerState>();
        Control.StepClock(Math.Log(_crash) / ServerGrowthRate - (state?.round?.view?.elapsed ?? 0) + 0.05);
        Until(() => Game.Phase == RoundPhase.Crashed, "the crash");
    }

    protected new void ToNextRound()
    {
        var round = Game.HandledRound;
        Control.StepClock(ServerRemaining() + 0.05);
        Until(() => Game.HandledRound != round && Betting, "the next round");
        Run(0.3f);
    }
}
