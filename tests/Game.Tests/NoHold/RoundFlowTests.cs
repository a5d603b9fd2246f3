using Engine;
using JokerBonus;
using NoHold;
using ZelGameServer;
using ZelTarget;
using static NoHold.NoHoldGameManager;
using Sv = StandIn;

namespace Game.Tests.NoHoldTests;

public sealed class RoundFlowTests : NoHoldMachine
{
    /// <summary>
    /// At a stake of 20 three aces pay 6 x 20 = 120, and one right guess makes it 240. The balance
    /// stays at 4980 until the take, then becomes 5220.
    /// </summary>
    [Fact]
    public void Deal_double_up_and_take_pay_the_server_s_win_and_show_its_balance_at_every_step()
    {
        Enter();
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("YOUR MINIMUM BET IS 10", Message);
        AssertShowsServerBalance();

        Tap("BetButton");
        Force(ThreeAces);
        Tap("DealButton");
        Assert.Equal(["{\"params\":{\"bet\":20}}"], Bodies("POST", "/api/play/no-hold/start"));
        Assert.Equal("{\"sessionId\":" + Game.SessionId + ",\"action\":{\"type\":\"deal\"}}", Bodies("POST", StepPath)[^1]);
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.Equal("THREE OF A KIND  WIN 120", Message);
        Assert.Equal([12, 25, 38, 44, 13], Game.cardSlots.Select(s => CardCode.Encode(s!.CurrentCard)));
        Assert.Equal(4980, ServerBalance);
        AssertShowsServerBalance();
        Assert.True(Host.Require<ClickForwarder>("DoubleUpButton").interactable);

        Tap("DoubleUpButton");
        Assert.Equal(RoundPhase.DoubleUpPrompt, Game.Phase);
        Assert.Equal("DOUBLE OR NOTHING - 120", Message);
        Assert.True(Host.Require("Double Up").ActiveSelf);
        Assert.True(Host.Require("DoubleUpRules").ActiveInHierarchy);
        Assert.False(Host.Require<ClickForwarder>("TakeButton").interactable);

        Force(King);
        Tap("BigButton");
        // The split leaves the action object plus the body's own closing brace; TrimEnd strips
        // both braces and one is put back.
        Assert.Equal("{\"type\":\"gamble\",\"guess\":\"big\"}", Bodies("POST", StepPath)[^1].Split("\"action\":")[1].TrimEnd('}') + "}");
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.Equal("CARD WAS K - WIN 240", Message);
        // A king has rank 13 and ranks start at 2, so its sprite index is 11.
        Assert.Same(Game.rankSprites[11], Host.Require<SpriteRenderer>("DoubleUpCard").Sprite);
        Assert.False(Host.Require("DoubleUpRules").ActiveInHierarchy);
        AssertShowsServerBalance();

        Tap("TakeButton");
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("COLLECTED 240", Message);
        Assert.Equal(5000 - 20 + 240, ServerBalance);
        AssertShowsServerBalance();
        Assert.Equal(0, Game.SessionId);
        Assert.False(Host.Require("Double Up").ActiveSelf);
    }

    /// <summary>
    /// Each round costs the stake of 10: 5000 becomes 4990 after the empty hand and 4980 after the
    /// lost guess.
    /// </summary>
    [Fact]
    public void A_hand_that_pays_nothing_and_a_lost_guess_end_the_round_with_the_server_s_balance()
    {
        Enter();
        Force(Nothing);
        Tap("DealButton");
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("NO WIN", Message);
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();

        Force(ThreeAces);
        Tap("DealButton");
        Tap("DoubleUpButton");
        Force(Three);
        Tap("BigButton");
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("CARD WAS 3 - YOU LOSE", Message);
        Assert.True(Host.Require("Double Up").ActiveSelf, "the lost card stays on show until the next deal");
        Assert.Equal(4980, ServerBalance);
        AssertShowsServerBalance();

        Force(Nothing);
        Tap("DealButton");
        Assert.False(Host.Require("Double Up").ActiveSelf);
    }

    [Fact]
    public void Bet_wraps_past_its_top_and_the_game_row_narrows_the_steps_to_the_server_s_limits()
    {
        Enter();
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            Tap("BetButton");
            seen.Add(Text("BetText"));
        }
        Assert.Equal(["20", "30", "40", "50", "10", "20"], seen);

