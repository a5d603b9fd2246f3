using ZelGameList;

namespace StandIn;

/// <summary>The games as a fresh server lists them: every game of the list, all on, all live, with its plug-in's timings.</summary>
internal static class GameCatalog
{
    public static bool IsTableCode(string code) => GameList.ForCode(code) is { Kind: GameKind.Table };

    public static GameRow Row(GameInfo game, GameTiming timing) => game.Kind == GameKind.Table
        ? new(game.Code, game.Title, 1, true, "table", 1, 5000, timing)
        : new(game.Code, game.Title, 1, true, "solo", 1, 1000, timing);
}
