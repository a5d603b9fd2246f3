using GiantJackpot;
using Game.Tests.Machines;
using ZelGameServer;

namespace Game.Tests.GiantJackpotTests;

/// <summary>
/// The GiantJackpot scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000
/// points) with the game list loaded, against the stand-in on a frozen clock. Forced outcomes are queued
/// through test control: four reel digits for a spin, "digit N" for a gamble.
/// </summary>
public abstract class GiantJackpotMachine : MachineTest<GiantJackpotGameManager>
{
    protected const string Code = GiantJackpotGameManager.GameCode;

    /// <summary>Four bars: the stake times 220.</summary>
    protected const string FourBars = "5555";

    /// <summary>Two cherries then other symbols: the stake times 3.</summary>
    protected const string TwoCherries = "0012";

    /// <summary>Reels that pay nothing.</summary>
    protected const string Blank = "1234";

    protected GiantJackpotMachine() : base(new GiantJackpotGame(), "GiantJackpotGameManager", step: 0.05f) => LoadGameList();

    protected override string Situation => "message " + Message;

    protected override void Settle()
    {
        Until(() => Game.Phase != GiantJackpotGameManager.RoundPhase.Busy && !Game.IsBusy, "the resume reply");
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

    /// <summary>Presses the EXIT pill, the machine's one way back to the lobby.</summary>
    protected void Leave()
    {
        WaitForReplies();
        var at = Host.Require<GiantJackpotExitButton>(GiantJackpotExitButton.ObjectName).HitRect();
        Host.TapAt(new System.Numerics.Vector2(at.X + at.Width / 2f, at.Y + at.Height / 2f));
        Frame();
    }

    /// <summary>Presses DEAL and waits for the reels to come to rest (a win on offer, or idle again).</summary>
    protected void Deal(string? reels = null)
    {
        if (reels is not null) Control.ForceMachineOutcome(Code, reels);
        Tap("DealButton");
        Until(() => Game.Phase is GiantJackpotGameManager.RoundPhase.Idle or GiantJackpotGameManager.RoundPhase.WinResult && !Game.IsBusy, "the spin's end");
        Run(0.1f);
    }

    /// <summary>Guesses odd or even with the drum's digit forced, and waits until the drum has come to rest.</summary>
    protected void Guess(string button, int digit)
    {
        Control.ForceMachineOutcome(Code, "digit " + digit);
        Tap(button);
        Until(() => Game.Phase != GiantJackpotGameManager.RoundPhase.Gambling && !Game.IsBusy, "the guess reply");
        Run(0.1f);
    }

    protected void Take()
    {
        Tap("TakeButton");
        Until(() => Game.Phase == GiantJackpotGameManager.RoundPhase.Idle && !Game.IsBusy, "the take");
    }

    protected string Message => Text("Message");

    /// <summary>The balance as shown once every count-up has finished, against the server's.</summary>
    protected void AssertShownBalanceIsServers()
    {
        Run(1.2f);
        Assert.Equal(ServerBalance, PlayerWallet.GetBalance());
        Assert.Equal(ServerBalance.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Text("ScorePoints"));
    }
}
