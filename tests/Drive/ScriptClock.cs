using Engine;

namespace Drive;

/// <summary>
/// The time of a script: it moves only with the script's frames, each by the frame's length, and moves the
/// in-process stand-in's clock with it. The app's real time and the server's rounds therefore agree with the
/// script's waits however fast or slow the window draws, so a script that waits for a round sees it.
/// </summary>
internal sealed class ScriptClock(StandInProcess? standIn) : IClock
{
    private readonly ManualClock _clock = new();

    public double Seconds => _clock.Seconds;

    public void Advance(float seconds)
    {
        _clock.Advance(seconds);
        standIn?.Advance(seconds);
    }
}
