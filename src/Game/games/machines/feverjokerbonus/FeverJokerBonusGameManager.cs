using JokerBonus;
using ZelGameB;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace FeverJokerBonus;

/// <summary>
/// The controller of the fever draw-poker machine. BET sets the stake, DEAL opens a server session with
/// five cards, taps hold cards, DEAL draws, and a win is taken or doubled up on a big/small guess of one
/// card. A fever meter of suit pips and a bonus box of five slots show the fever bonuses the server pays on
/// draws. The server deals, evaluates and pays every step; this only sends the member's actions, shows the
/// server's cards and amounts and keeps the shown balance in step with the server's. While a request is
/// out every control but EXIT refuses.
/// </summary>
public sealed partial class FeverJokerBonusGameManager : Component
{
    public const string GameCode = "fever-joker-bonus";
    public const string SceneName = "FeverJokerBonus";
    public const int BonusBoxSlotCount = 5;
    public const bool UseOriginalStretch = true;

    public enum RoundPhase { Betting = 0, Holding = 1, Result = 2, DoubleUpPrompt = 3 }

    private static readonly Color CardFlash = new(1f, 0.9f, 0.4f, 1f);
    private static readonly Color LabelOn = Color.White;
    private static readonly Color LabelOff = new(0.55f, 0.6f, 0.55f, 1f);

    public int betIncrement = 10;
    public int maxBet = 50;
    public int gambleCardSlotIndex = 2;
    public string lobbySceneName = "ZelGameScene";

    public TextMesh? creditValueText, betValueText, messageText;
    public GameObject?[] doubleUpRulesLines = new GameObject?[3];
    public ClickForwarder? betButton, dealButton, takeButton, dupButton, cancelButton, bigButton, smallButton, exitButton;
    public FeverCardSlot?[] cardSlots = new FeverCardSlot?[5];
    public Sprite?[] rankSprites = new Sprite?[52];
    public GameObject?[] spadePips = new GameObject?[7], clubPips = new GameObject?[7], heartPips = new GameObject?[7], diamondPips = new GameObject?[7];
    public GameObject?[] bonusBoxSlots = new GameObject?[BonusBoxSlotCount];
    public TextMesh?[] bonusBoxTexts = new TextMesh?[BonusBoxSlotCount];

    private int _bet;
    private readonly TextMesh?[] _doubleUpRulesText = new TextMesh?[3];
    private RoundPhase _phase = RoundPhase.Betting;
    private MachineSessionFlow? _flow;
    private bool _startingUp;
    private int _pendingWinnings;
    /// <summary>The hand class of the win waiting, for its pay row; 0 when none.</summary>
    private int _winClass;
    private int _feverBonusesRevealed;
    private bool _duOn = true;
    private bool _canDouble = true;
    private int _minPair = 11;
    private int _feverPips = 7;
    private double _duBig = 2.0, _duSmall = 2.0;
    private string? _pairRowSuffix;
    private GameObject? _payChart;
    private SpriteRenderer? _orangeBet;
    /// <summary>A session the server still holds because giving it up failed: the next DEAL resumes first.</summary>

    public RoundPhase Phase => _phase;
    public bool Busy => _startingUp || _flow is { Busy: true };
    public int Bet => _bet;
    public long SessionId => _flow?.SessionId ?? 0;
    public int PendingWinnings => _pendingWinnings;
    public bool DoubleUpOn => _duOn;
    public bool CanDouble => _canDouble;
    public int MinPair => _minPair;
    public int FeverPipCap => _feverPips;
    public int FeverBonusesRevealed => _feverBonusesRevealed;
    public (double Big, double Small) DoubleUpPays => (_duBig, _duSmall);

