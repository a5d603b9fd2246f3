using Engine;
using ZelGameServer;

namespace Drive;

/// <summary>
/// The time of a script: it moves only with the script's frames, each by the frame's length, and moves the
/// in-process stand-in's clock with it. It also stands still while a request to the server is on its way, as if
/// the network took no time, and while pictures are decoded ahead of a scene or other work runs off the frame, as
/// if that took no time either (a scene waits a while for its pictures before it builds, and frames that are not
/// drawn pass far quicker than that wait).
/// The app's real time and the server's rounds therefore agree with the script's waits however fast or slow the
/// window draws and the machine answers, so a script that waits for a round sees it. No wait has a limit of
/// its own: every request ends by the client's own timeout at the latest and every decode or job with its work,
/// and a limit here would only let a busy machine's slowness change what the script sees.
/// </summary>
internal sealed class ScriptClock(StandInProcess? standIn) : IClock
{
    private readonly ManualClock _clock = new();

    public double Seconds => _clock.Seconds;

    public void Advance(float seconds)
    {
        ServerCall.WhenIdle().Wait();
        if (EngineHost.CurrentOrNull is { } host)
        {
            var pictures = host.Services.Get<ResourceStore>();
            while (pictures is { IsPrefetching: true } || Jobs.Running(host)) Thread.Sleep(1);
        }
        _clock.Advance(seconds);
        standIn?.Advance(seconds);
    }
}
