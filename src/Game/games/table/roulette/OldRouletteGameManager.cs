/*
 * Binds the roulette scene and runs the frame loop that the round, betting and marker code depend
 * on. Start indexes the scene, binds it and only then attaches the table, whose callbacks open and
 * lock the rounds; if binding fails, the component switches itself off and has no table. Update
 * reads the input, moves the round forward in a fixed order and writes the values last. LateUpdate
 * applies the layout and then fits the texts to it. The chart, book, wheel and table fields set up
 * here are shared by the whole class.
 */
using ZelTarget;

namespace ZelRoulette;

/// <summary>
/// The roulette table's one controller. It is written against a scene whose objects it does not own:
/// at start it indexes its scene by name and binds the cameras, texts, buttons, chip tray, chart and
/// wheel parts it needs; from then on it reads the pointer itself and decides what each press means.
/// The scene's own click sources are switched off. It follows the shared table's rounds (the round
/// flow), takes the member's stakes (betting), shows them as chip markers, and drives the wheel so
/// that the ball lands in the server's pocket at the server's time.
/// </summary>
public sealed partial class OldRouletteGameManager : Component
{
    public const string Tag = "[OldRoulette] ";
    public const string GameCode = "roulette";
    public const int PocketCount = 38;

    /// <summary>
    /// The member's part in a round, kept apart from the table's own phase. Waiting covers
    /// connecting, joining after the lock and a lost session.
    /// </summary>
    public enum RoundPhase { Betting = 0, Spinning = 1, Result = 2, Waiting = 3 }

    /// <summary>
    /// A scene object used as a button. Enabled is a function, so its answer follows the phase and
    /// the book without being stored; the two colours are those found in the scene, which
    /// RefreshControls puts back.
    /// </summary>
    public sealed class Button
    {
        public required string Name;
        public required GameObject Go;
        public SpriteRenderer? Sprite;
        public TextMesh? Label;
        public BoxCollider? Col;
        public required Action Click;
        public required Func<bool> Enabled;
        public Vector3 BaseScale;
        public float PressedAt = -10f;
        public Color SpriteColor, LabelColor;
    }

    public sealed class CoinButton
    {
        public int Value;
        public required Transform T;
        public BoxCollider? Col;
        public SpriteRenderer? Sr;
        public Vector3 BaseScale;
        public float PressedAt = -10f;
    }

    public sealed class FitText
    {
        public required TextMesh Tm;
        public Vector3 BaseScale;
        public float MaxWidth;
    }

    /// <summary>
    /// The spin and clock arithmetic combines these lengths with the table's remaining time, so
    /// they have to match the table's phases: a wrong spinDuration shifts both the ball and the
    /// countdown. A lockWaitDuration of 0 means that the spin starts as soon as the bets lock.
    /// </summary>
    public float bettingDuration = 49f;
    public float lockWaitDuration;
    public float resultDisplayDuration = 3f;
    public float spinDuration = 7f;
    public float holdDelay = 0.35f;
    public float holdInterval = 0.16f;
    public string lobbySceneName = "ZelGameScene";

    private Dictionary<string, GameObject> _byName = [];
    private OldRouletteLayout? _layout;
    private OldRouletteTable? _chart;
    private OldRouletteWideTable? _wide;
    private OldRouletteWheel? _wheel;
    private RouletteSfx? _sfx;
    private ServerTable? _table;
    private readonly StakeBook<Spot> _book;

    private Camera? _mainCam, _wheelCam;
    private TextMesh? _scoreText, _totalBetText, _winText, _msgText, _timeText, _zoomLabel;
    private readonly TextMesh?[] _lastFive = new TextMesh?[5];
    private SpriteRenderer? _timerGlow;
    private GameObject? _diamondLogo, _diamondAnim, _takeGo, _takeTxtGo;
    private Transform? _coinGlow;
    private Font? _font;

    private readonly List<Button> _buttons = [];
    private readonly List<CoinButton> _coins = [];
    private readonly List<FitText> _fit = [];

    private RoundPhase _phase = RoundPhase.Waiting;
    private float _controlsAt;

    public RoundPhase Phase => _phase;
    public long ActiveRound => _activeRound;
    public StakeBook<Spot> Book => _book;
    public OldRouletteTable? Chart => _chart;
    public OldRouletteWheel? Wheel => _wheel;
    public OldRouletteLayout? Layout => _layout;
    public OldRouletteWideTable? Surface => _wide;
    public IReadOnlyDictionary<long, int> History => _history;
    public int PendingWinnings => _pendingWinnings;
    public int WinningPocket => _winningPocket;

    /// <summary>The plain spin clip the sound bank was given: the first one of the roulette scene's own sources.</summary>
    public AudioClip? SpinClip { get; private set; }

