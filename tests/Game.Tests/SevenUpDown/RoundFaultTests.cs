using Engine;
using SevenUpDown;
using Sv = StandIn;
using ZelGameServer;

namespace Game.Tests.SevenUpDownTests;

public class RoundFaultTests : SevenUpDownTable
{
    private const string Code = "seven-up-down";

    [Fact]
    public void A_refused_upload_puts_the_acknowledged_set_back_and_shows_the_servers_reason_as_it_came()
    {
        Enter();
        Chip(50);
        Stake("up");
        // The first upload must be answered before the fault goes in, so that up 50 is the
        // acknowledged set to fall back to. Times = 1 spoils only the next upload, and the one
        // after it goes through.
        WaitForReplies();
        Control.InjectFault("PUT", BetsPath, Sv.Fault.ServerError("Stakes refused by the QX desk") with { Times = 1 });
        Chip(5);
        Stake("down");
        WaitForReplies();
        Run(0.5f);
        // The first wait and run bring in the refusal; the second pair lets the restored set be
        // sent and answered.
        WaitForReplies();
        Run(0.5f);

        Assert.Equal("Stakes refused by the QX desk", Status);
        Assert.Equal(50, Spot(BetPosition.Up).Stake);
        Assert.Equal(0, Spot(BetPosition.Down).Stake);
        Assert.Equal(0, Spot(BetPosition.Down).chipFace!.Amount);
        Assert.Equal("50", UiText("bet-amt-txt"));
        Assert.Equal(4950, ServerBalance);
        Assert.Equal(4950, PlayerWallet.GetBalance());
        // the acknowledged set is handed over again in place of the refused one, which is not retried
        Run(3f);
        WaitForReplies();
        Assert.Equal("""{"bets":{"up":50}}""", Uploads()[^1]);
        Assert.Equal(4950, ServerBalance);
    }

    [Fact]
    public void A_stake_over_the_tables_limit_is_taken_back_from_the_board()
    {
        // The limit is set before the table is entered. The second press would make 200, so the
        // spot returns to 100 and the balance rests at 5000 - 100 = 4900.
        Control.SetGame(Control.Game(Code) with { MaxBet = 100 });
        Enter();
        Chip(100);
        Stake("seven");
        Stake("seven");
        WaitForReplies();
        Run(0.5f);
        WaitForReplies();
        Run(0.5f);
        Assert.Equal("The largest stake is 100", Status);
        Assert.Equal(100, Spot(BetPosition.Seven).Stake);
        Assert.Equal(4900, ServerBalance);
        Assert.Equal(4900, PlayerWallet.GetBalance());
    }

    [Fact]
    public void The_wallets_own_text_is_shown_as_it_stands()
    {
        // The table plays from the Multiplayer wallet, which holds 2000 for this account, so the
        // third stake of 1000 is the one refused. The status is read without waiting for a reply.
        SignInOnNewHost(TwoWallets);
        Enter();
        Chip(1000);
        Stake("up");
        Stake("up");
        Stake("up");
        Assert.Equal(PlayerWallet.NotEnoughMessage(), Status);
        Assert.Equal("Not enough Multiplayer Points - add points from your agent", Status);
    }

    [Fact]
    public void Closing_during_betting_withdraws_the_stakes_on_the_server_before_showing_them_returned()
    {
        Enter();
        Chip(50);
        Stake("up");
        Chip(5);
        WaitForReplies();
        // the last stake is still on its way when the member closes the table
        Host.Tap("bet-seven");
        Host.Tap("close-btn");
        WaitForReplies();
        Run(0.5f);
        Assert.True(InLobby);
        // The empty set has to be the last upload. If the stake on seven arrived after it, the
        // server would go on holding points for a closed table.
        Assert.Equal("""{"bets":{}}""", Uploads()[^1]);
        Assert.Equal(5000, ServerBalance);
        Assert.Equal(5000, PlayerWallet.GetBalance());
    }

    [Fact]
    public void Closing_when_the_withdrawal_fails_refunds_nothing_the_server_still_holds()
    {
        Enter();
        Chip(50);
        Stake("up");
        WaitForReplies();
        // With Times = 0 the fault stays in force, so no withdrawal can get through.
        Control.InjectFault("PUT", BetsPath, Sv.Fault.ServerError("boom") with { Times = 0 });
        Tap("close-btn");
        // Leaves up to 40 turns of 0.1 s for the table to give up on the withdrawal and return to
        // the lobby.
        for (int i = 0; i < 40 && !InLobby; i++)
        {
            WaitForReplies();
            Run(0.1f);
        }
        Assert.True(InLobby);
        Assert.Equal(4950, ServerBalance);
        // The wallet must stay at 4950 too: showing 5000 would promise 50 points the server has
        // not released.
        Assert.Equal(4950, PlayerWallet.GetBalance());
    }

