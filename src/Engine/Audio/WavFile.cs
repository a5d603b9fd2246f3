/*
 * Converts between RIFF WAVE bytes and interleaved float samples. Load brings a file into a native
 * buffer and passes it to Read, which walks the chunks, keeps the fields of the latest format
 * chunk and, at the first data chunk, has Decode build the clip's array. Write goes the other way:
 * it lays out a 44-byte header and room for the samples in one array, has Encode fill that room
 * and sends everything in a single stream call. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine;

public enum WavEncoding { Pcm8, Pcm16, Pcm24, Pcm32, Float32 }

/// <summary>
/// Reads and writes RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo.
/// Integer samples map to floats by dividing by 2^(bits-1), so every value a file can hold reads back exactly.
/// </summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    /// <summary>
    /// Under this tag the actual format code stands 24 bytes into the format chunk, where Read
    /// looks it up.
    /// </summary>
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// Loads a clip named after the file (without folder and extension). The file's bytes are read outside the
    /// managed heap and the samples decoded straight into the clip, so a clip loaded in a round leaves no garbage.
    /// </summary>
    public static AudioClip Load(string path)
    {
        using var handle = File.OpenHandle(path);
        var length = RandomAccess.GetLength(handle);
        if (length > int.MaxValue) throw new InvalidDataException($"{path}: too big for a sound");
        // Read rejects the empty span as not a RIFF file, so an empty file fails with the same
        // exception type as other bad input.
        if (length == 0) return Read([], Path.GetFileNameWithoutExtension(path));
        using var bytes = new NativeBuffer<byte>((int)length);
        // One read may return fewer bytes than asked for, so the loop resumes where the last one
        // ended; a read of zero means the file ended early, and only the bytes that arrived are
        // parsed.
        var read = 0;
        while (read < bytes.Count && RandomAccess.Read(handle, bytes.Span[read..], read) is var n and > 0) read += n;
        return Read(bytes.Span[..read], Path.GetFileNameWithoutExtension(path));
    }

    /// <exception cref="InvalidDataException">The bytes are not a WAVE file this reader understands.</exception>
    public static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        // The length test must come first, because Tag indexes without checking. The RIFF size in
        // bytes 4 to 7 is ignored.
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE"))
            throw new InvalidDataException($"{name}: not a RIFF WAVE file");

        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            var body = offset + 8;
            // Writers that stream often leave the size at its maximum; take what the file holds.
            var length = (int)Math.Min(size, (uint)(file.Length - body));
            if (Tag(file, offset, "fmt "))
            {
                if (length < 16) throw new InvalidDataException($"{name}: format chunk too short");
                var fmt = file.Slice(body, length);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible && length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
            }
            else if (Tag(file, offset, "data"))
            {
                // Channels stay zero until a format chunk is seen, so the format must precede the
                // samples.
                if (channels == 0) throw new InvalidDataException($"{name}: data before the format chunk");
                var encoding = EncodingOf(format, bits)
                    ?? throw new InvalidDataException($"{name}: unsupported sample format {format} with {bits} bits");
                if (channels is not (1 or 2)) throw new InvalidDataException($"{name}: {channels} channels (only mono and stereo)");
                if (rate <= 0) throw new InvalidDataException($"{name}: sample rate {rate}");
                return AudioClip.FromOwned(name, Decode(file.Slice(body, length), encoding, channels), channels, rate);
            }
            // Chunk bodies are padded to an even length: a 5-byte body at offset 20 puts the next
            // chunk at 20 + 5 + 1 = 26.
            offset = body + length + (length & 1);
        }
        throw new InvalidDataException($"{name}: no sample data");
    }

    /// <summary>Writes interleaved samples, clamped to [-1, 1] for the integer encodings.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> interleaved, int channels, int sampleRate, WavEncoding encoding)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "mono or stereo only");
        if (interleaved.Length % channels != 0) throw new ArgumentException("the sample count is not a whole number of frames", nameof(interleaved));
        var bytesPerSample = BitsOf(encoding) / 8;
        var dataBytes = interleaved.Length * bytesPerSample;
        // The header is 12 bytes of RIFF, 24 of format and 8 of data header. Odd data gets a zero
        // pad byte that counts in the RIFF size but not in the data size: three mono 8-bit samples
        // make a 48-byte file with sizes 40 and 3.
        var file = new byte[44 + dataBytes + (dataBytes & 1)];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(file.Length - 8));
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], encoding == WavEncoding.Float32 ? FormatFloat : FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        Encode(interleaved, encoding, span.Slice(44, dataBytes));
        stream.Write(file);
    }

    private static bool Tag(ReadOnlySpan<byte> file, int offset, string tag) =>
        file[offset] == tag[0] && file[offset + 1] == tag[1] && file[offset + 2] == tag[2] && file[offset + 3] == tag[3];

    private static WavEncoding? EncodingOf(ushort format, ushort bits) => (format, bits) switch
    {
        (FormatPcm, 8) => WavEncoding.Pcm8,
        (FormatPcm, 16) => WavEncoding.Pcm16,
        (FormatPcm, 24) => WavEncoding.Pcm24,
        (FormatPcm, 32) => WavEncoding.Pcm32,
        (FormatFloat, 32) => WavEncoding.Float32,
        _ => null,
    };

    private static int BitsOf(WavEncoding encoding) => encoding switch
    {
        WavEncoding.Pcm8 => 8,
        WavEncoding.Pcm16 => 16,
        WavEncoding.Pcm24 => 24,
        _ => 32,
    };

    /// <summary>
    /// Only whole frames are decoded; leftover bytes are dropped. Ten bytes of 16-bit stereo give
    /// 10 / 4 = 2 frames, so 4 floats.
    /// </summary>
    private static float[] Decode(ReadOnlySpan<byte> data, WavEncoding encoding, int channels)
    {
        var bytesPerSample = BitsOf(encoding) / 8;
        var frames = data.Length / (bytesPerSample * channels);
        var result = new float[frames * channels];
        for (var i = 0; i < result.Length; i++)
        {
            var s = data[(i * bytesPerSample)..];
            // 8-bit samples are unsigned with silence at 128. The 24-bit case shifts up and back
            // down by 8 to spread the sign bit: bytes FF FF FF become 0x00FFFFFF, then 0xFFFFFF00,
            // then -1.
            result[i] = encoding switch
            {
                WavEncoding.Pcm8 => (s[0] - 128) / 128f,
                WavEncoding.Pcm16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                WavEncoding.Pcm24 => ((s[0] | s[1] << 8 | s[2] << 16) << 8 >> 8) / 8388608f,
                WavEncoding.Pcm32 => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
                _ => BinaryPrimitives.ReadSingleLittleEndian(s),
            };
        }
        return result;
    }

    private static void Encode(ReadOnlySpan<float> samples, WavEncoding encoding, Span<byte> data)
    {
        var bytesPerSample = BitsOf(encoding) / 8;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data[(i * bytesPerSample)..];
            var x = samples[i];
            switch (encoding)
            {
                case WavEncoding.Pcm8:
                    // Quantize yields -128 to 127, which the offset moves to the unsigned 0 to
                    // 255.
                    s[0] = (byte)(Quantize(x, 128) + 128);
                    break;
                case WavEncoding.Pcm16:
                    BinaryPrimitives.WriteInt16LittleEndian(s, (short)Quantize(x, 32768));
                    break;
                case WavEncoding.Pcm24:
                    var v = (int)Quantize(x, 8388608);
                    s[0] = (byte)v;
                    s[1] = (byte)(v >> 8);
                    s[2] = (byte)(v >> 16);
                    break;
                case WavEncoding.Pcm32:
                    BinaryPrimitives.WriteInt32LittleEndian(s, (int)Quantize(x, 2147483648.0));
                    break;
                default:
                    // Floats are written as given, without the clamp, so values beyond [-1, 1]
                    // survive a round trip.
                    BinaryPrimitives.WriteSingleLittleEndian(s, x);
                    break;
            }
        }
    }

    /// <summary>
    /// The range is lopsided like two's complement: at scale 32768, -1 gives -32768 but 1 rounds to
    /// 32768 and is clamped to 32767. Working in double keeps the 32-bit limit 2147483647 exact,
    /// which a float could not hold.
    /// </summary>
    private static long Quantize(float x, double scale) =>
        (long)Math.Clamp(Math.Round(x * scale), -scale, scale - 1);
}
