/*
 * Checks how the server's rules reply changes the pay chart, labels, double-up and meter cap. Most
 * tests queue a canned reply and only then enter the scene, since the rules are requested on
 * entry; they then read the texts and the manager's settings. The recurring rule is that a value
 * the reply does not send leaves the board as it was. Switching off the joker or double-up also
 * changes the layout, so those tests read the solver's last result.
 */
using Engine;
using FeverJokerBonus;
using Sv = StandIn;
using static FeverJokerBonus.FeverJokerBonusGameManager;

namespace Game.Tests.FeverJokerBonusTests;

public sealed class PayChartAndRulesTests : FeverMachine
{
    /// <summary>
    /// Reads the text shown by the scene object of that name; names ending in T are labels, the
    /// same names without it are the pays.
    /// </summary>
    private string Row(string row) => Host.Require<TextMesh>(row).Text;

    /// <summary>
    /// The reply must be queued before Enter, or the scene would already have asked for its rules.
    /// </summary>
    private void EnterWithRules(string body)
    {
        Control.InjectFault("GET", RulesPath, Sv.Fault.Reply(body));
        Enter();
    }

    [Fact]
    public void The_server_s_pays_fill_the_chart_and_the_labels_take_the_machine_s_own_wording()
    {
        Enter();
        Assert.Equal(["200", "100", "50", "25", "9", "6", "4", "3", "2", "1"], FeverJokerBonusFullScreenLayout.RowNames.Select(Row));
        Assert.Equal(("Zel Game", "4 of a Kind", "3 of a Kind", "2 Pairs", "Jackes Better", "Exit"),
            (Row("DovanelT"), Row("FourOfKindT"), Row("3OfKindT"), Row("2PairT"), Row("JacksBetterT"), Row("ExitBtnTxt")));
    }

    [Fact]
    public void Rules_the_server_does_not_support_change_nothing_even_with_every_key_sent()
    {
        // The values sent differ from the defaults, so one that slipped past the unsupported flag
        // would show: min_pair 14 would replace 11 and du_big_pay 3 would replace 2.
        EnterWithRules("{\"supported\":false,\"pay_pair\":7,\"min_pair\":14,\"joker_on\":false,\"du_on\":false,\"du_big_pay\":3}");
        Assert.Equal(("25", "Jackes Better"), (Row("FourOfKind"), Row("JacksBetterT")));
        Assert.Equal((true, 11, (2.0, 2.0)), (Game.DoubleUpOn, Game.MinPair, Game.DoubleUpPays));
        Assert.True(Host.Require("Dovanel").ActiveSelf);
    }

    /// <summary>
    /// Aces have no better pair, so their label stands alone, and 2 means any pair. 20 is no card
    /// rank and falls back to the wording for jacks. The chart label and the hand name are worded
    /// separately, so both are checked.
    /// </summary>
    [Theory]
    [InlineData(14, "Aces", "ACES")]
    [InlineData(2, "Pair  Better", "PAIR OR BETTER")]
    [InlineData(12, "Queens  Better", "QUEENS OR BETTER")]
    [InlineData(20, "Jackes Better", "JACKS OR BETTER")]
    public void The_lowest_paying_pair_relabels_its_row_and_names_the_hand(int minPair, string label, string name)
    {
        EnterWithRules("{\"supported\":true,\"pay_pair\":1.25,\"min_pair\":" + minPair + "}");
        Assert.Equal((label, "1.25"), (Row("JacksBetterT"), Row("JacksBetter")));
        Assert.Equal(name, Game.HandName(1));
        // Pays the rules did not send keep what the chart showed.
        Assert.Equal("200", Row("Dovanel"));
    }

