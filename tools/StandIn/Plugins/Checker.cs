using System.Globalization;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The five-by-five wheel machine. The start stakes the 25 cells in row order, {"bets":[b1,...,b25]}:
/// whole points of 0 or more, each positive one within the game's bet limits. The "spin" step lands the
/// row wheel and the column wheel on 1 to 5; the cell there pays its stake <see cref="Pays"/> for 1, and
/// the win waits in view.pending. "take" pays it all and closes the session; "half" pays half of it
/// (rounded down; all of it when that is nothing) and keeps the rest in play; {"type":"gamble","odd":true|false}
/// draws a digit 0 to 9: a right guess doubles the win (ten times at most), a wrong one loses it.
/// Forced outcomes, taken in the order queued: "R/C" lands a spin ("2/4"), a digit 0 to 9 is the next
/// double-up draw.
/// </summary>
[Serves("checker")]
internal sealed class Checker : MachinePlugin
{
    public override GameTiming Timing => new() { ResultSeconds = 1.5 };

    public const int Cells = 25;
    public const int Side = 5;
    public const int Pays = 20;
    public const int MaxGambles = 10;

    public override decimal? Stake(JsonNode? parameters, out string? error) =>
        ReadBets(parameters, decimal.MaxValue / Cells, out _, out error) is { } bets ? bets.Sum() : null;

    public override decimal? Stake(JsonNode? parameters, GameRow row, out string? error)
    {
        var bets = ReadBets(parameters, row.MaxBet, out var least, out error);
        if (bets is null) return null;
        if (least < row.MinBet)
        {
            error = $"The smallest bet is {row.MinBet}";
            return null;
        }
        return bets.Sum();
    }

    public override MachineRound Open(JsonNode? parameters, MachineDraw draw) =>
        new Round(ReadBets(parameters, decimal.MaxValue / Cells, out _, out _)!);

    public override MachineStep? Step(MachineRound round, JsonNode? action, MachineDraw draw, out string? error)
    {
        var r = (Round)round;
        error = null;
        var type = action is JsonObject a && a["type"] is JsonValue t && t.TryGetValue<string>(out var s) ? s : "";
        switch (type)
        {
            case "spin" when r.Phase == "ready":
                return Spin(r, draw);
            case "take" when r.Phase == "win":
                return Bank(r, r.Win);
            case "half" when r.Phase == "win":
                var half = decimal.Floor(r.Win / 2);
                return Bank(r, half > 0 ? half : r.Win);
            case "gamble" when r.Phase == "win":
                if (action!["odd"] is not JsonValue odd || !odd.TryGetValue<bool>(out var guessOdd))
                {
                    error = "Say odd or even: {\"type\":\"gamble\",\"odd\":true}";
                    return null;
                }
                if (r.Gambles >= MaxGambles)
                {
                    error = "No more double-ups - take your win";
                    return null;
                }
                return Gamble(r, guessOdd, draw);
            case "spin" or "take" or "half" or "gamble":
                error = "That action is not possible now";
                return null;
            default:
                error = "Unknown action";
                return null;
        }
    }

    public override bool AcceptsForced(string text) => Landing(text) is not null || Digit(text) is not null;

    /// <summary>The cell of row r and column c (1 to 5) in the bet list.</summary>
    public static int CellIndex(int row, int col) => (row - 1) * Side + (col - 1);

    private static MachineStep Spin(Round r, MachineDraw draw)
    {
        var (row, col) = (draw.TakeForced() is { } forced ? Landing(forced) : null) ?? (draw.Random.Next(Side) + 1, draw.Random.Next(Side) + 1);
        r.Row = row;
        r.Col = col;
        r.Win = r.Bets[CellIndex(row, col)] * Pays;
        if (r.Win <= 0)
        {
            r.Phase = "over";
            return new MachineStep(0, true);
        }
        r.Phase = "win";
        return new MachineStep(0, false);
    }

    /// <summary>Pays <paramref name="amount"/> of the win; the session closes once nothing is left in play.</summary>
    private static MachineStep Bank(Round r, decimal amount)
    {
        r.Banked += amount;
        r.Win -= amount;
        if (r.Win > 0) return new MachineStep(amount, false);
        r.Phase = "over";
        return new MachineStep(amount, true);
    }

    private static MachineStep Gamble(Round r, bool guessOdd, MachineDraw draw)
    {
        r.Digit = (draw.TakeForced() is { } forced ? Digit(forced) : null) ?? draw.Random.Next(10);
        r.Gambles++;
        r.Correct = (r.Digit % 2 == 1) == guessOdd;
        if (r.Correct)
        {
            r.Win *= 2;
            return new MachineStep(0, false);
        }
        r.Win = 0;
        r.Phase = "over";
        return new MachineStep(0, true);
    }

    /// <summary>25 whole stakes of 0 or more, none above the largest bet; the least positive one comes out too.</summary>
    private static decimal[]? ReadBets(JsonNode? parameters, decimal most, out decimal least, out string? error)
    {
        least = 0;
        error = null;
        if (parameters is not JsonObject p || p["bets"] is not JsonArray array || array.Count != Cells)
        {
            error = "Give 25 bets, one per cell in row order: {\"bets\":[b1,...,b25]}";
            return null;
        }
        var bets = new decimal[Cells];
        for (int i = 0; i < Cells; i++)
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

    private static (int Row, int Col)? Landing(string text)
    {
        var parts = text.Split('/');
        return parts.Length == 2 && OneToFive(parts[0]) is { } row && OneToFive(parts[1]) is { } col ? (row, col) : null;
    }

    private static int? OneToFive(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= Side ? n : null;

    private static int? Digit(string text) =>
        text.Length == 1 && char.IsAsciiDigit(text[0]) ? text[0] - '0' : null;

    private sealed class Round(decimal[] bets) : MachineRound
    {
        public decimal[] Bets { get; } = bets;
        public string Phase { get; set; } = "ready";
        public int Row { get; set; }
        public int Col { get; set; }
        public int Gambles { get; set; }
        public int Digit { get; set; }
        public bool Correct { get; set; }
        public decimal Banked { get; set; }
        public decimal Win { get; set; }

        public override decimal Pending => Phase == "win" ? Win : 0;

        public override JsonObject View() => new()
        {
            ["phase"] = Phase,
            ["row"] = Row,
            ["col"] = Col,
            ["pending"] = Win,
            ["gambles"] = Gambles,
            ["digit"] = Digit,
            ["correct"] = Correct,
            ["banked"] = Banked,
            ["bets"] = new JsonArray(Bets.Select(b => (JsonNode)b).ToArray()),
        };
    }
}
