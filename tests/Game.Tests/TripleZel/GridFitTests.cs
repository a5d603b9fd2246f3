using Engine;
using TripleZel;

namespace Game.Tests.TripleZelTests;

public class GridFitTests
{
    [Theory]
    // digits 10 px tall, 6 px wide, three of them (18 px) in a 40 px cell: room for +10.9 px, the wish is 2
    [InlineData(2f, 40f, 2f)]
    // a 20 px cell holds 18.8 px: only +0.44 px fit
    [InlineData(2f, 20f, 0.444f)]
    // already too wide: never negative
    [InlineData(2f, 10f, 0f)]
    [InlineData(0f, 40f, 0f)]
    public void The_digit_growth_stops_where_the_text_fills_the_cell(float wish, float cellPx, float grow)
    {
        // s = 0.5 × 1 × 1 × 20 = 10 px per unit; height 1 → 10 px, advance 0.6 → 6 px per digit.
        Assert.Equal(grow, TripleZelGridFit.TextGrowPx(wish, 20f, true, 0.5f, 1f, 1f, 1f, 0.6f, 3, cellPx), 3);
    }

    [Fact]
    public void Without_a_sample_text_or_pixels_the_wish_stands_or_nothing_grows()
    {
        Assert.Equal(2f, TripleZelGridFit.TextGrowPx(2f, 20f, false, 0f, 1f, 1f, 0f, 0f, 0, 10f));
        Assert.Equal(0f, TripleZelGridFit.TextGrowPx(2f, 0f, true, 1f, 1f, 1f, 1f, 1f, 3, 10f));
        Assert.Equal(2f, TripleZelGridFit.TextGrowPx(2f, 20f, true, 0.001f, 1f, 1f, 1f, 1f, 3, 10f));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.2f, 0.9f)]
    public void Texts_keep_their_base_height_whatever_the_stretch(float chartSy0, float chartSy)
    {
        // A grid scaled chartSy down makes the text chartSy times taller in the world; the factor undoes it.
        float amount = TripleZelGridFit.TextFactor(true, chartSy0, chartSy, 1.15f, 2f, 1f, 1f, 20f);
        Assert.Equal(chartSy0, amount * chartSy, 4);
        float digits = TripleZelGridFit.TextFactor(false, chartSy0, chartSy, 1.15f, 0f, 1f, 1f, 20f);
        Assert.Equal(chartSy0 * 1.15f, digits * chartSy, 4);
    }

    [Fact]
    public void Digits_grow_by_the_pixels_asked()
    {
        // base height in pixels: 1 × 1.15 × 0.5 × 1 / 1 × 20 = 11.5 px; +2 px makes 13.5 px.
        float f = TripleZelGridFit.TextFactor(false, 1f, 1f, 1.15f, 2f, 0.5f, 1f, 20f);
        Assert.Equal(13.5f, f * 0.5f * 20f, 3);
    }

    [Fact]
    public void Digit_sizes_come_from_the_font_and_fall_back_to_its_size()
    {
        var metrics = new TripleZelDigitMetrics();
        var (h, a) = metrics.Measure(Font.Default, 40, FontStyle.Normal, 1f);
        Assert.InRange(h, 0.5f * 40 * 0.1f, 1f * 40 * 0.1f);
        Assert.InRange(a, 0.3f * 40 * 0.1f, 0.8f * 40 * 0.1f);
        Assert.Equal((h * 2f, a * 2f), metrics.Measure(Font.Default, 40, FontStyle.Normal, 2f));
        var (fh, fa) = metrics.Measure(null, 40, FontStyle.Normal, 1f);
        Assert.Equal(0.7f * 40 * 0.1f, fh, 4);
        Assert.Equal(0.5f * 40 * 0.1f, fa, 4);
    }
}
