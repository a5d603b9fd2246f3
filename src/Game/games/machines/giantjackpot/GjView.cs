namespace GiantJackpot;

// The slot's reply records: field names are the server's JSON keys, an absent key keeps the default.
/// <summary>The session as the server shows it.</summary>
public sealed class GjView
{
    public string? phase;
    public int bet;
    public double win;
    public int[]? reels;
    public int symbol;
    public int run;
    public int digit;
    public bool correct;
    public double paid;
}
