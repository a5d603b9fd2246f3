using NoHold;

namespace Bench;

/// <summary>
/// No Hold with a dealt win waiting for its take: signed in against the in-process stand-in, the rules, the
/// resume and the meters read and the hand dealt, so no frame talks to the server. Prints the time of one
/// load (the scene built and its first frame run), of one layout pass after a change of screen, and the
/// steady frame.
/// </summary>
public sealed class NoHoldQuick : GameQuick<NoHoldGameManager, NoHoldFullScreenLayout>
{
    public const string Title = "No Hold (a win waiting)";
    private const int Loads = 50, Passes = 500, Frames = 3000;

    private NoHoldQuick() : base(NoHoldScene.Name, "NoHoldGameManager") { }

    public static void Run()
    {
        using var machine = Open();
        var (load, pass) = machine.TimeLoadAndLayout(Loads, Passes);
        var frames = GameHosts.MeasureFrames(machine.Host, Frames);
        if (machine.Game.Phase != NoHoldGameManager.RoundPhase.Result) throw new InvalidOperationException("the machine left its win");
        machine.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title}: {frames}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the machine with a winning hand dealt.</summary>
    public static NoHoldQuick Open()
    {
        var machine = new NoHoldQuick();
        machine.Enter();
        return machine;
    }

    /// <summary>Lets the start-up requests answer and deals three aces unless a win was resumed.</summary>
    protected override void Settle()
    {
        StepUntil(() => !Game.Busy, "the machine never finished starting");
        if (Game.Phase == NoHoldGameManager.RoundPhase.Betting)
        {
            Server.Control.ForceMachineOutcome(NoHoldGameManager.GameCode, "12,25,38,44,13");
            Host.Tap("DealButton");
            StepUntil(() => Game.Phase == NoHoldGameManager.RoundPhase.Result && !Game.Busy, "the deal never came");
        }
        // The flips of the dealt cards and the win's flash end within a second.
        Host.Step(90);
    }

    protected override void ApplyLayout() => Layout.Apply();
}
