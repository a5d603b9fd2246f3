using Fx = ZelGameSfxB.Fx;

namespace GiantJackpot;

/// <summary>The round's server conversation: start, spin, gamble, take and resume.</summary>
public sealed partial class GiantJackpotGameManager : IMachineBoard
{
    private IEnumerator DealRoutine()
    {
        if (_flow!.SessionId == 0)
        {
            SetMessage("Placing your bet...");
            yield return _flow.Open<GjView>("{\"bet\":" + _bet.ToString(CultureInfo.InvariantCulture) + "}", () => _sessionSpun = false);
            if (_flow.SessionId == 0 || _sessionSpun || _phase != RoundPhase.Spinning)
            {
                if (_phase == RoundPhase.Spinning) Phase = RoundPhase.Idle;
                yield break;
            }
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

        SessionReply<GjView>? reply = null;
        _step = "spin";
        yield return _flow!.Step("{\"type\":\"spin\"}", call => (reply = call.Parse<SessionReply<GjView>>()) is not null && HasValidReels(reply.view));
        if (reply is null || !HasValidReels(reply.view))
        {
            SetReelsSpinning(false);
            if (_phase == RoundPhase.Spinning) Phase = RoundPhase.Idle;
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
            _flow.Apply(reply.balance);
            DropSession();
            SetMessage("No win - try again!");
            GameSfx.Play("lose_1", 0.8f);
            Phase = RoundPhase.Idle;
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
        Phase = RoundPhase.WinResult;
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
        SessionReply<GjView>? reply = null;
        _step = "gamble";
        yield return _flow!.Step("{\"type\":\"gamble\",\"guess\":\"" + (odd ? "odd" : "even") + "\"}",
            call => (reply = call.Parse<SessionReply<GjView>>()) is { view: not null });
        if (reply?.view is not { } view)
        {
            if (_phase == RoundPhase.Gambling) Phase = RoundPhase.WinResult;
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
            Phase = RoundPhase.WinResult;
            AnimateWin(_lastWinRun);
            yield break;
        }
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0} - wrong! You lost your winnings.", digit));
        GameSfx.Play("dup_lose", 1f);
        Fx.Shake(dupBonusText ? dupBonusText!.Transform : null, 0.06f, 0.4f);
        _flow.Apply(reply.balance);
        DropSession();
        Phase = RoundPhase.Idle;
    }

    private IEnumerator TakeRoutine()
    {
        SessionReply<GjView>? reply = null;
        _step = "take";
        yield return _flow!.Step("{\"type\":\"take\"}", call => (reply = call.Parse<SessionReply<GjView>>()) is not null);
        if (reply is null)
        {
            if (_phase == RoundPhase.Busy) Phase = RoundPhase.WinResult;
            yield break;
        }
        SettleTake(reply);
    }

    /// <summary>Pays a reply that carries the win and counts the points up to it; the win's figure counts down.</summary>
    private void SettleTake(SessionReply<GjView> reply, string messagePrefix = "")
    {
        int amount = ServerSession.FloorBalance(reply.payout);
        _flow!.Settle(reply.balance, reply.payout);
        if (amount <= 0)
        {
            DropSession();
        }
        else
        {
            SetMessage(messagePrefix + string.Format(CultureInfo.InvariantCulture, "Collected {0}!", amount));
            GameSfx.Play("takenew", 0.9f);
            if (dupBonusText) Fx.CountTo(dupBonusText, amount, 0, 0.9f, "0");
            _currentWinnings = 0;
            _flow.SessionId = 0;
            _sessionSpun = false;
        }
        Phase = RoundPhase.Idle;
    }

    private void DropSession()
    {
        _currentWinnings = 0;
        _flow!.SessionId = 0;
        _sessionSpun = false;
        SetDupBonus(0);
    }

    private IEnumerator ResumeRoutine()
    {
        yield return _flow!.Resume();
        if (_phase == RoundPhase.Busy) Phase = RoundPhase.Idle;
    }

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        if (!OpenSession<GjView>.TryRead(read, out var notShown, out var session)) return notShown;
        var view = session.view!;
        bool win = view.phase == "win" && view.reels is { } shown && shown.Length == reels.Length && view.win > 0;
        // A spin the server refused is offered again from what it holds; every other failure keeps the board.
        bool refusedSpin = _step == "spin" && _flow!.Failure is { Status: >= 400 };
        if (error is not null && !refusedSpin && session.sessionId == _flow!.SessionId
            && (win ? _sessionSpun && _currentWinnings == ServerSession.FloorBalance(view.win) : !_sessionSpun))
        {
            Phase = win ? RoundPhase.WinResult : RoundPhase.Idle;
            SetMessage(win || _flow.Failure is { Ok: true } ? error : error + " - press DEAL to try again.");
            return SessionShown.Shown;
        }
        _flow!.SessionId = session.sessionId;
        Phase = RoundPhase.Idle;
        if (view.bet > 0) _bet = view.bet;
        UpdateStakeText();
        if (win)
        {
            var symbols = view.reels!;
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
            _currentWinnings = 0;
            SetDupBonus(0);
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your bet of {0} is placed - press DEAL to spin.", _bet));
        }
        return SessionShown.Shown;
    }

    /// <summary>A play that another device finished says so, not the server's 404 text.</summary>
    bool IMachineBoard.ShowClosed(int collected)
    {
        bool finished = _flow!.Failure is { Status: 404 };
        DropSession();
        Phase = RoundPhase.Idle;
        if (finished) SetMessage("This play is already finished.");
        else if (collected > 0) SetMessage(string.Format(CultureInfo.InvariantCulture, "Collected {0}!", collected));
        return finished;
    }

    void IMachineBoard.ShowError(string text) => SetMessage(text);

    void IMachineBoard.OnBusyChanged() => RefreshButtons();

    /// <summary>While a request is out nothing lights; TAKE, ODD and EVEN wait for a win.</summary>
    private void RefreshButtons()
    {
        bool on = !IsBusy;
        RoundControls.Light(on, betButton, dealButton);
        RoundControls.Light(on && _phase == RoundPhase.WinResult, oddButton, evenButton, takeButton);
    }
}
