using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// Keeps the tables whose rules are not written yet running: it takes only the empty bet set (which
/// every client uploads at the start of a round), so nothing is ever staked, and it draws an outcome
/// in the game's own format so that the clients can animate it.
/// </summary>
internal sealed class PlaceholderTable(PlaceholderTable.Game game) : TablePlugin
{
    public enum Game
    {
        Roulette,
        Crash,
    }

    /// <summary>The placeholder of a table code; a table without a format of its own draws roulette numbers.</summary>
    public static PlaceholderTable For(string code) => new(code switch
    {
        "zel-vizovav" => Game.Crash,
        _ => Game.Roulette,
    });

    public override GameTiming Timing => game switch
    {
        Game.Crash => new() { BettingSeconds = 8, SpinSeconds = 8, ResultSeconds = 3, CrashPauseSeconds = 3 },
        _ => new() { BettingSeconds = 30, LockWaitSeconds = 0, SpinSeconds = 7, ResultSeconds = 3 },
    };

    public override BetSet? ReadBets(JsonNode bets, out string? error)
    {
        error = "This table does not take bets yet";
        return null;
    }

    public override TableOutcome Decide(Random random) => game switch
    {
        Game.Roulette => new(random.Next(38).ToString()),
        _ => new(CrashPoint(random)),
    };

    public override TableOutcome? Parse(string text) => game switch
    {
        Game.Roulette => Whole(text, 0, 37) ? new(text) : null,
        _ => decimal.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var x) && x >= 1 ? new(text) : null,
    };

    public override decimal Payout(BetSet bets, TableOutcome outcome) => 0;

    public override double SpinningSeconds(GameTiming timing) => game switch
    {
        Game.Roulette => Math.Max(0, timing.LockWaitSeconds) + timing.SpinSeconds,
        _ => timing.SpinSeconds,
    };

    // The crash point ends the flight, so it may be told only once the flight is over.
    public override bool ShowsOutcome(TablePhase phase) => game != Game.Crash || phase == TablePhase.Result;

    private static string CrashPoint(Random random) =>
        Math.Max(1, Math.Round(0.99 / (1 - random.NextDouble() * 0.98), 2)).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    private static bool Whole(string text, int min, int max) =>
        int.TryParse(text, out var n) && n >= min && n <= max && n.ToString() == text;
}
