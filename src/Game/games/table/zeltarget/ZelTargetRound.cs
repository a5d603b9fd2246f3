namespace ZelTarget;

/// <summary>The round flow's arithmetic: the outcome and face the server reports, the clock and the texts made from them.</summary>
public static class ZelTargetRound
{
    public const int Numbers = 10;
    public const int Faces = 4;
    public const string JokerText = "   JOKER - DOUBLE BONUS x2";

    /// <summary>The ball face that stands in for one the server did not give: never the joker.</summary>
    public static ZelTargetGameManager.CenterFace FallbackFace(int n) => new(Math.Abs(n) % 3 + 1);

    /// <summary>
    /// The winning number. Only one ASCII digit counts: anything else (a larger number, a sign, a letter,
    /// a digit of another script) means the outcome is not known yet.
    /// </summary>
    public static bool TryReadNumber(string? outcome, out int n)
    {
        n = -1;
        if (outcome is not { Length: 1 } || !char.IsAsciiDigit(outcome[0])) return false;
        n = outcome[0] - '0';
        return true;
    }

    /// <summary>
    /// The face of the centre ball from the state's text: the view's face when it is 0 to 3 and belongs to
    /// <paramref name="activeRound"/> (or names no round), else the fallback for <paramref name="n"/>.
    /// </summary>
    public static ZelTargetGameManager.CenterFace ReadFace(string? rawBody, long activeRound, int n)
    {
        var state = ServerJson.Read<BallStateJson>(rawBody);
        if (state?.round is { view: { } view } round && view.face >= 0 && view.face < Faces && (round.id == 0 || round.id == activeRound))
            return new ZelTargetGameManager.CenterFace(view.face);
        return FallbackFace(n);
    }

    public static string ResultMessage(int n, bool joker) =>
        "Winning number: " + n.ToString(CultureInfo.InvariantCulture) + (joker ? JokerText : "");

    /// <summary>The seconds to the end of the next round's betting, shown outside betting: at most 59.</summary>
    public static int SecondsOutsideBetting(TablePhase phase, float remaining, float bettingDuration, float resultDuration)
    {
        float t = remaining + bettingDuration + (phase == TablePhase.Spinning ? resultDuration : 0f);
        return Math.Clamp((int)MathF.Ceiling(t), 0, 59);
    }

    private static readonly string[] Clock = new string[600];

    /// <summary>"m : ss", made once per value so the clock allocates nothing as it runs.</summary>
    public static string FormatClock(int secs)
    {
        secs = Math.Max(0, secs);
        if (secs >= Clock.Length)
            return (secs / 60).ToString(CultureInfo.InvariantCulture) + " : " + (secs % 60).ToString("00", CultureInfo.InvariantCulture);
        return Clock[secs] ??= (secs / 60).ToString(CultureInfo.InvariantCulture) + " : " + (secs % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>How long the countdown tick stays silent while the outcome's sound plays.</summary>
    public static float TickMute(int payout, bool joker, bool anyBet) =>
        payout > 0 ? (joker ? 2.8f : 1.4f) : anyBet ? 1.2f : 0.45f;
}
