/*
 * Plays one whole crash round, from two stakes through a cash-out in flight to the crash,
 * comparing panels, texts and the server's wallet at each stage.
 */
using Engine;
using KZVizovav;
using ZelGameServer;
using static KZVizovav.KZVizovavGameManager;
using Sv = StandIn;

namespace Game.Tests.KZVizovavTests;

public sealed class RoundFlowTests : KZVizovavTable
{
    [Fact]
    public void Both_panels_stake_one_cashes_out_in_flight_the_other_rides_to_the_crash()
    {
        Enter();
        Assert.Equal("WAITING FOR BETS", Status);
        Tap(Left + "place-bet-section/place-bet-btn");
        RightPanel.SetBetAmount(50);
        Tap(Right + "place-bet-section/place-bet-btn");
        Assert.Equal("{\"bets\":[{\"panel\":0,\"amount\":10},{\"panel\":1,\"amount\":50}]}", Uploads()[^1]);
        Assert.Equal(5000 - 60, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal("4940.00", Score);

        ToTakeoff("3.00");
        // A crash at 3.00 comes ln(3) / 0.18 ≈ 6.1 s after takeoff, so 4 s is still in flight. The
        // multiplier is then e^(0.18 × 4) ≈ 2.05, and the stake of 10 pays 20 or 21.
        Fly(4f);
        Assert.Equal("FLYING", Status);
        Tap(Left + "place-bet-section/cash-out-btn");
        Run(0.3f);
        Assert.Equal(VizovavBettingPanel.BetState.CashedOut, LeftPanel.State);
        // The payout is what the wallet gained over the 4940 left after both stakes.
        var paid = (int)Control.Balance(OneWallet, Sv.WalletKind.Qx) - (5000 - 60);
        Assert.InRange(paid, 20, 21);
        Assert.Equal("+" + paid, UiText(Left + "place-bet-section/won-panel/amount"));

        ToCrash();
        Assert.Equal("3.00x", Game.crashedMultiplierText!.Value);
        Assert.Equal("CRASHED AT 3.00x", Status);
        Assert.Equal("FLEW OFF!", Game.flewOffLabel!.Value);
        Run(0.5f);
        Assert.Equal(VizovavBettingPanel.BetState.Lost, RightPanel.State);
        Assert.Equal(((int)Control.Balance(OneWallet, Sv.WalletKind.Qx)).ToString() + ".00", Score);
    }
}
