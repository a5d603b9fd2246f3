using System.Globalization;
using ChampionPoker;
using Game.Tests.Machines;
using ZelGameServer;

namespace Game.Tests.ChampionPokerTests;

/// <summary>
/// The ChampionPoker scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000 points),
/// against the stand-in with a still clock. Cards are forced through test control as card codes (suit × 13 +
/// rank − 2: hearts, diamonds, spades, clubs; 52 the joker).
/// </summary>
public abstract class ChampionMachine : MachineTest<ChampionPokerGameManager>
{
    protected const string Code = ChampionPokerGameManager.GameCode;
    protected const string StartPath = "/api/play/champion-poker/start";
    protected const string StepPath = "/api/play/champion-poker/step";
    protected const string SessionPath = "/api/play/champion-poker/session";
    protected const string AbandonPath = "/api/play/champion-poker/abandon";

    /// <summary>Two kings and rags; holding the kings and drawing a third makes three of a kind (3 for 1).</summary>
    protected const string TwoKings = "11,24,2,41,5";
    protected const string ThirdKing = "37,16,30";
    /// <summary>A queen of clubs: a right guess on BIG.</summary>
    protected const string Queen = "49";

    protected ChampionMachine() : base(new ChampionPokerGame(), "ChampionPokerGameManager", step: 0.05f) { }

    protected string Message => Text("GameMSGTxt");
    protected string Credit => Text("ScoreTxt");

    protected void Force(params string[] outcomes)
    {
        foreach (var outcome in outcomes) Control.ForceMachineOutcome(Code, outcome);
    }

    protected override void Settle()
    {
        for (float t = 0; t < 10f && Game.Busy; t += Step) Frame(Step);
        Assert.False(Game.Busy, "a request never ended");
        Run(1.2f);
    }

    protected void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            WaitForReplies();
            Host.Tap(name);
            Settle();
        }
    }

    /// <summary>Deals two kings, holds them and draws a third: three of a kind, 30 waiting.</summary>
    protected void DealAndDrawThreeKings()
    {
        Force(TwoKings);
        Tap("DealButton");
        Tap("Card_0", "Card_1");
        Force(ThirdKing);
        Tap("DealButton");
    }

    protected void AssertShowsServerBalance()
    {
        Assert.Equal(ServerBalance, PlayerWallet.GetBalance());
        Assert.Equal(ServerBalance.ToString("0.00", CultureInfo.InvariantCulture), Credit);
    }
}
