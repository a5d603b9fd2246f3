/*
 * Checks how shared tables take a bet set: what a new set does to the earlier one, which sets are
 * refused and with which text, and when a table takes no bets. The sets go through the PUT bets
 * route, and the round total and balance are then read from the reply or the table's state. The
 * clock and the game settings are changed through Control to close betting or switch a table off.
 */
namespace StandIn.Tests;

public class BetTests
{
    // QX1002 has two wallets, so the tables take its 2000 Multiplayer points and leave its 3000 QX points alone.
    [Fact]
    public async Task EachSetReplacesTheWholeEarlierSet()
    {
        await using var api = await Api.StartAsync();
        var token = await api.DualMember();
        (string Set, decimal Total)[] sets =
        [
            ("""{"single":{"3":10}}""", 10),
            ("""{"single":{"3":5},"double":{"07":20},"triple":{"512":5}}""", 30),
            ("""{"single":{},"double":{"07":1},"triple":{}}""", 1),
            ("{}", 0),
            ("""{"triple":{"000":100,"999":100}}""", 200),
        ];
        // Totals do not add up from set to set, since the earlier stakes go back before the new
        // ones are taken. After the set of 30 the balance is 1970, and after the next set of 1 it
        // is 1999, not 1969. An empty set gives everything back.
        foreach (var (set, total) in sets)
        {
            var (status, state) = await api.Bets("triple-zel", token, set);
            Assert.Equal(200, status);
            Assert.Equal(total, state.Dec("round.my.total"));
            Assert.Equal(2000 - total, state.Dec("balance"));
            Assert.Equal("mp", state.Str("wallet"));
        }
        Assert.Equal(3000, api.Control.Balance("QX1002", WalletKind.Qx));
    }

    /// <summary>
    /// The rows also fix which rule answers first: 5001 is more than the 2000 points in the wallet,
    /// yet the reply names the largest stake. 2000 + 1 passes that limit and fails on the wallet by
    /// one point. The key "7" fails because doubles are written with two digits, as in "07".
    /// </summary>
    [Theory]
    [InlineData("triple-zel", """{"quad":{"1":5}}""", "Unknown bet group \"quad\"")]
    [InlineData("triple-zel", """{"double":{"7":5}}""", "Unknown bet \"7\"")]
    [InlineData("triple-zel", """{"single":{"3":"10"}}""", "Stakes must be whole points above 0")]
    [InlineData("triple-zel", """{"single":{"3":2.5}}""", "Stakes must be whole points above 0")]
    [InlineData("triple-zel", """{"single":{"3":0}}""", "Stakes must be whole points above 0")]
    [InlineData("triple-zel", """{"single":{"3":5001}}""", "The largest stake is 5000")]
    [InlineData("triple-zel", """{"single":{"3":2000},"double":{"00":1}}""", "Not enough Multiplayer points")]
    [InlineData("zel-target", """{"10":5}""", "Unknown bet \"10\"")]
    [InlineData("zel-target", """[5]""", "Bets must be an object of stakes")]
    [InlineData("roulette", """[{"numbers":[7,9],"amount":5}]""", "Not a bet place of the table: 7-9")]
    public async Task RefusedSetLeavesTheEarlierSetInPlace(string code, string set, string error)
    {
        await using var api = await Api.StartAsync();
        var token = await api.DualMember();
        // Each table has its own form of set: a list of numbers and amounts for roulette, a flat
        // object for zel-target and groups for triple-zel. All three stake 10, so one kept value
        // serves every row.
        var placed = code == "roulette" ? """[{"numbers":[3],"amount":10}]""" : code == "zel-target" ? """{"3":10}""" : """{"single":{"3":10}}""";
        Assert.Equal(200, (await api.Bets(code, token, placed)).Status);

        var (status, reply) = await api.Bets(code, token, set);
        Assert.Equal(400, status);
        Assert.Equal(error, reply.Str("error"));
        var state = await api.State(code, token);
        const int kept = 10;
        Assert.Equal(kept, state.Dec("round.my.total"));
        Assert.Equal(2000 - kept, state.Dec("balance"));
    }

    [Fact]
    public async Task OneWalletMemberIsToldInsufficientBalance()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // The set comes to 5001, one point over the balance. A member with one wallet gets this
        // general text, where a member with two is told which points ran out.
        var (status, reply) = await api.Bets("zel-target", token, """{"1":5000,"2":1}""");
        Assert.Equal(400, status);
        Assert.Equal("Insufficient balance", reply.Str("error"));
        Assert.Equal("qx", (await api.State("zel-target", token)).Str("wallet"));
    }

    [Fact]
    public async Task BetsOutsideBettingAreAConflictCarryingTheState()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        await api.Bets("triple-zel", token, """{"single":{"3":10}}""");
        // 30 s takes this table from betting into its spin.
        api.Control.StepClock(30);
        var (status, reply) = await api.Bets("triple-zel", token, """{"single":{"3":50}}""");
        Assert.Equal(409, status);
        Assert.Equal("Betting is closed for this round.", reply.Str("error"));
        // The refusal carries the table's state, so a client can catch up without a second
        // request. The total of 10 shows that the late set of 50 replaced nothing.
        Assert.Equal("spinning", reply.Str("state.phase"));
        Assert.Equal(10, reply.Dec("state.round.my.total"));
    }

    /// <summary>
    /// Each row changes one of the two settings and leaves the other on, so both must be on for
    /// stakes to be taken, and each has its own text.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Triple Zel is switched off right now.")]
    [InlineData(1, false, "Triple Zel is not live on the server yet.")]
    public async Task SwitchedOffTableTakesNoStakes(int enabled, bool ready, string error)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.SetGame(api.Control.Game("triple-zel") with { Enabled = enabled, ServerReady = ready });
        var (status, reply) = await api.Bets("triple-zel", token, """{"single":{"3":10}}""");
        Assert.Equal(403, status);
        Assert.Equal(error, reply.Str("error"));
    }

    /// <summary>
    /// Keno exists but is a solo game, and lotto is no game at all. The body is a valid empty set,
    /// so only the path can cause the refusal.
    /// </summary>
    [Theory]
    [InlineData("/api/play/keno/bets", 404, "This game is not a shared table")]
    [InlineData("/api/play/lotto/bets", 404, "Unknown game")]
    public async Task BetsOnlyGoToTables(string path, int expected, string error)
    {
        await using var api = await Api.StartAsync();
        var (status, reply) = await api.Send("PUT", path, """{"bets":{}}""", await api.Member());
        Assert.Equal(expected, status);
        Assert.Equal(error, reply.Str("error"));
    }

    [Theory]
    [InlineData("{}", 400, "Send the bets as {\"bets\":...}")]
    [InlineData("{\"bets\":", 400, "The request body is not valid JSON")]
    public async Task MalformedBodiesAreRefused(string body, int expected, string error)
    {
        await using var api = await Api.StartAsync();
        // Sent with Send because Bets would wrap the text in a bets object and hide both faults: a
        // missing bets key and JSON that breaks off.
        var (status, reply) = await api.Send("PUT", "/api/play/triple-zel/bets", body, await api.Member());
        Assert.Equal(expected, status);
        Assert.Equal(error, reply.Str("error"));
    }
}
