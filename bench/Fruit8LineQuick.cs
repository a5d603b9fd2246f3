using Engine;
using Fruit8Line;
using StandIn;
using ZelGameServer;

namespace Bench;

/// <summary>
/// The fruit slot with a win on offer: signed in against the in-process stand-in, a forced winning spin, so
/// the winning frames blink and the marquee bulbs run while nothing talks to the server. Prints the time of
/// one load (the scene built, its cut-outs keyed and its first frame run), of one layout pass after a change
/// of screen, and the steady frame.
/// </summary>
public sealed class Fruit8LineQuick : IDisposable
{
    public const string Title = "Fruit8Line (win on offer)";
    public const int OtherWidth = 1280, OtherHeight = 720;
    private const int Loads = 20, Passes = 200, Frames = 3000;
    private static readonly TimeSpan ReplyTimeout = TimeSpan.FromSeconds(20);

    private readonly StandInServer _server;
    private bool _otherScreen;

    private Fruit8LineQuick(StandInServer server, HeadlessHost host)
    {
        _server = server;
        Host = host;
    }

    public HeadlessHost Host { get; }
    public Fruit8LineGameManager Game { get; private set; } = null!;
    public Fruit8LineFullScreenLayout Layout { get; private set; } = null!;

    public static void Run()
    {
        using var slot = Open();
        var load = GameHosts.MeanSeconds(Loads, slot.Load);
        slot.Enter();
        slot.WinSpin();
        var pass = GameHosts.MeanSeconds(Passes, slot.Relayout);
        slot.Host.SetScreen(GameHosts.Width, GameHosts.Height);
        var frames = GameHosts.MeasureFrames(slot.Host, Frames);
        if (slot.Game.Phase != Fruit8LineGameManager.RoundPhase.WinResult) throw new InvalidOperationException("the win is no longer on offer");
        Console.WriteLine($"{Title}: scene load {load * 1000:0.000} ms");
        Console.WriteLine($"{Title}: layout pass ({GameHosts.Width}x{GameHosts.Height} <-> {OtherWidth}x{OtherHeight}) {pass * 1000:0.000} ms");
        Console.WriteLine($"{Title}: {frames}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the slot.</summary>
    public static Fruit8LineQuick Open()
    {
        var server = StandInServer.StartAsync(new StandInOptions { Port = 0, FrozenClockAt = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero), RandomSeed = 7 })
            .GetAwaiter().GetResult();
        if (ServerConfig.Use(server.BaseUrl) is { } problem) throw new InvalidOperationException(problem);
        var host = GameHosts.Create();
        host.Activate();
        var account = server.Seed.Accounts.First(a => a.Username == "QX1001");
        var login = ServerSession.Login(account.Username, account.Password);
        if (!SpinWait.SpinUntil(() => !login.KeepWaiting, ReplyTimeout)) throw new InvalidOperationException("the stand-in did not answer the login");
        if (ServerSession.CompleteLogin(login) is { } refused) throw new InvalidOperationException(refused);
        var slot = new Fruit8LineQuick(server, host);
        slot.Enter();
        return slot;
    }

    /// <summary>Loads the scene and runs its first frame.</summary>
    public void Load()
    {
        Host.LoadScene(Fruit8LineScene.Name);
        Host.Step();
    }

    /// <summary>Loads the scene and steps it until the session request has been answered.</summary>
    public void Enter()
    {
        Load();
        Game = Host.Require<Fruit8LineGameManager>("Fruit8LineGameManager");
        Layout = Host.Require<Fruit8LineFullScreenLayout>("Fruit8LineGameManager");
        StepUntil(() => Game.Phase == Fruit8LineGameManager.RoundPhase.Betting && !Game.IsBusy, "the slot never opened");
    }

    /// <summary>Stakes the middle row and spins onto three cherries, leaving the win on offer.</summary>
    public void WinSpin()
    {
        _server.Control.ForceMachineOutcome(Fruit8LineGameManager.GameCode, "123000456");
        Host.Tap("betLine_1");
        Host.Step();
        Host.Tap("StartButton");
        StepUntil(() => Game.Phase == Fruit8LineGameManager.RoundPhase.WinResult, "the spin never ended on its win");
    }

    /// <summary>One layout pass for the other of two screen sizes.</summary>
    public void Relayout()
    {
        _otherScreen = !_otherScreen;
        if (_otherScreen) Host.SetScreen(OtherWidth, OtherHeight);
        else Host.SetScreen(GameHosts.Width, GameHosts.Height);
        Layout.Apply();
    }

    private void StepUntil(Func<bool> done, string failure)
    {
        var until = DateTime.UtcNow + ReplyTimeout;
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new InvalidOperationException(failure);
            Thread.Sleep(1);
            Host.Step();
        }
    }

    public void Dispose()
    {
        Host.Activate();
        ServerSession.SignOut();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
