/*
 * Samples pixels of the real background picture at points derived from the layout's rectangles, to
 * prove that art and crop constants agree. Points are given in design units with y from the top,
 * and one helper converts them to texture pixels. Colour and alpha then tell frame, paint and
 * empty space apart, with samples a few pixels inside or outside an edge so that a small shift is
 * noticed.
 */
using Engine;
using ZelGameList;
using G = GiantJackpot.GiantJackpotGeometry;

namespace Game.Tests.GiantJackpotTests;

/// <summary>The board picture has its parts exactly where the layout crops them.</summary>
public class GeometryTests
{
    private static readonly Texture Picture = Texture.LoadPng(Path.Combine(AppContext.BaseDirectory, "Resources", "GiantJackpot", "GiantJackpotBg.png"));
    /// <summary>
    /// Texture pixels per design unit, taken from the width alone. The size test below requires 2
    /// on both axes, which is what makes one factor enough.
    /// </summary>
    private static readonly float K = Picture.Width / (float)G.BgW;

    /// <summary>The pixel at a design point (y from the top).</summary>
    private static Color32 At(float x, float y) => Picture.GetPixel((int)(x * K), (int)((G.BgH - y) * K));

    /// <summary>
    /// Needs a nearly opaque pixel with strong red, some green and blue at least 40 below red,
    /// which leaves out grey, ivory and transparent areas.
    /// </summary>
    private static bool Gold(Color32 c) => c.A > 200 && c.R > 110 && c.G > 60 && c.B < c.R - 40;

    [Fact]
    public void The_picture_has_the_design_size_at_twice_the_pixels()
    {
        Assert.Equal((2 * G.BgW, 2 * G.BgH), (Picture.Width, Picture.Height));
    }

    public static TheoryData<string> OuterParts => new() { "PayPanel", "Machine", "Header", "Footer" };

    [Theory]
    [MemberData(nameof(OuterParts))]
    public void Each_outer_part_is_painted_to_its_edges_and_clear_outside(string name)
    {
        var r = Rect(name);
        // Gold or paint just inside every side's middle, nothing just outside (where another part does not begin).
        Assert.True(At(r.X + 4, r.MidY).A > 200 && At(r.X + r.Width - 5, r.MidY).A > 200, name + " left and right");
        Assert.True(At(r.MidX, r.Y + 8).A > 200 && At(r.MidX, r.Y + r.Height - 8).A > 200, name + " top and bottom");
        Assert.Equal(0, At(r.X - 3, r.MidY).A);
        // A part that reaches the picture's right edge has no pixel beyond it to sample, so the
        // check is skipped there.
        if (r.X + r.Width + 3 < G.BgW) Assert.Equal(0, At(r.X + r.Width + 3, r.MidY).A);
    }

    public static TheoryData<string> FramedParts => new() { "PayPanel", "Body", "Score", "Bet", "DupBonus" };

    [Theory]
    [MemberData(nameof(FramedParts))]
    public void Each_framed_part_has_its_gold_frame_on_the_crop_edge(string name)
    {
        var r = Rect(name);
        Assert.True(Gold(At(r.X + 2, r.MidY)), name + " left frame");
        Assert.True(Gold(At(r.X + r.Width - 3, r.MidY)), name + " right frame");
        Assert.True(Gold(At(r.MidX, r.Y + 2)), name + " top frame");
        // Fails only if both inner points are gold, so lettering or ornament under one of them is
        // allowed, while a part filled with gold is caught.
        Assert.False(Gold(At(r.MidX, r.Y + r.Height / 2f + 3)) && Gold(At(r.X + 12, r.MidY)), name + " is gold inside");
    }

    [Fact]
    public void The_reel_window_holds_the_reels_and_the_drum_housing_the_drum()
    {
        for (int i = 0; i < G.Reels; i++)
        {
            // Each reel's bed is ivory where the reel lies, the window's dark between two reels.
            var bed = At(G.ReelX(i), G.ReelY);
            Assert.True(bed.R > 200 && bed.G > 200, "reel " + i);
        }
        // The midpoint between two neighbouring reel centres falls in the gap, where a dark pixel
        // shows that the beds do not run together.
        var between = At((G.ReelX(0) + G.ReelX(1)) / 2f, G.ReelY);
        Assert.True(between.R < 40, "the gap between reels");
        // Half the drum's height above its centre is its top edge, and 4 units more lands on the
        // housing around it.
        Assert.True(Gold(At(G.DrumX, G.DrumY - G.DrumH / 2f - 4)), "the drum housing's top");
    }

    /// <summary>
    /// Footer is reached through the default arm, so a new name in the theory data needs its own
    /// arm here or it would be measured as the footer.
    /// </summary>
    private static DesignRect Rect(string name) => name switch
    {
        "PayPanel" => G.PayPanel, "Machine" => G.Machine, "Body" => G.Body, "Score" => G.Score, "Bet" => G.Bet,
        "DupBonus" => G.DupBonus, "Header" => G.Header, _ => G.Footer,
    };
}
