using GameFx;
using ZelGameA;
using ZelTarget;

namespace TripleZel;

/// <summary>
/// The three-digit wheel game's controller. It follows the shared table's rounds: betting (the board of
/// the bets file), the lock, the spin onto the server's outcome, the payout the server reports, and the
/// history. The scene loader writes the server's timings into the three duration fields before it starts.
///
/// A spin belongs to the round it started for: a newer round stops it, and its landing, its time-out and
/// its history entry act only while that round is still the active one.
/// </summary>
public sealed partial class TripleZelGameManager : Component
{
    public const string GameCode = "triple-zel";
    public const string PromptMessage = "Please Bet to Start Game . Minimum Bet=1";
    private const float LockToSpinSeconds = 0.5f;
    private const float OutcomeTimeoutSeconds = 8f;
    private const float SessionLostSeconds = 2.5f;
    public const string ReconnectingMessage = "Connection to the table lost - reconnecting...";

    public enum RoundPhase { Betting = 0, Locked = 1, Spinning = 2, Result = 3, Waiting = 4 }

    public float bettingDuration = 100f;
    public float spinDuration = 6f;
    public float resultDisplayDuration = 4f;

    public TextMesh? scoreText;
    public TextMesh? winScoreText;
    public TextMesh? messageText;
    public TextMesh? timerText;
    public ClickForwarder? takeButton;
    public ClickForwarder? exitButton;
    public string lobbySceneName = "ZelGameScene";

    private RoundPhase _phase = RoundPhase.Waiting;
    private float _phaseTimer;
    private ServerTable? _table;
    private long _activeRound;
    private int _lastTick = -1;
    private int _clockShown = int.MinValue;
    private string? _openingMessage;
    private string? _stickyMessage;
    private Routine? _spinRoutine;
    private long _spinRound;
    private string? _refusal;
    private bool _reconnectShown;
    private string? _beforeReconnect;
    private bool _sessionLost;
    private Action<int>? _balanceChanged;

    public RoundPhase Phase => _phase;
    public long ActiveRound => _activeRound;

    protected override void Awake()
    {
        ChipArt.UseFallbackTable(TripleZelGame.TrayColours);
        StretchCameraA.Install(GameObject, "TripleZelBg", 0f, 0f);
        if (GetComponent<TripleZelResultBackdrop>() is null) AddComponent<TripleZelResultBackdrop>().manager = this;
    }

    protected override void Start()
    {
        _prev = new PrevBetHelper(Live(betOkButton) ? betOkButton.GameObject : null);
        StyleWheelZoomButtons();

        ClickForwarder.Listen(betOkButton, OnBetOkClicked);
        ClickForwarder.Listen(cancelBetButton, OnCancelBetClicked);
        ClickForwarder.Listen(cancelSpecificBetButton, OnCancelSpecificBetClicked);
        ClickForwarder.Listen(takeButton, OnTakeClicked);
        ClickForwarder.Listen(exitButton, OnExitClicked);
        ClickForwarder.Listen(wheelZoomOnButton, OnWheelZoomOnClicked);
        ClickForwarder.Listen(wheelZoomOffButton, OnWheelZoomOffClicked);

        SetUpBoard();
        SetUpWheels();

        RefreshAllTripleDisplays();
        UpdateHundredHighlight();
        OnBoardChanged();

        if (messageText is { Text.Length: > 0 }) _openingMessage = messageText.Text;
        _phase = RoundPhase.Waiting;
        SetMessage("Connecting to the table...");

        _table = ServerTable.Attach(GameObject, GameCode);
        _book.Attach(_table);
        _table.Follow(OnServerNewRound, OnServerLocked, OnServerBetsRejected, OnSessionLost);
        _table.StakesChangedElsewhere += OnStakesChangedElsewhere;
        _balanceChanged = _ => UpdateScoreText();
        PlayerWallet.BalanceChanged += _balanceChanged;
    }

    protected override void Update()
    {
        _prev?.Refresh(_phase == RoundPhase.Betting, BoardTotal > 0, _book.PreviousTotal);
        if (_table is null) return;
        ShowReconnecting(_table.Reconnecting);
        if (!_table.HasState) return;
        if (_book.Follow()) OnStakesFellBack();
        if (!_historySeeded) SeedHistoryFromServer();

        _phaseTimer = TripleZelRound.CycleRemaining(_table.Phase, _table.Remaining, spinDuration, resultDisplayDuration);
        ShowClock();

        if (_phase != RoundPhase.Betting || _table.Phase != TablePhase.Betting) return;
        int c = (int)MathF.Ceiling(_table.Remaining);
        if (c == _lastTick) return;
        _lastTick = c;
        if (c < 1 || c > 5) return;
        GameSfx.Play("clock", 0.8f, 1f);
        if (Live(timerText)) Fx.Punch(timerText.Transform, 1.2f, 0.3f);
    }

    protected override void OnDestroy()
    {
        GameSfx.StopAllOneShots();
        if (_balanceChanged is not null) PlayerWallet.BalanceChanged -= _balanceChanged;
        if (_table is null) return;
        _table.Unfollow();
        _table.StakesChangedElsewhere -= OnStakesChangedElsewhere;
    }

