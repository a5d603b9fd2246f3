/*
 * Follows the table round from betting through flight to crash, and checks that the client takes
 * the multiplier, stakes and balance from the server's timeline. Tests fix the crash point first,
 * then move the server clock or run frames, so flight times follow from the growth rate: a
 * multiplier m is reached ln(m) / 0.18 seconds after takeoff. Some leave and re-enter the scene to
 * join a round that is already under way. The frame cost test at the end uses the same table to
 * check that frames between polls allocate nothing.
 */
using Engine;
using KZVizovav;
using ZelGameServer;
using static KZVizovav.KZVizovavGameManager;
using Sv = StandIn;

namespace Game.Tests.KZVizovavTests;

public sealed class FlightTests : KZVizovavTable
{
    private int ServerBalance => (int)Control.Balance(OneWallet, Sv.WalletKind.Qx);

    [Fact]
    public void The_multiplier_climbs_on_the_flight_clock_and_the_crash_ends_it_at_the_server_point()
    {
        Enter();
        ToTakeoff("4.00");
        Fly(3.85f);
        // After 3.85 s this is about exp(0.693) = 2.00, well short of the forced crash at 4.00.
        var expected = MathF.Exp(ServerGrowthRate * Game.FlightElapsed);
        Assert.InRange(Game.FlightElapsed, 3.7f, 4.0f);
        Assert.Equal(expected, Game.CurrentMultiplier, 3);
        Assert.Equal(VizovavTexts.Multiplier(expected), Game.multiplierText!.Value);
        Assert.True(Game.Display!.Active);
        Assert.True(Game.Display.Trail!.PointCount >= 3);

        ToCrash();
        Assert.Equal(4f, Game.CrashPoint);
        Assert.False(Game.multiplierText.GameObject.ActiveSelf);
        Assert.True(Game.roundOverMultiplierRoot!.ActiveSelf);
        Assert.Equal("4.00x", Game.crashedMultiplierText!.Value);
        // The newest round sits furthest right in the history, so the texts are ordered by
        // position and not by their index.
        Assert.Equal("4.00x", Game.historyTexts.OrderByDescending(t => t!.Transform.Position.X).First()!.Value);
        Assert.Equal(VizovavFx.Ph.Away, Game.Display.Phase);
        // The plane first flies away and only later counts as crashed on the display, although the
        // game's phase has already changed.
        Run(1.5f);
        Assert.Equal(VizovavFx.Ph.Crashed, Game.Display.Phase);
    }

    [Fact]
    public void Joining_mid_flight_starts_at_the_servers_elapsed_time_and_adopts_the_stake_that_stands()
    {
        Enter();
        Tap(Right + "place-bet-section/place-bet-btn");
        Leave();
        Control.ForceTableOutcome(Code, "20.00");
        // Eight seconds of betting and five of flight pass while the client is away. The
        // multiplier must then be between exp(0.9) = 2.46 and exp(1.044) = 2.84, which leaves 0.8
        // s for entering.
        Control.StepClock(8 + 5);
        Reenter();
        Assert.Equal(RoundPhase.Flying, Game.Phase);
        Assert.InRange(Game.CurrentMultiplier, MathF.Exp(0.18f * 5f), MathF.Exp(0.18f * 5.8f));
        Assert.Equal(VizovavBettingPanel.BetState.Placed, RightPanel.State);
        Assert.Equal(10, RightPanel.PlacedStake);
        Assert.Equal(VizovavBettingPanel.BetState.None, LeftPanel.State);
        Assert.True(Host.Require(Right + "place-bet-section/cash-out-btn").ActiveSelf);
    }

    [Fact]
    public void Entering_after_the_crash_shows_it_at_once_and_betting_follows()
    {
        Enter();
        Leave();
        Control.ForceTableOutcome(Code, "1.50");
        // 1.50x is reached 2.25 s after takeoff, so at 2.5 s the crash has just happened and is
        // still being shown.
        Control.StepClock(8 + 2.5);
        Reenter();
        Assert.Equal(RoundPhase.Crashed, Game.Phase);
        Assert.Equal("1.50x", Game.crashedMultiplierText!.Value);
        ToNextRound();
        Assert.Equal("WAITING FOR BETS", Status);
    }

    [Fact]
    public void A_cash_out_the_server_refuses_after_the_crash_leaves_the_stake_to_be_lost()
    {
        Enter();
        Tap(Left + "place-bet-section/place-bet-btn");
        ToTakeoff("1.20");
        // The plane flies off on the server before the client has heard of it.
        WaitForReplies();
        // The crash at 1.20x comes about 1.01 s into the flight, so a two-second jump puts the
        // server past it while the client still shows a flying plane.
        Control.StepClock(2);
        LeftPanel.CashOut();
        WaitForReplies();
        Run(0.1f);
        Assert.Equal("TOO LATE - THE PLANE HAS FLOWN OFF.", Message);
        Run(1f);
        // The refusal alone does not settle the stake; it is marked lost once the crash has
        // reached the client.
        Assert.Equal(VizovavBettingPanel.BetState.Lost, LeftPanel.State);
        Assert.Equal(5000 - 10, ServerBalance);
        Assert.Equal("4990.00", Score);
    }

