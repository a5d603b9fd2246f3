using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.Server;

public sealed class ServerCallTests : StandInTest
{
    private const string WalletPath = "/api/play/wallet";

    /// <summary>
    /// Status 0 means no reply came at all, and a null error means the call counts as Ok. {base}
    /// stands in for the server's address, which is known only at run time.
    /// </summary>
    public static TheoryData<string, Sv.Fault, long, string?> Failures => new()
    {
        { "dropped connection", Sv.Fault.Refused(), 0, "Cannot reach the server ({base})" },
        { "500 with error", Sv.Fault.ServerError("Wallet service is down"), 500, "Wallet service is down" },
        { "500 without error", Sv.Fault.ServerError(), 500, "Server error 500" },
        { "401 with error", Sv.Fault.Unauthorized("Your session has ended - please sign in again"), 401, "Your session has ended - please sign in again" },
        { "409 without error", Sv.Fault.Conflict(), 409, "Server error 409" },
        { "empty 200", Sv.Fault.EmptyOk(), 200, null },
        { "not JSON 200", Sv.Fault.NotJson(), 200, null },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void FailureTexts(string name, Sv.Fault fault, long status, string? error)
    {
        Control.InjectFault("GET", WalletPath, fault);
        var call = Done(ServerSession.Send("GET", WalletPath, null));
        Assert.True(status == call.Status, name);
        Assert.Equal(error?.Replace("{base}", Server.BaseUrl), call.Error);
        Assert.Equal(error == null, call.Ok);
        // A 200 with an empty or unreadable body is still Ok, but Parse returns null, so a caller
        // has to check for null as well as Ok.
        if (call.Ok) Assert.Null(call.Parse<WalletReply>());
    }

    [Fact]
    public void EmptyReplyIsOkWithAnEmptyBody()
    {
        Control.InjectFault("GET", WalletPath, Sv.Fault.EmptyOk());
        var call = Done(ServerSession.Send("GET", WalletPath, null));
        Assert.Equal("", call.Body);
    }

    [Fact]
    public void NoServerAndTimeOutCannotReach()
    {
        // Nothing normally listens on port 1 of the loopback address, so the connection is
        // refused.
        ServerConfig.Use("http://127.0.0.1:1");
        Assert.Equal("Cannot reach the server (http://127.0.0.1:1)", Done(ServerSession.Send("GET", WalletPath, null)).Error);

        ServerConfig.Use(Server.BaseUrl);
        // The reply takes 1 second against a limit of 100 ms. Giving up looks the same as having
        // no server: status 0 and the same text.
        ServerConfig.RequestTimeout = TimeSpan.FromMilliseconds(100);
        Control.InjectFault("GET", WalletPath, Sv.Fault.Delayed(TimeSpan.FromSeconds(1)));
        var call = Done(ServerSession.Send("GET", WalletPath, null));
        Assert.Equal((0L, "Cannot reach the server (" + Server.BaseUrl + ")"), (call.Status, call.Error));
    }

    [Fact]
    public void ASignInWaitsForAQueuedAnswerPastTheTimeOutOfOtherRequests()
    {
        // The 600 ms delay is past RequestTimeout, yet the sign-in succeeds because it goes by
        // SignInTimeout.
        ServerConfig.RequestTimeout = TimeSpan.FromMilliseconds(100);
        Control.InjectFault("POST", "/api/auth/login", Sv.Fault.Delayed(TimeSpan.FromMilliseconds(600)));
        Assert.Null(ServerSession.CompleteLogin(Done(ServerSession.Login(OneWallet, "demo1001"))));

        // With its own limit down to 100 ms, the same delay now makes the sign-in fail.
        ServerConfig.SignInTimeout = TimeSpan.FromMilliseconds(100);
        Control.InjectFault("POST", "/api/auth/login", Sv.Fault.Delayed(TimeSpan.FromMilliseconds(600)));
        Assert.Equal("Cannot reach the server (" + Server.BaseUrl + ")", ServerSession.CompleteLogin(Done(ServerSession.Login(OneWallet, "demo1001"))));
    }

    [Fact]
    public void UnknownPathGivesTheServersText()
    {
        var call = Done(ServerSession.Send("GET", "/api/nothing/here", null));
        Assert.Equal((404L, "Not found"), (call.Status, call.Error));
    }

    [Fact]
    public void RequestCarriesJsonBodyAndBearerToken()
    {
        SignIn(OneWallet);
        // PlayGame wraps the given JSON: {"bet":10} is sent as {"params":{"bet":10}}.
        Done(ServerRounds.PlayGame("keno", "{\"bet\":10}"));
        var logged = Control.Requests.Last(r => r.Path == "/api/play/keno/play");
        Assert.Equal(("POST", OneWallet, "{\"params\":{\"bet\":10}}"), (logged.Method, logged.User, logged.Body));
    }

    [Fact]
    public void Unauthorized401WhileSignedInSignsOutBeforeTheCallerResumes()
    {
        SignIn(OneWallet);
        var changes = 0;
        ServerSession.Changed += () => changes++;
        Control.RevokeTokens(OneWallet);
        var call = ServerSession.Send("GET", WalletPath, null);
        WaitForReplies();
        // The 401 has arrived, but the session stays online until KeepWaiting is read on the next
        // line. That read signs out and raises Changed once, before the caller can use the result.
        Assert.True(ServerSession.Online);
        Assert.False(call.KeepWaiting);
        Assert.Equal("Your session has ended - please sign in again", call.Error);
        Assert.False(ServerSession.Online);
        Assert.Equal(1, changes);
        // Reopening the store shows that the token is gone from the saved data too. The username
        // is kept for the next sign-in.
        Assert.Null(ReopenCredentials().Get(ServerSession.TokenKey));
        Assert.Equal(OneWallet, ServerSession.SavedUsername);
    }

    [Fact]
    public void CallThatIsNeverCheckedAgainPublishesNothing()
    {
        SignIn(OneWallet);
        Control.RevokeTokens(OneWallet);
        var call = ServerSession.Send("GET", WalletPath, null);
        WaitForReplies();
        // KeepWaiting was never read, so the call still has its starting values and the 401 that
        // arrived has not ended the session.
        Assert.Equal((0L, "", (string?)null), (call.Status, call.Body, call.Error));
        Assert.True(ServerSession.Online);
    }

    [Fact]
    public void Unauthorized401ForAnEarlierMembersTokenLeavesTheNewMemberSignedIn()
    {
        SignIn(OneWallet);
        Control.InjectFault("GET", WalletPath, Sv.Fault.Unauthorized());
        // Sent with the first member's token. Its 401 is read only after the second member has
        // signed in, so it must not end that newer session.
        var late = ServerSession.Send("GET", WalletPath, null);
        WaitForReplies();
        ServerSession.SignOut();
        SignIn(TwoWallets);

        Assert.False(late.KeepWaiting);
        Assert.Equal(401, late.Status);
        Assert.True(ServerSession.Online);
        Assert.Equal(TwoWallets, ServerSession.User!.username);
    }

    /// <summary>
    /// With one wallet the kind of points is dropped and an insufficient-balance text, whatever its
    /// case, is replaced as a whole. With two wallets the server's text stays, because the kind
    /// tells the member which balance is short.
    /// </summary>
    public static TheoryData<string, string, string> Folding => new()
    {
        { OneWallet, "Not enough QX points for a stake of 50", "Not enough points for a stake of 50" },
        { OneWallet, "Stake refused: Not enough Multiplayer points", "Stake refused: Not enough points" },
        { OneWallet, "INSUFFICIENT BALANCE (qx)", "Not enough points" },
        { TwoWallets, "Not enough QX points for a stake of 50", "Not enough QX points for a stake of 50" },
        { TwoWallets, "Insufficient balance", "Insufficient balance" },
    };

    [Theory]
    [MemberData(nameof(Folding))]
    public void PointKindsFoldForAMemberWithOneWallet(string user, string sent, string shown)
    {
        SignIn(user);
        Control.InjectFault("GET", WalletPath, Sv.Fault.ServerError(sent));
        Assert.Equal(shown, Done(ServerSession.Send("GET", WalletPath, null)).Error);
    }

    [Fact]
    public void StakeBeyondTheBalanceReadsNotEnoughPointsWithOneWallet()
    {
        SignIn(OneWallet);
        // The stakes add up to 5000 + 1 = 5001, and the server refuses them with a 400.
        var call = Done(ServerSession.Send("PUT", "/api/play/triple-zel/bets", "{\"bets\":{\"single\":{\"3\":5000},\"double\":{\"07\":1}}}"));
        Assert.Equal((400L, "Not enough points"), (call.Status, call.Error));
    }
}
