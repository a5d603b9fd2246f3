/*
 * Fits the board to the safe band in one pass of Lay: the band is measured, the solver turns its
 * width into a placement for each group, and the Place methods apply these to the table art and
 * the manager's objects. They share the safe centre, _groups and _res, which must be filled before
 * anything is placed. While placing, they queue boxes in _check and text widths in _fits; Validate
 * and _fits.Apply use those at the end. Resolve looks up the scene objects that the pass moves.
 */
using static AndarBahar.AndarBaharLayoutSolver;
using Geometry = AndarBahar.AndarBaharGeometry;

namespace AndarBahar;

/// <summary>
/// Re-lays the Andar Bahar board, drawn for a 1024 × 720 screen, over the safe area of any screen: the
/// background covers the view, the 26 pieces of table art are placed at their design rectangles as the
/// solver moves their groups, and the controller's texts, buttons, cells and chips follow. Each pass
/// starts from the authored scene (every transform and tap box it moves is recorded and put back), so
/// passes never accumulate; it runs again whenever the screen size or safe area changes, and checks and
/// logs what it applied. The board is laid at the screen's own aspect: the layout governs the camera.
/// </summary>
public sealed partial class AndarBaharFullScreenLayout : BoardLayout
{
    public const string Tag = "[AndarBaharLayout] ";
    public const string Res = AndarBaharScene.Art;
    public const float ArtZ = 29.95f;
    public const float BgZ = 32f;

    public AndarBaharGameManager? manager;
    public bool logSummary = true;

    /// <summary>
    /// Art renderers by piece key, kept between passes so that a new pass moves the existing
    /// objects instead of creating more.
    /// </summary>
    private readonly Dictionary<string, SpriteRenderer> _artSr = [];
    private readonly Dictionary<string, G> _groups = [];
    private readonly List<string> _findings = [];
    private SpriteRenderer? _msgBar;
    private Result _res;

    private Transform? _camT, _bg, _title, _andarTxt, _baharTxt, _totalLabel, _dealer, _timer, _last5, _slotMotion, _cardGlowRank, _andarGlow;
    private SpriteRenderer? _bgSr;

    private float _safeCx, _safeCy, _safeW, _pxPerUnit;
    /// <summary>
    /// The camera's position, from which Move measures authored positions before re-centring them
    /// on the safe band.
    /// </summary>
    private Vector3 _camOrigin;

    public Result LastResult => _res;
    public float SafeWidth => _safeW;
    public float PixelsPerUnit => _pxPerUnit;
    public Vector2 SafeCentre => new(_safeCx, _safeCy);

    /// <summary>The self-check's warnings of the last pass (none when the board fits).</summary>
    public IReadOnlyList<string> Findings => _findings;

    protected override void Awake()
    {
        // Must come before Apply, because Resolve finds nothing without a manager.
        if (!manager) manager = GetComponent<AndarBaharGameManager>();
        Apply();
    }

    protected override void Start() => Apply();

    private protected override Component? Owner => manager;

    /// <summary>
    /// The order matters: Solve needs the width from ComputeSafeRect, the Place methods read
    /// _groups and _res, and Validate needs the boxes they add.
    /// </summary>
    private protected override void Lay()
    {
        _groups.Clear();

        ComputeSafeRect();
        _res = Solve(_safeW, DesignH, Old.Defaults());
        RegisterGroups();

        PlaceBackground();
        PlaceArt();
        PlaceTitleAndPlates();
        PlaceCards();
        PlacePanels();
        PlaceSlotsAndCentre();
        PlaceChips();
        PlaceDealerAndButtons();
        PlaceBottom();

        if (Live(manager))
        {
            // The piles are handed to the manager as world positions, at equal distances left and
            // right of the safe centre, so cards dealt later land where this pass put the slots.
            manager.andarPilePosition = new Vector2(_safeCx - _res.pilePx, _safeCy + _res.pileY);
            manager.baharPilePosition = new Vector2(_safeCx + _res.pilePx, _safeCy + _res.pileY);
            manager.dealtCardWorldScale = new Vector2(5f * _res.pileK, 5f * _res.pileK);
        }
        Validate();
        if (logSummary) Log.Info(Tag + Summary());
        // Comes last, once the Place methods have scaled the texts and queued their widths.
        _fits.Apply();
    }

