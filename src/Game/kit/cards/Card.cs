namespace ZelGameShared.Cards;

/// <summary>
/// A card value. The joker is Hearts with rank 0; the default value (Hearts, rank 0, not a joker) is
/// what card views hold for an empty place.
/// </summary>
public readonly record struct Card(Suit Suit, Rank Rank, bool IsJoker)
{
    public static readonly Card Joker = new(Suit.Hearts, 0, true);

    public static Card Normal(Suit suit, Rank rank) => new(suit, rank, false);

    /// <summary>The face's index in a 52-face sheet ordered like the card codes; the joker has none (-2).</summary>
    public int SpriteSheetIndex => (int)Suit * 13 + (int)Rank - 2;

    /// <summary>Two jokers are never the same card: each one stands for something else.</summary>
    public bool SameCard(Card other) => !IsJoker && !other.IsJoker && Suit == other.Suit && Rank == other.Rank;
}
