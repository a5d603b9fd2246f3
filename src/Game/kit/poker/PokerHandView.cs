namespace ZelGameShared.Poker;

/// <summary>The session of a poker machine as the server shows it in every reply; a machine adds its own meters.</summary>
public class PokerHandView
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
    /// <summary>The win waiting to be taken.</summary>
    public double pending;
    /// <summary>The server card number of the double-up card.</summary>
    public int dealer;
    public string? guess;
    public bool won;
    public double collected;
    public int doubles;
    public bool canGamble;

    public bool HasHand => hand is { Count: 5 };

    /// <summary>A win waits for a take or a double-up.</summary>
    public bool WinWaiting => step == "win" && pending > 0;
}