    private protected override void Resolve()
    {
        // Leaves _resolved unset, as does the missing camera below.
        if (!Live(manager)) return;
        var roots = new Dictionary<string, Transform>();
        // Names are trimmed, and TryAdd keeps the first root when two share a name, where Add
        // would throw.
        foreach (var go in GameObject.Scene.GetRootGameObjects()) roots.TryAdd(go.Name.Trim(), go.Transform);
        Transform? R(string name) => roots.TryGetValue(name, out var t) ? t : null;

        _camT = R("Main Camera");
        _cam = _camT?.GameObject.GetComponent<Camera>();
        if (!Live(_cam))
        {
            Log.Warning(Tag + "no orthographic Main Camera - layout skipped");
            return;
        }
        _bg = _camT!.Find("Bg");
        _bgSr = _bg?.GameObject.GetComponent<SpriteRenderer>();
        _title = R("Title");
        _andarTxt = R("AndarTxt");
        _baharTxt = R("BaharTxt");
        _totalLabel = R("TotalBetTxt");
        // Taken from the card renderer's root where there is one, so a renamed dealer object is
        // still found; the name is only the fallback.
        _dealer = Live(manager.animatedCardRenderer) ? manager.animatedCardRenderer.Transform.Root : R("CharacterWithCard");
        _timer = Live(manager.timerText) ? manager.timerText.Transform.Parent : null;
        _last5 = manager.lastCardRenderers is { Length: > 0 } && Live(manager.lastCardRenderers[0]) ? manager.lastCardRenderers[0]!.Transform.Parent : _camT.Find("Last5Cards");
        _slotMotion = _camT.Find("SlotMotion");
        _andarGlow = Live(manager.andarBaharCardGlow) ? manager.andarBaharCardGlow.Transform : null;
        _cardGlowRank = Live(manager.cardGlow) ? manager.cardGlow.Transform : null;
        _resolved = true;
    }

    /// <summary>The safe band: the safe height is the board's 40 units; the wider notch is taken from both sides (at most 8 % of the width).</summary>
    private void ComputeSafeRect()
    {
        (_safeCx, _safeCy, _safeW, _pxPerUnit) = FullScreenLayoutKit.FitSafeBand(_cam!, DesignH);
        _camOrigin = _camT!.Position;
    }

    /// <summary>
    /// Files each solved placement under the name that Pieces and Move use. A piece whose group is
    /// not listed here makes the lookup in PlaceArt throw, so a new group needs an entry.
    /// </summary>
    private void RegisterGroups()
    {
        var r = _res;
        (string, G)[] all =
        [
            ("title", r.title), ("score", r.score), ("winner", r.winner), ("close", r.close), ("suit", r.suit), ("color", r.color),
            ("rank", r.rank), ("andar", r.andar), ("bahar", r.bahar), ("centre", r.centre), ("last5", r.last5), ("dealer", r.dealer),
            ("take", r.take), ("betOk", r.betOk), ("cancel", r.cancel), ("cancelSpec", r.cancelSpec), ("total", r.total), ("msg", r.msg),
        ];
        foreach (var (name, g) in all) _groups[name] = g;
    }

    private void PlaceBackground()
    {
        if (!Live(_bg) || !Live(_bgSr)) return;
        _kit.CoverView(_bg, _bgSr, Res + "ab_bg", Tag + Res + "ab_bg is missing - old background kept", _cam!, DesignH, 17.9f,
            new Vector2(_safeCx, _safeCy), BgZ);
    }

