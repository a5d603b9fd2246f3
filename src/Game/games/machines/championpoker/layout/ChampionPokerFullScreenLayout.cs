/*
 * Fits the machine's board to the current screen by solving a plan in design units and moving the
 * scene's objects onto it. Start and Update call Apply, which resolves the scene, builds the kit,
 * sets the camera, measures the safe area, solves, places and then validates. LateUpdate only
 * shrinks texts to their room. The placing methods work from poses remembered at first sight, so
 * repeated passes don't add up. The converters between art, design and world space are shared by
 * the code that places pieces.
 */
using static ChampionPoker.ChampionPokerLayoutSolver;

namespace ChampionPoker;

/// <summary>
/// Rebuilds the board, laid out in code for a 1024 × 720 picture, for any screen: the old board art gives way to
/// a kit of pieces cut from one atlas over a full-screen sky, the solver plans the safe area in design units,
/// and the kit and the scene's live objects (texts, cards, buttons, pay table, double-up board) are placed by
/// that plan, every pass from the poses the scene first had. It re-lays on every change of screen or safe area,
/// re-places a two-column pay table when its rows change, keeps the message inside its bar and logs a self-check.
/// It changes no game state; the controller's camera stretcher is switched off, so the board is laid at the
/// screen's own aspect.
/// </summary>
public sealed partial class ChampionPokerFullScreenLayout : Component
{
    public const string Tag = "[ChampionPokerLayout] ";
    /// <summary>
    /// World units per picture pixel: 720 pixels make 39.96 units, about the height seen at the
    /// default orthographic size of 20.
    /// </summary>
    public const float ArtUnit = 0.0555f;

    /// <summary>
    /// The order matters twice: it gives each row its bit in RowSignature and the sequence in which
    /// two columns are filled.
    /// </summary>
    public static readonly string[] PayRowNames = ["Dovanel", "RoyalFlush", "5OfAKind", "StraightFlush", "4OfAKind", "FullHouse", "Flush", "Straight", "3OfAKind", "2Pairs", "HighPair"];

    public ChampionPokerGameManager? manager;
    public float designOrthoSize = 20f;
    public bool logSummary = true;

    /// <summary>Maps a board-picture point (ax, ay) to the design point (ox + (ax − sx) k, oy + (ay − sy) k).</summary>
    public readonly record struct Map(float ox, float oy, float sx, float sy, float k)
    {
        public Vector2 Of(float ax, float ay) => new(ox + (ax - sx) * k, oy + (ay - sy) * k);
    }

    public readonly record struct TS(Vector3 pos, Vector3 scale);
    public readonly record struct CS(Vector3 center, Vector3 size);

    private Camera? _cam;
    private Transform? _camT;
    /// <summary>
    /// Scene objects by name; where names repeat, the first one met in the walk is kept.
    /// </summary>
    private readonly Dictionary<string, Transform> _byName = new(StringComparer.Ordinal);
    private bool _resolved;
    private Transform? _bg;
    private SpriteRenderer? _bgSr;
    private GameObject? _duRoot;
    /// <summary>
    /// World position and local scale as first seen. Entries must not be refreshed after a move, or
    /// each layout pass would scale the result of the last.
    /// </summary>
    private readonly Dictionary<Transform, TS> _orig = [];
    /// <summary>
    /// Local poses of the pay rows, kept apart because the one-column layout restores them relative
    /// to their parent.
    /// </summary>
    private readonly Dictionary<Transform, TS> _origLocal = [];
    private readonly Dictionary<BoxCollider, CS> _origCol = [];
    /// <summary>
    /// Centre and size of the safe area in world units.
    /// </summary>
    private float _cx, _cy, _safeW, _safeH;
    /// <summary>
    /// World units per design unit, then the safe area's size in design units.
    /// </summary>
    private float _a = 1f, _dW, _dH;
    /// <summary>
    /// No screen has width −1, so Update keeps calling Apply until one pass gets as far as
    /// recording the real size.
    /// </summary>
    private int _lastW = -1, _lastH = -1;
    private Rect _lastSafe;
    private Result? _res;
    private TextMesh? _msgText;
    private readonly FittedText[] _plaqueTexts = [new(), new(), new()];
    private float _msgBaseScale, _msgMaxW;
    /// <summary>
    /// The text last fitted; null makes FitMessage run again after a new placement.
    /// </summary>
    private string? _msgLastText;
    private int _rowSignature = -1;
    private readonly List<(string Name, Bounds Box)> _liveChecks = new(16);
    private readonly LayoutProblems _problems = new(Tag);

