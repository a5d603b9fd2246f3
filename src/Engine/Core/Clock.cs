using System.Diagnostics;

namespace Engine;

/// <summary>The source of real time of a host, in seconds from an arbitrary origin.</summary>
public interface IClock
{
    double Seconds { get; }
}

/// <summary>The wall clock, for the window.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that moves only when told: tests step it with each frame.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A clock does not run backwards");
        Seconds += seconds;
    }
}
