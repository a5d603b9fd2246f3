/*
 * Follows Checker rounds from stake to payout and compares the shown score, the wallet and the
 * server's balance along the way. Stakes are only subtracted on screen until START opens a session
 * on the server, and a win stays in that session until it is taken, halved or gambled away. The
 * tests also break the course of a round with refused, closing and lost replies, with exits and
 * with new sign-ins, and check that the scene returns to what the server holds.
 */
using Engine;
using Game.Tests.Server;
using StandIn;
using ZelGameServer;
using static Checker.CheckerGameManager;

namespace Game.Tests.CheckerTests;

public sealed class SessionTests : CheckerMachine
{
    [Fact]
    public void Stakes_start_a_session_whose_landing_wins_and_a_take_credits_it_in_step_with_the_server()
    {
        Enter();
        Assert.Equal("YOUR MINIMUM BET IS 10", Message);
        Stake("2-4", "2-4", "3-1");
        // Three taps of 10 lower the score to 4970, but nothing has been sent yet, so wallet and
        // server still have 5000.
        AssertScore(4970);
        Assert.Equal((5000, 5000), (PlayerWallet.GetBalance(), ServerBalance));
        Assert.Equal("20", Text("Bet_2-4"));
        Assert.Equal("0", Text("Bet_1-1"));

        Spin("2/4");
        var bets = new int[25];
        // Cells are sent row by row, five to a row: 2-4 is (2 − 1) × 5 + (4 − 1) = 8 and 3-1 is
        // 10.
        bets[8] = 20;
        bets[10] = 10;
        Assert.Equal(["{\"params\":{\"bets\":[" + string.Join(",", bets) + "]}}"], Bodies("start"));
        // 20 on the cell of index 8 pays 20 for 1.
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        Assert.Equal("Landed on 2-4 - you won 400! Take, Half-Take, or gamble Odd/Even to double it.", Message);
        Assert.Equal(("400", "400"), (Text("WinnerData"), Text("DupBonusData")));
        Assert.Equal("2-4", Text("MainHistoryText"));
        // The stake has now been charged; the 400 is not in either balance before the take.
        Assert.Equal((4970, 4970), (PlayerWallet.GetBalance(), ServerBalance));

        Tap("TakeButton");
        // The message appears at once while the credit arrives later, so the balance is checked
        // only after another 0.8 seconds: 4970 + 400 = 5370.
        Run(0.3f);
        Assert.Equal("Collected 400!", Message);
        Run(0.8f);
        Assert.Equal((5370, 5370), (PlayerWallet.GetBalance(), ServerBalance));
        AssertScore(5370);
        ToBetting();
        Assert.Equal("YOUR MINIMUM BET IS 10", Message);
        Assert.Equal(("0", "", "0"), (Text("WinnerData"), Text("DupBonusData"), Text("Bet_2-4")));
        Assert.Equal(0, Game.SessionId);
    }

    [Fact]
    public void The_last_five_landings_are_still_shown_on_coming_back_and_a_new_sign_in_starts_them_afresh()
    {
        Enter();
        Stake("2-4");
        Spin("2/4");
        Tap("TakeButton");
        Run(1.2f);
        ToBetting();
        // Entering again on the same host keeps the history, while the new sign-in below clears
        // it.
        Enter();
        Assert.Equal("2-4", Text("MainHistoryText"));
        Restart();
        Enter();
        Assert.Equal("", Text("MainHistoryText"));
    }

    [Fact]
    public void A_landing_without_a_win_ends_the_round_and_settles_to_the_server()
    {
        Enter();
        Stake("1-1");
        Spin("2/4");
        Assert.Equal("Landed on 2-4 - no win this round.", Message);
        // A loss needs no press; the round returns to Betting by itself.
        ToBetting();
        AssertScore(4990);
        Assert.Equal(4990, ServerBalance);
        Assert.Equal("0", Text("Bet_1-1"));
    }

    [Fact]
    public void Half_take_banks_half_and_the_double_up_doubles_or_loses_the_rest()
    {
        Enter();
        Stake("5-5");
        Spin("5/5");
        Tap("HalfTakeButton");
        Run(1f);
        // The stake of 10 wins 200. Half is banked, 4990 + 100 = 5090, and the other 100 stays at
        // risk.
        Assert.Equal("Banked half (100). 100 still in play - Take, Half-Take, or gamble Odd/Even.", Message);
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        Assert.Equal((5090, 5090), (PlayerWallet.GetBalance(), ServerBalance));

        Gamble(odd: true, 7);
        Assert.Equal("7 - correct! Winnings doubled to 200.", Message);
        Assert.True(Game.DupShown);
        Assert.Equal("7", Text("DupHistoryText"));
        Assert.Equal(RoundPhase.WinResult, Game.Phase);

        // 4 is even, so the guess loses the 200 in play but not the 100 already banked.
        Gamble(odd: true, 4);
        Assert.Equal("4 - wrong! You lost the 200 in play.", Message);
        ToBetting();
        Run(0.6f);
        Assert.False(Game.DupShown);
        // The newest digit comes first.
        Assert.Equal("4 7", Text("DupHistoryText"));
        Assert.Equal((5090, 5090), (PlayerWallet.GetBalance(), ServerBalance));
        AssertScore(5090);
    }

