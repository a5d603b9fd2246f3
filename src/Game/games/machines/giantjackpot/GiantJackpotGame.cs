namespace GiantJackpot;

/// <summary>The four-reel slot in the build: its scene, and the spin time the server's timings set.</summary>
public sealed class GiantJackpotGame() : GameDescriptor(GiantJackpotGameManager.GameCode, GiantJackpotScene.Build)
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<GiantJackpotGameManager>() is not { } c) return;
        c.reelSpinDuration = timings.Get(t => t.spin_seconds, c.reelSpinDuration);
    }
}
