/*
 * Opens the machine from its lobby tile and closes it again, checking the active scene at both
 * ends and that play runs on the QX wallet. The manager is inspected only after Settle, because it
 * must be idle with its rules loaded by then.
 */
using Game.Tests.App;
using JokerBonus;
using ZelGameLobby;
using ZelGameServer;

namespace Game.Tests.JokerBonusTests;

public sealed class LobbyEntryTests : AppTest
{
    [Fact]
    public void The_lobby_tile_opens_the_machine_on_the_QX_points_and_close_returns_to_the_lobby()
    {
        SignIn(TwoWallets);
        StartApp();
        Settle();
        Tap("Game_joker-bonus");
        Frame();
        Assert.Equal(JokerBonusScene.Name, Host.Scenes.Active.Name);
        Assert.Equal(WalletKind.Qx, PlayerWallet.Active);
        Settle();
        var game = Host.Require<JokerBonusGameManager>("JokerBonusGameManager");
        Assert.False(game.Busy);
        Assert.NotNull(game.Rules);

        WaitForReplies();
        Host.Tap("CloseButton");
        Frame();
        Assert.Equal(LobbyScene.Name, Host.Scenes.Active.Name);
    }
}
