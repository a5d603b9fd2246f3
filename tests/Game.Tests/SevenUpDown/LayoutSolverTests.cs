/*
 * Checks the layout solver against worked numbers, without an engine host. Most tests pass a
 * canvas size and its usable edges through Solve with the default native sizes and read rectangles
 * and scales from the Result; CanvasSize, which turns screen pixels into canvas units, is tested
 * apart. Rectangles are in canvas units with y counted upwards from the bottom.
 */
using SevenUpDown;
using static SevenUpDown.SevenUpDownLayoutSolver;

namespace Game.Tests.SevenUpDownTests;

public class LayoutSolverTests
{
    /// <summary>
    /// Solves with the usable area equal to the full canvas, so no insets apply.
    /// </summary>
    private static Result Whole(float w, float h) => Solve(new Input(w, h, 0f, w, 0f, h, 1f), Native.Defaults());

    private static void Near(R expected, R actual, float tolerance = 0.01f)
    {
        Assert.Equal(expected.x, actual.x, tolerance);
        Assert.Equal(expected.y, actual.y, tolerance);
        Assert.Equal(expected.w, actual.w, tolerance);
        Assert.Equal(expected.h, actual.h, tolerance);
    }

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080. For 1600 × 1200 that is 0.8333,
    /// and 1200 / 0.8333 gives the height of 1440.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, 1)]
    [InlineData(2400, 1080, 2400, 1080, 1)]
    [InlineData(3840, 2160, 1920, 1080, 2)]
    [InlineData(1600, 1200, 1920, 1440, 0.8333333)]
    [InlineData(1024, 768, 1920, 1440, 0.5333333)]
    public void The_reference_canvas_keeps_its_height_on_wide_screens_and_its_width_on_narrow_ones(int sw, int sh, float w, float h, float scale)
    {
        CanvasSize(sw, sh, out var cw, out var ch, out var sf);
        Assert.Equal(w, cw, 0.01f);
        Assert.Equal(h, ch, 0.01f);
        Assert.Equal(scale, sf, 1e-5f);
    }

    [Fact]
    public void A_sixteen_by_nine_canvas_gives_the_worked_bands_and_rectangles()
    {
        var r = Whole(1920, 1080);
        Near(new R(22, 8, 1876, 1064), r.content);
        Near(new R(708, 976, 504, 96), r.title);
        Near(new R(1798, 972, 100, 100), r.close);
        Near(new R(1401, 950, 385, 110), r.winnerPlate);
        Near(new R(129, 950, 390, 110), r.scorePlate);
        Near(new R(54.5f, 172, 1811, 262), r.lower);
        Near(new R(196, 66, 1528, 96), r.betsRow);
        Near(new R(22, 444, 1876, 494), r.mid);
        // The width left beside the centre column sets the frames' scale: 1876 - 16 - 793.76 =
        // 1066.24, over 1060, is about 1.006.
        Assert.Equal((1876f - 16f - 0.88f * 902f) / 1060f, r.panelScale, 1e-4f);
        Assert.Equal(0.88f, r.centreScale, 0.005f);
        Assert.True(r.fits);
        // the centre column is symmetric about the screen centre, the frames about it
        Assert.Equal(960f, r.rail.cx, 0.01f);
        Assert.Equal(r.frameL.x - 0f, 1920f - r.frameR.xMax, 0.01f);
    }

    [Fact]
    public void A_twenty_by_nine_canvas_grows_the_frames_to_the_band_and_the_lower_frame_by_a_third_of_the_extra()
    {
        var r = Whole(2400, 1080);
        // Here the middle band's height of 494 is the limit, not the width. The lower frame grows
        // from 1811 to 1979, taking 168 of the 480 extra units.
        Assert.Equal(494f / 450f, r.panelScale, 1e-4f);
        Assert.Equal(1979f, r.lower.w, 0.01f);
        Assert.Equal((2400f - 1979f) / 2f, r.lower.x, 0.01f);
        Assert.Equal(478f / 462f, r.centreScale, 1e-4f);
    }

    [Fact]
    public void A_taller_canvas_widens_the_middle_band_and_lifts_everything_above_it()
    {
        var tall = Whole(1920, 1440);
        var wide = Whole(1920, 1080);
        // All 360 extra units go to the middle band, 494 + 360 = 854. The frames keep their scale
        // because the width still limits them.
        Assert.Equal(854f, tall.mid.h, 0.01f);
        Assert.Equal(wide.panelScale, tall.panelScale, 1e-4f);
        foreach (var (a, b) in new[] { (tall.title, wide.title), (tall.close, wide.close), (tall.scorePlate, wide.scorePlate), (tall.winnerText, wide.winnerText) })
            Assert.Equal(b.y + 360f, a.y, 0.01f);
        Near(wide.lower, tall.lower);
    }

    [Fact]
    public void Insets_move_both_edges_and_keep_the_centre()
    {
        var r = Solve(new Input(1920, 1080, 100, 1820, 0, 1080, 1), Native.Defaults());
        // The margin of 22 counts from the inset edges: 100 + 22 = 122 and 1820 - 22 = 1798.
        Assert.Equal(122f, r.content.x, 0.01f);
        Assert.Equal(1798f, r.content.xMax, 0.01f);
        Assert.Equal(960f, r.rail.cx, 0.01f);
        Assert.Equal(960f, r.title.cx, 0.01f);
    }

    [Fact]
    public void A_short_canvas_does_not_fit_but_is_still_laid_out()
    {
        var r = Whole(1920, 700);
        Assert.False(r.fits);
        // Losing 380 units of height would leave the middle band only 114, yet the frames shrink
        // no further than 0.85; fits is what reports the overflow.
        Assert.Equal(0.85f, r.panelScale, 1e-4f);
        Assert.True(r.rail.w > 0f);
    }
}
