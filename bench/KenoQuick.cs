using Keno;

namespace Bench;

/// <summary>
/// Keno against the in-process stand-in, signed in: the time of one load (the scene built, its board
/// picture cut into pieces and its first frame run), of one layout pass after a change of screen, and
/// the steady frame while picking and while a won round's matches blink, the pipe ball runs and the
/// sparkles twinkle (the round's one request is made before the frames are counted).
/// </summary>
public sealed class KenoQuick : GameQuick<KenoGameManager, KenoFullScreenLayout>
{
    public const string Title = "Keno";
    private const int Loads = 20, Passes = 500, Frames = 3000;

    private KenoQuick() : base(KenoScene.Name, "KenoGameManager") { }

    public static void Run()
    {
        using var machine = Open();
        var (load, pass) = machine.TimeLoadAndLayout(Loads, Passes);
        var picking = GameHosts.MeasureFrames(machine.Host, Frames);
        machine.PlayWinningRound();
        var result = GameHosts.MeasureFrames(machine.Host, Frames);
        if (machine.Game.Phase != KenoGameManager.RoundPhase.Result) throw new InvalidOperationException("the won round did not wait for its take");
        machine.PrintLoadAndLayout(Title, load, pass);
        Console.WriteLine($"{Title} (picking): {picking}");
        Console.WriteLine($"{Title} (a won round blinking): {result}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens Keno.</summary>
    public static KenoQuick Open()
    {
        var machine = new KenoQuick();
        machine.Enter();
        return machine;
    }

    /// <summary>Picks five, forces three of them into the draw, and steps until the win waits for its take.</summary>
    public void PlayWinningRound()
    {
        foreach (var n in new[] { 7, 18, 33, 49, 72 }) Game.OnNumberClicked(n);
        Server.Control.ForceMachineOutcome("keno", "7,33,72,1,2,3,4,5,6,8,9,10,11,12,13,14,15,16,17,19");
        Game.OnStartClicked();
        StepUntil(() => Game.Phase == KenoGameManager.RoundPhase.Result, "the round never reached its result");
    }

    protected override void Settle() => Host.Step();

    protected override void ApplyLayout() => Layout.Apply();
}
