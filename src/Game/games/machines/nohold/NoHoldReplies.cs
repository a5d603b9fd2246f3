using ZelGameShared.Poker;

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

/// <summary>The session as the server shows it in every reply, with the machine's meters; its step is "ready" before the deal.</summary>
public sealed class NoHoldView : PokerHandView
{
    public MeterView? meters;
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
