
namespace SevenUpDown;

/// <summary>
/// The table's vocabulary: how a card falls on the three positions, what each returns, their names on
/// screen, card names for the status line and the chip values of the rail. The server settles every
/// round; these rules label the board and classify the card the client reveals.
/// </summary>
public static class SevenUpDownRules
{
    public const int DownCardCount = 24;
    public const int SevenCardCount = 4;
    public const int UpCardCount = 24;
    public const int DeckSize = 52;
    public const int DownUpReturnMultiplier = 2;
    public const int SevenReturnMultiplier = 12;

    public static readonly int[] ChipValues = [1, 5, 50, 100, 500, 1000];

    private static readonly string[] Keys = ["down", "seven", "up"];

    public static BetPosition Classify(Card card)
    {
        if (card.IsJoker)
        {
            Log.Error("SevenUpDownRules.Classify: a Joker has no 7-Up-7-Down outcome.");
            return BetPosition.Seven;
        }
        int v = card.Rank == Rank.Ace ? 1 : (int)card.Rank;
        return v < 7 ? BetPosition.Down : v == 7 ? BetPosition.Seven : BetPosition.Up;
    }

    public static int ReturnMultiplier(BetPosition position) =>
        position == BetPosition.Seven ? SevenReturnMultiplier : DownUpReturnMultiplier;

    public static string DisplayName(BetPosition position) => position switch
    {
        BetPosition.Down => "7 down",
        BetPosition.Seven => "7",
        _ => "7 up",
    };

    /// <summary>The position's key in the bet set ("down", "seven", "up").</summary>
    public static string Key(BetPosition position) => Keys[(int)position];

    public static string RankSymbol(Rank rank) => rank switch
    {
        Rank.Jack => "J",
        Rank.Queen => "Q",
        Rank.King => "K",
        Rank.Ace => "A",
        _ => ((int)rank).ToString(CultureInfo.InvariantCulture),
    };

    public static string CardName(Card card) =>
        card.IsJoker ? "Joker" : string.Format(CultureInfo.InvariantCulture, "{0} of {1}", RankSymbol(card.Rank), card.Suit);
}
