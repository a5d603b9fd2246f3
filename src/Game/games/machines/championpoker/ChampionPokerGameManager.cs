using JokerBonus;
using ZelGameB;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace ChampionPoker;

/// <summary>
/// The controller of the champion draw-poker machine: a stake, five cards, holds and one draw, then the win is
/// taken or climbed up a double-up ladder by guessing big or small against a dealer card, where a joker dealer
/// card pays a bonus. The server deals, evaluates, pays and keeps the session; this sends the member's choices,
/// shows what the server reports and keeps the shown balance in step with the server's. An open session is
/// picked up when the scene starts.
/// </summary>
public sealed partial class ChampionPokerGameManager : Component, IMachineBoard
{
    public const string GameCode = "champion-poker";
    public const string SceneName = "ChampionPoker";
    public const int MaxDoubleUpLevels = 5;
    public const string Unexpected = MachineSessionFlow.Unexpected;

    public enum RoundPhase { Betting = 0, Holding = 1, Result = 2, DoubleUpPrompt = 3 }

    private static readonly Color CardFlash = new(1f, 0.9f, 0.4f, 1f);

    public int betIncrement = 10;
    public int maxBet = 50;
    public TextMesh? creditValueText, betValueText, messageText;
    public ClickForwarder? betButton, dealButton, takeButton, dupButton, cancelButton, bigButton, smallButton, exitButton, languageButton;
    public ChampionPokerCardSlot?[] cardSlots = new ChampionPokerCardSlot?[5];
    public Sprite?[] rankSprites = new Sprite?[52];
    public string lobbySceneName = "ZelGameScene";

    private int _bet;
    private RulesReply _rules = new();
    private bool _canGamble;
    private readonly Card[] _hand = new Card[5];
    private RoundPhase _phase = RoundPhase.Betting;
    private MachineSessionFlow? _flow;
    private int _pendingWinnings;
    private int _duLevel;
    private int _duBonusTotal;
    /// <summary>A session the server still holds because giving it up failed: the next DEAL resumes first.</summary>

    public RoundPhase Phase => _phase;
    public bool Busy => _flow is { Busy: true };
    public int Bet => _bet;
    public long SessionId => _flow?.SessionId ?? 0;
    public int PendingWinnings => _pendingWinnings;
    public int DoubleUpLevel => _duLevel;
    public int DoubleUpBonus => _duBonusTotal;
    public RulesReply Rules => _rules;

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
        Listen(languageButton, OnLanguageClicked);
        for (int i = 0; i < cardSlots.Length; i++)
        {
            var slot = cardSlots[i];
            if (!slot) continue;
            slot!.ResetSlot();
            int index = i;
            if (slot.GetComponent<ClickForwarder>() is { } press) press.onClick.Add(() => OnCardClicked(index));
        }
        ResetFeverCounters();
        ResetDoubleUpCovers();
        if (duRoot) duRoot!.SetActive(false);

