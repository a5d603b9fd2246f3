using static ZelRoulette.OldRouletteLayoutSolver;

namespace ZelRoulette;

/// <summary>
/// Frames the roulette scene: the painted background (felt, vines, corner flourishes) and the name plates
/// behind the score, win, timer, last-five, message and total fields, with the corner and side groups
/// moved out to the safe area's edges; and the table mode, in which the chart grows and moves up, a few
/// buttons move and the chip tray gathers where the wheel was, all eased by one mode value.
/// Every pass starts from the places the objects had when they were registered, so passes never add up.
/// </summary>
public sealed class OldRouletteLayout
{
    public const float Unit = RouletteGeometry.Unit;
    public const float ResourcePpu = 17.987001f;
    public const float WPerPx = 0.023720833f, HPerPx = 0.037064813f;
    public const float TableModeScaleFull = 1.085f;
    public const float TableModeShiftFull = 4.5f;
    public const float TableCoinScale = 1.25f;

    public enum Group { TopLeft = 0, TopRight = 1, TopCenter = 2, LeftMid = 3, RightMid = 4, BottomCenter = 5, BottomLeft = 6, BottomRight = 7 }

    public readonly record struct Item(Transform T, Vector3 Orig, Group G, Vector3 TableDelta);

    public readonly record struct CoinItem(Transform T, Vector3 Orig, Vector3 Table);

    private static readonly (Group G, string[] Names)[] Registered =
    [
        (Group.TopLeft, ["ScoreText"]),
        (Group.TopRight, ["WinValue"]),
        (Group.TopCenter, ["Title"]),
        (Group.LeftMid, ["TimerGlow", "Coins", "CancelSpecificBetButton"]),
        (Group.RightMid, ["LastFiveData", "WheelZoomButton", "TakeButton", "TakeBtnTxt", "BetOkButton", "BetOkGlow", "CancelBetButton"]),
        (Group.BottomCenter, ["GameMeg"]),
        (Group.BottomLeft, ["TotalBetValue"]),
        (Group.BottomRight, ["ExitButton"]),
    ];

    private static readonly (string Name, float Dx, float Dy)[] TableOffsets =
    [
        ("WheelZoomButton", -1790, -9),
        ("BetOkButton", -145, -97),
        ("BetOkGlow", -145, -97),
        ("CancelBetButton", -343, 378),
        ("CancelSpecificBetButton", 340, 378),
    ];

    private static readonly Group[] PlateGroups = [Group.TopLeft, Group.TopRight, Group.LeftMid, Group.RightMid, Group.BottomCenter, Group.BottomLeft];

    private static readonly Dictionary<int, Vector2> CoinTargets = new()
    {
        [1] = new(-4.3171916f, 20.015f - 10.192823f),
        [5] = new(0f, 20.015f - 10.192823f),
        [10] = new(4.3171916f, 20.015f - 10.192823f),
        [50] = new(-8.658104f, 20.015f - 13.417462f),
        [100] = new(-4.3171916f, 20.015f - 13.417462f),
        [500] = new(0f, 20.015f - 13.417462f),
        [1000] = new(4.3409123f, 20.015f - 13.417462f),
        [5000] = new(8.658104f, 20.015f - 13.417462f),
    };

    private readonly List<Item> _items = [];
    private readonly List<CoinItem> _coinItems = [];
    private readonly List<(string Name, Transform T)> _plates = [];
    private float _tableT;
    private Camera? _cam;
    private Camera? _wheelCam;
    private Transform? _felt, _flL, _flR;
    private readonly Transform?[] _vine = new Transform?[6];
    private int _w, _h;
    private Rect _safe;
    private float _inset = -1f;

    public float TableScale { get; private set; } = 1f;
    public float HalfW { get; private set; }
    public float HalfH { get; private set; }
    public Result Frame { get; private set; }
    public float TableModeScaleNow => TableModeScale(_tableT);
    public float TableModeShiftNow => TableModeShift(_tableT);

    /// <summary>How much larger the chips are drawn now: in the table mode their two rows have room for chips whose values read.</summary>
    public float CoinScaleNow => 1f + (TableCoinScale - 1f) * Ease(_tableT);
    public float TableT => _tableT;
    public IReadOnlyList<Item> Items => _items;