    public Result? LastResult => _res;
    public (float Cx, float Cy, float W, float H) Safe => (_cx, _cy, _safeW, _safeH);
    public float DesignUnit => _a;
    public (float W, float H) Design => (_dW, _dH);
    public IReadOnlyList<string> Problems => _problems.Found;
    public IReadOnlyList<(string Name, Bounds Box)> LiveChecks => _liveChecks;

    protected override void Start()
    {
        if (!manager) manager = GetComponent<ChampionPokerGameManager>();
        Apply();
    }

    protected override void Update()
    {
        if (Screen.Width != _lastW || Screen.Height != _lastH || Screen.SafeArea != _lastSafe)
        {
            Apply();
            return;
        }
        // Rows need re-placing only with two columns, where hidden rows give up their place; with
        // one column they keep their authored positions.
        if (_res is { panelTwoColumns: true } && RowSignature() != _rowSignature) PlacePaytable(_res);
    }

    protected override void LateUpdate()
    {
        // Runs after the updates, so a text changed during this frame is fitted before it is
        // drawn.
        FitMessage();
        foreach (var text in _plaqueTexts) text.Fit();
    }

    public void Apply()
    {
        if (!Resolve() || !_cam || Screen.Width <= 0 || Screen.Height <= 0) return;
        // Recorded before BuildKit, so a missing kit is tried again when the screen changes, not
        // on every frame.
        _lastW = Screen.Width;
        _lastH = Screen.Height;
        _lastSafe = Screen.SafeArea;
        if (!BuildKit()) return;
        // The size is set first because the safe rectangle is measured through this camera.
        _cam!.OrthographicSize = designOrthoSize;
        FullScreenLayoutKit.TakeOverCamera(_cam, manager);
        (_cx, _cy, _safeW, _safeH) = FullScreenLayoutKit.SafeWorldRect(_cam, _camT!.Position);
        // The tighter direction sets the unit, so the design area is at least 960 × 720. A safe
        // area of 71.1 × 40 gives 0.0556 and a design of 1280 × 720; one of 22.5 × 40 gives 0.0234
        // and 960 × 1707.
        _a = MathF.Min(_safeH / 720f, _safeW / 960f);
        _dW = _safeW / _a;
        _dH = _safeH / _a;
        _res = Solve(_dW, _dH);

        _liveChecks.Clear();
        PlaceBackground();
        PlaceKit(_res);
        PlaceLive(_res);
        Validate(_res);
        if (logSummary) Log.Info(Tag + Summary(_res));
    }

    private bool Resolve()
    {
        if (_resolved) return true;
        // Without a camera _resolved stays false, so a later call clears and rebuilds the index.
        _byName.Clear();
        foreach (var root in GameObject.Scene.GetRootGameObjects()) Index(root.Transform);
        _camT = _byName.GetValueOrDefault(Camera.MainCameraName);
        _cam = _camT ? _camT!.GameObject.GetComponent<Camera>() : null;
        if (!_cam)
        {
            Log.Warning(Tag + "no orthographic Main Camera - layout skipped");
            return false;
        }
        _bg = _byName.GetValueOrDefault("ChampionPokerBg");
        _bgSr = _bg ? _bg!.GameObject.GetComponent<SpriteRenderer>() : null;
        // The manager's own reference wins, and the name lookup is the fallback; the message text
        // is found in the same way.
        _duRoot = manager && manager!.duRoot ? manager.duRoot : _byName.GetValueOrDefault("D-Up")?.GameObject;
        _msgText = manager && manager!.messageText ? manager.messageText : _byName.GetValueOrDefault("GameMSGTxt")?.GameObject.GetComponent<TextMesh>();
        _resolved = true;
        return true;
    }

