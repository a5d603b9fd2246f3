namespace JokerBonus;

/// <summary>The session as the server shows it in every reply.</summary>
public sealed class JokerView
{
    public string? kind;
    /// <summary>"win" while a win waits for a take or a double-up.</summary>
    public string? step;
    public int bet;
    /// <summary>The five server card numbers.</summary>
    public List<int>? hand;
    /// <summary>The positions 0 to 4 that the draw kept.</summary>
    public List<int>? held;
    public int handClass;
    public string? handName;
    public double multiplier;
    public double pending;
    /// <summary>The server card number of the double-up card.</summary>
    public int dealer;
    public string? guess;
    public bool won;
    public double collected;
    public int doubles;
    public bool canGamble;
}
