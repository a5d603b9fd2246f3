using System.Numerics;
using Engine;
using ZelGameShared;
using static Bingo.BingoLayoutSolver;

namespace Bingo;

/// <summary>
/// Fits the Bingo board to the safe area of any screen. The board is one 1024 × 720 picture, "nbingoBg", with the
/// scene's objects over it; the layout cuts it once into 19 pieces and two poles, places each piece where the
/// solver says with the objects that belong to it, grows the buttons' tap areas, papers the margins with a green
/// cloth, keeps the message and mode texts inside their bars and logs a self-check. Every pass starts from the
/// scene as authored. It reads the controller's objects but changes no game state.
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
    private readonly FittedText _message = new();

    private readonly SpriteRenderer?[] _piece = new SpriteRenderer?[Count];
    private SpriteRenderer? _poleL, _poleR;
    private readonly FullScreenLayoutKit _kit = new();
    private Result _result = NewResult();
    private float _contentL, _contentR, _contentB, _contentT, _wFull, _hFull;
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
        if (_kit.ScreenChanged) Apply();
    }

    protected override void LateUpdate()
    {
        _cutter?.ApplyPainted();
        _wallPixels.Apply();
        _message.Fit();
        FitModeText();
    }

    protected override void OnDestroy() => DestroyOwned();

    public void Apply()
    {
        if (!_resolved) Resolve();
        if (!_resolved || !_cam || Screen.Width <= 0 || Screen.Height <= 0) return;
        _kit.NoteScreen();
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
        _kit.IndexScene(GameObject.Scene);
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
        _message.Mesh = manager && manager!.messageText ? manager.messageText : Find("MessageText")?.GameObject.GetComponent<TextMesh>();
        _resolved = true;
    }

    private Transform? Find(string name) => _kit.Find(name);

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
    private void TakeOverCamera() => _designOrtho = FullScreenLayoutKit.TakeOverCamera(_cam!, manager, _designOrtho);

    private void ComputeContentRect()
    {
        (_wFull, _hFull, _contentL, _contentR, _contentB, _contentT) = FullScreenLayoutKit.ContentBox(_cam!, _u, SideMarginDesign, 32f);
        _contentB += 3f;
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
            if (id >= Exit) _kit.GrowTap(obj, 8f * _u, _cam!);
        }
        if (id == Message) _message.Place(_kit, centre.X, centre.Y, slot.k, (slot.w - 44f * slot.k - 8f) * _u);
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
