/*
 * Plays whole GiantJackpot rounds through the buttons and compares the messages, the shown points,
 * the wallet and the server's balance. An outcome or fault must be queued before the tap whose
 * request uses it, and the helpers then wait on the game's phase before anything is asserted. The
 * stake leaves the 5000 points at the spin, while a win stays outside the wallet until it is taken
 * or a closing gamble pays it. That is why the expected balances are written as sums of stakes and
 * payouts.
 */
using Engine;
using GiantJackpot;
using ZelGameServer;
using static GiantJackpot.GiantJackpotGameManager;
using Sv = StandIn;

namespace Game.Tests.GiantJackpotTests;

public sealed class RoundTests : GiantJackpotMachine
{
    /// <summary>
    /// Spins and takes both post here, whereas placing a stake posts to the start path, so a fault
    /// on this path strikes after the stake is placed.
    /// </summary>
    private const string StepPath = "/api/play/" + Code + "/step";

    [Fact]
    public void The_stake_steps_and_wraps_and_the_pay_display_follows_it()
    {
        Enter();
        Assert.Equal("YOUR MINIMUM BET IS 10", Message);
        Assert.Equal("10", Text("BetPoints"));
        Assert.Equal("6000", Text("LogoPoints"));
        // Payouts at a stake of 10, which scale with the stake: row 11 pays 44 here and 88 at 20.
        string[] atTen = ["6000", "2200", "300", "900", "150", "220", "100", "440", "60", "180", "30", "44", "20", "30", "10"];
        Assert.Equal(atTen, Enumerable.Range(0, 15).Select(i => Text("RowPoints_" + i)));
        Assert.Equal(["Bet", "Deal", "Take", "Exit"], new[] { "BetBtnTxt", "DealBtnTxt", "TakeBtnTxt", "ExitBtnTxt" }.Select(Text));

        Tap("BetButton");
        Assert.Equal("20", Text("BetPoints"));
        Assert.Equal("12000", Text("LogoPoints"));
        Assert.Equal("88", Text("RowPoints_11"));
        // Already at 20, 48 more steps of 10 reach 500, the highest stake, and the tap after that
        // wraps to 10.
        for (int i = 0; i < 48; i++) Tap("BetButton");
        Assert.Equal(500, Game.Bet);
        Tap("BetButton");
        Assert.Equal(10, Game.Bet);
    }

    [Fact]
    public void The_pay_display_rules()
    {
        Enter();
        // Edge cases of the run length: three Dovanel pay nothing, a run of five pays like four,
        // and zero cherries read like one.
        Assert.Equal(0, Game.ChartRowPayout(Symbol.Dovanel, 3, 10));
        Assert.Equal(6000, Game.ChartRowPayout(Symbol.Dovanel, 4, 10));
        Assert.Equal(6000, Game.ChartRowPayout(Symbol.Dovanel, 5, 10));
        Assert.Equal(10, Game.ChartRowPayout(Symbol.Cherry, 0, 10));
        Assert.Equal(10, Game.ChartRowPayout(Symbol.Cherry, 1, 10));
        Assert.Equal(0, Game.ChartRowPayout(Symbol.Bell, 2, 10));
        // The display agrees with what the server pays for every row at a few stakes.
        foreach (int bet in new[] { 10, 30, 70, 500 })
        foreach (var (symbol, run) in ChartRows)
        {
            // Pads the run to four reels with a symbol that cannot lengthen it: cherry (0) as a
            // rule, but 1 behind cherries. Three bars become 5,5,5,0 and two cherries 0,0,1,1.
            var reels = Enumerable.Repeat((int)symbol, run).Concat(Enumerable.Repeat(symbol == Symbol.Cherry ? 1 : 0, 4 - run)).ToArray();
            Assert.Equal((decimal)Game.ChartRowPayout(symbol, run, bet), Sv.GiantJackpotPlugin.Evaluate(reels, bet).Win);
        }
    }

