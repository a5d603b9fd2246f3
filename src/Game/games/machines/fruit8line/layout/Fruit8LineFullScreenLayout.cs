/*
 * Lays out the slot in passes run by Apply, which Start calls once and LateUpdate calls again
 * whenever the kit reports a changed screen. The first pass that finds its camera and background
 * looks the scene objects up by name and keeps them in fields that later steps share. A pass then
 * keeps a fixed order: undo the last pass, set the camera, measure natural sizes in world units,
 * solve, place, validate. The measured sizes reach the solver as a Native, and its Result drives
 * the placing steps.
 */
using static Fruit8Line.Fruit8LineLayoutSolver;

namespace Fruit8Line;

/// <summary>
/// Fits the slot, drawn for a 1024 × 720 picture, to the safe area of any screen. At start and whenever
/// the screen size or safe area changes it puts back every piece it moved, measures the pieces, asks the
/// solver for scales and centres, cuts the painted-in pieces out of the picture (once) and places every
/// piece in its slot. It grows tap areas towards a finger's size, keeps the message inside its bar and
/// checks its own result, logging what reaches outside the safe area or overlaps. It changes no game state.
/// </summary>
public sealed partial class Fruit8LineFullScreenLayout : Component
{
    public const string Tag = "[Fruit8LineLayout] ";

    public Fruit8LineGameManager? manager;
    public float designOrthoSize = 20f;
    public bool logSummary = true;

    /// <summary>
    /// The order sets the indices of _btn: MeasureNative takes the button size from entry 0 and the
    /// pitch from entries 0 and 1, so those two must stay neighbours in the row.
    /// </summary>
    private static readonly string[] ButtonNames = ["TakeButton", "ChartButton", "DoubleUpButton", "StartButton", "BetButton"];
    private static readonly string[] ButtonChecks = ["BtnTake", "BtnChart", "BtnDUp", "BtnStart", "BtnBet"];
    /// <summary>
    /// MeasureNative picks entries 0 (Slots) and 4 (PaymentBoxes) by index, so reordering this list
    /// changes what counts as the rig's box.
    /// </summary>
    private static readonly string[] RigRoots = ["Slots", "Rectangles", "WinLines", "LineBet", "PaymentBoxes"];

    private readonly FullScreenLayoutKit _kit = new();
    private readonly List<GameObject> _hidden = [];
    private readonly List<(string Name, Bounds Box)> _checkList = [];
    private readonly List<(string Name, Bounds Box)> _dupCheckList = [];

    /// <summary>
    /// Set only at the end of Resolve; while it is false, each Apply tries the lookup again.
    /// </summary>
    private bool _resolved;
    private Camera? _cam;
    private Transform? _camT;
    private Transform? _bg;
    private SpriteRenderer? _bgSr;
    private Texture? _bgTex;
    private Rect _bgRect;
    private Vector3 _bgHome;
    /// <summary>
    /// World units per pixel of the board picture; Resolve replaces this starting value with the
    /// measured one.
    /// </summary>
    private float _pxU = 0.0555f;
    private TextMesh? _pointsText, _winnerText, _msgText, _totalText;
    private Transform? _totalBg, _totalLabel, _glow, _lightingRoot;
    private SpriteRenderer[] _lights = [];
    private readonly Transform?[] _btn = new Transform?[5];
    private Transform? _exit;
    private readonly Transform?[] _rigRoots = new Transform?[RigRoots.Length];
    private Transform? _lineBet, _payCharts, _pChart;
    private readonly Transform?[] _payL = new Transform?[5];
    private readonly Transform?[] _payR = new Transform?[5];
    private Transform? _doubleUp, _dupBg, _dTake, _dBig, _dSmall, _fan, _last5Bg, _last5Cards;
    private SpriteRenderer? _dupBgSr;

    private float _safeCx, _safeCy, _safeW, _safeH;
    private Result _r;
    private Native _native = Native.Defaults();
    private float _msgInnerW;
    private Vector3 _msgBaseScale = Vector3.One;
    private Vector2 _rigCentre = new(-0.225f, -2.485f);

