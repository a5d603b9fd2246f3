/*
 * Drives one screen's layout from the live canvas. ApplyNow finds the scene objects once through
 * Resolve and then runs Apply, which turns screen pixels into the solver's input, restores the
 * recorded state and hands the Result to the Place methods in turn. LateUpdate compares the
 * current screen, safe area and canvas with the values Apply stored, and runs Apply again when
 * they differ. Apply also leaves its result and input pending, and the next check in LateUpdate
 * passes them to Validate once.
 */
using static KZVizovav.KZVizovavLayoutSolver;
using Input = KZVizovav.KZVizovavLayoutSolver.Input;

namespace KZVizovav;

/// <summary>
/// Re-lays the crash game's canvas for the actual screen: measures the screen, its safe area and the canvas, asks the
/// solver, places the sky, the flight area, the top row, the history, both panels with their controls and the rest,
/// tells the controller through <see cref="Applied"/>, and checks the result after the frame's updates. Every
/// rectangle it moves is recorded on its first move and put back before each pass, so passes never compound.
/// </summary>
public sealed partial class KZVizovavFullScreenLayout : Component
{
    public const string Tag = "[KZVizovavLayout] ";
    public static readonly string[] ActionButtons = ["place-bet-btn", "cash-out-btn", "cancel-bet-btn"];
    public static readonly string[] ChipNames = ["bet_10", "bet_20", "bet_50", "bet_100"];

    public KZVizovavGameManager? manager;
    public bool logSummary = true;

    private Canvas? _canvas;
    private RectTransform? _canvasRt;
    private CanvasScaler? _scaler;
    private RectTransform? _panel;
    private bool _resolved;
    private int _lastSw, _lastSh;
    private Rect _lastSafe;
    private Vector2 _lastCanvas;
    /// <summary>
    /// Canvas size, in canvas units, that the last pass was solved for. LateUpdate compares the
    /// real canvas with it to notice a resize.
    /// </summary>
    private float _usedW, _usedH;
    private bool _pendingValidate;
    private Result _pendR;
    private Input _pendInp;
    private readonly RectRecorder _record = new();

    private RectTransform? _maskRt, _sky, _gameLayout, _gameScreen, _mult, _roundOver, _connErr, _title, _countdown, _timerBg, _timerCircle, _ringPlane;
    private RectTransform? _score, _winner, _toaster, _left, _right, _drawer, _msg, _hist, _close, _popup;
    private Image? _maskImage;
    private RawImage? _skyRaw;
    private LayoutGroup? _gameLayoutGroup, _histGroup;

    public event Action<Result>? Applied;
    public Result Last { get; private set; }
    public bool HasLayout { get; private set; }

    /// <summary>Warnings of the last self-check (none when it passed).</summary>
    public List<string> LastWarnings { get; } = [];

    public void ApplyNow()
    {
        if (!_resolved && !Resolve()) return;
        Apply();
    }

    /// <summary>
    /// Sets _resolved only once both the canvas and its Panel are found, so a failed try leaves it
    /// false and the next ApplyNow searches again. The other objects are optional: each may stay
    /// null without stopping the layout.
    /// </summary>
    private bool Resolve()
    {
        manager ??= GetComponent<KZVizovavGameManager>();
        // The manager's own objects lead to the right canvas most directly; the scene search runs
        // only when neither gives one.
        _canvas = manager?.planeRoot?.GameObject.GetComponentInParent<Canvas>()
            ?? manager?.leftPanel?.GameObject.GetComponentInParent<Canvas>()
            ?? FindSceneCanvas();
        if (_canvas is null)
        {
            Log.Warning(Tag + "canvas not found, layout not applied");
            return false;
        }
        _canvas = _canvas.RootCanvas;
        _canvasRt = _canvas.Transform as RectTransform;
        _scaler = _canvas.GetComponent<CanvasScaler>();
        _panel = _canvas.Transform.Find("Panel") as RectTransform;
        if (_panel is null)
        {
            Log.Warning(Tag + "Canvas/Panel not found, layout not applied");
            return false;
        }
        _maskRt = Find("BG/GameSpace-mask");
        _sky = Find("BG/GameSpace-mask/cloud-raw");
        _gameLayout = Find("BG/GameSpace-mask/GameLayout");
        _gameScreen = Find("BG/GameSpace-mask/GameLayout/GameScreen");
        _mult = Find("BG/GameSpace-mask/GameLayout/GameScreen/multiplier");
        _roundOver = Find("BG/GameSpace-mask/GameLayout/GameScreen/round-over-multiplier");
        _connErr = Find("BG/GameSpace-mask/GameLayout/GameScreen/connection-error-ui");
        _title = Find("BG/vizovav-title");
        _countdown = Find("BG/countdown-phase-ui");
        _timerBg = Find("BG/countdown-phase-ui/timer-bg");
        _timerCircle = Find("BG/countdown-phase-ui/timer-circle-ui");
        _ringPlane = Find("BG/countdown-phase-ui/plane");
        _score = Find("score-box");
        _winner = Find("winner-box");
        _toaster = Find("toaster-container");
        _left = Find("left-betting-group-ui");
        _right = Find("right-betting-group-ui");
        _drawer = Find("bet-history-mask");
        _msg = Find("message-box");
        _hist = Find("multiplier-history");
        _close = Find("close-btn");
        // The name must match the popup that KZVizovavOptionsScene.Build creates. It is searched
        // for at any depth below the left betting group, and is null when that group is missing.
        _popup = _left ? _left!.FindDescendant("auto-bet-options") as RectTransform : null;
        _maskImage = _maskRt ? _maskRt!.GameObject.GetComponent<Image>() : null;
        _skyRaw = _sky ? _sky!.GameObject.GetComponent<RawImage>() : null;
        _gameLayoutGroup = _gameLayout ? _gameLayout!.GameObject.GetComponent<LayoutGroup>() : null;
        _histGroup = _hist ? _hist!.GameObject.GetComponent<LayoutGroup>() : null;
        _resolved = true;
        return true;
    }

