namespace StandIn.Tests;

public class ZelTargetPluginTests
{
    [Theory]
    // 10 for 1 on the winning number, twice that when the ball shows the joker face 0.
    [InlineData("""{"7":20}""", "7/0", 400, 0, true)]
    [InlineData("""{"7":20,"3":5}""", "7/2", 200, 2, false)]
    [InlineData("""{"3":5}""", "7/1", 0, 1, false)]
    [InlineData("""{"0":1,"1":1,"2":1,"3":1,"4":1,"5":1,"6":1,"7":1,"8":1,"9":1}""", "4/3", 10, 3, false)]
    public async Task The_number_pays_and_the_joker_face_doubles_it(string set, string outcome, decimal payout, int face, bool joker)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, placed) = await api.Bets("zel-target", token, set);
        Assert.Equal(200, status);
        // The stake comes from the server's own total, so the sums below hold for each set: 20 on
        // 7 with 7/0 gives 5000 - 20 + 400 = 5380.
        var staked = placed.Dec("round.my.total");
        // The outcome must be forced before the clock moves, because the state read after the step
        // already has to show it.
        api.Control.ForceTableOutcome("zel-target", outcome);
        api.Control.StepClock(15);
        var state = await api.State("zel-target", token);
        // Numbers are single digits, so the first character of "7/0" is the number and the rest is
        // the face.
        Assert.Equal(outcome[..1], state.Str("round.outcome"));
        Assert.Equal(face, (int)state.Dec("round.view.face"));
        Assert.Equal(joker, state.Bool("round.view.joker"));
        Assert.Equal(payout, state.Dec("round.my.payout"));
        Assert.Equal(5000 - staked + payout, state.Dec("balance"));
        Assert.Equal(5000 - staked + payout, api.Control.Balance("QX1001"));
    }

    [Theory]
    [InlineData("""{"10":5}""")]
    [InlineData("""{"-1":5}""")]
    [InlineData("""{"a":5}""")]
    [InlineData("""{"٣":5}""")]
    [InlineData("""{"3":0}""")]
    [InlineData("""{"3":-5}""")]
    [InlineData("""{"3":2.5}""")]
    [InlineData("""{"3":"5"}""")]
    [InlineData("""{"3":{"x":1}}""")]
    [InlineData("""[5]""")]
    [InlineData("""{"3":1000000000000}""")]
    public async Task A_bad_set_is_refused_and_takes_nothing(string set)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Bets("zel-target", token, set);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000, (await api.State("zel-target", token)).Dec("balance"));
    }

    [Fact]
    public async Task Stakes_beyond_the_games_limit_are_refused_before_they_are_summed()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.SetGame(api.Control.Game("zel-target") with { MaxBet = 50 });
        Assert.Equal(400, (await api.Bets("zel-target", token, """{"3":51}""")).Status);
        // The limit of 50 holds for each number, not for the set: 50 + 50 passes, and 4900 also
        // shows that the refused 51 took nothing.
        Assert.Equal(200, (await api.Bets("zel-target", token, """{"3":50,"4":50}""")).Status);
        Assert.Equal(4900, (await api.State("zel-target", token)).Dec("balance"));
    }

    [Theory]
    [InlineData("10")]
    [InlineData("7/4")]
    [InlineData("7/")]
    [InlineData("7/0/1")]
    [InlineData("x")]
    public async Task Only_a_number_and_a_known_face_can_be_forced(string outcome)
    {
        await using var api = await Api.StartAsync();
        // Faces 0 to 3 are accepted above, so 7/4 is the first one past the range.
        Assert.Throws<ArgumentException>(() => api.Control.ForceTableOutcome("zel-target", outcome));
    }
}
