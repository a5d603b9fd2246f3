/*
 * Plays whole rounds through the scene's buttons and compares the phase, cards, message lines and
 * request bodies with what the server did. A round runs from Betting through Holding to Result and
 * back, and skips Result when nothing is won or the reply has already paid. Force has to come
 * before the tap that deals or draws, because it sets the cards the server gives next. Refused,
 * empty, delayed and altered replies are injected to show that the board follows the server and
 * not its own guess.
 */
using Engine;
using ZelGameServer;
using static JokerBonus.JokerBonusGameManager;

namespace Game.Tests.JokerBonusTests;

public sealed class RoundFlowTests : JokerBonusMachine
{
    [Fact]
    public void Deal_hold_draw_and_take_pay_the_server_s_win_and_show_its_balance_at_every_step()
    {
        Enter();
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal(("", IdleLine), (Line1, Line2));
        AssertShowsServerBalance();

        Force(ThreeAces);
        Tap("DealButton");
        Assert.Equal(["{\"params\":{\"bet\":10}}"], Bodies("POST", "/api/play/joker-bonus/start"));
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();
        Assert.True(Host.Require("PushDeal").ActiveInHierarchy);

        // The cards are tapped out of order and Card5 twice, so a second tap must release it and
        // the holds must go out sorted and counted from zero.
        Tap("Card3", "Card1", "Card2", "Card5", "Card5");
        Assert.True(Game.cardSlots[0]!.IsHeld && Game.cardSlots[2]!.IsHeld && !Game.cardSlots[4]!.IsHeld);
        Force(TwoKings);
        Tap("DealButton");
        Assert.Equal("{\"sessionId\":" + Game.SessionId + ",\"action\":{\"type\":\"draw\",\"holds\":[0,1,2]}}", Bodies("POST", "/api/play/joker-bonus/step")[^1]);
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.Equal(("FULL HOUSE", "WIN 100"), (Line1, Line2));
        Assert.Equal(100, Game.PendingWinnings);
        Assert.All(Game.cardSlots, s => Assert.False(s!.IsHeld));
        // The three held aces stay in their slots and only the last two cards are replaced.
        Assert.Equal([12, 25, 38, 50, 24], Game.cardSlots.Select(s => CardCode.Encode(s!.CurrentCard)));
        // The win waits on the server and is not shown until it is taken.
        AssertShowsServerBalance();

        Tap("TakeButton");
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal(("", "COLLECTED 100"), (Line1, Line2));
        Assert.Equal(5000 - 10 + 100, ServerBalance);
        AssertShowsServerBalance();
        // A session id of 0 means no round is open, so the next deal starts a new one.
        Assert.Equal(0, Game.SessionId);
    }

    [Fact]
    public void A_draw_that_pays_nothing_ends_the_round_with_no_win()
    {
        Enter();
        Force("0,16,33,48,2");
        Tap("DealButton");
        // Nothing is held, so the draw replaces all five cards and needs five forced ones.
        Force("40,19,34,10,43");
        Tap("DealButton");
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal(("NO WIN", ""), (Line1, Line2));
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void Bet_cycles_through_its_steps_and_the_game_row_narrows_them_to_the_server_s_limits()
    {
        Enter();
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            Tap("BetButton");
            seen.Add(Text("BetValue"));
        }
        // The stake starts at 10, so six taps pass the top step of 50, wrap to 10 and go on to 20.
        Assert.Equal(["20", "30", "40", "50", "10", "20"], seen);

        Control.SetGame(Control.Game(Code) with { MinBet = 25, MaxBet = 40 });
        // The new limits reach the client with the game list, so it must be loaded again before
        // entering.
        LoadGameList();
        Enter();
        Assert.Equal("25", Text("BetValue"));
        Tap("BetButton");
        // Under limits of 25 and 40 a tap comes straight back to 25.
        Assert.Equal("25", Text("BetValue"));
        Tap("DealButton");
        Assert.Equal("{\"params\":{\"bet\":25}}", Bodies("POST", "/api/play/joker-bonus/start")[^1]);
    }

    [Fact]
    public void A_refused_step_keeps_the_phase_the_cards_and_the_balance_and_may_be_sent_again()
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card1");
        Control.InjectFault("POST", "/api/play/joker-bonus/step", StandIn.Fault.ServerError("The table is resting"));
        Tap("DealButton");
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        Assert.Equal(("", "The table is resting"), (Line1, Line2));
        Assert.True(Game.cardSlots[0]!.IsHeld);
        AssertShowsServerBalance();

