using Engine;
using Game.Tests.Server;
using TripleZel;
using ZelGameServer;
using static TripleZel.TripleZelGameManager;
using Sv = StandIn;

namespace Game.Tests.TripleZelTests;

public sealed class RoundFlowTests : TripleZelTable
{
    [Fact]
    public void Each_round_opens_without_an_upload_then_sends_the_whole_board()
    {
        Enter();
        Assert.Empty(Uploads());
        Chip(10);
        Tap("SingleBoard_3");
        Chip(5);
        // The hundred button places no stake. It turns the triple grid to 500..599, so that cell
        // 12 stands for 512. The total is 10 + 5 + 5 = 20.
        Tap("DoubleBoard_07", "TripleBoardHundred_5", "TripleBoard_12");
        Assert.Equal("{\"bets\":{\"single\":{\"3\":10},\"double\":{\"07\":5},\"triple\":{\"512\":5}}}", Uploads()[^1]);
        Assert.Equal("20", Text("CurrentBetValue"));
        Assert.Equal(5000 - 20, Control.Balance(OneWallet, Sv.WalletKind.Qx));
        Assert.Equal("4980.00", Text("ScoreText"));
        Assert.Equal("512", Text("TripleBoardText_12"));

        Chip(1);
        // Column 3 stakes 1 on 03, 13 and so on to 93, and row 4 on 40 to 49. They cross at 43,
        // which therefore holds 2. That makes 20 points, and the button for all triples adds 100
        // more on the hundred shown.
        Tap("DoubleBetSetColumn_3", "DoubleBetSetRow_4", "TripleAllBetButton");
        var json = Uploads()[^1];
        Assert.Contains("\"double\":{\"03\":1,\"07\":5,\"13\":1,\"23\":1,\"33\":1,\"40\":1,", json);
        Assert.Contains("\"43\":2,", json);
        Assert.Contains("\"500\":1,\"501\":1,", json);
        Assert.Equal(5000 - 20 - 20 - 100, Control.Balance(OneWallet, Sv.WalletKind.Qx));

        ToLock();
        // Counted after the lock, so an upload sent during the spin, the result or the new round's
        // opening would show. The new round also starts with no stakes and the grid back at
        // hundred 0.
        var sent = Uploads().Count;
        ToNextRound();
        Assert.Equal(sent, Uploads().Count);
        Assert.Equal("0", Text("CurrentBetValue"));
        Assert.Equal("000", Text("TripleBoardText_00"));
    }