    /// <summary>
    /// Looks only at root objects, and accepts a canvas only if it holds Panel/BG, so other
    /// canvases in the loaded scenes are passed over. Returns null when none fits.
    /// </summary>
    private static Canvas? FindSceneCanvas()
    {
        foreach (var scene in EngineHost.Current.Scenes.LoadedScenes)
        {
            for (int i = 0; i < scene.RootCount; i++)
            {
                var root = scene.GetRoot(i);
                if (root.GetComponent<Canvas>() is { } c && root.Transform.Find("Panel/BG") is not null) return c;
            }
        }
        return null;
    }

    /// <summary>
    /// Paths are relative to Panel, so _panel must be set first. A missing object is logged and
    /// returned as null.
    /// </summary>
    private RectTransform? Find(string path)
    {
        if (_panel!.Find(path) is RectTransform rt) return rt;
        Log.Warning(Tag + "scene object not found: " + _panel.Name + "/" + path + " (left where it is)");
        return null;
    }

    private void Apply()
    {
        if (!_resolved || !_canvasRt) return;
        int sw = Screen.Width, sh = Screen.Height;
        CanvasSize(sw, sh, out var cw, out var ch, out _);
        (_usedW, _usedH) = CanvasFit.Match(_scaler, _canvasRt!, sw, sh, cw, ch);
        _lastCanvas = new Vector2(_usedW, _usedH);
        _lastSw = sw;
        _lastSh = sh;
        _lastSafe = Screen.SafeArea;
        // A safe area one pixel or less wide or high is taken as not reported, and the whole
        // screen is used instead.
        var safe = _lastSafe.Width <= 1f || _lastSafe.Height <= 1f ? new Rect(0, 0, sw, sh) : _lastSafe;
        // The larger of the left and right insets is used on both sides, which keeps the layout
        // centred, and is capped at 8% of the width. On a 2400 pixel wide screen with a 90 pixel
        // notch on the left only, both sides give up 90 pixels; the cap there is 192.
        float side = MathF.Min(MathF.Max(MathF.Max(safe.X, sw - (safe.X + safe.Width)), 0f), 0.08f * sw);
        float bottom = MathF.Min(MathF.Max(safe.Y, 0f), 0.06f * sh);
        float top = MathF.Min(MathF.Max(sh - (safe.Y + safe.Height), 0f), 0.06f * sh);
        // Zero stands for no usable texture; the solver then falls back to its own aspect.
        float texAspect = _skyRaw?.Texture is { Height: > 0 } tex ? (float)tex.Width / tex.Height : 0f;
        // Screen pixels per canvas unit. The insets above are in pixels, so each is divided by
        // this before it goes to the solver.
        float px = sw / _usedW;
        var inp = new Input(_usedW, _usedH, side / px, _usedW - side / px, bottom / px, _usedH - top / px, texAspect, px);
        var r = Solve(inp, Native.Defaults());
        Last = r;
        HasLayout = true;

        // Must come before the first Place call: a pass that started from already moved rectangles
        // would add its changes to the last pass's.
        _record.Restore();
        PlaceSky(r);
        PlaceArena(r);
        PlaceHud(r);
        PlaceHistory(r);
        PlacePanels(r);
        PlaceMisc(r);

        _pendR = r;
        _pendInp = inp;
        _pendingValidate = true;
        if (logSummary)
            Log.Info(Tag + string.Format(CultureInfo.InvariantCulture,
                "screen {0}x{1} canvas {2:0}x{3:0} (1 unit = {4:0.00}px) safe L/R inset {5:0}px | bet panels x{6:0.00} = {7:0}x{8:0}px each | flight area {9:0}x{10:0}px | HUD x{11:0.00} | multiplier font {12:0}",
                sw, sh, _usedW, _usedH, px, side, r.panelScale, r.panelLVis.w * px, r.panelLVis.h * px, r.arena.w * px, r.arena.h * px, r.hs, r.multiplierFont));
        // Raised after everything is placed, so handlers see the new rectangles, but before the
        // self-check of this pass has run.
        Applied?.Invoke(r);
    }

    protected override void LateUpdate()
    {
        if (!_resolved || !_canvasRt) return;
        var size = _canvasRt!.Rect.Size;
        // Canvas sizes of 100 units or less are ignored as not laid out yet, and differences up to
        // 1.5 units are taken as rounding, so neither starts a new pass.
        bool canvasMoved = size.X > 100f && size.Y > 100f && (MathF.Abs(size.X - _usedW) > 1.5f || MathF.Abs(size.Y - _usedH) > 1.5f);
        if (canvasMoved || Screen.Width != _lastSw || Screen.Height != _lastSh || Screen.SafeArea != _lastSafe) Apply();
        // A pass started just above is checked in this same call; one started by ApplyNow waits
        // for the next LateUpdate. The flag is cleared first, so each pass is checked once.
        if (!_pendingValidate) return;
        _pendingValidate = false;
        Validate(_pendR, _pendInp);
    }
}
