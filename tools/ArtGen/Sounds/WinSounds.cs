/*
 * Builds the result clips: rising arpeggios with chords, bells and coins for wins, falling figures
 * for losses, and a bell call for a new round. All binds names to recipes that run when Make is
 * called. Win, Lose and DupLose are shared recipes whose arguments set notes, timing or pitch,
 * while the larger wins have methods of their own. Layers are mixed at offsets in seconds and each
 * recipe ends in Finish, so a new layer has to fit the buffer length chosen at the top of its
 * method.
 */
using ArtGen.Synth;
using static ArtGen.Synth.Audio;

namespace ArtGen.Sounds;

/// <summary>Wins in rising sizes, the double-up results, losses and the new-round call.</summary>
public static class WinSounds
{
    public static IEnumerable<Sound> All()
    {
        yield return new Sound("win_3", () => Win([72, 76, 79], 0.09f, 0.9f, 0));
        yield return new Sound("win_4", () => Win([72, 76, 79, 84], 0.09f, 1.2f, 1));
        yield return new Sound("win_5", () => Win([74, 78, 81, 86], 0.09f, 1.2f, 1));
        yield return new Sound("win_1", () => Win([72, 76, 79, 84, 88], 0.1f, 1.9f, 2));
        yield return new Sound("win_2", BigWin);
        yield return new Sound("sud-win", Jackpot);
        yield return new Sound("Winner", Winner);
        yield return new Sound("dupwin_1", DupWin);
        yield return new Sound("dupwin_2", BonusWin);
        yield return new Sound("lose_1", () => Lose([67, 63], 0.18f, 0.7f));
        yield return new Sound("lose_3", () => Lose([67, 65, 62], 0.16f, 0.9f));
        yield return new Sound("lose_5", WahWah);
        yield return new Sound("dup_lose", () => DupLose(1f, 51));
        yield return new Sound("duplose", () => DupLose(0.9f, 52));
        yield return new Sound("sud-lose", () => Lose([62, 58, 55], 0.2f, 1f));
        yield return new Sound("next-round-is-starting", NextRound);
    }