    /// <summary>
    /// The book is made before the chart exists, so the lookup reads _chart at the time of the
    /// call. It gives null until BindScene has built the chart, and for a key without a cell.
    /// </summary>
    public OldRouletteGameManager() =>
        _book = RouletteSets.NewBook(key => _chart is not null && _chart.ByKey.TryGetValue(key, out var cell) ? cell.Spot : null);

    protected override void Start()
    {
        IndexScene();
        if (!BindScene())
        {
            Log.Error(Tag + "the recovered roulette scene is incomplete - nothing to drive");
            Enabled = false;
            return;
        }
        _wheelZoomOn = AppSettings.WheelZoom;
        SetZoomLabel();
        // The remembered index is clamped because the tray may hold fewer coins than it points to;
        // an empty tray gives 0.
        SelectCoin(Math.Clamp(s_lastCoin, 0, Math.Max(_coins.Count - 1, 0)), false);
        SetText(_scoreText, PlayerWallet.GetBalance().ToString("0.00", Inv));
        SetText(_winText, "0");
        SetText(_totalBetText, "0");
        SetText(_timeText, "0 : 00");
        RenderLastFive(true);
        _phase = RoundPhase.Waiting;
        SetContextMessage("Connecting to the table...");
        RefreshControls();

        // Following comes last because the callbacks write texts, steer the wheel and use the
        // book, so all of these must be ready by then.
        _table = ServerTable.Attach(GameObject, GameCode);
        _book.Attach(_table);
        _table.Follow(OnServerNewRound, OnServerLocked, OnServerBetsRejected, OnSessionLost);
    }

    protected override void Update()
    {
        UpdateInput();
        UpdateButtonFeedback();
        UpdateTableMode();
        // The order matters: DriveWheel may reveal a number, WatchPhase resolves it,
        // UpdateResultFlow collects, and UpdateValues comes last so that a balance or stake
        // changed by the earlier steps shows in the same frame.
        if (_table is not null)
        {
            MergeHistory();
            UpdateHold();
            UpdateTimerDisplay();
            DriveWheel();
            WatchPhase();
            UpdateResultFlow();
            UpdateAcceptance();
            UpdateMessages();
            UpdateWinGlow();
            UpdateValues();
        }
        float now = Time.UnscaledTime;
        if (now < _controlsAt) return;
        _controlsAt = now + 0.25f;
        RefreshControls();
    }

