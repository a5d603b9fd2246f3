using FeverJokerBonus;
using static FeverJokerBonus.FeverLayoutSolver;

namespace Game.Tests.FeverJokerBonusTests;

public sealed class LayoutSolverTests
{
    private static readonly Native N = Native.Defaults();

    /// <summary>The 1024 × 720 design board: 14.22 × 10 units, padded by 30 of its pixels.</summary>
    private const float DesignW = 1024f / 72f, DesignH = 10f, DesignPad = 30f / 72f;

    [Fact]
    public void The_design_board_puts_the_title_on_its_own_row_over_a_one_column_pay_table()
    {
        var r = Solve(DesignW, DesignH, DesignPad, N);
        // In the middle block the top row fits across only up to a scale of 0.825 (16.17 ku wide), and
        // the title row gives 0.845 at the full card width (13.39 / 13.64), which scores more than 0.015 better.
        Assert.True(r.titleRow);
        Assert.False(r.twoCol);
        Assert.True(r.fits);
        Assert.Equal(0.845f, r.ku, 3);
        Assert.Equal(13.389f / 13.636f, r.kc, 3);
        Assert.Equal(13.389f / 13.23f, r.ke, 3);
        // The round buttons grow to two thirds of the exit's height, which the row had already.
        Assert.Equal(OvalToExit * r.exit.H, r.ovals[0].H, 3);
        Assert.True(r.ovals.Zip(r.ovals.Skip(1), (a, c) => c.Left - a.Right).All(gap => gap > 0f));
        Assert.True(r.ovals[^1].Right < r.exit.Left);
        Assert.Equal(0f, r.frame.cx);
        Assert.Equal(r.frame.W, r.bar.W);
        // Top to bottom: title, top row, cards, bar, buttons, each apart and inside the padded rectangle.
        Assert.True(r.title.Bottom > r.rowTopY && r.rowBottomY > r.frame.Top && r.frame.Bottom > r.bar.Top && r.bar.Bottom > r.ovals[0].Top);
        Assert.True(r.title.Top <= DesignH / 2f - DesignPad + 1e-4f && r.ovals[0].Bottom >= -DesignH / 2f + DesignPad - 1e-4f);
    }

    [Fact]
    public void A_wide_screen_keeps_the_title_in_the_middle_block_and_scales_the_top_row_to_its_cap()
    {
        var r = Solve(22.2f, 10f, DesignPad, N);
        Assert.False(r.titleRow);
        Assert.True(r.fits);
        Assert.True(r.title.Bottom > r.fever.Top);
        Assert.Equal(r.fever.cx, r.title.cx, 4);
        // The score and bet boxes share the top row's right edge.
        Assert.Equal(r.scoreBox.Right, r.betBox.Right, 4);
        Assert.Equal(-r.payPanel.Left, r.scoreBox.Right, 4);
    }

    [Fact]
    public void A_rectangle_too_narrow_for_the_top_row_fits_in_no_variant_and_the_larger_cards_win()
    {
        var variants = new[] { (false, false), (false, true), (true, false), (true, true) }
            .Select(v => SolveVariant(4f, 10f, 0f, N, v.Item1, v.Item2)).ToArray();
        Assert.All(variants, v => Assert.False(v.fits));
        Assert.All(variants, v => Assert.Equal(N.kuMin, v.ku));
        var best = Solve(4f, 10f, 0f, N);
        float most = variants.Max(v => v.kc);
        Assert.Equal(most, best.kc);
        Assert.Equal(Array.FindIndex(variants, v => v.kc + 1.5f * MathF.Min(v.ku, 1.1f) > most + 1.5f * 0.5f - 0.015f),
            Array.FindIndex(variants, v => v.titleRow == best.titleRow && v.twoCol == best.twoCol));
    }

    [Theory]
    [InlineData(10, 5, 5)]
    [InlineData(9, 5, 4)]
    public void Two_columns_give_the_left_one_the_odd_row(int rows, int left, int right)
    {
        var r = SolveVariant(22.2f, 10f, 0.4f, N with { rows = rows }, false, true);
        Assert.Equal((left, right), (r.rowsLeft, r.rowsRight));
        Assert.Equal(r.payCol0Right + r.ku * N.colGap + r.rowW, r.payCol1Right, 4);
        Assert.Equal(N.PanelH(left) * r.ku, r.payPanel.H, 4);
    }

    [Fact]
    public void One_round_button_sits_in_the_middle_of_its_span_and_seven_in_too_short_a_span_keep_their_least_step()
    {
        var one = Solve(DesignW, DesignH, DesignPad, N with { ovalCount = 1 });
        var b = Assert.Single(one.ovals);
        float x0 = -one.frame.W / 2f + 0.3f * one.ku, x1 = one.exit.Left - one.ke * N.exitGap;
        Assert.Equal((x0 + x1) / 2f, b.cx, 4);

        var tight = Solve(DesignW, DesignH, DesignPad, N with { ovalW = 2.5f });
        var steps = tight.ovals.Zip(tight.ovals.Skip(1), (a, c) => c.cx - a.cx).ToArray();
        Assert.All(steps, s => Assert.Equal(1.05f * tight.ovals[0].W, s, 3));
    }

    [Fact]
    public void The_cards_never_shrink_below_a_tenth_and_a_search_below_the_smallest_scale_is_skipped()
    {
        var flat = Solve(20f, 2f, 0f, N);
        Assert.Equal(0.1f, flat.kc);
        Assert.Equal(0f, flat.leftover);

        var skipped = SolveVariant(22.2f, 10f, 0.4f, N with { kuCap = 0.4f }, false, false);
        Assert.Equal((N.kuMin, false), (skipped.ku, skipped.fits));
    }
}
