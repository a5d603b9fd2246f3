using System.Text.Json.Nodes;

namespace StandIn.Tests;

/// <summary>The play-record reports: summary, coin ledger, plays and outings, by period and page.</summary>
public class RecordTests
{
    /// <summary>A table round won, a machine round won, an outing and a received transfer, all at <see cref="Api.T0"/> and 30 s after.</summary>
    private static async Task<string> PlayADay(Api api)
    {
        var token = await api.Member();
        Assert.Equal(200, (await api.Bets("triple-zel", token, """{"single":{"3":10}}""")).Status);
        Assert.Equal(200, (await api.Bets("triple-zel", token, """{"single":{"3":20}}""")).Status);
        api.Control.ForceTableOutcome("triple-zel", "307");
        api.Control.StepClock(30);
        Assert.Equal(5160, (await api.State("triple-zel", token)).Dec("balance"));

        var (_, start) = await api.Send("POST", "/api/play/bingo/start", """{"params":{"bet":10}}""", token);
        api.Control.ForceMachineOutcome("bingo", "2");
        var step = $$$"""{"sessionId":{{{start.Long("sessionId")}}},"action":{"type":"spin"}}""";
        Assert.Equal(200, (await api.Send("POST", "/api/play/bingo/step", step, token)).Status);
        var take = $$$"""{"sessionId":{{{start.Long("sessionId")}}},"action":{"type":"take"}}""";
        Assert.Equal(5170, (await api.Send("POST", "/api/play/bingo/step", take, token)).Body.Dec("balance"));

        Assert.Equal(200, (await api.Send("POST", "/api/transfers", """{"to":"QX9001","pin":"1234","amount":100,"wallet":"qx"}""", token)).Status);
        var incoming = api.Control.CreateTransfer("QX9001", "QX1001", 40);
        Assert.Equal(5110, (await api.Send("POST", "/api/transfers/receive", $$"""{"ids":[{{incoming.Id}}]}""", token)).Body.Dec("balance"));
        return token;
    }

    [Fact]
    public async Task TheSummaryAddsUpThePeriod()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await PlayADay(api);
        var (status, summary) = await api.Get("/api/me/record/summary?period=today&tzOffset=0", token);
        Assert.Equal(200, status);
        Assert.Equal("today", summary.Str("period"));
        Assert.Equal((5000m, 5110m, 5110m), (summary.Dec("opening_balance"), summary.Dec("closing_balance"), summary.Dec("current_balance")));
        Assert.Equal((240m, 130m, 110m, 6L), (summary.Dec("plus"), summary.Dec("minus"), summary.Dec("net"), summary.Long("movements")));
        Assert.Equal(
            [("bet", "Bets", 2, 0m, 30m), ("win", "Wins", 2, 200m, 0m), ("transfer_out", "Points sent", 1, 0m, 100m), ("transfer_in", "Points received", 1, 40m, 0m)],
            summary.At("types").AsArray().Select(t => (t.Str("type"), t.Str("label"), (int)t.Long("count"), t.Dec("plus"), t.Dec("minus"))));
        Assert.Equal(
            [("bingo", "Bingo", 1, 10m, 20m, 10m), ("triple-zel", "Triple Zel", 1, 20m, 180m, 160m)],
            summary.At("games").AsArray().Select(g => (g.Str("code"), g.Str("name"), (int)g.Long("rounds"), g.Dec("stake"), g.Dec("payout"), g.Dec("net"))));
        Assert.Equal((2L, 30m, 200m, 170m), (summary.Long("games_total.rounds"), summary.Dec("games_total.stake"), summary.Dec("games_total.payout"), summary.Dec("games_total.net")));

