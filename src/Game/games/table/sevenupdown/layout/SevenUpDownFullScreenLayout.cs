/*
 * Keeps the board fitted by running one pass after another over scene objects that are looked up
 * once. ApplyNow resolves the canvas and its parts by name on first use, and nothing else here
 * works until that has succeeded. Apply then turns the screen and safe area from pixels into
 * canvas units, has the solver compute all rectangles and hands them to the Place methods.
 * LateUpdate compares the live screen, safe area, canvas size and look counter with the values
 * stored by the last pass and calls Apply again on a difference. Each pass also leaves its result
 * pending for Validate, which LateUpdate calls.
 */
using static SevenUpDown.SevenUpDownLayoutSolver;
using Input = SevenUpDown.SevenUpDownLayoutSolver.Input;

namespace SevenUpDown;

/// <summary>
/// Lays the board, a screen-space canvas made for 1920 × 1080, over the safe area of any screen: a cropped
/// wallpaper behind everything, the plates and frames drawn from separate pictures, and every part of the
/// board placed into the solver's rectangles. A pass runs when the controller wakes and again whenever the
/// screen, the safe area or the canvas size changes; each pass places every part absolutely, so passes never
/// compound. After the fixed look restyles the board it follows with a pass of its own, so the texts, strips
/// and chips always sit in the plates drawn for them.
/// </summary>
public sealed partial class SevenUpDownFullScreenLayout : Component
{
    public const string Tag = "[SevenUpDownLayout] ";
    public const string ResDir = "SUD/";

    public bool logSummary = true;

    private Canvas? _canvas;
    private RectTransform? _canvasRt;
    private CanvasScaler? _scaler;
    /// <summary>
    /// Set at the end of a successful Resolve; while it is false LateUpdate returns at once, and
    /// each ApplyNow searches the scene again.
    /// </summary>
    private bool _resolved;

    private RectTransform? _background, _titleAnim, _close, _scoreTxt, _winTxt, _betTxt, _statusTxt, _timer, _timerTxt;
    private RectTransform? _paytableL, _paytableR, _histStrip, _cardsRow, _rail, _railChips, _cancel, _betsRow;
    private RectTransform? _popupBg, _popupLoader, _popupMsg;
    private Image? _backgroundImage;

    private GameObject? _wallpaper;
    private RawImage? _wallpaperRaw;
    private Texture? _wallTex;
    private readonly Dictionary<string, Image> _plates = [];

    /// <summary>
    /// The screen the last pass was made for; -1 matches no real size, so a comparison made before
    /// any pass reports a change.
    /// </summary>
    private int _lastSw = -1, _lastSh = -1;
    private Rect _lastSafe;
    /// <summary>
    /// Canvas size, in units, that the last pass worked with; LateUpdate holds the live rectangle
    /// against it.
    /// </summary>
    private float _usedW, _usedH;
    /// <summary>
    /// Look passes already answered by a layout pass, where -1 means that no look component is
    /// present.
    /// </summary>
    private int _lookPasses = -1;

    private bool _pendingValidate;
    private Result _pendR;
    private Input _pendInp;
    private float _pendSf;
    private bool _assetsMissing;

    public readonly record struct Box(string name, R rect);

    /// <summary>The last pass's result, for the scene's tests and the bench.</summary>
    public Result LastResult { get; private set; }
    public Input LastInput { get; private set; }
    public int Passes { get; private set; }

    public void ApplyNow()
    {
        if (!_resolved && !Resolve()) return;
        Apply();
    }

    protected override void LateUpdate()
    {
        if (!_resolved) return;
        if (_canvasRt)
        {
            var size = _canvasRt!.Rect;
            var look = GetComponent<SevenUpDownOriginalLook>();
            int lookPasses = look ? look!.Passes : -1;
            // A canvas of 100 units or less counts as not yet sized and is ignored. The 1.5 unit
            // tolerance keeps rounding from starting a pass every frame: 1920 against 1921 is left
            // alone, 1920 against 1922 is not.
            bool canvasMoved = size.Width > 100f && size.Height > 100f && (MathF.Abs(size.Width - _usedW) > 1.5f || MathF.Abs(size.Height - _usedH) > 1.5f);
            if (canvasMoved || Screen.Width != _lastSw || Screen.Height != _lastSh || Screen.SafeArea != _lastSafe || lookPasses != _lookPasses)
            {
                // Stored before Apply so that one look pass is answered by one layout pass;
                // without it the comparison above would differ on every frame.
                _lookPasses = lookPasses;
                Apply();
            }
        }
        // A pass made just above is validated in this same call, while one made through ApplyNow
        // waits for the next LateUpdate.
        if (_pendingValidate) Validate();
    }

