/*
 * Fits the game board to the screen by turning measured part sizes into solved rectangles and
 * moving the scene onto them. Start and LateUpdate both lead to Apply, which looks up the scene's
 * objects, creates the layout's own sprites once, and then runs its steps in a fixed order.
 * Restoring comes first so that parts are measured unscaled, and the camera is set before the safe
 * rectangle is read from it. Solve works only on the numbers in _native; PlaceAll turns its Result
 * back into positions. _result outlives the pass, so a later size that cannot be solved still has
 * something to show.
 */
using ZelGameB;
using ZelGameShared.WheelMachines;
using static SuperGoldenWheel.SuperGoldenWheelLayoutSolver;

namespace SuperGoldenWheel;

/// <summary>
/// Re-lays the board drawn for the 1024 × 720 design screen over the safe area of any screen. Each pass
/// restores every object an earlier pass moved, measures the parts, asks the solver for an arrangement,
/// moves the scene's objects and the layout's own pictures (wallpaper, frames, info boxes, bet boxes,
/// plates, the message bar) onto its rectangles, grows tap areas and checks the result. A pass runs at
/// start and whenever the screen size or safe area changes. When no arrangement fits, the last good one
/// stays (or, before any, the authored board with its own background).
/// </summary>
public sealed partial class SuperGoldenWheelFullScreenLayout : Component
{
    public const string Tag = SuperGoldenWheelLayoutCheck.Tag;
    public const float S0 = SuperGoldenWheelGeometry.S0;
    public const float NativeScale = SuperGoldenWheelGeometry.NativeScale;
    public const string ResDir = "SGW/";

    public SuperGoldenWheelGameManager? manager;
    /// <summary>
    /// Half the visible height in world units: 5 makes the screen 10 units high whatever its pixel
    /// size, so only the width varies with the aspect.
    /// </summary>
    public float designOrthoSize = 5f;
    public bool logSummary = true;

    private readonly record struct FS(int fontSize, float characterSize);

    private readonly FullScreenLayoutKit _kit = new();
    /// <summary>
    /// Font settings by text, written back by ResetAll at the start of a pass.
    /// </summary>
    private readonly Dictionary<TextMesh, FS> _origFont = [];
    private readonly LayoutSprites _sprites = new(ResDir, Tag);
    private readonly SuperGoldenWheelLayoutCheck _check = new();

    private bool _resolved, _built;
    /// <summary>
    /// The size of the last pass that got as far as laying out. While no camera is found these stay
    /// at -1, so LateUpdate calls Apply again every frame until one appears.
    /// </summary>
    private int _lastW = -1, _lastH = -1;
    private Rect _lastSafe;
    private float _safeCx, _safeCy, _safeW, _safeH;
    private Result? _result;
    private Native _native = Native.Defaults();
    /// <summary>
    /// Centres of the left plates, the right plates and the stars as measured after the reset,
    /// before this pass moves anything.
    /// </summary>
    private Vector2 _ringC0L, _ringC0R, _starsC0;
    private bool _failureLogged;

    private Transform? _camT;
    private Camera? _cam;
    private Transform? _bg, _mainTitle, _coinTitle, _bigLogo, _bigLogo2, _exitSprite, _gameButtons, _texts, _stars, _betButtons;
    private Transform? _bigWheel, _smallWheel, _numWheel, _slotBg2, _smallLogo, _numberGlows;
    private Transform? _bigWheelSprite, _smallWheelSprite;
    /// <summary>
    /// Index i must stand for the same button here, in the names listed in Resolve and in
    /// SuperGoldenWheelGeometry.JewelRole, because BuildObjects picks the lit picture by that
    /// index.
    /// </summary>
    private readonly Transform?[] _jewelGlow = new Transform?[6];
    private Transform? _odd, _odd2, _even, _even2, _exitCollider;
    private readonly Transform?[] _cells = new Transform?[8];
    private readonly Transform?[] _betText = new Transform?[8];
    /// <summary>
    /// Slots 0 to 5 hold glow1 to glow6, the left ring; slots 6 to 11 hold glow7 to glow12, the
    /// right ring.
    /// </summary>
    private readonly Transform?[] _plateGlow = new Transform?[12];
    private readonly Transform?[] _star = new Transform?[7];
    private Transform? _winnerText, _scoreText, _dupText, _messageText;

