/*
 * Wires the machine's buttons, holds its rules and double-up state and decides which actions a
 * phase allows. Start resets the board, opens the stake and applies the default rules, then starts
 * one routine for the server's rules and one that resumes a session. The take, double-up, cancel
 * and guess handlers check the phase and Busy before acting. RefreshUiForPhase puts matching
 * conditions on the buttons, so a change to one belongs in the other as well.
 */
using JokerBonus;
using ZelGameB;
using ZelGameShared.Poker;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace ChampionPoker;

/// <summary>
/// The champion draw-poker machine on the kit's poker round: its win is climbed up a ladder of double-ups
/// guessed big or small against a dealer card, where a joker pays a bonus, and its flush counters and pay
/// chart follow the server's rules.
/// </summary>
public sealed partial class ChampionPokerGameManager : DrawPokerMachine<ChampionPokerCardSlot, PokerView>
{
    public const string GameCode = "champion-poker";
    public const string SceneName = "ChampionPoker";
    public const int MaxDoubleUpLevels = 5;
    public const string Unexpected = MachineSessionFlow.Unexpected;

    private static readonly Color CardFlash = new(1f, 0.9f, 0.4f, 1f);

    public TextMesh? creditValueText, betValueText;
    public ClickForwarder? betButton, dealButton, takeButton, dupButton, cancelButton, bigButton, smallButton, exitButton, languageButton;

    /// <summary>
    /// Never null: the default pays serve until RulesRoutine swaps in the whole reply.
    /// </summary>
    private RulesReply _rules = new();
    private bool _canGamble;
    /// <summary>
    /// Ladder steps already won, which is also the index of the next cover: 0 before the first
    /// guess.
    /// </summary>
    private int _duLevel;
    private int _duBonusTotal;

    /// <summary>
    /// The numbers must match PokerPhase, because Phase casts by value.
    /// </summary>
    public enum RoundPhase { Betting = 0, Holding = 1, Result = 2, DoubleUpPrompt = 3 }

    public RoundPhase Phase => (RoundPhase)_phase;
    public int DoubleUpLevel => _duLevel;
    public int DoubleUpBonus => _duBonusTotal;
    public RulesReply Rules => _rules;