    private bool Resolve()
    {
        // Cleared first because the search takes the first match only while this is null; a canvas
        // left from an earlier search would end it at once.
        _canvas = null;
        SceneSearch.ForEach(go =>
        {
            if (_canvas is not null || go.GetComponent<Canvas>() is not { IsRootCanvas: true } c) return;
            // The card row identifies the board's canvas, since other root canvases may be alive
            // in the scene.
            if (go.Transform.Find("show-cards-container") is not null) _canvas = c;
        });
        if (_canvas is null)
        {
            Log.Warning(Tag + "canvas not found, layout not applied");
            return false;
        }
        _canvasRt = _canvas.GameObject.RectTransform;
        _scaler = _canvas.GetComponent<CanvasScaler>();
        _background = Part("background");
        _titleAnim = Part("title-animated");
        _close = Part("close-btn");
        _scoreTxt = Part("score-txt");
        _winTxt = Part("winning-txt");
        _betTxt = Part("bet-amt-txt");
        _statusTxt = Part("game-status-txt");
        _timer = Part("timer-container");
        _timerTxt = Part("timer-container/timer-txt");
        _paytableL = Part("hand-detail-text-container-left");
        _paytableR = Part("hand-detail-text-container-right");
        _histStrip = Part("cards-history-container");
        _cardsRow = Part("show-cards-container");
        _rail = Part("wager-btn-container");
        _railChips = Part("wager-btn-container/wager-btns-layout-container");
        _cancel = Part("wager-btn-container/cancel-wager-btn");
        _betsRow = Part("bottom-btn-panel");
        _popupBg = Part("waiting-popup/bg");
        _popupLoader = Part("waiting-popup/loader");
        _popupMsg = Part("waiting-popup/wait-msg-txt");
        _backgroundImage = _background ? _background!.GetComponent<Image>() : null;
        _resolved = true;
        return true;
    }

    /// <summary>
    /// A missing object costs one warning and yields null, which the placement primitives skip, so
    /// the rest of the board is still laid out.
    /// </summary>
    private RectTransform? Part(string path)
    {
        if (_canvasRt!.Find(path) is RectTransform rt) return rt;
        Log.Warning(Tag + "scene object not found: " + path + " (left where it is)");
        return null;
    }

    private void Apply()
    {
        if (!_resolved || !_canvas) return;
        float sw = Screen.Width, sh = Screen.Height;
        CanvasSize(sw, sh, out float expectedW, out float expectedH, out _);
        // The size Match returns, not the expected one, drives the whole pass, including the scale
        // k and the solver's input.
        var (cw, ch) = CanvasFit.Match(_scaler, _canvasRt!, sw, sh, expectedW, expectedH);
        _usedW = cw;
        _usedH = ch;
        _lastSw = Screen.Width;
        _lastSh = Screen.Height;
        _lastSafe = Screen.SafeArea;

        var safe = Screen.SafeArea;
        // An empty or collapsed safe area is replaced by the whole screen, which makes all insets
        // zero.
        if (safe.Width <= 1f || safe.Height <= 1f) safe = new Rect(0, 0, sw, sh);
        // The larger side inset is used on both sides so that the board stays centred, capped at
        // 8% of the width. On a 2400 px screen with 100 px lost on the left and 60 on the right,
        // both sides give up 100; the cap would be 192.
        float inset = MathF.Min(MathF.Max(MathF.Max(safe.X, 0f), MathF.Max(sw - (safe.X + safe.Width), 0f)), 0.08f * sw);
        // Bottom and top are kept apart, unlike the sides, and each is capped at 6% of the height,
        // 64.8 px on 1080.
        float bottomInset = MathF.Min(MathF.Max(safe.Y, 0f), 0.06f * sh);
        float topInset = MathF.Min(MathF.Max(sh - (safe.Y + safe.Height), 0f), 0.06f * sh);
        // Screen pixels per canvas unit, so pixel insets are divided by it: 2560 px over 1920
        // units gives 1.33, and 100 px become 75 units.
        float k = sw / cw;
        var inp = new Input(cw, ch, inset / k, cw - inset / k, bottomInset / k, ch - topInset / k, k);
        var r = Solve(inp, Native.Defaults());

        PlaceWallpaper(cw, ch);
        PlacePlates(r);
        PlaceHud(r);
        PlaceMiddle(r, k);
        PlaceBottom(r);
        PlacePopup();

        LastResult = r;
        LastInput = inp;
        Passes++;
        _pendR = r;
        _pendInp = inp;
        _pendSf = k;
        _pendingValidate = true;
        if (logSummary) LogSummary(r, inp, k, inset);
    }

