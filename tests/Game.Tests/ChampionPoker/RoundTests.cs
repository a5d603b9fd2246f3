using Engine;
using ChampionPoker;
using Sv = StandIn;
using static ChampionPoker.ChampionPokerGameManager;

namespace Game.Tests.ChampionPokerTests;

public sealed class RoundTests : ChampionMachine
{
    [Fact]
    public void Deal_hold_draw_and_take_pay_the_server_s_win_and_show_its_balance_at_every_step()
    {
        Enter();
        Assert.Equal(("YOUR MINIMUM BET IS 10", RoundPhase.Betting), (Message, Game.Phase));
        AssertShowsServerBalance();
        Force(TwoKings);
        Tap("DealButton");
        Assert.Equal(["{\"params\":{\"bet\":10}}"], Bodies("POST", StartPath));
        Assert.Equal((RoundPhase.Holding, 4990), (Game.Phase, ServerBalance));
        AssertShowsServerBalance();

        // Card_3 is tapped twice, which holds and releases it, so only 0 and 1 are sent.
        Tap("Card_3", "Card_0", "Card_1", "Card_3");
        Force(ThirdKing);
        Tap("DealButton");
        Assert.EndsWith("\"action\":{\"type\":\"draw\",\"holds\":[0,1]}}", Bodies("POST", StepPath)[^1]);
        // Three of a kind pays 3 for 1: 3 × 10 = 30. It reaches the balance with the take, 4990 +
        // 30 = 5020.
        Assert.Equal((RoundPhase.Result, "THREE OF A KIND  WIN 30", 30), (Game.Phase, Message, Game.PendingWinnings));
        AssertShowsServerBalance();

        Tap("TakeButton");
        Assert.Equal((RoundPhase.Betting, "COLLECTED 30"), (Game.Phase, Message));
        Assert.Equal(5020, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_draw_that_pays_nothing_is_no_win_and_a_flush_counts_for_its_suit()
    {
        Enter();
        Force("0,16,33,48,3");
        Tap("DealButton");
        Tap("DealButton");
        Assert.Equal(("NO WIN", RoundPhase.Betting), (Message, Game.Phase));
        AssertShowsServerBalance();

        // Four hearts and the joker: a flush of hearts.
        Force("0,2,4,6,52");
        Tap("DealButton");
        // With all five cards held the draw changes nothing, and the joker counts as the fifth
        // heart.
        Tap("Card_0", "Card_1", "Card_2", "Card_3", "Card_4");
        Tap("DealButton");
        Assert.Equal((1, 0, 0, 0), Game.FlushCounts);
        Assert.Equal("1", Text("HeartCount"));
    }

    [Fact]
    public void Bet_wraps_at_the_top_and_the_game_row_narrows_the_range()
    {
        Control.SetGame(Control.Game(Code) with { MinBet = 25, MaxBet = 40 });
        // The list must be loaded before the scene is entered, or the game would still have the
        // old bet range.
        LoadGameList();
        Enter();
        Assert.Equal("25", Text("BetTxt"));
        Tap("BetButton");
        // The next bet up would pass 40, so the press returns to the minimum of 25.
        Assert.Equal("25", Text("BetTxt"));
    }

    [Fact]
    public void A_take_whose_rounding_exceeds_the_floored_balance_counts_only_to_what_the_wallet_shows()
    {
        Enter();
        DealAndDrawThreeKings();
        // Both numbers carry a fraction that the wallet drops: 5020.6 shows as 5020.
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply("{\"done\":true,\"payout\":30.6,\"balance\":5020.6}"));
        WaitForReplies();
        // Goes straight to the host because Tap would settle the scene and run past the counting.
        Host.Tap("TakeButton");
        double most = 0;
        // 90 frames of 1/60 second cover 1.5 seconds. Keeping the highest credit seen catches an
        // overshoot that the final number would hide.
        for (int i = 0; i < 90; i++)
        {
            Frame(1f / 60f);
            most = Math.Max(most, double.Parse(Credit, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(5020, most);
        Assert.Equal("COLLECTED 30", Message);
    }

    [Fact]
    public void A_refused_draw_keeps_the_phase_and_the_holds()
    {
        Enter();
        Force(TwoKings);
        Tap("DealButton");
        Tap("Card_0");
        Control.InjectFault("POST", StepPath, Sv.Fault.ServerError("The machine is resting"));
        Tap("DealButton");
        Assert.Equal((RoundPhase.Holding, "The machine is resting"), (Game.Phase, Message));
        // The refusal must leave the hold in place so that the player can press draw again.
        Assert.True(Game.cardSlots[0]!.IsHeld);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_while_holding()
    {
        Enter();
        Force(TwoKings);
        Tap("DealButton");
        // Lets the deal's movement end first, so that only idle frames are measured.
        Run(1f);
        Assert.Equal(0, Allocations.Least(() => Host.Step(2, Step)));
    }

    [Fact]
    public void A_draw_whose_reply_closes_the_session_and_pays_the_hand_collects_it_like_a_take()
    {
        Enter();
        Force(TwoKings);
        Tap("DealButton");
        Tap("Card_0", "Card_1");
        // The reply to the draw is already done and paid, so no win may wait for a take: 4990 + 30
        // = 5020.
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply("{\"done\":true,\"payout\":30,\"balance\":5020,"
            + "\"view\":{\"step\":\"over\",\"hand\":[11,24,37,16,30],\"held\":[0,1],\"handClass\":3,\"handName\":\"THREE OF A KIND\"}}"));
        Tap("DealButton");
        Assert.Equal((RoundPhase.Betting, "THREE OF A KIND  COLLECTED 30"), (Game.Phase, Message));
        Assert.Equal("5020.00", Credit);
    }
}
