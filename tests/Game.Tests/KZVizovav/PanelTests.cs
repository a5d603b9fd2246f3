using System.Numerics;
using Engine;
using KZVizovav;
using Sv = StandIn;

namespace Game.Tests.KZVizovavTests;

public sealed class PanelTests : KZVizovavTable
{
    /// <summary>
    /// Typed text is trimmed, takes a comma as the decimal sign, is rounded to two decimals and
    /// then held between 1.01 and 1000. Text that is no finite number gives 1.10; 1e400 belongs
    /// there because .NET parses it to infinity instead of failing.
    /// </summary>
    [Theory]
    [InlineData("2,5", 2.5f)]
    [InlineData(" 3.14159 ", 3.14f)]
    [InlineData("0.5", 1.01f)]
    [InlineData("5000", 1000f)]
    [InlineData("NaN", 1.1f)]
    [InlineData("Infinity", 1.1f)]
    [InlineData("-Infinity", 1.1f)]
    [InlineData("1e400", 1.1f)]
    [InlineData("abc", 1.1f)]
    [InlineData(null, 1.1f)]
    public void The_target_field_takes_only_finite_numbers_within_the_limits(string? typed, float target)
    {
        Enter();
        LeftPanel.HandleAutoCashoutAmountChanged(typed);
        Assert.Equal(target, LeftPanel.AutoCashoutTarget);
        // The field is rewritten with the accepted target, so typing 5000 shows 1000.00.
        Assert.Equal(target.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), UiText(Left + "auto-bet-section/auto-cashout-amount-txt/Text"));
    }

    /// <summary>
    /// The lower bound is inclusive: 1 is a crash point, 0.99 is not. On refusal the out value is
    /// 0, which no accepted outcome can give.
    /// </summary>
    [Theory]
    [InlineData("2.35", true, 2.35f)]
    [InlineData("1", true, 1f)]
    [InlineData(" 1e1 ", true, 10f)]
    [InlineData("0.99", false, 0f)]
    [InlineData("", false, 0f)]
    [InlineData("abc", false, 0f)]
    [InlineData("Infinity", false, 0f)]
    [InlineData("NaN", false, 0f)]
    [InlineData("1e999", false, 0f)]
    public void Only_a_finite_outcome_of_one_or_more_is_a_crash_point(string outcome, bool crash, float point)
    {
        Assert.Equal(crash, KZVizovavGameManager.TryCrash(outcome, out var p));
        Assert.Equal(point, p);
    }

    [Fact]
    public void The_amount_shown_before_any_choice_is_the_stake_that_placing_takes()
    {
        // The stake is placed without touching the amount, so the 10.00 on show has to be a real
        // stake and not just a label.
        Enter();
        Assert.Equal("10.00", UiText(Left + "bet-amount-box/amount"));
        Tap(Left + "place-bet-section/place-bet-btn");
        Assert.Equal(10, LeftPanel.PlacedStake);
        Assert.Equal("10.00", UiText(Left + "bet-amount-box/amount"));
        Assert.Equal(5000 - 10, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    [Fact]
    public void The_amount_keeps_within_the_limits_and_is_fixed_once_placed()
    {
        Enter();
        // At the starting stake of 10 the decrement has no effect, as 10 is the lower limit.
        Tap(Left + "bet-amount-box/decrement-button");
        Assert.Equal(10, LeftPanel.CurrentStake);
        LeftPanel.SetLimits(10, 1000);
        // This button stakes the full 5000 in the auto bet test below; here the new upper limit
        // holds it to 1000, and one decrement of 10 then gives 990.
        Tap(Left + "bet-amt-selection/bet_100");
        Assert.Equal(1000, LeftPanel.CurrentStake);
        Tap(Left + "bet-amount-box/decrement-button");
        Assert.Equal("990.00", UiText(Left + "bet-amount-box/amount"));
        Tap(Left + "place-bet-section/place-bet-btn");
        // Once placed, the stake ignores the amount buttons and stays 990, the sum the server has
        // already taken.
        Tap(Left + "bet-amt-selection/bet_10");
        Assert.Equal(990, LeftPanel.CurrentStake);
        Tap(Left + "place-bet-section/cancel-bet-btn");
        Assert.Equal(VizovavBettingPanel.BetState.None, LeftPanel.State);
        Assert.Equal(5000, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        // Cancelling uploads an empty set, because an upload replaces the bets of both panels;
        // that is what returns the 990.
        Assert.Equal("{\"bets\":[]}", Uploads()[^1]);
    }

    [Fact]
    public void A_stake_placed_in_flight_waits_for_the_next_round()
    {
        Enter();
        // A crash at 9.00 lies ln(9) / 0.18 ≈ 12.2 s after takeoff, leaving ample time to tap
        // while the plane flies. ToTakeoff must come before ToCrash, which works out the remaining
        // flight from the crash point stored there.
        ToTakeoff("9.00");
        Tap(Right + "place-bet-section/place-bet-btn");
        Assert.Equal(VizovavBettingPanel.BetState.Queued, RightPanel.State);
        Assert.Equal("BETS CLOSED - QUEUED FOR NEXT ROUND", Message);
        Assert.Equal("NEXT ROUND", RightPanel.CancelStatus);
        ToCrash();
        ToNextRound();
        Assert.Equal(VizovavBettingPanel.BetState.Placed, RightPanel.State);
        // The queued stake goes up with the new round; panel 1 is the right one.
        Assert.Equal("{\"bets\":[{\"panel\":1,\"amount\":10}]}", Uploads()[^1]);
    }

    [Fact]
    public void The_stop_conditions_are_saved_for_display_only_and_say_so()
    {
        Enter();
        Tap(Left + "auto-bet-options-btn");
        var options = Host.Require<VizovavAutoBetOptions>(Left + "auto-bet-options");
        Assert.Equal(["1", "2", "3", "4", "CUSTOM"], options.numberOfRounds.buttons!.Select(b => b!.GetComponentInChildren<Text>()!.Value));
        // Three steps down must end at exactly 0, not below it; ResetStub later brings back 100.
        options.walletDecreaseDecrementButton!.OnClick.Invoke();
        options.walletDecreaseDecrementButton.OnClick.Invoke();
        options.walletDecreaseDecrementButton.OnClick.Invoke();
        Assert.Equal(0, options.WalletDecreaseAmount);
        options.ArmStub();
        Assert.Equal(VizovavAutoBetOptions.NotEnforcedNotice, options.validationText!.Value);
        Assert.Equal(VizovavAutoBetOptions.SavedMessage, Message);
        options.ResetStub();
        Assert.Equal(100, options.WalletDecreaseAmount);
        Assert.Equal("", options.validationText.Value);
    }

    [Fact]
    public void The_stop_conditions_popup_draws_over_the_message_bar_it_covers()
    {
        Enter();
        Tap(Left + "auto-bet-options-btn");
        var options = Host.Require<VizovavAutoBetOptions>(Left + "auto-bet-options");
        var start = options.startButton!.TargetGraphic!;
        var bar = Host.Require<Image>("message-box");
        // The draw order matters only while the two overlap, so the overlap is checked first and a
        // moved bar fails here with its own message.
        Assert.True(bar.RectTransform.ScreenRect.YMax > start.RectTransform.ScreenRect.YMin, "the message bar no longer reaches under the START button");
        var list = new DrawList();
        UiSystem.Of(Host).AddTo(list, Host);
        // Gives the position of the first command drawn for a source, or -1 if there is none; a
        // higher position is painted later and so on top.
        int Drawn(object source) => list.Commands.ToList().FindIndex(c => ReferenceEquals(c.Source, source));
        Assert.True(Drawn(start) > Drawn(bar), $"START is drawn at {Drawn(start)}, the message bar at {Drawn(bar)}");
    }

    [Fact]
    public void A_refused_bet_set_clears_the_stakes_and_shows_the_servers_balance_and_reason()
    {
        Enter();
        // The fault must be in place before the tap, since the tap sends the PUT it answers. The
        // server's reason appears in capitals.
        Control.InjectFault("PUT", BetsPath, Sv.Fault.Conflict("The table is full."));
        Tap(Left + "place-bet-section/place-bet-btn");
        WaitForReplies();
        Run(0.3f);
        Assert.Equal("THE TABLE IS FULL.", Message);
        Assert.Equal(VizovavBettingPanel.BetState.None, LeftPanel.State);
        Assert.Equal("5000.00", Score);
        Assert.Equal(5000, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    [Fact]
    public void A_stake_the_wallet_cannot_cover_is_refused_and_stops_auto_bet()
    {
        Enter();
        // The left panel takes all 5000 points, so nothing is left for the right one.
        Tap(Left + "bet-amt-selection/bet_100", Left + "place-bet-section/place-bet-btn");
        Tap(Right + "autobet-selection-container/Autobet Mode", Right + "bet-amt-selection/bet_100");
        Tap(Right + "auto-bet-section/auto-bet-off-btn");
        Assert.Equal(VizovavBettingPanel.BetState.None, RightPanel.State);
        Assert.Equal("NO BALANCE", RightPanel.PlaceStatus);
        Assert.Equal("NOT ENOUGH POINTS", Message);
        Assert.False(RightPanel.AutoBetEnabled);
        // The last upload is still the left panel's, so the refused stake was never sent.
        Assert.Equal("{\"bets\":[{\"panel\":0,\"amount\":5000}]}", Uploads()[^1]);
    }
}