    protected override void Awake() => FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);

    protected override void Start()
    {
        // The flow has to exist before Resume or CancelRoutine can step through it.
        _flow = new MachineSessionFlow(GameCode, this, CreditCounter.WithTakeSounds(creditValueText));
        Listen((betButton, OnBetClicked), (dealButton, () => DealPressed(dealButton)), (takeButton, OnTakeClicked), (dupButton, OnDupClicked),
            (cancelButton, OnCancelClicked), (bigButton, () => OnGambleClicked(true)), (smallButton, () => OnGambleClicked(false)),
            (exitButton, () => Leave("exit")), (languageButton, () => { }));
        WireCardSlots();
        ResetFeverCounters();
        ResetDoubleUpCovers();
        if (duRoot) duRoot!.SetActive(false);

        OpenStake(SceneName);
        SetMessage(Format("YOUR MINIMUM BET IS {0}", betIncrement));
        EnterBetting();
        TakeJokerBadge();
        // Applies the defaults at once, so the board shows usable pays while the request runs;
        // RulesRoutine applies them again when the server's arrive.
        ApplyRules();
        StartRoutine(RulesRoutine());
        // Started after the resets above, so a resumed round is drawn over a cleared board.
        StartRoutine(_flow.Resume());
    }

    protected override TextMesh? BetText => betValueText;

    private void OnBetClicked()
    {
        if (!StepBet()) return;
        GameSfx.Play("bet_3", 1f, 1f);
        if (betButton) Fx.Pulse(betButton!.Transform, 0.08f, 0.16f);
    }

    protected override void OnHoldToggled(ChampionPokerCardSlot slot) => PulseHeld(slot, slot.heldIndicator);

    private void OnTakeClicked()
    {
        // A win can be taken straight from the result or from the ladder's prompt between two
        // guesses.
        if ((_phase != PokerPhase.Result && _phase != PokerPhase.DoubleUpPrompt) || Busy) return;
        Press(takeButton);
        StartRoutine(TakeRoutine());
    }

    private void OnDupClicked()
    {
        // The same tests that light the button in RefreshUiForPhase, plus a win above zero to
        // stake.
        if (_phase != PokerPhase.Result || _pendingWinnings <= 0 || Busy || !_canGamble || !_rules.du_on || _rules.du_levels <= 0) return;
        GameSfx.Play("doubleDown", 0.9f, 1f);
        Press(dupButton);
        EnterDoubleUp();
    }

    private void OnCancelClicked()
    {
        if (_phase != PokerPhase.DoubleUpPrompt || Busy) return;
        GameSfx.Play("cancel", 0.8f, 1f);
        Press(cancelButton);
        StartRoutine(CancelRoutine());
    }

    private void OnGambleClicked(bool big)
    {
        if (_phase != PokerPhase.DoubleUpPrompt || Busy) return;
        // The outcome comes back through ShowGamble, which needs the same big flag to open the
        // guessed side's cover.
        Guess(big, big ? bigButton : smallButton);
    }

    private IEnumerator RulesRoutine()
    {
        var call = ServerRules.Fetch(GameCode);
        yield return call;
        // A failed call, an unreadable reply or one not marked supported ends here and leaves the
        // current rules in force.
        if (!call.Ok || call.Parse<RulesReply>() is not { supported: true } rules) yield break;
        _rules = rules;
        ApplyRules();
    }

    private void EnterDoubleUp()
    {
        _phase = PokerPhase.DoubleUpPrompt;
        ResetDoubleUpCovers();
        // Only the number of won steps is stored, not the guesses, so reopened covers use the BIG
        // side: level 2 opens covers 0 and 1. A fresh win has level 0 and opens none.
        for (int level = 0; level < _duLevel; level++) RevealCover(level, true);
        UpdateDoubleUpTexts();
        SetMessage(_pendingWinnings.ToString(CultureInfo.InvariantCulture) + " - PRESS 'BIG' (x" + Num(_rules.du_big_pay) + "), 'SMALL' (x" + Num(_rules.du_small_pay) + ") OR 'TAKE' BUTTON.");
        RefreshUiForPhase();
    }

    protected override void OnBetting() => ClearHeld();

    /// <summary>The suit every non-joker card shares; none when two differ or all are jokers.</summary>
    private static Suit? FlushSuit(List<int> codes)
    {
        Suit? suit = null;
        foreach (var code in codes)
        {
            var card = CardCode.Decode(code);
            if (card.IsJoker) continue;
            // The first card that is not a joker sets the suit; a later one that differs ends the
            // search, so hearts, joker, hearts gives hearts.
            if (suit is { } s && s != card.Suit) return null;
            suit = card.Suit;
        }
        return suit;
    }

    protected override void ClearBoard()
    {
        SetMessage("");
        ClearHeld();
    }

    public override void RefreshUiForPhase()
    {
        bool free = !Busy;
        bool betting = _phase == PokerPhase.Betting, prompt = _phase == PokerPhase.DoubleUpPrompt;
        SetInteractable(betButton, betting && free);
        ShowBetMarker(betting && free);
        // One button serves both phases, to deal while betting and to draw while holding.
        SetInteractable(dealButton, (betting || _phase == PokerPhase.Holding) && free);
        SetInteractable(takeButton, (_phase == PokerPhase.Result || prompt) && free);
        SetInteractable(dupButton, _phase == PokerPhase.Result && free && _canGamble && _rules.du_on && _rules.du_levels > 0);
        SetInteractable(cancelButton, prompt && free);
        SetInteractable(bigButton, prompt && free);
        SetInteractable(smallButton, prompt && free);
        // The double-up board follows the phase, so leaving the prompt closes it; the comparison
        // avoids switching an object already in the right state.
        if (duRoot && duRoot!.ActiveSelf != prompt) duRoot.SetActive(prompt);
    }

    private static readonly Color LabelOff = new(0.6f, 0.58f, 0.62f, 1f);

    private static void SetInteractable(ClickForwarder? button, bool on)
    {
        if (!button) return;
        button!.interactable = on;
        // The label is dimmed along with the button; a button without a text child only changes
        // its interactable flag.
        if (button.GetComponentInChildren<TextMesh>() is { } label) label.Color = on ? Color.White : LabelOff;
    }

    /// <summary>A pay factor with at most two decimals.</summary>
    public static string Num(double v) => Math.Round(v, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture);
}
