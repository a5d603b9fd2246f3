/*
 * Checks WAV reading and writing by encoding samples in memory with WavFile.Write, reading them
 * back as an AudioClip and comparing the floats. For files the writer doesn't produce, a test
 * takes a written file and patches or splices its bytes at fixed offsets. Those tests rely on the
 * writer's layout: 12 bytes of RIFF header, a 24-byte format chunk, then the data chunk at byte
 * 36. Change that layout and the offsets here must change too.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

public class WavFileTests
{
    /// <summary>
    /// Pairs each encoding in the enum with mono and stereo, so a new encoding joins the round trip
    /// by itself; Representable then needs a scale for it if it stores integers.
    /// </summary>
    public static TheoryData<WavEncoding, int> Formats()
    {
        var data = new TheoryData<WavEncoding, int>();
        foreach (var encoding in Enum.GetValues<WavEncoding>())
        foreach (var channels in new[] { 1, 2 })
            data.Add(encoding, channels);
        return data;
    }

    /// <summary>Random samples rounded to values the encoding holds exactly, full scale at both ends included.</summary>
    private static float[] Representable(WavEncoding encoding, int count)
    {
        // Number of steps from zero to full scale, 2 to the power of bits minus 1. Zero marks an
        // encoding that stores floats, whose samples need no rounding.
        var scale = encoding switch
        {
            WavEncoding.Pcm8 => 128.0,
            WavEncoding.Pcm16 => 32768.0,
            WavEncoding.Pcm24 => 8388608.0,
            WavEncoding.Pcm32 => 2147483648.0,
            _ => 0,
        };
        var rnd = new System.Random(3);
        var samples = Enumerable.Range(0, count).Select(_ => (float)(rnd.NextDouble() * 2 - 1)).ToArray();
        samples[0] = -1f;
        // Integer ranges reach one step further down than up: 8 bits hold -128/128 = -1 but at
        // most 127/128 = 0.9921875.
        samples[1] = scale == 0 ? 1f : (float)((scale - 1) / scale);
        // The Min matters for samples that round up to full scale itself, which has no integer
        // code.
        return scale == 0 ? samples : samples.Select(s => (float)(Math.Min(Math.Round(s * scale), scale - 1) / scale)).ToArray();
    }

    private static float[] Data(AudioClip clip)
    {
        var data = new float[clip.Samples * clip.Channels];
        clip.GetData(data, 0);
        return data;
    }

    private static byte[] Write(ReadOnlySpan<float> samples, int channels, int rate, WavEncoding encoding)
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, samples, channels, rate, encoding);
        return stream.ToArray();
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void Every_format_reads_back_the_samples_written(WavEncoding encoding, int channels)
    {
        // 1002 values divide evenly into 1002 mono or 501 stereo frames.
        var samples = Representable(encoding, 2 * 501);

        var clip = WavFile.Read(Write(samples, channels, 44100, encoding), "tone");

        Assert.Equal("tone", clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(samples.Length / channels, clip.Samples);
        Assert.Equal(samples, Data(clip));
    }

    [Fact]
    public void Integer_formats_clamp_samples_beyond_full_scale()
    {
        // 1.5 must become the highest code, 32767, and -3 the lowest, -32768, instead of wrapping
        // round.
        var clip = WavFile.Read(Write([1.5f, -3f], 1, 44100, WavEncoding.Pcm16), "loud");

        Assert.Equal([32767 / 32768f, -1f], Data(clip));
    }

    [Fact]
    public void Float_samples_that_would_poison_the_mix_are_tamed()
    {
        // NaN becomes silence, and values beyond full scale, infinity included, are held at 1 or
        // -1. The 0.5 shows that ordinary samples are left alone.
        var clip = WavFile.Read(Write([float.NaN, 5f, float.NegativeInfinity, 0.5f], 1, 44100, WavEncoding.Float32), "damaged");

        Assert.Equal([0f, 1f, -1f, 0.5f], Data(clip));
    }

    /// <summary>
    /// Expected frames are frames × 44100 / rate, for example 480 × 44100 / 48000 = 441, so the
    /// clip keeps its duration.
    /// </summary>
    [Theory]
    [InlineData(22050, 100, 200)]
    [InlineData(48000, 480, 441)]
    [InlineData(11025, 10, 40)]
    public void Other_rates_are_resampled_to_the_mix_rate(int rate, int frames, int expectedFrames)
    {
        var ramp = Enumerable.Range(0, frames).Select(i => i / (float)frames).ToArray();

        var clip = WavFile.Read(Write(ramp, 1, rate, WavEncoding.Float32), "ramp");

        Assert.Equal(expectedFrames, clip.Samples);
        Assert.Equal(frames / (float)rate, clip.Length, 3);
        // A ramp stays a ramp under linear interpolation, except where it holds its last value.
        var data = Data(clip);
        // The source rises 1/frames per sample and each output frame advances rate/44100 of a
        // sample. For 100 frames at 22050 Hz that is 0.5 / 100 = 0.005.
        var slope = rate / 44100f / frames;
        for (var i = 1; i < expectedFrames - 4; i++) Assert.Equal(slope, data[i] - data[i - 1], 4);
    }

    [Fact]
    public void Unknown_chunks_are_skipped_with_their_padding()
    {
        var plain = Write([0.25f, -0.5f, 0.75f], 1, 44100, WavEncoding.Pcm16);
        // RIFF header and format chunk, then an odd-sized chunk and its pad byte, then the data chunk.
        var extra = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 };
        var file = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();
        // The RIFF size leaves out the first 8 bytes, and has to grow with the inserted chunk.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(file.Length - 8));

        Assert.Equal([0.25f, -0.5f, 0.75f], Data(WavFile.Read(file, "x")));
    }

    [Fact]
    public void The_extensible_header_is_read_by_its_sub_format()
    {
        var plain = Write([0.5f, -0.25f], 1, 44100, WavEncoding.Float32);
        // Builds a longer format chunk: an 8-byte chunk header, the 16 plain format bytes, then
        // the extension. The format tag becomes 0xFFFE, so the reader has to take the real format,
        // 3 for float, from the sub-format at byte 32.
        var fmt = new byte[40];
        Encoding.ASCII.GetBytes("fmt ", fmt);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), 32);
        plain.AsSpan(20, 16).CopyTo(fmt.AsSpan(8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(8), 0xFFFE);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(32), 3);
        var file = plain[..12].Concat(fmt).Concat(plain[36..]).ToArray();

        Assert.Equal([0.5f, -0.25f], Data(WavFile.Read(file, "x")));
    }

    [Fact]
    public void A_data_size_past_the_end_takes_what_the_file_holds()
    {
        var file = Write([0.25f, 0.5f], 1, 44100, WavEncoding.Pcm16);
        // Byte 40 is the data chunk's size, right after its four-letter id.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(40), uint.MaxValue);

        Assert.Equal([0.25f, 0.5f], Data(WavFile.Read(file, "x")));
    }

    [Theory]
    [InlineData("not a wave", "not a RIFF WAVE file")]
    [InlineData("12-bit", "unsupported sample format 1 with 12 bits")]
    [InlineData("6 channels", "6 channels (only mono and stereo)")]
    [InlineData("no data", "no sample data")]
    public void Damaged_or_unsupported_files_say_what_is_wrong(string damage, string message)
    {
        var file = Write([0.25f, 0.5f], 1, 44100, WavEncoding.Pcm16);
        // Bytes 34 and 22 hold the bits per sample and the channel count. Cutting at 36 leaves a
        // valid format chunk with no data chunk after it.
        switch (damage)
        {
            case "not a wave": file = Encoding.ASCII.GetBytes("<html>nothing here</html>"); break;
            case "12-bit": BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(34), 12); break;
            case "6 channels": BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(22), 6); break;
            case "no data": file = file[..36]; break;
        }

        var error = Assert.Throws<InvalidDataException>(() => WavFile.Read(file, "bad"));
        Assert.Equal("bad: " + message, error.Message);
    }

    [Fact]
    public void Load_names_the_clip_after_the_file()
    {
        // A fresh directory for each run keeps parallel runs apart while the file name, which the
        // clip's name comes from, stays fixed.
        var path = Path.Combine(Path.GetTempPath(), $"wav-{Guid.NewGuid():N}", "buttonClick.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            File.WriteAllBytes(path, Write([0.5f], 1, 44100, WavEncoding.Pcm16));
            Assert.Equal("buttonClick", WavFile.Load(path).Name);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }
}
