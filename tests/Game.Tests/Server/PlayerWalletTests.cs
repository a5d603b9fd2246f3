/*
 * Checks the balance the player sees against the events raised on the way, for one wallet, two
 * wallets and offline play. The table tests pass a list of Steps to Run, which performs each
 * action and compares events and balance after it. State carries over from step to step, so their
 * order matters and a changed amount shifts the expectations after it. The remaining tests read
 * balances, names and stored settings directly.
 */
using Engine;
using ZelGameServer;

namespace Game.Tests.Server;

public sealed class PlayerWalletTests
{
    /// <summary>
    /// Filled by the handlers below in the order events fire: "B" with the new balance, "W" for a
    /// change of wallets.
    /// </summary>
    private readonly List<string> _events = [];

    public PlayerWalletTests()
    {
        // xUnit builds the class anew for each test, so each one starts with its own host and an
        // empty event list.
        _ = new HeadlessHost();
        PlayerWallet.BalanceChanged += b => _events.Add("B" + b);
        PlayerWallet.WalletsChanged += () => _events.Add("W");
    }

    /// <summary>
    /// Events is the expected log joined by spaces; an empty string means the action must raise
    /// none.
    /// </summary>
    private sealed record Step(string Name, Action Act, int Shown, string Events);

    private void Run(IEnumerable<Step> steps)
    {
        foreach (var step in steps)
        {
            // Cleared for each step, so a step answers only for its own events. They are compared
            // before the balance is read.
            _events.Clear();
            step.Act();
            Assert.True(step.Events == string.Join(" ", _events), step.Name + ": events " + string.Join(" ", _events));
            Assert.True(step.Shown == PlayerWallet.GetBalance(), step.Name + ": shown " + PlayerWallet.GetBalance());
        }
    }

    [Fact]
    public void SharedTableRoundWithOneWallet()
    {
        // The stake of 30 leaves 970. The server's 1000 with 30 pending is also 970, and at the
        // lock its 1270 minus the hidden payout of 300 is 970 again, so the display does not give
        // the win away. Revealing adds 300; a second credit stops at the server's 1270. Stakes of
        // 0 or less succeed without an event, and one above the balance is refused.
        Run([
            new("online", () => PlayerWallet.GoOnline(1000, 0, false), 1000, "B1000 W"),
            new("settle at first betting", PlayerWallet.SettleToServer, 1000, "B1000"),
            new("stake 30", () => Assert.True(PlayerWallet.TrySpend(30)), 970, "B970"),
            new("stake beyond balance", () => Assert.False(PlayerWallet.TrySpend(971)), 970, ""),
            new("stake 0", () => Assert.True(PlayerWallet.TrySpend(0)), 970, ""),
            new("stake -5", () => Assert.True(PlayerWallet.TrySpend(-5)), 970, ""),
            new("upload confirmed", () => PlayerWallet.SetServerBalancePending(1000, 30), 970, "B970"),
            new("lock with payout", () => PlayerWallet.ApplyServerRound(1270, 300), 970, "B970"),
            new("reveal payout", () => PlayerWallet.Add(300), 1270, "B1270"),
            new("credit capped at server", () => PlayerWallet.Add(300), 1270, "B1270"),
            new("next round settles", PlayerWallet.SettleToServer, 1270, "B1270"),
        ]);
    }

    [Fact]
    public void MachineStepPayoutLargerThanBalanceShowsZeroUntilTaken()
    {
        // 1000 with 250 still to take shows 750, and taking it gives 1000, where a further credit
        // stops. 200 with 500 to take would be -300 and shows 0; a debit or a negative server
        // balance does not go below 0 either.
        Run([
            new("online", () => PlayerWallet.GoOnline(1000, 0, false), 1000, "B1000 W"),
            new("step", () => PlayerWallet.ApplyServerRound(1000, 250), 750, "B750"),
            new("take", () => PlayerWallet.Add(250), 1000, "B1000"),
            new("take again", () => PlayerWallet.Add(300), 1000, "B1000"),
            new("big win", () => PlayerWallet.ApplyServerRound(200, 500), 0, "B0"),
            new("debit below 0", () => PlayerWallet.Add(-40), 0, "B0"),
            new("negative server balance", () => PlayerWallet.SetServerBalance(-5), 0, "B0"),
        ]);
    }

