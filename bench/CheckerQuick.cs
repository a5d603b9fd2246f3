using Checker;

namespace Bench;

/// <summary>
/// Checker taking stakes: signed in against the in-process stand-in, the resume request answered and
/// two cells staked. A machine talks to the server only when the member presses, so every steady frame
/// must allocate nothing. Prints the time of one load (the scene built and its first frame run), of one
/// layout pass after a change of screen, and the steady frame.
/// </summary>
public sealed class CheckerQuick : GameQuick<CheckerGameManager, CheckerFullScreenLayout>
{
    public const string Title = "Checker (staking)";
    private const int Loads = 50, Passes = 500, Frames = 3000;

    private CheckerQuick() : base(CheckerScene.Name, "CheckerGameManager", otherWidth: 1024, otherHeight: 768) { }

    public static void Run()
    {
        using var machine = Open();
        var (load, pass) = machine.TimeLoadAndLayout(Loads, Passes);
        machine.Host.Step();
        var frames = GameHosts.MeasureFrames(machine.Host, Frames);
        if (machine.Game.Phase != CheckerGameManager.RoundPhase.Betting) throw new InvalidOperationException("the machine left its staking");
        machine.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title}: {frames}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the machine with two cells staked.</summary>
    public static CheckerQuick Open()
    {
        var machine = new CheckerQuick();
        machine.Enter();
        return machine;
    }

    /// <summary>Steps until the resume request has been answered and stakes two cells.</summary>
    protected override void Settle()
    {
        StepUntil(() => Game.Phase == CheckerGameManager.RoundPhase.Betting, "the machine never took stakes");
        Game.OnBetCellClicked(2);
        Game.OnBetCellClicked(12);
        Host.Step(30);
    }

    protected override void ApplyLayout() => Layout.Apply();
}
