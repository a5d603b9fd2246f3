/*
 * Runs the layout pass and places everything except the bowl. Start and each screen change call
 * Apply, which finds the scene's objects once, restores them, measures the content box, has the
 * solver fill _result and then places pieces and objects from it. Solver coordinates are in art
 * pixels from the camera's centre with y upwards; World and _u turn them into scene units.
 * LateUpdate does the work needed every frame: finished painting, the message's fit and the side
 * stars.
 */
using static Keno.KenoLayoutSolver;

namespace Keno;

/// <summary>
/// Re-lays the Keno board, drawn as one 1024 × 720 picture with the scene's objects over it, so that it
/// fills the safe area of any screen: it cuts the picture into its pieces once, asks the solver where
/// each goes, moves and scales the pieces and the objects that belong to them, stretches the board and
/// the bowl's tube, fills the margins with a wallpaper made from the picture's own backdrop, and checks
/// and logs the result. Every pass starts from the scene as authored, so passes never accumulate. It
/// reads the controller's objects but changes no game state.
/// </summary>
public sealed partial class KenoFullScreenLayout : Component
{
    public const string Tag = "[KenoLayout] ";
    public const float SideMarginDesign = 20f;

    /// <summary>
    /// The same seven names stand in the same order in PieceObjects, so a rename has to be made in
    /// both.
    /// </summary>
    public static readonly string[] PillObjects =
        ["TakeButton", "BigButton", "SmallButton", "DoubleUpButton", "SelectButton", "StartButton", "BetButton"];

    /// <summary>The scene objects that move with each piece, by piece id.</summary>
    private static readonly string?[] PieceObjects =
    [
        "Score", "WiningPoints", null, "BetAmount", "GlobalBonus", null, null, null, null, null,
        "TakeButton", "BigButton", "SmallButton", "DoubleUpButton", "SelectButton", "StartButton", "BetButton",
        null, null, "ExitButton", null, null,
    ];

    public KenoGameManager? manager;
    public bool logSummary = true;

    /// <summary>
    /// nativeY is the height the star has without the layout, and lastSetY the height TrackStars
    /// last wrote; comparing them with the current height shows whether something else has moved
    /// the star.
    /// </summary>
    private struct Star
    {
        public Transform t;
        public float nativeY, lastSetY;
        public bool hasSet, left;
    }

    private bool _resolved;
    private Camera? _cam;
    private Transform? _camT;
    private SpriteRenderer? _bgSr;
    private readonly FittedText _message = new();
    private Transform? _bowlRoot, _winRoot, _titleRoot, _titleStars, _titleBubbles;
    private SpriteRenderer? _baseSr;
    private Animation? _pipeBall;
    /// <summary>
    /// _u is the world size of one art pixel; Resolve replaces this default with the background's
    /// measured value.
    /// </summary>
    private float _u = KenoScene.Px, _designOrtho = 20f;
    private Vector3 _bgPos;
    private Vector2 _bowlAnchorNative;
    /// <summary>
    /// Cell spacing in art pixels, kept as the fallback when the cells that Resolve measures are
    /// not found.
    /// </summary>
    private Vector2 _cellPitchNative = new(54f, 39f);

    private readonly SpriteRenderer?[] _piece = new SpriteRenderer?[Count];
    private readonly List<Star> _stars = [];
    private readonly FullScreenLayoutKit _kit = new();
    private Result _result = NewResult();
    /// <summary>
    /// The content box in layout units from the camera's centre, and the full size of the view.
    /// </summary>
    private float _contentL, _contentR, _contentB, _contentT, _wFull, _hFull;
    private bool _applied;
    private readonly List<(string Name, Bounds Box)> _checkList = [];

    public Result LastResult => _result;
    public IReadOnlyList<(string Name, Bounds Box)> Checked => _checkList;
    public (float L, float R, float B, float T) Content => (_contentL, _contentR, _contentB, _contentT);

    protected override void Start()
    {
        if (!manager) manager = GetComponent<KenoGameManager>();
        Apply();
    }

    protected override void Update()
    {
        if (_kit.ScreenChanged) Apply();
    }

    protected override void LateUpdate()
    {
        _cutter?.ApplyPainted();
        _message.Fit();
        if (_applied) TrackStars();
    }

    protected override void OnDestroy() => DestroyOwned();

