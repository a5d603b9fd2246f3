/*
 * Checks the bingo machine, a solo game played in steps within a session. Start takes the stakes
 * for six cards, a draw of five balls sets the win, and the player then takes it or gambles it on
 * a big or small card. The win stays pending, outside the balance, until a take or the fifth right
 * guess pays it and closes the session. The tests force balls or a card through Control just
 * before the step that uses them, and Open and Step send the requests. Two tests call Bingo
 * directly, without a server.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

public class BingoPluginTests
{
    /// <summary>
    /// The code names the machine both in the routes and when an outcome is forced.
    /// </summary>
    private const string Code = "bingo";

    /// <summary>
    /// The best single line counts, not all hits on the card. 5, 1 and 9 share the top row, so they
    /// give 3, while the last draw has no two balls on one line and gives 1.
    /// </summary>
    [Theory]
    // Card 1's top row is 5 1 9 25 3; its diagonal from the top left 5 22 16 20 15.
    [InlineData("5,1,9,25,3", 5)]
    [InlineData("5,22,16,20,11", 4)]
    [InlineData("5,1,9,24,21", 3)]
    [InlineData("5,10,17,21,4", 1)]
    public void A_card_counts_the_most_balls_on_one_of_its_lines(string balls, int best) =>
        Assert.Equal(best, Bingo.BestLine(Bingo.Cards[0], balls.Split(',').Select(int.Parse).ToList()));

    /// <summary>
    /// With 10 on card 1, five on a line win 1000 and three win 20. A best line of one wins
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("5,1,9,25,3", 1000)]
    [InlineData("5,1,9,24,21", 20)]
    [InlineData("5,10,17,21,4", 0)]
    public async Task A_draw_pays_each_staked_card_and_the_win_waits_for_the_take(string balls, int pending)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, "[10,0,0,0,0,0]");
        // The stake leaves the balance at the start, before any ball is drawn.
        Assert.Equal(4990, api.Control.Balance("QX1001"));
        api.Control.ForceMachineOutcome(Code, balls);
        var (_, draw) = await Step(api, token, id, """{"type":"draw"}""");
        Assert.Equal(balls, string.Join(",", draw!["view"]!["balls"]!.AsArray().Select(b => (int)b!)));
        Assert.Equal(pending, draw.Dec("view.pending"));
        Assert.Equal(pending, (int)draw!["view"]!["wins"]![0]!);
        // A draw never pays by itself. With no win the session is over at once, and with a win it
        // stays open, with a payout of 0 and the balance still at 4990.
        Assert.Equal((pending == 0, 0m, 4990m), (draw.Bool("done"), draw.Dec("payout"), draw.Dec("balance")));
        Assert.Equal(pending == 0 ? "over" : "result", draw.Str("view.step"));
        if (pending == 0) return;

        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.Equal((true, pending, 4990m + pending), (take.Bool("done"), take.Dec("payout"), take.Dec("balance")));
        Assert.Equal(4990 + pending, api.Control.Balance("QX1001"));
        // The take closed the session, so its id is no longer found and the win can be neither
        // paid again nor gambled.
        Assert.Equal(404, (await Step(api, token, id, """{"type":"take"}""")).Status);
        Assert.Equal(404, (await Step(api, token, id, """{"type":"gamble","big":true}""")).Status);
    }

    [Fact]
    public async Task Three_winning_cards_earn_the_total_stake_as_a_bonus()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // 9 19 14 20 25 is card 2's second row; cards 1 and 3 hold three of them on a line too.
        var id = await Open(api, token, "[10,10,10,0,0,10]");
        api.Control.ForceMachineOutcome(Code, "13,19,14,20,25");
        var (_, draw) = await Step(api, token, id, """{"type":"draw"}""");
        var wins = draw!["view"]!["wins"]!.AsArray().Select(w => (int)w!).ToArray();
        // The bonus needs at least three winning cards, so this makes sure the forced balls give
        // that many. If not, the failure prints the wins.
        Assert.True(wins.Count(w => w > 0) >= 3, string.Join(",", wins));
        // The bonus is the whole stake, 4 x 10 = 40, whichever cards won. It is shown apart from
        // the wins but counted in the pending amount.
        Assert.Equal(40, draw.Dec("view.bonusAmount"));
        Assert.Equal(wins.Sum() + 40, draw.Dec("view.pending"));
    }

    [Fact]
    public async Task A_gamble_doubles_or_loses_the_win_and_the_fifth_right_guess_pays_and_closes()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, "[10,0,0,0,0,0]");
        api.Control.ForceMachineOutcome(Code, "5,1,9,24,21");
        await Step(api, token, id, """{"type":"draw"}""");
        // card 12 is the ace of hearts (big), card 4 the six of hearts (small), card 5 a seven (loses both).
        string[] cards = ["card 12", "card 4", "card 12", "card 4"];
        bool[] big = [true, false, true, false];
        for (int i = 0; i < 4; i++)
        {
            api.Control.ForceMachineOutcome(Code, cards[i]);
            var (_, g) = await Step(api, token, id, $$"""{"type":"gamble","big":{{(big[i] ? "true" : "false")}}}""");
            // The win of 20 doubles with each right guess: 2 << i gives 2, 4, 8 and 16, so 40, 80,
            // 160 and 320 are pending. Until the session closes the payout stays 0.
            Assert.Equal((true, false, 20m * (2 << i), 0m), (g.Bool("view.won"), g.Bool("done"), g.Dec("view.pending"), g.Dec("payout")));
        }
        api.Control.ForceMachineOutcome(Code, "card 12");
        var (_, last) = await Step(api, token, id, """{"type":"gamble","big":true}""");
        // The fifth right guess makes 640 and pays it without a take, so the balance becomes 4990
        // + 640 = 5630.
        Assert.Equal((true, true, 640m, 4990m + 640), (last.Bool("view.won"), last.Bool("done"), last.Dec("payout"), last.Dec("balance")));
        // Card 12 shows as suit 0 and rank 14, so the ace counts as the highest rank.
        Assert.Equal((0, 14), ((int)last.Dec("view.card.suit"), (int)last.Dec("view.card.rank")));
        Assert.Equal(4990 + 640, api.Control.Balance("QX1001"));

        id = await Open(api, token, "[10,0,0,0,0,0]");
        api.Control.ForceMachineOutcome(Code, "5,1,9,24,21");
        await Step(api, token, id, """{"type":"draw"}""");
        api.Control.ForceMachineOutcome(Code, "card 5");
        var (_, lost) = await Step(api, token, id, """{"type":"gamble","big":true}""");
        // A wrong guess closes the session with nothing paid. The lost amount is the pending win
        // of 20, not the stake of 10.
        Assert.Equal((false, true, 0m, 20m), (lost.Bool("view.won"), lost.Bool("done"), lost.Dec("payout"), lost.Dec("view.lost")));
        // Only the second round's stake has gone from the 5630 points, which leaves 5620.
        Assert.Equal(4990 + 640 - 10, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// There must be exactly six whole stakes, none below 0 and not all 0. -10 and 20 add up to a
    /// valid 10, so each stake is checked and not just the sum. 1001 and 600 + 600 are well within
    /// the balance of 5000, so a stake limit refuses them, not a lack of points.
    /// </summary>
    [Theory]
    [InlineData("""{"bets":[10,0,0,0,0]}""")]
    [InlineData("""{"bets":[10,0,0,0,0,0,0]}""")]
    [InlineData("""{"bets":[0,0,0,0,0,0]}""")]
    [InlineData("""{"bets":[-10,20,0,0,0,0]}""")]
    [InlineData("""{"bets":[10.5,0,0,0,0,0]}""")]
    [InlineData("""{"bets":["10",0,0,0,0,0]}""")]
    [InlineData("""{"bets":[1001,0,0,0,0,0]}""")]
    [InlineData("""{"bets":[600,600,0,0,0,0]}""")]
    [InlineData("""{"bet":10}""")]
    [InlineData("""[10,0,0,0,0,0]""")]
    public async Task Bad_stakes_are_refused_and_take_nothing(string parameters)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // The parameters go in as raw JSON, so a row can also send a bare array or leave out the
        // bets.
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", "{\"params\":" + parameters + "}", token);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
        // A refused start must not leave a session behind that the player could resume.
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    /// <summary>
    /// Taking and gambling need a win from a draw, so both are refused while the session still
    /// waits for one. An action the machine does not know gets its own text.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"take"}""", "That action is not possible now")]
    [InlineData("""{"type":"gamble","big":true}""", "That action is not possible now")]
    [InlineData("""{"type":"spin"}""", "Unknown action")]
    public async Task A_step_out_of_turn_is_refused_and_the_session_resumes_as_it_was(string action, string error)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, "[0,20,0,0,30,0]");
        var (status, reply) = await Step(api, token, id, action);
        Assert.Equal((400, error), (status, reply.Str("error")));
        var session = (await api.Get($"/api/play/{Code}/session", token)).Body;
        Assert.Equal(("draw", id), (session.Str("session.view.step"), session.Long("session.sessionId")));
        // Compared as JSON text, so all six stakes must come back in order, zeros included.
        Assert.Equal(new JsonArray(0, 20, 0, 0, 30, 0).ToJsonString(), session!["session"]!["view"]!["bets"]!.ToJsonString());
        Assert.Equal(4950, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task A_gamble_without_a_guess_is_refused_and_keeps_the_win()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, "[10,0,0,0,0,0]");
        api.Control.ForceMachineOutcome(Code, "5,1,9,24,21");
        await Step(api, token, id, """{"type":"draw"}""");
        // The guess must be true or false. The text "yes" is refused and not read as a guess,
        // which would put the win at risk.
        Assert.Equal(400, (await Step(api, token, id, """{"type":"gamble","big":"yes"}""")).Status);
        Assert.Equal(20, (await api.Get($"/api/play/{Code}/session", token)).Body.Dec("session.view.pending"));
    }

    /// <summary>
    /// Balls must be five different numbers from 1 to 25, and a card is a number from 0 to 51. The
    /// rows sit on both sides of these limits.
    /// </summary>
    [Theory]
    [InlineData("3,17,22,5,9", true)]
    [InlineData("card 0", true)]
    [InlineData("card 51", true)]
    [InlineData("3,17,22,5", false)]
    [InlineData("3,17,22,5,5", false)]
    [InlineData("3,17,22,5,26", false)]
    [InlineData("card 52", false)]
    [InlineData("card", false)]
    public void Forced_outcomes_are_five_balls_or_a_card(string text, bool accepted) =>
        Assert.Equal(accepted, new Bingo().AcceptsForced(text));

    /// <summary>
    /// Nothing is forced here, so the check is on the accounts: after each round the balance must
    /// equal 5000 less all stakes plus all payouts. The 60 rounds stake 1800 in total, so the
    /// member cannot run out of points even without a win.
    /// </summary>
    [Fact]
    public async Task Many_random_rounds_keep_stakes_wins_and_balance_in_step()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        decimal staked = 0, paid = 0;
        for (int round = 0; round < 60; round++)
        {
            var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bets":[5,5,5,5,5,5]}}""", token);
            staked += 30;
            long id = start.Long("sessionId");
            var (_, draw) = await Step(api, token, id, """{"type":"draw"}""");
            Assert.Equal(5, draw!["view"]!["balls"]!.AsArray().Select(b => (int)b!).Distinct().Count(b => b is >= 1 and <= 25));
            // The loop is skipped when the draw wins nothing. Every third round takes the win at
            // once, and the others guess big until a wrong guess or the fifth right one closes the
            // session, so it always ends.
            for (var step = draw; !step.Bool("done");)
            {
                (_, step) = await Step(api, token, id, round % 3 == 0 ? """{"type":"take"}""" : """{"type":"gamble","big":true}""");
                // Guesses that leave the session open report a payout of 0, so adding up every
                // step counts each win once.
                paid += step.Dec("payout");
            }
            Assert.Equal(5000 - staked + paid, api.Control.Balance("QX1001"));
        }
    }

    /// <summary>
    /// Starts a session with the six stakes given as a JSON array and returns its id for Step. It
    /// fails the test unless the machine accepts them and waits for a draw, so it does not suit
    /// tests of refused stakes.
    /// </summary>
    private static async Task<long> Open(Api api, string token, string bets)
    {
        var (status, start) = await api.Send("POST", $"/api/play/{Code}/start", "{\"params\":{\"bets\":" + bets + "}}", token);
        Assert.Equal(200, status);
        Assert.Equal("draw", start.Str("view.step"));
        return start.Long("sessionId");
    }

    /// <summary>
    /// Sends one action, given as raw JSON, and leaves the status unchecked, because several tests
    /// expect a refusal.
    /// </summary>
    private static Task<(int Status, JsonNode? Body)> Step(Api api, string token, long id, string action) =>
        api.Send("POST", $"/api/play/{Code}/step", $$"""{"sessionId":{{id}},"action":{{action}}}""", token);
}
