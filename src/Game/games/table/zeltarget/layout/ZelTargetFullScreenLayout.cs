using static ZelGameShared.FullScreenLayoutKit;
using static ZelTarget.ZelTargetLayoutSolver;

namespace ZelTarget;

/// <summary>
/// Re-lays the ten-number board drawn for a 1024 × 720 screen over the safe area of any screen: the camera
/// shows the safe area's height as 40 units, the parts are found by name and measured at their authored
/// size, the solver says where each goes, and the layout moves and scales them, builds its own plates,
/// trays and message bar, widens tap boxes, caps the wheel's zoom and logs a self-check. Every pass starts
/// from the authored scene, so passes never accumulate. It never changes game state.
/// </summary>
public sealed partial class ZelTargetFullScreenLayout : BoardLayout
{
    public const string Tag = "[ZelTargetLayout] ";
    public const string Res = "ZelTargetFS/";
    public const string SafeAreaName = "Screen.SafeArea";

    public static readonly string[] CoinNames = ["Coin_1", "Coin_5", "Coin_10", "Coin_50", "Coin_100", "Coin_500", "Coin_1000", "Coin_5000"];

    public ZelTargetGameManager? manager;
    public bool logSummary = true;

    private bool _warnedNoCamera;
    private float _safeCx, _safeCy, _safeW, _pxPerUnit;
    private Result _res;
    private Native _native = Native.Defaults();

    private Transform? _camT;
    private Transform? _bg, _gold, _total, _timeBg, _wheel, _titleAnim;
    private SpriteRenderer? _bgSr;
    private TextMesh? _timeText, _score, _winner, _last10, _msg;
    private Transform? _take, _betOk, _exit, _cancel, _cancelSpec;
    private readonly Transform?[] _coin = new Transform?[8];
    private readonly Transform?[] _num = new Transform?[10];
    private readonly Transform?[] _stake = new Transform?[10];
    private SpriteRenderer? _srScore, _srWinner, _srTime, _srLast, _srTrayL, _srTrayR, _srMsg;

    public Result LastResult => _res;

    /// <summary>The name and world box of every piece the last pass placed, as the self-check saw them.</summary>
    public IReadOnlyList<(string Name, Bounds Box)> Placed => _check;

    public float SafeW => _safeW;
    public float PxPerUnit => _pxPerUnit;

    /// <summary>Which scene cell the solver's column <paramref name="i"/> holds: the row reads 1 to 9, then 0.</summary>
    public static int CellInColumn(int i) => i < 9 ? i + 1 : 0;

    protected override void Start()
    {
        if (!manager) manager = GetComponent<ZelTargetGameManager>() ?? FindManager();
        Apply();
    }

    private protected override Component? Owner => manager;

    private protected override void Lay()
    {
        ComputeSafeRect();
        _native = MeasureNative();
        _res = Solve(_safeW, DesignH, _native);

        PlaceBackground();
        PlaceCentralGroup();
        PlacePlates();
        PlaceTrays();
        PlaceChips();
        PlaceButtons();
        PlaceBottom();
        PlaceBetCells();

        if (Live(manager) && Live(manager.wheelZoom)) manager.wheelZoom.zoomFactor = MathF.Min(manager.wheelZoom.zoomFactor, _res.zoomMax);
        if (Live(manager) && Live(manager.chipSelector) && manager.chipSelector.SelectedIndex >= 0) manager.chipSelector.Relaid();
        Validate();
        if (logSummary) Log.Info(Tag + Summary());
    }

