using ZelTarget;

namespace ZelGameSfxB;

public static partial class Fx
{
    /// <summary>
    /// Counts a text linearly in game time; with "0" the shown value is floored (so a count down from 250
    /// shows 249 as soon as it falls below), the final value is written as is. <paramref name="onTick"/>
    /// fires about every 0.1 s, for a counting sound.
    /// </summary>
    public static Routine CountTo(TextMesh? tm, double from, double to, float duration, string format = "0", Action? onTick = null, Action? onDone = null) =>
        Run(CountSteps(tm, from, to, duration, format, onTick, onDone));

    /// <summary>The win sound for the size of a win against its bet.</summary>
    public static string WinClip(double win, double bet)
    {
        double ratio = bet > 0 ? win / bet : 1;
        if (ratio >= 20) return "sud-win";
        if (ratio >= 8) return "win_2";
        if (ratio >= 3) return "win_1";
        if (ratio >= 1.5) return "win_4";
        return "win_3";
    }

    /// <summary>Plays a clip once on a source of its own, so that it can be cut; null when the clip is missing.</summary>
    public static AudioSource? PlayCut(string name, float volume = 0.8f)
    {
        var source = GameSfx.Loop(name, volume);
        if (source is not null) source.Loop = false;
        return source;
    }

    public static void Cut(ref AudioSource? h)
    {
        if (h is not null) GameSfx.Stop(h);
        h = null;
    }

    public static void PlayLater(string name, float delay, float volume = 1f) => After(delay, () => GameSfx.Play(name, volume, 1f));

    /// <summary>Adds a press sound (and a small pulse) to a click source, while it is interactable.</summary>
    public static void WireButton(ClickForwarder? b, string sound, bool pulse = true, float volume = 0.9f)
    {
        if (b is null || !b) return;
        b.onClick.Add(() =>
        {
            if (!b || !b.interactable) return;
            if (!string.IsNullOrEmpty(sound)) GameSfx.Play(sound, volume, 1f);
            if (pulse) Pulse(b.Transform, 0.1f, 0.18f);
        });
    }

    private static IEnumerator CountSteps(TextMesh? tm, double from, double to, float duration, string format, Action? onTick, Action? onDone)
    {
        float e = 0f, tick = 0f;
        while (e < duration)
        {
            if (tm is null || !tm) yield break;
            e += Time.DeltaTime;
            tick += Time.DeltaTime;
            double v = from + (to - from) * Progress(e, duration);
            tm.Text = format == "0"
                ? Math.Floor(v + 0.0001).ToString("0", CultureInfo.InvariantCulture)
                : v.ToString(format, CultureInfo.InvariantCulture);
            if (onTick is not null && tick >= 0.1f)
            {
                tick = 0f;
                onTick();
            }
            yield return null;
        }
        if (tm is not null && tm) tm.Text = to.ToString(format, CultureInfo.InvariantCulture);
        onDone?.Invoke();
    }
}
