namespace ZelGameSfxB;

public static partial class Fx
{
    /// <summary>
    /// Toggles the renderers that are enabled now, every <paramref name="interval"/> seconds of game time,
    /// for <paramref name="times"/> off-on cycles (without end for 0 or less) while <paramref name="keepGoing"/>
    /// holds, then restores them. The first toggle (off) happens inside the call.
    /// </summary>
    public static BlinkJob Blink(IReadOnlyList<Renderer?>? renderers, float interval = 0.28f, int times = 6, Func<bool>? keepGoing = null)
    {
        var job = new BlinkJob(renderers, null);
        job.Co = Run(job.Steps(interval, times, keepGoing));
        return job;
    }

    /// <summary>The same for objects and their own active flags; note the order and defaults of the last two arguments.</summary>
    public static BlinkJob BlinkObjects(IReadOnlyList<GameObject?>? objects, float interval = 0.3f, Func<bool>? keepGoing = null, int times = 0)
    {
        var job = new BlinkJob(null, objects);
        job.Co = Run(job.Steps(interval, times, keepGoing));
        return job;
    }

    /// <summary>One blink; its caller may stop it, which restores what it blinked exactly once.</summary>
    public sealed class BlinkJob
    {
        internal BlinkJob(IReadOnlyList<Renderer?>? renderers, IReadOnlyList<GameObject?>? objects)
        {
            Renderers = renderers?.ToList();
            Objects = objects?.ToList();
            int count = Renderers?.Count ?? Objects?.Count ?? 0;
            Was = new bool[count];
            for (int i = 0; i < count; i++)
            {
                Was[i] = Renderers is not null
                    ? Renderers[i] is { } r && r && r.Enabled
                    : Objects![i] is { } o && o && o.ActiveSelf;
            }
        }

        public Routine? Co { get; internal set; }
        public List<Renderer?>? Renderers { get; }
        public List<GameObject?>? Objects { get; }
        public bool[] Was { get; }
        public bool Done { get; private set; }

        public void Stop()
        {
            if (Done) return;
            Done = true;
            StopJob(Co);
            Restore();
        }

        internal IEnumerator Steps(float interval, int times, Func<bool>? keepGoing)
        {
            int n = 0;
            while ((times <= 0 || n < 2 * times) && (keepGoing is null || keepGoing()))
            {
                Set(n % 2 == 1);
                n++;
                yield return Wait.Seconds(interval);
            }
            if (Done) yield break;
            Done = true;
            Restore();
        }

        private void Set(bool on)
        {
            for (int i = 0; i < Was.Length; i++)
            {
                if (Was[i]) Apply(i, on);
            }
        }

        private void Restore()
        {
            for (int i = 0; i < Was.Length; i++) Apply(i, Was[i]);
        }

        private void Apply(int i, bool on)
        {
            if (Renderers is not null)
            {
                if (Renderers[i] is { } r && r) r.Enabled = on;
            }
            else if (Objects![i] is { } o && o) o.SetActive(on);
        }
    }
}
