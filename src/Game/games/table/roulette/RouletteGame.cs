namespace ZelRoulette;

/// <summary>Roulette in the build: its scene, and the four fields the server's timings set.</summary>
public sealed class RouletteGame() : GameDescriptor("roulette", RouletteScene.Build, "Chips", "RouletteOldBg", "RouletteOldTable")
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<OldRouletteGameManager>() is not { } c) return;
        c.bettingDuration = timings.Get(t => t.betting_seconds, c.bettingDuration);
        c.lockWaitDuration = timings.Get(t => t.lock_wait_seconds, c.lockWaitDuration);
        c.spinDuration = timings.Get(t => t.spin_seconds, c.spinDuration);
        c.resultDisplayDuration = timings.Get(t => t.result_seconds, c.resultDisplayDuration);
    }
}
