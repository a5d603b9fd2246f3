/*
 * Carries a round from the server's signals to the collected winnings. The new-round and lock
 * callbacks move _phase to Betting and Spinning; from there the frame loop leads: DriveWheel feeds
 * the wheel the elapsed spin time and calls RevealResult once the ball has settled, WatchPhase
 * waits out FeedbackDelay and calls ResolveRound, and UpdateResultFlow or the take button ends in
 * CollectWinnings. _phase is the member's own state and can differ from _table.Phase, because the
 * result waits for the ball. The clock, balance and history texts are rewritten only when their
 * values change.
 */
using GameFx;

namespace ZelRoulette;

/// <summary>The round flow: betting, the lock, the wheel drive, the reveal, the result and the collect, the clock and the shown values.</summary>
public sealed partial class OldRouletteGameManager
{
    public const float FeedbackDelay = 0.4f;
    public const string PromptMessage = "Please Bet to Start Game . Minimum Bet=1";
    public const string AmusementMessage = "FOR AMUSEMENT ONLY NO CASH VALUE.";

    /// <summary>How many past numbers the board shows, and so how many it keeps.</summary>
    private const int HistoryKept = 5;

    private static readonly Color HistoryGreen = new(0.35f, 1f, 0.35f, 1f);
    private static readonly Color HistoryRed = new(1f, 0.32f, 0.32f, 1f);

    private long _activeRound;
    private bool _bettingClosedShown;
    private int _pendingWinnings;
    private bool _collectStarted;
    private float _resultStartedAt;
    /// <summary>
    /// These two hold the last round handled, so that the spin sound and the reveal come once per
    /// round; -1 stands for none.
    /// </summary>
    private long _spinSoundRound = -1;
    private long _revealedRound = -1;
    private float _revealedAt = -10f;
    private int _winningPocket = -1;
    private bool _feedbackPending;
    private float _feedbackAt;
    private int _feedbackPocket;
    private bool _wheelRestSeeded;
    private float _tickMuteUntil;
    private int _lastTickSecs = -1;
    private int _balanceAtLock = -1;
    private int _shownBalance = int.MinValue, _shownWin = int.MinValue, _shownTotal = int.MinValue;
    private readonly SortedDictionary<long, int> _history = [];
    private int _historyVersion, _historyShown = -1;
    private float _historyMergeAt;

    /// <summary>
    /// The held stakes are adopted last because StartBettingPhase empties the book.
    /// </summary>
    private void OnServerNewRound(long id)
    {
        _activeRound = id;
        StartBettingPhase();
        AdoptHeldStakes(id);
    }

    /// <summary>
    /// Clears what the last round left behind. The book is emptied before the markers are refreshed
    /// and the message is chosen, since both read it. The winning pocket is kept, so its cell goes
    /// on blinking until LockBets.
    /// </summary>
    private void StartBettingPhase()
    {
        _phase = RoundPhase.Betting;
        _bettingClosedShown = false;
        PlayerWallet.SettleToServer();
        _pendingWinnings = 0;
        _collectStarted = false;
        _feedbackPending = false;
        _prevPending = false;
        _betsConfirmed = false;
        _acceptPending = false;
        ClearBetFlash();
        _book.Clear();
        SetWinValue(0);
        _wheel?.WantZoom(false);
        _sfx?.StopSpin(0.4f);
        SetDiamondSparkle(false);
        OnBetsChanged(false);
        RefreshMarkers(true);
        SetContextMessage(_book.PreviousTotal > 0 ? "Game over. Press PreBetOK Button or Make Bet." : PromptMessage);
        RefreshControls();
    }

    /// <summary>
    /// Only a lock for the round being bet on closes the member's bets. Any other case, such as
    /// joining after the lock, leaves the member waiting for the next round.
    /// </summary>
    private void OnServerLocked(long id)
    {
        if (_phase == RoundPhase.Betting && id == _activeRound)
        {
            LockBets();
            return;
        }
        _phase = RoundPhase.Waiting;
        SetContextMessage(id == _revealedRound ? "Winning number " + RevealedLabel() : "Round in progress - next round soon");
        RefreshControls();
    }

