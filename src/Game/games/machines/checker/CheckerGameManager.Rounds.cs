using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace Checker;

/// <summary>The session's routines: resume, start and spin, the landing, take and half-take, the double-up and the end of a round.</summary>
public sealed partial class CheckerGameManager : IMachineBoard
{
    public const string Unexpected = MachineSessionFlow.Unexpected;

    private IEnumerator ResumeRoutine()
    {
        _phase = RoundPhase.Waiting;
        yield return _flow!.Resume();
        if (_phase == RoundPhase.Waiting) EnterBetting();
    }

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        if (!OpenSession<CheckerView>.TryRead(read, out var notShown, out var open)) return notShown;
        var view = open.view!;
        bool win = view.phase == "win" && view.pending > 0;
        if (error is not null && open.sessionId == _flow!.SessionId && (win ? _currentWinnings == view.pending : _awaitingSpin))
        {
            // The server holds what the board shows: the same spin or the same win waits.
            if (win)
            {
                _phase = RoundPhase.WinResult;
                SetMessage(error);
            }
            else
            {
                SetMessage(error + " - press START to retry");
                EnterBetting();
            }
            return SessionShown.Shown;
        }
        _flow!.SessionId = open.sessionId;
        ClearAllBets();
        if (view.bets is { } bets)
            for (int i = 0; i < bets.Length && i < betSlots.Length; i++)
                if (bets[i] > 0 && Live(betSlots[i])) betSlots[i]!.AddBet(bets[i]);
        if (win)
        {
            // A win left open in this sign-in is at the head of the kept history already.
            var landed = F("{0}-{1}", view.row, view.col);
            if (error is null && (H.Main.Count == 0 || H.Main[0] != landed)) AddMainHistory(landed);
            _awaitingSpin = false;
            SetWinnings(view.pending);
            EnterBetting();
            _phase = RoundPhase.WinResult;
            SetMessage(F("Unfinished win of {0}! Take, Half-Take, or gamble Odd/Even.", view.pending));
        }
        else
        {
            _phase = RoundPhase.Betting;
            _awaitingSpin = true;
            SetMainView();
            UpdateScoreText();
            SetMessage("Unfinished game - press START to spin.");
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
        yield return _flow!.Open<CheckerView>("{\"bets\":[" + string.Join(",", CurrentBets()) + "]}", () => _awaitingSpin = true);
        if (_phase != RoundPhase.Waiting) yield break;
        if (_awaitingSpin && _flow.SessionId != 0) yield return SpinMainRoundRoutine();
        else EnterBetting();
    }

    private IEnumerator SpinMainRoundRoutine()
    {
        _phase = RoundPhase.Waiting;
        SetMessage("Spinning...");
        Zoom(bigWheelZoom, true);
        Zoom(smallWheelZoom, true);
        SessionReply<CheckerView>? reply = null;
        yield return _flow!.Step(StepJson("spin"), call => (reply = SessionReply<CheckerView>.WithView(call)) is not null);
        if (reply is null)
        {
            // The flow has shown what the server holds; when even that could not be read, START reads it again.
            Zoom(bigWheelZoom, false);
            Zoom(smallWheelZoom, false);
            if (_phase == RoundPhase.Waiting) EnterBetting();
            yield break;
        }
        _awaitingSpin = false;
        _phase = RoundPhase.Spinning;
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        Fx.Cut(ref _spinSfx);
        _spinSfx = Fx.PlayCut("wheel_1", 0.8f);
        var view = reply.view!;
        var big = StartRoutine(WheelLanding.SpinAndWait(bigWheelSpinner, view.row));
        var small = StartRoutine(WheelLanding.SpinAndWait(smallWheelSpinner, view.col));
        yield return big;
        yield return small;
        ResolveMainRound(reply);
    }

    private void ResolveMainRound(SessionReply<CheckerView> reply)
    {
        var view = reply.view!;
        Fx.Cut(ref _spinSfx);
        GameSfx.Play("wheelEnd", 1f);
        Zoom(bigWheelZoom, false);
        Zoom(smallWheelZoom, false);
        AddMainHistory(F("{0}-{1}", view.row, view.col));
        SetWinnings(view.pending);
        _blinkJob?.Stop();
        _blinkJob = null;
        int index = (view.row - 1) * 5 + (view.col - 1);
        if (index >= 0 && index < betSlots.Length && Live(betSlots[index]) && Live(betSlots[index]!.betText))
        {
            var text = betSlots[index]!.betText!;
            _blinkJob = Fx.Blink([text], 0.25f, 0, () => _phase is RoundPhase.Spinning or RoundPhase.WinResult);
            Fx.Pulse(text.Transform, 0.5f, 0.5f);
        }

        if (view.pending <= 0 || reply.done)
        {
            _flow!.SessionId = 0;
            // A closing reply may already have paid the win: it is settled as a take, never shown as a loss.
            int paid = ServerSession.FloorBalance(reply.payout);
            if (paid > 0)
            {
                SetWinnings(0);
                GameSfx.Play(Fx.WinClip(paid, Math.Max(1, TotalBets)), 1f);
                Settle(reply, "takenew");
                SetMessage(F("Landed on {0}-{1} - you won {2}! Collected {2}!", view.row, view.col, paid));
            }
            else
            {
                GameSfx.Play("lose_1", 0.8f);
                if (_blinkJob is { } job) Fx.After(1.2f, job.Stop);
                SetMessage(F("Landed on {0}-{1} - no win this round.", view.row, view.col));
            }
            StartRoutine(EndRoundRoutine());
            return;
        }
        _phase = RoundPhase.WinResult;
        GameSfx.Play(Fx.WinClip(view.pending, Math.Max(1, TotalBets)), 1f);
        if (Live(winnerAmountText)) Fx.Pulse(winnerAmountText.Transform, 0.3f, 0.4f);
        SetMessage(F("Landed on {0}-{1} - you won {2}! Take, Half-Take, or gamble Odd/Even to double it.", view.row, view.col, view.pending));
    }

