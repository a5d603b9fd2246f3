namespace JokerBonus;

/// <summary>Joker Bonus in the build: its scene. The poker machines take no server timings.</summary>
public sealed class JokerBonusGame() : GameDescriptor(JokerBonusGameManager.GameCode, JokerBonusScene.Build, "Cards");
