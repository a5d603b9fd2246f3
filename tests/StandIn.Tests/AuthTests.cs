/*
 * Checks who may sign in, what a token opens and when it stops working, and the shape of the user,
 * wallet and game records. Each test starts its own server, gets tokens from the login route and
 * reads the JSON replies by path. Accounts and balances come from the server's seed, so the
 * expected numbers hold only while that seed does. Tokens are revoked and games changed through
 * Control, and the effect is then read back over HTTP.
 */
namespace StandIn.Tests;

public class AuthTests
{
    [Fact]
    public async Task LoginGivesARandomUrlSafeTokenAndTheMemberRecord()
    {
        await using var api = await Api.StartAsync();
        var (status, reply) = await api.Send("POST", "/api/auth/login", """{"username":"QX1002","password":"demo1002"}""");
        Assert.Equal(200, status);
        var token = reply.Str("token");
        // 43 characters is what 32 bytes take in base64url without padding: 256 bits at 6 a
        // character, rounded up.
        Assert.Equal(43, token.Length);
        Assert.All(token, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'));
        // This signs in to the same account again, so a token must differ for each login and not
        // just for each member.
        Assert.NotEqual(token, await api.DualMember());
        Assert.Equal("QX1002", reply.Str("user.username"));
        Assert.Equal("user", reply.Str("user.role"));
        // The two wallets are reported apart: balance holds the QX points and mp_balance the
        // Multiplayer points.
        Assert.Equal(3000, reply.Dec("user.balance"));
        Assert.Equal(2000, reply.Dec("user.mp_balance"));
        Assert.True(reply.Bool("user.dual_wallet"));

        var (_, me) = await api.Get("/api/auth/me", token);
        Assert.Equal(1002, me.Long("user.id"));
        Assert.Equal("active", me.Str("user.status"));
        Assert.Equal("QX9001", me.Str("user.agent.username"));
    }

    /// <summary>
    /// An unknown name gets the same status and text as a wrong password, so the reply does not
    /// tell which names exist. The suspended account is told so when its password is right.
    /// </summary>
    [Theory]
    [InlineData("QX1001", "wrong", 401, "Wrong user name or password")]
    [InlineData("QX7777", "demo1001", 401, "Wrong user name or password")]
    [InlineData("QX1003", "demo1003", 403, "This account is suspended. Ask your agent.")]
    [InlineData("QX1001", "", 400, "Enter username and password.")]
    public async Task RefusedLoginSaysWhy(string username, string password, int expected, string error)
    {
        await using var api = await Api.StartAsync();
        var (status, reply) = await api.Send("POST", "/api/auth/login", $$"""{"username":"{{username}}","password":"{{password}}"}""");
        Assert.Equal(expected, status);
        Assert.Equal(error, reply.Str("error"));
        Assert.Null(reply!["token"]);
    }

    [Fact]
    public async Task AgentSignsInButDoesNotPlay()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Login("QX9001", "agent9001");
        Assert.Equal("agent", (await api.Get("/api/auth/me", token)).Body.Str("user.role"));
        Assert.Equal(200, (await api.Get("/api/games", token)).Status);
        // The three paths cover the wallet, a shared table and a solo game, so the role is checked
        // on each kind of play route, while the game list above stays open to an agent.
        foreach (var path in new[] { "/api/play/wallet", "/api/play/triple-zel/state", "/api/play/keno/session" })
        {
            var (status, reply) = await api.Get(path, token);
            Assert.Equal(403, status);
            Assert.Equal("Only player accounts can play", reply.Str("error"));
        }
    }

    /// <summary>
    /// With null no Authorization header is sent at all. A token the server does not know gets a
    /// different text, the one a player sees once a session has ended.
    /// </summary>
    [Theory]
    [InlineData(null, "Sign in first")]
    [InlineData("made-up-token", "Your session has ended - please sign in again")]
    public async Task MissingOrUnknownTokenIsA401(string? token, string error)
    {
        await using var api = await Api.StartAsync();
        foreach (var path in new[] { "/api/auth/me", "/api/play/wallet", "/api/games", "/api/play/triple-zel/state" })
        {
            var (status, reply) = await api.Send("GET", path, null, token);
            Assert.Equal(401, status);
            Assert.Equal(error, reply.Str("error"));
        }
    }

    [Fact]
    public async Task RevokedTokensStopWorking()
    {
        await using var api = await Api.StartAsync();
        var first = await api.Member();
        var second = await api.Member();
        var other = await api.DualMember();
        // The count of 2 also shows that a second login leaves the first token valid. Tokens of
        // other members must survive the call.
        Assert.Equal(2, api.Control.RevokeTokens("QX1001"));
        Assert.Equal(401, (await api.Get("/api/auth/me", first)).Status);
        Assert.Equal(401, (await api.Get("/api/auth/me", second)).Status);
        Assert.Equal(200, (await api.Get("/api/auth/me", other)).Status);
    }

    [Fact]
    public async Task WalletAndGameListSpeakTheClientsRecords()
    {
        await using var api = await Api.StartAsync();
        var (_, wallet) = await api.Get("/api/play/wallet", await api.Member());
        Assert.Equal(5000, wallet.Dec("balance"));
        Assert.Equal("qx", wallet.Str("wallet"));
        Assert.False(wallet.Bool("dual_wallet"));

        var (_, games) = await api.Get("/api/games", await api.Member());
        var rows = games.At("rows").AsArray();
        Assert.Equal(16, rows.Count);
        // These six codes must be listed as tables, and the other ten of the 16 rows as solo
        // games.
        string[] tables = ["triple-zel", "zel-target", "roulette", "zel-ab", "seven-up-down", "zel-vizovav"];
        foreach (var row in rows)
        {
            Assert.Equal(1, row.Long("enabled"));
            Assert.True(row.Bool("server_ready"));
            Assert.Equal(tables.Contains(row.Str("code")) ? "table" : "solo", row.Str("mode"));
            Assert.Equal(9, row.At("timing").AsObject().Count);
            Assert.True(row.Dec("min_bet") <= row.Dec("max_bet"));
        }
        // Switching a game off keeps its row in the list with enabled at 0. Single would throw if
        // the row were gone or doubled.
        api.Control.SetGame(api.Control.Game("keno") with { Enabled = 0 });
        var keno = (await api.Get("/api/games", await api.Member())).Body.At("rows").AsArray().Single(r => r.Str("code") == "keno");
        Assert.Equal(0, keno.Long("enabled"));
    }
}