    private IEnumerator CollectRoutine(string type)
    {
        SessionReply<CheckerView>? reply = null;
        yield return _flow!.Step(StepJson(type), call => (reply = SessionReply<CheckerView>.WithView(call)) is not null);
        if (reply is null)
        {
            KeepWinOffered();
            yield break;
        }
        int amount = ServerSession.FloorBalance(reply.payout);
        Settle(reply, type == "half" ? "take_4" : "takenew");
        if (reply.done)
        {
            _flow.SessionId = 0;
            SetWinnings(0);
            SetMessage(F("Collected {0}!", amount));
            StartRoutine(EndRoundRoutine());
            yield break;
        }
        SetWinnings(reply.view!.pending);
        SetMessage(F("Banked half ({0}). {1} still in play - Take, Half-Take, or gamble Odd/Even.", amount, _currentWinnings));
        _phase = RoundPhase.WinResult;
    }

    /// <summary>Credits what the reply paid and counts the score up to it, with the sound of the step.</summary>
    private void Settle(SessionReply<CheckerView> reply, string sound)
    {
        if (_flow!.Settle(reply.balance, reply.payout) > 0) GameSfx.Play(sound, 0.9f);
    }

    private IEnumerator GambleRoutine(bool guessOdd)
    {
        SetMessage("Drawing...");
        SessionReply<CheckerView>? reply = null;
        yield return _flow!.Step(guessOdd ? "{\"type\":\"gamble\",\"odd\":true}" : "{\"type\":\"gamble\",\"odd\":false}",
            call => (reply = SessionReply<CheckerView>.WithView(call)) is not null);
        if (reply is null)
        {
            KeepWinOffered();
            yield break;
        }
        _phase = RoundPhase.Gambling;
        _blinkJob?.Stop();
        _blinkJob = null;
        yield return SetDupViewRoutine();
        ServerRounds.ApplySoloResult(reply.balance, 0);
        var view = reply.view!;
        Zoom(dupWheelZoom, true);
        Fx.Cut(ref _spinSfx);
        _spinSfx = Fx.PlayCut("wheel_turn", 0.9f);
        yield return WheelLanding.SpinAndWait(dupWheelSpinner, view.digit);
        Fx.Cut(ref _spinSfx);
        GameSfx.Play("wheelEnd", 1f);
        Zoom(dupWheelZoom, false);
        AddDupHistory(view.digit.ToString(System.Globalization.CultureInfo.InvariantCulture));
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
                SetMessage(F("{0} - correct! Collected {1}!", view.digit, paid));
                StartRoutine(EndRoundRoutine());
                yield break;
            }
            SetWinnings(view.pending);
            SetMessage(F("{0} - correct! Winnings doubled to {1}.", view.digit, _currentWinnings));
            _phase = RoundPhase.WinResult;
            yield break;
        }
        GameSfx.Play("dup_lose", 1f);
        if (Live(winnerAmountText)) Fx.Shake(winnerAmountText.Transform, 0.06f, 0.4f);
        SetMessage(F("{0} - wrong! You lost the {1} in play.", view.digit, _currentWinnings));
        SetWinnings(0);
        _flow.SessionId = 0;
        StartRoutine(EndRoundRoutine());
    }

    private IEnumerator EndRoundRoutine()
    {
        yield return Wait.Seconds(roundOverDisplayDuration);
        _blinkJob?.Stop();
        _blinkJob = null;
        ClearAllBets();
        SetWinnings(0);
        PlayerWallet.SettleToServer();
        SetMessage(MinimumBetMessage);
        _phase = RoundPhase.Betting;
        SetMainView();
        UpdateScoreText();
    }

    /// <summary>When the session could not be read again, the win stays offered and the next press reads it first.</summary>
    private void KeepWinOffered()
    {
        if (_phase == RoundPhase.Waiting) _phase = RoundPhase.WinResult;
    }

    private void EnterBetting()
    {
        _phase = RoundPhase.Betting;
        SetMainView();
        UpdateScoreText();
    }

    private static string StepJson(string type) => "{\"type\":\"" + type + "\"}";

    private static void Zoom(WheelZoomEffect? zoom, bool zoomIn)
    {
        if (!Live(zoom)) return;
        if (zoomIn) zoom.ZoomIn();
        else zoom.ZoomOut();
    }
}
