/*
 * Runs the crash game's rounds from the state of a server table. OnTableStateChanged takes the
 * flight clock, the settled bets and the balance from a new state, while SyncWithServer compares
 * the table's phase and round with the local phase and starts betting, a flight or a crash.
 * UpdateBetting and UpdateFlying refresh the screen within a phase. Going the other way, SyncBets
 * sends both panels' stakes during betting. The round ids _handledRound and _flightRound keep a
 * round from being opened or flown twice.
 */
using System.Text;

namespace KZVizovav;

/// <summary>The round: the table's states turned into betting, the flight and the crash, the flight clock, the bet set and the history.</summary>
public sealed partial class KZVizovavGameManager
{
    /// <summary>
    /// The round whose betting phase was last opened here.
    /// </summary>
    private long _handledRound;
    /// <summary>
    /// The round last flown, or shown as crashed without a flight.
    /// </summary>
    private long _flightRound;
    private bool _flightClockSet;
    private long _flightClockRound;
    /// <summary>
    /// The local real time at which the flight stood at 0 seconds. Elapsed time and multiplier both
    /// follow from it.
    /// </summary>
    private float _flightStartReal;
    private float _flightElapsed;
    private float _crashPoint;
    private float _phaseTimer;
    private float _bettingTotal = 8f;
    /// <summary>
    /// The bet set last handed to the table. Null makes the next SyncBets send whatever is there,
    /// even an empty "[]".
    /// </summary>
    private string? _lastBetsJson;
    private Text?[]? _historySlots;
    private readonly StringBuilder _bets = new();

    public float FlightElapsed => _flightElapsed;
    public float CrashPoint => _crashPoint;

    /// <summary>
    /// An outcome is a crash point only when it is a finite number of 1 or more. Anything else, an empty text,
    /// letters, 0.99, "Infinity" or "NaN", means the crash point is not known yet and the flight goes on.
    /// </summary>
    public static bool TryCrash(string? outcome, out float crash)
    {
        // Failure leaves crash at 0. The invariant culture fixes the dot as decimal sign: "2.37"
        // is accepted on any device, while "2,37" is refused because NumberStyles.Float allows no
        // group separators.
        crash = 0f;
        if (string.IsNullOrWhiteSpace(outcome)
            || !double.TryParse(outcome, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value) || value < 1 || value > float.MaxValue)
            return false;
        crash = (float)value;
        return true;
    }

    private void StartServerLink()
    {
        _phase = RoundPhase.Waiting;
        ShowGround(false, "CONNECTING TO THE SERVER...");
        ResetPlaneVisualsInstant();
        if (ServerGameConfig.ForScene(SceneName) is { } row)
        {
            MinBetTotal = row.min_bet;
            MaxBetTotal = row.max_bet;
            // Panels take whole limits, rounded inwards: a row of 0.5 to 99.9 becomes 1 to 99. The
            // maximum is never below the minimum, so a narrow or inverted row still gives a usable
            // pair.
            int min = Math.Max(1, (int)MathF.Ceiling((float)row.min_bet));
            int max = Math.Max((int)MathF.Floor((float)row.max_bet), min);
            if (leftPanel) leftPanel!.SetLimits(min, max);
            if (rightPanel) rightPanel!.SetLimits(min, max);
        }
        _table = ServerTable.Attach(GameObject, GameCode);
        _table.BetsRejected += OnServerBetsRejected;
        _table.StateChanged += OnTableStateChanged;
    }

    private void OnTableStateChanged()
    {
        if (_table is null || ServerJson.Read<VizovavServerState>(_table.RawBody) is not { round: { } round }) return;
        float now = Time.RealtimeSinceStartup;
        if (round.view is { flying: true } view)
        {
            // Subtracting the server's elapsed seconds turns them into a local start time, so
            // someone who joins 4 seconds into a flight sees it 4 seconds in.
            float start = now - (float)view.elapsed;
            // Small differences between states are ignored so that the multiplier does not jitter:
            // against a stored start of 100.00, a new 100.10 is dropped and 100.20 replaces it. A
            // new round or a cleared clock takes the new start regardless.
            if (!_flightClockSet || _flightClockRound != round.id || MathF.Abs(start - _flightStartReal) > 0.15f)
            {
                _flightClockSet = true;
                _flightClockRound = round.id;
                _flightStartReal = start;
            }
        }
        // Server bets and balance are applied during the flight and the result. While betting,
        // stakes travel the other way, from the panels to the table.
        if (_table.Phase is not (TablePhase.Spinning or TablePhase.Result)) return;
        if (leftPanel) leftPanel!.ApplyServerBet(BetOf(round, 0));
        if (rightPanel) rightPanel!.ApplyServerBet(BetOf(round, 1));
        // The server's balance is held back until _balanceHoldUntil has passed.
        if (now >= _balanceHoldUntil) PlayerWallet.SetServerBalance(ServerSession.FloorBalance(_table.ServerBalance));
    }

