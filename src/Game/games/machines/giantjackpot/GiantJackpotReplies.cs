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

public sealed class GjStartReply
{
    public long sessionId;
    public double totalBet;
    public double balance;
    public GjView? view;
}

public sealed class GjStepReply
{
    public long sessionId;
    public bool done;
    public double totalBet;
    public double totalPayout;
    public double payout;
    public double balance;
    public GjView? view;
}

public sealed class GjOpenSession
{
    public long sessionId;
    public double totalBet;
    public GjView? view;
}

public sealed class GjResumeReply
{
    public GjOpenSession? session;
}
