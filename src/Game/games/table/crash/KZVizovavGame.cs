namespace KZVizovav;

/// <summary>The crash game in the build: its scene, and the two fields the server's timings set.</summary>
public sealed class KZVizovavGame() : GameDescriptor(KZVizovavGameManager.GameCode, KZVizovavScene.Build, "VZ")
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<KZVizovavGameManager>() is not { } c) return;
        c.bettingPhaseDuration = timings.Get(t => t.betting_seconds, c.bettingPhaseDuration);
        c.crashedFreezeDuration = timings.Get(t => t.crash_pause_seconds, c.crashedFreezeDuration);
    }
}
