/*
 * Drives the machine routes (start, step, session, abandon and play) over HTTP as a signed-in
 * member and checks statuses, view fields and point balances. Each test starts its own Api, so one
 * test's bets don't reach the next. In a session the bet leaves the balance at start, a win waits
 * in view.pending, and take or abandon credits it. Outcomes are queued through api.Control before
 * the request that uses them up. Open and Step wrap the two requests that the session flows
 * repeat.
 */
namespace StandIn.Tests;

public class MachineTests
{
    private const string Code = Api.DemoCode;

    [Fact]
    public async Task SessionStartsStepsResumesAndPaysAtTake()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        var (status, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        Assert.Equal(200, status);
        var id = start.Long("sessionId");
        // Above 2^53 a double can't hold every whole number, so a client that reads this id as a
        // double could send back a different one. Keep ids as long on the whole path.
        Assert.True(id > 1L << 53);
        Assert.False(start.Bool("done"));
        Assert.Equal(10, start.Dec("totalBet"));
        Assert.Equal(0, start.Dec("payout"));
        // The stake is taken at start, before any spin: 5000 - 10 = 4990.
        Assert.Equal(4990, start.Dec("balance"));
        Assert.Equal("ready", start.Str("view.step"));

        // The outcome is a multiplier of the bet, so "3" on a bet of 10 leaves 30 waiting. It has
        // to be queued before the spin.
        api.Control.ForceMachineOutcome(Code, "3");
        var (_, spin) = await Step(api, token, id, """{"type":"spin"}""");
        Assert.False(spin.Bool("done"));
        Assert.Equal(0, spin.Dec("payout"));
        Assert.Equal(30, spin.Dec("view.pending"));
        // The balance stays at 4990 because the 30 is only pending; crediting it here as well as
        // at take would pay twice.
        Assert.Equal(4990, spin.Dec("balance"));

        // A restart resumes the same session with its win still waiting.
        var (_, resumed) = await api.Get($"/api/play/{Code}/session", token);
        // The session route nests under "session" the fields that start and step return at the top
        // level.
        Assert.Equal(id, resumed.Long("session.sessionId"));
        Assert.Equal(10, resumed.Dec("session.totalBet"));
        Assert.Equal("win", resumed.Str("session.view.step"));

        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.True(take.Bool("done"));
        Assert.Equal(30, take.Dec("payout"));
        Assert.Equal(30, take.Dec("totalPayout"));
        // The waiting win is credited now: 4990 + 30 = 5020.
        Assert.Equal(5020, take.Dec("balance"));
        // With no open session the route still answers with a body, and its "session" is null.
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    /// <summary>
    /// A multiplier of 0 leaves nothing to take, so the spin itself ends the session at 5000 - 20 =
    /// 4980 and a later take finds no session.
    /// </summary>
    [Fact]
    public async Task LosingSpinClosesTheSession()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        var id = await Open(api, token, 20);
        api.Control.ForceMachineOutcome(Code, "0");
        var (_, spin) = await Step(api, token, id, """{"type":"spin"}""");
        Assert.True(spin.Bool("done"));
        Assert.Equal(4980, spin.Dec("balance"));
        Assert.Equal(404, (await Step(api, token, id, """{"type":"take"}""")).Status);
    }

