using static NoHold.NoHoldLayoutSolver;

namespace NoHold;

/// <summary>
/// Rebuilds the board for any screen and safe area. The scene's live objects are authored on the old
/// 1024 × 720 board (its centre at the world origin, 0.0555 world units per art pixel); this cuts the
/// board's frame and panels from the art kit, lets <see cref="NoHoldLayoutSolver"/> place them in a design
/// space that exactly fills the safe area, and moves the live objects (texts, cards, buttons) onto the
/// placed panels. A sky picture fills the screen behind. Every pass starts from the first-seen placement
/// of each object, so passes never compound; it lays out again on a change of screen or safe area,
/// fits the message to its bar every frame and logs a self-check. It also maps points of the old board
/// art to the screen for the painted labels.
/// </summary>
public sealed partial class NoHoldFullScreenLayout : Component
{
    public const string Tag = "[NoHoldLayout] ";
    public const float ArtUnit = 0.0555f, KitZ = 24.85f, PillarZ = 24.83f;
    public const string KitRootName = "NoHoldKit";

    public static readonly string[] ButtonNames = ["TakeButton", "BigButton", "SmallButton", "DoubleUpButton", "DealButton", "BetButton", "ExitButton"];

    /// <summary>Kit keys and the piece each shows; the right-hand keys are mirrored.</summary>
    public static readonly (string Key, string Piece, bool Mirror)[] KitKeys =
    [
        ("pillarL", "pillar", false), ("pillarR", "pillar", true), ("tailL", "tail", false), ("tailR", "tail", true),
        ("fillerL", "filler", false), ("fillerR", "filler", true), ("bodyL", "body", false), ("bodyR", "body", true),
        ("wireL", "wire", false), ("wireR", "wire", true), ("barL", "barL", false), ("barM", "barM", false), ("barR", "barR", false),
        ("scoreLbl", "scoreLbl", false), ("scoreBox", "scoreBox", false), ("betLbl", "betLbl", false), ("betBox", "betBox", false),
        ("panel", "panel", false), ("bonusLbl", "bonusLbl", false), ("bonus", "bonus", false), ("jackLbl", "jackLbl", false),
        ("jackpot", "jackpot", false), ("starPanel", "star", false), ("starBar", "starBar", false), ("fever", "fever", false),
        ("tray", "tray", false), ("plate0", "plate", false), ("plate1", "plate", false), ("plate2", "plate", false),
        ("plate3", "plate", false), ("plate4", "plate", false), ("plate5", "plate", false), ("plate6", "plate", false),
    ];

    public NoHoldGameManager? manager;
    public float designOrthoSize = 20f;
    public float cardFaceBoost = 1.2f;
    public bool logSummary = true;

    public readonly record struct Map(float ox, float oy, float sx, float sy, float k)
    {
        public Vector2 ToDesign(float x, float y) => new(ox + (x - sx) * k, oy + (y - sy) * k);
    }

    public readonly record struct Region(Rect src, Map map);
    public readonly record struct TS(Vector3 pos, Vector3 scale);
    public readonly record struct CS(Vector3 center, Vector3 size);

    private sealed class Holder
    {
        public NoHoldFullScreenLayout? Layout;
    }

    /// <summary>The layout of the loaded scene, or none.</summary>
    public static NoHoldFullScreenLayout? Current
    {
        get
        {
            var l = EngineHost.Current.Services.GetOrAdd<Holder>().Layout;
            return l && l!.GameObject ? l : null;
        }
    }

    private readonly Dictionary<string, GameObject> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, TS> _orig = [];
    private readonly Dictionary<BoxCollider, CS> _origCol = [];
    private readonly Dictionary<string, SpriteRenderer> _kit = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<Region> _regions = new(3);
    private readonly List<(string Name, Bounds Box)> _liveChecks = new(8);
    private readonly LayoutProblems _problems = new(Tag);
    private readonly FullScreenLayoutKit _moves = new();
    private bool _resolved, _kitBuilt, _kitMissingLogged;
    private Camera? _cam;
    private Transform? _camT;
    private SpriteRenderer? _bg;
    private Sprite? _sky;
    private bool _skyTried;
    private Texture? _atlas;
    private Transform? _kitRoot;
    private SpriteMask? _logoMask;
    private float _cx, _cy, _safeW, _safeH, _a = 1f, _dW, _dH;
    private int _lastW = -1, _lastH = -1;
    private Rect _lastSafe;
    private TextMesh? _msg;
    private float _msgBaseScale, _msgMaxW;
    private string? _msgLastText;
    private Result _res = new();
    private int _applyCount;

    public Result LastResult => _res;
    public int ApplyCount => _applyCount;
    public float DesignScale => _a;
    public (float W, float H) DesignSize => (_dW, _dH);
    public IReadOnlyList<string> Problems => _problems.Found;
    public IReadOnlyList<(string Name, Bounds Box)> LiveChecks => _liveChecks;
    public Rect SafeWorld => new(_cx - _safeW / 2f, _cy - _safeH / 2f, _safeW, _safeH);

    protected override void Awake() => EngineHost.Current.Services.GetOrAdd<Holder>().Layout = this;

    protected override void OnDestroy()
    {
        var holder = EngineHost.Current.Services.GetOrAdd<Holder>();
        if (ReferenceEquals(holder.Layout, this)) holder.Layout = null;
    }

