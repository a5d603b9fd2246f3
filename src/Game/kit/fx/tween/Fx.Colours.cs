namespace GameFx;

public static partial class Fx
{
    /// <summary>
    /// Swings the renderer's colour from its colour at the call to <paramref name="other"/> and back once
    /// per period, and ends on the colour it started from. A blink replacing another starts from the
    /// colour the first one would have ended on.
    /// </summary>
    public static void Blink(SpriteRenderer? sr, Color other, float period = 0.3f, float dur = 1.5f)
    {
        if (!sr) return;
        var target = sr!;
        RunKeyed(target, run => BlinkSteps(run, target, () => target.Color, c => target.Color = c, other, period, dur));
    }

    /// <summary>The same swing for a UI graphic; keyed on the graphic, not on its rectangle.</summary>
    public static void Blink(Graphic? g, Color other, float period = 0.3f, float dur = 1.5f)
    {
        if (!g) return;
        var target = g!;
        RunKeyed(target, run => BlinkSteps(run, target, () => target.Color, c => target.Color = c, other, period, dur));
    }

    /// <summary>
    /// Dips the graphic's alpha to <paramref name="lowAlpha"/> and back once per period. The low colour is
    /// taken after a blink it replaces has put the graphic back, so it never inherits a half-faded colour.
    /// </summary>
    public static void BlinkAlpha(Graphic? g, float lowAlpha = 0.25f, float period = 0.3f, float dur = 1.5f)
    {
        if (!g) return;
        var target = g!;
        RunKeyed(target, run => BlinkSteps(run, target, () => target.Color, c => target.Color = c, target.Color with { A = lowAlpha }, period, dur));
    }

    /// <summary>
    /// Counts the text from one number to another with an ease-out, written with the invariant number
    /// format ("0" or "0.00"). Any later write to the text wins: an immediate write here cancels the
    /// running count, and a count that finds its text changed by someone else stops without touching it.
    /// </summary>
    public static void Roll(TextMesh? text, double from, double to, float dur = 0.7f, string format = "0")
    {
        if (!text) return;
        var target = text!;
        RollOn(target, () => target.Text, s => target.Text = s, from, to, dur, format);
    }

    /// <summary>The same count on a UI text.</summary>
    public static void Roll(Text? text, double from, double to, float dur = 0.7f, string format = "0")
    {
        if (!text) return;
        var target = text!;
        RollOn(target, () => target.Value, s => target.Value = s, from, to, dur, format);
    }

    private static void RollOn(EngineObject key, Func<string> read, Action<string> write, double from, double to, float dur, string format)
    {
        if (dur <= 0f || Math.Abs(from - to) < 1e-9)
        {
            Cancel(key);
            write(Format(to, format));
            return;
        }
        RunKeyed(key, run => RollSteps(key, read, write, from, to, dur, format));
    }

    private static IEnumerator RollSteps(EngineObject key, Func<string> read, Action<string> write, double from, double to, float dur, string format)
    {
        string? written = null;
        float e = 0f;
        while (true)
        {
            if (!key) yield break;
            if (written is not null && read() != written) yield break;
            if (e >= dur) break;
            e += Time.UnscaledDeltaTime;
            written = Format(from + (to - from) * OutCubic(e / dur), format);
            write(written);
            yield return null;
        }
        write(Format(to, format));
    }

    private static IEnumerator BlinkSteps(FxState.KeyedRun run, EngineObject key, Func<Color> read, Action<Color> write, Color other, float period, float dur)
    {
        var rest = read();
        run.Restore = () =>
        {
            if (key) write(rest);
        };
        float e = 0f;
        while (true)
        {
            if (!key) yield break;
            if (e >= dur) break;
            e += Time.UnscaledDeltaTime;
            float w = Clamp01(0.5f - 0.5f * MathF.Cos(2f * MathF.PI * e / period));
            write(new Color(rest.R + (other.R - rest.R) * w, rest.G + (other.G - rest.G) * w, rest.B + (other.B - rest.B) * w, rest.A + (other.A - rest.A) * w));
            yield return null;
        }
        write(rest);
        run.Restore = null;
    }

    private static string Format(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