    [Fact]
    public void A_winning_spin_lands_the_reels_blinks_the_run_and_keeps_the_win_off_the_wallet()
    {
        Enter();
        Control.ForceMachineOutcome(Code, FourBars);
        // Tapped directly because Deal waits for the reels to rest, and the spinning phase and the
        // blur can only be seen before that.
        Tap("DealButton");
        Assert.Equal(RoundPhase.Spinning, Game.Phase);
        Assert.True(Host.Require("Reel_0").Transform.Find("Blur")!.GameObject.ActiveSelf);
        Until(() => Game.Phase == RoundPhase.WinResult, "the win");
        Assert.Equal("4x Bar - you won 2200! Take, or gamble Odd/Even.", Message);
        Assert.Equal("2200", Text("DupBonus"));
        // The forced digit is also the index into the symbol sprites, so 5555 must leave sprite 5
        // on all four reels.
        for (int i = 0; i < 4; i++) Assert.Equal(Game.symbolSprites[5], Host.Require("Reel_" + i).GetComponent<SlotReel>()!.endRenderer!.Sprite);
        // Only the stake has moved, 5000 − 10; the 2200 is shown as the bonus but not yet
        // credited.
        Assert.Equal(4990, PlayerWallet.GetBalance());
        Assert.Equal("4990.00", Text("ScorePoints"));
        Assert.Equal(4990, ServerBalance);

        // The winning reels blink while the win is open; the bet button is dark outside Idle.
        var faces = Enumerable.Range(0, 4).Select(i => Host.Require("Reel_" + i).GetComponent<SlotReel>()!.endRenderer!).ToArray();
        // Looks for one moment with all four faces off, sampling every 0.1 s for at most 1.2 s, so
        // the test does not depend on where in the blink it starts.
        bool sawOff = false;
        for (int i = 0; i < 12 && !sawOff; i++)
        {
            Run(0.1f);
            sawOff = faces.All(f => !f.Enabled);
        }
        Assert.True(sawOff, "the winning faces blink");
        Assert.False(Host.Require<SpriteRenderer>("BetButton").Enabled);

        Take();
        Assert.Equal("Collected 2200!", Message);
        // The blink may stop in its dark half, so taking the win has to switch the faces back on.
        Assert.True(faces.All(f => f.Enabled));
        Assert.True(Host.Require<SpriteRenderer>("BetButton").Enabled);
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 10 + 2200, ServerBalance);
        Assert.Equal("0", Text("DupBonus"));
    }

    [Fact]
    public void A_spin_without_a_win_ends_the_round()
    {
        Enter();
        Deal(Blank);
        Assert.Equal(RoundPhase.Idle, Game.Phase);
        Assert.Equal("No win - try again!", Message);
        // A session id of 0 means that no round is open, so nothing is left to take or gamble.
        Assert.Equal(0, Game.SessionId);
        AssertShownBalanceIsServers();
        Assert.Equal(4990, ServerBalance);
    }

    [Fact]
    public void Gambles_double_lose_and_a_closing_right_guess_is_paid_like_a_take()
    {
        Enter();
        Deal(TwoCherries);
        Assert.Equal(30, Game.CurrentWinnings);
        Guess("OddButton", 7);
        Assert.Equal("7 - correct! Winnings doubled to 60.", Message);
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        Assert.Equal("60", Text("DupBonus"));
        Assert.Equal(4990, PlayerWallet.GetBalance());
        // The digit 0 counts as even, so these three guesses are right as well and the win goes
        // 60, 120, 240, 480.
        Guess("EvenButton", 4);
        Guess("EvenButton", 0);
        Guess("OddButton", 9);
        Assert.Equal(480, Game.CurrentWinnings);
        // The stand-in closes a series at its fifth right guess and pays the doubled win at once.
        Guess("OddButton", 3);
        Assert.Equal("3 - correct! Collected 960!", Message);
        Assert.Equal(RoundPhase.Idle, Game.Phase);
        // The round is over without a tap on TAKE: the fifth right guess paid 2 × 480 = 960
        // itself.
        Assert.Equal(0, Game.SessionId);
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 10 + 960, ServerBalance);

        Deal(TwoCherries);
        // 9 is odd, so the guess fails; the loss costs only the 10 already paid at the spin,
        // leaving 5940.
        Guess("EvenButton", 9);
        Assert.Equal("9 - wrong! You lost your winnings.", Message);
        Assert.Equal(RoundPhase.Idle, Game.Phase);
        Assert.Equal("0", Text("DupBonus"));
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 10 + 960 - 10, ServerBalance);
    }

    [Fact]
    public void The_take_counts_up_to_the_wallets_balance_and_never_past_it()
    {
        Enter();
        Deal(FourBars);
        // A take whose payout the reply's balance cannot hold: the wallet stops at the server's balance, so must the count.
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply("{\"sessionId\":1,\"done\":true,\"payout\":500,\"balance\":300}"));
        Tap("TakeButton");
        float highest = 0f;
        // Samples the shown points every 0.05 s for 1.5 s, because a count that overshot 300 and
        // then settled would pass a check of the final text alone.
        for (int i = 0; i < 30; i++)
        {
            Run(0.05f);
            highest = Math.Max(highest, float.Parse(Text("ScorePoints"), System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(300, PlayerWallet.GetBalance());
        Assert.Equal(300f, highest);
        Assert.Equal("300.00", Text("ScorePoints"));
    }

    [Fact]
    public void An_unfinished_win_and_a_placed_stake_come_back_on_entry()
    {
        Enter();
        // Two taps raise the stake from 10 to 30, so four bars are worth 30 × 220 = 6600.
        Tap("BetButton", "BetButton");
        Deal(FourBars);
        // Leaves with the win still open; the entry after it must rebuild the stake, the reels and
        // the win from the server's session.
        Leave();
        Enter();
        Assert.Equal("Your unfinished win of 6600 is back - Take, or gamble Odd/Even.", Message);
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        Assert.Equal("30", Text("BetPoints"));
        Assert.Equal(Game.symbolSprites[5], Host.Require("Reel_3").GetComponent<SlotReel>()!.endRenderer!.Sprite);
        Assert.Equal(4970, PlayerWallet.GetBalance());
        Take();
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 30 + 6600, ServerBalance);

        // A spin that fails without an answer keeps the placed stake: Bet only repeats it, and after a
        // restart Deal spins it without a new start.
        Control.InjectFault("POST", StepPath, Sv.Fault.Refused());
        Tap("DealButton");
        Until(() => Game.Phase == RoundPhase.Idle && !Game.IsBusy, "the failed spin");
        Assert.EndsWith(" - press DEAL to try again.", Message);
        Tap("BetButton");
        Assert.Equal("Bet 30 is already placed - press DEAL", Message);
        Leave();
        Enter();
        Assert.Equal("Your bet of 30 is placed - press DEAL to spin.", Message);
        Deal(Blank);
        // One start for the first spin and one for the failed spin. A third would mean that the
        // placed stake was not reused, and the final sum likewise takes the second 30 only once.
        Assert.Equal(2, Bodies("POST", "/api/play/" + Code + "/start").Count);
        Assert.Equal("No win - try again!", Message);
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 30 + 6600 - 30, ServerBalance);
    }
}
