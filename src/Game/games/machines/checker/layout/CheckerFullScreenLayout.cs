/*
 * Fits the Checker board to the current screen through Apply, which Start calls once and Update
 * calls again when the screen size or safe area differs from the last pass. Resolve and Build run
 * ahead of the first layout, the one finding scene objects by name and the other making the extra
 * sprites. A pass then restores the authored scene, turns the screen into world units, measures
 * the pieces and hands both to Solve. Its answer lands in _result, paired with the _native sizes
 * it was solved from, and the placement steps follow in a fixed order.
 */
using ZelGameShared.WheelMachines;
using static Checker.CheckerLayoutSolver;
using G = Checker.CheckerGeometry;

namespace Checker;

/// <summary>
/// Re-lays the Checker board, authored for a 1024 × 720 design at 0.0139 units per pixel, over the safe
/// area of any screen: it measures the pieces, asks the solver for rectangles, moves and scales the
/// authored objects onto them, draws the frame, cabinets, pointer and pyramid cells itself, fits the tap
/// areas, sharpens the texts and checks the result. Every pass starts from the authored scene. A screen the
/// solver cannot fit leaves the last good layout on screen and is reported once.
/// </summary>
public sealed partial class CheckerFullScreenLayout : Component
{
    public const string Tag = "[CheckerLayout] ";
    public const float NativeScale = 1.39f;
    public const string ResDir = "CHK/";
    /// <summary>
    /// The same two design points that CheckerScene uses for CabLeft and CabRight, in pixels with y
    /// down. The scene places its cabinet cells around those centres, so the two pairs have to
    /// change together.
    /// </summary>
    public static readonly Vector2 CabLC = new(231f, 363f), CabRC = new(805.5f, 363f);

    public CheckerGameManager? manager;
    /// <summary>
    /// Half the view height in world units: 5 gives a view 10 units high. Apply writes it to the
    /// camera and ComputeScreen doubles it, so both work from the same height.
    /// </summary>
    public float designOrthoSize = 5f;
    public bool logSummary = true;

    private readonly record struct TS(Vector3 Position, Vector3 Scale);
    private readonly record struct CS(Vector3 Center, Vector3 Size);
    private readonly record struct FS(int FontSize, float CharacterSize);

    private readonly Dictionary<Transform, TS> _orig = [];
    private readonly Dictionary<Transform, TS> _origLocal = [];
    private readonly Dictionary<BoxCollider, CS> _origCol = [];
    private readonly Dictionary<TextMesh, FS> _origFont = [];
    private readonly LayoutSprites _sprites = new(ResDir, Tag);
    private readonly List<(string Name, Bounds Box)> _checkList = [];
    private readonly Vector3[] _starNative = new Vector3[11];

    private bool _resolved, _built, _warnedNoCamera;
    /// <summary>
    /// The pixel size, such as "800x1280", whose failure was logged last. A successful solve clears
    /// it, so the same size is reported again if it fails after another screen has fitted.
    /// </summary>
    private string? _failedFor;
    private Camera? _cam;
    private Transform? _camT;
    private float _screenW, _screenH, _padX, _padTop, _padBottom;
    /// <summary>
    /// Starting at -1 makes the first comparison in Update differ from a real screen. Apply sets
    /// these only once it has a camera and a usable size, so until then Update keeps trying.
    /// </summary>
    private int _lastW = -1, _lastH = -1;
    private Rect _lastSafe;
    private Result? _result;
    private Native _native = Native.Defaults();

    private Transform? _bg, _slotBg, _slotAnim, _titleBg, _titleBgAnim, _titleText, _textMessage, _flip, _lastFive, _wheels;
    private Transform? _mainFive, _dupFive, _bigWheelLeaf, _smallWheelLeaf, _dupWheelLeaf, _bigLogo, _arrowGlow;
    private Transform? _scoreData, _winnerData, _dupBonusData, _exitButton;
    private readonly Transform?[] _buttons = new Transform?[5];
    private readonly Transform?[] _star = new Transform?[11];
    /// <summary>
    /// Indexed by row and column from 1 to 5, like the object names; index 0 stays empty, hence 6
    /// by 6.
    /// </summary>
    private readonly Transform?[,] _bet = new Transform?[6, 6], _num = new Transform?[6, 6], _numB = new Transform?[6, 6], _data = new Transform?[6, 6];

