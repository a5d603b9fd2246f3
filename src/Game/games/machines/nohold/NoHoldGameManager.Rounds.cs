using System.Collections;
using System.Globalization;
using Engine;
using JokerBonus;
using ZelGameServer;
using ZelGameShared;
using Fx = ZelGameSfxB.Fx;

namespace NoHold;

public sealed partial class NoHoldGameManager
{
    public const string Unexpected = "Unexpected reply from the server";
    private static readonly Color WinFlash = new(1f, 0.9f, 0.4f, 1f);

    private IEnumerator RulesRoutine()
    {
        var call = ServerRules.Fetch(GameCode);
        yield return call;
        if (call.Ok && call.Parse<NoHoldRules>() is { supported: true } rules) ApplyRules(rules);
    }

    private IEnumerator ResumeRoutine()
    {
        SetBusy(true);
        var call = ServerRounds.ResumeGame(GameCode);
        yield return call;
        var reply = call.Ok ? call.Parse<SessionReply>() : null;
        if (reply is null)
        {
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        if (reply.session is not { sessionId: > 0 } session)
        {
            _resumeFirst = false;
            yield return MetersRoutine();
            yield break;
        }
        if (session.view is not { } view)
        {
            yield return AbandonUnreadable();
            if (!_resumeFirst) yield return MetersRoutine();
            yield break;
        }
        _resumeFirst = false;
        _sessionId = session.sessionId;
        _bet = Math.Max(1, view.bet);
        UpdateBetText();
        RefreshMeterTexts(view.meters);
        if (view.step == "ready")
        {
            _phase = RoundPhase.Ready;
            RefreshUiForPhase();
            yield return DealStepRoutine();
            yield break;
        }
        if (view.step == "win" && view.pending > 0 && HasHand(view))
        {
            ShowHand(view.hand!, false);
            _pendingWinnings = Points(view.pending);
            _canGamble = view.canGamble;
            _phase = RoundPhase.Result;
            SetMessage(Format("{0}  WIN {1}", HandName(view), _pendingWinnings));
            SetBusy(false);
            yield break;
        }
        yield return AbandonUnreadable();
    }

    private IEnumerator MetersRoutine()
    {
        var call = ServerRounds.GameAction(GameCode, "meters", "{}");
        yield return call;
        if (call.Ok && call.Parse<MetersReply>() is { } meters) RefreshMeterTexts(meters.meters ?? new MeterView());
        SetBusy(false);
    }

    /// <summary>
    /// Gives up a session the board cannot show; the server pays what it still owed. Until the server has let
    /// it go a start would be refused, so a failed abandon is shown and the next DEAL resumes first.
    /// </summary>
    private IEnumerator AbandonUnreadable()
    {
        SetBusy(true);
        var abandon = ServerRounds.AbandonGame(GameCode);
        yield return abandon;
        if (!abandon.Ok || abandon.Parse<AbandonReply>() is null)
        {
            _resumeFirst = true;
            EnterBetting();
            SetBusy(false);
            SetMessage(ErrorText(abandon));
            yield break;
        }
        _resumeFirst = false;
        var wallet = ServerRounds.RefreshWallet();
        yield return wallet;
        ServerRounds.ApplyWallet(wallet);
        UpdateCreditText();
        EnterBetting();
        SetBusy(false);
    }

    private IEnumerator DealRoutine()
    {
        if (_bet <= 0) yield break;
        if (_resumeFirst)
        {
            yield return ResumeRoutine();
            if (_resumeFirst || _phase != RoundPhase.Betting) yield break;
        }
        SetBusy(true);
        var call = ServerRounds.StartGame(GameCode, "{\"bet\":" + _bet.ToString(CultureInfo.InvariantCulture) + "}");
        yield return call;
        var reply = call.Ok ? call.Parse<StartReply>() : null;
        if (reply is not { sessionId: > 0 })
        {
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        ServerRounds.ApplySoloResult(reply.balance, 0);
        UpdateCreditText();
        _pendingWinnings = 0;
        _sessionId = reply.sessionId;
        _doubleUpOverlayVisible = false;
        _phase = RoundPhase.Ready;
        SetMessage("");
        RefreshUiForPhase();
        yield return DealStepRoutine();
    }

    private IEnumerator DealStepRoutine()
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, "{\"type\":\"deal\"}");
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply?.view is not { } view || !HasHand(view))
        {
            _phase = RoundPhase.Ready;
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        ServerRounds.ApplySoloResult(reply.balance, 0);
        UpdateCreditText();
        GameSfx.Play("cardSpreading", 0.9f, 1f);
        ShowHand(view.hand!, true);
        RefreshMeterTexts(view.meters);
        int win = Points(view.pending);
        if (reply.done && Points(reply.payout) > 0)
        {
            // The server closed the session and paid the hand at once: a take, not a loss.
            SettleAsTake(reply, HandName(view) + "  ");
            FlashCards();
        }
        else if (reply.done || win <= 0)
        {
            EnterBetting();
            SetMessage("NO WIN");
            Fx.PlayLater("lose_1", 0.8f, 0.8f);
        }
        else
        {
            _pendingWinnings = win;
            _canGamble = view.canGamble;
            _phase = RoundPhase.Result;
            SetMessage(Format("{0}  WIN {1}", HandName(view), win));
            Fx.PlayLater(Fx.WinClip(win, _bet), 0.8f, 1f);
            FlashCards();
        }
        SetBusy(false);
    }

