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

/// <summary>The reply of a start or a step.</summary>
public sealed class CheckerReply
{
    public long sessionId;
    public bool done;
    public long roundId;
    public double totalBet;
    public double totalPayout;
    public double payout;
    public double balance;
    public CheckerView? view;
}

public sealed class CheckerOpenSession
{
    public long sessionId;
    public double totalBet;
    public CheckerView? view;
}

public sealed class CheckerResumeReply
{
    public CheckerOpenSession? session;
}
