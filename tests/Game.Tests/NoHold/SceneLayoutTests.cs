/*
 * Checks the full-screen layout in the running scene at several screen shapes, notches and
 * densities. Host.SetScreen comes before Enter when the first layout is under test, and is
 * followed by Run when a resize is. Many expected values are rebuilt from the layout's own result:
 * design units times DesignScale give world units, and the full screen height is 40 world units.
 * Snapshot and AssertSame compare placements between passes.
 */
using System.Numerics;
using Engine;
using NoHold;

namespace Game.Tests.NoHoldTests;

public sealed class SceneLayoutTests : NoHoldMachine
{
    /// <summary>
    /// Width, height and left notch in pixels. The 1024 x 768 row is 4:3, where the board is
    /// stacked; the others are wide.
    /// </summary>
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 0 },
        { 2400, 1080, 120 },
    };

    private NoHoldFullScreenLayout Layout => Host.Require<NoHoldFullScreenLayout>("NoHoldGameManager");

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fills_the_safe_area_with_no_warning(int w, int h, int notchLeft)
    {
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        // Capture starts before Enter because the layout writes its log while the scene is
        // entered.
        using var log = Log.Capture();
        Enter();
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(NoHoldFullScreenLayout.Tag, StringComparison.Ordinal));
        Assert.Empty(Layout.Problems);
        Assert.Contains(log.Entries, e => e.Message.StartsWith(NoHoldFullScreenLayout.Tag + "screen " + w + "x" + h, StringComparison.Ordinal));
        Assert.Equal(["ScoreText", "BetText", "GameMsg", "Card_1", "Card_2", "Card_3", "Card_4", "Card_5"], Layout.LiveChecks.Select(c => c.Name));
        // A one-sided notch insets both sides alike; the design space exactly fills the safe area.
        Assert.Equal(2f * 20f * (w - 2f * notchLeft) / h, Layout.SafeWorld.Width, 3);
        var (dw, dh) = Layout.DesignSize;
        // The design space is 960 x 720 stretched along at most one side, so at least one side
        // keeps its least size.
        Assert.True(MathF.Abs(dw - 960f) < 0.01f || MathF.Abs(dh - 720f) < 0.01f);
        Assert.Equal(w * 3 == h * 4, !Layout.LastResult.wide);
    }

    /// <summary>
    /// 8 percent of 2400 is 192, so a notch of 300 counts as 192 and leaves 2016 pixels between the
    /// insets, while one of 100 is taken whole and leaves 2200.
    /// </summary>
    [Theory]
    [InlineData(300, 0.08f * 2400f)]
    [InlineData(100, 100f)]
    public void A_notch_is_taken_from_both_sides_and_capped_at_8_percent_of_the_width(int notch, float inset)
    {
        Host.SetScreen(2400, 1080, new Rect(notch, 0, 2400 - notch, 1080));
        Enter();
        Assert.Equal(40f * (2400f - 2f * inset) / 1080f, Layout.SafeWorld.Width, 3);
    }

    [Fact]
    public void A_safe_area_of_0_by_0_uses_the_whole_screen()
    {
        Host.SetScreen(1920, 1080, new Rect(0, 0, 0, 0));
        Enter();
        Assert.Equal(40f * 1920f / 1080f, Layout.SafeWorld.Width, 3);
    }

    [Fact]
    public void A_second_pass_changes_nothing_and_a_resize_back_restores_every_placement()
    {
        Enter();
        var first = Snapshot();
        // A pass that worked from the current placements instead of the original ones would drift
        // here.
        Layout.Apply();
        Host.Step();
        AssertSame(first, Snapshot());

        Host.SetScreen(1024, 768);
        Run(0.2f);
        // Proves that the small screen did move things; without it the return to the first
        // placement would show nothing.
        Assert.NotEqual(first["Card_1"], Snapshot()["Card_1"]);
        Host.SetScreen(1920, 1080);
        Run(0.2f);
        AssertSame(first, Snapshot());
    }

    [Fact]
    public void Art_points_map_through_the_meter_regions_and_nowhere_else()
    {
        Enter();
        var r = Layout.LastResult;
        // The bonus box's top-left corner lands on its slot; 3 pixels outside it still maps through its margin.
        Assert.True(Layout.TryMapArt(488f, 166f, out var corner, out var k));
        Assert.True(Vector3.Distance(Layout.Wp(r.bonus.x, r.bonus.y, 0f), corner) < 1e-3f);
        // The box is 214 art pixels wide, so one art pixel covers bonus.w / 214 design units.
        Assert.Equal(r.bonus.w / 214f * Layout.DesignScale, k, 4);
        Assert.True(Layout.TryMapArt(485f, 163f, out _, out _));
        Assert.False(Layout.TryMapArt(100f, 600f, out var none, out var unit));
        Assert.Equal((Vector3.Zero, 0.0555f), (none, unit));
    }

    [Fact]
    public void A_long_message_shrinks_to_the_bar_and_a_short_one_returns_to_full_size()
    {
        Enter();
        var msg = Host.Require<TextMesh>("GameMsg");
        Host.Step();
        float base0 = msg.Transform.LocalScale.X;
        msg.Text = new string('W', 120);
        Host.Step();
        var r = Layout.LastResult;
        // The bar runs from the left end of barL to the right end of barR. The text may fill 94
        // percent of it, with half a percent of slack.
        float bar = (r.barR.Right - r.barL.x) * Layout.DesignScale;
        Assert.True(msg.Bounds.Size.X <= 0.94f * bar * 1.005f, msg.Bounds.Size.X + " > " + 0.94f * bar);
        msg.Text = "NO WIN";
        Host.Step();
        Assert.Equal(base0, msg.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_button_s_tap_box_grows_toward_44_dp_by_at_most_its_margin_and_never_below_its_plate()
    {
        // At 480 dpi, 44 dp are 132 pixels, more than the plate has on this small screen, so the
        // box grows to its limit.
        Host.SetScreen(1024, 768, dpi: 480f);
        Enter();
        var r = Layout.LastResult;
        var deal = Host.Require("DealButton");
        float a = Layout.DesignScale;
        var box = deal.GetComponent<BoxCollider>()!;
        float tapW = box.Size.X * deal.Transform.LossyScale.X, tapH = box.Size.Y * deal.Transform.LossyScale.Y;
        var plate = r.plates[4];
        // Half the gap between plates, less 1: a gap of 10 gives 4 on each side and leaves 2
        // between neighbouring boxes.
        float margin = Math.Clamp((r.plates[1].x - r.plates[0].Right) / 2f - 1f, 0f, 10f);
        Assert.Equal((plate.w + 2f * margin) * a, tapW, 3);
        Assert.Equal((plate.h + 8f) * a, tapH, 3);

        Host.SetScreen(1920, 1080, dpi: 160f);
        Run(0.2f);
        // The resize solves the layout anew, so the result must be read again. At 160 dpi, 44 dp
        // are only 44 pixels and the plate's own width is enough.
        r = Layout.LastResult;
        tapW = box.Size.X * deal.Transform.LossyScale.X;
        Assert.Equal(r.plates[4].w * Layout.DesignScale, tapW, 3);
    }

    private Dictionary<string, (Vector3 Position, Vector3 Scale)> Snapshot()
    {
        var names = new List<string> { "ChartTexts", "ScoreText", "BetText", "BonusMultiplayerText", "JackpotTotalText", "StarBonusText", "FlushImage",
            "Stars", "TitleAnimation", "TitleStars", "StarAnimation", "StarAnimation_2", "Double Up", "GameMsg", "NoHoldBg", "NH_panel", "NH_tray", "NH_plate3" };
        names.AddRange(NoHoldFullScreenLayout.ButtonNames);
        for (int i = 1; i <= 5; i++) names.AddRange(["Card_" + i, "NumberBox_" + i]);
        return names.ToDictionary(n => n, n =>
        {
            var t = Host.Require(n).Transform;
            return (t.Position, t.LocalScale);
        });
    }

    private static void AssertSame(Dictionary<string, (Vector3 Position, Vector3 Scale)> a, Dictionary<string, (Vector3 Position, Vector3 Scale)> b)
    {
        // Walks the names of a, so b must hold them all or the lookup throws.
        foreach (var (name, (p, s)) in a)
        {
            Assert.True(Vector3.Distance(p, b[name].Position) < 1e-4f, name + " moved: " + p + " -> " + b[name].Position);
            Assert.True(Vector3.Distance(s, b[name].Scale) < 1e-4f, name + " rescaled: " + s + " -> " + b[name].Scale);
        }
    }
}