    /// <summary>
    /// Closes the bets. If _prevPending is still set, the book is cleared before it is locked, so
    /// the board goes into the spin empty.
    /// </summary>
    private void LockBets()
    {
        EndHold();
        if (_prevPending)
        {
            _prevPending = false;
            _book.Clear();
            OnBetsChanged(false);
        }
        _phase = RoundPhase.Spinning;
        _acceptPending = false;
        // What the server holds is settled once no upload is under way; only then is it remembered.
        _book.Lock();
        // Without a winning pocket UpdateWinGlow returns at once, so it cannot relight the cell
        // that SetWinGlow turns off here.
        _winningPocket = -1;
        SetWinGlow(false);
        ClearBetFlash();
        SetContextMessage("Bet Time Over.");
        SetDiamondSparkle(true);
        RefreshControls();
    }

    private void OnServerBetsRejected(string reason)
    {
        _book.Resend();
        if (_phase == RoundPhase.Betting) ShowTransient(reason, 3.5f);
    }

    /// <summary>
    /// Works from the table's remaining time and not from summed frame times, so a member who joins
    /// during a spin gets the same elapsed time as the others. Nothing happens until the table has
    /// a state.
    /// </summary>
    private void DriveWheel()
    {
        if (_wheel is null || _table is null || !_table.HasState) return;
        float r = _table.Remaining, s = spinDuration, rr = resultDisplayDuration, l = lockWaitDuration;
        var phase = _table.Phase;
        // Tried once: the flag is set before the search, so the ball rests in the first readable
        // recent outcome or is left as it is.
        if (!_wheelRestSeeded && phase == TablePhase.Betting)
        {
            _wheelRestSeeded = true;
            foreach (var recent in _table.Recent)
            {
                if (!TryPocket(recent.outcome, out var rest)) continue;
                _wheel.SetRest(rest);
                break;
            }
        }
        // With a lock wait the Spinning phase is longer than the spin itself, and any remaining
        // time above s is still waiting. The 0.001 keeps rounding from turning a remainder of s
        // into a wait.
        bool lockWait = phase == TablePhase.Spinning && l > 0f && r > s + 0.001f;
        if (TryPocket(_table.Outcome, out var p) && !lockWait && phase is TablePhase.Spinning or TablePhase.Result)
        {
            long id = _table.RoundId;
            // Elapsed time runs on from the spin into the result phase. With s = 7 and rr = 3, 2 s
            // left of Spinning gives 5, and 2 s left of Result gives 8.
            float e = MathF.Max(0f, phase == TablePhase.Spinning ? s - r : s + rr - r);
            _wheel.Drive(id, p, e, s);
            if (phase == TablePhase.Spinning && id != _spinSoundRound)
            {
                _spinSoundRound = id;
                if (_phase != RoundPhase.Result) SetContextMessage(AmusementMessage);
                if (_wheel.Model is { } m)
                {
                    _sfx?.PlaySpin(e, (float)m.SettleTime);
                    Log.Info(Tag + "spin round " + id + " -> pocket " + RouletteNumbers.Label(p) + " (order index " + m.TargetIndex + "), spin "
                        + s.ToString("0.0", Inv) + " s, joined at " + e.ToString("0.00", Inv) + " s | launch " + m.LaunchSpeed.ToString("0", Inv)
                        + " deg/s, drop at " + m.DropStart.ToString("0.00", Inv) + " s, settles at " + m.SettleTime.ToString("0.00", Inv) + " s");
                }
                else
                {
                    _sfx?.PlaySpin(e, s * 0.88f);
                }
                // A member who joined during the spin did not pass through LockBets, which
                // otherwise starts the sparkle.
                if (e > 0.5f) SetDiamondSparkle(true);
            }
            float settle = _wheel.Model is { } model ? (float)model.SettleTime : s * 0.9f;
            _wheel.WantZoom(phase == TablePhase.Spinning && _wheelZoomOn && e < settle - 1f);
            if (id != _revealedRound && _wheel.SettledFor(id)) RevealResult(id, p);
            return;
        }
        if (lockWait || phase is TablePhase.Idle or TablePhase.Betting) _wheel.WantZoom(false);
    }