    protected override void Start()
    {
        if (!manager) manager = GetComponent<NoHoldGameManager>();
        if (!manager)
            foreach (var root in GameObject.Scene.GetRootGameObjects())
                if (root.GetComponentInChildren<NoHoldGameManager>(true) is { } found)
                {
                    manager = found;
                    break;
                }
        Apply();
    }

    protected override void LateUpdate()
    {
        if (!_resolved || Screen.Width != _lastW || Screen.Height != _lastH || Screen.SafeArea != _lastSafe) Apply();
        FitMessage();
    }

    /// <summary>Lays the board out now.</summary>
    public void Apply()
    {
        if (!_resolved && !Resolve()) return;
        if (!_cam || Screen.Width <= 0 || Screen.Height <= 0) return;
        bool changed = Screen.Width != _lastW || Screen.Height != _lastH || Screen.SafeArea != _lastSafe;
        _lastW = Screen.Width;
        _lastH = Screen.Height;
        _lastSafe = Screen.SafeArea;
        if (changed) _kitMissingLogged = false;
        if (!BuildKit()) return;

        _moves.Restore();
        FullScreenLayoutKit.TakeOverCamera(_cam!, manager);
        _cam!.OrthographicSize = designOrthoSize;
        ComputeSafeRect();
        _a = MathF.Min(_safeH / 720f, _safeW / 960f);
        _dW = _safeW / _a;
        _dH = _safeH / _a;
        _res = Solve(_dW, _dH);
        _applyCount++;

        _regions.Clear();
        _liveChecks.Clear();
        PlaceBackground();
        PlaceKit();
        PlaceLive();
        if (manager) manager!.RepaintLabels();
        Validate();
        if (logSummary) Log.Info(Tag + Summary());
    }

    /// <summary>Maps a point of the old board art to the world through the last layout's meter regions.</summary>
    public bool TryMapArt(float ax, float ay, out Vector3 world, out float worldPerArtPx)
    {
        foreach (var region in _regions)
        {
            var s = region.src;
            if (ax < s.X || ay < s.Y || ax >= s.X + s.Width || ay >= s.Y + s.Height) continue;
            var d = region.map.ToDesign(ax, ay);
            world = Wp(d.X, d.Y, 0f);
            worldPerArtPx = region.map.k * _a;
            return true;
        }
        world = Vector3.Zero;
        worldPerArtPx = ArtUnit;
        return false;
    }

    private bool Resolve()
    {
        _byName.Clear();
        foreach (var root in GameObject.Scene.GetRootGameObjects()) Index(root.Transform);
        var camGo = Get(Camera.MainCameraName);
        _camT = camGo ? camGo!.Transform : null;
        _cam = camGo ? camGo!.GetComponent<Camera>() : null;
        if (!_cam)
        {
            Log.Warning(Tag + "no orthographic Main Camera - layout skipped");
            return false;
        }
        _bg = Get("NoHoldBg") is { } bg ? bg.GetComponent<SpriteRenderer>() : null;
        _msg = manager && manager!.messageText ? manager.messageText : Get("GameMsg")?.GetComponent<TextMesh>();
        _resolved = true;
        return true;
    }

    private void Index(Transform t)
    {
        _byName.TryAdd(t.GameObject.Name, t.GameObject);
        for (int i = 0; i < t.ChildCount; i++) Index(t.GetChild(i));
    }

    public GameObject? Get(string name) => _byName.GetValueOrDefault(name);

    private bool BuildKit()
    {
        if (_kitBuilt) return true;
        _atlas ??= Resources.Load<Texture>(NoHoldKit.AtlasResource);
        if (_atlas is null || !_atlas)
        {
            if (!_kitMissingLogged) Log.Error(Tag + "the art kit (Resources/" + NoHoldKit.AtlasResource + ") is missing - layout skipped, the old board stays");
            _kitMissingLogged = true;
            return false;
        }
        _kitRoot = new GameObject(KitRootName).Transform;
        foreach (var (key, piece, mirror) in KitKeys)
        {
            if (!_sprites.TryGetValue(piece, out var sprite))
            {
                var r = NoHoldKit.Pieces[piece];
                var rect = new Rect(r.X, _atlas!.Height - r.Y - r.Height, r.Width, r.Height);
                // A piece one pixel wide is stretched: sampling its pixel's centre keeps the transparent neighbours out.
                if (r.Width < 2f) rect = new Rect(r.X + 0.45f, rect.Y, 0.1f, rect.Height);
                sprite = Sprite.Create(_atlas!, rect, new Vector2(0.5f), 100f, default, "NoHold_" + piece);
                _sprites[piece] = sprite;
            }
            var sr = new GameObject("NH_" + key, _kitRoot).AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.FlipX = mirror;
            sr.SortingOrder = -5;
            _kit[key] = sr;
        }
        _kitBuilt = true;
        return true;
    }

    private void ComputeSafeRect()
    {
        (_cx, _cy, _safeW, _safeH) = FullScreenLayoutKit.SafeWorldRect(_cam!, _camT!.Position);
    }

    /// <summary>A design point (x right, y down from the safe area's top left) in the world.</summary>
    public Vector3 Wp(float x, float y, float z) => new(_cx + _a * (x - _dW / 2f), _cy + _a * (_dH / 2f - y), z);

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
