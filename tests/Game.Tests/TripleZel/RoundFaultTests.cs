/*
 * Plays rounds in which something goes wrong between the game and the server: a spin outlived by
 * its round, a table that stops answering and an upload that is refused. The faults are injected
 * through Control, and the tests then check that the message, the history and the stakes still
 * tell the truth.
 */
using Engine;
using Game.Tests.Server;
using TripleZel;
using ZelGameServer;
using static TripleZel.TripleZelGameManager;
using Sv = StandIn;

namespace Game.Tests.TripleZelTests;

public sealed class RoundFaultTests : TripleZelTable
{
    [Fact]
    public void An_old_rounds_spin_leaves_the_new_round_alone()
    {
        Enter();
        // The stake would win on 307, whose first digit is 3, so a late result of the old spin
        // would show up in the message or the win display.
        Chip(10);
        Tap("SingleBoard_3");
        Control.ForceTableOutcome("triple-zel", "307");
        ToLock();
        Until(() => Game.Phase == RoundPhase.Spinning, "the spin");
        // The next round starts while the old spin is still turning.
        ToNextRound();
        long round = Game.ActiveRound;
        Run(12f);
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal(round, Game.ActiveRound);
        Assert.Equal("Please Bet to Start Game . Minimum Bet=1", Message);
        Assert.Equal("", Text("WinDisplayCombined"));
        Assert.DoesNotContain(Game.History, h => h.id == round);
        Assert.Equal(1f, Host.Require("Weels").Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_round_played_while_the_table_lost_contact_still_enters_the_history()
    {
        Enter();
        long round = Game.ActiveRound;
        Control.ForceTableOutcome("triple-zel", "307");
        Control.InjectFault("GET", "/api/play/triple-zel/state", Sv.Fault.ServerError() with { Times = 0 });
        // Steps to one second past the end of the 40 s round: at clock 5 the step is 36, which
        // makes 41. The whole lock, spin and result go by while the state request fails.
        Control.StepClock(40 - RoundClock + 1);
        Run(3f);
        Control.ClearFaults();
        Until(() => Game.ActiveRound != round && Game.Phase == RoundPhase.Betting, "the next round");
        Assert.Contains(Game.History, h => h.id == round && h.outcome == "307");
    }

    [Fact]
    public void A_refused_upload_is_never_reported_as_accepted()
    {
        Enter();
        Chip(10);
        Tap("SingleBoard_3");
        Control.InjectFault("PUT", BetsPath, Sv.Fault.ServerError("Table is busy") with { Times = 1 });
        Tap("betOkButton");
        Assert.Equal("Table is busy", Message);
        // Not confirmed any more: a further stake is taken and sent, not refused as accepted.
        Tap("SingleBoard_4");
        Assert.NotEqual("Your Bet Has Been Accepted.", Message);
        // The upload carries the whole board, so the stake on 3 that was refused a moment ago goes
        // out again with the new one on 4.
        Assert.Equal("{\"bets\":{\"single\":{\"3\":10,\"4\":10},\"double\":{},\"triple\":{}}}", Uploads()[^1]);
        Tap("betOkButton");
        Assert.Equal("Your Bet Has Been Accepted.", Message);
    }
}
