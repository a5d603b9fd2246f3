namespace AndarBahar;

/// <summary>The part of the table's state body that carries the deal: "round" / "view".</summary>
public sealed class DealState
{
    public DealRound? round;
}

public sealed class DealRound
{
    public long id;
    public DealView? view;
}

/// <summary>
/// The server's deal: the middle card, the cards in dealing order (alternately to the first side and the
/// other, the last one the match), and which side receives the first card ("bahar", else Andar).
/// </summary>
public sealed class DealView
{
    public string? joker;
    public string[]? cards;
    public string? first;
    public string? winner;
    public int count;
}

/// <summary>How the deal of a number of cards is fitted into the time the server leaves for it.</summary>
public readonly record struct DealTiming(int Steps, float Per, float CardFlip, float Fly, float Gap)
{
    public static DealTiming For(int count, float remaining, float playSeconds, float flipDuration, float dealInterval)
    {
        int steps = (count + 1) / 2;
        float budget = Math.Clamp(remaining, 1.5f, MathF.Max(1.5f, playSeconds));
        float per = (budget - 0.4f - flipDuration - 0.2f) / Math.Max(1, steps);
        if (per < 0.12f) per = 0.12f;
        else if (per > flipDuration + dealInterval) per = flipDuration + dealInterval;
        float cardFlip = MathF.Min(0.5f * per, flipDuration);
        float fly = MathF.Min(0.4f * per, 0.16f);
        return new DealTiming(steps, per, cardFlip, fly, MathF.Max(0f, per - cardFlip - fly));
    }
}
