/*
 * Holds the wiring and the life of the table screen. Start connects the buttons and the wallet,
 * then launches RunRounds, which attaches to the server's table and plays each new betting round
 * through BettingPhase and DealingPhase. The phase and the stake book are shared by the whole
 * class and decide what a tap may do. There are two ways out: ExitToLobby waits for the server to
 * confirm the withdrawal before refunding, while OnDisable sends it without waiting and refunds
 * nothing.
 */
using GameFx;

namespace SevenUpDown;

/// <summary>
/// The controller of "seven-up-down-sc": one card a shared-table round. The member stakes chips on 7 down,
/// 7 and 7 up during betting; the server deals the card (its rank; the suit is drawn here for the picture)
/// and pays. Each stake comes off the shown balance at once and the whole set goes to the table after every
/// change; the reveal credits the server's payout.
/// </summary>
public sealed partial class SevenUpDownGameManager : Component
{
    /// <summary>
    /// Also part of the request path in WithdrawOnLeaving, so it has to match the server's name for
    /// the game.
    /// </summary>
    public const string GameCode = "seven-up-down";
    public const string ConnectingMessage = "CONNECTING TO THE TABLE...";
    public const string InProgressMessage = "Currently game round is in progress. Please wait for the new round.";
    public const string PlaceBetsMessage = "Place your bets - 7 up, 7 or 7 down";
    public const string ClosedMessage = "BETTING IS CLOSED FOR THIS ROUND.";
    public const string TooLateMessage = "TOO LATE TO CANCEL - THE CARD IS ALREADY ON ITS WAY.";
    public const string DealingMessage = "DEALING...";
    /// <summary>
    /// Longest wait in DealingPhase for the server's outcome.
    /// </summary>
    private const float OutcomeTimeoutSeconds = 8f;
    /// <summary>
    /// Longest wait in LeaveTable for the empty set to be acknowledged.
    /// </summary>
    private const float ExitWaitSeconds = 3f;

    public enum Phase { Betting = 0, Dealing = 1, Result = 2 }

    public sealed class BetSpot
    {
        public BetPosition position;
        public Button? button;
        public Text? label;
        public Text? stakeLabel;
        public Button? zoomedButton;
        public Text? zoomedLabel;
        public Text? zoomedStakeLabel;
        /// <summary>
        /// A copy of the book's amount for this position, written by ShowStakes. Change the book,
        /// not this.
        /// </summary>
        public int Stake;
        /// <summary>
        /// Created in Start when the spot has a button and no face was assigned.
        /// </summary>
        public SevenUpDownChipFace? chipFace;
    }

    public sealed class HistorySlot
    {
        public Image? background;
        public Text? label;
    }

    public sealed class PaytableRow
    {
        public Text? label;
        public Text? value;
    }

    /// <summary>
    /// Defaults in seconds; ApplyTimings overwrites these three with the server's values and keeps
    /// the current one where it has none.
    /// </summary>
    public float bettingSeconds = 15f;
    public float dealingSeconds = 1.6f;
    public float resultSeconds = 4f;
    /// <summary>
    /// At this many seconds or fewer the red glow shows and the clock ticks aloud.
    /// </summary>
    public int urgentSeconds = 5;
    public string lobbySceneName = "ZelGameScene";

    public List<BetSpot> betSpots = [];
    /// <summary>
    /// Buttons, images and labels of the chips are matched by index with each other and with
    /// SevenUpDownRules.ChipValues, so the lists must keep the same order.
    /// </summary>
    public List<Button> chipButtons = [];
    public List<Image> chipImages = [];
    public List<Text> chipLabels = [];
    public Button? cancelButton;
    public Text? cancelLabel;
    public Button? closeButton;
    public Text? closeLabel;
    public Text? scoreText;
    public Text? betAmountText;
    public Text? winningText;
    public Text? gameStatusText;
    public Text? timerText;
    public Text? waitMessageText;
    public GameObject? timerGlowRed;
    public GameObject? zoomedBetsRoot;
    public GameObject? waitingPopup;
    public List<Image> showCardImages = [];
    public List<HistorySlot> historySlots = [];
    /// <summary>
    /// Indexed by Card.SpriteSheetIndex; an empty entry shows the card back instead.
    /// </summary>
    public Sprite?[] cardSprites = new Sprite?[52];
    public Sprite? cardBackSprite;
    public List<PaytableRow> paytableRows = [];