    private void LogSummary(in Result r, in Input inp, float k, float inset)
    {
        // Card width is bounded by the row's width and by its height; a row of 1731 × 218 gives
        // the smaller of 185.6 and 151.5.
        float cardW = MathF.Min(0.1072f * r.cardsRow.w, 171f * r.cardsRow.h / 246f);
        Log.Info(Tag + string.Format(CultureInfo.InvariantCulture,
            "screen {0}x{1} canvas {2:0}x{3:0} (1 unit = {4:0.00}px) safe L/R inset {5:0}px | paytable frames {6:0}x{7:0}px (x{8:0.00}) | centre column x{9:0.00} (chip rail {10:0}px wide) | card frame {11:0}px, cards {12:0}px wide | bet row {13:0}px",
            Screen.Width, Screen.Height, inp.W, inp.H, k, inset, k * r.frameL.w, k * r.frameL.h, r.panelScale, r.centreScale,
            k * r.rail.w, k * r.lower.w, k * cardW, k * r.betsRow.w));
    }

    // ---- placement primitives (rectangles in the parent's units, origin at its bottom left) ----

    private static void PlaceBL(RectTransform? t, in R r)
    {
        if (!t) return;
        // Both anchors go to one point first, because SizeDelta is the real size only while they
        // coincide. The pivot share is then added to the corner: x 100, width 200 and pivot 0.5
        // give position 200. Scale is reset so that it cannot multiply the size.
        t!.AnchorMin = t.AnchorMax = Vector2.Zero;
        t.SizeDelta = new Vector2(r.w, r.h);
        t.AnchoredPosition = new Vector2(r.x + r.w * t.Pivot.X, r.y + r.h * t.Pivot.Y);
        t.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Turns a canvas rectangle into one inside a placed parent by subtracting the parent's corner:
    /// x 1200 in a parent at 500 becomes 700.
    /// </summary>
    private static void PlaceBLIn(RectTransform? t, in R r, in R parent) => PlaceBL(t, new R(r.x - parent.x, r.y - parent.y, r.w, r.h));

    private static void PlaceCentered(RectTransform? t, float cx, float cy, float w, float h)
    {
        if (!t) return;
        t!.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(w, h);
        // cx and cy are offsets of the part's centre from the parent's centre whatever the pivot:
        // with pivot 0, width 100 and cx 0 the position is -50.
        t.AnchoredPosition = new Vector2(cx + (t.Pivot.X - 0.5f) * w, cy + (t.Pivot.Y - 0.5f) * h);
        t.LocalScale = Vector3.One;
    }

    private static void Stretch(RectTransform? t) => Anchors(t, Vector2.Zero, Vector2.One);

    private static void Anchors(RectTransform? t, Vector2 min, Vector2 max)
    {
        if (t) t!.SetAnchorsAndOffsets(min, max, Vector2.Zero, Vector2.Zero);
    }

    private static void CapFont(RectTransform? t, int cap)
    {
        if (!t || t!.GetComponent<Text>() is not { } text) return;
        // Best fit picks a size from 10 up to the cap, and wrapping with truncation keeps the text
        // inside its box even when the smallest size is too large.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = cap;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Truncate;
    }

    private static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