    private void Index(Transform t)
    {
        // A parent is entered before its children, and TryAdd leaves an earlier object of the same
        // name in place.
        _byName.TryAdd(t.GameObject.Name, t);
        for (int i = 0; i < t.ChildCount; i++) Index(t.GetChild(i));
    }

    /// <summary>
    /// Also gives null for an object destroyed since it was indexed.
    /// </summary>
    private Transform? Find(string name) => _byName.TryGetValue(name, out var t) && t ? t : null;

    // Art space: pixels of the 1024 × 720 board, y down. Design space: the safe area, y down, _a world units a unit.
    public static Vector2 WorldToArt(Vector3 w) => new(w.X / ArtUnit + 512f, 360f - w.Y / ArtUnit);

    /// <summary>
    /// Undoes WorldToArt for x and y: picture point (512, 360) is the world origin. Depth is not
    /// carried and comes back as 0.
    /// </summary>
    public static Vector3 ArtToWorld(float ax, float ay) => new((ax - 512f) * ArtUnit, (360f - ay) * ArtUnit, 0f);

    /// <summary>
    /// Design y runs down and world y up, hence the turned sign: design (0, 0) is the safe area's
    /// top left corner and (_dW / 2, _dH / 2) its centre.
    /// </summary>
    public Vector3 DesignToWorld(float x, float y, float z) => new(_cx + _a * (x - _dW / 2f), _cy + _a * (_dH / 2f - y), z);

    private TS Orig(Transform t)
    {
        // The first call records the pose, so it must come before anything here moves the object.
        if (!_orig.TryGetValue(t, out var o)) _orig[t] = o = new TS(t.Position, t.LocalScale);
        return o;
    }

    private void Place(Transform? t, Map map)
    {
        if (!t) return;
        var o = Orig(t!);
        var art = WorldToArt(o.pos);
        var d = map.Of(art.X, art.Y);
        t!.Position = DesignToWorld(d.X, d.Y, o.pos.Z);
        // Scale relative to the authored board: with k = 1 and _a = 0.0555 the object keeps its
        // size, and with _a = 0.111 it doubles. Depth and z scale stay as authored.
        float e = map.k * _a / ArtUnit;
        t.LocalScale = new Vector3(o.scale.X * e, o.scale.Y * e, o.scale.Z);
    }

    /// <summary>
    /// Unlike Place, takes the position from the plan and keeps only the authored depth and scale.
    /// </summary>
    private void PlaceAt(Transform? t, float x, float y, float k)
    {
        if (!t) return;
        var o = Orig(t!);
        t!.Position = DesignToWorld(x, y, o.pos.Z);
        float e = _a * k / ArtUnit;
        t.LocalScale = new Vector3(o.scale.X * e, o.scale.Y * e, o.scale.Z);
    }

    private void PlaceGroup(Transform? root, Map map, float rx, float ry)
    {
        if (!root) return;
        var o = Orig(root!);
        float e = map.k * _a / ArtUnit;
        var d = map.Of(rx, ry);
        var target = DesignToWorld(d.X, d.Y, o.pos.Z);
        var authored = ArtToWorld(rx, ry);
        // Scales the group about the picture point (rx, ry) rather than the root's own pivot. With
        // the root at x 0, the point at 10, e = 2 and a target of 30, the root goes to 10, and the
        // point lands on 10 + 2 × 10 = 30.
        root!.Position = new Vector3(target.X - e * (authored.X - o.pos.X), target.Y - e * (authored.Y - o.pos.Y), o.pos.Z);
        root.LocalScale = new Vector3(o.scale.X * e, o.scale.Y * e, o.scale.Z);
    }

    private void PlaceButton(Transform? t, Slot s, float k)
    {
        // The object must be scaled before FitTap, which divides by its world scale.
        PlaceAt(t, s.Cx, s.Cy, k);
        FitTap(t, s, 8f, 4f);
    }

