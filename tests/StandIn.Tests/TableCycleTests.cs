/*
 * Checks how the tables run through betting, spinning and result as the server's clock is stepped
 * by hand. A test forces an outcome if it needs a known one, steps the clock to a chosen second
 * and reads the table's state: phase, time left, outcome and recent rounds. An outcome has to be
 * forced before the betting of its round ends. Other tests cover changed timings, refused outcomes
 * and a clock that will not go back.
 */
namespace StandIn.Tests;

public class TableCycleTests
{
    // triple-zel runs 30 s betting, 6 s spinning, 4 s result.
    [Fact]
    public async Task RoundCycleFollowsTheSteppedClock()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        (double Step, string Phase, long Round, double Remaining)[] timeline =
        [
            (0, "betting", 1, 30),
            (29.5, "betting", 1, 0.5),
            (0.5, "spinning", 1, 6),
            (6, "result", 1, 4),
            (3.999, "result", 1, 0.001),
            (0.001, "betting", 2, 30),
        ];
        // The steps add up, so the checks fall at 0, 29.5, 30, 36, 39.999 and 40 s. A phase begins
        // at the very moment the one before it ends: at 30 s the table is already spinning, with
        // its full 6 s left.
        foreach (var (step, phase, round, remaining) in timeline)
        {
            api.Control.StepClock(step);
            var state = await api.State("triple-zel", token);
            Assert.Equal(phase, state.Str("phase"));
            Assert.Equal(round, state.Long("round.id"));
            Assert.Equal(remaining, (double)state.Dec("round.remaining"), 3);
            Assert.Equal(api.Control.Now.ToUnixTimeMilliseconds(), state.Long("now"));
            Assert.Equal((api.Control.Now + TimeSpan.FromSeconds(remaining)).ToUnixTimeMilliseconds(), state.Long("round.endsAt"));
            Assert.Equal(phase == "betting" ? 0 : 3, state.Str("round.outcome").Length);
        }
    }

    [Fact]
    public async Task OutcomeIsHiddenWhileBettingAndListedNewestFirstOnceLocked()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        Assert.Equal("", (await api.State("triple-zel", token)).Str("round.outcome"));
        Assert.Empty((await api.State("triple-zel", token)).At("recent").AsArray());

        api.Control.ForceTableOutcome("triple-zel", "123");
        // 40 s is one whole round (30 + 6 + 4), so 123 falls to round 1 and the outcome forced
        // next to round 2. The further 30 s only end the betting of round 2, yet it already heads
        // the recent list.
        api.Control.StepClock(40);
        api.Control.ForceTableOutcome("triple-zel", "456");
        api.Control.StepClock(30);
        var state = await api.State("triple-zel", token);
        Assert.Equal("spinning", state.Str("phase"));
        Assert.Equal(2, state.Long("round.id"));
        Assert.Equal("456", state.Str("round.outcome"));
        var recent = state.At("recent").AsArray();
        Assert.Equal([2L, 1L], recent.Select(r => r.Long("roundId")));
        Assert.Equal(["456", "123"], recent.Select(r => r.Str("outcome")));
    }

    [Fact]
    public async Task ATableStartsWithAShortPastThatTheNextRoundsPushOn()
    {
        await using var api = await Api.StartAsync(pastRounds: 8);
        var token = await api.Member();
        var fresh = await api.State("triple-zel", token);
        Assert.Equal(9, fresh.Long("round.id"));
        Assert.Equal("betting", fresh.Str("phase"));
        Assert.Equal([8L, 7L, 6L, 5L, 4L, 3L, 2L, 1L], fresh.At("recent").AsArray().Select(r => r.Long("roundId")));
        Assert.All(fresh.At("recent").AsArray(), r => Assert.Matches("^[0-9]{3}$", r.Str("outcome")));

        api.Control.ForceTableOutcome("triple-zel", "123");
        // Plays rounds 9, 10 and 11. With the 8 past ones that makes 11, but the list keeps 10, so
        // round 1 drops off; the forced 123 went to round 9, now third.
        api.Control.StepClock(3 * 40);
        var later = (await api.State("triple-zel", token)).At("recent").AsArray();
        Assert.Equal(10, later.Count);
        Assert.Equal([11L, 10L, 9L], later.Take(3).Select(r => r.Long("roundId")));
        Assert.Equal("123", later[2].Str("outcome"));
    }

    [Fact]
    public async Task LongJumpRunsEveryRoundItPasses()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // 125 s are three whole rounds and 5 s of the fourth, which leaves 25 of its 30 s of
        // betting.
        api.Control.StepClock(3 * 40 + 5);
        var state = await api.State("triple-zel", token);
        Assert.Equal(4, state.Long("round.id"));
        Assert.Equal("betting", state.Str("phase"));
        Assert.Equal(25, (double)state.Dec("round.remaining"), 3);
        Assert.Equal(3, state.At("recent").AsArray().Count);
    }

    [Fact]
    public async Task ChangedTimingTakesEffectAtTheNextPhase()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var row = api.Control.Game("zel-target");
        api.Control.SetGame(row with { Timing = row.Timing with { BettingSeconds = 5, SpinSeconds = 2 } });
        // The open betting phase keeps the 15 s it began with; the new 2 s apply when the spin
        // starts and the new 5 s in round 2. The result phase was not changed and still takes 4 s.
        Assert.Equal(15, (double)(await api.State("zel-target", token)).Dec("round.remaining"), 3);
        api.Control.StepClock(15);
        Assert.Equal(2, (double)(await api.State("zel-target", token)).Dec("round.remaining"), 3);
        api.Control.StepClock(2 + 4);
        var next = await api.State("zel-target", token);
        Assert.Equal(2, next.Long("round.id"));
        Assert.Equal(5, (double)next.Dec("round.remaining"), 3);
    }

    [Fact]
    public async Task ZelTargetCarriesTheBallFaceInTheRoundView()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        Assert.Null((await api.State("zel-target", token))["round"]!["view"]);
        // The text names a number and a ball face, here 7 and 0. Only the number becomes the
        // outcome; the face goes into the view, where 0 is also marked as the joker.
        api.Control.ForceTableOutcome("zel-target", "7/0");
        api.Control.StepClock(15);
        var state = await api.State("zel-target", token);
        Assert.Equal("7", state.Str("round.outcome"));
        Assert.Equal(0, state.Long("round.view.face"));
        Assert.True(state.Bool("round.view.joker"));
    }

    [Fact]
    public async Task CrashPointIsToldOnlyAfterTheFlight()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.ForceTableOutcome("zel-vizovav", "2.50");
        api.Control.StepClock(8);
        var flight = await api.State("zel-vizovav", token);
        // Unlike triple-zel, which shows its outcome as soon as it spins, this table keeps both
        // the outcome and the recent entry back during the flight.
        Assert.Equal("spinning", flight.Str("phase"));
        Assert.Equal("", flight.Str("round.outcome"));
        Assert.Empty(flight.At("recent").AsArray());
        api.Control.StepClock(8);
        Assert.Equal("2.50", (await api.State("zel-vizovav", token)).Str("round.outcome"));
    }

    [Theory]
    [InlineData("triple-zel", "12")]
    [InlineData("triple-zel", "12a")]
    [InlineData("zel-target", "10")]
    [InlineData("zel-target", "7/4")]
    [InlineData("roulette", "38")]
    [InlineData("zel-ab", "andar-15H")]
    [InlineData("zel-vizovav", "0.99")]
    public async Task ForcingATextThatIsNoOutcomeIsRefused(string code, string outcome)
    {
        await using var api = await Api.StartAsync();
        Assert.Throws<ArgumentException>(() => api.Control.ForceTableOutcome(code, outcome));
    }

    [Fact]
    public async Task ClockNeverMovesBack()
    {
        await using var api = await Api.StartAsync();
        Assert.Throws<ArgumentException>(() => api.Control.SetClock(Api.T0.AddSeconds(-1)));
        Assert.Throws<ArgumentException>(() => api.Control.StepClock(-1));
        // Moving forward still works after the two refusals, and Now is exactly the time that was
        // set.
        api.Control.SetClock(Api.T0.AddMinutes(5));
        Assert.Equal(Api.T0.AddMinutes(5), api.Control.Now);
    }
}
