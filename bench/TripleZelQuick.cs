using Engine;
using StandIn;
using TripleZel;
using ZelGameServer;

namespace Bench;

/// <summary>
/// TripleZel at a table in its betting phase: signed in against the in-process stand-in, whose clock
/// stands still so the round never locks, and the table polling the state as it does in play. Prints the
/// time of one load (the scene built and its first frame run), of one layout pass after a change of
/// screen, and the steady frame.
/// </summary>
public sealed class TripleZelQuick : IDisposable
{
    public const string Title = "TripleZel (betting)";
    public const int OtherWidth = 1280, OtherHeight = 720;
    private const int Loads = 50, Passes = 500, Frames = 3000;
    private static readonly TimeSpan ReplyTimeout = TimeSpan.FromSeconds(20);

    private readonly StandInServer _server;
    private bool _otherScreen;

    private TripleZelQuick(StandInServer server, HeadlessHost host)
    {
        _server = server;
        Host = host;
    }

    public HeadlessHost Host { get; }
    public TripleZelGameManager Game { get; private set; } = null!;
    public TripleZelFullScreenLayout Layout { get; private set; } = null!;

    public static void Run()
    {
        using var table = Open();
        var load = GameHosts.MeanSeconds(Loads, table.Load);
        table.Enter();
        var pass = GameHosts.MeanSeconds(Passes, table.Relayout);
        table.Host.SetScreen(GameHosts.Width, GameHosts.Height);
        var state = table.Host.Require<ServerTable>("TripleZelGameManager");
        var (body, polls) = (state.RawBody, 0);
        var frames = GameHosts.MeasureFrames(table.Host, Frames, () =>
        {
            if (ReferenceEquals(body, state.RawBody)) return;
            body = state.RawBody;
            polls++;
        });
        if (table.Game.Phase != TripleZelGameManager.RoundPhase.Betting) throw new InvalidOperationException("the table left its betting phase");
        Console.WriteLine($"{Title}: scene load {load * 1000:0.000} ms");
        Console.WriteLine($"{Title}: layout pass ({GameHosts.Width}x{GameHosts.Height} <-> {OtherWidth}x{OtherHeight}) {pass * 1000:0.000} ms");
        Console.WriteLine($"{Title}: {frames}, while {polls} polls of the table's state were answered");
    }

    /// <summary>Starts the stand-in, signs in its one-wallet member and opens the table in its betting phase.</summary>
    public static TripleZelQuick Open()
    {
        var server = StandInServer.StartAsync(new StandInOptions { Port = 0, FrozenClockAt = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero), RandomSeed = 7, PasswordIterations = 1000 })
            .GetAwaiter().GetResult();
        var host = GameHosts.Create();
        host.Activate();
        if (ServerConfig.Use(server.BaseUrl) is { } problem) throw new InvalidOperationException(problem);
        var account = server.Seed.Accounts.First(a => a.Username == "QX1001");
        var login = ServerSession.Login(account.Username, account.Password);
        if (!SpinWait.SpinUntil(() => !login.KeepWaiting, ReplyTimeout)) throw new InvalidOperationException("the stand-in did not answer the login");
        if (ServerSession.CompleteLogin(login) is { } refused) throw new InvalidOperationException(refused);
        var table = new TripleZelQuick(server, host);
        table.Enter();
        return table;
    }

    /// <summary>Loads the scene and runs its first frame.</summary>
    public void Load()
    {
        Host.LoadScene(TripleZelScene.Name);
        Host.Step();
    }

    /// <summary>Loads the scene and steps it, giving the stand-in time to answer, until the table takes bets.</summary>
    public void Enter()
    {
        Load();
        Game = Host.Require<TripleZelGameManager>("TripleZelGameManager");
        Layout = Host.Require<TripleZelFullScreenLayout>("TripleZelGameManager");
        var until = DateTime.UtcNow + ReplyTimeout;
        while (Game.Phase != TripleZelGameManager.RoundPhase.Betting)
        {
            if (DateTime.UtcNow > until) throw new InvalidOperationException("the table never opened its betting");
            Thread.Sleep(1);
            Host.Step();
        }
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
