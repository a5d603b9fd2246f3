/*
 * Recomputes the Keno layout by hand for several content rectangles and compares it with Solve.
 * Each call passes left, right, bottom and top of the content and then half the view's width,
 * which lies further out. Nearly all expected values are multiples of the scale s, so the tests
 * check s first or take it from the result. Bounds turns a slot into its edges where a test needs
 * them.
 */
using Keno;
using static Keno.KenoLayoutSolver;

namespace Game.Tests.KenoTests;

/// <summary>The solver's values for worked content rectangles (design pixels about the camera's centre).</summary>
public sealed class LayoutSolverTests
{
    [Fact]
    public void A_design_screen_with_its_margins_gives_the_worked_values()
    {
        // 1024 × 720 at 16:9 height: the content is 1216 × 700 (32 px a side, 20 above the bottom).
        var r = Solve(-608f, 608f, -340f, 360f, 640f);
        // Height decides here: 700 / 697.46 ≈ 1.0036, far under the cap of 1.4.
        Assert.Equal(MathF.Min(700f / 697.46f, 1.4f), r.s, 4);
        float s = r.s;
        Assert.Equal(1.3f * s, r.bowlK, 4);
        float b0 = -608f + 269f * r.bowlK + 24f * s;
        // b0 is the bowl's right side plus a gap, about -232.9. The board's stretch is then 764.7
        // / 552 ≈ 1.385, inside the clamp, so the board fills the room exactly.
        Assert.Equal(Math.Clamp((608f - b0 - 76f * s) / (550f * s), 1f, 1.5f), r.boardSx, 4);
        Assert.Equal(-608f + 121f * s, r.slots[Score].cx, 3);
        Assert.Equal(608f - 121f * s, r.slots[Winner].cx, 3);
        Assert.Equal(0f, r.slots[Title].cx);
        Assert.Equal(360f - 54f * s, r.slots[Score].cy, 3);
        Assert.Equal(r.slots[Bar].cy, r.ballY);
        Assert.Equal(-608f, r.bowlAnchorX);
        Assert.Equal(608f, r.tubeRightX);
        // The bowl and tube already need 938 × bowlK ≈ 1224 of the 1216 available, so the extra
        // stops at 0 instead of going negative.
        Assert.Equal(0f, r.tubeExtra);
    }

    [Fact]
    public void A_very_large_rectangle_caps_the_scale_and_centres_the_board_right_of_the_bowl()
    {
        var r = Solve(-2000f, 2000f, -1200f, 1200f, 2100f);
        Assert.Equal(1.4f, r.s);
        Assert.Equal(1.5f, r.boardSx);
        float b0 = -2000f + 269f * r.bowlK + 24f * r.s;
        var (l, right, _, _) = Bounds(r, Board);
        // The board's surroundings reach 45 s to its left and 31 s to its right, together the 76 s
        // taken off in the width formula. At the 1.5 cap room is left over, and it must be shared
        // equally.
        float leftRoom = l - 45f * r.s - b0, rightRoom = 2000f - (right + 31f * r.s);
        Assert.Equal(leftRoom, rightRoom, 2);
        Assert.True(leftRoom > 100f);
        Assert.Equal(4000f - 938f * r.bowlK, r.tubeExtra, 2);
    }

    [Fact]
    public void A_narrow_tall_rectangle_binds_on_its_width_and_never_squeezes_the_board()
    {
        var r = Solve(-400f, 400f, -600f, 600f, 420f);
        // Width gives 800 / 1020 ≈ 0.784, while the height of 1200 alone would allow the full 1.4.
        Assert.Equal(800f / 1020f, r.s, 5);
        float b0 = -400f + 269f * r.bowlK + 24f * r.s;
        Assert.Equal((400f - b0 - 76f * r.s) / (550f * r.s), r.boardSx, 4);
        Assert.InRange(r.boardSx, 1f, 1.1f);
        // The gap between the rows is capped at 26 s; the rest of the spare height goes above the header and below the bottom row.
        Assert.Equal((249.5f + 26f) * r.s, r.slots[Score].cy - r.slots[Board].cy, 2);
    }

    [Theory]
    [InlineData(-448f, 448f, -332f, 360f)]
    [InlineData(-608f, 608f, -340f, 360f)]
    [InlineData(-700f, 700f, -340f, 360f)]
    public void The_pills_span_the_content_evenly_and_the_poles_hang_at_the_view_s_edges(float left, float right, float bottom, float top)
    {
        // The view's edge is put 40 beyond the content, so a pole placed from the content edge
        // instead would fail.
        var r = Solve(left, right, bottom, top, right + 40f);
        float s = r.s;
        Assert.Equal(left + 56f * s, r.slots[Pill0].cx, 3);
        Assert.Equal(right - 56f * s, r.slots[Pill0 + 6].cx, 3);
        // Seven pills leave six equal steps between the outer centres; for the 1216 wide content
        // that is about 183.9.
        for (int i = 1; i < 7; i++)
            Assert.Equal((right - left - 112f * s) / 6f, r.slots[Pill0 + i].cx - r.slots[Pill0 + i - 1].cx, 3);
        Assert.Equal(21f * s - (right + 40f), r.slots[PoleL].cx, 3);
        Assert.Equal(right + 40f - 23f * s, r.slots[PoleR].cx, 3);
        Assert.Equal(top - 219f * s, r.slots[PoleL].cy, 3);
        // The nine-slice pieces take their width from the content.
        Assert.Equal(right - 70f * r.slots[Exit].kx - 8f * s - left, r.Width(Msg), 3);
        // The exit button may widen up to 1.35 times the scale, and the message bar gives up that
        // width.
        Assert.InRange(r.slots[Exit].kx, s, 1.35f * s);
        Assert.Equal(right - (left + 148f * r.bowlK - 4f * 0.8f * s), r.Width(Bar), 3);
    }

    [Fact]
    public void The_corner_ornaments_follow_the_stretched_board_corners()
    {
        var r = Solve(-700f, 700f, -340f, 360f, 740f);
        var (l, right, b, t) = Bounds(r, Board);
        var (ll, _, _, lt) = Bounds(r, CornerTL);
        var (_, rr, rb, _) = Bounds(r, CornerBR);
        // The offsets scale with s but not with boardSx, so the ornaments move with the corners
        // without being stretched. The last check makes sure the board really is stretched here.
        Assert.Equal(l - 35f * r.s, ll, 3);
        Assert.Equal(t + 29f * r.s, lt, 3);
        Assert.Equal(right + 47f * r.s, rr, 3);
        Assert.Equal(b - 30f * r.s, rb, 3);
        Assert.True(r.boardSx > 1f);
    }
}
