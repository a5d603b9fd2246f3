/*
 * Tests the fever-joker-bonus machine: a poker hand of five cards, a double-up on the win, and a
 * fever meter that belongs to the member and not to the session. ForceMachineOutcome fixes the
 * cards before the start, draw or gamble that uses them. FullHouse brings a session to a waiting
 * win of 90, and Step sends the actions that follow. A hand's win stays pending until it is taken,
 * abandoned or doubled to the top, while the meter's bonus is paid on the draw itself.
 */
namespace StandIn.Tests;

public class FeverJokerBonusPluginTests
{
    private const string Code = "fever-joker-bonus";
    /// <summary>
    /// A card's rank is its code modulo 13, from 0 for a two to 12 for an ace, and codes 13 to 25
    /// are the diamonds. So 12, 25 and 38 are aces, 50 and 24 are kings, and the flush holds five
    /// diamonds of different ranks that make no straight.
    /// </summary>
    private const string ThreeAces = "12,25,38,44,13", TwoKings = "50,24", DiamondFlush = "13,15,17,19,21";
    /// <summary>
    /// Holding all five places keeps the forced deal as the final hand, so one forced outcome
    /// decides the round.
    /// </summary>
    private const string HoldAll = """{"type":"draw","holds":[0,1,2,3,4]}""";

    /// <summary>
    /// Calls the rule directly, without a server. Code 5 is the seven, which neither side wins, and
    /// 52 is the joker, which both sides win.
    /// </summary>
    [Theory]
    [InlineData(50, true, true)]    // a king
    [InlineData(12, true, true)]    // the ace is high
    [InlineData(12, false, false)]
    [InlineData(6, true, true)]     // an eight
    [InlineData(4, false, true)]    // a six
    [InlineData(5, true, false)]    // a seven loses both ways
    [InlineData(5, false, false)]
    [InlineData(52, false, true)]   // the joker wins both ways
    public void Big_is_eight_to_ace_small_two_to_six_a_seven_loses_and_the_joker_wins(int card, bool big, bool right) =>
        Assert.Equal(right, FeverJokerBonus.RightGuess(card, big));

