namespace ZelGameSfxB;

/// <summary>
/// The effects and timed sounds of the single-player machines, in game (scaled) time on the scene's
/// runner "__FxRunner". A transform has one scale job and one position job at a time: a new job stops
/// the running one of its slot and first puts the transform back at that job's rest, then takes its own
/// rest from the transform, so a layout change between effects is respected and no job inherits
/// another's enlarged scale or displaced position.
///
/// Every routine runs its first step inside the call that starts it, then one step per frame; a
/// routine whose target is gone ends at its next step without writing anything.
/// </summary>
public static partial class Fx
{
    public const string RunnerName = "__FxRunner";

    /// <summary>Starts a routine on the runner, making the runner when there is none.</summary>
    public static Routine Run(IEnumerator routine) => GetRunner().StartRoutine(routine);

    /// <summary>Stops a routine of the runner; never makes a runner.</summary>
    public static void StopJob(Routine? c)
    {
        var runner = State.Runner;
        if (c is not null && runner) runner!.StopRoutine(c);
    }

    /// <summary>Calls the action after that many seconds of game time; inside the call for 0 or less.</summary>
    public static Routine After(float seconds, Action? action) => Run(AfterSteps(seconds, action));

    /// <summary>A short swell and return of an active transform.</summary>
    public static void Pulse(Transform? t, float amount = 0.14f, float duration = 0.22f)
    {
        if (t is null || !t || !t.GameObject.ActiveInHierarchy) return;
        var rest = RestoreScale(t);
        StartJob(State.ScaleJobs, t, rest, ScaleSteps(t, rest, duration, k => new Vector3(1f + amount * MathF.Sin(MathF.PI * k))));
    }

    /// <summary>Grows from 5 % of the rest scale with a back-ease overshoot; an inactive transform is left at rest.</summary>
    public static void PopIn(Transform? t, float duration = 0.28f, float overshoot = 0.2f)
    {
        if (t is null || !t) return;
        var rest = RestoreScale(t);
        t.LocalScale = rest * 0.05f;
        if (!t.GameObject.ActiveInHierarchy)
        {
            t.LocalScale = rest;
            return;
        }
        float c = 1.70158f * (1f + 2f * overshoot);
        StartJob(State.ScaleJobs, t, rest, ScaleSteps(t, rest, duration, k =>
        {
            float u = k - 1f;
            return new Vector3(MathF.Max(0.01f, 1f + (c + 1f) * u * u * u + c * u * u));
        }));
    }

    /// <summary>Opens an active transform from a sliver to full width after the delay, as a card turning towards the viewer.</summary>
    public static void FlipOpen(Transform? t, float delay = 0f, float duration = 0.22f)
    {
        if (t is null || !t) return;
        var rest = RestoreScale(t);
        if (!t.GameObject.ActiveInHierarchy) return;
        t.LocalScale = new Vector3(rest.X * 0.02f, rest.Y, rest.Z);
        StartJob(State.ScaleJobs, t, rest, FlipOpenSteps(t, rest, delay, duration));
    }

    /// <summary>Shakes an active transform about its rest place with a fading amplitude.</summary>
    public static void Shake(Transform? t, float amplitude = 0.08f, float duration = 0.35f)
    {
        if (t is null || !t || !t.GameObject.ActiveInHierarchy) return;
        var rest = RestorePosition(t);
        StartJob(State.PosJobs, t, rest, ShakeSteps(t, rest, amplitude, duration));
    }

    /// <summary>Flies an active transform in from an offset to its rest place, after the delay.</summary>
    public static void FlyIn(Transform? t, Vector3 fromOffsetLocal, float duration = 0.3f, float delay = 0f)
    {
        if (t is null || !t || !t.GameObject.ActiveInHierarchy) return;
        var rest = RestorePosition(t);
        StartJob(State.PosJobs, t, rest, FlyInSteps(t, rest, rest + fromOffsetLocal, duration, delay));
    }

    /// <summary>Tints the renderer towards a colour and back over the duration; flashes may overlap.</summary>
    public static void Flash(SpriteRenderer? sr, Color flash, float duration = 0.3f)
    {
        if (sr is null || !sr) return;
        Run(FlashSteps(sr, flash, duration));
    }

    internal static FxState State => EngineHost.Current.Services.GetOrAdd<FxState>();

    private static Runner GetRunner()
    {
        var state = State;
        if (state.Runner) return state.Runner!;
        state.ScaleJobs.Clear();
        state.PosJobs.Clear();
        state.Runner = new GameObject(RunnerName).AddComponent<Runner>();
        return state.Runner;
    }

