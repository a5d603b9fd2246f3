using Engine;
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.Server;

/// <summary>
/// A headless host with its stores in a temporary folder, talking to an in-process stand-in server
/// whose clock stands still until a test steps it. Network replies are waited for explicitly, then
/// frames are stepped on the host's manual clock.
/// </summary>
public abstract class StandInTest : IDisposable
{
    protected static readonly DateTimeOffset T0 = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);
    protected const string OneWallet = "QX1001";
    protected const string TwoWallets = "QX1002";

    private readonly List<ServerCall> _sent = [];
    private readonly List<float> _sentAt = [];

    /// <param name="demoMachines">Machine games the stand-in plays by its demo machine's plain multipliers.</param>
    protected StandInTest(params string[] demoMachines)
    {
        Server = Sv.StandInServer.StartAsync(new Sv.StandInOptions
        {
            Port = 0, FrozenClockAt = T0, RandomSeed = 7, PasswordIterations = 1000, PastRounds = 0, DemoMachines = demoMachines,
        }).GetAwaiter().GetResult();
        DataDir = Directory.CreateTempSubdirectory("zelgame-server-").FullName;
        Host = NewHost();
    }

    protected Sv.StandInServer Server { get; }
    protected Sv.StandInControl Control => Server.Control;
    protected HeadlessHost Host { get; private set; }
    protected string DataDir { get; }

    /// <summary>Every request the client made, oldest first.</summary>
    protected IReadOnlyList<ServerCall> Sent => _sent;

    /// <summary>The host's real time at which each request of <see cref="Sent"/> was made.</summary>
    protected IReadOnlyList<float> SentAt => _sentAt;

    public virtual void Dispose()
    {
        ServerCall.Started = null;
        WaitForReplies();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(DataDir, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// A fresh host over the same data folder, pointed at the stand-in: what the app sees after a restart.
    /// The session, wallet and game list are the host's own, so every test starts signed out.
    /// </summary>
    protected HeadlessHost NewHost()
    {
        Host = new HeadlessHost();
        PlatformServices.Install(Host, DataDir);
        ServerConfig.Use(Server.BaseUrl);
        ServerCall.Started = call =>
        {
            _sent.Add(call);
            _sentAt.Add(EngineHost.CurrentOrNull?.Time.RealtimeSinceStartup ?? 0);
        };
        return Host;
    }

    protected static void WaitForReplies() =>
        Assert.True(ServerCall.WhenIdle().Wait(TimeSpan.FromMinutes(2)), "the server did not answer");

    /// <summary>Waits for the reply and runs the wait check that publishes it, as a routine's next frame would.</summary>
    protected static ServerCall Done(ServerCall call)
    {
        WaitForReplies();
        Assert.False(call.KeepWaiting);
        return call;
    }

    /// <summary>One frame after every reply in flight has arrived, so routines waiting on them resume in it.</summary>
    protected void Frame(float delta = HeadlessHost.DefaultDelta)
    {
        WaitForReplies();
        Host.Step(1, delta);
    }

    protected void Frames(int count, float delta = HeadlessHost.DefaultDelta)
    {
        for (var i = 0; i < count; i++) Frame(delta);
    }

    protected void SignIn(string username)
    {
        var password = Server.Seed.Accounts.First(a => a.Username == username).Password;
        Assert.Null(ServerSession.CompleteLogin(Done(ServerSession.Login(username, password))));
    }

    protected void LoadGameList() => Assert.True(ServerGameConfig.Complete(Done(ServerGameConfig.Fetch())));

    protected CredentialStore ReopenCredentials() =>
        new(Path.Combine(DataDir, DataFolder.CredentialsFileName), CredentialStore.LocalKeyMaterial(DataDir),
            Path.Combine(DataDir, DataFolder.CredentialKeyFileName));

    protected SettingsStore ReopenSettings() => new(Path.Combine(DataDir, DataFolder.SettingsFileName));
}
