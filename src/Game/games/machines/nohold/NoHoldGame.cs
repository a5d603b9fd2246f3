namespace NoHold;

/// <summary>No Hold in the build: its scene. The poker machines take no server timings.</summary>
public sealed class NoHoldGame() : GameDescriptor(NoHoldGameManager.GameCode, NoHoldScene.Build, "Cards");
