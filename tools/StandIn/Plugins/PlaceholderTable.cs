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
        SevenUpDown,
    }

    /// <summary>The placeholder of a table code; a table without a format of its own draws roulette numbers.</summary>
    public static PlaceholderTable For(string code) => new(code switch
    {
        "seven-up-down" => Game.SevenUpDown,
        _ => Game.Roulette,
    });

    public override GameTiming Timing => game switch
    {
        Game.SevenUpDown => new() { BettingSeconds = 15, SpinSeconds = 3, DealSeconds = 1.2, ResultSeconds = 4 },
        _ => new() { BettingSeconds = 30, LockWaitSeconds = 0, SpinSeconds = 7, ResultSeconds = 3 },
    };

    public override BetSet? ReadBets(JsonNode bets, out string? error)
    {
        error = "This table does not take bets yet";
        return null;
    }

    public override TableOutcome Decide(Random random) => game switch
    {
        Game.SevenUpDown => new((random.Next(13) + 1).ToString()),
        _ => new(random.Next(38).ToString()),
    };

    public override TableOutcome? Parse(string text) => game switch
    {
        Game.SevenUpDown => Whole(text, 1, 13) ? new(text) : null,
        _ => Whole(text, 0, 37) ? new(text) : null,
    };

    public override decimal Payout(BetSet bets, TableOutcome outcome) => 0;

    public override double SpinningSeconds(GameTiming timing) => game switch
    {
        Game.Roulette => Math.Max(0, timing.LockWaitSeconds) + timing.SpinSeconds,
        _ => timing.SpinSeconds,
    };

    private static bool Whole(string text, int min, int max) =>
        int.TryParse(text, out var n) && n >= min && n <= max && n.ToString() == text;
}
