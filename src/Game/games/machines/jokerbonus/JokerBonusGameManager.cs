using ZelGameA;
using ZelTarget;

namespace JokerBonus;

/// <summary>
/// The controller of the five-card draw machine with a joker. BET sets the stake, DEAL opens a server
/// session with five cards, taps hold cards, DEAL draws, and a win is taken or doubled up on a big/small
/// guess of one card. The server deals, evaluates and pays every step; this only sends the member's
/// actions, shows the server's cards and amounts and keeps the shown balance in step with the server's.
/// While a request is out (<see cref="Busy"/>) every control but the close button refuses.
/// </summary>
public sealed partial class JokerBonusGameManager : Component
{
    public const string GameCode = "joker-bonus";
    public const string SceneName = "JokerBonus";
    public const bool UseOriginalStretch = true;
    public const string IdleLine = "Play 1 To 1000";
    private static readonly Color Dimmed = new(0.58f, 0.56f, 0.62f);
    private static readonly Color DimmedLabel = new(0.75f, 0.74f, 0.78f);

    public enum RoundPhase { Betting = 0, Holding = 1, Result = 2, DoubleUpPrompt = 3 }

    public int betIncrement = 10;
    public int maxBet = 50;
    public int gambleCardSlotIndex = 2;
    public string lobbySceneName = "ZelGameScene";

    public TextMesh? creditValueText;
    public TextMesh? betValueText;
    public TextMesh? messageText;
    public TextMesh? message1Text;
    public GameObject? goodLuckPrompt;
    public GameObject? pushDealPrompt;
    public GameObject? doubleUpRulesText;
    public ClickForwarder? betButton, dealButton, takeButton, dupButton, cancelButton, bigButton, smallButton, closeButton;
    public GameObject? betButtonGlow, dealButtonGlow, takeButtonGlow, dupButtonGlow, cancelButtonGlow, bigButtonGlow, smallButtonGlow;
    public CardSlot?[] cardSlots = new CardSlot?[5];
    public Sprite?[] rankSprites = new Sprite?[52];

    private int _bet;
    private RoundPhase _phase = RoundPhase.Betting;
    private MachineSessionFlow? _flow;
    private bool _startingUp;
    private int _pendingWinnings;
    private bool _canGamble;
    private RulesReply? _rules;
    private Dictionary<string, TextMesh>? _payTexts;

    public RoundPhase Phase => _phase;
    public bool Busy => _startingUp || _flow is { Busy: true };
    public int Bet => _bet;
    public long SessionId => _flow?.SessionId ?? 0;
    public int PendingWinnings => _pendingWinnings;
    public RulesReply? Rules => _rules;

    /// <summary>A double-up of the current win: the server allows it, and the rules (when kept) offer double-ups.</summary>
    public bool GambleAllowed => _canGamble && (_rules is null || _rules.du_on);

    protected override void Awake() => StretchCameraA.Install(GameObject, "(no picture)", 4f / 3f, 20f);

    protected override void Start()
    {
        _flow = new MachineSessionFlow(GameCode, this, new CreditCounter(creditValueText, "0.00"));
        StyleOriginalLabels();

        Listen(betButton, OnBetClicked);
        Listen(dealButton, OnDealClicked);
        Listen(takeButton, OnTakeClicked);
        Listen(dupButton, OnDupClicked);
        Listen(cancelButton, OnCancelClicked);
        Listen(bigButton, () => OnGambleClicked(true));
        Listen(smallButton, () => OnGambleClicked(false));
        Listen(closeButton, OnCloseClicked);
        for (int i = 0; i < cardSlots.Length; i++)
        {
            var slot = cardSlots[i];
            if (!slot) continue;
            slot!.ResetSlot();
            int index = i;
            if (slot.GetComponent<ClickForwarder>() is { } press) press.onClick.Add(() => OnCardClicked(index));
        }

        ClampBetLimits(ServerGameConfig.ForScene(SceneName));
        _bet = betIncrement;
        UpdateCreditText();
        UpdateBetText();
        SetMessages(null, null);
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
        GameSfx.Play("bet_5", 1f, 1f);
        _bet += betIncrement;
        if (_bet > maxBet) _bet = betIncrement;
        UpdateBetText();
    }

    private void OnDealClicked()
    {
        if (Busy) return;
        if (_phase == RoundPhase.Betting)
        {
            GameSfx.Play("cardSpreading", 1f, 1f);
            StartRoutine(Deal());
        }
        else if (_phase == RoundPhase.Holding)
        {
            StartRoutine(Draw());
        }
    }

    private void OnCardClicked(int index)
    {
        if (_phase != RoundPhase.Holding || Busy || index < 0 || index >= cardSlots.Length) return;
        var slot = cardSlots[index];
        if (!slot || !slot!.HasCard) return;
        slot.SetHeld(!slot.IsHeld);
        GameSfx.Play(slot.IsHeld ? "chipSelect" : "cancel", 0.8f, 1f);
    }

    private void OnTakeClicked()
    {
        if (_phase != RoundPhase.Result || Busy) return;
        GameSfx.Play("take_4", 1f, 1f);
        StartRoutine(Take());
    }

