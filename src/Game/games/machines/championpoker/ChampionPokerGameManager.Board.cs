/*
 * Puts the machine's state on its board: the pay table, the joker badge, the double-up covers,
 * card and history strip, the flush counters and the marker on the BET button. The methods read
 * _rules, _phase and the double-up totals and write them into scene objects. ApplyRules is the
 * entry point for new rules and calls ConfigureJokerBadge, which relies on TakeJokerBadge having
 * run first. Scene references may be absent, and the step that needs one is then skipped.
 */
using ZelGameShared.Poker;

namespace ChampionPoker;

public sealed partial class ChampionPokerGameManager
{
    /// <summary>One row of the pay table: its object, its value text, its factor, and whether it needs the joker.</summary>
    public readonly record struct PayRow(string Row, string Value, Func<RulesReply, double> Pay, bool NeedsJoker);

    /// <summary>
    /// The factors are functions, so this fixed table reads whichever rules are passed to it. Row
    /// is the name of a direct child of "Payments", and Value the name of a direct child of that
    /// row; renaming either object leaves its text unfilled.
    /// </summary>
    public static readonly PayRow[] PayRows =
    [
        new("Dovanel", "DovanelValue", r => r.pay_dovanel, true),
        new("RoyalFlush", "RoyalFlushValue", r => r.pay_royal, false),
        new("5OfAKind", "5OfAKindValue", r => r.pay_five, true),
        new("StraightFlush", "StraightFlushValue", r => r.pay_straight_flush, false),
        new("4OfAKind", "4OfAKindValue", r => r.pay_four, false),
        new("FullHouse", "FullHouseValue", r => r.pay_full_house, false),
        new("Flush", "FlushValue", r => r.pay_flush, false),
        new("Straight", "StraightValue", r => r.pay_straight, false),
        new("3OfAKind", "3OfAKindValue", r => r.pay_three, false),
        new("2Pairs", "2PairsValue", r => r.pay_two_pair, false),
        new("HighPair", "HighPairValue", r => r.pay_pair, false),
    ];

    public GameObject? duRoot;
    public TextMesh? dupCardsCountText, dupCardsCountGlowText, winnerText, bonusText, bonusTextGlowText;
    public SpriteRenderer? dupCardRenderer;
    public GameObject? dupJokerMultiplierBadge;
    public Sprite? dupCardBackSprite;
    /// <summary>
    /// Index 0 is the oldest card at the left, the last index the newest.
    /// </summary>
    public SpriteRenderer?[] dupLastCards = new SpriteRenderer?[6];
    /// <summary>
    /// Indexed by double-up level from 0, with one cover per level in each row.
    /// </summary>
    public GameObject?[] bigRowCovers = new GameObject?[5], smallRowCovers = new GameObject?[5];
    public TextMesh? diamondCountText, clubCountText, heartCountText, spadeCountText;

    private int _heartFlushCount, _diamondFlushCount, _spadeFlushCount, _clubFlushCount;
    private GameObject? _joker3Badge;
    /// <summary>
    /// Whether the badge picture was enabled before ConfigureJokerBadge first touched it; true when
    /// there is no badge or no picture.
    /// </summary>
    private bool _badgeSpriteWasOn = true;
    private TextMesh? _badgeText;
    private bool _badgeTextFitted;
    private SpriteRenderer? _redBetPill;
    private bool _pillMade;

    public (int Hearts, int Diamonds, int Spades, int Clubs) FlushCounts => (_heartFlushCount, _diamondFlushCount, _spadeFlushCount, _clubFlushCount);

    /// <summary>Fills the pay table from the rules in force, sets up the joker badge and refreshes the buttons.</summary>
    public void ApplyRules()
    {
        var payments = FindInScene("Payments");
        if (payments)
        {
            foreach (var row in PayRows)
            {
                var t = Child(payments!.Transform, row.Row);
                if (!t) continue;
                // A row hidden here still gets its texts below, so they are up to date when the
                // joker comes back into play.
                t!.GameObject.SetActive(!row.NeedsJoker || _rules.joker_on);
                if (Child(t, row.Value)?.GameObject.GetComponent<TextMesh>() is { } value) value.Text = Num(row.Pay(_rules));
                // Just two rows have their label rewritten in this loop; the HighPair label
                // follows the lowest paying pair and is set after it.
                if (t.GameObject.GetComponent<TextMesh>() is { } label)
                {
                    if (row.Row == "Dovanel") label.Text = "Zel Game <size=20>(5 Joker)</size>";
                    else if (row.Row == "StraightFlush") label.Text = "Straight Flush";
                }
            }
            if (Child(payments!.Transform, "HighPair")?.GameObject.GetComponent<TextMesh>() is { } pair) pair.Text = PairLabel(_rules.min_pair);
        }
        ConfigureJokerBadge();
        // During the prompt the covers are already on show, so a changed ladder length must be
        // applied at once; in other phases ResetDoubleUpCovers does it.
        if (_phase == PokerPhase.DoubleUpPrompt) HideUnusedCovers();
        RefreshUiForPhase();
    }

