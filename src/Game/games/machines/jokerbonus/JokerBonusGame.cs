namespace JokerBonus;

/// <summary>Joker Bonus in the build: its scene. The poker machines take no server timings.</summary>
public sealed class JokerBonusGame : GameDescriptor
{
    public JokerBonusGame() : base(JokerBonusGameManager.GameCode) { }

    public override IReadOnlyList<string> PictureFolders => [Scene, "Cards"];

    public override void Build(Scene scene) => JokerBonusScene.Build();
}
