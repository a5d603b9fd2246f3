namespace SuperGoldenWheel;

/// <summary>The reply of a start or a step.</summary>
public sealed class SuperGoldenWheelReply
{
    public long sessionId;
    public bool done;
    public long roundId;
    public double totalBet;
    public double totalPayout;
    public double payout;
    public double balance;
    public SuperGoldenWheelView? view;
}