    [Fact]
    public async Task A_full_house_is_dealt_drawn_and_taken_and_every_reply_carries_the_balance_and_the_meter()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.ForceMachineOutcome(Code, ThreeAces);
        var (status, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        Assert.Equal(200, status);
        Assert.Equal((4990m, "draw"), (start.Dec("balance"), start.Str("view.step")));
        Assert.Equal("[12,25,38,44,13]", start.At("view.hand").ToJsonString());
        // A new member's meter has no suit yet, shown as -1, and 0 of its 7 pips.
        Assert.Equal((-1m, 0m, 7m), (start.Dec("view.fever.suit"), start.Dec("view.fever.pips"), start.Dec("view.feverPips")));
        var id = start.Long("sessionId");

        // Two cards are enough, as the draw replaces just the places that are not held, 3 and 4.
        api.Control.ForceMachineOutcome(Code, TwoKings);
        var (_, draw) = await Step(api, token, id, """{"type":"draw","holds":[0,1,2]}""");
        Assert.Equal("[12,25,38,50,24]", draw.At("view.hand").ToJsonString());
        // A full house pays nine times the stake of 10. The 90 is pending, so the payout is still
        // 0 and the balance still 4990.
        Assert.Equal((6m, "win", 90m, 0m, 4990m), (draw.Dec("view.handClass"), draw.Str("view.step"), draw.Dec("view.pending"), draw.Dec("payout"), draw.Dec("balance")));
        // Two diamonds in the final hand: the meter takes diamonds and lights its first pip.
        Assert.Equal((1m, 1m, 0m), (draw.Dec("view.fever.suit"), draw.Dec("view.fever.pips"), draw.Dec("view.feverBonus")));
        Assert.True(draw.Bool("view.canGamble"));
        Assert.False(draw.Bool("done"));

        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.True(take.Bool("done"));
        // The take moves the 90 from pending to the balance: 4990 + 90 = 5080.
        Assert.Equal((90m, 5080m, 0m), (take.Dec("payout"), take.Dec("balance"), take.Dec("view.pending")));
        Assert.Equal(5080, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task The_member_s_meter_outlives_sessions_and_pays_its_bonus_at_once_on_the_draw_that_fills_it()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var pips = new List<decimal>();
        // Kept in step by hand with each stake, bonus and win, so that the balance in every reply
        // can be checked, not just the last.
        decimal balance = 5000;
        for (int round = 0; round < 4; round++)
        {
            api.Control.ForceMachineOutcome(Code, DiamondFlush);
            var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
            balance -= 10;
            // Each round opens a new session, yet the pips go on from the round before, as the
            // meter is the member's.
            var (_, draw) = await Step(api, token, start.Long("sessionId"), HoldAll);
            pips.Add(draw.Dec("view.fever.pips"));
            // A flush of the meter's suit adds two pips; the fourth reaches seven and pays five times the stake.
            decimal bonus = round == 3 ? 50 : 0;
            balance += bonus;
            // The bonus is in the draw's payout and balance at once, while the flush's 60 waits
            // for the take below.
            Assert.Equal((bonus, bonus, balance), (draw.Dec("view.feverBonus"), draw.Dec("payout"), draw.Dec("balance")));
            var (_, take) = await Step(api, token, start.Long("sessionId"), """{"type":"take"}""");
            balance += 60;
            Assert.Equal(balance, take.Dec("balance"));
        }
        // The fourth flush would bring 8 pips. The meter pays at 7 and starts again from 0,
        // without carrying over the one that is left.
        Assert.Equal([2m, 4m, 6m, 0m], pips);
        Assert.Equal(5000 - 40 + 4 * 60 + 50, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task A_losing_hand_that_fills_the_meter_closes_the_session_paying_only_the_bonus()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // Three flushes bring the meter to 6 pips, and taking each win closes its session before
        // the next start.
        for (int round = 0; round < 3; round++)
        {
            api.Control.ForceMachineOutcome(Code, DiamondFlush);
            var (_, s) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
            await Step(api, token, s.Long("sessionId"), HoldAll);
            await Step(api, token, s.Long("sessionId"), """{"type":"take"}""");
        }
        // Two diamonds and nothing paying: the seventh pip.
        api.Control.ForceMachineOutcome(Code, "13,16,28,43,5");
        // Cards 13 and 16 are the two diamonds. The ranks are two, four, five, six and seven, so
        // there is no pair and no straight, and the hand itself pays nothing.
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        var (_, draw) = await Step(api, token, start.Long("sessionId"), HoldAll);
        // No win is left to take or gamble, so the draw closes the session, and its payout of 50
        // is the bonus alone.
        Assert.True(draw.Bool("done"));
        Assert.Equal((0m, 50m, 50m), (draw.Dec("view.pending"), draw.Dec("view.feverBonus"), draw.Dec("payout")));
        // Four stakes, three flushes at 60 and one bonus: 5000 - 40 + 180 + 50 = 5190.
        Assert.Equal(5000 - 40 + 3 * 60 + 50, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task Right_guesses_double_the_win_a_wrong_one_loses_it_and_the_fifth_right_one_is_paid_and_closes()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await FullHouse(api, token);
        // Card 5 is a seven, which loses against either guess, so the whole 90 is gone and the
        // balance stays at 4990.
        api.Control.ForceMachineOutcome(Code, "5");
        var (_, lost) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
        Assert.True(lost.Bool("done"));
        Assert.False(lost.Bool("view.won"));
        Assert.Equal((5m, 0m, 0m, 4990m), (lost.Dec("view.dealer"), lost.Dec("view.pending"), lost.Dec("payout"), lost.Dec("balance")));

        id = await FullHouse(api, token);
        var paid = new List<decimal>();
        for (int i = 0; i < 5; i++)
        {
            api.Control.ForceMachineOutcome(Code, "50");
            var (_, won) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
            Assert.True(won.Bool("view.won"));
            Assert.Equal(i == 4, won.Bool("done"));
            // Until the fifth guess the win is read from pending; the closing step pays it out, so
            // there it is read from payout.
            paid.Add(won.Bool("done") ? won.Dec("payout") : won.Dec("view.pending"));
        }
        // Starting from 90, five doublings give 90 * 32 = 2880, paid without a take.
        Assert.Equal([180m, 360m, 720m, 1440m, 2880m], paid);
        // The lost first hand left 4990, and the second stake and its win make it 7860.
        Assert.Equal(4990 - 10 + 2880, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task Abandoning_a_waiting_win_pays_it()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // The id is not needed, as abandon names the game and the server finds the member's open
        // session.
        await FullHouse(api, token);
        var (_, reply) = await api.Send("POST", $"/api/play/{Code}/abandon", "{}", token);
        // A win that is already made belongs to the member, so leaving pays the 90 instead of
        // forfeiting it.
        Assert.Equal((90m, 5080m), (reply.Dec("payout"), reply.Dec("balance")));
        Assert.Equal(5080, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// The 1001 is well within the balance of 5000, so what refuses it is a limit on the stake, not
    /// a lack of points. The other cases are zero, a fraction, a number sent as text, params of the
    /// wrong kind and no params.
    /// </summary>
    [Theory]
    [InlineData("""{"params":{"bet":0}}""")]
    [InlineData("""{"params":{"bet":2.5}}""")]
    [InlineData("""{"params":{"bet":"10"}}""")]
    [InlineData("""{"params":{"bet":1001}}""")]
    [InlineData("""{"params":[10]}""")]
    [InlineData("""{}""")]
    public async Task A_bad_start_is_refused_and_takes_nothing(string body)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", body, token);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
        // A refused start must also leave no session behind.
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    /// <summary>
    /// The holds are in turn out of range, doubled and not an array. Take and gamble come before
    /// the draw, and the last action has no type.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"draw","holds":[5]}""")]
    [InlineData("""{"type":"draw","holds":[1,1]}""")]
    [InlineData("""{"type":"draw","holds":"0"}""")]
    [InlineData("""{"type":"take"}""")]
    [InlineData("""{"type":"gamble","guess":"big"}""")]
    [InlineData("""{"kind":"draw"}""")]
    public async Task A_bad_step_is_refused_and_changes_neither_the_hand_the_meter_nor_the_balance(string action)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.ForceMachineOutcome(Code, ThreeAces);
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":10}}""", token);
        var (status, reply) = await Step(api, token, start.Long("sessionId"), action);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(4990, api.Control.Balance("QX1001"));
        var (_, session) = await api.Get($"/api/play/{Code}/session", token);
        // Read back from the server: the hand is the one dealt, the step is still the draw and the
        // meter has not moved, so the member can go on with a valid draw.
        Assert.Equal("[12,25,38,44,13]", session.At("session.view.hand").ToJsonString());
        Assert.Equal(("draw", 0m), (session.Str("session.view.step"), session.Dec("session.view.fever.pips")));
    }

    [Fact]
    public async Task The_rules_publish_the_pay_table_and_the_fever_and_forced_outcomes_are_checked()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, rules) = await api.Get($"/api/games/{Code}/rules", token);
        Assert.Equal(200, status);
        Assert.True(rules.Bool("supported"));
        // The pay values are multiples of the stake, so the full house's 9 is the 90 seen in the
        // tests above. The lowest paying pair, 11, is the jack.
        Assert.Equal((1m, 9m, 200m, 11m), (rules.Dec("pay_pair"), rules.Dec("pay_full_house"), rules.Dec("pay_five"), rules.Dec("min_pair")));
        Assert.Equal((7m, 5m, 2m, 2m), (rules.Dec("fever_pips"), rules.Dec("fever_bonus"), rules.Dec("du_big_pay"), rules.Dec("du_small_pay")));
        // The joker, 52, is the highest code, a card cannot come up twice in one hand, and a hand
        // has five cards. Each is refused when it is forced, before a game could use it.
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, "53"));
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, "1,1"));
        Assert.Throws<ArgumentException>(() => api.Control.ForceMachineOutcome(Code, "1,2,3,4,5,6"));
    }

    /// <summary>
    /// Leaves 90 pending and 4990 on a fresh account. The final hand has two diamonds, so each call
    /// also moves the member's meter on by a pip.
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
    /// The action is put into the body as raw JSON, which lets the tests send malformed ones.
    /// </summary>
    private static Task<(int Status, System.Text.Json.Nodes.JsonNode? Body)> Step(Api api, string token, long id, string action) =>
        api.Send("POST", $"/api/play/{Code}/step", $$"""{"sessionId":{{id}},"action":{{action}}}""", token);
}
