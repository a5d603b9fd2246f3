/*
 * Places a stake, leaves the table and returns within the same betting phase, then cancels. The
 * board has to be rebuilt from what the server holds, and the cancel must refund both the server
 * balance and the shown wallet.
 */
using ZelGameServer;
using ZelTarget;
using Sv = StandIn;

namespace Game.Tests.AndarBaharTests;

/// <summary>The stakes the server holds for the member, as this table shows and withdraws them.</summary>
public sealed class HeldStakeTests : AndarBaharTable
{
    [Fact]
    public void Coming_back_in_the_same_betting_phase_shows_the_held_stakes_accepted_and_cancel_withdraws_them()
    {
        Enter();
        Chip(10);
        Tap("Slot_Andar");
        WaitForReplies();
        Run(0.3f);
        // Counted before leaving, so the check after the return proves that showing the held
        // stakes uploads nothing again.
        int uploads = Uploads().Count;
        Leave();
        Reenter();
        Until(() => Betting, "betting");
        Run(0.5f);
        Assert.Equal(uploads, Uploads().Count);
        Assert.Equal("10", Text("TotalBetText"));
        Assert.Equal(10, Game.betSlots[0]!.CurrentBet);
        Assert.Equal(PrevBetHelper.AcceptedMessage, Message);

        Game.OnCancelBetClicked();
        WaitForReplies();
        Run(0.5f);
        Assert.Equal("{\"bets\":{}}", Uploads()[^1]);
        Assert.Equal("0", Text("TotalBetText"));
        Assert.Equal(5000, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal(5000, PlayerWallet.GetBalance());
    }
}
