using ZelGameList;

namespace ZelGameServer;

/// <summary>
/// The server's game list by code, and the answers the lobby and the scene loader need before a
/// game opens: may it open, which wallet it uses, its limits and timings.
/// </summary>
public static class ServerGameConfig
{
    /// <summary>Scene name to game code, for every game of the list.</summary>
    public static readonly IReadOnlyDictionary<string, string> SceneToCode = GameList.All.ToDictionary(g => g.Scene, g => g.Code);

    /// <summary>The shared-table games.</summary>
    public static readonly IReadOnlySet<string> TableCodes = GameList.All.Where(g => g.IsTable).Select(g => g.Code).ToHashSet();

    /// <summary>The fetched list of one host, kept in the host's services.</summary>
    private sealed class State
    {
        public readonly Dictionary<string, GameRow> Rows = new();
        public bool Loaded;
    }

    private static State S => EngineHost.Current.Services.GetOrAdd<State>();

    public static IReadOnlyDictionary<string, GameRow> Rows => S.Rows;
    public static bool Loaded { get => S.Loaded; private set => S.Loaded = value; }

    public static ServerCall Fetch() => ServerSession.Send("GET", "/api/games", null);

    /// <summary>Stores the fetched list; a failed or unreadable reply keeps the previous one.</summary>
    public static bool Complete(ServerCall call)
    {
        if (!call.Ok || call.Parse<GamesReply>() is not { rows: { } rows }) return false;
        S.Rows.Clear();
        foreach (var row in rows)
            if (row is { code: { Length: > 0 } code }) S.Rows[code] = row;
        Loaded = true;
        return true;
    }

    public static void Clear()
    {
        S.Rows.Clear();
        Loaded = false;
    }

    public static GameRow? ForScene(string scene) =>
        SceneToCode.TryGetValue(scene, out var code) && S.Rows.TryGetValue(code, out var row) ? row : null;

    /// <summary>Why the game may not open now, or null when it may. The display name is the caller's.</summary>
    public static string? BlockReason(string scene, string displayName)
    {
        if (!ServerSession.Online) return "Sign in first - every game runs on the server.";
        if (!Loaded) return "Game list not loaded yet - try again in a moment.";
        var row = ForScene(scene);
        if (row == null || row.enabled == 0) return displayName + " is switched off right now.";
        if (!row.server_ready) return displayName + " is not live on the server yet.";
        return null;
    }

    public static WalletKind WalletForScene(string scene)
    {
        if (!SceneToCode.TryGetValue(scene, out var code)) return WalletKind.Qx;
        var mode = ForScene(scene)?.mode;
        if (!string.IsNullOrEmpty(mode)) return mode == "table" ? WalletKind.Mp : WalletKind.Qx;
        return TableCodes.Contains(code) ? WalletKind.Mp : WalletKind.Qx;
    }

    /// <summary>The picked timing of the scene's game when the server gives one of 0 or more, else the fallback.</summary>
    public static float Timer(string scene, Func<GameTiming, float> pick, float fallback)
    {
        if (ForScene(scene)?.timing is not { } timing) return fallback;
        var value = pick(timing);
        return value >= 0 ? value : fallback;
    }
}
