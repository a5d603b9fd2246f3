/*
 * Samples pixels of the drawn background and score box pictures and checks that chips, gold edges,
 * panels and dark wells lie where TripleZelGeometry puts them. The constructor installs the
 * platform services and loads the background for each test. Tex, At and Pixel convert design
 * coordinates, measured from the top, into texture pixels, measured from the bottom, and the tests
 * compare the colours found there.
 */
using Engine;
using TripleZel;
using ZelGameList;
using ZelTarget;

namespace Game.Tests.TripleZelTests;

/// <summary>
/// The board's geometry file is compiled into the art generator and the layout alike; these check that
/// the drawn background really has its parts where that file says, which is where the layout cuts them.
/// </summary>
public sealed class GeometryTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own folder for the platform services and deletes it in Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zelgame-geometry-").FullName;
    private readonly Texture _background;

    public GeometryTests()
    {
        var host = new HeadlessHost(1024, 720);
        // The services are installed with the Resources folder beside the test binaries before the
        // picture is asked for by its resource name.
        PlatformServices.Install(host, _folder, Path.Combine(AppContext.BaseDirectory, "Resources"));
        _background = Resources.Load<Texture>("TripleZel/TripleZelBg") ?? throw new InvalidOperationException("no background picture");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A design-pixel rectangle (y from the top) in the texture's pixels (y from the bottom).</summary>
    private Rect Tex(DesignRect r)
    {
        float a = _background.Width / TripleZelGeometry.Width, b = _background.Height / TripleZelGeometry.Height;
        // The flip needs the rectangle's lower edge: one at y 10 with height 5 starts at the
        // design height minus 15, counted from the bottom.
        return new Rect(r.X * a, (TripleZelGeometry.Height - r.Y - r.Height) * b, r.Width * a, r.Height * b);
    }

    private Color At(float x, float y) => Pixel(new DesignRect(x, y, 1, 1));

    private Color Pixel(DesignRect r)
    {
        var t = Tex(r);
        // Reads the one pixel at the rectangle's lower left corner, with fractions cut off, and
        // not an average over its area.
        return _background.GetPixel((int)t.X, (int)t.Y).ToColor();
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    [Fact]
    public void Each_tray_chip_is_painted_at_its_centre_in_its_own_colour()
    {
        var pixels = _background.GetPixels();
        var chips = new TripleZelGame().TrayChips;
        // The loop uses one index for both lists, so their lengths have to match first.
        Assert.Equal(TripleZelGeometry.ChipX.Length, chips.Count);
        for (var i = 0; i < chips.Count; i++)
        {
            // The box is 48 by 32 design pixels with the chip's centre in its middle, hence the
            // offsets of 24 and 16.
            var box = Tex(new DesignRect(TripleZelGeometry.ChipX[i] - 24f, TripleZelGeometry.ChipY - 16f, 48f, 32f));
            Assert.True(ChipArt.TrySampleColour(pixels, _background.Width, _background.Height, box, out var sampled), "no chip at " + chips[i].Value);
            var want = chips[i].Colour;
            // The three channel differences are summed, so 0.3 allows about 0.1 per channel.
            Assert.True(MathF.Abs(sampled.R - want.R) + MathF.Abs(sampled.G - want.G) + MathF.Abs(sampled.B - want.B) < 0.3f,
                $"chip {chips[i].Value}: painted {sampled}, geometry says {want}");
        }
    }

    [Fact]
    public void The_band_the_layout_shows_is_edged_in_gold_where_the_geometry_puts_it()
    {
        var band = TripleZelGeometry.Band;
        // Both samples lie 1.5 pixels inside the band, one at its top edge and one at its bottom
        // edge.
        foreach (var y in new[] { band.Y + 1.5f, band.Y + band.Height - 1.5f })
        {
            var edge = At(band.X + 60f, y);
            // The comparison point is 6 pixels further outward, above the top edge or below the
            // bottom one, which puts it 4.5 pixels outside the band. Gold means clearly more red
            // than blue, and brighter than that point.
            Assert.True(edge.R > edge.B + 0.1f && Brightness(edge) > Brightness(At(band.X + 60f, y + (y < band.MidY ? -6f : 6f))), $"no gold edge at y {y}: {edge}");
        }
    }

    [Fact]
    public void The_message_bar_has_its_gold_ends_and_dark_channel_where_the_geometry_puts_them()
    {
        var bar = TripleZelGeometry.Message;
        var end = At(bar.X + TripleZelGeometry.MessageEnd / 2f + 8f, bar.MidY);
        var channel = At(bar.MidX, bar.MidY);
        Assert.True(end.R > 0.5f && end.R > end.B, $"the bar's end is {end}");
        Assert.True(Brightness(channel) < 0.2f, $"the bar's channel is {channel}");
        // Four pixels past the right end the picture has to be darker than the gold end, or the
        // bar would be wider than its rectangle.
        Assert.True(Brightness(At(bar.X + bar.Width + 4f, bar.MidY)) < Brightness(end), "the bar runs past its rectangle");
    }

    [Fact]
    public void The_tray_and_the_total_bet_plate_are_framed_panels_at_their_rectangles()
    {
        foreach (var r in new[] { TripleZelGeometry.Tray, TripleZelGeometry.TotalBet })
        {
            var inside = At(r.X + 20f, r.MidY);
            var outside = At(r.X - 3f, r.MidY);
            // Any difference in colour between a point 20 pixels inside the left edge and one 3
            // pixels outside it counts as a panel edge.
            Assert.NotEqual(inside, outside);
        }
    }
    [Fact]
    public void The_score_box_has_its_frame_band_and_well_where_the_time_label_is_placed()
    {
        var box = Resources.Load<Texture>("TripleZel/ScoreBox") ?? throw new InvalidOperationException("no score box picture");
        // The picture's height equals the design height, so the rows below are used as pixel rows
        // without scaling.
        Assert.Equal(TripleZelGeometry.ScoreBoxHeight, box.Height);
        // Pixel rows from the top, down the middle column.
        Color Row(float y) => box.GetPixel(box.Width / 2, box.Height - 1 - (int)y).ToColor();
        var frame = Row(TripleZelGeometry.ScoreBoxFrameInner - 5f);
        // The row halfway between the frame's inner edge and the top of the well, as far as
        // possible from both borders.
        var band = Row((TripleZelGeometry.ScoreBoxFrameInner + TripleZelGeometry.ScoreBoxWellTop) / 2f);
        var well = Row(TripleZelGeometry.ScoreBoxWellTop + 10f);
        Assert.True(frame.R > frame.B + 0.2f && frame.A > 0.9f, $"no gold frame: {frame}");
        Assert.True(band.B > band.R && band.A > 0.9f && Brightness(band) < Brightness(frame), $"no dark band under the frame: {band}");
        Assert.True(Brightness(well) < Brightness(band), $"the well is not darker than the band: {well} against {band}");
        // One clear row of the two is enough, either 15 pixels above the frame's inner edge or the
        // sixth row of the picture.
        Assert.True(Row(TripleZelGeometry.ScoreBoxFrameInner - 15f).A < 0.1f || Row(5f).A < 0.1f, "the room above the frame is not clear");
    }
}
