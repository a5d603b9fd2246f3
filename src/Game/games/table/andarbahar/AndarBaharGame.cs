namespace AndarBahar;

/// <summary>Andar Bahar in the build: its scene, and the four fields the server's timings set.</summary>
public sealed class AndarBaharGame() : GameDescriptor("zel-ab", AndarBaharScene.Build, "AndarBaharFS", "Cards")
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<AndarBaharGameManager>() is not { } c) return;
        c.bettingDuration = timings.Get(t => t.betting_seconds, c.bettingDuration);
        c.resultDisplayDuration = timings.Get(t => t.result_seconds, c.resultDisplayDuration);
        c.flipDuration = timings.Get(t => t.flip_seconds, c.flipDuration);
        c.playSeconds = timings.Get(t => t.play_seconds, c.playSeconds);
    }
}
