using System.Collections;
using System.Globalization;
using Engine;
using ZelGameServer;
using ZelGameShared;

namespace Bingo;

public sealed partial class BingoGameManager
{
    private const string DrawAction = "{\"type\":\"draw\"}", TakeAction = "{\"type\":\"take\"}";
    private const string BigAction = "{\"type\":\"gamble\",\"big\":true}", SmallAction = "{\"type\":\"gamble\",\"big\":false}";
    public const string FinishedMessage = "That game has already finished.";

    private IEnumerator DrawRoutine()
    {
        SetBusy(true);
        Message("Drawing...");
        StartDrums();
        _rollingFrom = 0;
        StartRoutine(TrayRoll());
        for (int i = 0; i < BallCount; i++) SetText(Tray(i), "");
        if (_cardNumbers) _cardNumbers!.Clear();
        float started = Time.ScaledTime;

        if (_sessionId == 0)
        {
            var start = ServerRounds.StartGame(GameCode, StartParams());
            yield return start;
            var opened = start.Ok ? start.Parse<StartReply>() : null;
            if (opened is null || opened.sessionId <= 0)
            {
                StopDrums();
                Message(start.Ok ? Unexpected : start.Error ?? Unexpected);
                SetPhase(RoundPhase.Betting);
                SetBusy(false);
                yield break;
            }
            _sessionId = opened.sessionId;
            _betsDebited = true;
            PlayerWallet.SetServerBalance(ServerSession.FloorBalance(opened.balance));
            RefreshScore();
        }

        var call = ServerRounds.StepGame(GameCode, _sessionId, DrawAction);
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply?.view?.balls is not { Count: >= BallCount } balls)
        {
            StopDrums();
            _awaitingDraw = true;
            Message((call.Ok ? Unexpected : call.Error ?? Unexpected) + " - press START to retry.");
            SetPhase(RoundPhase.Betting);
            SetBusy(false);
            yield break;
        }
        _awaitingDraw = false;
        // A draw that closes the session with a payout was paid by the server: it is settled like a take below.
        ServerRounds.ApplySoloResult(reply.balance, Closing(reply) ? reply.payout : 0);
        RefreshScore();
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
    private static bool Closing(StepReply reply) => reply.done && reply.payout > 0;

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

    private void ResolveRound(StepReply reply)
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
        _sessionId = 0;
        _endRound = StartRoutine(EndRoundLater());
    }

    private IEnumerator EndRoundLater()
    {
        yield return Wait.Seconds(resultDisplayDuration);
        _endRound = null;
        EndRound();
    }

    private void EnterResult(ViewDto view, string prefix)
    {
        int shown = int.TryParse(winnerText ? winnerText!.Text : "", NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        _currentWinnings = view.pending;
        if (winnerText)
        {
            GameFx.Fx.Roll(winnerText, shown, _currentWinnings, 0.9f, "0");
            GameFx.Fx.Punch(winnerText!.Transform, 1.3f, 0.5f);
        }
        GameSfx.Play(prefix.Length == 0 ? "win_1" : "win_4");
        SetPhase(RoundPhase.Result);
        Message(prefix + string.Format(CultureInfo.InvariantCulture, "You won {0}! Take, or gamble Big/Small to double it.", _currentWinnings));
    }

    private IEnumerator TakeRoutine()
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, TakeAction);
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        SetBusy(false);
        if (reply is null)
        {
            if (call.Status == 404) yield return Finished();
            else Message(call.Ok ? Unexpected : call.Error ?? Unexpected);
            yield break;
        }
        Settle(reply, "");
    }

    /// <summary>Applies a paying reply's balance, adds its payout to the wallet and goes back to betting.</summary>
    private void Settle(StepReply reply, string prefix)
    {
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        _currentWinnings = ServerSession.FloorBalance(reply.payout);
        int collected = _currentWinnings;
        EndRound();
        Message(collected > 0 ? prefix + string.Format(CultureInfo.InvariantCulture, "Collected {0}!", collected) : "Nothing to collect.");
    }

    /// <summary>The server no longer knows the session: whatever it paid is in its balance, so the wallet is read again and betting starts afresh.</summary>
    private IEnumerator Finished()
    {
        SetBusy(true);
        var wallet = ServerRounds.RefreshWallet();
        yield return wallet;
        ServerRounds.ApplyWallet(wallet);
        _currentWinnings = 0;
        SetBusy(false);
        EndRound();
        Message(FinishedMessage);
    }

    private IEnumerator GambleRoutine(bool big)
    {
        SetBusy(true);
        Message("Drawing a card...");
        var call = ServerRounds.StepGame(GameCode, _sessionId, big ? BigAction : SmallAction);
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply?.view?.card is not { rank: > 0 } card)
        {
            SetBusy(false);
            if (!call.Ok && call.Status == 404) yield return Finished();
            else Message(call.Ok ? Unexpected : call.Error ?? Unexpected);
            yield break;
        }
        ShowCard(card.suit, card.rank);
        yield return Wait.Seconds(0.6f);
        var label = BingoText.Rank(card.rank);
        int old = _currentWinnings;
        if (reply.view.won)
        {
            GameSfx.Play("dupwin_1");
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
        _currentWinnings = 0;
        SetText(winnerText, "0");
        SetBusy(false);
        EndRound();
        Message("Card was " + label + " - wrong! Winnings lost.");
    }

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
        var wallet = ServerRounds.RefreshWallet();
        yield return wallet;
        ServerRounds.ApplyWallet(wallet);
        RefreshScore();

        var call = ServerRounds.ResumeGame(GameCode);
        yield return call;
        SetBusy(false);
        if (!call.Ok || call.Parse<ResumeReply>() is not { session: { sessionId: > 0, view: { } view } session }) yield break;
        _sessionId = session.sessionId;
        _betsDebited = true;
        switch (view.step)
        {
            case "draw":
                if (view.bets is { } bets)
                    for (int i = 0; i < 6 && i < bets.Count && i < betSlots.Count; i++)
                        if (bets[i] > 0 && betSlots[i] is { } cell && cell) cell.AddBet(bets[i]);
                RefreshCells();
                _awaitingDraw = true;
                SetPhase(RoundPhase.Betting);
                Message("Unfinished game - press START to draw.");
                RefreshScore();
                break;
            case "result":
                ShowDraw(view);
                if (view.card is { rank: > 0 } card) ShowCard(card.suit, card.rank);
                EnterResult(view, "Unfinished game - ");
                break;
            default:
                EnterBetting();
                break;
        }
    }
}
