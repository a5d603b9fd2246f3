/*
 * Runs the whole layout pass in Apply, which Start calls once and LateUpdate calls again when the
 * screen changes. A pass looks up the scene objects if that has not succeeded yet, restores the
 * authored scene, sets the camera, works out the safe rectangle, measures the parts, has the
 * solver compute a Result and then places each group from it. The order matters: each stage reads
 * what the one before left in fields such as _safeW, _native and _result. Solver positions are
 * relative to the centre of the safe area, and the check object collects the placed bounds and
 * validates them at the end.
 */
using static TripleZel.TripleZelLayoutSolver;
using static ZelGameShared.FullScreenLayoutKit;

namespace TripleZel;

/// <summary>
/// Re-lays the board drawn for a 1024 × 720 screen over the safe area of any screen: it measures the
/// parts at their authored size, asks the solver where each goes and moves and scales the scene's
/// objects there. Every pass starts from the authored scene (the first placement of each transform and
/// tap box is recorded and restored), so passes never accumulate. It never changes game state.
/// </summary>
public sealed partial class TripleZelFullScreenLayout : Component
{
    public const string Tag = TripleZelLayoutCheck.Tag;
    public const string TitleText = "Tripple ZEL";

    public TripleZelGameManager? manager;
    /// <summary>
    /// Half the height of the design view in world units, so 20 means a board 40 units high.
    /// </summary>
    public float designOrthoSize = 20f;

    /// <summary>
    /// The narrowest screen the board is laid out for (width over height). A narrower one (a portrait
    /// window) shows the board at this aspect, letterboxed in the middle, rather than squeezing it.
    /// </summary>
    public float narrowestAspect = 4f / 3f;
    public float textBoost = 1.15f;
    /// <summary>
    /// Growth in pixels wished for each cell. The solver may grant less, in which case Apply logs
    /// what was applied.
    /// </summary>
    public float cellGrowPx = 2f;
    public float textGrowPx = 2f;
    /// <summary>
    /// The wished wheel scale; what the solver actually used comes back in _wheelRestUsed.
    /// </summary>
    public float wheelRestScale = 1.3f;
    public bool logSummary = true;

    private readonly FullScreenLayoutKit _kit = new();
    private readonly TripleZelLayoutCheck _check = new();
    /// <summary>
    /// Centre and size of the safe area in world units, set by ComputeSafeRect and read by the
    /// solver call, WX, WY and the check.
    /// </summary>
    private float _safeCx, _safeCy, _safeW, _safeH;
    private Native _native = Native.Defaults();
    private Result _result;
    /// <summary>
    /// A parent made by PlaceWheel on its first run and reused afterwards; it carries the wheel's
    /// position and scale.
    /// </summary>
    private Transform? _wheelHolder;
    private float _wheelNativeD = 16.6f;
    /// <summary>
    /// The wheel is measured in one pass only. PlaceWheel later scales it through its holder, so a
    /// new measurement would read the scaled size as the native one.
    /// </summary>
    private bool _wheelMeasured;
    private float _wheelRestUsed = 1f;

    /// <summary>
    /// Stays false while no main camera is found, so a later Apply searches again.
    /// </summary>
    private bool _resolved;
    private Camera? _cam;
    private Transform? _camT;
    private Camera? _wheelCam;
    private Transform? _bg;
    private SpriteRenderer? _bgSr;
    private Texture? _bgTex;
    private Rect _bgRect;
    private TextMesh? _msgText, _totalText;
    private Transform? _doubleChart, _tripleChart, _singleChart, _weels;
    private Transform? _lastFiveObjects, _lastS, _lastD, _lastT;
    private Transform? _score, _winner, _timer, _arrow;
    private Transform? _take, _betOk, _exit, _cancelBet, _cancelSpec, _zoomOn, _zoomOff;
    private Transform? _coinsObject, _coinGlow, _headerRoot;

    public Result LastResult => _result;
    public TripleZelLayoutCheck Check => _check;

