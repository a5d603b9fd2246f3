namespace Fruit8Line;

// The slot's reply records: field names are the server's JSON keys, an absent key keeps the default.
/// <summary>One winning line of a spin.</summary>
public sealed class L8Win
{
    public int line;
    public double payout;
}

/// <summary>The session as the server shows it.</summary>
public sealed class L8View
{
    public string? phase;
    public int[]? lines;
    public double win;
    public int[]? cells;
    public L8Win[]? winLines;
    public int card;
    public bool joker;
    public int rank;
    public bool correct;
    public double paid;
}
