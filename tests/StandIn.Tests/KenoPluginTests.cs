/*
 * Checks keno, which is played in a single request that takes the stake, draws twenty numbers and
 * pays at once. Some tests force numbers into the draw to reach a known line of the pay table,
 * while one plays many unforced rounds and keeps its own running total. The rest send bad requests
 * or bad forced draws and confirm that they are refused. Each test starts its own API with a fresh
 * member on 5000 points, so balances can be stated as exact numbers.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

public class KenoPluginTests
{
    private const string Play = "/api/play/keno/play";

    /// <summary>
    /// Picks and bet are inserted as raw JSON text and not as typed values, so the caller decides
    /// their exact form.
    /// </summary>
    private static string Body(string picks, string bet) => "{\"params\":{\"picks\":" + picks + ",\"bet\":" + bet + "}}";

    /// <summary>
    /// A forced list may be shorter than the draw, and the game fills it up to twenty. The match
    /// counts are exact, so the filling must keep clear of the player's other picks: forcing 7, 33
    /// and 72 against five picks has to give 3 matches, never 4 or 5.
    /// </summary>
    [Theory]
    // picks, forced draw, matches, pays for 1 (stake included)
    [InlineData("[7]", "7", 1, 3)]
    [InlineData("[7]", "8", 0, 0)]
    [InlineData("[7,18,33,49,72]", "7,33,72", 3, 3)]
    [InlineData("[7,18,33,49,72]", "7,18,33,49,72", 5, 300)]
    [InlineData("[1,2,3,4,5,6,7,8,9,10]", "1,2,3,4,5,6,7,8,9,10", 10, 5000)]
    [InlineData("[1,2,3,4,5,6,7,8,9,10]", "11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30", 0, 0)]
    public async Task A_round_draws_twenty_and_pays_the_table_for_the_matches(string picks, string forced, int matches, int pays)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.ForceMachineOutcome("keno", forced);
        var (status, reply) = await api.Send("POST", Play, Body(picks, "10"), token);
        Assert.Equal(200, status);
        var drawn = reply!["view"]!["drawn"]!.AsArray().Select(n => n!.GetValue<int>()).ToList();
        Assert.Equal(20, drawn.Distinct().Count());
        Assert.All(drawn, n => Assert.InRange(n, 1, 80));
        Assert.All(forced.Split(','), n => Assert.Contains(int.Parse(n), drawn));
        var picked = JsonNode.Parse(picks)!.AsArray().Select(n => n!.GetValue<int>()).ToList();
        // Hits are expected in ascending order, whatever order the numbers were drawn in.
        Assert.Equal(picked.Where(drawn.Contains).Order(), reply["view"]!["hits"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.Equal(matches, reply.Long("view.hitCount"));
        Assert.Equal(pays, reply.Long("view.multiplier"));
        Assert.Equal(10 * pays, reply.Dec("payout"));
        Assert.Equal(10, reply.Dec("totalBet"));
        // The multiplier already includes the stake, so the bet is subtracted once and the full
        // win added: five matches of five give 5000 - 10 + 10 * 300 = 7990.
        Assert.Equal(5000 - 10 + 10 * pays, reply.Dec("balance"));
        Assert.Equal(reply.Dec("balance"), api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task Stakes_wins_and_balances_add_up_over_many_rounds()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        decimal staked = 0, won = 0;
        // The draws are random here, but the stakes come to only 1800 over sixty rounds (twelve
        // cycles of 10 to 50), so the 5000 points can't run out even without a win.
        for (int i = 0; i < 60; i++)
        {
            var bet = 10 * (1 + i % 5);
            // The first number moves from 1 to 7 and the count from 1 to 10, so each size of pick
            // is played; round 9, for instance, picks 3 to 12.
            var picks = "[" + string.Join(",", Enumerable.Range(1 + i % 7, 1 + i % 10)) + "]";
            var (status, reply) = await api.Send("POST", Play, Body(picks, bet.ToString()), token);
            Assert.Equal(200, status);
            staked += bet;
            won += reply.Dec("payout");
            Assert.Equal(5000 - staked + won, reply.Dec("balance"));
        }
        Assert.Equal(5000 - staked + won, api.Control.Balance("QX1001"));
        // Without a single win the sums above would hold without ever testing a payout.
        Assert.True(won > 0, "sixty rounds never paid");
    }

    /// <summary>
    /// The exact messages also fix the order of the checks: a bet of 6000 breaks both the limit and
    /// the balance of 5000, and the limit is what must be reported.
    /// </summary>
    [Theory]
    [InlineData("""{"params":{"bet":10}}""", "Give the picks: 1 to 10 numbers from 1 to 80")]
    [InlineData("""{"params":{"picks":[],"bet":10}}""", "Pick 1 to 10 numbers")]
    [InlineData("""{"params":{"picks":[1,2,3,4,5,6,7,8,9,10,11],"bet":10}}""", "Pick 1 to 10 numbers")]
    [InlineData("""{"params":{"picks":[0],"bet":10}}""", "Picks must be whole numbers from 1 to 80")]
    [InlineData("""{"params":{"picks":[81],"bet":10}}""", "Picks must be whole numbers from 1 to 80")]
    [InlineData("""{"params":{"picks":[2.5],"bet":10}}""", "Picks must be whole numbers from 1 to 80")]
    [InlineData("""{"params":{"picks":["7"],"bet":10}}""", "Picks must be whole numbers from 1 to 80")]
    [InlineData("""{"params":{"picks":[7,7],"bet":10}}""", "Each number may be picked once")]
    [InlineData("""{"params":{"picks":7,"bet":10}}""", "Give the picks: 1 to 10 numbers from 1 to 80")]
    [InlineData("""{"params":[7]}""", "Send the round as {\"params\":{...}}")]
    [InlineData("""{"params":{"picks":[7]}}""", "Give a bet")]
    [InlineData("""{"params":{"picks":[7],"bet":"10"}}""", "Give a bet")]
    [InlineData("""{"params":{"picks":[7],"bet":0}}""", "The bet must be a whole number of points above 0")]
    [InlineData("""{"params":{"picks":[7],"bet":-10}}""", "The bet must be a whole number of points above 0")]
    [InlineData("""{"params":{"picks":[7],"bet":10.5}}""", "The bet must be a whole number of points above 0")]
    [InlineData("""{"params":{"picks":[7],"bet":1001}}""", "The largest bet is 1000")]
    [InlineData("""{"params":{"picks":[7],"bet":6000}}""", "The largest bet is 1000")]
    public async Task A_bad_request_is_refused_and_takes_nothing(string body, string error)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Send("POST", Play, body, token);
        Assert.Equal(400, status);
        Assert.Equal(error, reply.Str("error"));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task A_stake_above_the_balance_is_refused_and_takes_nothing()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // The limit has to rise above the stake first, or the 6000 would be stopped by the largest
        // bet and never reach the balance check. The with expression changes only that one
        // setting.
        api.Control.SetGame(api.Control.Game("keno") with { MaxBet = 10000 });
        var (status, reply) = await api.Send("POST", Play, Body("[7]", "6000"), token);
        Assert.Equal(400, status);
        Assert.Equal("Insufficient balance", reply.Str("error"));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task Keno_opens_no_sessions_so_a_start_takes_no_stake()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // The body would be valid for a play request, so the refusal comes from the route and not
        // from its content.
        var (status, reply) = await api.Send("POST", "/api/play/keno/start", Body("[7]", "10"), token);
        Assert.Equal(404, status);
        Assert.Equal("This game is played in one request", reply.Str("error"));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// A forced draw must consist of distinct numbers from 1 to 80, separated by commas and no more
    /// than twenty of them; the last row has twenty-one.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("81")]
    [InlineData("7,7")]
    [InlineData("7;8")]
    [InlineData("")]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21")]
    public async Task A_forced_draw_outside_the_game_is_refused(string text)
    {
        await using var api = await Api.StartAsync();
        // The refusal comes at the forcing call itself, before a round is played, so a mistyped
        // draw can't go unnoticed in a test.
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome("keno", text));
    }
}