    private GameObject? _holder;
    private SpriteRenderer? _wallpaper, _vignette, _frame, _drumBack, _msgBar;
    private readonly SpriteRenderer?[] _jewelBase = new SpriteRenderer?[6];
    private readonly SpriteRenderer?[] _plateBase = new SpriteRenderer?[12];
    private readonly SpriteRenderer?[] _vbox = new SpriteRenderer?[8];
    private SpriteRenderer? _winnerBox, _scoreBox, _feverBox, _winnerLabel, _scoreLabel, _feverLabel;

    /// <summary>The arrangement on show: the last one the solver gave.</summary>
    public Result? LastResult => _result;

    public SuperGoldenWheelLayoutCheck Check => _check;

    /// <summary>The safe rectangle of the last pass in world units: centre and size.</summary>
    public (float Cx, float Cy, float W, float H) SafeRect => (_safeCx, _safeCy, _safeW, _safeH);

    /// <summary>The number of self-check warnings of the last placed pass.</summary>
    public int Problems { get; private set; }

    protected override void Start()
    {
        // A manager set beforehand wins, then one on this object, then the first found under the
        // scene's roots. It may stay null; Resolve then looks up the message text by name.
        if (!manager) manager = GetComponent<SuperGoldenWheelGameManager>() ?? FindInScene<SuperGoldenWheelGameManager>();
        Apply();
    }

    protected override void LateUpdate()
    {
        if (Screen.Width != _lastW || Screen.Height != _lastH || Screen.SafeArea != _lastSafe) Apply();
    }

    /// <summary>One layout pass.</summary>
    public void Apply()
    {
        if (!_resolved) Resolve();
        // Leaving before the size is recorded keeps the change test in LateUpdate true, so a
        // missing camera or a zero-sized window is tried again next frame.
        if (!_resolved || !_cam || Screen.Width < 1 || Screen.Height < 1) return;
        if (!_built) BuildObjects();
        // Recorded before solving, so a size with no arrangement is tried once and not on every
        // frame.
        _lastW = Screen.Width;
        _lastH = Screen.Height;
        _lastSafe = Screen.SafeArea;

        // Must come before MeasureNative: sizes read from objects still scaled by the last pass
        // would feed that scale into the next one.
        ResetAll();
        _check.Clear();
        TakeOverCamera();
        (_safeCx, _safeCy, _safeW, _safeH) = FullScreenLayoutKit.SafeWorldRect(_cam!, _camT!.Position);
        MeasureNative();

        Result? solved = null;
        try
        {
            solved = Solve(_safeW, _safeH, _native);
            _failureLogged = false;
        }
        catch (InvalidOperationException e)
        {
            // A window can be dragged narrower than any arrangement; the board must not fall apart for it.
            if (!_failureLogged) Log.Error(Tag + e.Message + (_result is null ? " - the authored board stays" : " - the last layout stays"));
            // Dragging a window through many impossible sizes logs one error; the next successful
            // solve arms the message again.
            _failureLogged = true;
        }
        // ResetAll has already put the objects back, so showing the authored background is all
        // that is left to do.
        if (solved is null && _result is null)
        {
            ShowAuthoredBoard(true);
            return;
        }
        ShowAuthoredBoard(false);
        // The old result has to be placed again even when solving failed, because ResetAll has
        // just undone it.
        PlaceAll(solved ?? _result!);
        SharpenTexts();
        // An old arrangement is not validated against the new safe area, so Problems and the
        // check's warnings still describe the last solved pass.
        if (solved is null) return;
        _result = solved;
        Problems = _check.Validate(_safeCx, _safeCy, _safeW, _safeH, logSummary);
        if (logSummary) Log.Info(Tag + Summary(solved));
    }