    /// <summary>
    /// Finds the board's parts once. Without an orthographic main camera nothing is remembered and the next
    /// frame tries again, but the warning is logged only the first time.
    /// </summary>
    private protected override void Resolve()
    {
        var roots = new Dictionary<string, Transform>();
        foreach (var go in GameObject.Scene.GetRootGameObjects()) roots.TryAdd(go.Name, go.Transform);
        Transform? Root(string name) => roots.GetValueOrDefault(name);

        _camT = Root("Main Camera");
        _cam = Live(_camT) ? _camT.GameObject.GetComponent<Camera>() : null;
        if (!Live(_cam))
        {
            if (!_warnedNoCamera) Log.Warning(Tag + "no orthographic Main Camera - layout skipped");
            _warnedNoCamera = true;
            _cam = null;
            return;
        }
        Transform? Child(string name) => _camT!.Find(name);
        var m = manager;

        _bg = Child("ZelTargetBg");
        _bgSr = Live(_bg) ? _bg.GameObject.GetComponent<SpriteRenderer>() : null;
        _gold = Child("gold");
        _total = Child("TotalBetAmount");
        _timeBg = Child("GameTimeBg");
        _timeText = Live(m) && Live(m.gameTimeText) ? m.gameTimeText : Live(_timeBg) ? _timeBg.GameObject.GetComponentInChildren<TextMesh>(true) : null;
        _score = Live(m) && Live(m.scoreText) ? m.scoreText : TextOf(Child("ScoreText"));
        _winner = Live(m) && Live(m.winnerAmountText) ? m.winnerAmountText : TextOf(Child("WinnerAmountText"));
        _last10 = Live(m) && Live(m.last10DataText) ? m.last10DataText : TextOf(Child("Last_10_Data"));
        _msg = Live(m) && Live(m.messageText) ? m.messageText : TextOf(Child("ZelTargetMessage"));

        var buttons = Child("Buttons");
        _take = buttons?.Find("TakeButton");
        _betOk = buttons?.Find("betOkButton");
        _exit = buttons?.Find("ExitButton");
        _cancel = buttons?.Find("CancelBetButton");
        _cancelSpec = buttons?.Find("CancelSpecificBetButton");

        var coins = Root("Coins");
        for (int i = 0; i < _coin.Length; i++) _coin[i] = coins?.Find(CoinNames[i]);
        _wheel = Root("Wheel");
        _titleAnim = Root("ZelTargetTitleAnimation");
        var chart = Root("SingleBetChart");
        var numbers = chart?.Find("BetNumberButtons");
        var stakes = chart?.Find("BetText");
        for (int i = 0; i < 10; i++)
        {
            _num[i] = numbers?.Find("betNumber_" + i);
            _stake[i] = stakes?.Find("betTextBg_" + i);
        }
        WarnMissing();
        _resolved = true;
    }

    /// <summary>Parts the scene lacks are skipped on every pass; each is named once, when the layout first looks for it.</summary>
    private void WarnMissing()
    {
        void Check(object? part, string name)
        {
            if (part is EngineObject o ? !Live(o) : part is null) Log.Warning(Tag + name + " is missing - skipped");
        }
        Check(_bg, "ZelTargetBg");
        Check(_take, "TakeButton");
        Check(_betOk, "betOkButton");
        Check(_exit, "ExitButton");
        Check(_cancel, "CancelBetButton");
        Check(_cancelSpec, "CancelSpecificBetButton");
        Check(_total, "TotalBetAmount");
        Check(_wheel, "Wheel");
        for (int i = 0; i < _coin.Length; i++) Check(_coin[i], CoinNames[i]);
        for (int i = 0; i < 10; i++)
        {
            Check(_num[i], "betNumber_" + i);
            Check(_stake[i], "betTextBg_" + i);
        }
    }

    private static TextMesh? TextOf(Transform? t) => Live(t) ? t.GameObject.GetComponent<TextMesh>() : null;

    private ZelTargetGameManager? FindManager()
    {
        foreach (var go in GameObject.Scene.GetRootGameObjects())
            if (go.GetComponentInChildren<ZelTargetGameManager>(true) is { } found) return found;
        return null;
    }

    private void ComputeSafeRect()
    {
        (_safeCx, _safeCy, _safeW, _pxPerUnit) = FitSafeBand(_cam!, DesignH);
        _kit.Origin = new Vector2(_safeCx, _safeCy);
    }

    private Native MeasureNative()
    {
        var n = Native.Defaults();
        MeasureSprite(_take, ref n.takeW, ref n.takeH);
        MeasureSprite(_betOk, ref n.betOkW, ref n.betOkH);
        MeasureSprite(_cancel, ref n.cancelW, ref n.cancelH);
        MeasureSprite(_cancelSpec, ref n.cancelSpecW, ref n.cancelSpecH);
        MeasureSprite(_exit, ref n.exitW, ref n.exitH);
        MeasureSprite(_total, ref n.totalW, ref n.totalH);
        MeasureSprite(_coin[0], ref n.chipW, ref n.chipH);
        MeasureSprite(_stake[0], ref n.stakeW, ref n.stakeH);
        MeasureSprite(_num[0], ref n.numW, ref n.numH);
        return n;
    }

    /// <summary>Screen pixels a tap box should reach: 44 density-independent pixels.</summary>
    public static float MinTapPx() => DpScale() * 44f;

    private string Summary() => string.Format(CultureInfo.InvariantCulture,
        "screen {0}x{1} safe {2:0.0}x{3:0}u ({4:0.0}px/u) | plates x{5:0.00} chips x{6:0.00} buttons x{7:0.00} bet cells x{8:0.00} pitch {9:0.0}u",
        Screen.Width, Screen.Height, _safeW, DesignH, _pxPerUnit, _res.qp, _res.qc, _res.qa, _res.qb, _res.pitch)
        + string.Format(CultureInfo.InvariantCulture, " | tap targets: buttons {0:0}px (art) -> {1:0}px (min), cells {2:0}px (art)",
            _native.takeH * _res.qa * _pxPerUnit, MinTapPx(), _native.numW * _res.qb * _pxPerUnit);
}
