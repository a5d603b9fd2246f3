using GameFx;
using KZVizovav;
using static KZVizovav.KZVizovavGameManager;
using Sv = StandIn;

namespace Game.Tests.KZVizovavTests;

public sealed class CashOutTests : KZVizovavTable
{
    [Fact]
    public void A_cash_out_in_the_last_moment_before_the_crash_ends_on_the_servers_balance()
    {
        Enter();
        Tap(Left + "place-bet-section/place-bet-btn");
        ToTakeoff("1.95");
        // 1.90x comes ln(1.90) / 0.18 s into the flight, the crash at 1.95x some 0.14 s later.
        Fly(MathF.Log(1.905f) / 0.18f);
        Host.Tap(Left + "place-bet-section/cash-out-btn");
        WaitForReplies();
        Frame(Step);
        Control.StepClock(1.0);
        Until(() => Game.Phase == RoundPhase.Crashed, "the crash");
        var balance = (int)Control.Balance(OneWallet, Sv.WalletKind.Qx);
        var final = balance + ".00";
        Assert.NotEqual(final, Score);
        // The crash lands while the balance still counts up to the cash-out's, and its frame cuts the count
        // short; no later state comes to write the balance again, and the score still ends on the server's.
        Control.InjectFault("GET", "/api/play/" + Code + "/state", Sv.Fault.Refused() with { Times = 1000 });
        Fx.Cancel(Game.scoreText);
        Run(1.5f);
        Assert.Equal(VizovavBettingPanel.BetState.CashedOut, LeftPanel.State);
        Assert.Equal("+" + (balance - 4990), UiText(Left + "place-bet-section/won-panel/amount"));
        Assert.Equal(final, Score);
    }

    [Theory]
    [InlineData(10, 2.75f, "27")]
    [InlineData(10, 2.25f, "22")]
    [InlineData(7, 1.999f, "13")]
    public void The_live_cash_out_value_is_what_the_server_pays(int stake, float multiplier, string shown) =>
        Assert.Equal(shown, VizovavBettingPanel.CashOutValue(stake, multiplier).ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void The_first_message_and_the_place_button_follow_the_servers_limits()
    {
        LoadGameList();
        Enter();
        Assert.Equal("Minimum Bet is 1", Message);
        Assert.Equal("10.00", UiText(Left + "bet-amount-box/amount"));
        // The amount is a stake the button places: nothing dims it.
        Assert.True(Host.Require(Left + "place-bet-section/place-bet-btn").GetComponent<Engine.CanvasGroup>() is not { Alpha: < 1f });
    }
}
