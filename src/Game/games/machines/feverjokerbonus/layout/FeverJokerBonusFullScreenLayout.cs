using static FeverJokerBonus.FeverLayoutSolver;

namespace FeverJokerBonus;

/// <summary>
/// Fits the FeverJokerBonus board, drawn for a 1024 × 720 screen, to the safe area of any screen. Each pass
/// starts from the poses the scene gave its pieces: the pieces are measured, <see cref="FeverLayoutSolver"/>
/// picks the best of its arrangements, the panels are cut from the board picture once, and every piece moves
/// and scales into its slot. A new screen shape, safe area or board content brings a new pass; every frame three
/// texts are kept inside their boxes and a framed panel hugs the double-up rule lines; each pass logs a
/// self-check. No game state changes, and with the controller's camera stretcher off the board keeps the
/// screen's own aspect.
/// </summary>
public sealed partial class FeverJokerBonusFullScreenLayout : Component
{
    public const string Tag = "[FeverJokerLayout] ";
    public const string SafeAreaName = "Screen.SafeArea";

    public static readonly string[] RowNames = ["Dovanel", "RoyalFlush", "StarFlush", "FourOfKind", "FullHouse", "Flush", "Straight", "3OfKind", "2Pair", "JacksBetter"];
    public static readonly string[] ButtonNames = ["TakeButton", "BigButton", "SmallButton", "DupButton", "CancelButton", "DealButton", "BetButton"];

    public FeverJokerBonusGameManager? manager;
    public float designOrthoSize = 5f;
    public float paddingPx = 30f;
    public bool logSummary = true;

    public readonly record struct Fit(TextMesh tm, Vector3 baseScale, float maxW);

    private Camera? _cam;
    private Transform? _camT;
    private Transform? _bg, _title, _score, _bet, _message, _flushLogo, _exit;
    private readonly Transform?[] _row = new Transform?[10], _button = new Transform?[7];
    private readonly Transform?[] _card = new Transform?[5], _heldCard = new Transform?[5], _heldBanner = new Transform?[5];
    private readonly Transform?[] _joker = new Transform?[5], _noBox = new Transform?[5], _bonusText = new Transform?[5];
    private readonly Transform?[] _rulesLine = new Transform?[3];
    private readonly FeverCardSlot?[] _slot = new FeverCardSlot?[5];
    private SpriteRenderer[] _pips = [];
    private bool _resolved;
    private readonly LayoutPasses _passes = new();
    private readonly List<Fit> _fits = new(8);
    private float _u = 0.0139f;
    private float _safeCx, _safeCy, _safeW, _safeH;
    private int _sigBits = -1;
    private string _sigJacks = "";
    private Result _res;
    private readonly List<(string Name, Bounds Box)> _checkList = new(24);
    private readonly LayoutProblems _problems = new(Tag);
    private Vector2 _titleNative;
    private Vector3 _pipCenter0;
    private Vector3 _scoreOff, _betOff;
    private Vector3 _rulesTarget;
    private Native _native = Native.Defaults();

    public Result LastResult => _res;
    public int ApplyCount => _passes.Count;
    public bool Resolved => _resolved;
    public float UnitsPerPixel => _u;
    public (float Cx, float Cy, float W, float H) Safe => (_safeCx, _safeCy, _safeW, _safeH);

    /// <summary>The regions of the last pass, as the self-check saw them.</summary>
    public IReadOnlyList<(string Name, Bounds Box)> CheckList => _checkList;

    /// <summary>What the self-check of the last pass found; empty for a sound board.</summary>
    public IReadOnlyList<string> Problems => _problems.Found;

    protected override void Awake()
    {
        if (!manager) manager = GetComponent<FeverJokerBonusGameManager>();
        if (Resolve()) Capture();
    }

    protected override void Start() => Apply();

    protected override void LateUpdate()
    {
        if (!_resolved) return;
        if (_passes.Due(SignatureChanged())) Apply();
        UpdateDynamic();
    }

    /// <summary>One full layout pass.</summary>
    public void Apply()
    {
        if (!_resolved || !_cam || Screen.Width <= 0 || Screen.Height <= 0) return;
        _passes.Begin();
        StoreSignature();
        for (int i = 0; i < 5; i++)
            if (_slot[i] && _passes.TryGet(_card[i]!, out var c)) _slot[i]!.RebaseScale(c.Scale);
        _checkList.Clear();
        _fits.Clear();

        _cam!.OrthographicSize = designOrthoSize;
        FullScreenLayoutKit.TakeOverCamera(_cam, manager);
        ComputeSafeRect();
        float ppu = Screen.Height / (2f * _cam.OrthographicSize);
        _native = MeasureNative();
        _res = Solve(_safeW, _safeH, paddingPx / ppu, _native);

        BuildArt();
        PlaceBackdrop(_res);
        PlacePayTable();
        PlaceTitle();
        PlaceFever();
        PlaceScoreAndBet();
        PlaceCards();
        PlaceBottom();
        PlaceRules();
        Validate();
        if (logSummary) Log.Info(Tag + Summary(ppu));
        if (!_res.fits) Log.Warning(Tag + F("the top row does not fit at the minimum scale on {0}x{1}", Screen.Width, Screen.Height));
    }

