using JokerBonus;
using Fx = ZelGameSfxB.Fx;

namespace ChampionPoker;

public sealed partial class ChampionPokerGameManager
{
    /// <summary>Five cards open 0.11 s apart in 0.22 s each.</summary>
    private const float DealSeconds = 0.7f;

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        if (read.Parse<SessionReply>() is not { } reply) return null;
        if (reply.session is not { sessionId: > 0 } session) return SessionShown.None;
        if (session.view is not { hand.Count: 5 } view) return SessionShown.Unreadable;
        bool win = view.step == "win" && view.pending > 0;
        bool shownNow = win ? _phase is RoundPhase.Result or RoundPhase.DoubleUpPrompt && _pendingWinnings == Points(view.pending) : _phase == RoundPhase.Holding;
        if (error is not null && ShowsHand(view.hand!) && shownNow)
        {
            // The server holds what the board shows: the holds stay and the failure is named.
            SetMessage(error);
            return SessionShown.Shown;
        }
        _flow!.SessionId = session.sessionId;
        _bet = Math.Max(1, view.bet);
        UpdateBetText();
        ClearBoard();
        ShowHand(view.hand!, null, false);
        if (win)
        {
            _pendingWinnings = Points(view.pending);
            _duLevel = Math.Clamp(view.level, 0, 4);
            _duBonusTotal = Points(view.bonus);
            _canGamble = view.canGamble;
            _phase = RoundPhase.Result;
            if (duRoot && duRoot!.ActiveSelf) duRoot.SetActive(false);
            SetMessage(string.Format(CultureInfo.InvariantCulture, "{0}  WIN {1}", view.handName ?? "", _pendingWinnings));
        }
        else
        {
            _phase = RoundPhase.Holding;
        }
        RefreshUiForPhase();
        return SessionShown.Shown;
    }

    bool IMachineBoard.ShowClosed(int collected)
    {
        _pendingWinnings = 0;
        EnterBetting();
        SetMessage(MachineSessionFlow.Collected(collected));
        return false;
    }

    void IMachineBoard.ShowError(string text) => SetMessage(text);

    void IMachineBoard.OnBusyChanged() => RefreshUiForPhase();

    private IEnumerator DealRoutine()
    {
        if (_bet <= 0) yield break;
        yield return _flow!.Start("{\"bet\":" + _bet.ToString(CultureInfo.InvariantCulture) + "}", call =>
        {
            if (call.Parse<StartReply>() is not { view: { hand.Count: 5 } view } reply) return false;
            _flow.Apply(reply.balance);
            _flow.SessionId = reply.sessionId;
            _pendingWinnings = _duLevel = _duBonusTotal = 0;
            ClearBoard();
            GameSfx.Play("cardSpreading", 0.9f, 1f);
            ShowHand(view.hand!, null, true);
            _flow.HoldFor(DealSeconds);
            _phase = RoundPhase.Holding;
            SetMessage("");
            return true;
        });
    }

    private IEnumerator DrawRoutine()
    {
        yield return _flow!.Step(PokerActions.Draw(cardSlots.Length, i => cardSlots[i] && cardSlots[i]!.IsHeld), ShowDraw);
    }

    private bool ShowDraw(ServerCall call)
    {
        if (call.Parse<StepReply>() is not { view: { hand.Count: 5 } view } reply) return false;
        ShowHand(view.hand!, PokerActions.Kept(view.held), true);
        foreach (var slot in cardSlots)
            if (slot) slot!.SetHeld(false);
        if (view.handClass is 5 or 8 or 9 && FlushSuit() is { } suit) IncrementFeverCounter(suit);

        int win = Points(view.pending);
        if (reply.done && Points(reply.payout) > 0)
        {
            // The server closed the session and paid the hand: a take, not a loss.
            int credited = PayOut(reply);
            EnterBetting();
            SetMessage(string.Format(CultureInfo.InvariantCulture, "{0}  COLLECTED {1}", view.handName ?? "", credited).TrimStart());
            Fx.PlayLater(Fx.WinClip(credited, _bet), 0.7f, 1f);
        }
        else if (reply.done || win <= 0)
        {
            _flow!.Apply(reply.balance);
            _pendingWinnings = 0;
            EnterBetting();
            SetMessage("NO WIN");
            Fx.PlayLater("lose_1", 0.7f, 0.8f);
        }
        else
        {
            _flow!.Apply(reply.balance);
            _pendingWinnings = win;
            _duLevel = 0;
            _duBonusTotal = 0;
            _canGamble = view.canGamble;
            _phase = RoundPhase.Result;
            SetMessage(string.Format(CultureInfo.InvariantCulture, "{0}  WIN {1}", view.handName ?? "", win));
            Fx.PlayLater(Fx.WinClip(win, _bet), 0.7f, 1f);
            foreach (var slot in cardSlots)
                if (slot && slot!.cardRenderer) Fx.Flash(slot.cardRenderer, CardFlash, 0.5f);
        }
        return true;
    }

    private IEnumerator TakeRoutine()
    {
        yield return _flow!.Step(PokerActions.Take, call =>
        {
            if (call.Parse<StepReply>() is not { } reply) return false;
            int credited = PayOut(reply);
            _pendingWinnings = 0;
            EnterBetting();
            SetMessage(MachineSessionFlow.Collected(credited));
            return true;
        });
    }

    private IEnumerator GambleRoutine(bool big)
    {
        yield return _flow!.Step(PokerActions.Gamble(big), call => ShowGamble(call, big));
    }

    private bool ShowGamble(ServerCall call, bool big)
    {
        if (call.Parse<StepReply>() is not { view: { } view } reply) return false;
        _flow!.Apply(reply.balance);
        var card = CardCode.Decode(view.dealer);
        ShowDupCard(card);
        PushDupHistory(GetDupHistorySprite(card));
        GameSfx.Play("card", 0.9f, 1f);
        if (dupCardRenderer) Fx.FlipOpen(dupCardRenderer!.Transform, 0f, 0.25f);
        if (dupLastCards.Length > 0 && dupLastCards[^1]) Fx.PopIn(dupLastCards[^1]!.Transform, 0.25f, 0.25f);
        int level = _duLevel;

        if (view.won)
        {
            Fx.PlayLater(card.IsJoker ? "win_2" : "dupwin_1", 0.3f, 1f);
            _pendingWinnings = Points(view.pending);
            _duLevel = view.level;
            _duBonusTotal = Points(view.bonus);
            _canGamble = view.canGamble;
            if (card.IsJoker)
            {
                RevealCover(level, true);
                RevealCover(level, false);
                ShowJokerBadge();
                SetMessage("JOKER! x" + Num(_rules.du_joker_pay) + " BONUS - WIN " + _pendingWinnings.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                HideJokerBadge();
                RevealCover(level, big);
                SetMessage("CARD WAS " + RankLabel((int)card.Rank) + " - WIN " + _pendingWinnings.ToString(CultureInfo.InvariantCulture));
            }
            UpdateDoubleUpTexts();
            if (reply.done)
            {
                // The top of the ladder: the server pays and closes the session, settled like a take.
                int credited = PayOut(reply);
                _pendingWinnings = 0;
                EnterBetting();
                SetMessage(Format("MAX LEVEL - COLLECTED {0}", credited));
            }
        }
        else
        {
            HideJokerBadge();
            RevealCover(level, big);
            Fx.PlayLater("dup_lose", 0.3f, 1f);
            if (dupCardRenderer) Fx.After(0.3f, () => Fx.Shake(dupCardRenderer ? dupCardRenderer!.Transform : null, 0.05f, 0.4f));
            SetMessage(card.IsJoker ? "JOKER - YOU LOSE" : "CARD WAS " + RankLabel((int)card.Rank) + " - YOU LOSE");
            _pendingWinnings = 0;
            _canGamble = false;
            EnterBetting();
        }
        return true;
    }

    private IEnumerator CancelRoutine()
    {
        yield return _flow!.Step("{\"type\":\"cancel\"}", call =>
        {
            if (call.Parse<StepReply>() is null) return false;
            _duLevel = 0;
            _duBonusTotal = 0;
            _phase = RoundPhase.Result;
            SetMessage(Format("WIN {0}", _pendingWinnings));
            return true;
        });
    }

    /// <summary>Pays a win out and counts the credit up to it; gives what the wallet was credited.</summary>
    private int PayOut(StepReply reply)
    {
        int credited = _flow!.Settle(reply.balance, reply.payout);
        if (credited > 0) GameSfx.Play("takenew", 0.9f, 1f);
        return credited;
    }

    /// <summary>Whether every slot already shows the hand's card.</summary>
    private bool ShowsHand(List<int> codes)
    {
        for (int i = 0; i < cardSlots.Length && i < codes.Count; i++)
            if (!cardSlots[i] || !cardSlots[i]!.HasCard || CardCode.Encode(cardSlots[i]!.CurrentCard) != codes[i]) return false;
        return true;
    }
}