    /// <summary>
    /// The spin's multiplier of 2 turns the bet of 10 into 20 waiting. With odd guessed, an outcome
    /// of 1 doubles that to 40 and leaves the session open, while 0 drops it to 0 and closes the
    /// session.
    /// </summary>
    [Theory]
    [InlineData("1", 40)]
    [InlineData("0", 0)]
    public async Task GambleDoublesOrLosesTheWin(string guess, decimal pending)
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        var id = await Open(api, token, 10);
        // Forced outcomes are used in the order they are queued: this one by the spin, the next by
        // the gamble.
        api.Control.ForceMachineOutcome(Code, "2");
        api.Control.ForceMachineOutcome(Code, guess);
        await Step(api, token, id, """{"type":"spin"}""");
        var (_, gamble) = await Step(api, token, id, """{"type":"gamble","odd":true}""");
        Assert.Equal(pending, gamble.Dec("view.pending"));
        Assert.Equal(pending == 0, gamble.Bool("done"));
        Assert.Equal(pending > 0, gamble.Bool("view.correct"));
    }

    [Fact]
    public async Task AbandonClosesTheSessionAndPaysTheWaitingWin()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        var id = await Open(api, token, 10);
        api.Control.ForceMachineOutcome(Code, "5");
        await Step(api, token, id, """{"type":"spin"}""");

        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/abandon", "{}", token);
        Assert.Equal(200, status);
        Assert.True(reply.Bool("abandoned"));
        Assert.Equal(50, reply.Dec("payout"));
        // The win is paid although no take was sent: 5000 - 10 + 50 = 5040.
        Assert.Equal(5040, api.Control.Balance("QX1001"));
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
        // Abandoning with nothing open is answered with abandoned = false, and the request may
        // come without a body.
        Assert.False((await api.Send("POST", $"/api/play/{Code}/abandon", null, token)).Body.Bool("abandoned"));
    }

    /// <summary>
    /// Each body breaks one rule of the bet: above 1000, below 1, not whole, or missing. The bet
    /// may come as one "bet" or as a "bets" list, and the untouched 5000 shows that the check comes
    /// before the debit.
    /// </summary>
    [Theory]
    [InlineData("""{"params":{"bet":1001}}""", "The largest bet is 1000")]
    [InlineData("""{"params":{"bet":0}}""", "The smallest bet is 1")]
    [InlineData("""{"params":{"bets":[1,2.5]}}""", "Bets must be whole points")]
    [InlineData("""{"params":{}}""", "Give a bet")]
    public async Task InvalidStartTakesNothing(string body, string error)
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", body, token);
        Assert.Equal(400, status);
        Assert.Equal(error, reply.Str("error"));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// The dual member holds 3000 QX and 2000 MP points. Bets of 3000 + 1 are refused although both
    /// wallets together would cover them; 2000 + 5 leaves 3000 - 2005 = 995 and the MP wallet as it
    /// was.
    /// </summary>
    [Fact]
    public async Task MachinesPlayFromTheQxPointsAndSayWhichAreShort()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.DualMember();
        // Without the higher limit, 3001 would break the usual maximum of 1000 and the shortage of
        // points would not be what is tested.
        api.Control.SetGame(api.Control.Game(Code) with { MaxBet = 10000 });
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bets":[3000,1]}}""", token);
        Assert.Equal(400, status);
        Assert.Equal("Not enough QX points", reply.Str("error"));
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bets":[2000,0,0,0,0,0,0,5]}}""", token);
        Assert.Equal(995, start.Dec("balance"));
        Assert.Equal(2000, api.Control.Balance("QX1002", WalletKind.Mp));
    }

    /// <summary>
    /// The open session blocks a second start of the same game but not of another game. A step
    /// needs both the right id and the token of the member who owns it; otherwise the answer is
    /// 404, the same as for an id that doesn't exist.
    /// </summary>
    [Fact]
    public async Task OneSessionPerMemberAndGame()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        var id = await Open(api, token, 10);
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        Assert.Equal(409, status);
        Assert.Equal("Finish your open game first", reply.Str("error"));
        Assert.Equal(200, (await api.Send("POST", "/api/play/no-hold/start", """{"params":{"bet":10}}""", token)).Status);
        Assert.Equal(404, (await Step(api, await api.DualMember(), id, """{"type":"spin"}""")).Status);
        Assert.Equal(404, (await Step(api, token, id + 1, """{"type":"spin"}""")).Status);
    }

    /// <summary>
    /// Take is a known action that has no win to collect yet, while fly is no action at all; both
    /// leave the session at "ready".
    /// </summary>
    [Theory]
    [InlineData("""{"type":"take"}""", "That action is not possible now")]
    [InlineData("""{"type":"fly"}""", "Unknown action")]
    public async Task RefusedStepLeavesTheSession(string action, string error)
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        var id = await Open(api, token, 10);
        var (status, reply) = await Step(api, token, id, action);
        Assert.Equal(400, status);
        Assert.Equal(error, reply.Str("error"));
        Assert.Equal("ready", (await api.Get($"/api/play/{Code}/session", token)).Body.Str("session.view.step"));
    }

    /// <summary>
    /// Bet and win are settled in one request, with no session to step through: 5000 - 10 + 2 * 10
    /// = 5010.
    /// </summary>
    [Fact]
    public async Task OneShotPlayPaysAtOnce()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        api.Control.ForceMachineOutcome(Code, "2");
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/play", """{"params":{"bet":10}}""", token);
        Assert.Equal(200, status);
        Assert.Equal(10, reply.Dec("totalBet"));
        Assert.Equal(20, reply.Dec("payout"));
        Assert.Equal(5010, reply.Dec("balance"));
        Assert.Equal(20, reply.Dec("view.payout"));
    }

    [Theory]
    [InlineData("POST", "/api/play/keno/action/meters", 404, "Unknown action")]
    [InlineData("GET", "/api/games/bingo/rules", 404, "This game publishes no rules")]
    [InlineData("GET", "/api/games/lotto/rules", 404, "Unknown game")]
    [InlineData("GET", "/api/play/triple-zel/session", 404, "This game is not a machine")]
    public async Task RoutesWithoutAHandlerSaySo(string method, string path, int expected, string error)
    {
        await using var api = await Api.StartAsync(demo: true);
        var (status, reply) = await api.Send(method, path, method == "POST" ? "{}" : null, await api.Member());
        Assert.Equal(expected, status);
        Assert.Equal(error, reply.Str("error"));
    }

    /// <summary>
    /// Two separate checks: "win" is not a number, and triple-zel is not a machine, so even a valid
    /// multiplier is refused for it.
    /// </summary>
    [Fact]
    public async Task ForcedMachineOutcomeMustBeAMultiplier()
    {
        await using var api = await Api.StartAsync(demo: true);
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, "win"));
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome("triple-zel", "1"));
    }

    /// <summary>
    /// Starts a session and returns its id. The status is checked here so that a refused start
    /// fails at once and not at a later step. The three dollar signs let the two closing braces of
    /// the JSON stand next to the inserted bet: 20 gives {"params":{"bet":20}}.
    /// </summary>
    private static async Task<long> Open(Api api, string token, int bet)
    {
        var (status, start) = await api.Send("POST", $"/api/play/{Code}/start", $$$"""{"params":{"bet":{{{bet}}}}}""", token);
        Assert.Equal(200, status);
        return start.Long("sessionId");
    }

    /// <summary>
    /// The action is inserted as raw JSON, so callers pass a whole object. The status is returned
    /// unchecked because some callers expect a refusal.
    /// </summary>
    private static Task<(int Status, System.Text.Json.Nodes.JsonNode? Body)> Step(Api api, string token, long id, string action) =>
        api.Send("POST", $"/api/play/{Code}/step", $$"""{"sessionId":{{id}},"action":{{action}}}""", token);
}