    private void OnDupClicked()
    {
        if (_phase != RoundPhase.Result || _pendingWinnings <= 0 || Busy || !GambleAllowed) return;
        GameSfx.Play("doubleDown", 0.8f, 1f);
        _phase = RoundPhase.DoubleUpPrompt;
        SetMessages("", Format("DOUBLE OR NOTHING - {0}", _pendingWinnings));
        RefreshUiForPhase();
    }

    private void OnCancelClicked()
    {
        if (_phase != RoundPhase.DoubleUpPrompt || Busy) return;
        GameSfx.Play("cancel", 1f, 1f);
        _phase = RoundPhase.Result;
        SetMessages("", Format("WIN {0}", _pendingWinnings));
        RefreshUiForPhase();
    }

    private void OnGambleClicked(bool guessBig)
    {
        if (_phase != RoundPhase.DoubleUpPrompt || Busy) return;
        StartRoutine(Gamble(guessBig));
    }

    /// <summary>Works in every phase, also while a request is out: an open session stays on the server for the next entry.</summary>
    private void OnCloseClicked()
    {
        GameSfx.Play("exit_2", 1f, 1f);
        Scenes.Load(lobbySceneName);
    }

    private void EnterBetting()
    {
        _phase = RoundPhase.Betting;
        _flow!.SessionId = 0;
        _pendingWinnings = 0;
        _canGamble = false;
        RefreshUiForPhase();
    }

    /// <summary>Line 1 takes the hand name or the double-up card, line 2 the amount, prompts and errors.</summary>
    private void SetMessages(string? line1, string? line2)
    {
        if (string.IsNullOrEmpty(line1) && string.IsNullOrEmpty(line2) && _phase == RoundPhase.Betting) line2 = IdleLine;
        if (messageText) messageText!.Text = line1 ?? "";
        if (message1Text) message1Text!.Text = line2 ?? "";
    }

    private void ShowError(string text, bool keepLine1 = false)
    {
        if (keepLine1)
        {
            if (message1Text) message1Text!.Text = text;
        }
        else
        {
            SetMessages("", text);
        }
    }

    private void UpdateCreditText() => _flow!.Credit.Show(PlayerWallet.GetBalance());

    private void UpdateBetText()
    {
        if (betValueText) betValueText!.Text = _bet.ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshUiForPhase()
    {
        bool free = !Busy;
        SetButton(betButton, betButtonGlow, _phase == RoundPhase.Betting && free);
        SetButton(dealButton, dealButtonGlow, (_phase == RoundPhase.Betting || _phase == RoundPhase.Holding) && free);
        SetButton(takeButton, takeButtonGlow, _phase == RoundPhase.Result && free);
        SetButton(dupButton, dupButtonGlow, _phase == RoundPhase.Result && free && GambleAllowed);
        if (dupButton && _rules is not null) dupButton!.GameObject.SetActive(_rules.du_on);
        bool prompt = _phase == RoundPhase.DoubleUpPrompt && free;
        SetButton(cancelButton, cancelButtonGlow, prompt);
        SetButton(bigButton, bigButtonGlow, prompt);
        SetButton(smallButton, smallButtonGlow, prompt);
        if (goodLuckPrompt) goodLuckPrompt!.SetActive(_phase == RoundPhase.Betting);
        if (pushDealPrompt) pushDealPrompt!.SetActive(_phase == RoundPhase.Holding);
        if (doubleUpRulesText) doubleUpRulesText!.SetActive(_phase == RoundPhase.DoubleUpPrompt);
    }

    /// <summary>A button that cannot be pressed now also dims, so the live ones read at a glance.</summary>
    private static void SetButton(ClickForwarder? button, GameObject? glow, bool interactable)
    {
        if (glow) glow!.SetActive(interactable);
        if (!button) return;
        button!.interactable = interactable;
        if (button.GetComponent<SpriteRenderer>() is { } face) face.Color = interactable ? Color.White : Dimmed;
        if (button.GetComponentInChildren<TextMesh>() is { } label) label.Color = interactable ? Color.White : DimmedLabel;
    }

    private static void Listen(ClickForwarder? button, Action handler)
    {
        if (button) button!.onClick.Add(handler);
    }

    public static int Points(double amount) => MachineSessionFlow.Points(amount);

    public static string HandName(JokerView view)
    {
        if (!string.IsNullOrEmpty(view.handName)) return view.handName;
        return view.handClass switch
        {
            1 => "JACKS OR BETTER",
            2 => "TWO PAIR",
            3 => "THREE OF A KIND",
            4 => "STRAIGHT",
            5 => "FLUSH",
            6 => "FULL HOUSE",
            7 => "FOUR OF A KIND",
            8 => "STRAIGHT FLUSH",
            9 => "ROYAL FLUSH",
            10 => "DOVANEL",
            _ => "",
        };
    }

    public static string RankLabel(int rank) => rank switch
    {
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "A",
        _ => rank.ToString(CultureInfo.InvariantCulture),
    };

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
