/*
 * Feeds screen sizes in world units to the layout solver with the native default sizes and checks
 * the scales, gaps and boxes it returns. The cases run from a 16:9 design screen to wide, square
 * and very short ones, so both ends of the solver's clamps are reached. A last theory checks
 * relations between boxes instead of numbers, so it holds across several aspect ratios.
 */
using Fruit8Line;
using static Fruit8Line.Fruit8LineLayoutSolver;

namespace Game.Tests.Fruit8LineTests;

public class LayoutSolverTests
{
    /// <summary>
    /// World units per pixel: 40 units of height over 720 pixels, about 0.0556.
    /// </summary>
    private const float Upp = 40f / 720f;

    [Theory]
    [InlineData(0.01f, 0.6f, 0.3f)]
    [InlineData(0.1f, 2.2f, 1.2f)]
    public void Margins_follow_the_pixel_size_within_their_clamps(float upp, float padX, float padY)
    {
        // Both inputs land on clamps: at the design 0.0556 padX is 1.667, or 30 pixels, so 0.01
        // would give 0.3 but is held at 0.6, and 0.1 would give 3 but is held at 2.2.
        var r = Solve(56.89f, 40f, upp, Native.Defaults());
        Assert.Equal(padX, r.padX, 3);
        Assert.Equal(padY, r.padY, 3);
    }

    [Fact]
    public void The_design_screen_gets_the_worked_scales()
    {
        var r = Solve(56.89f, 40f, Upp, Native.Defaults());
        Assert.Equal(1.667f, r.padX, 2);
        Assert.Equal(0.864f, r.ks, 2);
        Assert.Equal(1.38f, r.kb, 2);
        Assert.Equal(1.169f, r.km, 2);
        Assert.Equal(1.005f, r.kRig, 2);
        // Between the least of 0.8 and the cap of 1.6 that the square and wide cases pin.
        Assert.Equal(0.9f, r.kPay, 2);
        Assert.Equal(1f, r.kTotal);
        Assert.Equal(0.561f, r.gap, 2);
    }

    [Fact]
    public void A_wide_screen_caps_the_pay_tables_and_keeps_the_wanted_sizes()
    {
        var r = Solve(88.9f, 40f, Upp, Native.Defaults());
        Assert.Equal(0.76f, r.ks, 3);
        Assert.Equal(1.2f, r.kb, 3);
        Assert.Equal(1.05f, r.km, 3);
        Assert.Equal(1.6f, r.kPay, 3);
        Assert.Equal(0.45f, r.gap, 3);
    }

    [Fact]
    public void A_square_screen_keeps_the_pay_tables_at_their_least_and_shrinks_the_rig()
    {
        var r = Solve(40f, 40f, Upp, Native.Defaults());
        Assert.Equal(0.8f, r.kPay, 3);
        Assert.True(r.payAtMin);
        Assert.Equal(0.8f, r.kTotal);
        Assert.Equal(0.496f, r.kRig, 2);
        Assert.Equal(1.6f, r.gap, 3);
    }

    [Fact]
    public void A_screen_too_short_for_the_column_keeps_the_least_gap_and_does_not_move_it()
    {
        var r = Solve(88.9f, 18f, Upp, Native.Defaults());
        Assert.Equal(0.45f, r.gap, 3);
        // Nothing moved down: the banner's top is the margin below the safe area's top.
        Assert.Equal(18f / 2f - r.padY, r.banner.cy + r.banner.H / 2f, 3);
    }

    [Theory]
    [InlineData(53.33f, 40f)]
    [InlineData(71.11f, 40f)]
    [InlineData(88.9f, 40f)]
    [InlineData(80f, 40f)]
    public void The_pieces_are_mirrored_and_stacked_without_touching(float sw, float sh)
    {
        var r = Solve(sw, sh, Upp, Native.Defaults());
        Assert.Equal(-r.points.cx, r.winner.cx, 4);
        Assert.Equal(-r.payL.cx, r.payR.cx, 4);
        // Boxes are given by centre and full size with y growing upward, so cy plus half of H is a
        // top edge and cy minus half of H a bottom edge.
        Assert.True(r.banner.cy - r.banner.H / 2f > r.rowTop);
        Assert.True(r.buttons[0].cy + r.buttons[0].H / 2f < r.rowBottom);
        Assert.True(r.msg.cy + r.msg.H / 2f < r.buttons[0].cy - r.buttons[0].H / 2f);
        Assert.True(r.dupLast.cy - r.dupLast.H / 2f > r.buttons[0].cy + r.buttons[0].H / 2f);
        // The small tolerance absorbs float rounding when the exit sits right on the margin.
        Assert.True(r.exit.cx + r.exit.W / 2f <= sw / 2f - r.padX + 1e-3f);
    }
}
