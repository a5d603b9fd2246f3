namespace ZelGameShared.Poker;

/// <summary>The names the poker machines' boards give the hand classes the server reports.</summary>
public static class PokerHandNames
{
    /// <summary>The board's name of a hand class; a machine names its lowest pair itself. Empty for no win.</summary>
    public static string Of(int handClass) => handClass switch
    {
        2 => "TWO PAIR",
        3 => "THREE OF A KIND",
        4 => "STRAIGHT",
        5 => "FLUSH",
        6 => "FULL HOUSE",
        7 => "FOUR OF A KIND",
        8 => "STRAIGHT FLUSH",
        9 => "ROYAL FLUSH",
        10 => "DOVANEL",
        _ => "",
    };
}
