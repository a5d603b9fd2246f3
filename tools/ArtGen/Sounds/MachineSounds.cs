using ArtGen.Synth;
using static ArtGen.Synth.Audio;

namespace ArtGen.Sounds;

/// <summary>
/// Wheels, drums, reels, ball drums and the roulette ball. The wheel clips are played once per spin with
/// their pitch lowered as the wheel slows, so they tick at a steady rate for the length of a spin.
/// The recorded roulette finish has the ball drop into its pocket exactly 1.456 s in, where the table
/// hands over to it.
/// </summary>
public static class MachineSounds
{
    private const float FinishClunkAt = 1.456f;

    public static IEnumerable<Sound> All()
    {
        yield return new Sound("wheel", () => Wheel(7f, 14, 14, 1500, 81));
        yield return new Sound("wheelStart", () => Wheel(4f, 5, 18, 1700, 82));
        yield return new Sound("wheel_1", () => Wheel(4f, 6, 16, 1300, 83));
        yield return new Sound("wheelEnd", WheelEnd);
        yield return new Sound("wheel_turn", DrumTurn);
        yield return new Sound("slot", ReelSpin);
        yield return new Sound("slotstop", () => Finish(Parts.Thud(110, 84, 0.22f)));
        yield return new Sound("slotend", SlotEnd);
        yield return new Sound("Slot_Start", SlotStart);
        yield return new Sound("balley", BallDrum);
        yield return new Sound("roulette_spin_loop", RouletteLoop);
        yield return new Sound("roulette_spin_finish", RouletteFinish);
    }

    /// <summary>A spinning wheel: pointer clacks (speeding up from <paramref name="rateFrom"/>) over a low whirr.</summary>
    private static float[] Wheel(float seconds, float rateFrom, float rateTo, float tickFreq, int seed)
    {
        var rampEnd = MathF.Min(1.2f, seconds * 0.3f);
        var buf = Silence(seconds);
        var t = 0f;
        var i = 0;
        while (t < seconds - 0.05f)
        {
            Mix(buf, Parts.Tick(tickFreq * (i % 2 == 0 ? 1 : 0.92f), seed + i, 0.05f), t, 0.8f);
            var rate = t < rampEnd ? rateFrom + (rateTo - rateFrom) * t / rampEnd : rateTo;
            t += 1 / rate;
            i++;
        }
        var whirr = Dsp.LowPass(Noise(seconds, Env.Adsr(0.3f, 0.2f, 0.8f, seconds - 0.3f, 0.3f), new Rng((ulong)seed * 7), 0.5f), 500);
        Mix(buf, whirr);
        return Finish(buf);
    }

    private static float[] WheelEnd()
    {
        var buf = Silence(0.35f);
        Mix(buf, Parts.Tick(1300, 85, 0.08f), 0, 1.2f);
        Mix(buf, Bell(0.3f, Note(88), 0.1f, 0.3f), 0.01f);
        return Finish(buf);
    }

    private static float[] DrumTurn()
    {
        var buf = Parts.Ratchet(1.25f, 26, 5, i => Parts.Tick(2200, 86 + i, 0.04f), 0.8f);
        return Finish(buf);
    }

    private static float[] ReelSpin()
    {
        var buf = Parts.Ratchet(3f, 28, 28, i => Parts.Click(900 + i % 3 * 120, 90 + i, 0.03f), 0.35f);
        Mix(buf, Dsp.LowPass(Tone(3f, 110, Env.Adsr(0.1f, 0.1f, 0.8f, 2.8f, 0.2f), Wave.Saw, 0.35f), 400));
        Mix(buf, Dsp.BandPass(Noise(3f, Env.Adsr(0.1f, 0.1f, 0.8f, 2.8f, 0.2f), new Rng(91), 0.4f), 1800, 0.7f));
        return Finish(buf);
    }

