using Game.Tests.Machines;
using SuperGoldenWheel;
using static SuperGoldenWheel.SuperGoldenWheelGameManager;

namespace Game.Tests.SuperGoldenWheelTests;

/// <summary>
/// The SuperGoldenWheel scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000
/// points), against the stand-in whose clock stands still and whose landings and drum draws a test forces.
/// </summary>
public abstract class SuperGoldenWheelMachine : MachineTest<SuperGoldenWheelGameManager>
{
    protected const string Code = SuperGoldenWheelGameManager.GameCode;
    protected SuperGoldenWheelMachine() : base(new SuperGoldenWheelGame(), "SuperGoldenWheelGameManager", step: 0.05f, waitSeconds: 20f) { }

    /// <summary>A fresh host over the same data, signed in: what the member sees after a restart of the app.</summary>
    protected void Restart(string member = OneWallet) => SignInOnNewHost(member);

    protected override string Situation => "message \"" + Message + "\", phase " + Game.Phase;

    /// <summary>Waits for the resume request to settle into a phase that takes presses.</summary>
    protected override void Settle()
    {
        Until(() => Game.Phase is RoundPhase.Betting or RoundPhase.WinResult, "a phase that takes presses");
        Run(0.2f);
    }

    protected void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            WaitForReplies();
            Host.Tap(name);
            Frame(Step);
        }
    }

    protected void Stake(params int[] positions)
    {
        foreach (var n in positions) Tap("bet_click_" + n);
    }

    /// <summary>Presses START with the wheels forced onto the landing and waits for the round to show it.</summary>
    protected void Spin(string landing)
    {
        Control.ForceMachineOutcome(Code, landing);
        Tap("start_glow");
        Until(() => Game.Phase is RoundPhase.WinResult || (Game.Phase is RoundPhase.Spinning && Message.Contains(" - ")), "the landing");
    }

    /// <summary>Guesses with the drum forced onto the number and waits for the drum to stop.</summary>
    protected void Gamble(bool odd, int number)
    {
        Control.ForceMachineOutcome(Code, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Tap(odd ? "odd_glow" : "even_glow");
        Until(() => Game.Phase is RoundPhase.WinResult or RoundPhase.Betting || Message.Contains("wrong"), "the drum's stop");
    }

    protected void ToBetting() => Until(() => Game.Phase == RoundPhase.Betting, "betting", 10f);

    protected string Message => Text("MessageText");

    /// <summary>The score text against the server: the shown balance, written as the machine writes it.</summary>
    protected void AssertScore(int expected)
    {
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".00", Text("ScoreText"));
    }

    protected IReadOnlyList<string> Bodies(string action) => Bodies("POST", "/api/play/" + Code + "/" + action);
}