    public Result LastResult => _r;
    /// <summary>
    /// Counts completed passes only; an Apply that returns early leaves it unchanged.
    /// </summary>
    public int Applies { get; private set; }

    /// <summary>The named world boxes the last apply checked on the main screen and on the double-up screen.</summary>
    public IReadOnlyList<(string Name, Bounds Box)> MainChecks => _checkList;
    public IReadOnlyList<(string Name, Bounds Box)> DoubleUpChecks => _dupCheckList;
    public Rect SafeWorld => new(_safeCx - _safeW / 2f, _safeCy - _safeH / 2f, _safeW, _safeH);

    protected override void Start()
    {
        // Must come before Apply, because Resolve prefers the manager's text references and runs
        // to its end only once.
        if (!manager) manager = GetComponent<Fruit8LineGameManager>() ?? FindInScene<Fruit8LineGameManager>();
        Apply();
    }

    protected override void LateUpdate()
    {
        if (_kit.ScreenChanged) Apply();
        _pixels.Apply();
        // Runs every frame, even when the layout itself was not redone.
        FitMessageText();
    }

    protected override void OnDestroy() => DestroyOwned();

    public void Apply()
    {
        if (!_resolved) Resolve();
        // A zero screen height would also break the division that gives upp below.
        if (!_resolved || !_cam || Screen.Width < 1 || Screen.Height < 1) return;
        _kit.NoteScreen();
        // Must precede MeasureNative, which reads current world bounds: a rig 20 units wide still
        // scaled by 1.5 would measure 30, and the scales would compound from pass to pass.
        ResetAll();
        _checkList.Clear();
        _dupCheckList.Clear();

        // The safe area and upp both depend on the orthographic size set here.
        TakeOverCamera();
        (_safeCx, _safeCy, _safeW, _safeH) = FullScreenLayoutKit.SafeWorldRect(_cam!, _camT!.Position);
        _kit.Origin = new Vector2(_safeCx, _safeCy);
        // World units per screen pixel. The orthographic size is half the view height, so size 20
        // on a 1000 pixel high screen gives 40 / 1000 = 0.04.
        float upp = 2f * _cam!.OrthographicSize / Screen.Height;
        _native = MeasureNative();
        _r = Solve(_safeW, _safeH, upp, _native);

        BuildCuts();
        PlaceBackground();
        _pixels.Start();
        PlaceRig(_r);
        PlacePayTables(_r);
        PlaceTitleAndPlates(_r);
        PlaceTotalBet(_r);
        PlaceButtons(_r);
        PlaceMessageAndExit(_r);
        PlaceDoubleUp(_r);
        Validate();
        Applies++;
        if (logSummary) Log.Info(Tag + Summary(upp));
    }

