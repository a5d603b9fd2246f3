namespace Fruit8Line;

/// <summary>The eight-line fruit slot in the build: its scene, and the spin time the server's timings set.</summary>
public sealed class Fruit8LineGame : GameDescriptor
{
    public Fruit8LineGame() : base(Fruit8LineGameManager.GameCode) { }

    public override IReadOnlyList<string> PictureFolders => [Scene, "Cards"];

    public override void Build(Scene scene) => Fruit8LineScene.Build();

    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<Fruit8LineGameManager>() is not { } c) return;
        c.spinDuration = timings.Get(t => t.spin_seconds, c.spinDuration);
    }
}
