/*
 * Pins the joker poker game at two levels: hand classing and the double-up guess are called
 * directly as pure functions, while everything else goes over HTTP to an API started afresh in
 * each test. A played round runs start, draw, then take, gamble or abandon, and the stake leaves
 * the balance at the start. Cards are made predictable by forcing an outcome just before the
 * request that deals them, so the order of those pairs matters. The helpers at the end bring a
 * session to a waiting win and wrap an action in the step request.
 */
namespace StandIn.Tests;

public class JokerBonusPluginTests
{
    private const string Code = "joker-bonus";
    /// <summary>
    /// Codes 0 to 51 run suit by suit, 13 to a suit, with code % 13 giving the rank from 0 for a
    /// two to 12 for an ace; 52 is the joker. So 12, 25 and 38 are aces, 44 (44 % 13 = 5) is a
    /// seven, and 50 and 24 (both 11) are kings. Each list is in dealing order, because the tests
    /// compare hands by position.
    /// </summary>
    private const string ThreeAces = "12,25,38,44,13", TwoKings = "50,24", KingOfHearts = "11";

    /// <summary>
    /// A higher class is a better hand, and 0 pays nothing. The joker takes whatever card helps
    /// most: with 13, 27, 41 and 3 (two to five in mixed suits) it completes a straight, class 4,
    /// and with four aces it makes five of a kind, class 10, above the suited ten-to-ace at 9. The
    /// ace also counts low, as the wheel row shows.
    /// </summary>
    [Theory]
    [InlineData("8,9,10,11,12", 9)]      // ten to ace of hearts
    [InlineData("0,1,2,3,4", 8)]         // two to six of hearts
    [InlineData("12,0,1,2,3", 8)]        // the wheel, suited
    [InlineData("12,25,38,51,52", 10)]   // four aces and the joker
    [InlineData("12,25,38,50,24", 6)]
    [InlineData("0,2,4,6,9", 5)]
    [InlineData("13,27,41,3,52", 4)]     // 2 3 4 5 and the joker
    [InlineData("8,22,36,50,12", 4)]     // ten to ace, mixed suits
    [InlineData("9,22,0,13,30", 2)]
    [InlineData("9,22,0,14,30", 1)]      // a pair of jacks
    [InlineData("8,21,0,14,30", 0)]      // a pair of tens does not pay
    [InlineData("11,0,14,29,52", 1)]     // a king and the joker: a pair of kings
    [InlineData("0,16,33,48,2", 0)]
    public void Hands_are_classed_with_the_joker_as_the_best_card(string codes, int handClass) =>
        Assert.Equal(handClass, JokerBonus.Classify(codes.Split(',').Select(int.Parse).ToArray()));

    /// <summary>
    /// The guess looks at the rank alone: 11 is a king and 6 an eight, so both are big, while 4 is
    /// a six and 12 an ace, both small. Code 5 is a seven and loses either way, and 52 wins either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(11, true, true)]
    [InlineData(6, true, true)]
    [InlineData(4, true, false)]
    [InlineData(12, false, true)]
    [InlineData(5, true, false)]
    [InlineData(5, false, false)]
    [InlineData(52, false, true)]
    [InlineData(52, true, true)]
    public void Big_is_eight_to_king_small_ace_to_six_a_seven_loses_and_the_joker_wins(int card, bool big, bool right) =>
        Assert.Equal(right, JokerBonus.RightGuess(card, big));

