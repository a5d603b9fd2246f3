using Fruit8Line;

namespace Bench;

/// <summary>
/// The fruit slot with a win on offer: signed in against the in-process stand-in, a forced winning spin, so
/// the winning frames blink and the marquee bulbs run while nothing talks to the server. Prints the time of
/// one load (the scene built, its cut-outs keyed and its first frame run), of one layout pass after a change
/// of screen, and the steady frame.
/// </summary>
public sealed class Fruit8LineQuick : GameQuick<Fruit8LineGameManager, Fruit8LineFullScreenLayout>
{
    public const string Title = "Fruit8Line (win on offer)";
    private const int Loads = 20, Passes = 200, Frames = 3000;

    private Fruit8LineQuick() : base(Fruit8LineScene.Name, "Fruit8LineGameManager") { }

    public static void Run()
    {
        using var slot = Open();
        var (load, pass) = slot.TimeLoadAndLayout(Loads, Passes, slot.WinSpin);
        var frames = GameHosts.MeasureFrames(slot.Host, Frames);
        if (slot.Game.Phase != Fruit8LineGameManager.RoundPhase.WinResult) throw new InvalidOperationException("the win is no longer on offer");
        slot.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title}: {frames}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the slot.</summary>
    public static Fruit8LineQuick Open()
    {
        var slot = new Fruit8LineQuick();
        slot.Enter();
        return slot;
    }

    /// <summary>Stakes the middle row and spins onto three cherries, leaving the win on offer.</summary>
    public void WinSpin()
    {
        Server.Control.ForceMachineOutcome(Fruit8LineGameManager.GameCode, "123000456");
        Host.Tap("betLine_1");
        Host.Step();
        Host.Tap("StartButton");
        StepUntil(() => Game.Phase == Fruit8LineGameManager.RoundPhase.WinResult, "the spin never ended on its win");
    }

    /// <summary>Steps until the session request has been answered.</summary>
    protected override void Settle() =>
        StepUntil(() => Game.Phase == Fruit8LineGameManager.RoundPhase.Betting && !Game.IsBusy, "the slot never opened");

    protected override void ApplyLayout() => Layout.Apply();
}
