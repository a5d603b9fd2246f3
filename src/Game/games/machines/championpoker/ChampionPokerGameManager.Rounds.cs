/*
 * Turns the server's replies during a round into messages, sounds and card effects. The overrides
 * are hooks of the base machine, which hands them the parsed view, and amounts and levels are
 * taken from that view rather than worked out here. The double-up fields are shared with the
 * button handlers and EnterDoubleUp, so a new deal or a fresh win has to clear them. CancelRoutine
 * differs: it sends its own step and changes state only when the reply parses.
 */
using ZelGameShared.Poker;
using Fx = ZelGameSfxB.Fx;

namespace ChampionPoker;

public sealed partial class ChampionPokerGameManager
{
    /// <summary>Five cards open 0.11 s apart in 0.22 s each.</summary>
    protected override float DealSeconds => 0.7f;

    /// <summary>The ladder's prompt is a step of the server's session too (its cancel is sent).</summary>
    protected override bool ShowsWin => _phase is PokerPhase.Result or PokerPhase.DoubleUpPrompt;

    /// <summary>
    /// Restores an unsettled win, keeping the ladder level already reached so that EnterDoubleUp
    /// can reopen that many covers.
    /// </summary>
    protected override void ShowWinWaiting(PokerView view)
    {
        // Held to 0..4, the step indices of a five-step ladder: a level of 5 becomes 4.
        _duLevel = Math.Clamp(view.level, 0, 4);
        _duBonusTotal = Points(view.bonus);
        _canGamble = view.canGamble;
        if (duRoot && duRoot!.ActiveSelf) duRoot.SetActive(false);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0}  WIN {1}", view.handName ?? "", _pendingWinnings));
    }

    protected override void OnDealt(PokerView view, ServerCall call)
    {
        _duLevel = _duBonusTotal = 0;
        GameSfx.Play("cardSpreading", 0.9f, 1f);
    }

    protected override void OnDrawn(PokerView view, ServerCall call)
    {
        // The pattern groups as (5 or 8 or 9), so FlushSuit runs for those classes alone, and no
        // counter moves when the hand has no common suit.
        if (view.handClass is 5 or 8 or 9 && FlushSuit(view.hand!) is { } suit) IncrementFeverCounter(suit);
    }

    protected override void ShowDrawPaid(SessionReply<PokerView> reply, PokerView view, int credited)
    {
        // TrimStart drops the two spaces left in front when there is no hand name.
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0}  COLLECTED {1}", view.handName ?? "", credited).TrimStart());
        Fx.PlayLater(Fx.WinClip(credited, _bet), 0.7f, 1f);
    }

    protected override void ShowDrawLost(PokerView view)
    {
        SetMessage("NO WIN");
        Fx.PlayLater("lose_1", 0.7f, 0.8f);
    }

    protected override void ShowDrawWon(PokerView view, int win)
    {
        _duLevel = 0;
        _duBonusTotal = 0;
        _canGamble = view.canGamble;
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0}  WIN {1}", view.handName ?? "", win));
        Fx.PlayLater(Fx.WinClip(win, _bet), 0.7f, 1f);
        foreach (var slot in cardSlots)
            if (slot && slot!.cardRenderer) Fx.Flash(slot.cardRenderer, CardFlash, 0.5f);
    }

    protected override void ShowGamble(ServerCall call, SessionReply<PokerView> reply, PokerView view, bool big)
    {
        var card = CardCode.Decode(view.dealer);
        ShowDupCard(card);
        PushDupHistory(GetDupHistorySprite(card));
        GameSfx.Play("card", 0.9f, 1f);
        if (dupCardRenderer) Fx.FlipOpen(dupCardRenderer!.Transform, 0f, 0.25f);
        if (dupLastCards.Length > 0 && dupLastCards[^1]) Fx.PopIn(dupLastCards[^1]!.Transform, 0.25f, 0.25f);
        // Taken before _duLevel is overwritten, because the cover to open belongs to the step just
        // played: a win at level 2 that moves on to 3 opens cover 2.
        int level = _duLevel;
        var end = Settle(reply, view.won);
        if (end == StepEnd.Lost)
        {
            HideJokerBadge();
            RevealCover(level, big);
            _canGamble = false;
            ShowGambleLost(card.IsJoker ? "JOKER - YOU LOSE" : "CARD WAS " + CardCode.RankLabel((int)card.Rank) + " - YOU LOSE", dupCardRenderer);
            return;
        }
        Fx.PlayLater(card.IsJoker ? "win_2" : "dupwin_1", 0.3f, 1f);
        _pendingWinnings = Points(view.pending);
        _duLevel = view.level;
        _duBonusTotal = Points(view.bonus);
        _canGamble = view.canGamble;
        if (card.IsJoker)
        {
            // A joker win opens both sides of the step, whichever was guessed.
            RevealCover(level, true);
            RevealCover(level, false);
            ShowJokerBadge();
            SetMessage("JOKER! x" + Num(_rules.du_joker_pay) + " BONUS - WIN " + _pendingWinnings.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            HideJokerBadge();
            RevealCover(level, big);
            SetMessage("CARD WAS " + CardCode.RankLabel((int)card.Rank) + " - WIN " + _pendingWinnings.ToString(CultureInfo.InvariantCulture));
        }
        UpdateDoubleUpTexts();
        if (end == StepEnd.Paid)
        {
            // The top of the ladder: the server pays and closes the session, settled like a take.
            int credited = SettleTake(reply);
            // The message is set after EnterBetting so that it is the last text written.
            EnterBetting();
            SetMessage(Format("MAX LEVEL - COLLECTED {0}", credited));
        }
    }

    private IEnumerator CancelRoutine()
    {
        // An unparsed reply returns false and changes nothing here; otherwise the win stays
        // pending and can be taken from Result.
        yield return _flow!.Step("{\"type\":\"cancel\"}", call =>
        {
            if (call.Parse<SessionReply<PokerView>>() is null) return false;
            _duLevel = 0;
            _duBonusTotal = 0;
            _phase = PokerPhase.Result;
            SetMessage(Format("WIN {0}", _pendingWinnings));
            return true;
        });
    }
}
