using System.Reflection;
using ZelGameList;

namespace StandIn;

/// <summary>
/// Which rules serve each game of the list: the plug-in marked <see cref="ServesAttribute"/> with the
/// game's code, or until that is written, a placeholder of the game's kind.
/// </summary>
internal static class PluginRegistry
{
    private static readonly Dictionary<string, Type> Own = Find();

    public static TablePlugin? Table(string code) => GameList.ForCode(code) is { Kind: GameKind.Table }
        ? Make<TablePlugin>(code) ?? PlaceholderTable.For(code)
        : null;

    public static MachinePlugin? Machine(string code) => GameList.ForCode(code) is { Kind: GameKind.Machine }
        ? Make<MachinePlugin>(code) ?? new DemoMachine()
        : null;

    private static T? Make<T>(string code) where T : class =>
        Own.TryGetValue(code, out var type) ? Activator.CreateInstance(type) as T : null;

    private static Dictionary<string, Type> Find()
    {
        var own = new Dictionary<string, Type>();
        foreach (var type in typeof(PluginRegistry).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<ServesAttribute>() is not { } serves) continue;
            if (!own.TryAdd(serves.Code, type))
                throw new InvalidOperationException("Two plug-ins serve the game '" + serves.Code + "'.");
        }
        return own;
    }
}
