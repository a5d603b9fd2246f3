/*
 * Feeds the layout checker boxes with known positions and compares the log lines it writes. Check
 * makes a checker with a safe area from -10 to 10 across and -5 to 5 up, Box builds a part from
 * its centre and size, and Run captures the log while Validate works. The cases cover the
 * tolerances, a mirrored board and a board with many faults at once.
 */
using System.Numerics;
using Engine;
using TripleZel;
using static TripleZel.TripleZelLayoutSolver;

namespace Game.Tests.TripleZelTests;

public class LayoutCheckTests
{
    private static TripleZelLayoutCheck Check() => new() { SafeCx = 0f, SafeCy = 0f, SafeW = 20f, SafeH = 10f };

    /// <summary>
    /// The bounds take half sizes, so width and height are halved here.
    /// </summary>
    private static Bounds Box(float cx, float cy, float w, float h) => new(new Vector3(cx, cy, 0f), new Vector3(w / 2f, h / 2f, 0.005f));

    private static List<string> Run(TripleZelLayoutCheck check, Result result = default, bool summary = false)
    {
        // The capture has to be open before Validate runs, since the lines are read from it
        // afterwards.
        using var log = Log.Capture();
        check.Validate(result, 1f, 2f, summary);
        return log.Entries.Select(e => (e.Level == LogLevel.Warning ? "W " : "I ") + e.Message).ToList();
    }

    [Theory]
    [InlineData(0.02f, false)]
    [InlineData(0.03f, true)]
    public void A_part_a_hair_outside_is_tolerated(float outside, bool reported)
    {
        var check = Check();
        // The box is 2 wide, so its right edge lands at 10 + outside: 10.02 passes and 10.03 is
        // reported, which puts the tolerance between them.
        check.Add("Exit", Box(10f - 1f + outside, 0f, 2f, 1f));
        var lines = Run(check);
        Assert.Equal(reported, lines.Any(l => l.StartsWith("W [TripleZelLayout] Exit is outside Screen.SafeArea (")));
    }

    [Fact]
    public void The_outside_line_names_both_ranges()
    {
        var check = Check();
        check.Add("Take", Box(-10f, 0f, 2f, 2f));
        Assert.Equal(["W [TripleZelLayout] Take is outside Screen.SafeArea (-11.0..-9.0, -1.0..1.0) safe=(-10.0..10.0, -5.0..5.0)"], Run(check));
    }

    [Theory]
    [InlineData(0.2f, 0.1f, false)]
    [InlineData(0.1f, 0.2f, false)]
    [InlineData(0.2f, 0.2f, true)]
    public void Overlaps_count_only_when_both_ways_exceed_the_margin(float across, float up, bool reported)
    {
        var check = Check();
        check.Add("Take", Box(0f, 0f, 2f, 2f));
        // BetOk is shifted so that the two boxes share exactly across by up units. With 0.2 its
        // left edge is at 0.8, while Take ends at 1.
        check.Add("BetOk", Box(2f - across, 2f - up, 2f, 2f));
        // A box without size sits in the middle of Take and must not be reported; the line count
        // below would show it.
        check.Add("Nothing", Box(0f, 0f, 0f, 0f));
        var lines = Run(check);
        Assert.Equal(reported, lines.Contains($"W [TripleZelLayout] Take overlaps BetOk by {across:0.0} x {up:0.0} units"));
        Assert.Equal(reported ? 1 : 0, lines.Count);
    }

    [Fact]
    public void A_mirrored_board_reports_one_summary_line_and_no_warning()
    {
        var check = Check();
        check.Add("DoubleGrid", Box(-6f, 0f, 6f, 6f));
        // The tag spans 3 to 4 in height and the grid ends at 3, so they touch without
        // overlapping.
        check.Add("DoublesTag", Box(-6f, 3.5f, 3f, 1f));
        check.Add("TripleGrid", Box(6f, 0f, 6f, 6f));
        check.Add("TriplesTag", Box(6f, 3.5f, 3f, 1f));
        check.WheelCentre = Vector2.Zero;
        var lines = Run(check, summary: true);
        // The grids reach from 3 to 9 on either side, which gives 1.00 to the safe edge and 3.00
        // to the wheel's centre.
        Assert.Equal(
            ["I [TripleZelLayout] align: edge gap L/R 1.00/1.00u, grid mirror dx 0.000, size diff 0.000, top/bottom dy 0.000; wheel x-centre 0.000, wheel y - grids y 0.000, gap wheel-grid L/R 3.00/3.00u; cells row dy 0.000, column mirror dx 0.000; tag-over-grid dx 0.000"],
            lines);
        // The same board without the summary is silent, so the summary line is the only output of
        // a good layout.
        Assert.Empty(Run(check, summary: false));
    }

    [Fact]
    public void A_lopsided_board_names_each_fault()
    {
        var check = Check();
        // This grid spans -8.5 to -2.5 and the triple grid 3 to 9, hence edge distances of 1.50
        // and 1.00.
        check.Add("DoubleGrid", Box(-5.5f, 0.5f, 6f, 6f));
        check.Add("DoublesTag", Box(-5f, 3.5f, 3f, 1f));
        check.Add("TripleGrid", Box(6f, 0f, 6f, 5f));
        // From a centre at 0.5 the inner grid edges are 3.00 and 2.50 away. The grids' centres
        // average 0.25 in height, so a wheel at 1 is 0.75 off.
        check.WheelCentre = new Vector2(0.5f, 1f);
        var cells = new Vector2[100];
        check.DoubleCells = cells;
        // All double cells lie at the origin and the triple cells 0.1 higher, so the rows differ
        // while the mirrored columns still agree.
        check.TripleCells = cells.Select(c => c + new Vector2(0f, 0.1f)).ToArray();
        // A tenth of the wheel's width of 10 gives the 1.0u in the ring warning, and a width equal
        // to wheelD0 gives the growth of x1.00 against the 1.3 asked below.
        var result = new Result { wheelOverlapFrac = 0.1f, wheelTopOverlap = 0.3f, wheelBottomOverlap = 0.2f, wheelD0 = 10f, wheel = new Slot { W = 10f } };
        using var log = Log.Capture();
        check.Validate(result, 1.3f, 2f, false);
        var warnings = log.Warnings.Select(w => w[TripleZelLayoutCheck.Tag.Length..]).ToList();
        // The whole list is compared, so the order of the warnings and the absence of further ones
        // are checked too. The tag reaches down to 3 and its grid up to 3.5, which gives the
        // overlap of 0.5.
        Assert.Equal(
        [
            "grids are not mirrored: distance to the safe edge 1.50 (left) vs 1.00 (right)",
            "unequal gap wheel-to-grid: 3.00 (left) vs 2.50 (right)",
            "wheel is not centred horizontally (0.50)",
            "wheel is not centred between the grids vertically (0.75)",
            "the two grids differ: top/bottom dy 0.50, size diff 1.00",
            "digit cells do not line up: rows dy 0.10, mirrored columns dx 0.00",
            "a Doubles/Triples tag is not centred over its grid (0.50)",
            "narrow screen: the grids reach 1.0u into the wheel's outer decoration ring (only the ring, not the numbered rings) to keep the +30 % wheel and the +2px cells",
            "the wheel pointer still reaches 0.3u into the timer box (grids / rows and the pointer are already squeezed to the minimum; the timer box itself is never shrunk)",
            "the wheel's lower rim reaches 0.2u into the Singles strip",
            "the wheel could only grow x1.00 (asked x1.30) to stay inside the safe area",
            "DoubleGrid overlaps DoublesTag by 3.0 x 0.5 units",
        ], warnings);
    }
}
