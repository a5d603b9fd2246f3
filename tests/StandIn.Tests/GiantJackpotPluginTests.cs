/*
 * Tests the "giant-jackpot" machine, whose four reels pay for the run of the first symbol and
 * whose wins can be doubled by guessing a digit odd or even. Evaluate and AcceptsForced are
 * checked directly, and the remaining tests play whole sessions through start and step calls.
 * Forced draws, given as four reel digits or "digit N", must be set before the step that consumes
 * them. A stake is taken at the start, a win waits in the session's view, and the wallet is
 * credited when a take or the last allowed guess closes the round.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

public class GiantJackpotPluginTests
{
    private const string Code = "giant-jackpot";
    /// <summary>
    /// Leaves 4990 of the 5000 in the wallet, the balance expected for as long as a round is open
    /// or after it is lost.
    /// </summary>
    private const string BetTen = """{"params":{"bet":10}}""";

    /// <summary>
    /// Four of symbol 5 pay 220 for 1, or 2200, and a run of three pays a fifth of that, 440.
    /// Symbol 6 is the exception and pays only for all four. Symbol 0 already pays for one reel,
    /// but only from the left: "1000" has a run of one 1 and wins nothing despite its three
    /// cherries.
    /// </summary>
    [Theory]
    // Reels left to right; the first reel's symbol and how many reels from the left show it. Stake 10.
    [InlineData("6666", 6, 4, 6000)]   // four dovanels, 600 for 1
    [InlineData("5555", 5, 4, 2200)]
    [InlineData("0000", 0, 4, 100)]
    [InlineData("5551", 5, 3, 440)]    // three: a fifth of four
    [InlineData("2224", 2, 3, 60)]
    [InlineData("3330", 3, 3, 44)]
    [InlineData("6661", 6, 3, 0)]      // three dovanels pay nothing
    [InlineData("0012", 0, 2, 30)]     // cherries from the left: two 3 for 1, one 1 for 1
    [InlineData("0123", 0, 1, 10)]
    [InlineData("1023", 1, 1, 0)]
    [InlineData("1000", 1, 1, 0)]      // the run counts from the left only
    public void The_reels_pay_the_run_of_the_first_symbol(string reels, int symbol, int run, int win)
    {
        // The cast is needed because Evaluate returns its win as a decimal, and both tuples must
        // have the same type to be compared.
        Assert.Equal((symbol, run, (decimal)win), GiantJackpotPlugin.Evaluate(reels.Select(c => c - '0').ToArray(), 10));
    }

    /// <summary>
    /// The rows hold zero, a negative, a fraction, a text, the largest decimal, a stake above the
    /// 5000 held, a wrong key, params as an array and no params at all.
    /// </summary>
    [Theory]
    [InlineData("""{"params":{"bet":0}}""")]
    [InlineData("""{"params":{"bet":-10}}""")]
    [InlineData("""{"params":{"bet":2.5}}""")]
    [InlineData("""{"params":{"bet":"10"}}""")]
    [InlineData("""{"params":{"bet":79228162514264337593543950335}}""")]
    [InlineData("""{"params":{"bet":1000000}}""")]
    [InlineData("""{"params":{"bets":[10]}}""")]
    [InlineData("""{"params":[10]}""")]
    [InlineData("""{}""")]
    public async Task A_bad_stake_is_refused_and_takes_nothing(string body)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (status, reply) = await api.Send("POST", $"/api/play/{Code}/start", body, token);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(5000, api.Control.Balance("QX1001", WalletKind.Qx));
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    [Fact]
    public async Task A_win_waits_through_a_won_gamble_and_the_take_pays_it()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", BetTen, token);
        var id = start.Long("sessionId");
        // Comparing tuples checks several values in one assertion, and a failure shows all of them
        // together. The literals need their m and L suffixes so that the element types match.
        Assert.Equal((10m, 4990m, "ready", 10m), (start.Dec("totalBet"), start.Dec("balance"), start.Str("view.phase"), start.Dec("view.bet")));

        // A run of three 5s at stake 10 pays 44 for 1, so 440 waits while payout stays 0 and the
        // wallet keeps its 4990.
        api.Control.ForceMachineOutcome(Code, "5551");
        var (_, spin) = await Step(api, token, id, """{"type":"spin"}""");
        Assert.False(spin.Bool("done"));
        Assert.Equal((0m, 4990m, "win", 440m), (spin.Dec("payout"), spin.Dec("balance"), spin.Str("view.phase"), spin.Dec("view.win")));
        Assert.Equal("[5,5,5,1]", spin!["view"]!["reels"]!.ToJsonString());
        Assert.Equal((5L, 3L), (spin.Long("view.symbol"), spin.Long("view.run")));

        // Reading the session again gives the same id and win, so a client that lost its state can
        // carry on from here.
        var (_, resumed) = await api.Get($"/api/play/{Code}/session", token);
        Assert.Equal((id, 440m), (resumed.Long("session.sessionId"), resumed.Dec("session.view.win")));

        // The forced 4 is even, so the guess is right and 440 becomes 880. The balance must not
        // move until the take.
        api.Control.ForceMachineOutcome(Code, "digit 4");
        var (_, guess) = await Step(api, token, id, """{"type":"gamble","guess":"even"}""");
        Assert.False(guess.Bool("done"));
        Assert.True(guess.Bool("view.correct"));
        Assert.Equal((4L, 880m, 4990m), (guess.Long("view.digit"), guess.Dec("view.win"), guess.Dec("balance")));

        var (_, take) = await Step(api, token, id, """{"type":"take"}""");
        Assert.True(take.Bool("done"));
        Assert.Equal((880m, 4990m + 880m), (take.Dec("payout"), take.Dec("balance")));
        Assert.Equal(4990 + 880, api.Control.Balance("QX1001", WalletKind.Qx));
        Assert.Null((await api.Get($"/api/play/{Code}/session", token)).Body!["session"]);
    }

    /// <summary>
    /// Zero counts as even, so it loses for "odd" and wins for "even". Unlike a card game with a
    /// neutral middle, each digit makes exactly one of the two guesses right.
    /// </summary>
    [Theory]
    [InlineData("odd", 7, true)]
    [InlineData("odd", 0, false)]
    [InlineData("even", 0, true)]
    [InlineData("even", 9, false)]
    public async Task A_guess_is_judged_on_the_drums_digit(string guess, int digit, bool right)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await WinningSession(api, token);
        api.Control.ForceMachineOutcome(Code, "digit " + digit);
        var (status, reply) = await Step(api, token, id, "{\"type\":\"gamble\",\"guess\":\"" + guess + "\"}");
        Assert.Equal(200, status);
        // Right, the session stays open with 30 doubled to 60. Wrong, it closes with nothing. In
        // both cases no points move, so the payout is 0 and the balance 4990.
        Assert.Equal((right, !right, right ? 60m : 0m, 0m, 4990m),
            (reply.Bool("view.correct"), reply.Bool("done"), reply.Dec("view.win"), reply.Dec("payout"), reply.Dec("balance")));
    }

    [Fact]
    public async Task The_fifth_right_guess_in_a_row_closes_the_session_and_pays()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await WinningSession(api, token);
        JsonNode? reply = null;
        // The digit is forced anew for each turn, and 3 is right for "odd" every time. Reaching
        // the limit has to pay by itself, since no take follows.
        for (int i = 0; i < GiantJackpotPlugin.MaxRightGuesses; i++)
        {
            api.Control.ForceMachineOutcome(Code, "digit 3");
            (_, reply) = await Step(api, token, id, """{"type":"gamble","guess":"odd"}""");
        }
        Assert.True(reply.Bool("done"));
        // Doubling 30 five times gives 30 × 32 = 960 and a balance of 5950. The factor 32 holds
        // only while MaxRightGuesses is 5.
        Assert.Equal((30m * 32, 4990m + 30 * 32), (reply.Dec("payout"), reply.Dec("balance")));
        Assert.Equal(4990 + 30 * 32, api.Control.Balance("QX1001", WalletKind.Qx));
    }

    /// <summary>
    /// Take and gamble are valid types sent too early, "jump" is unknown, and the last action is an
    /// array. After each refusal the round must still be "ready" with its stake of 10 held.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"take"}""")]
    [InlineData("""{"type":"gamble","guess":"odd"}""")]
    [InlineData("""{"type":"jump"}""")]
    [InlineData("""["spin"]""")]
    public async Task A_step_that_does_not_fit_the_round_is_refused_and_changes_nothing(string action)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", BetTen, token);
        var (status, reply) = await Step(api, token, start.Long("sessionId"), action);
        Assert.Equal(400, status);
        Assert.False(string.IsNullOrEmpty(reply.Str("error")));
        Assert.Equal(4990, api.Control.Balance("QX1001", WalletKind.Qx));
        Assert.Equal("ready", (await api.Get($"/api/play/{Code}/session", token)).Body.Str("session.view.phase"));
    }

    /// <summary>
    /// The guess must be the text "odd" or "even", so a missing one, another word and a number are
    /// refused. None of these may cost the player the waiting 30.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"gamble"}""")]
    [InlineData("""{"type":"gamble","guess":"seven"}""")]
    [InlineData("""{"type":"gamble","guess":1}""")]
    [InlineData("""{"type":"spin"}""")]
    public async Task A_bad_guess_or_a_second_spin_keeps_the_win_waiting(string action)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var id = await WinningSession(api, token);
        var (status, _) = await Step(api, token, id, action);
        Assert.Equal(400, status);
        Assert.Equal(30, (await api.Get($"/api/play/{Code}/session", token)).Body.Dec("session.view.win"));
        Assert.Equal(4990, api.Control.Balance("QX1001", WalletKind.Qx));
    }

    /// <summary>
    /// Reels are exactly four digits from 0 to 6, so "7000" fails on its symbol and "666" and
    /// "66666" on their length. A digit must be 0 to 9 and carry its prefix, as the bare "3" shows.
    /// </summary>
    [Theory]
    [InlineData("6666", true)]
    [InlineData("0123", true)]
    [InlineData("digit 0", true)]
    [InlineData("digit 9", true)]
    [InlineData("digit 10", false)]
    [InlineData("7000", false)]
    [InlineData("666", false)]
    [InlineData("66666", false)]
    [InlineData("3", false)]
    public void Test_control_takes_only_four_reels_or_a_digit(string text, bool accepted)
    {
        Assert.Equal(accepted, new GiantJackpotPlugin().AcceptsForced(text));
    }

    [Fact]
    public async Task Stakes_wins_and_balances_add_up_over_many_random_rounds()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        decimal staked = 0, paid = 0;
        // Sixty rounds at 20 stake 1200 in total, so the 5000 covers them even if every spin
        // loses.
        for (int round = 0; round < 60; round++)
        {
            var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", """{"params":{"bet":20}}""", token);
            staked += 20;
            var id = start.Long("sessionId");
            var (_, spin) = await Step(api, token, id, """{"type":"spin"}""");
            var reels = spin!["view"]!["reels"]!.AsArray().Select(r => r!.GetValue<int>()).ToArray();
            // The expected win is worked out again from the reels in the reply, which ties what
            // the player sees to what the session credits.
            Assert.Equal(GiantJackpotPlugin.Evaluate(reels, 20).Win, spin.Dec("view.win"));
            if (spin.Bool("done")) continue;
            // Even rounds take at once and odd rounds guess first, so the sum covers plain wins,
            // doubled wins and lost guesses.
            var action = round % 2 == 0 ? """{"type":"take"}""" : """{"type":"gamble","guess":"odd"}""";
            var (_, next) = await Step(api, token, id, action);
            paid += next.Dec("payout");
            // A right guess pays nothing yet and leaves the session open, so the take that follows
            // supplies the payout.
            if (!next.Bool("done"))
            {
                var (_, take) = await Step(api, token, id, """{"type":"take"}""");
                paid += take.Dec("payout");
            }
        }
        Assert.Equal(5000 - staked + paid, api.Control.Balance("QX1001", WalletKind.Qx));
    }

    /// <summary>
    /// "0012" starts with two cherries and pays 3 for 1, so the session returned has 30 waiting
    /// after its stake of 10.
    /// </summary>
    private static async Task<long> WinningSession(Api api, string token)
    {
        var (_, start) = await api.Send("POST", $"/api/play/{Code}/start", BetTen, token);
        var id = start.Long("sessionId");
        api.Control.ForceMachineOutcome(Code, "0012");
        await Step(api, token, id, """{"type":"spin"}""");
        return id;
    }

    /// <summary>
    /// Builds the body as text and inserts the action unescaped, so it must be valid JSON but may
    /// have any shape.
    /// </summary>
    private static Task<(int Status, JsonNode? Body)> Step(Api api, string token, long id, string action) =>
        api.Send("POST", $"/api/play/{Code}/step", "{\"sessionId\":" + id + ",\"action\":" + action + "}", token);
}
