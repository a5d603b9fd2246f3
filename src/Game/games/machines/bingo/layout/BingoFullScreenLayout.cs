using System.Numerics;
using Engine;
using ZelGameShared;
using static Bingo.BingoLayoutSolver;

namespace Bingo;

/// <summary>
/// Re-lays the Bingo board, drawn as one 1024 × 720 picture "nbingoBg" with the scene's objects over it, so that
/// it fills the safe area of any screen: it cuts the picture into 19 pieces and two poles once, asks the solver
/// where each piece goes, moves and scales the pieces and the objects that belong to them, grows the buttons'
/// tap areas, papers the margins with a green cloth, keeps the message and mode texts inside their bars and logs
/// a self-check. Every pass starts from the scene as authored. It reads the controller's objects but changes no
/// game state.
/// </summary>
public sealed partial class BingoFullScreenLayout : Component
{
    public const string Tag = "[BingoLayout] ";
    public const float SideMarginDesign = 20f;

    /// <summary>The scene objects that move with each piece, by piece id; the card groups carry the card-number board's texts.</summary>
    private static readonly string[][] PieceObjects =
    [
        ["BetButton1", "BetText1", "IndiWinText1", "BingoCard_1"], ["BetButton2", "BetText2", "IndiWinText2", "BingoCard_2"],
        ["BetButton3", "BetText3", "IndiWinText3", "BingoCard_3"], ["BetButton4", "BetText4", "IndiWinText4", "BingoCard_4"],
        ["BetButton5", "BetText5", "IndiWinText5", "BingoCard_5"], ["BetButton6", "BetText6", "IndiWinText6", "BingoCard_6"],
        ["ScoreText"], ["WinnerText"], ["TopAnim"], ["BonusText"],
        ["cardBg", "cardRed", "cardBlack", "CardValue_straight", "CardValue_flipped"], ["FinalSlots", "Slots"], [], [],
        ["exit"], ["bigGlow"], ["smallglow"], ["takeglow"], ["startglow"],
    ];

    public BingoGameManager? manager;
    public bool logSummary = true;

    private bool _resolved;
    private Camera? _cam;
    private Transform? _camT;
    private SpriteRenderer? _bgSr;
    private Vector3 _bgPos;
    private float _bgZ, _u = BingoScene.Px, _designOrtho = 5f;
    private TextMesh? _messageMesh;
    private Transform? _messageText;
    private readonly Dictionary<string, Transform> _byName = [];

    private readonly SpriteRenderer?[] _piece = new SpriteRenderer?[Count];
    private SpriteRenderer? _poleL, _poleR;
    private readonly FullScreenLayoutKit _kit = new();
    private int _lastW = -1, _lastH = -1;
    private Rect _lastSafe;
    private Result _result = NewResult();
    private float _contentL, _contentR, _contentB, _contentT, _wFull, _hFull;
    private float _msgBaseScale, _msgInnerW = 1f;
    private Vector3 _msgNativeScale = Vector3.One;
    private SpriteRenderer? _modeBox;
    private TextMesh? _modeMesh;
    private Vector3 _modeNativeScale = Vector3.One;
    private readonly List<(string Name, Bounds Box)> _checkList = [];

    public Result LastResult => _result;
    public IReadOnlyList<(string Name, Bounds Box)> Checked => _checkList;
    public (float L, float R, float B, float T) Content => (_contentL, _contentR, _contentB, _contentT);

    protected override void Start()
    {
        if (!manager) manager = GetComponent<BingoGameManager>();
        Apply();
    }

    protected override void Update()
    {
        if (Screen.Width != _lastW || Screen.Height != _lastH || Screen.SafeArea != _lastSafe) Apply();
    }

    protected override void LateUpdate()
    {
        FitMessageText();
        FitModeText();
    }

    protected override void OnDestroy() => DestroyOwned();

    public void Apply()
    {
        if (!_resolved) Resolve();
        if (!_resolved || !_cam || Screen.Width <= 0 || Screen.Height <= 0) return;
        _lastW = Screen.Width;
        _lastH = Screen.Height;
        _lastSafe = Screen.SafeArea;
        _kit.Restore();
        LiftModeSlot();
        _checkList.Clear();
        TakeOverCamera();
        BuildPieces();
        if (_bgSr) _bgSr!.Enabled = false;

        ComputeContentRect();
        Solve(_contentL, _contentR, _contentB, _contentT, ref _result);
        PlaceWallpaperAndPoles();
        for (int id = 0; id < Count; id++) PlacePiece(id, _result.slots[id]);

        Validate();
        if (logSummary) Log.Info(Tag + Summary());
    }

