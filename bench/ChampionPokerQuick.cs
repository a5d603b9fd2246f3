using ChampionPoker;

namespace Bench;

/// <summary>
/// ChampionPoker holding a dealt hand: signed in against the in-process stand-in, the rules read and the
/// session open, so no frame talks to the server. Prints the time of one load (the scene built and its
/// first frame run), of one layout pass after a change of screen, and the steady frame.
/// </summary>
public sealed class ChampionPokerQuick : GameQuick<ChampionPokerGameManager, ChampionPokerFullScreenLayout>
{
    public const string Title = "ChampionPoker (holding)";
    private const int Loads = 50, Passes = 500, Frames = 3000;

    private ChampionPokerQuick() : base(ChampionPokerScene.Name, "ChampionPokerGameManager") { }

    public static void Run()
    {
        using var machine = Open();
        var (load, pass) = machine.TimeLoadAndLayout(Loads, Passes);
        var frames = GameHosts.MeasureFrames(machine.Host, Frames);
        if (machine.Game.Phase != ChampionPokerGameManager.RoundPhase.Holding) throw new InvalidOperationException("the machine left its hand");
        machine.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title}: {frames}");
    }

    public static ChampionPokerQuick Open()
    {
        var machine = new ChampionPokerQuick();
        machine.Enter();
        return machine;
    }

    protected override void Settle()
    {
        StepUntil(() => !Game.Busy, "the machine never finished starting");
        if (Game.Phase == ChampionPokerGameManager.RoundPhase.Betting)
        {
            Host.Tap("DealButton");
            StepUntil(() => Game.Phase == ChampionPokerGameManager.RoundPhase.Holding && !Game.Busy, "the deal never came");
        }
        Host.Step(60);
    }

    protected override void ApplyLayout() => Layout.Apply();
}
