using ZelGameServer;
using ZelRoulette;

namespace Bench;

/// <summary>
/// Roulette at a table in its betting phase: signed in against the in-process stand-in, whose clock stands
/// still so the round never locks, and the table polling the state as it does in play. Prints the time of
/// one load (the scene built and its first frame run), of one layout pass after a change of screen, and the
/// steady frame. The layout is the controller's own, so the controller stands for it here.
/// </summary>
public sealed class RouletteQuick : GameQuick<OldRouletteGameManager, OldRouletteGameManager>
{
    public const string Title = "Roulette (betting)";
    private const int Loads = 50, Passes = 500, Frames = 3000;

    private RouletteQuick() : base(RouletteScene.Name, "OldRouletteGameManager", passwordIterations: 1000) { }

    public static void Run()
    {
        using var table = Open();
        var (load, pass) = table.TimeLoadAndLayout(Loads, Passes);
        var state = table.Host.Require<ServerTable>("OldRouletteGameManager");
        var (body, polls) = (state.RawBody, 0);
        var frames = GameHosts.MeasureFrames(table.Host, Frames, () =>
        {
            if (ReferenceEquals(body, state.RawBody)) return;
            body = state.RawBody;
            polls++;
        });
        if (table.Game.Phase != OldRouletteGameManager.RoundPhase.Betting) throw new InvalidOperationException("the table left its betting phase");
        table.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title}: {frames}, while {polls} polls of the table's state were answered");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the table in its betting phase.</summary>
    public static RouletteQuick Open()
    {
        var table = new RouletteQuick();
        table.Enter();
        return table;
    }

    protected override void Settle() =>
        StepUntil(() => Game.Phase == OldRouletteGameManager.RoundPhase.Betting, "the table never opened its betting");

    protected override void ApplyLayout() => Game.Layout!.Apply(true);
}
