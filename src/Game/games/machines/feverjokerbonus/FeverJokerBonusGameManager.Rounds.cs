/*
 * Shows each step of a round on the board, from the opening reply through deal and draw to the
 * double-up. StartUp loads the rules and resumes the session; after that the overrides here
 * receive the server's view for their step and turn it into messages, sounds and pips. NoteView
 * runs before the meter or the controls are redrawn, because both depend on the cap and the
 * permission it stores. A winning view also leaves its hand class in _winClass for the pay chart's
 * highlight.
 */
using ZelGameShared.Poker;
using Fx = ZelGameSfxB.Fx;

namespace FeverJokerBonus;

public sealed partial class FeverJokerBonusGameManager
{
    /// <summary>The rules first, then the resume.</summary>
    private IEnumerator StartUp()
    {
        // The order matters: ApplyRules resets _canDouble and clears the pips, so run after the
        // resume it would wipe out what the resumed view had set.
        yield return FetchRulesRoutine();
        yield return _flow!.Resume();
    }

    /// <summary>Five cards open 0.11 s apart in 0.22 s each.</summary>
    protected override float DealSeconds => 0.7f;

    protected override void OnOpened(FeverView view, ServerCall read)
    {
        // In this reply the view lies under session, whereas the deal, draw and gamble replies are
        // read with view at the top.
        NoteView(view, SentKeys.Of(read.Body, "session", "view"));
        ShowFever(view.fever);
    }

    protected override void ShowWinWaiting(FeverView view)
    {
        // ShowWinningRow takes the row from this field, not from the view.
        _winClass = view.handClass;
        SetMessage(ResultLine(view, Points(view.feverBonus)));
    }

    protected override bool ShowClosed(int collected)
    {
        ClearHeld();
        return base.ShowClosed(collected);
    }

    protected override void OnDealt(FeverView view, ServerCall call)
    {
        GameSfx.Play("cardSpreading", 0.9f, 1f);
        NoteView(view, SentKeys.Of(call.Body, "view"));
        ShowFever(view.fever);
    }

    protected override void OnDrawn(FeverView view, ServerCall call)
    {
        NoteView(view, SentKeys.Of(call.Body, "view"));
        ShowFever(view.fever);
        int bonus = Points(view.feverBonus);
        // The bonus does not depend on the hand's result; a draw without one leaves the box as it
        // is.
        if (bonus <= 0) return;
        RevealNextBonusBoxSlot(bonus);
        Fx.PlayLater("Winner", 0.9f, 1f);
    }

    /// <summary>A draw that pays the fever bonus alone closes without a win of the hand.</summary>
    protected override int PaidAside(FeverView view) => Points(view.feverBonus);

    protected override void ShowDrawPaid(SessionReply<FeverView> reply, FeverView view, int credited)
    {
        SetMessage(Format("COLLECTED {0}", credited));
        Fx.PlayLater(Fx.WinClip(credited, _bet), 0.7f, 1f);
    }

    protected override void ShowDrawLost(FeverView view)
    {
        SetMessage("NO WIN");
        Fx.PlayLater("lose_1", 0.7f, 0.8f);
    }

    protected override void ShowDrawWon(FeverView view, int win)
    {
        _winClass = view.handClass;
        SetMessage(ResultLine(view, Points(view.feverBonus)));
        Fx.PlayLater(Fx.WinClip(win, _bet), 0.7f, 1f);
        // Every slot with a renderer flashes, not just the cards that make the hand.
        foreach (var slot in cardSlots)
            if (slot && slot!.cardRenderer) Fx.Flash(slot.cardRenderer, CardFlash, 0.5f);
    }

    protected override void ShowGamble(ServerCall call, SessionReply<FeverView> reply, FeverView view, bool big)
    {
        var card = CardCode.Decode(view.dealer);
        // An index outside the slots gives null: no card is turned, but the message still names
        // its rank.
        var slot = gambleCardSlotIndex >= 0 && gambleCardSlotIndex < cardSlots.Length ? cardSlots[gambleCardSlotIndex] : null;
        if (slot)
        {
            // The slot may still carry the player's held mark, which does not belong to the
            // dealer's card.
            slot!.SetHeld(false);
            slot.ShowCard(card, FrontSprite(card));
        }
        GameSfx.Play("card", 0.9f, 1f);
        string r = RankLabel(card);
        switch (Settle(reply, view.won))
        {
            case StepEnd.Paid:
                // The server closed the session and paid the win (its last double-up): settled like a take.
                int credited = SettleTake(reply);
                EnterBetting();
                SetMessage(string.Format(CultureInfo.InvariantCulture, "CARD WAS {0}  COLLECTED {1}", r, credited));
                Fx.PlayLater("dupwin_1", 0.3f, 1f);
                break;
            case StepEnd.Lost:
                ShowGambleLost("CARD WAS " + r + "  YOU LOSE", slot);
                break;
            default:
                // The win still waits, so the phase returns to Result, where it can be taken or
                // doubled again. The permission is noted before the refresh because the double-up
                // button's state is worked out from it.
                NoteView(view, SentKeys.Of(call.Body, "view"));
                _phase = PokerPhase.Result;
                RefreshUiForPhase();
                SetMessage(string.Format(CultureInfo.InvariantCulture, "CARD WAS {0}  WIN {1}", r, _pendingWinnings));
                Fx.PlayLater("dupwin_1", 0.3f, 1f);
                break;
        }
    }

    /// <summary>Notes what a reply's view says for later steps: the meter's size, and the double-up permission when sent.</summary>
    private void NoteView(FeverView view, HashSet<string> sent)
    {
        // A size of 0 keeps the earlier cap, and 9 becomes 7. Likewise an unsent canGamble leaves
        // the earlier permission in force.
        if (view.feverPips > 0) _feverPips = Math.Min(view.feverPips, 7);
        if (sent.Contains("canGamble")) _canDouble = view.canGamble;
    }

    /// <summary>
    /// Only the message and the held marks go; the fever pips and the bonus box are left standing.
    /// </summary>
    protected override void ClearBoard()
    {
        SetMessage("");
        ClearHeld();
    }
}
