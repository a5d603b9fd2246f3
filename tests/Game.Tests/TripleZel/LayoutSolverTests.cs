/*
 * Checks the layout solver as plain arithmetic, with no scene or engine behind it. Core lays the
 * board out for one given tune. Solve searches for the tune that meets a wish for larger cells and
 * a larger wheel, and SolveOffRing goes on to trim the wheel's growth until the grids clear its
 * ring. Screen sizes are in world units, the growth wish is in pixels, and pxPerUnit joins the
 * two. Most expectations compare a solved layout with the base one, which Core returns for a
 * default tune.
 */
using TripleZel;
using static TripleZel.TripleZelLayoutSolver;

namespace Game.Tests.TripleZelTests;

public class LayoutSolverTests
{
    private static readonly Native N = Native.Defaults();

    /// <summary>
    /// The unit q is the smaller of width / 68 and height / 40. At 53.333 x 40 the width decides,
    /// 53.333 / 68 = 0.7843; at 68 x 20 the height does, 20 / 40 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(71.111f, 40f, 1f)]
    [InlineData(53.333f, 40f, 0.7843f)]
    [InlineData(88.889f, 40f, 1f)]
    [InlineData(68f, 20f, 0.5f)]
    public void The_unit_follows_the_tighter_axis(float sw, float sh, float q)
    {
        Assert.Equal(q, Core(sw, sh, N, default).q, 3);
    }

    /// <summary>
    /// Two ways to have no wish: no pixel scale with a full pixel of growth, and a real scale with
    /// a growth too small to count. The scales are compared exactly, so the solver must hand back
    /// the base layout itself and not a near match.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(27f, 0.00005f)]
    public void Without_growth_or_wheel_wish_the_base_layout_comes_back(float pxPerUnit, float grow)
    {
        var baseLayout = Core(71.111f, 40f, N, default);
        var r = Solve(71.111f, 40f, N, pxPerUnit, grow, 1f);
        Assert.True(r.cellGrowFullyApplied);
        Assert.Equal(1f, r.wheelRestScale);
        Assert.Equal(0f, r.tightV);
        Assert.Equal(0f, r.tightH);
        Assert.Equal(baseLayout.chartSx, r.chartSx);
        Assert.Equal(r.cellWPxBefore, r.cellWPxAfter);
        Assert.Equal(baseLayout.chartSx, r.chartSx0);
    }

    /// <summary>
    /// At 0 pixels per unit a wish of 2 px has no length in world units, so the cell growth drops
    /// out and the wheel's 1.3 is still honoured. The grids must not shrink to pay for it.
    /// </summary>
    [Fact]
    public void Without_pixels_the_wheel_alone_grows()
    {
        var baseLayout = Core(71.111f, 40f, N, default);
        var r = Solve(71.111f, 40f, N, 0f, 2f, 1.3f);
        Assert.Equal(1.3f, r.wheelRestScale);
        Assert.Equal(baseLayout.wheel.W, r.wheelD0);
        Assert.True(r.wheel.W > baseLayout.wheel.W);
        Assert.True(r.chartSx >= baseLayout.chartSx - 0.0001f);
    }