    [Fact]
    public void Taps_follow_the_balance_and_start_needs_a_stake()
    {
        Enter();
        Tap("StartButton");
        Assert.Equal("Place a bet first!", Message);
        Assert.Empty(Bodies("start"));
        // With 2500 a tap, the second tap reaches the balance exactly; the third is one tap too many.
        Game.betIncrement = 2500;
        Stake("1-1", "1-2");
        Assert.Equal("2500", Text("Bet_1-2"));
        // 5000 − 2 × 2500 = 0: staking the whole balance is allowed.
        AssertScore(0);
        Stake("1-3");
        Assert.Equal("Not enough points", Message);
        // A refused tap must leave its cell untouched.
        Assert.Equal("0", Text("Bet_1-3"));
    }

    [Fact]
    public void An_unfinished_win_is_resumed_with_its_stakes_and_can_be_taken()
    {
        Enter();
        Stake("4-1");
        Spin("4/1");
        // The new host knows nothing of the round, so the win, stake and landing shown next come
        // from the server's session.
        Restart();
        Enter();
        Assert.Equal("Unfinished win of 200! Take, Half-Take, or gamble Odd/Even.", Message);
        Assert.Equal("10", Text("Bet_4-1"));
        Assert.Equal("4-1", Text("MainHistoryText"));
        Tap("TakeButton");
        Run(1f);
        // 5000 − 10 + 200 = 5190.
        Assert.Equal((5190, 5190), (PlayerWallet.GetBalance(), ServerBalance));
    }

    [Fact]
    public void A_refused_spin_keeps_the_session_and_start_sends_only_the_spin_again()
    {
        Enter();
        Stake("3-3");
        // Only the step fails. The start before it has succeeded, so the stake is charged and the
        // session is open.
        Control.InjectFault("POST", "/api/play/checker/step", Fault.ServerError("The wheel is stuck"));
        Tap("StartButton");
        Until(() => Game.Phase == RoundPhase.Betting && Message.EndsWith(" - press START to retry", StringComparison.Ordinal), "the refusal");
        Assert.Equal("The wheel is stuck - press START to retry", Message);
        Assert.NotEqual(0, Game.SessionId);
        Spin("3/3");
        // Still one start after the retry; a second would charge the stake again.
        Assert.Single(Bodies("start"));
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
    }

    /// <summary>A step reply that closes the session with the win already paid is settled like a take, never shown as a loss.</summary>
    [Fact]
    public void A_closing_reply_that_paid_a_win_is_credited_like_a_take()
    {
        Enter();
        Stake("1-1");
        // A closed session with a payout leaves nothing to take, so the game has to credit the 200
        // itself: 4990 + 200 = 5190.
        Control.InjectFault("POST", "/api/play/checker/step", Fault.Reply(
            "{\"sessionId\":1,\"done\":true,\"payout\":200,\"balance\":5190,\"view\":{\"phase\":\"over\",\"row\":1,\"col\":1,\"pending\":200}}"));
        using var log = Log.Capture();
        Tap("StartButton");
        Until(() => Message.StartsWith("Landed", StringComparison.Ordinal), "the landing");
        Assert.Contains("Collected 200", Message);
        // The losing sound must not play for a round that paid.
        Assert.DoesNotContain("[Sfx] play lose_1", log.Entries.Select(e => e.Message));
        Run(1f);
        Assert.Equal(5190, PlayerWallet.GetBalance());
        ToBetting();
        Assert.Equal(0, Game.SessionId);
    }

    [Fact]
    public void Exit_with_a_session_open_leaves_it_for_the_next_visit()
    {
        Host.Scenes.Register("ZelGameScene", _ => new GameObject("Lobby"));
        Enter();
        Stake("2-2");
        // The refused step leaves a session that is charged but has not been spun, the state in
        // which the player exits.
        Control.InjectFault("POST", "/api/play/checker/step", Fault.ServerError("The wheel is stuck"));
        Tap("StartButton");
        Until(() => Game.Phase == RoundPhase.Betting && Message.EndsWith("retry", StringComparison.Ordinal), "the refusal");
        Tap("ExitButton");
        Frame(Step);
        Assert.Equal("ZelGameScene", Host.Scenes.Active.Name);
        Enter();
        Assert.Equal("Unfinished game - press START to spin.", Message);
        Assert.Equal("10", Text("Bet_2-2"));
        // Charged once: coming back does not take the 10 a second time.
        Assert.Equal(4990, ServerBalance);
    }

    [Fact]
    public void The_history_keeps_five_landings_newest_first_three_to_a_line()
    {
        // The third entry ends the first line, and the separator there is a line break instead of
        // a space.
        Assert.Equal("5-5 4-4 3-3\n2-2 1-1", FormatHistory(["5-5", "4-4", "3-3", "2-2", "1-1"], 3));
        Assert.Equal("1-2", FormatHistory(["1-2"], 3));
    }

    /// <summary>
    /// Both rows stake 20 and win 400. Taken, that is 4980 + 400 = 5380; gambled and won, 800 waits
    /// and the balance stays at 4980.
    /// </summary>
    [Theory]
    [InlineData("TakeButton", "Collected 400!", 5380)]
    [InlineData("OddButton", "Unfinished win of 800! Take, Half-Take, or gamble Odd/Even.", 4980)]
    public void A_take_or_gamble_whose_reply_is_lost_shows_what_the_server_did_with_the_win(string button, string message, int balance)
    {
        Enter();
        Stake("2-4", "2-4");
        Spin("2/4");
        // Makes the odd guess win; the take row draws no digit.
        Control.ForceMachineOutcome(Code, "7");
        // The server carries out the step and only its answer is lost, so the game must ask for
        // the state and not assume a failure.
        Control.InjectFault("POST", "/api/play/" + Code + "/step", Fault.LostReply());
        Tap(button);
        Until(() => Message == message, "the server's state");
        Run(1f);
        Assert.Equal(balance, ServerBalance);
        AssertScore(balance);
    }
}