    /// <summary>The tap box covers the slot, grown by the margins towards 44 density-independent pixels.</summary>
    private void FitTap(Transform? t, Slot s, float mx, float my)
    {
        if (!t || t!.GameObject.GetComponent<BoxCollider>() is not { } col) return;
        if (!_origCol.TryGetValue(col, out var c)) _origCol[col] = c = new CS(col.Center, col.Size);
        // The 44 units turned into world units by the screen's density and the camera's size.
        float minTap = 44f * FullScreenLayoutKit.DpScale() * FullScreenLayoutKit.WorldPerPixel(_cam!);
        var lossy = t.LossyScale;
        // Never smaller than the slot and never grown past the margin. For a slot 40 wide with
        // margins of 8 and _a = 1, a minimum of 50 gives 50, one of 80 stops at 56 and one of 30
        // leaves 40.
        float w = MathF.Max(s.w * _a, MathF.Min((s.w + 2f * mx) * _a, minTap));
        float h = MathF.Max(s.h * _a, MathF.Min((s.h + 2f * my) * _a, minTap));
        col.Center = new Vector3(0f, 0f, c.center.Z);
        // Collider sizes are local, so the world size is divided by the object's scale; the floor
        // prevents a division by zero.
        col.Size = new Vector3(w / MathF.Max(MathF.Abs(lossy.X), 0.0001f), h / MathF.Max(MathF.Abs(lossy.Y), 0.0001f), c.size.Z);
    }

    private void AddCheck(string name, Transform? t)
    {
        if (!t || t!.GameObject.GetComponent<Renderer>() is not { } r) return;
        // Bounds are read at once, so the call belongs after the object has been placed.
        _liveChecks.Add((name, r.Bounds));
    }

    private void PlaceLive(Result r)
    {
        Place(Find("ScoreTxt"), new Map(r.scorePlq.x, r.scorePlq.y, ScorePlqSrcX, ScorePlqSrcY, r.scorePlq.w / ScorePlqW));
        var bet = new Map(r.betPlq.x, r.betPlq.y, BetPlqSrcX, BetPlqSrcY, r.betPlq.w / BetPlqW);
        Place(Find("BetTxt"), bet);
        Place(Find("WinnerTxt"), bet);
        Place(Find("Flush-Fever"), new Map(r.fever.x, r.fever.y, FeverSrcX, FeverSrcY, r.fever.w / FeverW));
        foreach (var name in (ReadOnlySpan<string>)["Title", "Title1"])
        {
            if (Find(name) is not { } t) continue;
            var art = WorldToArt(Orig(t).pos);
            // Keeps each title's authored offset from picture point (240, 70): one drawn at (250,
            // 66) lands 10 right of the planned centre and 4 above it.
            PlaceAt(t, r.titleCx + art.X - 240f, r.titleCy + art.Y - 70f, 1f);
        }
        PlacePaytable(r);
        for (int j = 0; j < 5; j++)
        {
            var card = Find("Card_" + j);
            PlaceAt(card, r.cardX0 + r.cardPitch * j, r.cardCy, r.cardK);
            if (card && card!.GameObject.GetComponent<ChampionPokerCardSlot>() is { } slot) slot.RebaseScale();
            AddCheck("Card_" + j, card);
        }
        string[] main = ["TakeButton", "DUpButton", "CancelButton", "DealButton", "BetButton"];
        for (int i = 0; i < main.Length; i++) PlaceButton(Find(main[i]), r.buttons[i], r.buttonK);
        // BIG and SMALL share the slots of DEAL and BET; they are usable only at the double-up
        // prompt, where the other two are not.
        PlaceButton(Find("BigButton"), r.buttons[3], r.buttonK);
        PlaceButton(Find("SmallButton"), r.buttons[4], r.buttonK);
        if (Find("ExitButton") is { } exit)
        {
            PlaceAt(exit, r.exit.Cx, r.exit.Cy, 1f);
            FitTap(exit, r.exit, 6f, 6f);
        }
        if (_msgText)
        {
            var t = _msgText!.Transform;
            PlaceAt(t, r.bar.Cx, r.bar.Cy, 1f);
            // The size FitMessage shrinks from, so it is read after the message has been placed.
            _msgBaseScale = t.LocalScale.X;
            _msgMaxW = r.bar.w * _a * 0.93f;
            _msgLastText = null;
        }
        // Only the old picture's renderer is switched off; the object itself stays active.
        if (Find("Champion-PokerD-up")?.GameObject.GetComponent<SpriteRenderer>() is { } oldDup) oldDup.Enabled = false;
        PlaceAt(Find("DupCard"), r.dupCardX, r.slotBox.Cy + CardCy - 530f, 1f);
        // Numbered from the right: card 6 stands at histX0 and card 1 five pitches further on.
        for (int i = 1; i <= 6; i++) PlaceAt(Find("DupLastCards_" + i), r.histX0 + r.histPitch * (6 - i), r.slotBox.Cy + CardCy - 530f, 1f);
        // The covers move and scale as one group with the portrait, so they stay over the ladder
        // drawn on it.
        PlaceGroup(Find("JojoCovers"), new Map(r.portrait.x, r.portrait.y, PortraitSrcX, PortraitSrcY, r.portrait.w / PortraitW), 758f, 259f);
        var bonus = new Map(r.bonusText.x, r.bonusText.y, BonusTextSrcX, BonusTextSrcY, r.bonusText.w / BonusTextW);
        Place(Find("DupCardsCount"), bonus);
        Place(Find("BonusText"), bonus);
        // A six-digit credit or a large win shrinks to stay inside its plaque's window.
        HoldInPlaque(0, "ScoreTxt", r.scorePlq);
        HoldInPlaque(1, "BetTxt", r.betPlq);
        HoldInPlaque(2, "WinnerTxt", r.betPlq);
        AddCheck("ScoreTxt", Find("ScoreTxt"));
        AddCheck("BetTxt", Find("BetTxt"));
        AddCheck("GameMSGTxt", _msgText ? _msgText!.Transform : null);
    }

