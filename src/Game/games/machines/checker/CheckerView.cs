namespace Checker;

/// <summary>The session as the server shows it: the landing, the win in play, the double-up draw, and on resume the stakes.</summary>
public sealed class CheckerView
{
    public string? phase;
    public int row;
    public int col;
    public int pending;
    public int gambles;
    public int digit;
    public bool correct;
    public int banked;
    public int[]? bets;
}
