namespace StandIn.Tests;

public class SevenUpDownPluginTests
{
    private const string Code = "seven-up-down";

    [Theory]
    // down (ace to six) and up (eight to king) pay 2 for 1, seven 12 for 1, stake included
    [InlineData("1", 20, 0, 0)]
    [InlineData("6", 20, 0, 0)]
    [InlineData("7", 0, 120, 0)]
    [InlineData("8", 0, 0, 20)]
    [InlineData("13", 0, 0, 20)]
    public async Task Each_rank_pays_the_position_it_falls_on(string rank, decimal onDown, decimal onSeven, decimal onUp)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        foreach (var (key, pays) in new[] { ("down", onDown), ("seven", onSeven), ("up", onUp) })
        {
            Assert.Equal(200, (await api.Bets(Code, token, $$"""{"{{key}}":10}""")).Status);
            api.Control.ForceTableOutcome(Code, rank);
            var before = api.Control.Balance("QX1001") + 10;
            api.Control.StepClock(15);
            var state = await api.State(Code, token);
            Assert.Equal(rank, state.Str("round.outcome"));
            Assert.Equal(pays, state.Dec("round.my.payout"));
            Assert.Equal(before - 10 + pays, state.Dec("balance"));
            api.Control.StepClock(10);
        }
    }

    [Fact]
    public async Task Stakes_wins_and_balances_add_up_over_rounds()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // round 1: 50 up and 5 seven, a king: 100 back; round 2: 30 down replaced by 40 down and 10 seven, a seven: 120
        Assert.Equal(200, (await api.Bets(Code, token, """{"seven":5,"up":50}""")).Status);
        Assert.Equal(4945, (await api.State(Code, token)).Dec("balance"));
        api.Control.ForceTableOutcome(Code, "13");
        api.Control.StepClock(25);
        Assert.Equal(200, (await api.Bets(Code, token, """{"down":30}""")).Status);
        var (_, state) = await api.Bets(Code, token, """{"down":40,"seven":10}""");
        Assert.Equal(50, state.Dec("round.my.total"));
        api.Control.ForceTableOutcome(Code, "7");
        api.Control.StepClock(15);
        Assert.Equal(5000 - 55 + 100 - 50 + 120, (await api.State(Code, token)).Dec("balance"));
        Assert.Equal(5115, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task The_empty_set_withdraws_every_stake()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        Assert.Equal(200, (await api.Bets(Code, token, """{"down":5,"up":50}""")).Status);
        var (status, state) = await api.Bets(Code, token, "{}");
        Assert.Equal(200, status);
        Assert.Equal(0, state.Dec("round.my.total"));
        Assert.Equal(5000, state.Dec("balance"));
    }

    [Theory]
    [InlineData("""{"middle":5}""", "Unknown bet \"middle\"")]
    [InlineData("""{"Down":5}""", "Unknown bet \"Down\"")]
    [InlineData("""{"down":0}""", "Stakes must be whole points above 0")]
    [InlineData("""{"down":-5}""", "Stakes must be whole points above 0")]
    [InlineData("""{"down":2.5}""", "Stakes must be whole points above 0")]
    [InlineData("""{"down":"5"}""", "Stakes must be whole points above 0")]
    [InlineData("""{"down":{"x":5}}""", "Stakes must be whole points above 0")]
    [InlineData("""{"up":5001}""", "The largest stake is 5000")]
    [InlineData("""{"down":3000,"up":3000}""", "Insufficient balance")]
    [InlineData("""[5,5]""", "Bets must be an object of stakes")]
    public async Task A_bad_set_is_refused_and_keeps_the_earlier_one(string set, string error)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        Assert.Equal(200, (await api.Bets(Code, token, """{"seven":10}""")).Status);
        var (status, reply) = await api.Bets(Code, token, set);
        Assert.Equal(400, status);
        Assert.Equal(error, reply.Str("error"));
        var state = await api.State(Code, token);
        Assert.Equal(10, state.Dec("round.my.total"));
        Assert.Equal(4990, state.Dec("balance"));
    }

    [Fact]
    public async Task Drawn_outcomes_are_ranks_one_to_thirteen()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        for (int i = 0; i < 12; i++)
        {
            api.Control.StepClock(15);
            var rank = int.Parse((await api.State(Code, token)).Str("round.outcome"));
            Assert.InRange(rank, 1, 13);
            api.Control.StepClock(7);
        }
    }

    [Theory]
    [InlineData("0")]
    [InlineData("14")]
    [InlineData("07")]
    [InlineData("+7")]
    [InlineData("7H")]
    [InlineData("٧")]
    public async Task Only_a_rank_can_be_forced(string outcome)
    {
        await using var api = await Api.StartAsync();
        Assert.Throws<ArgumentException>(() => api.Control.ForceTableOutcome(Code, outcome));
    }
}
