using System.Collections;
using System.Globalization;
using Engine;
using ZelGameServer;
using ZelGameShared;
using Fx = ZelGameSfxB.Fx;

namespace GiantJackpot;

/// <summary>The round's server conversation: start, spin, gamble, take and resume.</summary>
public sealed partial class GiantJackpotGameManager
{
    private IEnumerator DealRoutine()
    {
        if (_sessionId == 0)
        {
            SetMessage("Placing your bet...");
            SetBusy(true);
            var call = ServerRounds.StartGame(GameCode, "{\"bet\":" + _bet.ToString(CultureInfo.InvariantCulture) + "}");
            yield return call;
            SetBusy(false);
            var reply = call.Ok ? call.Parse<GjStartReply>() : null;
            if (reply is not { sessionId: > 0 })
            {
                SetMessage(call.Ok ? UnexpectedReply : call.Error ?? UnexpectedReply);
                _phase = RoundPhase.Idle;
                yield break;
            }
            _sessionId = reply.sessionId;
            _sessionSpun = false;
            ServerRounds.ApplySoloResult(reply.balance, 0);
            UpdateScore();
        }
        yield return StartRoutine(SpinRoutine());
    }

    private IEnumerator SpinRoutine()
    {
        SetMessage("Spinning...");
        StopBlink();
        GameSfx.Play("slot", 0.9f);
        SetReelsSpinning(true);
        float asked = Time.ScaledTime;

        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, "{\"type\":\"spin\"}");
        yield return call;
        SetBusy(false);
        var reply = call.Ok ? call.Parse<GjStepReply>() : null;

        if (reply is null || !HasValidReels(reply.view))
        {
            SetReelsSpinning(false);
            if (call.Ok)
            {
                SetMessage(UnexpectedReply);
                _phase = RoundPhase.Idle;
            }
            else if (call.Status >= 400)
            {
                SetMessage(call.Error ?? UnexpectedReply);
                _sessionId = 0;
                _sessionSpun = false;
                _phase = RoundPhase.Busy;
                StartRoutine(RefreshPointsRoutine());
                StartRoutine(ResumeRoutine());
            }
            else
            {
                SetMessage((call.Error ?? UnexpectedReply) + " - press DEAL to try again.");
                _phase = RoundPhase.Idle;
            }
            yield break;
        }

        _sessionSpun = true;
        var symbols = reply.view!.reels!;
        for (int i = 0; i < reels.Length; i++)
        {
            float wait = i == 0 ? reelSpinDuration - (Time.ScaledTime - asked) : reelStopStagger;
            if (wait > 0f) yield return Wait.Seconds(wait);
            var symbol = (Symbol)symbols[i];
            if (reels[i] is not { } reel || !reel) continue;
            reel.Land(symbol, Face(symbol));
            GameSfx.Play("slotstop", 0.9f);
            Fx.Pulse(reel.endRenderer ? reel.endRenderer!.Transform : null, 0.06f, 0.16f);
        }
        GameSfx.Play("slotend", 0.8f);

