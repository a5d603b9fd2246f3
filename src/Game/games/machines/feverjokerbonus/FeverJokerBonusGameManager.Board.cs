/*
 * Puts the rules and the state of the round on the board: pay chart, winning row, double-up lines,
 * fever pips and bonus box. At start ApplyOriginalLabels sets the fixed wording, then
 * FetchRulesRoutine asks the server for the rules and ApplyRules writes them over it, key by key.
 * ApplyRules also stores the pair rank, the pip cap and the double-up pays in fields that the
 * round code and the text helpers read later. ShowWinningRow runs at the end of each
 * RefreshUiForPhase, so the highlight follows the phase and the stored hand class.
 */
using ZelGameShared.Poker;
using Fx = ZelGameSfxB.Fx;

namespace FeverJokerBonus;

public sealed partial class FeverJokerBonusGameManager
{
    /// <summary>The pay rows in the chart's order, each with the rules key of its pay.</summary>
    public static readonly (string Row, string Key)[] PayRows =
    [
        ("JacksBetter", "pay_pair"), ("2Pair", "pay_two_pair"), ("3OfKind", "pay_three"), ("Straight", "pay_straight"),
        ("Flush", "pay_flush"), ("FullHouse", "pay_full_house"), ("FourOfKind", "pay_four"), ("StarFlush", "pay_straight_flush"),
        ("RoyalFlush", "pay_royal"), ("Dovanel", "pay_five"),
    ];

    /// <summary>
    /// Names are matched whole against the scene's objects. The JacksBetterT text is only a
    /// starting value: ApplyRules replaces it when the rules send a valid min_pair.
    /// </summary>
    private static readonly (string Name, string Text)[] OriginalLabels =
    [
        ("DovanelT", "Zel Game"), ("FourOfKindT", "4 of a Kind"), ("3OfKindT", "3 of a Kind"), ("2PairT", "2 Pairs"), ("JacksBetterT", "Jackes Better"),
    ];

    /// <summary>The chart's labels get their wording; runs once at start.</summary>
    public void ApplyOriginalLabels()
    {
        foreach (var mesh in AllInScene<TextMesh>())
        {
            string name = mesh.GameObject.Name;
            if (name.StartsWith("ExitBtnTxt", StringComparison.Ordinal))
            {
                mesh.Text = "Exit";
                continue;
            }
            foreach (var (label, text) in OriginalLabels)
            {
                if (name != label) continue;
                mesh.Text = text;
                break;
            }
        }
        // RefreshUiForPhase switches this renderer along with the bet button; while it is null
        // that step is skipped.
        _orangeBet = betButton ? betButton!.GetComponent<SpriteRenderer>() : null;
    }

    private IEnumerator FetchRulesRoutine()
    {
        // The controls do not watch this flag, so RefreshUiForPhase is called after both changes
        // of it.
        _startingUp = true;
        RefreshUiForPhase();
        var call = ServerRules.Fetch(GameCode);
        yield return call;
        _startingUp = false;
        RefreshUiForPhase();
        // If the call fails, the body does not parse or the rules are not marked supported,
        // nothing is applied and the field defaults stand: jacks, seven pips, pays of 2.
        if (call.Ok && call.Parse<FeverRules>() is { supported: true } rules) ApplyRules(rules, call.Body ?? "");
    }

    /// <summary>Applies the keys the rules really sent (read from the parsed body); an unsent key keeps what the board shows.</summary>
    public void ApplyRules(FeverRules r, string body)
    {
        // FeverRules fills unsent fields with defaults (fever_pips reads 7 either way), so only
        // the key names in the body tell a sent value from a default.
        var sent = SentKeys.Of(body);
        _payChart = FindInScene("PayChart");
        var chart = _payChart ? _payChart!.Transform : null;
        foreach (var (row, key) in PayRows)
        {
            // Without a chart the rows are skipped, but the rules further down are still stored.
            if (!sent.Contains(key) || chart is null) continue;
            var mesh = chart.Find(row)?.GameObject.GetComponent<TextMesh>();
            if (mesh) mesh!.Text = Num(PayOf(r, key));
        }
        if (sent.Contains("min_pair") && r.min_pair is >= 2 and <= 14)
        {
            // Stored even when the label is missing, because HandName words the result line from
            // it.
            _minPair = r.min_pair;
            var label = chart?.Find("JacksBetter/JacksBetterT")?.GameObject.GetComponent<TextMesh>();
            if (label)
            {
                // Keeps the blanks at the end of the label: a text with two trailing spaces gives
                // a suffix of two spaces, one without gives an empty suffix. It is read once, so
                // applying the rules again adds the same suffix.
                _pairRowSuffix ??= label!.Text[label.Text.TrimEnd().Length..];
                label!.Text = PairLabel(_minPair) + _pairRowSuffix;
            }
        }
        if (sent.Contains("joker_on") && chart?.Find("Dovanel") is { } top) top.GameObject.SetActive(r.joker_on);
        // Zero or less is ignored, and 7 is the ceiling because each suit has seven pip objects by
        // default.
        if (sent.Contains("fever_pips") && r.fever_pips > 0) _feverPips = Math.Min(r.fever_pips, 7);
        if (sent.Contains("du_on")) _duOn = r.du_on;
        if (sent.Contains("du_big_pay") && r.du_big_pay > 0) _duBig = r.du_big_pay;
        if (sent.Contains("du_small_pay") && r.du_small_pay > 0) _duSmall = r.du_small_pay;
        // The general rule is only the starting permission; a canGamble sent in a later view
        // replaces it through NoteView.
        _canDouble = _duOn;
        SetDoubleUpRulesText();
        ShowFever(null);
        RefreshUiForPhase();
    }