    private ServerTable? _table;
    private Phase _phase = Phase.Betting;
    /// <summary>
    /// Id of the last round RunRounds took up. It is what keeps a round from being played twice.
    /// </summary>
    private long _handledRound;
    /// <summary>
    /// Handed from DealingPhase to Settle; -1 while no payout is waiting.
    /// </summary>
    private int _serverPayout = -1;
    /// <summary>
    /// Newest card first.
    /// </summary>
    private readonly List<Card> _drawHistory = [];
    private int _selectedChipIndex;
    private int _lastTickShown = -1;
    private Routine? _roundRoutine;
    private SevenUpDownFullScreenLayout? _layout;
    /// <summary>
    /// The balance last shown, or -1 before the first one.
    /// </summary>
    private int _scoreShown = -1;
    /// <summary>
    /// The sprites the chips and pills had before the first greying; ShowChipStates fills both
    /// arrays.
    /// </summary>
    private Sprite?[]? _chipNormal;
    private Sprite?[]? _pillNormal;
    private Sprite? _chipDisabled;
    private Sprite? _pillDisabled;
    private string? _statusShown;
    /// <summary>
    /// Raised by a refused set and lowered by the next Update that handles it.
    /// </summary>
    private bool _restoreAcknowledged;
    /// <summary>
    /// Set once the close button is pressed. It stops syncing, restoring and a second withdrawal
    /// from OnDisable.
    /// </summary>
    private bool _leaving;
    private Action<int>? _balanceHandler;
    private readonly System.Random _suits = new();

    public Phase CurrentPhase => _phase;
    public IReadOnlyList<Card> DrawHistory => _drawHistory;
    public ServerTable? Table => _table;

    /// <summary>
    /// The layout is applied here, ahead of Start, which builds the chip faces on the buttons'
    /// rectangles.
    /// </summary>
    protected override void Awake()
    {
        _layout = GetComponent<SevenUpDownFullScreenLayout>();
        _layout?.ApplyNow();
        GetOrAddComponent<SevenUpDownOriginalLook>().manager = this;
    }

