/*
 * Checks the pure functions of Seven Up Down with fixed inputs and expected values, without
 * opening a scene. The rules turn a card into a position, a name and a return, and the remaining
 * cases cover the texts for the status line, the countdown and the stake chips. The tests share no
 * state, so they can run in any order.
 */
using SevenUpDown;

namespace Game.Tests.SevenUpDownTests;

public class RulesTests
{
    [Theory]
    [InlineData(Rank.Ace, BetPosition.Down, "7 down", 2)]
    [InlineData(Rank.Six, BetPosition.Down, "7 down", 2)]
    [InlineData(Rank.Seven, BetPosition.Seven, "7", 12)]
    [InlineData(Rank.Eight, BetPosition.Up, "7 up", 2)]
    [InlineData(Rank.King, BetPosition.Up, "7 up", 2)]
    public void A_card_falls_on_its_position_which_has_its_name_and_return(Rank rank, BetPosition position, string name, int returns)
    {
        var card = Card.Normal(Suit.Spades, rank);
        Assert.Equal(position, SevenUpDownRules.Classify(card));
        Assert.Equal(name, SevenUpDownRules.DisplayName(position));
        Assert.Equal(returns, SevenUpDownRules.ReturnMultiplier(position));
    }

    [Theory]
    [InlineData(Suit.Clubs, Rank.Seven, "7 of Clubs")]
    [InlineData(Suit.Hearts, Rank.Ten, "10 of Hearts")]
    [InlineData(Suit.Spades, Rank.Ace, "A of Spades")]
    [InlineData(Suit.Diamonds, Rank.Queen, "Q of Diamonds")]
    public void Cards_are_named_by_rank_symbol_and_suit(Suit suit, Rank rank, string name) =>
        Assert.Equal(name, SevenUpDownRules.CardName(Card.Normal(suit, rank)));

    [Fact]
    public void The_deck_splits_twenty_four_four_twenty_four_and_the_joker_counts_as_seven()
    {
        // Ranks 2 to 14 in four suits make 52 cards. The ranks 2 to 6 give down only 20, so it
        // reaches 24 through the four aces, which count low here.
        var deck = Enumerable.Range(0, 4).SelectMany(s => Enumerable.Range(2, 13).Select(r => Card.Normal((Suit)s, (Rank)r))).ToList();
        Assert.Equal(SevenUpDownRules.DownCardCount, deck.Count(c => SevenUpDownRules.Classify(c) == BetPosition.Down));
        Assert.Equal(SevenUpDownRules.SevenCardCount, deck.Count(c => SevenUpDownRules.Classify(c) == BetPosition.Seven));
        Assert.Equal(SevenUpDownRules.UpCardCount, deck.Count(c => SevenUpDownRules.Classify(c) == BetPosition.Up));
        Assert.Equal(BetPosition.Seven, SevenUpDownRules.Classify(Card.Joker));
    }

    /// <summary>
    /// Words in capitals are lowered and mixed ones such as Clubs are kept, while the first letter
    /// of a sentence is raised even after a number, as in "7 Of Clubs". The empty line stays empty.
    /// </summary>
    [Theory]
    [InlineData("CONNECTING TO THE TABLE...", "Connecting to the table...")]
    [InlineData("DEALING...", "Dealing...")]
    [InlineData("5 ON 7 down (PAYS 2x)", "5 On 7 down (pays 2x)")]
    [InlineData("7 of Clubs - 7. YOU WIN 24!", "7 Of Clubs - 7. You win 24!")]
    [InlineData("A", "A")]
    [InlineData("", "")]
    public void Status_lines_are_sentence_cased(string line, string shown) => Assert.Equal(shown, SevenUpDownGameManager.SentenceCase(line));

    /// <summary>
    /// Below 60 the seconds are padded to two digits; from 60 on the minutes are not padded, so 754
    /// = 12 x 60 + 34 reads 12:34.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(9, "09")]
    [InlineData(59, "59")]
    [InlineData(60, "1:00")]
    [InlineData(75, "1:15")]
    [InlineData(754, "12:34")]
    public void The_countdown_shows_seconds_and_from_a_minute_on_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, SevenUpDownGameManager.ClockText(seconds));

    /// <summary>
    /// The cell comes from the stake itself and not from the rounded text: 999999 reads 1M through
    /// rounding, and 1000 and 1500 share cell 7. Large stakes stay on cell 9.
    /// </summary>
    [Theory]
    [InlineData(1, "1", 0)]
    [InlineData(4, "4", 0)]
    [InlineData(9, "9", 1)]
    [InlineData(60, "60", 4)]
    [InlineData(999, "999", 6)]
    [InlineData(1000, "1K", 7)]
    [InlineData(1500, "1.5K", 7)]
    [InlineData(250000, "250K", 9)]
    [InlineData(999999, "1M", 9)]
    [InlineData(2500000, "2.5M", 9)]
    public void A_stake_chip_shows_its_denomination_and_short_amount(int stake, string text, int cell)
    {
        Assert.Equal(text, SevenUpDownChipFace.Compact(stake));
        Assert.Equal(cell, SevenUpDownChipFace.DenominationIndex(stake));
    }
}