    /// <summary>
    /// The last arm also catches unknown keys, so a new entry in PayRows needs its own arm here or
    /// its row shows the pay_five value.
    /// </summary>
    private static double PayOf(FeverRules r, string key) => key switch
    {
        "pay_pair" => r.pay_pair,
        "pay_two_pair" => r.pay_two_pair,
        "pay_three" => r.pay_three,
        "pay_straight" => r.pay_straight,
        "pay_flush" => r.pay_flush,
        "pay_full_house" => r.pay_full_house,
        "pay_four" => r.pay_four,
        "pay_straight_flush" => r.pay_straight_flush,
        "pay_royal" => r.pay_royal,
        _ => r.pay_five,
    };

    private static readonly Color WinRow = new(0.62f, 1f, 0.3f, 1f);
    private static readonly Color WinMessage = new(1f, 0.86f, 0.3f, 1f);
    /// <summary>
    /// Two entries for each pay row: 2 * i holds the value and 2 * i + 1 its label. Null until
    /// ShowWinningRow first runs; a single entry is null when its object is missing.
    /// </summary>
    private TextMesh?[]? _rowTexts;
    private Color[] _rowColours = [];
    private Color _messageColour;

    /// <summary>While a win waits, its pay row and the message light up; otherwise they keep their own colours.</summary>
    private void ShowWinningRow()
    {
        if (_rowTexts is null)
        {
            _rowTexts = new TextMesh?[2 * PayRows.Length];
            _rowColours = new Color[_rowTexts.Length];
            var chart = FindInScene("PayChart")?.Transform;
            for (int i = 0; i < PayRows.Length; i++)
            {
                var value = chart?.Find(PayRows[i].Row);
                _rowTexts[2 * i] = value?.GameObject.GetComponent<TextMesh>();
                _rowTexts[2 * i + 1] = value?.Find(PayRows[i].Row + "T")?.GameObject.GetComponent<TextMesh>();
            }
            // The own colours are read before the first highlight is painted, since later calls
            // restore from them. White only fills the place of a missing text.
            for (int i = 0; i < _rowTexts.Length; i++) _rowColours[i] = _rowTexts[i] ? _rowTexts[i]!.Color : Color.White;
            _messageColour = messageText ? messageText!.Color : Color.White;
        }
        bool winning = _phase is PokerPhase.Result or PokerPhase.DoubleUpPrompt;
        // _winClass counts from 1 in the order of PayRows. Class 3 lights entries 4 and 5, as 4 /
        // 2 and 5 / 2 are both 2; class 0 looks for row -1 and lights nothing.
        for (int i = 0; i < _rowTexts.Length; i++)
            if (_rowTexts[i]) _rowTexts[i]!.Color = winning && i / 2 == _winClass - 1 ? WinRow : _rowColours[i];
        if (messageText) messageText!.Color = winning ? WinMessage : _messageColour;
    }

    /// <summary>
    /// A multiplier is written out only when it is not 2: a big pay of 1.5 gives "-- PUSH BIG
    /// (x1.5) --". ApplyRules calls this again after storing new pays.
    /// </summary>
    public void SetDoubleUpRulesText()
    {
        SetLineText(0, "BET ON CARD IS 8 OR MORE");
        SetLineText(1, IsStandardMultiplier(_duBig) ? "-- PUSH BIG --" : "-- PUSH BIG (x" + Num(_duBig) + ") --");
        SetLineText(2, IsStandardMultiplier(_duSmall) ? "OR 6 OR LESS -- PUSH SMALL" : "OR 6 OR LESS -- PUSH SMALL (x" + Num(_duSmall) + ")");
    }

    /// <summary>
    /// An index out of range or a line without a text is passed over, so callers need no check.
    /// </summary>
    public void SetLineText(int index, string text)
    {
        if (index >= 0 && index < _doubleUpRulesText.Length && _doubleUpRulesText[index]) _doubleUpRulesText[index]!.Text = text;
    }

