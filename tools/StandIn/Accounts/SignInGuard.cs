namespace StandIn;

/// <summary>
/// Slows down password guessing. Wrong passwords are counted per account and names nobody holds per
/// client address, so a guesser at made-up names never locks a member out of their own account. After a
/// few failures each further one makes that account or address wait before its next try, twice as long
/// each time up to <see cref="LongestWait"/>; a try made while waiting is refused at once. A try takes its
/// place in the count before its hash runs, so tries sent side by side meet the same limit as tries sent
/// one after another. A success clears the account's count; a quiet <see cref="ForgetAfter"/> clears any
/// count. Thread-safe.
/// </summary>
internal sealed class SignInGuard(StandInClock clock)
{
    public const int FreeAccountFailures = 5;
    public const int FreeClientFailures = 20;
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan ForgetAfter = TimeSpan.FromMinutes(15);

    // Counts of names nobody holds must not grow without end either.
    private const int MostTracked = 10_000;

    private readonly object _gate = new();
    private readonly Dictionary<string, Failures> _accounts = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Failures> _clients = new(StringComparer.Ordinal);

    /// <summary>
    /// Takes a try's place before it is checked: for the account <paramref name="username"/>, or for a name
    /// nobody holds (null) from <paramref name="client"/>. Zero when it may go on, and the try then counts as a
    /// failure until <see cref="Succeeded"/> or <see cref="Unchecked"/> says otherwise; else how long it must
    /// still wait, with nothing counted.
    /// </summary>
    public TimeSpan Begin(string? username, string client)
    {
        var (counts, key, free) = Of(username, client);
        lock (_gate)
        {
            var now = clock.Now;
            var wait = Left(counts, key, now);
            if (wait > TimeSpan.Zero) return wait;
            Count(counts, key, free, now);
            return TimeSpan.Zero;
        }
    }

    /// <summary>A try that was never checked (the server was too busy, or its client gave up) does not count.</summary>
    public void Unchecked(string? username, string client)
    {
        var (counts, key, free) = Of(username, client);
        lock (_gate)
        {
            if (!counts.TryGetValue(key, out var f)) return;
            if (--f.Count <= 0) counts.Remove(key);
            else if (f.Count <= free) f.Until = default;
        }
    }

    public void Succeeded(string username)
    {
        lock (_gate) _accounts.Remove(username);
    }

    private (Dictionary<string, Failures> Counts, string Key, int Free) Of(string? username, string client) =>
        username is null ? (_clients, client, FreeClientFailures) : (_accounts, username, FreeAccountFailures);

    private static TimeSpan Left(Dictionary<string, Failures> counts, string key, DateTimeOffset now)
    {
        if (!counts.TryGetValue(key, out var f)) return TimeSpan.Zero;
        if (now - f.Last > ForgetAfter)
        {
            counts.Remove(key);
            return TimeSpan.Zero;
        }
        return f.Until > now ? f.Until - now : TimeSpan.Zero;
    }

    private static void Count(Dictionary<string, Failures> counts, string key, int free, DateTimeOffset now)
    {
        if (counts.Count >= MostTracked)
            foreach (var stale in counts.Where(c => now - c.Value.Last > ForgetAfter).Select(c => c.Key).ToList()) counts.Remove(stale);
        if (!counts.TryGetValue(key, out var f) || now - f.Last > ForgetAfter) f = new Failures();
        f.Count++;
        f.Last = now;
        if (f.Count > free)
        {
            var doubling = Math.Min(f.Count - free - 1, 20);
            var wait = TimeSpan.FromTicks(Math.Min(LongestWait.Ticks, FirstWait.Ticks << doubling));
            f.Until = now + wait;
        }
        counts[key] = f;
    }

    private sealed class Failures
    {
        public int Count { get; set; }
        public DateTimeOffset Last { get; set; }
        public DateTimeOffset Until { get; set; }
    }
}
