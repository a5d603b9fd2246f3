using Bingo;
using Engine;
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.BingoTests;

public sealed class RoundTests : BingoMachine
{
    [Fact]
    public void Stakes_show_on_the_cards_and_the_score_until_start_sends_all_six()
    {
        Enter();
        Assert.Equal(("YOUR MINIMUM BET IS 10", "5000.00", "10"), (Message, Score, Game.CardNumbers!.Header(0)!.Text));
        Tap("BetButton1", "BetButton1", "BetButton4");
        // Stakes leave the shown score at once, 5000 - 20 - 10 = 4970, though nothing has been
        // sent yet. After the start the server holds the same 4970 and the score stays put.
        Assert.Equal(("20", "10", "4970.00"), (Text("BetText1"), Text("BetText4"), Score));
        // The minimum bet shown in a card's header gives way once that card has a stake; card 2,
        // without one, keeps it.
        Assert.Equal("", Game.CardNumbers.Header(0)!.Text);
        Assert.Equal("10", Game.CardNumbers.Header(1)!.Text);
        Assert.True(Host.Require<SpriteRenderer>("BetButton1").Enabled);
        Assert.False(Host.Require<SpriteRenderer>("BetButton2").Enabled);

        Control.ForceMachineOutcome("bingo", NothingOnCard1);
        Tap("startglow");
        Assert.Equal(BingoGameManager.RoundPhase.Drawing, Game.Phase);
        Until(() => !Game.Busy, "the draw");
        // The request carries one amount per card in card order, with 0 for cards left empty.
        Assert.Equal(["{\"params\":{\"bets\":[20,0,0,10,0,0]}}"], Bodies("POST", StartPath));
        Assert.Equal(4970, ServerBalance);
        Assert.Equal("4970.00", Score);
    }

    [Fact]
    public void The_drums_spin_then_land_one_by_one_on_the_server_s_balls_and_the_board_marks_them()
    {
        Enter();
        Tap("BetButton1");
        Control.ForceMachineOutcome("bingo", ThreeOnCard1);
        Tap("startglow");
        Frames(3, Step);
        Assert.True(Game.numberReels.All(r => r!.Spinning) && Game.logoReel!.Spinning);
        Assert.Equal("Drawing...", Message);
        // Stops 0.2 seconds short of the spin time, when the first drum must still turn even if
        // the server has long replied.
        Run(Game.reelSpinDuration - 0.2f);
        Assert.True(Game.numberReels[0]!.Spinning, "the drums stop before the spin time");
        Until(() => !Game.numberReels[0]!.Spinning, "the first drum stops");
        Assert.Equal("5", Game.finalNumberTexts[0]!.Text);
        // The drums stop in turn, so the second is still moving at the moment the first has
        // landed.
        Assert.True(Game.numberReels[1]!.Spinning);
        Until(() => !Game.Busy, "the draw");
        Assert.False(Game.logoReel!.Spinning);
        Assert.Equal(["5", "1", "9", "24", "21"], Game.finalNumberTexts.Select(t => t!.Text));
        Assert.Equal(Game.numberReels[0]!.frames[0], Game.numberReels[0]!.target!.Sprite);

        var board = Game.CardNumbers!;
        foreach (var n in new[] { 5, 1, 9, 24, 21 }) Assert.True(board.IsDrawn(n));
        Assert.Equal(BingoCardNumbers.DrawnInk, board.Number(0, 0)!.Color);
        // Index 3 on card 1 is not among the drawn balls, so it keeps the plain ink and its bar
        // stays off, unlike index 0.
        Assert.Equal(BingoCardNumbers.NumberInk, board.Number(0, 3)!.Color);
        Assert.True(board.Bar(0, 0, 0)!.Enabled);
        Assert.False(board.Bar(0, 3, 0)!.Enabled);
        Assert.Equal("20", Text("IndiWinText1"));
        Assert.Equal("", Text("IndiWinText2"));
        Assert.Equal(BingoGameManager.RoundPhase.Result, Game.Phase);
        Assert.Equal("You won 20! Take, or gamble Big/Small to double it.", Message);
    }

