/*
 * Runs the client's sign-in, restore, wallet and game-list calls against a server whose replies
 * the test controls. A test puts a function in _answer; where that returns null, Honest replies,
 * so a test can spoil one path and keep the rest working. Calls follow one pattern: start the
 * call, pass it through Done, then hand it to the Complete or Apply method that changes the
 * client's state. The constructor and NewHost install a headless host over a temporary folder,
 * which Dispose deletes at the end.
 */
using Engine;
using ZelGameServer;
using Reply = Game.Tests.Server.HostileServer.Reply;

namespace Game.Tests.Server;

/// <summary>The client against a server that answers what no honest one would.</summary>
public sealed class HostileServerTests : IDisposable
{
    /// <summary>
    /// Must keep a shape the client accepts, since SignIn depends on it. Honest compares the bearer
    /// header with this same constant.
    /// </summary>
    private const string Token = "FHL49EDvW0c16ZjIg6tLdeTPLaIjfjMc4c5HbBlYLgQ";
    /// <summary>
    /// The balance of 5000 is what tests expect to survive a bad wallet reply, and one test
    /// replaces the literal text "balance":5000, so a change here must be made there too.
    /// </summary>
    private const string User = "{\"id\":1001,\"username\":\"QX1001\",\"role\":\"user\",\"balance\":5000,\"mp_balance\":0,\"dual_wallet\":false,\"status\":\"active\"}";
    private static readonly string LoginOk = "{\"token\":\"" + Token + "\",\"user\":" + User + "}";

    private readonly HostileServer _server;
    /// <summary>
    /// The target of the redirects. It would grant a valid sign-in, so a client that followed one
    /// would end up online and leave a request in this server's list.
    /// </summary>
    private readonly HostileServer _elsewhere = new(_ => Reply.Json(LoginOk));
    private readonly string _dataDir = Directory.CreateTempSubdirectory("zelgame-hostile-").FullName;
    private Func<HostileServer.Request, Reply?> _answer = _ => null;

    public HostileServerTests()
    {
        // The lambda reads the field on each request, so a test can assign _answer at any point
        // without building a new server.
        _server = new HostileServer(r => _answer(r) ?? Honest(r));
        NewHost();
    }

    public void Dispose()
    {
        // Calls must have ended before the servers stop and the folder they may write to is
        // deleted.
        WaitForReplies();
        _server.Dispose();
        _elsewhere.Dispose();
        Directory.Delete(_dataDir, true);
    }

    /// <summary>A fresh host over the same data folder, pointed at the hostile server: what the app sees after a restart.</summary>
    private void NewHost()
    {
        PlatformServices.Install(new HeadlessHost(), _dataDir);
        ServerConfig.Use(_server.BaseUrl);
    }

    /// <summary>
    /// Looked up on each use, because NewHost replaces the host that owns the store.
    /// </summary>
    private static CredentialStore Credentials => EngineHost.Current.Services.Require<CredentialStore>();

    [Theory]
    [InlineData(307)]
    [InlineData(308)]
    [InlineData(302)]
    [InlineData(301)]
    public void A_redirect_is_never_followed_and_fails_as_its_status(int status)
    {
        // Redirects whatever is asked, the sign-in included, keeping the path so that the other
        // server could answer it.
        _answer = r => Reply.Redirect(status, _elsewhere.BaseUrl + r.Path);

        Assert.Equal("Server error " + status, ServerSession.CompleteLogin(Done(ServerSession.Login("QX1001", "demo1001"))));
        Assert.False(ServerSession.Online);

        // Now only the wallet path redirects, so the sign-in succeeds and sets 5000. Applying the
        // failed call must leave that balance alone.
        _answer = r => r.Path == "/api/play/wallet" ? Reply.Redirect(status, _elsewhere.BaseUrl + "/api/play/wallet") : null;
        SignIn();
        var wallet = Done(ServerRounds.RefreshWallet());
        ServerRounds.ApplyWallet(wallet);
        Assert.Equal(("Server error " + status, 5000), (wallet.Error, PlayerWallet.GetBalance()));
        Assert.Empty(_elsewhere.Requests);
    }

    /// <summary>
    /// Each token breaks the shape in one way: line breaks that would start a new header, a space
    /// inside, a letter outside ASCII, a leading equals sign, and one character more than the
    /// maximum.
    /// </summary>
    public static TheoryData<string> BadTokens => new()
    {
        "abc\r\nX-Injected: 1",
        "abc\nX-Injected: 1",
        "tok en",
        "t\u00f6ken",
        "=abc",
        new string('a', ServerSession.MaxTokenLength + 1),
    };

    [Theory]
    [MemberData(nameof(BadTokens))]
    public void A_sign_in_token_of_another_shape_is_refused_and_never_stored(string token)
    {
        // The serializer escapes line breaks, so the reply is valid JSON and the refusal comes
        // from the token, not from a parse error.
        var literal = System.Text.Json.JsonSerializer.Serialize(token);
        _answer = r => r.Path == "/api/auth/login" ? Reply.Json("{\"token\":" + literal + ",\"user\":" + User + "}") : null;

        Assert.Equal("Unexpected reply from the server", ServerSession.CompleteLogin(Done(ServerSession.Login("QX1001", "demo1001"))));
        Assert.False(ServerSession.Online);
        Assert.Null(Credentials.Get(ServerSession.TokenKey));
    }

