/*
 * Checks the zel-ab table, where cards go to Andar and Bahar in turn until one matches the rank of
 * the middle card. The payout and view tests force an outcome first and then step the frozen clock
 * 15 s, so the round they read has settled on that outcome. The other two tests cover refusals:
 * bet sets sent over HTTP, and outcome texts passed straight to the control.
 */
namespace StandIn.Tests;

public class AndarBaharPluginTests
{
    /// <summary>
    /// Payouts include the stake. 10 on Andar returns 19, so the balance goes 5000 - 10 + 19 =
    /// 5009. Where a row stakes several places of a group, only the one that matches the middle
    /// card pays: ranks 9 and 8 cost 20 and return 120.
    /// </summary>
    [Theory]
    // "andar-9H/5": the middle card is the 9 of diamonds, the fifth card (to Andar) the 9 of hearts.
    [InlineData("""{"andar":10}""", "andar-9H/5", 19)]
    [InlineData("""{"bahar":10}""", "andar-9H/5", 0)]
    [InlineData("""{"bahar":10}""", "bahar-9H/6", 20)]
    [InlineData("""{"rank":{"9":10,"8":10}}""", "andar-9H", 120)]
    [InlineData("""{"suit":{"D":10,"H":10}}""", "andar-9H", 38)]
    [InlineData("""{"color":{"red":10,"black":10}}""", "andar-9H", 19.5)]
    [InlineData("""{"range":{"high":10,"low":10,"seven":10}}""", "andar-9H", 18)]
    [InlineData("""{"range":{"low":10}}""", "bahar-4S", 25)]
    [InlineData("""{"range":{"seven":10}}""", "bahar-7C", 120)]
    [InlineData("""{"andar":10,"rank":{},"suit":{}}""", "andar-14C", 19)]
    public async Task Each_bet_pays_on_the_deal_and_the_middle_card(string set, string outcome, decimal payout)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, placed) = await api.Bets("zel-ab", token, set);
        Assert.Equal(200, status);
        var staked = placed.Dec("round.my.total");
        api.Control.ForceTableOutcome("zel-ab", outcome);
        api.Control.StepClock(15);
        var state = await api.State("zel-ab", token);
        // The round reports side and card only, so the forced card count after the slash is cut
        // off before comparing.
        Assert.Equal(outcome.Split('/')[0], state.Str("round.outcome"));
        Assert.Equal(payout, state.Dec("round.my.payout"));
        Assert.Equal(5000 - staked + payout, state.Dec("balance"));
    }

    [Fact]
    public async Task The_deal_view_alternates_from_andar_and_ends_on_the_only_card_of_the_middle_rank()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.ForceTableOutcome("zel-ab", "bahar-12S/8");
        api.Control.StepClock(15);
        var view = (await api.State("zel-ab", token)).At("round.view");
        Assert.Equal("12C", view.Str("joker"));
        Assert.Equal("andar", view.Str("first"));
        Assert.Equal("bahar", view.Str("winner"));
        // Andar gets the odd cards and Bahar the even ones, so a deal of 8 ends on Bahar.
        var cards = view.At("cards").AsArray().Select(c => c!.GetValue<string>()).ToList();
        Assert.Equal(8, cards.Count);
        Assert.Equal("12S", cards[^1]);
        Assert.All(cards.SkipLast(1), c => Assert.False(c.StartsWith("12")));
        Assert.Equal(cards.Count, cards.Distinct().Count());
    }

    /// <summary>
    /// The last two objects fail on money: 6000 is more than the balance of 5000, and so are two
    /// stakes of 3000 together, though either would fit alone.
    /// </summary>
    [Theory]
    [InlineData("""{"andar":0}""")]
    [InlineData("""{"andar":2.5}""")]
    [InlineData("""{"andar":"10"}""")]
    [InlineData("""{"andar":10,"middle":5}""")]
    [InlineData("""{"rank":10}""")]
    [InlineData("""{"rank":{"1":10}}""")]
    [InlineData("""{"rank":{"07":10}}""")]
    [InlineData("""{"suit":{"h":10}}""")]
    [InlineData("""{"color":{"green":10}}""")]
    [InlineData("""{"range":{"low":-5}}""")]
    [InlineData("""{"andar":6000}""")]
    [InlineData("""{"andar":3000,"bahar":3000}""")]
    [InlineData("""[10]""")]
    public async Task A_bad_set_is_refused_and_changes_no_balance(string set)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Bets("zel-ab", token, set);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000, (await api.State("zel-ab", token)).Dec("balance"));
    }

    /// <summary>
    /// Andar needs an odd count and Bahar an even one, so andar with 6 and bahar with 5 fail. 51 is
    /// odd but out of reach: three of the 51 cards left after the middle card share its rank, so
    /// the first match comes by card 49.
    /// </summary>
    [Theory]
    [InlineData("andar-15H")]
    [InlineData("andar-9h")]
    [InlineData("middle-9H")]
    [InlineData("andar-9H/6")]
    [InlineData("bahar-9H/5")]
    [InlineData("andar-09H")]
    [InlineData("andar-9H/51")]
    public async Task Only_a_side_a_card_and_a_count_of_its_parity_can_be_forced(string outcome)
    {
        await using var api = await Api.StartAsync();
        Assert.Throws<ArgumentException>(() => api.Control.ForceTableOutcome("zel-ab", outcome));
    }
}
