/*
 * Tests the champion-poker machine, mostly over HTTP, from the deal through the draw to the
 * double-up ladder. ForceMachineOutcome fixes the cards, and has to be called before the start or
 * step that uses them. ThreeKings brings a session to a waiting win of 30 on a stake of 10, and
 * Step sends the next action with that session's id. A win stays in view.pending until it is taken
 * or paid at the top of the ladder, and only then reaches the balance.
 */
namespace StandIn.Tests;

public class ChampionPokerPluginTests
{
    private const string Code = "champion-poker";
    /// <summary>
    /// A card's rank is its code modulo 13, so 11, 24 and 37 are all kings. Cards 2 and 41 share a
    /// rank too, but the draw replaces both. Its three cards fill the places that are not held.
    /// </summary>
    private const string TwoKings = "11,24,2,41,5", ThirdKing = "37,16,30";

    /// <summary>
    /// Card 52 is the joker and pairs with the best other card, so it needs a king beside it for
    /// class 1. Three kings give class 3, and class 0 pays nothing.
    /// </summary>
    [Theory]
    [InlineData("11,24,2,43,5", 1)]     // a pair of kings pays
    [InlineData("10,23,2,43,5", 0)]     // a pair of queens does not
    [InlineData("11,0,15,30,52", 1)]    // a king and the joker
    [InlineData("10,0,15,30,52", 0)]    // a queen and the joker
    [InlineData("11,24,37,41,5", 3)]
    public void A_single_pair_pays_from_kings_up(string codes, int handClass) =>
        Assert.Equal(handClass, ChampionPoker.Classify(codes.Split(',').Select(int.Parse).ToArray()));

