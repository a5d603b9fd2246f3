namespace Engine;

/// <summary>The clock a timed wait counts on.</summary>
public enum TimeBase { Scaled, Unscaled, Realtime }

/// <summary>
/// A timed pause for a routine. It holds no state of its own, so one instance may be yielded again
/// and again, by any number of routines.
/// </summary>
public sealed class TimeWait
{
    internal TimeWait(float seconds, TimeBase timeBase)
    {
        Seconds = seconds;
        Base = timeBase;
    }

    public float Seconds { get; }

    public TimeBase Base { get; }
}