    public void Init(Camera cam, IReadOnlyDictionary<string, GameObject> byName, Transform? hiddenBg)
    {
        _cam = cam;
        if (hiddenBg) hiddenBg!.GameObject.SetActive(false);
        if (byName.TryGetValue("RouletteCamera", out var wheel)) _wheelCam = wheel.GetComponent<Camera>();
        foreach (var (g, names) in Registered)
        {
            foreach (var name in names)
            {
                if (!byName.TryGetValue(name, out var go))
                {
                    Log.Warning(OldRouletteGameManager.Tag + "layout: '" + name + "' not found");
                    continue;
                }
                var delta = Vector3.Zero;
                foreach (var (n, dx, dy) in TableOffsets)
                    if (n == name) delta = new Vector3(dx * WPerPx, -dy * HPerPx, 0f);
                _items.Add(new Item(go.Transform, go.Transform.Position, g, delta));
            }
        }
        for (int i = 0; i < RouletteGeometry.Plates.Length; i++)
        {
            var (name, l, t, r, b) = RouletteGeometry.Plates[i];
            var plate = Background(name, new Vector2(0.5f, 0.5f), 20.4f, null, r - l);
            if (plate is null) continue;
            plate.Position = new Vector3((l + r) / 2f * Unit - DesignHalfW, DesignHalfH - (t + b) / 2f * Unit, 20.4f);
            _plates.Add((name, plate));
            _items.Add(new Item(plate, plate.Position, PlateGroups[i], Vector3.Zero));
        }
        _felt = Background("RouletteFelt", new Vector2(0.5f, 0.5f), 21.5f, "Felt");
        for (int i = 0; i < 6; i++) _vine[i] = Background("RouletteVine" + i, new Vector2(0f, 0.5f), 21f, "Vine");
        _flL = Background("RouletteFlourishL", new Vector2(0f, 1f), 20.6f, "FlourishL");
        _flR = Background("RouletteFlourishR", new Vector2(1f, 1f), 20.6f, "FlourishR");
        Apply(true);
    }

    public void AddCoin(Transform coin, int value)
    {
        if (!CoinTargets.TryGetValue(value, out var target)) return;
        var world = new Vector3(target.X, target.Y, coin.Position.Z);
        var local = coin.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        _coinItems.Add(new CoinItem(coin, coin.LocalPosition, local));
    }

    public void SetTableMode(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (Approximately(t, _tableT)) return;
        _tableT = t;
        Apply(true);
    }

    public void Apply(bool force)
    {
        if (!_cam || Screen.Width <= 0 || Screen.Height <= 0) return;
        var safe = Screen.SafeArea;
        if (!force && Screen.Width == _w && Screen.Height == _h && safe.Equals(_safe) && Approximately(_inset, 0f)) return;
        _w = Screen.Width;
        _h = Screen.Height;
        _safe = safe;
        _inset = 0f;

        if (safe.Width <= 1f || safe.Height <= 1f) safe = new Rect(0, 0, _w, _h);
        var frame = Solve(_w, _h, safe.X, _w - safe.X - safe.Width);
        Frame = frame;
        _cam!.ResetAspect();
        _cam.OrthographicSize = frame.Ortho;
        var camPos = _cam.Transform.Position;
        _cam.Transform.Position = new Vector3(0f, 0f, camPos.Z);
        HalfW = frame.HalfW;
        HalfH = frame.HalfH;
        TableScale = 1f;

        float g = frame.CornerShift, l = frame.ColumnShift, e = Ease(_tableT);
        foreach (var item in _items)
        {
            if (!item.T) continue;
            float x = item.G switch
            {
                Group.TopLeft or Group.BottomLeft => item.Orig.X - g,
                Group.TopRight or Group.BottomRight => item.Orig.X + g,
                Group.LeftMid => item.Orig.X - l,
                Group.RightMid => item.Orig.X + l,
                _ => item.Orig.X,
            };
            item.T.Position = new Vector3(x + item.TableDelta.X * e, item.Orig.Y + item.TableDelta.Y * e, item.Orig.Z);
        }
        foreach (var coin in _coinItems)
            if (coin.T) coin.T.LocalPosition = coin.Orig + (coin.Table - coin.Orig) * e;

        float screenHalfW = frame.ScreenHalfW;
        if (_felt && _felt!.GameObject.GetComponent<SpriteRenderer>()?.Sprite is { } felt)
            _felt.LocalScale = new Vector3((2f * screenHalfW + 2f) / felt.Size.X, MathF.Max(1f, HalfH / DesignHalfH) * 2f * DesignHalfH / felt.Size.Y, 1f);
        // The side vines run down the frame's edges; a taller screen continues them above and below.
        bool tall = HalfH > 20.014454f;
        for (int i = 0; i < 6; i++)
        {
            var v = _vine[i];
            if (!v) continue;
            bool right = i % 2 == 1;
            float y = i < 2 ? 0f : i < 4 ? 2f * DesignHalfH : -2f * DesignHalfH;
            v!.GameObject.SetActive(i < 2 || tall);
            v.Position = new Vector3(right ? HalfW : -HalfW, y, 21f);
            // Mirrored by a flip about its pivot rather than a negative scale, which would turn the quad's back to the camera.
            if (v.GameObject.GetComponent<SpriteRenderer>() is { } sr) sr.FlipX = right;
        }
        if (_flL) _flL!.Position = new Vector3(-HalfW, HalfH, 20.6f);
        if (_flR) _flR!.Position = new Vector3(HalfW, HalfH, 20.6f);
        PlaceWheelView();
    }

