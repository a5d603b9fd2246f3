/*
 * Checks pixel access, PNG reading and writing, region copies, destruction and sprite bounds. The
 * pictures come from Gradient, whose red and green tell a pixel's column and row, so a flipped,
 * shifted or mixed-up result shows as a wrong value. Textures hold the bottom row first and PNG
 * files the top row first, which is why FilteredPng turns the rows over. It then filters them,
 * packs them and has Chunk write each piece of the file, so that the decoder is tested on data
 * that Texture's own encoder did not make.
 */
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
        // Clamp takes (-3, 9) to the nearest pixel (0, 3); repeat takes the remainder, so -1
        // becomes 7 of 8 and 5 becomes 1 of 4.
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

    /// <summary>
    /// Files as other encoders write them: every row filter (none, sub, up, average, paeth, by row), the image data
    /// split over several chunks with another chunk between, and a colour file without alpha (read the general way).
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(6, 3)]
    [InlineData(2, 1)]
    public void Png_files_with_filtered_rows_and_split_data_decode_to_the_same_pixels(byte colourType, int chunks)
    {
        var t = Gradient(11, 10);
        // Colour type 2 stores no alpha and reads back as opaque, so the source is made opaque
        // before the comparison.
        if (colourType == 2)
            for (var i = 0; i < 11 * 10; i++) t.SetPixel(i % 11, i / 11, t.GetPixel(i % 11, i / 11) with { A = 255 });
        var png = FilteredPng(t, colourType, chunks);
        Assert.Equal(t.GetPixels(), Texture.FromPng(png).GetPixels());
        // A file is read as it is inflated, chunk by chunk.
        var path = Path.Combine(Path.GetTempPath(), $"zelgame-png-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(path, png);
            Assert.Equal(t.GetPixels(), Texture.LoadPng(path).GetPixels());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_truncated_png_is_refused_from_memory_and_from_a_file()
    {
        // 60 bytes hold the 8 of the signature and the 25 of the header chunk, so the size is
        // known and the cut comes later, in what follows.
        var file = Gradient(11, 10).EncodePng().AsSpan(0, 60).ToArray();
        Assert.Throws<InvalidDataException>(() => Texture.FromPng(file));
        var path = Path.Combine(Path.GetTempPath(), $"zelgame-png-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(path, file);
            Assert.Throws<InvalidDataException>(() => Texture.LoadPng(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static byte[] FilteredPng(Texture t, byte colourType, int chunks)
    {
        int w = t.Width, h = t.Height, bpp = colourType == 6 ? 4 : 3, stride = w * bpp;
        var raw = new byte[h * stride];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var p = t.GetPixel(x, h - 1 - y);
                var o = y * stride + x * bpp;
                raw[o] = p.R; raw[o + 1] = p.G; raw[o + 2] = p.B;
                if (bpp == 4) raw[o + 3] = p.A;
            }
        var filtered = new MemoryStream();
        for (var y = 0; y < h; y++)
        {
            // The filters take turns by row, so a picture needs at least five rows to meet them
            // all; the test uses ten.
            var filter = (byte)(y % 5);
            filtered.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above-left are the same channel of the neighbouring pixels,
                // taken before filtering; outside the picture they count as 0.
                int a = i >= bpp ? raw[y * stride + i - bpp] : 0, b = y > 0 ? raw[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? raw[(y - 1) * stride + i - bpp] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // The last case picks the neighbour nearest to a + b - c, with ties going to a,
                // then b; a decoder that breaks ties otherwise gets other pixels.
                var predictor = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => pa <= pb && pa <= pc ? a : pb <= pc ? b : c };
                // The cast wraps below zero: 10 less 20 is stored as 246, and adding 20 back gives
                // 10 again in a byte.
                filtered.WriteByte((byte)(raw[y * stride + i] - predictor));
            }
        }
        var packed = new MemoryStream();
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            z.Write(filtered.ToArray());
        // Read after the using block, since closing the stream writes out the last of the
        // compressed data.
        var data = packed.ToArray();

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;
        header[9] = colourType;
        Chunk(file, "IHDR", header);
        // Rounds up so that no more than the asked number of chunks results: 100 bytes in 3 give
        // 34, 34 and 32.
        var step = (data.Length + chunks - 1) / chunks;
        for (var at = 0; at < data.Length; at += step)
        {
            Chunk(file, "IDAT", data.AsSpan(at, Math.Min(step, data.Length - at)));
            if (at == 0) Chunk(file, "tEXt", "Comment\0between"u8);
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    // The checksum is left zero: neither decoder checks it.
    private static void Chunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        var word = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]);
    }

    [Fact]
    public void Region_copy_at_its_own_size_is_exact_and_scaled_copies_average()
    {
        var t = Gradient(8, 4);
        var same = Texture.CopyRegion(t, new Rect(2, 1, 4, 2), 4, 2, FilterMode.Bilinear);
        Assert.Equal(t.GetPixels(2, 1, 4, 2), same.GetPixels());
        // Past the right edge the copy clamps to the last column.
        var edge = Texture.CopyRegion(t, new Rect(6, 2, 4, 2), 4, 2, FilterMode.Point);
        Assert.Equal(new byte[] { 70, 70 }, new[] { edge.GetPixel(2, 0).R, edge.GetPixel(3, 1).R });

        // Two columns of 0 and 20 into one: the bilinear sample at the middle averages them.
        var half = Texture.CopyRegion(t, new Rect(0, 0, 2, 1), 1, 1, FilterMode.Bilinear);
        // Red is 0 in column 0 and 10 in column 1, so their mean is 5; point sampling takes the
        // second column and gives 10.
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
        // Destroy leaves the reference in place, so the conversion to bool is what reports the
        // texture as gone.
        Assert.False(t);
        Assert.Throws<ObjectDisposedException>(() => t.GetPixel(0, 0));
    }

    [Fact]
    public void Sprite_bounds_follow_pivot_and_pixels_per_unit()
    {
        var t = new Texture(400, 200);
        var s = Sprite.Create(t, new Rect(100, 50, 200, 100), new Vector2(0, 1), 50);
        Assert.Equal(new Vector2(4, 2), s.Size);
        // The pivot at the top left puts the 4 x 2 sprite right of and below the origin, so its
        // centre is (2, -1).
        Assert.Equal(new Vector3(2, -1, 0), s.Bounds.Center);
        Assert.Equal(new Vector3(2, 1, 0), s.Bounds.Extents);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(t, new Rect(300, 0, 200, 10), Vector2.Zero));
    }
}
