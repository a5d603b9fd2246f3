namespace ZelGameShared.Poker;

/// <summary>Reply of the start request: the stake is taken and the session opened.</summary>
public sealed class StartReply<TView> where TView : PokerHandView
{
    public long sessionId;
    public double totalBet;
    public double balance;
    public TView? view;
    public string? error;
}

/// <summary>Reply of every step (deal, draw, gamble, take).</summary>
public sealed class StepReply<TView> where TView : PokerHandView
{
    public long sessionId;
    /// <summary>The server has closed the session.</summary>
    public bool done;
    /// <summary>The amount this step paid.</summary>
    public double payout;
    public double totalPayout;
    public double balance;
    public TView? view;
    public string? error;
}

/// <summary>Reply of the resume request; no session when the member has none open.</summary>
public sealed class SessionReply<TView> where TView : PokerHandView
{
    public OpenSession<TView>? session;
    public string? error;
}

public sealed class OpenSession<TView> where TView : PokerHandView
{
    public long sessionId;
    public double totalBet;
    public TView? view;
}
