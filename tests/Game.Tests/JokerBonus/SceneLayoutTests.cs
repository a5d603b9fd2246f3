/*
 * Checks the layout as applied to the real scene: that the board fits the safe area, that repeated
 * passes do not drift, that long texts shrink and that the close button is easy to hit. The screen
 * is set before Enter where a test depends on its size, and later changes need some frames before
 * they show. Snapshot and AssertSame work as a pair to compare the placement of the named objects
 * before and after a pass.
 */
using System.Numerics;
using Engine;
using JokerBonus;

namespace Game.Tests.JokerBonusTests;

public sealed class SceneLayoutTests : JokerBonusMachine
{
    /// <summary>
    /// Width, height and left notch in pixels: 4:3, 16:9 and 20:9, and the last again with a notch.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 0 },
        { 2400, 1080, 120 },
    };

    private JokerBonusFullScreenLayout Layout => Host.Require<JokerBonusFullScreenLayout>("JokerBonusGameManager");

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_without_overlaps_and_centred(int w, int h, int notchLeft)
    {
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        using var log = Log.Capture();
        Enter();
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(JokerBonusFullScreenLayout.Tag, StringComparison.Ordinal));
        Assert.Empty(Layout.Problems);
        Assert.Contains(log.Entries, e => e.Message.StartsWith(JokerBonusFullScreenLayout.Tag + "screen " + w + "x" + h, StringComparison.Ordinal));
        // The ten rows, score, close, badge, five cards, three message slots and seven buttons.
        Assert.Equal(20 + 1 + 2 + 5 + 3 + 7, Layout.CheckList.Count);
        // A one-sided notch insets both sides alike.
        float expected = 2f * 20f * (w - 2f * notchLeft) / h;
        // The view is 40 units high, so the notched screen gives 40 * (2400 - 240) / 1080 = 80
        // units, against 88.89 without the notch.
        Assert.Equal(expected, Layout.LastResult.W, 2);
    }

    [Fact]
    public void Passes_start_from_the_authored_scene_so_a_second_pass_and_a_resize_back_change_nothing()
    {
        Enter();
        var first = Snapshot();
        // A pass that scaled from the current state instead of the authored one would multiply its
        // scale a second time here.
        Layout.Apply();
        Host.Step();
        AssertSame(first, Snapshot());

        Host.SetScreen(1024, 768);
        Run(0.2f);
        // This proves that the resize really moved something; without it the comparison after
        // resizing back could pass on a layout that never reacted.
        Assert.NotEqual(first["Card1"], Snapshot()["Card1"]);
        Host.SetScreen(1920, 1080);
        Run(0.2f);
        AssertSame(first, Snapshot());
    }

    [Fact]
    public void A_long_value_shrinks_to_its_box_and_grows_back_to_its_placed_size()
    {
        Enter();
        var credit = Host.Require<TextMesh>("CreditValue");
        // A short value is set first, so the scale read next is the placed one and not one already
        // shrunk.
        credit.Text = "1.00";
        Host.Step();
        var placed = credit.Transform.LocalScale.X;
        credit.Text = "123456789012.00";
        Host.Step();
        // The value's room runs from its own start at sbValueX to the box's edge at sbW, in native
        // units brought to the screen by qu.
        var box = (Native().sbW - Native().sbValueX) * Layout.LastResult.qu;
        Assert.True(credit.Bounds.Size.X <= box + 0.05f);
        Assert.True(credit.Transform.LocalScale.X < placed);
        credit.Text = "1.00";
        Host.Step();
        Assert.Equal(placed, credit.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_close_button_s_tap_box_grows_toward_44_dp_but_never_below_its_picture()
    {
        Host.SetScreen(1920, 1080, dpi: 320f);
        Enter();
        var close = Host.Require("CloseButton");
        float picture = close.GetComponent<SpriteRenderer>()!.Sprite!.Size.X * close.Transform.LossyScale.X;
        float tap = close.GetComponent<BoxCollider>()!.Size.X * close.Transform.LossyScale.X;
        // At 320 dpi a dp is 2 pixels, so 44 dp are 88 pixels, or 88 * 40 / 1080 = 3.26 units.
        float dp44 = 2f * 44f * 40f / 1080f;
        Assert.True(tap > picture + 0.01f && tap <= MathF.Max(picture, dp44) + 0.001f, $"tap {tap} picture {picture}");
        // The tap box must be worked out afresh in each pass, or it would grow every time the
        // layout runs.
        Layout.Apply();
        Assert.Equal(tap, close.GetComponent<BoxCollider>()!.Size.X * close.Transform.LossyScale.X, 4);
    }

    private static JokerBonusLayoutSolver.Native Native() => JokerBonusLayoutSolver.Native.Defaults();

    /// <summary>
    /// World position is paired with local scale. Require is called for each name, so an object
    /// missing from the scene fails here and not in a comparison.
    /// </summary>
    private Dictionary<string, (Vector3 Position, Vector3 Scale)> Snapshot()
    {
        var names = new List<string> { "CloseButton", "Logo", "Score", "CreditValue", "Joker", "Bonus", "Message", "Message 1", "GoodLuck" };
        names.AddRange(JokerBonusFullScreenLayout.RowNames);
        names.AddRange(JokerBonusFullScreenLayout.RowValueNames);
        names.AddRange(JokerBonusFullScreenLayout.ButtonNames);
        names.AddRange(JokerBonusFullScreenLayout.FrameNames);
        for (int i = 1; i <= 5; i++) names.AddRange(["Card" + i, "Card" + i + "Joker", "Held" + i]);
        return names.ToDictionary(n => n, n =>
        {
            var t = Host.Require(n).Transform;
            return (t.Position, t.LocalScale);
        });
    }

    /// <summary>
    /// Walks the names in a and looks each up in b, so both must come from Snapshot. The 1e-4
    /// leaves room for float rounding, and the message names the object that moved.
    /// </summary>
    private static void AssertSame(Dictionary<string, (Vector3 Position, Vector3 Scale)> a, Dictionary<string, (Vector3 Position, Vector3 Scale)> b)
    {
        foreach (var (name, (p, s)) in a)
        {
            Assert.True(Vector3.Distance(p, b[name].Position) < 1e-4f, name + " moved: " + p + " -> " + b[name].Position);
            Assert.True(Vector3.Distance(s, b[name].Scale) < 1e-4f, name + " rescaled: " + s + " -> " + b[name].Scale);
        }
    }
}