    private static float[] SlotEnd()
    {
        var buf = Silence(0.7f);
        Mix(buf, Parts.Thud(100, 92, 0.22f));
        Mix(buf, Bell(0.6f, Note(84), 0.25f, 0.4f), 0.05f);
        Mix(buf, Bell(0.6f, Note(91), 0.25f, 0.3f), 0.12f);
        return Finish(Dsp.Room(buf, 0.2f));
    }

    private static float[] SlotStart()
    {
        var buf = Silence(0.9f);
        Mix(buf, Parts.Ratchet(0.3f, 30, 45, i => Parts.Tick(1400, 93 + i, 0.03f), 0.5f));
        Mix(buf, Parts.Thud(95, 94), 0.3f);
        Mix(buf, Bell(0.55f, Note(86), 0.2f, 0.35f), 0.33f);
        Mix(buf, Bell(0.5f, Note(93), 0.2f, 0.3f), 0.43f);
        return Finish(Dsp.Room(buf, 0.2f));
    }

    /// <summary>Balls tumbling in a drum: random clacks over a rumble, seamless when looped.</summary>
    private static float[] BallDrum()
    {
        const float loop = 3f, overlap = 0.3f;
        var buf = Silence(loop + overlap);
        var rng = new Rng(95);
        for (var i = 0; i < 70; i++)
        {
            var at = rng.Range(0, loop + overlap - 0.05f);
            Mix(buf, Parts.Tick(rng.Range(1800, 3400), 96 + i, 0.05f), at, rng.Range(0.3f, 0.8f));
        }
        Mix(buf, Dsp.LowPass(Noise(loop + overlap, Env.Adsr(0.001f, 0.1f, 1, 99, 1), new Rng(97), 0.35f), 350));
        return Loop(buf, overlap);
    }

    /// <summary>The ball running round the rim: filtered noise that swells once per orbit; loops seamlessly.</summary>
    private static float[] RouletteLoop()
    {
        const float loop = 3f, overlap = 0.25f;
        var rumble = Dsp.BandPass(Noise(loop + overlap, Env.Adsr(0.001f, 0.1f, 1, 99, 1), new Rng(98), 1), 900, 0.6f);
        var orbit = 1 / 0.75f;
        Shape(rumble, t => 0.65f + 0.35f * MathF.Sin(2 * MathF.PI * orbit * t));
        Mix(rumble, Dsp.LowPass(Noise(loop + overlap, Env.Adsr(0.001f, 0.1f, 1, 99, 1), new Rng(99), 0.4f), 200));
        return Loop(rumble, overlap);
    }

    /// <summary>The ball slowing, bouncing over the frets and dropping into its pocket at 1.456 s, then settling.</summary>
    private static float[] RouletteFinish()
    {
        const float seconds = 2.6f;
        var roll = Dsp.BandPass(Noise(seconds, Env.Adsr(0.001f, 0.1f, 1, FinishClunkAt - 0.3f, 0.4f), new Rng(100), 1), 800, 0.6f);
        Shape(roll, t => 0.65f + 0.35f * MathF.Sin(2 * MathF.PI * (1.3f - 0.4f * t) * t));
        var buf = Silence(seconds);
        Mix(buf, roll, 0, 0.7f);
        foreach (var (at, gain) in new[] { (0.95f, 0.35f), (1.15f, 0.45f), (1.3f, 0.4f) })
            Mix(buf, Parts.Tick(1500, (int)(at * 100), 0.06f), at, gain);
        Mix(buf, Parts.Thud(180, 101, 0.3f), FinishClunkAt, 1);
        Mix(buf, Parts.Tick(1200, 102, 0.08f), FinishClunkAt, 0.9f);
        foreach (var (at, gain) in new[] { (1.6f, 0.4f), (1.72f, 0.25f), (1.81f, 0.15f), (1.88f, 0.1f) })
            Mix(buf, Parts.Tick(1700, (int)(at * 100), 0.05f), at, gain);
        return Finish(buf);
    }
}
