/*
 * Wires the scene's buttons to the poker round and keeps buttons, prompts and messages in step
 * with the phase. Start builds the session flow, hooks up the clicks, enters betting and then
 * launches StartUp. Each click handler checks the phase and Busy itself or leaves that to the base
 * class, then either changes the phase locally or starts a server routine. RefreshUiForPhase
 * derives the state of the buttons and prompts from _phase, Busy, _canGamble and _rules, so it has
 * to run after any of them changes.
 */
using ZelGameA;
using ZelGameShared.Poker;
using ZelTarget;

namespace JokerBonus;

/// <summary>
/// The five-card draw machine with a joker, on the kit's poker round: two message lines, glowing buttons
/// and a pay chart from the server's rules. While a request is out (<see cref="PokerMachine{TSlot, TView}.Busy"/>)
/// every control but the close button refuses.
/// </summary>
public sealed partial class JokerBonusGameManager : DrawPokerMachine<CardSlot, JokerView>
{
    public const string GameCode = "joker-bonus";
    public const string SceneName = "JokerBonus";
    public const bool UseOriginalStretch = true;
    public const string IdleLine = "Play 1 To 1000";
    private static readonly Color Dimmed = new(0.58f, 0.56f, 0.62f);
    private static readonly Color DimmedLabel = new(0.75f, 0.74f, 0.78f);

    /// <summary>
    /// Index into cardSlots of the card that the double-up turns over; 2 is the middle of five.
    /// </summary>
    public int gambleCardSlotIndex = 2;

    public TextMesh? creditValueText;
    public TextMesh? betValueText;
    public TextMesh? message1Text;
    public GameObject? goodLuckPrompt;
    public GameObject? pushDealPrompt;
    public GameObject? doubleUpRulesText;
    public ClickForwarder? betButton, dealButton, takeButton, dupButton, cancelButton, bigButton, smallButton, closeButton;
    public GameObject? betButtonGlow, dealButtonGlow, takeButtonGlow, dupButtonGlow, cancelButtonGlow, bigButtonGlow, smallButtonGlow;

    private bool _canGamble;
    private RulesReply? _rules;
    private Dictionary<string, TextMesh>? _payTexts;

    /// <summary>
    /// Phase casts _phase by number, so these values must keep matching those of PokerPhase.
    /// </summary>
    public enum RoundPhase { Betting = 0, Holding = 1, Result = 2, DoubleUpPrompt = 3 }

    public RoundPhase Phase => (RoundPhase)_phase;
    public RulesReply? Rules => _rules;

    /// <summary>A double-up of the current win: the server allows it, and the rules (when kept) offer double-ups.</summary>
    public bool GambleAllowed => _canGamble && (_rules is null || _rules.du_on);

    protected override void Awake() => StretchCameraA.Install(GameObject, "(no picture)", 4f / 3f, 20f);

    protected override void Start()
    {
        // The flow must exist before StartUp runs, since that routine resumes the session through
        // it.
        _flow = new MachineSessionFlow(GameCode, this, new CreditCounter(creditValueText, "0.00"));
        StyleOriginalLabels();

        Listen((betButton, OnBetClicked), (dealButton, OnDealClicked), (takeButton, OnTakeClicked), (dupButton, OnDupClicked),
            (cancelButton, OnCancelClicked), (bigButton, () => OnGambleClicked(true)), (smallButton, () => OnGambleClicked(false)),
            (closeButton, () => Leave("exit_2")));
        WireCardSlots();

        OpenStake(SceneName);
        SetMessages(null, null);
        EnterBetting();
        // Started last, so that the fetched rules and a resumed round land on a screen already set
        // up for betting.
        StartRoutine(StartUp());
    }

    protected override TextMesh? BetText => betValueText;

    private void OnBetClicked()
    {
        // The sound plays only when the bet really changed step.
        if (StepBet()) GameSfx.Play("bet_5", 1f, 1f);
    }

    private void OnDealClicked()
    {
        if (!CanDeal) return;
        // The same button deals and draws; only the deal has this sound, so the phase is read
        // before DealOrDraw can move it on.
        if (_phase == PokerPhase.Betting) GameSfx.Play("cardSpreading", 1f, 1f);
        DealOrDraw();
    }

    protected override void OnHoldToggled(CardSlot slot) => GameSfx.Play(slot.IsHeld ? "chipSelect" : "cancel", 0.8f, 1f);

