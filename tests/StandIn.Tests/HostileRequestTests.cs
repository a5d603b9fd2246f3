/*
 * Sends malformed, oversized and ill-timed input to a running server and checks that each refusal
 * is a clean error that leaves points, clock and game settings alone. Most theories take their
 * rows from static tables of request bodies, sent as raw text because many are not valid JSON or
 * hold broken characters. Later tests cover the limits on failed sign-ins and the lifetime of
 * tokens, moving time with StepClock instead of waiting. Those tests build their counts and steps
 * from the server's own constants where they can.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

/// <summary>The stand-in against a client that sends what no honest one would.</summary>
public class HostileRequestTests
{
    /// <summary>
    /// The largest value a decimal can hold: one such stake parses, but adding two overflows. The
    /// rows that use it are $$$ strings, where three braces mark an inserted value and shorter runs
    /// stay literal JSON.
    /// </summary>
    private const string Huge = "79228162514264337593543950335";

    /// <summary>
    /// Request bodies that once gave a 500 with an empty body or moved points. Each must be a 400 with
    /// an error text and leave the member's balance alone. "{sid}" is the id of a session opened first.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "lone surrogate user name", "POST", "/api/auth/login", """{"username":"\ud800","password":"demo1001"}""" },
        { "lone surrogate password", "POST", "/api/auth/login", """{"username":"QX1001","password":"x\udc00"}""" },
        { "lone surrogate key beside the fields", "POST", "/api/auth/login", """{"\ud800":1,"username":"QX1001","password":"demo1001"}""" },
        { "lone surrogate bet key", "PUT", "/api/play/zel-target/bets", """{"bets":{"\ud800":10}}""" },
        { "lone surrogate bet group", "PUT", "/api/play/triple-zel/bets", """{"bets":{"\ud800":{"3":10}}}""" },
        { "lone surrogate bet in a group", "PUT", "/api/play/triple-zel/bets", """{"bets":{"single":{"\udfff":10}}}""" },
        { "params a number", "POST", "/api/play/keno/start", """{"params":5}""" },
        { "params an array", "POST", "/api/play/keno/play", """{"params":[10]}""" },
        { "params a text", "POST", "/api/play/no-hold/start", """{"params":"bet"}""" },
        { "action a number", "POST", "/api/play/no-hold/step", """{"sessionId":{sid},"action":5}""" },
        { "action an array", "POST", "/api/play/no-hold/step", """{"sessionId":{sid},"action":["spin"]}""" },
        { "action of a lone surrogate", "POST", "/api/play/no-hold/step", """{"sessionId":{sid},"action":{"type":"\ud800"}}""" },
        { "machine stakes that overflow their sum", "POST", "/api/play/bingo/play", $$$"""{"params":{"bets":[{{{Huge}}},{{{Huge}}}]}}""" },
        { "table stakes that overflow their sum", "PUT", "/api/play/zel-target/bets", $$$"""{"bets":{"1":{{{Huge}}},"2":{{{Huge}}}}}""" },
        { "fractions that sum to a point", "POST", "/api/play/bingo/play", """{"params":{"bets":[0.5,0.5]}}""" },
        { "a negative part", "POST", "/api/play/bingo/play", """{"params":{"bets":[-5,6]}}""" },
        { "parts of nothing", "POST", "/api/play/bingo/start", """{"params":{"bets":[0,0]}}""" },
        { "a stake of 0", "PUT", "/api/play/zel-target/bets", """{"bets":{"3":0}}""" },
        { "a fraction of a point", "PUT", "/api/play/zel-target/bets", """{"bets":{"3":1.5}}""" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task MalformedInputIsA400WithAClearErrorAndMovesNoPoints(string name, string method, string path, string body)
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        // A step needs a real session id, or the refusal could come from the unknown session
        // instead of the malformed action.
        if (body.Contains("{sid}"))
        {
            var (_, start) = await api.Send("POST", "/api/play/no-hold/start", """{"params":{"bet":10}}""", token);
            body = body.Replace("{sid}", start.Long("sessionId").ToString());
        }
        // Read after the session is opened, so that its stake of 10 does not count as points moved
        // by the refused request.
        var before = api.Control.Balance("QX1001");

        var (status, text) = await api.SendRaw(method, path, body, path.Contains("/login") ? null : token);

        Assert.True(status == 400, $"{name}: {status} {text}");
        // Parsing fails on an empty reply, so this also rejects a 400 that arrives without a body.
        Assert.False(string.IsNullOrWhiteSpace(JsonNode.Parse(text)!["error"]!.GetValue<string>()), name);
        Assert.Equal(before, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// With a minimum of -10 a stake of -5 would pass a plain minimum check, and taking a negative
    /// stake would add points. Both ways of changing the setting must refuse it, and the stake must
    /// then be refused as well.
    /// </summary>
    [Fact]
    public async Task ANegativeMinimumBetCannotBeSetSoNoStakeCreatesPoints()
    {
        await using var api = await Api.StartAsync(testControl: true, demo: true);
        var token = await api.Member();
        Assert.Throws<ArgumentException>(() => api.Control.SetGame(api.Control.Game("keno") with { MinBet = -10 }));
        Assert.Equal(400, (await api.Send("PUT", "/test/games/keno", """{"min_bet":-10}""")).Status);

        Assert.Equal(400, (await api.Send("POST", "/api/play/keno/play", """{"params":{"bet":-5}}""", token)).Status);
        Assert.Equal(5000, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// The rows try clock steps too large in either direction, a negative and an overlong delay,
    /// timings out of range, and bet limits that are zero, fractional, huge or crossed, with a
    /// minimum of 10 above a maximum of 5.
    /// </summary>
    public static TheoryData<string, string, string> ControlRefusals => new()
    {
        { "POST", "/test/clock", """{"step":1e308}""" },
        { "POST", "/test/clock", """{"step":-1e308}""" },
        { "POST", "/test/clock", """{"step":1e8}""" },
        { "POST", "/test/clock", """{"set":4102444800000}""" },
        { "POST", "/test/faults", """{"path":"/api/play/wallet","kind":"delay","delayMs":-5}""" },
        { "POST", "/test/faults", """{"path":"/api/play/wallet","kind":"delay","delayMs":10000000}""" },
        { "PUT", "/test/games/triple-zel", """{"timing":{"betting_seconds":1e12}}""" },
        { "PUT", "/test/games/triple-zel", """{"timing":{"spin_seconds":-5}}""" },
        { "PUT", "/test/games/triple-zel", """{"min_bet":0}""" },
        { "PUT", "/test/games/triple-zel", """{"min_bet":1.5}""" },
        { "PUT", "/test/games/triple-zel", """{"max_bet":1e30}""" },
        { "PUT", "/test/games/triple-zel", """{"min_bet":10,"max_bet":5}""" },
    };

    [Theory]
    [MemberData(nameof(ControlRefusals))]
    public async Task TestControlRefusesValuesThatWouldBreakTheServer(string method, string path, string body)
    {
        await using var api = await Api.StartAsync(testControl: true, demo: true);
        // The clock is compared exactly with its later reading, so this relies on it standing
        // still unless a test moves it.
        var before = (api.Control.Now, api.Control.Game("triple-zel"));

        var (status, text) = await api.SendRaw(method, path, body);

        Assert.True(status == 400, $"{body}: {status} {text}");
        Assert.Equal(before, (api.Control.Now, api.Control.Game("triple-zel")));
        // A sign-in and a wallet read afterwards show that the server still works, not just that
        // the bad value was answered with 400.
        var token = await api.Member();
        Assert.Equal(200, (await api.Get("/api/play/wallet", token)).Status);
    }

    /// <summary>
    /// The fault is set for the lower-case path and the request uses "/API". It must still hit the
    /// fault and be logged under its member, while the log keeps the path as it was sent.
    /// </summary>
    [Fact]
    public async Task FaultsAndTheLogApplyWhateverTheCaseOfThePrefix()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        api.Control.InjectFault("GET", "/api/play/wallet", Fault.ServerError("boom"));

        var (status, _) = await api.Get("/API/play/wallet", token);
        Assert.Equal(500, status);
        Assert.Contains(api.Control.Requests, r => r.Path == "/API/play/wallet" && r.Status == 500 && r.User == "QX1001");
    }

    public static TheoryData<string> SecretBodies => new()
    {
        """{"username":"QX1001","password":"hunter2secret""",
        """{"username":"QX1001","password":"hunter2secret"}x""",
        """{"password":"a","password":"hunter2secret"}""",
        """{"username":"QX1001","Password":"hunter2secret"}""",
        """{"pass\u0077ord":"hunter2secret","username":"QX1001"}""",
        """{"user":{"name":"QX1001","pin":"hunter2secret"}}""",
        """[{"password":"hunter2secret"}]""",
        "username=QX1001&password=hunter2secret",
        """{"username":"\ud800","password":"hunter2secret"}""",
    };

    [Theory]
    [MemberData(nameof(SecretBodies))]
    public async Task TheRequestLogMasksThePasswordOfAnyBody(string body)
    {
        await using var api = await Api.StartAsync(demo: true);

        var (status, _) = await api.SendRaw("POST", "/api/auth/login", body);

        Assert.InRange(status, 400, 499);
        // Single requires exactly one logged request, so nothing else may be sent in this test
        // before it.
        var logged = Assert.Single(api.Control.Requests);
        Assert.Equal(status, logged.Status);
        // Searching for the first part only also catches a mask that cuts the secret short.
        Assert.DoesNotContain("hunter2", logged.Body);
    }

    [Fact]
    public async Task FailedSignInsOfAnAccountWaitLongerEachTimeAndASuccessClearsThem()
    {
        await using var api = await Api.StartAsync(demo: true);
        // The failures up to the limit and the one beyond it are all answered 401. That last one
        // starts the wait, so the next attempt is the first to get a 429.
        for (var i = 0; i < SignInGuard.FreeAccountFailures + 1; i++)
            Assert.Equal(401, (await Login(api, "QX1001", "guess" + i)).Status);

        // Even the right password waits: the guesser cannot tell it from a wrong one.
        var (status, body) = await Login(api, "QX1001", "demo1001");
        Assert.Equal((429, "Too many failed sign-ins - try again in 1 s."), (status, body.Str("error")));
        // Another account signs in during the wait, so the failures of one name do not hold up the
        // rest.
        Assert.Equal(200, (await Login(api, "QX1002", "demo1002")).Status);

        // Once the second has passed an attempt is judged again. It fails with 401 and the next
        // wait doubles to 2 s, which the clock must cover before the right password works.
        api.Control.StepClock(1);
        Assert.Equal(401, (await Login(api, "QX1001", "guess")).Status);
        Assert.Equal("Too many failed sign-ins - try again in 2 s.", (await Login(api, "QX1001", "demo1001")).Body.Str("error"));
        api.Control.StepClock(2);
        Assert.Equal(200, (await Login(api, "QX1001", "demo1001")).Status);
        Assert.Equal(401, (await Login(api, "QX1001", "guess")).Status);
    }

    [Fact]
    public async Task OneClientGuessingMadeUpNamesWaitsButLocksNoMemberOut()
    {
        await using var api = await Api.StartAsync(demo: true);
        // Each attempt uses a new name, so the failures add up for the client and not for a single
        // account.
        for (var i = 0; i < SignInGuard.FreeClientFailures + 1; i++)
            Assert.Equal(401, (await Login(api, "QX" + (5000 + i), "guess")).Status);

        // QX4999 has not been tried before, so its 429 can only come from the client's count. The
        // right password for QX1002 still gets through, which keeps members behind the same client
        // from being locked out.
        Assert.Equal(429, (await Login(api, "QX4999", "guess")).Status);
        Assert.Equal(200, (await Login(api, "QX1002", "demo1002")).Status);
        // One second past ForgetAfter the client's failures no longer count, and a wrong guess is
        // answered 401 again.
        api.Control.StepClock(SignInGuard.ForgetAfter.TotalSeconds + 1);
        Assert.Equal(401, (await Login(api, "QX4999", "guess")).Status);
    }

    [Fact]
    public async Task ATokenEndsAfterALongIdleTimeButNotWhileItIsUsed()
    {
        await using var api = await Api.StartAsync(demo: true);
        var idle = await api.Member();
        var used = await api.Member();
        // Two steps of 0.6 add up to 1.2 times the limit. The used token is never idle for more
        // than 0.6 of it, while the other passes the limit untouched.
        var step = AccountStore.TokenIdleLimit.TotalSeconds * 0.6;

        api.Control.StepClock(step);
        Assert.Equal(200, (await api.Get("/api/auth/me", used)).Status);
        api.Control.StepClock(step);
        Assert.Equal(200, (await api.Get("/api/auth/me", used)).Status);
        // The idle token is tried only now, because an earlier request with it would have
        // restarted its idle time.
        var (status, body) = await api.Get("/api/auth/me", idle);
        Assert.Equal((401, "Your session has ended - please sign in again"), (status, body.Str("error")));
    }

    [Fact]
    public async Task AnAccountKeepsOnlyItsNewestTokens()
    {
        await using var api = await Api.StartAsync(demo: true);
        var tokens = new List<string>();
        // Two sign-ins more than the limit push out the two oldest tokens, so the list should
        // start with two 401s and go on with 200s.
        for (var i = 0; i < AccountStore.TokensPerAccount + 2; i++) tokens.Add(await api.Member());

        var statuses = new List<int>();
        foreach (var token in tokens) statuses.Add((await api.Get("/api/auth/me", token)).Status);
        Assert.Equal([401, 401, .. Enumerable.Repeat(200, AccountStore.TokensPerAccount)], statuses);
        // The revoked count shows that the two refused tokens are no longer held, beyond merely
        // being rejected.
        Assert.Equal(AccountStore.TokensPerAccount, api.Control.RevokeTokens("QX1001"));
    }

    /// <summary>
    /// In a $$ string double braces insert a value and single ones stay JSON. The name and password
    /// are not escaped, so callers must pass plain text without quotes or backslashes.
    /// </summary>
    private static Task<(int Status, JsonNode? Body)> Login(Api api, string username, string password) =>
        api.Send("POST", "/api/auth/login", $$"""{"username":"{{username}}","password":"{{password}}"}""");
}
