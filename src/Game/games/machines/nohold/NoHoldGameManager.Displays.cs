/*
 * Writes the machine's texts: the meters, the pay table, the double-up rules and the amounts
 * painted over the board's art. ApplyRules brings all that depends on the rules up to date and
 * refreshes the phase's UI last, while RefreshMeterTexts handles the counts and the effects for a
 * new hit. Painted labels are stored by name so that RepaintLabels can place them again after a
 * layout pass. Pay rows are found by object name and a missing one is skipped, so renaming a scene
 * object leaves its text unchanged without an error.
 */
using Fx = ZelGameSfxB.Fx;

namespace NoHold;

public sealed partial class NoHoldGameManager
{
    public const string ChartRootName = "ChartTexts";
    private static readonly Color Greyed = new(0.55f, 0.55f, 0.55f, 0.75f);

    /// <summary>A label painted over the board's art: what to cover, where the text starts, and the text.</summary>
    public readonly record struct PaintCall(TextMesh source, string name, float x0, float y0, float x1, float y1, float textLeftPx, string text, float fitChars);

    /// <summary>The pay-table rows top to bottom: the row object, its label and its fixed pay (negative: the server's).</summary>
    public static readonly (string Row, string Label, double Fixed)[] PayRows =
    [
        ("Dovanel", "Zel Game", 1000), ("5_OfAKind", "5 of a Kind", 60), ("RoyalFlush", "Royal Flush", -1), ("StraightFlush", "Straight Flush", -1),
        ("4_OfAKind", "4 of a Kind", -1), ("FullHouse", "Full House", -1), ("Flush", "Flush", -1), ("Straight", "Straight", -1),
        ("3_OfAKind", "3 of a Kind", -1), ("2_Pair", "2 Pairs", -1), ("JacksBetter", "Jackes Better", -1),
    ];

    /// <summary>
    /// Keyed by label name, so painting a label again replaces its stored call instead of adding a
    /// second.
    /// </summary>
    private readonly Dictionary<string, PaintCall> _paintCalls = new(StringComparer.Ordinal);
    private readonly List<PaintCall> _paintSnapshot = [];
    /// <summary>
    /// -1 means no meter has been seen yet, which keeps the first reading from being celebrated as
    /// a new hit.
    /// </summary>
    private int _lastBonusHits = -1, _lastJackpotHits = -1;
    private static Sprite? _maskSprite;

    public IReadOnlyDictionary<string, PaintCall> PaintCalls => _paintCalls;

    /// <summary>The joker's own face (the plain faces have none for it), else the face at the card's sheet index.</summary>
    public override Sprite? FrontSprite(Card card) => card.IsJoker ? jokerSprite : base.FrontSprite(card);

    public void RefreshMeterTexts(MeterView? m)
    {
        if (m is not null)
        {
            // Only a rise counts. From 4 to 5 jackpots sets this; a drop to 0 plays nothing, but
            // it is stored, so the next rise is measured from there.
            bool jackpotRose = _lastJackpotHits != -1 && m.jackpotHits > _lastJackpotHits;
            bool due = (_lastBonusHits != -1 && m.bonusHits > _lastBonusHits) || jackpotRose;
            _lastBonusHits = m.bonusHits;
            _lastJackpotHits = m.jackpotHits;
            if (due && starRow.Length > 0)
            {
                for (int i = 0; i < starRow.Length; i++)
                {
                    var star = starRow[i];
                    if (!star) continue;
                    // A local per pass gives each delayed pulse its own star. The delay follows
                    // the index, so an empty place leaves a gap of 0.07 seconds in the run.
                    var t = star!.Transform;
                    Fx.After(0.07f * i, () => Fx.Pulse(t, 0.35f, 0.3f));
                    Fx.PlayLater("bet_8", 0.07f * i, 0.4f);
                }
                // When bonus and jackpot rise together, the jackpot's sound is the one played.
                Fx.PlayLater(jackpotRose ? "sud-win" : "Winner", 0.9f, 1f);
            }
        }
        // Without a meter the texts show 0, but the remembered counts stay, so the next reading is
        // still compared with the last real one.
        SetPair(bonusCountText, bonusCountShadow, Whole(m?.bonusHits ?? 0));
        SetPair(bonusTotalText, bonusTotalShadow, Whole(m?.bonusTotal ?? 0));
        SetPair(jackpotCountText, jackpotCountShadow, Whole(m?.jackpotHits ?? 0));
        SetPair(jackpotTotalText, jackpotTotalShadow, Whole(m?.jackpotTotal ?? 0));
        SetPair(starBonusText, starBonusShadow, Whole(m?.starBonusTotal ?? 0));
        foreach (var star in starRow)
            if (star) star!.Enabled = true;
    }