    [Fact]
    public async Task A_full_house_is_dealt_drawn_and_taken_and_every_reply_carries_the_balance()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // Forced before the start, so these five become the dealt hand; the second force below
        // then supplies only the replacement cards.
        api.Control.ForceMachineOutcome(Code, ThreeAces);
        var (status, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        Assert.Equal(200, status);
        Assert.Equal(4990, start.Dec("balance"));
        Assert.Equal("draw", start.Str("view.step"));
        Assert.Equal("[12,25,38,44,13]", start.At("view.hand").ToJsonString());
        var id = start.Long("sessionId");

        api.Control.ForceMachineOutcome(Code, TwoKings);
        // Holds are positions in the hand, not card codes. Keeping 0, 1 and 2 leaves the aces, and
        // the two forced kings fill positions 3 and 4 in that order.
        var (_, draw) = await Step(api, token, id, """{"type":"draw","holds":[0,1,2]}""");
        Assert.Equal("[12,25,38,50,24]", draw.At("view.hand").ToJsonString());
        Assert.Equal("[0,1,2]", draw.At("view.held").ToJsonString());
        Assert.Equal((6m, "FULL HOUSE", "win"), (draw.Dec("view.handClass"), draw.Str("view.handName"), draw.Str("view.step")));
        // A full house pays 10 times the bet, 10 * 10 = 100, but the win is only pending here:
        // payout stays 0 and the balance stays at 4990 until the player takes it.
        Assert.Equal((100m, 0m, 4990m), (draw.Dec("view.pending"), draw.Dec("payout"), draw.Dec("balance")));
        Assert.True(draw.Bool("view.canGamble"));
        Assert.False(draw.Bool("done"));

        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.True(take.Bool("done"));
        Assert.Equal((100m, 5090m, 0m), (take.Dec("payout"), take.Dec("balance"), take.Dec("view.pending")));
        Assert.Equal(5090, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task Right_guesses_double_the_win_a_wrong_one_loses_it_and_the_fifth_right_one_is_paid_and_closes()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await FullHouse(api, token);
        // Code 5 is a seven, which loses even against the guess of big. Only the pending 100 goes,
        // so the balance remains 5000 - 10 = 4990.
        api.Control.ForceMachineOutcome(Code, "5");
        var (_, lost) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
        Assert.True(lost.Bool("done"));
        Assert.False(lost.Bool("view.won"));
        Assert.Equal((5m, 0m, 0m, 4990m), (lost.Dec("view.dealer"), lost.Dec("view.pending"), lost.Dec("payout"), lost.Dec("balance")));

        id = await FullHouse(api, token);
        var pending = new List<decimal>();
        for (int i = 0; i < 5; i++)
        {
            // The outcome is forced again for each guess, so that no round of the loop depends on
            // a random dealer card.
            api.Control.ForceMachineOutcome(Code, KingOfHearts);
            var (_, won) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
            Assert.True(won.Bool("view.won"));
            // The fifth right guess closes the session and moves the win from pending to payout,
            // so the last amount has to be read from the other field.
            pending.Add(won.Bool("done") ? won.Dec("payout") : won.Dec("view.pending"));
            Assert.Equal(i == 4, won.Bool("done"));
        }
        // The pending 100 doubles five times: 100 * 2^5 = 3200.
        Assert.Equal([200m, 400m, 800m, 1600m, 3200m], pending);
        // The first full house ended at 4990 after its lost gamble; the second takes another stake
        // of 10 and pays 3200, giving 8180.
        Assert.Equal(4990 - 10 + 3200, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task Abandoning_a_waiting_win_pays_it()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // The returned session id is not needed, since abandon is sent without one and is expected
        // to find the member's open session by itself.
        await FullHouse(api, token);
        var (_, reply) = await api.Send("POST", $"/api/play/{Code}/abandon", "{}", token);
        Assert.Equal((100m, 5090m), (reply.Dec("payout"), reply.Dec("balance")));
        Assert.Equal(5090, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// Covers zero, negative, fractional and quoted bets as well as missing or misshapen params.
    /// The 1001 row is well within the balance of 5000, so it is refused for its size and not for
    /// lack of points.
    /// </summary>
    [Theory]
    [InlineData("""{"params":{"bet":0}}""")]
    [InlineData("""{"params":{"bet":-10}}""")]
    [InlineData("""{"params":{"bet":2.5}}""")]
    [InlineData("""{"params":{"bet":"10"}}""")]
    [InlineData("""{"params":{"bet":1001}}""")]
    [InlineData("""{"params":[10]}""")]
    [InlineData("""{"params":{}}""")]
    [InlineData("""{}""")]
    public async Task A_bad_start_is_refused_and_takes_nothing(string body)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", body, token);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
        // A refused start must not leave a session behind; the indexer gives null both for a JSON
        // null and for an absent key.
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    /// <summary>
    /// The rows mix two kinds of refusal: malformed input, such as position 5 in a hand numbered 0
    /// to 4 or a repeated hold, and well-formed actions sent at the wrong time, since take and
    /// gamble need a finished draw.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"draw","holds":[5]}""")]
    [InlineData("""{"type":"draw","holds":[1,1]}""")]
    [InlineData("""{"type":"draw","holds":[0.5]}""")]
    [InlineData("""{"type":"draw","holds":"0"}""")]
    [InlineData("""{"type":"draw"}""")]
    [InlineData("""{"type":"take"}""")]
    [InlineData("""{"type":"gamble","guess":"big"}""")]
    [InlineData("""{"type":"spin"}""")]
    [InlineData("""{"kind":"draw"}""")]
    [InlineData("""[]""")]
    public async Task A_bad_step_is_refused_and_changes_neither_the_hand_nor_the_balance(string action)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.ForceMachineOutcome(Code, ThreeAces);
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        var (status, reply) = await Step(api, token, start.Long("sessionId"), action);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        // The start was valid, so its stake of 10 stays taken; the refused step must neither
        // refund it nor charge more.
        Assert.Equal(4990, api.Control.Balance("QX1001"));
        var (_, session) = await api.Get($"/api/play/{Code}/session", token);
        Assert.Equal("[12,25,38,44,13]", session.At("session.view.hand").ToJsonString());
        Assert.Equal("draw", session.Str("session.view.step"));
    }

    [Fact]
    public async Task A_guess_that_is_neither_big_nor_small_is_refused_and_the_win_still_waits()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await FullHouse(api, token);
        var (status, _) = await Step(api, token, id, """{"type":"gamble","guess":"odd"}""");
        Assert.Equal(400, status);
        var (_, session) = await api.Get($"/api/play/{Code}/session", token);
        // The refused guess must leave the win untouched, so the 100 is still there to be gambled
        // or taken.
        Assert.Equal(100, session.Dec("session.view.pending"));
        Assert.Equal(4990, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task The_rules_publish_the_pay_table_and_forced_outcomes_are_checked()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, rules) = await api.Get($"/api/games/{Code}/rules", token);
        Assert.Equal(200, status);
        Assert.True(rules.Bool("supported"));
        // Pays are multiples of the bet, and min_pair 11 is the jack, which agrees with the
        // classing rows where jacks pay and tens do not.
        Assert.Equal((1m, 10m, 200m, 11m), (rules.Dec("pay_pair"), rules.Dec("pay_full_house"), rules.Dec("pay_five"), rules.Dec("min_pair")));
        Assert.True(rules.Bool("joker_on") && rules.Bool("du_on"));
        // Codes end at 52, a card can't occur twice, and a hand holds five cards; each of the
        // three calls breaks one of these rules.
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, "53"));
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, "1,1"));
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, "1,2,3,4,5,6"));
    }

    /// <summary>
    /// Leaves a session with 100 pending and the balance 10 lower. Replies are not checked here, so
    /// a refused draw would only show up in the caller's own assertions.
    /// </summary>
    private static async Task<long> FullHouse(Api api, string token)
    {
        api.Control.ForceMachineOutcome(Code, ThreeAces);
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        api.Control.ForceMachineOutcome(Code, TwoKings);
        await Step(api, token, start.Long("sessionId"), """{"type":"draw","holds":[0,1,2]}""");
        return start.Long("sessionId");
    }

    /// <summary>
    /// The action is pasted in as raw JSON, so tests can send arrays or wrong types. With two
    /// dollar signs only doubled braces interpolate, which lets the single braces stand as JSON.
    /// </summary>
    private static Task<(int Status, System.Text.Json.Nodes.JsonNode? Body)> Step(Api api, string token, long id, string action) =>
        api.Send("POST", $"/api/play/{Code}/step", $$"""{"sessionId":{{id}},"action":{{action}}}""", token);
}
