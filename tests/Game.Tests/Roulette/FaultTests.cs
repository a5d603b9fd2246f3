using Engine;
using ZelGameServer;
using ZelGameShared;
using ZelRoulette;
using static ZelRoulette.OldRouletteGameManager;
using Sv = StandIn;

namespace Game.Tests.RouletteTests;

/// <summary>The faults this table once had, each with the behaviour that replaced it.</summary>
public sealed class FaultTests : RouletteTable
{
    [Fact]
    public void A_refused_upload_is_not_called_accepted_goes_out_again_and_is_not_remembered()
    {
        // Set before Enter, because the client starts with the switch as it finds it. While it is
        // off, choosing a chip does not move the chart.
        WheelZoom(false);
        Enter();
        Chip(10);
        // Times = 1 refuses a single upload, so the next attempt gets through. Times = 0 further
        // down keeps refusing until ClearFaults.
        Control.InjectFault("PUT", BetsPath, Sv.Fault.ServerError("the table is busy") with { Times = 1 });
        Bet("17");
        Assert.NotEqual(AcceptedMessage, Message);
        // Sent again while betting lasts; once the server holds it, it is accepted.
        Until(() => Message == AcceptedMessage, "the acceptance", 4f);
        // The stake went out twice but is charged once.
        Assert.Equal(5000 - 10, Control.Balance(OneWallet, Sv.WalletKind.Qx));

        // A second stake the server keeps refusing: the board falls back to what the server holds at the lock.
        Control.InjectFault("PUT", BetsPath, Sv.Fault.ServerError("the table is busy") with { Times = 0 });
        Bet("20");
        Run(1.5f);
        Assert.NotEqual(AcceptedMessage, Message);
        Control.ForceTableOutcome("roulette", "1");
        ToLock();
        // The fault is lifted only after the lock, so the stake on 20 cannot reach the server
        // while betting lasts.
        Control.ClearFaults();
        Run(1f);
        Assert.Equal("10", Text("TotalBetValue"));
        Assert.Equal(["17"], Game.Book.Entries.Select(e => e.Spot.Key));

        ToNextRound();
        // The offered repeat is 10, not 20: the set remembered is the one the server held.
        Tap("BetOkButton");
        Assert.Equal("Press Bet Ok to place the previous bet - 10", Message);
    }

    [Fact]
    public void Coming_back_in_the_same_betting_phase_shows_the_servers_stakes_and_sends_nothing()
    {
        WheelZoom(false);
        Enter();
        Chip(10);
        Bet("17", "0-37");
        Run(0.5f);
        // Counted once both stakes have had time to go out, so any growth after this comes from
        // re-entering.
        int uploads = Uploads().Count;
        Leave();
        Reenter();
        Until(() => Betting, "betting");
        Run(1f);
        Assert.Equal(uploads, Uploads().Count);
        Assert.Equal("20", Text("TotalBetValue"));
        Assert.Equal(2, Game.Markers.Count);
        Assert.Equal(5000 - 20, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal("4980.00", Text("ScoreText"));

        // After a restart the set is unknown: the held total shows and the board stays closed.
        Restart();
        Host.LoadScene(RouletteScene.Name);
        // Betting reads Game, which still refers to the controller from before the restart until
        // it is looked up again.
        FindController();
        Until(() => Betting, "betting");
        Run(0.5f);
        Assert.Equal("20", Text("TotalBetValue"));
        Chip(5);
        // The press on 4 must neither upload nor charge: an upload carries the whole set, and the
        // client does not know which stakes make up the 20.
        Bet("4");
        Assert.Equal(AcceptedMessage, Message);
        Assert.Equal(uploads, Uploads().Count);
        Assert.Equal(5000 - 20, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    /// <summary>
    /// With a single stake on the board both buttons must end alike: an empty list is uploaded and
    /// the 10 returns to the wallet.
    /// </summary>
    [Theory]
    [InlineData("CancelBetButton", "All bets cancelled")]
    [InlineData("CancelSpecificBetButton", "Last bet cancelled")]
    public void Taking_off_a_stake_held_from_before_leaving_withdraws_it_on_the_server(string button, string said)
    {
        WheelZoom(false);
        Enter();
        Chip(10);
        Bet("17");
        Run(0.5f);
        Leave();
        Reenter();
        Until(() => Betting, "betting");
        Run(0.5f);
        Assert.Equal("10", Text("TotalBetValue"));

        Tap(button);
        Assert.Equal(said, Message);
        Run(1f);
        Assert.Equal("0", Text("TotalBetValue"));
        Assert.Equal(5000, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal("5000.00", Text("ScoreText"));
        Assert.Equal("{\"bets\":[]}", Uploads()[^1]);

        // The server no longer plays it: the round ends without a loss.
        Control.ForceTableOutcome("roulette", "1");
        ToLock();
        ToNextRound();
        Assert.Equal(5000, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    [Fact]
    public void The_past_numbers_keep_only_the_five_the_board_shows()
    {
        // A round lasts 30 s, so this finishes rounds 1 to 8 before the client enters in round 9.
        // The five kept are 4 to 8.
        Control.StepClock(30 * 8);
        Enter();
        Run(1f);
        Assert.Equal(5, Game.History.Count);
        Assert.Equal(Enumerable.Range(4, 5).Select(i => (long)i), Game.History.Keys);
        Assert.All(Enumerable.Range(1, 5), i => Assert.NotEqual("", Text("LastFiveData " + i)));
        ToLock();
        ToNextRound();
        Run(1f);
        Assert.Equal(5, Game.History.Count);
        // Round 9 has joined the list and the count is still five, so an older round had to go.
        Assert.Equal(9, Game.History.Keys.Max());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_spin_sound_is_the_roulette_scenes_own_and_never_the_shared_players(bool sceneHasClip)
    {
        // The shared sound player keeps its sources, with their clips, across scene loads.
        GameSfx.Play("win_1");
        Run(0.1f);
        Host.LoadScene(RouletteScene.Name);
        // With the scene's own source emptied, SpinClip must be null. A name such as win_1 would
        // mean it had fallen back on the shared player.
        if (!sceneHasClip) Host.Require<AudioSource>("RouletteSpinSound").Clip = null;
        FindController();
        Until(() => Betting, "betting");
        Assert.Equal(sceneHasClip ? "wheel" : null, Game.SpinClip?.Name);
    }
}