    /// <summary>
    /// The wide table takes its scales from the layout and the markers take their places from the
    /// chart's cells, so the steps run in that order. Texts are fitted afterwards because their
    /// width is measured at the scale then in force.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_layout is null || _wide is null) return;
        _layout.Apply(false);
        if (_wide.Apply(_layout.TableScale, _layout.TableModeScaleNow, _layout.TableModeShiftNow)) TableMoved();
        FitMarkerTexts();
        UpdatePrevBetBlink();
        UpdateBetFlash();
        FitTexts();
        CheckLayout();
    }

    /// <summary>
    /// Unfollowing keeps the table from calling back into a destroyed controller. _table is null
    /// when binding failed.
    /// </summary>
    protected override void OnDestroy()
    {
        GameSfx.StopAllOneShots();
        if (_table is null) return;
        _table.Unfollow();
    }

    private void OnExitClicked()
    {
        _sfx?.StopSpin(0.05f);
        GameSfx.Play("exit_3", 1f, 1f);
        Scenes.Load(lobbySceneName);
    }

    /// <summary>The server no longer knows the member: the bar says why, and the lobby asks to sign in again.</summary>
    private void OnSessionLost(string reason)
    {
        // Waiting turns off the betting and take buttons while BackToLobby leaves the reason on
        // show for 2.5 s.
        _phase = RoundPhase.Waiting;
        SetContextMessage(reason);
        StartRoutine(BackToLobby());
    }

    private System.Collections.IEnumerator BackToLobby()
    {
        yield return Wait.Realtime(2.5f);
        Scenes.Load(lobbySceneName);
    }

    private void IndexScene()
    {
        _byName = [];
        var scene = GameObject.Scene;
        for (int i = 0; i < scene.RootCount; i++) IndexRecursive(scene.GetRoot(i).Transform);
    }

    /// <summary>
    /// A parent is entered before its children and the first object with a name keeps it, so later
    /// objects of the same name cannot be reached through Get.
    /// </summary>
    private void IndexRecursive(Transform t)
    {
        _byName.TryAdd(t.GameObject.Name, t.GameObject);
        for (int i = 0; i < t.ChildCount; i++) IndexRecursive(t.GetChild(i));
    }

    private GameObject? Get(string name)
    {
        if (_byName.TryGetValue(name, out var go)) return go;
        Log.Warning(Tag + "scene object '" + name + "' not found");
        return null;
    }

    /// <summary>
    /// A maxWidth of 0 leaves the text out of FitTexts. The scale is recorded here, before any
    /// fitting, because FitTexts measures its shrinking against it.
    /// </summary>
    private TextMesh? GetText(string name, float maxWidth)
    {
        var tm = Get(name)?.GetComponent<TextMesh>();
        if (tm is not null && maxWidth > 0f) _fit.Add(new FitText { Tm = tm, BaseScale = tm.Transform.LocalScale, MaxWidth = maxWidth });
        return tm;
    }

    /// <summary>
    /// Returns false only when the main camera is missing or the chart cannot be built; other
    /// missing objects are logged by Get and passed over. The layout must exist before coins are
    /// added to it, and the chart before the wide table and the font that are taken from it.
    /// </summary>
    private bool BindScene()
    {
        _mainCam = Get("Main Camera")?.GetComponent<Camera>();
        _wheelCam = Get("RouletteCamera")?.GetComponent<Camera>();
        if (_mainCam is null) return false;
        _mainCam.ClearMode = CameraClear.SolidColor;
        _mainCam.BackgroundColor = new Color(0.02f, 0.07f, 0.03f, 1f);
        FullScreenLayoutKit.TakeOverCamera(_mainCam, this);

        _layout = new OldRouletteLayout();
        _layout.Init(_mainCam, _byName, Get("RouleteBg")?.Transform);

        _scoreText = GetText("ScoreText", 8.6f);
        _totalBetText = GetText("TotalBetValue", 5.2f);
        _winText = GetText("WinValue", 8.6f);
        _msgText = GetText("GameMeg", 33f);
        _timeText = GetText("GameTime", 0f);
        _zoomLabel = GetText("BtnNameTxt", 0f);
        for (int i = 0; i < 5; i++) _lastFive[i] = GetText("LastFiveData " + (i + 1), 1.75f);

        _timerGlow = Get("TimerGlow")?.GetComponent<SpriteRenderer>();
        if (_timerGlow is not null) _timerGlow.Enabled = false;
        _diamondLogo = Get("DiamondLogo");
        _diamondAnim = Get("DiamondAnimation");
        _diamondAnim?.SetActive(false);

        AddButton("BetOkButton", "BetOkBtnTxt", OnPrevBetClicked, () => _phase == RoundPhase.Betting);
        SetUpPrevBet();
        _takeGo = Get("TakeButton");
        _takeTxtGo = Get("TakeBtnTxt");
        AddButton("TakeButton", "TakeBtnTxt", OnTakeClicked, () => _phase == RoundPhase.Result && _pendingWinnings > 0);
        AddButton("CancelBetButton", "CancelBtnTxt", OnCancelBetClicked, () => _phase == RoundPhase.Betting && !_book.IsEmpty);
        AddButton("CancelSpecificBetButton", "CnacelSpecificBtnTxt", OnCancelSpecificClicked, () => _phase == RoundPhase.Betting && _book.CanUndo);
        AddButton("WheelZoomButton", "BtnNameTxt", OnWheelZoomClicked, () => true);
        AddButton("ExitButton", "ExitBtnTxt", OnExitClicked, () => true);

        if (Get("Coins") is { } coins)
        {
            for (int i = 0; i < coins.Transform.ChildCount; i++)
            {
                var child = coins.Transform.GetChild(i);
                var name = child.GameObject.Name;
                // The value is read from the object's name: "Coin_25" gives 25, and a child
                // without a whole number after the prefix is left out.
                if (!name.StartsWith("Coin_", StringComparison.Ordinal) || !int.TryParse(name.AsSpan(5), System.Globalization.NumberStyles.Integer, Inv, out var value)) continue;
                _coins.Add(new CoinButton
                {
                    Value = value, T = child, Col = child.GameObject.GetComponent<BoxCollider>(),
                    Sr = child.GameObject.GetComponent<SpriteRenderer>(), BaseScale = child.LocalScale,
                });
                _layout.AddCoin(child, value);
            }
            // Coins are selected by index, so they are put in order of value whatever their order
            // in the scene.
            _coins.Sort((a, b) => a.Value.CompareTo(b.Value));
        }
        _coinGlow = Get("CoinGlow")?.Transform;

        _chart = new OldRouletteTable();
        var chartRoot = Get("BetButton_0_to_37-1")?.Transform;
        if (!_chart.Build(chartRoot)) return false;
        _wide = new OldRouletteWideTable();
        _wide.Build(_chart, chartRoot, Get("BetBg")?.Transform);
        _wide.Apply(_layout.TableScale, 1f, 0f);
        foreach (var w in _chart.Warnings) Log.Warning(Tag + "chart: " + w);
        Log.Info(Tag + "chart read: " + _chart.Cells.Count + " cells, " + _chart.StraightCell.Count + " straight-up numbers, " + _chart.Warnings.Count + " warnings");

        // All loaded scenes are searched, because a forwarder left on could act on a press that
        // this controller also handles.
        foreach (var scene in EngineHost.Current.Scenes.LoadedScenes)
            for (int i = 0; i < scene.RootCount; i++)
                foreach (var click in scene.GetRoot(i).GetComponentsInChildren<ClickForwarder>(true)) click.interactable = false;

        _wheel = AddComponent<OldRouletteWheel>();
        SpinClip = FindSpinClip();
        _sfx = RouletteSfx.Create(GameObject, SpinClip);
        _wheel.Audio = _sfx;
        _wheel.Init(Get("WheelAntiClock")?.Transform, Get("RouletteBall")?.Transform, Get("BallClockWise")?.Transform, _wheelCam, _mainCam);

        // A scene animation left running could overwrite the transforms that the wheel sets
        // itself.
        foreach (var scene in EngineHost.Current.Scenes.LoadedScenes)
            for (int i = 0; i < scene.RootCount; i++)
                foreach (var anim in scene.GetRoot(i).GetComponentsInChildren<Animation>(true))
                {
                    anim.Stop();
                    anim.Enabled = false;
                }

        // Chip amounts borrow the font of the chart's first cell; when there is none, MakeChipText
        // leaves the text's own default in place.
        _font = _chart.Cells.Count > 0 ? _chart.Cells[0].Text?.Font : null;
        return true;
    }

    /// <summary>
    /// Adds nothing when the object is missing. If the label name leads to the button object
    /// itself, no separate label is kept. Colours are read now, before any tinting, with white for
    /// an absent sprite or label.
    /// </summary>
    private void AddButton(string goName, string labelName, Action click, Func<bool> enabled)
    {
        if (Get(goName) is not { } go) return;
        var labelGo = Get(labelName);
        var label = labelGo is not null && labelGo != go ? labelGo.GetComponent<TextMesh>() : null;
        var sprite = go.GetComponent<SpriteRenderer>();
        _buttons.Add(new Button
        {
            Name = goName, Go = go, Sprite = sprite, Label = label, Col = go.GetComponent<BoxCollider>(), Click = click, Enabled = enabled,
            BaseScale = go.Transform.LocalScale, SpriteColor = sprite?.Color ?? Color.White, LabelColor = label?.Color ?? Color.White,
        });
    }

    /// <summary>The spin clip of the roulette scene itself: the shared sound player's sources live in another scene and are not searched.</summary>
    private AudioClip? FindSpinClip()
    {
        var scene = GameObject.Scene;
        for (int i = 0; i < scene.RootCount; i++)
            foreach (var source in scene.GetRoot(i).GetComponentsInChildren<AudioSource>(true))
                if (source.Clip is { } clip) return clip;
        return null;
    }

    /// <summary>
    /// Puts the scene's colours back on every button, enabled or not. _prevLabelDark is cleared
    /// with them because the labels have just lost any darkening.
    /// </summary>
    private void RefreshControls()
    {
        foreach (var b in _buttons)
        {
            if (b.Sprite) b.Sprite!.Color = b.SpriteColor;
            if (b.Label) b.Label!.Color = b.LabelColor;
        }
        _prevLabelDark = false;
    }

    private static void SetText(TextMesh? tm, string s)
    {
        if (tm && tm!.Text != s) tm.Text = s;
    }

    /// <summary>Scene texts shrink to their fitting width and never grow beyond their scene size.</summary>
    private void FitTexts()
    {
        foreach (var f in _fit)
        {
            if (!f.Tm) continue;
            var t = f.Tm.Transform;
            // A hidden or empty text goes back to its scene scale, so its next content is measured
            // from there.
            if (!f.Tm.Enabled || string.IsNullOrEmpty(f.Tm.Text))
            {
                t.LocalScale = f.BaseScale;
                continue;
            }
            // k is the shrinking already applied, so w / k is the width at scene scale. A text
            // measuring 8.6 at k = 0.5 is 17.2 wide by nature and gets 8.6 / 17.2 = 0.5 again;
            // judged by w alone it would seem to fit and jump back to full size.
            float w = f.Tm.Bounds.Size.X, k = t.LocalScale.X / f.BaseScale.X;
            if (w <= 0.0001f || k <= 0.0001f) continue;
            float natural = w / k;
            float factor = natural > f.MaxWidth ? f.MaxWidth / natural : 1f;
            if (MathF.Abs(factor - k) > 0.002f) t.LocalScale = new Vector3(f.BaseScale.X * factor, f.BaseScale.Y * factor, f.BaseScale.Z);
        }
    }

    /// <summary>
    /// The invariant culture keeps decimal points and digit grouping the same whatever the
    /// machine's regional settings.
    /// </summary>
    private static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;
}
