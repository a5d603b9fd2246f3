/*
 * Checks that the ZelTarget board follows the stakes the server holds when the member returns,
 * cancels or repeats. Each test stakes on cell 3, lets the replies arrive, and compares the board
 * with the uploads. Leave and Reenter happen within one betting phase, while the repeat needs a
 * lock and a new round.
 */
using ZelGameServer;
using ZelTarget;
using Sv = StandIn;

namespace Game.Tests.ZelTargetTests;

/// <summary>The stakes the server holds for the member, as this table shows, withdraws and repeats them.</summary>
public sealed class HeldStakeTests : ZelTargetTable
{
    [Fact]
    public void Coming_back_in_the_same_betting_phase_shows_the_held_stakes_accepted_and_cancel_withdraws_them()
    {
        Enter();
        Chip(10);
        Cell(3);
        Cell(3);
        WaitForReplies();
        Run(0.3f);
        int uploads = Uploads().Count;
        Leave();
        Reenter();
        Until(() => Betting, "betting");
        Run(0.5f);
        // An unchanged count shows that the 20 was read back from the server and not staked again.
        Assert.Equal(uploads, Uploads().Count);
        Assert.Equal("20", Text("TotalBetText"));
        Assert.Equal(PrevBetHelper.AcceptedMessage, Message);
        Assert.Equal("4980.00", Text("ScoreText"));

        // Bet Ok was not pressed here, so the stakes may still be withdrawn although they are
        // shown as accepted.
        Tap("CancelBetButton");
        WaitForReplies();
        Run(0.5f);
        Assert.Equal("{\"bets\":{}}", Uploads()[^1]);
        Assert.Equal("0", Text("TotalBetText"));
        Assert.Equal(5000, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal(5000, PlayerWallet.GetBalance());
    }

    [Fact]
    public void A_refused_set_is_sent_once_and_prev_bet_repeats_only_what_the_server_held()
    {
        Control.SetGame(Control.Game("zel-target") with { MaxBet = 5 });
        Enter();
        Chip(5);
        Cell(3);
        Cell(3);
        // The first 5 meets the limit and is held; the second makes 10 and is refused. Four
        // seconds would reveal a resend.
        Run(4f);
        Assert.Single(Uploads(), u => u == "{\"bets\":{\"3\":10}}");
        Assert.Equal("The largest stake is 5", Message);
        ToLock();
        Run(0.5f);
        // At the lock the board drops from the refused 10 to the held 5, and that 5 is what the
        // next round offers to repeat.
        Assert.Equal("5", Text("TotalBetText"));
        ToNextRound();
        Tap("betOkButton");
        Assert.Equal("Press Bet Ok to place the previous bet - 5", Message);
    }
}
