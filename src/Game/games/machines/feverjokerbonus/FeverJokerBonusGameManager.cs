/*
 * Wires the machine's scene objects to the poker round and decides which controls are live. Start
 * prepares texts, pips and stake, enters betting and only then starts the routine that loads the
 * rules and resumes a session. Each click handler first checks the phase and the busy flag, then
 * either changes the phase here or hands over to a routine or method of the round.
 * RefreshUiForPhase derives the state of the controls from the phase, the busy flag and the two
 * double-up flags, so it has to run after any of them changes. The text helpers at the end build
 * the result line from the view.
 */
using JokerBonus;
using ZelGameB;
using ZelGameShared.Poker;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace FeverJokerBonus;

/// <summary>
/// The fever draw-poker machine on the kit's poker round. A fever meter of suit pips and a bonus box of
/// five slots show the fever bonuses the server pays on draws; while a request is out every control but
/// EXIT refuses.
/// </summary>
public sealed partial class FeverJokerBonusGameManager : DrawPokerMachine<FeverCardSlot, FeverView>
{
    /// <summary>
    /// The rules fetch, the session flow and the game's descriptor all use this code, so a change
    /// here reaches all three.
    /// </summary>
    public const string GameCode = "fever-joker-bonus";
    public const string SceneName = "FeverJokerBonus";
    /// <summary>
    /// Sizes the two bonus box arrays and is also the number at which RevealNextBonusBoxSlot wraps
    /// round.
    /// </summary>
    public const int BonusBoxSlotCount = 5;
    public const bool UseOriginalStretch = true;
    public const string Unexpected = MachineSessionFlow.Unexpected;

    private static readonly Color CardFlash = new(1f, 0.9f, 0.4f, 1f);
    private static readonly Color LabelOn = Color.White;
    private static readonly Color LabelOff = new(0.55f, 0.6f, 0.55f, 1f);

    /// <summary>
    /// Counts from 0, so 2 is the third slot; ShowGamble turns the dealer's card there.
    /// </summary>
    public int gambleCardSlotIndex = 2;

    public TextMesh? creditValueText, betValueText;
    public GameObject?[] doubleUpRulesLines = new GameObject?[3];
    public ClickForwarder? betButton, dealButton, takeButton, dupButton, cancelButton, bigButton, smallButton, exitButton;
    /// <summary>
    /// Position in each array is the order of lighting: a count of 3 lights entries 0 to 2. The
    /// length matches the cap of 7 used for the meter.
    /// </summary>
    public GameObject?[] spadePips = new GameObject?[7], clubPips = new GameObject?[7], heartPips = new GameObject?[7], diamondPips = new GameObject?[7];
    public GameObject?[] bonusBoxSlots = new GameObject?[BonusBoxSlotCount];
    public TextMesh?[] bonusBoxTexts = new TextMesh?[BonusBoxSlotCount];

    /// <summary>
    /// Filled once in Start from doubleUpRulesLines; an entry stays null when its line or text is
    /// missing, and SetLineText skips it.
    /// </summary>
    private readonly TextMesh?[] _doubleUpRulesText = new TextMesh?[3];
    /// <summary>The hand class of the win waiting, for its pay row; 0 when none.</summary>
    private int _winClass;
    private int _feverBonusesRevealed;
    /// <summary>
    /// Whether the rules offer the double-up at all; when false its buttons are hidden.
    /// </summary>
    private bool _duOn = true;
    /// <summary>
    /// Whether the win now waiting may be doubled. The double-up button needs this and _duOn; when
    /// only this one is false the button stays visible but grey.
    /// </summary>
    private bool _canDouble = true;
    private int _minPair = 11;
    private int _feverPips = 7;
    private double _duBig = 2.0, _duSmall = 2.0;
    /// <summary>
    /// Null means not read yet; an empty string is a valid result and is not read again.
    /// </summary>
    private string? _pairRowSuffix;
    private GameObject? _payChart;
    private SpriteRenderer? _orangeBet;

    /// <summary>
    /// Phase casts the round's PokerPhase by number, so these values have to stay equal to that
    /// enum's.
    /// </summary>
    public enum RoundPhase { Betting = 0, Holding = 1, Result = 2, DoubleUpPrompt = 3 }

    public RoundPhase Phase => (RoundPhase)_phase;
    public bool DoubleUpOn => _duOn;
    public bool CanDouble => _canDouble;
    public int MinPair => _minPair;
    public int FeverPipCap => _feverPips;
    public int FeverBonusesRevealed => _feverBonusesRevealed;
    public (double Big, double Small) DoubleUpPays => (_duBig, _duSmall);