    private Transform? _holder;
    private SpriteRenderer? _frame, _cabL, _cabR, _arrow;
    private readonly SpriteRenderer?[] _g3 = new SpriteRenderer?[5];

    public Result? LastResult => _result;
    public IReadOnlyList<(string Name, Bounds Box)> Checks => _checkList;

    protected override void Start()
    {
        if (!manager) manager = GetComponent<CheckerGameManager>() ?? FindManager();
        Apply();
    }

    protected override void Update()
    {
        if (Screen.Width != _lastW || Screen.Height != _lastH || Screen.SafeArea != _lastSafe) Apply();
    }

    public void Apply()
    {
        if (!_resolved) Resolve();
        if (!_resolved || !Live(_cam) || Screen.Width <= 0 || Screen.Height <= 0) return;
        if (!_built) Build();
        // Recorded before solving, so a screen that cannot be fitted is not solved again every
        // frame, only after its size or safe area changes.
        _lastW = Screen.Width;
        _lastH = Screen.Height;
        _lastSafe = Screen.SafeArea;

        // Has to come before MeasureNative, which reads the live title, wheel, history panel,
        // button and stars. Measured while still laid out, they would carry the previous pass's
        // scale into this one.
        Restore();
        _checkList.Clear();
        _cam!.OrthographicSize = designOrthoSize;
        FullScreenLayoutKit.TakeOverCamera(_cam, manager);
        ComputeScreen(designOrthoSize);
        var native = MeasureNative();
        bool fitted = true;
        try
        {
            _result = Solve(_screenW, _screenH, _padX, _padTop, _padBottom, native);
            // Stored only after Solve has returned, so when it throws, _result and _native both
            // stay at the last fit and still belong together.
            _native = native;
            _failedFor = null;
        }
        catch (InvalidOperationException e)
        {
            // Nothing fits this screen: the board keeps the last arrangement that did, and the screen is named once.
            string size = Screen.Width.ToString(CultureInfo.InvariantCulture) + "x" + Screen.Height.ToString(CultureInfo.InvariantCulture);
            if (_failedFor != size) Log.Error(Tag + e.Message + " - the last layout stays");
            _failedFor = size;
            fitted = false;
            // With no earlier fit there is nothing to place, and the pass ends on the authored
            // scene that Restore brought back.
            if (_result is null) return;
        }

        // The placement also runs after a failed solve, because Restore has already undone the
        // last layout and it must be put back from the kept _result.
        PlaceFrame();
        PlaceCabinet(true);
        PlaceCabinet(false);
        PlaceTitle();
        PlaceWheelGroup();
        PlacePyramid();
        PlaceButtons();
        SharpenTexts();
        // A kept arrangement was solved for another screen, so it is neither validated nor summed
        // up against this one.
        if (!fitted) return;
        Validate();
        if (logSummary) Log.Info(Tag + Summary());
    }

