using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// Keeps the tables whose rules are not written yet running: it takes only the empty bet set (which
/// every client uploads at the start of a round), so nothing is ever staked, and it draws an outcome
/// in the game's own format (a roulette pocket) so that the clients can animate it.
/// </summary>
internal sealed class PlaceholderTable : TablePlugin
{
    /// <summary>The placeholder of a table code; every table without rules of its own draws roulette numbers.</summary>
    public static PlaceholderTable For(string code) => new();

    public override GameTiming Timing => new() { BettingSeconds = 30, LockWaitSeconds = 0, SpinSeconds = 7, ResultSeconds = 3 };

    public override BetSet? ReadBets(JsonNode bets, out string? error)
    {
        error = "This table does not take bets yet";
        return null;
    }

    public override TableOutcome Decide(Random random) => new(random.Next(38).ToString());

    public override TableOutcome? Parse(string text) => Whole(text, 0, 37) ? new(text) : null;

    public override decimal Payout(BetSet bets, TableOutcome outcome) => 0;

    public override double SpinningSeconds(GameTiming timing) => Math.Max(0, timing.LockWaitSeconds) + timing.SpinSeconds;

    private static bool Whole(string text, int min, int max) =>
        int.TryParse(text, out var n) && n >= min && n <= max && n.ToString() == text;
}
