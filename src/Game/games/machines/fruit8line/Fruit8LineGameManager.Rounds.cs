using Fx = ZelGameSfxB.Fx;

namespace Fruit8Line;

/// <summary>The round's server conversation: start, spin, take, double-up and resume.</summary>
public sealed partial class Fruit8LineGameManager : IMachineBoard
{
    private static readonly int[][] Columns = [[1, 4, 7], [2, 5, 8], [3, 6, 9]];

    private IEnumerator StartRoutine()
    {
        if (_flow!.SessionId == 0)
        {
            SetMessage("Placing your bet...");
            yield return _flow.Open<L8View>(LinesJson());
            if (_flow.SessionId == 0 || _phase != RoundPhase.Spinning)
            {
                if (_phase == RoundPhase.Spinning) EnterBetting();
                yield break;
            }
        }
        yield return StartRoutine(SpinRoundRoutine());
    }

    private IEnumerator SpinRoundRoutine()
    {
        SetMessage("Spinning...");
        ClearHighlights();
        ClearPaymentBoxes();
        Fx.Cut(ref _spinSfx);
        _spinSfx = Fx.PlayCut("slot", 0.7f);
        for (int n = 1; n <= 9; n++)
            if (reelCells[n]) reelCells[n]!.SetSpinning(true);
        float asked = Time.ScaledTime;

        SessionReply<L8View>? reply = null;
        _step = "spin";
        yield return _flow!.Step("{\"type\":\"spin\"}", call => (reply = call.Parse<SessionReply<L8View>>()) is not null && HasValidCells(reply.view));
        if (reply is null || !HasValidCells(reply.view))
        {
            Fx.Cut(ref _spinSfx);
            for (int n = 1; n <= 9; n++)
                if (reelCells[n]) reelCells[n]!.Land(_grid[n], GetSprite(_grid[n]));
            if (_phase == RoundPhase.Spinning) EnterBetting();
            yield break;
        }

        var cells = reply.view!.cells!;
        float first = spinDuration - (Time.ScaledTime - asked);
        for (int c = 0; c < Columns.Length; c++)
        {
            float wait = c == 0 ? first : columnStagger;
            if (wait > 0f) yield return Wait.Seconds(wait);
            GameSfx.Play("slotstop", 0.9f);
            foreach (int cell in Columns[c])
            {
                var symbol = (Symbol)cells[cell - 1];
                _grid[cell] = symbol;
                if (reelCells[cell] is not { } rc || !rc) continue;
                rc.Land(symbol, GetSprite(symbol));
                Fx.Pulse(rc.displayRenderer ? rc.displayRenderer!.Transform : null, 0.06f, 0.16f);
                if (!rc.IsShowingLandedSymbol)
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "Fruit8Line: cell {0} could not show {1} (missing sprite?).", cell, symbol));
            }
        }
        Fx.Cut(ref _spinSfx);
        GameSfx.Play("slotend", 0.8f);
        ResolveRound(reply);
    }

    /// <summary>A view the board can show: nine symbols, each one of the eight.</summary>
    public static bool HasValidCells(L8View? view)
    {
        if (view?.cells is not { Length: 9 } cells) return false;
        foreach (int c in cells)
            if (c is < 0 or > 7) return false;
        return true;
    }

    private void ResolveRound(SessionReply<L8View> reply)
    {
        if (reply.done)
        {
            // A session that closes with money paid settles like a take, so the win is never lost.
            if (ServerSession.FloorBalance(reply.payout) > 0)
            {
                ShowWin(reply.view!);
                SettleTake(reply, "");
                return;
            }
            _flow!.Apply(reply.balance);
            _flow.SessionId = 0;
            _pendingWinnings = 0;
            SetWinnerText(0);
            SetMessage("No win - try again!");
            GameSfx.Play("lose_1", 0.8f);
            EnterBetting();
            return;
        }
        ShowWin(reply.view!);
        GameSfx.Play(Fx.WinClip(_pendingWinnings, Math.Max(1, TotalBet())), 1f);
        Fx.Pulse(winnerText ? winnerText!.Transform : null, 0.3f, 0.4f);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "YOU WIN {0}! Take, or Double-Up.", _pendingWinnings));
    }

    internal void ShowWin(L8View view)
    {
        _pendingWinnings = ServerSession.FloorBalance(view.win);
        SetWinnerText(_pendingWinnings);
        var lit = new List<Payline>();
        foreach (var win in view.winLines ?? [])
        {
            if (win is null) continue;
            foreach (var line in Paylines)
            {
                if (line.lineNumber != win.line) continue;
                lit.Add(line);
                ShowPaymentBox(line.lineNumber, ServerSession.FloorBalance(win.payout));
            }
        }
        HighlightLines(lit);
        Phase = RoundPhase.WinResult;
    }

    private IEnumerator GambleRoutine(bool guessBig)
    {
        SessionReply<L8View>? reply = null;
        _step = "gamble";
        yield return _flow!.Step("{\"type\":\"gamble\",\"guess\":\"" + (guessBig ? "big" : "small") + "\"}",
            call => (reply = call.Parse<SessionReply<L8View>>()) is { view: not null });
        if (reply?.view is not { } view)
        {
            if (_phase == RoundPhase.Busy) Phase = RoundPhase.DoubleUpPrompt;
            yield break;
        }

        PushDupHistory(view.card, view.joker);
        var newest = dupHistoryCards.Length > 0 ? dupHistoryCards[^1] : null;
        Fx.FlipOpen(newest ? newest!.Transform : null, 0f, 0.25f);
        GameSfx.Play("card_1", 1f);
        string card = "CARD WAS " + RankLabel(view.rank);

        if (reply.done && ServerSession.FloorBalance(reply.payout) > 0)
        {
            // A right guess that closes the session pays at once: it settles like a take.
            GameSfx.Play("dupwin_1", 1f);
            _pendingWinnings = ServerSession.FloorBalance(view.win > 0 ? view.win : reply.payout);
            SettleTake(reply, card + " - ");
            yield break;
        }
        if (!view.correct || reply.done)
        {
            SetMessage(view.joker ? "JOKER! NO MATCH - YOU LOSE" : card + " - YOU LOSE");
            GameSfx.Play("dup_lose", 1f);
            Fx.Shake(winnerText ? winnerText!.Transform : null, 0.06f, 0.4f);
            _flow.Apply(reply.balance);
            _flow.SessionId = 0;
            LoseDoubleUp();
            yield break;
        }
        GameSfx.Play("dupwin_1", 1f);
        Fx.Pulse(winnerText ? winnerText!.Transform : null, 0.3f, 0.4f);
        _pendingWinnings = ServerSession.FloorBalance(view.win);
        SetWinnerText(_pendingWinnings);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0} - WIN {1}", card, _pendingWinnings));
        Phase = RoundPhase.DoubleUpPrompt;
    }

    private void LoseDoubleUp()
    {
        _pendingWinnings = 0;
        SetWinnerText(0);
        if (doubleUpRoot) doubleUpRoot!.SetActive(false);
        EnterBetting();
    }

    private IEnumerator TakeRoutine()
    {
        SessionReply<L8View>? reply = null;
        _step = "take";
        yield return _flow!.Step("{\"type\":\"take\"}", call => (reply = call.Parse<SessionReply<L8View>>()) is not null);
        if (reply is null)
        {
            if (_phase == RoundPhase.Busy) Phase = _phaseBeforeBusy;
            yield break;
        }
        SettleTake(reply, "");
    }

    /// <summary>Pays a reply that carries the win and counts the balance up to it; the win's figure counts down.</summary>
    internal void SettleTake(SessionReply<L8View> reply, string messagePrefix)
    {
        int amount = ServerSession.FloorBalance(reply.payout);
        _flow!.Settle(reply.balance, reply.payout);
        if (amount > 0)
        {
            SetMessage(messagePrefix + string.Format(CultureInfo.InvariantCulture, "COLLECTED {0}", amount));
            GameSfx.Play("takenew", 0.9f);
            if (totalPointsText) Fx.CountTo(winnerText, amount, 0, 0.9f, "0");
        }
        _flow.SessionId = 0;
        _pendingWinnings = 0;
        if (amount <= 0) SetWinnerText(0);
        if (doubleUpRoot) doubleUpRoot!.SetActive(false);
        EnterBetting();
    }

    private IEnumerator ResumeRoutine()
    {
        yield return _flow!.Resume();
        if (_phase == RoundPhase.Busy) Phase = RoundPhase.Betting;
    }

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        if (!OpenSession<L8View>.TryRead(read, out var notShown, out var session)) return notShown;
        var view = session.view!;
        bool win = view.phase == "win" && HasValidCells(view) && view.win > 0;
        // A spin the server refused is offered again from what it holds; every other failure keeps the board.
        bool refusedSpin = _step == "spin" && _flow!.Failure is { Status: >= 400 };
        bool spun = _pendingWinnings > 0;
        if (error is not null && !refusedSpin && session.sessionId == _flow!.SessionId
            && (win ? spun && _pendingWinnings == ServerSession.FloorBalance(view.win) : !spun))
        {
            if (!win) EnterBetting();
            else if (_phase == RoundPhase.Busy) Phase = _step == "gamble" ? RoundPhase.DoubleUpPrompt : _phaseBeforeBusy;
            SetMessage(win || _flow.Failure is { Ok: true } ? error : error + " - press START to try again.");
            return SessionShown.Shown;
        }
        _flow!.SessionId = session.sessionId;
        Phase = RoundPhase.Betting;
        if (doubleUpRoot) doubleUpRoot!.SetActive(false);
        if (view.lines is { Length: 8 } lines)
        {
            for (int n = 1; n <= 8; n++) _lineBet[n] = Math.Max(0, lines[n - 1]);
            RefreshLineUi();
            UpdateTotalBetText();
        }
        if (win)
        {
            ApplyGrid(view.cells!);
            ShowWin(view);
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your unfinished win of {0} is back - Take, or Double-Up.", _pendingWinnings));
        }
        else
        {
            _pendingWinnings = 0;
            SetWinnerText(0);
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your bet of {0} is placed - press START to spin.", TotalBet()));
        }
        return SessionShown.Shown;
    }

    /// <summary>A play that another device finished says so, not the server's 404 text.</summary>
    bool IMachineBoard.ShowClosed(int collected)
    {
        bool finished = _flow!.Failure is { Status: 404 };
        _pendingWinnings = 0;
        SetWinnerText(0);
        if (doubleUpRoot) doubleUpRoot!.SetActive(false);
        EnterBetting();
        if (finished) SetMessage("This play is already finished.");
        else if (collected > 0) SetMessage(string.Format(CultureInfo.InvariantCulture, "COLLECTED {0}", collected));
        return finished;
    }

    void IMachineBoard.ShowError(string text) => SetMessage(text);

    void IMachineBoard.OnBusyChanged() => RefreshButtons();

    /// <summary>While a request is out nothing lights; TAKE waits for a win, D-UP for a win not yet gambled, BIG and SMALL for the double-up.</summary>
    private void RefreshButtons()
    {
        bool on = !IsBusy;
        RoundControls.Light(on, startButton, betButton, chartButton);
        RoundControls.Light(on && _phase is RoundPhase.WinResult or RoundPhase.DoubleUpPrompt, takeButton);
        RoundControls.Light(on && _phase == RoundPhase.WinResult, doubleUpButton);
        RoundControls.Light(on && _phase == RoundPhase.DoubleUpPrompt, dupTakeButton, bigButton, smallButton);
        for (int n = 1; n <= 8; n++)
            if (lineButtons[n]) lineButtons[n]!.interactable = on;
    }
}
