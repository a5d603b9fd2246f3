/*
 * Follows a member's session through login, restore after a restart, refresh and sign-out.
 * ServerSession sends a request and a matching Complete or Apply method takes in the finished
 * call, so a test can act between the two. The token belongs in the credential store and the user
 * name in the settings; both are read back through reopened stores. ServerSession, PlayerWallet
 * and ServerGameConfig are static and change together, and _changes counts how often the session
 * announced it.
 */
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.Server;

public sealed class ServerSessionTests : StandInTest
{
    private int _changes;

    /// <summary>
    /// Subscribed before any sign-in, so the first login already counts; tests that care about a
    /// later step set the counter back to 0 first.
    /// </summary>
    public ServerSessionTests() => ServerSession.Changed += () => _changes++;

    [Fact]
    public void LoginKeepsTheTokenOnlyInTheCredentialStore()
    {
        SignIn(OneWallet);

        Assert.True(ServerSession.Online && ServerSession.Resolved);
        Assert.Equal(1, _changes);
        Assert.Equal((5000, true), (PlayerWallet.GetBalance(), PlayerWallet.IsOnline));
        var token = ServerSession.Token!;
        Assert.Equal(token, ReopenCredentials().Get(ServerSession.TokenKey));
        Assert.Equal(OneWallet, ReopenSettings().GetString(ServerSession.NameKey));
        Assert.False(ReopenSettings().HasKey(ServerSession.TokenKey));
        // The token must not appear as plain text in a file of the data folder, the credential
        // store's own file included.
        foreach (var file in Directory.GetFiles(DataDir))
            Assert.DoesNotContain(token, File.ReadAllText(file));
    }

    [Fact]
    public void LoginSendsNoTokenAndEscapesTheTexts()
    {
        SignIn(OneWallet);
        // A login made while signed in still carries no token. The quote and the tab must be
        // escaped, or the body would not be valid JSON.
        var call = ServerSession.Login("QX\"1001", "pass\tword");
        Assert.Null(call.Token);
        Assert.Equal("{\"username\":\"QX\\\"1001\",\"password\":\"pass\\u0009word\"}", call.RequestJson);
        Assert.Equal("Wrong user name or password", ServerSession.CompleteLogin(Done(call)));
        // A failed second login leaves the existing session in place.
        Assert.True(ServerSession.Online);
    }

    /// <summary>
    /// The columns are user, password, a fault to inject or null, and the expected text. The
    /// faulted rows use the right password, so the failure comes from the reply alone.
    /// </summary>
    public static TheoryData<string, string, Sv.Fault?, string> LoginFailures => new()
    {
        { OneWallet, "wrong", null, "Wrong user name or password" },
        { "QX9001", "agent9001", null, "This is a agent account. Sign in with a player account (admins use the admin panel)." },
        { OneWallet, "demo1001", Sv.Fault.EmptyOk(), "Unexpected reply from the server" },
        { OneWallet, "demo1001", Sv.Fault.NotJson(), "Unexpected reply from the server" },
        { OneWallet, "demo1001", Sv.Fault.Refused(), "Cannot reach the server ({base})" },
    };

    [Theory]
    [MemberData(nameof(LoginFailures))]
    public void FailedLoginStoresNothing(string user, string password, Sv.Fault? fault, string text)
    {
        if (fault != null) Control.InjectFault("POST", "/api/auth/login", fault);
        var error = ServerSession.CompleteLogin(Done(ServerSession.Login(user, password)));
        // The server's address is known only while the test runs, so the row holds {base} and it
        // is filled in here.
        Assert.Equal(text.Replace("{base}", Server.BaseUrl), error);
        Assert.False(ServerSession.Online);
        Assert.Equal(0, _changes);
        Assert.False(ServerSession.HasSavedToken);
        Assert.Equal("", ServerSession.SavedUsername);
    }

    [Fact]
    public void SuspendedAccountGetsTheServersText()
    {
        var error = ServerSession.CompleteLogin(Done(ServerSession.Login("QX1003", "demo1003")));
        // The wording is the server's own, so the test asks just that there is some.
        Assert.False(string.IsNullOrEmpty(error));
        Assert.False(ServerSession.Online);
    }

    [Fact]
    public void RestoreAfterARestartSignsInWithTheStoredToken()
    {
        SignIn(TwoWallets);
        var token = ServerSession.Token;
        // NewHost plays the restart: what the session knows afterwards has to come from the
        // stores.
        NewHost();

        Assert.True(ServerSession.HasSavedToken);
        Assert.Equal(TwoWallets, ServerSession.SavedUsername);
        var call = ServerSession.Restore();
        // Restore puts the stored token in use at once so that its request can carry it, but the
        // member is not online until CompleteRestore accepts the reply.
        Assert.Equal(token, ServerSession.Token);
        Assert.False(ServerSession.Online);
        Assert.True(ServerSession.CompleteRestore(Done(call)));
        Assert.True(ServerSession.Online && ServerSession.Resolved && ServerSession.DualWallet);
        Assert.Equal((3000, 2000), (PlayerWallet.QxBalance, PlayerWallet.MpBalance));
    }