    private IEnumerator TakeRoutine()
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, "{\"type\":\"take\"}");
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply is null)
        {
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        _doubleUpOverlayVisible = false;
        SettleAsTake(reply, "");
        SetBusy(false);
    }

    private IEnumerator GambleRoutine(bool guessBig)
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, guessBig ? "{\"type\":\"gamble\",\"guess\":\"big\"}" : "{\"type\":\"gamble\",\"guess\":\"small\"}");
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply?.view is not { } view)
        {
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        var card = CardCode.Decode(view.dealer);
        RevealDealerCard(card);
        string label = card.IsJoker ? "?" : RankLabel((int)card.Rank);
        if (reply.done && Points(reply.payout) > 0)
        {
            // The server closed the session and paid the win (its double-up limit): a take, not a loss.
            Fx.PlayLater("dupwin_1", 0.3f, 1f);
            SettleAsTake(reply, "CARD WAS " + label + " - ");
        }
        else if (!view.won || reply.done)
        {
            ServerRounds.ApplySoloResult(reply.balance, 0);
            UpdateCreditText();
            EnterBetting();
            SetMessage("CARD WAS " + label + " - YOU LOSE");
            Fx.PlayLater("dup_lose", 0.3f, 1f);
            if (doubleUpCardRenderer) Fx.After(0.3f, () => Fx.Shake(doubleUpCardRenderer ? doubleUpCardRenderer!.Transform : null, 0.05f, 0.4f));
        }
        else
        {
            ServerRounds.ApplySoloResult(reply.balance, 0);
            UpdateCreditText();
            _pendingWinnings = Points(view.pending);
            _canGamble = view.canGamble;
            _phase = RoundPhase.Result;
            SetMessage(Format("CARD WAS {0} - WIN {1}", label, _pendingWinnings));
            Fx.PlayLater("dupwin_1", 0.3f, 1f);
        }
        SetBusy(false);
    }

    /// <summary>
    /// The win is paid: the shown balance drops to the server's less the payout, the payout is added back
    /// (never past the server's balance) and the credit counts up to exactly what the wallet then shows.
    /// The message names what was credited.
    /// </summary>
    private void SettleAsTake(StepReply reply, string prefix)
    {
        int amount = Points(reply.payout);
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        int start = PlayerWallet.GetBalance();
        _lastCredited = 0;
        if (amount > 0)
        {
            PlayerWallet.Add(amount);
            int end = PlayerWallet.GetBalance();
            _lastCredited = end - start;
            GameSfx.Play("takenew", 0.9f, 1f);
            UpdateCreditText();
            if (creditText && end != start)
                Fx.CountTo(creditText!, start, end, 0.9f, "0.00", () => GameSfx.Play("take_3", 0.7f, 1f), () =>
                {
                    GameSfx.Play("TakeEnd", 0.8f, 1f);
                    UpdateCreditText();
                });
        }
        else
        {
            UpdateCreditText();
        }
        EnterBetting();
        SetMessage(_lastCredited > 0 ? prefix + Format("COLLECTED {0}", _lastCredited) : "");
    }

    private void RevealDealerCard(Card card)
    {
        if (!doubleUpCardRenderer) return;
        if (GetFrontSprite(card) is { } face) doubleUpCardRenderer!.Sprite = face;
        GameSfx.Play("card", 0.9f, 1f);
        Fx.FlipOpen(doubleUpCardRenderer!.Transform, 0f, 0.25f);
    }

    private void FlashCards()
    {
        foreach (var slot in cardSlots)
            if (slot && slot!.cardRenderer) Fx.Flash(slot.cardRenderer, WinFlash, 0.5f);
    }

    private void SetBusy(bool busy)
    {
        _busy = busy;
        RefreshUiForPhase();
    }

    private static bool HasHand(NoHoldView view) => view.hand is { Count: 5 };

    private static string ErrorText(ServerCall call) => call.Ok ? Unexpected : call.Error ?? Unexpected;
}
