namespace SuperGoldenWheel;

/// <summary>Super Golden Wheel in the build: its scene, and the one field the server's timings set.</summary>
public sealed class SuperGoldenWheelGame : GameDescriptor
{
    public SuperGoldenWheelGame() : base(SuperGoldenWheelGameManager.GameCode) { }

    public override IReadOnlyList<string> PictureFolders => [Scene, "SGW"];

    public override void Build(Scene scene) => SuperGoldenWheelScene.Build();

    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<SuperGoldenWheelGameManager>() is not { } c) return;
        c.roundOverDisplayDuration = timings.Get(t => t.result_seconds, c.roundOverDisplayDuration);
    }
}
