namespace NoHold;

/// <summary>The machine's three meters as the server keeps them.</summary>
public sealed class MeterView
{
    public int bonusHits;
    public int bonusTotal;
    public int jackpotHits;
    public int jackpotTotal;
    public int starBonusTotal;
    public int litStars;
    public int stars;
}

/// <summary>The session as the server shows it in every reply.</summary>
public sealed class NoHoldView
{
    public string? kind;
    /// <summary>"ready" before the deal, "win" while a win waits for a take or a double-up.</summary>
    public string? step;
    public int bet;
    /// <summary>The five server card numbers.</summary>
    public List<int>? hand;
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
    public MeterView? meters;
}

public sealed class StartReply
{
    public long sessionId;
    public double totalBet;
    public double balance;
    public NoHoldView? view;
    public string? error;
}

/// <summary>Reply of every step (deal, take, gamble).</summary>
public sealed class StepReply
{
    public long sessionId;
    /// <summary>The server has closed the session.</summary>
    public bool done;
    /// <summary>The amount this step paid.</summary>
    public double payout;
    public double totalPayout;
    public double balance;
    public NoHoldView? view;
    public string? error;
}

public sealed class OpenSession
{
    public long sessionId;
    public double totalBet;
    public NoHoldView? view;
}

/// <summary>Reply of the resume request; no session when the member has none open.</summary>
public sealed class SessionReply
{
    public OpenSession? session;
    public string? error;
}

public sealed class MetersReply
{
    public MeterView? meters;
    public string? error;
}

/// <summary>Reply of the abandon request: whether a session was closed and what it paid.</summary>
public sealed class AbandonReply
{
    public bool ok;
    public bool abandoned;
    public double payout;
    public double balance;
    public string? error;
}

/// <summary>The pay table, meter amounts and double-up rules the server publishes; ignored unless <c>supported</c> is set.</summary>
public sealed class NoHoldRules
{
    public bool supported;
    public float pay_pair = 2;
    public float pay_two_pair = 4;
    public float pay_three = 6;
    public float pay_straight = 10;
    public float pay_flush = 14;
    public float pay_full_house = 20;
    public float pay_four = 80;
    public float pay_straight_flush = 200;
    public float pay_royal = 1000;
    public int min_pair = 11;
    public int bonus_amount = 40;
    public int jackpot_amount = 100;
    public int star_count = 11;
    public int star_bonus = 250;
    public bool du_on = true;
    public float du_big_pay = 2;
    public float du_small_pay = 2;
    public bool du_seven_wins = true;
    public int du_levels = 100;
}
