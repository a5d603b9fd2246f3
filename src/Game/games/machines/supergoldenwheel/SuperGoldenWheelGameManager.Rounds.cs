using System.Collections;
using System.Globalization;
using Engine;
using ZelGameServer;
using ZelGameShared;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace SuperGoldenWheel;

public sealed partial class SuperGoldenWheelGameManager
{
    private const string Unexpected = "Unexpected reply from the server";

    private IEnumerator ResumeRoutine()
    {
        _phase = RoundPhase.Waiting;
        var call = ServerRounds.ResumeGame(GameCode);
        yield return call;
        if (call.Ok && call.Parse<SuperGoldenWheelResumeReply>()?.session is { sessionId: > 0, view: { } view } open)
        {
            _sessionId = open.sessionId;
            if (view.bets is { } bets)
            {
                for (int i = 0; i < bets.Length && i < betSlots.Length; i++)
                {
                    if (bets[i] <= 0 || betSlots[i] is not { } slot || !slot) continue;
                    slot.AddBet(bets[i]);
                    Highlight(i)?.SetActive(true);
                }
            }
            if (view.phase == "win" && view.pending > 0)
            {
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
            yield break;
        }
        if (!call.Ok) SetMessage(call.Error ?? Unexpected);
        EnterBetting();
    }

    private IEnumerator StartAndSpinRoutine()
    {
        SetMessage("Starting...");
        var call = ServerRounds.StartGame(GameCode, "{\"bets\":[" + string.Join(",", CurrentBets) + "]}");
        yield return call;
        var reply = call.Ok ? call.Parse<SuperGoldenWheelReply>() : null;
        if (reply is not { sessionId: > 0 })
        {
            SetMessage(call.Ok ? Unexpected : call.Error ?? Unexpected);
            EnterBetting();
            yield break;
        }
        _sessionId = reply.sessionId;
        _awaitingSpin = true;
        ServerRounds.ApplySoloResult(reply.balance, 0);
        UpdateScoreText();
        yield return SpinMainRoundRoutine();
    }

    private IEnumerator SpinMainRoundRoutine()
    {
        _phase = RoundPhase.Waiting;
        SetMessage("Spinning...");
        ZoomWheels(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, StepJson("spin"));
        yield return call;
        var reply = ReadReply(call, out var error);
        if (reply is null)
        {
            // The session and its waiting spin stay, so the next START sends the same spin again.
            ZoomWheels(false);
            SetMessage(error + " - press START");
            EnterBetting();
            yield break;
        }
        _awaitingSpin = false;
        _phase = RoundPhase.Spinning;
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        Fx.Cut(ref _spinSfx);
        _spinSfx = Fx.PlayCut("wheelStart", 0.8f);
        var view = reply.view!;
        var big = StartRoutine(SpinAndWait(bigWheelSpinner, view.big));
        yield return Wait.Seconds(smallWheelStartDelay);
        var small = StartRoutine(SpinAndWait(smallWheelSpinner, view.small));
        yield return big;
        yield return small;
        ResolveMainRound(reply);
    }

    private static IEnumerator SpinAndWait(WheelSpinner? spinner, int number)
    {
        if (!spinner) yield break;
        bool landed = false;
        void Landed() => landed = true;
        spinner!.OnSpinComplete += Landed;
        spinner.SpinTo(number);
        while (!landed)
        {
            if (!spinner) yield break;
            yield return null;
        }
        spinner.OnSpinComplete -= Landed;
    }

    private void ResolveMainRound(SuperGoldenWheelReply reply)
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
            _sessionId = 0;
            if (collected > 0)
            {
                SetWinnings(collected);
                PlayWinClip(collected);
                if (winnerAmountText) Fx.Pulse(winnerAmountText!.Transform, 0.3f, 0.4f);
                SetMessage(F("Big {0} Small {1} - collected {2}", view.big, view.small, collected));
                CountUpCredit(collected);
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
        var call = ServerRounds.StepGame(GameCode, _sessionId, StepJson("take"));
        yield return call;
        var reply = ReadReply(call, out var error);
        if (reply is null)
        {
            SetMessage(error);
            _phase = RoundPhase.WinResult;
            yield break;
        }
        int amount = ServerSession.FloorBalance(reply.payout);
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        _sessionId = 0;
        if (amount <= 0)
        {
            UpdateScoreText();
            SetWinnings(0);
            SetMessage("");
        }
        else
        {
            CountUpCredit(amount);
            SetWinnings(0);
            SetMessage(F("Collected {0}!", amount));
        }
        yield return EndRoundRoutine();
    }

    /// <summary>Credits a paid win to the shown balance and counts the score up to it.</summary>
    private void CountUpCredit(int amount)
    {
        int start = PlayerWallet.GetBalance();
        PlayerWallet.Add(amount);
        GameSfx.Play("takenew", 0.9f);
        UpdateScoreText();
        Fx.CountTo(scoreText, start, start + amount, 0.9f, "0.00", () => GameSfx.Play("take_3", 0.7f), () => GameSfx.Play("TakeEnd", 0.8f));
    }

    private IEnumerator GambleRoutine(bool guessOdd)
    {
        SetMessage("Drawing...");
        var call = ServerRounds.StepGame(GameCode, _sessionId, guessOdd ? "{\"type\":\"gamble\",\"odd\":true}" : "{\"type\":\"gamble\",\"odd\":false}");
        yield return call;
        var reply = ReadReply(call, out var error);
        if (reply is null)
        {
            SetMessage(error);
            SetGuessMarks(false);
            _phase = RoundPhase.WinResult;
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
        _sessionId = 0;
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

    /// <summary>The reply of a step when it is usable: the call went through and the body parses with a view.</summary>
    private static SuperGoldenWheelReply? ReadReply(ServerCall call, out string error)
    {
        error = "";
        if (!call.Ok)
        {
            error = call.Error ?? Unexpected;
            return null;
        }
        if (call.Parse<SuperGoldenWheelReply>() is { view: not null } reply) return reply;
        error = Unexpected;
        return null;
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
