/*
 * Checks the suit meter and the bonus box, both through played rounds and by calling the manager
 * directly. Diamond flushes fill the meter by two pips a round until it passes seven and pays a
 * bonus. Canned server replies then cover what normal play does not easily give: a bonus without a
 * winning hand, more pips than the meter has, and a lower cap from the rules. Pips are counted by
 * which of their objects are active.
 */
using Engine;
using Sv = StandIn;
using static FeverJokerBonus.FeverJokerBonusGameManager;

namespace Game.Tests.FeverJokerBonusTests;

public sealed class FeverMeterTests : FeverMachine
{
    private static int Lit(GameObject?[] pips) => pips.Count(p => p!.ActiveSelf);

    /// <summary>
    /// One whole round: holding all five cards makes the draw keep the forced flush, so no second
    /// outcome has to be forced. On a stake of 10 it pays 60, and the take returns the board to
    /// betting for the next call.
    /// </summary>
    private void FlushRound()
    {
        Force(DiamondFlush);
        Tap("DealButton");
        Tap("Card-1", "Card-2", "Card-3", "Card-4", "Card-5");
        Tap("DealButton");
        Tap("TakeButton");
    }

    [Fact]
    public void The_meter_shows_the_server_s_suit_and_pips_and_its_bonus_fills_the_box_and_is_paid_on_the_draw()
    {
        Enter();
        Assert.All(Game.bonusBoxSlots, s => Assert.False(s!.ActiveSelf));
        for (int round = 1; round <= 3; round++)
        {
            FlushRound();
            // The meter climbs 2, 4, 6. Summing the other three suits to 0 shows that no pip was
            // lit under a wrong suit.
            Assert.Equal((2 * round, 0, 0), (Lit(Game.diamondPips), Lit(Game.heartPips) + Lit(Game.spadePips) + Lit(Game.clubPips), Game.FeverBonusesRevealed));
        }

        // The fourth flush is played step by step, not through FlushRound, so the balance can be
        // read before the take: the bonus of 50 is in it already, the hand's 60 is not.
        Force(DiamondFlush);
        Tap("DealButton");
        Tap("Card-1", "Card-2", "Card-3", "Card-4", "Card-5");
        Tap("DealButton");
        // The seventh pip pays five times the stake at once; the meter starts again and the first slot shows the bonus.
        Assert.Equal("FEVER BONUS +50!  FLUSH  WIN 60", Message);
        Assert.Equal(0, Lit(Game.diamondPips));
        Assert.True(Game.bonusBoxSlots[0]!.ActiveSelf);
        Assert.Equal("50", Game.bonusBoxTexts[0]!.Text);
        Assert.Equal(5000 - 40 + 3 * 60 + 50, ServerBalance);
        AssertShowsServerBalance();
        Tap("TakeButton");
        Assert.Equal(5000 - 40 + 4 * 60 + 50, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_bonus_without_a_hand_win_is_no_win_but_still_fills_the_next_slot_and_the_sixth_writes_over_the_first()
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        // The payout of 50 equals the bonus, so the hand itself won nothing and the message must
        // be NO WIN. Suit 2 lights the spade pips.
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply(
            "{\"done\":true,\"payout\":50,\"balance\":5040,\"view\":{\"step\":\"over\",\"hand\":[12,25,38,44,13],\"feverBonus\":50,\"fever\":{\"suit\":2,\"pips\":9}}}"));
        Tap("DealButton");
        Assert.Equal((RoundPhase.Betting, "NO WIN"), (Game.Phase, Message));
        Assert.Equal(("50", 1), (Game.bonusBoxTexts[0]!.Text, Game.FeverBonusesRevealed));
        // A meter of 9 pips shows no more than the seven the meter has.
        Assert.Equal(7, Lit(Game.spadePips));

        // Slot 0 already holds 50, so 2 to 5 go into slots 1 to 4 and 6 wraps round to slot 0.
        for (int amount = 2; amount <= 6; amount++) Game.RevealNextBonusBoxSlot(amount);
        Assert.Equal(["6", "2", "3", "4", "5"], Game.bonusBoxTexts.Select(t => t!.Text));
        Assert.All(Game.bonusBoxSlots, s => Assert.True(s!.ActiveSelf));
    }

    [Fact]
    public void A_rules_cap_of_five_pips_limits_the_meter_shown()
    {
        Control.InjectFault("GET", RulesPath, Sv.Fault.Reply("{\"supported\":true,\"fever_pips\":5}"));
        Enter();
        Game.ShowFever(new FeverJokerBonus.FeverMeter { suit = 3, pips = 9 });
        Assert.Equal((5, 0), (Lit(Game.clubPips), Lit(Game.heartPips)));
        // A negative count must light nothing and also put out the five pips lit by the call
        // before.
        Game.ShowFever(new FeverJokerBonus.FeverMeter { suit = 3, pips = -1 });
        Assert.Equal(0, Lit(Game.clubPips));
    }
}