    /// <summary>
    /// The pocket is stored before SetWinGlow, which reads it. Only a member whose bets were locked
    /// for this spin gets the delayed result; one who is waiting sees just the number and the glow.
    /// </summary>
    private void RevealResult(long id, int pocket)
    {
        _revealedRound = id;
        _revealedAt = Time.UnscaledTime;
        _winningPocket = pocket;
        AddHistory(id, pocket);
        SetWinGlow(true);
        SetContextMessage("Winning number " + RouletteNumbers.Label(pocket) + " - " + RouletteNumbers.ColorLabel(pocket));
        if (_phase == RoundPhase.Spinning)
        {
            _feedbackPending = true;
            _feedbackPocket = pocket;
            _feedbackAt = Time.UnscaledTime + FeedbackDelay;
        }
        SetDiamondSparkle(false);
        Log.Info(Tag + "reveal at settle (T+" + (_wheel?.ClockT ?? 0).ToString("0.00", Inv) + " s) round " + id + " -> " + RouletteNumbers.Label(pocket));
    }

    /// <summary>
    /// If the table has gone on to another round before the delay is over, the feedback is dropped,
    /// because ResolveRound would read the payout of the wrong round.
    /// </summary>
    private void WatchPhase()
    {
        if (!_feedbackPending || _phase != RoundPhase.Spinning || _table is null) return;
        if (_table.RoundId != _revealedRound)
        {
            _feedbackPending = false;
            return;
        }
        if (Time.UnscaledTime < _feedbackAt) return;
        _feedbackPending = false;
        ResolveRound(_feedbackPocket);
    }

    /// <summary>
    /// Turns the server's payout into what is shown and can be collected. The amount comes from the
    /// table and not from the book; a missing or negative payout counts as 0. The book only tells a
    /// lost bet from no bet and says which markers to dim.
    /// </summary>
    private void ResolveRound(int pocket)
    {
        _phase = RoundPhase.Result;
        float now = Time.UnscaledTime;
        _resultStartedAt = now;
        _collectStarted = false;
        double my = _table?.MyPayout ?? -1;
        int payout = my >= 0 ? ServerSession.FloorBalance(my) : 0;
        _pendingWinnings = payout;
        Log.Info(Tag + "result shown for round " + (_table?.RoundId ?? 0) + ": pocket " + RouletteNumbers.Label(pocket) + ", server payout "
            + my.ToString(Inv) + ", balance shown " + PlayerWallet.GetBalance());
        DimLosingMarkers(pocket);
        string label = RouletteNumbers.Label(pocket), colour = RouletteNumbers.ColorLabel(pocket);
        if (payout <= 0)
        {
            bool bets = !_book.BoardEmpty;
            // Clock ticks are held back while the result is announced, longest (2.4 s) for a win
            // of 100 or more.
            _tickMuteUntil = now + (bets ? 1.2f : 0.4f);
            SetWinValue(0);
            if (bets) _sfx?.Play(Sfx.Lose, 0.5f);
            SetContextMessage(bets ? label + " " + colour + " - no win this time" : "Winning number " + label + " - " + colour);
        }
        else
        {
            _tickMuteUntil = now + (payout >= 100 ? 2.4f : 1.4f);
            SetWinValue(payout);
            _sfx?.Play(Sfx.Win, 0.85f);
            GameSfx.Play(payout >= 100 ? "win_1" : "win_4", 0.8f, 1f);
            SetContextMessage(label + " " + colour + " - you won " + payout.ToString("N0", Inv) + "!");
        }
        RefreshControls();
    }

    private string RevealedLabel() =>
        TryPocket(_table?.Outcome, out var p) ? RouletteNumbers.Label(p) + " - " + RouletteNumbers.ColorLabel(p) : "";

    /// <summary>
    /// Collects without a press 1.7 s after the result is shown, or earlier when the server's
    /// result phase is about to end, since the next StartBettingPhase sets the pending amount to 0.
    /// </summary>
    private void UpdateResultFlow()
    {
        if (_phase != RoundPhase.Result || _pendingWinnings <= 0 || _collectStarted) return;
        // The early collect is for the last moments of the server's result phase; the spin's own last second,
        // in which the result is usually shown, does not count.
        bool ending = _table is { Phase: TablePhase.Result, Remaining: < 0.9f };
        if (Time.UnscaledTime - _resultStartedAt > 1.7f || ending) CollectWinnings();
    }

    private void OnTakeClicked()
    {
        if (_phase == RoundPhase.Result && _pendingWinnings > 0) CollectWinnings();
    }