    /// <summary>Indexes the scene once; a scene without its camera or background logs why and is tried again next frame.</summary>
    private void Resolve()
    {
        _byName.Clear();
        foreach (var root in GameObject.Scene.GetRootGameObjects()) Index(root.Transform);
        var cam = Find("Main Camera")?.GameObject.GetComponent<Camera>() ?? ScreenFitCamera.FindMainCameraInScene(GameObject.Scene);
        if (!cam)
        {
            Log.Warning(Tag + "no orthographic Main Camera - layout skipped");
            return;
        }
        if (Find("nbingoBg")?.GameObject.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } bg)
        {
            Log.Warning(Tag + "background nbingoBg not found - layout skipped");
            return;
        }
        _cam = cam;
        _camT = cam!.Transform;
        _bgSr = bg;
        _bgPos = bg.Transform.Position;
        _bgZ = _bgPos.Z;
        // One design unit is one pixel of the 1024-wide art; the picture may be drawn larger for crisp edges.
        _u = MathF.Abs(bg.Transform.LossyScale.X) * (sprite.Rect.Width / ArtW) / sprite.PixelsPerUnit;
        _designOrtho = cam.OrthographicSize;
        _messageMesh = manager && manager!.messageText ? manager.messageText : Find("MessageText")?.GameObject.GetComponent<TextMesh>();
        _messageText = _messageMesh ? _messageMesh!.Transform : null;
        _resolved = true;
    }

    private void Index(Transform t)
    {
        _byName.TryAdd(t.GameObject.Name, t);
        for (int i = 0; i < t.ChildCount; i++) Index(t.GetChild(i));
    }

    private Transform? Find(string name) => _byName.TryGetValue(name, out var t) && t ? t : null;

    /// <summary>The mode slot stands in the row of the balls; remembered with its box and text for the fitting.</summary>
    private void LiftModeSlot()
    {
        if (Find("finalNumber1") is not { } n1 || Find("finalNumber6") is not { } n6) return;
        float y = n1.LocalPosition.Y;
        _kit.Touch(n6);
        n6.LocalPosition = n6.LocalPosition with { Y = y };
        if (Find("finalLogo") is { } logo)
        {
            _kit.Touch(logo);
            logo.LocalPosition = logo.LocalPosition with { Y = y - 0.025f };
        }
        if (Find("finalLogo_t")?.GameObject.GetComponent<SpriteRenderer>() is { } caption) caption.Enabled = false;
        _modeBox = n6.GameObject.GetComponent<SpriteRenderer>();
        if (n6.Find("slot text") is { } text)
        {
            _kit.Touch(text);
            _modeMesh = text.GameObject.GetComponent<TextMesh>();
            _modeNativeScale = _kit.AuthoredScale(text);
        }
    }

    /// <summary>The layout governs the camera: the screen fitter and the stretcher would bend the board to the picture's aspect.</summary>
    private void TakeOverCamera()
    {
        if (_cam!.GameObject.GetComponent<ScreenFitCamera>() is { OriginalOrthographicSize: > 0f } fit) _designOrtho = fit.OriginalOrthographicSize;
        FullScreenLayoutKit.TakeOverCamera(_cam, manager);
        _cam.OrthographicSize = _designOrtho;
    }

    private void ComputeContentRect()
    {
        float w = Screen.Width, h = Screen.Height;
        _hFull = 2f * _cam!.OrthographicSize / _u;
        _wFull = _hFull * w / h;
        var safe = Screen.SafeArea;
        if (safe.Width <= 1f || safe.Height <= 1f) safe = new Rect(0, 0, w, h);
        float side = MathF.Min(MathF.Max(MathF.Max(safe.X, w - safe.XMax), 0f), 0.08f * w);
        float margin = MathF.Max(side * _wFull / w + SideMarginDesign, 32f);
        _contentL = margin - _wFull / 2f;
        _contentR = _wFull / 2f - margin;
        _contentB = -_hFull / 2f + MathF.Max(0f, safe.Y) * _hFull / h + 3f;
        _contentT = _hFull / 2f - MathF.Max(0f, h - safe.YMax) * _hFull / h;
    }

    private Vector3 TargetWorld(float cx, float cy, float z) => new(_camT!.Position.X + _u * cx, _camT.Position.Y + _u * cy, z);

    /// <summary>Where a piece's middle sits in the board as authored.</summary>
    private Vector2 NativeCentre(int id)
    {
        var c = BingoGeometry.CropPx[id];
        return new Vector2(_bgPos.X + (c[0] + c[2] / 2f - ArtW / 2f) * _u, _bgPos.Y - (c[1] + c[3] / 2f - ArtH / 2f) * _u);
    }

    private void PlacePiece(int id, Slot slot)
    {
        if (_piece[id] is { } sr && sr)
        {
            sr.Transform.Position = TargetWorld(slot.cx, slot.cy, _bgZ);
            sr.Transform.LocalScale = new Vector3(slot.k, slot.k, 1f);
            if (id == Message) sr.Size = new Vector2(slot.w / slot.k * _u, H(Message) * _u);
        }
        var (l, r, b, t) = Bounds(_result, id);
        var lo = TargetWorld(l, b, -0.005f);
        var hi = TargetWorld(r, t, 0.005f);
        _checkList.Add((Names[id], Engine.Bounds.FromMinMax(lo, hi)));

        var native = NativeCentre(id);
        var centre = TargetWorld(slot.cx, slot.cy, 0f);
        foreach (var name in PieceObjects[id])
        {
            if (Find(name) is not { } obj)
            {
                Log.Warning(Tag + "object '" + name + "' not found");
                continue;
            }
            _kit.Touch(obj);
            obj.LocalScale *= new Vector3(slot.k, slot.k, 1f);
            var p = obj.Position;
            obj.Position = new Vector3(centre.X + slot.k * (p.X - native.X), centre.Y + slot.k * (p.Y - native.Y), p.Z);
            if (id >= Exit) FitTap(obj, 8f * _u);
        }
        if (id == Message) PlaceMessage(slot, centre);
    }

    private void PlaceMessage(Slot slot, Vector3 centre)
    {
        if (!_messageText) return;
        var t = _messageText!;
        _kit.Touch(t);
        _msgNativeScale = _kit.AuthoredScale(t);
        t.LocalScale = _msgNativeScale * slot.k;
        t.Position = new Vector3(centre.X, centre.Y, t.Position.Z);
        _msgBaseScale = t.LocalScale.X;
        _msgInnerW = MathF.Max(0.1f, (slot.w - 44f * slot.k - 8f) * _u);
    }

    /// <summary>Grows a tap box toward 44 density-independent pixels by at most the pad a side; never shrinks it.</summary>
    private void FitTap(Transform t, float pad)
    {
        if (t.GameObject.GetComponent<BoxCollider>() is not { } col) return;
        _kit.Touch(col);
        float most = 44f * FullScreenLayoutKit.DpScale() * FullScreenLayoutKit.WorldPerPixel(_cam!);
        var lossy = t.LossyScale;
        float sx = MathF.Max(MathF.Abs(lossy.X), 0.0001f), sy = MathF.Max(MathF.Abs(lossy.Y), 0.0001f);
        float wx = col.Size.X * sx, wy = col.Size.Y * sy;
        float nx = MathF.Max(wx, MathF.Min(wx + 2f * pad, most)), ny = MathF.Max(wy, MathF.Min(wy + 2f * pad, most));
        col.Size = new Vector3(nx / sx, ny / sy, col.Size.Z);
    }

    /// <summary>A long message shrinks to the bar's inner width; a short one returns to the base scale.</summary>
    private void FitMessageText()
    {
        if (!_messageMesh || _msgBaseScale <= 0f) return;
        var t = _messageText!;
        float width = _messageMesh!.Bounds.Size.X, sx = t.LocalScale.X;
        if (width <= 0.0001f || sx <= 0.0001f) return;
        float natural = width / (sx / _msgBaseScale);
        float wanted = _msgBaseScale * MathF.Min(1f, _msgInnerW / natural);
        if (MathF.Abs(wanted - sx) <= 0.0005f * _msgBaseScale) return;
        t.LocalScale = new Vector3(wanted, _msgNativeScale.Y * wanted / _msgNativeScale.X, _msgNativeScale.Z);
    }

    /// <summary>The mode text stays within 86 % of its box.</summary>
    private void FitModeText()
    {
        if (!_modeMesh || !_modeBox || _modeNativeScale.X <= 0f) return;
        var t = _modeMesh!.Transform;
        float rel = t.LocalScale.X / _modeNativeScale.X, width = _modeMesh.Bounds.Size.X;
        if (width <= 0.0001f || rel <= 0.0001f) return;
        float wanted = MathF.Min(1f, 0.86f * _modeBox!.Bounds.Size.X / (width / rel));
        if (MathF.Abs(wanted - rel) > 0.002f) t.LocalScale = _modeNativeScale * wanted;
    }
}