    private void PlaceArt()
    {
        foreach (var def in Geometry.Pieces)
        {
            // Creates the renderer on the first pass, or again if its object has been destroyed.
            if (!_artSr.TryGetValue(def.Key, out var sr) || !Live(sr))
            {
                sr = new GameObject("ABL_" + def.Key).AddComponent<SpriteRenderer>();
                sr.Sprite = Resources.Load<Sprite>(Res + def.Picture);
                sr.SortingOrder = 0;
                _artSr[def.Key] = sr;
            }
            // A missing picture costs only its own piece: it is logged, left out of the check, and
            // the rest are still placed.
            if (sr.Sprite is not { } sprite)
            {
                Log.Warning(Tag + Res + def.Picture + " is missing");
                continue;
            }
            var g = _groups[def.Group];
            var size = sprite.Size;
            // Design pixels become units, then a ratio to the sprite's own size, so the picture's
            // resolution does not matter. A 64-pixel ring is 3.56 units; a sprite 2 units wide
            // gets 1.78 times the group's scale.
            sr.Transform.LocalScale = new Vector3((def.X1 - def.X0) / Geometry.PixelsPerUnit / size.X * g.k, (def.Y1 - def.Y0) / Geometry.PixelsPerUnit / size.Y * g.k, 1f);
            // Cx and Cy are measured from the board's middle: ringA's centre, pixel (228, 517), is
            // (-15.78, -8.72) before its group moves it.
            sr.Transform.Position = new Vector3(_safeCx + g.X(def.Cx), _safeCy + g.Y(def.Cy), def.Z);
            // Pieces that lie on another, such as the heart on the suit panel, have Check off;
            // otherwise Validate would report them as overlaps.
            if (def.Check) _check.Add((def.Key, SprBounds(sr)));
        }
    }

    /// <summary>A picture's world box, shown or hidden; empty without a picture.</summary>
    private static Bounds SprBounds(SpriteRenderer? sr)
    {
        if (!Live(sr) || sr.Sprite is not { } sprite) return default;
        var t = sr.Transform;
        var s = t.LossyScale;
        // Bounds takes half sizes here. The sprite's centre goes through the transform so that an
        // off-centre pivot counts, and Abs keeps a flipped sprite's box positive.
        return new Bounds(t.TransformPoint(sprite.Bounds.Center),
            new Vector3(MathF.Abs(sprite.Size.X * s.X) / 2f, MathF.Abs(sprite.Size.Y * s.Y) / 2f, 0.005f));
    }

    private void Move(Transform? t, string group) => Move(t, _groups[group]);

    /// <summary>
    /// Carries an authored object along with its group: its offset from the camera is mapped by the
    /// group and added to the safe centre, while its depth stays. Missing objects are skipped.
    /// </summary>
    private void Move(Transform? t, G g)
    {
        if (!Live(t)) return;
        // Must precede the writes, since it records the authored values. The scale below is
        // multiplied, so without putting those back each pass would compound the last.
        _kit.Touch(t);
        t.LocalScale *= g.k;
        var p = t.Position;
        t.Position = new Vector3(_safeCx + g.X(p.X - _camOrigin.X), _safeCy + g.Y(p.Y - _camOrigin.Y), p.Z);
    }

    private static Transform? T(Component? c) => Live(c) ? c.Transform : null;

    private void PlaceTitleAndPlates()
    {
        var m = manager!;
        Move(_title, "title");
        Move(T(m.scoreText), "score");
        Move(T(m.winningPointText), "winner");
        Move(T(m.exitButton), "close");
        // Follows Move because GrowTap measures the box at its final scale.
        GrowTap(T(m.exitButton), 0.5f, 0.5f);
        _fits.Add(m.scoreText, _groups["score"].k * 9.2f);
        _fits.Add(m.winningPointText, _groups["winner"].k * 9.2f);
    }

    private void PlaceCards()
    {
        var m = manager!;
        // Bet slots 2 to 14 are the thirteen rank cards. Slot 8 (i = 6) sits at the safe centre
        // and the outer two lie six pitches to either side.
        for (int i = 0; i <= 12; i++)
        {
            var slot = i + 2 < m.betSlots.Length ? m.betSlots[i + 2] : null;
            if (!Live(slot)) continue;
            var t = slot.Transform;
            _kit.Touch(t);
            t.Position = new Vector3(_safeCx + _res.cardPitch * (i - 6), _safeCy + _res.cardsY, t.Position.Z);
            _check.Add(("RankCard" + (i + 2).ToString(CultureInfo.InvariantCulture), SprBounds(slot.GetComponent<SpriteRenderer>())));
        }
        Move(_cardGlowRank, new G(0f, 0f, 0f, 0f, 1f));
    }

