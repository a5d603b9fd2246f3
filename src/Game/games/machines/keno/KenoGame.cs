namespace Keno;

/// <summary>Keno in the build: its scene, and the two fields the server's timings set.</summary>
public sealed class KenoGame() : GameDescriptor("keno", KenoScene.Build, "Cards")
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<KenoGameManager>() is not { } c) return;
        c.resultDisplayDuration = timings.Get(t => t.result_seconds, c.resultDisplayDuration);
        c.ballRevealInterval = timings.Get(t => t.ball_seconds, c.ballRevealInterval);
    }
}
