namespace NoHold;

/// <summary>No Hold in the build: its scene. The poker machines take no server timings.</summary>
public sealed class NoHoldGame() : GameDescriptor(NoHoldGameManager.GameCode, NoHoldScene.Build)
{
    // The scene's name has a space that its art folder has not; without it the board's pictures were decoded in its first frame.
    public override IReadOnlyList<string> PictureFolders => ["NoHold", "Cards"];
}
