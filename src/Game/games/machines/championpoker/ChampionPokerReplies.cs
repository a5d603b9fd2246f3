namespace ChampionPoker;

/// <summary>The session as the server shows it in every reply.</summary>
public sealed class PokerView
{
    public string? kind;
    /// <summary>"win" while a win waits for a take or a double-up.</summary>
    public string? step;
    public int bet;
    /// <summary>The five server card numbers.</summary>
    public List<int>? hand;
    /// <summary>The positions 0 to 4 that the draw kept.</summary>
    public List<int>? held;
    public int handClass;
    public string? handName;
    public double multiplier;
    public bool dovanel;
    public double pending;
    /// <summary>The ladder level reached.</summary>
    public int level;
    /// <summary>The joker bonus collected on the ladder.</summary>
    public double bonus;
    /// <summary>The server card number of the dealer card of a gamble.</summary>
    public int dealer;
    public string? guess;
    public bool won;
    public bool joker;
    public bool maxLevel;
    public double collected;
    public int doubles;
    public bool canGamble;
}

public sealed class StartReply
{
    public long sessionId;
    public double totalBet;
    public double balance;
    public PokerView? view;
    public string? error;
}

public sealed class StepReply
{
    public long sessionId;
    public bool done;
    public double payout;
    public double totalPayout;
    public double balance;
    public PokerView? view;
    public string? error;
}

public sealed class OpenSession
{
    public long sessionId;
    public double totalBet;
    public PokerView? view;
}

public sealed class SessionReply
{
    public OpenSession? session;
    public string? error;
}

/// <summary>The pay table and double-up rules in force; the defaults hold until the server's rules arrive.</summary>
public sealed class RulesReply
{
    public bool supported;
    public double pay_pair = 1;
    public double pay_two_pair = 2;
    public double pay_three = 3;
    public double pay_straight = 5;
    public double pay_flush = 7;
    public double pay_full_house = 10;
    public double pay_four = 40;
    public double pay_straight_flush = 100;
    public double pay_five = 200;
    public double pay_royal = 500;
    public double pay_dovanel = 1000;
    public int min_pair = 13;
    public bool joker_on = true;
    public bool du_on = true;
    public double du_big_pay = 2;
    public double du_small_pay = 2;
    public double du_joker_pay = 3;
    public int du_levels = 5;

    /// <summary>The ladder's levels: 0 to 5 while double-ups are offered, else none.</summary>
    public int LadderLevels => du_on ? Math.Clamp(du_levels, 0, 5) : 0;

    public bool JokerIsX3 => Math.Abs(du_joker_pay - 3) < 0.000001;
}