    [Fact]
    public void RefusedRestoreKeepsTheStoredTokenAndChangesNothing()
    {
        SignIn(OneWallet);
        var token = ServerSession.Token;
        NewHost();
        // Revoking after the restart leaves a stored token that the server no longer accepts.
        Control.RevokeTokens(OneWallet);

        var call = Done(ServerSession.Restore());
        Assert.Equal(401, call.Status);
        Assert.False(ServerSession.CompleteRestore(call));
        // The refusal clears the token in use but not the stored one, so a later Restore can still
        // try it. Dropping the stored token is left to SignOut.
        Assert.Null(ServerSession.Token);
        Assert.False(ServerSession.Online || ServerSession.Resolved);
        Assert.Equal(token, ReopenCredentials().Get(ServerSession.TokenKey));
    }

    [Fact]
    public void RestoreWithoutAStoredTokenFails()
    {
        Assert.False(ServerSession.HasSavedToken);
        // With nothing stored, Restore still returns a call that can be completed, and it fails
        // like a refused one.
        Assert.False(ServerSession.CompleteRestore(Done(ServerSession.Restore())));
        Assert.False(ServerSession.Online);
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void SignOutForgetsTheTokenKeepsTheNameAndEmptiesListAndWallet()
    {
        SignIn(OneWallet);
        LoadGameList();
        ServerSession.SignOut();

        Assert.False(ServerSession.Online || ServerSession.Resolved);
        Assert.Null(ServerSession.Token);
        Assert.Null(ServerSession.User);
        // One change is the sign-in and the other the sign-out.
        Assert.Equal(2, _changes);
        Assert.False(ServerGameConfig.Loaded);
        Assert.Equal((false, 0), (PlayerWallet.IsOnline, PlayerWallet.GetBalance()));
        Assert.Null(ReopenCredentials().Get(ServerSession.TokenKey));
        // The name outlives the sign-out and goes only with ForgetSavedName.
        Assert.Equal(OneWallet, ReopenSettings().GetString(ServerSession.NameKey));

        ServerSession.ForgetSavedName();
        Assert.False(ReopenSettings().HasKey(ServerSession.NameKey));
    }

    [Fact]
    public void ApplyMeRefreshesTheMemberAndDiscardsLocalStakes()
    {
        SignIn(OneWallet);
        // The draw of 2 to 21 misses the pick of 1, so the server keeps the stake of 10 and holds
        // 4990. The client is not told, because the play's reply is never applied.
        Control.ForceMachineOutcome("keno", string.Join(",", Enumerable.Range(2, 20)));
        Done(ServerRounds.PlayGame("keno", "{\"picks\":[1],\"bet\":10}"));
        // A local stake the server knows nothing of. Had it survived ApplyMe, the balance would
        // show 4890 instead of 4990.
        PlayerWallet.TrySpend(100);
        _changes = 0;

        ServerSession.ApplyMe(Done(ServerSession.Send("GET", "/api/auth/me", null)));
        Assert.Equal(1, _changes);
        Assert.Equal(4990, PlayerWallet.GetBalance());
        Assert.Equal(4990, ServerSession.User!.balance);
    }

    [Fact]
    public void ApplyMeIgnoresFailuresAndSignedOutState()
    {
        SignIn(OneWallet);
        _changes = 0;
        Control.InjectFault("GET", "/api/auth/me", Sv.Fault.NotJson());
        ServerSession.ApplyMe(Done(ServerSession.Send("GET", "/api/auth/me", null)));
        // This record is fetched while signed in but applied after the sign-out, when there is no
        // member left to refresh.
        var me = Done(ServerSession.Send("GET", "/api/auth/me", null));
        ServerSession.SignOut();
        // SignOut raises Changed itself, so the count starts again to measure the last ApplyMe
        // alone.
        _changes = 0;
        ServerSession.ApplyMe(me);
        Assert.Equal(0, _changes);
        Assert.False(ServerSession.Online);
    }

    [Fact]
    public void MemberRecordFetchedBeforeASignOutIsNotInstalledForTheNextMember()
    {
        SignIn(OneWallet);
        var stale = Done(ServerSession.Send("GET", "/api/auth/me", null));
        ServerSession.SignOut();
        SignIn(TwoWallets);
        _changes = 0;

        ServerSession.ApplyMe(stale);
        Assert.Equal(0, _changes);
        Assert.Equal(TwoWallets, ServerSession.User!.username);
        // The stale record is of a member with one wallet; installing it would have switched this
        // off for the new member.
        Assert.True(PlayerWallet.DualWallet);
    }
}
