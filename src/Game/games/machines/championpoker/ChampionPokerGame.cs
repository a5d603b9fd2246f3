namespace ChampionPoker;

/// <summary>Champion Poker in the build: its scene. The poker machines take no server timings.</summary>
public sealed class ChampionPokerGame : GameDescriptor
{
    public ChampionPokerGame() : base(ChampionPokerGameManager.GameCode) { }

    public override IReadOnlyList<string> PictureFolders => [Scene, "Cards"];

    public override void Build(Scene scene) => ChampionPokerScene.Build();
}
