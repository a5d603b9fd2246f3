namespace ChampionPoker;

/// <summary>Champion Poker in the build: its scene. The poker machines take no server timings.</summary>
public sealed class ChampionPokerGame() : GameDescriptor(ChampionPokerGameManager.GameCode, ChampionPokerScene.Build, "Cards");
