/*
 * Opens the roulette table by signing in and tapping its lobby tile, then checks the wallet, the
 * round timings and the way back to the lobby.
 */
using Game.Tests.App;
using ZelGameLobby;
using ZelGameServer;
using ZelRoulette;

namespace Game.Tests.RouletteTests;

public sealed class LobbyEntryTests : AppTest
{
    [Fact]
    public void The_lobby_tile_opens_the_table_with_the_servers_timings_and_exit_returns_to_the_lobby()
    {
        SignIn(TwoWallets);
        StartApp();
        Settle();
        Tap("Game_roulette");
        Frame();
        Assert.Equal(RouletteScene.Name, Host.Scenes.Active.Name);
        Assert.Equal(WalletKind.Mp, PlayerWallet.Active);
        var game = Host.Require<OldRouletteGameManager>("OldRouletteGameManager");
        // Together 20 + 7 + 3 + 0 = 30 s, the round length the roulette table fixture is built on.
        Assert.Equal(20f, game.bettingDuration);
        Assert.Equal(7f, game.spinDuration);
        Assert.Equal(3f, game.resultDisplayDuration);
        Assert.Equal(0f, game.lockWaitDuration);
        Settle();
        Assert.Equal(OldRouletteGameManager.RoundPhase.Betting, game.Phase);

        // Outstanding replies arrive first, so the exit is tested with no request under way.
        WaitForReplies();
        Host.Tap("ExitButton");
        Frame();
        Assert.Equal(LobbyScene.Name, Host.Scenes.Active.Name);
    }
}