    private void HoldInPlaque(int i, string name, Slot plaque)
    {
        _plaqueTexts[i].Mesh = Find(name)?.GameObject.GetComponent<TextMesh>();
        // The text may fill 80 % of the plaque's width, converted to world units.
        _plaqueTexts[i].Hold(plaque.w * _a * 0.8f);
    }

    /// <summary>One bit per pay row that exists and is shown; -1 without a pay table.</summary>
    private int RowSignature()
    {
        if (Find("Payments") is not { } pay) return -1;
        int sig = 0;
        // With only the first and third rows shown the result is 1 + 4 = 5, so hiding or showing
        // any row changes the number.
        for (int i = 0; i < PayRowNames.Length; i++)
            if (Child(pay, PayRowNames[i]) is { } row && row.GameObject.ActiveSelf) sig |= 1 << i;
        return sig;
    }

    private static Transform? Child(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        return null;
    }

    private void PlacePaytable(Result r)
    {
        if (Find("Payments") is not { } pay) return;
        // Stored for both layouts, so that Update compares against the rows as they were last
        // placed.
        _rowSignature = RowSignature();
        var rows = new Transform?[PayRowNames.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = Child(pay, PayRowNames[i]);
            // The row's pose is saved before its first move and then left alone.
            if (rows[i] is { } t && !_origLocal.ContainsKey(t)) _origLocal[t] = new TS(t.LocalPosition, t.LocalScale);
        }
        var po = Orig(pay);
        if (!r.panelTwoColumns)
        {
            // An earlier two-column pass may have moved the rows, so their local poses are
            // restored before the table is placed as one group.
            foreach (var t in rows)
                if (t is not null)
                {
                    t.LocalPosition = _origLocal[t].pos;
                    t.LocalScale = _origLocal[t].scale;
                }
            PlaceGroup(pay, new Map(r.panel.x, r.panel.y, PanelSrcX, PanelSrcY, r.panel.w / PanelW), 769f, 232.5f);
            return;
        }
        // The root goes back to its first pose because the rows are scaled one by one below; a
        // scale left from the one-column layout would count twice.
        pay.Position = po.pos;
        pay.LocalScale = po.scale;
        int n = 0;
        foreach (var t in rows)
            if (t is not null && t.GameObject.ActiveSelf) n++;
        // Rows per column, rounded up: 11 shown rows make columns of 6 and 5. At least 1, so the
        // division below also holds with no rows.
        int b = (n + 1) / 2, c = Math.Max(1, b);
        // Spacing is that of six rows even when there are fewer, so a short table does not spread
        // out.
        float d = (r.panel.h - 50f) / MathF.Max(6, b);
        // Short columns are centred on the panel: with 4 rows 40 apart the first is 60 above the
        // middle. Full ones start half a row below the 25-unit margin.
        float y0 = c < 6 ? r.panel.y + r.panel.h / 2f - (c - 1) * d / 2f : r.panel.y + 25f + d / 2f;
        int q = 0;
        foreach (var t in rows)
        {
            if (t is null) continue;
            var authored = _origLocal[t];
            // A hidden row gets its authored scale back and doesn't advance q, so the next shown
            // row takes its place.
            if (!t.GameObject.ActiveSelf)
            {
                t.LocalScale = authored.scale;
                continue;
            }
            // Fills the first column before the second: with c = 4 the sixth shown row, q = 5,
            // goes to column 1, row 1.
            int column = q / c, row = q % c;
            t.Position = DesignToWorld(r.panelRowX0 + (r.panelRowX1 - r.panelRowX0 + r.panelColGap) * column, y0 + d * row, po.pos.Z + authored.pos.Z);
            float e = r.panelTextK * _a / ArtUnit;
            t.LocalScale = new Vector3(authored.scale.X * e, authored.scale.Y * e, authored.scale.Z);
            q++;
        }
    }

