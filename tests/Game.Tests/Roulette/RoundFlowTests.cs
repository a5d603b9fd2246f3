/*
 * Plays rounds at the table from the first chip to the collected winnings, and also joins late,
 * waits after the lock and leaves during a spin. Where the winning number matters it is forced
 * before the lock. Play and PlayUntil then move the server's clock and the client's frames
 * together, which the comparisons with SpinClock depend on. Each wait brings the round to the
 * state the next asserts need, so their order cannot be changed freely.
 */
using Engine;
using ZelGameServer;
using ZelRoulette;
using static ZelRoulette.OldRouletteGameManager;
using Sv = StandIn;

namespace Game.Tests.RouletteTests;

public sealed class RoundFlowTests : RouletteTable
{
    /// <summary>
    /// The pockets of O2 in ascending order, as an upload writes them.
    /// </summary>
    private const string Reds = "1,3,5,7,9,12,14,16,18,19,21,23,25,27,30,32,34,36";

    [Fact]
    public void A_round_uploads_the_set_lands_on_the_servers_pocket_at_its_time_and_pays_what_the_server_paid()
    {
        WheelZoom(false);
        Enter();
        Chip(10);
        Bet("32");
        Chip(5);
        Bet("32-35");
        Chip(50);
        Bet("O2");
        Chip(1);
        Bet("0");
        // An upload carries the whole set in the order of placing, so the last one alone must show
        // all four stakes.
        Assert.Equal("{\"bets\":[{\"numbers\":[32],\"amount\":10},{\"numbers\":[32,35],\"amount\":5},{\"numbers\":[" + Reds + "],\"amount\":50},{\"numbers\":[0],\"amount\":1}]}",
            Uploads()[^1]);
        Assert.Equal(AcceptedMessage, Message);
        // 10 + 5 + 50 + 1 = 66, which leaves 4934 on the client's display and in the server's
        // wallet.
        Assert.Equal("66", Text("TotalBetValue"));
        Assert.Equal("4934.00", Text("ScoreText"));
        Assert.Equal(5000 - 66, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal(4, Game.Markers.Count);
        Run(2.3f);

        Control.ForceTableOutcome("roulette", "32");
        ToLock();
        Assert.Equal(RoundPhase.Spinning, Game.Phase);
        // The wheel has no model until the launch, so it must be awaited before the model is read.
        PlayUntil(() => Game.Wheel!.Model is not null, "the launch", 2f);
        Assert.Equal(AmusementMessage, Message);
        var model = Game.Wheel!.Model!;
        PlayUntil(() => Game.WinningPocket == 32, "the reveal", 9f);
        // The ball comes to rest when the server's clock says it does, in the server's pocket.
        Assert.InRange(SpinClock, model.SettleTime - 0.1, model.SettleTime + 0.15);
        Assert.Equal(32, model.TargetPocket);
        // A pocket is 360 / 38 ≈ 9.47 degrees wide, so this bound asks for much more than the
        // right pocket.
        Assert.True(Game.Wheel.LastLandingErrorDegrees < 0.01, "landing error " + Game.Wheel.LastLandingErrorDegrees);
        Assert.Equal("Winning number 32 - Red", Message);

        PlayUntil(() => Game.Phase == RoundPhase.Result, "the result", 1f);
        Play(1f);
        // 10 × 36 + 5 × 18 + 50 × 2 = 550; the chip on 0 is lost and its marker dimmed.
        Assert.Equal("32 Red - you won 550!", Message);
        Assert.Equal("550", Text("WinValue"));
        Assert.True(Game.Markers["0"].Sr.Color.A < 0.4f);
        Assert.Equal(1f, Game.Markers["32-35"].Sr.Color.A);
        var glow = Game.Chart!.StraightCell[32].GlowImage!;
        // The winning glow blinks. Ten frames are sampled and both states must turn up; false
        // sorts before true.
        var lit = new HashSet<bool>();
        for (int i = 0; i < 10; i++)
        {
            Frame(Step);
            lit.Add(glow.ActiveSelf);
        }
        Assert.Equal([false, true], lit.Order());
        // No button is pressed here: the winnings collect themselves.
        PlayUntil(() => Game.PendingWinnings == 0, "the collect", 2f);
        Assert.Equal("Collected 550", Message);
        // 5000 − 66 + 550 = 5484 on both sides, so the client's own count agrees with what the
        // server paid.
        Assert.Equal(5000 - 66 + 550, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal((5000 - 66 + 550).ToString("0.00"), Text("ScoreText"));
        // The newest number stands in the fifth place.
        Assert.Equal("32", Text("LastFiveData 5"));
    }

    [Fact]
    public void Joining_mid_spin_starts_the_wheel_where_the_server_is_and_reveals_without_a_payout()
    {
        Control.ForceTableOutcome("roulette", "7");
        // Betting ends at 20 s, so the scene loads 5 s into the 7 s spin, and the wheel's clock
        // must start near 5 instead of 0.
        Control.StepClock(25);
        Host.LoadScene(RouletteScene.Name);
        FindController();
        PlayUntil(() => Game.Wheel?.Model is not null, "the spin", 2f);
        // A client that joins after the lock stays in Waiting, even past the reveal, and has
        // nothing to collect.
        Assert.Equal(RoundPhase.Waiting, Game.Phase);
        Assert.Equal(AmusementMessage, Message);
        Assert.InRange(Game.Wheel!.ClockT, SpinClock - 0.1, SpinClock + 0.1);
        Assert.InRange(Game.Wheel.ClockT, 5.0, 5.6);
        var settle = Game.Wheel.Model!.SettleTime;
        PlayUntil(() => Game.WinningPocket == 7, "the reveal", 3f);
        Assert.InRange(SpinClock, settle - 0.1, settle + 0.15);
        Play(1f);
        Assert.Equal(RoundPhase.Waiting, Game.Phase);
        Assert.Equal("Winning number 7 - Red", Message);
        Assert.Equal(0, Game.PendingWinnings);
        Assert.Equal("0", Text("WinValue"));
        Assert.Equal("7", Text("LastFiveData 5"));
    }

    [Fact]
    public void A_press_places_once_a_hold_repeats_and_a_slide_off_stops_it()
    {
        WheelZoom(false);
        Enter();
        Chip(5);
        // The baseline for the upload counts below: one more for the press on 17, then two for the
        // hold on 20.
        int uploads = Uploads().Count;
        Bet("17");
        Assert.Equal(5, Game.Book.Total);
        Assert.Equal(uploads + 1, Uploads().Count);

        // Held 1.1 s: chips at 0, 0.35, 0.51, 0.67, 0.83 and 0.99 s; one upload at the press, the last at the release.
        Host.HoldPointer("BetButton_20");
        Run(1.1f);
        // The next repeat would come at 1.15 s, after the release, so six chips of 5 join the 5 on
        // 17: 35 in all.
        Assert.Equal(5 + 6 * 5, Game.Book.Total);
        Host.ReleasePointer();
        Run(0.3f);
        Assert.Equal(uploads + 3, Uploads().Count);
        Assert.Contains("{\"numbers\":[20],\"amount\":30}", Uploads()[^1]);

        // Slid from 23 across to 26: the hold ends where the finger left, and 26 gets nothing.
        var at = Host.ScreenPointOf(Host.Require("BetButton_23"));
        Host.HoldPointer(at);
        // Shorter than the 0.35 s before the first repeat, so 23 has only the chip of the press
        // itself.
        Run(0.2f);
        Host.MovePointer(Host.ScreenPointOf(Host.Require("BetButton_26")));
        // Long enough for several repeats, had the hold gone on after the slide.
        Run(1f);
        Host.ReleasePointer();
        Run(0.3f);
        Assert.Equal(5, Game.Book.Entries.Single(e => e.Spot.Key == "23").Amount);
        Assert.DoesNotContain(Game.Book.Entries, e => e.Spot.Key == "26");
        // The last upload may still be on its way, and the wallet matches the book only once it is
        // answered.
        WaitForReplies();
        Assert.Equal(5000 - Game.Book.Total, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    [Fact]
    public void Buttons_chips_the_message_bar_and_the_chart_each_take_their_presses()
    {
        WheelZoom(true);
        Enter();
        // Taking with nothing won must leave the winnings at zero.
        Tap("TakeButton");
        Assert.Equal(0, Game.PendingWinnings);
        Chip(100);
        Assert.Equal(100, Game.SelectedChipValue);
        Assert.Equal(1f, Game.TableModeValue);
        Bet("D3");
        Assert.Equal(100, Game.Book.Total);
        // The message bar toggles the table view; the zoom button while it is wanted switches the zoom off.
        TapMessageBar();
        Until(() => Game.TableModeValue == 0f, "the normal view", 1f);
        TapMessageBar();
        Until(() => Game.TableModeValue == 1f, "the table view", 1f);
        Tap("WheelZoomButton");
        Until(() => Game.TableModeValue == 0f, "the normal view", 1f);
        Assert.Equal("Wheel Zoom: OFF", Text("BtnNameTxt"));
        // The 100 on D3 is the only step, so taking it back empties the book and restores the full
        // 5000.
        Tap("CancelSpecificBetButton");
        Assert.True(Game.Book.IsEmpty);
        Assert.Equal("Last bet cancelled", Message);
        Assert.Equal(5000, PlayerWallet.GetBalance());
    }

    [Fact]
    public void With_a_lock_wait_the_clock_counts_to_the_launch_and_the_wheel_waits_for_it()
    {
        Host.LoadScene(RouletteScene.Name);
        FindController();
        // Client and server each keep their own lock wait. Both are set to 5 s before betting
        // starts, or the two would launch at different times.
        Game.lockWaitDuration = 5f;
        Control.SetGame(Control.Game("roulette") with { Timing = Control.Game("roulette").Timing with { LockWaitSeconds = 5 } });
        Until(() => Betting, "betting");
        Control.ForceTableOutcome("roulette", "0");
        ToLock();
        Play(1f);
        Assert.Null(Game.Wheel!.Model);
        // One of the five seconds has passed, so the clock shows the four left until the launch.
        Assert.Equal("0 : 04", Text("GameTime"));
        Assert.True(Host.Require<Engine.SpriteRenderer>("TimerGlow").Enabled);
        PlayUntil(() => Game.Wheel.Model is not null, "the launch", 5f);
        // SpinClock counts from the lock, so with this wait the launch falls at 5 s.
        Assert.InRange(SpinClock, 5.0, 5.15);
        PlayUntil(() => Game.WinningPocket == 0, "the reveal", 8f);
        Assert.Equal("Winning number 0 - Green", Message);
    }

    [Fact]
    public void Exit_during_a_spin_leaves_the_stakes_with_the_server()
    {
        WheelZoom(false);
        Enter();
        Chip(10);
        Bet("17");
        Run(0.5f);
        ToLock();
        PlayUntil(() => Game.Wheel?.Model is not null, "the launch", 2f);
        int uploads = Uploads().Count;
        Tap("ExitButton");
        Assert.True(InLobby);
        // Leaving sends no upload, so the server still holds the stake and the 10 stays charged.
        Assert.Equal(uploads, Uploads().Count);
        Assert.Equal(5000 - 10, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    /// <summary>A tap on the message bar's region, which has no object of its own.</summary>
    private void TapMessageBar()
    {
        // The spot is a world position projected through the main camera, so the tap follows the
        // camera's framing instead of fixed pixels.
        var p = Camera.Main!.WorldToScreenPoint(new System.Numerics.Vector3(-10f, -18.6f, 0f));
        Host.TapAt(new System.Numerics.Vector2(p.X, p.Y));
        Run(0.3f);
    }
}
