using Engine;
using FeverJokerBonus;
using ZelGameServer;
using static FeverJokerBonus.FeverJokerBonusGameManager;

namespace Game.Tests.FeverJokerBonusTests;

public sealed class RoundFlowTests : FeverMachine
{
    [Fact]
    public void Deal_hold_draw_and_take_pay_the_server_s_win_and_show_its_balance_at_every_step()
    {
        Enter();
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("YOUR MINIMUM BET IS 10", Message);
        AssertShowsServerBalance();

        Force(ThreeAces);
        Tap("DealButton");
        Assert.Equal(["{\"params\":{\"bet\":10}}"], Bodies("POST", StartPath));
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        // Codes that leave the same remainder by 13 share a rank: 12, 25 and 38 are the aces, and
        // the 50 and 24 drawn below both leave 11, the kings, which completes the full house.
        Assert.Equal([12, 25, 38, 44, 13], Hand());
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();

        // Card-5 is tapped twice, so its hold goes on and off again. The other taps come as 3, 1,
        // 2, but the request lists zero-based positions in ascending order, [0,1,2].
        Tap("Card-3", "Card-1", "Card-2", "Card-5", "Card-5");
        Assert.True(Host.Require("heldcard1").ActiveSelf && Host.Require("heldcard3").ActiveSelf && !Host.Require("heldcard5").ActiveSelf);
        Force(TwoKings);
        Tap("DealButton");
        Assert.Equal("{\"sessionId\":" + Game.SessionId + ",\"action\":{\"type\":\"draw\",\"holds\":[0,1,2]}}", Bodies("POST", StepPath)[^1]);
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.Equal("FULL HOUSE  WIN 90", Message);
        Assert.Equal(90, Game.PendingWinnings);
        Assert.Equal([12, 25, 38, 50, 24], Hand());
        Assert.All(Game.cardSlots, s => Assert.False(s!.IsHeld));
        // The win waits on the server and is not shown until it is taken.
        AssertShowsServerBalance();

        Tap("TakeButton");
        Assert.EndsWith(",\"action\":{\"type\":\"take\"}}", Bodies("POST", StepPath)[^1]);
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("COLLECTED 90", Message);
        Assert.Equal(5000 - 10 + 90, ServerBalance);
        AssertShowsServerBalance();
        Assert.Equal(0, Game.SessionId);
    }

    [Fact]
    public void A_draw_that_pays_nothing_ends_the_round_with_no_win()
    {
        Enter();
        // Neither forced hand has two cards of one rank: by 13 the first leaves 0, 3, 7, 9, 2 and
        // the second 1, 6, 8, 10, 4. Nothing is held, so the draw replaces all five cards, and the
        // round closes without a take.
        Force("0,16,33,48,2");
        Tap("DealButton");
        Force("40,19,34,10,43");
        Tap("DealButton");
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("NO WIN", Message);
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void Bet_cycles_through_its_steps_and_the_game_row_narrows_them_to_the_server_s_limits()
    {
        Enter();
        var seen = new List<string>();
        // The bet starts at 10, so the fifth tap wraps from 50 to 10 and the sixth gives 20 again.
        for (int i = 0; i < 6; i++)
        {
            Tap("BetButton");
            seen.Add(Text("Bet"));
        }
        Assert.Equal(["20", "30", "40", "50", "10", "20"], seen);

        // The limits come from the game row, so the list is loaded again and the scene entered
        // anew before they count. With 25 to 40 the bet stays at 25 on a further tap, although 30
        // and 40 would lie inside the limits.
        Control.SetGame(Control.Game(Code) with { MinBet = 25, MaxBet = 40 });
        LoadGameList();
        Enter();
        Assert.Equal("25", Text("Bet"));
        Assert.Equal("YOUR MINIMUM BET IS 25", Message);
        Tap("BetButton");
        Assert.Equal("25", Text("Bet"));
        Tap("DealButton");
        Assert.Equal("{\"params\":{\"bet\":25}}", Bodies("POST", StartPath)[^1]);
    }

    [Fact]
    public void A_refused_step_keeps_the_phase_the_holds_and_the_balance_and_may_be_sent_again()
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card-1");
        Control.InjectFault("POST", StepPath, StandIn.Fault.ServerError("The machine is resting"));
        Tap("DealButton");
        Assert.Equal((RoundPhase.Holding, "The machine is resting"), (Game.Phase, Message));
        Assert.True(Game.cardSlots[0]!.IsHeld);
        AssertShowsServerBalance();

        // A success status without a body counts as a failure too: the round stays in Holding and
        // a general message is shown in place of a server text.
        Control.InjectFault("POST", StepPath, StandIn.Fault.EmptyOk());
        Tap("DealButton");
        Assert.Equal((RoundPhase.Holding, Unexpected), (Game.Phase, Message));

        // This draw is not forced, so it may end in Result with a win or in Betting without one;
        // leaving Holding is all that can be asked.
        Tap("DealButton");
        Assert.NotEqual(RoundPhase.Holding, Game.Phase);
        AssertShowsServerBalance();
    }

