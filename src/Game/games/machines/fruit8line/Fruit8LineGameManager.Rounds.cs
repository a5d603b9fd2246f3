using System.Collections;
using System.Globalization;
using Engine;
using ZelGameServer;
using ZelGameShared;
using Fx = ZelGameSfxB.Fx;

namespace Fruit8Line;

/// <summary>The round's server conversation: start, spin, take, double-up and resume.</summary>
public sealed partial class Fruit8LineGameManager
{
    private static readonly int[][] Columns = [[1, 4, 7], [2, 5, 8], [3, 6, 9]];

    private IEnumerator StartRoutine()
    {
        if (_sessionId == 0)
        {
            SetMessage("Placing your bet...");
            SetBusy(true);
            var call = ServerRounds.StartGame(GameCode, LinesJson());
            yield return call;
            SetBusy(false);
            var reply = call.Ok ? call.Parse<L8StartReply>() : null;
            if (reply is not { sessionId: > 0 })
            {
                SetMessage(call.Ok ? UnexpectedReply : call.Error ?? UnexpectedReply);
                EnterBetting();
                yield break;
            }
            _sessionId = reply.sessionId;
            ServerRounds.ApplySoloResult(reply.balance, 0);
            UpdateWalletText();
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

        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, "{\"type\":\"spin\"}");
        yield return call;
        SetBusy(false);
        var reply = call.Ok ? call.Parse<L8StepReply>() : null;

        if (reply is null || !HasValidCells(reply.view))
        {
            Fx.Cut(ref _spinSfx);
            for (int n = 1; n <= 9; n++)
                if (reelCells[n]) reelCells[n]!.Land(_grid[n], GetSprite(_grid[n]));
            if (call.Ok) SetMessage(UnexpectedReply);
            else if (call.Status >= 400)
            {
                SetMessage(call.Error ?? UnexpectedReply);
                _sessionId = 0;
                _phase = RoundPhase.Busy;
                StartRoutine(RefreshWalletRoutine());
                StartRoutine(ResumeRoutine());
                yield break;
            }
            else SetMessage((call.Error ?? UnexpectedReply) + " - press START to try again.");
            EnterBetting();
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

    private void ResolveRound(L8StepReply reply)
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
            ServerRounds.ApplySoloResult(reply.balance, reply.payout);
            _sessionId = 0;
            _pendingWinnings = 0;
            SetWinnerText(0);
            SetMessage("No win - try again!");
            GameSfx.Play("lose_1", 0.8f);
            UpdateWalletText();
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
        _phase = RoundPhase.WinResult;
    }

    private IEnumerator GambleRoutine(bool guessBig)
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, "{\"type\":\"gamble\",\"guess\":\"" + (guessBig ? "big" : "small") + "\"}");
        yield return call;
        SetBusy(false);
        var reply = call.Ok ? call.Parse<L8StepReply>() : null;
        if (reply?.view is not { } view)
        {
            if (call.Status == 404)
            {
                EndPlayWithoutPayout("This play is already finished.");
                yield break;
            }
            SetMessage(call.Ok ? UnexpectedReply : call.Error ?? UnexpectedReply);
            _phase = RoundPhase.DoubleUpPrompt;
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
            ServerRounds.ApplySoloResult(reply.balance, reply.payout);
            UpdateWalletText();
            _sessionId = 0;
            LoseDoubleUp();
            yield break;
        }
        GameSfx.Play("dupwin_1", 1f);
        Fx.Pulse(winnerText ? winnerText!.Transform : null, 0.3f, 0.4f);
        _pendingWinnings = ServerSession.FloorBalance(view.win);
        SetWinnerText(_pendingWinnings);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0} - WIN {1}", card, _pendingWinnings));
        _phase = RoundPhase.DoubleUpPrompt;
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
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, "{\"type\":\"take\"}");
        yield return call;
        SetBusy(false);
        var reply = call.Ok ? call.Parse<L8StepReply>() : null;
        if (reply is null)
        {
            if (call.Status == 404)
            {
                EndPlayWithoutPayout("This play is already finished.");
                yield break;
            }
            SetMessage(call.Ok ? UnexpectedReply : call.Error ?? UnexpectedReply);
            _phase = _phaseBeforeBusy;
            yield break;
        }
        SettleTake(reply, "");
    }

    /// <summary>
    /// Pays a reply that carries the win: the wallet takes the server balance less the payout, then the
    /// payout is added and the balance counts up to what the wallet shows after the add (the add stops at
    /// the server's balance, so the count never overshoots it).
    /// </summary>
    internal void SettleTake(L8StepReply reply, string messagePrefix)
    {
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        int amount = ServerSession.FloorBalance(reply.payout);
        int from = PlayerWallet.GetBalance();
        if (amount <= 0)
        {
            UpdateWalletText();
        }
        else
        {
            PlayerWallet.Add(amount);
            int to = PlayerWallet.GetBalance();
            SetMessage(messagePrefix + string.Format(CultureInfo.InvariantCulture, "COLLECTED {0}", amount));
            GameSfx.Play("takenew", 0.9f);
            UpdateWalletText();
            if (totalPointsText)
            {
                Fx.CountTo(totalPointsText, from, to, 0.9f, "0.00", () => GameSfx.Play("take_3", 0.7f), () => GameSfx.Play("TakeEnd", 0.8f));
                Fx.CountTo(winnerText, amount, 0, 0.9f, "0");
            }
        }
        _sessionId = 0;
        _pendingWinnings = 0;
        if (amount <= 0) SetWinnerText(0);
        if (doubleUpRoot) doubleUpRoot!.SetActive(false);
        EnterBetting();
    }

    private void EndPlayWithoutPayout(string message)
    {
        _sessionId = 0;
        _pendingWinnings = 0;
        SetWinnerText(0);
        if (doubleUpRoot) doubleUpRoot!.SetActive(false);
        EnterBetting();
        SetMessage(message);
        StartRoutine(RefreshWalletRoutine());
    }

    private IEnumerator RefreshWalletRoutine()
    {
        var call = ServerRounds.RefreshWallet();
        yield return call;
        ServerRounds.ApplyWallet(call);
        UpdateWalletText();
    }

    private IEnumerator ResumeRoutine()
    {
        SetBusy(true);
        var call = ServerRounds.ResumeGame(GameCode);
        yield return call;
        SetBusy(false);
        _phase = RoundPhase.Betting;
        if (!call.Ok)
        {
            SetMessage(call.Error ?? UnexpectedReply);
            yield break;
        }
        if (call.Parse<L8ResumeReply>() is not { session: { sessionId: > 0, view: { } view } session }) yield break;
        _sessionId = session.sessionId;
        if (view.lines is { Length: 8 } lines)
        {
            for (int n = 1; n <= 8; n++) _lineBet[n] = Math.Max(0, lines[n - 1]);
            RefreshLineUi();
            UpdateTotalBetText();
        }
        if (view.phase == "win" && HasValidCells(view) && view.win > 0)
        {
            ApplyGrid(view.cells!);
            ShowWin(view);
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your unfinished win of {0} is back - Take, or Double-Up.", _pendingWinnings));
        }
        else
        {
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your bet of {0} is placed - press START to spin.", TotalBet()));
        }
    }
}
