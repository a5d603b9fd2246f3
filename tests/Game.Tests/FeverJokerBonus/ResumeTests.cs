/*
 * Checks what entering the scene does with a session the server still holds. A hand before the
 * draw returns to Holding, a win with points pending returns to Result, and a hand that cannot be
 * shown is abandoned and the wallet read again. Some tests leave a real hand behind and come back;
 * others queue a canned session reply before Enter. The request log shows which calls were made
 * and in what order.
 */
using static FeverJokerBonus.FeverJokerBonusGameManager;
using Sv = StandIn;

namespace Game.Tests.FeverJokerBonusTests;

public sealed class ResumeTests : FeverMachine
{
    [Fact]
    public void A_hand_left_before_the_draw_comes_back_to_be_held_and_drawn()
    {
        // The exit button loads this scene, so it has to be registered before the tap.
        Host.Scenes.Register("ZelGameScene", _ => new Engine.GameObject("Lobby"));
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Tap("ExitButton");
        Assert.Equal("ZelGameScene", Host.Scenes.Active.Name);

        // Clearing the log makes the check below cover the second entry only: the hand must come
        // back without a new start, which would take another stake.
        Control.ClearRequests();
        Enter();
        Assert.Empty(Bodies("POST", StartPath));
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        Assert.Equal([12, 25, 38, 44, 13], Hand());
        AssertShowsServerBalance();
        Tap("Card-1", "Card-2", "Card-3");
        Force(TwoKings);
        Tap("DealButton");
        Assert.Equal("FULL HOUSE  WIN 90", Message);
    }

    [Fact]
    public void A_win_left_untaken_comes_back_after_a_restart_waiting_and_is_paid_when_taken()
    {
        Enter();
        // One tap raises the stake from 10 to 20, so the full house pays 9 × 20 = 180 and the
        // balance waits at 4980.
        Tap("BetButton");
        DealAndDrawFullHouse();

        // The same member signs in on a new host, so the stake, hand and win shown afterwards come
        // from the server.
        SignInOnNewHost(OneWallet);
        Enter();
        Assert.Equal((RoundPhase.Result, "FULL HOUSE  WIN 180"), (Game.Phase, Message));
        Assert.Equal("20", Text("Bet"));
        // The meter the server carries comes back with the hand: one diamond pip.
        Assert.True(Game.diamondPips[0]!.ActiveSelf && !Game.diamondPips[1]!.ActiveSelf);
        Assert.Equal(4980, ServerBalance);
        AssertShowsServerBalance();
        Tap("TakeButton");
        Assert.Equal(5000 - 20 + 180, ServerBalance);
        AssertShowsServerBalance();
    }

    /// <summary>
    /// Result needs both the win step and a pending amount above 0. Each case meets only one of the
    /// two, so both go to Holding.
    /// </summary>
    [Theory]
    [InlineData("\"win\"", 0)]
    [InlineData("\"draw\"", 40)]
    public void A_resumed_hand_without_a_win_to_take_is_held_and_drawn_and_a_stake_of_0_becomes_1(string step, int pending)
    {
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7,\"view\":{\"step\":" + step
            + ",\"bet\":0,\"pending\":" + pending + ",\"hand\":[52,1,2,3,4]}}}"));
        Enter();
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        Assert.Equal("1", Text("Bet"));
        Assert.True(Host.Require("joker1").ActiveSelf);
        Assert.Equal(7, Game.SessionId);
    }

    [Fact]
    public void A_session_the_board_cannot_show_is_given_up_and_the_wallet_read_again()
    {
        // Two cards cannot fill the five slots.
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7,\"view\":{\"hand\":[1,2]}}}"));
        Enter();
        Assert.Single(Bodies("POST", AbandonPath));
        Assert.Single(Control.Requests, r => r.Path == "/api/play/wallet");
        Assert.Equal(("YOUR MINIMUM BET IS 10", RoundPhase.Betting), (Message, Game.Phase));
    }

    [Fact]
    public void A_failed_give_up_is_shown_and_the_next_deal_resumes_before_it_starts()
    {
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7,\"view\":{\"hand\":[]}}}"));
        Control.InjectFault("POST", AbandonPath, Sv.Fault.ServerError("Could not close the game"));
        Enter();
        Assert.Equal(("Could not close the game", RoundPhase.Betting), (Message, Game.Phase));
        // The wallet is read again only after a give-up that succeeded.
        Assert.DoesNotContain(Control.Requests, r => r.Path == "/api/play/wallet");

        Control.ClearRequests();
        Force(ThreeAces);
        Tap("DealButton");
        // The order matters: the deal first asks for an open session, finds no hand to bring back,
        // and only then starts a new one.
        Assert.Equal(["GET " + SessionPath, "POST " + StartPath], Control.Requests.Select(r => r.Method + " " + r.Path));
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        AssertShowsServerBalance();
    }
}
