/*
 * Checks the pure helpers that turn a server's round into text, sounds and whole points. They take
 * plain values and need no scene, so the edge cases are listed as rows of data. The clock text is
 * built in two steps: CycleRemaining adds up the time to the next round and FormatClock prints it.
 */
using TripleZel;
using ZelGameServer;

namespace Game.Tests.TripleZelTests;

public class RoundTextTests
{
    [Theory]
    [InlineData("407", true, 4, 0, 7)]
    [InlineData("000", true, 0, 0, 0)]
    [InlineData("", false, 0, 0, 0)]
    [InlineData(null, false, 0, 0, 0)]
    [InlineData("40", false, 0, 0, 0)]
    [InlineData("4077", false, 0, 0, 0)]
    [InlineData("4a7", false, 0, 0, 0)]
    [InlineData(" 47", false, 0, 0, 0)]
    [InlineData("4\u06607", false, 0, 0, 0)]   // an Arabic-Indic zero is a digit, but not an ASCII one
    [InlineData("\uff14\uff10\uff17", false, 0, 0, 0)]
    public void Only_three_ascii_digits_are_an_outcome(string? text, bool known, int d1, int d2, int d3)
    {
        Assert.Equal(known, TripleZelRound.TryReadOutcome(text, out var a, out var b, out var c));
        // A refused text leaves all three digits at 0, even one like "4a7" whose first digit could
        // be read.
        Assert.Equal((d1, d2, d3), (a, b, c));
    }

    /// <summary>
    /// A negative time means that none is known and prints dashes. Rounding up keeps 00:00 for the
    /// very end: 65.2 becomes 66, which is 01:06.
    /// </summary>
    [Theory]
    [InlineData(-1f, "--:--")]
    [InlineData(-0.01f, "--:--")]
    [InlineData(0f, "00:00")]
    [InlineData(0.01f, "00:01")]
    [InlineData(22.3f, "00:23")]
    [InlineData(65.2f, "01:06")]
    [InlineData(600f, "10:00")]
    public void The_clock_rounds_up_to_whole_seconds(float seconds, string text)
    {
        Assert.Equal(text, TripleZelRound.FormatClock(seconds));
    }

    [Theory]
    [InlineData(500, "win_1")]
    [InlineData(5000, "win_1")]
    [InlineData(499, "win_4")]
    [InlineData(1, "win_4")]
    [InlineData(0, "lose_5")]
    public void The_payout_picks_its_sound(int win, string clip)
    {
        Assert.Equal(clip, TripleZelRound.PayoutClip(win));
    }

    /// <summary>
    /// Later phases add only what still follows: 5.5 s of spin plus 4 s of result is 9.5, shown as
    /// 10. An overdue result stops at 0, while Idle and Connecting have no time to show.
    /// </summary>
    [Theory]
    // 12.3 s of betting left with a 6 s spin and a 4 s result: the next round starts in 22.3 s
    [InlineData(TablePhase.Betting, 12.3f, "00:23")]
    [InlineData(TablePhase.Spinning, 5.5f, "00:10")]
    [InlineData(TablePhase.Result, 3.2f, "00:04")]
    [InlineData(TablePhase.Result, -2f, "00:00")]
    [InlineData(TablePhase.Idle, 9f, "--:--")]
    [InlineData(TablePhase.Connecting, 9f, "--:--")]
    public void The_clock_counts_down_to_the_next_round(TablePhase phase, float remaining, string text)
    {
        Assert.Equal(text, TripleZelRound.FormatClock(TripleZelRound.CycleRemaining(phase, remaining, 6f, 4f)));
    }

    /// <summary>
    /// Fractions are cut off, 499.5 to 499, but a payout a hair under a whole number counts as that
    /// number. A negative payout becomes 0.
    /// </summary>
    [Theory]
    [InlineData(500.0, 500)]
    [InlineData(499.9999999999, 500)]
    [InlineData(499.5, 499)]
    [InlineData(0.0, 0)]
    [InlineData(-1.0, 0)]
    public void The_win_is_the_server_payout_in_whole_points(double payout, int win)
    {
        Assert.Equal(win, TripleZelRound.Win(payout));
    }
}
