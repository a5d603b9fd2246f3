/*
 * Checks which bets triple-zel takes and what they pay. Bets go in as JSON text while the table is
 * betting; the payout tests then force an outcome and step the clock 30 s to the spin, where the
 * state already shows the payout. The refusal tests check that malformed bets cost nothing and
 * that malformed outcomes cannot be forced.
 */
namespace StandIn.Tests;

public class TripleZelPluginTests
{
    /// <summary>
    /// With 407, 2 on the double 07 pay 2 x 90 = 180, while 40 loses because a double reads the
    /// last two digits. With 000 the three kinds win together: 9 + 90 + 900 = 999.
    /// </summary>
    [Theory]
    // single on the first digit 9 for 1, double on the last two 90 for 1, triple on all three 900 for 1
    [InlineData("""{"single":{"4":10}}""", "407", 90)]
    [InlineData("""{"single":{"0":10}}""", "407", 0)]
    [InlineData("""{"double":{"07":2}}""", "407", 180)]
    [InlineData("""{"double":{"40":2}}""", "407", 0)]
    [InlineData("""{"triple":{"407":1}}""", "407", 900)]
    [InlineData("""{"triple":{"007":1}}""", "407", 0)]
    [InlineData("""{"single":{"0":1},"double":{"00":1},"triple":{"000":1}}""", "000", 999)]
    [InlineData("""{"single":{},"double":{},"triple":{}}""", "000", 0)]
    public async Task Each_kind_pays_on_what_it_predicts(string set, string outcome, decimal payout)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        Assert.Equal(200, (await api.Bets("triple-zel", token, set)).Status);
        api.Control.ForceTableOutcome("triple-zel", outcome);
        api.Control.StepClock(30);
        var state = await api.State("triple-zel", token);
        Assert.Equal(outcome, state.Str("round.outcome"));
        Assert.Equal(payout, state.Dec("round.my.payout"));
    }

    [Fact]
    public async Task A_whole_board_of_rows_columns_and_all_is_taken()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // Ten doubles, 03 to 93, at 10 make 100, and a hundred triples, 200 to 299, at 5 make 500;
        // with the single the total is 601.
        var doubles = string.Join(",", Enumerable.Range(0, 10).Select(i => $"\"{i}3\":10"));
        var triples = string.Join(",", Enumerable.Range(0, 100).Select(n => $"\"2{n:00}\":5"));
        var (status, state) = await api.Bets("triple-zel", token, "{\"single\":{\"3\":1},\"double\":{" + doubles + "},\"triple\":{" + triples + "}}");
        Assert.Equal(200, status);
        Assert.Equal(1 + 100 + 500, state.Dec("round.my.total"));
    }

    /// <summary>
    /// A key given twice is refused rather than summed or overwritten, both for a number and for a
    /// whole kind.
    /// </summary>
    [Theory]
    [InlineData("""{"single":{"3":10,"3":10}}""")]
    [InlineData("""{"single":{"3":10},"single":{"4":10}}""")]
    [InlineData("""{"single":5}""")]
    [InlineData("""{"single":{"03":5}}""")]
    [InlineData("""{"double":{"٠٧":5}}""")]
    [InlineData("""{"triple":{"5a2":5}}""")]
    [InlineData("""{"triple":{"5120":5}}""")]
    public async Task A_malformed_set_is_refused_and_takes_nothing(string set)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Bets("triple-zel", token, set);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000, (await api.State("triple-zel", token)).Dec("balance"));
    }

    /// <summary>
    /// The last text has three characters that char.IsDigit accepts, so only a check for 0 to 9
    /// turns it away.
    /// </summary>
    [Theory]
    [InlineData("40")]
    [InlineData("4077")]
    [InlineData("4a7")]
    [InlineData("٤٠٧")]
    public async Task Only_three_ascii_digits_can_be_forced(string outcome)
    {
        await using var api = await Api.StartAsync();
        Assert.Throws<ArgumentException>(() => api.Control.ForceTableOutcome("triple-zel", outcome));
    }
}