    private bool Resolve()
    {
        var roots = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var go in GameObject.Scene.GetRootGameObjects())
        {
            roots.TryAdd(go.Name, go.Transform);
            // The last root tagged as the main camera wins, else the first with a camera.
            if (go.GetComponent<Camera>() is { } cam && (_cam is null || go.Tag == Camera.MainCameraTag))
            {
                _cam = cam;
                _camT = go.Transform;
            }
        }
        if (!_cam)
        {
            Log.Warning(Tag + "no orthographic camera - layout skipped");
            return false;
        }
        Transform? Root(string name) => roots.GetValueOrDefault(name);
        _bg = Root("Bg");
        _title = Root("TitleAimation");
        _score = Root("Score");
        _bet = Root("Bet");
        _message = Root("Message");
        _flushLogo = Root("FlushLogo");
        var pay = Root("PayChart");
        var buttons = Root("Buttons");
        var dup = Root("DupMessage");
        var jokers = Root("Jokers");
        var bonus = Root("BonusBox");
        for (int i = 0; i < 10; i++) _row[i] = pay?.Find(RowNames[i]);
        for (int i = 0; i < 7; i++) _button[i] = buttons?.Find(ButtonNames[i]);
        _exit = buttons?.Find("ExitButton");
        for (int i = 0; i < 5; i++)
        {
            int n = i + 1;
            _card[i] = dup?.Find("Cards")?.Find("Card-" + n);
            _heldCard[i] = dup?.Find("Held/heldcard" + n);
            _heldBanner[i] = dup?.Find("Held/Held" + n);
            _joker[i] = jokers?.Find("joker" + n);
            _noBox[i] = bonus?.Find("nobox" + n);
            _bonusText[i] = bonus?.Find("bonusText" + n);
            _slot[i] = _card[i] ? _card[i]!.GameObject.GetComponent<FeverCardSlot>() : null;
        }
        for (int i = 0; i < 3; i++) _rulesLine[i] = dup?.Find("DupMesg" + (i + 1));
        _pips = _flushLogo ? _flushLogo!.GameObject.GetComponentsInChildren<SpriteRenderer>(true) : [];
        _resolved = true;
        return true;
    }

    /// <summary>Each piece's world position and local scale as the scene put it, recorded once.</summary>
    private void Capture()
    {
        foreach (var set in new[] { _row, _button, _card, _heldCard, _heldBanner, _joker, _noBox, _bonusText, _rulesLine })
            foreach (var t in set) Record(t);
        foreach (var t in new[] { _title, _score, _bet, _message, _flushLogo, _exit, _bg }) Record(t);
        if (_bg) _u = MathF.Abs(_bg!.LocalScale.X) * 0.01f;
        var score = _score ? _passes.Of(_score!).Position : Vector3.Zero;
        var bet = _bet ? _passes.Of(_bet!).Position : Vector3.Zero;
        _scoreOff = Flat(score - BgPx(FeverJokerBonusGeometry.ScorePx.MidX, FeverJokerBonusGeometry.ScorePx.MidY));
        _betOff = Flat(bet - BgPx(FeverJokerBonusGeometry.BetPx.MidX, FeverJokerBonusGeometry.BetPx.MidY));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0f);

    private void Record(Transform? t)
    {
        _passes.Remember(t);
    }

    /// <summary>A pixel of the board picture (origin top left, y down) in the world, where the scene put the picture.</summary>
    public Vector3 BgPx(float px, float py)
    {
        var at = _bg && _passes.TryGet(_bg!, out var b) ? b.Position : Vector3.Zero;
        return at + new Vector3((px - FeverJokerBonusGeometry.DesignW / 2f) * _u, (FeverJokerBonusGeometry.DesignH / 2f - py) * _u, 0f);
    }

    /// <summary>The safe area, inset by the larger side's notch on both sides (at most 8 % of the width), in world units.</summary>
    private void ComputeSafeRect()
    {
        (_safeCx, _safeCy, _safeW, _safeH) = FullScreenLayoutKit.SafeWorldRect(_cam!, _camT!.Position);
    }

    private Native MeasureNative()
    {
        var n = Native.Defaults();
        var title = SpriteBounds(_title);
        if (title.Size.X > 0.01f) (n.titleW, n.titleH) = (title.Size.X, title.Size.Y);
        else (n.titleW, n.titleH) = (432f * _u, 82f * _u);
        _titleNative = new Vector2(n.titleW, n.titleH);
        var card = SpriteBounds(_card[0]);
        if (card.Size.X > 0.01f) (n.cardW, n.cardH) = (card.Size.X, card.Size.Y);
        var exit = SpriteBounds(_exit);
        if (exit.Size.X > 0.01f) (n.exitW, n.exitH) = (exit.Size.X, exit.Size.Y);
        int rows = 0, buttons = 0;
        foreach (var r in _row)
            if (r && r!.GameObject.ActiveSelf) rows++;
        foreach (var b in _button)
            if (b && b!.GameObject.ActiveSelf) buttons++;
        n.rows = Math.Max(rows, 2);
        n.ovalCount = Math.Max(buttons, 1);

        Bounds? pips = null;
        foreach (var sr in _pips)
        {
            var b = FullScreenLayoutKit.SpriteBounds(sr);
            if (b.Size.X <= 0f) continue;
            pips = pips is { } u ? u.Encapsulate(b) : b;
        }
        _pipCenter0 = pips?.Center ?? BgPx(FeverJokerBonusGeometry.FeverPx.MidX, FeverJokerBonusGeometry.FeverPx.MidY);
        return n;
    }

    private static Bounds SpriteBounds(Transform? t) => FullScreenLayoutKit.SpriteBounds(t);

    private int SignatureBits() =>
        (_row[0] && _row[0]!.GameObject.ActiveSelf ? 1 : 0) | (_button[3] && _button[3]!.GameObject.ActiveSelf ? 2 : 0);

    private string JacksText() => _row[9]?.Find("JacksBetterT")?.GameObject.GetComponent<TextMesh>()?.Text ?? "";

    private bool SignatureChanged() => SignatureBits() != _sigBits || !string.Equals(JacksText(), _sigJacks, StringComparison.Ordinal);

    private void StoreSignature()
    {
        _sigBits = SignatureBits();
        _sigJacks = JacksText();
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
