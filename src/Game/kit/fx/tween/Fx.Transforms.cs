namespace GameFx;

public static partial class Fx
{
    public static void Punch(Transform? t, float peak = 1.2f, float dur = 0.28f)
    {
        if (!t) return;
        RunKeyed(t, run => ScaleEffect(run, t!, dur, 0f, e => PunchFactor(e / dur, peak)));
    }

    public static void Tap(Transform? t) => Punch(t, 0.88f, 0.22f);

    /// <summary>Invisible (scale 0) through the delay, then grows past the rest scale and settles.</summary>
    public static void PopIn(Transform? t, float dur = 0.3f, float delay = 0f)
    {
        if (!t) return;
        RunKeyed(t, run => ScaleEffect(run, t!, dur, delay, e => MathF.Max(0f, OutBack(e / dur))));
    }

    /// <summary>From 70 % of <paramref name="final"/>, overshooting it; no rest scale is involved.</summary>
    public static void PopTo(Transform? t, Vector3 final, float dur = 0.28f)
    {
        if (!t) return;
        RunKeyed(t, run => PopToSteps(run, t!, final, dur));
    }

    /// <summary><paramref name="freq"/> throbs a second, fading out over the last 0.2 s.</summary>
    public static void Pulse(Transform? t, float amp = 0.06f, float freq = 3f, float dur = 1.2f)
    {
        if (!t) return;
        RunKeyed(t, run => ScaleEffect(run, t!, dur, 0f,
            e => 1f + amp * MathF.Abs(MathF.Sin(e * freq * MathF.PI)) * MathF.Min(1f, (dur - e) / 0.2f)));
    }

    /// <summary>Shakes about the local position the transform has at the call; <paramref name="amp"/> is in local units.</summary>
    public static void Shake(Transform? t, float amp = 10f, float dur = 0.35f)
    {
        if (!t) return;
        RunKeyed(t, run => ShakeSteps(run, t!, amp, dur));
    }

    /// <summary>Eases the local position (ease-out cubic by default); runs to its end and calls done even when the transform goes.</summary>
    public static Routine Move(Transform? t, Vector3 from, Vector3 to, float dur, Func<float, float>? ease = null, Action? done = null, float delay = 0f)
    {
        ease ??= OutCubic;
        return Tween(dur, k =>
        {
            if (t) t!.LocalPosition = from + (to - from) * ease(k);
        }, done, delay);
    }