    [Fact]
    public void Leaving_by_another_scene_load_withdraws_the_stakes_and_shows_no_refund_of_its_own()
    {
        Enter();
        Chip(50);
        Stake("down");
        WaitForReplies();
        Leave();
        WaitForReplies();
        Assert.Equal("""{"bets":{}}""", Uploads()[^1]);
        Assert.Equal(5000, ServerBalance);
        // An upper bound, not an equality: the wallet may still show 4950 after the server is back
        // at 5000, but it may never show more than the server has.
        Assert.True(PlayerWallet.GetBalance() <= ServerBalance);
    }

    [Fact]
    public void Outside_betting_the_bets_chips_and_cancel_take_no_press_and_nothing_is_sent()
    {
        Enter();
        Chip(5);
        Stake("down");
        ToLock();
        WaitForReplies();
        // Counted after the lock and once replies are in, so any later upload can only come from
        // the presses below.
        int sent = Uploads().Count;
        Assert.All(Game.betSpots, s => Assert.False(s.button!.Interactable));
        Assert.False(Game.cancelButton!.Interactable);
        Assert.True(Game.closeButton!.Interactable);
        Stake("up");
        Tap("cancel-wager-btn");
        Assert.Equal("Dealing...", Status);
        WaitForReplies();
        Assert.Equal(sent, Uploads().Count);
        Assert.Equal(5, Spot(BetPosition.Down).Stake);
    }

    [Fact]
    public void The_countdown_follows_the_table_and_turns_urgent_from_five_seconds()
    {
        Enter();
        Assert.Matches("^1[0-5]$", UiText("timer-txt"));
        Assert.False(Game.timerGlowRed!.ActiveSelf);
        // Moves the server's clock to 4.6 seconds before the end of the 15 second betting time,
        // however much of the round has already passed.
        Control.StepClock(15 - RoundClock - 4.6);
        Run(1.2f);
        Assert.Matches("^0[1-5]$", UiText("timer-txt"));
        Assert.True(Game.timerGlowRed.ActiveSelf);
        ToLock();
        Assert.Equal("00", UiText("timer-txt"));
        Assert.False(Game.timerGlowRed.ActiveSelf);
    }

    /// <summary>
    /// 0 and 14 lie just outside the thirteen ranks of a suit, and K is not a number.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("14")]
    [InlineData("K")]
    public void An_outcome_that_is_no_rank_shows_no_card_and_the_next_round_settles_to_the_server(string outcome)
    {
        Enter();
        Chip(5);
        Stake("down");
        WaitForReplies();
        var round = Game.Table!.RoundId;
        // The reply carries the current round's id, so the table takes it for its own round, and
        // the balance of 4995 matches the 5 staked. The fault answers each state request until it
        // is cleared.
        Control.InjectFault("GET", "/api/play/seven-up-down/state", Sv.Fault.Reply(
            "{\"now\":0,\"game\":\"seven-up-down\",\"balance\":4995,\"wallet\":\"qx\",\"phase\":\"spinning\",\"recent\":[],"
            + "\"round\":{\"id\":" + round + ",\"endsAt\":0,\"remaining\":3,\"outcome\":\"" + outcome + "\",\"my\":{\"total\":5,\"payout\":0}}}") with { Times = 0 });
        Until(() => Game.CurrentPhase == SevenUpDownGameManager.Phase.Dealing, "the deal");
        // Runs well past the 3 seconds the reply says remain. The stake must stay on the board, as
        // no result has been shown that could settle it.
        Run(9f);
        Assert.Empty(Game.DrawHistory);
        Assert.Equal(5, Spot(BetPosition.Down).Stake);
        Assert.Equal(SevenUpDownGameManager.InProgressMessage, Status);

        // Must come before ToNextRound, or the state requests would go on returning the old round.
        Control.ClearFaults();
        ToNextRound();
        Assert.Equal(0, Spot(BetPosition.Down).Stake);
        Assert.Equal(ServerBalance, PlayerWallet.GetBalance());
    }
}
