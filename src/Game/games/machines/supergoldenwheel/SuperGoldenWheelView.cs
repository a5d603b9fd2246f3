namespace SuperGoldenWheel;

/// <summary>The session as the server shows it: where the wheels landed, the win that waits, the last double-up draw and the stakes.</summary>
public sealed class SuperGoldenWheelView
{
    public string? phase;
    public int big;
    public int small;
    public int pending;
    public int gambles;
    public int digit;
    public bool correct;
    public int banked;
    public int[]? bets;
}
