/*
 * Drives the board's layout from three lifecycle calls. Awake resolves the pieces and records
 * their poses, Start tries again if that failed and runs the first pass, and LateUpdate runs
 * further passes when one is due and then tends the texts. A pass in Apply goes in a fixed order:
 * camera, safe rectangle, native sizes, solver, placement, self-check. Each step reads fields that
 * the earlier ones wrote, chiefly the safe rectangle, `_native` and `_res`. Nothing runs until the
 * main camera has been found.
 */
using ZelGameA;
using static JokerBonus.JokerBonusLayoutSolver;

namespace JokerBonus;

/// <summary>
/// Re-lays the JokerBonus board over the safe area of any screen. It finds the board's pieces by name,
/// records where the scene put them, measures them, asks <see cref="JokerBonusLayoutSolver"/> for slots and
/// moves and scales every piece into its slot. Every pass starts from the recorded scene, so passes never
/// accumulate. It lays out again when the screen, the safe area or the board's content changes, keeps the
/// texts inside their boxes every frame, fits a dark panel behind the double-up rule and logs a self-check
/// of each pass. It changes no game state. The layout governs the camera: the controller's stretcher is
/// switched off, so the board is laid at the screen's own aspect.
/// </summary>
public sealed partial class JokerBonusFullScreenLayout : Component
{
    public const string Tag = "[JokerBonusLayout] ";
    public const string SafeAreaName = "Screen.SafeArea";
    public const string FramesName = "Frames";
    public const string RulesPanelName = "__RulesPanel";
    public const string EmblemName = "Emblem";
    public const string DoubleUpRule = "DOUBLE UP: GUESS THE NEXT CARD\nBIG 8 TO K  -  SMALL A TO 6\nA SEVEN LOSES, THE JOKER WINS";

    /// <summary>
    /// The order is a contract: entry i here pairs with entry i of RowValueNames, and the signature
    /// code reads index 0 and index 9 directly.
    /// </summary>
    public static readonly string[] RowNames = ["Dovanel", "Royal", "StarFlush", "FourOfKind", "FullHouse", "Flush", "Straight", "ThreeOfKind", "TwoPair", "JacksBetter"];
    public static readonly string[] RowValueNames = ["DovanelValue", "RoyalValue", "StarFlushValue", "FourOfKindValue", "FullHouseValue", "FlushValue", "StraightValue", "ThreeOfKindValue", "TwoPairValue", "JacksBetterValue"];
    /// <summary>
    /// Index 0 is the button that MeasureNative measures and index 3 the one SignatureBits watches,
    /// so reordering these names changes both.
    /// </summary>
    public static readonly string[] ButtonNames = ["TakeButton", "BigButton", "SmallButton", "DupButton", "CancelButton", "DealButton", "BetButton"];

    /// <summary>The framed panels under the pay chart, the score block, the card row, the message row and the buttons.</summary>
    public static readonly string[] FrameNames = ["PayFrame", "ScoreFrame", "CardBed", "MessageBar", "ButtonBed"];

    public JokerBonusGameManager? manager;
    public float designOrthoSize = 20f;
    public float paddingPx = 30f;
    public bool logSummary = true;

    private readonly record struct Fit(TextMesh tm, Vector3 baseScale, float maxW);

    private Camera? _cam;
    private Transform? _camT;
    private readonly Transform?[] _rowName = new Transform?[10], _rowValue = new Transform?[10];
    private readonly Transform?[] _button = new Transform?[7], _glow = new Transform?[7];
    private readonly Transform?[] _card = new Transform?[5], _cardJoker = new Transform?[5], _held = new Transform?[5];
    private readonly CardSlot?[] _slot = new CardSlot?[5];
    private Transform? _scoreLabel, _betLabel, _scoreValue, _betValue;
    private Transform? _logo, _close;
    private Transform? _titleJoker, _titleBonus;
    private Transform? _msg, _msg1, _msg2;
    private Transform? _goodLuck, _rules;
    private Transform? _background;
    /// <summary>
    /// Must hold at least as many entries as FrameNames, because Resolve loops to that array's
    /// length and writes here.
    /// </summary>
    private readonly Transform?[] _frames = new Transform?[5];
    private Transform? _emblem;
    private bool _resolved;
    private readonly LayoutPasses _passes = new();
    private readonly FullScreenLayoutKit _taps = new();
    private readonly List<Fit> _fits = new(32);
    private float _safeCx, _safeCy, _safeW, _safeH;
    /// <summary>
    /// SignatureBits yields 0 to 3, so -1 can't match and the content counts as changed until the
    /// first pass stores a signature.
    /// </summary>
    private int _sigBits = -1;
    private string _sigJacks = "";
    private Result _res;
    private readonly List<(string Name, Bounds Box)> _checkList = new(48);
    private readonly LayoutProblems _problems = new(Tag);
    private SpriteRenderer? _rulesPanel;
    private Vector3 _goodTarget, _rulesTarget;
    private float _rulesPadX, _rulesPadY;
    /// <summary>
    /// Width kept for the value at the end of a pay row, in world units; MeasureNative never lets
    /// it drop below 4.5.
    /// </summary>
    private float _valueReserve = 4.5f;
    /// <summary>
    /// Centre of the two title texts together, taken before the pass moves them; it is fresh only
    /// while `_titleMeasured` is true.
    /// </summary>
    private Vector2 _titleCenter0;
    private bool _titleMeasured;
    private Native _native = Native.Defaults();

