/*
 * Checks the stake book without a scene or a server: placing, undoing, clearing and the JSON list
 * it writes, along with the helpers that turn a stake or a pocket number into text. The book tests
 * each start from a fresh NewBook, so undo steps and versions do not carry over, while the spots
 * are shared constants.
 */
using ZelRoulette;

namespace Game.Tests.RouletteTests;

public sealed class BetBookTests
{
    private static readonly Spot Seventeen = Spot.Make(SpotKind.Straight, [17]);
    /// <summary>
    /// Given as 37, 0 but written as [0,37] below: a spot's numbers come out ascending whatever
    /// order they are passed in.
    /// </summary>
    private static readonly Spot ZeroSplit = Spot.Make(SpotKind.Split, [37, 0]);
    private static readonly Spot Red = Spot.Make(SpotKind.Outside, RouletteNumbers.Reds, "O2", "Red");

    private static StakeBook<Spot> NewBook() => RouletteSets.NewBook(_ => null);

    [Fact]
    public void Undo_takes_back_one_placing_step_and_the_set_is_the_servers_list()
    {
        var book = NewBook();
        Assert.Equal("[]", book.ServerJson);
        book.Place(Seventeen, 5);
        book.Place(ZeroSplit, 10);
        Assert.Equal("""[{"numbers":[17],"amount":5},{"numbers":[0,37],"amount":10}]""", book.ServerJson);
        // The second stake on 17 joins its entry (5 + 10 = 15, and 25 with the split) but stays an
        // undo step of its own.
        book.Place(Seventeen, 10);
        Assert.Equal(25, book.Total);

        Assert.Equal([(Seventeen, 10)], book.Undo());
        Assert.Equal(5, book.Entries[0].Amount);
        Assert.Equal([(ZeroSplit, 10)], book.Undo());
        Assert.Equal([(Seventeen, 5)], book.Undo());
        Assert.True(book.IsEmpty);
        Assert.Empty(book.Undo());
        Assert.Equal("[]", book.ServerJson);
    }

    [Fact]
    public void A_repeated_set_is_one_step_and_a_clear_leaves_nothing_to_undo()
    {
        var book = NewBook();
        // Stakes of zero record no step, so there is nothing to undo afterwards.
        book.PlaceSet([(Seventeen, 0), (Red, 0)]);
        Assert.False(book.CanUndo);
        book.PlaceSet([(Seventeen, 10), (ZeroSplit, 5), (Red, 50)]);
        Assert.Equal(65, book.Total);
        Assert.Equal([(Red, 50), (ZeroSplit, 5), (Seventeen, 10)], book.Undo());
        Assert.True(book.IsEmpty);

        // Clearing an empty book returns nothing, yet it must still raise the version.
        int version = book.Version;
        Assert.Empty(book.Clear());
        Assert.True(book.Version > version);
        Assert.False(book.CanUndo);
    }

    /// <summary>
    /// At most three figures are kept, without trailing zeros: 12345 becomes 12.3K and 10000
    /// becomes 10K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1250, "1.25K")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12.3K")]
    [InlineData(250000, "250K")]
    [InlineData(1500000, "1.5M")]
    public void A_marker_writes_its_stake_compactly(int amount, string text) =>
        Assert.Equal(text, OldRouletteGameManager.FormatChipTotal(amount));

    [Theory]
    [InlineData(37, "00", "Green")]
    [InlineData(0, "0", "Green")]
    [InlineData(36, "36", "Red")]
    [InlineData(35, "35", "Black")]
    public void Pockets_read_with_their_colour(int pocket, string label, string colour)
    {
        Assert.Equal(label, RouletteNumbers.Label(pocket));
        Assert.Equal(colour, RouletteNumbers.ColorLabel(pocket));
    }
}
