using Engine;
using Game.Tests.Server;
using ZelGameServer;
using static SuperGoldenWheel.SuperGoldenWheelGameManager;
using Sv = StandIn;

namespace Game.Tests.SuperGoldenWheelTests;

public sealed class SessionTests : SuperGoldenWheelMachine
{
    [Fact]
    public void Stakes_start_a_session_whose_win_is_taken_with_the_balance_in_step_at_every_moment()
    {
        Enter();
        Assert.Equal("YOUR MINIMUM BET IS 10", Message);
        // Each tap adds one stake of 10, so position 3 holds 10 and position 7 holds 20, and the
        // score shows 5000 - 30 = 4970.
        Stake(3, 7, 7);
        // Laid-out stakes leave the score, not the wallet or the server.
        AssertScore(4970);
        Assert.Equal((5000, 5000), (PlayerWallet.GetBalance(), ServerBalance));
        Assert.Equal(["0", "0", "10", "0", "0", "0", "20", "0"], Enumerable.Range(1, 8).Select(n => Text("Bet" + n)));

        Spin("3/7");
        // The bets array is ordered by position from 1, so index 2 carries the 10 on position 3
        // and index 6 the 20 on position 7.
        Assert.Equal(["{\"params\":{\"bets\":[0,0,10,0,0,0,20,0]}}"], Bodies("start"));
        // 10 on 3 at 4 for 1 and 20 on 7 twice: 80 waits.
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        Assert.Equal("Big 3 Small 7 - won 80", Message);
        Assert.Equal(("80", "80"), (Text("WinnerText"), Text("DupBonusText")));
        // The start request has charged the 30 on both sides, while the 80 is in neither balance
        // until it is taken.
        Assert.Equal((4970, 4970), (PlayerWallet.GetBalance(), ServerBalance));
        Assert.True(Host.Require("dup_glow").GetComponent<SpriteRenderer>()!.Enabled);

        Tap("take_glow");
        Run(0.3f);
        Assert.Equal("Collected 80!", Message);
        // The take is credited to wallet and server at once, 4970 + 80; the score text is read
        // only after a further 0.8 seconds because it counts up to the new balance.
        Assert.Equal((5050, 5050), (PlayerWallet.GetBalance(), ServerBalance));
        Run(0.8f);
        Assert.Equal("5050.00", Text("ScoreText"));
        ToBetting();
        Assert.Equal("Stake 10 - place your bets", Message);
        AssertScore(5050);
        Assert.Equal(("0", "0"), (Text("WinnerText"), Text("Bet7")));
        Assert.False(Host.Find("bet_hl_7")!.ActiveSelf);
        // Zero means no open session, so the next START has to open a new one.
        Assert.Equal(0, Game.SessionId);
    }

    [Fact]
    public void A_landing_without_a_win_ends_the_round_and_settles_to_the_server()
    {
        Enter();
        Stake(1);
        // The only stake is on 1 and neither wheel lands there, so the round ends without a win to
        // take.
        Spin("2/3");
        Assert.Equal("Big 2 Small 3 - no win", Message);
        Assert.Equal("0", Text("WinnerText"));
        ToBetting();
        AssertScore(4990);
        // The stake was the whole cost of the round: 5000 - 10.
        Assert.Equal(4990, ServerBalance);
        Assert.Equal("0", Text("Bet1"));
    }

    /// <summary>
    /// Both wheels on one staked position close the session with the win already paid. The board shows the
    /// amount collected in its message and win texts, and counts it onto the score, never a "no win".
    /// </summary>
    [Fact]
    public void A_closing_reply_that_pays_shows_what_was_collected()
    {
        Enter();
        Stake(3);
        Spin("3/3");
        // The big wheel pays 40 for the 10 on 3, as in the 3/7 round, and the small wheel pays
        // twice the stake, 20, which makes 60.
        Assert.Equal("Big 3 Small 3 - collected 60", Message);
        Assert.Equal(("60", "60"), (Text("WinnerText"), Text("DupBonusText")));
        // The session is closed before anything is pressed, and 5000 - 10 + 60 is already in both
        // balances.
        Assert.Equal(0, Game.SessionId);
        Assert.Equal((5050, 5050), (PlayerWallet.GetBalance(), ServerBalance));
        Run(1f);
        AssertScore(5050);
        ToBetting();
        AssertScore(5050);
        // The spin's own step request is allowed here; only a take would be wrong, since there is
        // no open session left to take from.
        Assert.DoesNotContain(Bodies("step"), b => b.Contains("take"));
    }

