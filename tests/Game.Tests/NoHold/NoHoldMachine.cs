using System.Globalization;
using Game.Tests.Machines;
using NoHold;
using ZelGameServer;

namespace Game.Tests.NoHoldTests;

/// <summary>
/// The No Hold scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000 points),
/// against the stand-in with a still clock. Hands are forced through test control as card codes
/// (suit × 13 + rank − 2: hearts, diamonds, spades, clubs; 52 the joker).
/// </summary>
public abstract class NoHoldMachine : MachineTest<NoHoldGameManager>
{
    protected const string Code = NoHoldGameManager.GameCode;
    protected const string StepPath = "/api/play/no-hold/step";
    protected const string SessionPath = "/api/play/no-hold/session";

    /// <summary>Three aces, a seven and a two: three of a kind, 6 for 1.</summary>
    protected const string ThreeAces = "12,25,38,44,13";
    /// <summary>Nothing: 2, 5, 9 of hearts, jack of diamonds, king of spades.</summary>
    protected const string Nothing = "0,3,7,22,37";
    /// <summary>The king of hearts: a right guess on BIG.</summary>
    protected const string King = "11";
    /// <summary>The three of hearts: a wrong guess on BIG.</summary>
    protected const string Three = "1";

    protected NoHoldMachine() : base(new NoHoldGame(), "NoHoldGameManager", step: 0.05f) { }

    protected string Message => Text("GameMsg");
    protected string Credit => Text("ScoreText");

    protected void Force(params string[] outcomes)
    {
        foreach (var outcome in outcomes) Control.ForceMachineOutcome(Code, outcome);
    }

    /// <summary>Until no request is out, then long enough for flips and count-ups to end.</summary>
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

    /// <summary>The wallet and the credit text both show exactly the server's balance.</summary>
    protected void AssertShowsServerBalance()
    {
        Assert.Equal(ServerBalance, PlayerWallet.GetBalance());
        Assert.Equal(ServerBalance.ToString("0.00", CultureInfo.InvariantCulture), Credit);
    }

    /// <summary>The wallet and the credit text show the server's balance less the win still waiting for a take.</summary>
    protected void AssertShowsServerBalanceLess(int pending)
    {
        Assert.Equal(ServerBalance - pending, PlayerWallet.GetBalance());
        Assert.Equal((ServerBalance - pending).ToString("0.00", CultureInfo.InvariantCulture), Credit);
    }
}
