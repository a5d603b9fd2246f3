/*
 * Checks the layout solver as plain arithmetic, with no scene or host. Solve turns a design width
 * and height into scales and slots, Check lists what is wrong with such a result, and Enumerate
 * walks its pieces by name. Several sizes sit on either side of the solver's switches: stacked or
 * wide, tails or filler. A change to the solver's constants will move the expected numbers.
 */
using NoHold;
using static NoHold.NoHoldLayoutSolver;

namespace Game.Tests.NoHoldTests;

public sealed class LayoutSolverTests
{
    [Fact]
    public void A_small_design_is_solved_at_the_least_size()
    {
        // Each side is raised to its own minimum, so the shape changes too, from 5:3 to 8:5.
        var r = Solve(500f, 300f);
        Assert.Equal((640f, 400f), (r.W, r.H));
    }

    [Fact]
    public void A_4_by_3_design_is_stacked_at_the_height_s_scale()
    {
        var r = Solve(960f, 720f);
        Assert.False(r.wide);
        // 768 / 822 is 0.934 and 528 / 529 is 0.998, so the first sets the scale and the cap of 1
        // is not reached.
        float kS = MathF.Min(1f, MathF.Min(768f / 822f, 528f / 529f));
        Assert.Equal(kS, r.panelK, 4);
        Assert.Equal((kS, kS), (r.trayK, r.meterK));
        Assert.Equal(0.934f, kS, 3);
        Assert.Empty(Check(r));
    }

    [Fact]
    public void A_16_by_9_design_is_wide_at_the_worked_scales()
    {
        var r = Solve(1280f, 720f);
        Assert.True(r.wide);
        // A fractional third argument is a tolerance; a whole number, as in the test above, counts
        // decimal places.
        Assert.Equal(0.96, r.trayK, 0.005);
        Assert.Equal(0.964, r.panelK, 0.005);
        Assert.Equal(1.045, r.meterK, 0.005);
        Assert.Equal(1.212, r.plateK, 0.005);
        Assert.Empty(Check(r));
    }

    [Theory]
    [InlineData(1500f)]
    [InlineData(1800f)]
    public void From_about_1500_wide_the_meters_height_limits_the_score(float w)
    {
        var r = Solve(w, 720f);
        // The smallest of the three scales is the same at both widths, so more width no longer
        // raises it; at 1280 it was the tray's 0.96.
        Assert.Equal(1.124, MathF.Min(r.trayK, MathF.Min(r.panelK, r.meterK)), 0.005);
    }

    [Theory]
    [InlineData(1010f, true, 0f)]
    [InlineData(1009.9f, false, 41.95f)]
    public void The_vine_s_tails_show_from_the_width_where_they_fit(float w, bool tails, float filler)
    {
        var r = Solve(w, 720f);
        Assert.Equal(tails, r.tailsVisible);
        Assert.Equal(filler, r.fillerL.w, 2);
    }

    [Theory]
    [InlineData(960f, 720f)]
    [InlineData(1280f, 720f)]
    [InlineData(1600f, 720f)]
    [InlineData(2000f, 720f)]
    [InlineData(960f, 900f)]
    [InlineData(1000f, 720f)]
    public void Every_design_from_960_by_720_is_sound(float w, float h) => Assert.Empty(Check(Solve(w, h)));

    [Fact]
    public void The_check_names_overlaps_asymmetry_and_pieces_outside()
    {
        var r = Solve(1280f, 720f);
        // Each edit provokes one of the messages looked for. Contains is used because a moved
        // piece may clash with others as well.
        r.tray = r.panel;
        r.pillarR = r.pillarR with { x = r.pillarR.x - 3f };
        r.logo = r.logo with { y = -10f };
        var problems = Check(r);
        Assert.Contains(problems, p => p.StartsWith("overlap panel / tray: ", StringComparison.Ordinal));
        Assert.Contains("pillars not symmetric", problems);
        Assert.Contains(problems, p => p.StartsWith("outside the safe area: logo ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stacked_layout_accepts_the_logo_over_the_panel_by_up_to_30_a_wide_one_does_not()
    {
        var a = new Slot(0f, 0f, 100f, 100f);
        var b = new Slot(80f, 0f, 100f, 100f);
        // The slots share 20 units, from 80 to 100: within the stacked tolerance, beyond the wide
        // one.
        Assert.False(Overlap(a, b, Tol("logo", "panel", wide: false)));
        Assert.True(Overlap(a, b, Tol("logo", "panel", wide: true)));
        Assert.Equal(2f, Tol("plate3", "tray", wide: false));
        Assert.Equal(0.5f, Tol("plate3", "plate4", wide: false));
    }

    [Fact]
    public void Enumerate_lists_the_tails_only_when_they_show()
    {
        var names = new List<string>();
        Enumerate(Solve(1009f, 720f), (n, _) => names.Add(n));
        Assert.DoesNotContain("tailL", names);
        Assert.Equal("plate6", names[^1]);
        names.Clear();
        Enumerate(Solve(1280f, 720f), (n, _) => names.Add(n));
        Assert.Equal(["pillarL", "pillarR", "bodyL", "bodyR", "tailL", "tailR"], names.Take(6));
    }
}
