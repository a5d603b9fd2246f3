/*
 * Times Mixer.Render with 32 looping sine voices and prints the mean time per block, its share of
 * the block's playing time and the bytes allocated. Run renders 500 unmeasured blocks first, then
 * times 2000 more into the same buffer.
 */
using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>The mixer's cost for one device block with 32 voices playing, the most the games run at once with room to spare.</summary>
public static class AudioQuick
{
    private const int Sources = 32;
    private const int BlockFrames = 1024;
    private const int Blocks = 2000;

    public static void Run()
    {
        var mixer = new Mixer();
        var rnd = new System.Random(1);
        for (var i = 0; i < Sources; i++)
        {
            var frequency = 200 + 50 * i;
            var samples = new float[Mixer.SampleRate / 2];
            for (var n = 0; n < samples.Length; n++) samples[n] = 0.3f * MathF.Sin(2 * MathF.PI * frequency * n / Mixer.SampleRate);
            var voice = mixer.CreateVoice();
            voice.Clip = i % 2 == 0
                ? AudioClip.FromSamples("mono" + i, samples)
                : AudioClip.FromSamples("stereo" + i, samples, 2, Mixer.SampleRate);
            // Every fourth voice, a mono one, keeps pitch 1; the other 24 draw a pitch from 0.5 up
            // to 2 out of the seeded generator.
            voice.Pitch = i % 4 == 0 ? 1f : 0.5f + (float)rnd.NextDouble() * 1.5f;
            // The clips are far shorter than the 2500 blocks rendered, so without looping the
            // voices would run out.
            voice.Loop = true;
            voice.Play();
        }

        var block = new float[BlockFrames * Mixer.Channels];
        for (var i = 0; i < Blocks / 4; i++) mixer.Render(block);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Blocks; i++) mixer.Render(block);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        var perBlock = watch.Elapsed.TotalMicroseconds / Blocks;
        var blockLength = BlockFrames * 1e6 / Mixer.SampleRate;
        // The byte figure is a whole-number division, so a total under 2000 bytes prints as 0.
        Console.WriteLine($"audio mixer: {Sources} sources, {BlockFrames}-frame block: {perBlock:0.0} us " +
                          $"({100 * perBlock / blockLength:0.00}% of its {blockLength / 1000:0.0} ms), {allocated / Blocks} bytes allocated per block");
    }
}