    /// <summary>Long messages shrink to 93 % of the bar; a short one returns to the placed size.</summary>
    private void FitMessage()
    {
        if (!_msgText || _msgMaxW <= 0f) return;
        var t = _msgText!.Transform;
        float s = t.LocalScale.X;
        if (s <= 0.00001f) return;
        float w = _msgText.Bounds.Size.X;
        // An empty text has no width to measure and would otherwise lead to a division by zero.
        if (w <= 0.0001f) return;
        // Dividing by the current scale gives the width at the placed size, whatever shrinking is
        // in force. With a base of 2, a scale of 1 and a measured width of 30, that is 60; a limit
        // of 45 then gives 2 × 0.75 = 1.5.
        float wanted = _msgBaseScale * MathF.Min(1f, _msgMaxW / (w / s * _msgBaseScale));
        // The same text within 0.4 % of the wanted scale is left alone, so small measuring
        // differences don't rewrite it every frame.
        if (MathF.Abs(wanted - s) <= 0.004f * s && string.Equals(_msgText.Text, _msgLastText, StringComparison.Ordinal)) return;
        t.LocalScale = new Vector3(wanted, t.LocalScale.Y * wanted / s, t.LocalScale.Z);
        _msgLastText = _msgText.Text;
    }

    private void Validate(Result r)
    {
        // Starts afresh on each pass, then gathers both the plan's own problems and objects whose
        // measured bounds fail the safe area check; it therefore runs after PlaceLive.
        _problems.Clear();
        foreach (var p in Check(r)) _problems.Report(p);
        SafeAreaCheck.Report(_problems, _liveChecks, _cx, _cy, _safeW, _safeH);
    }

    private string Summary(Result r)
    {
        float wpp = 2f * _cam!.OrthographicSize / (Screen.Height < 2 ? 1 : Screen.Height);
        // Screen pixels per design unit: a half height of 20 on 1080 pixels is 0.037 world units a
        // pixel, so _a = 0.0556 gives 1.5.
        float px = _a / wpp;
        return F("screen {0}x{1} safe {2:0.0}x{3:0.0}u design {4:0}x{5:0} ({6}) tray {7:0}x{8:0}px ", Screen.Width, Screen.Height, _safeW, _safeH, _dW, _dH,
                r.wide ? "wide" : "tall", r.tray.w * px, r.tray.h * px)
            + F("cards every {0:0}px paytable {1:0}x{2:0}px ({3}, text x{4:0.00}) ", r.cardPitch * px, r.panel.w * px, r.panel.h * px,
                r.panelTwoColumns ? "two columns" : "one column", r.panelTextK)
            + F("buttons {0:0}x{1:0}px portrait {2:0}x{3:0}px", r.buttons[0].w * px, r.buttons[0].h * px, r.portrait.w * px, r.portrait.h * px);
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
