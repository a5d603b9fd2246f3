using ZelGameList;

namespace ZelGameShared;

/// <summary>
/// The games of this build, in the list's order: every concrete <see cref="GameDescriptor"/> of the
/// client, each made once. A game of the list without a descriptor is shown in the lobby as not in the build.
/// </summary>
public static class Games
{
    public static readonly IReadOnlyList<GameDescriptor> InBuild = Find();

    public static GameDescriptor? ForScene(string scene)
    {
        foreach (var game in InBuild)
            if (game.Scene == scene) return game;
        return null;
    }

    private static List<GameDescriptor> Find()
    {
        var found = new List<GameDescriptor>();
        foreach (var type in typeof(GameDescriptor).Assembly.GetTypes())
            if (!type.IsAbstract && type.IsSubclassOf(typeof(GameDescriptor)))
                found.Add((GameDescriptor)Activator.CreateInstance(type)!);
        var order = GameList.All.Select((g, i) => (g.Code, i)).ToDictionary(p => p.Code, p => p.i);
        found.Sort((a, b) => order[a.Code].CompareTo(order[b.Code]));
        for (var i = 1; i < found.Count; i++)
            if (found[i].Code == found[i - 1].Code)
                throw new InvalidOperationException("Two descriptors name the game '" + found[i].Code + "'.");
        return found;
    }
}
