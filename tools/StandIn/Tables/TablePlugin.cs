using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The rules of one shared-table game: what a bet set looks like, how an outcome is drawn and what
/// it pays. The round cycle, the wallets and the replies belong to <see cref="Table"/>.
/// </summary>
internal abstract class TablePlugin
{
    /// <summary>
    /// Reads a non-empty bet set as the client sends it under "bets"; null with <paramref name="error"/>
    /// set when a key or an amount is not one the game takes. Limits and the wallet are checked by the table.
    /// </summary>
    public abstract BetSet? ReadBets(JsonNode bets, out string? error);

    public abstract TableOutcome Decide(Random random);

    /// <summary>An outcome forced by test control, from its outcome text; null when the text is not one.</summary>
    public abstract TableOutcome? Parse(string text);

    /// <summary>What the bet set returns on this outcome, the stakes of winning bets included.</summary>
    public abstract decimal Payout(BetSet bets, TableOutcome outcome);

    /// <summary>The timings a fresh server lists for the game.</summary>
    public abstract GameTiming Timing { get; }

    /// <summary>How long the phase after betting lasts (a spin, a deal, a flight); negative keeps a default.</summary>
    public virtual double SpinningSeconds(GameTiming timing) => timing.SpinSeconds;

    /// <summary>How long the phase after betting lasts once the round's outcome is drawn (a flight lasts until its crash point).</summary>
    public virtual double SpinningSeconds(GameTiming timing, TableOutcome outcome) => SpinningSeconds(timing);

    /// <summary>
    /// How long the phase after betting is said to last when its true length would tell the outcome (a flight
    /// that ends at its crash point); null tells the true length.
    /// </summary>
    public virtual double? ToldSpinningSeconds => null;

    /// <summary>Whether the outcome may be shown in this phase; it is decided at the lock either way.</summary>
    public virtual bool ShowsOutcome(TablePhase phase) => true;

    /// <summary>
    /// Whether every stake is paid at the lock (<see cref="Payout"/>). A game that settles each stake during the
    /// phase after betting (a cash-out) pays through <see cref="Table.Pay"/> from <see cref="Fly"/> and <see cref="Act"/>
    /// instead, and the round is booked when that phase ends.
    /// </summary>
    public virtual bool PaysAtLock => true;

    /// <summary>The phase after betting has run <paramref name="elapsed"/> seconds; called before every request and once at its end.</summary>
    public virtual void Fly(Table table, double elapsed) { }

    /// <summary>Adds the game's own keys to a member's round ("view", "my"); <paramref name="elapsed"/> counts the current phase.</summary>
    public virtual void Describe(Table table, Account member, JsonObject round, JsonObject my, double elapsed) { }

    /// <summary>A named action of the table (POST .../action/&lt;name&gt;); null when the game has no such action.</summary>
    public virtual ApiReply? Act(Table table, Account member, string name, JsonObject body, double elapsed) => null;

    /// <summary>Reads {"key":amount,...}, the shape of most tables' bet sets.</summary>
    protected static BetSet? ReadAmounts(JsonNode bets, Func<string, string?> key, out string? error)
    {
        error = null;
        if (bets is not JsonObject map)
        {
            error = "Bets must be an object of stakes";
            return null;
        }
        var lines = new List<BetLine>();
        foreach (var (name, value) in map)
        {
            var k = key(name);
            if (k is null)
            {
                error = $"Unknown bet \"{name}\"";
                return null;
            }
            var amount = ReadAmount(value, out error);
            if (amount is null) return null;
            lines.Add(new BetLine(k, amount.Value));
        }
        return new BetSet(lines);
    }

    /// <summary>A stake: a positive whole number of points, bounded so that no bet set's sum can overflow.</summary>
    protected static decimal? ReadAmount(JsonNode? value, out string? error)
    {
        error = null;
        if (value is JsonValue v && v.TryGetValue<decimal>(out var amount) && amount > 0 && amount == decimal.Truncate(amount)
            && amount <= GameRow.MostPoints)
            return amount;
        error = "Stakes must be whole points above 0";
        return null;
    }
}
