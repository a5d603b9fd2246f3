using FeverJokerBonus;

namespace Bench;

/// <summary>
/// FeverJokerBonus holding a dealt hand: signed in against the in-process stand-in, the rules read and the
/// session open, so no frame talks to the server. Prints the time of one load (the scene built and its
/// first frame run), of one layout pass after a change of screen, and the steady frame.
/// </summary>
public sealed class FeverJokerBonusQuick : GameQuick<FeverJokerBonusGameManager, FeverJokerBonusFullScreenLayout>
{
    public const string Title = "FeverJokerBonus (holding)";
    private const int Loads = 50, Passes = 500, Frames = 3000;

    private FeverJokerBonusQuick() : base(FeverJokerBonusScene.Name, "FeverJokerBonusGameManager") { }

    public static void Run()
    {
        using var machine = Open();
        var (load, pass) = machine.TimeLoadAndLayout(Loads, Passes);
        var frames = GameHosts.MeasureFrames(machine.Host, Frames);
        if (machine.Game.Phase != FeverJokerBonusGameManager.RoundPhase.Holding) throw new InvalidOperationException("the machine left its hand");
        machine.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title}: {frames}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the machine with a dealt hand.</summary>
    public static FeverJokerBonusQuick Open()
    {
        var machine = new FeverJokerBonusQuick();
        machine.Enter();
        return machine;
    }

    /// <summary>Lets the rules and the resume answer, and deals a hand unless one was resumed.</summary>
    protected override void Settle()
    {
        StepUntil(() => !Game.Busy, "the machine never finished starting");
        if (Game.Phase == FeverJokerBonusGameManager.RoundPhase.Betting)
        {
            Host.Tap("DealButton");
            StepUntil(() => Game.Phase == FeverJokerBonusGameManager.RoundPhase.Holding && !Game.Busy, "the deal never came");
        }
        // The flips of the dealt cards end within half a second.
        Host.Step(60);
    }

    protected override void ApplyLayout() => Layout.Apply();
}