        if (ServerGameConfig.ForScene(SceneName) is { } row)
        {
            if (row.max_bet >= betIncrement) maxBet = Math.Min(maxBet, (int)Math.Floor(row.max_bet));
            if (betIncrement < row.min_bet) betIncrement = (int)Math.Ceiling(row.min_bet);
            maxBet = Math.Max(maxBet, betIncrement);
        }
        _bet = betIncrement;
        UpdateCreditText();
        UpdateBetText();
        SetMessage(Format("YOUR MINIMUM BET IS {0}", betIncrement));
        EnterBetting();
        TakeJokerBadge();
        ApplyRules();
        StartRoutine(RulesRoutine());
        StartRoutine(_flow.Resume());
    }

    protected override void OnDestroy() => GameSfx.StopAllOneShots();

    private void OnBetClicked()
    {
        if (_phase != RoundPhase.Betting || Busy) return;
        _bet += betIncrement;
        if (_bet > maxBet) _bet = betIncrement;
        GameSfx.Play("bet_3", 1f, 1f);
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

    private void OnCardClicked(int i)
    {
        if (_phase != RoundPhase.Holding || Busy || i < 0 || i >= cardSlots.Length) return;
        var slot = cardSlots[i];
        if (!slot || !slot!.HasCard) return;
        slot.ToggleHeld();
        GameSfx.Play(slot.IsHeld ? "chipSelect" : "cancel_0", 0.8f, 1f);
        Fx.Pulse(slot.Transform, 0.06f, 0.18f);
        if (slot.IsHeld && slot.heldIndicator) Fx.PopIn(slot.heldIndicator!.Transform, 0.2f, 0.3f);
    }

    private void OnTakeClicked()
    {
        if ((_phase != RoundPhase.Result && _phase != RoundPhase.DoubleUpPrompt) || Busy) return;
        Press(takeButton);
        StartRoutine(TakeRoutine());
    }

    private void OnDupClicked()
    {
        if (_phase != RoundPhase.Result || _pendingWinnings <= 0 || Busy || !_canGamble || !_rules.du_on || _rules.du_levels <= 0) return;
        GameSfx.Play("doubleDown", 0.9f, 1f);
        Press(dupButton);
        EnterDoubleUp();
    }

    private void OnCancelClicked()
    {
        if (_phase != RoundPhase.DoubleUpPrompt || Busy) return;
        GameSfx.Play("cancel", 0.8f, 1f);
        Press(cancelButton);
        StartRoutine(CancelRoutine());
    }

    private void OnGambleClicked(bool big)
    {
        if (_phase != RoundPhase.DoubleUpPrompt || Busy) return;
        GameSfx.Play("big_small", 0.9f, 1f);
        Press(big ? bigButton : smallButton);
        StartRoutine(GambleRoutine(big));
    }

    /// <summary>Leaves at once, busy or not; an open session waits on the server for the next visit.</summary>
    private void OnExitClicked()
    {
        GameSfx.Play("exit", 1f, 1f);
        Scenes.Load(lobbySceneName);
    }

    private void OnLanguageClicked() { }

    private IEnumerator RulesRoutine()
    {
        var call = ServerRules.Fetch(GameCode);
        yield return call;
        if (!call.Ok || call.Parse<RulesReply>() is not { supported: true } rules) yield break;
        _rules = rules;
        ApplyRules();
    }

    private void EnterDoubleUp()
    {
        _phase = RoundPhase.DoubleUpPrompt;
        ResetDoubleUpCovers();
        for (int level = 0; level < _duLevel; level++) RevealCover(level, true);
        UpdateDoubleUpTexts();
        SetMessage(_pendingWinnings.ToString(CultureInfo.InvariantCulture) + " - PRESS 'BIG' (x" + Num(_rules.du_big_pay) + "), 'SMALL' (x" + Num(_rules.du_small_pay) + ") OR 'TAKE' BUTTON.");
        RefreshUiForPhase();
    }

    private void EnterBetting()
    {
        _phase = RoundPhase.Betting;
        _flow!.SessionId = 0;
        _pendingWinnings = 0;
        foreach (var slot in cardSlots)
            if (slot) slot!.SetHeld(false);
        RefreshUiForPhase();
    }

    /// <summary>The suit every non-joker card shares; none when two differ or all are jokers.</summary>
    private Suit? FlushSuit()
    {
        Suit? suit = null;
        foreach (var card in _hand)
        {
            if (card.IsJoker) continue;
            if (suit is { } s && s != card.Suit) return null;
            suit = card.Suit;
        }
        return suit;
    }

    private void ShowHand(List<int> codes, bool[]? unchanged, bool animate)
    {
        int k = 0;
        for (int i = 0; i < 5 && i < codes.Count; i++)
        {
            var card = CardCode.Decode(codes[i]);
            _hand[i] = card;
            var slot = i < cardSlots.Length ? cardSlots[i] : null;
            if (!slot) continue;
            if (unchanged is not null && unchanged[i] && slot!.HasCard && CardCode.Encode(slot.CurrentCard) == codes[i]) continue;
            slot!.ShowCard(card, GetFrontSprite(card));
            if (!animate) continue;
            Fx.FlipOpen(slot.Transform, 0.11f * k, 0.22f);
            Fx.PlayLater("card_1", 0.11f * k, 0.9f);
            k++;
        }
    }

    private void ClearBoard()
    {
        SetMessage("");
        foreach (var slot in cardSlots)
            if (slot) slot!.SetHeld(false);
    }

    public void RefreshUiForPhase()
    {
        bool free = !Busy;
        bool betting = _phase == RoundPhase.Betting, prompt = _phase == RoundPhase.DoubleUpPrompt;
        SetInteractable(betButton, betting && free);
        ShowBetMarker(betting && free);
        SetInteractable(dealButton, (betting || _phase == RoundPhase.Holding) && free);
        SetInteractable(takeButton, (_phase == RoundPhase.Result || prompt) && free);
        SetInteractable(dupButton, _phase == RoundPhase.Result && free && _canGamble && _rules.du_on && _rules.du_levels > 0);
        SetInteractable(cancelButton, prompt && free);
        SetInteractable(bigButton, prompt && free);
        SetInteractable(smallButton, prompt && free);
        if (duRoot && duRoot!.ActiveSelf != prompt) duRoot.SetActive(prompt);
    }

    private static readonly Color LabelOff = new(0.6f, 0.58f, 0.62f, 1f);

    private static void SetInteractable(ClickForwarder? button, bool on)
    {
        if (!button) return;
        button!.interactable = on;
        if (button.GetComponentInChildren<TextMesh>() is { } label) label.Color = on ? Color.White : LabelOff;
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

    private static void Press(ClickForwarder? button)
    {
        if (button) Fx.Pulse(button!.Transform, 0.1f, 0.18f);
    }

    private static void Listen(ClickForwarder? button, Action handler)
    {
        if (button) button!.onClick.Add(handler);
    }

    public static int Points(double amount) => MachineSessionFlow.Points(amount);

    /// <summary>A pay factor with at most two decimals.</summary>
    public static string Num(double v) => Math.Round(v, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture);

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
