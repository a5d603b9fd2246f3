namespace Fruit8Line;

/// <summary>The eight-line fruit slot in the build: its scene, and the spin time the server's timings set.</summary>
public sealed class Fruit8LineGame() : GameDescriptor(Fruit8LineGameManager.GameCode, Fruit8LineScene.Build, "Cards")
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<Fruit8LineGameManager>() is not { } c) return;
        c.spinDuration = timings.Get(t => t.spin_seconds, c.spinDuration);
    }
}
