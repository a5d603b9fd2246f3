using Engine;
using StandIn;
using ZelGameServer;

namespace Bench;

/// <summary>
/// One game scene against the in-process stand-in, signed in as its one-wallet member: the load, the
/// layout pass after a change of screen and the stepping to a steady state that every game's quick
/// measurement shares. A game names its scene and the object holding its manager and layout, and says
/// in <see cref="Settle"/> how it reaches the state whose frames it measures.
/// </summary>
public abstract class GameQuick<TGame, TLayout> : IDisposable where TGame : class where TLayout : class
{
    protected static readonly TimeSpan ReplyTimeout = TimeSpan.FromSeconds(20);

    private readonly string _scene, _manager;
    private bool _otherScreen;

    /// <summary>
    /// Starts the stand-in, its clock standing still, and signs in its one-wallet member. The layout pass
    /// switches between the host's own screen and <paramref name="otherWidth"/> × <paramref name="otherHeight"/>.
    /// </summary>
    protected GameQuick(string scene, string manager, int otherWidth = 1280, int otherHeight = 720, int passwordIterations = StandInOptions.RecommendedPasswordIterations)
    {
        _scene = scene;
        _manager = manager;
        OtherWidth = otherWidth;
        OtherHeight = otherHeight;
        Server = StandInServer.StartAsync(new StandInOptions
        {
            Port = 0,
            FrozenClockAt = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero),
            RandomSeed = 7,
            PasswordIterations = passwordIterations,
        }).GetAwaiter().GetResult();
        Host = GameHosts.Create();
        Host.Activate();
        if (ServerConfig.Use(Server.BaseUrl) is { } problem) throw new InvalidOperationException(problem);
        var account = Server.Seed.Accounts.First(a => a.Username == "QX1001");
        var login = ServerSession.Login(account.Username, account.Password);
        if (!SpinWait.SpinUntil(() => !login.KeepWaiting, ReplyTimeout)) throw new InvalidOperationException("the stand-in did not answer the login");
        if (ServerSession.CompleteLogin(login) is { } refused) throw new InvalidOperationException(refused);
    }

    public HeadlessHost Host { get; }
    public int OtherWidth { get; }
    public int OtherHeight { get; }
    public TGame Game { get; private set; } = null!;
    public TLayout Layout { get; private set; } = null!;
    protected StandInServer Server { get; }

    /// <summary>Loads the scene and runs its first frame.</summary>
    public void Load()
    {
        Host.LoadScene(_scene);
        Host.Step();
    }

    /// <summary>Loads the scene, finds its manager and layout, and brings it to its steady state.</summary>
    public void Enter()
    {
        Load();
        Game = Host.Require<TGame>(_manager);
        Layout = Host.Require<TLayout>(_manager);
        Settle();
    }

    /// <summary>One layout pass for the other of two screen sizes.</summary>
    public void Relayout()
    {
        _otherScreen = !_otherScreen;
        if (_otherScreen) Host.SetScreen(OtherWidth, OtherHeight);
        else Host.SetScreen(GameHosts.Width, GameHosts.Height);
        ApplyLayout();
    }

    public void Dispose()
    {
        Host.Activate();
        ServerSession.SignOut();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>Steps the scene from a fresh <see cref="Enter"/> to the state whose frames are measured.</summary>
    protected abstract void Settle();

    protected abstract void ApplyLayout();

    /// <summary>
    /// The mean time of a load and, once entered (and <paramref name="ready"/> run), of a layout pass; the
    /// screen is back at its own size after.
    /// </summary>
    protected (double Load, double Pass) TimeLoadAndLayout(int loads, int passes, Action? ready = null)
    {
        var load = GameHosts.MeanSeconds(loads, Load);
        Enter();
        ready?.Invoke();
        var pass = GameHosts.MeanSeconds(passes, Relayout);
        Host.SetScreen(GameHosts.Width, GameHosts.Height);
        return (load, pass);
    }

    protected void PrintLoadAndLayout(string title, double load, double pass)
    {
        Console.WriteLine($"{title}: scene load {load * 1000:0.000} ms");
        Console.WriteLine($"{title}: layout pass ({GameHosts.Width}x{GameHosts.Height} <-> {OtherWidth}x{OtherHeight}) {pass * 1000:0.000} ms");
    }

    /// <summary>Steps the scene, giving the stand-in time to answer, until <paramref name="done"/> holds.</summary>
    protected void StepUntil(Func<bool> done, string failure)
    {
        var until = DateTime.UtcNow + ReplyTimeout;
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new InvalidOperationException(failure);
            Thread.Sleep(1);
            Host.Step();
        }
    }
}
