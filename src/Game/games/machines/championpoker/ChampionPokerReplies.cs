using ZelGameShared.Poker;

namespace ChampionPoker;

/// <summary>The session as the server shows it in every reply, with the ladder and its joker bonus.</summary>
public sealed class PokerView : PokerHandView
{
    public bool dovanel;
    /// <summary>The ladder level reached.</summary>
    public int level;
    /// <summary>The joker bonus collected on the ladder.</summary>
    public double bonus;
    public bool joker;
    public bool maxLevel;
}

/// <summary>The pay table and double-up rules in force; the defaults hold until the server's rules arrive.</summary>
public sealed class RulesReply : DrawPokerRules
{
    public double pay_dovanel = 1000;
    public double du_joker_pay = 3;

    public RulesReply() : base(13, 5)
    {
        pay_pair = 1;
        pay_two_pair = 2;
        pay_three = 3;
        pay_straight = 5;
        pay_flush = 7;
        pay_full_house = 10;
        pay_four = 40;
        pay_straight_flush = 100;
        pay_five = 200;
        pay_royal = 500;
    }

    /// <summary>The ladder's levels: 0 to 5 while double-ups are offered, else none.</summary>
    public int LadderLevels => du_on ? Math.Clamp(du_levels, 0, 5) : 0;

    public bool JokerIsX3 => Math.Abs(du_joker_pay - 3) < 0.000001;
}
