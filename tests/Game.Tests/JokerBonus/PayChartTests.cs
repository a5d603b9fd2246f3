/*
 * Checks how the server's rules reach the pay chart, and how the manager's static helpers word
 * points, pair labels and hand names. The scene tests must inject their rules reply before Enter,
 * because the rules are requested on entry. The helper tests are tables of inputs and expected
 * texts and need no round.
 */
using Engine;
using JokerBonus;
using Sv = StandIn;

namespace Game.Tests.JokerBonusTests;

public sealed class PayChartTests : JokerBonusMachine
{
    [Fact]
    public void The_labels_are_styled_the_logo_goes_and_the_server_s_rules_fill_the_chart()
    {
        Enter();
        Assert.Equal("Zel Game", Text("Dovanel"));
        Assert.Equal("4 of a Kind", Text("FourOfKind"));
        Assert.Equal("Jackes Better", Text("JacksBetter"));
        Assert.False(Host.Require("Logo").ActiveSelf);
        // RowValueNames gives the order, so this also pins each value to its row from the best
        // hand down to the pair.
        Assert.Equal(["200", "100", "50", "25", "10", "7", "5", "3", "2", "1"],
            JokerBonusFullScreenLayout.RowValueNames.Select(Text));
        Assert.True(Host.Require("DupButton").ActiveSelf);
    }

    [Fact]
    public void Rules_without_the_joker_hide_the_top_row_and_the_board_lays_out_nine_rows()
    {
        // The reply turns off both the joker and the double-up, so the board loses its top row
        // (ten rows become 5 + 4) and one of its seven buttons.
        Control.InjectFault("GET", "/api/games/joker-bonus/rules", Sv.Fault.Reply(
            "{\"supported\":true,\"pay_pair\":1,\"pay_two_pair\":2.5,\"pay_five\":0,\"min_pair\":2,\"joker_on\":false,\"du_on\":false}"));
        Enter();
        Assert.False(Host.Require("Dovanel").ActiveSelf);
        Assert.False(Host.Require("DovanelValue").ActiveSelf);
        Assert.Equal("PAIR OR BETTER", Text("JacksBetter"));
        Assert.Equal("2.5", Text("TwoPairValue"));
        Assert.Equal("0", Text("RoyalValue"));
        Assert.False(Host.Require("DupButton").ActiveSelf);
        var layout = Host.Require<JokerBonusFullScreenLayout>("JokerBonusGameManager");
        Assert.Equal((5, 4), (layout.LastResult.rowsLeft, layout.LastResult.rowsRight));
        Assert.Equal(6, layout.LastResult.buttons.Length);
        Assert.Empty(layout.Problems);
    }

    [Fact]
    public void Unsupported_rules_leave_the_scene_s_chart_and_let_the_server_alone_govern_the_double_up()
    {
        // The 999 is bait: with supported false it must not reach the chart, which keeps its 100.
        Control.InjectFault("GET", "/api/games/joker-bonus/rules", Sv.Fault.Reply("{\"supported\":false,\"pay_royal\":999}"));
        Enter();
        Assert.Null(Game.Rules);
        Assert.Equal("100", Text("RoyalValue"));
        DealAndDrawFullHouse();
        Assert.True(Host.Require<ZelTarget.ClickForwarder>("DupButton").interactable);
    }

    /// <summary>
    /// Values round to two decimals and then lose trailing zeros: 2.004 gives 2, 2.499 gives 2.50
    /// and so 2.5, and 7.999 gives 8.
    /// </summary>
    [Theory]
    [InlineData(2.004, "2")]
    [InlineData(2.5, "2.5")]
    [InlineData(2.499, "2.5")]
    [InlineData(1.25, "1.25")]
    [InlineData(1000, "1000")]
    [InlineData(0.5, "0.5")]
    [InlineData(7.999, "8")]
    [InlineData(0, "0")]
    public void Pays_show_whole_numbers_or_at_most_two_decimals(double value, string text) =>
        Assert.Equal(text, JokerBonusGameManager.FormatPoints(value));

    /// <summary>
    /// 9 and 15 lie outside the named pairs and fall back to the same label as 11.
    /// </summary>
    [Theory]
    [InlineData(2, "PAIR OR BETTER")]
    [InlineData(9, "Jackes Better")]
    [InlineData(10, "TENS OR BETTER")]
    [InlineData(11, "Jackes Better")]
    [InlineData(12, "QUEENS OR BETTER")]
    [InlineData(13, "KINGS OR BETTER")]
    [InlineData(14, "ACES ONLY")]
    [InlineData(15, "Jackes Better")]
    public void The_pair_row_is_named_by_the_lowest_paying_pair(int minPair, string label) =>
        Assert.Equal(label, JokerBonusGameManager.PairLabel(minPair));

    /// <summary>
    /// Only exact halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4, while 99.6 simply
    /// rounds up to 100.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(99.6, 100)]
    public void Server_amounts_round_half_to_even(double amount, int points) =>
        Assert.Equal(points, JokerBonusGameManager.Points(amount));

    /// <summary>
    /// A null or empty name falls back to the class number, and a class with no name of its own,
    /// such as 0 or 11, shows nothing.
    /// </summary>
    [Theory]
    [InlineData("FULL HOUSE", 3, "FULL HOUSE")]
    [InlineData("", 10, "DOVANEL")]
    [InlineData(null, 1, "JACKS OR BETTER")]
    [InlineData("", 0, "")]
    [InlineData("", 11, "")]
    public void The_server_s_hand_name_wins_over_its_class(string? name, int handClass, string shown) =>
        Assert.Equal(shown, JokerBonusGameManager.HandName(new JokerView { handName = name, handClass = handClass }));
}