    protected override void Awake() => FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);

    protected override void Start()
    {
        // Made before StartUp is started, which calls Resume on it.
        _flow = new MachineSessionFlow(GameCode, this, CreditCounter.WithTakeSounds(creditValueText));
        Listen((betButton, OnBetClicked), (dealButton, () => DealPressed(dealButton)), (takeButton, OnTakeClicked), (dupButton, OnDupClicked),
            (cancelButton, OnCancelClicked), (bigButton, () => OnGambleClicked(true)), (smallButton, () => OnGambleClicked(false)),
            (exitButton, () => Leave("exit")));
        WireCardSlots();
        for (int i = 0; i < _doubleUpRulesText.Length; i++)
            _doubleUpRulesText[i] = i < doubleUpRulesLines.Length && doubleUpRulesLines[i] ? doubleUpRulesLines[i]!.GetComponent<TextMesh>() : null;

        // Has to follow the loop that fills _doubleUpRulesText, since SetLineText silently skips
        // empty entries.
        SetDoubleUpRulesText();
        ShowFever(null);
        ResetBonusBox();
        OpenStake(SceneName);
        SetMessage(Format("YOUR MINIMUM BET IS {0}", betIncrement));
        // Comes before StartUp, so that wording from the server's rules is written over these
        // labels and not the other way round.
        ApplyOriginalLabels();
        EnterBetting();
        StartRoutine(StartUp());
    }

    protected override TextMesh? BetText => betValueText;

    private void OnBetClicked()
    {
        // When the bet does not step, neither the sound nor the pulses play.
        if (!StepBet()) return;
        GameSfx.Play("bet_3", 1f, 1f);
        if (betValueText) Fx.Pulse(betValueText!.Transform, 0.2f, 0.2f);
        if (betButton) Fx.Pulse(betButton!.Transform, 0.08f, 0.16f);
    }

    protected override void OnHoldToggled(FeverCardSlot slot) => PulseHeld(slot, slot.heldCardBadge);

    private void OnTakeClicked()
    {
        // A take is accepted in Result only; from the double-up prompt the player has to cancel
        // first.
        if (_phase != PokerPhase.Result || Busy) return;
        Press(takeButton);
        StartRoutine(TakeRoutine());
    }

    private void OnDupClicked()
    {
        // Opening the prompt only changes the phase here; no routine starts until big or small is
        // pressed. With 40 waiting and both pays at 2 the message reads "DOUBLE OR NOTHING - 40".
        if (_phase != PokerPhase.Result || _pendingWinnings <= 0 || Busy || !_duOn || !_canDouble) return;
        _phase = PokerPhase.DoubleUpPrompt;
        GameSfx.Play("doubleDown", 0.9f, 1f);
        Press(dupButton);
        SetMessage(DoubleUpHeadline() + " - " + _pendingWinnings.ToString(CultureInfo.InvariantCulture));
        RefreshUiForPhase();
    }

    private void OnCancelClicked()
    {
        // Cancelling steps back to Result with _pendingWinnings untouched, so the same win can
        // still be taken.
        if (_phase != PokerPhase.DoubleUpPrompt || Busy) return;
        _phase = PokerPhase.Result;
        GameSfx.Play("cancel", 0.8f, 1f);
        Press(cancelButton);
        SetMessage(Format("WIN {0}", _pendingWinnings));
        RefreshUiForPhase();
    }

    private void OnGambleClicked(bool guessBig)
    {
        if (_phase != PokerPhase.DoubleUpPrompt || Busy || !_duOn) return;
        Guess(guessBig, guessBig ? bigButton : smallButton);
    }

    /// <summary>
    /// Without this the class of the last hand would linger into the next round; 0 matches no pay
    /// row.
    /// </summary>
    protected override void OnBetting() => _winClass = 0;

    /// <summary>The controls' states after every change of phase or of the busy flag.</summary>
    public override void RefreshUiForPhase()
    {
        bool free = !Busy;
        bool betting = _phase == PokerPhase.Betting, prompt = _phase == PokerPhase.DoubleUpPrompt;
        SetInteractable(betButton, betting && free);
        if (_orangeBet) _orangeBet!.Enabled = betting && free;
        SetInteractable(dealButton, (betting || _phase == PokerPhase.Holding) && free);
        SetInteractable(takeButton, _phase == PokerPhase.Result && free);
        SetInteractable(dupButton, _phase == PokerPhase.Result && free && _duOn && _canDouble);
        SetInteractable(cancelButton, prompt && free);
        SetInteractable(bigButton, prompt && free && _duOn);
        SetInteractable(smallButton, prompt && free && _duOn);
        // A double-up that the rules switch off hides its buttons instead of greying them. The
        // comparison avoids setting a state that already holds.
        foreach (var b in (ReadOnlySpan<ClickForwarder?>)[dupButton, bigButton, smallButton])
            if (b && b!.GameObject.ActiveSelf != _duOn) b.GameObject.SetActive(_duOn);
        foreach (var line in doubleUpRulesLines)
            if (line && line!.ActiveSelf != prompt) line.SetActive(prompt);
        // Needs _winClass to be set already, or the highlight waits for the next refresh.
        ShowWinningRow();
    }

    /// <summary>A control that cannot be pressed now also greys its label, so the live ones read at a glance.</summary>
    private static void SetInteractable(ClickForwarder? button, bool on)
    {
        // A control missing from the scene is simply skipped, so the caller can pass every field
        // unchecked.
        if (!button) return;
        button!.interactable = on;
        if (button.GetComponentInChildren<TextMesh>() is { } label) label.Color = on ? LabelOn : LabelOff;
    }

    /// <summary>
    /// Class 1 depends on the lowest paying pair in the rules, and class 8 is the eighth entry of
    /// PayRows, StarFlush; the other classes use the shared names.
    /// </summary>
    public string HandName(int handClass) => handClass switch
    {
        1 => PairHandName(_minPair),
        8 => "STAR FLUSH",
        _ => PokerHandNames.Of(handClass),
    };

    /// <summary>
    /// The bonus is put in front only when above 0. Bonus 25, class 1 with jacks and 10 pending
    /// give "FEVER BONUS +25!  JACKS OR BETTER  WIN 10"; a class with an empty name leaves just the
    /// win.
    /// </summary>
    public string ResultLine(FeverView view, int bonus)
    {
        string name = HandName(view.handClass);
        string line = name.Length > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}  WIN {1}", name, Points(view.pending))
            : Format("WIN {0}", Points(view.pending));
        return bonus > 0 ? string.Format(CultureInfo.InvariantCulture, "FEVER BONUS +{0}!  {1}", bonus, line) : line;
    }

    /// <summary>
    /// A joker is caught first and shown as "?", so its rank is never looked up.
    /// </summary>
    public static string RankLabel(Card card) => card.IsJoker ? "?" : CardCode.RankLabel((int)card.Rank);
}
