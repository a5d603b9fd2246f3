/*
 * Plays the checker machine, a board of 25 cells on which a spin lands on a row and a column. Each
 * test that plays builds its stakes with Bets, opens a session through Open and sends its actions
 * through Step. ForceMachineOutcome fixes the landing of a spin or the digit of a gamble, and is
 * called before that step. Stakes leave the balance at the start; a win waits in view.pending
 * until take or half banks it, or a wrong gamble loses it.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

public class CheckerPluginTests
{
    private const string Code = "checker";

    /// <summary>
    /// Spreads a few stakes over the 25 cells, with 0 on the rest. Cells count row by row, so the
    /// index is (row - 1) * 5 + (column - 1): row 2, column 4 gives 5 + 3 = 8.
    /// </summary>
    private static string Bets(params (int Index, int Stake)[] stakes)
    {
        var bets = new int[25];
        foreach (var (i, s) in stakes) bets[i] = s;
        return "[" + string.Join(",", bets) + "]";
    }

    /// <summary>
    /// 4/2 is the paying cell with row and column exchanged. It is index 16, which has no stake, so
    /// a mix-up of the two would show.
    /// </summary>
    [Theory]
    // 10 on the cell of row 2, column 4 (index 8) pays 20 for 1; any other landing pays nothing.
    [InlineData("2/4", 200, false)]
    [InlineData("4/2", 0, true)]
    [InlineData("5/5", 0, true)]
    public async Task A_spin_lands_row_and_column_and_the_cells_win_waits_for_the_take(string landing, int pending, bool done)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, Bets((8, 10), (1, 5)));
        api.Control.ForceMachineOutcome(Code, landing);
        var (_, spin) = await Step(api, token, id, """{"type":"spin"}""");
        var parts = landing.Split('/');
        Assert.Equal((int.Parse(parts[0]), int.Parse(parts[1])), ((int)spin.Dec("view.row"), (int)spin.Dec("view.col")));
        Assert.Equal(pending, spin.Dec("view.pending"));
        Assert.Equal(done, spin.Bool("done"));
        // Both stakes are gone, 5000 - 15, and the pending win is not yet in the balance.
        Assert.Equal(4985, spin.Dec("balance"));
        // A spin that wins nothing closes the session itself, so there is no win left to take.
        if (done) return;
        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.True(take.Bool("done"));
        Assert.Equal(pending, take.Dec("payout"));
        Assert.Equal(4985 + pending, take.Dec("balance"));
        Assert.Equal(4985 + pending, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task Half_banks_half_and_keeps_the_rest_in_play_until_a_gamble_doubles_or_loses_it()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, Bets((0, 5)));
        api.Control.ForceMachineOutcome(Code, "1/1");
        await Step(api, token, id, """{"type":"spin"}""");
        var (_, half) = await Step(api, token, id, """{"type":"half"}""");
        Assert.False(half.Bool("done"));
        // 5 points on cell 0 win 100, of which 50 are paid now and 50 stay at risk.
        Assert.Equal(50, half.Dec("payout"));
        Assert.Equal(50, half.Dec("view.pending"));
        Assert.Equal(4995 + 50, half.Dec("balance"));

        // After a win the forced outcome is a digit, not a landing. 7 is odd, so the first guess
        // doubles 50 to 100 and the second, "even", loses it.
        api.Control.ForceMachineOutcome(Code, "7");
        var (_, right) = await Step(api, token, id, """{"type":"gamble","odd":true}""");
        Assert.True(right.Bool("view.correct"));
        Assert.Equal(100, right.Dec("view.pending"));
        api.Control.ForceMachineOutcome(Code, "7");
        var (_, wrong) = await Step(api, token, id, """{"type":"gamble","odd":false}""");
        Assert.False(wrong.Bool("view.correct"));
        Assert.True(wrong.Bool("done"));
        Assert.Equal(0, wrong.Dec("view.pending"));
        // The banked half is out of the gamble's reach: 5000 - 5 + 50 = 5045.
        Assert.Equal(5045, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// In turn: too few cells, bets that are no array, params that are no object, a negative stake,
    /// a fraction, a stake sent as text, no stake at all, and a stake far above the balance.
    /// </summary>
    [Theory]
    [InlineData("""{"bets":[1,2,3]}""")]
    [InlineData("""{"bets":"all"}""")]
    [InlineData("""[10]""")]
    [InlineData("""{"bets":[-10,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]}""")]
    [InlineData("""{"bets":[2.5,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]}""")]
    [InlineData("""{"bets":["10",0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]}""")]
    [InlineData("""{"bets":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]}""")]
    [InlineData("""{"bets":[1000000000000,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]}""")]
    public async Task A_bad_start_is_refused_and_takes_nothing(string parameters)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", "{\"params\":" + parameters + "}", token);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// Take and gamble come before the spin, "fly" is no known action, and the last one is an array
    /// instead of an object.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"take"}""")]
    [InlineData("""{"type":"gamble"}""")]
    [InlineData("""{"type":"fly"}""")]
    [InlineData("""["spin"]""")]
    public async Task An_action_out_of_turn_or_unknown_is_refused(string action)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, Bets((3, 10)));
        var (status, _) = await Step(api, token, id, action);
        // Any client error will do, but a 500 would mean that the action broke the server instead
        // of being refused.
        Assert.InRange(status, 400, 499);
        Assert.Equal(4990, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// Rows and columns run from 1 to 5 and a digit has one place. The call itself throws, so a
    /// mistyped outcome shows at once and not at a later spin.
    /// </summary>
    [Theory]
    [InlineData("0/3")]
    [InlineData("6/1")]
    [InlineData("10")]
    [InlineData("x")]
    public async Task Only_a_landing_or_a_digit_can_be_forced(string outcome)
    {
        await using var api = await Api.StartAsync();
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, outcome));
    }

    /// <summary>
    /// Checks the start before handing on its id, so that a refused start fails here and not in a
    /// step with a confusing reply.
    /// </summary>
    private static async Task<long> Open(Api api, string token, string bets)
    {
        var (status, start) = await api.Send("POST", $"/api/play/{Code}/start", "{\"params\":{\"bets\":" + bets + "}}", token);
        Assert.Equal(200, status);
        Assert.Equal("ready", start.Str("view.phase"));
        return start.Long("sessionId");
    }

    private static Task<(int Status, JsonNode? Body)> Step(Api api, string token, long id, string action) =>
        api.Send("POST", $"/api/play/{Code}/step", "{\"sessionId\":" + id + ",\"action\":" + action + "}", token);
}
