using GameFx;
using ZelGameA;

namespace ZelTarget;

/// <summary>
/// The ten-number wheel game's controller. It follows the shared table's rounds: betting (the board, in
/// the board file), the lock, the spin onto the server's number, the centre ball landing on the server's
/// face, the payout the server reports, and the history. The scene loader writes the server's timings
/// into the duration fields and the wheel before it starts.
///
/// A spin belongs to the round it started for: a newer round stops it, and its time-out and its landing
/// act only while that round is still the active one.
/// </summary>
public sealed partial class ZelTargetGameManager : Component
{
    public const string GameCode = "zel-target";
    public const string PromptMessage = "Please Bet to Start Game . Minimum Bet=1";
    public const string RepeatPromptMessage = "Game over. Press PreBetOK Button or Make Bet.";
    public const string BallState = "LogoAnimation";
    public const int FramesPerFace = 5;
    public const float FrameSeconds = 0.1f;
    public const float ClipSeconds = 2f;
    private const float LockToSpinSeconds = 0.1f;
    private const float OutcomeTimeoutSeconds = 8f;
    private static readonly Color BlinkGold = new(1f, 0.9f, 0.25f, 1f);

    public enum RoundPhase { Betting = 0, Locked = 1, Spinning = 2, Result = 3, Waiting = 4 }

    /// <summary>A face of the centre ball; face 0 is the joker.</summary>
    public readonly record struct CenterFace(int face)
    {
        public bool joker => face == 0;
    }

    public float bettingDuration = 15f;
    public float resultDisplayDuration = 4f;

    public TextMesh? scoreText;
    public TextMesh? winnerAmountText;
    public TextMesh? last10DataText;
    public TextMesh? gameTimeText;
    public TextMesh? messageText;
    public WheelSpinner? wheelSpinner;
    public WheelZoomEffect? wheelZoom;
    public GameObject? centerLogoStatic;
    public GameObject? centerLogoSpinning;
    public ClickForwarder? exitButton, takeButton;
    public GameObject? celebrationRoot;
    public string lobbySceneName = "ZelGameScene";
    public int historyLength = 10;

    private RoundPhase _phase = RoundPhase.Waiting;
    private float _phaseTimer;
    private ServerTable? _table;
    private long _activeRound;
    private readonly List<int> _history = [];
    private bool _historySeeded;
    // The newest round the history holds, so that rounds missed while contact was lost are added once.
    private long _historyUpTo;
    private int _lastTick = -1;
    private float _tickMuteUntil;
    private int _pendingWinningNumber;
    private Animator? _ball;
    private Routine? _landRoutine;
    private Routine? _spinRoutine;
    private long _spinRound;
    private CenterFace _landedFace;
    private Action<int>? _balanceChanged;

    public RoundPhase Phase => _phase;
    public long ActiveRound => _activeRound;
    public IReadOnlyList<int> History => _history;

    /// <summary>The face the centre ball was last landed on.</summary>
    public CenterFace LandedFace => _landedFace;

    protected override void Awake()
    {
        ChipArt.UseFallbackTable(ChipArt.ZelTargetTray);
        StretchCameraA.Install(GameObject, "ZelTargetBg", 0f, 0f);
    }

    protected override void Start()
    {
        ClickForwarder.Listen(exitButton, OnExitClicked);
        ClickForwarder.Listen(takeButton, OnTakeClicked);
        ClickForwarder.Listen(betOkButton, OnBetOkClicked);
        ClickForwarder.Listen(cancelBetButton, OnCancelBetClicked);
        ClickForwarder.Listen(cancelSpecificBetButton, OnCancelSpecificBetClicked);
        foreach (var cell in betSlots)
        {
            if (!Live(cell) || cell.GetComponent<ClickForwarder>() is not { } press) continue;
            int number = cell.number;
            press.onClick.Add(() => OnBetNumberClicked(number));
            press.onHoldTick = () => PlaceBet(number);
        }
        if (Live(wheelSpinner)) wheelSpinner.OnSpinComplete += OnWheelSpinComplete;

        if (Live(celebrationRoot)) celebrationRoot.SetActive(false);
        SetCenterLogoSpinning(false);
        SetUpPrevBet();
        SparkleField.Create(GameObject);

        UpdateScoreText();
        UpdateTotalBetText();
        SetText(last10DataText, "");

        _phase = RoundPhase.Waiting;
        SetMessage("Connecting to the table...");

        _table = ServerTable.Attach(GameObject, GameCode);
        _book.Attach(_table);
        _table.Follow(OnServerNewRound, OnServerLocked, OnServerBetsRejected, OnSessionLost);
        _balanceChanged = _ => UpdateScoreText();
        PlayerWallet.BalanceChanged += _balanceChanged;
    }

