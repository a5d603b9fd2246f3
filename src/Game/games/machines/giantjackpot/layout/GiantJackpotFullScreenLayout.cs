/*
 * Turns the screen's safe area into a placed board. Start finds the manager and runs Apply;
 * LateUpdate runs it again when _kit reports a changed screen. Apply looks the scene objects up
 * through Resolve, restores the scene, measures the safe area, asks Solve for a Result and hands
 * its slots to the placing methods, either as one machine or as a body with read-outs. The steps
 * share _r, _checkList and the two message fields, so placing must come before the tap fitting,
 * the validation and the clearing of the exit pill.
 */
using ZelGameList;
using static GiantJackpot.GiantJackpotLayoutSolver;
using G = GiantJackpot.GiantJackpotGeometry;

namespace GiantJackpot;

/// <summary>
/// Fits the slot, drawn for one 1024 × 720 picture, to the safe area of any screen. It crops the eight
/// painted parts out of the picture (once), asks the solver for the arrangement (the whole machine beside
/// the pay panel, or the reel body with a separate read-out column), moves and scales the crops and the
/// scene objects that belong to each, frames it all with golden rods, widens the buttons' tap areas, keeps
/// the message inside the footer and checks its own result in the log. Each pass starts from the
/// authored scene. It changes no game state.
/// </summary>
public sealed partial class GiantJackpotFullScreenLayout : Component
{
    public const string Tag = "[GiantJackpotLayout] ";
    public const int BgW = 1024;
    public const int BgH = 720;

    public GiantJackpotGameManager? manager;
    public float designOrthoSize = 5f;
    public bool logSummary = true;

    /// <summary>
    /// The order fixes the places in _btn that Resolve fills, so _btn must have as many elements as
    /// there are names here.
    /// </summary>
    private static readonly string[] ButtonNames = ["TakeButton", "OddButton", "EvenButton", "DealButton", "BetButton"];

    private readonly FullScreenLayoutKit _kit = new();
    private readonly List<(string Name, Bounds Box)> _checkList = [];
    private readonly List<GameObject> _owned = [];

    private bool _resolved, _built;
    private Camera? _cam;
    private Transform? _camT, _bg;
    private SpriteRenderer? _bgSr;
    private Texture? _bgTex;
    private Rect _bgRect;
    private float _pxU = 0.0139f;
    private Transform? _score, _bet, _dupBonus, _message;
    private TextMesh? _messageMesh;
    private Transform? _numberSlotBg, _numberSlot, _title, _paymentChart, _pointsChart, _qxLogo, _starGlow, _slotRotation;
    private readonly Transform?[] _btn = new Transform?[5];
    private Transform? _handleGlow;

    private SpriteRenderer? _pSr, _rSr, _bSr, _sSr, _tSr, _d1Sr, _hSr, _fSr;
    private SpriteRenderer? _rodTop, _rodBot, _rodLeft, _rodRight;
    private Texture? _rodTex;
    private Sprite? _rodSprite, _tileSprite;

    private float _safeCx, _safeCy, _safeW, _safeH;
    private Result _r;
    private float _msgInnerW;
    private Vector3 _msgBase = Vector3.One;
    private GiantJackpotExitButton? _exitPill;
    private readonly List<Rect> _screenParts = [];

    public Result LastResult => _r;
    public int Applies { get; private set; }
    public float PxU => _pxU;
    public IReadOnlyList<(string Name, Bounds Box)> Checks => _checkList;
    public Rect SafeWorld => new(_safeCx - _safeW / 2f, _safeCy - _safeH / 2f, _safeW, _safeH);
    public float MessageInnerWidth => _msgInnerW;

    /// <summary>The crop objects by name, and the rods, for checking.</summary>
    public SpriteRenderer? Crop(string name) => name switch
    {
        "GJL_PayPanel" => _pSr, "GJL_Machine" => _rSr, "GJL_MachineBody" => _bSr, "GJL_Score" => _sSr, "GJL_Bet" => _tSr,
        "GJL_DUpBonus" => _d1Sr, "GJL_Header" => _hSr, "GJL_Footer" => _fSr,
        "GJL_RodTop" => _rodTop, "GJL_RodBottom" => _rodBot, "GJL_RodLeft" => _rodLeft, "GJL_RodRight" => _rodRight,
        _ => null,
    };

    protected override void Start()
    {
        if (!manager) manager = GetComponent<GiantJackpotGameManager>() ?? FindInScene<GiantJackpotGameManager>();
        Apply();
    }

    protected override void LateUpdate()
    {
        // Apply goes first so that the message is fitted against the scale and width of the new
        // pass.
        if (_kit.ScreenChanged) Apply();
        FitMessage();
    }

