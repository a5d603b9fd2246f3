using Engine;
using ZelGameShared;

namespace Game.Tests.Server;

/// <summary>
/// A game's scene on a headless host at 1920 × 1080, signed in as the one-wallet member, against the
/// stand-in: the stepping every game's tests share (run for a while, run until something holds, read a
/// text, the bodies the client sent). Frames are <c>step</c> seconds long; a wait gives up after
/// <c>waitSeconds</c> unless told otherwise.
/// </summary>
public abstract class GameSceneTest : StandInTest
{
    private readonly GameDescriptor _game;
    private readonly float _waitSeconds;

    protected GameSceneTest(GameDescriptor game, float step, float waitSeconds)
    {
        _game = game;
        Step = step;
        _waitSeconds = waitSeconds;
        Open(OneWallet);
    }

    /// <summary>A fresh host over the same data with the game's scene, signed in: what the member sees after a restart of the app.</summary>
    protected void SignInOnNewHost(string member)
    {
        NewHost();
        Open(member);
    }

    private void Open(string member)
    {
        Host.Scenes.Register(_game.Scene, _game.Build);
        SignIn(member);
        Host.SetScreen(1920, 1080);
    }

    /// <summary>The length of one frame, in seconds.</summary>
    protected float Step { get; }

    /// <summary>What a failed wait reports besides its goal (the game's message line, say).</summary>
    protected virtual string Situation => "";

    /// <summary>How far short of a whole run <see cref="Run"/> may stop (none: it steps until the time is reached).</summary>
    protected virtual float RunSlack => 0f;

    protected void Run(float seconds)
    {
        for (float t = 0; t < seconds - RunSlack; t += Step) Frame(Step);
    }

    protected void Until(Func<bool> done, string what, float? maxSeconds = null)
    {
        var limit = maxSeconds ?? _waitSeconds;
        for (float t = 0; t < limit; t += Step)
        {
            if (done()) return;
            Frame(Step);
        }
        Assert.Fail("never reached: " + what + " (" + Situation + ")");
    }

    protected string Text(string name) => Host.Require<TextMesh>(name).Text;

    /// <summary>The bodies the client sent with <paramref name="method"/> to <paramref name="path"/>, oldest first.</summary>
    protected IReadOnlyList<string> Bodies(string method, string path) =>
        Control.Requests.Where(r => r.Method == method && r.Path == path).Select(r => r.Body ?? "").ToList();
}
