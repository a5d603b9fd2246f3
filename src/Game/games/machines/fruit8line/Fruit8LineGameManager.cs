/*
 * Holds the slot's state and turns button presses into round steps. Start wires the handlers,
 * creates the ReelRound with this controller as its machine, draws the empty table and then looks
 * for an open session. Each betting or play handler first checks the phase and IsBusy; those that
 * need the server then change Phase and start a ReelRound routine, which reports back through the
 * IReelMachine members. Line bets are kept locally in _lineBet and reach the server only as the
 * JSON sent by START.
 */
using ZelGameB;
using ZelGameShared.Reels;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace Fruit8Line;

/// <summary>
/// The eight-line fruit slot's controller. The member stakes on any of the eight paylines and presses
/// START; the server opens a session, spins it and decides the nine symbols, the winning lines and every
/// amount. A win waits until the member takes it or plays the big/small double-up on the server's card,
/// again and again until a loss or a take. An unfinished session comes back when the scene is entered.
///
/// Every server request runs with the busy flag set: the game's buttons are not interactable and their
/// handlers refuse until the reply is in (EXIT always works; an open session stays on the server).
/// </summary>
public sealed partial class Fruit8LineGameManager : Component
{
    public const string GameCode = "fruit-8-line";
    public const string SceneName = "Fruit8Line";
    public const string DoubleUpRuleText = "CARD 8 OR MORE - BIG, 6 OR LESS - SMALL (ACE IS HIGH, 7 LOSES)";
    public const string WelcomeMessage = "Welcome to Vantora. For start game please make a bet";
    public const string UnexpectedReply = MachineSessionFlow.Unexpected;

    /// <summary>
    /// Spinning lasts from the START press through the landing of the reels. Busy covers a take, a
    /// gamble and the resume at scene start. Busy is separate from IsBusy, which reads the flow's
    /// own flag, and the handlers test both.
    /// </summary>
    public enum RoundPhase { Betting = 0, Spinning = 1, WinResult = 2, DoubleUpPrompt = 3, Busy = 4 }

    /// <summary>
    /// With these values a line steps through 5, 10 and so on up to 50.
    /// </summary>
    public int betIncrement = 5;
    public int maxBetPerLine = 50;
    public float spinDuration = 0.7f;
    public float columnStagger = 0.3f;

    public TextMesh? totalPointsText;
    public TextMesh? totalBetText;
    public TextMesh? winnerText;
    public TextMesh? gameMsgText;

    public ClickForwarder? startButton;
    public ClickForwarder? betButton;
    public ClickForwarder? exitButton;
    public ClickForwarder? chartButton;
    public ClickForwarder? doubleUpButton;
    public ClickForwarder? takeButton;
    public ClickForwarder? dupTakeButton;
    public ClickForwarder? bigButton;
    public ClickForwarder? smallButton;

    /// <summary>
    /// The arrays for lines, cells, frames and payment boxes have one entry more than they need, so
    /// that line or cell n sits at index n; loops over them start at 1. Frame 10 is the border of
    /// the whole board.
    /// </summary>
    public ClickForwarder?[] lineButtons = new ClickForwarder?[9];
    public SpriteRenderer?[] lineButtonRenderers = new SpriteRenderer?[9];
    public TextMesh?[] lineBetTexts = new TextMesh?[9];
    public Fruit8LineReelCell?[] reelCells = new Fruit8LineReelCell?[10];
    public RectangleBorder?[] rectangles = new RectangleBorder?[11];
    public GameObject? paymentChartsRoot;
    public GameObject?[] paymentBoxes = new GameObject?[9];
    public TextMesh?[] paymentBoxTexts = new TextMesh?[9];
    /// <summary>
    /// Indexed from 0 by the Symbol value, unlike the line and cell arrays.
    /// </summary>
    public Sprite?[] symbolSprites = new Sprite?[8];
    public GameObject? doubleUpRoot;
    public SpriteRenderer?[] dupFanCards = new SpriteRenderer?[10];
    public SpriteRenderer?[] dupHistoryCards = new SpriteRenderer?[5];
    /// <summary>
    /// Indexed from 0 by the card number in the server's reply.
    /// </summary>
    public Sprite?[] rankSprites = new Sprite?[52];
    public Sprite? cardBackSprite;
    public string lobbySceneName = "ZelGameScene";