    /// <summary>
    /// Samples the tray colours while the scene is being built: the background's pixels are still in memory
    /// then, whereas by the first layout pass they may be on the GPU only and would be decoded again.
    /// </summary>
    protected override void Awake()
    {
        foreach (var go in GameObject.Scene.GetRootGameObjects())
        {
            if (go.Name != "Main Camera") continue;
            if (go.Transform.Find("TripleZelBg")?.GameObject.GetComponent<SpriteRenderer>() is { Sprite: { } sprite })
            {
                // Filled in here because Resolve, which also sets them, does not run until the
                // first Apply.
                _bgTex = sprite.Texture;
                _bgRect = sprite.Rect;
                SampleTrayColours();
            }
            break;
        }
    }

    protected override void Start()
    {
        // An assigned manager wins, then one on this object, then the first found in the scene.
        // This comes before Apply because Resolve prefers the manager's references to lookups by
        // name.
        if (!manager) manager = GetComponent<TripleZelGameManager>() ?? FindInScene<TripleZelGameManager>();
        Apply();
    }

    protected override void LateUpdate()
    {
        // The full pass runs only on a screen change. The three text fits are called each frame,
        // after it, so they work on the board as it was just laid out.
        if (_kit.ScreenChanged) Apply();
        FitTitleText();
        FitTimeLabel();
        FitMessageText();
    }

    protected override void OnDestroy() => DestroyCutPictures();

    public void Apply()
    {
        if (!_resolved) Resolve();
        // Besides a missing camera this stops a screen without width or height, for which the
        // aspect and the pixels per unit would be meaningless.
        if (!_resolved || !_cam || Screen.Width < 1 || Screen.Height < 1) return;
        _kit.NoteScreen();

        // Has to come before any measuring or scaling. Without it the singles label, multiplied by
        // 0.7 in each pass, would stand at 0.49 after the second.
        _kit.Restore();
        _check.Clear();

        // The camera's size must be final before the safe rectangle and pxPerUnit are derived from
        // it.
        TakeOverCamera();
        ComputeSafeRect();
        StyleTimerLikeScore();
        MeasureNative();

        // The view is twice the orthographic size high: 1080 pixels over 2 × 20 units gives 27
        // pixels per unit.
        float pxPerUnit = Screen.Height / (2f * _cam!.OrthographicSize);
        _result = SolveOffRing(_safeW, _safeH, _native, pxPerUnit, cellGrowPx, wheelRestScale, out _wheelRestUsed);

        PlaceBackground();
        PlaceCharts(_result);
        PlaceWheel(_result);
        PlaceTopBand(_result);
        PlaceBottom(_result, _result.q);
        PlaceTitle(_result);

        // The tray is told of the new layout only while it has a selection; a negative index means
        // none.
        if (Live(manager) && manager.chipSelector is { } tray && tray && tray.SelectedIndex >= 0) tray.Relaid();
        // The zoom the solver allows is held between 1 and 1.75, so zooming never makes the wheel
        // smaller than at rest.
        if (Live(manager)) manager.wheelZoomMultiplier = Math.Clamp(_result.wheelZoomMax, 1f, 1.75f);

        _check.SafeCx = _safeCx;
        _check.SafeCy = _safeCy;
        _check.SafeW = _safeW;
        _check.SafeH = _safeH;
        // The wheel's centre and the cell centres are read back from the placed objects, not from
        // the Result, so validation sees what is really in the scene.
        if (Live(_wheelHolder)) _check.WheelCentre = new Vector2(_wheelHolder.Position.X, _wheelHolder.Position.Y);
        _check.DoubleCells = WorldCells(_doubleChart, true);
        _check.TripleCells = WorldCells(_tripleChart, false);
        _check.Validate(_result, _wheelRestUsed, cellGrowPx, logSummary);
        if (logSummary) Log.Info(Tag + Summary());
        // A narrow board takes as much of the wished growth as fits without overlap: a report, not a fault.
        if (cellGrowPx > 0.001f && !_result.cellGrowFullyApplied)
            Log.Info(Tag + F("the +{0:0.#}px cell growth does not fully fit at {1}x{2}: applied +{3:0.0}px wide, +{4:0.0}px high (as much as fits without overlap)",
                cellGrowPx, Screen.Width, Screen.Height, _result.cellWPxAfter - _result.cellWPxBefore, _result.cellHPxAfter - _result.cellHPxBefore));
    }

