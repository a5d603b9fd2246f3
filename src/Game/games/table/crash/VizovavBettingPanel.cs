/*
 * Runs one stake panel as a small state machine around _state. Buttons and the manager's round
 * events call methods that change the state, move points in the wallet, ask the manager to sync
 * the bets, and end in RefreshButtonVisibility, which redraws the controls. _betAmount is the
 * amount on show, while _stakeAtRisk and _stakeAuto hold what was actually placed. The server has
 * the last word: CashOutRoutine and ApplyServerBet turn its answers into the cashed-out, lost or
 * not-accepted result. Start must wire the controls and subscribe to the manager before rounds can
 * drive the panel.
 */
namespace KZVizovav;

/// <summary>
/// One of the crash game's two stake panels. It holds at most one stake a round: chosen with the amount buttons and
/// chips, placed during betting (or queued for the next betting), cancelled during betting, cashed out during the
/// flight by asking the server, placed again each round while auto-bet is on, and sent with an auto-cash-out target
/// that the server enforces. During the flight and after it, the panel adopts the server's view of its bet.
/// </summary>
public sealed partial class VizovavBettingPanel : Component
{
    /// <summary>
    /// Placing goes from None or Lost to Placed, or to Queued when bets are closed. Placed ends as
    /// CashedOut, as Lost, or as None after a cancel or rejection. The next betting phase starts
    /// again from None.
    /// </summary>
    public enum BetState { None = 0, Queued = 1, Placed = 2, CashedOut = 3, Lost = 4 }

    public enum Mode { Manual = 0, Auto = 1 }

    /// <summary>
    /// Given to the chips from left to right. SetBetAmount still clamps the value, so the 5000 chip
    /// sets 1000 when maxBet is 1000.
    /// </summary>
    public static readonly int[] ChipValues = [10, 50, 500, 5000];

    public KZVizovavGameManager? manager;
    public Text? betAmountText;
    public Button? incrementButton;
    public Button? decrementButton;
    public Button?[] presetButtons = new Button?[4];
    public int betStep = 10;
    public int minBet = 10;
    public int maxBet = 10000;
    public Button? placeBetButton;
    public Text? placeBetLabel;
    public Text? placeBetStatusText;
    public Button? cancelBetButton;
    public Text? cancelBetStatusText;
    public Button? cashOutButton;
    public Text? cashOutLabel;
    public Text? cashOutStatusText;
    public GameObject? wonPanel;
    public Text? winAmountText;
    public Text? wonLabel;
    public Button? betModeButton;
    public Button? autobetModeButton;
    public GameObject? autoBetSectionContainer;
    public Button? autoBetOnButton;
    public Button? autoBetOffButton;
    public Button? autoCashoutOnButton;
    public Button? autoCashoutOffButton;
    public InputField? autoCashoutAmountInput;

    private BetState _state;
    private Mode _mode;
    /// <summary>
    /// Tells a queue made by auto-bet from one the member asked for, because switching auto-bet off
    /// withdraws just the former.
    /// </summary>
    private bool _queuedByAuto;
    private string _placeStatus = "";
    private string _cancelStatus = "";
    private int _betAmount;
    private bool _autoBetEnabled;
    private bool _autoCashoutEnabled;
    private float _autoCashoutTarget = 1.1f;
    private bool _hasStakeAtRisk;
    /// <summary>
    /// The points really taken from the wallet. A refund uses this and not _betAmount, which
    /// SetLimits can change while a bet stands.
    /// </summary>
    private int _stakeAtRisk;
    /// <summary>
    /// The auto-cash-out target fixed with the stake; 0 means that none was set.
    /// </summary>
    private float _stakeAuto;
    /// <summary>
    /// True while a cash-out request is waiting for its reply, so a second click sends no second
    /// request.
    /// </summary>
    private bool _cashing;
    private bool _subscribed;

