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
    public void AbsentTimingsAreNegative()
    {
        var row = ServerJson.Read<GameRow>("{\"code\":\"keno\",\"timing\":{\"spin_seconds\":0}}");
        Assert.Equal(0f, row!.timing!.spin_seconds);
        Assert.Equal(-1f, row.timing.result_seconds);
        Assert.Equal(-1f, new GameTiming().ball_seconds);
    }
}
