/*
 * Builds short card noises by mixing flicks, clicks and filtered noise into a silent buffer at set
 * times. All lists the clips, and each one is rendered only when its Make is called, with Finish
 * as the last step. Seeds are fixed numbers, different for each layer.
 */
using ArtGen.Synth;
using static ArtGen.Synth.Audio;

namespace ArtGen.Sounds;

/// <summary>Cards flicked, slid, flipped, dealt and shuffled.</summary>
public static class CardSounds
{
    public static IEnumerable<Sound> All()
    {
        yield return new Sound("card", () => Finish(Parts.Flick(61)));
        yield return new Sound("card_0", Slide);
        yield return new Sound("card_1", () => Finish(Parts.Flick(62, 0.1f, 4200)));
        yield return new Sound("cardSpreading", Spread);
        yield return new Sound("sud-card", Riffle);
    }

    private static float[] Slide()
    {
        var buf = Silence(0.32f);
        Mix(buf, Dsp.BandPass(Noise(0.26f, Env.Adsr(0.08f, 0.1f, 0.4f, 0.2f, 0.06f), new Rng(63), 0.7f), 2400, 0.8f));
        Mix(buf, Parts.Flick(64, 0.08f), 0.22f, 0.8f);
        return Finish(buf);
    }

    private static float[] Spread()
    {
        var buf = Silence(0.6f);
        // Each flick comes 85 ms after the last, a little brighter and louder: the fifth starts at
        // 0.34 s with gain 0.96.
        for (var i = 0; i < 5; i++) Mix(buf, Parts.Flick(65 + i, 0.1f, 3000 + i * 250), i * 0.085f, 0.8f + i * 0.04f);
        return Finish(buf);
    }

    private static float[] Riffle()
    {
        var buf = Silence(0.7f);
        var rng = new Rng(70);
        for (var i = 0; i < 26; i++)
        {
            // The jitter of at most 6 ms is smaller than the 21 ms step, so clicks keep their
            // order.
            var at = 0.05f + i * 0.021f + rng.Range(0, 0.006f);
            // Half a sine wave makes the riffle swell: gain 0.35 at the first click, 0.65 at the
            // middle one.
            Mix(buf, Parts.Click(rng.Range(2500, 4500), 71 + i, 0.03f), at, 0.35f + 0.3f * MathF.Sin(MathF.PI * i / 26));
        }
        Mix(buf, Parts.Flick(99, 0.12f, 2600), 0.58f);
        return Finish(buf);
    }
}