    public static TheoryData<float, float> Screens => new()
    {
        { 53.333f, 40f },   // 4:3
        { 71.111f, 40f },   // 16:9
        { 88.889f, 40f },   // 20:9
        { 80f, 40f },       // 20:9 less a notch on each side
        { 40f, 40f },       // square
        { 10f, 40f },       // far too narrow
        { 120f, 6f },       // far too short
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Lower_bounds_hold_on_any_screen(float sw, float sh)
    {
        // The wishes run from none, through the usual 2 px and 1.3, to a greedy 40 px and 2. The
        // floors have to hold even where the greedy wish cannot be met.
        foreach (var (grow, wheel) in new[] { (0f, 1f), (2f, 1.3f), (40f, 2f) })
        {
            var r = Solve(sw, sh, N, 27f, grow, wheel);
            Assert.True(r.wheel.W >= 3f * r.q - 0.0001f);
            Assert.True(r.message.W >= 1f);
            Assert.InRange(r.wheelZoomMax, 1f, 1.75f);
        }
    }

    [Fact]
    public void The_board_is_mirrored_about_the_centre()
    {
        // The centre is x = 0, so mirrored partners have opposite cx. The wheel has no partner and
        // must sit at exactly 0, level with the grids.
        var r = Solve(71.111f, 40f, N, 27f, 2f, 1.3f);
        Assert.Equal(-r.chartLCx, r.chartRCx, 4);
        Assert.Equal(-r.score.cx, r.winner.cx, 4);
        Assert.Equal(-r.zoomOn.cx, r.zoomOff.cx, 4);
        Assert.Equal(-r.cancelBet.cx, r.cancelSpec.cx, 4);
        Assert.Equal(-r.take.cx, r.betOk.cx, 4);
        Assert.Equal(0f, r.wheel.cx);
        Assert.Equal(r.chartCy, r.wheel.cy);
    }

    [Fact]
    public void At_sixteen_by_nine_the_cells_get_their_pixels_and_the_wheel_its_growth()
    {
        // 27 pixels per unit is 1080 / 40, so the wished 2 px is about 0.074 units per cell.
        var r = Solve(71.111f, 40f, N, 27f, 2f, 1.3f);
        Assert.True(r.cellGrowFullyApplied);
        Assert.True(r.cellWPxAfter - r.cellWPxBefore >= 2f - 0.01f);
        Assert.True(r.cellHPxAfter - r.cellHPxBefore >= 2f - 0.01f);
        Assert.Equal(1.3f * r.wheelD0, r.wheel.W, 2);
        // The rows stack without overlapping, top to bottom.
        Assert.True(r.score.cy - r.score.H / 2f >= r.chartTop - 0.01f);
        // Smaller y lies higher here: a row's top is cy - H / 2 and its bottom cy + H / 2. The
        // screen is 40 high, which puts its top edge at -20.
        Assert.True(r.last5Double.cy + r.last5Double.H / 2f <= r.chartBottom + 0.01f);
        Assert.True(r.zoomOn.cy + r.zoomOn.H / 2f <= r.singles.cy - r.singles.H / 2f + 0.01f);
        Assert.True(r.take.cy - r.take.H / 2f >= r.message.cy + r.message.H / 2f - 0.01f);
        Assert.True(r.message.cy - r.message.H / 2f >= -20f);
    }

    /// <summary>
    /// 400 px at 27 per unit is almost 15 units for a single cell. The solver then gives its
    /// tightest tune, 2 and 1, clears the flag and still reports the wish as it was asked.
    /// </summary>
    [Fact]
    public void A_wish_no_layout_meets_returns_the_tightest_tune()
    {
        var r = Solve(71.111f, 40f, N, 27f, 400f, 1f);
        Assert.False(r.cellGrowFullyApplied);
        Assert.Equal(2f, r.tightV);
        Assert.Equal(1f, r.tightH);
        Assert.Equal(400f, r.cellGrowRequestedPx);
    }

    /// <summary>
    /// Rebuilds the solver's wish by hand and tries a 41 x 41 grid of tunes against it. The target
    /// scale is the base scale plus 2 / 27 units divided by the cell's own size, since a scale
    /// multiplies that size.
    /// </summary>
    [Fact]
    public void The_loosest_acceptable_tune_wins()
    {
        var r = Solve(71.111f, 40f, N, 27f, 2f, 1.3f);
        Assert.True(r.cellGrowFullyApplied);
        var sxWant = r.chartSx0 + 2f / 27f / N.cellW;
        var syWant = r.chartSy0 + 2f / 27f / N.cellH;
        var wish = new Tune { sxWant = sxWant, syWant = syWant, dBase = r.wheelD0, dFixed = 1.3f * r.wheelD0, wheelScale = 1.3f };
        for (int i = 0; i <= 40; i++)
        for (int j = 0; j <= 40; j++)
        {
            var t = wish;
            t.tv = 2f * i / 40; t.th = j / 40f;
            // Looseness is the sum tv + th, so a tune with an equal or larger sum proves nothing
            // and is skipped. The small margin keeps rounding from counting the winner as looser
            // than itself.
            if (t.tv + t.th >= r.tightV + r.tightH - 0.000001f) continue;
            var c = Core(71.111f, 40f, N, t);
            Assert.False(c.chartSx >= sxWant - 0.0001f && c.chartSy >= syWant - 0.0001f, $"looser tune {t.tv},{t.th} also fits");
        }
    }

    /// <summary>
    /// At 26 high q is 26 / 40 = 0.65, so the message must end between its floor of 1.3 and just
    /// under 1.56. The upper bound shows that the row really was squeezed. The wheel stays within
    /// half the height, 13 either way.
    /// </summary>
    [Fact]
    public void A_short_screen_squeezes_the_rows_but_never_below_their_floors()
    {
        var r = Solve(88.889f, 26f, N, 0f, 0f, 1.3f);
        var q = r.q;
        Assert.InRange(r.message.H, 2f * q - 0.001f, 2.4f * q - 0.01f);
        Assert.InRange(r.tray.H, 0f, 5.4f * q);
        Assert.True(r.zoomOn.H >= 2.3f * q - 0.001f);
        Assert.True(r.wheel.cy + r.wheel.W / 2f <= 13f + 0.001f);
        Assert.True(r.wheel.cy - r.wheel.W / 2f >= -13f - 0.001f);
    }

    /// <summary>
    /// The printed size is already scaled: 6 x 2 at 0.5 reads 3.0x1.0.
    /// </summary>
    [Fact]
    public void A_slot_prints_its_centre_scale_and_size()
    {
        Assert.Equal("c=(1.0,-2.5) k=0.50 size=3.0x1.0", Slot.Make(1f, -2.5f, 6f, 2f, 0.5f).ToString());
    }
    [Theory]
    // 4:3, 16:9 and 20:9 safe areas at orthographic size 20 and their pixels per unit.
    [InlineData(53.333f, 40f, 19.2f)]
    [InlineData(71.111f, 40f, 27f)]
    [InlineData(80f, 40f, 27f)]
    public void The_wheel_gives_up_growth_before_the_grids_cover_its_ring(float sw, float sh, float pxPerUnit)
    {
        // The growth actually used comes back through the out parameter, between 1 (none) and the
        // wished 1.3, and must match the scale in the result.
        var r = SolveOffRing(sw, sh, N, pxPerUnit, 2f, 1.3f, out float used);
        Assert.Equal(0f, r.wheelOverlapFrac);
        Assert.InRange(used, 1f, 1.3f);
        Assert.Equal(used, r.wheelRestScale);
        // As large as it may be: a step more growth would let the grids in again.
        if (used < 1.3f) Assert.True(Solve(sw, sh, N, pxPerUnit, 2f, used + WheelGrowStep).wheelOverlapFrac > 0f);
        // The plain solver would have let them in on the narrower screens.
        if (sw < 80f) Assert.True(Solve(sw, sh, N, pxPerUnit, 2f, 1.3f).wheelOverlapFrac > 0f);
    }
}
