using System.Globalization;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The wheel machine. The start stakes eight positions, {"bets":[b1,...,b8]}: whole points of 0 or more,
/// each positive one within the game's bet limits (and so is their sum). The "spin" step lands the big
/// wheel and the small wheel on positions 1 to 8; the big wheel pays the stake on its position times that
/// position's pay (2, 3, 4, 5, 6, 8, 10, 20 for 1), the small wheel pays the stake on its position twice.
/// Both wheels on one staked position is a golden double, paid at once and closing the session;
/// any other win waits in view.pending for "take", or for {"type":"gamble","odd":true|false}: the drum
/// draws a number 1 to 10, a right guess doubles the win (ten times at most), a wrong one loses it.
/// Forced outcomes, taken in the order queued: "B/S" lands a spin (big, small; "3/7"), a number 1 to 10
/// is the drum's next draw.
/// </summary>
[Serves("super-golden-wheel")]
internal sealed class SuperGoldenWheel : MachinePlugin
{
    public override GameTiming Timing => new() { ResultSeconds = 1.5 };

    public const int Positions = 8;
    public const int MaxGambles = 10;
    public const int DrumNumbers = 10;
    public const int SmallPays = 2;

    /// <summary>What the big wheel pays for 1 on each position, and how often it lands there (of 100).</summary>
    public static readonly int[] BigPays = [2, 3, 4, 5, 6, 8, 10, 20];
    private static readonly int[] BigWeights = [28, 20, 15, 12, 10, 7, 5, 3];

    public override decimal? Stake(JsonNode? parameters, out string? error) =>
        ReadBets(parameters, decimal.MaxValue / Positions, out _, out error) is { } bets ? bets.Sum() : null;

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
        new Round(ReadBets(parameters, decimal.MaxValue / Positions, out _, out _)!);

    public override MachineStep? Step(MachineRound round, JsonNode? action, MachineDraw draw, out string? error)
    {
        var r = (Round)round;
        error = null;
        // Shapes are checked before indexing: a JSON array or value has no keys to look up.
        var type = action is JsonObject a && a["type"] is JsonValue t && t.TryGetValue<string>(out var s) ? s : "";
        switch (type)
        {
            case "spin" when r.Phase == "ready":
                return Spin(r, draw);
            case "take" when r.Phase == "win":
                r.Banked = r.Win;
                r.Win = 0;
                r.Phase = "over";
                return new MachineStep(r.Banked, true);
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
            case "spin" or "take" or "gamble":
                error = "That action is not possible now";
                return null;
            default:
                error = "Unknown action";
                return null;
        }
    }

    public override bool AcceptsForced(string text) => Landing(text) is not null || DrumNumber(text) is not null;

    /// <summary>The win of a landing: the big wheel's position at its pay, the small wheel's at <see cref="SmallPays"/>.</summary>
    public static decimal Pays(IReadOnlyList<decimal> bets, int big, int small) =>
        bets[big - 1] * BigPays[big - 1] + bets[small - 1] * SmallPays;

    private static MachineStep Spin(Round r, MachineDraw draw)
    {
        var (big, small) = (draw.TakeForced() is { } forced ? Landing(forced) : null) ?? (DrawBig(draw.Random), draw.Random.Next(Positions) + 1);
        r.Big = big;
        r.Small = small;
        r.Win = Pays(r.Bets, big, small);
        if (r.Win <= 0)
        {
            r.Phase = "over";
            return new MachineStep(0, true);
        }
        if (big == small)
        {
            // The golden double: paid at once, the view still shows the win it paid.
            r.Banked = r.Win;
            r.Phase = "over";
            return new MachineStep(r.Banked, true);
        }
        r.Phase = "win";
        return new MachineStep(0, false);
    }

    private static MachineStep Gamble(Round r, bool guessOdd, MachineDraw draw)
    {
        r.Digit = (draw.TakeForced() is { } forced ? DrumNumber(forced) : null) ?? draw.Random.Next(DrumNumbers) + 1;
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

    private static int DrawBig(Random random)
    {
        var roll = random.Next(BigWeights.Sum());
        for (int i = 0; i < BigWeights.Length; i++)
        {
            if (roll < BigWeights[i]) return i + 1;
            roll -= BigWeights[i];
        }
        return 1;
    }

    /// <summary>Eight whole stakes of 0 or more, none above the largest bet; the least positive one comes out too.</summary>
    private static decimal[]? ReadBets(JsonNode? parameters, decimal most, out decimal least, out string? error) =>
        ReadBetList(parameters, Positions, "Give eight bets: {\"bets\":[b1,b2,b3,b4,b5,b6,b7,b8]}", most, out least, out error);

    private static (int Big, int Small)? Landing(string text)
    {
        var parts = text.Split('/');
        return parts.Length == 2 && Position(parts[0]) is { } big && Position(parts[1]) is { } small ? (big, small) : null;
    }

    private static int? Position(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= Positions ? n : null;

    private static int? DrumNumber(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= DrumNumbers ? n : null;

    private sealed class Round(decimal[] bets) : MachineRound
    {
        public decimal[] Bets { get; } = bets;
        public string Phase { get; set; } = "ready";
        public int Big { get; set; }
        public int Small { get; set; }
        public int Gambles { get; set; }
        public int Digit { get; set; }
        public bool Correct { get; set; }
        public decimal Banked { get; set; }

        /// <summary>The win on show: waiting in "win", the golden double it paid, 0 once taken or lost.</summary>
        public decimal Win { get; set; }

        public override decimal Pending => Phase == "win" ? Win : 0;

        public override JsonObject View() => new()
        {
            ["phase"] = Phase,
            ["big"] = Big,
            ["small"] = Small,
            ["pending"] = Win,
            ["gambles"] = Gambles,
            ["digit"] = Digit,
            ["correct"] = Correct,
            ["banked"] = Banked,
            ["bets"] = new JsonArray(Bets.Select(b => (JsonNode)b).ToArray()),
        };
    }
}