    /// <summary>
    /// Both the timer and the take button end here; the flag and the zeroed amount keep a round's
    /// winnings from being added twice.
    /// </summary>
    private void CollectWinnings()
    {
        if (_collectStarted || _pendingWinnings <= 0) return;
        _collectStarted = true;
        int amount = _pendingWinnings;
        PlayerWallet.Add(amount);
        Log.Info(Tag + "winnings collected: " + amount + " -> balance " + PlayerWallet.GetBalance());
        _pendingWinnings = 0;
        _sfx?.Play(Sfx.Collect, 0.8f);
        ShowTransient("Collected " + amount.ToString("N0", Inv), 2.5f);
        RefreshControls();
    }

    /// <summary>
    /// Takes in the table's recent numbers every half second, which also covers rounds from before
    /// the member joined. The running round is held back until its reveal, or the board would show
    /// the number before the ball rests.
    /// </summary>
    private void MergeHistory()
    {
        if (_table is null || !_table.HasState) return;
        float now = Time.UnscaledTime;
        if (now < _historyMergeAt) return;
        _historyMergeAt = now + 0.5f;
        bool running = _table.Phase is TablePhase.Spinning or TablePhase.Result;
        foreach (var recent in _table.Recent)
        {
            if (!TryPocket(recent.outcome, out var p) || _history.ContainsKey(recent.roundId)) continue;
            if (running && recent.roundId == _table.RoundId && recent.roundId != _revealedRound) continue;
            AddHistory(recent.roundId, p);
        }
    }

    /// <summary>Adds a number, keeping only the newest the board shows; a round older than all of those kept is not taken back in.</summary>
    private void AddHistory(long id, int pocket)
    {
        if (_history.ContainsKey(id)) return;
        // The keys are sorted, so the first is the oldest. With rounds 11 to 15 kept, 10 is
        // refused and 16 pushes out 11.
        if (_history.Count >= HistoryKept && id < _history.Keys.First()) return;
        _history[id] = pocket;
        while (_history.Count > HistoryKept) _history.Remove(_history.Keys.First());
        _historyVersion++;
    }

    /// <summary>
    /// Fills from the right: with three numbers the first two slots are blank, the oldest stands in
    /// the third and the newest in the last. Noting the version keeps UpdateValues from drawing
    /// again until AddHistory raises it.
    /// </summary>
    private void RenderLastFive(bool empty)
    {
        _historyShown = _historyVersion;
        int count = empty ? 0 : _history.Count, slot = 5 - count, i = 0;
        for (int k = 0; k < slot; k++) SetText(_lastFive[k], "");
        if (empty) return;
        foreach (var (_, pocket) in _history)
        {
            var tm = _lastFive[slot + i++];
            if (!tm) continue;
            SetText(tm, RouletteNumbers.Label(pocket));
            tm!.Color = RouletteNumbers.IsGreen(pocket) ? HistoryGreen : RouletteNumbers.IsRed(pocket) ? HistoryRed : Color.White;
        }
    }

    private void UpdateTimerDisplay()
    {
        if (_table is null) return;
        var phase = _table.Phase;
        if (!_table.HasState || phase is TablePhase.Connecting or TablePhase.Idle)
        {
            ShowClock(0, false);
            SetTimerGlow(false);
            return;
        }
        float r = _table.Remaining, s = spinDuration, rr = resultDisplayDuration, l = lockWaitDuration, b = bettingDuration;
        // With a lock wait the clock counts down to the next start of a spin, without one to the
        // end of the result phase. At the default 49, 7 and 3 s, betting opens at 49 + 7 + 3 = 59,
        // and a spin with 2 s left shows 2 + 3 = 5.
        float c = phase switch
        {
            TablePhase.Betting => l > 0f ? r + l : r + s + rr,
            TablePhase.Spinning => l > 0f ? (r > s ? r - s : r + rr + b + l) : r + rr,
            _ => l > 0f ? r + l + b : r,
        };
        int n = ClockSeconds(c);
        bool closing = phase == TablePhase.Betting && r <= 5f;
        bool lockWait = phase == TablePhase.Spinning && l > 0f && r > s + 0.001f;
        SetTimerGlow(closing || lockWait);
        ShowClock(n, true);
        if (closing && _phase == RoundPhase.Betting && !_bettingClosedShown)
        {
            _bettingClosedShown = true;
            SetContextMessage("Bets closing - last chance!");
        }
    }