    protected override void Update()
    {
        UpdatePrevBetBlink();
        if (_table is null) return;
        if (_book.Follow()) OnStakesFellBack();
        if (_awaitingAck) CheckAcknowledged();
        if (!_historySeeded) SeedHistory();
        if (_phase != RoundPhase.Betting)
        {
            ShowClockOutsideBetting();
            return;
        }
        _phaseTimer = _table.Remaining;
        int secs = Math.Max(0, (int)MathF.Ceiling(_phaseTimer));
        if (secs == _lastTick) return;
        _lastTick = secs;
        SetText(gameTimeText, ZelTargetRound.FormatClock(secs));
        PlayTick(secs);
        if (secs >= 1 && secs <= 5 && Live(gameTimeText)) Fx.Punch(gameTimeText.Transform, 1.2f, 0.3f);
    }

    protected override void OnDestroy()
    {
        GameSfx.StopAllOneShots();
        if (_balanceChanged is not null) PlayerWallet.BalanceChanged -= _balanceChanged;
        if (Live(wheelSpinner)) wheelSpinner.OnSpinComplete -= OnWheelSpinComplete;
        if (_table is null) return;
        _table.Unfollow();
    }

    private void OnServerNewRound(long id)
    {
        _activeRound = id;
        StopSpin();
        CatchUpHistory(id);
        StartBettingPhase(id);
    }

    /// <summary>
    /// Betting opens on an empty board, or on the stakes the server already holds for the member (placed before
    /// the member left the table), shown as accepted: cells the member may still cancel, or, when this run never
    /// saw the set, the held total alone on a board closed for the round.
    /// </summary>
    private void StartBettingPhase(long round)
    {
        PlayerWallet.SettleToServer();
        _phase = RoundPhase.Betting;
        _phaseTimer = _table is not null ? _table.Remaining : bettingDuration;
        _lastBetNumber = -1;
        _awaitingAck = false;
        _prev?.NewRound();
        bool adopted = _book.StartRound(round);
        if (_prev is not null) _prev.Confirmed = _book.HeldOnly > 0;
        ClearBetDisplays();
        SetText(winnerAmountText, "0");
        if (Live(celebrationRoot)) celebrationRoot.SetActive(false);
        SetMessage(adopted ? PrevBetHelper.AcceptedMessage : PrevBetsTotal() > 0 ? RepeatPromptMessage : PromptMessage);
        UpdateScoreText();
        UpdateTotalBetText();
    }

    private void OnServerLocked(long id)
    {
        if (_phase == RoundPhase.Betting && id == _activeRound)
        {
            LockBets();
            return;
        }
        StopSpin();
        _phase = RoundPhase.Waiting;
        SetMessage(_table is not null && ZelTargetRound.TryReadNumber(_table.Outcome, out int n)
            ? "Round in progress. Last number: " + n.ToString(CultureInfo.InvariantCulture)
            : "Round in progress. Next round soon...");
    }

    /// <summary>
    /// The server holds none of a refused set: the board keeps its stakes, but no longer counts as
    /// confirmed, and the next change or Bet Ok sends the whole set again.
    /// </summary>
    private void OnServerBetsRejected(string reason)
    {
        _book.Resend();
        _awaitingAck = false;
        if (_prev is not null) _prev.Confirmed = false;
        if (_phase == RoundPhase.Betting) SetMessage(reason);
    }

