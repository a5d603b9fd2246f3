/*
 * Plays the two-wheel game over the HTTP interface: a start takes the stakes and opens a session,
 * a spin lands both wheels, and a win is then taken or gambled until the session closes. Open and
 * Step send these requests, and forced outcomes, set before the step that uses them, make the
 * results known. The tests compare the replies with the balance the server's control reports, from
 * a member who starts with 5000 points.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

public class SuperGoldenWheelPluginTests
{
    private const string Code = "super-golden-wheel";

    /// <summary>
    /// The stake of 15 leaves 4985 of 5000. In 3/7 the big wheel pays 10 x 4 = 40 and the small one
    /// 5 x 2 = 10; in 7/3 they pay 5 x 10 = 50 and 10 x 2 = 20. 1/2 touches no stake, so that round
    /// is over without a take.
    /// </summary>
    [Theory]
    // 10 on 3 and 5 on 7: the big wheel pays its position's pay, the small wheel twice the stake.
    [InlineData("3/7", 40 + 10, false)]
    [InlineData("7/3", 50 + 20, false)]
    [InlineData("1/2", 0, true)]
    [InlineData("3/1", 40, false)]
    public async Task A_spin_lands_both_wheels_and_the_win_waits_for_the_take(string landing, int pending, bool done)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, "[0,0,10,0,0,0,5,0]");
        api.Control.ForceMachineOutcome(Code, landing);
        var (_, spin) = await Step(api, token, id, """{"type":"spin"}""");
        var parts = landing.Split('/');
        Assert.Equal((int.Parse(parts[0]), int.Parse(parts[1])), ((int)spin.Dec("view.big"), (int)spin.Dec("view.small")));
        Assert.Equal(pending, spin.Dec("view.pending"));
        Assert.Equal(done, spin.Bool("done"));
        Assert.Equal(done ? "over" : "win", spin.Str("view.phase"));
        Assert.Equal(0, spin.Dec("payout"));
        Assert.Equal(4985, spin.Dec("balance"));
        if (done) return;

        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.True(take.Bool("done"));
        Assert.Equal(pending, take.Dec("payout"));
        Assert.Equal(pending, take.Dec("view.banked"));
        Assert.Equal(4985 + pending, take.Dec("balance"));
        Assert.Equal(4985 + pending, api.Control.Balance("QX1001"));
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    [Fact]
    public async Task Both_wheels_on_one_staked_position_pay_at_once_and_close_the_session()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, "[0,0,10,0,0,0,0,0]");
        api.Control.ForceMachineOutcome(Code, "3/3");
        var (_, spin) = await Step(api, token, id, """{"type":"spin"}""");
        Assert.True(spin.Bool("done"));
        // The big wheel's 10 x 4 and the small wheel's 10 x 2 make 60, and 5000 - 10 + 60 = 5050.
        // The pay comes with the spin itself, so a later take finds no session.
        Assert.Equal(60, spin.Dec("payout"));
        Assert.Equal(60, spin.Dec("view.pending"));
        Assert.Equal(5050, spin.Dec("balance"));
        Assert.Equal(404, (await Step(api, token, id, """{"type":"take"}""")).Status);
    }

    [Fact]
    public async Task Gambles_double_on_a_right_guess_and_lose_on_a_wrong_one()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, "[10,0,0,0,0,0,0,0]");
        // Forced outcomes are used up in the order given: the spin takes the landing 1/2, then the
        // gambles take the drum numbers 7, 4 and 4. Position 1 pays 10 x 2, so the win starts at
        // 20.
        api.Control.ForceMachineOutcome(Code, "1/2");
        api.Control.ForceMachineOutcome(Code, "7");
        api.Control.ForceMachineOutcome(Code, "4");
        api.Control.ForceMachineOutcome(Code, "4");
        await Step(api, token, id, """{"type":"spin"}""");

        var (_, right) = await Step(api, token, id, """{"type":"gamble","odd":true}""");
        Assert.Equal((7, true, 40m, false), ((int)right.Dec("view.digit"), right.Bool("view.correct"), right.Dec("view.pending"), right.Bool("done")));
        var (_, again) = await Step(api, token, id, """{"type":"gamble","odd":false}""");
        Assert.Equal((4, true, 80m), ((int)again.Dec("view.digit"), again.Bool("view.correct"), again.Dec("view.pending")));
        Assert.Equal(2, again.Dec("view.gambles"));
        var (_, wrong) = await Step(api, token, id, """{"type":"gamble","odd":true}""");
        Assert.Equal((false, 0m, true, 0m), (wrong.Bool("view.correct"), wrong.Dec("view.pending"), wrong.Bool("done"), wrong.Dec("payout")));
        Assert.Equal(4990, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task The_double_up_stops_after_ten_gambles_and_the_win_can_still_be_taken()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, "[1,0,0,0,0,0,0,0]");
        api.Control.ForceMachineOutcome(Code, "1/2");
        await Step(api, token, id, """{"type":"spin"}""");
        // A stake of 1 wins 2, and ten right guesses double it to 2 x 1024 = 2048. An odd number
        // is forced for each gamble, since a random one could end the run early.
        for (int i = 0; i < 10; i++)
        {
            api.Control.ForceMachineOutcome(Code, "1");
            Assert.Equal(200, (await Step(api, token, id, """{"type":"gamble","odd":true}""")).Status);
        }
        // The eleventh gamble is refused, not lost: the session stays open with its 2048, which
        // the take then pays.
        var (status, refused) = await Step(api, token, id, """{"type":"gamble","odd":true}""");
        Assert.Equal((400, "No more double-ups - take your win"), (status, refused.Str("error")));
        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.Equal(2 * 1024, take.Dec("payout"));
        Assert.Equal(5000 - 1 + 2048, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// The limit of 1000 holds for the sum as well as for one bet, so 500 + 500 + 1 is refused.
    /// Eight bets of 1e28 add up to 8e28, beyond the largest decimal (about 7.9e28), and must still
    /// get the limit's message rather than an overflow. A bet sent as text is refused even when it
    /// reads as a number.
    /// </summary>
    [Theory]
    [InlineData("""{"params":{"bets":[10,0,0]}}""", "Give eight bets: {\"bets\":[b1,b2,b3,b4,b5,b6,b7,b8]}")]
    [InlineData("""{"params":{"bet":10}}""", "Give eight bets: {\"bets\":[b1,b2,b3,b4,b5,b6,b7,b8]}")]
    [InlineData("""{"params":{"bets":{"1":10}}}""", "Give eight bets: {\"bets\":[b1,b2,b3,b4,b5,b6,b7,b8]}")]
    [InlineData("""{"params":{"bets":[0,0,0,0,0,0,0,0]}}""", "Place a bet first")]
    [InlineData("""{"params":{"bets":[10,-5,0,0,0,0,0,0]}}""", "Bets must be amounts of 0 or more")]
    [InlineData("""{"params":{"bets":[10,"5",0,0,0,0,0,0]}}""", "Bets must be amounts of 0 or more")]
    [InlineData("""{"params":{"bets":[10,[5],0,0,0,0,0,0]}}""", "Bets must be amounts of 0 or more")]
    [InlineData("""{"params":{"bets":[10,2.5,0,0,0,0,0,0]}}""", "Bets must be whole points")]
    [InlineData("""{"params":{"bets":[1001,0,0,0,0,0,0,0]}}""", "The largest bet is 1000")]
    [InlineData("""{"params":{"bets":[1e28,1e28,1e28,1e28,1e28,1e28,1e28,1e28]}}""", "The largest bet is 1000")]
    [InlineData("""{"params":{"bets":[500,500,1,0,0,0,0,0]}}""", "The largest bet is 1000")]
    [InlineData("""{"params":[1,2]}""", "Send the round as {\"params\":{...}}")]
    [InlineData("""{"params":null}""", "Send the round as {\"params\":{...}}")]
    public async Task A_bad_start_is_refused_and_takes_nothing(string body, string error)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", body, token);
        Assert.Equal((400, error), (status, reply.Str("error")));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    /// <summary>
    /// Take and gamble are known actions that need a win, so before the spin they get a different
    /// message from the unknown jump; a list in place of an object fails on the shape of the step.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"take"}""", "That action is not possible now")]
    [InlineData("""{"type":"gamble","odd":true}""", "That action is not possible now")]
    [InlineData("""{"type":"jump"}""", "Unknown action")]
    [InlineData("""[1]""", "Send the step as {\"sessionId\":...,\"action\":{...}}")]
    public async Task A_step_out_of_turn_is_refused_and_changes_nothing(string action, string error)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, "[10,0,0,0,0,0,0,0]");
        var (status, reply) = await Step(api, token, id, action);
        Assert.Equal((400, error), (status, reply.Str("error")));
        Assert.Equal("ready", (await api.Get($"/api/play/{Code}/session", token)).Body.Str("session.view.phase"));
        Assert.Equal(4990, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task A_gamble_without_a_guess_is_refused_and_keeps_the_win()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await Open(api, token, "[10,0,0,0,0,0,0,0]");
        api.Control.ForceMachineOutcome(Code, "1/2");
        await Step(api, token, id, """{"type":"spin"}""");
        // The guess must be a JSON true or false; the text "yes" is refused and does not cost the
        // 20 already won.
        var (status, _) = await Step(api, token, id, """{"type":"gamble","odd":"yes"}""");
        Assert.Equal(400, status);
        var session = (await api.Get($"/api/play/{Code}/session", token)).Body;
        Assert.Equal(("win", 20m), (session.Str("session.view.phase"), session.Dec("session.view.pending")));
        Assert.Equal(new JsonArray(10, 0, 0, 0, 0, 0, 0, 0).ToJsonString(), session!["session"]!["view"]!["bets"]!.ToJsonString());
    }

    /// <summary>
    /// A landing is two positions from 1 to 8 with a slash between them, and a drum number runs
    /// from 1 to 10; 9/1, 0 and 11 lie one step outside.
    /// </summary>
    [Theory]
    [InlineData("3/7", true)]
    [InlineData("10", true)]
    [InlineData("1", true)]
    [InlineData("9/1", false)]
    [InlineData("0", false)]
    [InlineData("11", false)]
    [InlineData("3-7", false)]
    public void Forced_outcomes_are_landings_or_drum_numbers(string text, bool accepted)
    {
        if (accepted) Assert.True(new SuperGoldenWheel().AcceptsForced(text));
        else Assert.False(new SuperGoldenWheel().AcceptsForced(text));
    }

    [Fact]
    public async Task Many_random_rounds_keep_stakes_wins_and_balance_in_step()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        decimal staked = 0, paid = 0;
        for (int round = 0; round < 60; round++)
        {
            // Stakes on all eight positions make any landing a win, so no round ends empty at the
            // spin. Sixty rounds cost 60 x 40 = 2400, which 5000 covers even if nothing were paid.
            var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bets":[5,5,5,5,5,5,5,5]}}""", token);
            staked += 40;
            long id = start.Long("sessionId");
            var (_, spin) = await Step(api, token, id, """{"type":"spin"}""");
            paid += spin.Dec("payout");
            if (!spin.Bool("done"))
            {
                // Even rounds take at once, odd ones gamble first. A lost gamble is done with
                // payout 0; a right one leaves the win pending, and the take below collects it.
                var (_, take) = await Step(api, token, id, round % 2 == 0 ? """{"type":"take"}""" : """{"type":"gamble","odd":true}""");
                paid += take.Dec("payout");
                if (!take.Bool("done")) paid += (await Step(api, token, id, """{"type":"take"}""")).Body.Dec("payout");
            }
            Assert.Equal(5000 - staked + paid, api.Control.Balance("QX1001"));
        }
        Assert.True(paid > 0);
    }

    /// <summary>
    /// Starts a round and returns its session id. The bets are a JSON list as text, one amount for
    /// each position in order; a refused start fails the test here.
    /// </summary>
    private static async Task<long> Open(Api api, string token, string bets)
    {
        var (status, start) = await api.Send("POST", $"/api/play/{Code}/start", "{\"params\":{\"bets\":" + bets + "}}", token);
        Assert.Equal(200, status);
        Assert.Equal("ready", start.Str("view.phase"));
        return start.Long("sessionId");
    }

    /// <summary>
    /// Puts the action into the body as raw JSON, so a test can send a malformed one, and returns
    /// the status unchecked, because some tests expect a refusal.
    /// </summary>
    private static Task<(int Status, JsonNode? Body)> Step(Api api, string token, long id, string action) =>
        api.Send("POST", $"/api/play/{Code}/step", $$"""{"sessionId":{{id}},"action":{{action}}}""", token);
}