    /// <summary>
    /// Ranks run up to 14 for the ace. 14 gives "Pair of Aces", 13 "High Pair", 2 or less "Any
    /// Pair", and 3 to 12 name the rank followed by "or Better".
    /// </summary>
    public static string PairLabel(int minPair) => minPair > 13 ? "Pair of Aces" : minPair < 3 ? "Any Pair" : minPair == 13 ? "High Pair" : "Pair " + CardCode.RankLabel(minPair) + " or Better";

    /// <summary>
    /// Must run before ConfigureJokerBadge, which may switch the picture off; run later, it would
    /// record that as the authored state and the X3 picture would stay hidden.
    /// </summary>
    private void TakeJokerBadge()
    {
        _joker3Badge = dupJokerMultiplierBadge;
        _badgeSpriteWasOn = !_joker3Badge || _joker3Badge!.GetComponent<SpriteRenderer>() is not { } sr || sr.Enabled;
    }

    /// <summary>
    /// With X3 rules the picture itself says the multiplier and is restored to its recorded state.
    /// With another factor the picture is disabled and a text takes its place, made once and
    /// reused. The text is a child of the badge, so showing or hiding the badge covers both forms.
    /// </summary>
    public void ConfigureJokerBadge()
    {
        if (!_joker3Badge || _joker3Badge!.GetComponent<SpriteRenderer>() is not { } picture) return;
        if (_rules.JokerIsX3)
        {
            picture.Enabled = _badgeSpriteWasOn;
            if (_badgeText) _badgeText!.GameObject.SetActive(false);
            return;
        }
        picture.Enabled = false;
        if (!_badgeText)
        {
            var font = messageText ? messageText!.Font : null;
            _badgeText = SceneKit.NewText("JokerMultiplierText", _joker3Badge.Transform, new Vector3(0f, 0f, -0.1f), "", font ?? Font.Default, 64, 0.1f,
                new Color(1f, 0.85f, 0.2f, 1f), picture.SortingOrder + 1);
        }
        _badgeText!.Text = "X" + Num(_rules.du_joker_pay);
        _badgeText.GameObject.SetActive(true);
    }

