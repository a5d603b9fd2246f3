/*
 * Tests the faults that can be injected in place of, or around, a normal reply, and the log of
 * requests. A fault is matched by method and path, used up after its count, and then the route
 * answers as usual. Two kinds leave the client without a reply: Refused, and LostReply, which lets
 * the route act first. The log shows both with status 0, so the tests look at the balance and the
 * table to tell what the server did.
 */
using System.Diagnostics;
using System.Text.Json;

namespace StandIn.Tests;

public class FaultTests
{
    /// <summary>
    /// Each row pairs a fault with its status and exact body text. The bodies are compared as raw
    /// text, since some are empty or not JSON.
    /// </summary>
    public static TheoryData<Fault, int, string> Replies => new()
    {
        { Fault.ServerError("Database is down"), 500, """{"error":"Database is down"}""" },
        { Fault.ServerError(), 500, "" },
        { Fault.Unauthorized(), 401, """{"error":"Your session has ended - please sign in again"}""" },
        { Fault.Conflict("Table is busy"), 409, """{"error":"Table is busy"}""" },
        { Fault.Conflict(), 409, "{}" },
        { Fault.EmptyOk(), 200, "" },
        { Fault.NotJson(), 200, "<html><body>502 Bad Gateway</body></html>" },
        { Fault.Reply("""{"balance":7}"""), 200, """{"balance":7}""" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task FaultAnswersInPlaceOfTheRouteOnce(Fault fault, int status, string body)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.InjectFault("GET", "/api/play/wallet", fault);
        Assert.Equal((status, body), await api.SendRaw("GET", "/api/play/wallet", null, token));
        // The same request again reaches the route, so a fault without a count is used up by one
        // match.
        Assert.Equal(200, (await api.Get("/api/play/wallet", token)).Status);
    }

    [Fact]
    public async Task ConflictCanCarryTheTableState()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // With state, the 409 carries the table as the server has it and no error text, so a
        // client can bring its view up to date from the refusal.
        api.Control.InjectFault("PUT", "/api/play/triple-zel/bets", Fault.Conflict(withState: true));
        var (status, reply) = await api.Bets("triple-zel", token, """{"single":{"3":10}}""");
        Assert.Equal(409, status);
        Assert.Null(reply!["error"]);
        Assert.Equal("betting", reply.Str("state.phase"));
        Assert.Equal(0, reply.Dec("state.round.my.total"));
        // The fault replaces the route: no bet is on the table and no points were taken.
        Assert.Equal(5000, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task RefusedConnectionGetsNoReply()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // A null method matches any. The client gets no status at all, hence the exception, and
        // the log records 0.
        api.Control.InjectFault(null, "/api/play/triple-zel/state", Fault.Refused());
        await Assert.ThrowsAsync<HttpRequestException>(() => api.State("triple-zel", token));
        Assert.Equal(0, api.Control.Requests[^1].Status);
    }

    [Fact]
    public async Task LostReplyActsInFullThenDropsTheAnswer()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.InjectFault("PUT", "/api/play/triple-zel/bets", Fault.LostReply());
        // To the client this looks like a refused connection, but the balance and the table below
        // show that the bet of 10 was placed.
        await Assert.ThrowsAsync<HttpRequestException>(() => api.Bets("triple-zel", token, """{"single":{"3":10}}"""));
        Assert.Equal(0, api.Control.Requests[^1].Status);
        Assert.Equal(4990, api.Control.Balance("QX1001"));
        Assert.Equal(10, (await api.State("triple-zel", token)).Dec("round.my.total"));

        // Any route, for a count: the server acts on each, and the next one after the count answers.
        api.Control.InjectFault(null, "/api/*", Fault.LostReply() with { Times = 2 });
        // A new set of bets replaces the old one, so 30 in place of 10 leaves 5000 - 30 = 4970,
        // not 4960. The wallet request below uses up the second count.
        await Assert.ThrowsAsync<HttpRequestException>(() => api.Bets("triple-zel", token, """{"single":{"3":30}}"""));
        await Assert.ThrowsAsync<HttpRequestException>(() => api.Get("/api/play/wallet", token));
        Assert.Equal(4970, api.Control.Balance("QX1001"));
        Assert.Equal(30, (await api.State("triple-zel", token)).Dec("round.my.total"));
    }

