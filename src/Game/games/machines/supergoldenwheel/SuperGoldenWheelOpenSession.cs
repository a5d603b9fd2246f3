namespace SuperGoldenWheel;

/// <summary>An unfinished session, as the resume request finds it.</summary>
public sealed class SuperGoldenWheelOpenSession
{
    public long sessionId;
    public double totalBet;
    public SuperGoldenWheelView? view;
}
