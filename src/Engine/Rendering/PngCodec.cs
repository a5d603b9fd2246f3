using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Engine;

/// <summary>Reads any PNG into RGBA32 and writes RGBA32 as an 8-bit PNG (zlib from the runtime, no filter).</summary>
internal static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture Decode(ReadOnlySpan<byte> data, string name)
    {
        var picture = DecodePixels(data.ToArray());
        return new Texture(picture.Width, picture.Height, picture.Pixels, name);
    }

    /// <summary>The pixels of a PNG, bottom row first. Safe on any thread.</summary>
    public static DecodedPicture DecodePixels(byte[] data)
    {
        using var stream = new MemoryStream(data, writable: false);
        return DecodeRgba8(stream) ?? DecodeAny(data);
    }

    /// <summary>The pixels of a PNG file, bottom row first; the common form is read as it is inflated. Safe on any thread.</summary>
    public static DecodedPicture ReadPixels(string file)
    {
        using (var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024))
        {
            if (DecodeRgba8(stream) is { } picture) return picture;
        }
        return DecodeAny(File.ReadAllBytes(file));
    }

    /// <summary>
    /// The common form (8-bit RGBA, not interlaced, which is what the art generator writes) inflated by the
    /// runtime's zlib straight into the rows of the result and unfiltered in place, as the file is read: no
    /// intermediate image and no copy of the file, so a decode holds little more than its pixels. Any other form
    /// answers null.
    /// </summary>
    private static DecodedPicture? DecodeRgba8(Stream file)
    {
        const int HeaderEnd = 33; // signature, IHDR length, type, 13 bytes and its CRC
        Span<byte> data = stackalloc byte[HeaderEnd];
        if (file.ReadAtLeast(data, HeaderEnd, throwOnEndOfStream: false) < HeaderEnd
            || !data[..8].SequenceEqual(Signature) || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        var width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
        if (data[24] != 8 || data[25] != 6 || data[26] != 0 || data[27] != 0 || data[28] != 0) return null;
        if (width <= 0 || height <= 0 || (long)width * height > int.MaxValue / 4) return null;

        var pixels = new NativeBuffer<Color32>(width * height);
        try
        {
            var bytes = MemoryMarshal.AsBytes(pixels.Span);
            var stride = width * 4;
            using var z = new ZLibStream(new ImageDataStream(file), CompressionMode.Decompress);
            Span<byte> filter = stackalloc byte[1];
            for (var y = 0; y < height; y++)
            {
                // The file's top row is the engine's last.
                var row = bytes.Slice((height - 1 - y) * stride, stride);
                z.ReadExactly(filter);
                z.ReadExactly(row);
                Unfilter(filter[0], row, y == 0 ? default : bytes.Slice((height - y) * stride, stride));
            }
        }
        catch (EndOfStreamException)
        {
            pixels.Dispose();
            throw new InvalidDataException("PNG image data runs past the end of the file");
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
        return new DecodedPicture(width, height, pixels);
    }

    /// <summary>Undoes a row's PNG filter in place; <paramref name="above"/> is the unfiltered row above (empty for the first).</summary>
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above)
    {
        const int Bpp = 4;
        // Above the first row the file counts zeros: up is then none, average halves the left and paeth is sub.
        if (above.IsEmpty && filter is 2 or 4) filter = (byte)(filter == 2 ? 0 : 1);
        switch (filter)
        {
            case 0:
                return;
            case 1:
                for (var i = Bpp; i < row.Length; i++) row[i] += row[i - Bpp];
                return;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += above[i];
                return;
            case 3 when above.IsEmpty:
                for (var i = Bpp; i < row.Length; i++) row[i] += (byte)(row[i - Bpp] >> 1);
                return;
            case 3:
                for (var i = 0; i < Bpp; i++) row[i] += (byte)(above[i] >> 1);
                for (var i = Bpp; i < row.Length; i++) row[i] += (byte)((row[i - Bpp] + above[i]) >> 1);
                return;
            case 4:
                for (var i = 0; i < Bpp; i++) row[i] += above[i];
                for (var i = Bpp; i < row.Length; i++)
                {
                    int a = row[i - Bpp], b = above[i], c = above[i - Bpp];
                    int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - 2 * c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default:
                throw new InvalidDataException($"PNG row filter {filter} is not defined");
        }
    }

    private static DecodedPicture DecodeAny(byte[] data)
    {
        var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        var w = image.Width;
        var pixels = new NativeBuffer<Color32>(w * image.Height);
        var rows = MemoryMarshal.Cast<byte, Color32>(image.Data);
        // The file stores the top row first; the engine keeps the bottom row first.
        for (var y = 0; y < image.Height; y++)
            rows.Slice((image.Height - 1 - y) * w, w).CopyTo(pixels.Span.Slice(y * w, w));
        return new DecodedPicture(w, image.Height, pixels);
    }

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[1 + width * 4];
            for (var y = height - 1; y >= 0; y--)
            {
                row[0] = 0;
                for (var x = 0; x < width; x++)
                {
                    var p = pixels[y * width + x];
                    var o = 1 + x * 4;
                    row[o] = p.R; row[o + 1] = p.G; row[o + 2] = p.B; row[o + 3] = p.A;
                }
                z.Write(row);
            }
        }

        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, raw.GetBuffer().AsSpan(0, (int)raw.Length));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(type);
        s.Write(data);
        var crc = Crc32(Crc32(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc32(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>The IDAT chunks of a PNG read as one stream from the file after its header chunk, the other chunks skipped.</summary>
    private sealed class ImageDataStream(Stream file) : Stream
    {
        private int _left;
        private bool _ended;

        public override int Read(Span<byte> buffer)
        {
            Span<byte> header = stackalloc byte[8];
            while (_left == 0)
            {
                if (_ended || file.ReadAtLeast(header, 8, throwOnEndOfStream: false) < 8) return 0;
                var length = BinaryPrimitives.ReadInt32BigEndian(header);
                var type = header[4..];
                if (length < 0) throw new InvalidDataException("PNG chunk runs past the end of the file");
                if (type.SequenceEqual("IEND"u8))
                {
                    _ended = true;
                    return 0;
                }
                if (!type.SequenceEqual("IDAT"u8)) Skip(length + 4L);
                else if (length == 0) Skip(4);
                else _left = length;
            }
            var n = file.Read(buffer[..Math.Min(_left, buffer.Length)]);
            if (n == 0) throw new EndOfStreamException();
            _left -= n;
            if (_left == 0) Skip(4); // the chunk's CRC
            return n;
        }

        // The file is a file or a memory stream: both seek.
        private void Skip(long count)
        {
            if (file.Position + count > file.Length) throw new EndOfStreamException();
            file.Seek(count, SeekOrigin.Current);
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
