using Fx = ZelGameSfxB.Fx;

namespace ZelGameShared.WheelMachines;

/// <summary>The session's routines: resume, start and spin, the landing, the take, the double-up and the end of a round.</summary>
public abstract partial class WheelMachine<TView>
{
    /// <summary>What the message says after a failed spin that the server still waits on, after the failure's text.</summary>
    protected abstract string RetrySuffix { get; }

    /// <summary>The message over a resumed session that waits on its spin.</summary>
    protected abstract string UnfinishedSpinText { get; }

    /// <summary>The message when a round is over and the board takes stakes again.</summary>
    protected abstract string IdleText { get; }

    /// <summary>The sound the main wheels turn to.</summary>
    protected abstract string SpinClip { get; }

    /// <summary>The board's own part of betting: which side and lamps show.</summary>
    protected abstract void ShowBettingBoard();

    /// <summary>A win left open on the server is on the board again; <paramref name="fresh"/> when no failure led here.</summary>
    protected abstract void ShowUnfinishedWin(TView view, bool fresh);

    /// <summary>Turns the main wheels onto where the server says they landed.</summary>
    protected abstract IEnumerator Land(TView view);

    /// <summary>The wheels are at rest: the board marks the landing.</summary>
    protected abstract void ShowLanded(TView view);

    /// <summary>The message of a landing, with the amount paid or offered.</summary>
    protected abstract string LandedText(TView view, Landing landing, int amount);

    /// <summary>Turns the double-up's wheel or drum onto the digit the server drew.</summary>
    protected abstract IEnumerator Draw(TView view);

    /// <summary>The message of a right guess: the win doubled, or what a closing reply paid (null while the win waits).</summary>
    protected abstract string RightGuessText(TView view, int? paid);

    /// <summary>The message of a wrong guess, with the win it lost.</summary>
    protected abstract string WrongGuessText(TView view, int lost);

    /// <summary>A take's reply that leaves the session open banked part of the win; false when the machine has no such step.</summary>
    protected virtual bool ShowBanked(int amount, TView view) => false;

    /// <summary>A closing landing's paid win is on the board.</summary>
    protected virtual void ShowPaidLanding(int paid) => SetWinnings(0);

    /// <summary>A win waits to be taken or gambled; <paramref name="landed"/> when the wheels brought it, not a right guess.</summary>
    protected virtual void OnWinOffered(bool landed) { }

    /// <summary>The round is over, before the board shows it a while.</summary>
    protected virtual void OnRoundOver() { }

    /// <summary>The guess marks go out: the draw failed or the round is over.</summary>
    protected virtual void ClearGuess() { }

    /// <summary>The message of a take that closed the session.</summary>
    protected virtual string CollectedText(int amount) => F("Collected {0}!", amount);

