/*
 * Builds the betting, ticking and collecting clips out of small parts such as taps, pings, bells
 * and noise. All maps each clip name to a method or to a lambda that calls a shared recipe with
 * its own numbers, and nothing is rendered until Make is called. A recipe starts from silence or
 * from its longest layer, mixes the others in at offsets in seconds, and passes the result to
 * Finish. Where Room is used, it comes after the mixing, so the layers share one reverb.
 */
using ArtGen.Synth;
using static ArtGen.Synth.Audio;

namespace ArtGen.Sounds;

/// <summary>Stakes, countdown ticks, collecting, transfers and the double-up prompts.</summary>
public static class CoinSounds
{
    /// <summary>
    /// The name becomes part of the output path through Sound.Path, so renaming a clip here renames
    /// its resource.
    /// </summary>
    public static IEnumerable<Sound> All()
    {
        yield return new Sound("bet_1", () => ChipDrop(1850, 31));
        yield return new Sound("bet_2", BallPock);
        yield return new Sound("bet_3", BetStep);
        yield return new Sound("bet_4", () => ChipDrop(1600, 32));
        yield return new Sound("bet_5", CoinIn);
        yield return new Sound("bet_8", () => Finish(Dsp.Room(Chime(0.35f, Note(100), 0.1f, 0.6f), 0.2f)));
        yield return new Sound("sud-bet", SudBet);
        yield return new Sound("clock", () => Finish(Parts.Tick(1900, 33, 0.12f)));
        yield return new Sound("sud-clock", SudClock);
        yield return new Sound("countdown-tick", CountdownTick);
        yield return new Sound("roulette_tick", () => Finish(Parts.Tick(2600, 34, 0.06f)));
        yield return new Sound("take_1", () => Collect([2350, 3100, 2700, 3550, 2900, 3300, 2500], 0.06f));
        yield return new Sound("take_2", () => Collect([2000, 2600, 2300, 3000, 2500, 3400], 0.07f));
        yield return new Sound("take_3", () => Finish(Parts.Ping(3000, 0.02f, 0.06f)));
        yield return new Sound("take_4", () => Collect([2600, 3300, 2900, 3700, 3100], 0.065f));
        yield return new Sound("take_5", () => Collect([2200, 2900, 2500, 3200, 2700, 3500, 3000, 3800], 0.055f));
        yield return new Sound("takenew", TakeNew);
        yield return new Sound("TakeEnd", TakeEnd);
        yield return new Sound("Point_Transfer", PointTransfer);
        yield return new Sound("transferend", TransferEnd);
        yield return new Sound("doubleDown", DoubleDown);
        yield return new Sound("big_small", BigSmall);
    }

    /// <summary>
    /// A second tap 42 ms later, 16% higher and at 0.55 gain, suggests a chip bouncing: 1850 Hz is
    /// followed by 2146 Hz. Adding 100 to the seed gives the second tap different noise.
    /// </summary>
    private static float[] ChipDrop(float freq, int seed)
    {
        var buf = Silence(0.22f);
        Mix(buf, Parts.ChipTap(freq, seed));
        Mix(buf, Parts.ChipTap(freq * 1.16f, seed + 100), 0.042f, 0.55f);
        return Finish(buf);
    }

    private static float[] BallPock()
    {
        // The tone doubles as the mix buffer, so its 0.16 s is the length of the clip. Its pitch
        // sags from 1150 to 1050 Hz.
        var buf = Tone(0.16f, 1150, Env.Perc(0.001f, 0.035f), gain: 0.6f, freqEnd: 1050);
        Mix(buf, Parts.Click(2500, 35, 0.05f), 0, 0.4f);
        return Finish(buf);
    }

    private static float[] BetStep()
    {
        var buf = Parts.Ping(2100, 0.07f, 0.3f);
        Mix(buf, Parts.ChipTap(1900, 36), 0, 0.5f);
        return Finish(buf);
    }

    private static float[] CoinIn()
    {
        var buf = Silence(0.4f);
        Mix(buf, Parts.Click(2200, 37, 0.04f), 0, 0.5f);
        Mix(buf, Parts.Ping(Note(91), 0.08f, 0.3f), 0.03f);
        // Five semitones above the first ping and 70 ms after it, so the pair rises.
        Mix(buf, Parts.Ping(Note(96), 0.1f, 0.3f), 0.1f);
        return Finish(buf);
    }

    private static float[] SudBet()
    {
        var buf = Silence(0.3f);
        Mix(buf, Parts.ChipTap(1700, 38));
        // The taps come 50 ms apart with falling gain, and their pitch goes up and then partly
        // back, so they sound like separate chips.
        Mix(buf, Parts.ChipTap(2050, 39), 0.05f, 0.7f);
        Mix(buf, Parts.ChipTap(1850, 40), 0.1f, 0.5f);
        return Finish(buf);
    }