    /// <summary>Turns about the local z axis by <paramref name="degrees"/> (several turns allowed), ease-in-out cubic by default.</summary>
    public static Routine? Spin(Transform? t, float degrees, float dur, Func<float, float>? ease = null, Action? done = null, float delay = 0f)
    {
        if (!t) return null;
        ease ??= InOutCubic;
        var q0 = t!.LocalRotation;
        return Tween(dur, k =>
        {
            if (t) t.LocalRotation = q0 * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * ease(k) * (MathF.PI / 180f));
        }, done, delay);
    }

    /// <summary>
    /// Puts a row one slot to the right of its rest place and glides it back; callers pass the spacing of its
    /// entries. The rest is read from the row whenever no slide runs on it, so a layout that moved the row
    /// in between is respected; slides started on top of each other share the first one's rest.
    /// </summary>
    public static void SlideRow(Transform? row, float slot, float dur = 0.45f)
    {
        if (row is null || !row || slot < 1f) return;
        var state = State;
        if (!state.RowRests.TryGetValue(row, out var held))
        {
            held = new FxState.RowRest(row.LocalPosition);
            state.RowRests[row] = held;
        }
        held.Users++;
        var rest = held.Rest;
        var start = rest + new Vector3(slot, 0f, 0f);
        row.LocalPosition = start;
        void Release()
        {
            if (--held.Users <= 0 && state.RowRests.TryGetValue(row, out var now) && ReferenceEquals(now, held)) state.RowRests.Remove(row);
        }
        Tween(dur, k =>
        {
            if (!row) return;
            float c = OutCubic(k);
            row.LocalPosition = new Vector3(start.X + (rest.X - start.X) * c, start.Y + (rest.Y - start.Y) * c, rest.Z);
        }, Release);
    }

    /// <summary>
    /// A card turn of the x scale: narrows to nothing (growing 8 % taller), calls <paramref name="swap"/>
    /// once while edge-on, and opens again with an overshoot. Swap runs exactly once whenever the tween
    /// reaches its end, also when the transform has gone meanwhile.
    /// </summary>
    public static void FlipX(Transform? t, Action? swap, float dur = 0.34f, float delay = 0f)
    {
        if (!t) return;
        var target = t!;
        var rest = AcquireRest(target);
        bool swapped = false;
        bool released = false;
        void Swap()
        {
            if (swapped) return;
            swapped = true;
            swap?.Invoke();
        }
        void Release()
        {
            if (released) return;
            released = true;
            ReleaseRest(target);
        }
        Tween(dur, k =>
        {
            if (!target) return;
            if (k < 0.5f)
            {
                target.LocalScale = new Vector3(rest.X * (1f - InCubic(2f * k)), rest.Y * (1f + 0.16f * k), rest.Z);
                return;
            }
            try
            {
                Swap();
            }
            catch (MissingObjectException)
            {
                Release();
                throw;
            }
            target.LocalScale = new Vector3(rest.X * MathF.Max(0.001f, OutBack(2f * k - 1f)), rest.Y * (1.08f - 0.16f * (k - 0.5f)), rest.Z);
        }, () =>
        {
            Release();
            Swap();
            if (target) target.LocalScale = rest;
        }, delay);
    }

    internal static float PunchFactor(float k, float peak)
    {
        k = Clamp01(k);
        if (k < 0.25f) return 1f + (peak - 1f) * Clamp01(OutCubic(4f * k));
        return peak + (1f - peak) * Clamp01(OutElastic((k - 0.25f) / 0.75f));
    }

    /// <summary>A keyed scale effect about the shared rest scale; the factor is a function of the elapsed time.</summary>
    private static IEnumerator ScaleEffect(FxState.KeyedRun run, Transform t, float dur, float delay, Func<float, float> factor)
    {
        var rest = AcquireRest(t);
        run.HoldsRest = true;
        run.Restore = () =>
        {
            if (t) t.LocalScale = rest;
            EndScaleRun(run, t);
        };
        if (delay > 0f)
        {
            t.LocalScale = Vector3.Zero;
            float waited = Time.UnscaledDeltaTime;
            while (waited < delay)
            {
                yield return null;
                if (!t)
                {
                    EndScaleRun(run, t);
                    yield break;
                }
                waited += Time.UnscaledDeltaTime;
            }
        }
        float e = 0f;
        while (true)
        {
            if (!t)
            {
                EndScaleRun(run, t);
                yield break;
            }
            if (e >= dur) break;
            e += Time.UnscaledDeltaTime;
            t.LocalScale = rest * factor(e);
            yield return null;
        }
        t.LocalScale = rest;
        EndScaleRun(run, t);
    }

    private static void EndScaleRun(FxState.KeyedRun run, Transform t)
    {
        run.Restore = null;
        if (!run.HoldsRest) return;
        run.HoldsRest = false;
        ReleaseRest(t);
    }

    private static IEnumerator PopToSteps(FxState.KeyedRun run, Transform t, Vector3 final, float dur)
    {
        run.Restore = () =>
        {
            if (t) t.LocalScale = final;
        };
        float e = 0f;
        while (true)
        {
            if (!t) yield break;
            if (e >= dur) break;
            e += Time.UnscaledDeltaTime;
            t.LocalScale = final * (0.7f + 0.3f * OutBack(Clamp01(e / dur)));
            yield return null;
        }
        t.LocalScale = final;
        run.Restore = null;
    }

    private static IEnumerator ShakeSteps(FxState.KeyedRun run, Transform t, float amp, float dur)
    {
        var rest = t.LocalPosition;
        run.Restore = () =>
        {
            if (t) t.LocalPosition = rest;
        };
        float e = 0f;
        while (true)
        {
            if (!t) yield break;
            if (e >= dur) break;
            e += Time.UnscaledDeltaTime;
            float fade = 1f - e / dur;
            t.LocalPosition = rest + new Vector3(amp * MathF.Sin(70f * e) * fade, 0.5f * amp * MathF.Cos(53f * e) * fade, 0f);
            yield return null;
        }
        t.LocalPosition = rest;
        run.Restore = null;
    }
}
