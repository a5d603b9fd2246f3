using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The rules of one machine game. The sessions, the wallet and the reply envelopes belong to
/// <see cref="MachineHall"/>; a plug-in reads the game's "params" and "action" objects and keeps its round.
/// </summary>
internal abstract class MachinePlugin
{
    /// <summary>The stake that the start (or one-shot play) params ask for; null with a refusal text when they are not valid.</summary>
    public abstract decimal? Stake(JsonNode? parameters, out string? error);

    /// <summary>The same with the game's row at hand, for a game that checks each part of its stake against the limits.</summary>
    public virtual decimal? Stake(JsonNode? parameters, GameRow row, out string? error) => Stake(parameters, out error);

    /// <summary>Opens a round after its stake has been taken.</summary>
    public abstract MachineRound Open(JsonNode? parameters, MachineDraw draw);

    /// <summary>Applies one action; null with a refusal text leaves the round as it was.</summary>
    public abstract MachineStep? Step(MachineRound round, JsonNode? action, MachineDraw draw, out string? error);

    /// <summary>Whether the game plays rounds in one request (POST .../play) besides sessions.</summary>
    public virtual bool PlaysInOneRequest => false;

    /// <summary>Whether the game opens sessions at all; a game played only in one request refuses a start before any stake is taken.</summary>
    public virtual bool PlaysInSessions => true;

    /// <summary>A round played in one request, after its stake has been taken: its payout and view.</summary>
    public virtual (decimal Payout, JsonObject View) Play(JsonNode? parameters, MachineDraw draw) =>
        throw new NotSupportedException("This game is played in sessions.");

    /// <summary>The reply of a named action outside the session steps; null for an action the game does not have.</summary>
    public virtual JsonObject? Action(string name, JsonNode? body) => null;

    /// <summary>The body of GET /api/games/&lt;code&gt;/rules; null when the game publishes none.</summary>
    public virtual JsonObject? Rules() => null;

    /// <summary>Whether test control may queue this text as one of the game's outcomes.</summary>
    public abstract bool AcceptsForced(string text);

    /// <summary>The timings a fresh server lists for the game; none by default.</summary>
    public virtual GameTiming Timing => new();

    /// <summary>
    /// A game's "params" of one whole stake of 0 or more per position, <c>{"bets":[b1,...]}</c>, each at most
    /// <paramref name="most"/> and at least one above 0; <paramref name="least"/> is the smallest one above 0.
    /// Null with a refusal text (<paramref name="shape"/> when the list is not there) otherwise.
    /// </summary>
    protected static decimal[]? ReadBetList(JsonNode? parameters, int positions, string shape, decimal most, out decimal least, out string? error)
    {
        least = 0;
        error = null;
        if (parameters is not JsonObject p || p["bets"] is not JsonArray array || array.Count != positions)
        {
            error = shape;
            return null;
        }
        var bets = new decimal[positions];
        for (int i = 0; i < positions; i++)
        {
            if (array[i] is not JsonValue v || !v.TryGetValue<decimal>(out var bet) || bet < 0)
            {
                error = "Bets must be amounts of 0 or more";
                return null;
            }
            if (bet != decimal.Truncate(bet))
            {
                error = "Bets must be whole points";
                return null;
            }
            if (bet > most)
            {
                error = $"The largest bet is {most}";
                return null;
            }
            bets[i] = bet;
            if (bet > 0 && (least == 0 || bet < least)) least = bet;
        }
        if (least == 0) error = "Place a bet first";
        return least == 0 ? null : bets;
    }
}
