/*
 * Checks what the machine does on entry when the server still holds a session for the player. Each
 * test leaves a real round behind through the close button or injects a session reply, then enters
 * and looks at the phase, the two message lines and the requests sent. A usable session goes back
 * to Holding or Result, while one whose hand cannot be shown is abandoned and the board returns to
 * betting.
 */
using static JokerBonus.JokerBonusGameManager;
using Sv = StandIn;

namespace Game.Tests.JokerBonusTests;

public sealed class ResumeTests : JokerBonusMachine
{
    [Fact]
    public void A_hand_left_before_the_draw_comes_back_to_be_held_and_drawn()
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Tap("CloseButton");

        // Clearing the log here lets the next check prove that coming back posts no second start,
        // which would stake again.
        Control.ClearRequests();
        Enter();
        Assert.Empty(Bodies("POST", "/api/play/joker-bonus/start"));
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        Assert.Equal([12, 25, 38, 44, 13], Game.cardSlots.Select(s => CardCode.Encode(s!.CurrentCard)));
        AssertShowsServerBalance();
        Tap("Card1", "Card2", "Card3");
        Force(TwoKings);
        Tap("DealButton");
        Assert.Equal(("FULL HOUSE", "WIN 100"), (Line1, Line2));
    }

    [Fact]
    public void A_win_left_untaken_comes_back_waiting_and_is_paid_when_taken()
    {
        Enter();
        // One tap raises the stake from 10 to 20, so the full house pays 200 and the balance waits
        // at 4980 until the win is taken.
        Tap("BetButton");
        DealAndDrawFullHouse();
        Tap("CloseButton");

        Enter();
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.Equal(("FULL HOUSE", "WIN 200"), (Line1, Line2));
        Assert.Equal("20", Text("BetValue"));
        Assert.Equal(4980, ServerBalance);
        AssertShowsServerBalance();
        Tap("TakeButton");
        Assert.Equal(5000 - 20 + 200, ServerBalance);
        AssertShowsServerBalance();
    }

    /// <summary>
    /// Waiting to be taken needs both a "win" step and a pending amount; each case has only one of
    /// the two, so the hand goes back to Holding.
    /// </summary>
    [Theory]
    [InlineData("\"win\"", 0)]
    [InlineData("\"draw\"", 40)]
    public void A_resumed_hand_without_a_win_to_take_is_held_and_drawn_and_a_stake_of_0_becomes_1(string step, int pending)
    {
        // Card 52 is the joker, which is why the first slot's joker picture must be on.
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7,\"view\":{\"step\":" + step
            + ",\"bet\":0,\"pending\":" + pending + ",\"hand\":[52,1,2,3,4]}}}"));
        Enter();
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        Assert.Equal("1", Text("BetValue"));
        Assert.True(Host.Require("Card1Joker").ActiveSelf);
        Assert.Equal(7, Game.SessionId);
    }

    [Fact]
    public void A_session_the_board_cannot_show_is_given_up_and_the_wallet_read_again()
    {
        // Two cards cannot fill five slots, so the session is abandoned. The wallet is then read
        // once, since the balance on show may no longer be right.
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7,\"view\":{\"hand\":[1,2]}}}"));
        Enter();
        Assert.Single(Bodies("POST", "/api/play/joker-bonus/abandon"));
        Assert.Single(Control.Requests, r => r.Path == "/api/play/wallet");
        Assert.Equal(("", IdleLine), (Line1, Line2));
        Assert.Equal(RoundPhase.Betting, Game.Phase);
    }

    [Fact]
    public void A_failed_give_up_is_shown_and_the_next_deal_resumes_first()
    {
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7,\"view\":{\"hand\":[]}}}"));
        Control.InjectFault("POST", "/api/play/joker-bonus/abandon", Sv.Fault.ServerError("Could not close the game"));
        Enter();
        Assert.Equal(("", "Could not close the game"), (Line1, Line2));
        // The wallet is read again only after a give-up that worked, so the error stays as the
        // last word.
        Assert.DoesNotContain(Control.Requests, r => r.Path == "/api/play/wallet");

        Control.ClearRequests();
        Force(ThreeAces);
        Tap("DealButton");
        // The order matters: the deal asks for an open session first and posts a start only when
        // there is none left to resume.
        Assert.Equal(["GET " + SessionPath, "POST /api/play/joker-bonus/start"], Control.Requests.Select(r => r.Method + " " + r.Path));
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        AssertShowsServerBalance();
    }
}
