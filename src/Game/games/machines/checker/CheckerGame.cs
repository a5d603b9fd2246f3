namespace Checker;

/// <summary>Checker in the build: its scene, and the one field the server's timings set.</summary>
public sealed class CheckerGame : GameDescriptor
{
    public CheckerGame() : base(CheckerGameManager.GameCode) { }

    public override IReadOnlyList<string> PictureFolders => [Scene, "CHK"];

    public override void Build(Scene scene) => CheckerScene.Build();

    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<CheckerGameManager>() is not { } c) return;
        c.roundOverDisplayDuration = timings.Get(t => t.result_seconds, c.roundOverDisplayDuration);
    }
}