    private void Resolve()
    {
        var roots = FullScreenLayoutKit.RootsByName(GameObject.Scene);
        Transform? Root(string name) => roots.GetValueOrDefault(name);
        _cam = FullScreenLayoutKit.MainCamera(roots, Tag, out _camT);
        if (!_cam) return;
        Transform? Child(string path) => _camT!.Find(path);
        _bg = Child("Fruit8LineBg");
        // Returning here or above leaves _resolved false, so Apply stops before it moves anything.
        if (!FullScreenLayoutKit.BackgroundPicture(_bg, Tag, out var bgSr, out var picture)) return;
        _bgSr = bgSr;
        _bgTex = picture.Texture;
        _bgRect = picture.Rect;
        _bgHome = _bg!.Position;
        // The picture's world width over its pixel width: 51.2 units across 1024 pixels would give
        // 0.05. Abs copes with a mirrored background, and the floor keeps the factor above zero.
        _pxU = MathF.Max(0.001f, picture.Size.X * MathF.Abs(_bg!.LossyScale.X) / Fruit8LineGeometry.BgW);

        var m = manager;
        _pointsText = TextOr(m ? m!.totalPointsText : null, Child("TotalPointsText"));
        _winnerText = TextOr(m ? m!.winnerText : null, Child("WinnerText"));
        _msgText = TextOr(m ? m!.gameMsgText : null, Child("GameMsgText"));
        _totalText = TextOr(m ? m!.totalBetText : null, Child("TotalBetText"));
        _totalBg = Child("TotalBetBg");
        _totalLabel = Child("TotalBetTxt");
        _glow = Child("Title&LightAnim/fruit8line_Glow");
        _lightingRoot = Child("Title&LightAnim/Lighting");
        _lights = _lightingRoot ? _lightingRoot!.GameObject.GetComponentsInChildren<SpriteRenderer>(true) : [];
        for (int i = 0; i < 5; i++) _btn[i] = Child("Buttons/" + ButtonNames[i]);
        _exit = Child("Buttons/ExitButton");

        for (int i = 0; i < RigRoots.Length; i++) _rigRoots[i] = Root(RigRoots[i]);
        // The same object as _rigRoots[3], held separately so that it can be reached without an
        // index.
        _lineBet = Root("LineBet");
        _payCharts = Root("PaymentCharts");
        _pChart = _payCharts?.Find("PChart");
        for (int i = 0; i < 5; i++)
        {
            _payL[i] = _payCharts?.Find(Fruit8LineScene.LeftPayRows[i]);
            _payR[i] = _payCharts?.Find(Fruit8LineScene.RightPayRows[i]);
        }
        _doubleUp = Root("Double_Up");
        _dupBg = _doubleUp?.Find("D_Up_Bg");
        _dupBgSr = _dupBg ? _dupBg!.GameObject.GetComponent<SpriteRenderer>() : null;
        _dTake = _doubleUp?.FindDescendant("TakeButton");
        _dBig = _doubleUp?.FindDescendant("BigButton");
        _dSmall = _doubleUp?.FindDescendant("SmallButton");
        _fan = _doubleUp?.Find("DUp10CardBg");
        _last5Bg = _doubleUp?.Find("Last5DataBg");
        _last5Cards = _doubleUp?.Find("Last5Cards");
        _resolved = true;
    }

    /// <summary>
    /// The manager's reference wins; the object found by name is used only when that is unset, and
    /// null comes back when neither exists.
    /// </summary>
    private static TextMesh? TextOr(TextMesh? set, Transform? found) =>
        set ? set : found ? found!.GameObject.GetComponent<TextMesh>() : null;

    /// <summary>Puts back every moved piece and resized tap box, and shows again what the last pass hid.</summary>
    private void ResetAll()
    {
        _kit.Restore();
        foreach (var go in _hidden)
            if (go) go.SetActive(true);
        // Emptied so that the next reset does not show objects which only an earlier pass had
        // hidden.
        _hidden.Clear();
    }

    /// <summary>The layout governs the camera: the stretcher and the screen fitter would bend the board to the picture's aspect.</summary>
    private void TakeOverCamera()
    {
        _cam!.OrthographicSize = designOrthoSize;
        FullScreenLayoutKit.TakeOverCamera(_cam, manager);
    }

