using SuperGoldenWheel;

namespace Bench;

/// <summary>
/// SuperGoldenWheel taking stakes: signed in against the in-process stand-in, the resume request answered and
/// two positions staked. A machine talks to the server only when the member presses, so every steady frame
/// must allocate nothing. Prints the time of one load (the scene built and its first frame run), of one
/// layout pass after a change of screen, and the steady frame.
/// </summary>
public sealed class SuperGoldenWheelQuick : GameQuick<SuperGoldenWheelGameManager, SuperGoldenWheelFullScreenLayout>
{
    public const string Title = "SuperGoldenWheel (staking)";
    private const int Loads = 50, Passes = 500, Frames = 3000;

    private SuperGoldenWheelQuick() : base(SuperGoldenWheelScene.Name, "SuperGoldenWheelGameManager", otherWidth: 1024, otherHeight: 768) { }

    public static void Run()
    {
        using var machine = Open();
        var (load, pass) = machine.TimeLoadAndLayout(Loads, Passes);
        machine.Host.Step();
        var frames = GameHosts.MeasureFrames(machine.Host, Frames);
        if (machine.Game.Phase != SuperGoldenWheelGameManager.RoundPhase.Betting) throw new InvalidOperationException("the machine left its staking");
        machine.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title}: {frames}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the machine with two positions staked.</summary>
    public static SuperGoldenWheelQuick Open()
    {
        var machine = new SuperGoldenWheelQuick();
        machine.Enter();
        return machine;
    }

    /// <summary>Steps until the resume request has been answered and stakes two positions.</summary>
    protected override void Settle()
    {
        StepUntil(() => Game.Phase == SuperGoldenWheelGameManager.RoundPhase.Betting, "the machine never took stakes");
        Game.OnBetNumberClicked(2);
        Game.OnBetNumberClicked(6);
        Host.Step(30);
    }

    protected override void ApplyLayout() => Layout.Apply();
}