    private void OnServerNewRound(long id)
    {
        _activeRound = id;
        _refusal = null;
        StopSpin();
        // A round the table never saw end (contact lost through its spin) enters the history from the server's list.
        SeedHistoryFromServer();
        StartBettingPhase();
        // Stakes the server already holds for this round (placed before the member left, or elsewhere) stay held: accepted, closed.
        bool adopted = _book.StartRound(id);
        ShowBoard();
        if (!adopted || _prev is null)
        {
            OnBoardChanged();
            return;
        }
        _book.ForgetUndo();
        _prev.Confirmed = true;
        OnBoardChanged();
        SetMessage(PrevBetHelper.AcceptedMessage);
    }

    private void OnServerLocked(long id)
    {
        if (_phase == RoundPhase.Betting && id == _activeRound)
        {
            LockBets();
            return;
        }
        if (id != _activeRound && JoinRunningRound(id)) return;
        _phase = RoundPhase.Waiting;
        SetMessage(_table is { Outcome.Length: > 0 }
            ? "Bets locked. Round in progress. Last result: " + _table.Outcome
            : "Bets locked. Round in progress. Next round soon...");
        UpdateCancelButtonsVisibility();
    }

    /// <summary>
    /// The server holds none of a refused set, so the board can no longer count as confirmed: the next
    /// change or Bet Ok sends it again, and nothing claims acceptance until then.
    /// </summary>
    private void OnServerBetsRejected(string reason)
    {
        _book.Resend();
        if (_prev is not null) _prev.Confirmed = false;
        if (_phase == RoundPhase.Betting) SetMessage(reason);
    }

    /// <summary>
    /// Entering while a round spins or shows its result: the rest of the spin runs against the server's
    /// clock, then the result and the history entry, as if the member had watched from the lock.
    /// </summary>
    private bool JoinRunningRound(long id)
    {
        if (_table is null || !TripleZelRound.TryReadOutcome(_table.Outcome, out int d1, out int d2, out int d3)) return false;
        if (_table.Phase != TablePhase.Spinning && _table.Phase != TablePhase.Result) return false;
        StopSpin();
        _activeRound = id;
        _spinRound = id;
        _phase = RoundPhase.Spinning;
        UpdateCancelButtonsVisibility();
        if (_table.Phase == TablePhase.Result)
        {
            ShowDigit(winDisplayFirst, d1);
            ShowDigit(winDisplaySecond, d2);
            ShowDigit(winDisplayThird, d3);
            ResolveRound(d1, d2, d3);
            return true;
        }
        SetMessage("Bets locked - spinning...");
        SetCenterLogoState(CenterLogoState.Spinning);
        GameSfx.Play("wheel", 0.8f, 1f);
        StartWheelSequence(d1, d2, d3, _table.Remaining);
        return true;
    }

    /// <summary>
    /// Once betting is over and no upload is under way, the board shows only what the server acknowledged:
    /// refused or unsent chips come off and the message says why.
    /// </summary>
    private void OnStakesFellBack()
    {
        ShowBoard();
        SetText(currentBetValueText, BoardTotal.ToString());
        UpdateScoreText();
        _refusal = "Your stake was refused: " + _book.Refusal;
        SetMessage(_refusal);
    }

    /// <summary>The server holds another total than the board (staked from a second session): the board follows it and says so.</summary>
    private void OnStakesChangedElsewhere(double total)
    {
        if (_phase != RoundPhase.Betting || _prev is null) return;
        _prev.Pending = false;
        _book.HoldElsewhere(ServerSession.FloorBalance(total));
        ShowBoard();
        _prev.Confirmed = _book.HeldOnly > 0;
        OnBoardChanged();
        SetMessage(_book.HeldOnly > 0
            ? "Your stakes changed in another session: the server holds " + _book.HeldOnly + "."
            : "Your stakes were withdrawn in another session.");
    }

    /// <summary>The server no longer knows the member: say why, then go back to the lobby, which asks to sign in.</summary>
    private void OnSessionLost(string reason)
    {
        if (_sessionLost) return;
        _sessionLost = true;
        StopSpin();
        _phase = RoundPhase.Waiting;
        UpdateCancelButtonsVisibility();
        SetMessage(reason);
        StartRoutine(BackToSignIn());
    }

    private IEnumerator BackToSignIn()
    {
        yield return Wait.Realtime(SessionLostSeconds);
        Scenes.Load(lobbySceneName);
    }

    /// <summary>After several failed polls the message bar says the table is reconnecting, until a state arrives.</summary>
    private void ShowReconnecting(bool reconnecting)
    {
        if (reconnecting == _reconnectShown || _sessionLost) return;
        _reconnectShown = reconnecting;
        if (reconnecting)
        {
            _beforeReconnect = Live(messageText) ? messageText.Text : null;
            SetMessage(ReconnectingMessage);
            return;
        }
        if (_beforeReconnect is not null && Live(messageText) && messageText.Text == ReconnectingMessage) SetMessage(_beforeReconnect);
        _beforeReconnect = null;
    }

