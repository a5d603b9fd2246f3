/*
 * Gives the Checker tests short verbs for staking, spinning and gambling, each built on Tap. An
 * outcome is forced before the button that uses it is pressed, and the verb then waits for the
 * phase or message that shows the result. Tap advances a single frame, so a test can look at the
 * states between a press and its outcome.
 */
using Checker;
using Game.Tests.Machines;
using static Checker.CheckerGameManager;

namespace Game.Tests.CheckerTests;

/// <summary>
/// The Checker scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000 points),
/// against the stand-in whose clock stands still and whose landings and double-up digits a test forces.
/// </summary>
public abstract class CheckerMachine : MachineTest<CheckerGameManager>
{
    protected const string Code = CheckerGameManager.GameCode;
    protected CheckerMachine() : base(new CheckerGame(), "CheckerGameManager", step: 0.05f, waitSeconds: 20f) { }

    protected void Restart(string member = OneWallet) => SignInOnNewHost(member);

    protected override string Situation => "message \"" + Message + "\", phase " + Game.Phase;

    /// <summary>
    /// Both phases accept presses: Betting takes stakes, and WinResult takes a take, half-take or
    /// gamble. The short run afterwards lets the display catch up.
    /// </summary>
    protected override void Settle()
    {
        Until(() => Game.Phase is RoundPhase.Betting or RoundPhase.WinResult, "a phase that takes presses");
        Run(0.2f);
    }

    protected void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            // A press while a request is open could be ignored, so earlier replies are awaited
            // first.
            WaitForReplies();
            Host.Tap(name);
            Frame(Step);
        }
    }

    protected void Stake(params string[] cells)
    {
        foreach (var cell in cells) Tap("BetButton_" + cell);
    }

    /// <summary>
    /// The landing is given as row/column, such as "2/4", while cell names and messages use "2-4".
    /// </summary>
    protected void Spin(string landing)
    {
        Control.ForceMachineOutcome(Code, landing);
        Tap("StartButton");
        // A losing landing never reaches WinResult, so it is recognised by its message while the
        // phase is still Spinning.
        Until(() => Game.Phase is RoundPhase.WinResult || (Game.Phase is RoundPhase.Spinning && Message.StartsWith("Landed", StringComparison.Ordinal)), "the landing");
    }

    /// <summary>
    /// The digit decides the result: with odd set, 7 wins and 4 loses.
    /// </summary>
    protected void Gamble(bool odd, int digit)
    {
        Control.ForceMachineOutcome(Code, digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Tap(odd ? "OddButton" : "EvenButton");
        Until(() => Message.Contains("correct") || Message.Contains("wrong"), "the digit wheel's stop");
    }

    protected void ToBetting() => Until(() => Game.Phase == RoundPhase.Betting, "betting", 10f);

    protected string Message => Text("TextMessage");

    protected void AssertScore(int expected) => Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".00", Text("ScoreData"));

    protected IReadOnlyList<string> Bodies(string action) => Bodies("POST", "/api/play/" + Code + "/" + action);
}