    /// <summary>
    /// The order matters: restoring comes before any measuring or scaling, the content box before
    /// Solve, and Solve before every placement.
    /// </summary>
    public void Apply()
    {
        if (!_resolved) Resolve();
        // Resolve leaves _resolved false when the camera or background is missing, so the next
        // call tries again.
        if (!_resolved || !_cam || Screen.Width <= 0 || Screen.Height <= 0) return;
        _kit.NoteScreen();
        // Placements multiply the current scale, so without this a factor of 1.1 would become 1.21
        // on the second pass.
        _kit.Restore();
        _checkList.Clear();
        TakeOverCamera();
        BuildPieces();
        // The cut pieces and the wallpaper now stand in for the whole picture.
        if (_bgSr) _bgSr!.Enabled = false;

        ComputeContentRect();
        Solve(_contentL, _contentR, _contentB, _contentT, _wFull / 2f, ref _result);
        PlaceWallpaper();
        for (int id = 0; id < Count; id++) PlacePiece(id, _result.slots[id]);
        PlaceBoardCells();
        PlaceBowlGroup();
        PlaceBalls();
        PlaceTitleSparkles();
        PlaceMessage();

        _applied = true;
        Validate();
        if (logSummary) Log.Info(Tag + Summary());
    }

    /// <summary>
    /// Camera and background are required; other objects may be missing, and their placement is
    /// then skipped. Native positions are measured here, before the first pass moves anything.
    /// </summary>
    private void Resolve()
    {
        var scene = GameObject.Scene;
        _kit.IndexScene(scene);
        _bowlRoot = Root(scene, "Glass Bowl");
        _winRoot = Root(scene, "WinningNumbers");

        _cam = Find("Main Camera")?.GameObject.GetComponent<Camera>() ?? ScreenFitCamera.FindMainCameraInScene(scene);
        if (!_cam)
        {
            Log.Warning(Tag + "no orthographic Main Camera - layout skipped");
            return;
        }
        _camT = _cam!.Transform;
        var bg = _camT.Find("Bg");
        if (bg?.GameObject.GetComponent<SpriteRenderer>() is not { Sprite: { } bgSprite } bgSr)
        {
            Log.Warning(Tag + "background Bg not found - layout skipped");
            return;
        }
        _bgSr = bgSr;
        _bgPos = bg.Position;
        _u = MathF.Abs(bg.LossyScale.X) / bgSprite.PixelsPerUnit;
        _designOrtho = _cam.OrthographicSize;

        _message.Mesh = manager && manager!.messageText ? manager.messageText : Find("GameMsg")?.GameObject.GetComponent<TextMesh>();

        _titleRoot = Find("TitleAnimation");
        _titleStars = _titleRoot?.Find("Stars");
        _titleBubbles = _titleRoot?.Find("Bubbles");
        _stars.Clear();
        if (_titleRoot?.Find("SideStars") is { } side) CollectStars(side);

        if (_bowlRoot)
        {
            _baseSr = _bowlRoot!.FindDescendant("BowlBase")?.GameObject.GetComponent<SpriteRenderer>();
            _pipeBall = _bowlRoot.FindDescendant("PipeBall")?.GameObject.GetComponent<Animation>();
            if (_baseSr is { Sprite: { } baseSprite })
            {
                var b = _baseSr.Bounds;
                // World height of the tube's lower edge: the row is counted from the sprite's top,
                // so it is turned into a height above the pivot and then scaled.
                float y = _baseSr.Transform.Position.Y
                    + (baseSprite.Rect.Height - KenoGeometry.TubeBottomRow - baseSprite.PivotPixels.Y) / baseSprite.PixelsPerUnit * MathF.Abs(_baseSr.Transform.LossyScale.Y);
                _bowlAnchorNative = new Vector2(b.Min.X, y);
            }
        }

        // Cells 1 and 2 are neighbours in a row, and 11 lies directly below or above 1, which
        // gives both spacings.
        if (Find("BetIndex_1") is { } c1 && Find("BetIndex_2") is { } c2 && Find("BetIndex_11") is { } c11)
            _cellPitchNative = new Vector2(MathF.Abs(c2.Position.X - c1.Position.X) / _u, MathF.Abs(c11.Position.Y - c1.Position.Y) / _u);
        _resolved = true;
    }

    private static Transform? Root(Scene scene, string name)
    {
        foreach (var go in scene.GetRootGameObjects())
            if (go.Name == name) return go.Transform;
        return null;
    }

    private Transform? Find(string name) => _kit.Find(name);

