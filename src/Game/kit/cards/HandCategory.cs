namespace ZelGameShared.Cards;

/// <summary>The server's hand classes of a five-card poker hand, in rising value.</summary>
public enum HandCategory
{
    None = 0,
    JacksOrBetter = 1,
    TwoPair = 2,
    ThreeOfKind = 3,
    Straight = 4,
    Flush = 5,
    FullHouse = 6,
    FourOfKind = 7,
    StraightFlush = 8,
    RoyalFlush = 9,
    FiveOfKind = 10,
}