    [Fact]
    public void A_right_guess_doubles_the_win_and_a_wrong_one_loses_it()
    {
        Enter();
        Stake(1);
        Spin("1/2");
        Assert.Equal("20", Text("WinnerText"));

        Gamble(odd: true, number: 7);
        Assert.Equal("7 - correct! Doubled to 40", Message);
        Assert.Equal(("40", "40"), (Text("WinnerText"), Text("DupBonusText")));
        // A right guess returns to WinResult, so the doubled win can be taken or risked again, as
        // the next guess does.
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        Assert.True(Host.Require("odd_glow2").ActiveSelf);
        Assert.False(Host.Require("even_glow2").ActiveSelf);
        // Spins and guesses share the step action, so the newest body is the one that belongs to
        // this guess.
        Assert.Contains("{\"type\":\"gamble\",\"odd\":true}", Bodies("step")[^1]);

        // The guess stays odd while the drum is forced to 4, which loses the whole 40 and not just
        // the doubled part.
        Gamble(odd: true, number: 4);
        Assert.Equal("4 - wrong! Winnings lost", Message);
        Assert.Equal("0", Text("WinnerText"));
        Assert.Contains("{\"type\":\"gamble\",\"odd\":true}", Bodies("step")[^1]);
        ToBetting();
        AssertScore(4990);
        // Only the 10 staked at the start is gone; the lost win had never been added to either
        // balance.
        Assert.Equal((4990, 4990), (PlayerWallet.GetBalance(), ServerBalance));
    }

    [Fact]
    public void Even_wins_on_an_even_number_and_the_doubled_win_is_taken()
    {
        Enter();
        Stake(2);
        Spin("2/1");
        Gamble(odd: false, number: 10);
        // The 10 on position 2 won 30 on the big wheel, and the right guess makes it 60.
        Assert.Equal("10 - correct! Doubled to 60", Message);
        Tap("take_glow");
        Run(1.2f);
        AssertScore(4990 + 60);
        Assert.Equal(4990 + 60, ServerBalance);
    }

    [Fact]
    public void Leaving_with_a_win_waiting_and_coming_back_resumes_it()
    {
        Enter();
        Stake(3, 7);
        Spin("3/7");
        // Entering the scene again is what the lobby does after EXIT: the session stays open on the server.
        Enter();
        // The phase, stakes and win have to come from the server's open session, because the scene
        // was loaded anew.
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        Assert.Equal("Unfinished win 60 - take or gamble", Message);
        Assert.Equal(("10", "10", "60"), (Text("Bet3"), Text("Bet7"), Text("DupBonusText")));
        Assert.True(Host.Find("bet_hl_3")!.ActiveSelf);
        // The two stakes are charged, 5000 - 20, and the waiting 60 stays out of the score until
        // it is taken below, giving 5040.
        AssertScore(4980);

        Tap("take_glow");
        Run(1.2f);
        AssertScore(5040);
        Assert.Equal(5040, ServerBalance);
    }

    [Fact]
    public void A_restart_resumes_a_session_whose_spin_failed_and_START_sends_only_the_spin()
    {
        Enter();
        Stake(5);
        // Only the first step request fails. The start request before it succeeds, so the session
        // is open and the stake is charged although the wheels never landed.
        Control.InjectFault("POST", "/api/play/" + Code + "/step", Sv.Fault.ServerError("The wheel is stuck") with { Times = 1 });
        Tap("start_glow");
        Until(() => Game.Phase == RoundPhase.Betting, "back to betting");
        Assert.Equal("The wheel is stuck - press START", Message);
        Assert.NotEqual(0, Game.SessionId);

        // The new host has nothing of the old scene in memory, so what the board shows next is
        // rebuilt from the resumed session.
        Restart();
        Enter();
        Assert.Equal("Unfinished game - press START", Message);
        Assert.True(Game.AwaitingSpin);
        Assert.Equal("10", Text("Bet5"));
        AssertScore(4990);

        // With a spin still owed the stakes are fixed: the tap only brings up the reminder, and
        // position 2 stays at 0.
        Stake(2);
        Assert.Equal("Press START to finish your game", Message);
        Assert.Equal("0", Text("Bet2"));
        Spin("5/1");
        // One start body in the whole test shows that START after the restart went straight to the
        // step request and did not charge the stake twice.
        Assert.Single(Bodies("start"));
        Assert.Equal("Big 5 Small 1 - won 60", Message);
    }