    public Result LastResult => _res;
    public int ApplyCount => _passes.Count;
    public bool Resolved => _resolved;

    /// <summary>The regions of the last pass, as the self-check saw them.</summary>
    public IReadOnlyList<(string Name, Bounds Box)> CheckList => _checkList;

    /// <summary>What the self-check of the last pass found; empty for a sound board.</summary>
    public IReadOnlyList<string> Problems => _problems.Found;

    protected override void Awake()
    {
        if (!manager) manager = GetComponent<JokerBonusGameManager>();
        // Capture must follow a successful Resolve directly and come before any Apply, or the
        // recorded poses would be ones the layout itself produced.
        if (Resolve()) Capture();
    }

    protected override void Start()
    {
        if (!_resolved && Resolve()) Capture();
        Apply();
    }

    protected override void LateUpdate()
    {
        // If neither Awake nor Start found the camera, the component stays idle, since nothing
        // here calls Resolve again.
        if (!_resolved) return;
        if (_passes.Due(SignatureChanged())) Apply();
        UpdateDynamicTexts();
    }

    /// <summary>One full layout pass.</summary>
    public void Apply()
    {
        // A zero screen height would make the pixels per unit zero and the padding division below
        // meaningless. Returning here leaves the signature unstored, so the change stays pending.
        if (!_resolved || !_cam || Screen.Width <= 0 || Screen.Height <= 0) return;
        _passes.Begin();
        // Stored at the start of the pass; without it SignatureChanged would go on reporting the
        // same change every frame.
        StoreSignature();
        // Hands each card slot the recorded scale, so that its base isn't the scale left by the
        // previous pass.
        for (int i = 0; i < 5; i++)
            if (_slot[i] && _card[i] && _passes.TryGet(_card[i]!, out var c)) _slot[i]!.RebaseScale(c.Scale);
        _taps.Restore();
        _checkList.Clear();
        _fits.Clear();

        // The camera's size has to be set first, because the safe rectangle and the pixels per
        // unit are both derived from it.
        TakeOverCamera();
        ComputeSafeRect();
        // The orthographic size is half the view height: at size 20 and 1080 pixels this gives 27
        // pixels per unit, so 30 pixels of padding become about 1.11 units.
        float ppu = Screen.Height / (2f * _cam!.OrthographicSize);
        // Measured before any Place call, because those scale the pieces and the sizes would then
        // include this pass's own result.
        _native = MeasureNative();
        _res = Solve(_safeW, _safeH, paddingPx / ppu, _native);

        PlaceBackground();
        PlacePayTable();
        PlaceScoreBlock();
        PlaceBadgeAndClose();
        PlaceCards();
        PlaceMessageRow();
        PlaceButtons();
        PlaceOverlays();
        PlaceFrames();
        Validate();
        if (logSummary) Log.Info(Tag + Summary(ppu));
        // The flag is also false when the height or the title's scale ruled out every text scale,
        // so the cause needn't be the width.
        if (!_res.widthFitsTopBand)
            Log.Warning(Tag + F("the top band does not fit at the minimum text scale on {0}x{1}", Screen.Width, Screen.Height));
    }