    private Transform? PaytableRoot()
    {
        // An assigned root wins over the search. The search skips inactive root objects, though
        // below an active one it also finds inactive children.
        if (paytableRoot) return paytableRoot!.Transform;
        foreach (var root in GameObject.Scene.GetRootGameObjects())
        {
            if (!root.ActiveSelf) continue;
            if (root.Name == ChartRootName) return root.Transform;
            if (Find(root.Transform, ChartRootName) is { } found) return found;
        }
        return null;
    }

    public void ApplyPaytableLabels()
    {
        var root = PaytableRoot();
        if (!root) return;
        foreach (var (row, label, _) in PayRows)
        {
            var t = Find(root!, row);
            if (!t) continue;
            // The shadow is a child of the row named after it with _1 added. Only labels are
            // written here, so this needs no rules.
            SetPair(t!.GameObject.GetComponent<TextMesh>(), Find(t, row + "_1")?.GameObject.GetComponent<TextMesh>(), label);
        }
    }

    public void ApplyRules(NoHoldRules r)
    {
        ApplyPaytable(r);
        ApplyMeterLabels(r);
        ApplyDoubleUpText(r);
        RefreshUiForPhase();
    }

    public void ApplyPaytable(NoHoldRules r)
    {
        var root = PaytableRoot();
        if (!root) return;
        // Matched to PayRows by index, so a row added or moved there needs the same change here.
        // The first two pays are fixed, and a negative one marks a row without a pay.
        double[] pays = [1000, 60, r.pay_royal, r.pay_straight_flush, r.pay_four, r.pay_full_house, r.pay_flush, r.pay_straight, r.pay_three, r.pay_two_pair, r.pay_pair];
        for (int i = 0; i < PayRows.Length; i++)
        {
            // The last row's label follows the lowest paying pair: a min_pair of 12 gives Queens
            // Better.
            var label = i == PayRows.Length - 1 ? PairName(r.min_pair) : PayRows[i].Label;
            SetPayRow(root!, PayRows[i].Row, label, pays[i]);
        }
    }

    public static void SetPayRow(Transform root, string row, string? label, double value)
    {
        var t = Find(root, row);
        if (!t) return;
        var labelText = t!.GameObject.GetComponent<TextMesh>();
        // A null label leaves the row's present label alone and updates only the value.
        if (label is not null) SetPair(labelText, Find(t, row + "_1")?.GameObject.GetComponent<TextMesh>(), label);
        var valueT = Find(t, row + "_Value");
        var valueText = valueT ? valueT!.GameObject.GetComponent<TextMesh>() : null;
        SetPair(valueText, valueT ? Find(valueT!, row + "_Value_1")?.GameObject.GetComponent<TextMesh>() : null, value < 0 ? "-" : Fmt(value));
        // Zero is a real pay and shows as 0; only a negative value shows a dash and greys the row.
        if (value >= 0) return;
        if (labelText) labelText!.Color = Greyed;
        if (valueText) valueText!.Color = Greyed;
    }

    public static string PairName(int minPair) => minPair switch
    {
        10 => "Tens Better",
        12 => "Queens Better",
        13 => "Kings Better",
        14 => "Aces Only",
        _ => "Jackes Better",
    };