    /// <summary>The paylines in line order; cells count row by row from the top left.</summary>
    public static readonly IReadOnlyList<Payline> Paylines =
    [
        new(1, LineShape.Row, [4, 5, 6]),
        new(2, LineShape.Row, [1, 2, 3]),
        new(3, LineShape.Row, [7, 8, 9]),
        new(4, LineShape.Diagonal, [1, 5, 9]),
        new(5, LineShape.Diagonal, [3, 5, 7]),
        new(6, LineShape.Column, [1, 4, 7]),
        new(7, LineShape.Column, [2, 5, 8]),
        new(8, LineShape.Column, [3, 6, 9]),
    ];

    private RoundPhase _phase = RoundPhase.Betting;
    /// <summary>
    /// The symbols last landed, at indexes 1 to 9. A failed spin is drawn again from here.
    /// </summary>
    private readonly Symbol[] _grid = new Symbol[10];
    /// <summary>
    /// Saved by OnTakeClicked so that a take that does not go through can return to the result or
    /// to the double-up prompt.
    /// </summary>
    private RoundPhase _phaseBeforeBusy;
    /// <summary>
    /// Null until Start creates it, as is _flow, which is taken from it. PendingWinnings, SessionId
    /// and IsBusy therefore answer 0 or false before then.
    /// </summary>
    private ReelRound<L8View>? _round;
    private MachineSessionFlow? _flow;
    private int _minTotalBet;
    /// <summary>
    /// A minimum of 0 and a maximum of int.MaxValue mean that the server has set no limit.
    /// </summary>
    private int _maxTotalBet = int.MaxValue;
    private readonly int[] _lineBet = new int[9];
    private AudioSource? _spinSfx;
    private Fx.BlinkJob? _blinkJob;

    /// <summary>Every change of phase lights the controls that phase takes, so a closed play leaves no TAKE or D-UP to press.</summary>
    public RoundPhase Phase
    {
        get => _phase;
        private set
        {
            // The field is stored first because RefreshButtons reads it.
            _phase = value;
            RefreshButtons();
        }
    }

    public int PendingWinnings => _round?.Winnings ?? 0;
    public long SessionId => _flow?.SessionId ?? 0;
    public bool IsBusy => _flow is { Busy: true };
    public int LineBet(int line) => line is >= 1 and <= 8 ? _lineBet[line] : 0;
    public Symbol GridSymbol(int cell) => _grid[cell];
    public int MinTotalBet => _minTotalBet;
    public int MaxTotalBet => _maxTotalBet;

