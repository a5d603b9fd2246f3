using Game.Tests.Machines;
using Keno;

namespace Game.Tests.KenoTests;

/// <summary>
/// The Keno scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000 points),
/// against the stand-in. Frames are 20 ms, so a 0.12 s ball interval is six frames.
/// </summary>
public abstract class KenoMachine : MachineTest<KenoGameManager>
{
    protected const string PlayPath = "/api/play/keno/play";

    /// <summary>The five numbers the tests pick, and a whole draw that holds three of them (3 of 5 pays 3 for 1).</summary>
    protected static readonly int[] Five = [7, 18, 33, 49, 72];
    protected const string ThreeOfFive = "7,33,72,1,2,3,4,5,6,8,9,10,11,12,13,14,15,16,17,19";

    /// <summary>Twenty numbers that hold none of <see cref="Five"/>.</summary>
    protected static readonly string NoneOfFive = string.Join(",", Enumerable.Range(50, 20));

    protected KenoMachine() : base(new KenoGame(), "KenoGameManager", step: 0.02f) { }

    protected override string Situation => "message " + Message;

    /// <summary>Fifty 20 ms frames add up to a hair under a second; a run counts them as the whole second.</summary>
    protected override float RunSlack => 1e-4f;

    protected override void Settle() => Frames(2, Step);

    protected void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            WaitForReplies();
            Host.Tap(name);
        }
    }

    protected void Pick(params int[] numbers)
    {
        foreach (var n in numbers) Tap("BetIndex_" + n);
    }

    /// <summary>Picks, forces the draw, starts and waits for the result.</summary>
    protected void PlayRound(int[] picks, string forcedDraw)
    {
        Pick(picks);
        Control.ForceMachineOutcome("keno", forcedDraw);
        Tap("StartButton");
        Until(() => Game.Phase == KenoGameManager.RoundPhase.Result, "the result");
    }

    protected string Message => Text("GameMsg");

    protected KenoNumberSlot Cell(int n) => Host.Require<KenoNumberSlot>("BetIndex_" + n);

    protected IReadOnlyList<string> Plays() => Bodies("POST", PlayPath);
}