    [Fact]
    public void TwoWalletsSwitchAndStoreBalances()
    {
        // Choosing the kind already in use raises nothing and keeps the staked 400. A balance for
        // the inactive kind is stored while the display stays at 750. The -1 means not reported:
        // QX keeps its 450, which shows when the lobby picks QX again. Picking the kind already
        // active raises only "W".
        Run([
            new("online, lobby choice QX", () => PlayerWallet.GoOnline(500, 800, true), 500, "B500 W"),
            new("stake", () => PlayerWallet.TrySpend(100), 400, "B400"),
            new("same kind keeps stakes", () => PlayerWallet.UseWallet(WalletKind.Qx), 400, ""),
            new("table uses MP", () => PlayerWallet.UseWallet(WalletKind.Mp), 800, "B800 W"),
            new("stake on MP", () => PlayerWallet.TrySpend(50), 750, "B750"),
            new("inactive kind stored", () => PlayerWallet.SetServerBalance(WalletKind.Qx, 450), 750, "B750 W"),
            new("active kind stored", () => PlayerWallet.SetServerBalance(WalletKind.Mp, 790), 790, "B790"),
            new("both, QX unreported", () => PlayerWallet.SetServerBalances(-1, 500), 500, "B500 W"),
            new("lobby picks active kind", () => PlayerWallet.SelectLobbyWallet(WalletKind.Mp), 500, "W"),
            new("lobby picks QX", () => PlayerWallet.SelectLobbyWallet(WalletKind.Qx), 450, "B450 W"),
            new("refresh follows lobby choice", () => PlayerWallet.GoOnline(460, 510, true), 460, "B460 W"),
            new("offline", PlayerWallet.GoOffline, 0, "B0 W"),
        ]);
        // Going offline also drops the second wallet and leaves QX as the active kind.
        Assert.Equal(WalletKind.Qx, PlayerWallet.Active);
        Assert.False(PlayerWallet.DualWallet);
    }

    [Fact]
    public void TwoWalletsReadBalancesAndNames()
    {
        // The stake comes off the active kind alone, 800 - 100 = 700. Using MP at a table does not
        // change the lobby's choice.
        PlayerWallet.GoOnline(500, 800, true);
        PlayerWallet.UseWallet(WalletKind.Mp);
        PlayerWallet.TrySpend(100);
        Assert.Equal((500, 700), (PlayerWallet.QxBalance, PlayerWallet.MpBalance));
        Assert.Equal("Multiplayer Points", PlayerWallet.ActiveName);
        Assert.Equal("QX Points", PlayerWallet.WalletName(WalletKind.Qx));
        Assert.Equal("Not enough Multiplayer Points - add points from your agent", PlayerWallet.NotEnoughMessage());
        Assert.Equal(WalletKind.Qx, PlayerWallet.LobbySelection);
    }

    [Fact]
    public void OneWalletTakesEveryKindAsTheSingleBalance()
    {
        // With one wallet the second amount, 900, is ignored and both kinds read the same balance.
        // A balance sent for either kind replaces it, and choosing MP has no effect.
        PlayerWallet.GoOnline(300, 900, false);
        Assert.Equal(300, PlayerWallet.MpBalance);
        PlayerWallet.SetServerBalance(WalletKind.Mp, 700);
        Assert.Equal((700, 700), (PlayerWallet.QxBalance, PlayerWallet.MpBalance));
        PlayerWallet.SelectLobbyWallet(WalletKind.Mp);
        PlayerWallet.UseWallet(WalletKind.Mp);
        Assert.Equal(WalletKind.Qx, PlayerWallet.Active);
        Assert.Equal(WalletKind.Qx, PlayerWallet.LobbySelection);
        Assert.Equal("Points", PlayerWallet.ActiveName);
        Assert.Equal("Not enough points", PlayerWallet.NotEnoughMessage());
    }

    [Fact]
    public void OfflineFollowsSpendsAndCreditsWithoutCapAndIgnoresServer()
    {
        // Offline there is no server balance to cap a credit, so 0 + 500 - 120 = 380. Calls that
        // carry server balances change nothing and raise no event.
        Run([
            new("first read", () => { }, 0, ""),
            new("credit", () => PlayerWallet.Add(500), 500, "B500"),
            new("server ops ignored", () =>
            {
                PlayerWallet.SetServerBalance(100);
                PlayerWallet.ApplyServerRound(100, 10);
                PlayerWallet.SettleToServer();
                PlayerWallet.SetServerBalances(5, 5);
            }, 500, ""),
            new("spend", () => PlayerWallet.TrySpend(120), 380, "B380"),
        ]);
    }

    [Fact]
    public void FirstOfflineReadDeletesTheOldLocalBalance()
    {
        var folder = Directory.CreateTempSubdirectory("zelgame-wallet-").FullName;
        try
        {
            var host = new HeadlessHost();
            PlatformServices.Install(host, folder);
            // Saved to disk first, so the key is in the settings file before the wallet is read.
            Settings.Store.SetInt(PlayerWallet.BalanceKey, 900);
            Settings.Store.Save();
            // The read gives 0 rather than the stored 900, and it is this read that removes the
            // key.
            Assert.Equal(0, PlayerWallet.GetBalance());
            // A second store opened on the same file shows that the removal reached the disk and
            // not just the settings in memory.
            Assert.False(new SettingsStore(Path.Combine(folder, DataFolder.SettingsFileName)).HasKey(PlayerWallet.BalanceKey));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Case does not matter; unknown text and null give the fallback.
    /// </summary>
    [Theory]
    [InlineData("mp", WalletKind.Qx, WalletKind.Mp)]
    [InlineData("MP", WalletKind.Qx, WalletKind.Mp)]
    [InlineData("Qx", WalletKind.Mp, WalletKind.Qx)]
    [InlineData("table", WalletKind.Mp, WalletKind.Mp)]
    [InlineData(null, WalletKind.Qx, WalletKind.Qx)]
    public void ParseKind(string? text, WalletKind fallback, WalletKind expected) =>
        Assert.Equal(expected, PlayerWallet.ParseKind(text, fallback));
}
