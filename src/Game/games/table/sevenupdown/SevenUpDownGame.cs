namespace SevenUpDown;

/// <summary>Seven Up Down in the build: its scene, and the three fields the server's timings set.</summary>
public sealed class SevenUpDownGame() : GameDescriptor("seven-up-down", SevenUpDownScene.Build)
{
    public override IReadOnlyList<string> PictureFolders => ["SUD", "Cards"];

    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<SevenUpDownGameManager>() is not { } c) return;
        c.bettingSeconds = timings.Get(t => t.betting_seconds, c.bettingSeconds);
        c.dealingSeconds = timings.Get(t => t.deal_seconds, c.dealingSeconds);
        c.resultSeconds = timings.Get(t => t.result_seconds, c.resultSeconds);
    }
}