    private bool Resolve()
    {
        var roots = new Dictionary<string, Transform>(StringComparer.Ordinal);
        // When two root objects share a name, TryAdd keeps the first one and ignores the later.
        foreach (var go in GameObject.Scene.GetRootGameObjects()) roots.TryAdd(go.Name, go.Transform);
        Transform? Root(string name) => roots.GetValueOrDefault(name);

        _camT = Root(Camera.MainCameraName);
        _cam = _camT ? _camT!.GameObject.GetComponent<Camera>() : null;
        // The camera is the one piece that must exist; any other that isn't found leaves a null
        // entry and Resolve still succeeds.
        if (!_cam)
        {
            Log.Warning(Tag + "no orthographic Main Camera - layout skipped");
            return false;
        }
        var pay = Root("PayChart");
        var values = Root("PayChartValues");
        var buttons = Root("Button");
        var cards = Root("Card");
        var title = Root("GameName");
        for (int i = 0; i < 10; i++)
        {
            _rowName[i] = Child(pay, RowNames[i]);
            _rowValue[i] = Child(values, RowValueNames[i]);
        }
        for (int i = 0; i < 5; i++)
        {
            _held[i] = Child(pay, "Held" + (i + 1));
            _card[i] = Child(cards, "Card" + (i + 1));
            _cardJoker[i] = Child(cards, "Card" + (i + 1) + "Joker");
            _slot[i] = _card[i] ? _card[i]!.GameObject.GetComponent<CardSlot>() : null;
        }
        _scoreLabel = Child(pay, "Score");
        _betLabel = Child(pay, "Bet");
        _scoreValue = Child(values, "CreditValue");
        _betValue = Child(values, "BetValue");
        for (int i = 0; i < 7; i++)
        {
            _button[i] = Child(buttons, ButtonNames[i]);
            _glow[i] = Child(buttons, ButtonNames[i] + "Glow");
        }
        _titleJoker = Child(title, "Joker");
        _titleBonus = Child(title, "Bonus");
        _msg = Child(title, "Message");
        _msg1 = Child(title, "Message 1");
        _msg2 = Child(title, "Message 2");
        _goodLuck = Child(title, "GoodLuck");
        _rules = Child(title, "DoubleUpMessage");
        _logo = Root("Logo");
        _close = Root("CloseButton");
        _background = Child(_camT, JokerBonusGeometry.BackgroundName);
        var frames = Root(FramesName);
        for (int i = 0; i < FrameNames.Length; i++) _frames[i] = Child(frames, FrameNames[i]);
        _emblem = Child(frames, EmblemName);
        _resolved = true;
        return true;
    }

    /// <summary>
    /// Looks through direct children only and returns the first match, so a piece moved deeper in
    /// the hierarchy is no longer found. A null parent gives null, which lets Resolve chain lookups
    /// without checks.
    /// </summary>
    private static Transform? Child(Transform? parent, string name)
    {
        if (!parent) return null;
        for (int i = 0; i < parent!.ChildCount; i++)
        {
            var c = parent.GetChild(i);
            if (c.GameObject.Name == name) return c;
        }
        return null;
    }

    /// <summary>Each piece's world position and local scale as the scene put it, recorded once.</summary>
    private void Capture()
    {
        foreach (var set in new[] { _rowName, _rowValue, _button, _glow, _card, _cardJoker, _held })
            foreach (var t in set) Record(t);
        foreach (var t in new[] { _scoreLabel, _betLabel, _scoreValue, _betValue, _logo, _close, _titleJoker, _titleBonus, _msg, _msg1, _msg2, _goodLuck, _rules })
            Record(t);
    }

    private void Record(Transform? t)
    {
        _passes.Remember(t);
    }

    private LayoutPasses.Pose Orig(Transform t) => _passes.Of(t);

    private void TakeOverCamera()
    {
        _cam!.OrthographicSize = designOrthoSize;
        FullScreenLayoutKit.TakeOverCamera(_cam, manager);
    }

    /// <summary>The safe area, inset by the larger side's notch on both sides (at most 8 % of the width), in world units.</summary>
    private void ComputeSafeRect()
    {
        (_safeCx, _safeCy, _safeW, _safeH) = FullScreenLayoutKit.SafeWorldRect(_cam!, _camT!.Position);
    }

