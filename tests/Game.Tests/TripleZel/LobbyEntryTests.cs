/*
 * Walks from the lobby into the game and back through the running app, checking the active scene,
 * the wallet in use and the round's phase on the way.
 */
using Game.Tests.App;
using Game.Tests.Server;
using TripleZel;
using ZelGameLobby;
using ZelGameServer;

namespace Game.Tests.TripleZelTests;

public sealed class LobbyEntryTests : AppTest
{
    [Fact]
    public void The_lobby_tile_opens_the_game_and_exit_returns_to_the_lobby()
    {
        SignIn(TwoWallets);
        StartApp();
        Settle();
        Tap("Game_triple-zel");
        Frame();
        Assert.Equal(TripleZelScene.Name, Host.Scenes.Active.Name);
        Assert.Equal(WalletKind.Mp, PlayerWallet.Active);
        var game = Host.Require<TripleZelGameManager>("TripleZelGameManager");
        // The scene loader wrote the server's timings before the controller started.
        Assert.Equal(30f, game.bettingDuration);
        Settle();
        // The timings are there a frame after the tap, but the phase is read only once the app has
        // settled.
        Assert.Equal(TripleZelGameManager.RoundPhase.Betting, game.Phase);

        WaitForReplies();
        Host.Tap("ExitButton");
        Frame();
        Assert.Equal(LobbyScene.Name, Host.Scenes.Active.Name);
    }
}
