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
}
