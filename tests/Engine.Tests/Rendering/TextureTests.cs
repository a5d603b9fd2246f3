using System.Numerics;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    private static Texture Gradient(int w, int h)
    {
        var t = new Texture(w, h, "grad");
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                t.SetPixel(x, y, new Color32((byte)(x * 10), (byte)(y * 10), 7, (byte)(255 - x)));
        return t;
    }

    [Fact]
    public void Pixels_are_stored_bottom_row_first_and_blocks_read_back_what_was_written()
    {
        var t = Gradient(8, 4);
        var all = t.GetPixels();
        Assert.Equal(new Color32(0, 0, 7, 255), all[0]);
        Assert.Equal(new Color32(70, 30, 7, 248), all[3 * 8 + 7]);

        var block = t.GetPixels(2, 1, 3, 2);
        Assert.Equal(t.GetPixel(2, 1), block[0]);
        Assert.Equal(t.GetPixel(4, 2), block[5]);

        var before = t.Version;
        t.SetPixels(0, 0, 3, 2, block);
        Assert.True(t.Version > before);
        Assert.Equal(block[5], t.GetPixel(2, 1));
    }

    [Theory]
    [InlineData(WrapMode.Clamp, -3, 9, 0, 3)]
    [InlineData(WrapMode.Repeat, -1, 5, 7, 1)]
    public void Coordinates_outside_follow_the_wrap_mode(WrapMode wrap, int x, int y, int ex, int ey)
    {
        var t = Gradient(8, 4);
        t.Wrap = wrap;
        Assert.Equal(t.GetPixels()[ey * 8 + ex], t.GetPixel(x, y));
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel_and_the_row_order()
    {
        var t = Gradient(13, 5);
        var back = Texture.FromPng(t.EncodePng());
        Assert.Equal(13, back.Width);
        Assert.Equal(5, back.Height);
        Assert.Equal(t.GetPixels(), back.GetPixels());
    }

    [Fact]
    public void Region_copy_at_its_own_size_is_exact_and_scaled_copies_average()
    {
        var t = Gradient(8, 4);
        var same = Texture.CopyRegion(t, new Rect(2, 1, 4, 2), 4, 2, FilterMode.Bilinear);
        Assert.Equal(t.GetPixels(2, 1, 4, 2), same.GetPixels());

        // Two columns of 0 and 20 into one: the bilinear sample at the middle averages them.
        var half = Texture.CopyRegion(t, new Rect(0, 0, 2, 1), 1, 1, FilterMode.Bilinear);
        Assert.Equal(5, half.GetPixel(0, 0).R);
        var point = Texture.CopyRegion(t, new Rect(0, 0, 2, 1), 1, 1, FilterMode.Point);
        Assert.Equal(10, point.GetPixel(0, 0).R);
    }

    [Fact]
    public void A_destroyed_texture_tests_as_missing_and_refuses_access()
    {
        var t = new Texture(2, 2);
        Assert.True(t);
        t.Destroy();
        Assert.False(t);
        Assert.Throws<ObjectDisposedException>(() => t.GetPixel(0, 0));
    }

    [Fact]
    public void Sprite_bounds_follow_pivot_and_pixels_per_unit()
    {
        var t = new Texture(400, 200);
        var s = Sprite.Create(t, new Rect(100, 50, 200, 100), new Vector2(0, 1), 50);
        Assert.Equal(new Vector2(4, 2), s.Size);
        Assert.Equal(new Vector3(2, -1, 0), s.Bounds.Center);
        Assert.Equal(new Vector3(2, 1, 0), s.Bounds.Extents);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(t, new Rect(300, 0, 200, 10), Vector2.Zero));
    }
}