    private static VizovavServerBet? BetOf(VizovavServerRound round, int panel)
    {
        if (round.my?.bets is not { } bets) return null;
        // The first entry for the panel wins; null means no bet there. Numbers 0 for left and 1
        // for right are the ones SyncBets writes.
        foreach (var bet in bets)
            if (bet is not null && bet.panel == panel) return bet;
        return null;
    }

    private void SyncWithServer()
    {
        if (_table is not { HasState: true }) return;
        var p = _table.Phase;
        long r = _table.RoundId;
        bool crash = TryCrash(_table.Outcome, out var point);
        bool flightOrResult = p is TablePhase.Spinning or TablePhase.Result;
        if (flightOrResult)
        {
            if (_phase is RoundPhase.Flying or RoundPhase.Crashed)
            {
                // A flight ends here just when its own round has a readable crash point; until
                // then it keeps flying, even if the table has moved to another round.
                if (_phase == RoundPhase.Flying && r == _flightRound && crash) Crash(point);
                return;
            }
            if (r == _flightRound) return;
            // Joining after the crash shows the result at once with no flight. The round is
            // recorded here because Crash does not do it, and without it the round could be shown
            // again.
            if (p == TablePhase.Result && crash)
            {
                _flightRound = r;
                Crash(point);
                return;
            }
            // A result whose crash point cannot be read yet is treated as a flight still under
            // way.
            BeginFlying();
            return;
        }
        if (p != TablePhase.Betting || r == _handledRound) return;
        // Betting for a new round while still flying means the crash was never seen, so it is
        // played first and its listeners hear of it before betting opens.
        if (_phase == RoundPhase.Flying) ShowMissedCrash();
        _handledRound = r;
        BeginBettingPhase();
    }

    private void Crash(float point)
    {
        // TriggerCrash reads _crashPoint, so it is set before that call.
        _crashPoint = point;
        CurrentMultiplier = point;
        VizovavUIUtil.SetText(multiplierText, VizovavTexts.Multiplier(point));
        TriggerCrash();
    }

    private void BeginBettingPhase()
    {
        _phase = RoundPhase.Betting;
        _phaseTimer = _table!.Remaining;
        CurrentMultiplier = 1f;
        // Forgetting the last set makes sure the new round's stakes are sent even if they equal
        // those of the round before.
        _lastBetsJson = null;
        _flightClockSet = false;
        _table.MaxPollWait = 1f;
        RefreshHistoryFromServer();
        ShowGround(true, "WAITING FOR BETS");
        // The total is the time left when the phase is first seen, so joining with 3 seconds to go
        // makes it 3. The floor of 0.5 keeps it above zero.
        _bettingTotal = MathF.Max(_phaseTimer, 0.5f);
        ResetPlaneToStart();
        ResetPlaneVisualsInstant();
        if (_fx) _fx!.OnBetting();
        OnBettingPhaseStarted?.Invoke();
    }

    private void UpdateBetting()
    {
        _phaseTimer = _table!.Remaining;
        // Rounded up, so 2.1 seconds shows as 3 and zero appears only when the time has run out.
        VizovavUIUtil.SetText(countdownTimerText, VizovavTexts.TwoDigits((int)MathF.Max(0f, MathF.Ceiling(_phaseTimer))));
        if (_fx) _fx!.Betting(_phaseTimer, _bettingTotal);
    }