    private void OnTakeClicked()
    {
        if (_phase != RoundPhase.Result) return;
        GameSfx.Play("take_2", 1f, 1f);
    }

    private void OnExitClicked()
    {
        GameSfx.Play("exit_2", 1f, 1f);
        Scenes.Load(lobbySceneName);
    }

    private void StartBettingPhase()
    {
        _prev?.NewRound();
        _phase = RoundPhase.Betting;
        _phaseTimer = _table is not null ? _table.Remaining : bettingDuration;

        ClearAllBets(false);
        UpdateScoreText();
        _selectedHundred = 0;
        RefreshAllTripleDisplays();
        UpdateHundredHighlight();

        SetText(winDisplayCombined, "");
        SetText(winDisplayFirst, "");
        SetText(winDisplaySecond, "");
        SetText(winDisplayThird, "");
        SetText(winScoreText, "0");

        SetMessage(PromptMessage);
        _stickyMessage = _openingMessage;
        _openingMessage = null;

        SetWheelSkin();
        SetCenterLogoState(CenterLogoState.Idle);

        OnBoardChanged();
    }

    private void LockBets()
    {
        PrevBetHelper.CloseBetting(_prev, _book, () =>
        {
            ClearAllBets(false);
            OnBoardChanged();
        });
        _phase = RoundPhase.Locked;
        SetMessage("Bets locked!");
        UpdateCancelButtonsVisibility();
        _spinRound = _activeRound;
        _spinRoutine = StartRoutine(SpinAfterDelay(_spinRound));
    }

    private IEnumerator SpinAfterDelay(long round)
    {
        yield return Wait.Seconds(LockToSpinSeconds);
        if (round != _activeRound) yield break;

        _phase = RoundPhase.Spinning;
        SetMessage(_refusal ?? "Bets locked - spinning...");
        if (AppSettings.WheelZoom) WheelZoomTo(true);
        SetCenterLogoState(CenterLogoState.Spinning);
        GameSfx.Play("wheel", 0.8f, 1f);

        float waited = 0f;
        int d1, d2, d3;
        while (!TripleZelRound.TryReadOutcome(_table?.Outcome, out d1, out d2, out d3))
        {
            waited += Time.DeltaTime;
            if (waited >= OutcomeTimeoutSeconds)
            {
                if (round != _activeRound) yield break;
                WheelZoomTo(false);
                SetCenterLogoState(CenterLogoState.Idle);
                _phase = RoundPhase.Waiting;
                SetMessage("Waiting for the server...");
                _spinRound = 0;
                yield break;
            }
            yield return null;
        }
        _spinRoutine = null;
        StartWheelSequence(d1, d2, d3, spinDuration);
    }

    /// <summary>Called once both wheel groups have settled on the round's digits.</summary>
    private void ResolveRound(int d1, int d2, int d3)
    {
        if (_spinRound == 0 || _spinRound != _activeRound || _phase != RoundPhase.Spinning) return;
        long round = _spinRound;
        _spinRound = 0;
        _phase = RoundPhase.Result;
        WheelZoomTo(false);

        int win = TripleZelRound.Win(_table?.MyPayout ?? -1);
        if (win > 0)
        {
            PlayerWallet.Add(win);
            if (winScoreText) Fx.Roll(winScoreText!, 0, win, 0.9f, "0");
        }
        else
        {
            SetText(winScoreText, win.ToString());
        }

        ShowCombinedResult(d1, d2, d3);
        GameSfx.Play(TripleZelRound.PayoutClip(win), 1f, 1f);
        if (win > 0) HighlightWinningCells(d1, d2, d3);
        SetMessage(win > 0 ? "You won " + win + "!" : "Better luck next time!");
        SetCenterLogoState(win > 0 ? CenterLogoState.Win : CenterLogoState.Idle);
        if (win > 0) _openingMessage = "paid";
        AddHistory(round, string.Concat(d1, d2, d3));
        UpdateScoreText();
    }

    /// <summary>
    /// A new round ends whatever the old one's spin was doing: its routine, its wheel sequence and its
    /// resolution; a wheel it zoomed in goes back to rest.
    /// </summary>
    private void StopSpin()
    {
        if (_spinRound != 0) WheelZoomTo(false);
        if (_spinRoutine is not null) StopRoutine(_spinRoutine);
        _spinRoutine = null;
        _spinRound = 0;
        _awaitingThirdSpin = false;
        _spinsSettled = 0;
    }

    /// <summary>The clock's text is made only when the seconds it shows change, not as a new string every frame.</summary>
    private void ShowClock()
    {
        int shown = TripleZelRound.ClockSeconds(_phaseTimer);
        if (!timerText || shown == _clockShown) return;
        _clockShown = shown;
        timerText!.Text = TripleZelRound.FormatClock(_phaseTimer);
    }

    private void UpdateScoreText() => SetText(scoreText, PlayerWallet.GetBalance().ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));

    private void SetMessage(string text) => SetText(messageText, text);

    private static void SetText(TextMesh? mesh, string text)
    {
        if (Live(mesh)) mesh.Text = text;
    }
}
