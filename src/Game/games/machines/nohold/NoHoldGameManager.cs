/*
 * Drives the machine's buttons and board from one phase field. A click handler drops the click
 * unless the phase allows it and nothing is Busy, then starts a server routine or, for doubling,
 * only switches the board to the prompt. The server's replies move the phase on through ShowOpen,
 * ShowDeal and ShowGamble, and EnterBetting clears the round. RefreshUiForPhase derives the
 * buttons and overlay from the phase and flags, so it has to run after they change. Start must
 * build the flow before anything else uses it.
 */
using JokerBonus;
using ZelGameB;
using ZelGameShared.Poker;
using ZelTarget;

namespace NoHold;

/// <summary>
/// The one-shot poker machine on the kit's poker round: DEAL opens a session and the server deals five final
/// cards at once, with no holds; a win is taken or staked on big or small as often as the server allows.
/// The bonus, jackpot and star-bonus meters show the server's values only; EXIT always works.
/// </summary>
public sealed partial class NoHoldGameManager : PokerMachine<NoHoldCardSlot, NoHoldView>
{
    public const string GameCode = "no-hold";
    public const string SceneName = "No Hold";
    /// <summary>
    /// World units per pixel of the board art; the layout divides by it to turn a world position
    /// into art pixels, so 5.55 units are 100 pixels.
    /// </summary>
    public const float ArtUnit = 0.0555f;
    public const int PaintedBonus = 40, PaintedJackpot = 100;
    public const string Unexpected = MachineSessionFlow.Unexpected;
    public static readonly Color PanelColor = new(109f / 255f, 12f / 255f, 21f / 255f, 1f);
    private static readonly Color DimLabel = new(0.55f, 0.5f, 0.5f, 0.8f);

    /// <summary>
    /// A round goes from Betting to Ready once a session is open, then to Result when a winning
    /// hand is left to take or stake. DoubleUpPrompt returns to Result when the guess wins and the
    /// session stays open.
    /// </summary>
    public enum RoundPhase { Betting = 0, Ready = 1, Result = 2, DoubleUpPrompt = 3 }

    public TextMesh? creditText, betText;
    public ClickForwarder? betButton, dealButton, takeButton, doubleUpButton, bigButton, smallButton, exitButton;
    /// <summary>The face shown for the joker; without one the joker keeps the card back.</summary>
    public Sprite? jokerSprite;
    public GameObject? doubleUpRoot;
    public TextMesh? doubleUpRulesText;
    public SpriteRenderer? doubleUpCardRenderer;
    public Sprite? doubleUpBackSprite;
    public TextMesh? bonusCountText, bonusCountShadow, bonusTotalText, bonusTotalShadow;
    public TextMesh? jackpotCountText, jackpotCountShadow, jackpotTotalText, jackpotTotalShadow;
    public TextMesh? starBonusText, starBonusShadow;
    public SpriteRenderer?[] starRow = [];
    public SpriteRenderer? betButtonGlow, dealButtonGlow, takeButtonGlow, doubleUpButtonGlow, bigButtonGlow, smallButtonGlow;
    public GameObject? paytableRoot;

    private RoundPhase _phase = RoundPhase.Betting;
    private bool _canGamble;
    /// <summary>
    /// Kept apart from the phase so that the revealed dealer card can stay on view after the guess,
    /// when the phase has already gone back to Result.
    /// </summary>
    private bool _doubleUpOverlayVisible;
    /// <summary>
    /// Set by the first accepted bet step and not cleared between rounds; until then the deal
    /// button works in Betting but does not glow.
    /// </summary>
    private bool _betPressed;
    private int _lastCredited;

    public RoundPhase Phase => _phase;
    public bool CanGamble => _canGamble;
    public bool DoubleUpOverlayVisible => _doubleUpOverlayVisible;

    /// <summary>The points the last take added to the shown balance.</summary>
    public int LastCredited => _lastCredited;

