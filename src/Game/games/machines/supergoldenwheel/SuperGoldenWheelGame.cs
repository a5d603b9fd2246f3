namespace SuperGoldenWheel;

/// <summary>Super Golden Wheel in the build: its scene, and the one field the server's timings set.</summary>
public sealed class SuperGoldenWheelGame() : GameDescriptor(SuperGoldenWheelGameManager.GameCode, SuperGoldenWheelScene.Build, "SGW")
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<SuperGoldenWheelGameManager>() is not { } c) return;
        c.roundOverDisplayDuration = timings.Get(t => t.result_seconds, c.roundOverDisplayDuration);
    }
}
