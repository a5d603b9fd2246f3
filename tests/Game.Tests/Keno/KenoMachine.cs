using Engine;
using Game.Tests.Server;
using Keno;

namespace Game.Tests.KenoTests;

/// <summary>
/// The Keno scene on a headless host at 1920 × 1080, signed in as the one-wallet member (5000 points),
/// against the stand-in. Frames are 20 ms, so a 0.12 s ball interval is six frames.
/// </summary>
public abstract class KenoMachine : StandInTest
{
    protected const string PlayPath = "/api/play/keno/play";
    protected const float Step = 0.02f;

    /// <summary>The five numbers the tests pick, and a whole draw that holds three of them (3 of 5 pays 3 for 1).</summary>
    protected static readonly int[] Five = [7, 18, 33, 49, 72];
    protected const string ThreeOfFive = "7,33,72,1,2,3,4,5,6,8,9,10,11,12,13,14,15,16,17,19";

    /// <summary>Twenty numbers that hold none of <see cref="Five"/>.</summary>
    protected static readonly string NoneOfFive = string.Join(",", Enumerable.Range(50, 20));

    protected KenoMachine()
    {
        var game = new KenoGame();
        Host.Scenes.Register(game.Scene, game.Build);
        SignIn(OneWallet);
        Host.SetScreen(1920, 1080);
    }

    protected KenoGameManager Game { get; private set; } = null!;

    protected void Enter()
    {
        Host.LoadScene(KenoScene.Name);
        Game = Host.Require<KenoGameManager>("KenoGameManager");
        Frames(2, Step);
    }

    protected void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Step) Frame(Step);
    }

    protected void Until(Func<bool> done, string what, float maxSeconds = 10f)
    {
        for (float t = 0; t < maxSeconds; t += Step)
        {
            if (done()) return;
            Frame(Step);
        }
        Assert.Fail("never reached: " + what + " (message " + Message + ")");
    }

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

    protected string Text(string name) => Host.Require<TextMesh>(name).Text;

    protected KenoNumberSlot Cell(int n) => Host.Require<KenoNumberSlot>("BetIndex_" + n);

    protected IReadOnlyList<string> Plays() =>
        Control.Requests.Where(r => r.Method == "POST" && r.Path == PlayPath).Select(r => r.Body ?? "").ToList();

    protected int ServerBalance => (int)Control.Balance(OneWallet);
}