    private IEnumerator ResumeRoutine()
    {
        _phase = WheelPhase.Waiting;
        yield return _flow!.Resume();
        if (_phase == WheelPhase.Waiting) EnterBetting();
    }

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        if (!OpenSession<TView>.TryRead(read, out var notShown, out var open)) return notShown;
        var view = open.view!;
        bool win = view.WinWaiting;
        if (error is not null && open.sessionId == _flow!.SessionId && (win ? _currentWinnings == view.pending : _awaitingSpin))
        {
            // The server holds what the board shows: the same spin or the same win waits.
            if (win)
            {
                ClearGuess();
                _phase = WheelPhase.WinResult;
                SetMessage(error);
            }
            else
            {
                SetMessage(error + RetrySuffix);
                EnterBetting();
            }
            return SessionShown.Shown;
        }
        _flow!.SessionId = open.sessionId;
        ClearAllBets();
        if (view.bets is { } bets)
            for (int i = 0; i < bets.Length && i < betSlots.Length; i++)
            {
                if (bets[i] <= 0 || !Live(betSlots[i])) continue;
                betSlots[i]!.AddBet(bets[i]);
                MarkStaked(i, false);
            }
        ClearGuess();
        if (win)
        {
            _awaitingSpin = false;
            SetWinnings(view.pending);
            EnterBetting();
            _phase = WheelPhase.WinResult;
            ShowUnfinishedWin(view, error is null);
        }
        else
        {
            _awaitingSpin = true;
            EnterBetting();
            SetMessage(UnfinishedSpinText);
        }
        return SessionShown.Shown;
    }

    bool IMachineBoard.ShowClosed(int collected)
    {
        bool hadSession = _flow!.SessionId != 0;
        _awaitingSpin = false;
        SetWinnings(0);
        if (collected > 0) SetMessage(F("Collected {0}!", collected));
        if (!hadSession)
        {
            EnterBetting();
            return false;
        }
        _phase = WheelPhase.Waiting;
        StartRoutine(EndRoundRoutine());
        return false;
    }

    void IMachineBoard.ShowError(string text) => SetMessage(text);

    void IMachineBoard.OnBusyChanged() { }

    private IEnumerator StartAndSpinRoutine()
    {
        SetMessage("Starting...");
        yield return _flow!.Open<TView>("{\"bets\":[" + string.Join(",", Stakes()) + "]}", () => _awaitingSpin = true);
        if (_phase != WheelPhase.Waiting) yield break;
        if (_awaitingSpin && _flow.SessionId != 0) yield return SpinMainRoundRoutine();
        else EnterBetting();
    }

    private IEnumerator SpinMainRoundRoutine()
    {
        _phase = WheelPhase.Waiting;
        SetMessage("Spinning...");
        ZoomWheels(true);
        SessionReply<TView>? reply = null;
        yield return _flow!.Step(StepJson("spin"), call => (reply = SessionReply<TView>.WithView(call)) is not null);
        if (reply is null)
        {
            // The flow has shown what the server holds; when even that could not be read, START reads it again.
            ZoomWheels(false);
            if (_phase == WheelPhase.Waiting) EnterBetting();
            yield break;
        }
        _awaitingSpin = false;
        _phase = WheelPhase.Spinning;
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        Fx.Cut(ref _spinSfx);
        _spinSfx = Fx.PlayCut(SpinClip, 0.8f);
        yield return Land(reply.view!);
        ResolveMainRound(reply);
    }

    /// <summary>Turns the big wheel onto one number and, after a delay, the small one onto another, and waits for both.</summary>
    protected IEnumerator LandBoth(int big, int small, float smallDelay)
    {
        var bigLanding = StartRoutine(WheelLanding.SpinAndWait(bigWheelSpinner, big));
        if (smallDelay > 0f) yield return Wait.Seconds(smallDelay);
        var smallLanding = StartRoutine(WheelLanding.SpinAndWait(smallWheelSpinner, small));
        yield return bigLanding;
        yield return smallLanding;
    }

    private void ResolveMainRound(SessionReply<TView> reply)
    {
        var view = reply.view!;
        Fx.Cut(ref _spinSfx);
        GameSfx.Play("wheelEnd", 1f);
        ZoomWheels(false);
        SetWinnings(view.pending);
        _blinkJob?.Stop();
        _blinkJob = null;
        ShowLanded(view);

        if (view.pending <= 0 || reply.done)
        {
            _flow!.SessionId = 0;
            // A closing reply may already have paid the win: it is settled as a take, never shown as a loss.
            int paid = ServerSession.FloorBalance(reply.payout);
            if (paid > 0)
            {
                ShowPaidLanding(paid);
                PlayWinClip(paid);
                Settle(reply, "takenew");
                SetMessage(LandedText(view, Landing.Paid, paid));
            }
            else
            {
                SetWinnings(0);
                GameSfx.Play("lose_1", 0.8f);
                if (_blinkJob is { } job) Fx.After(1.2f, job.Stop);
                SetMessage(LandedText(view, Landing.NoWin, 0));
            }
            StartRoutine(EndRoundRoutine());
            return;
        }
        _phase = WheelPhase.WinResult;
        OnWinOffered(true);
        PlayWinClip(view.pending);
        if (Live(winnerAmountText)) Fx.Pulse(winnerAmountText.Transform, 0.3f, 0.4f);
        SetMessage(LandedText(view, Landing.Offered, view.pending));
    }

    private void PlayWinClip(int win) => GameSfx.Play(Fx.WinClip(win, Math.Max(1, TotalBets)), 1f);

    private IEnumerator CollectRoutine(string type, string sound)
    {
        SessionReply<TView>? reply = null;
        yield return _flow!.Step(StepJson(type), call => (reply = SessionReply<TView>.WithView(call)) is not null);
        if (reply is null)
        {
            KeepWinOffered();
            yield break;
        }
        int amount = ServerSession.FloorBalance(reply.payout);
        Settle(reply, sound);
        if (!reply.done && ShowBanked(amount, reply.view!))
        {
            _phase = WheelPhase.WinResult;
            yield break;
        }
        _flow.SessionId = 0;
        SetWinnings(0);
        SetMessage(CollectedText(amount));
        StartRoutine(EndRoundRoutine());
    }

    /// <summary>Credits what the reply paid and counts the score up to it, with the sound of the step.</summary>
    private void Settle(SessionReply<TView> reply, string sound)
    {
        if (_flow!.Settle(reply.balance, reply.payout) > 0) GameSfx.Play(sound, 0.9f);
    }

    private IEnumerator GambleRoutine(bool guessOdd)
    {
        SetMessage("Drawing...");
        SessionReply<TView>? reply = null;
        yield return _flow!.Step(guessOdd ? "{\"type\":\"gamble\",\"odd\":true}" : "{\"type\":\"gamble\",\"odd\":false}",
            call => (reply = SessionReply<TView>.WithView(call)) is not null);
        if (reply is null)
        {
            KeepWinOffered();
            yield break;
        }
        _phase = WheelPhase.Gambling;
        ServerRounds.ApplySoloResult(reply.balance, 0);
        var view = reply.view!;
        yield return Draw(view);
        if (view.correct)
        {
            GameSfx.Play("dupwin_1", 1f);
            if (Live(winnerAmountText)) Fx.Pulse(winnerAmountText.Transform, 0.3f, 0.4f);
            if (reply.done)
            {
                // The server closed the session on a right guess: whatever it paid is credited like a take.
                _flow.SessionId = 0;
                int paid = ServerSession.FloorBalance(reply.payout);
                SetWinnings(0);
                if (paid > 0) Settle(reply, "takenew");
                SetMessage(RightGuessText(view, paid));
                StartRoutine(EndRoundRoutine());
                yield break;
            }
            SetWinnings(view.pending);
            SetMessage(RightGuessText(view, null));
            _phase = WheelPhase.WinResult;
            OnWinOffered(false);
            yield break;
        }
        GameSfx.Play("dup_lose", 1f);
        if (Live(winnerAmountText)) Fx.Shake(winnerAmountText.Transform, 0.06f, 0.4f);
        SetMessage(WrongGuessText(view, _currentWinnings));
        SetWinnings(0);
        _flow.SessionId = 0;
        StartRoutine(EndRoundRoutine());
    }

    private IEnumerator EndRoundRoutine()
    {
        OnRoundOver();
        ClearGuess();
        yield return Wait.Seconds(roundOverDisplayDuration);
        // The blink gives back the visibility it found, so it ends before the stakes come off.
        _blinkJob?.Stop();
        _blinkJob = null;
        ClearAllBets();
        SetWinnings(0);
        PlayerWallet.SettleToServer();
        EnterBetting();
        SetMessage(IdleText);
    }

    /// <summary>When the session could not be read again, the win stays offered and the next press reads it first.</summary>
    private void KeepWinOffered()
    {
        ClearGuess();
        if (_phase == WheelPhase.Waiting) _phase = WheelPhase.WinResult;
    }

    protected void EnterBetting()
    {
        _phase = WheelPhase.Betting;
        ShowBettingBoard();
        UpdateScoreText();
    }

    private static string StepJson(string type) => "{\"type\":\"" + type + "\"}";

    private void ZoomWheels(bool zoomIn)
    {
        foreach (var zoom in (ReadOnlySpan<WheelZoomEffect?>)[bigWheelZoom, smallWheelZoom])
        {
            if (!Live(zoom)) continue;
            if (zoomIn) zoom.ZoomIn();
            else zoom.ZoomOut();
        }
    }
}