    /// <summary>Without any arrangement the authored board shows with its own background, and the layout's pictures stay hidden.</summary>
    private void ShowAuthoredBoard(bool authored)
    {
        if (_holder) _holder!.SetActive(!authored);
        if (_bg && _bg!.GameObject.GetComponent<SpriteRenderer>() is { } bg) bg.Enabled = authored;
    }

    /// <summary>
    /// Finds the parts by name among the scene's roots and the camera's children. Without a camera
    /// it returns with _resolved false, to be run again; with one it finishes for good, and a part
    /// that was not found stays null, which later steps must allow for.
    /// </summary>
    private void Resolve()
    {
        var roots = FullScreenLayoutKit.RootsByName(GameObject.Scene);
        Transform? Root(string name) => roots.GetValueOrDefault(name);
        _cam = FullScreenLayoutKit.MainCamera(roots, Tag, out _camT);
        if (!_cam) return;
        Transform? Cam(string name) => _camT!.Find(name);
        _bg = Cam("Bg");
        _mainTitle = Cam("MainTitle");
        _coinTitle = Cam("CoinTitle");
        _bigLogo = Cam("BigLogo");
        _bigLogo2 = Cam("BigLogo2");
        _exitSprite = Cam("exit");
        _gameButtons = Cam("GameButtons");
        _texts = Cam("Texts");
        _stars = Cam("Stars");
        _betButtons = Cam("BetButtons");
        _bigWheel = Root("BigWheel");
        _smallWheel = Root("SmallWheel");
        _numWheel = Root("NumWheel");
        _slotBg2 = Root("SlotBg2");
        _smallLogo = Root("SmallLogo");
        _numberGlows = Root("NumberGlows");
        _bigWheelSprite = _bigWheel?.Find("wheel_big");
        _smallWheelSprite = _smallWheel?.Find("wheel_small");
        string[] glows = ["take_glow", "gameover_glow", "dup_glow", "start_glow", "select_glow", "maingame_glow"];
        for (int i = 0; i < glows.Length; i++) _jewelGlow[i] = _gameButtons?.Find(glows[i]);
        _odd = _gameButtons?.Find("odd_glow");
        _odd2 = _gameButtons?.Find("odd_glow2");
        _even = _gameButtons?.Find("even_glow");
        _even2 = _gameButtons?.Find("even_glow2");
        _exitCollider = _gameButtons?.Find("exit");
        for (int n = 1; n <= 8; n++)
        {
            _cells[n - 1] = _betButtons?.Find("bet_click_" + n);
            _betText[n - 1] = _texts?.Find("Bet" + n);
        }
        for (int n = 1; n <= 12; n++) _plateGlow[n - 1] = _numberGlows?.Find("glow" + n);
        for (int n = 1; n <= 7; n++) _star[n - 1] = _stars?.Find("star" + n);
        _winnerText = _texts?.Find("WinnerText");
        _scoreText = _texts?.Find("ScoreText");
        _dupText = _texts?.Find("DupBonusText");
        // The manager's own reference comes first, so the text the game writes to is the one
        // moved; the name is only a fallback.
        _messageText = manager && manager!.messageText ? manager.messageText!.Transform : _texts?.Find("MessageText");
        _resolved = true;
    }