    /// <summary>
    /// At most two decimals, without trailing zeros, and exact halves go to the even digit: 60
    /// gives 60, 2.50 gives 2.5 and 0.125 gives 0.12.
    /// </summary>
    public static string Fmt(double value) => Math.Round(value, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture);

    public static string Compact(int n)
    {
        // Up to 9999 the number stays whole; 12500 becomes 12.5k and 1500000 becomes 1.5m, which
        // keeps the text short enough for its small patch.
        if (n > 999999) return (n / 1000000f).ToString("0.#", CultureInfo.InvariantCulture) + "m";
        if (n >= 10000) return (n / 1000f).ToString("0.#", CultureInfo.InvariantCulture) + "k";
        return n.ToString(CultureInfo.InvariantCulture);
    }

    public void ApplyMeterLabels(NoHoldRules r)
    {
        // The art already shows the painted amount, so a label is laid over it only when the rules
        // differ. The numbers are the covered rectangle in art pixels and the text's left edge.
        if (r.bonus_amount != PaintedBonus)
            PaintLabel(bonusCountText, "BonusAmountLabel", 501, 195, 545, 214, 504, Compact(Math.Max(0, r.bonus_amount)) + " x", 4.5f);
        if (r.jackpot_amount != PaintedJackpot)
            PaintLabel(jackpotCountText, "JackpotAmountLabel", 711, 195, 768, 214, 714, Compact(Math.Max(0, r.jackpot_amount)) + " x", 5.5f);
    }

    private void PaintLabel(TextMesh? template, string name, float x0, float y0, float x1, float y1, float textLeftPx, string text, float fitChars)
    {
        if (!template || template!.Transform.Parent is null) return;
        var call = new PaintCall(template, name, x0, y0, x1, y1, textLeftPx, text, fitChars);
        // Stored before it is drawn, so the next layout pass can repeat it.
        _paintCalls[name] = call;
        DoPaint(call);
    }

    private void DoPaint(PaintCall c)
    {
        // A stored call can outlive its source text, so the source is checked at each paint.
        if (!c.source || c.source.Transform.Parent is not { } p) return;
        float z = c.source.Transform.LocalPosition.Z;
        float ay = (c.y0 + c.y1) / 2f;
        Vector3 labelLocal, patchLocal;
        float k;
        var layout = NoHoldFullScreenLayout.Current;
        // Both points must map, or the label and its patch fall back together to the authored
        // position. The scale k comes from the label's point.
        if (layout is not null && layout.TryMapArt(c.textLeftPx, ay, out var lw, out k) && layout.TryMapArt((c.x0 + c.x1) / 2f, ay, out var pw, out _))
        {
            labelLocal = p.InverseTransformPoint(lw);
            patchLocal = p.InverseTransformPoint(pw);
            // The patch is sized in the parent's space, as the label's scale is.
            k /= MathF.Max(0.0001f, MathF.Abs(p.LossyScale.X));
        }
        else
        {
            k = ArtUnit;
            // The art's centre is (512, 360) with y down. A patch from 501 to 545 has its middle
            // at 523, which is 11 art pixels right of the centre.
            labelLocal = new Vector3((c.textLeftPx - 512f) * ArtUnit, (360f - ay) * ArtUnit, 0f);
            patchLocal = new Vector3(((c.x0 + c.x1) / 2f - 512f) * ArtUnit, (360f - ay) * ArtUnit, 0f);
        }

        var label = Find(p, c.name);
        if (!label)
        {
            // Copied once from the source text, so it keeps that text's look and any child shadow;
            // later paints find the copy by name and only move it.
            label = EngineObject.Instantiate(c.source.GameObject, p).Transform;
            label.GameObject.Name = c.name;
        }
        label!.LocalPosition = new Vector3(labelLocal.X, labelLocal.Y, z);
        // Text longer than fitChars shrinks in proportion, and shorter text is never enlarged. For
        // 12.5k x, seven characters against 4.5 give a factor of about 0.64.
        float s = c.source.Transform.LocalScale.X * MathF.Min(1f, c.fitChars / MathF.Max(1, c.text.Length));
        label.LocalScale = new Vector3(s, s, s);
        foreach (var tm in label.GameObject.GetComponentsInChildren<TextMesh>(true))
        {
            tm.Text = c.text;
            tm.Anchor = TextAnchor.MiddleLeft;
            tm.Alignment = TextAlignment.Left;
        }

        var patch = Find(p, c.name + "Mask");
        if (!patch)
        {
            var go = new GameObject(c.name + "Mask", p);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = MaskSprite();
            sr.Color = PanelColor;
            sr.SortingOrder = c.source.SortingOrder - 1;
            patch = go.Transform;
        }
        // The patch lies 0.6 further along z than the label and one sorting order below it, so it
        // covers the art but not the text.
        patch!.LocalPosition = new Vector3(patchLocal.X, patchLocal.Y, z + 0.6f);
        // The mask sprite is one unit square, so its scale is its size: 44 by 19 art pixels for
        // the bonus label, times k.
        patch.LocalScale = new Vector3((c.x1 - c.x0) * k, (c.y1 - c.y0) * k, 1f);
    }