    // The one fault about real time: it holds the reply on the wall clock, so the check is a short wait.
    [Fact]
    public async Task DelayHoldsTheReplyThenAnswers()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.InjectFault("GET", "/api/auth/me", Fault.Delayed(TimeSpan.FromMilliseconds(300)));
        // Started after the login, so that only the delayed request is timed. The bound of 290
        // leaves 10 ms for the coarseness of timers.
        var watch = Stopwatch.StartNew();
        var (status, _) = await api.Get("/api/auth/me", token);
        Assert.Equal(200, status);
        Assert.True(watch.ElapsedMilliseconds >= 290, $"answered after {watch.ElapsedMilliseconds} ms");
    }

    [Fact]
    public async Task FaultsMatchMethodPathPrefixAndCount()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.InjectFault("POST", "/api/play/*", Fault.ServerError() with { Times = 2 });
        // A GET does not match the POST fault and uses up none of its count, so the next two POSTs
        // under the prefix both fail and the third is answered.
        Assert.Equal(200, (await api.Get("/api/play/triple-zel/state", token)).Status);
        Assert.Equal(500, (await api.Send("POST", "/api/play/keno/abandon", "{}", token)).Status);
        Assert.Equal(500, (await api.Send("POST", "/api/play/bingo/abandon", "{}", token)).Status);
        Assert.Equal(200, (await api.Send("POST", "/api/play/keno/abandon", "{}", token)).Status);

        // A count of 0 means no end: the fault keeps answering until ClearFaults removes it.
        api.Control.InjectFault(null, "/api/games", Fault.EmptyOk() with { Times = 0 });
        for (var i = 0; i < 3; i++) Assert.Equal((200, ""), await api.SendRaw("GET", "/api/games", null, token));
        api.Control.ClearFaults();
        Assert.NotEqual("", (await api.SendRaw("GET", "/api/games", null, token)).Text);
    }

    [Fact]
    public async Task RequestLogKeepsRequestsWithoutTheirSecrets()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // Moves the server's clock between login and bet, so that the two log entries must carry
        // different times.
        api.Control.StepClock(2);
        await api.Bets("triple-zel", token, """{"single":{"3":10}}""");
        var log = api.Control.Requests;
        // The login has no user yet, which leaves the space at the end of its entry.
        Assert.Equal(["POST /api/auth/login 200 ", "PUT /api/play/triple-zel/bets 200 QX1001"],
            log.Select(r => $"{r.Method} {r.Path} {r.Status} {r.User}"));
        // The password is masked and the rest of the body kept; the bet's body below is logged in
        // full.
        Assert.Equal("""{"username":"QX1001","password":"***"}""", log[0].Body);
        Assert.DoesNotContain("demo1001", log[0].Body);
        Assert.Equal(Api.T0.AddSeconds(2), log[1].At);
        Assert.Equal(10, JsonDocument.Parse(log[1].Body!).RootElement.GetProperty("bets").GetProperty("single").GetProperty("3").GetInt32());
        api.Control.ClearRequests();
        Assert.Empty(api.Control.Requests);
    }

    /// <summary>
    /// Guards against a race: if the server logged a request only after sending its answer, a quick
    /// client could read the log too early. One pass might miss that, so the sequence runs 40
    /// times.
    /// </summary>
    [Fact]
    public async Task EveryRequestIsLoggedByTheTimeItsAnswerArrives()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        // The answers a client reads at once: a route's own, a route's empty one, a fault's, a refusal before the route, a dropped one.
        for (int i = 0; i < 40; i++)
        {
            // Emptied in each pass, so that the comparison below covers the pass's four requests
            // exactly, in order.
            api.Control.ClearRequests();
            Assert.Equal(200, (await api.Get("/api/play/wallet", token)).Status);
            api.Control.InjectFault("GET", "/api/games", Fault.ServerError());
            Assert.Equal(500, (await api.SendRaw("GET", "/api/games", null, token)).Status);
            // A number as params is refused with 400, which has to be logged like any other
            // answer.
            Assert.Equal(400, (await api.SendRaw("POST", "/api/play/keno/play", """{"params":5}""", token)).Status);
            api.Control.InjectFault("GET", "/api/play/wallet", Fault.Refused());
            await Assert.ThrowsAnyAsync<HttpRequestException>(() => api.Get("/api/play/wallet", token));
            Assert.Equal(["GET /api/play/wallet 200", "GET /api/games 500", "POST /api/play/keno/play 400", "GET /api/play/wallet 0"],
                api.Control.Requests.Select(r => $"{r.Method} {r.Path} {r.Status}"));
        }
    }

    /// <summary>
    /// A fault on the control routes could lock a test out of its own controls, so the path is
    /// refused when the fault is injected.
    /// </summary>
    [Fact]
    public async Task FaultsApplyOnlyUnderApi()
    {
        await using var api = await Api.StartAsync();
        Assert.Throws<ArgumentException>(() => api.Control.InjectFault(null, "/test/clock", Fault.Refused()));
    }
}
