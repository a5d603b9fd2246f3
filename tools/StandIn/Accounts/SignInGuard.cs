namespace StandIn;

/// <summary>
/// Slows down password guessing. After a few failed sign-ins of one account, or from one client, each
/// further failure makes that account or client wait before its next try, twice as long each time up
/// to <see cref="LongestWait"/>; a try made while waiting is refused at once, without hashing anything.
/// A success clears the account's count; a quiet <see cref="ForgetAfter"/> clears any count. Apart from
/// that, at most <see cref="HashSlots"/> password hashes run at once, so sign-ins can never take every
/// core from the other routes. Thread-safe.
/// </summary>
internal sealed class SignInGuard(StandInClock clock)
{
    public const int FreeAccountFailures = 5;
    public const int FreeClientFailures = 20;
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan ForgetAfter = TimeSpan.FromMinutes(15);
    public static readonly int HashSlots = Math.Max(1, Environment.ProcessorCount / 2);

    // Counts of names nobody holds must not grow without end either.
    private const int MostTracked = 10_000;

    private readonly object _gate = new();
    private readonly Dictionary<string, Failures> _accounts = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Failures> _clients = new(StringComparer.Ordinal);

    /// <summary>Gates the password hashes; every wait on it has a time-out.</summary>
    public SemaphoreSlim Hashing { get; } = new(HashSlots, HashSlots);

    /// <summary>How long the account or the client must still wait; zero when it may try now.</summary>
    public TimeSpan WaitFor(string username, string client)
    {
        lock (_gate)
        {
            var now = clock.Now;
            var wait = Left(_accounts, username, now);
            var clientWait = Left(_clients, client, now);
            return clientWait > wait ? clientWait : wait;
        }
    }

    public void Failed(string username, string client)
    {
        lock (_gate)
        {
            var now = clock.Now;
            Count(_accounts, username, FreeAccountFailures, now);
            Count(_clients, client, FreeClientFailures, now);
        }
    }

    public void Succeeded(string username)
    {
        lock (_gate) _accounts.Remove(username);
    }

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