    protected override void OnDestroy()
    {
        foreach (var go in _owned)
            if (go) Destroy(go);
        _owned.Clear();
        _rodSprite?.Destroy();
        _tileSprite?.Destroy();
        _rodTex?.Destroy();
    }

    public void Apply()
    {
        if (!_resolved) Resolve();
        // Nothing can be placed without the camera and the picture, and KeepExitClear divides by
        // the screen height. Returning before NoteScreen means that a pass which could not run
        // does not note the screen as handled.
        if (!_resolved || !_cam || Screen.Width < 1 || Screen.Height < 1) return;
        _kit.NoteScreen();
        _kit.Restore();
        _checkList.Clear();

        // The size must be set before SafeWorldRect is asked, since the world size of the view
        // follows from it.
        _cam!.OrthographicSize = designOrthoSize;
        _cam.BackgroundColor = Color.Black;
        FullScreenLayoutKit.TakeOverCamera(_cam, manager);

        (_safeCx, _safeCy, _safeW, _safeH) = FullScreenLayoutKit.SafeWorldRect(_cam!, _camT!.Position);
        // Solve works relative to the middle of the safe area; this offset carries its slots to
        // where that middle lies in the world.
        _kit.Origin = new Vector2(_safeCx, _safeCy);
        _r = Solve(_safeW, _safeH, Native.Defaults(_pxU));

        Build();
        if (_bgSr) _bgSr!.Enabled = false;
        PlaceFrame();

        PlaceCrop(_pSr, _r.p, true);
        PlacePiece(G.PayPanel, _r.p, _paymentChart, _pointsChart, _qxLogo);
        Check("PayPanel", _pSr);

        // The solver splits when the body's scale reaches 1.12 times the block's and also exceeds
        // 1.15: kRigid 1.00 with kSplit 1.20 splits, with kSplit 1.14 it stays one block. Each
        // branch also switches off the other's crops, because an earlier pass may have shown them.
        if (_r.split)
        {
            PlaceCrop(_rSr, default, false);
            PlaceCrop(_bSr, _r.b, true);
            PlaceCrop(_sSr, _r.s, true);
            PlaceCrop(_tSr, _r.t, true);
            PlaceCrop(_d1Sr, _r.d1, true);
            PlacePiece(G.Body, _r.b, _starGlow, _slotRotation, _handleGlow, _btn[0], _btn[1], _btn[2], _btn[3], _btn[4]);
            PlacePiece(G.Score, _r.s, _score);
            PlacePiece(G.Bet, _r.t, _bet);
            PlacePiece(G.DupBonus, _r.d1, _dupBonus);
            PlaceDrum(_r.d2);
            Check("Body", _bSr);
            Check("Score", _sSr);
            Check("Bet", _tSr);
            Check("DUpBonus", _d1Sr);
            // The drum has no crop of its own, so its box comes from the slot instead of a
            // renderer.
            _checkList.Add(("NumberDrum", SlotBox(_r.d2)));
        }
        else
        {
            PlaceCrop(_rSr, _r.r, true);
            PlaceCrop(_bSr, default, false);
            PlaceCrop(_sSr, default, false);
            PlaceCrop(_tSr, default, false);
            PlaceCrop(_d1Sr, default, false);
            // In one block the read-outs and the drum move with the machine's crop and its scale,
            // not with slots of their own.
            PlacePiece(G.Machine, _r.r, _starGlow, _slotRotation, _handleGlow, _btn[0], _btn[1], _btn[2], _btn[3], _btn[4],
                _score, _bet, _dupBonus, _numberSlotBg, _numberSlot);
            Check("Machine", _rSr);
        }

        PlaceCrop(_hSr, _r.h, true);
        PlacePiece(G.Header, _r.h, _title);
        PlaceCrop(_fSr, _r.f, true);
        PlacePiece(G.Footer, _r.f, _message);
        Check("Header", _hSr);
        Check("Footer", _fSr);

        // Taken after the footer's pieces are placed and before FitMessage runs, so it holds the
        // scale of this pass.
        _msgBase = _message ? _message!.LocalScale : Vector3.One;
        // At footer scale 1 and 0.0139 units per pixel this is 615 × 0.0139 × 0.92, about 7.86
        // units; it shrinks with the footer on narrow screens.
        _msgInnerW = _r.f.k * 615f * _pxU * 0.92f;

        FitTaps();
        Validate();
        KeepExitClear();
        Applies++;
        if (logSummary) Log.Info(Tag + Summary());
    }

