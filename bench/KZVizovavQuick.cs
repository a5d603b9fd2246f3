using KZVizovav;
using ZelGameServer;

namespace Bench;

/// <summary>
/// The crash game at its table in the betting phase: signed in against the in-process stand-in, whose clock
/// stands still so the round never takes off, and the table polling the state as it does in play. Prints the
/// time of one load (the scene built and its first frame run), of one layout pass after a change of screen,
/// and the steady frame.
/// </summary>
public sealed class KZVizovavQuick : GameQuick<KZVizovavGameManager, KZVizovavFullScreenLayout>
{
    public const string Title = "KZ-Vizovav (betting)";
    private const int Loads = 50, Passes = 500, Frames = 3000;

    private KZVizovavQuick() : base(KZVizovavGameManager.SceneName, "KZVizovavGameManager", passwordIterations: 1000) { }

    public static void Run()
    {
        using var table = Open();
        var (load, pass) = table.TimeLoadAndLayout(Loads, Passes);
        var state = table.Host.Require<ServerTable>("KZVizovavGameManager");
        var (body, polls) = (state.RawBody, 0);
        var frames = GameHosts.MeasureFrames(table.Host, Frames, () =>
        {
            if (ReferenceEquals(body, state.RawBody)) return;
            body = state.RawBody;
            polls++;
        });
        if (!table.Game.IsBetting) throw new InvalidOperationException("the table left its betting phase");
        table.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title}: {frames}, while {polls} polls of the table's state were answered");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the table in its betting phase.</summary>
    public static KZVizovavQuick Open()
    {
        var table = new KZVizovavQuick();
        table.Enter();
        return table;
    }

    protected override void Settle() => StepUntil(() => Game.IsBetting, "the table never opened its betting");

    protected override void ApplyLayout() => Layout.ApplyNow();
}
