/*
 * Computes short sound clips from formulas, for the ids that RouletteSfx.Get has no recorded clip
 * for. Samples takes the length from Specs, asks Value for the level at each sample's time, fades
 * the tail and scales down a result that is too loud. Value picks the recipe by id and adds up
 * decaying tones and noise built from the small helpers below it. The class keeps no changing
 * state, but the generator passed in moves on with each noise draw, so the order in which noisy
 * clips are made affects how they sound.
 */
namespace ZelRoulette;

/// <summary>
/// The sample recipes of the synthesized table sounds: mono, 44100 Hz, a 6 ms fade at the end and a
/// peak kept at 0.98 at most. Noise comes from the caller's generator, one draw per noise term per
/// sample, in sample order.
/// </summary>
internal static class SfxSynth
{
    public const int Rate = 44100;
    private const double TwoPi = 2 * Math.PI;

    /// <summary>
    /// Indexed by the numeric value of Sfx, so the order must follow the enum: Sfx.Land is 5 and
    /// finds rl_land, 0.24 s. An id without an entry throws here, before Value could reach its
    /// default.
    /// </summary>
    private static readonly (string Name, double Seconds)[] Specs =
    [
        ("rl_chipsel", 0.08), ("rl_chip", 0.14), ("rl_chiprm", 0.16), ("rl_tick", 0.07),
        ("rl_clack", 0.2), ("rl_land", 0.24), ("rl_bell", 1.5), ("rl_win", 1.9),
        ("rl_lose", 0.7), ("rl_collect", 0.75), ("rl_click", 0.06), ("rl_count", 0.07),
        ("rl_sparkle", 0.45), ("rl_whoosh", 0.35),
    ];

    /// <summary>
    /// Start times in seconds, paired by index with the frequencies in Hz below; the loop runs to
    /// the length of this array, so both must stay equally long.
    /// </summary>
    private static readonly double[] CollectStarts = [0, 0.06, 0.11, 0.19, 0.25, 0.33, 0.42];
    private static readonly double[] CollectFreqs = [2350, 3100, 2700, 3550, 2900, 3300, 2500];
    private static readonly double[] WinStarts = [0, 0.1, 0.2, 0.32, 0.46];
    private static readonly double[] WinFreqs = [523.25, 659.25, 783.99, 1046.5, 1318.5];

    public static string ClipName(Sfx id) => Specs[(int)id].Name;

    public static double Seconds(Sfx id) => Specs[(int)id].Seconds;

