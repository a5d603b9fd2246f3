/*
 * Plays the double-up round through button taps and checks phase, message and money after each
 * choice. A test enters the scene, gets a full house worth 90 on a stake of 10, opens the prompt,
 * then forces the next card before tapping a guess. The win stays pending while it is gambled, so
 * the server's balance holds at 4990 until a take or the closing guess pays it.
 */
using static FeverJokerBonus.FeverJokerBonusGameManager;

namespace Game.Tests.FeverJokerBonusTests;

public sealed class DoubleUpTests : FeverMachine
{
    [Fact]
    public void A_right_guess_doubles_the_win_a_cancel_keeps_it_and_a_wrong_guess_loses_it_with_the_server_s_balance_shown()
    {
        Enter();
        DealAndDrawFullHouse();
        Tap("DupButton");
        Assert.Equal((RoundPhase.DoubleUpPrompt, "DOUBLE OR NOTHING - 90"), (Game.Phase, Message));
        Assert.All(Game.doubleUpRulesLines, l => Assert.True(l!.ActiveSelf));
        Assert.Equal(["BET ON CARD IS 8 OR MORE", "-- PUSH BIG --", "OR 6 OR LESS -- PUSH SMALL"], Game.doubleUpRulesLines.Select(l => l!.GetComponent<Engine.TextMesh>()!.Text));
        Tap("CancelButton");
        Assert.Equal((RoundPhase.Result, "WIN 90"), (Game.Phase, Message));
        Assert.All(Game.doubleUpRulesLines, l => Assert.False(l!.ActiveSelf));
        // Cancelling is settled on the board alone: the prompt closes and the 90 stays pending
        // without a gamble step being posted.
        Assert.DoesNotContain(Bodies("POST", StepPath), b => b.Contains("gamble"));

        Tap("DupButton");
        Force(BigCard);
        Tap("BigButton");
        Assert.EndsWith(",\"action\":{\"type\":\"gamble\",\"guess\":\"big\"}}", Bodies("POST", StepPath)[^1]);
        Assert.Equal((RoundPhase.Result, "CARD WAS K  WIN 180", 180), (Game.Phase, Message, Game.PendingWinnings));
        Assert.Equal(50, CardCode.Encode(Game.cardSlots[Game.gambleCardSlotIndex]!.CurrentCard));
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();

        Tap("DupButton");
        // Code 5 is the seven of hearts (5 + 2), which neither BIG (8 or more) nor SMALL (6 or
        // less) covers, so SMALL loses.
        Force("5");
        Tap("SmallButton");
        Assert.Equal((RoundPhase.Betting, "CARD WAS 7  YOU LOSE"), (Game.Phase, Message));
        Assert.Equal(0, Game.SessionId);
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_joker_double_up_card_reads_as_a_question_mark_and_shows_the_back_with_its_ribbon()
    {
        Enter();
        DealAndDrawFullHouse();
        Tap("DupButton");
        // The joker, code 52, wins here on a SMALL guess.
        Force("52");
        Tap("SmallButton");
        Assert.Equal("CARD WAS ?  WIN 180", Message);
        Assert.True(Host.Require("joker3").ActiveSelf);
        Assert.Same(Game.cardSlots[2]!.backSprite, Game.cardSlots[2]!.cardRenderer!.Sprite);
    }

    [Fact]
    public void The_right_guess_that_closes_the_session_is_paid_like_a_take_not_shown_as_a_loss()
    {
        Enter();
        DealAndDrawFullHouse();
        // Each pass doubles the pending win: 90, 180, 360, 720, 1440, 2880. No take follows,
        // because the last guess already leaves the board in Betting.
        for (int i = 0; i < 5; i++)
        {
            Tap("DupButton");
            Force(BigCard);
            Tap("BigButton");
        }
        // The fifth right guess is the server's last: it pays 2880 and closes the session.
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("CARD WAS K  COLLECTED 2880", Message);
        Assert.Equal(5000 - 10 + 2880, ServerBalance);
        AssertShowsServerBalance();
    }
}