    private CheckerGameManager? FindManager()
    {
        foreach (var go in GameObject.Scene.GetRootGameObjects())
            if (go.GetComponentInChildren<CheckerGameManager>(true) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Only the camera is mandatory: without it _resolved stays false and the next Apply searches
    /// again. Other names that are not found leave null in their field, and the search is not
    /// repeated for them.
    /// </summary>
    private void Resolve()
    {
        var roots = FullScreenLayoutKit.RootsByName(GameObject.Scene);
        Transform? Root(string name) => roots.GetValueOrDefault(name);
        // The tag is handed over only until the first failure, since this runs again on each
        // attempt while the camera is missing.
        _cam = FullScreenLayoutKit.MainCamera(roots, _warnedNoCamera ? null : Tag, out _camT);
        if (!Live(_cam))
        {
            _warnedNoCamera = true;
            return;
        }
        var m = manager;
        _bg = Root("Bg");
        _slotBg = Root("SlotBg");
        _slotAnim = Root("SlotAnim");
        _titleBg = Root("TitleBg");
        _titleBgAnim = Root("titleBgAnim");
        _titleText = Root("TitleText");
        // The manager's own reference wins, and the name is the fallback when there is no live
        // manager or the field is not set. The flip root below follows the same rule.
        _textMessage = Live(m) && Live(m.messageText) ? m.messageText.Transform : Root("TextMessage");
        _flip = Live(m) && Live(m.flipRoot) ? m.flipRoot : Root("Flip");
        _lastFive = _flip?.Find("LastFive");
        _wheels = _flip?.Find("Wheels");
        _mainFive = _lastFive?.Find("MainFiveData");
        _dupFive = _lastFive?.Find("DupFiveData");
        _bigWheelLeaf = Deep(_wheels, "bigWheel");
        _smallWheelLeaf = Deep(_wheels, "smallWheel");
        _dupWheelLeaf = Deep(_wheels, "dupWheel");
        _bigLogo = Root("QXLogo")?.Find("BigLogo");
        _arrowGlow = Root("Arrow")?.Find("arrowGlow");
        var points = Root("GamePoints");
        _scoreData = points?.Find("ScoreData");
        _winnerData = points?.Find("WinnerData");
        _dupBonusData = points?.Find("DupBonusData");
        var buttons = Root("Buttons");
        // The order fixes the index: the solver's items btn0 to btn4 run from left to right in
        // this same order. Exit is kept apart because the solver gives it an item of its own.
        string[] names = ["TakeButton", "HalfTakeButton", "OddButton", "EvenButton", "StartButton"];
        for (int i = 0; i < names.Length; i++) _buttons[i] = buttons?.Find(names[i]);
        _exitButton = buttons?.Find("ExitButton");
        var stars = Root("Star");
        for (int i = 0; i < _star.Length; i++) _star[i] = stars?.Find("star" + i.ToString(CultureInfo.InvariantCulture));
        var red = Root("BetButtons")?.Find("RedButtons");
        var numbers = Root("BetNumber");
        var data = Root("BetData");
        for (int r = 1; r <= 5; r++)
        {
            for (int c = 1; c <= 5; c++)
            {
                // Builds the names CheckerScene.BuildCells gives. For row 2, column 3 they are
                // BetButton_2-3, 2-3 for the number, 2-3b for its shadow and Bet_2-3 for the
                // amount.
                string id = r.ToString(CultureInfo.InvariantCulture) + "-" + c.ToString(CultureInfo.InvariantCulture);
                _bet[r, c] = red?.Find("BetButton_" + id);
                _num[r, c] = numbers?.Find(id);
                _numB[r, c] = numbers?.Find(id + "b");
                _data[r, c] = data?.Find("Bet_" + id);
            }
        }
        _resolved = true;
    }

    private static Transform? Deep(Transform? under, string name)
    {
        if (!Live(under)) return null;
        // Searches the whole subtree, since a wheel such as bigWheel lies under its own root node
        // and not directly under Wheels. Inactive objects are included because the scene starts
        // with DupWheelRoot switched off.
        foreach (var t in under.GameObject.GetComponentsInChildren<Transform>(true))
            if (t.Name == name) return t;
        return null;
    }

    /// <summary>The layout's own pieces, made once: the frame, the cabinets, the pointer and the pyramid cells.</summary>
    private void Build()
    {
        _built = true;
        _holder = new GameObject("CHK_FullScreen").Transform;
        _frame = Make("CHK_Frame", "frame");
        _cabL = Make("CHK_CabinetLeft", "cabL");
        _cabR = Make("CHK_CabinetRight", "cabR");
        _arrow = Make("CHK_Pointer", "arrow");
        for (int j = 0; j < 5; j++) _g3[j] = Make("CHK_PyramidCell_" + (j + 1).ToString(CultureInfo.InvariantCulture), "cell");
        if (Live(_bg) && _bg.GameObject.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = false;
    }

    private SpriteRenderer Make(string name, string sprite)
    {
        var sr = new GameObject(name, _holder).AddComponent<SpriteRenderer>();
        sr.Sprite = SpriteOf(sprite);
        // Order 0 lies above the scene's Bg at -50 and below the board's own pictures and texts,
        // which CheckerScene starts at 3.
        sr.SortingOrder = 0;
        return sr;
    }

    private Sprite? SpriteOf(string name) => _sprites.Get(name);

    private void ComputeScreen(float ortho)
    {
        float sw = Screen.Width, sh = Screen.Height;
        // World size follows from the view height and the pixel aspect: with an ortho size of 5, a
        // 1280 × 720 screen is 10 units high and 17.78 wide.
        _screenH = 2f * ortho;
        _screenW = sw / sh * _screenH;
        var safe = Screen.SafeArea;
        // A safe area no more than one pixel wide or high counts as not reported, and the whole
        // screen is used instead.
        if (safe.Width <= 1f || safe.Height <= 1f) safe = new Rect(0, 0, sw, sh);
        float left = MathF.Max(0f, safe.X), right = MathF.Max(0f, sw - safe.X - safe.Width);
        // The larger side inset is applied to both sides so the board stays centred, and it is
        // capped at 8% of the width. On 2400 × 1080 with a 132 pixel inset on one side, the cap is
        // 192, so 132 counts and gives 22.22 × 132 / 2400 = 1.22 units.
        _padX = _screenW * MathF.Min(MathF.Max(left, right), 0.08f * sw) / sw;
        _padTop = _screenH * MathF.Max(0f, sh - safe.Y - safe.Height) / sh;
        _padBottom = _screenH * MathF.Max(0f, safe.Y) / sh;
    }

    private Native MeasureNative()
    {
        // Defaults come first and a measurement replaces them only where a picture exists. The
        // cabinet offsets and starsW are not measured here and keep their default values.
        var n = Native.Defaults();
        void FromSprite(string name, ref float w, ref float h)
        {
            if (SpriteOf(name) is not { } s) return;
            w = s.Rect.Width * G.S0;
            h = s.Rect.Height * G.S0;
        }
        float unused = 0f;
        FromSprite("cabL", ref n.cabW, ref n.cabH);
        // The right cabinet's height is dropped: cabH, taken from the left one, serves both sides
        // in the solver.
        FromSprite("cabR", ref n.cabWR, ref unused);
        FromSprite("arrow", ref n.arrowW, ref n.arrowH);
        FromSprite("cell", ref n.cellW, ref n.cellH);
        World(_titleBg, ref n.titleW, ref n.titleH);
        float wheelH = 0f;
        // The first child of the wheel node is the ring picture, and its width alone becomes the
        // diameter. The first button likewise stands for the size of all five.
        World(_bigWheelLeaf?.GetChild(0), ref n.wheelD, ref wheelH);
        World(_mainFive, ref n.lastW, ref n.lastH);
        World(_buttons[0], ref n.btnW, ref n.btnH);
        for (int i = 0; i < _star.Length; i++) _starNative[i] = Live(_star[i]) ? _star[i]!.Position : Vector3.Zero;
        return n;
    }

    /// <summary>The picture's world size, each axis kept only when above 0.0001.</summary>
    private static void World(Transform? t, ref float w, ref float h)
    {
        var b = FullScreenLayoutKit.SpriteBounds(t);
        if (b.Size.X > 0.0001f) w = b.Size.X;
        if (b.Size.Y > 0.0001f) h = b.Size.Y;
    }

    private string Summary()
    {
        var r = _result!;
        // Pixels per world unit, for the log only: at 720 pixels over 10 units it is 72, so a 4.27
        // unit wheel reads as 307px.
        float ppu = Screen.Height / _screenH;
        return string.Format(CultureInfo.InvariantCulture,
            "screen {0}x{1} = {2:0.0}x{3:0.0}u -> {4} cabinets x{5:0.00} cells x{6:0.00} last-5 panel x{7:0.00} wheel {8:0.0}u -> {9:0.0}u",
            Screen.Width, Screen.Height, _screenW, _screenH, r.Mode, r.Kcab, r.Kc, r.Kl, _native.wheelD, r.WheelD)
            + string.Format(CultureInfo.InvariantCulture, " ({0:0} -> {1:0}px, x{2:0.00}) zoom x{3:0.00}",
                _native.wheelD * ppu, r.WheelD * ppu, r.WheelD / _native.wheelD, r.ZoomMax);
    }
}