    [Fact]
    public void A_take_collects_the_win_and_the_shown_balance_equals_the_server_s_after_each_step()
    {
        Enter();
        PlayRound(ThreeOnCard1, "BetButton1");
        // The server must hold 4990, as 4990 + 20 = 5010: the win is announced but not paid until
        // the take.
        Assert.Equal((5010, 4990), (ServerBalance + 20, PlayerWallet.GetBalance()));
        Assert.Equal("4990.00", Score);
        Run(1f);
        Assert.Equal("20", Text("WinnerText"));

        Tap("takeglow");
        Until(() => !Game.Busy, "the take");
        Assert.Equal("Collected 20!", Message);
        Assert.Equal((5010, 5010), (ServerBalance, PlayerWallet.GetBalance()));
        Assert.Equal(("5010.00", "0"), (Score, Text("WinnerText")));
        Assert.Equal(BingoGameManager.RoundPhase.Betting, Game.Phase);
        Assert.Equal("", Text("BetText1"));
        Assert.EndsWith("\"action\":{\"type\":\"take\"}}", Steps()[^1]);
    }

    [Fact]
    public void A_round_without_a_win_waits_then_returns_to_betting_and_take_does_nothing_meanwhile()
    {
        Enter();
        PlayRound(NothingOnCard1);
        Assert.Equal(("No win this round.", BingoGameManager.RoundPhase.Result), (Message, Game.Phase));
        // A round without a win closes its session, leaving nothing to take or gamble. The taps
        // below must send no request, so the draw stays the only step.
        Assert.Equal(0, Game.SessionId);
        Tap("takeglow", "bigGlow");
        Assert.Single(Steps());
        // Checks the phase 0.1 seconds before the pause ends and again 0.1 seconds after it.
        Run(Game.resultDisplayDuration - 0.1f);
        Assert.Equal(BingoGameManager.RoundPhase.Result, Game.Phase);
        Run(0.2f);
        Assert.Equal(BingoGameManager.RoundPhase.Betting, Game.Phase);
        Assert.Equal(("YOUR MINIMUM BET IS 10", "4980.00"), (Message, Score));
        Assert.Equal(4980, ServerBalance);
    }

    [Fact]
    public void Start_without_stakes_asks_for_one_and_a_card_beyond_the_balance_is_refused()
    {
        // The wallet is read on entry, so the reply is prepared first. With 15 points one stake of
        // 10 fits and leaves 5; the second is refused and the card keeps its 10.
        Control.InjectFault("GET", "/api/play/wallet", Sv.Fault.Reply("""{"balance":15,"mp_balance":0,"wallet":"qx","dual_wallet":false}"""));
        Enter();
        Tap("startglow");
        Assert.Equal("Place a bet first!", Message);
        Assert.Empty(Bodies("POST", StartPath));

        Tap("BetButton2");
        Assert.Equal("10", Text("BetText2"));
        Tap("BetButton2");
        Assert.Equal((PlayerWallet.NotEnoughMessage(), "10", "5.00"), (Message, Text("BetText2"), Score));
    }

    [Fact]
    public void A_failed_draw_keeps_the_session_and_start_then_only_draws()
    {
        Enter();
        Tap("BetButton1");
        Control.InjectFault("POST", StepPath, Sv.Fault.ServerError("boom"));
        Tap("startglow");
        Until(() => !Game.Busy, "the failed draw");
        // The start succeeded and only the draw failed. The phase goes back to betting, but
        // AwaitingDraw marks the stakes as placed, so the next tap on a card is ignored.
        Assert.Equal(("boom - press START to retry.", BingoGameManager.RoundPhase.Betting, true), (Message, Game.Phase, Game.AwaitingDraw));
        Assert.False(Game.numberReels[0]!.Spinning);
        Tap("BetButton3");
        Assert.Equal("", Text("BetText3"));

        Control.ForceMachineOutcome("bingo", ThreeOnCard1);
        Tap("startglow");
        Until(() => !Game.Busy && Game.Phase != BingoGameManager.RoundPhase.Drawing, "the retried draw");
        // One start but two steps: the retry repeats only the draw, so the player is not charged
        // twice.
        Assert.Single(Bodies("POST", StartPath));
        Assert.Equal(2, Steps().Count);
        Assert.Equal(BingoGameManager.RoundPhase.Result, Game.Phase);
    }

    /// <summary>
    /// Replies that arrive as successes but do not hold five balls: one is empty, the other has
    /// only four.
    /// </summary>
    public static TheoryData<string, string> BadDraws => new()
    {
        { "empty-ok", "Unexpected reply from the server - press START to retry." },
        { "four-balls", "Unexpected reply from the server - press START to retry." },
    };