    /// <summary>
    /// Returning on an unchanged second limits the ticks to one per shown second. A second that
    /// arrives while ticks are muted is shown but not sounded later. Without a recorded tick, the
    /// second argument of Play rises from 0.40 at 5 s or more to 0.65 at 0.
    /// </summary>
    private void ShowClock(int n, bool tick)
    {
        if (n == _lastTickSecs) return;
        _lastTickSecs = n;
        SetText(_timeText, ClockText(n));
        if (!tick || n > 59 || _sfx is null || _sfx.SpinSoundBusy || Time.UnscaledTime < _tickMuteUntil) return;
        if (_sfx.HasRecordedTick) _sfx.Play(Sfx.Count, 0.9f);
        else _sfx.Play(Sfx.Count, 0.35f + 0.05f * (6 - Math.Min(n, 5)), n < 2 ? 1.25f : 1f);
    }

    /// <summary>Whole seconds as "m : ss" (65 reads "1 : 05").</summary>
    public static string ClockText(int n) => n / 60 + " : " + (n % 60).ToString("00", Inv);

    /// <summary>The whole seconds a clock value shows: a value at most 0.001 s above a whole second shows that second.</summary>
    public static int ClockSeconds(float c) => Math.Clamp((int)MathF.Ceiling(c - 0.001f), 0, 5999);

    private void SetTimerGlow(bool on)
    {
        if (!_timerGlow) return;
        if (_timerGlow!.Enabled != on) _timerGlow.Enabled = on;
        if (on) _timerGlow.Color = new Color(1f, 1f, 1f, 0.45f + 0.45f * (0.5f + 0.5f * MathF.Sin(8f * Time.UnscaledTime)));
    }

    private void UpdateValues()
    {
        int b = PlayerWallet.GetBalance();
        // During the spin the shown balance may fall but not rise above that of the last betting
        // frame, so a payout already in the wallet does not give the result away: 480 at the lock
        // and 840 now still shows 480.
        if (_phase == RoundPhase.Betting) _balanceAtLock = b;
        else if (_phase == RoundPhase.Spinning && _balanceAtLock >= 0) b = Math.Min(b, _balanceAtLock);
        if (b != _shownBalance)
        {
            _shownBalance = b;
            SetText(_scoreText, b.ToString("0.00", Inv));
        }
        int total = _book.BoardTotal;
        // Stakes can move between spots without changing the total, so the book's version is
        // checked as well.
        if (total != _shownTotal || _markerVersion != _book.Version)
        {
            _shownTotal = total;
            SetText(_totalBetText, total <= 0 ? "0" : total.ToString(Inv));
            RefreshMarkers(false);
        }
        if (_historyShown != _historyVersion) RenderLastFive(false);
    }

    /// <summary>
    /// Rolls the number up only for a win that differs from the value shown before.
    /// StartBettingPhase sets 0 in between, so two equal wins in a row both roll.
    /// </summary>
    private void SetWinValue(int v)
    {
        int before = _shownWin;
        _shownWin = v;
        if (v > 0 && v != before && _winText)
        {
            Fx.Roll(_winText, 0, v, 0.9f, "0");
            Fx.Punch(_winText!.Transform, 1.25f, 0.5f);
            return;
        }
        SetText(_winText, v.ToString(Inv));
    }

    private void SetWinGlow(bool on)
    {
        if (_chart is null) return;
        foreach (var (pocket, cell) in _chart.StraightCell)
        {
            if (cell.GlowImage is not { } g) continue;
            bool want = on && pocket == _winningPocket;
            if (g.ActiveSelf != want) g.SetActive(want);
        }
    }

    private void UpdateWinGlow()
    {
        if (_winningPocket < 0 || _chart is null || !_chart.StraightCell.TryGetValue(_winningPocket, out var cell) || cell.GlowImage is not { } g) return;
        // Counts steps of 0.175 s from the reveal and lights the even ones: at 0.1 s the glow is
        // on, at 0.2 s it is off.
        bool lit = (int)MathF.Floor((Time.UnscaledTime - _revealedAt) / 0.175f) % 2 == 0;
        if (g.ActiveSelf != lit) g.SetActive(lit);
    }

    private void SetDiamondSparkle(bool on)
    {
        if (_diamondAnim is null || _diamondLogo is null || _diamondAnim.ActiveSelf == on) return;
        _diamondAnim.SetActive(on);
        _diamondLogo.SetActive(!on);
    }

    /// <summary>
    /// Accepts plain digits from 0 to 37; null, signs, spaces and larger numbers give false.
    /// </summary>
    private static bool TryPocket(string? text, out int pocket) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, Inv, out pocket) && pocket is >= 0 and < PocketCount;
}
