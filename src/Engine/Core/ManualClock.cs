namespace Engine;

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