    [Fact]
    public void A_big_pay_other_than_double_shows_in_its_rule_line_and_the_headline_and_the_meter_takes_a_cap_of_at_most_7()
    {
        // Only the BIG pay is sent, so SMALL stays at x2. The cap of 12 is cut to 7, the number of
        // pips the meter has.
        EnterWithRules("{\"supported\":true,\"du_big_pay\":3,\"fever_pips\":12}");
        Assert.Equal(["BET ON CARD IS 8 OR MORE", "-- PUSH BIG (x3) --", "OR 6 OR LESS -- PUSH SMALL"],
            Game.doubleUpRulesLines.Select(l => l!.GetComponent<TextMesh>()!.Text));
        Assert.Equal("BIG x3 / SMALL x2 OR NOTHING", Game.DoubleUpHeadline());
        Assert.Equal(7, Game.FeverPipCap);
    }

    [Fact]
    public void A_key_named_only_inside_another_value_is_not_taken_as_sent()
    {
        // "joker_on" and "du_on" appear only inside a text: the row stays and double-ups stay on.
        EnterWithRules("{\"supported\":true,\"note\":\"\\\"joker_on\\\" and \\\"du_on\\\" are off elsewhere\",\"du_on\":true,\"joker_on\":true,\"min_pair\":11}");
        Assert.True(Host.Require("Dovanel").ActiveSelf);
        // Here pay_four occurs only in the note's text, so the row must keep its 25.
        EnterWithRules("{\"supported\":true,\"note\":\"\\\"pay_four\\\"\",\"min_pair\":11}");
        Assert.Equal("25", Row("FourOfKind"));
    }

    [Fact]
    public void Double_up_off_hides_its_three_buttons_and_the_board_re_lays_the_other_four()
    {
        EnterWithRules("{\"supported\":true,\"du_on\":false}");
        Assert.False(Game.DoubleUpOn);
        Assert.All(new[] { "DupButton", "BigButton", "SmallButton" }, n => Assert.False(Host.Require(n).ActiveSelf));
        var layout = Host.Require<FeverJokerBonusFullScreenLayout>("FeverJokerBonusGameManager");
        // Hiding three of the seven round buttons must reach the solver too, so that four are
        // spread over the span and no gaps are left.
        Assert.Equal(4, layout.LastResult.ovals.Length);
        // A win still reaches Result with double-up off, but the button stays unusable.
        DealAndDrawFullHouse();
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.False(Host.Require<ZelTarget.ClickForwarder>("DupButton").interactable);
    }

    [Fact]
    public void Turning_the_joker_off_hides_the_top_row_and_the_chart_is_laid_again_with_nine_rows()
    {
        EnterWithRules("{\"supported\":true,\"joker_on\":false}");
        Assert.False(Host.Require("Dovanel").ActiveSelf);
        var layout = Host.Require<FeverJokerBonusFullScreenLayout>("FeverJokerBonusGameManager");
        var r = layout.LastResult;
        // The two counts are added because the solver may pick one or two columns; either way the
        // ten rows become nine.
        Assert.Equal(9, r.rowsLeft + r.rowsRight);
        Assert.Empty(layout.Problems);
    }

    [Fact]
    public void A_reply_that_names_can_gamble_only_inside_a_value_keeps_the_double_up_permission_it_had()
    {
        Enter();
        // This reply really sends canGamble as true, giving the permission that the next one must
        // not disturb.
        Control.InjectFault("POST", StartPath, Sv.Fault.Reply(
            "{\"sessionId\":9,\"balance\":4990,\"view\":{\"step\":\"draw\",\"hand\":[12,25,38,44,13],\"canGamble\":true}}"));
        Tap("DealButton");
        Assert.True(Game.CanDouble);
        // canGamble is now the value of handName, not a key. A plain search of the text would find
        // it and take the permission as sent.
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply(
            "{\"sessionId\":9,\"balance\":4990,\"view\":{\"step\":\"win\",\"hand\":[12,25,38,50,24],\"handClass\":6,\"pending\":90,\"handName\":\"canGamble\"}}"));
        Tap("DealButton");
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.True(Game.CanDouble);
        Assert.True(Host.Require<ZelTarget.ClickForwarder>("DupButton").interactable);
    }
}