    /// <summary>After the lock the board keeps only what the server acknowledged: refused or unsent stakes come off, and the bar says why.</summary>
    private void OnStakesFellBack()
    {
        ClearBetDisplays();
        SetMessage("Your stake was refused: " + _book.Refusal);
    }

    /// <summary>The server no longer knows the member: say why and go back to the lobby, which asks to sign in.</summary>
    private void OnSessionLost(string reason)
    {
        StopSpin();
        _phase = RoundPhase.Waiting;
        SetMessage(reason);
        StartRoutine(BackToLobby());
    }

    private IEnumerator BackToLobby()
    {
        yield return Wait.Realtime(2.5f);
        Scenes.Load(lobbySceneName);
    }

    private void LockBets()
    {
        PrevBetHelper.CloseBetting(_prev, _book, () =>
        {
            _book.Clear();
            ClearBetDisplays();
        });
        _phase = RoundPhase.Locked;
        SetMessage("Bets locked!");
        _spinRound = _activeRound;
        _spinRoutine = StartRoutine(SpinAfterDelay(_spinRound));
    }

    private IEnumerator SpinAfterDelay(long round)
    {
        yield return Wait.Seconds(LockToSpinSeconds);
        if (round != _activeRound) yield break;
        _phase = RoundPhase.Spinning;
        SetMessage("Spinning...");
        if (Live(wheelZoom)) wheelZoom.ZoomIn();
        if (!Live(wheelSpinner)) GameSfx.Play("wheel", 0.8f, 1f);
        SetCenterLogoSpinning(true);
        StartCenterBallSpin();

        float waited = 0f;
        int n;
        while (!ZelTargetRound.TryReadNumber(_table?.Outcome, out n) && waited < OutcomeTimeoutSeconds)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        if (round != _activeRound) yield break;
        _spinRoutine = null;
        if (n < 0)
        {
            if (Live(wheelZoom)) wheelZoom.ZoomOut();
            SetCenterLogoSpinning(false);
            _phase = RoundPhase.Waiting;
            _spinRound = 0;
            SetMessage("Waiting for the server...");
            yield break;
        }
        _pendingWinningNumber = n;
        if (Live(wheelSpinner)) wheelSpinner.SpinTo(n);
        else OnWheelSpinComplete();
    }

    /// <summary>The wheel has landed: only the spin of the round still active resolves anything.</summary>
    private void OnWheelSpinComplete()
    {
        if (_phase != RoundPhase.Spinning || _spinRound == 0 || _spinRound != _activeRound) return;
        _spinRound = 0;
        ResolveRound(_pendingWinningNumber);
    }

    private void ResolveRound(int n)
    {
        _phase = RoundPhase.Result;
        if (Live(wheelZoom)) wheelZoom.ZoomOut();
        bool anyBet = HasBets();
        var face = ZelTargetRound.ReadFace(_table?.RawBody, _activeRound, n);
        LandCenterBall(face.face);
        int payout = _table is not null && _table.MyPayout >= 0 ? ServerSession.FloorBalance(_table.MyPayout) : 0;
        _tickMuteUntil = Time.UnscaledTime + ZelTargetRound.TickMute(payout, face.joker, anyBet);
        GameSfx.Play("slotend", 0.8f, 1f);
        if (payout > 0)
        {
            PlayerWallet.Add(payout);
            PlayCelebration();
            GameSfx.Play(face.joker ? "dupwin_2" : "win_2", 0.9f, 1f);
            if (n >= 0 && n < betSlots.Length && betSlots[n] is { } won && Live(won) && won.GetComponent<SpriteRenderer>() is { } sr)
                Fx.Blink(sr, BlinkGold, 0.4f, 3f);
            if (Live(winnerAmountText))
            {
                Fx.Roll(winnerAmountText, 0, payout, 0.9f, "0");
                StartRoutine(PunchAfterRoll(winnerAmountText.Transform));
            }
        }
        else
        {
            if (anyBet) GameSfx.Play("lose_1", 0.8f, 1f);
            SetText(winnerAmountText, payout.ToString(CultureInfo.InvariantCulture));
        }
        SetMessage(ZelTargetRound.ResultMessage(n, face.joker));
        _book.EndRound();
        ClearBetDisplays();
        AddHistory(n, _activeRound);
        UpdateScoreText();
    }

