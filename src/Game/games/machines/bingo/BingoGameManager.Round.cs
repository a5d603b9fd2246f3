/*
 * Runs a bingo round against the server: draw, then take or gamble, then back to betting. The
 * coroutines send an action through _flow, keep the parsed reply and play it out on the table, and
 * money moves through ServerRounds and PlayerWallet. DrawRoutine hands its reply to ResolveRound,
 * which settles a closed win, opens the take-or-gamble choice or shows a loss; the paths that
 * finish a round meet in EndRound. The IMachineBoard methods rebuild or close the table from a
 * session read from the server, and may change the phase while a coroutine is waiting, so the
 * coroutines check it again afterwards.
 */
using System.Collections;
using System.Globalization;
using Engine;
using ZelGameServer;
using ZelGameShared;
using ZelGameShared.Sessions;

namespace Bingo;

public sealed partial class BingoGameManager : IMachineBoard
{
    private const string DrawAction = "{\"type\":\"draw\"}", TakeAction = "{\"type\":\"take\"}";
    private const string BigAction = "{\"type\":\"gamble\",\"big\":true}", SmallAction = "{\"type\":\"gamble\",\"big\":false}";
    public const string FinishedMessage = "That game has already finished.";

    /// <summary>
    /// Expects the phase to be Drawing already; it does not set it, and a newly opened session is
    /// given up if the phase is anything else.
    /// </summary>
    private IEnumerator DrawRoutine()
    {
        SetBusy(true);
        Message("Drawing...");
        StartDrums();
        // StopDrums leaves this at BallCount, so it goes back to 0 before TrayRoll starts, or the
        // roll would end at once.
        _rollingFrom = 0;
        StartRoutine(TrayRoll());
        for (int i = 0; i < BallCount; i++) SetText(Tray(i), "");
        if (_cardNumbers) _cardNumbers!.Clear();
        // Taken before the requests, so time spent waiting for the server counts towards the spin.
        float started = Time.ScaledTime;

        // A session that is already open, after a failed draw or a resume, has its stakes debited,
        // so it goes straight to the draw and is not opened twice.
        if (_flow!.SessionId == 0)
        {
            yield return _flow.Open<ViewDto>(StartParams(), () =>
            {
                _betsDebited = true;
                _awaitingDraw = true;
            });
            if (_flow.SessionId == 0 || _phase != RoundPhase.Drawing)
            {
                StopDrums();
                if (_phase == RoundPhase.Drawing) SetPhase(RoundPhase.Betting);
                SetBusy(false);
                yield break;
            }
        }

        SessionReply<ViewDto>? reply = null;
        // The callback both stores the parsed reply and tells Step whether it is usable. A reply
        // with too few balls is stored all the same, hence the second check below.
        yield return _flow.Step(DrawAction, call => (reply = call.Parse<SessionReply<ViewDto>>()) is { view.balls.Count: >= BallCount });
        if (reply?.view?.balls is not { Count: >= BallCount } balls)
        {
            StopDrums();
            // Only a phase still at Drawing is put back; one set during the wait, such as Result
            // from ShowSession, is kept.
            if (_phase == RoundPhase.Drawing) SetPhase(RoundPhase.Betting);
            SetBusy(false);
            yield break;
        }
        _awaitingDraw = false;
        // A draw that closes the session with a payout was paid by the server: it is settled like a take below.
        ServerRounds.ApplySoloResult(reply.balance, Closing(reply) ? reply.payout : 0);
        RefreshScore();
        // With a spin of 3 seconds and replies that took 1.2, 1.8 are left to wait; a slower
        // server adds no further wait.
        float left = reelSpinDuration - (Time.ScaledTime - started);
        if (left > 0f) yield return Wait.Seconds(left);
        yield return StaggeredStop(balls);

        StopDrums();
        ShowDraw(reply.view);
        if (_cardNumbers) _cardNumbers!.BlinkMarks(2.6f);
        SetBusy(false);
        ResolveRound(reply);
    }

    /// <summary>A closing reply that pays: the server has credited it, so the client settles it as it settles a take.</summary>
    private static bool Closing(SessionReply<ViewDto> reply) => reply.done && reply.payout > 0;

    /// <summary>
    /// _rollingFrom is the first slot still rolling: at 2, slots 0 and 1 keep their balls while the
    /// later ones change every 0.06 seconds. The numbers are only show; the real balls come from
    /// StaggeredStop.
    /// </summary>
    private IEnumerator TrayRoll()
    {
        while (_rollingFrom < BallCount)
        {
            for (int i = _rollingFrom; i < BallCount; i++) SetText(Tray(i), BingoText.Number(Engine.Random.Range(1, 26)));
            yield return Wait.Seconds(0.06f);
        }
    }

