using GiantJackpot;
using Game.Tests.App;
using ZelGameLobby;
using ZelGameServer;

namespace Game.Tests.GiantJackpotTests;

public sealed class LobbyEntryTests : AppTest
{
    [Fact]
    public void The_lobby_tile_opens_the_slot_and_its_one_exit_returns_to_the_lobby()
    {
        SignIn(TwoWallets);
        StartApp();
        Settle();
        Tap("Game_giant-jackpot");
        Frame();
        Assert.Equal(GiantJackpotScene.Name, Host.Scenes.Active.Name);
        var game = Host.Require<GiantJackpotGameManager>("GiantJackpotGameManager");
        // The scene loader wrote the server's spin time before the controller started.
        Assert.Equal(2f, game.reelSpinDuration);
        Settle();
        WaitForReplies();
        Settle();
        Assert.Equal(GiantJackpotGameManager.RoundPhase.Idle, game.Phase);
        Assert.Equal(PlayerWallet.GetBalance().ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Host.Require<Engine.TextMesh>("ScorePoints").Text);

        // The pay panel's own exit is put away: the code-drawn pill is the one way out.
        Assert.False(game.exitButton!.GameObject.ActiveInHierarchy);
        Settle();
        WaitForReplies();
        Settle();
        Host.Step(20, 0.05f);
        var pill = Host.Require<GiantJackpotExitButton>(GiantJackpotExitButton.ObjectName);
        var at = pill.HitRect();
        Host.TapAt(new System.Numerics.Vector2(at.X + at.Width / 2f, at.Y + at.Height / 2f));
        Frame();
        Assert.Equal(LobbyScene.Name, Host.Scenes.Active.Name);
    }
}
