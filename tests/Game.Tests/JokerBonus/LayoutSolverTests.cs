/*
 * Checks the arithmetic of Solve, which turns a width, a height, a padding and a set of Native
 * sizes into a text scale and the board's rectangles. No scene is started: the tests share one
 * read-only set of default sizes and vary it through "with" copies, so none can disturb another.
 * Coordinates have their origin in the middle of the screen and y grows upward, which is why the
 * vertical checks compare one block's Bottom with the next one's Top.
 */
using static JokerBonus.JokerBonusLayoutSolver;

namespace Game.Tests.JokerBonusTests;

public sealed class LayoutSolverTests
{
    private static readonly Native N = Native.Defaults();

    [Fact]
    public void A_rectangle_smaller_than_its_padding_falls_back_to_the_smallest_text_scale()
    {
        // Taking 2 off each side of 3 by 2 would leave -1 by -2, so the usable size is expected to
        // stop at 1 by 1; the finite checks catch a division gone wrong at that size.
        var r = Solve(3f, 2f, 2f, N);
        Assert.Equal((1f, 1f), (r.wav, r.hav));
        Assert.False(r.widthFitsTopBand);
        Assert.Equal(0.5f, r.qu);
        Assert.All(r.buttons, b => Assert.True(float.IsFinite(b.cx) && float.IsFinite(b.W)));
    }

    [Theory]
    [InlineData(10, 5, 5)]
    [InlineData(9, 5, 4)]
    [InlineData(2, 1, 1)]
    public void The_left_column_takes_the_odd_row(int rows, int left, int right)
    {
        var r = Solve(71.1f, 40f, 1.1f, N with { rows = rows });
        Assert.Equal((left, right), (r.rowsLeft, r.rowsRight));
        Assert.Equal(left, r.rowCy.Length);
        // With one row per column the first and last centres coincide and the division would be 0
        // / 0, so the pitch is compared with itself. With five rows the span is divided by its
        // four gaps.
        Assert.Equal(r.rowPitch, r.rowCy[0] - r.rowCy[^1] == 0 ? r.rowPitch : (r.rowCy[0] - r.rowCy[^1]) / (left - 1), 3);
    }

    [Fact]
    public void One_button_is_one_button_wide_and_centred()
    {
        var r = Solve(71.1f, 40f, 1.1f, N with { btnCount = 1 });
        var b = Assert.Single(r.buttons);
        Assert.Equal(0f, b.cx, 4);
        Assert.Equal(b.W, r.buttonRow.W, 4);
        Assert.True(float.IsFinite(r.buttonRow.W));
    }

    [Theory]
    [InlineData(53.33f, 40f)]
    [InlineData(56.89f, 40f)]
    [InlineData(71.11f, 40f)]
    [InlineData(88.89f, 40f)]
    [InlineData(40f, 40f)]
    public void Every_screen_shape_gives_a_centred_card_row_and_a_band_inside_the_width(float w, float h)
    {
        var r = Solve(w, h, 1.1f, N);
        Assert.True(r.widthFitsTopBand);
        Assert.InRange(r.qu, N.quMin, N.quCap);
        // Cards 0 and 4 are the outermost, so the midpoint of their outer edges is the row's
        // centre.
        Assert.Equal(0f, (r.cards[0].Left + r.cards[4].Right) / 2f, 3);
        Assert.True(r.cardRow.W <= r.wav + 0.001f);
        Assert.True(r.buttonRow.W <= r.wav + 0.001f);
        Assert.True(r.payBlock.Left >= -r.wav / 2f - 0.001f && r.payBlock.Right <= r.wav / 2f + 0.001f);
        // From the top: band, cards, held markers, message row, buttons, all inside the usable height.
        Assert.True(r.topBand.Bottom > r.cards[0].Top);
        Assert.True(r.held[0].Bottom > r.msgCenter.Top);
        Assert.True(r.msgCenter.Bottom > r.buttonRow.Top);
        // At h = 40 the lowest allowed edge is -20 + 1.1 = -18.9.
        Assert.True(r.buttonRow.Bottom >= -h / 2f + 1.1f - 0.001f);
    }

    [Fact]
    public void A_wide_screen_keeps_the_single_row_band_and_a_narrow_one_stacks_it()
    {
        var wide = Solve(71.11f, 40f, 1.1f, N);
        Assert.False(wide.stacked);
        // With colW at 15 the same screen reaches the upper limit of the scale.
        Assert.Equal(N.quCap, Solve(71.11f, 40f, 1.1f, N with { colW = 15f }).qu, 3);
        Assert.Equal(wide.close.Right, wide.wav / 2f, 3);
        Assert.Equal(wide.topBand.Top, wide.close.Top, 3);

        var square = Solve(45f, 40f, 1.1f, N);
        Assert.True(square.stacked);
        Assert.Equal(square.scoreCy, square.betCy);
        Assert.True(square.badge.Left > square.payBlock.Right);
    }
}
