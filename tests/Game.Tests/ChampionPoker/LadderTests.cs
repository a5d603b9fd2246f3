/*
 * Plays the double-up ladder through button taps, from a first win of 30 to a cancel, a loss, a
 * joker bonus and the top level. Each test starts with the three kings dealt by the base class and
 * forces the dealer's card before the guess that will reveal it. Winnings stay in the session
 * while the player climbs, so the server's balance moves only when they are paid.
 */
using static ChampionPoker.ChampionPokerGameManager;

namespace Game.Tests.ChampionPokerTests;

public sealed class LadderTests : ChampionMachine
{
    [Fact]
    public void A_right_guess_climbs_a_level_a_cancel_steps_off_and_a_wrong_guess_loses_with_the_server_s_balance_shown()
    {
        Enter();
        DealAndDrawThreeKings();
        Tap("DUpButton");
        Assert.Equal(RoundPhase.DoubleUpPrompt, Game.Phase);
        Assert.Equal("30 - PRESS 'BIG' (x2), 'SMALL' (x2) OR 'TAKE' BUTTON.", Message);
        Assert.True(Game.duRoot!.ActiveSelf);
        Force(Queen);
        Tap("BigButton");
        Assert.Equal(("CARD WAS Q - WIN 60", 60, 1), (Message, Game.PendingWinnings, Game.DoubleUpLevel));
        Assert.False(Game.bigRowCovers[0]!.ActiveSelf);
        Assert.True(Game.smallRowCovers[0]!.ActiveSelf);
        Assert.Equal("1", Text("DupCardsCount"));
        // The 10 staked is gone from 5000, and the 60 is still at risk, so it is not in the
        // balance yet.
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();

        Tap("CancelButton");
        // Cancel keeps the doubled 60 as a waiting win; only the level goes back to 0.
        Assert.EndsWith("{\"type\":\"cancel\"}}", Bodies("POST", StepPath)[^1]);
        Assert.Equal((RoundPhase.Result, "WIN 60", 0), (Game.Phase, Message, Game.DoubleUpLevel));
        Assert.False(Game.duRoot!.ActiveSelf);

        Tap("DUpButton");
        // Code 5 is the seven of hearts (0 × 13 + 7 − 2), which loses a SMALL guess.
        Force("5");
        Tap("SmallButton");
        Assert.Equal((RoundPhase.Betting, "CARD WAS 7 - YOU LOSE"), (Game.Phase, Message));
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_joker_dealer_card_pays_its_bonus_and_opens_both_cells_of_the_level()
    {
        Enter();
        DealAndDrawThreeKings();
        Tap("DUpButton");
        Force("52");
        Tap("SmallButton");
        // The joker triples the 30 to 90 whichever side was guessed; 30 of that is shown as the
        // bonus.
        Assert.Equal(("JOKER! x3 BONUS - WIN 90", 90, 30), (Message, Game.PendingWinnings, Game.DoubleUpBonus));
        Assert.False(Game.bigRowCovers[0]!.ActiveSelf || Game.smallRowCovers[0]!.ActiveSelf);
        Assert.True(Game.dupJokerMultiplierBadge!.ActiveSelf);
        Assert.Equal("30", Text("BonusText"));
        Tap("TakeButton");
        Assert.Equal(5000 - 10 + 90, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void The_top_of_the_ladder_is_paid_and_shown_as_collected_not_lost()
    {
        Enter();
        DealAndDrawThreeKings();
        Tap("DUpButton");
        // Five right guesses double 30 to 60, 120, 240, 480 and 960. The fifth pays by itself, so
        // no TakeButton follows.
        for (int i = 0; i < 5; i++)
        {
            Force(Queen);
            Tap("BigButton");
        }
        Assert.Equal((RoundPhase.Betting, "MAX LEVEL - COLLECTED 960"), (Game.Phase, Message));
        Assert.Equal(5000 - 10 + 960, ServerBalance);
        AssertShowsServerBalance();
        // The strip keeps the last five dealer cards, the newest in the last place.
        Assert.Equal(5, Game.dupLastCards.Count(r => r!.Sprite is not null));
    }
}
