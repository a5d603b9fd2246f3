using JokerBonus;
using Fx = ZelGameSfxB.Fx;

namespace NoHold;

public sealed partial class NoHoldGameManager : IMachineBoard
{
    public const string Unexpected = MachineSessionFlow.Unexpected;
    private static readonly Color WinFlash = new(1f, 0.9f, 0.4f, 1f);

    /// <summary>Whether the last session the board could not show came without a view.</summary>
    private bool _unreadableWithoutView;

    private IEnumerator RulesRoutine()
    {
        var call = ServerRules.Fetch(GameCode);
        yield return call;
        if (call.Ok && call.Parse<NoHoldRules>() is { supported: true } rules) ApplyRules(rules);
    }

    /// <summary>
    /// After the read on entry: no session shows the meters, a session still waiting for its deal is dealt
    /// at once. A session given up shows the meters only when it came without a view.
    /// </summary>
    private IEnumerator? AfterRead(SessionShown shown) => shown switch
    {
        SessionShown.None => MetersRoutine(),
        SessionShown.Unreadable when _unreadableWithoutView => MetersRoutine(),
        SessionShown.Shown when _phase == RoundPhase.Ready => DealStepRoutine(),
        _ => null,
    };

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        if (read.Parse<SessionReply>() is not { } reply) return null;
        if (reply.session is not { sessionId: > 0 } session) return SessionShown.None;
        _unreadableWithoutView = session.view is null;
        if (session.view is not { } view) return SessionShown.Unreadable;
        bool ready = view.step == "ready";
        bool win = view.step == "win" && view.pending > 0 && HasHand(view);
        if (error is not null && (ready ? _phase == RoundPhase.Ready : _phase is RoundPhase.Result && _pendingWinnings == Points(view.pending)))
        {
            // The server holds what the board shows; the failure is named.
            SetMessage(error);
            return SessionShown.Shown;
        }
        _flow!.SessionId = session.sessionId;
        _bet = Math.Max(1, view.bet);
        UpdateBetText();
        RefreshMeterTexts(view.meters);
        if (!ready && !win) return SessionShown.Unreadable;
        if (ready)
        {
            _phase = RoundPhase.Ready;
            RefreshUiForPhase();
            return SessionShown.Shown;
        }
        _doubleUpOverlayVisible = false;
        ShowHand(view.hand!, false);
        _pendingWinnings = Points(view.pending);
        _canGamble = view.canGamble;
        _phase = RoundPhase.Result;
        SetMessage(Format("{0}  WIN {1}", HandName(view), _pendingWinnings));
        RefreshUiForPhase();
        return SessionShown.Shown;
    }

    bool IMachineBoard.ShowClosed(int collected)
    {
        _doubleUpOverlayVisible = false;
        _lastCredited = collected;
        EnterBetting();
        SetMessage(MachineSessionFlow.Collected(collected));
        return false;
    }

    void IMachineBoard.ShowError(string text) => SetMessage(text);

    void IMachineBoard.OnBusyChanged() => RefreshUiForPhase();

    private IEnumerator MetersRoutine()
    {
        var call = ServerRounds.GameAction(GameCode, "meters", "{}");
        yield return call;
        if (call.Ok && call.Parse<MetersReply>() is { } meters) RefreshMeterTexts(meters.meters ?? new MeterView());
    }

    /// <summary>The stake opens a session that waits for its deal; the deal is sent at once.</summary>
    private IEnumerator DealRoutine()
    {
        if (_bet <= 0) yield break;
        yield return _flow!.Start("{\"bet\":" + _bet.ToString(CultureInfo.InvariantCulture) + "}", call =>
        {
            if (call.Parse<StartReply>() is not { sessionId: > 0 } reply) return false;
            _flow.Apply(reply.balance);
            _pendingWinnings = 0;
            _flow.SessionId = reply.sessionId;
            _doubleUpOverlayVisible = false;
            _phase = RoundPhase.Ready;
            SetMessage("");
            RefreshUiForPhase();
            return true;
        });
        if (_phase == RoundPhase.Ready && _flow.SessionId != 0) yield return DealStepRoutine();
    }

    private IEnumerator DealStepRoutine()
    {
        yield return _flow!.Step("{\"type\":\"deal\"}", ShowDeal);
    }

    private bool ShowDeal(ServerCall call)
    {
        if (call.Parse<StepReply>() is not { view: { } view } reply || !HasHand(view)) return false;
        _flow!.Apply(reply.balance);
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
        return true;
    }

    private IEnumerator TakeRoutine()
    {
        yield return _flow!.Step(PokerActions.Take, call =>
        {
            if (call.Parse<StepReply>() is not { } reply) return false;
            _doubleUpOverlayVisible = false;
            SettleAsTake(reply, "");
            return true;
        });
    }

    private IEnumerator GambleRoutine(bool guessBig)
    {
        yield return _flow!.Step(PokerActions.Gamble(guessBig), ShowGamble);
    }

    private bool ShowGamble(ServerCall call)
    {
        if (call.Parse<StepReply>() is not { view: { } view } reply) return false;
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
            _flow!.Apply(reply.balance);
            EnterBetting();
            SetMessage("CARD WAS " + label + " - YOU LOSE");
            Fx.PlayLater("dup_lose", 0.3f, 1f);
            if (doubleUpCardRenderer) Fx.After(0.3f, () => Fx.Shake(doubleUpCardRenderer ? doubleUpCardRenderer!.Transform : null, 0.05f, 0.4f));
        }
        else
        {
            _flow!.Apply(reply.balance);
            _pendingWinnings = Points(view.pending);
            _canGamble = view.canGamble;
            _phase = RoundPhase.Result;
            SetMessage(Format("CARD WAS {0} - WIN {1}", label, _pendingWinnings));
            Fx.PlayLater("dupwin_1", 0.3f, 1f);
        }
        return true;
    }

    /// <summary>The win is paid and counted up; the message names what was credited.</summary>
    private void SettleAsTake(StepReply reply, string prefix)
    {
        _lastCredited = _flow!.Settle(reply.balance, reply.payout);
        if (_lastCredited > 0) GameSfx.Play("takenew", 0.9f, 1f);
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

    private static bool HasHand(NoHoldView view) => view.hand is { Count: 5 };
}
