using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// Seven Up Down: one card a round, of which only the rank counts: the outcome is the rank "1" (the ace,
/// counted low) to "13" (the king); the suit is the client's picture. Stakes go on "down" (ace to six),
/// "seven" and "up" (eight to king); down and up pay 2 for 1, seven 12 for 1, stake included. The bet set
/// is {"down":10,"seven":5,"up":20}, any of the three keys; a forced outcome is the rank, "1" to "13".
/// </summary>
[Serves("seven-up-down")]
internal sealed class SevenUpDown : TablePlugin
{
    private static readonly string[] Positions = ["down", "seven", "up"];

    public override GameTiming Timing => new() { BettingSeconds = 15, SpinSeconds = 3, DealSeconds = 1.2, ResultSeconds = 4 };

    public override BetSet? ReadBets(JsonNode bets, out string? error) =>
        ReadAmounts(bets, k => Array.IndexOf(Positions, k) >= 0 ? k : null, out error);

    public override TableOutcome Decide(Random random) => new((random.Next(13) + 1).ToString());

    public override TableOutcome? Parse(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var rank)
        && rank is >= 1 and <= 13 && rank.ToString(System.Globalization.CultureInfo.InvariantCulture) == text
            ? new TableOutcome(text)
            : null;

    public override decimal Payout(BetSet bets, TableOutcome outcome) => PositionOf(int.Parse(outcome.Text)) switch
    {
        "seven" => bets.On("seven") * 12,
        var side => bets.On(side) * 2,
    };

    /// <summary>The position a rank falls on: below seven down, seven itself, above it up.</summary>
    public static string PositionOf(int rank) => rank < 7 ? "down" : rank == 7 ? "seven" : "up";
}