    /// <summary>A rising arpeggio; <paramref name="shine"/> adds a shimmer (1) and a closing chord (2).</summary>
    private static float[] Win(int[] notes, float step, float seconds, int shine)
    {
        var buf = Parts.Arpeggio(seconds, notes, step, 0.3f, 0.45f);
        // One step after the final note begins: four notes at 0.09 s give 0.36 s. The closing
        // layers last from here to the end, so seconds must be greater than this.
        var last = notes.Length * step;
        // The levels add up: a shine of 2 gets the shimmer as well as the chord.
        if (shine >= 1)
        {
            var shimmer = Tone(seconds - last, Note(notes[^1] + 12), Env.Perc(0.01f, 0.35f), gain: 0.15f);
            // An 11 Hz tremolo swings the gain between 0.2 and 1. The shimmer sits an octave above
            // the last note.
            Mix(buf, Shape(shimmer, t => 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 11 * t)), last);
        }
        // Reads the first three notes, so a shine of 2 needs at least three. For win_1 the chord
        // is 72, 76, 79, 84 and lasts 1.4 s.
        if (shine >= 2) Mix(buf, Parts.Chord(seconds - last, [notes[0], notes[1], notes[2], notes[0] + 12], 0.55f, 0.22f), last);
        return Finish(Dsp.Room(buf, 0.3f));
    }

    private static float[] BigWin()
    {
        var buf = Parts.Arpeggio(2.5f, [67, 72, 76, 79, 84, 88], 0.085f, 0.3f, 0.4f);
        // Lands just after the sixth arpeggio note, which starts at 0.425 s, and ends at 2.45 s,
        // inside the 2.5 s buffer.
        Mix(buf, Parts.Chord(1.9f, [72, 76, 79, 84], 0.7f, 0.25f), 0.55f);
        Mix(buf, Bell(1.8f, Note(96), 0.6f, 0.25f), 0.55f);
        Mix(buf, Parts.CoinShower(1.6f, 18, 1.1f, 53), 0.6f, 0.5f);
        return Finish(Dsp.Room(buf, 0.3f));
    }

    /// <summary>The jackpot: a brass fanfare over a run of chimes, then a shower of coins.</summary>
    private static float[] Jackpot()
    {
        var buf = Silence(3.1f);
        (int Note, float At, float Len)[] fanfare = [(67, 0, 0.14f), (67, 0.16f, 0.14f), (67, 0.32f, 0.14f), (72, 0.48f, 0.9f)];
        // Each fanfare note is played by three voices: the note, a major third above it and an
        // octave below it.
        foreach (var (n, at, len) in fanfare)
        {
            Mix(buf, Parts.Brass(len, n, 0.4f), at);
            Mix(buf, Parts.Brass(len, n + 4, 0.28f), at);
            Mix(buf, Parts.Brass(len, n - 12, 0.25f), at);
        }
        Mix(buf, Parts.Arpeggio(2.2f, [72, 76, 79, 84, 88, 91, 96], 0.07f, 0.3f, 0.3f), 0.5f);
        Mix(buf, Parts.CoinShower(2.2f, 34, 1.7f, 54, 2000, 4200), 0.7f, 0.55f);
        // Struck just after the last fanfare note ends at 1.38 s, so the bell is not covered by
        // the brass.
        Mix(buf, Bell(1.6f, Note(96), 0.6f, 0.25f), 1.4f);
        return Finish(Dsp.Room(buf, 0.35f));
    }

    private static float[] Winner()
    {
        var buf = Silence(1.8f);
        Mix(buf, Parts.Brass(0.16f, 67, 0.4f));
        Mix(buf, Parts.Brass(0.16f, 71, 0.3f));
        // After the short pickup, four voices enter together at 0.2 s; 60 is the bass, an octave
        // under 72.
        foreach (var n in new[] { 72, 76, 79, 60 }) Mix(buf, Parts.Brass(1.2f, n, 0.3f), 0.2f);
        Mix(buf, Parts.Chord(1.4f, [84, 88, 91], 0.5f, 0.2f), 0.2f);
        return Finish(Dsp.Room(buf, 0.3f));
    }

    private static float[] DupWin()
    {
        var buf = Parts.Arpeggio(1.1f, [76, 79, 84, 88], 0.06f, 0.25f, 0.45f);
        Mix(buf, Parts.CoinShower(0.8f, 8, 0.4f, 55), 0.25f, 0.4f);
        return Finish(Dsp.Room(buf, 0.25f));
    }

    private static float[] BonusWin()
    {
        var buf = Silence(1.7f);
        Mix(buf, Parts.Whoosh(0.5f, 400, 6000, 56, 0.5f));
        Mix(buf, Parts.Arpeggio(1.3f, [79, 83, 86, 91, 95], 0.06f, 0.3f, 0.35f), 0.3f);
        // Five notes 0.06 s apart, starting at 0.3 s, place the bells exactly one step after the
        // last note.
        Mix(buf, Bell(1.3f, Note(91), 0.55f, 0.35f), 0.6f);
        Mix(buf, Bell(1.3f, Note(86), 0.55f, 0.25f), 0.6f);
        return Finish(Dsp.Room(buf, 0.3f));
    }

    /// <summary>A falling figure on a soft triangle: a gentle "not this time".</summary>
    private static float[] Lose(int[] notes, float step, float seconds)
    {
        var buf = Silence(seconds);
        for (var i = 0; i < notes.Length; i++)
        {
            // Each tone runs to the end of the clip, so later ones are shorter: 0.9, 0.74 and 0.58
            // s for lose_3. The final note must start before the clip ends, or its length would
            // not be positive.
            var len = seconds - i * step;
            // The last note decays more slowly, 0.25 against 0.14, so the phrase comes to rest on
            // it.
            var tone = Tone(len, Note(notes[i]), Env.Perc(0.01f, i == notes.Length - 1 ? 0.25f : 0.14f), Wave.Triangle, 0.5f);
            Mix(buf, tone, i * step);
        }
        return Finish(Dsp.LowPass(Dsp.Room(buf, 0.2f), 3000));
    }

    private static float[] WahWah()
    {
        var buf = Silence(1.1f);
        (float At, float From, float To, float Len)[] notes = [(0, 392, 370, 0.28f), (0.3f, 370, 349, 0.28f), (0.6f, 349, 262, 0.5f)];
        foreach (var (at, from, to, len) in notes)
        {
            // Each note starts at the pitch where the one before ended and slides down, with the
            // widest drop, 349 to 262 Hz, at the end. The envelope's last two times add up to the
            // note's length.
            var n = Tone(len, from, Env.Adsr(0.02f, 0.05f, 0.8f, len - 0.08f, 0.08f), Wave.Saw, 0.35f, to);
            Mix(buf, Dsp.LowPass(n, 1200, 1.5f), at);
        }
        return Finish(Dsp.Room(buf, 0.2f));
    }

    private static float[] DupLose(float pitch, int seed)
    {
        var buf = Silence(0.75f);
        Mix(buf, Parts.Thud(80 * pitch, seed));
        // The buzz falls a full octave at any pitch: 220 to 110 Hz at 1, 198 to 99 Hz at 0.9. It
        // starts 80 ms after the thud so the impact is heard first.
        var buzz = Tone(0.55f, 220 * pitch, Env.Adsr(0.01f, 0.05f, 0.7f, 0.45f, 0.1f), Wave.Saw, 0.35f, 110 * pitch);
        Mix(buf, Dsp.LowPass(buzz, 900), 0.08f);
        return Finish(buf);
    }

    private static float[] NextRound()
    {
        var buf = Silence(1.2f);
        Mix(buf, Bell(0.9f, Note(84), 0.3f, 0.45f));
        Mix(buf, Bell(0.9f, Note(84), 0.3f, 0.45f), 0.2f);
        // Two equal strokes are answered a fifth higher. This one ends at 1.2 s, exactly with the
        // buffer, so a later start or longer bell needs more silence above.
        Mix(buf, Bell(0.8f, Note(91), 0.4f, 0.5f), 0.4f);
        return Finish(Dsp.Room(buf, 0.3f));
    }
}
