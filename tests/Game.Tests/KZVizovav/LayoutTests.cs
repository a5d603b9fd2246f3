/*
 * Holds the crash scene's layout to worked numbers, first in the solver alone and then in the
 * built scene. The solver tests turn a screen size into a canvas size and pass it to Solve, with
 * no host or scene involved. The scene tests load the table on a headless screen, step some frames
 * so the layout can run, and read the rectangles back. They rely on the layout's own self-check
 * log and on text snapshots of the transform tree.
 */
using System.Numerics;
using Engine;
using KZVizovav;
using static KZVizovav.KZVizovavLayoutSolver;
using Input = KZVizovav.KZVizovavLayoutSolver.Input;

namespace Game.Tests.KZVizovavTests;

public sealed class LayoutSolverTests
{
    /// <summary>
    /// Solves a screen whose bounds are the whole canvas, 0 to w and 0 to h. The 0 after them
    /// stands for an unknown sky texture aspect; the last value is screen pixels per canvas unit,
    /// 2048 / 1920 ≈ 1.07 on the 4 by 3 screen.
    /// </summary>
    private static Result Full(float sw, float sh)
    {
        CanvasSize(sw, sh, out var w, out var h, out var k);
        return Solve(new Input(w, h, 0, w, 0, h, 0, sw / w), Native.Defaults());
    }

    [Fact]
    public void A_20_by_9_screen_lays_the_board_as_designed()
    {
        CanvasSize(2400, 1080, out var w, out var h, out var k);
        Assert.Equal((2400f, 1080f, 1f), (w, h, k));
        var r = Full(2400, 1080);
        Assert.Equal(1f, r.hs);
        Assert.Equal(1.22f, r.panelScale);
        Assert.Equal(897f, r.history.y, 2);
        // Height and y add up to about 887, which is 10 short of the history's y of 897.
        Assert.InRange(r.arena.h, 476f, 478f);
        Assert.InRange(r.arena.y, 409f, 411f);
        Assert.InRange(r.multiplierFont, 128f, 130f);
        Assert.InRange(r.ringDiam, 247f, 249f);
        Assert.InRange(r.ascentScale, 0.86f, 0.88f);
        Assert.Equal(172f, r.histPitch);
        Assert.Equal(340f, r.histPadL, 2);
        Assert.True(r.arenaOk);
    }

    [Fact]
    public void A_4_by_3_screen_gets_a_wider_canvas_and_the_width_bounds_the_panels()
    {
        CanvasSize(2048, 1536, out var w, out var h, out _);
        Assert.Equal(1920f, w, 2);
        Assert.Equal(1440f, h, 2);
        var r = Full(2048, 1536);
        Assert.InRange(r.panelScale, 1.01f, 1.03f);
        Assert.Equal(40f, r.panelRVis.x - r.panelLVis.xMax, 2);
        // Against the 20 by 9 board the arena grows about 1.88 times (477 to 899) and the ascent
        // scale keeps pace, but the font grows only 1.47 times and the ring 1.09 times.
        Assert.InRange(r.arena.h, 898f, 900f);
        Assert.Equal(190f, r.multiplierFont);
        Assert.Equal(270f, r.ringDiam);
        Assert.InRange(r.ascentScale, 1.64f, 1.65f);
    }

    [Fact]
    public void The_panel_controls_fill_their_bar_and_a_short_screen_is_flagged_but_still_solved()
    {
        // 1.22 and 1 are the panelScale and hs that the 20 by 9 screen solves to, so these widths
        // belong to that board.
        var inner = SolveInner(Native.Defaults(), 1.22f, 1f, null);
        Assert.Equal(1f, inner.k);
        Assert.Equal([134f, 134f, 161f, 161f], inner.chips.Select(c => MathF.Round(c.w, 3)));
        var gap = inner.chips[1].x - inner.chips[0].xMax;
        Assert.InRange(gap, 50f, 52f);
        Assert.Equal(inner.bar.xMax, inner.chips[3].xMax, 3);
        // Passing [2, 2] as the last argument must give the very same chips as passing null.
        Assert.Equal(inner.chips, SolveInner(Native.Defaults(), 1.22f, 1f, [2, 2]).chips);

        // At 700 high the arena does not pass its check, yet callers still get a usable positive
        // panel scale instead of an exception.
        var narrow = Solve(new Input(3000, 700, 0, 3000, 0, 700, 0, 1), Native.Defaults());
        Assert.False(narrow.arenaOk);
        Assert.True(narrow.panelScale > 0);
    }