    protected override void Awake() => FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);

    /// <summary>
    /// The order matters: the round and its flow must exist before UpdateWalletText and the resume
    /// routine use them.
    /// </summary>
    protected override void Start()
    {
        Listen(betButton, OnBetClicked);
        Listen(startButton, OnStartClicked);
        Listen(exitButton, OnExitClicked);
        Listen(chartButton, OnChartClicked);
        Listen(doubleUpButton, OnDoubleUpClicked);
        Listen(takeButton, OnTakeClicked);
        Listen(dupTakeButton, OnTakeClicked);
        Listen(bigButton, () => OnGambleClicked(true));
        Listen(smallButton, () => OnGambleClicked(false));
        for (int n = 1; n <= 8; n++)
        {
            // Each handler needs its own copy. The loop has a single n, which would be 9 for all
            // eight buttons by the time one is pressed.
            int line = n;
            Listen(lineButtons[n], () => OnLineBetClicked(line));
        }
        Array.Clear(_lineBet);
        _round = new ReelRound<L8View>(GameCode, this, CreditCounter.WithTakeSounds(totalPointsText),
            winnerText, "COLLECTED {0}", " - press START to try again.");
        _flow = _round.Flow;

        ApplyServerBetLimits();
        if (doubleUpRoot) doubleUpRoot!.SetActive(false);
        // ResetGrid fills _grid as well as the cells, so a first spin that fails has symbols to
        // land again. The cells are hidden only after that.
        ResetGrid();
        HideIdleCells();
        RefreshLineUi();
        UpdateWalletText();
        UpdateTotalBetText();
        SetMessage(WelcomeMessage);
        SetWinnerText(0);

        EnterBetting();
        // EnterBetting draws the betting state, then Busy makes the bet and START handlers refuse
        // until ResumeRoutine has finished, so no new bet can cross an unfinished session.
        Phase = RoundPhase.Busy;
        StartRoutine(ResumeRoutine());
    }

    protected override void OnDestroy()
    {
        // The spin sound and the blink are stopped here because leaving by EXIT is possible in the
        // middle of a spin or a result.
        Fx.Cut(ref _spinSfx);
        _blinkJob?.Stop();
    }

    public int TotalBet()
    {
        int sum = 0;
        for (int n = 1; n <= 8; n++) sum += _lineBet[n];
        return sum;
    }

    /// <summary>The start request's params: the eight line bets in line order.</summary>
    public string LinesJson()
    {
        var parts = new string[8];
        for (int n = 1; n <= 8; n++) parts[n - 1] = _lineBet[n].ToString(CultureInfo.InvariantCulture);
        return "{\"lines\":[" + string.Join(",", parts) + "]}";
    }

    /// <summary>
    /// Without a config row, or with a limit of 0, that side stays open.
    /// </summary>
    private void ApplyServerBetLimits()
    {
        _minTotalBet = 0;
        _maxTotalBet = int.MaxValue;
        if (ServerGameConfig.ForScene(SceneName) is not { } row) return;
        // Totals are whole numbers, so the minimum rounds up and the maximum down: 12.5 becomes 13
        // and 99.5 becomes 99, both still inside the server's range. The cap keeps a huge minimum
        // within an int.
        if (row.min_bet > 0) _minTotalBet = (int)Math.Min(int.MaxValue, Math.Ceiling(row.min_bet));
        if (row.max_bet > 0 && row.max_bet < int.MaxValue) _maxTotalBet = (int)Math.Floor(row.max_bet);
    }

    private void OnBetClicked()
    {
        if (_phase != RoundPhase.Betting || IsBusy) return;
        if (RefuseWhileSessionOpen()) return;
        int highest = 0;
        for (int n = 1; n <= 8; n++) highest = Math.Max(highest, _lineBet[n]);
        // BET levels all eight lines at one step above the highest. A highest bet of 20 gives 25
        // everywhere; at 50 the next step would be 55, over the limit, so it starts again at 5. It
        // never sets 0, which only the line buttons can do.
        int next = highest + betIncrement > maxBetPerLine ? betIncrement : highest + betIncrement;
        for (int n = 1; n <= 8; n++) _lineBet[n] = next;
        GameSfx.Play("bet_3", 1f);
        Fx.Pulse(totalBetText ? totalBetText!.Transform : null, 0.2f, 0.2f);
        Fx.Pulse(betButton ? betButton!.Transform : null, 0.08f, 0.16f);
        RefreshLineUi();
        UpdateTotalBetText();
    }

    private void OnLineBetClicked(int line)
    {
        if (line is < 1 or > 8 || _phase != RoundPhase.Betting || IsBusy) return;
        if (RefuseWhileSessionOpen()) return;
        _lineBet[line] += betIncrement;
        // Past the limit the line drops to 0 and is out of play: 50 + 5 = 55 becomes 0. The sound
        // below tells this case from a raised bet.
        if (_lineBet[line] > maxBetPerLine) _lineBet[line] = 0;
        GameSfx.Play(_lineBet[line] == 0 ? "cancel_0" : "bet_1", 0.8f);
        Fx.Pulse(lineButtons[line] ? lineButtons[line]!.Transform : null, 0.12f, 0.18f);
        RefreshLineUi();
        UpdateTotalBetText();
    }

    /// <summary>
    /// An open session already has its bets on the server, so changing _lineBet now would show a
    /// stake that is not the one being played. A SessionId of 0 means that no session is open.
    /// </summary>
    private bool RefuseWhileSessionOpen()
    {
        if (_flow!.SessionId == 0) return false;
        SetMessage("Your bet is already placed - press START");
        return true;
    }

    private void OnStartClicked()
    {
        if (_phase != RoundPhase.Betting || IsBusy) return;
        int total = TotalBet();
        if (total <= 0)
        {
            SetMessage("Bet at least one line!");
            return;
        }
        // Both limits are inclusive and apply to the sum of the lines, not to a single line.
        if (total < _minTotalBet || total > _maxTotalBet)
        {
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Total bet must be between {0} and {1}", _minTotalBet, _maxTotalBet));
            return;
        }
        GameSfx.Play("button", 0.8f);
        Fx.Pulse(startButton ? startButton!.Transform : null, 0.1f, 0.18f);
        // The phase changes before the routine starts, so a second press is refused even if the
        // flow's busy flag is not yet set.
        Phase = RoundPhase.Spinning;
        StartRoutine(_round!.Play(LinesJson()));
    }

    /// <summary>
    /// Opens the double-up screen without a request to the server; the win is put at stake only by
    /// BIG or SMALL.
    /// </summary>
    private void OnDoubleUpClicked()
    {
        if (_phase != RoundPhase.WinResult || PendingWinnings <= 0 || IsBusy) return;
        Phase = RoundPhase.DoubleUpPrompt;
        // The frames stay lit, still, while the double-up screen is open.
        _blinkJob?.Stop();
        GameSfx.Play("doubleDown", 0.9f);
        Fx.Pulse(doubleUpButton ? doubleUpButton!.Transform : null, 0.1f, 0.18f);
        ResetDoubleUpVisuals();
        if (doubleUpRoot) doubleUpRoot!.SetActive(true);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "DOUBLE OR NOTHING - {0}. {1}", PendingWinnings, DoubleUpRuleText));
    }

    private void OnGambleClicked(bool guessBig)
    {
        if (_phase != RoundPhase.DoubleUpPrompt || IsBusy) return;
        Phase = RoundPhase.Busy;
        GameSfx.Play("big_small", 0.9f);
        var pressed = guessBig ? bigButton : smallButton;
        Fx.Pulse(pressed ? pressed!.Transform : null, 0.1f, 0.18f);
        StartRoutine(_round!.Gamble("{\"type\":\"gamble\",\"guess\":\"" + (guessBig ? "big" : "small") + "\"}"));
    }

    /// <summary>
    /// Serves both the TAKE button of the result and the one on the double-up screen.
    /// </summary>
    private void OnTakeClicked()
    {
        if (_phase is not (RoundPhase.WinResult or RoundPhase.DoubleUpPrompt) || IsBusy) return;
        // Must be saved before Phase becomes Busy, which overwrites the value.
        _phaseBeforeBusy = _phase;
        var pressed = _phase == RoundPhase.DoubleUpPrompt && dupTakeButton ? dupTakeButton : takeButton;
        Phase = RoundPhase.Busy;
        Fx.Pulse(pressed ? pressed!.Transform : null, 0.1f, 0.18f);
        StartRoutine(_round!.Take());
    }

    private void OnChartClicked()
    {
        // Any phase will do, as the chart changes nothing in the round; only a pending request
        // blocks it.
        if (IsBusy) return;
        GameSfx.Play("button", 0.7f);
        Fx.Pulse(chartButton ? chartButton!.Transform : null, 0.1f, 0.18f);
        if (paymentChartsRoot) paymentChartsRoot!.SetActive(!paymentChartsRoot.ActiveSelf);
    }

    private void OnExitClicked()
    {
        GameSfx.Play("exit", 1f);
        Scenes.Load(lobbySceneName);
    }

    /// <summary>Betting again: the payment boxes go and the line UI shows the bets.</summary>
    private void EnterBetting()
    {
        // The frames of the last win are not cleared here; StartSpinning does that at the next
        // spin.
        Phase = RoundPhase.Betting;
        ClearPaymentBoxes();
        RefreshLineUi();
    }

    private void SetMessage(string text)
    {
        if (gameMsgText) gameMsgText!.Text = text;
    }

    /// <summary>
    /// Needs _flow, so it can run only after Start has created the round.
    /// </summary>
    private void UpdateWalletText() => _flow!.Credit.Show(PlayerWallet.GetBalance());

    private void UpdateTotalBetText()
    {
        if (totalBetText) totalBetText!.Text = TotalBet().ToString(CultureInfo.InvariantCulture);
    }

    private void SetWinnerText(int amount)
    {
        if (winnerText) winnerText!.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    private static void Listen(ClickForwarder? button, Action handler)
    {
        // A button the scene does not have is skipped, and the rest still work.
        if (button) button!.onClick.Add(handler);
    }

}
