namespace TripleZel;

/// <summary>The round flow's arithmetic: the outcome text, the cycle clock and the payout.</summary>
public static class TripleZelRound
{
    public const string WinBig = "win_1";
    public const string WinSmall = "win_4";
    public const string Lose = "lose_5";

    /// <summary>
    /// The three digits of an outcome. Only exactly three ASCII digits count: anything else (a short text,
    /// a letter, a full-width digit) means the outcome is not known yet.
    /// </summary>
    public static bool TryReadOutcome(string? outcome, out int d1, out int d2, out int d3)
    {
        d1 = d2 = d3 = 0;
        if (outcome is not { Length: 3 } || !char.IsAsciiDigit(outcome[0]) || !char.IsAsciiDigit(outcome[1]) || !char.IsAsciiDigit(outcome[2]))
            return false;
        d1 = outcome[0] - '0';
        d2 = outcome[1] - '0';
        d3 = outcome[2] - '0';
        return true;
    }

    /// <summary>Seconds to the next round's betting: what is left of this phase and the allowances of the phases after it.</summary>
    public static float CycleRemaining(TablePhase phase, float remaining, float spinDuration, float resultDuration)
    {
        float r = MathF.Max(0f, remaining), s = MathF.Max(0f, spinDuration), q = MathF.Max(0f, resultDuration);
        return phase switch
        {
            TablePhase.Betting => r + s + q,
            TablePhase.Spinning => r + q,
            TablePhase.Result => r,
            _ => -1f,
        };
    }

    // Each text is made once: the clock changes every second of every round, and a frame that shows it allocates nothing.
    private static readonly string?[] ClockTexts = new string?[60 * 60];

    /// <summary>"--:--" for an unknown time, else the seconds rounded up as minutes and seconds.</summary>
    public static string FormatClock(float seconds)
    {
        int whole = ClockSeconds(seconds);
        if (whole < 0) return "--:--";
        if (whole >= ClockTexts.Length) return Clock(whole);
        return ClockTexts[whole] ??= Clock(whole);
    }

    private static string Clock(int whole) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);

    /// <summary>The whole seconds the clock shows (rounded up), or -1 for an unknown time: the clock's text changes only with it.</summary>
    public static int ClockSeconds(float seconds) => seconds < 0f ? -1 : (int)MathF.Ceiling(seconds);

    public static string PayoutClip(int win) => win >= 500 ? WinBig : win > 0 ? WinSmall : Lose;

    /// <summary>The payout to credit: the server's amount in whole points, nothing while it is unknown (-1).</summary>
    public static int Win(double myPayout) => myPayout >= 0 ? ServerSession.FloorBalance(myPayout) : 0;
}