    [Theory]
    [MemberData(nameof(BadTokens))]
    public void A_stored_token_of_another_shape_is_forgotten_and_never_sent(string token)
    {
        // Written straight to the store, past the check made at sign-in, as if it had been saved
        // earlier.
        Credentials.Set(ServerSession.TokenKey, token);
        Assert.False(ServerSession.HasSavedToken);

        var restore = Done(ServerSession.Restore());
        Assert.False(ServerSession.CompleteRestore(restore));
        Assert.Null(Credentials.Get(ServerSession.TokenKey));
        // Restore still asks the server once, but without a bearer header. Honest answers that
        // with 401, which is why CompleteRestore returns false.
        var sent = _server.Requests.Single(r => r.Path == "/api/auth/me");
        Assert.Null(sent.Header("Authorization"));
        Assert.Null(sent.Header("X-Injected"));
    }

    [Fact]
    public void A_token_of_the_server_shape_is_sent_as_a_bearer_and_restored()
    {
        SignIn();
        Assert.Equal(Token, Credentials.Get(ServerSession.TokenKey));
        Done(ServerSession.Send("GET", "/api/play/wallet", null));
        Assert.Equal("Bearer " + Token, _server.Requests.Last().Header("Authorization"));

        // The new host shares only the data folder, so the token it finds must have been saved
        // there.
        NewHost();
        Assert.True(ServerSession.HasSavedToken);
        Assert.True(ServerSession.CompleteRestore(Done(ServerSession.Restore())));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reply_beyond_the_cap_fails_as_unreadable(bool chunked)
    {
        SignIn();
        // About 400 MB if it were read whole; the cap stops it at 1 MB.
        var pad = "{\"balance\":1,\"pad\":\"" + new string('x', 64 * 1024 - 40) + "\"}";
        // The body is 65,518 bytes, so 6400 repeats make 419,315,200. Unchunked, the
        // Content-Length header announces that total; chunked, the client finds out only while
        // reading.
        _answer = r => r.Path == "/api/play/wallet" ? new Reply(200, pad, ["Content-Type: application/json"], chunked, Repeat: 6400) : null;

        var call = Done(ServerRounds.RefreshWallet());
        // A reply over the cap reads like an unreachable server although its status was 200, and
        // the part already read is not handed on.
        Assert.Equal("Cannot reach the server (" + _server.BaseUrl + ")", call.Error);
        Assert.Equal("", call.Body);

        // The JSON around the padding is 23 bytes, so this reply ends 77 bytes below the cap and
        // shows that the limit does not cut replies that fit.
        var near = "{\"balance\":77,\"pad\":\"" + new string('x', ServerCall.MaxReplyBytes - 100) + "\"}";
        _answer = r => r.Path == "/api/play/wallet" ? new Reply(200, near, ["Content-Type: application/json"], chunked) : null;
        var fits = Done(ServerRounds.RefreshWallet());
        ServerRounds.ApplyWallet(fits);
        Assert.Equal(77, PlayerWallet.GetBalance());
    }

    /// <summary>
    /// Amounts are raw JSON spliced into a reply: three numbers, then two strings with their own
    /// quotes. The first overflows a double, whose largest value is about 1.8e308. The name only
    /// labels a failure.
    /// </summary>
    public static TheoryData<string, string> AbsurdUsers => new()
    {
        { "balance past a double", "1e400" },
        { "balance past any wallet", "1e12" },
        { "negative past any wallet", "-1e300" },
        { "not a number as text", "\"NaN\"" },
        { "infinity as text", "\"Infinity\"" },
    };

    [Theory]
    [MemberData(nameof(AbsurdUsers))]
    public void An_absurd_amount_makes_the_reply_unexpected(string name, string amount)
    {
        // The search text begins with a quote, so "mp_balance" is not touched.
        _answer = r => r.Path == "/api/auth/login" ? Reply.Json(LoginOk.Replace("\"balance\":5000", "\"balance\":" + amount)) : null;
        Assert.True(ServerSession.CompleteLogin(Done(ServerSession.Login("QX1001", "demo1001"))) == "Unexpected reply from the server", name);
        Assert.False(ServerSession.Online);

        // An honest sign-in first sets 5000; the bad amount then comes from the wallet path alone
        // and must not replace it.
        _answer = _ => null;
        SignIn();
        _answer = r => r.Path == "/api/play/wallet" ? Reply.Json("{\"balance\":" + amount + ",\"wallet\":\"qx\"}") : null;
        ServerRounds.ApplyWallet(Done(ServerRounds.RefreshWallet()));
        Assert.Equal(5000, PlayerWallet.GetBalance());
    }

    [Fact]
    public void A_game_row_with_a_value_of_a_near_type_keeps_the_list()
    {
        // Mixes types on purpose: true for a number, 1 for a flag, numbers as text, an array as a
        // stake and a bare 7 as a row. One odd value must not cost the player the whole list.
        _answer = r => r.Path == "/api/games" ? Reply.Json("{\"rows\":[" +
            "{\"code\":\"keno\",\"enabled\":true,\"server_ready\":1,\"min_bet\":\"1\",\"max_bet\":500.0,\"timing\":{\"spin_seconds\":0}}," +
            "{\"code\":\"bingo\",\"enabled\":\"yes\",\"server_ready\":true,\"min_bet\":[1]}," +
            "{\"code\":\"checker\",\"enabled\":1.0,\"server_ready\":\"true\"},7]}") : null;
        SignIn();

        Assert.True(ServerGameConfig.Complete(Done(ServerGameConfig.Fetch())));
        var keno = ServerGameConfig.Rows["keno"];
        // enabled true became 1, server_ready 1 became true, and the text "1" became the number 1.
        Assert.Equal((1, true, 1d, 500d), (keno.enabled, keno.server_ready, keno.min_bet, keno.max_bet));
        Assert.Null(ServerGameConfig.BlockReason("Keno", "Keno"));
        Assert.Equal("Bingo is switched off right now.", ServerGameConfig.BlockReason("Bingo", "Bingo"));
        // An array cannot be read as a number, so the field stays 0 and the row is kept.
        Assert.Equal(0d, ServerGameConfig.Rows["bingo"].min_bet);
        Assert.Null(ServerGameConfig.BlockReason("Checker", "Checker"));
    }

    [Fact]
    public void An_absent_timing_keeps_the_controllers_own_value()
    {
        _answer = r => r.Path == "/api/games" ? Reply.Json("{\"rows\":[{\"code\":\"keno\",\"timing\":{\"spin_seconds\":0,\"ball_seconds\":-1}}]}") : null;
        SignIn();
        Assert.True(ServerGameConfig.Complete(Done(ServerGameConfig.Fetch())));

        // Zero is a real setting and is used as sent; a missing or negative value gives the
        // fallback of 9.
        Assert.Equal(0f, ServerGameConfig.Timer("Keno", t => t.spin_seconds, 9f));
        Assert.Equal(9f, ServerGameConfig.Timer("Keno", t => t.result_seconds, 9f));
        Assert.Equal(9f, ServerGameConfig.Timer("Keno", t => t.ball_seconds, 9f));
    }

    [Fact]
    public void A_long_error_text_is_cut_to_the_message_bar()
    {
        SignIn();
        // The phrase has 14 characters and 100000 / 14 is 7142, so the text is 99,988 characters
        // long.
        var words = string.Concat(Enumerable.Repeat("Stake refused ", 100000 / 14));
        _answer = r => r.Path == "/api/play/wallet" ? new Reply(400, "{\"error\":\"" + words + "\"}", ["Content-Type: application/json"]) : null;

        var error = Done(ServerRounds.RefreshWallet()).Error!;
        Assert.InRange(error.Length, 40, ServerCall.MaxErrorChars);
        Assert.StartsWith("Stake refused Stake refused", error);
        // The cut falls at the end of a word, and the three dots count towards MaxErrorChars.
        Assert.EndsWith("refused...", error);

        // For a member with one wallet the kind of points is dropped from the server's text.
        _answer = r => r.Path == "/api/play/wallet" ? new Reply(400, "{\"error\":\"Not enough QX points\"}") : null;
        Assert.Equal("Not enough points", Done(ServerRounds.RefreshWallet()).Error);
    }

    /// <summary>
    /// /api/auth/me demands the exact bearer header and gives 401 otherwise, so a restore succeeds
    /// only with the stored token.
    /// </summary>
    private static Reply Honest(HostileServer.Request request) => request.Path switch
    {
        "/api/auth/login" => Reply.Json(LoginOk),
        "/api/auth/me" => request.Header("Authorization") == "Bearer " + Token ? Reply.Json("{\"user\":" + User + "}") : new Reply(401, "{\"error\":\"Sign in first\"}"),
        "/api/play/wallet" => Reply.Json("{\"balance\":5000,\"mp_balance\":0,\"wallet\":\"qx\",\"dual_wallet\":false}"),
        _ => new Reply(404, "{\"error\":\"Not found\"}"),
    };

    /// <summary>
    /// CompleteLogin returns the error text, so null means signed in.
    /// </summary>
    private static void SignIn() => Assert.Null(ServerSession.CompleteLogin(Done(ServerSession.Login("QX1001", "demo1001"))));

    private static void WaitForReplies() =>
        Assert.True(ServerCall.WhenIdle().Wait(TimeSpan.FromMinutes(2)), "the server did not answer");

    /// <summary>
    /// The wait comes first because KeepWaiting is read once only: by then the reply must be in,
    /// and that read is what publishes it to the call.
    /// </summary>
    private static ServerCall Done(ServerCall call)
    {
        WaitForReplies();
        Assert.False(call.KeepWaiting);
        return call;
    }
}
