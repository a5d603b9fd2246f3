using Engine;
using JokerBonus;
using StandIn;
using ZelGameServer;

namespace Bench;

/// <summary>
/// JokerBonus holding a dealt hand: signed in against the in-process stand-in, the rules read and the
/// session open, so no frame talks to the server. Prints the time of one load (the scene built and its
/// first frame run), of one layout pass after a change of screen, and the steady frame.
/// </summary>
public sealed class JokerBonusQuick : IDisposable
{
    public const string Title = "JokerBonus (holding)";
    public const int OtherWidth = 1280, OtherHeight = 720;
    private const int Loads = 50, Passes = 500, Frames = 3000;
    private static readonly TimeSpan ReplyTimeout = TimeSpan.FromSeconds(20);

    private readonly StandInServer _server;
    private bool _otherScreen;

    private JokerBonusQuick(StandInServer server, HeadlessHost host)
    {
        _server = server;
        Host = host;
    }

    public HeadlessHost Host { get; }
    public JokerBonusGameManager Game { get; private set; } = null!;
    public JokerBonusFullScreenLayout Layout { get; private set; } = null!;

    public static void Run()
    {
        using var machine = Open();
        var load = GameHosts.MeanSeconds(Loads, machine.Load);
        machine.Enter();
        var pass = GameHosts.MeanSeconds(Passes, machine.Relayout);
        machine.Host.SetScreen(GameHosts.Width, GameHosts.Height);
        var frames = GameHosts.MeasureFrames(machine.Host, Frames);
        if (machine.Game.Phase != JokerBonusGameManager.RoundPhase.Holding) throw new InvalidOperationException("the machine left its hand");
        Console.WriteLine($"{Title}: scene load {load * 1000:0.000} ms");
        Console.WriteLine($"{Title}: layout pass ({GameHosts.Width}x{GameHosts.Height} <-> {OtherWidth}x{OtherHeight}) {pass * 1000:0.000} ms");
        Console.WriteLine($"{Title}: {frames}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the machine with a dealt hand.</summary>
    public static JokerBonusQuick Open()
    {
        var server = StandInServer.StartAsync(new StandInOptions { Port = 0, FrozenClockAt = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero), RandomSeed = 7 })
            .GetAwaiter().GetResult();
        var host = GameHosts.Create();
        host.Activate();
        if (ServerConfig.Use(server.BaseUrl) is { } problem) throw new InvalidOperationException(problem);
        var account = server.Seed.Accounts.First(a => a.Username == "QX1001");
        var login = ServerSession.Login(account.Username, account.Password);
        if (!SpinWait.SpinUntil(() => !login.KeepWaiting, ReplyTimeout)) throw new InvalidOperationException("the stand-in did not answer the login");
        if (ServerSession.CompleteLogin(login) is { } refused) throw new InvalidOperationException(refused);
        var machine = new JokerBonusQuick(server, host);
        machine.Enter();
        return machine;
    }

    /// <summary>Loads the scene and runs its first frame.</summary>
    public void Load()
    {
        Host.LoadScene(JokerBonusScene.Name);
        Host.Step();
    }

    /// <summary>Loads the scene, lets the rules and the resume answer, and deals a hand unless one was resumed.</summary>
    public void Enter()
    {
        Load();
        Game = Host.Require<JokerBonusGameManager>("JokerBonusGameManager");
        Layout = Host.Require<JokerBonusFullScreenLayout>("JokerBonusGameManager");
        StepWhile(() => Game.Busy, "the machine never finished starting");
        if (Game.Phase == JokerBonusGameManager.RoundPhase.Betting)
        {
            Host.Tap("DealButton");
            StepWhile(() => Game.Phase != JokerBonusGameManager.RoundPhase.Holding || Game.Busy, "the deal never came");
        }
        // The flips of the dealt cards end within half a second.
        Host.Step(60);
    }

    /// <summary>One layout pass for the other of two screen sizes.</summary>
    public void Relayout()
    {
        _otherScreen = !_otherScreen;
        if (_otherScreen) Host.SetScreen(OtherWidth, OtherHeight);
        else Host.SetScreen(GameHosts.Width, GameHosts.Height);
        Layout.Apply();
    }

    public void Dispose()
    {
        Host.Activate();
        ServerSession.SignOut();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private void StepWhile(Func<bool> waiting, string failure)
    {
        var until = DateTime.UtcNow + ReplyTimeout;
        while (waiting())
        {
            if (DateTime.UtcNow > until) throw new InvalidOperationException(failure);
            Thread.Sleep(1);
            Host.Step();
        }
    }
}
