/*
 * Fills the pay chart by looking up text meshes by the names of their game objects. The static
 * wording is written once at start; ApplyRulesToScreen then overwrites the values, and the pair
 * label, when the server's rules arrive. Without accepted rules the chart keeps its start wording.
 */
namespace JokerBonus;

public sealed partial class JokerBonusGameManager
{
    private static readonly (string Name, string Text)[] OriginalLabels =
    [
        ("Dovanel", "Zel Game"), ("Royal", "Royal Flush"), ("StarFlush", "Straight Flush"), ("FourOfKind", "4 of a Kind"),
        ("FullHouse", "Full House"), ("Flush", "Flush"), ("Straight", "Straight"), ("ThreeOfKind", "3 of a Kind"),
        ("TwoPair", "2 Pairs"), ("JacksBetter", "Jackes Better"),
    ];

    /// <summary>The chart's labels get their wording and the scene's logo goes; runs before anything else at start.</summary>
    public void StyleOriginalLabels()
    {
        foreach (var mesh in AllInScene<TextMesh>())
        {
            foreach (var (name, text) in OriginalLabels)
            {
                // The object's name is the key, not its present text, so running this again gives
                // the same result.
                if (mesh.GameObject.Name != name) continue;
                mesh.Text = text;
                break;
            }
        }
        foreach (var t in AllInScene<Transform>())
            if (t.GameObject.Name == "Logo") t.GameObject.SetActive(false);
    }

    /// <summary>The server's pays, the pair row's label and whether the joker's top row is in play.</summary>
    public void ApplyRulesToScreen(RulesReply rules)
    {
        // Built on the first call and kept, so texts created later are not found. Where two meshes
        // share a name, TryAdd keeps the first.
        if (_payTexts is null)
        {
            _payTexts = new Dictionary<string, TextMesh>(StringComparer.Ordinal);
            foreach (var mesh in AllInScene<TextMesh>()) _payTexts.TryAdd(mesh.GameObject.Name, mesh);
        }
        SetPay("JacksBetterValue", rules.pay_pair);
        SetPay("TwoPairValue", rules.pay_two_pair);
        SetPay("ThreeOfKindValue", rules.pay_three);
        SetPay("StraightValue", rules.pay_straight);
        SetPay("FlushValue", rules.pay_flush);
        SetPay("FullHouseValue", rules.pay_full_house);
        SetPay("FourOfKindValue", rules.pay_four);
        SetPay("StarFlushValue", rules.pay_straight_flush);
        SetPay("RoyalValue", rules.pay_royal);
        SetPay("DovanelValue", rules.pay_five);
        if (_payTexts.TryGetValue("JacksBetter", out var pair)) pair.Text = PairLabel(rules.min_pair);
        // The label and value of the top row switch together, and the layout closes the gap of a
        // row whose label is inactive.
        if (_payTexts.TryGetValue("Dovanel", out var top)) top.GameObject.SetActive(rules.joker_on);
        if (_payTexts.TryGetValue("DovanelValue", out var topValue)) topValue.GameObject.SetActive(rules.joker_on);
    }

    public void SetPay(string textName, double value)
    {
        // Does nothing before the lookup is built or when the scene has no text of that name.
        if (_payTexts is not null && _payTexts.TryGetValue(textName, out var mesh)) mesh.Text = FormatPoints(value);
    }

    /// <summary>A whole number when the value lies within 0.005 of one, else at most two decimals.</summary>
    public static string FormatPoints(double value)
    {
        // 2.996 rounds to 3 and differs by 0.004, so it shows "3"; 2.5 differs from its rounded 2
        // by 0.5 and shows "2.5".
        double r = Math.Round(value, MidpointRounding.ToEven);
        return Math.Abs(value - r) <= 0.005
            ? ((long)r).ToString(CultureInfo.InvariantCulture)
            : value.ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Ranks without an entry, 11 among them, take the default wording.
    /// </summary>
    public static string PairLabel(int minPair) => minPair switch
    {
        2 => "PAIR OR BETTER",
        10 => "TENS OR BETTER",
        12 => "QUEENS OR BETTER",
        13 => "KINGS OR BETTER",
        14 => "ACES ONLY",
        _ => "Jackes Better",
    };
}