    private static float[] SudClock()
    {
        var buf = Silence(0.4f);
        Mix(buf, Parts.Tick(2100, 41, 0.1f));
        // The lower, softer second tick 0.2 s later makes a tick-tock pair.
        Mix(buf, Parts.Tick(1500, 42, 0.1f), 0.2f, 0.8f);
        return Finish(buf);
    }

    private static float[] CountdownTick()
    {
        var buf = Tone(0.09f, 1000, Env.Adsr(0.002f, 0.02f, 0.6f, 0.07f, 0.02f), Wave.Square, 0.5f);
        // A 1000 Hz square wave has harmonics at 3000, 5000, 7000 Hz and so on; the filter softens
        // those from 5000 Hz up.
        return Finish(Dsp.LowPass(buf, 3500), -9f);
    }

    /// <summary>Coins gathered one after another, each a short ping.</summary>
    private static float[] Collect(float[] freqs, float step)
    {
        // The buffer grows with the number of coins. Seven coins at 0.06 s give 0.77 s: the last
        // ping starts at 0.36 s and has 0.41 s left to ring.
        var buf = Silence(freqs.Length * step + 0.35f);
        for (var i = 0; i < freqs.Length; i++) Mix(buf, Parts.Ping(freqs[i], 0.05f, 0.3f), i * step);
        return Finish(Dsp.Room(buf, 0.15f));
    }

    private static float[] TakeNew()
    {
        var buf = Silence(0.9f);
        Mix(buf, Dsp.HighPass(Noise(0.08f, Env.Perc(0.001f, 0.02f), new Rng(43), 0.4f), 3000));
        Mix(buf, Bell(0.8f, Note(84), 0.3f, 0.4f), 0.03f);
        Mix(buf, Bell(0.8f, Note(88), 0.3f, 0.35f), 0.09f);
        Mix(buf, Parts.CoinShower(0.9f, 10, 0.45f, 44), 0.05f, 0.6f);
        return Finish(Dsp.Room(buf, 0.2f));
    }

    private static float[] TakeEnd()
    {
        var buf = Bell(1.1f, Note(91), 0.45f, 0.6f);
        // Both bells strike together, with the quieter one a fifth (seven semitones) below.
        Mix(buf, Bell(1.1f, Note(84), 0.5f, 0.35f));
        return Finish(Dsp.Room(buf, 0.25f));
    }

    private static float[] PointTransfer()
    {
        var buf = Silence(0.55f);
        Mix(buf, Parts.Whoosh(0.3f, 800, 4000, 45, 0.4f));
        // The pings enter while the 0.3 s whoosh is still sounding, so they seem to arrive with
        // it.
        Mix(buf, Parts.Ping(Note(96), 0.09f, 0.35f), 0.14f);
        Mix(buf, Parts.Ping(Note(100), 0.09f, 0.3f), 0.2f, 0.7f);
        return Finish(buf);
    }

    private static float[] TransferEnd()
    {
        var buf = Silence(0.8f);
        Mix(buf, Chime(0.6f, Note(79), 0.2f, 0.5f));
        // Three chimes climb 0.12 s apart, and each ends before the 0.8 s buffer does.
        Mix(buf, Chime(0.6f, Note(84), 0.25f, 0.5f), 0.12f);
        Mix(buf, Chime(0.5f, Note(88), 0.3f, 0.4f), 0.24f);
        return Finish(Dsp.Room(buf, 0.25f));
    }

    private static float[] DoubleDown()
    {
        var buf = Silence(0.85f);
        Mix(buf, Parts.Whoosh(0.45f, 300, 3000, 46, 0.6f));
        // Enters before the whoosh ends at 0.45 s and stops at 0.53 s, just ahead of the higher
        // notes at 0.55 s.
        Mix(buf, Parts.Brass(0.15f, 62, 0.45f), 0.38f);
        Mix(buf, Parts.Brass(0.15f, 62, 0.45f), 0.38f);
        Mix(buf, Parts.Brass(0.35f, 67, 0.45f), 0.55f);
        Mix(buf, Parts.Brass(0.35f, 71, 0.3f), 0.55f);
        return Finish(Dsp.Room(buf, 0.2f));
    }

    private static float[] BigSmall()
    {
        var buf = Silence(0.6f);
        // Each burst takes its seed from its index, so the clicks differ from one another. The
        // cast is needed because Rng takes an unsigned seed and a computed int does not convert by
        // itself.
        var roll = Parts.Ratchet(0.45f, 18, 34, i => Dsp.BandPass(Noise(0.04f, Env.Perc(0.0005f, 0.01f), new Rng((ulong)(47 + i)), 1), 2200, 1.2f));
        // Gain rises in a straight line from 0.4 to about 1.03 at 0.45 s, which builds tension
        // before the thud at 0.44 s.
        Mix(buf, Shape(roll, t => 0.4f + t * 1.4f));
        Mix(buf, Tone(0.5f, 220, Env.Adsr(0.02f, 0.1f, 0.6f, 0.4f, 0.1f), Wave.Triangle, 0.3f, 440));
        Mix(buf, Parts.Thud(90, 48), 0.44f, 0.8f);
        return Finish(buf);
    }
}
