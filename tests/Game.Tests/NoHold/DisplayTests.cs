/*
 * Shows the no-hold board a chosen rules reply and reads the texts, colours and positions back
 * from the scene. The reply is injected before Enter, because the board asks for its rules while
 * the scene is entered. Fields missing from a reply leave the board's other values in place. The
 * number and label helpers of NoHoldGameManager are called directly, without a scene.
 */
using Engine;
using NoHold;
using static NoHold.NoHoldGameManager;
using Sv = StandIn;

namespace Game.Tests.NoHoldTests;

/// <summary>The pay table, the meters, the painted amounts and the double-up rule text show what the server sends.</summary>
public sealed class DisplayTests : NoHoldMachine
{
    private const string RulesPath = "/api/games/no-hold/rules";

    [Fact]
    public void The_rules_fill_the_pay_table_and_a_switched_off_row_shows_a_dash_in_grey()
    {
        // A pay of -1 switches a row off, and 12 as the lowest pair names the row after queens.
        // Fields left out, such as the small pay, still show a value: SMALL x2.
        Control.InjectFault("GET", RulesPath, Sv.Fault.Reply("{\"supported\":true,\"pay_four\":-1,\"pay_pair\":1.5,\"min_pair\":12,\"du_seven_wins\":false,\"du_big_pay\":1.9}"));
        Enter();
        Assert.Equal("-", Text("4_OfAKind_Value"));
        Assert.Equal("-", Text("4_OfAKind_Value_1"));
        Assert.True(Host.Require<TextMesh>("4_OfAKind").Color.R < 0.6f);
        // Only the row's first label turns grey; its twin with _1 keeps the same colour as the
        // others, although its value shows a dash too.
        Assert.Equal(Host.Require<TextMesh>("Flush_1").Color, Host.Require<TextMesh>("4_OfAKind_1").Color);
        Assert.Equal("1.5", Text("JacksBetter_Value"));
        Assert.Equal("Queens Better", Text("JacksBetter"));
        Assert.Equal("1000", Text("Dovanel_Value"));
        Assert.Equal("For BET On Card 8 Or\nMore Press \"BIG\" 6 Or Less\nPress \"SMALL\",\n7 Always Loses.\nBIG x1.9  SMALL x2", Text("DoubleUpRules"));
    }

    [Fact]
    public void Rules_the_server_does_not_support_leave_the_scene_s_pay_table()
    {
        // The reply also switches off four of a kind, to prove that nothing in it is applied when
        // supported is false.
        Control.InjectFault("GET", RulesPath, Sv.Fault.Reply("{\"supported\":false,\"pay_four\":-1}"));
        Enter();
        Assert.Equal("80", Text("4_OfAKind_Value"));
        Assert.Equal("Jackes Better", Text("JacksBetter"));
    }

    /// <summary>
    /// Only 10 to 14 name a pair of their own, so 9 and 15 fall back to the label of the scene,
    /// spelled as it is there.
    /// </summary>
    [Theory]
    [InlineData(9, "Jackes Better")]
    [InlineData(10, "Tens Better")]
    [InlineData(14, "Aces Only")]
    [InlineData(15, "Jackes Better")]
    public void The_pair_row_is_named_by_the_lowest_paying_pair(int minPair, string label) => Assert.Equal(label, PairName(minPair));

    /// <summary>
    /// 0.125 lies exactly halfway between two decimals and must show as 0.12, not 0.13.
    /// </summary>
    [Theory]
    [InlineData(2.0, "2")]
    [InlineData(1.5, "1.5")]
    [InlineData(0.125, "0.12")]
    public void Pay_values_show_at_most_two_decimals(double value, string shown) => Assert.Equal(shown, Fmt(value));

    /// <summary>
    /// Numbers below ten thousand stay whole; larger ones are cut to one decimal with k or m.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(12345, "12.3k")]
    [InlineData(1500000, "1.5m")]
    public void Meter_amounts_are_compacted(int n, string shown) => Assert.Equal(shown, Compact(n));

    [Fact]
    public void The_server_s_meter_amounts_are_painted_over_the_board_s_and_follow_the_board_on_a_resize()
    {
        // The negative jackpot must show as 0, not as a negative amount.
        Control.InjectFault("GET", RulesPath, Sv.Fault.Reply("{\"supported\":true,\"bonus_amount\":250000,\"jackpot_amount\":-5}"));
        Enter();
        Assert.Equal("250k x", Text("BonusAmountLabel"));
        Assert.Equal("0 x", Text("JackpotAmountLabel"));
        var label = Host.Require("BonusAmountLabel").Transform;
        var patch = Host.Require("BonusAmountLabelMask").Transform;
        var layout = Host.Require<NoHoldFullScreenLayout>("NoHoldGameManager");
        Assert.True(layout.TryMapArt(504f, 204.5f, out var expected, out _));
        Assert.True(Vector3Near(expected, label.Position), label.Position + " vs " + expected);

        Host.SetScreen(1024, 768);
        // Gives the layout time to follow the new screen size. The expected point is then mapped
        // again, because the earlier one belongs to the old size.
        Run(0.2f);
        Assert.True(layout.TryMapArt(504f, 204.5f, out var moved, out _));
        Assert.True(Vector3Near(moved, Host.Require("BonusAmountLabel").Transform.Position));
        // A resize must move the existing patch and label. Building new ones would stack copies
        // over the board, and the search below includes inactive objects so that hidden copies
        // count too.
        Assert.Same(patch, Host.Require("BonusAmountLabelMask").Transform);
        Assert.Single(Host.Require("BonusAmountLabel").Transform.Parent!.GameObject.GetComponentsInChildren<Transform>(true), t => t.GameObject.Name == "BonusAmountLabel");
    }

    [Fact]
    public void The_painted_amounts_of_the_board_are_left_alone_when_the_server_s_match()
    {
        // No rules are injected here, so the amounts match those painted on the board and no label
        // objects may be created.
        Enter();
        Assert.Null(Host.Find("BonusAmountLabel"));
        Assert.Null(Host.Find("JackpotAmountLabel"));
    }

    [Fact]
    public void Meters_come_from_the_server_s_replies_and_a_rising_count_pulses_the_stars()
    {
        Enter();
        // Entering the scene must ask for the meters once, before any deal.
        Assert.Single(Bodies("POST", "/api/play/no-hold/action/meters"));
        Assert.Equal("0", Text("BonusMultiplayerText"));
        // Four kings and a joker: five of a kind is a bonus and a jackpot hit.
        Force("11,24,37,50,52");
        using var log = Log.Capture();
        Tap("DealButton");
        Assert.Equal("FIVE OF A KIND  WIN 740", Message);
        Assert.Equal(("1", "1"), (Text("BonusMultiplayerText"), Text("BonusMultiplayerText_1")));
        Assert.Equal("40", Text("BonusTotalText"));
        Assert.Equal(("1", "100"), (Text("JackpotMultiplayerText"), Text("JackpotTotalText")));
        Assert.Equal("0", Text("StarBonusText"));
        Assert.Contains(log.Entries, e => e.Message.Contains("play sud-win", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Message.Contains("play bet_8", StringComparison.Ordinal));
        Assert.All(Game.starRow, s => Assert.True(s!.Enabled));
        // The joker, code 52, was forced as the fifth card, so it belongs in the slot at index 4.
        Assert.Same(Game.jokerSprite, Game.cardSlots[4]!.cardRenderer!.Sprite);
    }

    /// <summary>
    /// Compares x and y only, so a label may lie at a different depth from the mapped point.
    /// </summary>
    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f;
}
