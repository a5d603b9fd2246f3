/*
 * Checks what the client derives from the server's game list: whether a scene may open, which
 * wallet it uses and how long its timers run. A test signs in, edits game rows through Control,
 * loads the list with LoadGameList and then asks ServerGameConfig by scene name. The order
 * matters, because an edit made after the load would not be in the list being asked. The list is
 * static and outlives a failed fetch.
 */
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.Server;

public sealed class ServerGameConfigTests : StandInTest
{
    public static TheoryData<string, string, string?> Reasons => new()
    {
        { "signed out", "Keno", "Sign in first - every game runs on the server." },
        { "not loaded", "Keno", "Game list not loaded yet - try again in a moment." },
        { "switched off", "Keno", "Keno Game is switched off right now." },
        { "enabled 2", "Keno", null },
        { "not live", "Keno", "Keno Game is not live on the server yet." },
        { "outside the map", "ZelGameScene", "Keno Game is switched off right now." },
        { "open", "Keno", null },
    };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void BlockReasons(string situation, string scene, string? reason)
    {
        // With neither a member nor a list, the sign-in text wins, so that check outranks the one
        // for the list. "not loaded" signs in but skips LoadGameList below.
        if (situation != "signed out") SignIn(OneWallet);
        var keno = Control.Game("keno");
        if (situation == "switched off") Control.SetGame(keno with { Enabled = 0 });
        if (situation == "enabled 2") Control.SetGame(keno with { Enabled = 2 });
        if (situation == "not live") Control.SetGame(keno with { ServerReady = false });
        if (situation is not ("signed out" or "not loaded")) LoadGameList();
        Assert.Equal(reason, ServerGameConfig.BlockReason(scene, "Keno Game"));
    }

    [Fact]
    public void LoadedListIsKeptByCodeAndAFailedFetchKeepsIt()
    {
        SignIn(OneWallet);
        LoadGameList();
        Assert.Equal(16, ServerGameConfig.Rows.Count);
        Assert.Equal(5000, ServerGameConfig.ForScene("TripleZel")!.max_bet);
        // A scene without a game code has no row even in a loaded list; BlockReason then answers
        // as if the game were switched off.
        Assert.Null(ServerGameConfig.ForScene("ZelGameScene"));

        // A server error, an empty body and a body that is not JSON each make Complete return
        // false, and the 16 rows from the earlier load must survive all three.
        foreach (var fault in new[] { Sv.Fault.ServerError(), Sv.Fault.EmptyOk(), Sv.Fault.NotJson() })
        {
            Control.InjectFault("GET", "/api/games", fault);
            Assert.False(ServerGameConfig.Complete(Done(ServerGameConfig.Fetch())));
            Assert.True(ServerGameConfig.Loaded);
            Assert.Equal(16, ServerGameConfig.Rows.Count);
        }
    }

    /// <summary>
    /// The mode is compared exactly: "table" picks Mp for either game, while "Table" falls to Qx.
    /// An empty mode leaves the choice to the scene, so ZelTarget gives Mp and Keno gives Qx. A
    /// scene outside the map gets Qx whatever the mode.
    /// </summary>
    [Theory]
    [InlineData("ZelTarget", "table", WalletKind.Mp)]
    [InlineData("ZelTarget", "", WalletKind.Mp)]
    [InlineData("ZelTarget", "Table", WalletKind.Qx)]
    [InlineData("ZelTarget", "solo", WalletKind.Qx)]
    [InlineData("Keno", "", WalletKind.Qx)]
    [InlineData("Keno", "table", WalletKind.Mp)]
    [InlineData("ZelGameScene", "table", WalletKind.Qx)]
    public void WalletChoice(string scene, string mode, WalletKind wallet)
    {
        SignIn(TwoWallets);
        foreach (var code in new[] { "zel-target", "keno" }) Control.SetGame(Control.Game(code) with { Mode = mode });
        LoadGameList();
        Assert.Equal(wallet, ServerGameConfig.WalletForScene(scene));
    }

    [Fact]
    public void TableGameWithoutAListUsesTheMultiplayerPoints()
    {
        // Nobody is signed in and no list is loaded, so the scene name alone decides.
        Assert.Equal(WalletKind.Mp, ServerGameConfig.WalletForScene("KZ-Vizovav"));
        Assert.Equal(WalletKind.Qx, ServerGameConfig.WalletForScene("No Hold"));
    }

    [Fact]
    public void TimerTakesZeroAndKeepsTheFallbackForNegativeValues()
    {
        SignIn(OneWallet);
        var row = Control.Game("keno");
        // Zero is a real setting and must beat the fallback of 3.5, while -1 means not set and
        // yields 0.12. A scene without a row also gets its fallback, here 9.
        Control.SetGame(row with { Timing = row.Timing with { ResultSeconds = 0, BallSeconds = -1 } });
        LoadGameList();
        Assert.Equal(0f, ServerGameConfig.Timer("Keno", t => t.result_seconds, 3.5f));
        Assert.Equal(0.12f, ServerGameConfig.Timer("Keno", t => t.ball_seconds, 0.12f));
        Assert.Equal(9f, ServerGameConfig.Timer("ZelGameScene", t => t.result_seconds, 9f));
    }
}
