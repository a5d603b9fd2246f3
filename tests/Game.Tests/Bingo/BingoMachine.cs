using Bingo;
using Game.Tests.Machines;

namespace Game.Tests.BingoTests;

/// <summary>
/// The Bingo scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000 points), against
/// the stand-in. Frames are 20 ms. Card 1's top row is 5 1 9 25 3: three of it on a line pay 2 for 1.
/// </summary>
public abstract class BingoMachine : MachineTest<BingoGameManager>
{
    protected const string StartPath = "/api/play/bingo/start", StepPath = "/api/play/bingo/step";
    protected const string ThreeOnCard1 = "5,1,9,24,21", NothingOnCard1 = "5,10,17,21,4";

    protected BingoMachine() : base(new BingoGame(), "BingoGameManager", step: 0.02f) { }

    protected override string Situation => "message " + Message;

    protected override float RunSlack => 1e-4f;

    /// <summary>The resume has answered and the board is betting.</summary>
    protected override void Settle()
    {
        Frames(2, Step);
        Until(() => !Game.Busy, "the resume");
    }

    protected void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            Until(() => !Game.Busy, "no request under way before " + name);
            Host.Tap(name);
        }
    }

    protected string Message => Text("MessageText");

    protected string Score => Text("ScoreText");

    /// <summary>Stakes on card 1 (two taps: 20), forces the balls, presses START and waits for the result or for betting again.</summary>
    protected void PlayRound(string balls, params string[] cards)
    {
        Tap(cards.Length == 0 ? ["BetButton1", "BetButton1"] : cards);
        Control.ForceMachineOutcome("bingo", balls);
        Tap("startglow");
        Until(() => Game.Phase != BingoGameManager.RoundPhase.Drawing && !Game.Busy, "the draw's end");
    }

    protected IReadOnlyList<string> Steps() => Bodies("POST", StepPath);
}
