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
    /// <summary>Far above any stake or limit of a game; a stake above it is refused before anything sums it.</summary>
    public const decimal MostPoints = 1_000_000_000;

    public bool Open => Enabled != 0 && ServerReady;

    /// <summary>
    /// Refuses a row the server could not run on: limits that are not whole points from 1 to
    /// <see cref="MostPoints"/> in order (a minimum of 0 or less would pay members for staking), or a
    /// timing out of its range.
    /// </summary>
    public void Validate()
    {
        if (MinBet < 1 || MinBet != decimal.Truncate(MinBet) || MaxBet < MinBet || MaxBet > MostPoints || MaxBet != decimal.Truncate(MaxBet))
            throw new ArgumentException($"min_bet and max_bet are whole points, 1 <= min_bet <= max_bet <= {MostPoints}.");
        Timing.Validate();
    }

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