    private static IEnumerator PunchAfterRoll(Transform t)
    {
        yield return Wait.Unscaled(0.9f);
        if (t) Fx.Punch(t, 1.25f, 0.5f);
    }

    /// <summary>A new round ends whatever the old one's spin was doing; a wheel it zoomed goes back to rest.</summary>
    private void StopSpin()
    {
        if (_spinRound != 0 && Live(wheelZoom)) wheelZoom.ZoomOut();
        if (_spinRoutine is not null) StopRoutine(_spinRoutine);
        _spinRoutine = null;
        _spinRound = 0;
    }

    private void ShowClockOutsideBetting()
    {
        if (_table is null || (_table.Phase != TablePhase.Spinning && _table.Phase != TablePhase.Result)) return;
        int secs = ZelTargetRound.SecondsOutsideBetting(_table.Phase, _table.Remaining, bettingDuration, resultDisplayDuration);
        if (secs == _lastTick) return;
        _lastTick = secs;
        SetText(gameTimeText, ZelTargetRound.FormatClock(secs));
        PlayTick(secs);
    }

    private void PlayTick(int secs)
    {
        if (_phase == RoundPhase.Spinning || Time.UnscaledTime < _tickMuteUntil) return;
        TableSfx.Tick(secs);
    }

    /// <summary>Once the table has a state: the recent numbers it lists, newest first, become the history, oldest first.</summary>
    private void SeedHistory()
    {
        if (_table is null || !_table.HasState || _table.Phase == TablePhase.Connecting) return;
        _historySeeded = true;
        bool hideCurrent = _table.Phase == TablePhase.Spinning || _table.Phase == TablePhase.Result;
        var kept = new List<int>();
        foreach (var recent in _table.Recent)
        {
            if (recent is null || (hideCurrent && recent.roundId == _table.RoundId)) continue;
            if (!ZelTargetRound.TryReadNumber(recent.outcome, out int n)) continue;
            _historyUpTo = Math.Max(_historyUpTo, recent.roundId);
            kept.Add(n);
            if (kept.Count >= historyLength) break;
        }
        kept.Reverse();
        _history.Clear();
        _history.AddRange(kept);
        ShowHistory();
    }

    /// <summary>A round the table never saw end (contact lost through its spin) enters the history from the server's list.</summary>
    private void CatchUpHistory(long round)
    {
        if (_table is null || !_historySeeded) return;
        List<(int Number, long Round)>? missed = null;
        foreach (var recent in _table.Recent)
        {
            if (recent is null || recent.roundId <= _historyUpTo || recent.roundId >= round) continue;
            if (ZelTargetRound.TryReadNumber(recent.outcome, out int n)) (missed ??= []).Add((n, recent.roundId));
        }
        if (missed is null) return;
        for (int i = missed.Count - 1; i >= 0; i--) AddHistory(missed[i].Number, missed[i].Round);
    }

    private void AddHistory(int n, long round)
    {
        _historyUpTo = Math.Max(_historyUpTo, round);
        _history.Add(n);
        while (_history.Count > Math.Max(0, historyLength)) _history.RemoveAt(0);
        ShowHistory();
    }

    private void ShowHistory() => SetText(last10DataText, string.Join(", ", _history));

    private void OnTakeClicked()
    {
        if (_phase != RoundPhase.Result) return;
        GameSfx.Play("take_3", 1f, 1f);
        if (Live(celebrationRoot)) celebrationRoot.SetActive(false);
    }

    private void OnExitClicked()
    {
        GameSfx.Play("exit", 1f, 1f);
        Scenes.Load(lobbySceneName);
    }

    private void UpdateScoreText() => SetText(scoreText, PlayerWallet.GetBalance().ToString("0.00", CultureInfo.InvariantCulture));

    private void SetMessage(string text) => SetText(messageText, text);

    private static void SetText(TextMesh? mesh, string text)
    {
        if (Live(mesh) && mesh.Text != text) mesh.Text = text;
    }
}
