using TripleZel;

namespace Game.Tests.TripleZel;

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
        Assert.Equal((d1, d2, d3), (a, b, c));
    }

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
    public void The_payout_picks_its_sound(long win, string clip)
    {
        Assert.Equal(clip, TripleZelRound.PayoutClip(win));
    }
}
