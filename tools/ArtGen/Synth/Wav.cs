/*
 * Turns float samples into a complete RIFF/WAVE file in memory: a 44-byte header, then the samples
 * as little-endian shorts.
 */
using System.Text;

namespace ArtGen.Synth;

public static class Wav
{
    /// <summary>16-bit PCM, mono, 44100 Hz; samples are clamped to [-1, 1].</summary>
    public static byte[] Encode(float[] samples)
    {
        using var ms = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 100 samples give 36 + 200 = 236.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Audio.Rate);
        w.Write(Audio.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping comes before the cast, so 1.5 becomes 32767 instead of overflowing.
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        w.Flush();
        return ms.ToArray();
    }
}