    protected override void Start()
    {
        Sfx("sud-loading");
        if (gameStatusText)
        {
            // Messages vary in length, so the text shrinks between sizes 28 and 10 and wraps; what
            // still does not fit is cut off.
            gameStatusText!.ResizeTextForBestFit = true;
            gameStatusText.ResizeTextMinSize = 10;
            gameStatusText.ResizeTextMaxSize = 28;
            gameStatusText.HorizontalOverflow = HorizontalWrapMode.Wrap;
            gameStatusText.VerticalOverflow = VerticalWrapMode.Truncate;
        }
        foreach (var spot in betSpots)
        {
            var s = spot;
            WireButton(spot.button, () => PlaceBet(s));
            WireButton(spot.zoomedButton, () => PlaceBet(s));
            SetText(spot.label, SevenUpDownRules.DisplayName(spot.position));
            SetText(spot.zoomedLabel, SevenUpDownRules.DisplayName(spot.position));
        }
        for (int i = 0; i < chipButtons.Count; i++)
        {
            // The handler needs its own copy. A for loop shares one variable, so without the copy
            // each chip would pass the final count instead of its own index.
            int index = i;
            WireButton(chipButtons[i], () => SelectChip(index, true));
            if (i < chipLabels.Count && i < SevenUpDownRules.ChipValues.Length)
                SetText(chipLabels[i], SevenUpDownRules.ChipValues[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        WireButton(cancelButton, CancelBets);
        SetText(cancelLabel, "CANCEL");
        WireButton(closeButton, () =>
        {
            Sfx("exit");
            ExitToLobby();
        });
        SetText(closeLabel, "X");

        foreach (var spot in betSpots)
        {
            // The stake labels are hidden because the chip face shows the amount on the spot.
            SetActive(spot.stakeLabel ? spot.stakeLabel!.GameObject : null, false);
            SetActive(spot.zoomedStakeLabel ? spot.zoomedStakeLabel!.GameObject : null, false);
            if (spot.button && spot.chipFace is null)
                spot.chipFace = SevenUpDownChipFace.Create(spot.button!.RectTransform, spot.label ? spot.label!.Font : null);
        }
        FillPaytable();
        // Chooses a chip before the first round, so that a tap on a spot has a value to stake.
        SelectChip(DefaultChipIndex(), false);
        RefreshCardDisplay();
        RefreshHistoryDisplay();
        // The delegate is kept in a field so that OnDestroy can remove the same one. The current
        // balance is then shown by hand, as the event reports only changes.
        _balanceHandler = HandleBalanceChanged;
        PlayerWallet.BalanceChanged += _balanceHandler;
        HandleBalanceChanged(PlayerWallet.GetBalance());
        SetWinnings(0, false);
        // Started last, because the phases use the buttons, chip faces and labels prepared above.
        _roundRoutine = StartRoutine(RunRounds());
    }

    protected override void Update()
    {
        _book.Follow();
        // While leaving, the flag is ignored, so a late refusal can't credit the wallet next to
        // LeaveTable's own refund.
        if (!_restoreAcknowledged || _leaving) return;
        _restoreAcknowledged = false;
        RestoreAcknowledged();
    }

    protected override void OnDisable()
    {
        // After the close button, LeaveTable has the stakes in hand and a second withdrawal is not
        // sent.
        if (!_leaving) WithdrawOnLeaving();
    }

    protected override void OnDestroy()
    {
        GameSfx.StopAllOneShots();
        // The wallet event outlives this component, so a handler left on it would go on writing to
        // a destroyed screen.
        if (_balanceHandler is not null) PlayerWallet.BalanceChanged -= _balanceHandler;
        if (_table is not null) _table.BetsRejected -= OnServerBetsRejected;
    }

    private IEnumerator RunRounds()
    {
        _table = ServerTable.Attach(GameObject, GameCode);
        _book.Attach(_table);
        // Removing first keeps the handler attached once; removing one that is not there does
        // nothing.
        _table.BetsRejected -= OnServerBetsRejected;
        _table.BetsRejected += OnServerBetsRejected;
        // Not Betting until a round has begun, so early taps get the closed message.
        _phase = Phase.Result;
        SetStatus(ConnectingMessage);
        while (true)
        {
            if (_table.Phase == TablePhase.Betting && _table.RoundId != _handledRound)
            {
                // Recorded before the phases run, since BettingPhase compares the table's round
                // with it and would otherwise end at once.
                _handledRound = _table.RoundId;
                yield return BettingPhase();
                yield return DealingPhase();
                continue;
            }
            // Reached each frame between rounds, also when joining in the middle of one. Until the
            // table has a state, the connecting message stays.
            if (_table.HasState) SetStatus(InProgressMessage);
            yield return null;
        }
    }

    /// <summary>
    /// The close button. Stakes still open in betting are withdrawn on the server (the empty set) before
    /// the screen shows them returned; when the withdrawal fails nothing is refunded here, and the lobby's
    /// wallet read shows what the server holds.
    /// </summary>
    private void ExitToLobby()
    {
        if (_leaving) return;
        _leaving = true;
        // The round loop is stopped first, so the phase and the book stay still while LeaveTable
        // waits.
        if (_roundRoutine is not null) StopRoutine(_roundRoutine);
        _roundRoutine = null;
        StartRoutine(LeaveTable());
    }

    private IEnumerator LeaveTable()
    {
        if (_phase == Phase.Betting && TotalStake() > 0 && _table is not null)
        {
            // The empty set goes through the table's own queue, after any set still on its way.
            _table.SetBets("{}", 0, replacesHeld: true);
            // The wait runs on real time and ends when the upload finishes or after three seconds.
            float until = Time.RealtimeSinceStartup + ExitWaitSeconds;
            while (_table.Uploading && Time.RealtimeSinceStartup < until) yield return null;
            // The refund is shown only when the server has acknowledged the empty set. With 55
            // staked, that returns 55; after a timeout or another acknowledged set, the stakes are
            // cleared and the wallet is left as it is.
            if (!_table.Uploading && _table.AcknowledgedBets == "{}") RefundOpenStakes();
            else ClearStakes();
        }
        else
        {
            RefundOpenStakes();
        }
        Log.Info("SevenUpDownGameManager: returning to lobby scene '" + lobbySceneName + "'.");
        Scenes.Load(lobbySceneName);
    }

    /// <summary>
    /// Leaving another way (a scene load from elsewhere) gives no time to wait: the empty set goes out on
    /// its own and nothing is refunded on screen, since the server may still hold the stakes.
    /// </summary>
    private void WithdrawOnLeaving()
    {
        // Nothing is sent outside betting, with an empty board, before a table is attached or
        // while offline.
        if (_phase != Phase.Betting || TotalStake() <= 0 || _table is null || !ServerSession.Online) return;
        ServerSession.Send("PUT", "/api/play/" + GameCode + "/bets", "{\"bets\":{}}");
        // Emptied without a refund, so a later call finds no stakes to withdraw.
        ClearStakes();
    }

    private static void Sfx(string name, float volume = 1f) => GameSfx.Play(name, volume, 1f);

    private static void SetText(Text? text, string value)
    {
        // Writes only on a real change, which matters to callers that run each frame. A missing
        // text is ignored, as in the helpers below.
        if (text && text!.Value != value) text.Value = value;
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go && go!.ActiveSelf != on) go.SetActive(on);
    }

    private static void SetInteractable(Selectable? button, bool on)
    {
        if (button) button!.Interactable = on;
    }

    private static void WireButton(Button? button, Action action)
    {
        if (!button) return;
        // Old listeners are removed first, so wiring a button twice can't make one tap place two
        // bets.
        button!.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