    private void BuildObjects()
    {
        // Set before anything is created, so a later pass cannot make a second set of sprites.
        _built = true;
        _holder = new GameObject("SGW_FullScreen");
        _wallpaper = MakeSprite("SGW_Wallpaper", "wallpaper");
        _wallpaper.DrawMode = SpriteDrawMode.Tiled;
        _vignette = MakeSprite("SGW_Vignette", "vignette");
        _frame = MakeSprite("SGW_PlaqueFrame", "frame");
        _frame.DrawMode = SpriteDrawMode.Sliced;
        _drumBack = MakeSprite("SGW_DrumBack", "drumback");
        _msgBar = MakeSprite("SGW_MessageBar", "msgbar");
        _msgBar.DrawMode = SpriteDrawMode.Sliced;
        for (int i = 0; i < 6; i++) _jewelBase[i] = MakeSprite("SGW_Jewel_" + SuperGoldenWheelGeometry.JewelRole[i], "jewel_" + SuperGoldenWheelGeometry.JewelRole[i]);
        // Picture names are padded to two digits, so plate 3 loads "plate_03", while its glow in
        // the scene is plain "glow3".
        for (int n = 1; n <= 12; n++) _plateBase[n - 1] = MakeSprite("SGW_Plate_" + n, "plate_" + n.ToString("00", CultureInfo.InvariantCulture));
        for (int n = 1; n <= 8; n++) _vbox[n - 1] = MakeSprite("SGW_BetBox_" + n, "vbox");
        _winnerBox = MakeSprite("SGW_WinnerBox", "grey1");
        _scoreBox = MakeSprite("SGW_ScoreBox", "grey2");
        _feverBox = MakeSprite("SGW_FeverBox", "fever");
        _winnerLabel = MakeSprite("SGW_WinnerLabel", "lbl_winner");
        _scoreLabel = MakeSprite("SGW_ScoreLabel", "lbl_score");
        _feverLabel = MakeSprite("SGW_FeverLabel", "lbl_fever");

        // Swaps pictures on the scene's own glow objects and leaves their enabled state alone,
        // unlike the bet cells and stars below, whose renderers are switched on.
        for (int i = 0; i < 6; i++)
            if (_jewelGlow[i]?.GameObject.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = Spr("jewel_" + SuperGoldenWheelGeometry.JewelRole[i] + "_lit");
        for (int n = 1; n <= 8; n++)
        {
            if (_cells[n - 1]?.GameObject.GetComponent<SpriteRenderer>() is not { } sr) continue;
            sr.Sprite = Spr("cell_" + n);
            sr.Enabled = true;
        }
        foreach (var star in _star)
            if (star?.GameObject.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
        // Provisional: ShowAuthoredBoard sets this again later in the same pass, once it is known
        // whether an arrangement exists.
        if (_bg?.GameObject.GetComponent<SpriteRenderer>() is { } bg) bg.Enabled = false;
    }

    /// <summary>The layout governs the camera: neither the screen fitter nor the stretcher may bend the board to the background's aspect.</summary>
    private void TakeOverCamera()
    {
        // Has to precede SafeWorldRect in Apply, since the world size of the safe area follows
        // from the orthographic size.
        _cam!.OrthographicSize = designOrthoSize;
        FullScreenLayoutKit.TakeOverCamera(_cam, manager);
    }

    private void MeasureNative()
    {
        // Starts from the defaults each pass, so a part that cannot be measured gets its default
        // and not a size from an earlier pass. plaqueTip, tipGap, msgW and msgH are not measured
        // at all.
        var n = Native.Defaults();
        Box(_mainTitle, ref n.plaqueW, ref n.plaqueH);
        // The width alone serves as the diameter.
        float wheel = SprBounds(_bigWheelSprite).Size.X;
        if (wheel > 0.0001f) n.wheelD = wheel;
        n.jewel = SpriteW("jewel_take", n.jewel);
        // The end index is exclusive: 0 to 6 covers plates 1 to 6. Taking the larger width and
        // height of the two halves gives both side panels one ring size, as the solver has a
        // single ringW and ringH.
        Bounds left = Union(_plateGlow, 0, 6), right = Union(_plateGlow, 6, 12);
        float ringW = MathF.Max(left.Size.X, right.Size.X), ringH = MathF.Max(left.Size.Y, right.Size.Y);
        if (ringW > 0.0001f) n.ringW = ringW;
        if (ringH > 0.0001f) n.ringH = ringH;
        _ringC0L = new Vector2(left.Center.X, left.Center.Y);
        _ringC0R = new Vector2(right.Center.X, right.Center.Y);
        Box(_slotBg2, ref n.drumW, ref n.drumH);
        Box(_exitSprite, ref n.exitW, ref n.exitH);
        Art("lbl_winner", ref n.wLabelW, ref n.wLabelH);
        Art("grey1", ref n.wBoxW, ref n.wBoxH);
        Art("lbl_score", ref n.sLabelW, ref n.sLabelH);
        Art("grey2", ref n.sBoxW, ref n.sBoxH);
        Art("lbl_fever", ref n.fLabelW, ref n.fLabelH);
        Art("fever", ref n.fBoxW, ref n.fBoxH);
        Art("cell_1", ref n.cellW, ref n.cellH);
        Art("vbox", ref n.vboxW, ref n.vboxH);
        var stars = Union(_star, 0, _star.Length);
        // Stars with no real extent keep the default size, and their centre falls back to a fixed
        // point so that _starsC0 is set either way.
        if (stars.Size.X > 0.1f)
        {
            n.starsW = stars.Size.X;
            n.starsH = stars.Size.Y;
            _starsC0 = new Vector2(stars.Center.X, stars.Center.Y);
        }
        else
        {
            _starsC0 = new Vector2(-0.04f, -1.19f);
        }
        _native = n;
    }

    /// <summary>
    /// Overwrites each side only when the measured one is above zero, so a part without a usable
    /// picture leaves the caller's default standing. This keeps zero sizes from the solver.
    /// </summary>
    private void Box(Transform? t, ref float w, ref float h)
    {
        var b = SprBounds(t);
        if (b.Size.X > 0.0001f) w = b.Size.X;
        if (b.Size.Y > 0.0001f) h = b.Size.Y;
    }

    private void Art(string name, ref float w, ref float h)
    {
        w = SpriteW(name, w);
        h = SpriteH(name, h);
    }

    /// <summary>
    /// Undoes the previous pass: the kit restores what it recorded, then the font values go back.
    /// Texts destroyed in the meantime are skipped.
    /// </summary>
    private void ResetAll()
    {
        _kit.Restore();
        foreach (var (tm, s) in _origFont)
        {
            if (!tm) continue;
            tm.FontSize = s.fontSize;
            tm.CharacterSize = s.characterSize;
        }
    }

    private T? FindInScene<T>() where T : Component
    {
        foreach (var go in GameObject.Scene.GetRootGameObjects())
            if (go.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Gives the log line for a solved pass. Pixels per unit is the screen height over the visible
    /// height: at 720 pixels and size 5 that is 72, so a wheel of 4.19 units reads as 302px.
    /// </summary>
    private string Summary(Result r)
    {
        float pxPerUnit = Screen.Height / (2f * _cam!.OrthographicSize);
        return string.Format(CultureInfo.InvariantCulture,
            "screen {0}x{1} safe {2:0.0}x{3:0.0}u -> {4}-{5} panels x{6:0.00} bet cells x{7:0.00} wheel {8:0.0}u -> {9:0.0}u",
            Screen.Width, Screen.Height, _safeW, _safeH, r.Mode, r.Shape, r.Ks, r.Kb, _native.wheelD, r.WheelD)
            + string.Format(CultureInfo.InvariantCulture, " ({0:0} -> {1:0}px, x{2:0.00}) plaque x{3:0.00} zoom x{4:0.00}",
                _native.wheelD * pxPerUnit, r.WheelD * pxPerUnit, r.WheelD / _native.wheelD, r.Kt, r.ZoomMax);
    }
}
