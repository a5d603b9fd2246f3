using Engine;
using StandIn;
using SuperGoldenWheel;
using ZelGameServer;

namespace Bench;

/// <summary>
/// SuperGoldenWheel taking stakes: signed in against the in-process stand-in, the resume request answered and
/// two positions staked. A machine talks to the server only when the member presses, so every steady frame
/// must allocate nothing. Prints the time of one load (the scene built and its first frame run), of one
/// layout pass after a change of screen, and the steady frame.
/// </summary>
public sealed class SuperGoldenWheelQuick : IDisposable
{
    public const string Title = "SuperGoldenWheel (staking)";
    public const int OtherWidth = 1024, OtherHeight = 768;
    private const int Loads = 50, Passes = 500, Frames = 3000;
    private static readonly TimeSpan ReplyTimeout = TimeSpan.FromSeconds(20);

    private readonly StandInServer _server;
    private bool _otherScreen;

    private SuperGoldenWheelQuick(StandInServer server, HeadlessHost host)
    {
        _server = server;
        Host = host;
    }

    public HeadlessHost Host { get; }
    public SuperGoldenWheelGameManager Game { get; private set; } = null!;
    public SuperGoldenWheelFullScreenLayout Layout { get; private set; } = null!;

    public static void Run()
    {
        using var machine = Open();
        var load = GameHosts.MeanSeconds(Loads, machine.Load);
        machine.Enter();
        var pass = GameHosts.MeanSeconds(Passes, machine.Relayout);
        machine.Host.SetScreen(GameHosts.Width, GameHosts.Height);
        machine.Host.Step();
        var frames = GameHosts.MeasureFrames(machine.Host, Frames);
        if (machine.Game.Phase != SuperGoldenWheelGameManager.RoundPhase.Betting) throw new InvalidOperationException("the machine left its staking");
        Console.WriteLine($"{Title}: scene load {load * 1000:0.000} ms");
        Console.WriteLine($"{Title}: layout pass ({GameHosts.Width}x{GameHosts.Height} <-> {OtherWidth}x{OtherHeight}) {pass * 1000:0.000} ms");
        Console.WriteLine($"{Title}: {frames}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the machine with two positions staked.</summary>
    public static SuperGoldenWheelQuick Open()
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
        var machine = new SuperGoldenWheelQuick(server, host);
        machine.Enter();
        return machine;
    }

    /// <summary>Loads the scene and runs its first frame.</summary>
    public void Load()
    {
        Host.LoadScene(SuperGoldenWheelScene.Name);
        Host.Step();
    }

    /// <summary>Loads the scene, steps it until the resume request has been answered and stakes two positions.</summary>
    public void Enter()
    {
        Load();
        Game = Host.Require<SuperGoldenWheelGameManager>("SuperGoldenWheelGameManager");
        Layout = Host.Require<SuperGoldenWheelFullScreenLayout>("SuperGoldenWheelGameManager");
        var until = DateTime.UtcNow + ReplyTimeout;
        while (Game.Phase != SuperGoldenWheelGameManager.RoundPhase.Betting)
        {
            if (DateTime.UtcNow > until) throw new InvalidOperationException("the machine never took stakes");
            Thread.Sleep(1);
            Host.Step();
        }
        Game.OnBetNumberClicked(2);
        Game.OnBetNumberClicked(6);
        Host.Step(30);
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
}
