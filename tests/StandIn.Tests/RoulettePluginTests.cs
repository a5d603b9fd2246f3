namespace StandIn.Tests;

public class RoulettePluginTests
{
    private const string Reds = "1,3,5,7,9,12,14,16,18,19,21,23,25,27,30,32,34,36";

    [Theory]
    // A place covering n pockets pays 36 / n for 1, stake included; 37 is "00".
    [InlineData("[17]", 10, "17", 360)]
    [InlineData("[17]", 10, "18", 0)]
    [InlineData("[0,37]", 10, "37", 180)]
    [InlineData("[2,3,37]", 10, "2", 120)]
    [InlineData("[1,2,3]", 10, "3", 120)]
    [InlineData("[1,2,4,5]", 10, "5", 90)]
    [InlineData("[0,1,2,3]", 10, "0", 90)]
    [InlineData("[31,32,33,34,35,36]", 10, "33", 60)]
    [InlineData("[13,14,15,16,17,18,19,20,21,22,23,24]", 10, "24", 30)]
    [InlineData("[2,5,8,11,14,17,20,23,26,29,32,35]", 10, "35", 30)]
    [InlineData("[" + Reds + "]", 10, "36", 20)]
    [InlineData("[" + Reds + "]", 10, "0", 0)]
    public async Task Each_place_pays_the_american_odds(string numbers, int stake, string pocket, decimal payout)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        Assert.Equal(200, (await api.Bets("roulette", token, "[{\"numbers\":" + numbers + ",\"amount\":" + stake + "}]")).Status);
        api.Control.ForceTableOutcome("roulette", pocket);
        api.Control.StepClock(20);
        var state = await api.State("roulette", token);
        Assert.Equal(pocket, state.Str("round.outcome"));
        Assert.Equal(payout, state.Dec("round.my.payout"));
        Assert.Equal(5000 - stake + payout, state.Dec("balance"));
    }

    [Fact]
    public void The_server_knows_every_place_of_the_chart_and_no_other()
    {
        // 38 straights, 60 splits, 3 trios, 12 streets, 23 corners, 11 six-lines, 3 dozens, 3 columns, 6 even-money boxes.
        Assert.Equal(159, Roulette.Places.Count);
    }

    [Theory]
    [InlineData("""{"numbers":[17],"amount":5}""")]
    [InlineData("""[{"numbers":[7,9],"amount":5}]""")]
    [InlineData("""[{"numbers":[20,17],"amount":5}]""")]
    [InlineData("""[{"numbers":[38],"amount":5}]""")]
    [InlineData("""[{"numbers":[17],"amount":0}]""")]
    [InlineData("""[{"numbers":[17],"amount":2.5}]""")]
    [InlineData("""[{"numbers":[17],"amount":"5"}]""")]
    [InlineData("""[{"numbers":[17],"amount":5},{"numbers":[17],"amount":5}]""")]
    [InlineData("""[{"numbers":[17],"amount":5,"extra":1}]""")]
    [InlineData("""[{"numbers":"17","amount":5}]""")]
    [InlineData("""[{"numbers":[17]}]""")]
    [InlineData("""[17]""")]
    [InlineData("""[{"numbers":[17],"amount":5001}]""")]
    public async Task A_bad_set_is_refused_with_a_reason_and_moves_no_points(string set)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        Assert.Equal(200, (await api.Bets("roulette", token, """[{"numbers":[3],"amount":10}]""")).Status);
        var (status, reply) = await api.Bets("roulette", token, set);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        var state = await api.State("roulette", token);
        Assert.Equal(10, state.Dec("round.my.total"));
        Assert.Equal(4990, state.Dec("balance"));
    }

    [Fact]
    public async Task Stakes_wins_and_balances_add_up_over_rounds()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        decimal expected = 5000;
        foreach (var (pocket, win) in new[] { ("32", 360m + 90 + 100), ("11", 0m), ("35", 90m) })
        {
            var set = "[{\"numbers\":[32],\"amount\":10},{\"numbers\":[32,35],\"amount\":5},{\"numbers\":[" + Reds + "],\"amount\":50}]";
            Assert.Equal(200, (await api.Bets("roulette", token, set)).Status);
            api.Control.ForceTableOutcome("roulette", pocket);
            api.Control.StepClock(20);
            var state = await api.State("roulette", token);
            expected += win - 65;
            Assert.Equal(win, state.Dec("round.my.payout"));
            Assert.Equal(expected, state.Dec("balance"));
            Assert.Equal(expected, api.Control.Balance("QX1001", WalletKind.Qx));
            api.Control.StepClock(10);
        }
    }
}
