/*
 * Runs the whole app from sign-in through the lobby to the slot and back, checking the active
 * scene, wallet and shown balance on the way. The waits between steps let frames and server
 * replies finish before the state is read.
 */
using Fruit8Line;
using Game.Tests.App;
using Game.Tests.Server;
using ZelGameLobby;
using ZelGameServer;

namespace Game.Tests.Fruit8LineTests;

public sealed class LobbyEntryTests : AppTest
{
    [Fact]
    public void The_lobby_tile_opens_the_slot_on_the_machine_wallet_and_exit_returns_to_the_lobby()
    {
        SignIn(TwoWallets);
        StartApp();
        Settle();
        Tap("Game_fruit-8-line");
        Frame();
        Assert.Equal(Fruit8LineScene.Name, Host.Scenes.Active.Name);
        // The account has two wallets, so the active one must be checked along with the balance
        // read from it below.
        Assert.Equal(WalletKind.Qx, PlayerWallet.Active);
        var game = Host.Require<Fruit8LineGameManager>("Fruit8LineGameManager");
        // The scene loader wrote the server's spin time before the controller started.
        Assert.Equal(2f, game.spinDuration);
        Settle();
        WaitForReplies();
        Settle();
        Assert.Equal(Fruit8LineGameManager.RoundPhase.Betting, game.Phase);
        Assert.Equal("3000.00", Host.Require<Engine.TextMesh>("TotalPointsText").Text);

        WaitForReplies();
        Host.Tap("ExitButton");
        Frame();
        Assert.Equal(LobbyScene.Name, Host.Scenes.Active.Name);
    }
}