    /// <summary>
    /// Starts from the default sizes and overwrites only what can be measured, so a missing piece
    /// leaves a usable default for the solver.
    /// </summary>
    private Native MeasureNative()
    {
        var n = Native.Defaults();
        Bounds? rig = null;
        // Rectangles and WinLines are left out of the union, so their extents do not affect the
        // rig's size or centre.
        foreach (var t in (ReadOnlySpan<Transform?>)[_rigRoots[0], _lineBet, _rigRoots[4], _pChart])
        {
            if (UnionSprites(t) is { } b) rig = rig is { } u ? u.Encapsulate(b) : b;
        }
        // Size and centre are taken together or not at all; a box of 1 unit or less either way
        // falls back to the default pair.
        if (rig is { } box && box.Size.X > 1f && box.Size.Y > 1f)
        {
            _rigCentre = new Vector2(box.Center.X, box.Center.Y);
            n.rigW = box.Size.X;
            n.rigH = box.Size.Y;
        }
        else _rigCentre = new Vector2(-0.225f, -2.485f);

        var row = Size(SprBounds(_payL[0]));
        Keep(ref n.payRowW, row.X);
        Keep(ref n.payRowH, row.Y);
        // Five rows span four gaps: tops at 8 and -4 give (8 + 4) / 4 = 3. Row 0 must be the upper
        // one, since a negative pitch fails the 0.1 minimum and the default stays.
        if (_payL[0] && _payL[4]) Keep(ref n.payPitch, (_payL[0]!.Position.Y - _payL[4]!.Position.Y) / 4f, 0.1f);
        var take = Size(SprBounds(_btn[0]));
        Keep(ref n.btnW, take.X);
        Keep(ref n.btnH, take.Y);
        if (_btn[0] && _btn[1]) Keep(ref n.btnPitch, MathF.Abs(_btn[1]!.Position.X - _btn[0]!.Position.X), 0.5f);

        // These pieces are sized from their pixel rectangles in the picture rather than from
        // sprites: 400 pixels at 0.05 units each make 20 units.
        Keep(ref n.bannerW, Fruit8LineGeometry.BannerPx.Width * _pxU);
        Keep(ref n.bannerH, Fruit8LineGeometry.BannerPx.Height * _pxU);
        Keep(ref n.plateW, Fruit8LineGeometry.PointsPx.Width * _pxU);
        Keep(ref n.plateH, Fruit8LineGeometry.PointsPx.Height * _pxU);
        Keep(ref n.msgH, Fruit8LineGeometry.MsgPx.Height * _pxU);
        Keep(ref n.exitW, Fruit8LineGeometry.ExitPx.Width * _pxU);
        Keep(ref n.exitH, Fruit8LineGeometry.ExitPx.Height * _pxU);
        var total = Size(SprBounds(_totalBg));
        Keep(ref n.totalW, total.X);
        Keep(ref n.totalH, total.Y);
        var fan = Size(SprBounds(_fan));
        Keep(ref n.fanW, fan.X);
        Keep(ref n.fanH, fan.Y);
        var last = Size(SprBounds(_last5Bg));
        Keep(ref n.lastW, last.X);
        Keep(ref n.lastH, last.Y);
        return n;
    }

    /// <summary>
    /// A missing box becomes zero size, which Keep then rejects.
    /// </summary>
    private static Vector3 Size(Bounds? box) => box?.Size ?? Vector3.Zero;

    /// <summary>
    /// Overwrites the field only when the measurement is strictly above the minimum, so zero,
    /// negative and NaN values leave the default in place.
    /// </summary>
    private static void Keep(ref float field, float measured, float least = 0.0001f)
    {
        if (measured > least) field = measured;
    }

    /// <summary>
    /// Searches root by root, inactive objects included, and returns the first match.
    /// </summary>
    private T? FindInScene<T>() where T : Component
    {
        foreach (var go in GameObject.Scene.GetRootGameObjects())
            if (go.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    private string Summary(float upp)
    {
        var r = _r;
        // Turns world units into screen pixels for the log: at upp 0.04 one unit is 25 pixels.
        float toPx = 1f / upp;
        return F("screen {0}x{1} safe {2:0.0}x{3:0.0}u | rig x{4:0.00} ({5:0}x{6:0}px -> {7:0}x{8:0}px), ",
                Screen.Width, Screen.Height, _safeW, _safeH, r.kRig, _native.rigW * toPx, _native.rigH * toPx, r.rig.W * toPx, r.rig.H * toPx)
            + F("pay tables x{0:0.00} (row {1:0}px -> {2:0}px), buttons x{3:0.00} ({4:0}px -> {5:0}px high), ",
                r.kPay, _native.payRowH * toPx, _native.payRowH * r.kPay * toPx, r.kb, _native.btnH * toPx, _native.btnH * r.kb * toPx)
            + F("banner/plates x{0:0.00}, message bar x{1:0.00}, double-up strips x{2:0.00}", r.ks, r.km, r.kDup);
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in the log whatever the device's language.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