    [Theory]
    // the crop covers the sky rectangle at the picture's aspect, 4.58 when the texture is unknown
    [InlineData(0f, 2400f, 1080f)]
    [InlineData(4.58f, 1920f, 1440f)]
    [InlineData(1f, 2400f, 1080f)]
    public void The_sky_crop_keeps_the_pictures_aspect(float texAspect, float w, float h)
    {
        var r = Solve(new Input(w, h, 0, w, 0, h, texAspect, 1), Native.Defaults());
        float t = texAspect <= 0.01f ? 4.58f : texAspect;
        // The cropped part of the picture must have the rectangle's aspect, or the sky is
        // stretched. With a picture aspect of 1, a rectangle twice as wide as tall needs uvW 1 and
        // uvH 0.5; the larger side stays 1, so no more is cut than needed.
        Assert.Equal(r.sky.w / r.sky.h, t * r.uvW / r.uvH, 3);
        Assert.Equal(1f, MathF.Max(r.uvW, r.uvH), 5);
    }
}

public sealed class SceneLayoutTests : KZVizovavTable
{
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 0 },
        { 2400, 1080, 120 },
    };

    private KZVizovavFullScreenLayout Layout => Host.Require<KZVizovavFullScreenLayout>("KZVizovavGameManager");

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_without_overlaps_or_warnings(int w, int h, int notch)
    {
        // The screen is set before the scene loads, so the first layout already sees it. A notch
        // of 120 on 2400 leaves a safe area from x 120, 2280 wide.
        Host.SetScreen(w, h, new Rect(notch, 0, w - notch, h));
        using var log = Log.Capture();
        Host.LoadScene(Table.Scene);
        Host.Step(6);
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(KZVizovavFullScreenLayout.Tag));
        Assert.Contains(log.Entries, e => e.Message == KZVizovavFullScreenLayout.Tag + "self-check OK (inside safe area, no overlaps, symmetric)");
        Assert.Empty(Layout.LastWarnings);
        // The panels' controls stay on their panels.
        foreach (var panel in new[] { "left-betting-group-ui", "right-betting-group-ui" })
        {
            var plate = Corners("Canvas/Panel/" + panel);
            foreach (var part in new[] { "bet-amount-box", "bet-amt-selection", "place-bet-section/place-bet-btn", "autobet-selection-container" })
            {
                var c = Corners("Canvas/Panel/" + panel + "/" + part);
                // One unit of slack absorbs rounding in the world corners.
                Assert.True(c.Min.X >= plate.Min.X - 1 && c.Max.X <= plate.Max.X + 1 && c.Min.Y >= plate.Min.Y - 1 && c.Max.Y <= plate.Max.Y + 1, panel + "/" + part);
            }
        }
    }

    [Fact]
    public void Two_applies_agree_and_a_resize_back_restores_the_board()
    {
        Host.LoadScene(Table.Scene);
        Host.Step(6);
        var first = Snapshot();
        Layout.ApplyNow();
        Host.Step(2);
        AssertSame(first, Snapshot());

        Host.SetScreen(1024, 768);
        Host.Step(6);
        // Proves the smaller screen really moved something; otherwise the restored board below
        // would match trivially.
        Assert.NotEqual(first, Snapshot());
        Host.SetScreen(1920, 1080);
        Host.Step(6);
        AssertSame(first, Snapshot());
    }

    /// <summary>
    /// Lists each differing path with its old and new value, so a failure names the transforms that
    /// moved.
    /// </summary>
    private static void AssertSame(Dictionary<string, string> expected, Dictionary<string, string> actual) =>
        Assert.Empty(expected.Where(e => actual.GetValueOrDefault(e.Key) != e.Value).Select(e => e.Key + ": " + e.Value + " now " + actual.GetValueOrDefault(e.Key)));

    private (Vector2 Min, Vector2 Max) Corners(string path)
    {
        // Corner 0 is the bottom left and corner 2 the top right, which bound the rectangle as
        // long as it is not rotated.
        var c = new Vector3[4];
        Host.Require(path).RectTransform!.GetWorldCorners(c);
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    // The countdown punches its ring and digits and flies the small plane round the ring: motion, not layout.
    private static readonly HashSet<string> Animated = ["timer-circle-ui", "plane", "timer-text"];

    private Dictionary<string, string> Snapshot()
    {
        var all = new Dictionary<string, string>();
        void Walk(Transform t, string path)
        {
            // A skipped transform is left out by itself; the walk still goes on into its children.
            // Three decimals hide float noise between two layouts.
            if (t is RectTransform rt && !t.Name.StartsWith("kzvz-") && !Animated.Contains(t.Name))
                all[path] = FormattableString.Invariant($"{rt.AnchorMin} {rt.AnchorMax} {rt.Pivot} {rt.AnchoredPosition:0.###} {rt.SizeDelta:0.###} {rt.LocalScale:0.###}");
            // The child index in the path keeps siblings of the same name from overwriting each
            // other.
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).Name + i);
        }
        Walk(Host.Require("Canvas/Panel").Transform, "Panel");
        return all;
    }
}