    /// <summary>
    /// Frames that allocate bring garbage collections, which show as stutter, so a plain betting
    /// frame has to stay at zero.
    /// </summary>
    [Fact]
    public void A_betting_frame_allocates_nothing_between_the_table_polls()
    {
        Enter();
        Chip(10);
        Tap("SingleBoard_3");
        Run(2f);
        // A poll's request and reply allocate; the frames between them, clock included, must not.
        long least = long.MaxValue;
        for (int i = 0; i < 10 && least > 0; i++)
        {
            WaitForReplies();
            // A poll may still fall into one of these two-frame samples, so the smallest of up to
            // ten decides and the loop ends at the first zero. Code that allocates in each frame
            // would never reach it.
            least = Math.Min(least, Allocations.Least(() => Host.Step(2, Step), runs: 1));
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Undo_takes_back_the_newest_placement_and_cancel_the_rest()
    {
        Enter();
        Chip(10);
        // The stakes are 10 on single 3, 10 on triple 344 and 10 on each of column 2's ten cells,
        // 120 in all. Changing the hundred is not a placement and takes no undo step.
        Tap("SingleBoard_3", "TripleBoardHundred_3", "TripleBoard_44", "TripleBoardHundred_7", "DoubleBetSetColumn_2");
        Assert.Equal(5000 - 120, PlayerWallet.GetBalance());
        // One undo takes back the column as a whole, 100 points, because it was placed with one
        // tap.
        Tap("CancelSpecificBetButton");
        Assert.Equal(5000 - 20, PlayerWallet.GetBalance());
        Tap("CancelSpecificBetButton");
        // The triple stake came off hundred 3 although the grid now shows hundred 7.
        Assert.Equal(5000 - 10, PlayerWallet.GetBalance());
        Assert.Equal("744", Text("TripleBoardText_44"));
        Assert.Equal("{\"bets\":{\"single\":{\"3\":10},\"double\":{},\"triple\":{}}}", Uploads()[^1]);
        Tap("CancelBetButton");
        Assert.Equal(5000, PlayerWallet.GetBalance());
        Assert.Equal("{\"bets\":{}}", Uploads()[^1]);
        Assert.False(Host.Require("CancelBetButton").ActiveSelf);
        Assert.Equal(5000, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    [Fact]
    public void Bet_ok_confirms_and_repeats_the_last_rounds_stakes_next_round()
    {
        Enter();
        Chip(10);
        // The second tap on 07 adds to the first: 10 + 10 + 10 = 30.
        Tap("SingleBoard_3", "DoubleBoard_07", "DoubleBoard_07");
        Tap("betOkButton");
        Assert.Equal("Your Bet Has Been Accepted.", Message);
        // After the confirmation the board is closed. This tap only repeats the message, and the
        // balance stays at 30 below the start.
        Tap("SingleBoard_4");
        Assert.Equal("Your Bet Has Been Accepted.", Message);
        Assert.Equal(5000 - 30, PlayerWallet.GetBalance());

        // 999 wins on neither single 3 nor double 07, so no payout blurs the balances that follow.
        Control.ForceTableOutcome("triple-zel", "999");
        ToLock();
        ToNextRound();
        int uploads = Uploads().Count;
        // The first press only offers the repeat: nothing is uploaded and nothing is charged.
        // Other stakes are refused while the offer stands, and the second press places it.
        Tap("betOkButton");
        Assert.Equal("Press Bet Ok to place the previous bet - 30", Message);
        Assert.Equal(uploads, Uploads().Count);
        Assert.Equal(5000 - 30, PlayerWallet.GetBalance());
        Tap("SingleBoard_5");
        Assert.Equal("Press Bet Ok to place the previous bet first", Message);
        Tap("betOkButton");
        Assert.Equal("Your Bet Has Been Accepted.", Message);
        Assert.Equal(5000 - 60, PlayerWallet.GetBalance());
        Assert.Equal("{\"bets\":{\"single\":{\"3\":10},\"double\":{\"07\":20},\"triple\":{}}}", Uploads()[^1]);
        WaitForReplies();
        Assert.Equal(5000 - 60, Control.Balance(OneWallet, Sv.WalletKind.Qx));
    }

    /// <summary>
    /// Either cancel button must withdraw the offer as well, or the message would go on promising a
    /// repeat on a board that was just emptied.
    /// </summary>
    [Theory]
    [InlineData("CancelBetButton")]
    [InlineData("CancelSpecificBetButton")]
    public void A_cancelled_repeat_leaves_an_empty_board_that_no_longer_offers_it(string button)
    {
        Enter();
        Chip(10);
        Tap("SingleBoard_3", "betOkButton");
        ToLock();
        ToNextRound();
        Tap("betOkButton");
        Assert.Equal("Press Bet Ok to place the previous bet - 10", Message);
        Tap(button);
        Assert.Equal("0", Text("CurrentBetValue"));
        Assert.Equal(TripleZelGameManager.PromptMessage, Message);
    }

    [Theory]
    // 10 on the first digit 3 pays 90; 7 on double 07 pays 630; nothing won pays 0.
    [InlineData("307", "SingleBoard_3", 10, 90, "win_4")]
    [InlineData("507", "DoubleBoard_07", 7, 630, "win_1")]
    [InlineData("123", "SingleBoard_3", 10, 0, "lose_5")]
    public void The_lock_spins_onto_the_outcome_and_pays_what_the_server_paid(string outcome, string cell, int stake, int win, string sound)
    {
        Enter();
        Chip(stake == 7 ? 1 : 10);
        // No single chip makes 7, so it is built from seven taps with chip 1.
        for (int i = 0; i < (stake == 7 ? 7 : 1); i++) Host.Tap(cell);
        Run(0.3f);
        Control.ForceTableOutcome("triple-zel", outcome);
        // The log is captured before the lock because the payout sound is checked through its log
        // line.
        using var log = Log.Capture();
        ToLock();
        Assert.Equal(RoundPhase.Locked, Game.Phase);
        Assert.Equal("Bets locked!", Message);
        Until(() => Game.Phase == RoundPhase.Spinning, "the spin");
        Assert.Equal("Bets locked - spinning...", Message);
        // Still without the win: the balance must not give the outcome away while the wheels turn.
        Assert.Equal(5000 - stake, PlayerWallet.GetBalance());
        Until(() => Game.Phase == RoundPhase.Result, "the result", 8f);
        Run(1f);
        Assert.Equal(outcome, Text("WinDisplayCombined"));
        Assert.Equal(outcome[..1], Text("WinDisplayFirst"));
        Assert.Equal(outcome[1..2], Text("WinDisplaySecond"));
        Assert.Equal(outcome[2..], Text("WinDisplayThird"));
        Assert.Equal(win.ToString(), Text("WinScoreText"));
        Assert.Equal(win > 0 ? $"You won {win}!" : "Better luck next time!", Message);
        // The win is added to a balance the stake has already left: 5000 - 10 + 90 = 5080 in the
        // first case.
        Assert.Equal(5000 - stake + win, PlayerWallet.GetBalance());
        Assert.Contains("[Sfx] play " + sound, log.Entries.Select(e => e.Message));
        Assert.Equal(win > 0 ? CenterLogoState.Win : CenterLogoState.Idle, Game.CenterState);
        Assert.Equal(outcome, Game.History[^1].outcome);
    }

    [Fact]
    public void The_clock_counts_down_to_the_next_round()
    {
        Enter();
        Assert.Equal("00:40", Text("TimerText"));
        // 40 - 17.7 - 1.2 leaves about 21.1 s, which the clock rounds up to 22.
        Control.StepClock(17.7);
        Run(1.2f);
        Assert.Equal("00:22", Text("TimerText"));
    }

    [Fact]
    public void Joining_mid_round_shows_the_rest_of_the_spin_then_the_result_and_keeps_it_in_the_history()
    {
        Control.ForceTableOutcome("triple-zel", "246");
        // Betting ends at 30 s and the spin at 36 s, so a join at 31 s finds 5 s of spin left. The
        // scene is loaded only after the step, so the game has seen nothing of the betting.
        Control.StepClock(31);
        Host.LoadScene(TripleZelScene.Name);
        Game = Host.Require<TripleZelGameManager>("TripleZelGameManager");
        Until(() => Game.Phase == RoundPhase.Spinning, "the spin");
        Assert.Equal("Bets locked - spinning...", Message);
        // The server's spin has 5 s left; the wheels land within it.
        Until(() => Game.Phase == RoundPhase.Result, "the result", 5.5f);
        Assert.Equal("246", Text("WinDisplayCombined"));
        Assert.Contains(Game.History, h => h.id == 1 && h.outcome == "246");
        ToNextRound();
        Assert.Equal("Please Bet to Start Game . Minimum Bet=1", Message);
    }

    [Fact]
    public void Joining_during_the_result_shows_it_at_once()
    {
        Control.ForceTableOutcome("triple-zel", "135");
        // 37 s lies within the result, which runs from 36 s to 40 s, so the game has no spin to
        // show first.
        Control.StepClock(37);
        Host.LoadScene(TripleZelScene.Name);
        Game = Host.Require<TripleZelGameManager>("TripleZelGameManager");
        Until(() => Game.Phase == RoundPhase.Result, "the result", 2f);
        Assert.Equal("135", Text("WinDisplayCombined"));
        // Exactly one entry: the round must not come in twice, once as the running round and once
        // with the past ones.
        Assert.Single(Game.History, h => h.id == 1);
    }

    [Fact]
    public void A_paid_round_turns_the_triples_to_the_outcomes_hundred_and_lights_only_the_outcome()
    {
        Enter();
        Chip(10);
        // Single 7 wins on 761 while the triples show hundred 5, so the grid has to turn to
        // hundred 7 before cell 61 can read 761.
        Tap("SingleBoard_7", "TripleBoardHundred_5");
        Run(0.3f);
        Control.ForceTableOutcome("triple-zel", "761");
        ToLock();
        Until(() => Game.Phase == RoundPhase.Result, "the result", 9f);
        Assert.Equal("761", Text("TripleBoardText_61"));

        // Over the blink's first second only the outcome's cell ever shows.
        var lit = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            Host.Step(1);
            // Collects the numbers shown and not the cell names, so a cell that lit up before the
            // grid had turned would appear here as 561.
            foreach (var cell in Host.Scenes.Active.GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<TripleGridCell>(true)))
                if (cell.GetComponent<SpriteRenderer>()!.Color.A > 0.05f) lit.Add(cell.previewText!.Text);
        }
        Assert.Equal(["761"], lit);

        // Turned to another hundred, the cell would read another number: it goes dark at once.
        Tap("TripleBoardHundred_2");
        Host.Step(1);
        Assert.Equal("261", Text("TripleBoardText_61"));
        Assert.True(Host.Require<SpriteRenderer>("TripleBoard_61").Color.A < 0.01f);
    }
}
