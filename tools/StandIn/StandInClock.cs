namespace StandIn;

/// <summary>
/// The server's clock. Rounds and sessions read only this, so a test can freeze it and step it, and a
/// developer poking at the server by hand can jump it forward past a long betting phase.
/// </summary>
public sealed class StandInClock
{
    private readonly object _gate = new();
    private DateTimeOffset? _frozenAt;
    private TimeSpan _offset;

    /// <param name="frozenAt">Start frozen at this instant (tests); null follows the system clock.</param>
    public StandInClock(DateTimeOffset? frozenAt = null)
    {
        _frozenAt = frozenAt;
    }

    public DateTimeOffset Now
    {
        get { lock (_gate) return _frozenAt ?? DateTimeOffset.UtcNow + _offset; }
    }

    public bool Frozen
    {
        get { lock (_gate) return _frozenAt.HasValue; }
    }

    /// <summary>Moves the clock to <paramref name="instant"/>; a frozen clock stays frozen, a running one keeps running from there.</summary>
    public void Set(DateTimeOffset instant)
    {
        lock (_gate)
        {
            var now = _frozenAt ?? DateTimeOffset.UtcNow + _offset;
            // Round cycles only ever move forward; going back would leave phases that end in the past.
            if (instant < now) throw new ArgumentException("The clock only moves forward.", nameof(instant));
            if (_frozenAt.HasValue) _frozenAt = instant;
            else _offset += instant - now;
        }
    }

    public void Step(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentException("The clock only moves forward.", nameof(by));
        lock (_gate)
        {
            if (_frozenAt.HasValue) _frozenAt = _frozenAt.Value + by;
            else _offset += by;
        }
    }
}
