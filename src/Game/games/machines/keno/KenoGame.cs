namespace Keno;

/// <summary>
/// Keno in the build: its scene, and the two fields the server's timings set. Its one card picture, the back, is read
/// as the scene builds: the cards folder is not decoded ahead, for its sheet of faces that Keno never draws.
/// </summary>
public sealed class KenoGame() : GameDescriptor("keno", KenoScene.Build)
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<KenoGameManager>() is not { } c) return;
        c.resultDisplayDuration = timings.Get(t => t.result_seconds, c.resultDisplayDuration);
        c.ballRevealInterval = timings.Get(t => t.ball_seconds, c.ballRevealInterval);
    }
}