    protected override void Awake() => FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);

    protected override void Start()
    {
        _flow = new MachineSessionFlow(GameCode, this, new CreditCounter(creditValueText, "0.00")
        {
            Tick = () => GameSfx.Play("take_3", 0.7f, 1f),
            Done = () => GameSfx.Play("TakeEnd", 0.8f, 1f),
        });
        Listen(betButton, OnBetClicked);
        Listen(dealButton, OnDealClicked);
        Listen(takeButton, OnTakeClicked);
        Listen(dupButton, OnDupClicked);
        Listen(cancelButton, OnCancelClicked);
        Listen(bigButton, () => OnGambleClicked(true));
        Listen(smallButton, () => OnGambleClicked(false));
        Listen(exitButton, OnExitClicked);
        for (int i = 0; i < cardSlots.Length; i++)
        {
            var slot = cardSlots[i];
            if (!slot) continue;
            slot!.ResetSlot();
            int index = i;
            if (slot.GetComponent<ClickForwarder>() is { } press) press.onClick.Add(() => OnCardClicked(index));
        }
        for (int i = 0; i < _doubleUpRulesText.Length; i++)
            _doubleUpRulesText[i] = i < doubleUpRulesLines.Length && doubleUpRulesLines[i] ? doubleUpRulesLines[i]!.GetComponent<TextMesh>() : null;

        SetDoubleUpRulesText();
        ShowFever(null);
        ResetBonusBox();
        ClampBetLimits(ServerGameConfig.ForScene(SceneName));
        _bet = betIncrement;
        UpdateCreditText();
        UpdateBetText();
        SetMessage(Format("YOUR MINIMUM BET IS {0}", betIncrement));
        ApplyOriginalLabels();
        EnterBetting();
        StartRoutine(StartUp());
    }

    protected override void OnDestroy() => GameSfx.StopAllOneShots();

    /// <summary>A press adds one increment and wraps past the top; the game row narrows the range to the server's limits.</summary>
    private void ClampBetLimits(GameRow? row)
    {
        if (row is null) return;
        if (row.max_bet >= betIncrement) maxBet = Math.Min(maxBet, (int)Math.Floor(row.max_bet));
        if (betIncrement < row.min_bet) betIncrement = (int)Math.Ceiling(row.min_bet);
        maxBet = Math.Max(maxBet, betIncrement);
    }

    private void OnBetClicked()
    {
        if (_phase != RoundPhase.Betting || Busy) return;
        _bet += betIncrement;
        if (_bet > maxBet) _bet = betIncrement;
        GameSfx.Play("bet_3", 1f, 1f);
        if (betValueText) Fx.Pulse(betValueText!.Transform, 0.2f, 0.2f);
        if (betButton) Fx.Pulse(betButton!.Transform, 0.08f, 0.16f);
        UpdateBetText();
    }

    private void OnDealClicked()
    {
        if (Busy || (_phase != RoundPhase.Betting && _phase != RoundPhase.Holding)) return;
        GameSfx.Play("button", 0.8f, 1f);
        Press(dealButton);
        StartRoutine(_phase == RoundPhase.Holding ? DrawRoutine() : DealRoutine());
    }

    private void OnCardClicked(int index)
    {
        if (_phase != RoundPhase.Holding || Busy || index < 0 || index >= cardSlots.Length) return;
        var slot = cardSlots[index];
        if (!slot || !slot!.HasCard) return;
        slot.SetHeld(!slot.IsHeld);
        GameSfx.Play(slot.IsHeld ? "chipSelect" : "cancel_0", 0.8f, 1f);
        Fx.Pulse(slot.Transform, 0.06f, 0.18f);
        if (slot.IsHeld && slot.heldCardBadge) Fx.PopIn(slot.heldCardBadge!.Transform, 0.2f, 0.3f);
    }

    private void OnTakeClicked()
    {
        if (_phase != RoundPhase.Result || Busy) return;
        Press(takeButton);
        StartRoutine(TakeRoutine());
    }

    private void OnDupClicked()
    {
        if (_phase != RoundPhase.Result || _pendingWinnings <= 0 || Busy || !_duOn || !_canDouble) return;
        _phase = RoundPhase.DoubleUpPrompt;
        GameSfx.Play("doubleDown", 0.9f, 1f);
        Press(dupButton);
        SetMessage(DoubleUpHeadline() + " - " + _pendingWinnings.ToString(CultureInfo.InvariantCulture));
        RefreshUiForPhase();
    }

    private void OnCancelClicked()
    {
        if (_phase != RoundPhase.DoubleUpPrompt || Busy) return;
        _phase = RoundPhase.Result;
        GameSfx.Play("cancel", 0.8f, 1f);
        Press(cancelButton);
        SetMessage(Format("WIN {0}", _pendingWinnings));
        RefreshUiForPhase();
    }

    private void OnGambleClicked(bool guessBig)
    {
        if (_phase != RoundPhase.DoubleUpPrompt || Busy || !_duOn) return;
        GameSfx.Play("big_small", 0.9f, 1f);
        Press(guessBig ? bigButton : smallButton);
        StartRoutine(GambleRoutine(guessBig));
    }

    /// <summary>Works in every phase, also while a request is out: an open session stays on the server for the next entry.</summary>
    private void OnExitClicked()
    {
        GameSfx.Play("exit", 1f, 1f);
        Scenes.Load(lobbySceneName);
    }

    private void EnterBetting()
    {
        _phase = RoundPhase.Betting;
        _flow!.SessionId = 0;
        _pendingWinnings = 0;
        _winClass = 0;
        RefreshUiForPhase();
    }

    private void SetMessage(string text)
    {
        if (messageText) messageText!.Text = text;
    }

    private void UpdateCreditText() => _flow!.Credit.Show(PlayerWallet.GetBalance());

    private void UpdateBetText()
    {
        if (betValueText) betValueText!.Text = _bet.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The controls' states after every change of phase or of the busy flag.</summary>
    public void RefreshUiForPhase()
    {
        bool free = !Busy;
        bool betting = _phase == RoundPhase.Betting, prompt = _phase == RoundPhase.DoubleUpPrompt;
        SetInteractable(betButton, betting && free);
        if (_orangeBet) _orangeBet!.Enabled = betting && free;
        SetInteractable(dealButton, (betting || _phase == RoundPhase.Holding) && free);
        SetInteractable(takeButton, _phase == RoundPhase.Result && free);
        SetInteractable(dupButton, _phase == RoundPhase.Result && free && _duOn && _canDouble);
        SetInteractable(cancelButton, prompt && free);
        SetInteractable(bigButton, prompt && free && _duOn);
        SetInteractable(smallButton, prompt && free && _duOn);
        foreach (var b in (ReadOnlySpan<ClickForwarder?>)[dupButton, bigButton, smallButton])
            if (b && b!.GameObject.ActiveSelf != _duOn) b.GameObject.SetActive(_duOn);
        foreach (var line in doubleUpRulesLines)
            if (line && line!.ActiveSelf != prompt) line.SetActive(prompt);
        ShowWinningRow();
    }

    /// <summary>A control that cannot be pressed now also greys its label, so the live ones read at a glance.</summary>
    private static void SetInteractable(ClickForwarder? button, bool on)
    {
        if (!button) return;
        button!.interactable = on;
        if (button.GetComponentInChildren<TextMesh>() is { } label) label.Color = on ? LabelOn : LabelOff;
    }

    private static void Press(ClickForwarder? button)
    {
        if (button) Fx.Pulse(button!.Transform, 0.1f, 0.18f);
    }

    private static void Listen(ClickForwarder? button, Action handler)
    {
        if (button) button!.onClick.Add(handler);
    }

    public static int Points(double amount) => MachineSessionFlow.Points(amount);

    public string HandName(int handClass) => handClass switch
    {
        1 => PairHandName(_minPair),
        2 => "TWO PAIR",
        3 => "THREE OF A KIND",
        4 => "STRAIGHT",
        5 => "FLUSH",
        6 => "FULL HOUSE",
        7 => "FOUR OF A KIND",
        8 => "STAR FLUSH",
        9 => "ROYAL FLUSH",
        10 => "DOVANEL",
        _ => "",
    };

    public string ResultLine(FeverView view, int bonus)
    {
        string name = HandName(view.handClass);
        string line = name.Length > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}  WIN {1}", name, Points(view.pending))
            : Format("WIN {0}", Points(view.pending));
        return bonus > 0 ? string.Format(CultureInfo.InvariantCulture, "FEVER BONUS +{0}!  {1}", bonus, line) : line;
    }

    public static string RankLabel(Card card) => card.IsJoker ? "?" : (int)card.Rank switch
    {
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "A",
        var r => r.ToString(CultureInfo.InvariantCulture),
    };

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
