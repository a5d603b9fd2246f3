namespace ZelGameShared.Cards;

/// <summary>The server's card numbers: 0 to 51 are suit × 13 + rank − 2, and 52 is the joker.</summary>
public static class CardCode
{
    public const int JokerCode = 52;

    /// <summary>Never fails: a code above 51 is the joker, a negative one the Two of Hearts.</summary>
    public static Card Decode(int code)
    {
        if (code > 51) return Card.Joker;
        if (code < 0) code = 0;
        return Card.Normal((Suit)(code / 13), (Rank)(code % 13 + 2));
    }

    public static int Encode(Card card) => card.IsJoker ? JokerCode : (int)card.Suit * 13 + (int)card.Rank - 2;

    /// <summary>A rank 2 to 14 as the boards write it: its number, or J, Q, K and A.</summary>
    public static string RankLabel(int rank) => rank switch
    {
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "A",
        _ => rank.ToString(CultureInfo.InvariantCulture),
    };
}
