/*
 * Tests the no-hold card machine: its guess rule by a direct call, and the rest through the HTTP
 * routes with forced cards. A deal uses five forced cards and a gamble uses one, the dealer's
 * card. The bet is debited at start, the win waits in view.pending through any gambles, and take,
 * abandon or the fifth right guess pays it. Meters belong to the running Api and not to a session,
 * so they add up over the hands of one test. The Deal helper plays a round up to the dealt hand,
 * and Step sends what follows.
 */
namespace StandIn.Tests;

public class NoHoldPluginTests
{
    private const string Code = "no-hold";
    /// <summary>
    /// Cards 0 to 51 run through the suits 13 at a time, from the two (0) to the ace (12), and 52
    /// is the joker. So 12, 25 and 38 are aces, while 44 is a seven (44 - 39 = 5) and 13 a two. The
    /// ranks in Nothing are 0, 3, 7, 9 and 11: no pair, no straight and more than one suit.
    /// </summary>
    private const string ThreeAces = "12,25,38,44,13", Nothing = "0,3,7,22,37", KingOfHearts = "11", ThreeOfHearts = "1";

    /// <summary>
    /// The rows sit on both sides of the seven: a six (4) loses as big and wins as small, an eight
    /// (6) loses as small, and the seven (5) wins both ways.
    /// </summary>
    [Theory]
    [InlineData(11, true, true)]
    [InlineData(12, true, true)]     // the ace is big
    [InlineData(4, true, false)]
    [InlineData(4, false, true)]
    [InlineData(6, false, false)]    // an eight is not small
    [InlineData(5, true, true)]      // a seven wins either guess
    [InlineData(5, false, true)]
    [InlineData(52, false, true)]
    public void Big_is_eight_to_ace_small_two_to_six_and_a_seven_or_the_joker_wins(int card, bool big, bool right) =>
        Assert.Equal(right, NoHold.RightGuess(card, big));

