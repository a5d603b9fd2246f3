namespace Keno;

/// <summary>The reply of a Keno round played in one request.</summary>
public sealed class KenoReply
{
    public long roundId;
    public double totalBet;
    public double payout;
    public double balance;
    public KenoView? view;
    public string? error;
}

/// <summary>The round as the server drew it; the controller reads only <see cref="drawn"/>.</summary>
public sealed class KenoView
{
    public string? key;
    public List<int>? drawn;
    public List<int>? picks;
    public List<int>? hits;
    public int hitCount;
    public int multiplier;
    public int bet;
    public double payout;
}