        // A success without a body must count as a failure too; otherwise the round would move on
        // with no cards to show.
        Control.InjectFault("POST", "/api/play/joker-bonus/step", StandIn.Fault.EmptyOk());
        Tap("DealButton");
        Assert.Equal("Unexpected reply from the server", Line2);
        Assert.Equal(RoundPhase.Holding, Game.Phase);

        // Both faults are used up, so the same draw now reaches the server, which shows that
        // neither failure closed the round on the client.
        Tap("DealButton");
        Assert.NotEqual(RoundPhase.Holding, Game.Phase);
        AssertShowsServerBalance();
    }

    [Fact]
    public void Every_control_but_close_waits_while_a_request_is_out()
    {
        Enter();
        Control.InjectFault("POST", "/api/play/joker-bonus/start", StandIn.Fault.Delayed(TimeSpan.FromMilliseconds(300)));
        // One step after the tap the reply is still 300 ms away, which is the moment the locked
        // controls can be seen.
        Host.Tap("DealButton");
        Host.Step();
        Assert.True(Game.Busy);
        Assert.False(Host.Require<ZelTarget.ClickForwarder>("BetButton").interactable);
        Assert.False(Host.Require("DealButtonGlow").ActiveSelf);
        Assert.True(Host.Require<ZelTarget.ClickForwarder>("CloseButton").interactable);
        Settle();
        // Only one start may go out, even though the reply came late.
        Assert.Single(Bodies("POST", "/api/play/joker-bonus/start"));
        Assert.True(Host.Require("DealButtonGlow").ActiveSelf);
    }

    [Fact]
    public void Kept_cards_stay_put_unless_the_server_changed_them_and_held_positions_outside_the_hand_are_ignored()
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card1", "Card2");
        // Slot 0 keeps card 12, slot 1 is held but changes from 25 to 0, and 7 and -1 lie outside
        // the slots 0 to 4, so using them as indexes would throw.
        Control.InjectFault("POST", "/api/play/joker-bonus/step", StandIn.Fault.Reply(
            "{\"done\":true,\"balance\":4990,\"view\":{\"step\":\"over\",\"hand\":[12,0,38,44,13],\"held\":[0,1,7,-1]}}"));
        // A turning card is recognised by its horizontal scale leaving this resting value, so it
        // must be read before the draw.
        var rest = Game.cardSlots.Select(c => c!.Transform.LocalScale.X).ToArray();
        var turned = new bool[5];
        WaitForReplies();
        Host.Tap("DealButton");
        for (int f = 0; f < 60; f++)
        {
            Frame(1f / 60f);
            // The flag latches, because a card is back at its resting scale once it has turned.
            for (int i = 0; i < 5; i++) turned[i] |= MathF.Abs(Game.cardSlots[i]!.Transform.LocalScale.X - rest[i]) > 0.01f;
        }
        // The unchanged kept card stays; the kept card the server changed turns over, and so do the rest.
        Assert.Equal([false, true, true, true, true], turned);
        Settle();
        Assert.Equal([12, 0, 38, 44, 13], Game.cardSlots.Select(s => CardCode.Encode(s!.CurrentCard)));
        Assert.Equal(("NO WIN", ""), (Line1, Line2));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_while_betting_or_holding()
    {
        Enter();
        // A second of running lets the work of entering die down, so that only steady frames are
        // measured.
        Run(1f);
        Assert.Equal(0, Allocations.Least(() => Host.Step(2, Step)));
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card2");
        Run(1f);
        Assert.Equal(0, Allocations.Least(() => Host.Step(2, Step)));
    }

    [Fact]
    public void A_draw_whose_reply_closes_the_session_and_pays_the_hand_collects_it_like_a_take()
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card1", "Card2", "Card3");
        // The reply has done set and the payout already in the balance, 4990 + 100 = 5090, so no
        // take may be needed or sent.
        Control.InjectFault("POST", "/api/play/joker-bonus/step", StandIn.Fault.Reply(
            "{\"done\":true,\"payout\":100,\"balance\":5090,\"view\":{\"step\":\"over\",\"hand\":[12,25,38,50,24],\"held\":[0,1,2],\"handClass\":6}}"));
        Tap("DealButton");
        Assert.Equal((RoundPhase.Betting, "FULL HOUSE", "COLLECTED 100"), (Game.Phase, Line1, Line2));
        Assert.Equal("5090.00", Credit);
    }
}