    private void OnTakeClicked()
    {
        // Outside a finished win, or while a request is out, the press is dropped without a sound.
        if (_phase != PokerPhase.Result || Busy) return;
        GameSfx.Play("take_4", 1f, 1f);
        StartRoutine(TakeRoutine());
    }

    private void OnDupClicked()
    {
        if (_phase != PokerPhase.Result || _pendingWinnings <= 0 || Busy || !GambleAllowed) return;
        GameSfx.Play("doubleDown", 0.8f, 1f);
        // Nothing is sent to the server yet: this only opens the prompt, and the request goes out
        // with the big or small choice. That is why cancelling can simply return to Result.
        _phase = PokerPhase.DoubleUpPrompt;
        SetMessages("", Format("DOUBLE OR NOTHING - {0}", _pendingWinnings));
        RefreshUiForPhase();
    }

    private void OnCancelClicked()
    {
        if (_phase != PokerPhase.DoubleUpPrompt || Busy) return;
        GameSfx.Play("cancel", 1f, 1f);
        _phase = PokerPhase.Result;
        SetMessages("", Format("WIN {0}", _pendingWinnings));
        RefreshUiForPhase();
    }

    private void OnGambleClicked(bool guessBig)
    {
        if (_phase != PokerPhase.DoubleUpPrompt || Busy) return;
        StartRoutine(GambleRoutine(guessBig));
    }

    /// <summary>
    /// Withdraws the last round's permission, so a double-up needs a new view that grants it.
    /// </summary>
    protected override void OnBetting() => _canGamble = false;

    /// <summary>Line 1 takes the hand name or the double-up card, line 2 the amount, prompts and errors.</summary>
    private void SetMessages(string? line1, string? line2)
    {
        // The idle line appears only when both lines are empty during betting; in other phases
        // empty lines stay blank. Null counts as empty.
        if (string.IsNullOrEmpty(line1) && string.IsNullOrEmpty(line2) && _phase == PokerPhase.Betting) line2 = IdleLine;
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

    public override void RefreshUiForPhase()
    {
        bool free = !Busy;
        SetButton(betButton, betButtonGlow, _phase == PokerPhase.Betting && free);
        SetButton(dealButton, dealButtonGlow, (_phase == PokerPhase.Betting || _phase == PokerPhase.Holding) && free);
        SetButton(takeButton, takeButtonGlow, _phase == PokerPhase.Result && free);
        SetButton(dupButton, dupButtonGlow, _phase == PokerPhase.Result && free && GambleAllowed);
        // Until rules are known the button keeps its visibility. Hiding it differs from dimming
        // it: the layout gives an inactive button no place in the row.
        if (dupButton && _rules is not null) dupButton!.GameObject.SetActive(_rules.du_on);
        bool prompt = _phase == PokerPhase.DoubleUpPrompt && free;
        SetButton(cancelButton, cancelButtonGlow, prompt);
        SetButton(bigButton, bigButtonGlow, prompt);
        SetButton(smallButton, smallButtonGlow, prompt);
        // The prompts follow the phase alone and stay up while a request is out, when the buttons
        // are dimmed.
        if (goodLuckPrompt) goodLuckPrompt!.SetActive(_phase == PokerPhase.Betting);
        if (pushDealPrompt) pushDealPrompt!.SetActive(_phase == PokerPhase.Holding);
        if (doubleUpRulesText) doubleUpRulesText!.SetActive(_phase == PokerPhase.DoubleUpPrompt);
    }

    /// <summary>A button that cannot be pressed now also dims, so the live ones read at a glance.</summary>
    private static void SetButton(ClickForwarder? button, GameObject? glow, bool interactable)
    {
        // Handled before the button check, so a glow still switches off when its button is
        // missing.
        if (glow) glow!.SetActive(interactable);
        if (!button) return;
        button!.interactable = interactable;
        if (button.GetComponent<SpriteRenderer>() is { } face) face.Color = interactable ? Color.White : Dimmed;
        if (button.GetComponentInChildren<TextMesh>() is { } label) label.Color = interactable ? Color.White : DimmedLabel;
    }

    public static string HandName(JokerView view)
    {
        // The server's own name wins; the local names serve only when it sends none.
        if (!string.IsNullOrEmpty(view.handName)) return view.handName;
        return view.handClass == 1 ? "JACKS OR BETTER" : PokerHandNames.Of(view.handClass);
    }
}