    private void PlacePanels()
    {
        var m = manager!;
        // Slots 15 to 18 go with the suit panel, 19 and 20 with the colour panel, 21 to 23 with
        // the rank panel. A shorter array ends the loop early.
        for (int i = 15; i <= 23 && i < m.betSlots.Length; i++)
            Move(T(m.betSlots[i]), i <= 18 ? "suit" : i <= 20 ? "color" : "rank");
    }

    private void PlaceSlotsAndCentre()
    {
        var m = manager!;
        Move(_andarTxt, "andar");
        Move(_baharTxt, "bahar");
        // Slots 0 and 1 are the Andar and Bahar bets; betSlots must hold at least these two.
        Move(T(m.betSlots[0]), "andar");
        GrowTap(T(m.betSlots[0]), 0.6f, 0.6f);
        Move(T(m.betSlots[1]), "bahar");
        GrowTap(T(m.betSlots[1]), 0.6f, 0.6f);
        Move(_andarGlow, "andar");
        Move(T(m.mainCardRenderer), "centre");
        Move(_slotMotion, "centre");
        Move(_timer, "centre");
        Move(_last5, "last5");
    }

    private void PlaceChips()
    {
        var m = manager!;
        // Chips take absolute positions from the solver instead of going through Move, so only
        // their authored scale and depth carry over. The limit of eight matches the tray's values.
        for (int i = 0; i < m.chipButtons.Length && i < 8; i++)
        {
            var t = T(m.chipButtons[i]);
            if (t is null) continue;
            _kit.Touch(t);
            t.LocalScale *= _res.chipK;
            t.Position = new Vector3(_safeCx + _res.chipX[i], _safeCy + _res.chipY[i], t.Position.Z);
            GrowTap(t, 0.3f, 0.3f);
            _check.Add(("Chip" + i.ToString(CultureInfo.InvariantCulture), SprBounds(t.GameObject.GetComponent<SpriteRenderer>())));
        }
    }

    private void PlaceDealerAndButtons()
    {
        var m = manager!;
        Move(_dealer, "dealer");
        if (Live(_dealer) && _dealer.Find("Character") is { } character)
        {
            _kit.Touch(character);
            var p = character.Position;
            // Set after the dealer has moved, because scaling the parent also scales the child's
            // depth offset. At 27 the character stands apart from the art at 29.95 and the
            // background at 32.
            character.Position = p with { Z = 27f };
        }
        Move(T(m.takeButton), "take");
        Move(T(m.betOkButton), "betOk");
        Move(T(m.cancelBetButton), "cancel");
        Move(T(m.cancelSpecificBetButton), "cancelSpec");
        foreach (var b in (ReadOnlySpan<Transform?>)[T(m.takeButton), T(m.betOkButton), T(m.cancelBetButton), T(m.cancelSpecificBetButton)])
            GrowTap(b, 0.4f, 0.8f);
        // The cancel buttons have no piece in the table art, so their own sprites are measured. A
        // missing button gives an empty box, which Validate skips.
        _check.Add(("CancelBet", SprBounds(m.cancelBetButton?.GetComponent<SpriteRenderer>())));
        _check.Add(("CancelSpecific", SprBounds(m.cancelSpecificBetButton?.GetComponent<SpriteRenderer>())));
    }

    /// <summary>
    /// In units at scale 1, from the plate's centre: a width of 2.3 centred at 1.85 spans 0.70 to
    /// 3.00.
    /// </summary>
    public const float TotalValueX = 1.85f, TotalValueW = 2.3f;