    private void BeginFlying()
    {
        _phase = RoundPhase.Flying;
        _flightRound = _table!.RoundId;
        // Without a server clock for this round the flight starts from now, at 0 seconds; a later
        // state can still correct it.
        if (!_flightClockSet || _flightClockRound != _flightRound)
        {
            _flightClockSet = true;
            _flightClockRound = _flightRound;
            _flightStartReal = Time.RealtimeSinceStartup;
        }
        _flightElapsed = MathF.Max(0f, Time.RealtimeSinceStartup - _flightStartReal);
        CurrentMultiplier = MathF.Exp(ServerGrowthRate * _flightElapsed);
        _crashPoint = 0f;
        // The crash is learnt from the table's state, so the poll wait is capped at 0.35 during
        // flight instead of 1.
        _table.MaxPollWait = 0.35f;
        VizovavUIUtil.SetActive(countdownTimerRoot, false);
        ShowRing(false);
        ShowLiveMultiplier(true);
        VizovavUIUtil.SetText(debugStatusText, "FLYING");
        if (_fx && _fx!.Active) _fx.OnTakeoff(_flightElapsed);
        else StartPlaneTransition(true);
        OnFlightStarted?.Invoke();
    }

    private void UpdateFlying()
    {
        // Elapsed time is read from the clock rather than summed over frames, so slow frames cause
        // no drift and a corrected start takes effect on the next update. At 0 seconds the
        // multiplier is exp(0) = 1.
        _flightElapsed = MathF.Max(0f, Time.RealtimeSinceStartup - _flightStartReal);
        CurrentMultiplier = MathF.Exp(ServerGrowthRate * _flightElapsed);
        if (_fx && _fx!.Active) _fx.Flight(_flightElapsed, CurrentMultiplier);
        else UpdateFlightParallax(_flightElapsed);
        VizovavUIUtil.SetText(multiplierText, VizovavTexts.Multiplier(CurrentMultiplier));
        OnMultiplierTick?.Invoke(CurrentMultiplier);
    }

    private void TriggerCrash()
    {
        _phase = RoundPhase.Crashed;
        if (_table is not null) _table.MaxPollWait = 1f;
        ShowLiveMultiplier(false);
        ShowRing(false);
        VizovavUIUtil.SetActive(roundOverMultiplierRoot, true);
        var text = VizovavTexts.Multiplier(_crashPoint);
        VizovavUIUtil.SetText(crashedMultiplierText, text);
        VizovavUIUtil.SetText(debugStatusText, "CRASHED AT " + text);
        // An active flight display handles the plane itself through OnCrash; otherwise the plain
        // fade hides it.
        if (!_fx || !_fx!.Active) StartPlaneTransition(false);
        PushHistory(_crashPoint);
        if (_fx) _fx!.OnCrash(_crashPoint);
        // Raised last, so listeners find the phase, the texts and the history already updated.
        OnCrashed?.Invoke(_crashPoint);
    }

    private void ShowMissedCrash()
    {
        // The multiplier last shown stands in when the recent list has no readable outcome for the
        // flown round.
        float point = CurrentMultiplier;
        foreach (var recent in _table!.Recent)
        {
            if (recent.roundId == _flightRound && TryCrash(recent.outcome, out var c))
            {
                point = c;
                break;
            }
        }
        _crashPoint = point;
        CurrentMultiplier = point;
        TriggerCrash();
    }

    /// <summary>
    /// The plane on the ground at 1.00x, no crash shown: with the countdown and its ring while betting, else with the
    /// live multiplier standing at 1.00x until a flight starts.
    /// </summary>
    private void ShowGround(bool countdown, string status)
    {
        VizovavUIUtil.SetActive(countdownPhaseUI, true);
        VizovavUIUtil.SetActive(countdownTimerRoot, countdown);
        ShowRing(countdown);
        VizovavUIUtil.SetActive(roundOverMultiplierRoot, false);
        ShowLiveMultiplier(!countdown);
        VizovavUIUtil.SetText(multiplierText, "1.00x");
        VizovavUIUtil.SetText(debugStatusText, status);
    }

    private void ShowLiveMultiplier(bool shown)
    {
        if (multiplierText) VizovavUIUtil.SetActive(multiplierText!.GameObject, shown);
    }

    // The ring's disc and its orbiting plane belong to the countdown: they show and hide with the ring.
    private void ShowRing(bool shown)
    {
        if (!flightRingTransform) return;
        // Hiding also undoes the ring's rotation, so the next countdown begins with it unturned.
        if (!shown) flightRingTransform!.LocalRotation = System.Numerics.Quaternion.Identity;
        VizovavUIUtil.SetActive(flightRingTransform!.GameObject, shown);
        VizovavUIUtil.SetActive(flightRingTransform.Parent?.Find("timer-bg")?.GameObject, shown);
        VizovavUIUtil.SetActive(flightRingPlaneIcon, shown);
    }