    [Fact]
    public void Every_control_but_exit_waits_while_a_request_is_out()
    {
        Enter();
        Control.InjectFault("POST", StartPath, StandIn.Fault.Delayed(TimeSpan.FromMilliseconds(300)));
        // Host.Tap and a single Host.Step leave the delayed request out, so the checks run while
        // Busy is set. The second tap on DealButton must send nothing, which the single start body
        // proves.
        Host.Tap("DealButton");
        Host.Step();
        Assert.True(Game.Busy);
        Assert.False(Host.Require<ZelTarget.ClickForwarder>("BetButton").interactable);
        Assert.False(Host.Require<SpriteRenderer>("BetButton").Enabled);
        Assert.True(Host.Require<ZelTarget.ClickForwarder>("ExitButton").interactable);
        Host.Tap("DealButton");
        Settle();
        Assert.Single(Bodies("POST", StartPath));
    }

    [Fact]
    public void Kept_cards_stay_unless_the_server_changed_them_and_held_positions_outside_the_hand_are_ignored()
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card-1", "Card-2");
        // The hand before the draw is 12, 25, 38, 44, 13. The reply keeps positions 0 and 1 but
        // changes position 1 from 25 to 0, and names 7 and -1, which lie outside positions 0 to 4.
        // Positions 2 to 4 return with the same codes and still turn, because they were not held.
        Control.InjectFault("POST", StepPath, StandIn.Fault.Reply(
            "{\"done\":true,\"balance\":4990,\"view\":{\"step\":\"over\",\"hand\":[12,0,38,44,13],\"held\":[0,1,7,-1]}}"));
        var rest = Game.cardSlots.Select(c => c!.Transform.LocalScale.X).ToArray();
        var turned = new bool[5];
        WaitForReplies();
        Host.Tap("DealButton");
        for (int f = 0; f < 40; f++)
        {
            Frame(1f / 60f);
            // A turn shows as a change of the card's X scale. The |= keeps the mark once the card
            // is back at its resting scale.
            for (int i = 0; i < 5; i++) turned[i] |= MathF.Abs(Game.cardSlots[i]!.Transform.LocalScale.X - rest[i]) > 0.01f;
        }
        // The unchanged kept card stays; the kept card the server changed turns over, and so do the rest.
        Assert.Equal([false, true, true, true, true], turned);
        Settle();
        Assert.Equal([12, 0, 38, 44, 13], Hand());
        Assert.Equal("NO WIN", Message);
    }

    [Fact]
    public void Exit_goes_back_to_the_lobby_even_while_a_request_is_out()
    {
        // The exit needs a registered scene to load.
        Host.Scenes.Register("ZelGameScene", _ => new GameObject("Lobby"));
        Enter();
        Control.InjectFault("POST", StartPath, StandIn.Fault.Delayed(TimeSpan.FromMilliseconds(300)));
        Host.Tap("DealButton");
        Host.Step();
        Host.Tap("ExitButton");
        Host.Step(3);
        Assert.Equal("ZelGameScene", Host.Scenes.Active.Name);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_while_betting_or_holding()
    {
        Enter();
        // A second passes first so that the movement after entering does not count as part of a
        // steady frame.
        Run(1f);
        Assert.Equal(0, Allocations.Least(() => Host.Step(2, Step)));
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card-2");
        Run(1f);
        Assert.Equal(0, Allocations.Least(() => Host.Step(2, Step)));
    }

    /// <summary>
    /// Both rows start from 4990, after the bet of 10. The first hand pays 100 and gives 5090. In
    /// the second the payout of 25 is the fever bonus itself, which leaves 25 - 25 = 0 for the
    /// hand: the message is NO WIN although the credit rises to 5015.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 5090, "COLLECTED 100")]
    [InlineData(25, 25, 5015, "NO WIN")]
    public void A_draw_whose_reply_closes_the_session_collects_a_paid_hand_like_a_take_but_a_fever_bonus_alone_is_no_win(
        int payout, int feverBonus, int balance, string message)
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card-1", "Card-2", "Card-3");
        Control.InjectFault("POST", StepPath, StandIn.Fault.Reply("{\"done\":true,\"payout\":" + payout + ",\"balance\":" + balance
            + ",\"view\":{\"step\":\"over\",\"hand\":[12,25,38,50,24],\"held\":[0,1,2],\"handClass\":6,\"feverBonus\":" + feverBonus + "}}"));
        Tap("DealButton");
        Assert.Equal((RoundPhase.Betting, message), (Game.Phase, Message));
        Assert.Equal(balance + ".00", Credit);
    }
}