    private void PlaceBottom()
    {
        var m = manager!;
        var g = _groups["total"];
        // The design centre of the "total" plate: pixel (955, 677) is (24.6, -17.6) in units. The
        // label and value are placed from it, so a change to that piece's rectangle must be
        // repeated here.
        float a = g.X(24.6f), b = g.Y(-17.6f);
        if (Live(_totalLabel))
        {
            _kit.Touch(_totalLabel);
            _totalLabel.LocalScale *= g.k;
            _totalLabel.Position = new Vector3(_safeCx + a - 1.5f * g.k, _safeCy + b, _totalLabel.Position.Z);
        }
        if (Live(m.totalBetText))
        {
            var t = m.totalBetText.Transform;
            _kit.Touch(t);
            t.LocalScale *= g.k;
            // The value keeps to the plate's right half, inside its border (the plate reaches 3.39 units either side).
            t.Position = new Vector3(_safeCx + a + TotalValueX * g.k, _safeCy + b, t.Position.Z);
            _fits.Add(m.totalBetText, TotalValueW * g.k);
        }
        var msg = _groups["msg"];
        if (!Live(_msgBar))
        {
            _msgBar = new GameObject("ABL_MessageBar").AddComponent<SpriteRenderer>();
            _msgBar.Sprite = Resources.Load<Sprite>(Res + "abs_msg");
            _msgBar.SortingOrder = 0;
        }
        if (_msgBar.Sprite is { } bar)
        {
            // The height alone sets the scale, and the sliced width is divided by it so that it
            // comes out at msgW. With a sprite 2 high, msgH 1.5 and msgW 15, s is 0.75 and the
            // width 20, which scales back to 15 with the ends undistorted.
            float ph = bar.Size.Y, s = _res.msgH / ph;
            _msgBar.DrawMode = SpriteDrawMode.Sliced;
            _msgBar.Size = new Vector2(_res.msgW / s, ph);
            _msgBar.Transform.LocalScale = new Vector3(s, s, 1f);
            _msgBar.Transform.Position = new Vector3(_safeCx + msg.nx, _safeCy + msg.ny, ArtZ);
            // Built from the solved size, because SprBounds reads the sprite's own size and would
            // miss the sliced width.
            _check.Add(("MessageBar", new Bounds(new Vector3(_safeCx + msg.nx, _safeCy + msg.ny, ArtZ), new Vector3(_res.msgW / 2f, _res.msgH / 2f, 0.005f))));
        }
        if (Live(m.gameMsgText))
        {
            var t = m.gameMsgText.Transform;
            _kit.Touch(t);
            t.Position = new Vector3(_safeCx + msg.nx, _safeCy + msg.ny, t.Position.Z);
            // Leaves 1.2 units free at each end of the bar.
            _fits.Add(m.gameMsgText, _res.msgW - 2.4f);
        }
    }

    /// <summary>The least finger size in screen pixels: 44 density-independent pixels, or 110 on a screen that reports no density.</summary>
    public static float MinTapPx(float dpi) => dpi <= 1f ? 110f : 44f * Math.Clamp(dpi / 160f, 1f, 4f);

    /// <summary>Grows a tap box by at most the pad on each side, towards the least finger size, never shrinking it.</summary>
    private void GrowTap(Transform? t, float padX, float padY)
    {
        if (!Live(t) || t.GameObject.GetComponent<BoxCollider>() is not { } col) return;
        _kit.Touch(col);
        var lossy = t.LossyScale;
        // The floor keeps the divisions below finite when an object is scaled to zero.
        float sx = MathF.Max(MathF.Abs(lossy.X), 0.0001f), sy = MathF.Max(MathF.Abs(lossy.Y), 0.0001f);
        // The finger size in world units: 320 dpi gives 88 pixels, which is 4.4 units at 20 pixels
        // a unit.
        float min = MinTapPx(Screen.Dpi) / _pxPerUnit;
        float wx = col.Size.X * sx, wy = col.Size.Y * sy;
        // Growth is worked out in world units, then divided by the scale because the collider's
        // size is local.
        col.Size = new Vector3(Grown(wx, padX, min) / sx, Grown(wy, padY, min) / sy, col.Size.Z);
    }

    /// <summary>
    /// With a pad of 0.5 and a least size of 4, a width of 2 grows to 3 (the pad's limit), 3.5
    /// grows to 4, and 5 stays 5.
    /// </summary>
    public static float Grown(float world, float pad, float min) => MathF.Max(world, MathF.Min(world + 2f * pad, min));
}
