/*
 * Follows ZelTarget rounds through betting (15 s), spin (6 s) and result (4 s) and checks wheel,
 * ball, payout, history, clock and messages. Control.ForceTableOutcome fixes the number and, after
 * a slash, the ball face, and must be called before the lock. StepClock moves the server's clock
 * at once, while Run and Until let the client's frames pass and catch up. Some tests replace the
 * state reply with a fault that stays until ClearFaults, to see what the client makes of missing
 * or invalid outcomes.
 */
using System.Globalization;
using Engine;
using Game.Tests.Server;
using StandIn;
using ZelGameServer;
using ZelTarget;
using static ZelTarget.ZelTargetGameManager;
using Sv = StandIn;

namespace Game.Tests.ZelTargetTests;

public sealed class RoundTests : ZelTargetTable
{
    /// <summary>
    /// The ring's rotation in degrees; ten segments make 36 degrees each.
    /// </summary>
    private float WheelAngle => Host.Require("WheelRing").Transform.LocalEulerZ;

    [Theory]
    // 20 on 7 pays 10 for 1, doubled when the ball shows the joker face 0; a miss pays nothing.
    [InlineData("7/0", 7, 0, 400, "dupwin_2", true)]
    [InlineData("7/2", 7, 2, 200, "win_2", false)]
    [InlineData("4/3", 4, 3, 0, "lose_1", false)]
    public void The_wheel_and_the_ball_land_on_the_servers_number_and_face_and_the_payout_is_credited(
        string outcome, int number, int face, int win, string sound, bool joker)
    {
        Enter();
        Chip(10);
        Cell(7);
        Cell(7);
        Control.ForceTableOutcome("zel-target", outcome);
        // Opened before the lock so that the sounds of the spin and the result are both captured.
        using var log = Log.Capture();
        ToLock();
        Assert.Equal("Bets locked!", Message);
        Until(() => Game.Phase == RoundPhase.Spinning, "the spin");
        Assert.Equal("Spinning...", Message);
        Until(() => Game.Phase == RoundPhase.Result, "the result", 8f);
        // Two of the result's four seconds let the landing and the credit finish while the result
        // is still showing.
        Run(2f);

        int index = Array.IndexOf(ZelTargetGeometry.SegmentOrder, number);
        // The wheel stops by the number's place in SegmentOrder and not by its value: the number
        // at index 3 rests at 108 degrees.
        Assert.Equal(index * 36f, WheelAngle, 1);
        Assert.Equal(face, Game.LandedFace.face);
        var ball = Host.Require<SpriteRenderer>("CenterLogoSpinning");
        Assert.Equal("ball_" + face, ball.Sprite!.Name);
        Assert.Equal("Winning number: " + number + (joker ? "   JOKER - DOUBLE BONUS x2" : ""), Message);
        Assert.Equal(win.ToString(CultureInfo.InvariantCulture), Text("WinnerAmountText"));
        Assert.Contains("[Sfx] play slotend", log.Entries.Select(e => e.Message));
        Assert.Contains("[Sfx] play " + sound, log.Entries.Select(e => e.Message));
        // The stake is gone either way and the win comes on top: 5000 - 20 + 400 = 5380 for the
        // joker, 4980 for a miss.
        Assert.Equal(5000 - 20 + win, PlayerWallet.GetBalance());
        Assert.Equal(5000 - 20 + win, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal(number, Game.History[^1]);
        Assert.Equal("0", Text("TotalBetText"));
    }

    [Fact]
    public void The_history_keeps_the_last_ten_numbers_oldest_first()
    {
        Enter();
        int seeded = Game.History.Count;
        // Plays 12 - seeded rounds, so 12 numbers have been known in total and the two oldest must
        // have dropped out. The last i is 11 - seeded, which gives the final number expected
        // below.
        for (int i = 0; i < 11 - seeded + 1; i++)
        {
            Control.ForceTableOutcome("zel-target", (i % 10).ToString(CultureInfo.InvariantCulture));
            ToLock();
            Until(() => Game.Phase == RoundPhase.Result, "the result", 8f);
            ToNextRound();
        }
        Assert.Equal(10, Game.History.Count);
        Assert.Equal(string.Join(", ", Game.History), Text("Last_10_Data"));
        Assert.Equal((11 - seeded) % 10, Game.History[^1]);
    }

    [Fact]
    public void A_round_played_while_the_table_lost_contact_still_enters_the_history()
    {
        Enter();
        long round = Game.ActiveRound;
        int before = Game.History.Count;
        Control.ForceTableOutcome("zel-target", "7");
        Control.InjectFault("GET", "/api/play/zel-target/state", Sv.Fault.ServerError() with { Times = 0 });
        // Jumps to one second into the next round (a round takes 25 s), so spin and result pass
        // while the polls fail.
        Control.StepClock(25 - RoundClock + 1);
        Run(3f);
        Control.ClearFaults();
        Until(() => Game.ActiveRound != round && Game.Phase == RoundPhase.Betting, "the next round");
        // The client saw neither the spin nor the result, so the number has to come from a later
        // state; a history that is already full stays at 10.
        Assert.Equal(Math.Min(before + 1, 10), Game.History.Count);
        Assert.Equal(7, Game.History[^1]);
    }

    [Fact]
    public void Joining_while_the_wheel_turns_waits_for_the_next_round_with_the_last_number()
    {
        Control.ForceTableOutcome("zel-target", "6");
        // One second after the lock at 15 s, so the table is joined in mid-spin.
        Control.StepClock(16);
        Host.LoadScene(ZelTargetScene.Name);
        FindController();
        Until(() => Game.Phase == RoundPhase.Waiting && Message.StartsWith("Round in progress", StringComparison.Ordinal), "the join");
        Assert.Equal("Round in progress. Last number: 6", Message);
        // At about 19 s the wheel is still turning until 21 s, and a late joiner must keep waiting
        // instead of joining the spin.
        Run(3f);
        Assert.Equal(RoundPhase.Waiting, Game.Phase);
        ToNextRound();
        Assert.Equal(PromptMessage, Message);
    }

    [Fact]
    public void The_clock_counts_down_the_betting_and_then_to_the_next_rounds_lock()
    {
        Enter();
        Assert.Equal("0 : 15", Text("GameTimeText"));
        Control.StepClock(5.7);
        Run(1.2f);
        // About 6.9 s have gone, which leaves 8.1; the clock rounds up to 9.
        Assert.Equal("0 : 09", Text("GameTimeText"));
        ToLock();
        Run(0.5f);
        // Spinning with about 6 s left: that, the 4 s result and the next 15 s of betting.
        Assert.InRange(int.Parse(Text("GameTimeText")[4..], CultureInfo.InvariantCulture), 23, 25);
    }

    [Fact]
    public void A_betting_frame_allocates_nothing_between_the_table_polls()
    {
        Enter();
        Chip(10);
        Cell(3);
        Run(2f);
        // A poll's request and reply allocate; the frames between them, clock and Bet Ok blink included, must not.
        long least = long.MaxValue;
        for (int i = 0; i < 10 && least > 0; i++)
        {
            WaitForReplies();
            // Keeps the smallest of up to ten samples, so one that happens to include a poll does
            // not fail the test; a single clean pair of frames is enough.
            least = Math.Min(least, Allocations.Least(() => Host.Step(2, Step), runs: 1));
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Take_and_exit_act_as_the_round_allows()
    {
        Enter();
        using var log = Log.Capture();
        // During betting there is nothing to take, so the button must not play its sound.
        Tap("TakeButton");
        Assert.DoesNotContain("[Sfx] play take_3", log.Entries.Select(e => e.Message));
        Tap("ExitButton");
        Assert.True(InLobby);
        Assert.Contains("[Sfx] play exit", log.Entries.Select(e => e.Message));
    }

    /// <summary>A spinning state whose outcome is not a number 0 to 9, so the client waits for a valid one.</summary>
    private static string SpinningWithOutcome(string outcome) =>
        "{\"now\":0,\"game\":\"zel-target\",\"balance\":4990,\"wallet\":\"qx\",\"phase\":\"spinning\",\"recent\":[],"
        + "\"round\":{\"id\":1,\"endsAt\":0,\"remaining\":5,\"outcome\":\"" + outcome + "\",\"my\":{\"total\":10,\"payout\":0},\"view\":{\"face\":0}}}";

    [Theory]
    [InlineData("12")]
    [InlineData("-3")]
    [InlineData("x")]
    public void An_outcome_that_is_no_number_0_to_9_is_not_known_yet(string outcome)
    {
        Enter();
        Chip(10);
        Cell(1);
        Control.StepClock(15);
        Control.InjectFault("GET", "/api/play/zel-target/state", Fault.Reply(SpinningWithOutcome(outcome)) with { Times = 0 });
        Until(() => Game.Phase == RoundPhase.Spinning, "the spin");
        // Nine seconds outlast the 6 s spin, so without a valid number the client gives up on it
        // and waits.
        Run(9f);
        Assert.Equal(RoundPhase.Waiting, Game.Phase);
        Assert.Equal("Waiting for the server...", Message);
        Assert.DoesNotContain(Game.History, n => n < 0 || n > 9);
    }

    [Fact]
    public void An_old_rounds_spin_never_touches_the_next_rounds_betting()
    {
        Enter();
        Control.StepClock(15);
        // An empty outcome leaves the client's spin unfinished when the real states return.
        Control.InjectFault("GET", "/api/play/zel-target/state", Fault.Reply(SpinningWithOutcome("")) with { Times = 0 });
        Until(() => Game.Phase == RoundPhase.Spinning, "the spin");
        Control.ClearFaults();
        ToNextRound();
        // The nine seconds that ended in waiting in the test above now fall inside the next 15 s
        // of betting, where a leftover of the old spin would show.
        Run(9f);
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.NotEqual("Waiting for the server...", Message);
    }

    /// <summary>
    /// The view counts if its round id matches or is 0 and its face is within range; otherwise the
    /// face comes from the number n. Face 4, a missing view, round 2 and unreadable text all fall
    /// back, and these rows agree with 1 + n % 3: 7 gives 2, 9 gives 1, 5 gives 3, so 0, the joker,
    /// cannot come out.
    /// </summary>
    [Theory]
    [InlineData("{\"round\":{\"id\":1,\"view\":{\"face\":0}}}", 7, 1, 0)]
    [InlineData("{\"round\":{\"id\":0,\"view\":{\"face\":3}}}", 7, 1, 3)]
    [InlineData("{\"round\":{\"id\":1}}", 7, 1, 2)]
    [InlineData("{\"round\":{\"id\":1,\"view\":{\"face\":4}}}", 7, 1, 2)]
    [InlineData("{\"round\":{\"id\":2,\"view\":{\"face\":0}}}", 9, 1, 1)]
    [InlineData("not json", 5, 1, 3)]
    public void The_ball_face_is_the_active_rounds_view_or_a_fallback_that_is_never_the_joker(string body, int n, long round, int face)
    {
        Assert.Equal(face, ZelTargetRound.ReadFace(body, round, n).face);
    }
}
