using Fruit8Line;
using Game.Tests.Machines;
using ZelGameServer;

namespace Game.Tests.Fruit8LineTests;

/// <summary>
/// The Fruit8Line scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000
/// points) with the game list loaded, against the stand-in on a frozen clock. Forced outcomes are
/// queued through test control: nine symbol digits for a spin, "card N" for a double-up card.
/// </summary>
public abstract class Fruit8LineMachine : MachineTest<Fruit8LineGameManager>
{
    protected const string Code = Fruit8LineGameManager.GameCode;

    /// <summary>Three cherries on the middle row (line 1), nothing else: line 1 pays 10 times its bet.</summary>
    protected const string MiddleCherries = "123000456";

    /// <summary>A board that pays on no line.</summary>
    protected const string Blank = "123456712";

    protected Fruit8LineMachine() : base(new Fruit8LineGame(), "Fruit8LineGameManager", step: 0.05f) => LoadGameList();

    protected override string Situation => "message " + Message;

    protected override void Settle()
    {
        Until(() => Game.Phase != Fruit8LineGameManager.RoundPhase.Busy, "the resume reply");
        Run(0.2f);
    }

    protected void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            WaitForReplies();
            Host.Tap(name);
            Frame(Step);
        }
        Run(0.1f);
    }

    /// <summary>Raises each named line by one step (5 points).</summary>
    protected void StakeLines(params int[] lines)
    {
        foreach (var n in lines) Tap("betLine_" + n);
    }

    /// <summary>Presses START and waits for the round to come to rest (a win on offer, or betting again).</summary>
    protected void Spin(string? board = null)
    {
        if (board is not null) Control.ForceMachineOutcome(Code, board);
        Tap("StartButton");
        Until(() => Game.Phase is Fruit8LineGameManager.RoundPhase.Betting or Fruit8LineGameManager.RoundPhase.WinResult && !Game.IsBusy, "the spin's end");
        Run(0.2f);
    }

    /// <summary>Guesses on the double-up screen with the server's card forced.</summary>
    protected void Guess(string button, int card)
    {
        Control.ForceMachineOutcome(Code, "card " + card);
        Tap(button);
        Until(() => Game.Phase != Fruit8LineGameManager.RoundPhase.Busy, "the guess reply");
        Run(0.2f);
    }

    protected string Message => Text("GameMsgText");

    /// <summary>The balance as shown once every count-up has finished, against the server's.</summary>
    protected void AssertShownBalanceIsServers()
    {
        Run(1.2f);
        Assert.Equal(ServerBalance, PlayerWallet.GetBalance());
        Assert.Equal(ServerBalance.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Text("TotalPointsText"));
    }

    protected IReadOnlyList<string> Bodies(string path) => Bodies("POST", "/api/play/" + Code + path);
}