        // A member with nothing in the period gets the empty summary, and no games total.
        var (_, quiet) = await api.Get("/api/me/record/summary?period=all&tzOffset=0", await api.DualMember());
        Assert.Equal((5000m, 5000m, 0L), (quiet.Dec("opening_balance"), quiet.Dec("closing_balance"), quiet.Long("movements")));
        Assert.Empty(quiet.At("games").AsArray());
        Assert.Null(quiet!["games_total"]);
    }

    [Fact]
    public async Task EveryLedgerLineFollowsFromTheOneBeforeIt()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await PlayADay(api);
        var (_, ledger) = await api.Get("/api/me/record/ledger?period=all&tzOffset=0", token);
        var rows = ledger.At("rows").AsArray();
        Assert.Equal(
            [("transfer_in", 40m, 5110m), ("transfer_out", -100m, 5070m), ("win", 20m, 5170m), ("bet", -10m, 5150m), ("win", 180m, 5160m), ("bet", -20m, 4980m)],
            rows.Select(r => (r.Str("type"), r.Dec("amount"), r.Dec("balance_after"))));
        // Oldest first, each line is the balance before it plus its amount, from the seed balance to the current one.
        var balance = 5000m;
        foreach (var row in rows.Reverse())
        {
            balance += row.Dec("amount");
            Assert.Equal(balance, row.Dec("balance_after"));
        }
        Assert.Equal(api.Control.Balance("QX1001"), balance);
        Assert.Equal((6L, 1L, 1L, false), (ledger.Long("total"), ledger.Long("page"), ledger.Long("pages"), ledger.Bool("has_more")));
        Assert.Equal(
            new JsonObject
            {
                ["id"] = rows[0].Long("id"), ["created_at"] = Api.T0.AddSeconds(30).ToString("O"), ["type"] = "transfer_in", ["label"] = "Points received",
                ["description"] = "Received from QX9001", ["amount"] = 40m, ["balance_after"] = 5110m, ["wallet"] = "qx", ["note"] = "Transfer 2",
            }.ToJsonString(),
            rows[0]!.ToJsonString());
        Assert.Equal("Triple Zel round 1", rows[5].Str("description"));

        // The agent's side of the same day: the 40 sent; the member's outing is still held for it.
        var (_, agent) = await api.Get("/api/me/record/ledger?period=all", await api.Login("QX9001", "agent9001"));
        Assert.Equal(("transfer_out", -40m, 99960m), Assert.Single(agent.At("rows").AsArray()) is var a ? (a.Str("type"), a.Dec("amount"), a.Dec("balance_after")) : default);
    }

    [Fact]
    public async Task PlaysAndOutingsListWhatHappened()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await PlayADay(api);
        var (_, plays) = await api.Get("/api/me/record/plays?period=today&tzOffset=0", token);
        Assert.Equal(
            [("Bingo", 1L, 10m, 20m, 10m), ("Triple Zel", 1L, 20m, 180m, 160m)],
            plays.At("rows").AsArray().Select(p => (p.Str("game_name"), p.Long("round_no"), p.Dec("total_bet"), p.Dec("payout"), p.Dec("net"))));
        Assert.Equal(Api.T0.AddSeconds(30).ToString("O"), plays.At("rows").AsArray()[1].Str("created_at"));

        var (_, outings) = await api.Get("/api/me/record/transfers?period=today&tzOffset=0", token);
        var row = Assert.Single(outings.At("rows").AsArray());
        Assert.Equal(("QX9001", 100m, "pending", "qx"), (row.Str("to_username"), row.Dec("amount"), row.Str("status"), row.Str("wallet")));
        Assert.Null(row!["handled_at"]);
        Assert.Equal(
            [("pending", 1L, 100m), ("accepted", 0L, 0m), ("rejected", 0L, 0m), ("cancelled", 0L, 0m)],
            outings.At("totals").AsObject().Select(t => (t.Key, t.Value.Long("count"), t.Value.Dec("amount"))));

        api.Control.SettleTransfer(row.Long("id"), accept: true);
        (_, outings) = await api.Get("/api/me/record/transfers?period=today&tzOffset=0", token);
        Assert.Equal(("accepted", Api.T0.AddSeconds(30).ToString("O")), Assert.Single(outings.At("rows").AsArray()) is var r ? (r.Str("status"), r.Str("handled_at")) : default);
        Assert.Equal(1, outings.Long("totals.accepted.count"));
    }

    [Fact]
    public async Task BetsChangedInARoundAreOneLineAndWithdrawnBetsNone()
    {
        await using var api = await Api.StartAsync(demo: true);
        var token = await api.Member();
        await api.Bets("triple-zel", token, """{"single":{"3":10}}""");
        await api.Bets("triple-zel", token, """{"single":{"3":10,"4":10}}""");
        await api.Bets("triple-zel", token, "{}");
        var (_, ledger) = await api.Get("/api/me/record/ledger?period=all", token);
        Assert.Empty(ledger.At("rows").AsArray());

        await api.Bets("triple-zel", token, """{"single":{"3":10}}""");
        api.Control.CreateTransfer("QX9001", "QX1001", 5);
        await api.Send("POST", "/api/transfers/receive", """{"ids":[1]}""", token);
        await api.Bets("triple-zel", token, """{"single":{"3":30}}""");
        (_, ledger) = await api.Get("/api/me/record/ledger?period=all", token);
        // A change after another movement is a line of its own, so every balance after stays true.
        Assert.Equal([(-20m, 4975m), (5m, 4995m), (-10m, 4990m)], ledger.At("rows").AsArray().Select(r => (r.Dec("amount"), r.Dec("balance_after"))));
    }

    [Fact]
    public async Task PeriodsAreTheMembersOwnDays()
    {
        await using var api = await Api.StartAsync(demo: true);
        api.Control.CreateTransfer("QX1001", "QX9001", 1);                  // 1 Jan 12:00 UTC
        for (var day = 0; day < 8; day++) api.Control.StepClock(TimeSpan.FromDays(1));
        api.Control.CreateTransfer("QX1001", "QX9001", 2);                  // 9 Jan 12:00 UTC
        api.Control.StepClock(TimeSpan.FromHours(11.5));                    // 9 Jan 23:30 UTC
        var token = await api.Member();

        foreach (var (period, tz, count) in new[] { ("today", 0, 1), ("week", 0, 1), ("30d", 0, 2), ("month", 0, 2), ("all", 0, 2), ("today", 60, 0), ("today", -600, 1) })
        {
            var (status, outings) = await api.Get($"/api/me/record/transfers?period={period}&tzOffset={tz}", token);
            Assert.Equal(200, status);
            Assert.True(count == outings.Long("total"), $"{period} at {tz}: {outings.Long("total")} outings");
            var (_, summary) = await api.Get($"/api/me/record/summary?period={period}&tzOffset={tz}", token);
            Assert.Equal(count, summary.Long("movements"));
            Assert.Equal(summary.Dec("closing_balance") - summary.Dec("net"), summary.Dec("opening_balance"));
        }
    }

    [Fact]
    public async Task ListsComeInPagesNewestFirst()
    {
        await using var api = await Api.StartAsync(recordPageSize: 2, demo: true);
        var token = await api.Member();
        for (var i = 1; i <= 5; i++) api.Control.CreateTransfer("QX1001", "QX9001", i);
        var seen = new List<decimal>();
        for (var page = 1; page <= 3; page++)
        {
            var (_, reply) = await api.Get($"/api/me/record/transfers?period=all&tzOffset=0&page={page}", token);
            Assert.Equal((5L, page, 3L, page < 3), (reply.Long("total"), (int)reply.Long("page"), reply.Long("pages"), reply.Bool("has_more")));
            seen.AddRange(reply.At("rows").AsArray().Select(r => r.Dec("amount")));
            Assert.Equal(5, reply.Long("totals.pending.count"));
        }
        Assert.Equal([5m, 4m, 3m, 2m, 1m], seen);
        var (_, past) = await api.Get("/api/me/record/ledger?period=all&tzOffset=0&page=4", token);
        Assert.Equal((0, false, 4L), (past.At("rows").AsArray().Count, past.Bool("has_more"), past.Long("page")));
        var (_, first) = await api.Get("/api/me/record/ledger?period=all&tzOffset=0", token);
        Assert.Equal([-5m, -4m], first.At("rows").AsArray().Select(r => r.Dec("amount")));
    }

    [Theory]
    [InlineData("/api/me/record/summary?period=year", 400, "period is one of today, week, 30d, month, all")]
    [InlineData("/api/me/record/ledger?period=today&tzOffset=abc", 400, "tzOffset is the minutes from UTC, -840 to 840")]
    [InlineData("/api/me/record/ledger?period=today&tzOffset=841", 400, "tzOffset is the minutes from UTC, -840 to 840")]
    [InlineData("/api/me/record/plays?period=today&page=0", 400, "page is a whole number from 1")]
    [InlineData("/api/me/record/plays?period=today&page=-1", 400, "page is a whole number from 1")]
    [InlineData("/api/me/record/plays?period=today&page=1&page=2", 400, "page is a whole number from 1")]
    [InlineData("/api/me/record/coins?period=today", 404, "Unknown record")]
    public async Task ABadQuerySaysWhatIsWrong(string path, int status, string error)
    {
        await using var api = await Api.StartAsync(demo: true);
        var (got, reply) = await api.Get(path, await api.Member());
        Assert.Equal(status, got);
        Assert.Equal(error, reply.Str("error"));
        Assert.Equal(401, (await api.Send("GET", path)).Status);
    }
}
