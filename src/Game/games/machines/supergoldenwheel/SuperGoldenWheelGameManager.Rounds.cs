using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace SuperGoldenWheel;

public sealed partial class SuperGoldenWheelGameManager : IMachineBoard
{
    private IEnumerator ResumeRoutine()
    {
        _phase = RoundPhase.Waiting;
        yield return _flow!.Resume();
        if (_phase == RoundPhase.Waiting) EnterBetting();
    }

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        if (!OpenSession<SuperGoldenWheelView>.TryRead(read, out var notShown, out var open)) return notShown;
        var view = open.view!;
        bool win = view.phase == "win" && view.pending > 0;
        if (error is not null && open.sessionId == _flow!.SessionId && (win ? _currentWinnings == view.pending : _awaitingSpin))
        {
            // The server holds what the board shows: the same spin or the same win waits.
            if (win)
            {
                SetGuessMarks(false);
                _phase = RoundPhase.WinResult;
                SetMessage(error);
            }
            else
            {
                SetMessage(error + " - press START");
                EnterBetting();
            }
            return SessionShown.Shown;
        }
        _flow!.SessionId = open.sessionId;
        ClearAllBets();
        if (view.bets is { } bets)
        {
            for (int i = 0; i < bets.Length && i < betSlots.Length; i++)
            {
                if (bets[i] <= 0 || betSlots[i] is not { } slot || !slot) continue;
                slot.AddBet(bets[i]);
                Highlight(i)?.SetActive(true);
            }
        }
        SetGuessMarks(false);
        if (win)
        {
            _awaitingSpin = false;
            SetWinnings(view.pending);
            EnterBetting();
            _phase = RoundPhase.WinResult;
            SetPhaseGlow(dupGlow);
            SetMessage(F("Unfinished win {0} - take or gamble", view.pending));
        }
        else
        {
            _awaitingSpin = true;
            EnterBetting();
            SetMessage("Unfinished game - press START");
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
        _phase = RoundPhase.Waiting;
        StartRoutine(EndRoundRoutine());
        return false;
    }

    void IMachineBoard.ShowError(string text) => SetMessage(text);

    void IMachineBoard.OnBusyChanged() { }

    private IEnumerator StartAndSpinRoutine()
    {
        SetMessage("Starting...");
        yield return _flow!.Open<SuperGoldenWheelView>("{\"bets\":[" + string.Join(",", CurrentBets) + "]}", () => _awaitingSpin = true);
        if (_phase != RoundPhase.Waiting) yield break;
        if (_awaitingSpin && _flow.SessionId != 0) yield return SpinMainRoundRoutine();
        else EnterBetting();
    }

    private IEnumerator SpinMainRoundRoutine()
    {
        _phase = RoundPhase.Waiting;
        SetMessage("Spinning...");
        ZoomWheels(true);
        SessionReply<SuperGoldenWheelView>? reply = null;
        yield return _flow!.Step(StepJson("spin"), call => (reply = SessionReply<SuperGoldenWheelView>.WithView(call)) is not null);
        if (reply is null)
        {
            // The flow has shown what the server holds; when even that could not be read, START reads it again.
            ZoomWheels(false);
            if (_phase == RoundPhase.Waiting) EnterBetting();
            yield break;
        }
        _awaitingSpin = false;
        _phase = RoundPhase.Spinning;
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        Fx.Cut(ref _spinSfx);
        _spinSfx = Fx.PlayCut("wheelStart", 0.8f);
        var view = reply.view!;
        var big = StartRoutine(WheelLanding.SpinAndWait(bigWheelSpinner, view.big));
        yield return Wait.Seconds(smallWheelStartDelay);
        var small = StartRoutine(WheelLanding.SpinAndWait(smallWheelSpinner, view.small));
        yield return big;
        yield return small;
        ResolveMainRound(reply);
    }

    private void ResolveMainRound(SessionReply<SuperGoldenWheelView> reply)
    {
        var view = reply.view!;
        Fx.Cut(ref _spinSfx);
        GameSfx.Play("wheelEnd");
        ZoomWheels(false);
        SetWinnings(view.pending);
        _blinkJob?.Stop();
        _blinkJob = BlinkLanded(view.big, view.small);

        if (view.pending <= 0 || reply.done)
        {
            // A closing reply may already have paid the win; the board shows what was collected, never a win it does not pay.
            int collected = ServerSession.FloorBalance(reply.payout);
            _flow!.SessionId = 0;
            if (collected > 0)
            {
                SetWinnings(collected);
                PlayWinClip(collected);
                if (winnerAmountText) Fx.Pulse(winnerAmountText!.Transform, 0.3f, 0.4f);
                SetMessage(F("Big {0} Small {1} - collected {2}", view.big, view.small, collected));
                Settle(reply);
            }
            else
            {
                SetWinnings(0);
                GameSfx.Play("lose_1", 0.8f);
                if (_blinkJob is { } job) Fx.After(1.2f, job.Stop);
                SetMessage(F("Big {0} Small {1} - no win", view.big, view.small));
            }
            StartRoutine(EndRoundRoutine());
            return;
        }
        _phase = RoundPhase.WinResult;
        SetPhaseGlow(dupGlow);
        PlayWinClip(view.pending);
        if (winnerAmountText) Fx.Pulse(winnerAmountText!.Transform, 0.3f, 0.4f);
        if (dupGlow) Fx.Pulse(dupGlow!.Transform, 0.1f, 0.3f);
        SetMessage(F("Big {0} Small {1} - won {2}", view.big, view.small, view.pending));
    }

