namespace GiantJackpot;

/// <summary>
/// An EXIT pill that the slot adds in code on top of everything, so the member can always leave whatever
/// the board's layout does. It draws its own picture, sits low on the right of the safe area, reads the
/// pointer itself and loads the lobby when a press that began on it ends on it.
/// </summary>
public sealed class GiantJackpotExitButton : Component
{
    public const string ObjectName = "__GJ_ExitButton";
    private const float StartGuard = 0.7f;

    private static Sprite? _pill;

    private string _lobbyScene = "ZelGameScene";
    private RectTransform? _rt;
    private Image? _img;
    private float _t0;
    private bool _pressedInside;
    private int _w = -1, _h = -1;
    private Rect _safe;
    private readonly List<Rect> _keepClear = [];

    public RectTransform? Pill => _rt;
    public string LobbyScene => _lobbyScene;

    /// <summary>Adds the button to the scene unless it has one already.</summary>
    public static GiantJackpotExitButton? Install(string lobbyScene)
    {
        foreach (var root in Scenes.Active.GetRootGameObjects())
            if (root.GetComponentInChildren<GiantJackpotExitButton>(true) is not null) return null;
        var canvas = UiKitCanvas();
        var button = canvas.GameObject.AddComponent<GiantJackpotExitButton>();
        if (!string.IsNullOrEmpty(lobbyScene)) button._lobbyScene = lobbyScene;
        button.Build();
        return button;
    }

    private static Canvas UiKitCanvas()
    {
        var rect = RectTransform.Create(ObjectName);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 30000;
        return canvas;
    }

    private void Build()
    {
        _t0 = Time.RealtimeSinceStartup;
        var canvasRect = (RectTransform)Transform;
        _rt = RectTransform.Create("Exit", canvasRect);
        _rt.AnchorMin = Vector2.Zero;
        _rt.AnchorMax = Vector2.Zero;
        _rt.Pivot = new Vector2(0.5f, 0.5f);
        _img = _rt.GameObject.AddComponent<Image>();
        _img.Sprite = PillSprite();
        _img.Type = ImageType.Sliced;
        _img.RaycastTarget = false;

        var label = RectTransform.Create("Label", _rt);
        label.Stretch();
        var text = label.GameObject.AddComponent<Text>();
        text.Font = Font.Default;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 200;
        text.RaycastTarget = false;
        text.Value = "EXIT";
        var shadow = label.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.7f);
        shadow.EffectDistance = new Vector2(2f, -2f);
        Layout();
    }

    /// <summary>A red stadium with a lighter top and a gold rim, nine-sliced, made once and shared.</summary>
    public static Sprite PillSprite()
    {
        if (_pill is { } made && made.Texture) return made;
        const int W = 256, H = 64;
        var tex = new Texture(W, H, "GJ_exit_pill") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var pixels = new Color32[W * H];
        for (int i = 0; i < H; i++)
        {
            float b = (i + 0.5f) / H, c = Math.Clamp(b, 0f, 1f);
            for (int j = 0; j < W; j++)
            {
                float px = j + 0.5f, py = i + 0.5f, qx = Math.Clamp(px, 32f, 224f);
                float d = 32f - MathF.Sqrt((px - qx) * (px - qx) + (py - 32f) * (py - 32f));
                if (d + 0.5f <= 0f) continue;
                float alpha = Math.Clamp(d + 0.5f, 0f, 1f);
                var body = new Vector3(0.5f + 0.4f * c, 0.02f + 0.1f * c, 0.05f + 0.05f * c);
                if (b > 0.55f) body = Vector3.Lerp(body, new Vector3(1f, 0.5f, 0.42f), Math.Clamp((b - 0.55f) * 0.55f, 0f, 1f));
                var rim = new Vector3(0.7f + 0.3f * c, 0.48f + 0.42f * c, 0.08f + 0.37f * c);
                float t = Math.Clamp(5f - d, 0f, 1f), w = 3f * t * t - 2f * t * t * t;
                var col = body + (rim - body) * w;
                pixels[i * W + j] = new Color32(Byte(col.X), Byte(col.Y), Byte(col.Z), Byte(alpha));
            }
        }
        tex.SetPixels(pixels);
        _pill = Sprite.Create(tex, new Rect(0, 0, W, H), new Vector2(0.5f, 0.5f), 100f, new Vector4(32f, 32f, 32f, 32f), "GJ_exit_pill");
        return _pill;
    }

    private static byte Byte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    /// <summary>The screen rectangles of the board's parts, which the pill moves down to stay clear of.</summary>
    public void KeepClearOf(IReadOnlyList<Rect> parts)
    {
        _keepClear.Clear();
        _keepClear.AddRange(parts);
        Layout();
    }

    /// <summary>
    /// Low on the right of the safe area, 4.25 % of the screen high (27 to 65 pixels) and 2.6 times as wide;
    /// where that would cover a part of the board it moves straight down until it is clear (not below the safe area).
    /// </summary>
    private void Layout()
    {
        _w = Screen.Width;
        _h = Screen.Height;
        _safe = Screen.SafeArea;
        if (!_rt) return;
        var safe = _safe.Width <= 1f || _safe.Height <= 1f ? new Rect(0, 0, _w, _h) : _safe;
        float h = Math.Clamp(0.0425f * _h, 27f, 65f);
        _rt!.SizeDelta = new Vector2(2.6f * h, h);
        float x = safe.X + 0.85f * safe.Width, y = safe.Y + 0.184f * safe.Height, w = 2.6f * h;
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            foreach (var part in _keepClear)
            {
                if (x + w / 2f <= part.X || x - w / 2f >= part.XMax || y + h / 2f <= part.Y || y - h / 2f >= part.YMax) continue;
                y = MathF.Max(safe.Y + h / 2f, part.Y - h / 2f - 0.01f * _h);
                moved = true;
            }
            if (!moved) break;
        }
        _rt.AnchoredPosition = new Vector2(x, y);
    }

    protected override void Update()
    {
        if (Screen.Width != _w || Screen.Height != _h || Screen.SafeArea != _safe) Layout();
        if (!TryPointer(out var at, out bool down, out bool up) || Time.RealtimeSinceStartup - _t0 < StartGuard)
        {
            _pressedInside = false;
            if (_img) _img!.Color = Color.White;
            return;
        }
        bool inside = HitRect().Contains(at);
        if (down) _pressedInside = inside;
        if (_img) _img!.Color = _pressedInside && inside ? new Color(0.78f, 0.78f, 0.78f, 1f) : Color.White;
        if (!up) return;
        bool exit = _pressedInside && inside;
        _pressedInside = false;
        if (_img) _img!.Color = Color.White;
        if (!exit) return;
        GameSfx.Play("exit");
        Scenes.Load(_lobbyScene);
    }

    /// <summary>The pill's screen rectangle grown by 1.2 % of the screen height on every side.</summary>
    public Rect HitRect()
    {
        if (!_rt) return default;
        var r = _rt!.ScreenRect;
        float g = 0.012f * Screen.Height;
        return Rect.MinMax(r.X - g, r.Y - g, r.X + r.Width + g, r.Y + r.Height + g);
    }

    private static bool TryPointer(out Vector2 at, out bool down, out bool up)
    {
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            at = touch.Position;
            down = touch.Phase == TouchPhase.Began;
            up = touch.Phase == TouchPhase.Ended;
            return true;
        }
        at = Input.PointerPosition;
        down = Input.PointerDown;
        up = Input.PointerUp;
        return Input.PointerHeld || down || up;
    }
}
