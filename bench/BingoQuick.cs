using Bingo;

namespace Bench;

/// <summary>
/// Bingo against the in-process stand-in, signed in: the time of one load (the scene built, its board picture cut
/// into pieces and its first frame run), of one layout pass after a change of screen, and the steady frame while
/// staking and while a won round's win waits for its take (the round's requests are made before the frames are counted).
/// </summary>
public sealed class BingoQuick : GameQuick<BingoGameManager, BingoFullScreenLayout>
{
    public const string Title = "Bingo";
    private const int Loads = 10, Passes = 500, Frames = 3000;

    private BingoQuick() : base(BingoScene.Name, "BingoGameManager") { }

    public static void Run()
    {
        using var machine = Open();
        var (load, pass) = machine.TimeLoadAndLayout(Loads, Passes);
        var staking = GameHosts.MeasureFrames(machine.Host, Frames);
        machine.PlayWinningRound();
        var result = GameHosts.MeasureFrames(machine.Host, Frames);
        if (machine.Game.Phase != BingoGameManager.RoundPhase.Result) throw new InvalidOperationException("the won round did not wait for its take");
        machine.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title} (staking): {staking}");
        Console.WriteLine($"{Title} (a won round waiting): {result}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens Bingo.</summary>
    public static BingoQuick Open()
    {
        var machine = new BingoQuick();
        machine.Enter();
        return machine;
    }

    /// <summary>Stakes on card 1, forces three of its top row into the draw, and steps until the win waits for its take.</summary>
    public void PlayWinningRound()
    {
        Game.OnCardClicked(0);
        Server.Control.ForceMachineOutcome("bingo", "5,1,9,24,21");
        Game.OnStartClicked();
        StepUntil(() => Game.Phase == BingoGameManager.RoundPhase.Result && !Game.Busy, "the round never reached its result");
    }

    protected override void Settle() => StepUntil(() => !Game.Busy, "the resume never answered");

    protected override void ApplyLayout() => Layout.Apply();
}
