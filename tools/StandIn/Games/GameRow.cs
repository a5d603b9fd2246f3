using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>One row of the game list as GET /api/games sends it.</summary>
/// <param name="Mode">"table" for the shared tables, "solo" for the machines.</param>
public sealed record GameRow(
    string Code,
    string Name,
    int Enabled,
    bool ServerReady,
    string Mode,
    decimal MinBet,
    decimal MaxBet,
    GameTiming Timing)
{
    public bool Open => Enabled != 0 && ServerReady;

    /// <summary>The wallet the game plays from, by the same rule as the client's (a row without a mode goes by its code).</summary>
    public WalletKind Wallet => Mode == "table" || (Mode.Length == 0 && GameCatalog.IsTableCode(Code))
        ? WalletKind.Mp
        : WalletKind.Qx;

    public JsonObject ToJson() => new()
    {
        ["code"] = Code,
        ["name"] = Name,
        ["enabled"] = Enabled,
        ["server_ready"] = ServerReady,
        ["mode"] = Mode,
        ["min_bet"] = MinBet,
        ["max_bet"] = MaxBet,
        ["timing"] = Timing.ToJson(),
    };

    /// <summary>This row with the keys present in <paramref name="json"/> replaced (the code stays).</summary>
    public GameRow With(JsonObject json) => this with
    {
        Name = json["name"]?.GetValue<string>() ?? Name,
        Enabled = json["enabled"]?.GetValue<int>() ?? Enabled,
        ServerReady = json["server_ready"]?.GetValue<bool>() ?? ServerReady,
        Mode = json["mode"]?.GetValue<string>() ?? Mode,
        MinBet = json["min_bet"]?.GetValue<decimal>() ?? MinBet,
        MaxBet = json["max_bet"]?.GetValue<decimal>() ?? MaxBet,
        Timing = json["timing"] is JsonObject t ? Timing.With(t) : Timing,
    };
}