    private void Resolve()
    {
        var roots = FullScreenLayoutKit.RootsByName(GameObject.Scene);
        Transform? Root(string name) => roots.GetValueOrDefault(name);
        _cam = FullScreenLayoutKit.MainCamera(roots, Tag, out _camT);
        if (!_cam) return;
        _bg = Root("Bg");
        // Leaving here keeps _resolved false, so the next Apply tries the whole lookup again.
        if (!FullScreenLayoutKit.BackgroundPicture(_bg, Tag, out var bgSr, out var picture)) return;
        _bgSr = bgSr;
        _bgTex = picture.Texture;
        _bgRect = picture.Rect;
        // Abs lets a mirrored picture count with its real width, and the floor keeps the art sizes
        // in Native above zero, as Solve divides by them.
        _pxU = MathF.Max(0.001f, picture.Size.X * MathF.Abs(_bg!.LossyScale.X) / BgW);

        var m = manager;
        // The manager's own text wins; the object name is only used when the manager or its field
        // is unset.
        _score = TextOr(m ? m!.scorePointsText : null, Root("ScorePoints"));
        _bet = TextOr(m ? m!.betPointsText : null, Root("BetPoints"));
        _dupBonus = TextOr(m ? m!.dupBonusText : null, Root("DupBonus"));
        _message = TextOr(m ? m!.messageText : null, Root("Message"));
        _messageMesh = _message ? _message!.GameObject.GetComponent<TextMesh>() : null;
        _numberSlotBg = Root("NumberSlotBg");
        _numberSlot = Root("NumberSlot");
        _title = Root("TitleAnimation");
        _paymentChart = Root("PaymentChart");
        _pointsChart = Root("PointsChart");
        _qxLogo = Root("QXLogo");
        _starGlow = Root("StarGlow");
        _slotRotation = Root("SlotRotation");
        var buttons = Root("Buttons");
        for (int i = 0; i < ButtonNames.Length; i++) _btn[i] = buttons?.Find(ButtonNames[i]);
        // The EXIT pill is the machine's one way out on every screen; the pay panel's own exit would be a second one.
        if (buttons?.Find("ExitButton") is { } boardExit) boardExit.GameObject.SetActive(false);
        _handleGlow = buttons?.Find("HandleGlow");
        _resolved = true;
    }

    /// <summary>Tells the code-drawn exit pill where the board's parts lie on the screen, so it stays off them.</summary>
    private void KeepExitClear()
    {
        // The pill is searched for among the root objects only, and again if the one kept has been
        // destroyed.
        if (_exitPill is null || !_exitPill)
            foreach (var go in GameObject.Scene.GetRootGameObjects())
                if (go.GetComponent<GiantJackpotExitButton>() is { } pill) _exitPill = pill;
        if (_exitPill is null || !_exitPill) return;
        // q is screen pixels per world unit: 1080 / (2 × 5) = 108. halfW is half the view's width,
        // 8.89 units at 1920 × 1080.
        float q = Screen.Height / (2f * _cam!.OrthographicSize), halfW = _cam.OrthographicSize * Screen.Width / Screen.Height;
        var c = _camT!.Position;
        _screenParts.Clear();
        // Subtracting the camera's place and adding half the view puts zero at the lower left
        // corner, so a point at the camera's middle lands on pixel 960, 540 of a 1920 × 1080
        // screen.
        foreach (var (_, box) in _checkList)
            _screenParts.Add(Rect.MinMax((box.Min.X - c.X + halfW) * q, (box.Min.Y - c.Y + _cam.OrthographicSize) * q,
                (box.Max.X - c.X + halfW) * q, (box.Max.Y - c.Y + _cam.OrthographicSize) * q));
        _exitPill.KeepClearOf(_screenParts);
    }

    private static Transform? TextOr(TextMesh? set, Transform? found) => set ? set!.Transform : found;

    private T? FindInScene<T>() where T : Component
    {
        foreach (var go in GameObject.Scene.GetRootGameObjects())
            if (go.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private string Summary()
    {
        var r = _r;
        float q = Screen.Height / (2f * _cam!.OrthographicSize);
        string head = F("screen {0}x{1} safe {2:0.0}x{3:0.0}u | {4}: ", Screen.Width, Screen.Height, _safeW, _safeH, r.split ? "split machine" : "machine as one block");
        string machine = r.split
            ? F("body x{0:0.00} ({1:0}x{2:0}px -> {3:0}x{4:0}px), readout column x{5:0.00}", r.kSplit, 626, 359, r.b.W * q, r.b.H * q, r.s.k)
            : F("x{0:0.00} ({1:0}x{2:0}px -> {3:0}x{4:0}px)", r.kRigid, 626, 524, r.r.W * q, r.r.H * q);
        // The last figure is the machine's scale in the arrangement that was not chosen, so the
        // log shows how close the decision was.
        string tail = F(", pay table x{0:0.00} ({1:0}x{2:0}px -> {3:0}x{4:0}px), header/footer x{5:0.00}/{6:0.00} (would give {7:0.00} the other way)",
            r.p.k, 330, 604, r.p.W * q, r.p.H * q, r.kh, r.kf, r.split ? r.kRigid : r.kSplit);
        return head + machine + tail;
    }
}
