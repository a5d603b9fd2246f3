/*
 * Checks the picture arithmetic behind the board's art on small pixel arrays, without a scene:
 * where the wallpaper is cut and how keying, blur and masks set alpha. The keying and mask methods
 * change the array they are given, so each test reads its result from the same pixels.
 */
using Engine;
using Fruit8Line;
using ZelGameList;

namespace Game.Tests.Fruit8LineTests;

public class KeyingTests
{
    /// <summary>
    /// Both cuts share a centre near (515, 408); only the shape follows the aspect, 680 / 340 = 2
    /// and 720 / 327 = 2.2 after rounding.
    /// </summary>
    [Theory]
    [InlineData(2f, 175, 238, 680, 340)]
    [InlineData(2.2f, 155, 244, 720, 327)]
    public void The_wallpaper_is_cut_from_the_pictures_middle_at_the_screens_aspect(float aspect, int x, int y, int w, int h) =>
        Assert.Equal(new DesignRect(x, y, w, h), Fruit8LineFullScreenLayout.WallpaperRect(aspect));

    [Fact]
    public void Key_black_clears_the_dark_and_keeps_the_bright()
    {
        // The red pixel averages only 16 but stays opaque, while the grey one at 30 turns partly
        // clear, so the average does not decide.
        Color32[] px = [new(10, 10, 10), new(48, 0, 0), new(30, 30, 30)];
        Fruit8LineKeying.KeyBlack(px);
        Assert.Equal(0, px[0].A);
        Assert.Equal(255, px[1].A);
        Assert.InRange(px[2].A, 1, 254);
        Assert.Equal(48, px[1].R);
    }

    [Fact]
    public void Box_blur_of_a_constant_is_the_constant_borders_included()
    {
        var src = Enumerable.Repeat(7.5f, 13 * 9).ToArray();
        var dst = new float[src.Length];
        // The blur of 10 exceeds the 9 rows, so samples beyond the border that counted as zero
        // would pull values below 7.5.
        Fruit8LineKeying.BoxBlur(src, dst, 13, 9, 10);
        Assert.All(dst, v => Assert.Equal(7.5f, v, 4));
    }

    [Fact]
    public void A_keyed_plate_keeps_its_field_loses_its_corners_and_fades_its_rim()
    {
        // A flat plate of the points plate's size: no detail anywhere, so only the field rule keeps anything.
        var crop = Fruit8LineGeometry.PointsPx;
        int w = (int)crop.Width, h = (int)crop.Height, x0 = (int)crop.X, y0 = (int)crop.Y;
        var px = Enumerable.Repeat(new Color32(90, 30, 110), w * h).ToArray();
        Fruit8LineKeying.KeyPlate(px, w, h, crop, Fruit8LineGeometry.PointsExclusions, Fruit8LineGeometry.PointsFill, 1f);
        // Takes picture coordinates with y downwards, while the array starts at the bottom row: y0
        // maps to row h - 1.
        byte A(float x, float y) => px[(h - 1 - ((int)y - y0)) * w + ((int)x - x0)].A;
        var fill = Fruit8LineGeometry.PointsFill;
        Assert.True(A(fill.X + 6, fill.Y + 6) >= 158);
        Assert.True(A(fill.MidX, fill.MidY) >= 158);
        Assert.Equal(0, A(x0, y0));
        Assert.Equal(0, A(x0 + 10, y0 + 5));
        Assert.Equal(0, A(x0 + w - 1, y0 + h - 1));
    }

    [Fact]
    public void The_round_mask_cuts_a_pill()
    {
        var px = Enumerable.Repeat(new Color32(200, 200, 200), 40 * 10).ToArray();
        // The corner pixel lies about 6.4 from the end circle's centre at (5, 5), beyond the
        // radius of 5.
        Fruit8LineKeying.MaskRoundRect(px, 40, 10, 20f, 5f, 20f, 5f, 5f);
        Assert.Equal(0, px[0].A);
        Assert.Equal(255, px[5 * 40 + 20].A);
    }
}