    private IEnumerator StaggeredStop(List<int> balls)
    {
        for (int i = 0; i < BallCount; i++)
        {
            if (i < numberReels.Count && numberReels[i] is { } reel && reel) reel.StopSpin(0);
            // Must move on before the wait below, or TrayRoll would overwrite the ball just shown.
            _rollingFrom = i + 1;
            SetText(Tray(i), BingoText.Number(balls[i]));
            if (Tray(i) is { } t) GameFx.Fx.Punch(t.Transform, 1.5f, 0.35f);
            GameSfx.Play("slotstop", 0.8f);
            yield return Wait.Seconds(0.28f);
        }
        if (logoReel) logoReel!.StopSpin(0);
        GameSfx.Play("slotend", 0.8f);
        _rollingFrom = BallCount;
    }

    /// <summary>
    /// Done with a payout of 40 is settled at once; not done with 40 pending lets the player take
    /// or gamble; anything else is a loss, shown for resultDisplayDuration.
    /// </summary>
    private void ResolveRound(SessionReply<ViewDto> reply)
    {
        if (Closing(reply))
        {
            Settle(reply, "");
            return;
        }
        if (reply.view!.pending >= 1 && !reply.done)
        {
            EnterResult(reply.view, "");
            return;
        }
        GameSfx.Play("lose_5", 0.8f);
        _currentWinnings = 0;
        SetText(winnerText, "0");
        SetPhase(RoundPhase.Result);
        Message("No win this round.");
        _flow!.SessionId = 0;
        _endRound = StartRoutine(EndRoundLater());
    }

    private IEnumerator EndRoundLater()
    {
        yield return Wait.Seconds(resultDisplayDuration);
        // Forgotten first, so that EndRound does not try to stop the very routine that is calling
        // it.
        _endRound = null;
        EndRound();
    }

