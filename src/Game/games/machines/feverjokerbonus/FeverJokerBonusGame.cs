namespace FeverJokerBonus;

/// <summary>Fever Joker Bonus in the build: its scene. The poker machines take no server timings.</summary>
public sealed class FeverJokerBonusGame() : GameDescriptor(FeverJokerBonusGameManager.GameCode, FeverJokerBonusScene.Build, "Cards");
