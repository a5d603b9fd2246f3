using Engine;
using ZelGameServer;

namespace Drive;

/// <summary>
/// The time of a script: it moves only with the script's frames, each by the frame's length, and moves the
/// in-process stand-in's clock with it. It also stands still while a request to the server is on its way, as if
/// the network took no time. The app's real time and the server's rounds therefore agree with the script's waits
/// however fast or slow the window draws and the machine answers, so a script that waits for a round sees it.
/// </summary>
internal sealed class ScriptClock(StandInProcess? standIn) : IClock
{
    private static readonly TimeSpan RequestPatience = TimeSpan.FromSeconds(20);

    private readonly ManualClock _clock = new();

    public double Seconds => _clock.Seconds;

    public void Advance(float seconds)
    {
        if (!ServerCall.WhenIdle().Wait(RequestPatience))
            Console.Error.WriteLine("drive: the server has not answered for " + RequestPatience.TotalSeconds + " s; the script goes on");
        _clock.Advance(seconds);
        standIn?.Advance(seconds);
    }
}