    private void EnterResult(ViewDto view, string prefix)
    {
        // The roll starts from the figure on screen; text that is not a whole number counts as 0.
        int shown = int.TryParse(winnerText ? winnerText!.Text : "", NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        // Set before SetPhase, which lights Big and Small only for winnings above 0.
        _currentWinnings = view.pending;
        if (winnerText)
        {
            GameFx.Fx.Roll(winnerText, shown, _currentWinnings, 0.9f, "0");
            GameFx.Fx.Punch(winnerText!.Transform, 1.3f, 0.5f);
        }
        // An empty prefix means a win just drawn; a resumed one brings its own prefix and gets the
        // other sound.
        GameSfx.Play(prefix.Length == 0 ? "win_1" : "win_4");
        SetPhase(RoundPhase.Result);
        Message(prefix + string.Format(CultureInfo.InvariantCulture, "You won {0}! Take, or gamble Big/Small to double it.", _currentWinnings));
    }

    private IEnumerator TakeRoutine()
    {
        SessionReply<ViewDto>? reply = null;
        yield return _flow!.Step(TakeAction, call => (reply = call.Parse<SessionReply<ViewDto>>()) is not null);
        if (reply is not null) Settle(reply, "");
    }

    /// <summary>Applies a paying reply's balance, adds its payout to the wallet and goes back to betting.</summary>
    private void Settle(SessionReply<ViewDto> reply, string prefix)
    {
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        _currentWinnings = ServerSession.FloorBalance(reply.payout);
        // Copied because EndRound adds the winnings to the wallet and zeroes them. The message
        // follows for a like reason: EnterBetting writes its own.
        int collected = _currentWinnings;
        EndRound();
        Message(collected > 0 ? prefix + string.Format(CultureInfo.InvariantCulture, "Collected {0}!", collected) : "Nothing to collect.");
    }

    private IEnumerator GambleRoutine(bool big)
    {
        SetBusy(true);
        Message("Drawing a card...");
        SessionReply<ViewDto>? reply = null;
        yield return _flow!.Step(big ? BigAction : SmallAction, call => (reply = call.Parse<SessionReply<ViewDto>>()) is { view.card.rank: > 0 });
        // Without a card the phase and winnings are left as they stand, so the choice is not lost
        // here.
        if (reply?.view?.card is not { rank: > 0 } card)
        {
            SetBusy(false);
            yield break;
        }
        ShowCard(card.suit, card.rank);
        // Outlasts the card's 0.4 second flip, so the outcome is not given away before the face is
        // seen.
        yield return Wait.Seconds(0.6f);
        var label = BingoText.Rank(card.rank);
        int old = _currentWinnings;
        if (reply.view.won)
        {
            GameSfx.Play("dupwin_1");
            // A closing win carries its amount in payout, an open one in pending. From 20 with 40
            // pending, the figure rolls 20 to 40 and the player may go on; with done and a payout
            // of 40 it is settled instead.
            int next = Closing(reply) ? ServerSession.FloorBalance(reply.payout) : reply.view.pending;
            if (winnerText)
            {
                GameFx.Fx.Roll(winnerText, old, next, 0.8f, "0");
                GameFx.Fx.Punch(winnerText!.Transform, 1.35f, 0.5f);
            }
            SetBusy(false);
            if (Closing(reply))
            {
                Settle(reply, string.Format(CultureInfo.InvariantCulture, "Card was {0} - correct! ", label));
                yield break;
            }
            _currentWinnings = next;
            SetPhase(RoundPhase.Result);
            Message(string.Format(CultureInfo.InvariantCulture, "Card was {0} - correct! Winnings doubled to {1}.", label, next));
            yield break;
        }
        GameSfx.Play("duplose");
        ServerRounds.ApplySoloResult(reply.balance, 0);
        // Zeroed before EndRound, which would otherwise add the lost winnings to the wallet.
        _currentWinnings = 0;
        SetText(winnerText, "0");
        SetBusy(false);
        EndRound();
        // EndRound has hidden the card by now, so this text is what still tells its rank.
        Message("Card was " + label + " - wrong! Winnings lost.");
    }

    /// <summary>
    /// Winnings are credited before EnterBetting refreshes the score. Stopping _endRound keeps a
    /// pending delayed end from resetting the next round.
    /// </summary>
    private void EndRound()
    {
        if (_currentWinnings > 0)
        {
            PlayerWallet.Add(_currentWinnings);
            _currentWinnings = 0;
        }
        if (_endRound is not null) StopRoutine(_endRound);
        _endRound = null;
        EnterBetting();
    }

    private IEnumerator ResumeRoutine()
    {
        SetBusy(true);
        // The wallet is refreshed before the session is resumed, so the score is painted from the
        // new balance even if the resume shows nothing.
        var wallet = ServerRounds.RefreshWallet();
        yield return wallet;
        ServerRounds.ApplyWallet(wallet);
        RefreshScore();
        SetBusy(false);
        // A resume that fails shows nothing: the board is idle, and the next START reads the session first.
        _entering = true;
        yield return _flow!.Resume();
        _entering = false;
    }

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        if (!OpenSession<ViewDto>.TryRead(read, out var notShown, out var session)) return notShown;
        var view = session.view!;
        // True when a step failed and the server still has the session this table is playing. The
        // guarded cases then keep the table and only report the error. If the server moved on, say
        // 40 pending against 20 here, the guards fail and the unguarded case rebuilds the table.
        bool same = error is not null && session.sessionId == _flow!.SessionId;
        switch (view.step)
        {
            case "draw" when same && _awaitingDraw:
                SetPhase(RoundPhase.Betting);
                Message(error + " - press START to retry.");
                return SessionShown.Shown;
            case "result" when same && _phase == RoundPhase.Result && _currentWinnings == view.pending:
                Message(error!);
                return SessionShown.Shown;
            case "draw":
                _flow!.SessionId = session.sessionId;
                // Marked as debited before the stakes return to the cells, so ScoreFigure does not
                // subtract them a second time.
                _betsDebited = true;
                ClearStakes();
                if (view.bets is { } bets)
                    for (int i = 0; i < 6 && i < bets.Count && i < betSlots.Count; i++)
                        if (bets[i] > 0 && betSlots[i] is { } cell && cell) cell.AddBet(bets[i]);
                RefreshCells();
                // Set before SetPhase, so the refresh lights START but keeps the restored stakes
                // locked.
                _awaitingDraw = true;
                SetPhase(RoundPhase.Betting);
                Message("Unfinished game - press START to draw.");
                RefreshScore();
                return SessionShown.Shown;
            case "result":
                _flow!.SessionId = session.sessionId;
                _betsDebited = true;
                _awaitingDraw = false;
                ShowDraw(view);
                if (view.card is { rank: > 0 } card) ShowCard(card.suit, card.rank);
                EnterResult(view, "Unfinished game - ");
                return SessionShown.Shown;
            default:
                return SessionShown.Unreadable;
        }
    }

    /// <summary>A play the server no longer knows is finished: whatever it paid is already in the balance.</summary>
    bool IMachineBoard.ShowClosed(int collected)
    {
        bool finished = _flow!.Failure is { Status: 404 };
        _awaitingDraw = false;
        // Cleared before EndRound, so it adds nothing to the wallet on top of what the server has
        // paid.
        _currentWinnings = 0;
        SetText(winnerText, "0");
        if (_flow.SessionId == 0)
        {
            // No session was open: the stakes stay for the next START.
            SetPhase(RoundPhase.Betting);
            return false;
        }
        EndRound();
        // Written after EndRound, whose betting message would replace it; when neither case
        // applies, that betting message stays.
        if (finished) Message(FinishedMessage);
        else if (collected > 0) Message(string.Format(CultureInfo.InvariantCulture, "Collected {0}!", collected));
        return finished;
    }

    void IMachineBoard.ShowError(string text)
    {
        if (!_entering) Message(text);
    }

    void IMachineBoard.OnBusyChanged() => RefreshButtons();
}