    /// <summary>Once per scene, a frame after the first joker win: the multiplier text is fitted into 80 % of the badge picture.</summary>
    private IEnumerator FitBadgeText()
    {
        if (_badgeTextFitted || !_badgeText || !_joker3Badge) yield break;
        // Waits one frame before measuring the text, then checks the objects again because they
        // may be gone by then.
        yield return null;
        if (!_badgeText || !_joker3Badge || _joker3Badge!.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite }) yield break;
        var lossy = _joker3Badge.Transform.LossyScale;
        // The picture's size is taken in world units through the lossy scale, to compare with the
        // text's bounds.
        float bw = sprite.Size.X * MathF.Abs(lossy.X), bh = sprite.Size.Y * MathF.Abs(lossy.Y);
        var tb = _badgeText!.Bounds.Size;
        if (tb.X <= 0.0001f || tb.Y <= 0.0001f) yield break;
        // The tighter side decides: a 2 × 1 badge and a 4 × 1 text give min(0.4, 0.8) = 0.4.
        float k = MathF.Min(0.8f * bw / tb.X, 0.8f * bh / tb.Y);
        // Written as !(k > 0) so that NaN is refused as well. The early exits leave
        // _badgeTextFitted false, so the next showing tries again.
        if (!(k > 0f) || !float.IsFinite(k)) yield break;
        _badgeText.Transform.LocalScale *= k;
        _badgeTextFitted = true;
    }

    private void ShowJokerBadge()
    {
        if (!_joker3Badge) return;
        // The badge is activated before the routine starts, so the text is live when it is
        // measured.
        _joker3Badge!.SetActive(true);
        if (!_rules.JokerIsX3) StartRoutine(FitBadgeText());
    }

    private void HideJokerBadge()
    {
        if (_joker3Badge) _joker3Badge!.SetActive(false);
    }

    /// <summary>
    /// Turns all covers on first and then hides those beyond the ladder; the other way round, the
    /// unused ones would reappear.
    /// </summary>
    public void ResetDoubleUpCovers()
    {
        foreach (var c in bigRowCovers)
            if (c) c!.SetActive(true);
        foreach (var c in smallRowCovers)
            if (c) c!.SetActive(true);
        HideUnusedCovers();
        HideJokerBadge();
        if (dupCardRenderer && dupCardBackSprite) dupCardRenderer!.Sprite = dupCardBackSprite;
    }

    /// <summary>
    /// Covers from LadderLevels upward are hidden: with 3 levels, indices 3 and 4 go. It only
    /// hides, so a longer ladder gets its covers back through ResetDoubleUpCovers.
    /// </summary>
    public void HideUnusedCovers()
    {
        int n = _rules.LadderLevels;
        if (n == 5) return;
        for (int level = n; level < 5; level++)
        {
            if (level < bigRowCovers.Length && bigRowCovers[level]) bigRowCovers[level]!.SetActive(false);
            if (level < smallRowCovers.Length && smallRowCovers[level]) smallRowCovers[level]!.SetActive(false);
        }
    }

    /// <summary>
    /// Takes the cover off one level of the chosen row; a level outside the row is ignored.
    /// </summary>
    public void RevealCover(int level, bool big)
    {
        var row = big ? bigRowCovers : smallRowCovers;
        if (level >= 0 && level < row.Length && row[level]) row[level]!.SetActive(false);
    }

    /// <summary>
    /// The glow texts are second copies behind the level and bonus figures, so they must get the
    /// same string or the two would not match.
    /// </summary>
    public void UpdateDoubleUpTexts()
    {
        string level = _duLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string win = _pendingWinnings.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string bonus = _duBonusTotal.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (dupCardsCountText) dupCardsCountText!.Text = level;
        if (dupCardsCountGlowText) dupCardsCountGlowText!.Text = level;
        if (winnerText) winnerText!.Text = win;
        if (bonusText) bonusText!.Text = bonus;
        if (bonusTextGlowText) bonusTextGlowText!.Text = bonus;
    }

    public void ShowDupCard(Card card)
    {
        if (!dupCardRenderer) return;
        if (card.IsJoker)
        {
            if (dupCardBackSprite) dupCardRenderer!.Sprite = dupCardBackSprite;
            return;
        }
        // A card without a face picture leaves the previous picture standing.
        if (FrontSprite(card) is { } face) dupCardRenderer!.Sprite = face;
    }

    /// <summary>
    /// A joker is shown as the badge picture under X3 rules, otherwise as the card back. The result
    /// may be null, and PushDupHistory passes that on, leaving the newest place empty.
    /// </summary>
    public Sprite? GetDupHistorySprite(Card card)
    {
        if (!card.IsJoker) return FrontSprite(card);
        if (_joker3Badge && _rules.JokerIsX3 && _joker3Badge!.GetComponent<SpriteRenderer>() is { Sprite: { } badge }) return badge;
        return dupCardBackSprite;
    }

    /// <summary>Every card of the strip moves one place left and the newest takes the last place; the strip keeps the last six.</summary>
    public void PushDupHistory(Sprite? sprite)
    {
        if (dupLastCards.Length == 0) return;
        // Goes left to right so each place reads its neighbour before that one is overwritten: A B
        // C D E F with G pushed becomes B C D E F G. A place is skipped if it or its neighbour is
        // missing.
        for (int i = 0; i < dupLastCards.Length - 1; i++)
            if (dupLastCards[i] && dupLastCards[i + 1]) dupLastCards[i]!.Sprite = dupLastCards[i + 1]!.Sprite;
        if (dupLastCards[^1]) dupLastCards[^1]!.Sprite = sprite;
    }

    /// <summary>
    /// Clears the texts to empty, not "0", so a suit shows no number until its first flush.
    /// </summary>
    public void ResetFeverCounters()
    {
        _heartFlushCount = _diamondFlushCount = _spadeFlushCount = _clubFlushCount = 0;
        foreach (var t in new[] { diamondCountText, clubCountText, heartCountText, spadeCountText })
            if (t) t!.Text = "";
    }

    /// <summary>
    /// Counts before it writes, so the first flush shows 1. The count goes up even where the text
    /// is missing, and an unknown suit changes nothing.
    /// </summary>
    public void IncrementFeverCounter(Suit suit)
    {
        (TextMesh? text, int count) = suit switch
        {
            Suit.Hearts => (heartCountText, ++_heartFlushCount),
            Suit.Diamonds => (diamondCountText, ++_diamondFlushCount),
            Suit.Spades => (spadeCountText, ++_spadeFlushCount),
            Suit.Clubs => (clubCountText, ++_clubFlushCount),
            _ => (null, 0),
        };
        if (text) text!.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowBetMarker(bool on)
    {
        if (!_pillMade && betButton && betButton!.GetComponent<SpriteRenderer>() is { } face)
        {
            // Set before the attempt, so a button without a picture is tried once and not on each
            // call.
            _pillMade = true;
            _redBetPill = MakeRedBetPill(face);
        }
        if (_redBetPill) _redBetPill!.Enabled = on;
    }

    /// <summary>A glossy red capsule over the BET button, lit while a stake may be set; none for a button without a picture.</summary>
    public static SpriteRenderer? MakeRedBetPill(SpriteRenderer button)
    {
        if (button.Sprite is not { } picture) return null;
        var tex = new Texture(128, 32, "RedBetPill") { Wrap = WrapMode.Clamp, Filter = FilterMode.Bilinear };
        var px = new Color32[128 * 32];
        for (int row = 0; row < 32; row++)
        {
            for (int col = 0; col < 128; col++)
            {
                float x = col + 0.5f, y = row + 0.5f, v = y / 32f;
                // The red climbs from 0.55 to 0.86, reaching its top at v = 0.625, and the band
                // above 0.62 is then blended towards a pale pink for the gloss.
                float c = Math.Clamp(1.6f * v, 0f, 1f);
                float r = 0.55f + 0.31f * c, g = 0.02f * c, b = 0.02f * c;
                if (v > 0.62f)
                {
                    float e = Math.Clamp(0.92f * (v - 0.62f) / 0.38f, 0f, 1f);
                    r += (1f - r) * e;
                    g += (0.82f - g) * e;
                    b += (0.78f - b) * e;
                }
                // Clamping x to 16..112 gives the nearest point on the capsule's middle line, and
                // d is the distance to it. Alpha falls from 1 to 0 between 15.5 and 16.5, a soft
                // edge one pixel wide: the corner pixel has d = 21.9 and is clear, while (64.5,
                // 0.5) has d = 15.5 and is solid.
                float sx = Math.Clamp(x, 16f, 112f);
                float d = MathF.Sqrt((x - sx) * (x - sx) + (y - 16f) * (y - 16f));
                float a = Math.Clamp(16.5f - d, 0f, 1f);
                px[row * 128 + col] = new Color32((byte)(r * 255f), (byte)(g * 255f), (byte)(b * 255f), (byte)(a * 255f));
            }
        }
        tex.SetPixels(px);
        var go = new GameObject("RedBetPill", button.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        // At 100 pixels per unit the sprite is 1.28 × 0.32, so this scale makes it 84 % of the
        // button's width and 58 % of its height. A 2 × 1 button gives 1.68 × 0.58.
        go.Transform.LocalScale = new Vector3(0.84f * picture.Size.X / 1.28f, 0.58f * picture.Size.Y / 0.32f, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(tex, new Rect(0, 0, 128, 32), new Vector2(0.5f), 100f);
        sr.SortingLayerName = button.SortingLayerName;
        // Same layer and order as the button, so the small step of −0.05 in z is what separates
        // the two.
        sr.SortingOrder = button.SortingOrder;
        // Starts dark; ShowBetMarker switches it on.
        sr.Enabled = false;
        return sr;
    }

    /// <summary>
    /// Looks at direct children only and returns the first with exactly this name, or null when
    /// there is none or no parent.
    /// </summary>
    private static Transform? Child(Transform? parent, string name)
    {
        if (!parent) return null;
        for (int i = 0; i < parent!.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        return null;
    }
}