    public static float[] Samples(Sfx id, System.Random noise)
    {
        double seconds = Seconds(id);
        // The tolerance keeps lengths such as 0.35 s from losing their last sample to binary rounding.
        int n = Math.Max(1, (int)Math.Floor(seconds * Rate + 1e-6));
        var samples = new float[n];
        double peak = 0.0001;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // The fade factor stays 1 until 6 ms before the end: 3 ms before it, the factor is
            // 0.5.
            double v = Value(id, t, noise) * KitMath.Clamp01((seconds - t) / 0.006);
            samples[i] = (float)v;
            peak = Math.Max(peak, Math.Abs(v));
        }
        // Measured after the fade. Quieter clips keep their level; a peak of 1.4 gives k = 0.7.
        if (peak > 0.98)
        {
            float k = (float)(0.98 / peak);
            for (int i = 0; i < n; i++) samples[i] *= k;
        }
        return samples;
    }

    private static double Value(Sfx id, double t, System.Random rnd)
    {
        switch (id)
        {
            case Sfx.ChipSelect:
                return 0.55 * S(2650, t) * E(0.01, t) + 0.4 * S(1320, t) * E(0.022, t) + 0.2 * N(rnd) * E(0.0015, t);
            case Sfx.ChipPlace:
            {
                double v = 0.55 * S(1850, t) * E(0.012, t) + 0.35 * S(2480, t) * E(0.008, t) + 0.45 * N(rnd) * E(0.003, t)
                    + 0.4 * S(150, t) * E(0.03, t);
                double d = t - 0.042;
                // A second, softer knock from 42 ms on. It adds a second noise draw per sample
                // from then on.
                if (d > 0) v += 0.55 * (0.55 * S(2150, d) * E(0.01, d) + 0.35 * N(rnd) * E(0.0025, d));
                return v;
            }
            case Sfx.ChipRemove:
                // The falling factor multiplies t inside the sine, so the pitch heard drops faster
                // than the factor: from 950 Hz to about 90 Hz just before 0.12 s, then holds at
                // 520 Hz.
                return 0.45 * Math.Sin(TwoPi * (950 - 430 * KitMath.Clamp01(t / 0.12)) * t) * E(0.04, t)
                    + 0.35 * N(rnd) * E(0.003, t) + 0.25 * S(1700, t) * E(0.01, t);
            case Sfx.Tick:
                return 0.55 * S(3150, t) * E(0.005, t) + 0.35 * S(2050, t) * E(0.009, t) + 0.3 * N(rnd) * E(0.0012, t)
                    + 0.18 * S(5200, t) * E(0.0025, t);
            case Sfx.Clack:
                return 0.55 * S(1380, t) * E(0.022, t) + 0.4 * S(2740, t) * E(0.012, t) + 0.55 * S(215, t) * E(0.04, t)
                    + 0.35 * N(rnd) * E(0.004, t);
            case Sfx.Land:
                return 0.5 * S(690, t) * E(0.05, t) + 0.35 * S(1480, t) * E(0.03, t) + 0.55 * S(175, t) * E(0.06, t)
                    + 0.25 * N(rnd) * E(0.006, t);
            case Sfx.Bell:
                return 0.6 * (Bell(t, 880) + (t > 0.32 ? 0.85 * Bell(t - 0.32, 880) : 0));
            case Sfx.Win:
                return 0.55 * Win(t);
            case Sfx.Lose:
            {
                double v = 0.45 * Triangle(392, t) * E(0.16, t);
                double d = t - 0.18;
                // The second note joins the first, which is still at about a third of its level
                // (exp(-0.18 / 0.16)).
                if (d > 0) v += 0.45 * Triangle(311, d) * Math.Exp(-d / 0.22);
                return 0.6 * v;
            }
            case Sfx.Collect:
            {
                double v = 0;
                for (int k = 0; k < CollectStarts.Length; k++)
                {
                    double d = t - CollectStarts[k];
                    // Before its start a ping must be skipped, because the exponential grows for
                    // negative d: exp(0.42 / 0.045) is over 10,000.
                    if (d < 0) continue;
                    double f = CollectFreqs[k];
                    v += Math.Exp(-d / 0.045) * (0.45 * Math.Sin(TwoPi * f * d) + 0.22 * Math.Sin(TwoPi * 1.504 * f * d));
                }
                return 0.6 * v;
            }
            case Sfx.Click:
                return 0.5 * S(1750, t) * E(0.009, t) + 0.35 * S(880, t) * E(0.02, t) + 0.2 * N(rnd) * E(0.002, t);
            case Sfx.Count:
                return 0.55 * S(1250, t) * E(0.014, t) * KitMath.Clamp01(t / 0.002) + 0.2 * S(2500, t) * E(0.008, t);
            case Sfx.Sparkle:
            {
                double v = 0;
                for (int k = 0; k <= 3; k++)
                {
                    double d = t - 0.07 * k;
                    if (d >= 0) v += 0.3 * Math.Exp(-d / 0.06) * Math.Sin(TwoPi * (3000 + 520 * k) * d);
                }
                return v;
            }
            case Sfx.Whoosh:
            {
                double a = KitMath.Clamp01(t / 0.35);
                // Rises from 0 to 1 at mid-clip and returns to 0 at 0.35 s, the clip's length in
                // Specs; the two must change together.
                double c = Math.Sin(Math.PI * a);
                return 0.6 * 0.45 * N(rnd) * c * c + 0.25 * c * Math.Sin(TwoPi * (300 + 600 * a) * t);
            }
            default:
                return 0;
        }
    }

    private static double S(double f, double t) => Math.Sin(TwoPi * f * t);

    /// <summary>
    /// Falls to about 37% after tau seconds and exceeds 1 for negative t, so delayed parts are
    /// guarded by their callers.
    /// </summary>
    private static double E(double tau, double t) => Math.Exp(-t / tau);

    private static double N(System.Random rnd) => 2 * rnd.NextDouble() - 1;

    /// <summary>
    /// Starts at its crest, unlike S: x = 0 gives 1, 0.25 gives 0, 0.5 gives -1.
    /// </summary>
    private static double Triangle(double f, double t)
    {
        double x = f * t;
        return 4 * Math.Abs(x - Math.Floor(x) - 0.5) - 1;
    }

    private static double Bell(double t, double f) =>
        KitMath.Clamp01(t / 0.004) * (Math.Sin(TwoPi * f * t) * Math.Exp(-t / 0.7) + 0.55 * Math.Sin(TwoPi * 2.76 * f * t) * Math.Exp(-t / 0.45)
            + 0.35 * Math.Sin(TwoPi * 5.4 * f * t) * Math.Exp(-t / 0.28) + 0.2 * Math.Sin(TwoPi * 8.93 * f * t) * Math.Exp(-t / 0.16));

    /// <summary>
    /// Higher partials die sooner: a tau of 0.55 gives them 0.33 and 0.22. The 3 ms ramp avoids an
    /// abrupt start.
    /// </summary>
    private static double Chime(double t, double f, double tau) =>
        KitMath.Clamp01(t / 0.003) * (Math.Sin(TwoPi * f * t) * Math.Exp(-t / tau) + 0.35 * Math.Sin(TwoPi * 2 * f * t) * Math.Exp(-t / (0.6 * tau))
            + 0.18 * Math.Sin(TwoPi * 3 * f * t) * Math.Exp(-t / (0.4 * tau)));

    private static double Win(double t)
    {
        double v = 0;
        for (int k = 0; k < WinStarts.Length; k++)
        {
            double d = t - WinStarts[k];
            if (d < 0) continue;
            bool last = k == WinStarts.Length - 1;
            v += (last ? 0.8 : 0.55) * Chime(d, WinFreqs[k], last ? 0.55 : 0.3);
        }
        // Repeats the last entry of WinStarts, so this wavering tone, an octave above the final
        // 1318.5 Hz note, begins with it.
        double s = t - 0.46;
        if (s >= 0) v += 0.18 * Math.Sin(TwoPi * 2637 * s) * Math.Exp(-s / 0.35) * (0.6 + 0.4 * Math.Sin(TwoPi * 11 * s));
        return v;
    }
}
