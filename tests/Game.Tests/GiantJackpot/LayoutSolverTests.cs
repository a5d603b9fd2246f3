/*
 * Checks the arithmetic of the GiantJackpot layout solver without loading a scene: a safe-area
 * width and height and a set of native part sizes go into Solve, and the returned scales, centres
 * and rod positions are compared. Three tests pin exact numbers for 16:9, 4:3 and 20:9, and a
 * theory holds seven areas to the general rules. The result is either one rigid machine or, when
 * split, a body with a column of read-outs, and the parts of the unused arrangement stay at their
 * default value.
 */
using static GiantJackpot.GiantJackpotLayoutSolver;

namespace Game.Tests.GiantJackpotTests;

public class LayoutSolverTests
{
    /// <summary>
    /// World units per design pixel for a view 10 units high and 720 pixels tall, so a 330-pixel
    /// panel is 4.58 units wide.
    /// </summary>
    private const float U = 10f / 720f;
    private static readonly Native N = Native.Defaults(U);

    [Fact]
    public void The_native_sizes_are_the_design_pixels_times_the_pixel_size()
    {
        var n = Native.Defaults(0.01f);
        float[] expected = [3.3f, 6.04f, 6.26f, 5.24f, 6.26f, 3.59f, 2.52f, 0.8f, 1.4f, 0.8f, 1.98f, 0.84f, 0.91f, 0.52f, 7.86f, 0.66f, 0.71f, 8.12f, 0.44f];
        float[] actual = [n.pW, n.pH, n.rW, n.rH, n.bW, n.bH, n.sW, n.sH, n.tW, n.tH, n.d1W, n.d1H, n.d2W, n.d2H, n.hW, n.hH, n.hBelow, n.fW, n.fH];
        Assert.Equal(expected, actual, (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void At_16_by_9_the_header_over_the_pay_panel_shrinks_it_in_a_second_build()
    {
        // The widths add up as 4.31 for the panel, 0.70 for the gap and 8.70 for the machine,
        // which leaves 4.07 of 17.78 and so 2.033 on either side.
        var r = Solve(17.7778f, 10f, N);
        Assert.False(r.split);
        // First build: 1.06; the header reaches over the pay panel, so the cap keeps it between header and footer.
        float cap = 2f * MathF.Min(r.rodTopY - N.hH / 2f - 0.06f, -r.rodBotY - N.fH / 2f - 0.06f) / N.pH;
        Assert.Equal(0.940f, cap, 3);
        Assert.Equal(cap, r.p.k, 4);
        Assert.Equal(1.0009f, r.r.k, 4);
        Assert.Equal(MaxGapX, (r.r.cx - r.r.W / 2f) - (r.p.cx + r.p.W / 2f), 4);
        // The group is centred: equal gaps left and right.
        Assert.Equal(2.033f, r.p.cx - r.p.W / 2f + r.safeW / 2f, 3);
        Assert.Equal(2.033f, r.safeW / 2f - (r.r.cx + r.r.W / 2f), 3);
        Assert.Equal(default, r.b);
        Assert.Equal(default, r.d2);
    }

    [Fact]
    public void At_4_by_3_the_gap_stops_at_its_least()
    {
        // Width is the limit here: panel and machine shrink to one common scale once the gap is
        // down to 0.5.
        var r = Solve(13.3333f, 10f, N);
        Assert.False(r.split);
        Assert.Equal(0.8731f, r.p.k, 4);
        Assert.Equal(0.8731f, r.r.k, 4);
        Assert.Equal(0.5f, (r.r.cx - r.r.W / 2f) - (r.p.cx + r.p.W / 2f), 3);
    }

    [Fact]
    public void At_20_by_9_the_reel_body_goes_on_its_own_with_the_read_out_column()
    {
        var r = Solve(22.2222f, 10f, N);
        // Splitting has to be worth it: 1.3254 beats both 1.12 × 1.0009 = 1.121 and the floor of
        // 1.15.
        Assert.True(r.split);
        Assert.Equal(1.3254f, r.kSplit, 4);
        Assert.Equal(1.0009f, r.kRigid, 4);
        Assert.Equal(1.06f, r.p.k, 4);
        Assert.Equal(default, r.r);
        // The column: score, bet, bonus and drum top down at scale 1, half a unit apart, centred on one x.
        Assert.Equal([r.s.cx, r.s.cx, r.s.cx], new[] { r.t.cx, r.d1.cx, r.d2.cx });
        Assert.Equal(0.5f, (r.s.cy - r.s.H / 2f) - (r.t.cy + r.t.H / 2f), 4);
        Assert.Equal(0.5f, (r.d1.cy - r.d1.H / 2f) - (r.d2.cy + r.d2.H / 2f), 4);
        Assert.Equal(0.6f, (r.s.cx - r.s.W / 2f) - (r.b.cx + r.b.W / 2f), 4);
    }

    public static TheoryData<float, float> Areas => new() { { 13.3f, 10f }, { 17.8f, 10f }, { 20f, 10f }, { 22.2f, 10f }, { 30f, 7f }, { 24f, 6f }, { 12f, 12f } };

    [Theory]
    [MemberData(nameof(Areas))]
    public void Every_arrangement_keeps_the_rules(float sw, float sh)
    {
        var r = Solve(sw, sh, N);
        Assert.Equal(r.split, r.kSplit >= 1.12f * r.kRigid && r.kSplit > 1.15f);
        // The rods run through the bands' centre lines and 0.2 inside the sides.
        Assert.Equal((r.h.cy, r.f.cy, -sw / 2f + 0.2f, sw / 2f - 0.2f), (r.rodTopY, r.rodBotY, r.rodLeftX, r.rodRightX));
        if (r.split)
        {
            Assert.Equal(default, r.r);
            Assert.True(r.s.k <= 1f && r.b.k <= 1.5f);
        }
        else
        {
            float gap = (r.r.cx - r.r.W / 2f) - (r.p.cx + r.p.W / 2f);
            Assert.InRange(gap, 0.5f - 1e-4f, 1.4f + 1e-4f);
            Assert.Equal(r.p.cx - r.p.W / 2f + sw / 2f, sw / 2f - (r.r.cx + r.r.W / 2f), 3);
        }
        // Where the bands reach over the pay panel, the panel fits between them.
        float pRight = r.p.cx + r.p.W / 2f;
        // Only a header starting left of the panel's right edge plus 0.15 limits the panel's
        // height; 0.06 is the clearance to each band and 1e-3 absorbs rounding.
        if (r.h.cx - r.h.W / 2f < pRight + 0.15f)
            Assert.True(r.p.cy + r.p.H / 2f <= r.rodTopY - r.h.H / 2f - 0.06f + 1e-3f && r.p.cy - r.p.H / 2f >= r.rodBotY + r.f.H / 2f + 0.06f - 1e-3f);
    }
}