    /// <summary>
    /// One unusual pay is enough to spell out both: 2 and 1.5 give "BIG x2 / SMALL x1.5 OR
    /// NOTHING".
    /// </summary>
    public string DoubleUpHeadline() => IsStandardMultiplier(_duBig) && IsStandardMultiplier(_duSmall)
        ? "DOUBLE OR NOTHING"
        : "BIG x" + Num(_duBig) + " / SMALL x" + Num(_duSmall) + " OR NOTHING";

    /// <summary>Shows the meter's suit row up to its pips (capped by the rules and at 7); newly lit pips pop in with a tick.</summary>
    public void ShowFever(FeverMeter? meter)
    {
        // No meter or a negative count gives 0, which turns all pips off. With 9 pips sent and a
        // cap of 5, five light up.
        int count = meter is null ? 0 : meter.pips < 0 ? 0 : Math.Min(meter.pips, Math.Min(_feverPips, 7));
        int suit = meter?.suit ?? -1;
        ShowSuit(spadePips, (int)Suit.Spades, suit, count);
        ShowSuit(clubPips, (int)Suit.Clubs, suit, count);
        ShowSuit(heartPips, (int)Suit.Hearts, suit, count);
        ShowSuit(diamondPips, (int)Suit.Diamonds, suit, count);
    }

    private static void ShowSuit(GameObject?[] pips, int suit, int meterSuit, int count)
    {
        for (int j = 0; j < pips.Length; j++)
        {
            var pip = pips[j];
            if (!pip) continue;
            bool on = suit == meterSuit && j < count;
            // Read before SetActive, so only pips that were off animate and a redraw of the same
            // meter is silent. Going from 2 pips to 3 animates j = 2 alone, with its tick after
            // 0.6 s.
            bool was = pip!.ActiveSelf;
            pip.SetActive(on);
            if (!on || was) continue;
            Fx.PopIn(pip.Transform, 0.35f, 0.35f);
            Fx.PlayLater("bet_8", 0.4f + 0.1f * j, 0.5f);
        }
    }

    public GameObject?[] PipsForSuit(Suit suit) => suit switch
    {
        Suit.Hearts => heartPips,
        Suit.Diamonds => diamondPips,
        Suit.Spades => spadePips,
        _ => clubPips,
    };

    public void ResetBonusBox()
    {
        // Back to 0 so that the next bonus lands in the first slot again.
        _feverBonusesRevealed = 0;
        foreach (var slot in bonusBoxSlots)
            if (slot) slot!.SetActive(false);
        foreach (var text in bonusBoxTexts)
            if (text) text!.Text = "";
    }

    /// <summary>Fills the next of the five slots in turn; the sixth bonus of a visit writes over the first.</summary>
    public void RevealNextBonusBoxSlot(int amount)
    {
        int index = _feverBonusesRevealed % BonusBoxSlotCount;
        _feverBonusesRevealed++;
        if (index < bonusBoxSlots.Length && bonusBoxSlots[index]) bonusBoxSlots[index]!.SetActive(true);
        if (index < bonusBoxTexts.Length && bonusBoxTexts[index]) bonusBoxTexts[index]!.Text = amount.ToString(CultureInfo.InvariantCulture);
        if (index < bonusBoxSlots.Length && bonusBoxSlots[index]) Fx.PopIn(bonusBoxSlots[index]!.Transform, 0.3f, 0.3f);
    }

    /// <summary>Rounded to the hundredth (halves to even) and written with at most two decimals.</summary>
    public static string Num(double v) => Math.Round(v, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The tolerance absorbs rounding in the sent number: 2.00005 still counts as 2, 2.01 does not.
    /// </summary>
    public static bool IsStandardMultiplier(double m) => Math.Abs(m - 2) < 0.0001;

    public static string PairLabel(int minPair) => NormalPair(minPair) switch
    {
        2 => "Pair  Better",
        10 => "Tens  Better",
        12 => "Queens  Better",
        13 => "Kings  Better",
        14 => "Aces",
        _ => "Jackes Better",
    };

    public static string PairHandName(int minPair) => NormalPair(minPair) switch
    {
        2 => "PAIR OR BETTER",
        10 => "TENS OR BETTER",
        12 => "QUEENS OR BETTER",
        13 => "KINGS OR BETTER",
        14 => "ACES",
        _ => "JACKS OR BETTER",
    };

    /// <summary>
    /// Anything outside 2 to 14 falls back to 11, jacks: 0 and 15 both give 11, while 12 stays 12.
    /// </summary>
    private static int NormalPair(int minPair) => minPair is >= 2 and <= 14 ? minPair : 11;
}
