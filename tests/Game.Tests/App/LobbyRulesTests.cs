/*
 * Checks two lobby rules by plain calls, without starting a host: which loading clip a scene name
 * gets, and how typed text gets the QX prefix.
 */
using ZelGameLobby;
using ZelGameServer;

namespace Game.Tests.App;

public sealed class LobbyRulesTests
{
    [Theory]
    [InlineData("Bingo", "loading_6")]
    [InlineData("Keno", "loading_2")]
    [InlineData("TripleZel", "loading_2")]
    [InlineData("No Hold", "loading_5")]
    public void EachSceneHasItsOwnLoadingClip(string scene, string clip)
    {
        Assert.Equal(clip, LoadingSound.ClipFor(scene));
        // Asked a second time because a repeated call must give the same clip.
        Assert.Equal(clip, LoadingSound.ClipFor(scene));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("seven-up-down-sc")]
    public void SomeScenesOpenSilently(string? scene) => Assert.Null(LoadingSound.ClipFor(scene));

    /// <summary>
    /// A leading space hides the prefix, so " QX7" gains another, while letters after a full prefix
    /// stay as typed, as in "QXq".
    /// </summary>
    [Theory]
    [InlineData("qx12", "QX12")]
    [InlineData("X12", "QX12")]
    [InlineData("12", "QX12")]
    [InlineData("", "QX")]
    [InlineData("Qx5", "QX5")]
    [InlineData("QX7", "QX7")]
    [InlineData(" QX7", "QXQX7")]
    [InlineData("xq 9 ", "QX9")]
    [InlineData("Q", "QX")]
    [InlineData("QXq", "QXq")]
    [InlineData("qxq3", "QXq3")]
    public void TheAccountPrefixIsKeptInFront(string typed, string shown) => Assert.Equal(shown, AccountNames.WithPrefix(typed));
}
