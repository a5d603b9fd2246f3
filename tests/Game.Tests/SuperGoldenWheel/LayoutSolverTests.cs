/*
 * Runs the layout solver on bare widths and heights in world units, with no scene or host. Solve
 * takes the area and the parts' native sizes, chooses an arrangement (cells split or in a row,
 * panels narrow or wide) and returns scales, a zoom limit and a box for each named part. The first
 * tests pin known areas to their numbers, and the later ones check rules that hold whatever
 * arrangement is chosen. Positions are measured from the middle of the area.
 */
using SuperGoldenWheel;
using static SuperGoldenWheel.SuperGoldenWheelLayoutSolver;

namespace Game.Tests.SuperGoldenWheelTests;

public class LayoutSolverTests
{
    /// <summary>
    /// Shared by the tests as the unscaled part sizes; a change to the defaults shifts the pinned
    /// numbers below.
    /// </summary>
    private static readonly Native N = Native.Defaults();

    [Fact]
    public void Sixteen_by_nine_splits_the_cells_under_narrow_panels()
    {
        var r = Solve(17.8f, 10f, N);
        Assert.Equal(("SPLIT", 'N'), (r.Mode, r.Shape));
        Assert.Equal(1.02f, r.Ks, 3);
        Assert.Equal(1.13f, r.Kb, 2);
        Assert.Equal(6.68f, r.WheelD, 2);
        Assert.Equal(7.48f, r.ColumnW, 2);
        // The limit matches the room in the column: 7.48 / 6.68 is about 1.12.
        Assert.Equal(1.12f, r.ZoomMax, 2);
        Assert.Equal(7.40f, r.Get("msg").W, 2);
        Assert.Equal(1.22f, r.Get("cell1").Cx - r.Get("cell0").Cx, 2);
        Assert.Equal(9.13f, r.Q, 2);
    }

    [Fact]
    public void Twenty_by_nine_widens_the_panels_and_caps_the_cells()
    {
        var r = Solve(21.7f, 10f, N);
        Assert.Equal(("SPLIT", 'W'), (r.Mode, r.Shape));
        Assert.Equal(1.08f, r.Ks, 3);
        Assert.Equal(1.35f, r.Kb, 3);
    }

    [Fact]
    public void Four_by_three_lines_the_cells_up_in_a_row()
    {
        var r = Solve(13.3f, 10f, N);
        Assert.Equal(("ROW", 'N'), (r.Mode, r.Shape));
        Assert.Equal(0.82f, r.Ks, 3);
        Assert.Equal(1.00f, r.Kb, 3);
        Assert.Equal(4.78f, r.WheelD, 2);
        // In the row arrangement the wheel has no spare width here, so the zoom stays at 1.
        Assert.Equal(1f, r.ZoomMax);
        Assert.Equal(11f, r.Get("msg").W, 3);
    }

    [Fact]
    public void A_narrow_area_takes_the_fallback_row_and_a_narrower_one_throws()
    {
        // At 8 wide the solver still finds a row, but with both scales far below the 0.82 and 1.00
        // of the 4:3 area.
        var r = Solve(8f, 10f, N);
        Assert.Equal(("ROW", 'N'), (r.Mode, r.Shape));
        Assert.Equal(0.40f, r.Ks, 3);
        Assert.Equal(0.55f, r.Kb, 3);
        Assert.Equal(3.25f, r.WheelD, 2);

        // Failure is an exception and not an empty result, and its message names the area, so a
        // caller has to catch it to keep an earlier layout.
        var e = Assert.Throws<InvalidOperationException>(() => Solve(5.6f, 10f, N));
        Assert.Equal("no layout fits 5.6x10", e.Message);
    }

    [Theory]
    [InlineData(13.3f, 10f)]
    [InlineData(17.8f, 10f)]
    [InlineData(21.7f, 10f)]
    [InlineData(19.6f, 10f)]
    [InlineData(8f, 10f)]
    [InlineData(40f, 10f)]
    public void Every_result_names_all_36_parts_without_overlap_inside_the_area(float w, float h)
    {
        var r = Solve(w, h, N);
        string[] names = ["plaque", "wheel", "stars", "msg", "ringL", "wLabel", "wBox", "drum", "ringR", "sLabel", "sBox", "exit", "fLabel", "fBox"];
        // The names add up to 14 single parts, 8 cells with 8 boxes, and 3 jewels on either side:
        // 14 + 16 + 6 = 36.
        var all = names.Concat(Enumerable.Range(0, 8).SelectMany(k => new[] { "cell" + k, "vbox" + k }))
            .Concat(Enumerable.Range(0, 3).SelectMany(i => new[] { "jewelL" + i, "jewelR" + i })).ToList();
        Assert.Equal(36, r.Items.Count);
        Assert.Equal(all.Order(), r.Items.Select(i => i.Name).Order());
        foreach (var a in r.Items)
        {
            // The origin is the centre, so a part is inside when its distance from it plus half
            // its size stays within half the area.
            Assert.True(MathF.Abs(a.Cx) + a.W / 2f <= w / 2f + 0.02f && MathF.Abs(a.Cy) + a.H / 2f <= h / 2f + 0.02f, a + " leaves the area");
            foreach (var b in r.Items)
            {
                // Ordering by name looks at a pair once and skips a part against itself.
                if (string.CompareOrdinal(a.Name, b.Name) >= 0) continue;
                float ox = MathF.Min(a.Cx + a.W / 2f, b.Cx + b.W / 2f) - MathF.Max(a.Cx - a.W / 2f, b.Cx - b.W / 2f);
                float oy = MathF.Min(a.Cy + a.H / 2f, b.Cy + b.H / 2f) - MathF.Max(a.Cy - a.H / 2f, b.Cy - b.H / 2f);
                // Parts collide only when they overlap on both axes; sharing a row or a column, or
                // touching within 0.03, is allowed.
                Assert.False(ox > 0.03f && oy > 0.03f, a + " overlaps " + b);
            }
        }
        Assert.InRange(r.ZoomMax, 1f, 1.15f);
        Assert.Equal(r.Get("jewelL0").Cx, -r.Get("jewelR0").Cx, 4);
    }

    [Fact]
    public void The_zoom_is_one_when_the_wheel_fills_its_column_and_never_above_the_cap()
    {
        foreach (var w in new[] { 11f, 12f, 13.3f, 17.8f, 30f, 60f })
        {
            var r = Solve(w, 10f, N);
            Assert.InRange(r.ZoomMax, 1f, 1.15f);
            // A wheel as wide as its column would spill over at any zoom above 1.
            if (MathF.Abs(r.WheelD - r.ColumnW) < 1e-5f) Assert.Equal(1f, r.ZoomMax);
        }
    }

    [Fact]
    public void A_missing_name_is_reported_by_name()
    {
        // Cells are numbered from 0 to 7, so cell8 is the first name past the end.
        var e = Assert.Throws<KeyNotFoundException>(() => Solve(17.8f, 10f, N).Get("cell8"));
        Assert.Contains("cell8", e.Message);
    }
}