    private void PlayWinClip(int win) => GameSfx.Play(Fx.WinClip(win, Math.Max(TotalBets, 1)));

    /// <summary>Blinks the landed positions that carry a stake, each once, while the round shows them.</summary>
    private Fx.BlinkJob? BlinkLanded(int big, int small)
    {
        List<GameObject?>? landed = null;
        foreach (var n in (ReadOnlySpan<int>)[big, small])
        {
            if (n < 1 || n > betHighlights.Length || betHighlights[n - 1] is not { } h || !h || !h.ActiveSelf) continue;
            landed ??= [];
            if (!landed.Contains(h)) landed.Add(h);
        }
        return landed is null ? null
            : Fx.BlinkObjects(landed, 0.25f, () => _phase is RoundPhase.Spinning or RoundPhase.WinResult or RoundPhase.Gambling);
    }

    private IEnumerator TakeRoutine()
    {
        SessionReply<SuperGoldenWheelView>? reply = null;
        yield return _flow!.Step(StepJson("take"), call => (reply = SessionReply<SuperGoldenWheelView>.WithView(call)) is not null);
        if (reply is null)
        {
            KeepWinOffered();
            yield break;
        }
        int amount = ServerSession.FloorBalance(reply.payout);
        Settle(reply);
        _flow.SessionId = 0;
        SetWinnings(0);
        SetMessage(amount > 0 ? F("Collected {0}!", amount) : "");
        yield return EndRoundRoutine();
    }

    /// <summary>Credits what the reply paid and counts the score up to it.</summary>
    private void Settle(SessionReply<SuperGoldenWheelView> reply)
    {
        if (_flow!.Settle(reply.balance, reply.payout) > 0) GameSfx.Play("takenew", 0.9f);
    }

    /// <summary>When the session could not be read again, the win stays offered and the next press reads it first.</summary>
    private void KeepWinOffered()
    {
        SetGuessMarks(false);
        if (_phase == RoundPhase.Waiting) _phase = RoundPhase.WinResult;
    }

    private IEnumerator GambleRoutine(bool guessOdd)
    {
        SetMessage("Drawing...");
        SessionReply<SuperGoldenWheelView>? reply = null;
        yield return _flow!.Step(guessOdd ? "{\"type\":\"gamble\",\"odd\":true}" : "{\"type\":\"gamble\",\"odd\":false}",
            call => (reply = SessionReply<SuperGoldenWheelView>.WithView(call)) is not null);
        if (reply is null)
        {
            KeepWinOffered();
            yield break;
        }
        _phase = RoundPhase.Gambling;
        ServerRounds.ApplySoloResult(reply.balance, 0);
        var view = reply.view!;
        if (numberDrum)
        {
            bool rested = false;
            void Rested() => rested = true;
            numberDrum!.OnSpinComplete += Rested;
            GameSfx.Play("wheel_turn", 0.9f);
            numberDrum.SpinTo(numberDrum.SegmentIndexForDigit(view.digit, 1));
            while (!rested && numberDrum) yield return null;
            if (numberDrum) numberDrum.OnSpinComplete -= Rested;
        }
        if (view.correct)
        {
            SetWinnings(view.pending);
            SetMessage(F("{0} - correct! Doubled to {1}", view.digit, _currentWinnings));
            GameSfx.Play("dupwin_1");
            if (winnerAmountText) Fx.Pulse(winnerAmountText!.Transform, 0.3f, 0.4f);
            _phase = RoundPhase.WinResult;
            SetPhaseGlow(dupGlow);
            yield break;
        }
        SetWinnings(0);
        SetMessage(F("{0} - wrong! Winnings lost", view.digit));
        GameSfx.Play("dup_lose");
        if (winnerAmountText) Fx.Shake(winnerAmountText!.Transform, 0.06f, 0.4f);
        _flow.SessionId = 0;
        yield return EndRoundRoutine();
    }

    private IEnumerator EndRoundRoutine()
    {
        SetPhaseGlow(gameOverGlow);
        SetGuessMarks(false);
        yield return Wait.Seconds(roundOverDisplayDuration);
        // The blink gives back the visibility it found, so it ends before the stakes come off.
        _blinkJob?.Stop();
        _blinkJob = null;
        ClearAllBets();
        SetWinnings(0);
        PlayerWallet.SettleToServer();
        EnterBetting();
        SetMessage(F("Stake {0} - place your bets", CurrentStake));
    }

    private static string StepJson(string type) => "{\"type\":\"" + type + "\"}";

    private void ZoomWheels(bool zoomIn)
    {
        foreach (var zoom in (ReadOnlySpan<WheelZoomEffect?>)[bigWheelZoom, smallWheelZoom])
        {
            if (!zoom) continue;
            if (zoomIn) zoom!.ZoomIn();
            else zoom!.ZoomOut();
        }
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
