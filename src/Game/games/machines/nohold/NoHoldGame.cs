namespace NoHold;

/// <summary>No Hold in the build: its scene. The poker machines take no server timings.</summary>
public sealed class NoHoldGame : GameDescriptor
{
    public NoHoldGame() : base(NoHoldGameManager.GameCode) { }

    public override IReadOnlyList<string> PictureFolders => [Scene, "Cards"];

    public override void Build(Scene scene) => NoHoldScene.Build();
}