    [Fact]
    public void An_auto_cash_out_target_travels_with_the_stake_and_the_server_pays_it()
    {
        Enter();
        Tap(Left + "autobet-selection-container/Autobet Mode");
        Tap(Left + "auto-bet-section/auto-cashout-off-btn");
        // A comma must be read as the decimal sign, while the upload below writes the target with
        // a point and two decimals.
        LeftPanel.HandleAutoCashoutAmountChanged("1,5");
        Assert.Equal(1.5f, LeftPanel.AutoCashoutTarget);
        Tap(Left + "place-bet-section/place-bet-btn");
        Assert.Equal("{\"bets\":[{\"panel\":0,\"amount\":10,\"autoCashout\":1.50}]}", Uploads()[^1]);

        ToTakeoff("5.00");
        // The target of 1.50x is passed after 2.25 s and the crash at 5.00x would take 8.94 s, so
        // three seconds lie safely between them.
        Fly(3f);
        Assert.Equal(VizovavBettingPanel.BetState.CashedOut, LeftPanel.State);
        Assert.Equal(5000 - 10 + 15, ServerBalance);
        // The winnings count the whole payout of 10 * 1.5 = 15, not the gain of 5 over the stake.
        Assert.Equal(15, Game.SessionWinnings);
        Assert.Equal("+15", UiText(Left + "place-bet-section/won-panel/amount"));
        Assert.True(Game.WinPopup!.GameObject.ActiveSelf);
        Assert.Equal("1.50x", Game.WinPill);
        // The plane still flies: the popup leaves the live multiplier in view.
        Run(0.5f);
        Assert.True(Game.IsFlying);
        Assert.False(Game.WinPopup.ScreenRect.Overlaps(Game.multiplierText!.RectTransform.ScreenRect),
            Game.WinPopup.ScreenRect + " covers the multiplier at " + Game.multiplierText.RectTransform.ScreenRect);
    }

    [Fact]
    public void Auto_bet_places_the_stake_again_each_round_until_switched_off()
    {
        Enter();
        Tap(Right + "autobet-selection-container/Autobet Mode");
        Tap(Right + "auto-bet-section/auto-bet-off-btn");
        // Switching auto bet on during betting places the first stake at once, without a tap on
        // the place button.
        Assert.Equal(VizovavBettingPanel.BetState.Placed, RightPanel.State);
        ToTakeoff("1.10");
        ToCrash();
        ToNextRound();
        Assert.Equal(VizovavBettingPanel.BetState.Placed, RightPanel.State);
        // Without a target the upload leaves autoCashout out altogether.
        Assert.Equal("{\"bets\":[{\"panel\":1,\"amount\":10}]}", Uploads()[^1]);
        Assert.Equal(5000 - 20, ServerBalance);

        Tap(Right + "autobet-selection-container/Bet Mode");
        Assert.False(RightPanel.AutoBetEnabled);
        ToTakeoff("1.10");
        ToCrash();
        // The stake already placed still rides to its crash, so the count is taken after that and
        // only a new upload would change it.
        var sent = Uploads().Count;
        ToNextRound();
        Assert.Equal(VizovavBettingPanel.BetState.None, RightPanel.State);
        Assert.Equal(sent, Uploads().Count);
    }

    [Fact]
    public void Leaving_during_betting_withdraws_the_stakes_on_the_server()
    {
        Enter();
        Tap(Left + "place-bet-section/place-bet-btn", Right + "place-bet-section/place-bet-btn");
        Assert.Equal(5000 - 20, ServerBalance);
        Tap("Canvas/Panel/close-btn");
        WaitForReplies();
        Run(0.3f);
        Assert.True(InLobby);
        // An upload carries the full set of stakes, so an empty list withdraws both panels at once
        // and brings the 20 points back.
        Assert.Equal("{\"bets\":[]}", Uploads()[^1]);
        Assert.Equal(5000, ServerBalance);
    }

    [Fact]
    public void Leaving_during_a_flight_sends_nothing_and_the_stake_rides()
    {
        Enter();
        Tap(Left + "place-bet-section/place-bet-btn");
        ToTakeoff("9.00");
        // The count is taken in flight, so a withdrawal sent on leaving would show up as one
        // upload more.
        var sent = Uploads().Count;
        Host.PressKey(KeyCode.Escape);
        Run(0.3f);
        Assert.True(InLobby);
        Assert.Equal(sent, Uploads().Count);
        Assert.Equal(5000 - 10, ServerBalance);
    }
}

public sealed class FrameCostTests : KZVizovavTable
{
    // A poll's request and reply allocate; the frames between them must not, while betting and while flying.
    [Fact]
    public void Betting_and_flight_frames_allocate_nothing_between_the_table_polls()
    {
        Enter();
        Tap(Left + "place-bet-section/place-bet-btn");
        Run(2f);
        Assert.Equal(0, Least());
        // A crash at 50x is 21.7 s away, which keeps the plane in the air throughout the
        // measuring.
        ToTakeoff("50.00");
        Fly(2f);
        Assert.Equal(0, Least());
    }

    /// <summary>
    /// Returns the smallest allocation seen in up to 12 tries and stops at the first zero. A poll
    /// that falls into one try spoils only that one, while code that allocates on every frame keeps
    /// them all above zero.
    /// </summary>
    private long Least()
    {
        long least = long.MaxValue;
        for (int i = 0; i < 12 && least > 0; i++)
        {
            // Replies still on their way are let in first, so their handling is not counted as a
            // frame's cost.
            WaitForReplies();
            least = Math.Min(least, Allocations.Least(() => Host.Step(2, Step), runs: 1));
        }
        return least;
    }
}