    [Theory]
    [MemberData(nameof(BadDraws))]
    public void A_draw_reply_without_five_balls_is_a_failed_draw(string fault, string message)
    {
        Enter();
        Tap("BetButton1");
        Control.InjectFault("POST", StepPath, fault == "empty-ok" ? Sv.Fault.EmptyOk()
            : Sv.Fault.Reply("""{"sessionId":9,"done":false,"payout":0,"balance":4990,"view":{"step":"result","balls":[1,2,3,4],"pending":0}}"""));
        Tap("startglow");
        Until(() => !Game.Busy, "the failed draw");
        Assert.Equal(message, Message);
        Assert.True(Game.AwaitingDraw);
        // The stake of 10 remains deducted, because the session is still open and waits for its
        // draw.
        Assert.Equal("4990.00", Score);
    }

    [Theory]
    // A closing draw that paid is settled like a take; one that closes with a win but pays nothing is a round without a win.
    [InlineData(30, 30, "Collected 30!", 5020)]
    [InlineData(0, 30, "No win this round.", 4990)]
    public void A_draw_that_closes_the_session_is_settled_by_what_it_paid(int payout, int pending, string message, int shown)
    {
        Enter();
        Tap("BetButton1");
        // Three dollar signs make only triple braces insert values, so the JSON's own braces stay
        // literal. With a payout of 30 the balance becomes 4990 + 30 = 5020; with payout 0 the
        // pending 30 must be ignored.
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply($$$"""{"sessionId":9,"done":true,"payout":{{{payout}}},"balance":{{{4990 + payout}}},"view":{"step":"result","balls":[5,1,9,25,3],"pending":{{{pending}}}}}"""));
        Tap("startglow");
        Until(() => !Game.Busy && Game.Phase != BingoGameManager.RoundPhase.Drawing, "the draw's end");
        Assert.Equal(message, Message);
        Assert.Equal(shown, PlayerWallet.GetBalance());
        Assert.Equal(BingoText(shown), Score);
    }

    /// <summary>
    /// Formats points as the score does, so 5020 becomes "5020.00" in any culture.
    /// </summary>
    private static string BingoText(int points) => points.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_server_s_timings_set_the_spin_and_the_result_pause()
    {
        // The fetch has to finish and the applier be hooked to the scenes before Enter, since the
        // timings must reach the game as its scene loads.
        Assert.True(ServerGameConfig.Complete(Done(ServerGameConfig.Fetch())));
        TimingApplier.Hook(Host.Scenes);
        Enter();
        Assert.Equal((2f, 2f), (Game.reelSpinDuration, Game.resultDisplayDuration));
    }

    [Fact]
    public void A_failed_start_returns_to_betting_with_the_stakes_and_the_balance()
    {
        Enter();
        Tap("BetButton1", "BetButton1");
        Control.InjectFault("POST", StartPath, Sv.Fault.ServerError("The game is closed"));
        Tap("startglow");
        Until(() => !Game.Busy, "the failed start");
        Assert.Equal(("The game is closed", BingoGameManager.RoundPhase.Betting, "20"), (Message, Game.Phase, Text("BetText1")));
        // The server took nothing and still holds 5000. The score reads 4980 because the stakes of
        // 20 remain on the card, ready for another START.
        Assert.Equal(("4980.00", 5000), (Score, ServerBalance));
        // With no session opened there is no draw to wait for, unlike after a failed step.
        Assert.False(Game.AwaitingDraw);
    }

    [Fact]
    public void Exit_leaves_an_open_session_on_the_server_for_the_next_visit()
    {
        // Exit loads this scene by name, so it is registered up front.
        Host.Scenes.Register("ZelGameScene", _ => new GameObject("Lobby"));
        Enter();
        PlayRound(ThreeOnCard1, "BetButton1");
        Tap("exit");
        Frame(Step);
        Assert.Equal("ZelGameScene", Host.Scenes.Active.Name);
        // The only step is the draw: leaving sends neither a take nor a gamble, and the win of 20
        // stays unpaid at a balance of 4990.
        Assert.Single(Steps());
        Assert.Equal(4990, ServerBalance);
    }
}
