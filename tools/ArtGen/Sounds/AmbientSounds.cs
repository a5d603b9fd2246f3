/*
 * Synthesizes three long sounds as arrays of samples. All only pairs names with methods; the
 * synthesis runs when a record's Make is called. Each method builds layers and adds them into one
 * buffer, which Mix changes in place. Lounge and Flyby render more than their loop length and hand
 * the surplus to Loop, while Takeoff is a one-shot that ends in Finish.
 */
using ArtGen.Synth;
using static ArtGen.Synth.Audio;

namespace ArtGen.Sounds;

/// <summary>The table's background bed and the crash game's engine sounds.</summary>
public static class AmbientSounds
{
    public static IEnumerable<Sound> All()
    {
        yield return new Sound("backgroundsound", Lounge);
        yield return new Sound("plane-takeoff", Takeoff);
        yield return new Sound("plane-flyby", Flyby);
    }

    /// <summary>A soft major-seventh pad with a slow swell and a distant room murmur; eight seconds, looped.</summary>
    private static float[] Lounge()
    {
        const float loop = 8f, overlap = 1f;
        var buf = Silence(loop + overlap);
        int[][] chords = [[48, 55, 64, 71], [53, 60, 69, 76]];
        for (var k = 0; k < 2; k++)
        {
            foreach (var n in chords[k])
            {
                var pad = Tone(4.6f, Note(n), Env.Adsr(1.2f, 0.5f, 0.8f, 3.6f, 1f), Wave.Triangle, 0.22f);
                // A copy 0.3% sharp beats slowly against the first tone, about 1.3 times a second
                // at 440 Hz.
                Mix(pad, Tone(4.6f, Note(n) * 1.003f, Env.Adsr(1.2f, 0.5f, 0.8f, 3.6f, 1f), Wave.Sine, 0.18f));
                Mix(buf, pad, k * 4f);
                // The second chord starts at 4 s. The first is repeated at 8 s so that the overlap
                // second carries the same chord as the start of the loop, which keeps the harmony
                // steady across the seam.
                if (k == 0) Mix(buf, pad, 8f);
            }
        }
        Mix(buf, Dsp.LowPass(Noise(loop + overlap, Env.Adsr(0.001f, 0.1f, 1, 99, 1), new Rng(110), 0.12f), 600));
        var rng = new Rng(111);
        for (var i = 0; i < 6; i++)
            Mix(buf, Chime(1.2f, Note(new[] { 76, 79, 83, 84, 88 }[i % 5]), 0.5f, 0.08f), rng.Range(0.5f, loop - 1));
        return Loop(Dsp.Room(Dsp.LowPass(buf, 2500), 0.3f), overlap, -6f);
    }

    private static float[] Takeoff()
    {
        const float seconds = 2.6f;
        var jet = Parts.Whoosh(seconds, 300, 2400, 112, 1);
        // The pitch climbs from 70 to 200 Hz over the clip.
        var hum = Tone(seconds, 70, Env.Adsr(0.4f, 0.2f, 0.9f, seconds - 0.5f, 0.5f), Wave.Saw, 0.4f, 200);
        Mix(jet, Dsp.LowPass(hum, 800));
        Mix(jet, Dsp.LowPass(Noise(seconds, Env.Adsr(0.5f, 0.2f, 0.9f, seconds - 0.6f, 0.6f), new Rng(113), 0.5f), 700));
        return Finish(jet);
    }

    /// <summary>A steady jet in flight with a slow pulse; three seconds, looped (and played once, faster, as the plane flies off).</summary>
    private static float[] Flyby()
    {
        const float loop = 3f, overlap = 0.4f;
        var air = Dsp.BandPass(Noise(loop + overlap, Env.Adsr(0.001f, 0.1f, 1, 99, 1), new Rng(114), 1), 1400, 0.5f);
        // Gain moves between 0.6 and 1. The 1.5 s period fits the 3 s loop exactly twice, so the
        // pulse is in phase at the seam; a new loop length should stay a multiple of it.
        Shape(air, t => 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * t / 1.5f));
        var hum = Dsp.LowPass(Tone(loop + overlap, 120, Env.Adsr(0.001f, 0.1f, 1, 99, 1), Wave.Saw, 0.35f), 600);
        Mix(air, hum);
        Mix(air, Dsp.LowPass(Noise(loop + overlap, Env.Adsr(0.001f, 0.1f, 1, 99, 1), new Rng(115), 0.5f), 300));
        return Loop(air, overlap);
    }
}