    private void Resolve()
    {
        var roots = new Dictionary<string, Transform>();
        // TryAdd keeps the first root object of each name; later ones with the same name are
        // ignored.
        foreach (var go in GameObject.Scene.GetRootGameObjects())
            roots.TryAdd(go.Name, go.Transform);
        Transform? Root(string name) => roots.GetValueOrDefault(name);

        _camT = Root("Main Camera");
        _cam = Live(_camT) ? _camT.GameObject.GetComponent<Camera>() : null;
        var wheelCamT = Root("Camera");
        _wheelCam = Live(wheelCamT) ? wheelCamT.GameObject.GetComponent<Camera>() : null;
        // Returning before _resolved is set makes Apply stop too, and leaves the lookup open for
        // another try.
        if (!_cam)
        {
            Log.Warning(Tag + "no orthographic Main Camera - layout skipped");
            return;
        }
        // Looks under the main camera, where the background, several buttons and the timer hang,
        // while Root covers the scene's top level.
        Transform? Child(string name) => _camT!.Find(name);

        _bg = Child("TripleZelBg");
        _take = Child("TakeButton");
        _betOk = Child("betOkButton");
        _exit = Child("ExitButton");
        _coinsObject = Child("CoinsObject");
        _coinGlow = Child("CoinGlow");
        _timer = Child("TimerBg");
        _arrow = Child("WeelArrow");
        var m = manager;
        // The manager's own reference is preferred and the name is only the fallback; the same
        // holds for the total, the cancel buttons and the wheel.
        _msgText = Live(m) && m.messageText ? m.messageText : Child("MessageText")?.GameObject.GetComponent<TextMesh>();
        _totalText = Live(m) && m.currentBetValueText ? m.currentBetValueText : Child("CurrentBetValue")?.GameObject.GetComponent<TextMesh>();
        _cancelBet = Live(m) && Live(m.cancelBetButtonRoot) ? m.cancelBetButtonRoot.Transform : Child("CancelBetButton");
        _cancelSpec = Live(m) && Live(m.cancelSpecificBetButtonRoot) ? m.cancelSpecificBetButtonRoot.Transform : Child("CancelSpecificBetButton");

        _doubleChart = Root("DoubleBetChart");
        _tripleChart = Root("TripleBetChart");
        _singleChart = Root("SingleBetChart");
        _weels = Live(m) && Live(m.weelsAnimation) ? m.weelsAnimation.Transform : Root("Weels");
        _lastFiveObjects = Root("LastFiveObjects");
        _lastS = _lastFiveObjects?.Find("LastFiveSingle");
        _lastD = _lastFiveObjects?.Find("LastFiveDouble");
        _lastT = _lastFiveObjects?.Find("LastFiveTriple");
        _score = Root("scoreBgTotalScore");
        _winner = Root("scoreBgWinScore");
        _zoomOn = Root("WheelZoomOnButton");
        _zoomOff = Root("WheelZoomOffButton");
        _headerRoot = Root("Header");

        if (Live(_bg) && _bg.GameObject.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } sr)
        {
            _bgSr = sr;
            _bgTex = sprite.Texture;
            _bgRect = sprite.Rect;
        }
        _resolved = true;
    }

    /// <summary>The layout governs the camera: the stretcher and the screen fitter would bend the board to the background's aspect.</summary>
    private void TakeOverCamera()
    {
        _cam!.OrthographicSize = ViewOrthoSize;
        if (_wheelCam)
        {
            // The wheel camera gets the same size and the same X and Y as the main one, so both
            // show the same world area. Its Z is kept.
            _wheelCam!.OrthographicSize = ViewOrthoSize;
            var p = _wheelCam.Transform.Position;
            _wheelCam.Transform.Position = new Vector3(_camT!.Position.X, _camT.Position.Y, p.Z);
        }
        FullScreenLayoutKit.TakeOverCamera(_cam, manager);
    }

    /// <summary>The camera's half height: the design's, or more on a screen narrower than the board, so that its width fits.</summary>
    private float ViewOrthoSize
    {
        get
        {
            float aspect = (float)Screen.Width / Math.Max(1, Screen.Height);
            // At an aspect of 0.75 the half height becomes 20 × 1.333 / 0.75 = 35.56, and the half
            // width 35.56 × 0.75 = 26.67, just what the design needs at 4:3.
            return aspect < narrowestAspect ? designOrthoSize * narrowestAspect / aspect : designOrthoSize;
        }
    }

    private void ComputeSafeRect()
    {
        var c = _camT!.Position;
        var (x0, x1, y0, y1) = FullScreenLayoutKit.SafeWorldEdges(_cam!, c);
        // Letterboxed: the board keeps to the design's height in the middle of the taller view.
        y0 = MathF.Max(y0, c.Y - designOrthoSize);
        // With the half height at 35.56 the view is about 71 units high, but these limits keep the
        // board within 20 units either side of the camera's centre.
        y1 = MathF.Min(y1, c.Y + designOrthoSize);
        _safeCx = (x0 + x1) / 2f;
        _safeCy = (y0 + y1) / 2f;
        _safeW = x1 - x0;
        _safeH = y1 - y0;
        // Gives the kit the same centre that WX and WY add, so slots can be passed to it relative
        // to the safe area.
        _kit.Origin = new Vector2(_safeCx, _safeCy);
    }

    private void MeasureNative()
    {
        // Starting from the defaults lets a part that is missing or measures zero keep a usable
        // size for the solver.
        var n = Native.Defaults();
        if (_doubleChart)
        {
            var art = SpriteBounds(_doubleChart!.Find("ChartBg"));
            OrOne(ref n.chartArtW, ref n.chartArtH, art.Size.X, art.Size.Y);
            var label = SpriteBounds(_doubleChart.Find("ChartTitleDouble"));
            if (label.Size.Y > 0.0001f) n.chartLabelH = label.Size.Y;
            if (ReadCells(_doubleChart, true) is { } cells)
            {
                // Columns 0 and 9 are nine steps apart, hence the division by 9: averages at -9
                // and 9 give a pitch of 2. Row 0 is the top row, so its Y comes first to make the
                // height positive.
                float w = (ColumnX(cells, 9) - ColumnX(cells, 0)) / 9f, h = (RowY(cells, 0) - RowY(cells, 9)) / 9f;
                OrOne(ref n.cellW, ref n.cellH, w, h);
            }
        }
        var score = UnionSprites(_score);
        OrOne(ref n.scoreW, ref n.scoreH, score.Size.X, score.Size.Y);
        MeasureSprite(_arrow, ref n.arrowW, ref n.arrowH);
        MeasureSprite(_take, ref n.takeW, ref n.takeH);
        MeasureSprite(_betOk, ref n.betOkW, ref n.betOkH);
        MeasureSprite(_zoomOn, ref n.zoomW, ref n.zoomH);
        MeasureSprite(_cancelBet, ref n.cancelW, ref n.cancelH);
        MeasureSprite(_exit, ref n.exitW, ref n.exitH);
        MeasureSprite(_lastD, ref n.last5W, ref n.last5H);
        if (_singleChart)
        {
            MeasureSprite(_singleChart!.Find("SingleBetChartBg"), ref n.singlesW, ref n.singlesH);
            var label = SpriteBounds(_singleChart.Find("ChartTitleSingle"));
            // Scaled as PlaceSingles will scale it; a label of 4 units is reported as 2.8.
            if (label.Size.X > 0.1f) n.singlesLabelW = SinglesLabelScale * label.Size.X;
        }
        if (!_wheelMeasured && _weels)
        {
            float d = SpriteBounds(_weels!.Find("WheelBg")).Size.X;
            if (d > 0.1f) _wheelNativeD = d;
            // Set even when the measured width was too small to use, and then the default diameter
            // stays for good.
            _wheelMeasured = true;
        }
        n.wheelD = _wheelNativeD;
        _native = n;
    }

    private void PlaceWheel(in Result r)
    {
        if (!_weels) return;
        if (!_wheelHolder)
        {
            var holder = new GameObject("TZL_WheelHolder") { Layer = _weels!.GameObject.Layer };
            holder.Transform.Position = _weels.Position;
            // Keeping the world placement while changing parent avoids a jump; from here on the
            // holder is scaled and the wheel's own scale is left alone.
            _weels.SetParent(holder.Transform, true);
            _wheelHolder = holder.Transform;
        }
        var h = _wheelHolder!;
        h.LocalScale = new Vector3(r.wheel.k, r.wheel.k, 1f);
        // The holder is given no parent, so its local position is a world position and takes WX
        // and WY directly.
        h.LocalPosition = new Vector3(WX(r.wheel.cx), WY(r.wheel.cy), h.LocalPosition.Z);
        _weels!.LocalPosition = new Vector3(0f, 0f, _weels.LocalPosition.Z);
        PlaceSprite(_arrow, r.arrow);
        float q = r.q;
        // The second argument is half the size. The width leaves out the share the grids may reach
        // into: a box 20 wide with a share of 0.05 is checked with a half width of 9. Lowering the
        // centre by 0.1 q and cutting the height by 0.2 q trims the top only; the bottom edge
        // stays.
        _check.Add("Wheel", new Bounds(new Vector3(WX(r.wheel.cx), WY(r.wheel.cy) - 0.1f * q, 0f),
            new Vector3(r.wheel.W * (1f - 2f * r.wheelOverlapFrac) / 2f, (r.wheel.H - 0.2f * q) / 2f, 0.005f)));
        if (_arrow) _check.Add("WheelPointer", SpriteBounds(_arrow));
    }

    private void PlaceTopBand(in Result r)
    {
        if (_score) _kit.PlaceUniform(_score!, UnionSprites(_score), r.score.cx, r.score.cy, r.score.k);
        if (_winner) _kit.PlaceUniform(_winner!, UnionSprites(_winner), r.winner.cx, r.winner.cy, r.winner.k);
        // The timer also needs the score box, since TimerBounds borrows its bounds.
        if (_timer && _score) _kit.PlaceUniform(_timer!, TimerBounds(), r.timer.cx, r.timer.cy, r.timer.k);
        // The plaques are judged by their height on screen, so this follows the scaling of their
        // boxes and comes before the bounds go to the check.
        KeepTagReadable(_score, "ScoreTextTitle", r.pxPerUnit);
        KeepTagReadable(_winner, "WinTextTitle", r.pxPerUnit);
        if (_score) _check.Add("Score", UnionSprites(_score));
        if (_winner) _check.Add("Winner", UnionSprites(_winner));
        if (_timer && _score) _check.Add("Timer", TimerBounds());
    }

    /// <summary>The least height on screen of a box's title plaque, so its lettering still reads.</summary>
    public const float MinTagPx = 22f;

    /// <summary>
    /// On a small screen a box's title plaque grows to a readable height, downward from where its top edge
    /// lies, so it reaches no nearer the title above; it never grows wider than most of its box.
    /// </summary>
    private void KeepTagReadable(Transform? box, string name, float pxPerUnit)
    {
        if (!box || pxPerUnit <= 0f || box!.Find(name) is not { } tag) return;
        var b = SpriteBounds(tag);
        float boxW = UnionSprites(box).Size.X;
        if (b.Size.Y <= 0.0001f || b.Size.X <= 0.0001f) return;
        // A plaque 0.5 units high at 30 pixels per unit shows 15 pixels and would need 22 / 15 =
        // 1.47; if it is 5 wide in a box of 8, the width cap of 6.4 / 5 = 1.28 wins.
        float f = MathF.Min(MinTagPx / (b.Size.Y * pxPerUnit), 0.8f * boxW / b.Size.X);
        // Only growth is applied, so a plaque that is readable already, or too wide for the cap,
        // keeps its size.
        if (f <= 1f) return;
        _kit.Touch(tag);
        tag.LocalScale = new Vector3(tag.LocalScale.X * f, tag.LocalScale.Y * f, tag.LocalScale.Z);
        var now = SpriteBounds(tag);
        var p = tag.Position;
        // Scaling about the pivot moves the edges, so the new bounds are compared with the old
        // ones to put the top edge and the middle back.
        tag.Position = new Vector3(p.X + b.Center.X - now.Center.X, p.Y + b.Max.Y - now.Max.Y, p.Z);
    }

    private void PlaceBottom(in Result r, float q)
    {
        PlaceSprite(_lastD, r.last5Double);
        PlaceSprite(_lastT, r.last5Triple);
        PlaceSprite(_lastS, r.last5Single);
        AddCheck("Last5Double", _lastD);
        AddCheck("Last5Triple", _lastT);
        AddCheck("Last5Single", _lastS);

        (Transform? T, Slot S, string Name)[] buttons =
        [
            (_zoomOn, r.zoomOn, "WheelZoomOn"), (_zoomOff, r.zoomOff, "WheelZoomOff"),
            (_cancelBet, r.cancelBet, "CancelBet"), (_cancelSpec, r.cancelSpec, "CancelSpecific"),
            (_take, r.take, "Take"), (_betOk, r.betOk, "BetOk"), (_exit, r.exit, "Exit"),
        ];
        foreach (var (t, s, _) in buttons) PlaceSprite(t, s);
        // Tap boxes are fitted after every button has its final place and scale, with a margin
        // that follows q.
        foreach (var (t, _, _) in buttons) _kit.FitTap(t, 0.2f * q, _cam!);
        foreach (var (t, _, name) in buttons) AddCheck(name, t);

        PlaceTray(r);
        PlaceTotalBet(r);
        PlaceMessageBar(r);
    }

    private float WX(float x) => _safeCx + x;

    private float WY(float y) => _safeCy + y;

    /// <summary>
    /// The slot goes in without WX and WY, because the kit already holds the safe centre as its
    /// Origin.
    /// </summary>
    private void PlaceSprite(Transform? t, in Slot slot) => _kit.PlaceSprite(t, slot.cx, slot.cy, slot.k);

    private void AddCheck(string name, Transform? t)
    {
        if (t) _check.Add(name, SpriteBounds(t));
    }

    /// <summary>The timer box looks like the score box, so it takes the score box's bounds moved onto itself.</summary>
    private Bounds TimerBounds()
    {
        // Without either box the bounds are empty. A score box with no sprite size falls back to
        // the timer's own sprites.
        if (!_timer || !_score) return default;
        var score = UnionSprites(_score);
        if (score.Size == Vector3.Zero) return UnionSprites(_timer);
        var shift = _timer!.Position - _score!.Position;
        return new Bounds(score.Center + new Vector3(shift.X, shift.Y, 0f), score.Extents);
    }

    private static void OrOne(ref float w, ref float h, float mw, float mh)
    {
        // Width and height are judged separately, and one that is zero or negative leaves the
        // value already there.
        if (mw > 0.0001f) w = mw;
        if (mh > 0.0001f) h = mh;
    }

    private T? FindInScene<T>() where T : Component
    {
        foreach (var go in GameObject.Scene.GetRootGameObjects())
            if (go.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    private string Summary()
    {
        var r = _result;
        // Read after Apply has set the multiplier for this pass; without a live manager the figure
        // is left blank.
        string zoom = Live(manager) ? manager.wheelZoomMultiplier.ToString("0.00", CultureInfo.InvariantCulture) : "";
        return F("screen {0}x{1} safe {2:0.0}x{3:0.0}u q={4:0.00} grid stretch {5:0.00}x{6:0.00} wheel {7:0.0}u zoomx", Screen.Width, Screen.Height, _safeW, _safeH, r.q, r.chartSx, r.chartSy, r.wheel.W) + zoom
            + F(" | cell {0:0.0}x{1:0.0}px -> {2:0.0}x{3:0.0}px, digits +{4:0.0}px", r.cellWPxBefore, r.cellHPxBefore, r.cellWPxAfter, r.cellHPxAfter, _textGrowEff)
            + F(" (gaps squeezed v={0:0.00} h={1:0.00}), wheel {2:0.0}u -> {3:0.0}u ({4:0} -> {5:0}px), grids reach {6:0.0}u into the wheel box per side",
                r.tightV, r.tightH, r.wheelD0, r.wheel.W, r.wheelD0 * r.pxPerUnit, r.wheel.W * r.pxPerUnit, r.wheel.W * r.wheelOverlapFrac);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in the log whatever the system's language.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