    /// <summary>The wheel camera draws into the wheel's rectangle of the frame, wherever the frame lies on the screen.</summary>
    private void PlaceWheelView()
    {
        if (_wheelCam) _wheelCam!.Viewport = WheelViewport(_cam!, 1f);
    }

    /// <summary>
    /// The wheel's rectangle of the frame in the main camera's viewport, grown about its centre by <paramref name="grow"/>
    /// and kept inside the screen: a zoomed wheel is drawn larger and whole, never cut to a smaller part of itself.
    /// </summary>
    public static Rect WheelViewport(Camera main, float grow)
    {
        var r = RouletteGeometry.WheelView;
        var a = main.WorldToViewportPoint(new Vector3(RouletteGeometry.WorldX(r.X), RouletteGeometry.WorldY(r.Y + r.Height), 0f));
        var b = main.WorldToViewportPoint(new Vector3(RouletteGeometry.WorldX(r.X + r.Width), RouletteGeometry.WorldY(r.Y), 0f));
        float hw = (b.X - a.X) * grow / 2f, hh = (b.Y - a.Y) * grow / 2f;
        float cx = (a.X + b.X) / 2f, cy = (a.Y + b.Y) / 2f;
        cy = MathF.Max(MathF.Min(cy, 1f - hh), hh);
        return Rect.MinMax(cx - hw, cy - hh, cx + hw, cy + hh);
    }

    /// <summary>The world box of every plate, by name, as laid out now.</summary>
    public IEnumerable<(string Name, Bounds Box)> PlateBoxes()
    {
        foreach (var (name, t) in _plates)
            if (t) yield return (name, FullScreenLayoutKit.SpriteBounds(t));
    }

    /// <summary>
    /// A background sprite at 17.987 pixels per unit; a plate's picture may be drawn finer, and then its
    /// pixels per unit follow from its width over the plate's width on the plan.
    /// </summary>
    private static Transform? Background(string name, Vector2 pivot, float z, string? art = null, float planWidth = 0f)
    {
        var resource = "RouletteOldBg/" + (art ?? name);
        var texture = Resources.Load<Texture>(resource);
        if (texture is null)
        {
            Log.Warning(OldRouletteGameManager.Tag + "layout: texture '" + resource + "' missing");
            return null;
        }
        var go = new GameObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        float ppu = planWidth > 0f ? ResourcePpu * texture.Width / planWidth : ResourcePpu;
        sr.Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, ppu, default, name);
        sr.SortingOrder = z > 21f ? -40 : z > 20.5f ? -30 : -20;
        go.Transform.Position = new Vector3(0f, 0f, z);
        return go.Transform;
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
