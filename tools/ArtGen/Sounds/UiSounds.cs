/*
 * Builds the clips for buttons, menus, cancelling, leaving a game and loading one. All yields the
 * names with deferred recipes; Cancel, Exit and Loading are shared by several clips that differ
 * only in pitch, length or seed. Each recipe layers tones, chimes, clicks and whooshes in a buffer
 * and ends in Finish, after any filter or reverb.
 */
using ArtGen.Synth;
using static ArtGen.Synth.Audio;

namespace ArtGen.Sounds;

/// <summary>Buttons, menus, exits and the lobby's loading stings.</summary>
public static class UiSounds
{
    public static IEnumerable<Sound> All()
    {
        yield return new Sound("buttonClick", () => Finish(Parts.Click(1800, 1)));
        yield return new Sound("button", Button);
        yield return new Sound("btn-press-sfx", PressTap);
        yield return new Sound("SettingMenuSound", SettingMenu);
        yield return new Sound("noselect", NoSelect);
        yield return new Sound("cancel", () => Cancel(880, 440, 0.16f));
        yield return new Sound("cancel_0", () => Cancel(660, 420, 0.12f));
        yield return new Sound("chipSelect", ChipSelect);
        yield return new Sound("roulette_chip", RouletteChip);
        yield return new Sound("exit", () => Exit(1f, 11));
        yield return new Sound("exit_0", () => Exit(0.9f, 12));
        yield return new Sound("exit_1", () => Exit(1.1f, 13));
        yield return new Sound("exit_2", () => Exit(0.8f, 14));
        yield return new Sound("exit_3", () => Exit(1.2f, 15));
        // A major scale over one octave: "loading" takes the first note, and loading_0 to
        // loading_6 take the other seven in order.
        int[] roots = [60, 62, 64, 65, 67, 69, 71, 72];
        yield return new Sound("loading", () => Loading(roots[0], 20));
        for (var i = 0; i < 7; i++)
        {
            // Root and seed are copied into locals because the lambda runs later. Capturing i
            // itself would leave it at 7 once the list is complete, and roots[8] is out of range.
            var root = roots[i + 1];
            var seed = 21 + i;
            yield return new Sound($"loading_{i}", () => Loading(root, seed));
        }
        yield return new Sound("sud-loading", SudLoading);
    }

    private static float[] Button()
    {
        // The pitch drops from 950 to 480 Hz, about an octave, for the feel of a key going down.
        var buf = Tone(0.09f, 950, Env.Perc(0.001f, 0.025f), Wave.Sine, 0.7f, 480);
        Mix(buf, Parts.Click(2200, 2, 0.09f), 0, 0.5f);
        return Finish(buf);
    }

    private static float[] PressTap()
    {
        var buf = Parts.Click(2400, 3, 0.12f);
        Mix(buf, Tone(0.12f, 1320, Env.Perc(0.002f, 0.03f), gain: 0.35f));
        return Finish(buf);
    }

    private static float[] SettingMenu()
    {
        var buf = Silence(0.5f);
        Mix(buf, Chime(0.5f, Note(88), 0.12f, 0.5f));
        // Starts at 0.08 s and lasts 0.42 s, so it ends exactly with the 0.5 s buffer.
        Mix(buf, Chime(0.42f, Note(95), 0.16f, 0.5f), 0.08f);
        Mix(buf, Parts.Click(2000, 4), 0, 0.4f);
        return Finish(Dsp.Room(buf, 0.25f));
    }

    private static float[] NoSelect()
    {
        var buf = Silence(0.3f);
        // Two low buzzes with a 30 ms gap: the first ends at 0.1 s and the second starts at 0.13
        // s.
        for (var i = 0; i < 2; i++)
            Mix(buf, Tone(0.1f, 140, Env.Adsr(0.003f, 0.02f, 0.7f, 0.085f, 0.015f), Wave.Square, 0.5f), i * 0.13f);
        return Finish(Dsp.LowPass(buf, 1400), -9f);
    }

    private static float[] Cancel(float from, float to, float length)
    {
        // The extra 0.05 s makes room for the release after the given length, so a length of 0.16
        // gives a 0.21 s clip.
        var buf = Tone(length + 0.05f, from, Env.Adsr(0.002f, 0.03f, 0.6f, length, 0.05f), Wave.Triangle, 0.7f, to);
        Mix(buf, Parts.Click(1600, 5), 0, 0.35f);
        return Finish(buf, -6f);
    }

    private static float[] ChipSelect()
    {
        var buf = Parts.ChipTap(2650, 6, 0.1f);
        Mix(buf, Tone(0.1f, 1320, Env.Perc(0.001f, 0.02f), gain: 0.3f));
        return Finish(buf);
    }

    private static float[] RouletteChip()
    {
        var buf = Silence(0.22f);
        Mix(buf, Parts.ChipTap(1850, 7));
        // The higher, softer tap 45 ms later reads as the chip settling.
        Mix(buf, Parts.ChipTap(2150, 8), 0.045f, 0.6f);
        return Finish(buf);
    }

    /// <summary>Leaving a game: a downward swoosh over a falling two-note figure.</summary>
    private static float[] Exit(float pitch, int seed)
    {
        var buf = Silence(0.55f);
        // Pitch scales the frequencies but not the times: at 0.8 the whoosh runs from 1920 to 320
        // Hz and the two notes are 528 and 352 Hz, with unchanged length.
        Mix(buf, Parts.Whoosh(0.4f, 2400 * pitch, 400 * pitch, seed, 0.9f));
        Mix(buf, Tone(0.2f, 660 * pitch, Env.Perc(0.004f, 0.08f), Wave.Triangle, 0.45f), 0.02f);
        Mix(buf, Tone(0.3f, 440 * pitch, Env.Perc(0.004f, 0.12f), Wave.Triangle, 0.45f), 0.14f);
        return Finish(Dsp.Room(buf, 0.2f));
    }

    /// <summary>Opening a game: a rising swoosh that lands on a bright major chord on <paramref name="root"/>.</summary>
    private static float[] Loading(int root, int seed)
    {
        var buf = Silence(1.3f);
        Mix(buf, Parts.Whoosh(0.5f, 300, 3000, seed, 0.7f));
        // Offsets in semitones give octave, major third, fifth and second octave: root 60 yields
        // 72, 76, 79, 84. The chord enters before the whoosh ends at 0.5 s, so there is no gap.
        Mix(buf, Parts.Chord(0.85f, [root + 12, root + 16, root + 19, root + 24], 0.35f, 0.3f), 0.42f);
        // A fifth above the top note of the chord, 91 for root 60.
        Mix(buf, Audio.Bell(0.8f, Note(root + 31), 0.3f, 0.18f), 0.44f);
        return Finish(Dsp.Room(buf, 0.3f));
    }

    private static float[] SudLoading()
    {
        var buf = Parts.Arpeggio(1.1f, [67, 71, 74, 79, 83, 86], 0.07f, 0.25f, 0.4f);
        // Runs under the arpeggio, whose sixth note starts at 0.35 s, and ends at 0.6 s, leaving
        // the chord to ring alone.
        Mix(buf, Parts.Whoosh(0.6f, 500, 5000, 29, 0.4f));
        return Finish(Dsp.Room(buf, 0.3f));
    }
}