    /// <summary>Stops the running scale job of the transform and puts it back at that job's rest; gives the rest for the next one.</summary>
    private static Vector3 RestoreScale(Transform t)
    {
        if (StopRunningJob(State.ScaleJobs, t, out var rest)) t.LocalScale = rest;
        return t.LocalScale;
    }

    private static Vector3 RestorePosition(Transform t)
    {
        if (StopRunningJob(State.PosJobs, t, out var rest)) t.LocalPosition = rest;
        return t.LocalPosition;
    }

    /// <summary>Stops the transform's job of that slot when it is still running, giving the rest it started from.</summary>
    private static bool StopRunningJob(Dictionary<Transform, FxState.Job> jobs, Transform t, out Vector3 rest)
    {
        GetRunner();
        rest = default;
        if (!jobs.Remove(t, out var job) || job.Routine is not { IsDone: false }) return false;
        StopJob(job.Routine);
        rest = job.Rest;
        return true;
    }

    private static void StartJob(Dictionary<Transform, FxState.Job> jobs, Transform t, Vector3 rest, IEnumerator body)
    {
        var job = new FxState.Job(rest);
        jobs[t] = job;
        job.Routine = Run(body);
    }

    private static IEnumerator AfterSteps(float seconds, Action? action)
    {
        if (seconds > 0f) yield return Wait.Seconds(seconds);
        action?.Invoke();
    }

    private static IEnumerator ScaleSteps(Transform t, Vector3 rest, float duration, Func<float, Vector3> factor)
    {
        float e = 0f;
        while (true)
        {
            if (!t) yield break;
            if (e >= duration) break;
            e += Time.DeltaTime;
            t.LocalScale = rest * factor(Progress(e, duration));
            yield return null;
        }
        t.LocalScale = rest;
    }

    private static IEnumerator FlipOpenSteps(Transform t, Vector3 rest, float delay, float duration)
    {
        float waited = 0f;
        while (waited < delay)
        {
            if (!t) yield break;
            t.LocalScale = new Vector3(0.02f * rest.X, rest.Y, rest.Z);
            waited += Time.DeltaTime;
            yield return null;
        }
        float e = 0f;
        while (true)
        {
            if (!t) yield break;
            if (e >= duration) break;
            e += Time.DeltaTime;
            t.LocalScale = new Vector3(rest.X * MathF.Max(0.02f, MathF.Sin(MathF.PI / 2f * Progress(e, duration))), rest.Y, rest.Z);
            yield return null;
        }
        t.LocalScale = rest;
    }

    private static IEnumerator ShakeSteps(Transform t, Vector3 rest, float amplitude, float duration)
    {
        t.LocalPosition = rest;
        float e = 0f;
        while (true)
        {
            if (!t) yield break;
            if (e >= duration) break;
            e += Time.DeltaTime;
            float fade = 1f - Progress(e, duration);
            t.LocalPosition = rest + new Vector3(amplitude * MathF.Sin(70f * e) * fade, 0.5f * amplitude * MathF.Cos(55f * e) * fade, 0f);
            yield return null;
        }
        t.LocalPosition = rest;
    }

    private static IEnumerator FlyInSteps(Transform t, Vector3 rest, Vector3 start, float duration, float delay)
    {
        t.LocalPosition = start;
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
            if (!t) yield break;
        }
        float e = 0f;
        while (true)
        {
            if (!t) yield break;
            if (e >= duration) break;
            e += Time.DeltaTime;
            float u = 1f - Progress(e, duration);
            t.LocalPosition = start + (rest - start) * Math.Clamp(1f - u * u * u, 0f, 1f);
            yield return null;
        }
        t.LocalPosition = rest;
    }

    private static IEnumerator FlashSteps(SpriteRenderer sr, Color flash, float duration)
    {
        var rest = sr.Color;
        float e = 0f;
        while (true)
        {
            if (!sr) yield break;
            if (e >= duration) break;
            e += Time.DeltaTime;
            float w = Math.Clamp(MathF.Sin(MathF.PI * Progress(e, duration)), 0f, 1f);
            sr.Color = new Color(rest.R + (flash.R - rest.R) * w, rest.G + (flash.G - rest.G) * w, rest.B + (flash.B - rest.B) * w, rest.A + (flash.A - rest.A) * w);
            yield return null;
        }
        sr.Color = rest;
    }

    private static float Progress(float e, float duration) => duration > 0f ? Math.Clamp(e / duration, 0f, 1f) : 1f;

    /// <summary>The bare component on "__FxRunner" that carries every routine of the library.</summary>
    public sealed class Runner : Component
    {
    }
}
