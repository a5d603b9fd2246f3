/*
 * Tests the "fruit-8-line" machine on two levels: the pay table and the forced-outcome check are
 * called directly, while the other tests play rounds over the API and compare the replies with the
 * wallet. A round goes start, spin, then guesses and a take while a win is waiting. The stake
 * leaves the wallet at the start, and a win reaches it only when the session closes. To fix a
 * draw, a test calls ForceMachineOutcome before the step that uses it, with nine digits for a
 * board or "card N" for a guess. Every API test starts its own Api with 5000 in the wallet.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

public class Fruit8LinePluginTests
{
    /// <summary>
    /// Serves both as the path segment of the play addresses and as the key for
    /// ForceMachineOutcome, so a forced draw reaches the same game that the steps play.
    /// </summary>
    private const string Code = "fruit-8-line";
    private const string ThreeLines = """{"params":{"lines":[5,5,0,0,0,5,0,0]}}""";

    [Theory]
    // Cells 1 to 9 row by row. Lines: 1 the middle row, 2 the top, 3 the bottom, 4 and 5 the diagonals from the
    // top left and the top right, 6 to 8 the columns. Every line bet 5 unless given.
    [InlineData("123456712", "", null)]
    [InlineData("123000456", "1:50", null)]                         // three cherries, 10 for 1
    [InlineData("777123456", "2:1000", null)]                       // three JOJO, 200 for 1
    [InlineData("123456333", "3:100", null)]                        // three apples, 20 for 1
    [InlineData("523456745", "4:250", null)]                        // mangoes from the top left, 50 for 1
    [InlineData("126164612", "5:400", null)]                        // coconuts from the top right, 80 for 1
    [InlineData("123005467", "1:25", null)]                         // two cherries from the line's first cell, 5 for 1
    [InlineData("012034056", "1:10,2:10,3:10,4:10,6:50", null)]     // one cherry at a line's head pays 2 for 1
    [InlineData("000000000", "1:50,8:100", "5,0,0,0,0,0,0,10")]     // only staked lines pay, each by its own bet
    public void Each_staked_line_pays_its_bet_times_the_pay_table(string board, string expected, string? bets)
    {
        var cells = board.Select(ch => ch - '0').ToArray();
        int[] stakes = bets is null ? [5, 5, 5, 5, 5, 5, 5, 5] : bets.Split(',').Select(int.Parse).ToArray();
        var wins = Fruit8LinePlugin.Evaluate(cells, stakes);
        // The joined text also fixes the order of the wins, by line number, and the rule that
        // losing lines are left out. A board without a win must therefore give an empty string.
        Assert.Equal(expected, string.Join(",", wins.Select(w => w.Line + ":" + w.Payout)));
    }

    /// <summary>
    /// The rows cover no stake at all, seven and nine entries around the required eight, a
    /// negative, a fraction, a text, the largest decimal, and wrong shapes of params. The 55 is
    /// whole and well within the 5000 held, so the game's own rules have to refuse it.
    /// </summary>
    [Theory]
    [InlineData("""{"params":{"lines":[0,0,0,0,0,0,0,0]}}""")]
    [InlineData("""{"params":{"lines":[5,5,5,5,5,5,5]}}""")]
    [InlineData("""{"params":{"lines":[5,5,5,5,5,5,5,5,5]}}""")]
    [InlineData("""{"params":{"lines":[5,-5,5,5,5,5,5,5]}}""")]
    [InlineData("""{"params":{"lines":[2.5,0,0,0,0,0,0,0]}}""")]
    [InlineData("""{"params":{"lines":[55,0,0,0,0,0,0,0]}}""")]
    [InlineData("""{"params":{"lines":["5",0,0,0,0,0,0,0]}}""")]
    [InlineData("""{"params":{"lines":[79228162514264337593543950335,0,0,0,0,0,0,0]}}""")]
    [InlineData("""{"params":{"lines":{"1":5}}}""")]
    [InlineData("""{"params":{"bet":5}}""")]
    [InlineData("""{"params":[5,5,5,5,5,5,5,5]}""")]
    public async Task A_bad_set_of_line_bets_is_refused_and_takes_nothing(string body)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", body, token);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000, api.Control.Balance("QX1001", WalletKind.Qx));
        // The balance alone would not show a session opened without a stake, so the session is
        // checked as well.
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    [Fact]
    public async Task A_win_waits_through_a_won_guess_and_the_take_pays_it()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", ThreeLines, token);
        var id = start.Long("sessionId");
        Assert.Equal(15, start.Dec("totalBet"));
        Assert.Equal(4985, start.Dec("balance"));
        Assert.Equal("ready", start.Str("view.phase"));

        api.Control.ForceMachineOutcome(Code, "444000156");
        var (_, spin) = await Step(api, token, id, """{"type":"spin"}""");
        Assert.False(spin.Bool("done"));
        // The payout counts only points that reach the wallet. The 200 stands in view.win, still
        // at risk, and the balance stays at 4985 until the take.
        Assert.Equal(0, spin.Dec("payout"));
        Assert.Equal(4985, spin.Dec("balance"));
        Assert.Equal("win", spin.Str("view.phase"));
        Assert.Equal(200, spin.Dec("view.win"));
        Assert.Equal("[4,4,4,0,0,0,1,5,6]", spin!["view"]!["cells"]!.ToJsonString());
        // Comparing the JSON text pins the property names, their order and the number format as
        // well as the values.
        Assert.Equal("""[{"line":1,"payout":50},{"line":2,"payout":150}]""", spin["view"]!["winLines"]!.ToJsonString());
        Assert.Equal("[5,5,0,0,0,5,0,0]", spin["view"]!["lines"]!.ToJsonString());

        // A restart finds the win waiting.
        var (_, resumed) = await api.Get($"/api/play/{Code}/session", token);
        Assert.Equal(id, resumed.Long("session.sessionId"));
        Assert.Equal(200, resumed.Dec("session.view.win"));

        // Card 11 has rank 13, above the seven, so "big" is right and the waiting 200 doubles to
        // 400.
        api.Control.ForceMachineOutcome(Code, "card 11");
        var (_, guess) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
        Assert.False(guess.Bool("done"));
        Assert.True(guess.Bool("view.correct"));
        Assert.Equal(13, guess.Dec("view.rank"));
        Assert.Equal(400, guess.Dec("view.win"));
        Assert.Equal(4985, guess.Dec("balance"));

        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.True(take.Bool("done"));
        Assert.Equal(400, take.Dec("payout"));
        Assert.Equal(4985 + 400, take.Dec("balance"));
        Assert.Equal(4985 + 400, api.Control.Balance("QX1001", WalletKind.Qx));
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    /// <summary>
    /// For cards 0 to 12 the rank is the card number plus 2: card 4 is the six, card 5 the seven
    /// and card 12 the ace at 14. The seven divides small from big and belongs to neither.
    /// </summary>
    [Theory]
    [InlineData("big", 5, false)]     // a seven loses either way
    [InlineData("small", 5, false)]
    [InlineData("big", 52, false)]    // the joker loses
    [InlineData("small", 4, true)]    // a six is small
    [InlineData("big", 6, true)]      // an eight is big
    [InlineData("big", 12, true)]     // the ace is high
    [InlineData("small", 12, false)]
    public async Task A_guess_is_judged_on_the_servers_card(string guess, int card, bool right)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await WinningSession(api, token);
        api.Control.ForceMachineOutcome(Code, "card " + card);
        var (status, reply) = await Step(api, token, id, "{\"type\":\"gamble\",\"guess\":\"" + guess + "\"}");
        Assert.Equal(200, status);
        Assert.Equal(right, reply.Bool("view.correct"));
        Assert.Equal(!right, reply.Bool("done"));
        Assert.Equal(card == 52, reply.Bool("view.joker"));
        Assert.Equal(right ? 400 : 0, reply.Dec("view.win"));
        // The payout is 0 either way, for different reasons: a wrong guess has lost the win, and a
        // right one leaves it waiting in the open session.
        Assert.Equal(0, reply.Dec("payout"));
        Assert.Equal(4985, reply.Dec("balance"));
    }

    [Fact]
    public async Task The_fifth_right_guess_in_a_row_closes_the_session_and_pays()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await WinningSession(api, token);
        JsonNode? reply = null;
        // The card is set again before every guess so that none is left to chance. An ace is right
        // for "big" each time, and the last guess must close the session without a take.
        for (int i = 0; i < Fruit8LinePlugin.MaxRightGuesses; i++)
        {
            api.Control.ForceMachineOutcome(Code, "card 12");
            (_, reply) = await Step(api, token, id, """{"type":"gamble","guess":"big"}""");
        }
        Assert.True(reply.Bool("done"));
        Assert.True(reply.Bool("view.correct"));
        // Five doublings make 2 × 2 × 2 × 2 × 2 = 32, so 200 becomes 6400. The 32 is written out,
        // so it has to change together with MaxRightGuesses.
        Assert.Equal(200 * 32, reply.Dec("payout"));
        Assert.Equal(4985 + 200 * 32, reply.Dec("balance"));
        Assert.Equal(4985 + 200 * 32, api.Control.Balance("QX1001", WalletKind.Qx));
    }

    /// <summary>
    /// Before the spin the phase is "ready" and only a spin fits. The rows try steps that come too
    /// early, an unknown type, a missing type and an action that is no object.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"take"}""")]                       // nothing to take before the spin
    [InlineData("""{"type":"gamble","guess":"big"}""")]
    [InlineData("""{"type":"jump"}""")]
    [InlineData("""{"guess":"big"}""")]
    [InlineData("""["spin"]""")]
    public async Task A_step_that_does_not_fit_the_round_is_refused_and_changes_nothing(string action)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", ThreeLines, token);
        var (status, reply) = await Step(api, token, start.Long("sessionId"), action);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(4985, api.Control.Balance("QX1001", WalletKind.Qx));
        Assert.Equal("ready", (await api.Get($"/api/play/{Code}/session", token)).Body.Str("session.view.phase"));
    }

    /// <summary>
    /// With a win waiting, a gamble needs "big" or "small" as its guess. A second spin is refused
    /// too, as it would otherwise replace a win not yet taken.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"gamble"}""")]
    [InlineData("""{"type":"gamble","guess":"seven"}""")]
    [InlineData("""{"type":"gamble","guess":5}""")]
    [InlineData("""{"type":"spin"}""")]
    public async Task A_bad_guess_or_a_second_spin_keeps_the_win_waiting(string action)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await WinningSession(api, token);
        var (status, _) = await Step(api, token, id, action);
        Assert.Equal(400, status);
        Assert.Equal(200, (await api.Get($"/api/play/{Code}/session", token)).Body.Dec("session.view.win"));
    }

    /// <summary>
    /// A board is exactly nine digits from 0 to 7, and a card runs from 0 to 52, the joker.
    /// "777012348" fails on its 8 and "77701234" on its length.
    /// </summary>
    [Theory]
    [InlineData("777012345", true)]
    [InlineData("card 0", true)]
    [InlineData("card 52", true)]
    [InlineData("card 53", false)]
    [InlineData("77701234", false)]
    [InlineData("777012348", false)]
    [InlineData("card -1", false)]
    [InlineData("3", false)]
    public void Test_control_takes_only_a_board_or_a_card(string text, bool accepted)
    {
        Assert.Equal(accepted, new Fruit8LinePlugin().AcceptsForced(text));
    }

    [Fact]
    public async Task Stakes_wins_and_balances_add_up_over_many_random_rounds()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        decimal staked = 0, paid = 0;
        for (int round = 0; round < 40; round++)
        {
            var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"lines":[5,5,5,5,5,5,5,5]}}""", token);
            // Eight lines at 5 cost 40 a round. Forty rounds take at most 1600 of the 5000, so the
            // wallet cannot run dry before the loop ends.
            staked += 40;
            var id = start.Long("sessionId");
            var (_, spin) = await Step(api, token, id, """{"type":"spin"}""");
            decimal lines = spin!["view"]!["winLines"]!.AsArray().Sum(w => w!["payout"]!.GetValue<decimal>());
            Assert.Equal(spin.Dec("view.win"), lines);
            // A spin that closes the session has won nothing, so there is no payout to add. If
            // such a spin ever paid, the final balance check would fail.
            if (spin.Bool("done")) continue;
            var action = round % 2 == 0 ? """{"type":"take"}""" : """{"type":"gamble","guess":"small"}""";
            var (_, next) = await Step(api, token, id, action);
            paid += next.Dec("payout");
            // One right guess leaves the session open, below the limit of five, so the doubled win
            // still has to be taken before the next round starts.
            if (!next.Bool("done"))
            {
                var (_, take) = await Step(api, token, id, """{"type":"take"}""");
                paid += take.Dec("payout");
            }
        }
        Assert.Equal(5000 - staked + paid, api.Control.Balance("QX1001", WalletKind.Qx));
    }

    /// <summary>
    /// Returns with the round in its "win" phase, 200 waiting and 4985 in the wallet. The board
    /// must be forced before the spin, or the win would be left to chance.
    /// </summary>
    private static async Task<long> WinningSession(Api api, string token)
    {
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", ThreeLines, token);
        var id = start.Long("sessionId");
        api.Control.ForceMachineOutcome(Code, "444000156");
        await Step(api, token, id, """{"type":"spin"}""");
        return id;
    }

    /// <summary>
    /// The action goes into the body as raw JSON, which lets tests send arrays and other shapes
    /// that a typed object could not express.
    /// </summary>
    private static Task<(int Status, JsonNode? Body)> Step(Api api, string token, long id, string action) =>
        api.Send("POST", $"/api/play/{Code}/step", "{\"sessionId\":" + id + ",\"action\":" + action + "}", token);
}
