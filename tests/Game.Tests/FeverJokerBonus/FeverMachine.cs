using System.Globalization;
using FeverJokerBonus;
using Game.Tests.Machines;
using ZelGameServer;

namespace Game.Tests.FeverJokerBonusTests;

/// <summary>
/// The FeverJokerBonus scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000
/// points), against the stand-in with a still clock. Hands are forced through test control as card codes
/// (suit × 13 + rank − 2: hearts, diamonds, spades, clubs; 52 the joker).
/// </summary>
public abstract class FeverMachine : MachineTest<FeverJokerBonusGameManager>
{
    protected const string Code = FeverJokerBonusGameManager.GameCode;
    protected const string StartPath = "/api/play/fever-joker-bonus/start";
    protected const string StepPath = "/api/play/fever-joker-bonus/step";
    protected const string SessionPath = "/api/play/fever-joker-bonus/session";
    protected const string AbandonPath = "/api/play/fever-joker-bonus/abandon";
    protected const string RulesPath = "/api/games/fever-joker-bonus/rules";

    /// <summary>Three aces, a seven and a two; holding the aces and drawing two kings makes a full house (9 for 1).</summary>
    protected const string ThreeAces = "12,25,38,44,13";
    protected const string TwoKings = "50,24";
    /// <summary>A king of clubs: a right guess on BIG.</summary>
    protected const string BigCard = "50";
    /// <summary>Five diamonds that make no straight: a flush, two pips of diamonds on the meter.</summary>
    protected const string DiamondFlush = "13,15,17,19,21";

    protected FeverMachine() : base(new FeverJokerBonusGame(), "FeverJokerBonusGameManager", step: 0.05f) { }

    protected string Message => Text("Message");
    protected string Credit => Text("Score");

    protected void Force(params string[] outcomes)
    {
        foreach (var outcome in outcomes) Control.ForceMachineOutcome(Code, outcome);
    }

    /// <summary>Until no request is out, then long enough for flips, pops and count-ups to end.</summary>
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

    /// <summary>Deals three aces, holds them and draws two kings: a full house of 90 waits for the take.</summary>
    protected void DealAndDrawFullHouse()
    {
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card-1", "Card-2", "Card-3");
        Force(TwoKings);
        Tap("DealButton");
    }

    protected int[] Hand() => Game.cardSlots.Select(s => CardCode.Encode(s!.CurrentCard)).ToArray();

    /// <summary>The wallet and the credit text both show exactly the server's balance.</summary>
    protected void AssertShowsServerBalance()
    {
        Assert.Equal(ServerBalance, PlayerWallet.GetBalance());
        Assert.Equal(ServerBalance.ToString("0.00", CultureInfo.InvariantCulture), Credit);
    }
}
