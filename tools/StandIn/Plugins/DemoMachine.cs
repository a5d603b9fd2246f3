using System.Globalization;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// A plain machine that keeps a machine code playable until the game's own rules are written, and plays the
/// codes a test asks for (<see cref="StandInOptions.DemoMachines"/>).
/// Start with {"bet":N} (or {"bets":[..]}, their sum is the stake); a "spin", "deal" or "draw" step
/// draws a multiplier of the bet; a win waits for "take" or a "gamble" that doubles it or loses it.
/// A one-shot play draws the multiplier and pays at once. Forced outcomes are multipliers: "0" loses,
/// "3" wins three times the bet; for a gamble any multiplier above 0 is a right guess.
/// </summary>
internal sealed class DemoMachine : MachinePlugin
{
    private static readonly (int Weight, decimal Multiplier)[] Table = [(60, 0), (18, 1), (14, 2), (6, 5), (2, 20)];

    public override bool PlaysInOneRequest => true;

    public override decimal? Stake(JsonNode? parameters, out string? error)
    {
        error = null;
        var given = parameters as JsonObject;
        if (given?["bet"] is JsonValue bet && bet.TryGetValue<decimal>(out var amount)) return Whole(amount, out error);
        if (given?["bets"] is JsonArray bets)
        {
            // Each part is a whole number of points, 0 for a spot left empty, and no larger than any
            // stake could be, so the sum cannot overflow; the limits then apply to the sum.
            decimal sum = 0;
            foreach (var b in bets)
            {
                if (b is not JsonValue v || !v.TryGetValue<decimal>(out var part) || part < 0 || part > GameRow.MostPoints)
                {
                    error = "Bets must be amounts of 0 or more";
                    return null;
                }
                if (Whole(part, out error) is null) return null;
                sum += part;
            }
            return sum;
        }
        error = "Give a bet";
        return null;
    }

    public override MachineRound Open(JsonNode? parameters, MachineDraw draw) =>
        new DemoRound(Stake(parameters, out _)!.Value);

    public override MachineStep? Step(MachineRound round, JsonNode? action, MachineDraw draw, out string? error)
    {
        var r = (DemoRound)round;
        error = null;
        var type = (action as JsonObject)?["type"] is JsonValue t && t.TryGetValue<string>(out var s) ? s : "";
        switch (type)
        {
            case "spin" or "deal" or "draw" when r.Step == "ready":
                r.Multiplier = Multiplier(draw);
                r.Win = r.Bet * r.Multiplier;
                r.Step = r.Win > 0 ? "win" : "over";
                return new MachineStep(0, r.Win == 0);
            case "take" when r.Step == "win":
                var paid = r.Win;
                r.Win = 0;
                r.Step = "over";
                return new MachineStep(paid, true);
            case "gamble" when r.Step == "win":
                r.Correct = RightGuess(draw);
                r.Win = r.Correct.Value ? r.Win * 2 : 0;
                if (r.Win == 0) r.Step = "over";
                return new MachineStep(0, r.Win == 0);
            case "spin" or "deal" or "draw" or "take" or "gamble":
                error = "That action is not possible now";
                return null;
            default:
                error = "Unknown action";
                return null;
        }
    }

    public override (decimal Payout, JsonObject View) Play(JsonNode? parameters, MachineDraw draw)
    {
        var bet = Stake(parameters, out _)!.Value;
        var multiplier = Multiplier(draw);
        var payout = bet * multiplier;
        return (payout, new JsonObject { ["bet"] = bet, ["multiplier"] = multiplier, ["payout"] = payout });
    }

    public override bool AcceptsForced(string text) =>
        decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var m) && m >= 0;

    private static decimal Multiplier(MachineDraw draw)
    {
        if (draw.TakeForced() is { } forced) return decimal.Parse(forced, CultureInfo.InvariantCulture);
        var roll = draw.Random.Next(Table.Sum(e => e.Weight));
        foreach (var (weight, multiplier) in Table)
        {
            if (roll < weight) return multiplier;
            roll -= weight;
        }
        return 0;
    }

    private static bool RightGuess(MachineDraw draw) =>
        draw.TakeForced() is { } forced ? decimal.Parse(forced, CultureInfo.InvariantCulture) > 0 : draw.Random.Next(2) == 0;

    private static decimal? Whole(decimal amount, out string? error)
    {
        error = amount == decimal.Truncate(amount) ? null : "Bets must be whole points";
        return error is null ? amount : null;
    }

    private sealed class DemoRound(decimal bet) : MachineRound
    {
        public decimal Bet { get; } = bet;
        public string Step { get; set; } = "ready";
        public decimal Multiplier { get; set; }
        public decimal Win { get; set; }
        public bool? Correct { get; set; }

        public override decimal Pending => Step == "win" ? Win : 0;

        public override JsonObject View()
        {
            var view = new JsonObject
            {
                ["step"] = Step,
                ["bet"] = Bet,
                ["multiplier"] = Multiplier,
                ["pending"] = Pending,
                ["canGamble"] = Step == "win",
            };
            if (Correct.HasValue) view["correct"] = Correct.Value;
            return view;
        }
    }
}
