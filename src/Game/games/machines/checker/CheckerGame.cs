namespace Checker;

/// <summary>Checker in the build: its scene, and the one field the server's timings set.</summary>
public sealed class CheckerGame() : GameDescriptor(CheckerGameManager.GameCode, CheckerScene.Build, "CHK")
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<CheckerGameManager>() is not { } c) return;
        c.roundOverDisplayDuration = timings.Get(t => t.result_seconds, c.roundOverDisplayDuration);
    }
}