    protected override void Awake() => FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);

    protected override void Start()
    {
        _flow = new MachineSessionFlow(GameCode, this, CreditCounter.WithTakeSounds(creditText)) { AfterRead = AfterRead };
        Listen((betButton, OnBetClicked), (dealButton, OnDealClicked), (takeButton, OnTakeClicked), (doubleUpButton, OnDoubleUpClicked),
            (bigButton, () => OnGambleClicked(true)), (smallButton, () => OnGambleClicked(false)), (exitButton, () => Leave("exit")));
        foreach (var slot in cardSlots)
            if (slot) slot!.ResetSlot();
        if (doubleUpCardRenderer && doubleUpBackSprite is not null) doubleUpCardRenderer!.Sprite = doubleUpBackSprite;

        OpenStake(SceneName);
        RefreshMeterTexts(null);
        SetMessage("YOUR MINIMUM BET IS " + betIncrement.ToString(CultureInfo.InvariantCulture));
        ApplyPaytableLabels();
        // EnterBetting sets the session id and winnings to zero, so it has to come before Resume;
        // run later, it would wipe a session that the read had just put back on the board.
        EnterBetting();
        StartRoutine(RulesRoutine());
        StartRoutine(_flow.Resume());
    }

    protected override TextMesh? BetText => betText;

    protected override bool Betting => _phase == RoundPhase.Betting;

    /// <summary>The hand turns over card after card.</summary>
    protected override float TurnStagger => 0.12f;

    private void OnBetClicked()
    {
        // A refused step ends here with no sound or pulse. An accepted one must reach the refresh
        // below, because _betPressed decides the deal button's glow.
        if (!StepBet()) return;
        _betPressed = true;
        GameSfx.Play("bet_3", 1f, 1f);
        if (betText) ZelGameSfxB.Fx.Pulse(betText!.Transform, 0.2f, 0.2f);
        if (betButton) ZelGameSfxB.Fx.Pulse(betButton!.Transform, 0.08f, 0.16f);
        RefreshUiForPhase();
    }

    private void OnDealClicked()
    {
        // A win on the board has to be taken or gambled first, as a new deal would reset
        // _pendingWinnings.
        if (Busy || _phase is RoundPhase.Result or RoundPhase.DoubleUpPrompt) return;
        GameSfx.Play("button", 0.8f, 1f);
        Press(dealButton);
        // In Ready the stake has already opened a session, for example one found on entry, so only
        // the deal step is sent; DealRoutine would try to open another.
        StartRoutine(_phase == RoundPhase.Ready ? DealStepRoutine() : DealRoutine());
    }

    private void OnTakeClicked()
    {
        if (_phase != RoundPhase.Result || Busy) return;
        Press(takeButton);
        StartRoutine(TakeRoutine());
    }

    private void OnDoubleUpClicked()
    {
        // _canGamble comes from the last reply that left a win open, so the server decides whether
        // another double-up is offered.
        if (_phase != RoundPhase.Result || _pendingWinnings <= 0 || !_canGamble || Busy) return;
        GameSfx.Play("doubleDown", 0.9f, 1f);
        Press(doubleUpButton);
        EnterDoubleUp();
    }

    private void OnGambleClicked(bool guessBig)
    {
        if (_phase != RoundPhase.DoubleUpPrompt || Busy) return;
        Guess(guessBig, guessBig ? bigButton : smallButton);
    }

    protected override void EnterBetting()
    {
        // Needs _flow to exist. A session id of 0 stands for no session, which DealRoutine checks
        // before it sends a deal. The overlay flag is left alone, so this call does not hide a
        // dealer card that was just revealed.
        _phase = RoundPhase.Betting;
        _flow!.SessionId = 0;
        _pendingWinnings = 0;
        _canGamble = false;
        RefreshUiForPhase();
    }

    private void EnterDoubleUp()
    {
        _phase = RoundPhase.DoubleUpPrompt;
        _doubleUpOverlayVisible = true;
        // The card still carries the face from the last guess, so it is turned back before the
        // refresh below shows the overlay.
        if (doubleUpCardRenderer && doubleUpBackSprite is not null) doubleUpCardRenderer!.Sprite = doubleUpBackSprite;
        SetMessage(Format("DOUBLE OR NOTHING - {0}", _pendingWinnings));
        RefreshUiForPhase();
    }

    public override void RefreshUiForPhase()
    {
        bool free = !Busy;
        SetButton(betButton, betButtonGlow, _phase == RoundPhase.Betting && free, true);
        bool dealOn = (_phase is RoundPhase.Betting or RoundPhase.Ready) && free;
        // Before the first bet step in Betting, dealOn is true and the glow argument false: the
        // button can be pressed but stays unlit. In Ready it glows regardless of _betPressed.
        SetButton(dealButton, dealButtonGlow, dealOn, free && (_phase == RoundPhase.Ready || (_phase == RoundPhase.Betting && _betPressed)));
        SetButton(takeButton, takeButtonGlow, _phase == RoundPhase.Result && free, true);
        SetButton(doubleUpButton, doubleUpButtonGlow, _phase == RoundPhase.Result && free && _canGamble, true);
        bool prompt = _phase == RoundPhase.DoubleUpPrompt && free;
        SetButton(bigButton, bigButtonGlow, prompt, true);
        SetButton(smallButton, smallButtonGlow, prompt, true);
        // The root follows the flag and the rules text follows the phase, so after a won guess the
        // card stays up while the rules disappear.
        if (doubleUpRoot) doubleUpRoot!.SetActive(_doubleUpOverlayVisible);
        if (doubleUpRulesText) doubleUpRulesText!.GameObject.SetActive(_phase == RoundPhase.DoubleUpPrompt);
    }

    /// <summary>A button that cannot be pressed dims its label; the glow lights only where the table says.</summary>
    private static void SetButton(ClickForwarder? button, SpriteRenderer? glow, bool on, bool glowOn)
    {
        // Done before the null check on the button, so a glow without a button is still updated;
        // it never lights on a button that is off.
        if (glow) glow!.Enabled = on && glowOn;
        if (!button) return;
        button!.interactable = on;
        if (button.GetComponentInChildren<TextMesh>() is { } label) label.Color = on ? Color.White : DimLabel;
    }

    public static string HandName(NoHoldView view)
    {
        // The server's own name wins. Without one, a known class gives its enum name in capitals,
        // with no spaces added between words, and an unknown class such as 99 gives "99" instead
        // of failing.
        if (!string.IsNullOrEmpty(view.handName)) return view.handName;
        return Enum.IsDefined(typeof(HandCategory), view.handClass)
            ? ((HandCategory)view.handClass).ToString().ToUpperInvariant()
            : view.handClass.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes exactly two values; messages with a single value bind to an inherited overload.
    /// </summary>
    private static string Format(string format, object a, object b) => string.Format(CultureInfo.InvariantCulture, format, a, b);
}
