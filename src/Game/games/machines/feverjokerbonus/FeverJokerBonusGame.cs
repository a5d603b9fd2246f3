namespace FeverJokerBonus;

/// <summary>Fever Joker Bonus in the build: its scene. The poker machines take no server timings.</summary>
public sealed class FeverJokerBonusGame : GameDescriptor
{
    public FeverJokerBonusGame() : base(FeverJokerBonusGameManager.GameCode) { }

    public override IReadOnlyList<string> PictureFolders => [Scene, "Cards"];

    public override void Build(Scene scene) => FeverJokerBonusScene.Build();
}