    [Fact]
    public void Failed_requests_keep_what_the_member_can_retry()
    {
        Enter();
        Stake(1);
        Control.InjectFault("POST", "/api/play/" + Code + "/start", Sv.Fault.ServerError("Machine closed") with { Times = 1 });
        Tap("start_glow");
        Until(() => Game.Phase == RoundPhase.Betting, "back to betting");
        // A failed start leaves no session, but the stake stays on the board so that START can be
        // pressed again.
        Assert.Equal(("Machine closed", 0L, "10"), (Message, Game.SessionId, Text("Bet1")));

        // The second START opens the session, then gets a successful reply with an empty body to
        // its spin.
        Control.InjectFault("POST", "/api/play/" + Code + "/step", Sv.Fault.EmptyOk() with { Times = 1 });
        Tap("start_glow");
        // The phase alone could already be Betting before the press takes effect; a session id
        // that is no longer 0 shows that the start went through.
        Until(() => Game.Phase == RoundPhase.Betting && Game.SessionId != 0, "the failed spin");
        Assert.Equal("Unexpected reply from the server - …", Message);

        Spin("1/2");
        Control.InjectFault("POST", "/api/play/" + Code + "/step", Sv.Fault.ServerError("Try again") with { Times = 1 });
        Tap("take_glow");
        // The phase is WinResult before the tap too, so the wait also needs the fault's message to
        // know that the failed reply has arrived.
        Until(() => Game.Phase == RoundPhase.WinResult && Message == "Try again", "the failed take");
        Assert.Equal("20", Text("WinnerText"));
        Control.InjectFault("POST", "/api/play/" + Code + "/step", Sv.Fault.ServerError("Try again later") with { Times = 1 });
        Tap("even_glow");
        Until(() => Game.Phase == RoundPhase.WinResult && Message == "Try again later", "the failed gamble");
        // The glow of the guess is taken back after the failure, and the win of 20 can still be
        // taken: 4990 + 20 = 5010.
        Assert.False(Host.Require("even_glow2").ActiveSelf);
        Tap("take_glow");
        Run(1.2f);
        AssertScore(5010);
        Assert.Equal(5010, ServerBalance);
    }

    [Fact]
    public void Presses_out_of_turn_say_why_or_do_nothing()
    {
        Enter();
        Tap("start_glow");
        Assert.Equal("Place a bet first!", Message);
        // Neither press has a win to act on, so the message stays as it was and no step request is
        // sent.
        Tap("take_glow", "odd_glow");
        Assert.Equal("Place a bet first!", Message);
        Assert.Empty(Bodies("step"));

        // SELECT steps the stake up the ladder; its glow moves to the chip of that stake.
        Tap("select_glow");
        Assert.Equal("Stake 15 per position", Message);
        Assert.True(Host.Require("glow2").ActiveSelf);
        Assert.False(Host.Require("glow1").ActiveSelf);
        // With the press above this makes eight steps up the ladder, from 10 to 1000.
        for (int i = 0; i < 7; i++) Tap("select_glow");
        Assert.Equal("Stake 1000 per position", Message);
        // Five stakes of 1000 use up the 5000 points, so the sixth is refused and its position
        // stays at 0.
        Stake(1, 2, 3, 4, 5, 6);
        Assert.Equal("Not enough points", Message);
        AssertScore(0);
        Assert.Equal("0", Text("Bet6"));
    }

    [Fact]
    public void Long_messages_are_cut_to_the_bar()
    {
        Restart(TwoWallets);
        Enter();
        Tap("select_glow");
        for (int i = 0; i < 7; i++) Tap("select_glow");
        Stake(1, 1, 1, 1);
        // "Not enough QX Points - add points from your agent" is longer than the bar's 36 characters.
        Assert.Equal("Not enough QX Points - add points f…", Message);
        // The limit includes the ellipsis: 35 characters of the text and the "…" itself.
        Assert.Equal(36, Message.Length);
    }

    [Fact]
    public void The_board_shows_zero_on_empty_positions_and_labels_its_exit_as_a_word()
    {
        Enter();
        Assert.All(Enumerable.Range(1, 8), n => Assert.Equal("0", Text("Bet" + n)));
        Assert.Equal("Exit", Host.Require<TextMesh>("Main Camera/exit/Label").Text);
        Assert.True(Host.Require("gameover_glow").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(Host.Require("select_glow").GetComponent<SpriteRenderer>()!.Enabled);
        // SELECT is not drawn lit, yet its collider stays on, because a tap finds the button
        // through the same object as the glow.
        Assert.True(Host.Require("select_glow").GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Enter();
        Stake(3);
        // A second of frames passes after the stake, so that the measured frames contain no press
        // or its aftermath.
        Run(1f);
        Assert.Equal(0, Allocations.Least(() => Host.Step(2, Step), runs: 3));
    }
}
