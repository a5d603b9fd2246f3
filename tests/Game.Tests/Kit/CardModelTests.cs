/*
 * Pins down the card codes, the joker's behaviour, the ranking of hands and the deck. Codes 0 to
 * 51 run through Hearts, Diamonds, Spades and Clubs with thirteen ranks each from Two to Ace, and
 * 52 is the joker. The hand tests write cards as short text, which Parse and ParseCard turn into
 * the array that HandEvaluator takes.
 */
using Engine;

namespace Game.Tests.Kit;

public class CardModelTests
{
    /// <summary>
    /// A code is 13 times the suit's place plus the rank counted from Two: 38 = 2 * 13 + 12 is the
    /// Ace of Spades. Both negative codes read like 0.
    /// </summary>
    [Theory]
    [InlineData(0, Suit.Hearts, Rank.Two)]
    [InlineData(12, Suit.Hearts, Rank.Ace)]
    [InlineData(13, Suit.Diamonds, Rank.Two)]
    [InlineData(38, Suit.Spades, Rank.Ace)]
    [InlineData(51, Suit.Clubs, Rank.Ace)]
    [InlineData(-1, Suit.Hearts, Rank.Two)]
    [InlineData(int.MinValue, Suit.Hearts, Rank.Two)]
    public void Decode_reads_codes_and_clamps_negative_ones(int code, Suit suit, Rank rank)
    {
        Assert.Equal(Card.Normal(suit, rank), CardCode.Decode(code));
    }

    [Theory]
    [InlineData(52)]
    [InlineData(99)]
    [InlineData(int.MaxValue)]
    public void Decode_above_51_is_the_joker(int code)
    {
        Assert.Equal(Card.Joker, CardCode.Decode(code));
    }

    [Fact]
    public void Every_code_round_trips_and_matches_the_face_sheet()
    {
        for (int code = 0; code <= 52; code++)
        {
            var card = CardCode.Decode(code);
            Assert.Equal(code, CardCode.Encode(card));
            // The joker has no place in this run of indexes; its own is -2.
            if (code < 52) Assert.Equal(code, card.SpriteSheetIndex);
        }
    }

    [Fact]
    public void Jokers_are_never_the_same_card_and_the_default_card_is_no_joker()
    {
        // SameCard is stricter than equality here: a decoded joker equals Card.Joker, yet SameCard
        // denies that two jokers match.
        Assert.False(Card.Joker.SameCard(Card.Joker));
        Assert.True(Card.Normal(Suit.Clubs, Rank.Ten).SameCard(Card.Normal(Suit.Clubs, Rank.Ten)));
        Assert.False(default(Card).IsJoker);
        Assert.Equal(-2, Card.Joker.SpriteSheetIndex);
    }

    /// <summary>
    /// Each card is rank then suit, with T for ten and XX for the joker. The Ace can stand at
    /// either end of a straight but does not link King to Two, and a lone pair counts from Jacks
    /// up. A single joker takes the card that helps most: beside 2C 7D 9S it pairs a Jack for a
    /// win, but a pair of Tens is worth nothing.
    /// </summary>
    public static TheoryData<string, HandCategory> Hands => new()
    {
        { "AH 2C 3D 4S 5H", HandCategory.Straight },
        { "AH 2H 3H 4H 5H", HandCategory.StraightFlush },
        { "TS JS QS KS AS", HandCategory.RoyalFlush },
        { "9D TD JD QD KD", HandCategory.StraightFlush },
        { "JH JC 2D 5S 9H", HandCategory.JacksOrBetter },
        { "TH TC 2D 5S 9H", HandCategory.None },
        { "QH QC 2D 2S 9H", HandCategory.TwoPair },
        { "QH QC QD 2S 9H", HandCategory.ThreeOfKind },
        { "QH QC QD 2S 2H", HandCategory.FullHouse },
        { "QH QC QD QS 2H", HandCategory.FourOfKind },
        { "2H 7H 9H JH KH", HandCategory.Flush },
        { "QH KC AD 2S 3H", HandCategory.None },
        { "XX KH KC KD KS", HandCategory.FiveOfKind },
        { "XX KH QH JH TH", HandCategory.RoyalFlush },
        { "XX 2C 7D 9S JH", HandCategory.JacksOrBetter },
        { "XX 2C 3D 4S 5H", HandCategory.Straight },
        { "XX 2C 3D 4S AH", HandCategory.Straight },
        { "XX 2H 3H 4H AH", HandCategory.StraightFlush },
        { "XX 2C 7D 9S TH", HandCategory.None },
        { "XX 9C 9D 4S 4H", HandCategory.FullHouse },
        // The second joker plays as the plain card it is made of (rank 0 of Hearts), so it pairs nothing.
        { "XX XX KC KD KS", HandCategory.FourOfKind },
        { "XX XX 2C 7D 9S", HandCategory.None },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Evaluate_classifies_hands_with_the_joker_wild(string hand, HandCategory expected)
    {
        Assert.Equal(expected, HandEvaluator.Evaluate(Parse(hand)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(6)]
    public void Evaluate_refuses_a_hand_that_is_not_five_cards(int count)
    {
        var e = Assert.Throws<ArgumentException>(() => HandEvaluator.Evaluate(new Card[count]));
        Assert.Equal("hand", e.ParamName);
        // Only the start is compared because ArgumentException appends the parameter's name to its
        // message.
        Assert.StartsWith("Evaluate requires exactly 5 cards.", e.Message);
    }

    [Fact]
    public void A_deck_holds_53_cards_and_reshuffles_when_exhausted()
    {
        var deck = new Deck(new System.Random(3));
        Assert.Equal(53, deck.RemainingCount);
        var seen = new HashSet<int>();
        for (int i = 0; i < 53; i++) seen.Add(CardCode.Encode(deck.Draw()));
        Assert.Equal(53, seen.Count);
        Assert.Equal(0, deck.RemainingCount);

        using var log = Log.Capture();
        // The 54th draw finds the deck empty: a fresh 53 are shuffled and one is dealt, which
        // leaves 52.
        deck.Draw();
        Assert.Equal(["JokerBonus.Deck: deck exhausted, reshuffling a fresh one."], log.Warnings);
        Assert.Equal(52, deck.RemainingCount);
    }

    private static Card[] Parse(string hand) => hand.Split(' ').Select(ParseCard).ToArray();

    private static Card ParseCard(string text)
    {
        if (text == "XX") return Card.Joker;
        // Digits become ranks by value, '9' - '0' = 9, so Rank has to number its members by their
        // face, with Two as 2.
        var rank = text[0] switch
        {
            'T' => Rank.Ten,
            'J' => Rank.Jack,
            'Q' => Rank.Queen,
            'K' => Rank.King,
            'A' => Rank.Ace,
            var c => (Rank)(c - '0'),
        };
        var suit = text[1] switch { 'H' => Suit.Hearts, 'D' => Suit.Diamonds, 'S' => Suit.Spades, _ => Suit.Clubs };
        return Card.Normal(suit, rank);
    }
}
