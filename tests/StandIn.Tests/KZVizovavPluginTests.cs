/*
 * Plays the crash table through its HTTP API while the tests move the server clock by hand, so
 * each flight stands at a known moment. A typical test places bets, forces the crash point, steps
 * the clock past the 8 s of betting and then cashes out or reads the state. Money is checked both
 * in the replies and in the member's stored balance. Forcing comes before the step into the
 * flight, and because steps add up, each one counts from where the last left the clock.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

/// <summary>
/// The crash table: round 1 bets 8 s from T0, then flies ln(crash) / 0.18 s (2.00x after 3.85 s) and rests 3 s.
/// The demo member starts with 5000 points.
/// </summary>
public class KZVizovavPluginTests
{
    private const string Code = "zel-vizovav";

    /// <summary>
    /// Hands over a running API that the caller must dispose, which is why each test follows it
    /// with an await using.
    /// </summary>
    private static async Task<(Api Api, string Token)> Start()
    {
        var api = await Api.StartAsync();
        return (api, await api.Member());
    }

    /// <summary>
    /// The body goes out as given, so tests can send malformed requests too.
    /// </summary>
    private static Task<(int Status, JsonNode? Body)> CashOut(Api api, string token, string body) =>
        api.Send("POST", "/api/play/" + Code + "/action/cashout", body, token);

    [Fact]
    public async Task A_cash_out_pays_the_multiplier_of_its_moment_and_the_other_panel_rides_to_the_crash()
    {
        var (api, token) = await Start();
        await using var _ = api;
        Assert.Equal(200, (await api.Bets(Code, token, """[{"panel":0,"amount":100},{"panel":1,"amount":50}]""")).Status);
        // A crash at 3.00 comes ln(3) / 0.18 = 6.10 s into the flight, well after the cash-out at
        // 3.851 s.
        api.Control.ForceTableOutcome(Code, "3.00");
        api.Control.StepClock(8 + 3.851); // e^(0.18 * 3.851) = 2.0002

        var (status, reply) = await CashOut(api, token, """{"panel":0}""");
        Assert.Equal(200, status);
        Assert.True(reply.Bool("ok"));
        Assert.Equal(2.00m, reply.Dec("multiplier"));
        Assert.Equal(200m, reply.Dec("payout"));
        // Both stakes, 100 and 50, left the balance when the bets were placed; only panel 0 has
        // been paid, so 5050 remains.
        Assert.Equal(5000m - 150m + 200m, reply.Dec("balance"));

        var flying = await api.State(Code, token);
        Assert.True(flying.Bool("round.view.flying"));
        Assert.Equal(3.851, (double)flying.Dec("round.view.elapsed"), 2);
        var bets = flying.At("round.my.bets").AsArray();
        Assert.Equal("cashed", bets[0]!.Str("status"));
        Assert.Equal(200m, bets[0]!.Dec("payout"));
        // A bet still riding carries no status; it gets one when it is cashed or lost.
        Assert.Null(bets[1]!["status"]);

        // A panel can be cashed only once, so the repeat is a conflict and must not pay again.
        Assert.Equal(409, (await CashOut(api, token, """{"panel":0}""")).Status);
        // This brings the flight time to 6.851 s, past the crash at 6.10 s but inside the 3 s
        // rest, so the round can still be read as a result.
        api.Control.StepClock(3);
        var (late, refusal) = await CashOut(api, token, """{"panel":1}""");
        Assert.Equal(409, late);
        Assert.Contains("flown off", refusal.Str("error"));

        var result = await api.State(Code, token);
        Assert.Equal("result", result.Str("phase"));
        Assert.Equal("3.00", result.Str("round.outcome"));
        Assert.Equal("lost", result.At("round.my.bets").AsArray()[1]!.Str("status"));
        Assert.Equal(200m, result.Dec("round.my.payout"));
        Assert.Equal(5050m, result.Dec("balance"));
        Assert.Equal(5050m, api.Control.Balance("QX1001"));
    }

    [Theory]
    // a target below the crash point is paid at the target, one at or above it is lost with the flight
    [InlineData("1.50", "2.00", 150)]
    [InlineData("2.00", "2.00", 0)]
    [InlineData("1.01", "1.00", 0)]
    [InlineData("99.99", "100.00", 9999)]
    public async Task An_auto_cash_out_is_paid_at_its_target_if_the_flight_reaches_it(string target, string crash, decimal payout)
    {
        var (api, token) = await Start();
        await using var _ = api;
        Assert.Equal(200, (await api.Bets(Code, token, "[{\"panel\":1,\"amount\":100,\"autoCashout\":" + target + "}]")).Status);
        api.Control.ForceTableOutcome(Code, crash);
        // The extra second lands inside the 3 s rest after the crash: for 2.00 that is 8 + 3.85 +
        // 1 = 12.85 s, and for 1.00 the flight lasts no time at all. Parsing with the invariant
        // culture keeps the dot a decimal point on any machine.
        api.Control.StepClock(8 + Math.Log(double.Parse(crash, System.Globalization.CultureInfo.InvariantCulture)) / 0.18 + 1);
        var state = await api.State(Code, token);
        Assert.Equal("result", state.Str("phase"));
        // The list holds only the bets placed, so the single bet on panel 1 sits at index 0.
        var bet = state.At("round.my.bets").AsArray()[0]!;
        Assert.Equal(payout > 0 ? "cashed" : "lost", bet.Str("status"));
        Assert.Equal(payout, state.Dec("round.my.payout"));
        Assert.Equal(5000m - 100m + payout, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task The_target_is_paid_the_moment_the_flight_reaches_it_not_later()
    {
        var (api, token) = await Start();
        await using var _ = api;
        await api.Bets(Code, token, """[{"panel":0,"amount":10,"autoCashout":2.00}]""");
        api.Control.ForceTableOutcome(Code, "50.00");
        // At 3.80 s the multiplier is e^(0.18 * 3.80) = 1.98, just short of the target, so only
        // the stake of 10 has moved.
        api.Control.StepClock(8 + 3.80);
        Assert.Equal(4990m, (await api.State(Code, token)).Dec("balance"));
        // At 3.90 s the multiplier is about 2.02, yet the bet is paid at its target: 10 * 2.00 =
        // 20, which takes 4990 to 5010. The crash at 50.00 is still far off, so the payment does
        // not wait for the round to end.
        api.Control.StepClock(0.1);
        var state = await api.State(Code, token);
        Assert.Equal(5010m, state.Dec("balance"));
        Assert.Equal(2.00m, state.At("round.my.bets").AsArray()[0]!.Dec("mult"));
        // The automatic cash-out has settled the panel, so a manual one in the same flight is
        // refused.
        Assert.Equal(409, (await CashOut(api, token, """{"panel":0}""")).Status);
    }

    /// <summary>
    /// A set is accepted or refused as a whole: several rows contain a bet that would be valid
    /// alone, and its stake must not be taken either. Targets have to lie above 1.00 and below a
    /// ceiling, and unknown fields are refused.
    /// </summary>
    [Theory]
    [InlineData("""{"0":10}""")]
    [InlineData("""[{"panel":2,"amount":10}]""")]
    [InlineData("""[{"panel":0,"amount":10},{"panel":0,"amount":10}]""")]
    [InlineData("""[{"panel":0,"amount":10.5}]""")]
    [InlineData("""[{"panel":0,"amount":-10}]""")]
    [InlineData("""[{"panel":0}]""")]
    [InlineData("""[{"panel":0,"amount":10,"autoCashout":1.00}]""")]
    [InlineData("""[{"panel":0,"amount":10,"autoCashout":"NaN"}]""")]
    [InlineData("""[{"panel":0,"amount":10,"autoCashout":1e9}]""")]
    [InlineData("""[{"panel":0,"amount":10,"extra":1}]""")]
    [InlineData("""[{"panel":0,"amount":10},{"panel":1,"amount":10},{"panel":1,"amount":10}]""")]
    [InlineData("""[5]""")]
    public async Task A_malformed_bet_set_is_refused_and_takes_nothing(string set)
    {
        var (api, token) = await Start();
        await using var _ = api;
        var (status, reply) = await api.Bets(Code, token, set);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000m, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// A body that does not name panel 0 or 1 as a number gets 400. Panel 1 is a valid name but has
    /// no bet here, so that request conflicts with the state of the round and gets 409.
    /// </summary>
    [Theory]
    [InlineData("{}", 400)]
    [InlineData("""{"panel":"0"}""", 400)]
    [InlineData("""{"panel":3}""", 400)]
    [InlineData("""{"panel":1}""", 409)]
    public async Task A_bad_cash_out_is_refused_and_pays_nothing(string body, int expected)
    {
        var (api, token) = await Start();
        await using var _ = api;
        await api.Bets(Code, token, """[{"panel":0,"amount":10}]""");
        api.Control.ForceTableOutcome(Code, "5.00");
        // One second into the flight; a crash at 5.00 takes 8.94 s, so the refusals are not caused
        // by the round being over.
        api.Control.StepClock(9);
        Assert.Equal(expected, (await CashOut(api, token, body)).Status);
        Assert.Equal(4990m, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task A_cash_out_while_betting_or_without_a_session_is_refused()
    {
        var (api, token) = await Start();
        await using var _ = api;
        await api.Bets(Code, token, """[{"panel":0,"amount":10}]""");
        // The three refusals have distinct codes: 409 for the wrong phase, 401 for an unknown
        // token and 404 for an action the game does not have.
        Assert.Equal(409, (await CashOut(api, token, """{"panel":0}""")).Status);
        Assert.Equal(401, (await CashOut(api, "nope", """{"panel":0}""")).Status);
        Assert.Equal(404, (await api.Send("POST", "/api/play/" + Code + "/action/jump", "{}", token)).Status);
        Assert.Equal(4990m, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task The_empty_set_withdraws_the_stakes_and_a_round_plays_without_them()
    {
        var (api, token) = await Start();
        await using var _ = api;
        await api.Bets(Code, token, """[{"panel":0,"amount":10},{"panel":1,"amount":20}]""");
        Assert.Equal(4970m, api.Control.Balance("QX1001"));
        // A new set replaces the old one, so an empty set returns the full 30 points.
        Assert.Equal(200, (await api.Bets(Code, token, "[]")).Status);
        Assert.Equal(5000m, api.Control.Balance("QX1001"));
        api.Control.StepClock(9);
        Assert.Empty((await api.State(Code, token)).At("round.my.bets").AsArray());
    }

    /// <summary>
    /// NaN deserves its own row because it is neither below 1 nor above 100 in a comparison, so a
    /// check written that way would let it through.
    /// </summary>
    [Theory]
    [InlineData("0.99")]
    [InlineData("100.01")]
    [InlineData("Infinity")]
    [InlineData("NaN")]
    [InlineData("-2")]
    public async Task Forcing_a_crash_point_outside_1_to_100_is_refused(string outcome)
    {
        await using var api = await Api.StartAsync();
        Assert.Throws<ArgumentException>(() => api.Control.ForceTableOutcome(Code, outcome));
    }

    [Fact]
    public async Task No_reply_during_a_flight_tells_a_short_flight_from_a_long_one()
    {
        var (low, lowToken) = await Start();
        // Two servers run side by side and both need disposing, hence the second name; a scope
        // can't declare the same variable twice.
        await using var _ = low;
        var (high, highToken) = await Start();
        await using var __ = high;
        // The 1.30 target is reached after ln(1.30) / 0.18 = 1.46 s, so the comparison below
        // covers moments both before and after an automatic payment.
        const string set = """[{"panel":0,"amount":100,"autoCashout":1.30},{"panel":1,"amount":50}]""";
        Assert.Equal(200, (await low.Bets(Code, lowToken, set)).Status);
        Assert.Equal(200, (await high.Bets(Code, highToken, set)).Status);
        low.Control.ForceTableOutcome(Code, "1.60");
        high.Control.ForceTableOutcome(Code, "90.00");
        low.Control.StepClock(8);
        high.Control.StepClock(8);

        // The short flight lasts 2.61 s; up to its end both flights must read alike, bet for bet.
        foreach (var step in new[] { 0.01, 1.0, 1.0, 0.55 })
        {
            low.Control.StepClock(step);
            high.Control.StepClock(step);
            var state = await low.State(Code, lowToken);
            Assert.Equal("spinning", state.Str("phase"));
            // Comparing the whole reply as text catches any field that depends on the crash point,
            // not just the ones a test would think to name.
            Assert.Equal(state.ToJsonString(), (await high.State(Code, highToken)).ToJsonString());
            Assert.Equal(409, (await low.Bets(Code, lowToken, "[]")).Status);
            // Refusals are compared as well, since an error message could give away the length of
            // the flight just as a state could.
            Assert.Equal((await low.Bets(Code, lowToken, "[]")).Body!.ToJsonString(), (await high.Bets(Code, highToken, "[]")).Body!.ToJsonString());
            // The table keeps polling at its flight pace: the phase never reads as about to end.
            Assert.True(state.Dec("round.remaining") > 1, state.ToJsonString());
        }
        // The steps so far add up to 2.56 s; this one reaches 2.66 s, past the short flight's end,
        // when its outcome may be shown.
        low.Control.StepClock(0.1);
        Assert.Equal("1.60", (await low.State(Code, lowToken)).Str("round.outcome"));
    }
}
