/*
 * Tests the Checker layout first as plain arithmetic and then on the loaded scene. The solver gets
 * a screen in world units, 10 high, and either stacks the panels under the wheel, flanks it with
 * them, or throws when nothing fits. The scene tests check that the layout component applies such
 * results without warnings, can be applied again without drift, and keeps the last good board when
 * the solver fails. Here y grows upwards.
 */
using System.Numerics;
using Checker;
using Engine;
using static Checker.CheckerLayoutSolver;

namespace Game.Tests.CheckerTests;

public sealed class LayoutSolverTests
{
    [Fact]
    public void The_design_screen_stacks_the_panels_under_the_wheel()
    {
        // The width follows from the screen's shape: 1024 / 720 × 10 is about 14.2 units.
        var r = Solve(1024f / 720f * 10f, 10f, 0f, 0f, 0f, Native.Defaults());
        Assert.Equal("STACK", r.Mode);
        Assert.Equal(0.71f, r.Kcab, 2);
        Assert.Equal(0.8f, r.Kl, 3);
        Assert.InRange(r.WheelD, 4.43f, 4.47f);
        // The wheel's rim stays clear of the middle cell under it.
        var wheel = r.Get("wheel");
        var middle = r.Get("g3_2");
        // The wheel's lower edge minus the cell's upper edge is the gap; the 1e-4 allows for
        // rounding.
        Assert.True(wheel.Cy - wheel.H / 2f - (middle.Cy + middle.H / 2f) >= GapWheel - 1e-4f);
        Assert.Equal(1.15f, r.ZoomMax, 3);
        Assert.Equal(19, r.Items.Count);
        // When stacked, both history panels share one place; the name is replaced so that only the
        // rectangles are compared.
        Assert.Equal(r.Get("lastMain"), r.Get("lastDup") with { Name = "lastMain" });
    }

    [Fact]
    public void A_wide_phone_flanks_the_wheel_and_the_first_of_equal_scores_wins()
    {
        var r = Solve(2340f / 1080f * 10f, 10f, 0f, 0f, 0f, Native.Defaults());
        Assert.Equal("FLANK", r.Mode);
        Assert.Equal(0.97f, r.Kcab, 2);
        Assert.Equal(1.3f, r.Kl, 3);
        // When flanking, the two panels mirror each other about the screen's centre, x = 0.
        Assert.Equal(-r.Get("lastMain").Cx, r.Get("lastDup").Cx, 4);
    }

    [Fact]
    public void A_square_screen_takes_the_second_pass_and_a_portrait_one_fits_nothing()
    {
        // A square is too narrow for the first pass; the second one accepts a much smaller
        // cabinet, 0.43 against 0.71 above.
        var square = Solve(10f, 10f, 0f, 0f, 0f, Native.Defaults());
        Assert.Equal("STACK", square.Mode);
        Assert.Equal(0.43f, square.Kcab, 2);
        // 720 / 1280 × 10 is about 5.6 units wide, too narrow for either pass.
        var e = Assert.Throws<InvalidOperationException>(() => Solve(720f / 1280f * 10f, 10f, 0f, 0f, 0f, Native.Defaults()));
        Assert.StartsWith("no layout fits ", e.Message);
    }

    [Fact]
    public void A_bottom_inset_raises_the_pyramid_only_past_the_fixed_margin()
    {
        float w = 1920f / 1080f * 10f;
        var none = Solve(w, 10f, 0f, 0f, 0f, Native.Defaults());
        // The last number is the bottom inset. At 1.0 the fixed margin already covers it and the
        // cells stay; at 1.4 they rise, while the buttons keep their height.
        Assert.Equal(none.Get("g3_0").Cy, Solve(w, 10f, 0f, 0f, 1.0f, Native.Defaults()).Get("g3_0").Cy, 4);
        var raised = Solve(w, 10f, 0f, 0f, 1.4f, Native.Defaults());
        Assert.True(raised.Get("g3_0").Cy > none.Get("g3_0").Cy);
        Assert.Equal(none.Get("btn0").Cy, raised.Get("btn0").Cy);
    }
}

public sealed class SceneLayoutTests : CheckerMachine
{
    private CheckerFullScreenLayout Load(int w, int h, int notchLeft)
    {
        // The safe area starts to the right of the notch and must be set before the scene loads,
        // since the first pass reads it.
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        Host.LoadScene(CheckerScene.Name);
        Host.Step(3);
        return Host.Require<CheckerFullScreenLayout>("CheckerGameManager");
    }

    /// <summary>
    /// Includes inactive objects. The tests compare by index, which needs the same objects in the
    /// same order both times.
    /// </summary>
    private (Vector3, Vector3)[] Transforms() =>
        [.. Host.Scenes.Active.GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<Transform>(true)).Select(t => (t.Position, t.LossyScale))];

    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 0 },
        { 2400, 1080, 120 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_without_an_overlap_or_a_warning(int w, int h, int notchLeft)
    {
        using var log = Log.Capture();
        var layout = Load(w, h, notchLeft);
        Assert.Equal([], log.Warnings);
        Assert.Contains(log.Entries, e => e.Message == CheckerFullScreenLayout.Tag + "self-check OK (inside the safe area, no overlaps, symmetric)");
        // Guards against a self-check that reports no problem because it checked less.
        Assert.Equal(17, layout.Checks.Count);
    }

    [Fact]
    public void Applying_twice_changes_nothing_and_a_resize_back_restores_the_board()
    {
        var layout = Load(1920, 1080, 0);
        // Lets the board come to rest, so that later differences come from the layout alone.
        Host.Step(10);
        var first = Transforms();
        layout.Apply();
        Assert.Equal(first, Transforms());
        Host.SetScreen(2400, 1080, new Rect(120, 0, 2280, 1080));
        Host.Step(2);
        // Shows that the new screen really moved the board, which gives the comparison after the
        // way back its meaning.
        Assert.NotEqual(first, Transforms());
        Host.SetScreen(1920, 1080, new Rect(0, 0, 1920, 1080));
        Host.Step(2);
        var back = Transforms();
        for (int i = 0; i < first.Length; i++)
        {
            Assert.True(Vector3.Distance(first[i].Item1, back[i].Item1) < 1e-3f, $"position {i}");
            Assert.True(Vector3.Distance(first[i].Item2, back[i].Item2) < 1e-3f, $"scale {i}");
        }
    }

    /// <summary>A screen no arrangement fits keeps the last good board on show and says so once.</summary>
    [Fact]
    public void A_screen_that_fits_nothing_keeps_the_last_layout_and_is_reported_once()
    {
        Load(1920, 1080, 0);
        Host.Step(10);
        var good = Transforms();
        using var log = Log.Capture();
        Host.SetScreen(720, 1280);
        // Several frames pass on the unusable screen, so a report made on each frame would fail
        // the Single below.
        Host.Step(5);
        Assert.Equal(good, Transforms());
        Assert.Single(log.Entries, e => e.Message.Contains("no layout fits", StringComparison.Ordinal));
    }
}
