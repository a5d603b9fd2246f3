namespace GameFx;

/// <summary>
/// The tween library of the table games: eases, a general tween and ready-made effects, all in real
/// (unscaled) frame time on the scene's <see cref="FxHost"/>.
///
/// Every effect runs its first step inside the call that starts it, then one step per frame: the
/// elapsed time grows by the frame's unscaled delta and the effect is applied; once the elapsed time
/// has reached the duration at the start of a step, the final state is applied and the effect ends.
///
/// Keyed effects (punch, pops, pulse, shake, blink, count-up) belong to their target: a target has at
/// most one. A keyed effect that replaces a running one first puts the target back at the rest that
/// the stopped effect started from, and then takes its own rest from the target, so effects started on
/// top of each other never leave a target enlarged, displaced or tinted. Rest values are read from the
/// target whenever no effect of that kind runs on it, so a layout pass in between is respected.
/// </summary>
public static partial class Fx
{
    internal static FxState State => EngineHost.Current.Services.GetOrAdd<FxState>();

    public static float OutCubic(float t)
    {
        t = Clamp01(t);
        float u = 1f - t;
        return 1f - u * u * u;
    }

    public static float InCubic(float t)
    {
        t = Clamp01(t);
        return t * t * t;
    }

    public static float InOutCubic(float t)
    {
        t = Clamp01(t);
        if (t < 0.5f) return 4f * t * t * t;
        float u = 2f - 2f * t;
        return 1f - u * u * u / 2f;
    }

    /// <summary>Rises above 1 before settling.</summary>
    public static float OutBack(float t)
    {
        t = Clamp01(t);
        float u = t - 1f;
        return 1f + 2.70158f * u * u * u + 1.70158f * u * u;
    }

    public static float OutElastic(float t)
    {
        t = Clamp01(t);
        if (t == 0f) return 0f;
        if (t == 1f) return 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
    }

    /// <summary>
    /// Calls <paramref name="step"/> with the progress 0..1 once a frame for <paramref name="dur"/>
    /// seconds after <paramref name="delay"/>, then step(1) and <paramref name="done"/>. A callback that
    /// touches a destroyed object ends the tween quietly (done is then never called).
    /// </summary>
    public static Routine Tween(float dur, Action<float>? step, Action? done = null, float delay = 0f) =>
        FxHost.Get().StartRoutine(TweenSteps(dur, step, done, delay));

    /// <summary>Stops the keyed effect of the key where it is; nothing is restored.</summary>
    public static void Cancel(EngineObject? key)
    {
        if (key is null) return;
        var state = State;
        if (!state.Keyed.Remove(key, out var run)) return;
        if (state.Host && run.Routine is { IsDone: false }) state.Host!.StopRoutine(run.Routine);
        run.Restore = null;
        ReleaseRestOf(state, key, run);
    }

    /// <summary>Forgets every keyed effect and rest scale; slid rows keep their rest places.</summary>
    public static void ClearAll()
    {
        var state = State;
        state.Keyed.Clear();
        state.BaseScale.Clear();
    }

    /// <summary>
    /// Starts a keyed effect. A running one on the same key is stopped and its target put back at its
    /// rest before <paramref name="body"/> is asked for the new routine, so the new effect reads its rest
    /// from the restored target.
    /// </summary>
    private static void RunKeyed(EngineObject? key, Func<FxState.KeyedRun, IEnumerator> body)
    {
        if (key is null) return;
        var state = State;
        var host = FxHost.Get();
        if (state.Keyed.Remove(key, out var old) && old.Routine is { IsDone: false })
        {
            host.StopRoutine(old.Routine);
            old.Restore?.Invoke();
            old.Restore = null;
        }
        var run = new FxState.KeyedRun();
        state.Keyed[key] = run;
        run.Routine = host.StartRoutine(body(run));
    }

    /// <summary>
    /// The rest scale of a transform for a scale effect that starts now: the one the running scale
    /// effects share, else the current scale. Each call must be paired with <see cref="ReleaseRest"/>.
    /// </summary>
    private static Vector3 AcquireRest(Transform t)
    {
        var state = State;
        if (!state.BaseScale.TryGetValue(t, out var rest))
        {
            rest = new FxState.ScaleRest(t.LocalScale);
            state.BaseScale[t] = rest;
        }
        rest.Users++;
        return rest.Rest;
    }

    private static void ReleaseRest(Transform t)
    {
        var state = State;
        if (state.BaseScale.TryGetValue(t, out var rest) && --rest.Users <= 0) state.BaseScale.Remove(t);
    }

    private static void ReleaseRestOf(FxState state, EngineObject key, FxState.KeyedRun run)
    {
        if (run.HoldsRest && key is Transform t) ReleaseRest(t);
        run.HoldsRest = false;
    }

    private static IEnumerator TweenSteps(float dur, Action<float>? step, Action? done, float delay)
    {
        if (delay > 0f)
        {
            float waited = Time.UnscaledDeltaTime;
            while (waited < delay)
            {
                yield return null;
                waited += Time.UnscaledDeltaTime;
            }
        }
        float t = 0f;
        while (t < dur)
        {
            t += Time.UnscaledDeltaTime;
            if (step is not null && !Quietly(step, Clamp01(t / dur))) yield break;
            yield return null;
        }
        if (step is not null && !Quietly(step, 1f)) yield break;
        if (done is not null && !Quietly(done)) yield break;
    }

    private static bool Quietly(Action<float> step, float k)
    {
        try
        {
            step(k);
            return true;
        }
        catch (MissingObjectException)
        {
            return false;
        }
    }

    private static bool Quietly(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (MissingObjectException)
        {
            return false;
        }
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
