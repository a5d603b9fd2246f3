using System.Globalization;
using Game.Tests.Machines;
using JokerBonus;
using ZelGameServer;

namespace Game.Tests.JokerBonusTests;

/// <summary>
/// The JokerBonus scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000 points),
/// against the stand-in with a still clock. Hands are forced through test control as card codes
/// (suit × 13 + rank − 2: hearts, diamonds, spades, clubs; 52 the joker).
/// </summary>
public abstract class JokerBonusMachine : MachineTest<JokerBonusGameManager>
{
    protected const string Code = JokerBonusGameManager.GameCode;
    protected const string SessionPath = "/api/play/joker-bonus/session";

    /// <summary>Three aces, a seven and a two; holding the aces and drawing two kings makes a full house (10 for 1).</summary>
    protected const string ThreeAces = "12,25,38,44,13";
    protected const string TwoKings = "50,24";

    protected JokerBonusMachine() : base(new JokerBonusGame(), "JokerBonusGameManager", step: 0.05f) { }

    protected string Line1 => Text("Message");
    protected string Line2 => Text("Message 1");
    protected string Credit => Text("CreditValue");

    protected void Force(params string[] outcomes)
    {
        foreach (var outcome in outcomes) Control.ForceMachineOutcome(Code, outcome);
    }

    /// <summary>Until no request is out, then long enough for flips and count-ups to end.</summary>
    protected override void Settle()
    {
        for (float t = 0; t < 10f && Game.Busy; t += Step) Frame(Step);
        Assert.False(Game.Busy, "a request never ended");
        Run(1f);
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

    protected void DealAndDrawFullHouse()
    {
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card1", "Card2", "Card3");
        Force(TwoKings);
        Tap("DealButton");
    }

    /// <summary>The wallet and the credit text both show exactly the server's balance.</summary>
    protected void AssertShowsServerBalance()
    {
        Assert.Equal(ServerBalance, PlayerWallet.GetBalance());
        Assert.Equal(ServerBalance.ToString("0.00", CultureInfo.InvariantCulture), Credit);
    }
}