        if (reply.done)
        {
            // A spin that closes the session with money paid settles like a take, so the win is never lost.
            if (ServerSession.FloorBalance(reply.payout) > 0)
            {
                ShowWin(reply.view);
                SettleTake(reply);
                yield break;
            }
            ServerRounds.ApplySoloResult(reply.balance, reply.payout);
            DropSession();
            SetMessage("No win - try again!");
            GameSfx.Play("lose_1", 0.8f);
            UpdateScore();
            _phase = RoundPhase.Idle;
            yield break;
        }
        ShowWin(reply.view);
        GameSfx.Play(Fx.WinClip(_currentWinnings, _bet), 1f);
        AnimateWin(_lastWinRun);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0}x {1} - you won {2}! Take, or gamble Odd/Even.", _lastWinRun, _lastWinSymbol, _currentWinnings));
    }

    /// <summary>A view the reels can show: one symbol per reel, each one of the seven.</summary>
    public bool HasValidReels(GjView? view)
    {
        if (view?.reels is not { } symbols || symbols.Length != reels.Length) return false;
        foreach (int s in symbols)
            if (s is < 0 or > 6) return false;
        return true;
    }

    private Sprite? Face(Symbol symbol) => (int)symbol < symbolSprites.Length ? symbolSprites[(int)symbol] : null;

    private void SetReelsSpinning(bool spinning)
    {
        foreach (var reel in reels)
            if (reel) reel!.SetSpinning(spinning);
    }

    private void ShowWin(GjView view)
    {
        _currentWinnings = ServerSession.FloorBalance(view.win);
        _lastWinSymbol = (Symbol)Math.Clamp(view.symbol, 0, 6);
        _lastWinRun = view.run;
        SetDupBonus(_currentWinnings);
        _phase = RoundPhase.WinResult;
    }

    /// <summary>The win's figure pulses and the faces of the winning reels blink while the win is open.</summary>
    private void AnimateWin(int run)
    {
        Fx.Pulse(dupBonusText ? dupBonusText!.Transform : null, 0.3f, 0.4f);
        StopBlink();
        _blinkFaces.Clear();
        int n = Math.Clamp(run, 1, reels.Length);
        for (int i = 0; i < n; i++)
            if (reels[i] is { } reel && reel && reel.endRenderer) _blinkFaces.Add(reel.endRenderer);
        if (_blinkFaces.Count > 0) _blinkJob = Fx.Blink(_blinkFaces, 0.25f, 0, _blinkWhile);
    }

    private void StopBlink()
    {
        _blinkJob?.Stop();
        _blinkJob = null;
    }

    private IEnumerator GambleRoutine(bool odd)
    {
        SetMessage("Drawing a number...");
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, "{\"type\":\"gamble\",\"guess\":\"" + (odd ? "odd" : "even") + "\"}");
        yield return call;
        SetBusy(false);
        var reply = call.Ok ? call.Parse<GjStepReply>() : null;
        if (reply?.view is not { } view)
        {
            if (!call.Ok && call.Status == 404)
            {
                EndWithoutPayout("This play is already finished.");
                yield break;
            }
            SetMessage(call.Ok ? UnexpectedReply : call.Error ?? UnexpectedReply);
            _phase = RoundPhase.WinResult;
            yield break;
        }

        int digit = Math.Clamp(view.digit, 0, 9);
        if (numberSlotSpinner is { } drum && drum)
        {
            bool rested = false;
            void Rest() => rested = true;
            drum.OnSpinComplete += Rest;
            GameSfx.Play("wheel_turn", 0.9f);
            drum.SpinTo(drum.SegmentIndexForDigit(digit, 0));
            while (!rested && drum) yield return null;
            drum.OnSpinComplete -= Rest;
        }

        if (reply.done && ServerSession.FloorBalance(reply.payout) > 0)
        {
            // A right guess that closes the session pays at once: it settles like a take.
            GameSfx.Play("dupwin_1", 1f);
            _currentWinnings = ServerSession.FloorBalance(reply.payout);
            SettleTake(reply, string.Format(CultureInfo.InvariantCulture, "{0} - correct! ", digit));
            yield break;
        }
        if (!reply.done && view.correct)
        {
            _currentWinnings = ServerSession.FloorBalance(view.win);
            SetMessage(string.Format(CultureInfo.InvariantCulture, "{0} - correct! Winnings doubled to {1}.", digit, _currentWinnings));
            GameSfx.Play("dupwin_1", 1f);
            SetDupBonus(_currentWinnings);
            _phase = RoundPhase.WinResult;
            AnimateWin(_lastWinRun);
            yield break;
        }
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0} - wrong! You lost your winnings.", digit));
        GameSfx.Play("dup_lose", 1f);
        Fx.Shake(dupBonusText ? dupBonusText!.Transform : null, 0.06f, 0.4f);
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        UpdateScore();
        DropSession();
        _phase = RoundPhase.Idle;
    }

    private IEnumerator TakeRoutine()
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, "{\"type\":\"take\"}");
        yield return call;
        SetBusy(false);
        var reply = call.Ok ? call.Parse<GjStepReply>() : null;
        if (reply is null)
        {
            if (!call.Ok && call.Status == 404)
            {
                EndWithoutPayout("This play is already finished.");
                yield break;
            }
            SetMessage(call.Ok ? UnexpectedReply : call.Error ?? UnexpectedReply);
            _phase = RoundPhase.WinResult;
            yield break;
        }
        SettleTake(reply);
    }

    /// <summary>
    /// Pays a reply that carries the win: the wallet takes the server balance less the payout, then the
    /// payout is added and the points count up to what the wallet shows after the add (the add stops at
    /// the server's balance, so the count never overshoots it).
    /// </summary>
    private void SettleTake(GjStepReply reply, string messagePrefix = "")
    {
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        int amount = ServerSession.FloorBalance(reply.payout);
        int from = PlayerWallet.GetBalance();
        if (amount <= 0)
        {
            UpdateScore();
            DropSession();
        }
        else
        {
            PlayerWallet.Add(amount);
            int to = PlayerWallet.GetBalance();
            SetMessage(messagePrefix + string.Format(CultureInfo.InvariantCulture, "Collected {0}!", amount));
            GameSfx.Play("takenew", 0.9f);
            UpdateScore();
            if (scorePointsText) Fx.CountTo(scorePointsText, from, to, 0.9f, "0.00", () => GameSfx.Play("take_3", 0.7f), () => GameSfx.Play("TakeEnd", 0.8f));
            if (dupBonusText) Fx.CountTo(dupBonusText, amount, 0, 0.9f, "0");
            _currentWinnings = 0;
            _sessionId = 0;
            _sessionSpun = false;
        }
        _phase = RoundPhase.Idle;
    }

    private void DropSession()
    {
        _currentWinnings = 0;
        _sessionId = 0;
        _sessionSpun = false;
        SetDupBonus(0);
    }

    private void EndWithoutPayout(string message)
    {
        DropSession();
        SetMessage(message);
        _phase = RoundPhase.Idle;
        StartRoutine(RefreshPointsRoutine());
    }

    private IEnumerator RefreshPointsRoutine()
    {
        var call = ServerRounds.RefreshWallet();
        yield return call;
        ServerRounds.ApplyWallet(call);
        UpdateScore();
    }

    private IEnumerator ResumeRoutine()
    {
        SetBusy(true);
        var call = ServerRounds.ResumeGame(GameCode);
        yield return call;
        SetBusy(false);
        _phase = RoundPhase.Idle;
        if (!call.Ok)
        {
            SetMessage(call.Error ?? UnexpectedReply);
            yield break;
        }
        if (call.Parse<GjResumeReply>() is not { session: { sessionId: > 0, view: { } view } session }) yield break;
        _sessionId = session.sessionId;
        if (view.bet > 0) _bet = view.bet;
        UpdateStakeText();
        if (view.phase == "win" && view.reels is { } symbols && symbols.Length == reels.Length && view.win > 0)
        {
            for (int i = 0; i < reels.Length; i++)
            {
                var symbol = (Symbol)symbols[i];
                if (reels[i] is { } reel && reel) reel.Land(symbol, symbols[i] is >= 0 and <= 6 ? Face(symbol) : null);
            }
            _sessionSpun = true;
            ShowWin(view);
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your unfinished win of {0} is back - Take, or gamble Odd/Even.", _currentWinnings));
        }
        else
        {
            _sessionSpun = false;
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your bet of {0} is placed - press DEAL to spin.", _bet));
        }
    }
}
