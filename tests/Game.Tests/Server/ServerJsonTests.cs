/*
 * Pins down how ServerJson.Read turns reply text into records whose public fields are matched by
 * key. It is lenient with a single value, converting near types and leaving a field at its default
 * when the value cannot be read. It is strict with the whole: a body that is not an object, or a
 * number out of range, gives null instead of a record. Shapes and Row exist to exercise the
 * collection types a field can declare.
 */
using ZelGameServer;

namespace Game.Tests.Server;

public sealed class ServerJsonTests
{
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("<html>oops</html>")]
    [InlineData("{\"phase\":")]
    public void AnythingButAnObjectGivesNoRecord(string body) => Assert.Null(ServerJson.Read<TableState>(body));

    [Fact]
    public void KeysMatchExactlyAndAbsentKeysKeepDefaults()
    {
        // "Phase" differs from phase in case alone and is ignored, as is the unknown "extra". The
        // id is 2^53 + 1, which a double cannot hold, so it proves that whole numbers are not read
        // through one. The absent payout keeps its default of -1.
        var state = ServerJson.Read<TableState>(
            "{\"Phase\":\"betting\",\"extra\":{\"x\":[1,2]},\"round\":{\"id\":9007199254740993,\"my\":{\"total\":5}}}");
        Assert.NotNull(state);
        Assert.Null(state.phase);
        Assert.Equal(9007199254740993L, state.round!.id);
        Assert.Equal(5, state.round.my!.total);
        Assert.Equal(-1, state.round.my.payout);
        Assert.Null(state.recent);
    }

    [Fact]
    public void ValuesOfANearTypeAreReadAndOnlyAnUnreadableOneIsDropped()
    {
        // Numbers in quotes, 3.0 for a whole number and exponent form are converted:
        // 1.7986121315e12 becomes 1798612131500. The number 7 for the text field wallet, true for
        // total and an array for payout are dropped, leaving the defaults null, 0 and -1.
        var state = ServerJson.Read<TableState>(
            "{\"now\":\"1798612115611\",\"balance\":\"4980.5\",\"phase\":\"betting\",\"wallet\":7," +
            "\"recent\":[{\"roundId\":3.0,\"outcome\":\"466\"},5,{\"roundId\":\"x\",\"outcome\":\"\\ud800\"}]," +
            "\"round\":{\"id\":12.0,\"endsAt\":1.7986121315e12,\"remaining\":\"5.5\",\"outcome\":\"\",\"my\":{\"total\":true,\"payout\":[1]}}}");
        Assert.NotNull(state);
        Assert.Equal((1798612115611L, 4980.5, "betting", (string?)null), (state.now, state.balance, state.phase, state.wallet));
        Assert.Equal(12L, state.round!.id);
        Assert.Equal(1798612131500L, state.round.endsAt);
        Assert.Equal(5.5f, state.round.remaining);
        Assert.Equal((0d, -1d), (state.round.my!.total, state.round.my.payout));
        // The bare 5 is left out of the list because it is no object. The third entry stays, with
        // both fields at their defaults, since its id is not a number and its text is half a
        // surrogate pair.
        Assert.Equal(2, state.recent!.Count);
        Assert.Equal((3L, "466"), (state.recent[0]!.roundId, state.recent[0]!.outcome));
        Assert.Equal((0L, (string?)null), (state.recent[1]!.roundId, state.recent[1]!.outcome));

        // A fraction is not rounded or cut to fit a whole number; the field keeps 0.
        Assert.Equal(0L, ServerJson.Read<TableRound>("{\"id\":12.5}")!.id);
        // Null and 7 vanish from the list, while text in place of a list leaves the field null.
        var lists = ServerJson.Read<ZelGameLobby.PointTransferUI.Lists>("{\"receivables\":[null,{\"status\":\"pending\"},7],\"sent\":\"none\"}");
        Assert.Equal("pending", Assert.Single(lists!.receivables!).status);
        Assert.Null(lists.sent);
        var user = ServerJson.Read<ServerUser>("{\"id\":\"1001\",\"dual_wallet\":1,\"balance\":12.0,\"role\":\"user\"}");
        Assert.Equal((1001, true, 12d), (user!.id, user.dual_wallet, user.balance));
    }

    /// <summary>
    /// Fitting the type is not enough: 1e6 fits a float and 3e9 fits a double, yet both are
    /// refused. One such value costs the whole record, unlike a value of the wrong type, which
    /// costs its own field.
    /// </summary>
    [Theory]
    [InlineData("{\"round\":{\"remaining\":1e39}}")]
    [InlineData("{\"round\":{\"remaining\":1e6}}")]
    [InlineData("{\"round\":{\"remaining\":\"-Infinity\"}}")]
    [InlineData("{\"balance\":1e400}")]
    [InlineData("{\"round\":{\"my\":{\"payout\":3e9}}}")]
    public void AnAbsurdAmountOrTimeMakesTheWholeReplyUnreadable(string body) => Assert.Null(ServerJson.Read<TableState>(body));

    [Fact]
    public void ArraysListsAndMapsAreMadeOfTheTypesTheirMembersDeclare()
    {
        var shape = ServerJson.Read<Shapes>(
            "{\"cells\":[1,\"2\",3.0],\"names\":[\"a\",\"b\"],\"flags\":[1,0],\"bad\":[1,\"x\"],\"rows\":[{\"n\":4},null]," +
            "\"rowArray\":[{\"n\":5}],\"counts\":{\"a\":1,\"b\":\"x\",\"c\":\"3\"},\"byName\":{\"r\":{\"n\":6}},\"times\":[0.5]}");
        Assert.NotNull(shape);
        Assert.Equal([1, 2, 3], shape.cells!);
        Assert.Equal(["a", "b"], shape.names!);
        Assert.Equal([true, false], shape.flags!);
        // One unreadable number discards a whole list of numbers, because dropping the entry would
        // shift the ones after it. A map has no positions, so counts loses just "b".
        Assert.Null(shape.bad);
        Assert.Equal(4, Assert.Single(shape.rows!).n);
        Assert.Equal(5, Assert.Single(shape.rowArray!).n);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["c"] = 3 }, shape.counts!);
        Assert.Equal(6, shape.byName!["r"].n);
        Assert.Equal(0.5f, Assert.Single(shape.times!));
    }

    public sealed class Shapes
    {
        public int[]? cells;
        public List<string>? names;
        public List<bool>? flags;
        public List<int>? bad;
        public List<Row>? rows;
        public Row[]? rowArray;
        public Dictionary<string, int>? counts;
        public Dictionary<string, Row>? byName;
        public List<float>? times;
    }

    public sealed class Row
    {
        public int n;
    }
}