    private void CollectStars(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var name = child.GameObject.Name;
            if ((name.StartsWith("L_Star", StringComparison.Ordinal) || name.StartsWith("R_Star", StringComparison.Ordinal)) && name != "L_Star_0")
                _stars.Add(new Star { t = child, nativeY = child.Position.Y, left = name.StartsWith("L_", StringComparison.Ordinal) });
            // Descends into every child, including those that are not stars themselves.
            CollectStars(child);
        }
    }

    /// <summary>The layout governs the camera: the screen fitter and the stretcher would bend the board to the picture's aspect.</summary>
    private void TakeOverCamera() => _designOrtho = FullScreenLayoutKit.TakeOverCamera(_cam!, manager, _designOrtho);

    private void ComputeContentRect()
    {
        (_wFull, _hFull, _contentL, _contentR, _contentB, _contentT) = FullScreenLayoutKit.ContentBox(_cam!, _u, SideMarginDesign, 32f);
        // Raises the bottom edge by 30 screen pixels: on a screen 1080 high with a 720-unit view
        // that is 20 units.
        _contentB += _hFull * 30f / Screen.Height;
    }

    private Vector3 World(float x, float y, float z) => new(_camT!.Position.X + _u * x, _camT.Position.Y + _u * y, z);

    /// <summary>Where a piece's middle sits in the scene as authored.</summary>
    private Vector2 NativeCentre(int id)
    {
        // The crop holds left, top, width and height from the art's top-left corner, while 512,
        // 360 is its middle: left 100 and width 200 give a centre 312 pixels left of it. The y
        // sign flips because the scene counts upwards.
        var c = KenoGeometry.CropPx[id];
        return new Vector2(_bgPos.X + (c[0] + c[2] / 2f - 512f) * _u, _bgPos.Y - (c[1] + c[3] / 2f - 360f) * _u);
    }

    private void PlacePiece(int id, Slot slot)
    {
        var sr = _piece[id];
        if (sr)
        {
            var t = sr!.Transform;
            // The board lies slightly deeper than the other pieces, towards the wallpaper.
            t.Position = World(slot.cx, slot.cy, _bgPos.Z + (id == Board ? 0.05f : 0f));
            t.LocalScale = new Vector3(slot.kx, slot.ky, 1f);
            // A slot with a width stretches the piece through its size, not its scale; dividing by
            // kx cancels the scale set above, so the width on screen is exactly slot.w.
            if (slot.w > 0f) sr.Size = new Vector2(slot.w / slot.kx * _u, H(id) * _u);
            if (id == Bar) PlaceBarCap(sr, slot);
        }
        // The ball bar and the poles are left out of the checks.
        if (id is not (Bar or PoleL or PoleR))
        {
            var (l, r, b, top) = Bounds(_result, id);
            var lo = World(l, b, 0f);
            var hi = World(r, top, 0f);
            _checkList.Add((Names[id], Engine.Bounds.FromMinMax(lo with { Z = -0.01f }, hi with { Z = 0.01f })));
        }
        if (PieceObjects[id] is not { } name) return;
        if (Find(name) is not { } obj)
        {
            Log.Warning(Tag + "object '" + name + "' not found");
            return;
        }
        // Both axes scale by kx so that the object keeps its proportions, although its offset
        // follows kx and ky.
        MoveWith(obj, NativeCentre(id), slot, slot.kx, slot.kx);
        if (id >= Pill0 && id < Pill0 + 7 || id == Exit) _kit.GrowTap(obj, 8f * _u, _cam!);
    }

    /// <summary>Moves an object with its piece: scaled by k about the piece's middle, its own depth kept.</summary>
    private void MoveWith(Transform t, Vector2 native, Slot slot, float scaleX, float scaleY)
    {
        Touch(t);
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X * scaleX, s.Y * scaleY, s.Z * scaleX);
        var p = t.Position;
        var centre = World(slot.cx, slot.cy, p.Z);
        // The offset from the piece's middle scales with the slot: 2 units right of it becomes 3
        // at kx = 1.5.
        t.Position = new Vector3(centre.X + slot.kx * (p.X - native.X), centre.Y + slot.ky * (p.Y - native.Y), p.Z);
    }

    /// <summary>The bar gives up its last cap's width to the mirrored cap, which closes its right end.</summary>
    private void PlaceBarCap(SpriteRenderer bar, Slot slot)
    {
        if (!_barCapR) return;
        // With a width of 600 and a cap of 20, the bar covers -300 to 280 around the slot's centre
        // and the mirrored cap 280 to 300. This overrides the size and position PlacePiece has
        // just set.
        float cap = KenoGeometry.Border[Bar]![0] * slot.kx;
        bar.Size = new Vector2((slot.w - cap) / slot.kx * _u, H(Bar) * _u);
        bar.Transform.Position = World(slot.cx - cap / 2f, slot.cy, bar.Transform.Position.Z);
        _barCapR!.Transform.Position = World(slot.cx + slot.w / 2f - cap / 2f, slot.cy, bar.Transform.Position.Z);
        _barCapR.Transform.LocalScale = new Vector3(slot.kx, slot.ky, 1f);
    }

    private void PlaceBoardCells()
    {
        var slot = _result.slots[Board];
        var native = NativeCentre(Board);
        for (int n = 1; n <= KenoGameManager.NumberRangeMax; n++)
        {
            if (Find(CellName(n)) is not { } cell) continue;
            MoveWith(cell, native, slot, slot.kx, slot.ky);
            for (int i = 0; i < cell.ChildCount; i++)
            {
                var child = cell.GetChild(i);
                if (child.GameObject.GetComponent<TextMesh>() is null) continue;
                Touch(child);
                var cs = child.LocalScale;
                // Undoes the cell's uneven stretch for its number: with kx 1.5 and ky 1.2 the
                // factor is 0.8, and 1.5 × 0.8 = 1.2 on both axes.
                child.LocalScale = new Vector3(cs.X * slot.ky / slot.kx, cs.Y, cs.Z);
            }
            if (cell.GameObject.GetComponent<BoxCollider>() is not { } col) continue;
            TouchCol(col);
            var lossy = cell.LossyScale;
            float sx = MathF.Max(MathF.Abs(lossy.X), 0.0001f), sy = MathF.Max(MathF.Abs(lossy.Y), 0.0001f);
            // The collider is sized in local units, so the wanted world size is divided by the
            // cell's scale. Taking 96% of the spacing leaves a gap between neighbouring tap areas.
            col.Size = new Vector3(slot.kx * _cellPitchNative.X * _u * 0.96f / sx, slot.ky * _cellPitchNative.Y * _u * 0.96f / sy, col.Size.Z);
            col.Center = new Vector3(0f, 0f, col.Center.Z);
        }
    }

    /// <summary>
    /// Both tables are indexed by the number itself, with entry 0 unused by the loops; they must
    /// reach NumberRangeMax and BallCount, or the lookup throws.
    /// </summary>
    private static readonly string[] CellNames = Enumerable.Range(0, 81).Select(n => "BetIndex_" + n).ToArray();
    private static readonly string[] BallNames = Enumerable.Range(0, 21).Select(n => "WiningNumber_" + n).ToArray();

    private static string CellName(int n) => CellNames[n];

    private void PlaceBalls()
    {
        if (!_winRoot) return;
        for (int i = 1; i <= KenoGeometry.BallCount; i++)
        {
            if (_winRoot!.FindDescendant(BallNames[i]) is not { } ball) continue;
            Touch(ball);
            ball.Position = World(_result.ballX0 + _result.ballPitch * (i - 1), _result.ballY, ball.Position.Z);
            ball.LocalScale *= _result.ballK;
        }
    }

    private void PlaceTitleSparkles()
    {
        var slot = _result.slots[Title];
        var native = NativeCentre(Title);
        if (_titleStars) MoveWith(_titleStars!, native, slot, slot.kx, slot.kx);
        if (_titleBubbles) MoveWith(_titleBubbles!, native, slot, slot.kx, slot.kx);
    }

    private void PlaceMessage()
    {
        var slot = _result.slots[Msg];
        var centre = World(slot.cx, slot.cy, 0f);
        // The text may use the slot's width less a scaled 48 and a fixed 8: a slot of 500 at kx =
        // 1 leaves 444 units.
        _message.Place(_kit, centre.X, centre.Y, slot.kx, (slot.w - 48f * slot.kx - 8f) * _u);
    }

    /// <summary>The side sparkles stay against the view's edges, at their authored height scaled from the top.</summary>
    private void TrackStars()
    {
        float top = _camT!.Position.Y + _cam!.OrthographicSize;
        for (int i = 0; i < _stars.Count; i++)
        {
            var star = _stars[i];
            if (!star.t) continue;
            var p = star.t.Position;
            // A height other than the one written last came from elsewhere, such as an animation,
            // and becomes the new native height. Otherwise the old one is kept, so the scaling
            // below is not applied to its own result.
            if (star.hasSet && MathF.Abs(p.Y - star.lastSetY) > 1e-5f) star.nativeY = p.Y;
            float x = _camT.Position.X + (star.left ? _result.starsXL : _result.starsXR) * _u;
            // With the top at 20 and s = 0.5, a star at 10 moves to 15.
            float y = top + _result.s * (star.nativeY - top);
            star.t.Position = new Vector3(x, y, p.Z);
            star.lastSetY = y;
            star.hasSet = true;
            // Star is a struct, so the changed copy has to be stored back in the list.
            _stars[i] = star;
        }
    }

    /// <summary>
    /// Has to be called before a transform is changed, so that Restore can return it to its
    /// authored state.
    /// </summary>
    private void Touch(Transform t) => _kit.Touch(t);

    private void TouchCol(BoxCollider c) => _kit.Touch(c);
}