    public int CurrentStake => _betAmount;
    public bool HasStakeAtRisk => _hasStakeAtRisk;
    public string BetStateName => _state.ToString();
    public BetState State => _state;
    public Mode CurrentMode => _mode;
    public bool AutoBetEnabled => _autoBetEnabled;
    public bool AutoCashoutEnabled => _autoCashoutEnabled;
    public float AutoCashoutTarget => _autoCashoutTarget;
    public int PlacedStake => _state == BetState.Placed && _hasStakeAtRisk ? _stakeAtRisk : 0;
    public string PlaceStatus => _placeStatus;
    public string CancelStatus => _cancelStatus;

    /// <summary>
    /// The amount must hold the least stake before the first redraw, since Start and the buttons
    /// build on it.
    /// </summary>
    protected override void Awake()
    {
        _betAmount = minBet;
        RefreshButtonVisibility();
    }

    protected override void OnEnable() => RefreshButtonVisibility();

    protected override void Start()
    {
        Wire(incrementButton, () => SetBetAmount(_betAmount + betStep), "btn-press-sfx");
        Wire(decrementButton, () => SetBetAmount(_betAmount - betStep), "btn-press-sfx");
        // Empty slots are dropped before sorting by screen position, so values follow what the
        // member sees and not the order of the array.
        var chips = presetButtons.Where(b => b).Select(b => b!).OrderBy(b => b.Transform.Position.X).Take(ChipValues.Length).ToList();
        for (int i = 0; i < chips.Count; i++)
        {
            // A copy for each chip; the click handler keeps this value after the loop has moved
            // on.
            int value = ChipValues[i];
            Wire(chips[i], () => SetBetAmount(value), "chipSelect");
            VizovavUIUtil.SetText(chips[i].GetComponentInChildren<Text>(true), value.ToString(CultureInfo.InvariantCulture));
        }
        Wire(placeBetButton, () => PlaceBet(false), "");
        Wire(cancelBetButton, CancelBet, "");
        Wire(cashOutButton, CashOut, "");
        VizovavUIUtil.Wire(betModeButton, () => SetMode(Mode.Manual));
        VizovavUIUtil.Wire(autobetModeButton, () => SetMode(Mode.Auto));
        SetupOriginalLook();
        // The buttons are named for the state they show: the off button is visible while auto-bet
        // is off, so clicking it turns auto-bet on. The cash-out pair below works the same way.
        VizovavUIUtil.Wire(autoBetOffButton, () => SetAutoBet(true));
        VizovavUIUtil.Wire(autoBetOnButton, () => SetAutoBet(false));
        VizovavUIUtil.Wire(autoCashoutOffButton, () => SetAutoCashout(true));
        VizovavUIUtil.Wire(autoCashoutOnButton, () => SetAutoCashout(false));
        // A failure in the input field is logged and start-up goes on; otherwise the event
        // subscriptions at the end of Start would be missed.
        try
        {
            if (autoCashoutAmountInput)
            {
                autoCashoutAmountInput!.OnEndEdit.AddListener(HandleAutoCashoutAmountChanged);
                autoCashoutAmountInput.SetTextWithoutNotify(TargetText());
            }
        }
        catch (Exception e)
        {
            Log.Warning("VizovavBettingPanel (" + GameObject.Name + "): auto-cashout input could not be initialised, continuing without it. "
                + e.GetType().Name + ": " + e.Message);
        }
        VizovavUIUtil.SetText(placeBetLabel, "Place bet");
        VizovavUIUtil.SetText(cashOutLabel, "Cash out");
        VizovavUIUtil.SetText(placeBetStatusText, "");
        VizovavUIUtil.SetText(cancelBetStatusText, "");
        VizovavUIUtil.SetText(cashOutStatusText, "");
        VizovavUIUtil.SetActive(wonPanel, false);
        UpdateBetAmountText();
        SetMode(Mode.Manual);
        RefreshButtonVisibility();
        // Without a manager the panel still draws itself but hears no round events. _subscribed is
        // set last, so OnDestroy removes handlers only after all of them were added.
        if (!manager) return;
        manager!.OnBettingPhaseStarted += OnBettingPhaseStarted;
        manager.OnFlightStarted += RefreshButtonVisibility;
        manager.OnMultiplierTick += OnMultiplierTick;
        manager.OnCrashed += OnCrashed;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed || manager is null) return;
        manager.OnBettingPhaseStarted -= OnBettingPhaseStarted;
        manager.OnFlightStarted -= RefreshButtonVisibility;
        manager.OnMultiplierTick -= OnMultiplierTick;
        manager.OnCrashed -= OnCrashed;
    }

    /// <summary>
    /// Adds the click action and the press effect, then names the effect's sound if there is one.
    /// Placing, cancelling and cashing out play their own sounds when they succeed.
    /// </summary>
    private static void Wire(Button? button, Action action, string sfx)
    {
        VizovavUIUtil.Wire(button, action);
        if (VizovavUIUtil.AddPressFx(button) is { } fx) fx.sfx = sfx;
    }

    /// <summary>
    /// A maximum below the minimum is raised to it, because Math.Clamp throws when its limits
    /// cross: 50 and 20 become 50 and 50. A stake already placed keeps its size.
    /// </summary>
    public void SetLimits(int min, int max)
    {
        minBet = min;
        maxBet = max < min ? min : max;
        _betAmount = Math.Clamp(_betAmount, minBet, maxBet);
        UpdateBetAmountText();
    }

    /// <summary>
    /// Locked while a bet is placed or cashed out. A queued bet may still change, and CommitStake
    /// then takes the amount shown when betting opens.
    /// </summary>
    public void SetBetAmount(int amount)
    {
        if (_state is BetState.Placed or BetState.CashedOut) return;
        _betAmount = Math.Clamp(amount, minBet, maxBet);
        UpdateBetAmountText();
        RefreshOriginalLook();
    }

    /// <summary>
    /// The amount reads the stake that placing really takes: before the member picks one that is the least stake,
    /// never a 0 that would hide what is charged.
    /// </summary>
    private void UpdateBetAmountText() => VizovavUIUtil.SetText(betAmountText, VizovavTexts.Points(_betAmount));

    /// <summary>
    /// During betting the stake is committed at once. Otherwise it is queued without touching the
    /// wallet, and OnBettingPhaseStarted commits it. A panel that already has a queued, placed or
    /// cashed-out bet ignores the call.
    /// </summary>
    public void PlaceBet(bool fromAuto)
    {
        if (!manager || _state is BetState.Queued or BetState.Placed or BetState.CashedOut) return;
        if (manager!.IsBetting)
        {
            CommitStake();
            return;
        }
        _state = BetState.Queued;
        _queuedByAuto = fromAuto;
        _placeStatus = "";
        _cancelStatus = "NEXT ROUND";
        manager.ShowMessage("BETS CLOSED - QUEUED FOR NEXT ROUND", 2f);
        RefreshButtonVisibility();
    }

    /// <summary>
    /// The order matters: the limit is checked before the wallet is charged, so a refusal costs
    /// nothing, and the state is complete before SyncBets is called.
    /// </summary>
    private void CommitStake()
    {
        _queuedByAuto = false;
        var m = manager!;
        // Reaching the limit exactly is allowed. With a limit of 10000 and 9600 already placed,
        // 400 passes and 500 is refused.
        if (m.MaxBetTotal < m.PlacedStakeTotal() + (double)_betAmount)
        {
            Refuse("MAXIMUM TOTAL BET IS " + ((int)MathF.Floor((float)m.MaxBetTotal)).ToString(CultureInfo.InvariantCulture), "MAX BET");
            return;
        }
        if (!PlayerWallet.TrySpend(_betAmount))
        {
            Refuse(PlayerWallet.NotEnoughMessage().ToUpperInvariant(), "NO BALANCE");
            return;
        }
        _stakeAtRisk = _betAmount;
        // The target counts in auto mode with auto-cash-out switched on; in every other case the
        // stake goes out with 0.
        _stakeAuto = _mode == Mode.Auto && _autoCashoutEnabled ? _autoCashoutTarget : 0f;
        _hasStakeAtRisk = true;
        _state = BetState.Placed;
        _placeStatus = "";
        _cancelStatus = "BET PLACED";
        GameSfx.Play("bet_3", 1f, 1f);
        RefreshButtonVisibility();
        m.SyncBets();
    }

    /// <summary>
    /// Switches auto-bet off, so a stake that was refused is not tried again at every round. The
    /// state is cleared first, which leaves SetAutoBet no queue to withdraw.
    /// </summary>
    private void Refuse(string message, string status)
    {
        _state = BetState.None;
        manager!.ShowMessage(message, 2f);
        _placeStatus = status;
        _cancelStatus = "";
        if (_autoBetEnabled) SetAutoBet(false);
        RefreshButtonVisibility();
    }

    /// <summary>
    /// A placed bet can be taken back while betting is open, and its stake is refunded. A queued
    /// bet has cost nothing, so it is just dropped. In any other case nothing happens.
    /// </summary>
    public void CancelBet()
    {
        if (!manager) return;
        if (_state == BetState.Placed && manager!.IsBetting)
        {
            PlayerWallet.Add(_stakeAtRisk);
            _hasStakeAtRisk = false;
            _state = BetState.None;
            _cancelStatus = "";
            GameSfx.Play("cancel", 0.9f, 1f);
            RefreshButtonVisibility();
            manager.SyncBets();
        }
        else if (_state == BetState.Queued)
        {
            _state = BetState.None;
            _queuedByAuto = false;
            _cancelStatus = "";
            RefreshButtonVisibility();
        }
    }

    private void OnBettingPhaseStarted()
    {
        VizovavUIUtil.SetActive(wonPanel, false);
        // Remembered before the reset, as it decides what follows: a queued bet is committed, and
        // only without one may auto-bet place its own. That keeps it to one stake a round.
        var previous = _state;
        _state = BetState.None;
        _placeStatus = "";
        _cancelStatus = "";
        if (previous == BetState.Queued) CommitStake();
        else if (_mode == Mode.Auto && _autoBetEnabled) PlaceBet(true);
        RefreshButtonVisibility();
    }

    /// <summary>
    /// Shows what cashing out now would pay; the amount finally credited comes from the server's
    /// reply.
    /// </summary>
    private void OnMultiplierTick(float m)
    {
        if (_state != BetState.Placed) return;
        VizovavUIUtil.SetText(cashOutLabel, "Cash out");
        VizovavUIUtil.SetText(cashOutStatusText, VizovavTexts.Whole(CashOutValue(_stakeAtRisk, m)));
    }

    /// <summary>What a cash-out at the multiplier pays, as the server reckons it: the multiplier cut to hundredths, the payout to whole points.</summary>
    public static int CashOutValue(int stake, float multiplier)
    {
        // The small addition keeps a product that falls a hair under a whole hundredth from losing
        // it. Stake 50 at 1.378 gives 137 hundredths, then 6850 / 100 = 68. The product is a long,
        // so a large stake does not overflow before the division.
        long hundredths = (long)Math.Floor(multiplier * 100.0 + 1e-6);
        return (int)(stake * hundredths / 100);
    }

    /// <summary>
    /// Redraws the buttons and leaves the state alone; the bet becomes Lost when ApplyServerBet
    /// receives that status.
    /// </summary>
    private void OnCrashed(float crash) => RefreshButtonVisibility();

    public void CashOut()
    {
        if (_state != BetState.Placed || !manager || !manager!.IsFlying || _cashing) return;
        StartRoutine(CashOutRoutine());
    }

    /// <summary>
    /// Asks the server and waits; nothing changes on the panel until a good reply arrives.
    /// </summary>
    private IEnumerator CashOutRoutine()
    {
        _cashing = true;
        var call = ServerRounds.GameAction(KZVizovavGameManager.GameCode, "cashout",
            "{\"panel\":" + manager!.PanelIndexOf(this).ToString(CultureInfo.InvariantCulture) + "}");
        yield return call;
        // Cleared before any of the exits below, so a failed request can be tried again.
        _cashing = false;
        // ApplyServerBet may have settled the bet while the request was under way; the late reply
        // must not settle it twice.
        if (_state != BetState.Placed) yield break;
        if (!call.Ok)
        {
            manager.ShowMessage(string.IsNullOrEmpty(call.Error) ? "CASH OUT FAILED" : call.Error.ToUpperInvariant(), 2f);
            yield break;
        }
        if (call.Parse<VizovavCashoutReply>() is not { ok: true } reply) yield break;
        manager.NoteServerBalance(reply.balance);
        ShowCashedOut((float)reply.multiplier, ServerSession.FloorBalance(reply.payout));
    }

    /// <summary>
    /// Shared by the cash-out reply and the server's view of the bet. It adds nothing to the
    /// wallet: the reply's balance goes to the manager separately.
    /// </summary>
    private void ShowCashedOut(float multiplier, int payout)
    {
        _hasStakeAtRisk = false;
        _state = BetState.CashedOut;
        VizovavUIUtil.SetText(winAmountText, "+" + VizovavTexts.Whole(payout));
        VizovavUIUtil.SetText(wonLabel, "YOU WON!");
        GameSfx.Play(multiplier >= 2f ? "win_1" : "win_3", 1f, 1f);
        VizovavUIUtil.SetActive(wonPanel, true);
        if (manager) manager!.ShowWinToast(payout, multiplier);
        RefreshButtonVisibility();
    }

    /// <summary>
    /// Brings the panel into line with the server's record and may be called repeatedly, as each
    /// branch checks the state before acting. Null means that the server holds no bet for this
    /// panel.
    /// </summary>
    public void ApplyServerBet(VizovavServerBet? bet)
    {
        if (bet is null)
        {
            // Only a bet the panel believes is placed can be turned down; a queued one has not
            // been sent yet. The wallet is then settled to the server instead of being refunded
            // here.
            if (_state != BetState.Placed) return;
            _state = BetState.None;
            _hasStakeAtRisk = false;
            _placeStatus = "BET NOT ACCEPTED";
            _cancelStatus = "";
            PlayerWallet.SettleToServer();
            RefreshButtonVisibility();
            return;
        }
        switch (bet.status)
        {
            case "cashed":
                // The check keeps repeated reports of the same win from replaying its sound and
                // toast.
                if (_state != BetState.CashedOut) ShowCashedOut((float)bet.mult, ServerSession.FloorBalance(bet.payout));
                return;
            case "lost":
                if (_state != BetState.Placed) return;
                _state = BetState.Lost;
                _hasStakeAtRisk = false;
                _placeStatus = "LOST";
                GameSfx.Play("lose_1", 0.9f, 1f);
                RefreshButtonVisibility();
                return;
        }
        // For any other status, a panel with no bet of its own takes over the server's. Queued,
        // placed and cashed-out panels keep what they have.
        if (_state is not (BetState.None or BetState.Lost)) return;
        // Halves round to the even number, so 2.5 becomes 2. The stake at risk keeps this figure
        // even when _betAmount is clamped to the limits.
        int stake = (int)MathF.Round((float)bet.amount, MidpointRounding.ToEven);
        _hasStakeAtRisk = true;
        _stakeAtRisk = stake;
        _stakeAuto = (float)bet.autoCashout;
        _betAmount = Math.Clamp(stake, minBet, maxBet);
        _state = BetState.Placed;
        UpdateBetAmountText();
        _cancelStatus = "BET PLACED";
        RefreshButtonVisibility();
    }

    /// <summary>
    /// Drops the placed bet without a refund; a caller has to put the wallet right itself.
    /// </summary>
    public void ResetAfterRejection()
    {
        if (_state != BetState.Placed) return;
        _state = BetState.None;
        _hasStakeAtRisk = false;
        _cancelStatus = "";
        RefreshButtonVisibility();
    }

    /// <summary>
    /// The out values are filled in even when the result is false, and may then belong to an
    /// earlier bet. Use them only on true.
    /// </summary>
    public bool TryGetServerBet(out int amount, out float autoCashout)
    {
        amount = _stakeAtRisk;
        autoCashout = _stakeAuto;
        return _state == BetState.Placed && _hasStakeAtRisk && _stakeAtRisk > 0;
    }

    /// <summary>
    /// Switching on places a bet at once, or queues one if bets are closed. Switching off withdraws
    /// a bet that auto-bet queued but leaves a placed one standing. A call that changes nothing
    /// stops after the redraw, so it cannot place again.
    /// </summary>
    public void SetAutoBet(bool enabled)
    {
        bool changed = _autoBetEnabled != enabled;
        _autoBetEnabled = enabled;
        RefreshAutoButtons();
        if (!changed || !manager) return;
        if (enabled)
        {
            if (_state is BetState.None or BetState.Lost) PlaceBet(true);
        }
        else if (_state == BetState.Queued && _queuedByAuto)
        {
            _state = BetState.None;
            _cancelStatus = "";
            RefreshButtonVisibility();
        }
    }

    /// <summary>
    /// Going to manual ends auto-bet. The auto-cash-out switch stays as it was, but new stakes
    /// ignore it while the mode is manual.
    /// </summary>
    public void SetMode(Mode mode)
    {
        _mode = mode;
        if (mode == Mode.Manual && _autoBetEnabled) SetAutoBet(false);
        RefreshAutoButtons();
        RefreshButtonVisibility();
    }

    public void SetAutoCashout(bool enabled)
    {
        _autoCashoutEnabled = enabled;
        RefreshAutoButtons();
        ResyncAutoCashout();
    }

    /// <summary>A target is taken only as a finite number, clamped to 1.01 .. 1000 and kept to hundredths; anything else keeps the old one.</summary>
    public void HandleAutoCashoutAmountChanged(string? value)
    {
        // A comma counts as the decimal point, so "2,5" gives 2.5 and "0.5" is raised to 1.01.
        // "1,000.5" turns into "1.000.5", does not parse, and leaves the old target.
        var text = (value ?? "").Trim().Replace(',', '.');
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && float.IsFinite(parsed))
            _autoCashoutTarget = MathF.Round(Math.Clamp(parsed, 1.01f, 1000f) * 100f, MidpointRounding.ToEven) / 100f;
        // Writes the accepted target back, so rejected or rounded input does not stay in the box.
        if (autoCashoutAmountInput) autoCashoutAmountInput!.SetTextWithoutNotify(TargetText());
        ResyncAutoCashout();
    }

    private string TargetText() => _autoCashoutTarget.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Renews the target of a stake already placed, as long as betting is open. Once the round has
    /// moved on, the stake keeps the target it had.
    /// </summary>
    private void ResyncAutoCashout()
    {
        if (_state != BetState.Placed || !_hasStakeAtRisk || !manager || !manager!.IsBetting) return;
        _stakeAuto = _mode == Mode.Auto && _autoCashoutEnabled ? _autoCashoutTarget : 0f;
        manager.SyncBets();
    }

    private void RefreshAutoButtons()
    {
        Show(autoBetOnButton, _autoBetEnabled);
        Show(autoBetOffButton, !_autoBetEnabled);
        Show(autoCashoutOnButton, _autoCashoutEnabled);
        Show(autoCashoutOffButton, !_autoCashoutEnabled);
    }

    private static void Show(Button? b, bool shown)
    {
        if (b) VizovavUIUtil.SetActive(b!.GameObject, shown);
    }

    /// <summary>
    /// The one place that maps state and phase to buttons. None and Lost offer placing, Queued
    /// offers cancelling, and Placed offers cancelling during betting or cashing out in flight;
    /// CashedOut shows none of them. It runs from Awake, so it must cope with a missing manager.
    /// </summary>
    private void RefreshButtonVisibility()
    {
        bool betting = manager && manager!.IsBetting, flying = manager && manager!.IsFlying;
        Show(placeBetButton, _state is BetState.None or BetState.Lost);
        Show(cancelBetButton, _state == BetState.Queued || (_state == BetState.Placed && betting));
        Show(cashOutButton, _state == BetState.Placed && flying);
        VizovavUIUtil.SetText(placeBetLabel, "Place bet");
        VizovavUIUtil.SetText(placeBetStatusText, _placeStatus);
        VizovavUIUtil.SetText(cancelBetStatusText, _cancelStatus);
        RefreshOriginalLook();
    }
}