        Control.SetGame(Control.Game(Code) with { MinBet = 25, MaxBet = 40 });
        LoadGameList();
        Enter();
        Assert.Equal("25", Text("BetText"));
        Assert.Equal("YOUR MINIMUM BET IS 25", Message);
        // 25 is both the lowest stake and the step: 25 + 25 = 50 passes the top of 40, so BET
        // wraps straight back.
        Tap("BetButton");
        Assert.Equal("25", Text("BetText"));
        Tap("DealButton");
        Assert.Equal("{\"params\":{\"bet\":25}}", Bodies("POST", "/api/play/no-hold/start")[^1]);
    }

    /// <summary>
    /// The first expected number is both the lowest stake and the step. The built-in 10 and 50 hold
    /// when the server's top of 5 lies below 10; 12.5 is rounded up to 13; a top of 1000 does not
    /// raise the 50.
    /// </summary>
    [Theory]
    [InlineData(25, 40, 25, 40)]
    [InlineData(1, 5, 10, 50)]
    [InlineData(12.5, 1000, 13, 50)]
    [InlineData(1, 30, 10, 30)]
    public void Server_limits_narrow_the_stepper(double min, double max, int increment, int top)
    {
        var m = new GameObject("probe").AddComponent<NoHoldGameManager>();
        m.ClampBetLimits(new GameRow { min_bet = min, max_bet = max });
        Assert.Equal((increment, top), (m.betIncrement, m.maxBet));
    }

    /// <summary>
    /// 2.5 tells this rounding apart from rounding halves away from zero, which would give 3, and
    /// 3.5 from cutting off the fraction, which would also give 3.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0)]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    public void Server_amounts_round_to_the_nearest_point_halves_to_even(double amount, int points) => Assert.Equal(points, NoHoldGameManager.Points(amount));

    /// <summary>
    /// Class 42 has no name, so its number is shown; a name sent by the server wins over the class.
    /// </summary>
    [Theory]
    [InlineData("", 6, "FULLHOUSE")]
    [InlineData("", 10, "FIVEOFKIND")]
    [InlineData("", 42, "42")]
    [InlineData("BIG WIN", 6, "BIG WIN")]
    public void A_hand_is_named_by_the_server_or_else_by_its_class(string name, int handClass, string shown) =>
        Assert.Equal(shown, HandName(new NoHoldView { handName = name, handClass = handClass }));

    [Fact]
    public void An_unusable_deal_keeps_the_session_ready_and_deal_repeats_its_step()
    {
        Enter();
        // Four cards are one short of a hand, so the reply is rejected although it carries a
        // balance and a pending win.
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply("{\"done\":false,\"balance\":4990,\"view\":{\"step\":\"win\",\"pending\":20,\"hand\":[1,2,3,4]}}"));
        Tap("DealButton");
        Assert.Equal(RoundPhase.Ready, Game.Phase);
        Assert.Equal(Unexpected, Message);
        long session = Game.SessionId;
        Assert.True(session > 0);

        Control.InjectFault("POST", StepPath, Sv.Fault.ServerError("The machine is resting"));
        Tap("DealButton");
        Assert.Equal("The machine is resting", Message);
        Assert.Equal(RoundPhase.Ready, Game.Phase);

        Force(ThreeAces);
        Tap("DealButton");
        // Three presses of DEAL send one start, the request that carries the bet; the later two
        // repeat only the step.
        Assert.Single(Bodies("POST", "/api/play/no-hold/start"));
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.Equal(session, Game.SessionId);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_refused_start_keeps_betting_and_the_balance()
    {
        Enter();
        Control.InjectFault("POST", "/api/play/no-hold/start", Sv.Fault.ServerError("Insufficient balance"));
        Tap("DealButton");
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        // This server text is reworded for the player, unlike "The machine is resting", which is
        // shown as sent.
        Assert.Equal("Not enough points", Message);
        Assert.Equal(5000, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void Every_round_button_waits_while_a_request_is_out_but_exit_never_does()
    {
        Enter();
        Assert.False(Host.Require<SpriteRenderer>("DealButtonGlow").Enabled, "DEAL glows only once BET was pressed");
        Tap("BetButton");
        Assert.True(Host.Require<SpriteRenderer>("DealButtonGlow").Enabled);
        Control.InjectFault("POST", "/api/play/no-hold/start", Sv.Fault.Delayed(TimeSpan.FromMilliseconds(300)));
        // Host.Tap and a single Step leave the delayed request open; the Tap helper would wait for
        // it to end.
        Host.Tap("DealButton");
        Host.Step();
        Assert.True(Game.Busy);
        foreach (var name in new[] { "BetButton", "DealButton", "TakeButton", "DoubleUpButton", "BigButton", "SmallButton" })
            Assert.False(Host.Require<ClickForwarder>(name).interactable, name);
        // The glow needs both a pressed BET and no request out.
        Assert.False(Host.Require<SpriteRenderer>("DealButtonGlow").Enabled);
        Assert.True(Host.Require<ClickForwarder>("ExitButton").interactable);
        Settle();
        Assert.Single(Bodies("POST", "/api/play/no-hold/start"));
    }

    [Fact]
    public void Exit_in_the_double_up_prompt_sends_nothing_and_the_next_visit_shows_the_waiting_win()
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Tap("DoubleUpButton");
        Control.ClearRequests();
        Tap("ExitButton");
        Assert.DoesNotContain(Control.Requests, r => r.Path.StartsWith("/api/play/no-hold/", StringComparison.Ordinal) && r.Method == "POST");

        Enter();
        // The visit returns to Result, not to the prompt, with 6 x 10 = 60 still waiting; the take
        // then moves the balance from 4990 to 5050.
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.Equal("THREE OF A KIND  WIN 60", Message);
        AssertShowsServerBalance();
        Tap("TakeButton");
        Assert.Equal(5000 - 10 + 60, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_while_betting_or_with_a_win_waiting()
    {
        Enter();
        // Count-ups and flips must come to rest first, since only a steady frame is held to zero
        // allocations.
        Run(1f);
        Assert.Equal(0, Allocations.Least(() => Host.Step(2, Step)));
        Force(ThreeAces);
        Tap("DealButton");
        Run(1f);
        Assert.Equal(0, Allocations.Least(() => Host.Step(2, Step)));
    }
}