    /// <summary>Hands both panels' stakes to the table when the set changed in this betting phase.</summary>
    public void SyncBets()
    {
        if (_phase != RoundPhase.Betting || _table is null) return;
        _bets.Clear().Append('[');
        double total = 0;
        AppendBet(leftPanel, 0, ref total);
        AppendBet(rightPanel, 1, ref total);
        _bets.Append(']');
        var json = _bets.ToString();
        // The text itself is the comparison, so repeated calls with unchanged stakes send nothing.
        // A single stake of 50 on the left with a cash-out at 2 reads
        // [{"panel":0,"amount":50,"autoCashout":2.00}].
        if (json == _lastBetsJson) return;
        _lastBetsJson = json;
        _table.SetBets(json, total);
    }

    private void AppendBet(VizovavBettingPanel? panel, int index, ref double total)
    {
        if (!panel || !panel!.TryGetServerBet(out var amount, out var auto)) return;
        // A length above 1 means a bet already follows the opening bracket, so a lone right-hand
        // bet gets no leading comma.
        if (_bets.Length > 1) _bets.Append(',');
        _bets.Append("{\"panel\":").Append(index).Append(",\"amount\":").Append(amount);
        // A cash-out below 1.01 is left out of the bet instead of being sent.
        if (auto >= 1.01f) _bets.Append(",\"autoCashout\":").Append(auto.ToString("0.00", CultureInfo.InvariantCulture));
        _bets.Append('}');
        total += amount;
    }

    private void OnServerBetsRejected(string reason)
    {
        // Cleared so that the same stakes can be sent again after a refusal.
        _lastBetsJson = null;
        ShowMessage(string.IsNullOrEmpty(reason) ? "BET REFUSED" : reason.ToUpperInvariant(), 3f);
        // Outside betting the refusal is just shown; panels and wallet stay as they are.
        if (_phase != RoundPhase.Betting) return;
        if (leftPanel) leftPanel!.ResetAfterRejection();
        if (rightPanel) rightPanel!.ResetAfterRejection();
        PlayerWallet.SettleToServer();
        // The panels are reset and the wallet settled before this, so what is sent is the set that
        // remains, and only while the table itself still takes bets.
        if (_table is { Phase: TablePhase.Betting }) SyncBets();
    }

    private Text?[] HistorySlots()
    {
        if (_historySlots is not null) return _historySlots;
        // Screen positions decide the order, so the canvases are brought up to date before they
        // are read.
        Canvas.ForceUpdateCanvases();
        var slots = historyTexts.Where(t => t).Select((t, i) => (Text: t!, i)).ToList();
        // Newest first: right to left on the screen, the array's order where two sit at the same place.
        slots.Sort((a, b) =>
        {
            float d = b.Text.Transform.Position.X - a.Text.Transform.Position.X;
            return MathF.Abs(d) < 0.0001f ? a.i.CompareTo(b.i) : MathF.Sign(d);
        });
        // Kept for later calls, so slots moved or added afterwards are not picked up. Texts at x
        // 10, 30 and 20 are stored as 30, 20, 10.
        return _historySlots = [.. slots.Select(s => s.Text)];
    }

    private void RefreshHistoryFromServer()
    {
        var slots = HistorySlots();
        int next = 0;
        foreach (var recent in _table!.Recent)
        {
            if (next >= slots.Length) break;
            // An unreadable outcome is passed over without using up a slot. Recent has to run
            // newest first for slot 0 to agree with PushHistory, and slots beyond its end keep
            // their text.
            if (!TryCrash(recent.outcome, out var c)) continue;
            VizovavUIUtil.SetText(slots[next++], VizovavTexts.Multiplier(c));
        }
    }

    private void PushHistory(float value)
    {
        var slots = HistorySlots();
        if (slots.Length == 0) return;
        // Runs from the oldest slot back, so each text is copied before it is overwritten: A, B, C
        // with a new N becomes N, A, B and C drops out.
        for (int i = slots.Length - 1; i > 0; i--) VizovavUIUtil.SetText(slots[i], slots[i - 1]!.Value);
        VizovavUIUtil.SetText(slots[0], VizovavTexts.Multiplier(value));
    }
}
