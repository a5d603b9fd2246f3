/*
 * Checks how ChipArt chooses denominations and colours, shortens amounts, draws a chip and samples
 * a colour from pixels. The denominations and colours are static and outlive a test, so the
 * constructor sets the standard denominations, and Dispose puts them back along with the fallback
 * table; the shared collection keeps BetCellTests from running meanwhile. Picture draws the small
 * images for the sampler test by name.
 */
using Engine;
using ZelTarget;

namespace Game.Tests.Kit;

[Collection(nameof(ChipArtTests))]
public class ChipArtTests : IDisposable
{
    public ChipArtTests() => ChipArt.SetDenominations(ChipArt.StandardValues);

    public void Dispose()
    {
        ChipArt.SetDenominations(ChipArt.StandardValues);
        ChipArt.UseFallbackTable(ChipArt.ZelTargetTray);
    }

    /// <summary>
    /// Totals under the smallest chip still get that chip, here 1 for 0 and 4, and the largest chip
    /// serves whatever lies above it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 5)]
    [InlineData(120, 100)]
    [InlineData(1_000_000, 5000)]
    public void DenominationFor_takes_the_largest_not_above_the_total(long total, int expected)
    {
        Assert.Equal(expected, ChipArt.DenominationFor(total));
    }

    [Fact]
    public void SetDenominations_keeps_distinct_positive_values_in_order_and_ignores_an_empty_set()
    {
        ChipArt.SetDenominations([100, 5, 5, 0, -1]);
        Assert.Equal([5, 100], ChipArt.Denominations);
        // Nothing positive is left of this set, so the earlier one stays in force.
        ChipArt.SetDenominations([0, -3]);
        Assert.Equal([5, 100], ChipArt.Denominations);
        Assert.Equal(5, ChipArt.DenominationFor(1));
    }

    /// <summary>
    /// The short form takes two decimals at most: 1010 is 1.01K, but 1001 would need 1.001K and is
    /// written out. An amount that fails in millions is not retried in thousands, so 1255000 does
    /// not become 1255K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1_000, "1K")]
    [InlineData(1_010, "1.01K")]
    [InlineData(1_001, "1001")]
    [InlineData(1_500, "1.5K")]
    [InlineData(1_505, "1505")]
    [InlineData(250_000, "250K")]
    [InlineData(999_990, "999.99K")]
    [InlineData(2_000_000, "2M")]
    [InlineData(1_250_000, "1.25M")]
    [InlineData(1_255_000, "1255000")]
    [InlineData(0, "0")]
    public void Compact_uses_the_short_form_only_when_exact(long amount, string text)
    {
        Assert.Equal(text, ChipArt.Compact(amount));
    }

    [Fact]
    public void Colours_come_from_the_tray_then_the_fallback_table()
    {
        var tray = TripleZel.TripleZelGame.TrayColours;
        ChipArt.UseFallbackTable(tray);
        Assert.Equal(tray[4], ChipArt.ColourFor(100));
        ChipArt.SetDenominations([2, 5, 100]);
        Assert.Equal(tray[0], ChipArt.ColourFor(2));
        ChipArt.SetTrayColour(100, Color.Blue);
        Assert.Equal(Color.Blue, ChipArt.ColourFor(100));
        // Setting the denominations discards the blue given to 100, and its table colour returns
        // although 100 is now the second of two chips.
        ChipArt.SetDenominations([5, 100]);
        Assert.Equal(tray[4], ChipArt.ColourFor(100));
    }

    public static TheoryData<string, bool, float, float, float> Pictures => new()
    {
        // A red square on a transparent ground is found, whatever its size.
        { "red", true, 0.9f, 0.1f, 0.1f },
        // Grey art (saturation under 0.45) keeps the fallback.
        { "grey", false, 1, 1, 1 },
        // Dark pixels (value under 0.25) do not count.
        { "dark", false, 1, 1, 1 },
        // Half transparent pixels do not count.
        { "faint", false, 1, 1, 1 },
        // Two blues in neighbouring hue bins are averaged; the few yellow pixels lose.
        { "blues", true, 0.1f, 0.3f, 0.9f },
        // Five strong pixels are under the least count of six.
        { "speck", false, 1, 1, 1 },
    };

