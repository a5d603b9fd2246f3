/*
 * Plays the JokerBonus double-up from a full house won at a stake of 10, which pays 100.
 * DealAndDrawFullHouse brings the game to its result; from there DupButton opens the prompt, a
 * forced card decides the guess, and the game returns to the result or to betting. Until the win
 * is collected, the server's balance stays at 4990.
 */
using static JokerBonus.JokerBonusGameManager;

namespace Game.Tests.JokerBonusTests;

public sealed class DoubleUpTests : JokerBonusMachine
{
    /// <summary>
    /// Card codes: the king of hearts is 0 × 13 + 13 − 2 = 11, the seven 7 − 2 = 5.
    /// </summary>
    private const string KingOfHearts = "11", SevenOfHearts = "5", Joker = "52";

    [Fact]
    public void A_right_guess_doubles_the_win_the_joker_reads_as_a_question_mark_and_a_wrong_guess_loses_it()
    {
        Enter();
        DealAndDrawFullHouse();
        Tap("DupButton");
        Assert.Equal(RoundPhase.DoubleUpPrompt, Game.Phase);
        Assert.Equal(("", "DOUBLE OR NOTHING - 100"), (Line1, Line2));
        Assert.True(Host.Require("DoubleUpMessage").ActiveInHierarchy);
        Assert.True(Host.Require("__RulesPanel").ActiveSelf);
        // Cancelling keeps the 100 and sends nothing, which the list of three gambles at the end
        // confirms.
        Tap("CancelButton");
        Assert.Equal((RoundPhase.Result, "WIN 100"), (Game.Phase, Line2));

        Tap("DupButton");
        Force(KingOfHearts);
        Tap("BigButton");
        Assert.Equal(("CARD WAS K", "WIN 200"), (Line1, Line2));
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();

        Tap("DupButton");
        Force(Joker);
        Tap("SmallButton");
        Assert.Equal(("CARD WAS ?", "WIN 400"), (Line1, Line2));
        Assert.True(Host.Require("Card3Joker").ActiveSelf);

        Tap("DupButton");
        Force(SevenOfHearts);
        Tap("SmallButton");
        Assert.Equal(("CARD WAS 7", "YOU LOSE"), (Line1, Line2));
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();
        // Skips the draw, the first step request, then cuts out the action: 9 is the length of its
        // quoted key with the colon, and ^1 drops the closing brace, so the action must be the
        // body's last field.
        Assert.Equal(
            ["{\"type\":\"gamble\",\"guess\":\"big\"}", "{\"type\":\"gamble\",\"guess\":\"small\"}", "{\"type\":\"gamble\",\"guess\":\"small\"}"],
            Bodies("POST", "/api/play/joker-bonus/step").Skip(1).Select(b => b[(b.IndexOf("\"action\":", StringComparison.Ordinal) + 9)..^1]));
    }

    [Fact]
    public void The_server_s_closing_win_at_its_double_up_limit_is_collected_like_a_take_not_lost()
    {
        Enter();
        DealAndDrawFullHouse();
        // Five right guesses take 100 through 200, 400, 800 and 1600 to 3200, and the last one
        // pays out without a tap on take.
        for (int i = 0; i < 5; i++)
        {
            Tap("DupButton");
            Force(KingOfHearts);
            Tap("BigButton");
        }
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal(("CARD WAS K", "COLLECTED 3200"), (Line1, Line2));
        Assert.Equal(5000 - 10 + 3200, ServerBalance);
        AssertShowsServerBalance();
    }
}
