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
        var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        var w = image.Width;
        var pixels = new Color32[w * image.Height];
        var rows = MemoryMarshal.Cast<byte, Color32>(image.Data);
        // The file stores the top row first; the engine keeps the bottom row first.
        for (var y = 0; y < image.Height; y++)
            rows.Slice((image.Height - 1 - y) * w, w).CopyTo(pixels.AsSpan(y * w, w));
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
}