    /// <summary>
    /// A picture without a strong hue gives false and white. Colours are compared to one decimal:
    /// in "blues", 50 pixels each with green 60 and 95 average 77.5, and 77.5 / 255 is about 0.3,
    /// against 20 yellow ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_sampler_finds_the_dominant_strong_hue(string picture, bool found, float r, float g, float b)
    {
        var (pixels, w, h) = Picture(picture);
        Assert.Equal(found, ChipArt.TrySampleColour(pixels, w, h, new Rect(0, 0, w, h), out var colour));
        Assert.Equal(r, colour.R, 1);
        Assert.Equal(g, colour.G, 1);
        Assert.Equal(b, colour.B, 1);
    }

    [Fact]
    public void The_sampler_reads_only_its_rectangle_and_clamps_it_to_the_picture()
    {
        var pixels = new Color32[16 * 16];
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++) pixels[y * 16 + x] = x < 8 ? new Color32(230, 20, 20) : new Color32(20, 200, 20);
        }
        // This rectangle is cut at the picture's right edge and covers green alone. The next one
        // spans x -5 to 3 and is cut to columns 0 to 2, which are red.
        Assert.True(ChipArt.TrySampleColour(pixels, 16, 16, new Rect(8.4f, 0, 100, 100), out var right));
        Assert.True(right.G > 0.7f && right.R < 0.2f);
        Assert.True(ChipArt.TrySampleColour(pixels, 16, 16, new Rect(-5, -5, 8, 40), out var left));
        Assert.True(left.R > 0.8f);
        Assert.False(ChipArt.TrySampleColour(pixels, 0, 0, new Rect(0, 0, 1, 1), out _));
    }

    [Fact]
    public void The_chip_picture_is_round_with_a_white_ring_and_a_lighter_top()
    {
        var pixels = ChipArt.BuildPixels(new Color(0.5f, 0.2f, 0.2f));
        Color32 At(int x, int y) => pixels[y * ChipArt.PictureSize + x];
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(255, At(64, 64).A);
        Assert.Equal(new Color32(247, 247, 247), At(64 + 50, 64));
        Assert.True(At(64, 100).R > At(64, 28).R);
        // The tray samples its own chips: the face reads back as the base hue.
        Assert.True(ChipArt.TrySampleColour(pixels, 128, 128, new Rect(13, 13, 102, 102), out var c));
        // Shading changes the brightness but hardly the ratio of the channels, so the base is
        // recognised by 0.5 / 0.2 = 2.5.
        Assert.Equal(2.5f, c.R / c.G, 1);
        Assert.Equal(c.G, c.B, 2);
    }

    private static (Color32[] Pixels, int W, int H) Picture(string name)
    {
        const int w = 12, h = 10;
        var p = new Color32[w * h];
        for (int i = 0; i < p.Length; i++)
        {
            int x = i % w, y = i / w;
            // The red square covers 7 x 6 = 42 pixels. The grey has a saturation of 20 / 140,
            // about 0.14, and the dark red a value of 50 / 255, about 0.2, so each misses just the
            // limit it is meant for.
            p[i] = name switch
            {
                "red" => x is >= 2 and < 9 && y is >= 2 and < 8 ? new Color32(230, 25, 25) : new Color32(0, 0, 0, 0),
                "grey" => new Color32(140, 120, 120),
                "dark" => new Color32(50, 0, 0),
                "faint" => new Color32(230, 25, 25, 100),
                "blues" => x < 2 ? new Color32(230, 230, 20) : y < 5 ? new Color32(25, 60, 230) : new Color32(25, 95, 230),
                "speck" => i < 5 ? new Color32(230, 25, 25) : new Color32(128, 128, 128),
                _ => default,
            };
        }
        return (p, w, h);
    }
}