    [Fact]
    public async Task Three_kings_are_dealt_drawn_and_taken_and_every_reply_carries_the_balance()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await ThreeKings(api, token);
        // The waiting win is read back from the server, so it does not depend on the client having
        // kept the reply to the draw.
        var (_, session) = await api.Get($"/api/play/{Code}/session", token);
        Assert.Equal((30m, "win", "THREE OF A KIND"), (session.Dec("session.view.pending"), session.Str("session.view.step"), session.Str("session.view.handName")));
        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.True(take.Bool("done"));
        // The stake left 4990, and the take adds three times the bet: 4990 + 30 = 5020.
        Assert.Equal((30m, 5020m), (take.Dec("payout"), take.Dec("balance")));
    }

    [Fact]
    public async Task The_ladder_doubles_a_right_guess_triples_on_the_joker_loses_a_wrong_one_and_pays_at_its_top()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await ThreeKings(api, token);
        api.Control.ForceMachineOutcome(Code, "49");
        var (_, up) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
        // Card 49 is a queen, so "big" is right and 30 becomes 60. The balance stays at 4990 while
        // the win is at risk.
        Assert.Equal((60m, 1m, 0m, 4990m), (up.Dec("view.pending"), up.Dec("view.level"), up.Dec("view.bonus"), up.Dec("balance")));
        api.Control.ForceMachineOutcome(Code, "52");
        var (_, joker) = await Step(api, token, id, """{"type":"gamble","guess":"small"}""");
        // The joker wins against "small" as well and triples 60 to 180. The bonus is the 60 by
        // which that exceeds a plain doubling.
        Assert.Equal((180m, 2m, 60m), (joker.Dec("view.pending"), joker.Dec("view.level"), joker.Dec("view.bonus")));
        var (_, cancel) = await Step(api, token, id, """{"type":"cancel"}""");
        // Cancel keeps the 180 and puts the level back to 0, so five more right guesses fit before
        // the top.
        Assert.Equal((180m, 0m, 0m), (cancel.Dec("view.pending"), cancel.Dec("view.level"), cancel.Dec("view.bonus")));
        // Four right guesses take 180 through 360, 720 and 1440 to 2880, with the session still
        // open.
        for (int i = 0; i < 4; i++)
        {
            api.Control.ForceMachineOutcome(Code, "49");
            await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
        }
        api.Control.ForceMachineOutcome(Code, "49");
        var (_, top) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
        Assert.True(top.Bool("done"));
        // The fifth doubling gives 180 * 32 = 5760, paid at once without a take.
        Assert.Equal((180m * 32, 4990m + 180m * 32), (top.Dec("payout"), top.Dec("balance")));

        id = await ThreeKings(api, token);
        api.Control.ForceMachineOutcome(Code, "5");
        var (_, lost) = await Step(api, token, id, """{"type":"gamble","guess":"small"}""");
        Assert.True(lost.Bool("done"));
        Assert.Equal((0m, 0m), (lost.Dec("payout"), lost.Dec("view.pending")));
        // The second hand costs its stake and brings nothing back: 4990 + 5760 - 10 = 10740.
        Assert.Equal(4990 + 180 * 32 - 10, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// Hold places run from 0 to 4, so 5 is out of range. Take, cancel and gamble come too early,
    /// before the draw, and the last action has no type.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"draw","holds":[5]}""")]
    [InlineData("""{"type":"take"}""")]
    [InlineData("""{"type":"cancel"}""")]
    [InlineData("""{"type":"gamble","guess":"big"}""")]
    [InlineData("""{"kind":"draw"}""")]
    public async Task A_bad_step_is_refused_and_changes_neither_the_hand_nor_the_balance(string action)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.ForceMachineOutcome(Code, TwoKings);
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        var (status, reply) = await Step(api, token, start.Long("sessionId"), action);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        // The stake stays taken, as the hand is still open and waiting for its draw.
        Assert.Equal(4990, api.Control.Balance("QX1001"));
        var (_, session) = await api.Get($"/api/play/{Code}/session", token);
        Assert.Equal("draw", session.Str("session.view.step"));
    }

    /// <summary>
    /// Covers a zero bet, a fraction of a point and missing params; the full 5000 shows that no
    /// stake was held.
    /// </summary>
    [Theory]
    [InlineData("""{"params":{"bet":0}}""")]
    [InlineData("""{"params":{"bet":2.5}}""")]
    [InlineData("""{}""")]
    public async Task A_bad_start_is_refused_and_takes_nothing(string body)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, _) = await api.Send("POST", $"/api/play/{Code}/start", body, token);
        Assert.Equal(400, status);
        Assert.Equal(5000, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task The_rules_publish_the_pay_table_and_the_ladder()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (_, rules) = await api.Get($"/api/games/{Code}/rules", token);
        Assert.True(rules.Bool("supported"));
        // The pay values multiply the bet, so a pair at 1 returns the stake. The lowest paying
        // pair, 13, is the king. The joker's 3 and the five levels are those the ladder test plays
        // through.
        Assert.Equal((1m, 500m, 1000m, 13m, 3m, 5m), (rules.Dec("pay_pair"), rules.Dec("pay_royal"), rules.Dec("pay_dovanel"), rules.Dec("min_pair"), rules.Dec("du_joker_pay"), rules.Dec("du_levels")));
    }

    /// <summary>
    /// Deals the two kings, holds places 0 and 1 and draws the third. The session returned has 30
    /// pending, and the member is 10 points down.
    /// </summary>
    private static async Task<long> ThreeKings(Api api, string token)
    {
        api.Control.ForceMachineOutcome(Code, TwoKings);
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        api.Control.ForceMachineOutcome(Code, ThirdKing);
        await Step(api, token, start.Long("sessionId"), """{"type":"draw","holds":[0,1]}""");
        return start.Long("sessionId");
    }

    /// <summary>
    /// The action goes into the body as raw JSON, so a test can send a malformed one. With two
    /// dollar signs, single braces are literal and double ones are filled in.
    /// </summary>
    private static Task<(int Status, System.Text.Json.Nodes.JsonNode? Body)> Step(Api api, string token, long id, string action) =>
        api.Send("POST", $"/api/play/{Code}/step", $$"""{"sessionId":{{id}},"action":{{action}}}""", token);
}
