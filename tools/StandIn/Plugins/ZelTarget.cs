using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The ten-number wheel: a winning number 0 to 9 and a face 0 to 3 of the centre ball. A stake on the
/// number pays 10 for 1, and twice that when the ball shows the joker face 0. The bet set is
/// {"3":10,"7":5}; the round's "view" carries {"face","joker","mult"}. A forced outcome is "7" (any
/// face but the joker) or "7/0" (number and face).
/// </summary>
[Serves("zel-target")]
internal sealed class ZelTarget : TablePlugin
{
    public override GameTiming Timing => new() { BettingSeconds = 15, SpinSeconds = 6, ResultSeconds = 4 };

    private const decimal Pays = 10;

    public override BetSet? ReadBets(JsonNode bets, out string? error) =>
        ReadAmounts(bets, k => k.Length == 1 && char.IsAsciiDigit(k[0]) ? k : null, out error);

    public override TableOutcome Decide(Random random) => Make(random.Next(10), random.Next(4));

    public override TableOutcome? Parse(string text)
    {
        var parts = text.Split('/');
        if (parts.Length > 2 || !Digit(parts[0], 9, out var number)) return null;
        if (parts.Length == 1) return Make(number, number % 3 + 1);
        return Digit(parts[1], 3, out var face) ? Make(number, face) : null;
    }

    public override decimal Payout(BetSet bets, TableOutcome outcome) =>
        bets.On(outcome.Text) * Pays * Multiplier(outcome.View!["face"]!.GetValue<int>());

    private static TableOutcome Make(int number, int face) => new(
        number.ToString(),
        new JsonObject { ["face"] = face, ["joker"] = face == 0, ["mult"] = Multiplier(face) });

    private static int Multiplier(int face) => face == 0 ? 2 : 1;

    private static bool Digit(string text, int max, out int value)
    {
        value = text.Length == 1 && char.IsAsciiDigit(text[0]) ? text[0] - '0' : -1;
        return value >= 0 && value <= max;
    }
}
