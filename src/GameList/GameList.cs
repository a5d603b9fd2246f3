namespace ZelGameList;

/// <summary>
/// The one list of games, in lobby order. The lobby's tiles, the client's scene-to-code map, the
/// boot's scene registration, the art generator's tiles, the stand-in's catalogue and plug-ins all
/// come from it. A new game adds its line here and nowhere else outside its own folders.
/// </summary>
public static class GameList
{
    public static readonly IReadOnlyList<GameInfo> All =
    [
        new("triple-zel", "TripleZel", "Triple Zel", GameKind.Table),
        new("zel-target", "ZelTarget", "Zel Target", GameKind.Table),
        new("roulette", "ZelRoulette", "Roulette", GameKind.Table),
        new("zel-ab", "AndarBahar", "Andar Bahar", GameKind.Table),
        new("seven-up-down", "seven-up-down-sc", "Seven Up Down", GameKind.Table),
        new("zel-vizovav", "KZ-Vizovav", "Vizovav", GameKind.Table),
        new("super-golden-wheel", "SuperGoldenWheel", "Super Golden Wheel", GameKind.Machine),
        new("checker", "Checker", "Checker", GameKind.Machine),
        new("fever-joker-bonus", "FeverJokerBonus", "Fever Joker Bonus", GameKind.Machine),
        new("champion-poker", "ChampionPoker", "Champion Poker", GameKind.Machine),
        new("no-hold", "No Hold", "No Hold", GameKind.Machine),
        new("joker-bonus", "JokerBonus", "Joker Bonus", GameKind.Machine),
        new("bingo", "Bingo", "Bingo", GameKind.Machine),
        new("keno", "Keno", "Keno", GameKind.Machine),
        new("fruit-8-line", "Fruit8Line", "Fruit 8 Line", GameKind.Machine),
        new("giant-jackpot", "GiantJackpot", "Giant Jackpot", GameKind.Machine),
    ];

    private static readonly Dictionary<string, GameInfo> _byCode = All.ToDictionary(g => g.Code);
    private static readonly Dictionary<string, GameInfo> _byScene = All.ToDictionary(g => g.Scene);

    public static GameInfo? ForCode(string code) => _byCode.GetValueOrDefault(code);

    public static GameInfo? ForScene(string scene) => _byScene.GetValueOrDefault(scene);
}