    /// <summary>
    /// Starts from the authored defaults and overwrites only what can be measured now, so a hidden
    /// or missing piece still gets a sensible size.
    /// </summary>
    private Native MeasureNative()
    {
        var n = Native.Defaults();
        int rows = 0;
        float widestLabel = 0f, widestValue = 0f;
        for (int i = 0; i < 10; i++)
        {
            // ActiveSelf ignores the parents, so a row under a hidden parent still counts and
            // TextWidth estimates its width.
            if (!_rowName[i] || !_rowName[i]!.GameObject.ActiveSelf) continue;
            rows++;
            widestLabel = MathF.Max(widestLabel, TextWidth(_rowName[i]));
            widestValue = MathF.Max(widestValue, TextWidth(_rowValue[i]));
        }
        _valueReserve = MathF.Max(widestValue, 4.5f);

        Bounds? title = null;
        // TextBounds gives null for a hidden or empty text, so the union covers just the visible
        // ones; with neither visible the default title size stands.
        foreach (var t in new[] { _titleJoker, _titleBonus })
            if (TextBounds(t) is { } b) title = title is { } u ? u.Encapsulate(b) : b;
        _titleMeasured = title is not null;
        if (title is { } tb)
        {
            _titleCenter0 = new Vector2(tb.Center.X, tb.Center.Y);
            n.titleW = tb.Size.X;
            n.titleH = tb.Size.Y;
        }

        int buttons = 0;
        foreach (var b in _button)
            if (b && b!.GameObject.ActiveSelf) buttons++;
        // With no button counted, the solver's width divisor would be minus one gap and the button
        // scale negative.
        n.btnCount = Math.Max(1, buttons);
        // One button and one card stand for their whole row, since the solver gives all slots of a
        // row the same size.
        MeasureSprite(_button[0], ref n.btnW, ref n.btnH);
        MeasureSprite(_card[0], ref n.cardW, ref n.cardH);
        MeasureSprite(_logo, ref n.badgeW, ref n.badgeH);
        // The height goes unused: the solver treats the close button as a square of side `closeS`.
        float closeH = 0f;
        MeasureSprite(_close, ref n.closeS, ref closeH);
        // At least two rows keep the band's height positive; zero rows would give 1.8 * -1 + 1.1 =
        // -0.7 with the default pitch and row height.
        n.rows = Math.Max(rows, 2);
        // The value reserve, a label of at least 9 and one unit between them: a widest value of 5
        // and label of 8 give 5 + 9 + 1 = 15.
        n.colW = _valueReserve + MathF.Max(widestLabel, 9f) + 1f;
        return n;
    }

    private static Bounds SpriteBounds(Transform? t) => FullScreenLayoutKit.SpriteBounds(t);

    private static void MeasureSprite(Transform? t, ref float w, ref float h)
    {
        var b = SpriteBounds(t);
        // No usable bounds: the caller's values are left as they are, which keeps the defaults.
        if (b.Size.X <= 0.01f) return;
        w = b.Size.X;
        h = b.Size.Y;
    }

    /// <summary>The rendered width, or an estimate from the font size when the text is hidden.</summary>
    private static float TextWidth(Transform? t)
    {
        if (!t || t!.GameObject.GetComponent<TextMesh>() is not { } tm || string.IsNullOrEmpty(tm.Text)) return 0f;
        if (t.GameObject.ActiveInHierarchy && tm.Bounds.Size.X > 0.01f) return tm.Bounds.Size.X;
        // The estimate uses the longest line, as a newline resets the run: "AB\nCDE" counts as 3
        // characters.
        int longest = 0, run = 0;
        foreach (char ch in tm.Text)
        {
            run = ch == '\n' ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        return tm.CharacterSize * tm.FontSize * longest * MathF.Abs(t.LossyScale.X) * 0.0593f;
    }

    private static Bounds? TextBounds(Transform? t)
    {
        if (!t || !t!.GameObject.ActiveInHierarchy || t.GameObject.GetComponent<TextMesh>() is not { } tm || string.IsNullOrEmpty(tm.Text)) return null;
        var b = tm.Bounds;
        return b.Size.X > 0.01f && b.Size.Y > 0.01f ? b : null;
    }

    /// <summary>
    /// Packs two visibility flags into one number: 1 for the first pay row, 2 for button 3, 3 for
    /// both. Another piece whose visibility should trigger a pass needs its own bit here.
    /// </summary>
    private int SignatureBits() =>
        (_rowName[0] && _rowName[0]!.GameObject.ActiveSelf ? 1 : 0) | (_button[3] && _button[3]!.GameObject.ActiveSelf ? 2 : 0);

    /// <summary>
    /// The last row's text is watched because a new wording can change the widest label and with it
    /// the column width.
    /// </summary>
    private string JacksText() => _rowName[9] && _rowName[9]!.GameObject.GetComponent<TextMesh>() is { } tm ? tm.Text : "";

    private bool SignatureChanged() => SignatureBits() != _sigBits || !string.Equals(JacksText(), _sigJacks, StringComparison.Ordinal);

    private void StoreSignature()
    {
        _sigBits = SignatureBits();
        _sigJacks = JacksText();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same in the log whatever the machine's
    /// locale.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