    /// <summary>Paints every stored label again; the layout calls it after each pass so the labels follow the board.</summary>
    public void RepaintLabels()
    {
        // The calls are copied to a reused list, so the loop doesn't depend on the dictionary
        // staying unchanged, and a repaint makes no new list.
        _paintSnapshot.Clear();
        _paintSnapshot.AddRange(_paintCalls.Values);
        foreach (var c in _paintSnapshot) DoPaint(c);
    }

    public void ApplyDoubleUpText(NoHoldRules r)
    {
        if (!doubleUpRulesText) return;
        string text = "For BET On Card 8 Or\nMore Press \"BIG\" 6 Or Less\nPress \"SMALL\",\n" + (r.du_seven_wins ? "7 Always Win." : "7 Always Loses.");
        // The extra line appears only when a pay differs from 2 by more than 0.001, and then names
        // both: BIG x2.5  SMALL x2.
        if (Math.Abs(r.du_big_pay - 2) > 0.001 || Math.Abs(r.du_small_pay - 2) > 0.001)
            text += "\nBIG x" + Fmt(r.du_big_pay) + "  SMALL x" + Fmt(r.du_small_pay);
        doubleUpRulesText!.Text = text;
    }

    private static void SetPair(TextMesh? label, TextMesh? shadow, string text)
    {
        if (label) label!.Text = text;
        if (shadow) shadow!.Text = text;
    }

    private static Sprite MaskSprite()
    {
        // The static sprite can outlive its texture, so both are checked and the sprite is made
        // anew if either is gone. The pixel is white so that the renderer's colour shows
        // unchanged.
        if (_maskSprite is not null && _maskSprite && _maskSprite.Texture) return _maskSprite;
        var texture = new Texture(1, 1, "NoHoldMask");
        texture.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        return _maskSprite = Sprite.Create(texture, new Rect(0, 0, 1, 1), new Vector2(0.5f), 1f);
    }

    /// <summary>The first object of that name under the root, depth first, inactive ones included.</summary>
    private static Transform? Find(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var c = root.GetChild(i);
            // A child is tested before its own children, and its whole branch before the next
            // sibling. With duplicate names the first in that order is returned; the root itself
            // is not tested.
            if (c.GameObject.Name == name) return c;
            if (Find(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    // The meters are small whole numbers; their texts are cached so a refresh with the same values makes nothing.
    private static readonly string[] SmallNumbers = MakeSmallNumbers();

    /// <summary>
    /// 0 to 999 come from the cache; negative or larger numbers are formatted on each call.
    /// </summary>
    private static string Whole(int n) => n >= 0 && n < SmallNumbers.Length ? SmallNumbers[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeSmallNumbers()
    {
        var texts = new string[1000];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
