using System.Collections;
using Engine;
using ZelGameShared;
using ZelGameServer;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace Checker;

/// <summary>The session's routines: resume, start and spin, the landing, take and half-take, the double-up and the end of a round.</summary>
public sealed partial class CheckerGameManager
{
    public const string Unexpected = "Unexpected reply from the server";

    private IEnumerator ResumeRoutine()
    {
        _phase = RoundPhase.Waiting;
        var call = ServerRounds.ResumeGame(GameCode);
        yield return call;
        if (call.Ok && call.Parse<CheckerResumeReply>()?.session is { sessionId: > 0, view: { } view } open)
        {
            _sessionId = open.sessionId;
            if (view.bets is { } bets)
                for (int i = 0; i < bets.Length && i < betSlots.Length; i++)
                    if (bets[i] > 0 && Live(betSlots[i])) betSlots[i]!.AddBet(bets[i]);
            if (view.phase == "win" && view.pending > 0)
            {
                AddMainHistory(F("{0}-{1}", view.row, view.col));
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
            yield break;
        }
        if (!call.Ok) SetMessage(call.Error ?? Unexpected);
        _phase = RoundPhase.Betting;
        SetMainView();
        UpdateScoreText();
    }

    private IEnumerator StartAndSpinRoutine()
    {
        SetMessage("Starting...");
        var call = ServerRounds.StartGame(GameCode, "{\"bets\":[" + string.Join(",", CurrentBets()) + "]}");
        yield return call;
        var reply = call.Ok ? call.Parse<CheckerReply>() : null;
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
        Zoom(bigWheelZoom, true);
        Zoom(smallWheelZoom, true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, StepJson("spin"));
        yield return call;
        var reply = ReadReply(call, out var error);
        if (reply is null)
        {
            // The session and its waiting spin stay, so the next START sends the same spin again.
            Zoom(bigWheelZoom, false);
            Zoom(smallWheelZoom, false);
            SetMessage(error + " - press START to retry");
            EnterBetting();
            yield break;
        }
        _awaitingSpin = false;
        _phase = RoundPhase.Spinning;
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        Fx.Cut(ref _spinSfx);
        _spinSfx = Fx.PlayCut("wheel_1", 0.8f);
        var view = reply.view!;
        var big = StartRoutine(SpinAndWait(bigWheelSpinner, view.row));
        var small = StartRoutine(SpinAndWait(smallWheelSpinner, view.col));
        yield return big;
        yield return small;
        ResolveMainRound(reply);
    }

    private static IEnumerator SpinAndWait(WheelSpinner? spinner, int value)
    {
        if (!Live(spinner)) yield break;
        bool landed = false;
        void Landed() => landed = true;
        spinner.OnSpinComplete += Landed;
        spinner.SpinTo(value);
        while (!landed)
        {
            if (!Live(spinner)) yield break;
            yield return null;
        }
        spinner.OnSpinComplete -= Landed;
    }

    private void ResolveMainRound(CheckerReply reply)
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
            _sessionId = 0;
            // A closing reply may already have paid the win: it is settled as a take, never shown as a loss.
            int paid = ServerSession.FloorBalance(reply.payout);
            if (paid > 0)
            {
                SetWinnings(0);
                GameSfx.Play(Fx.WinClip(paid, Math.Max(1, TotalBets)), 1f);
                CountUpCredit(paid, "takenew");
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
        var call = ServerRounds.StepGame(GameCode, _sessionId, StepJson(type));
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
        if (amount > 0) CountUpCredit(amount, type == "half" ? "take_4" : "takenew");
        else UpdateScoreText();
        if (reply.done)
        {
            _sessionId = 0;
            SetWinnings(0);
            SetMessage(F("Collected {0}!", amount));
            StartRoutine(EndRoundRoutine());
            yield break;
        }
        SetWinnings(reply.view!.pending);
        SetMessage(F("Banked half ({0}). {1} still in play - Take, Half-Take, or gamble Odd/Even.", amount, _currentWinnings));
        _phase = RoundPhase.WinResult;
    }

    /// <summary>Credits a paid win to the shown balance and counts the score up to it.</summary>
    private void CountUpCredit(int amount, string sound)
    {
        int from = PlayerWallet.GetBalance();
        PlayerWallet.Add(amount);
        GameSfx.Play(sound, 0.9f);
        UpdateScoreText();
        Fx.CountTo(scoreText, from, from + amount, 0.9f, "0.00", () => GameSfx.Play("take_3", 0.7f), () => GameSfx.Play("TakeEnd", 0.8f));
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
            _phase = RoundPhase.WinResult;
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
        yield return SpinAndWait(dupWheelSpinner, view.digit);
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
                _sessionId = 0;
                int paid = ServerSession.FloorBalance(reply.payout);
                SetWinnings(0);
                if (paid > 0) CountUpCredit(paid, "takenew");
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
        _sessionId = 0;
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

    private void EnterBetting()
    {
        _phase = RoundPhase.Betting;
        SetMainView();
        UpdateScoreText();
    }

    /// <summary>The reply of a step when it is usable: the call went through and the body parses with a view.</summary>
    private static CheckerReply? ReadReply(ServerCall call, out string error)
    {
        error = "";
        if (!call.Ok)
        {
            error = call.Error ?? Unexpected;
            return null;
        }
        if (call.Parse<CheckerReply>() is { view: not null } reply) return reply;
        error = Unexpected;
        return null;
    }

    private static string StepJson(string type) => "{\"type\":\"" + type + "\"}";

    private static void Zoom(WheelZoomEffect? zoom, bool zoomIn)
    {
        if (!Live(zoom)) return;
        if (zoomIn) zoom.ZoomIn();
        else zoom.ZoomOut();
    }
}