    [Fact]
    public async Task A_session_waits_for_its_deal_and_a_winning_hand_is_doubled_and_taken_with_every_reply_carrying_the_balance()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":20}}""", token);
        Assert.Equal(200, status);
        Assert.Equal(4980, start.Dec("balance"));
        // Before the deal the hand is an empty list, not null, so a client can loop over it in
        // each step.
        Assert.Equal(("ready", "[]"), (start.Str("view.step"), start.At("view.hand").ToJsonString()));
        var id = start.Long("sessionId");

        api.Control.ForceMachineOutcome(Code, ThreeAces);
        var (_, deal) = await Step(api, token, id, """{"type":"deal"}""");
        Assert.Equal("[12,25,38,44,13]", deal.At("view.hand").ToJsonString());
        Assert.Equal((3m, "THREE OF A KIND", "win"), (deal.Dec("view.handClass"), deal.Str("view.handName"), deal.Str("view.step")));
        // Three of a kind pays 6 for 1, so 20 becomes 120. It is only pending: payout is 0 and the
        // balance stays at 5000 - 20.
        Assert.Equal((120m, 0m, 4980m), (deal.Dec("view.pending"), deal.Dec("payout"), deal.Dec("balance")));
        Assert.True(deal.Bool("view.canGamble") && !deal.Bool("done"));
        Assert.Equal(1m, deal.Dec("view.meters.litStars"));

        api.Control.ForceMachineOutcome(Code, KingOfHearts);
        var (_, won) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
        // A king is big, so 120 doubles to 240, still without touching the balance.
        Assert.Equal((11m, 240m, 4980m), (won.Dec("view.dealer"), won.Dec("view.pending"), won.Dec("balance")));
        Assert.True(won.Bool("view.won"));

        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.True(take.Bool("done"));
        // Take moves the whole pending win across in one go: 4980 + 240 = 5220, with 0 left
        // pending.
        Assert.Equal((240m, 5220m, 0m), (take.Dec("payout"), take.Dec("balance"), take.Dec("view.pending")));
        Assert.Equal(5220, api.Control.Balance("QX1001"));
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    [Fact]
    public async Task A_hand_that_pays_nothing_and_a_wrong_guess_close_the_session_and_the_fifth_right_guess_is_paid()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // A hand without a win closes the session on the deal itself, which is why the next Deal
        // can start a new one without a take.
        var (_, nothing) = await Deal(api, token, Nothing);
        Assert.True(nothing.Bool("done"));
        Assert.Equal((0m, 0m, 4990m), (nothing.Dec("view.pending"), nothing.Dec("payout"), nothing.Dec("balance")));

        var (id, _) = await Deal(api, token, ThreeAces);
        api.Control.ForceMachineOutcome(Code, ThreeOfHearts);
        // A three is not big, so the waiting 60 is lost and the session closes. Two bets of 10 are
        // gone by now: 5000 - 20 = 4980.
        var (_, lost) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
        Assert.True(lost.Bool("done") && !lost.Bool("view.won"));
        Assert.Equal((0m, 4980m), (lost.Dec("payout"), lost.Dec("balance")));

        (id, _) = await Deal(api, token, ThreeAces);
        // The fifth right guess ends the session and pays, so its amount is read from payout; the
        // four before it are still in view.pending. From 60 the win doubles each time up to 60 *
        // 32 = 1920.
        var paid = new List<decimal>();
        for (int i = 0; i < 5; i++)
        {
            api.Control.ForceMachineOutcome(Code, KingOfHearts);
            var (_, won) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
            paid.Add(won.Bool("done") ? won.Dec("payout") : won.Dec("view.pending"));
            Assert.Equal(i == 4, won.Bool("done"));
        }
        Assert.Equal([120m, 240m, 480m, 960m, 1920m], paid);
        // Three hands were bet at 10 each, and just the last one paid.
        Assert.Equal(5000 - 30 + 1920, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task Four_of_a_kind_or_better_adds_the_meter_awards_to_the_win_and_the_meters_are_served_without_a_session()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // No session has been started yet, so this shows that the meters action needs none.
        var (_, empty) = await api.Send("POST", $"/api/play/{Code}/action/meters", "{}", token);
        Assert.Equal((0m, 11m), (empty.Dec("meters.bonusHits"), empty.Dec("meters.stars")));

        // Four kings and the joker: five of a kind, 60 for 1, a bonus hit (40) and a jackpot hit (100).
        var (id, deal) = await Deal(api, token, "11,24,37,50,52");
        Assert.Equal(10m, deal.Dec("view.handClass"));
        // The awards are flat amounts added after the hand's pay: 10 * 60 = 600, then 40 and 100,
        // together 740.
        Assert.Equal(600m + 40m + 100m, deal.Dec("view.pending"));
        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.Equal(5000 - 10 + 740, take.Dec("balance"));

        // The session is closed by now, yet the meters keep its hits and totals.
        var (_, meters) = await api.Send("POST", $"/api/play/{Code}/action/meters", "{}", token);
        Assert.Equal((1m, 40m, 1m, 100m, 1m), (meters.Dec("meters.bonusHits"), meters.Dec("meters.bonusTotal"), meters.Dec("meters.jackpotHits"),
            meters.Dec("meters.jackpotTotal"), meters.Dec("meters.litStars")));
        Assert.Equal(404, (await api.Send("POST", $"/api/play/{Code}/action/jackpot", "{}", token)).Status);
    }

    /// <summary>
    /// Each hand of three aces lights one star, and the row has 11. Hands 1 to 10 leave the star
    /// bonus total at 0; the eleventh completes the row and adds 250 to its own win of 60.
    /// </summary>
    [Fact]
    public async Task The_star_that_completes_the_row_adds_the_star_bonus_and_the_row_starts_again()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        decimal last = 0;
        for (int i = 0; i < 11; i++)
        {
            var (id, deal) = await Deal(api, token, ThreeAces);
            last = deal.Dec("view.pending");
            Assert.Equal(i == 10 ? 250m : 0m, deal.Dec("view.meters.starBonusTotal"));
            // The win has to be taken in each round, because an open session would block the next
            // start.
            await Step(api, token, id, """{"type":"take"}""");
        }
        Assert.Equal(60m + 250m, last);
        // Each round nets 60 - 10 = 50, so 5000 + 550 + 250 = 5800.
        Assert.Equal(5000 + 11 * 50 + 250, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// No take is sent, but the waiting win is not forfeited: 5000 - 10 + 60 = 5050.
    /// </summary>
    [Fact]
    public async Task Abandoning_a_waiting_win_pays_it()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        await Deal(api, token, ThreeAces);
        var (_, reply) = await api.Send("POST", $"/api/play/{Code}/abandon", "{}", token);
        Assert.Equal((60m, 5050m), (reply.Dec("payout"), reply.Dec("balance")));
    }

    /// <summary>
    /// The bets are zero, negative, fractional, text and beyond the 32-bit range, followed by
    /// params that is no object and params without a bet. The wording of the error is left open
    /// here; what counts is that there is one and that the 5000 points stay.
    /// </summary>
    [Theory]
    [InlineData("""{"params":{"bet":0}}""")]
    [InlineData("""{"params":{"bet":-10}}""")]
    [InlineData("""{"params":{"bet":2.5}}""")]
    [InlineData("""{"params":{"bet":"10"}}""")]
    [InlineData("""{"params":{"bet":100000000000}}""")]
    [InlineData("""{"params":[10]}""")]
    [InlineData("""{"params":{}}""")]
    public async Task A_bad_start_is_refused_and_takes_nothing(string body)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", body, token);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// The flag picks the state in which the action is tried. Before the deal, take and gamble come
    /// too early; after it, a second deal is too late and a gamble needs a guess that the game
    /// knows.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"take"}""", false)]
    [InlineData("""{"type":"gamble","guess":"big"}""", false)]
    [InlineData("""{"type":"spin"}""", false)]
    [InlineData("""{"kind":"deal"}""", false)]
    [InlineData("""{"type":"deal"}""", true)]
    [InlineData("""{"type":"gamble","guess":"odd"}""", true)]
    [InlineData("""{"type":"gamble"}""", true)]
    public async Task A_bad_step_is_refused_and_changes_neither_the_session_nor_the_balance(string action, bool afterDeal)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        var id = start.Long("sessionId");
        if (afterDeal)
        {
            api.Control.ForceMachineOutcome(Code, ThreeAces);
            await Step(api, token, id, """{"type":"deal"}""");
        }
        var (status, reply) = await Step(api, token, id, action);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        // 4990 holds in both states, because a win of 60 after the deal is pending and not yet in
        // the balance.
        Assert.Equal(4990, api.Control.Balance("QX1001"));
        var (_, session) = await api.Get($"/api/play/{Code}/session", token);
        Assert.Equal(afterDeal ? ("win", 60m) : ("ready", 0m), (session.Str("session.view.step"), session.Dec("session.view.pending")));
    }

    [Fact]
    public async Task The_rules_publish_the_pay_table_and_meter_amounts_and_forced_outcomes_are_checked()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, rules) = await api.Get($"/api/games/{Code}/rules", token);
        Assert.Equal(200, status);
        Assert.True(rules.Bool("supported") && rules.Bool("du_seven_wins"));
        // The pay values are for 1 point bet; a full house at 20 would turn a bet of 10 into 200.
        Assert.Equal((2m, 20m, 1000m, 11m), (rules.Dec("pay_pair"), rules.Dec("pay_full_house"), rules.Dec("pay_royal"), rules.Dec("min_pair")));
        Assert.Equal((40m, 100m, 11m, 250m, 5m), (rules.Dec("bonus_amount"), rules.Dec("jackpot_amount"), rules.Dec("star_count"), rules.Dec("star_bonus"), rules.Dec("du_levels")));
        // The three refused outcomes are a card past the joker (52), the same card twice, and more
        // cards than a hand of five.
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, "53"));
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, "1,1"));
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, "1,2,3,4,5,6"));
    }

    /// <summary>
    /// Starts a session with a bet of 10 and deals the given cards, so three aces always leave 60
    /// waiting. Returns the id for later steps together with the deal's reply. The member must have
    /// no open session of this game when it is called.
    /// </summary>
    private static async Task<(long Id, System.Text.Json.Nodes.JsonNode? Deal)> Deal(Api api, string token, string cards)
    {
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        var id = start.Long("sessionId");
        api.Control.ForceMachineOutcome(Code, cards);
        var (_, deal) = await Step(api, token, id, """{"type":"deal"}""");
        return (id, deal);
    }

    /// <summary>
    /// Takes the action as raw JSON and leaves the status to the caller, since refused steps are
    /// tested through it too.
    /// </summary>
    private static Task<(int Status, System.Text.Json.Nodes.JsonNode? Body)> Step(Api api, string token, long id, string action) =>
        api.Send("POST", $"/api/play/{Code}/step", $$"""{"sessionId":{{id}},"action":{{action}}}""", token);
}
