/*
 * Goes the whole way from the lobby tile into the Super Golden Wheel machine, plays one winning
 * round and leaves by the exit, then asks the server whether that round is still open.
 */
using Game.Tests.App;
using Game.Tests.Server;
using SuperGoldenWheel;
using ZelGameLobby;
using ZelGameServer;

namespace Game.Tests.SuperGoldenWheelTests;

public sealed class LobbyEntryTests : AppTest
{
    [Fact]
    public void The_lobby_tile_opens_the_machine_and_exit_returns_to_the_lobby_leaving_the_session_open()
    {
        SignIn(TwoWallets);
        StartApp();
        Settle();
        Tap("Game_super-golden-wheel");
        Frame();
        Assert.Equal(SuperGoldenWheelScene.Name, Host.Scenes.Active.Name);
        // A machine plays from the QX points of a member with two wallets.
        Assert.Equal(WalletKind.Qx, PlayerWallet.Active);
        var game = Host.Require<SuperGoldenWheelGameManager>("SuperGoldenWheelGameManager");
        Assert.Equal(1.5f, game.roundOverDisplayDuration);
        Settle();
        Assert.Equal(SuperGoldenWheelGameManager.RoundPhase.Betting, game.Phase);

        // The outcome is forced before the start, since the server settles the round when it is
        // played.
        Control.ForceMachineOutcome(SuperGoldenWheelGameManager.GameCode, "1/2");
        game.OnBetNumberClicked(0);
        game.OnStartClicked();
        Settle();
        // The server's reply must be in before the exit is tapped, or the round might not have
        // reached its win.
        WaitForReplies();
        Host.Tap(Host.Require("Main Camera/GameButtons/exit"));
        Frame();
        Assert.Equal(LobbyScene.Name, Host.Scenes.Active.Name);
        // The win was never taken, so the resumed session still reports it after the scene is
        // gone.
        Assert.Contains("\"phase\":\"win\"", Done(ServerRounds.ResumeGame(SuperGoldenWheelGameManager.GameCode)).Body);
    }
}
