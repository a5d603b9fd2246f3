using Engine;
using Keno;
using StandIn;
using ZelGameServer;

namespace Bench;

/// <summary>
/// Keno against the in-process stand-in, signed in: the time of one load (the scene built, its board
/// picture cut into pieces and its first frame run), of one layout pass after a change of screen, and
/// the steady frame while picking and while a won round's matches blink, the pipe ball runs and the
/// sparkles twinkle (the round's one request is made before the frames are counted).
/// </summary>
public sealed class KenoQuick : IDisposable
{
    public const string Title = "Keno";
    public const int OtherWidth = 1280, OtherHeight = 720;
    private const int Loads = 20, Passes = 500, Frames = 3000;
    private static readonly TimeSpan ReplyTimeout = TimeSpan.FromSeconds(20);

    private readonly StandInServer _server;
    private bool _otherScreen;

    private KenoQuick(StandInServer server, HeadlessHost host)
    {
        _server = server;
        Host = host;
    }

    public HeadlessHost Host { get; }
    public KenoGameManager Game { get; private set; } = null!;
    public KenoFullScreenLayout Layout { get; private set; } = null!;

    public static void Run()
    {
        using var machine = Open();
        var load = GameHosts.MeanSeconds(Loads, machine.Load);
        machine.Enter();
        var pass = GameHosts.MeanSeconds(Passes, machine.Relayout);
        machine.Host.SetScreen(GameHosts.Width, GameHosts.Height);
        var picking = GameHosts.MeasureFrames(machine.Host, Frames);
        machine.PlayWinningRound();
        var result = GameHosts.MeasureFrames(machine.Host, Frames);
        if (machine.Game.Phase != KenoGameManager.RoundPhase.Result) throw new InvalidOperationException("the won round did not wait for its take");
        Console.WriteLine($"{Title}: scene load {load * 1000:0.000} ms");
        Console.WriteLine($"{Title}: layout pass ({GameHosts.Width}x{GameHosts.Height} <-> {OtherWidth}x{OtherHeight}) {pass * 1000:0.000} ms");
        Console.WriteLine($"{Title} (picking): {picking}");
        Console.WriteLine($"{Title} (a won round blinking): {result}");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens Keno.</summary>
    public static KenoQuick Open()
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
        var machine = new KenoQuick(server, host);
        machine.Enter();
        return machine;
    }

    public void Load()
    {
        Host.LoadScene(KenoScene.Name);
        Host.Step();
    }

    public void Enter()
    {
        Load();
        Game = Host.Require<KenoGameManager>("KenoGameManager");
        Layout = Host.Require<KenoFullScreenLayout>("KenoGameManager");
        Host.Step();
    }

    /// <summary>Picks five, forces three of them into the draw, and steps until the win waits for its take.</summary>
    public void PlayWinningRound()
    {
        foreach (var n in new[] { 7, 18, 33, 49, 72 }) Game.OnNumberClicked(n);
        _server.Control.ForceMachineOutcome("keno", "7,33,72,1,2,3,4,5,6,8,9,10,11,12,13,14,15,16,17,19");
        Game.OnStartClicked();
        var until = DateTime.UtcNow + ReplyTimeout;
        while (Game.Phase != KenoGameManager.RoundPhase.Result)
        {
            if (DateTime.UtcNow > until) throw new InvalidOperationException("the round never reached its result");
            Thread.Sleep(1);
            Host.Step();
        }
    }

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
