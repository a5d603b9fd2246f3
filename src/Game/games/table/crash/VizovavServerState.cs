namespace KZVizovav;

/// <summary>The crash table's state body as the controller reads it a second time: the round, its flight and the member's bets.</summary>
public sealed class VizovavServerState
{
    public string? phase;
    public double balance;
    public VizovavServerRound? round;
}

public sealed class VizovavServerRound
{
    public long id;
    public string? outcome;
    public VizovavServerView? view;
    public VizovavServerMy? my;
}

/// <summary>The server's picture of the flight: "elapsed" counts from the takeoff at the moment it answered.</summary>
public sealed class VizovavServerView
{
    public bool flying;
    public double crash;
    public double elapsed;
    public double mult;
}

public sealed class VizovavServerMy
{
    public double total;
    public double payout;
    public List<VizovavServerBet>? bets;
}

/// <summary>One panel's bet as the server holds it; "status" is "cashed", "lost", or absent while it stands.</summary>
public sealed class VizovavServerBet
{
    public int panel;
    public double amount;
    public double autoCashout;
    public string? status;
    public double mult;
    public double payout;
}

/// <summary>The reply of the cash-out action.</summary>
public sealed class VizovavCashoutReply
{
    public bool ok;
    public int panel;
    public double multiplier;
    public double payout;
    public double balance;
    public string? error;
}
