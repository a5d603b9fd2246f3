namespace Engine;

/// <summary>
/// What a routine may yield. Besides these: <c>null</c> (one frame), any <see cref="WaitCondition"/>,
/// another <see cref="Routine"/> (until it ends) or a nested IEnumerator (run in place).
/// </summary>
public static class Wait
{
    private const int CacheLimit = 256;
    // Routines yield the same few durations over and over; sharing their waits keeps steady frames allocation-free.
    [ThreadStatic] private static Dictionary<(float, TimeBase), TimeWait>? _cache;

    /// <summary>Seconds of scaled game time.</summary>
    public static TimeWait Seconds(float seconds) => Timed(seconds, TimeBase.Scaled);

    /// <summary>Seconds of unscaled frame time.</summary>
    public static TimeWait Unscaled(float seconds) => Timed(seconds, TimeBase.Unscaled);

    /// <summary>Seconds of real time since start-up.</summary>
    public static TimeWait Realtime(float seconds) => Timed(seconds, TimeBase.Realtime);

    public static WaitCondition Until(Func<bool> condition) => new UntilCondition(condition, true);

    public static WaitCondition While(Func<bool> condition) => new UntilCondition(condition, false);

    private static TimeWait Timed(float seconds, TimeBase timeBase)
    {
        var cache = _cache ??= new Dictionary<(float, TimeBase), TimeWait>();
        if (cache.TryGetValue((seconds, timeBase), out var wait)) return wait;
        wait = new TimeWait(seconds, timeBase);
        if (cache.Count < CacheLimit) cache[(seconds, timeBase)] = wait;
        return wait;
    }

    private sealed class UntilCondition(Func<bool> condition, bool until) : WaitCondition
    {
        public override bool KeepWaiting => condition() != until;
    }
}
