namespace JokerBonus;

/// <summary>Reply of the start request: the stake is taken and five cards are dealt.</summary>
public sealed class StartReply
{
    public long sessionId;
    public double totalBet;
    public double balance;
    public JokerView? view;
    public string? error;
}

/// <summary>Reply of every step (draw, gamble, take).</summary>
public sealed class StepReply
{
    public long sessionId;
    /// <summary>The server has closed the session.</summary>
    public bool done;
    /// <summary>The amount this step paid.</summary>
    public double payout;
    public double totalPayout;
    public double balance;
    public JokerView? view;
    public string? error;
}

/// <summary>Reply of the resume request; no session when the member has none open.</summary>
public sealed class SessionReply
{
    public OpenSession? session;
    public string? error;
}

public sealed class OpenSession
{
    public long sessionId;
    public double totalBet;
    public JokerView? view;
}
