using GiantJackpot;

namespace Bench;

/// <summary>
/// The four-reel slot with a win on offer: signed in against the in-process stand-in, a forced winning spin, so
/// the winning reels blink and the title's glints run while nothing talks to the server. Prints the time of one
/// load (the scene built, its parts cropped and its first frame run), of one layout pass after a change of
/// screen, and the steady frame.
/// </summary>
public sealed class GiantJackpotQuick : GameQuick<GiantJackpotGameManager, GiantJackpotFullScreenLayout>
{
    public const string Title = "GiantJackpot (win on offer)";
    private const int Loads = 20, Passes = 200, Frames = 3000;

    private GiantJackpotQuick() : base(GiantJackpotScene.Name, "GiantJackpotGameManager") { }

    public static void Run()
    {
        using var slot = Open();
        var (load, pass) = slot.TimeLoadAndLayout(Loads, Passes, slot.WinSpin);
        var frames = GameHosts.MeasureFrames(slot.Host, Frames);
        if (slot.Game.Phase != GiantJackpotGameManager.RoundPhase.WinResult) throw new InvalidOperationException("the win is no longer on offer");
        slot.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title}: {frames}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the slot.</summary>
    public static GiantJackpotQuick Open()
    {
        var slot = new GiantJackpotQuick();
        slot.Enter();
        return slot;
    }

    /// <summary>Deals the least stake onto four bars, leaving the win on offer.</summary>
    public void WinSpin()
    {
        Server.Control.ForceMachineOutcome(GiantJackpotGameManager.GameCode, "5555");
        Host.Tap("DealButton");
        StepUntil(() => Game.Phase == GiantJackpotGameManager.RoundPhase.WinResult && !Game.IsBusy, "the spin never ended on its win");
    }

    /// <summary>Steps until the session request has been answered.</summary>
    protected override void Settle() =>
        StepUntil(() => Game.Phase == GiantJackpotGameManager.RoundPhase.Idle && !Game.IsBusy, "the slot never opened");

    protected override void ApplyLayout() => Layout.Apply();
}
