using JokerBonus;
using Fx = ZelGameSfxB.Fx;

namespace FeverJokerBonus;

public sealed partial class FeverJokerBonusGameManager : IMachineBoard
{
    public const string Unexpected = MachineSessionFlow.Unexpected;

    /// <summary>Five cards open 0.11 s apart in 0.22 s each.</summary>
    private const float DealSeconds = 0.7f;

    /// <summary>The rules first, then the resume.</summary>
    private IEnumerator StartUp()
    {
        yield return FetchRulesRoutine();
        yield return _flow!.Resume();
    }

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        if (read.Parse<SessionReply>() is not { } reply) return null;
        if (reply.session is not { sessionId: > 0 } session) return SessionShown.None;
        if (session.view is not { } view || !HasHand(view)) return SessionShown.Unreadable;
        bool win = view.step == "win" && view.pending > 0;
        if (error is not null && ShowsHand(view.hand!) && (win ? _phase == RoundPhase.Result && _pendingWinnings == Points(view.pending) : _phase == RoundPhase.Holding))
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
        NoteView(view, SentKeys.Of(read.Body, "session", "view"));
        ShowFever(view.fever);
        if (win)
        {
            _pendingWinnings = Points(view.pending);
            _winClass = view.handClass;
            _phase = RoundPhase.Result;
            RefreshUiForPhase();
            SetMessage(ResultLine(view, Points(view.feverBonus)));
        }
        else
        {
            _phase = RoundPhase.Holding;
            RefreshUiForPhase();
        }
        return SessionShown.Shown;
    }

    bool IMachineBoard.ShowClosed(int collected)
    {
        ClearBoard();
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
            if (call.Parse<StartReply>() is not { view: { } view } reply || !HasHand(view)) return false;
            _flow.Apply(reply.balance);
            _pendingWinnings = 0;
            _flow.SessionId = reply.sessionId;
            ClearBoard();
            GameSfx.Play("cardSpreading", 0.9f, 1f);
            ShowHand(view.hand!, null, true);
            NoteView(view, SentKeys.Of(call.Body, "view"));
            ShowFever(view.fever);
            _phase = RoundPhase.Holding;
            _flow.HoldFor(DealSeconds);
            return true;
        });
    }

    private IEnumerator DrawRoutine()
    {
        yield return _flow!.Step(PokerActions.Draw(cardSlots.Length, i => cardSlots[i] && cardSlots[i]!.IsHeld), ShowDraw);
    }

    private bool ShowDraw(ServerCall call)
    {
        if (call.Parse<StepReply>() is not { view: { } view } reply || !HasHand(view)) return false;
        ShowHand(view.hand!, PokerActions.Kept(view.held), true);
        foreach (var slot in cardSlots)
            if (slot) slot!.SetHeld(false);
        NoteView(view, SentKeys.Of(call.Body, "view"));
        ShowFever(view.fever);

        int bonus = Points(view.feverBonus);
        if (bonus > 0)
        {
            RevealNextBonusBoxSlot(bonus);
            Fx.PlayLater("Winner", 0.9f, 1f);
        }
        int win = Points(view.pending);
        if (reply.done && Points(reply.payout) > bonus)
        {
            // The server closed the session and paid the hand: a take, not a loss.
            int credited = SettleTake(reply);
            EnterBetting();
            SetMessage(Format("COLLECTED {0}", credited));
            Fx.PlayLater(Fx.WinClip(credited, _bet), 0.7f, 1f);
        }
        else if (reply.done || win <= 0)
        {
            _flow!.Apply(reply.balance);
            EnterBetting();
            SetMessage("NO WIN");
            Fx.PlayLater("lose_1", 0.7f, 0.8f);
        }
        else
        {
            _flow!.Apply(reply.balance);
            _pendingWinnings = win;
            _winClass = view.handClass;
            _phase = RoundPhase.Result;
            RefreshUiForPhase();
            SetMessage(ResultLine(view, bonus));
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
            int credited = SettleTake(reply);
            EnterBetting();
            SetMessage(MachineSessionFlow.Collected(credited));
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
        var slot = gambleCardSlotIndex >= 0 && gambleCardSlotIndex < cardSlots.Length ? cardSlots[gambleCardSlotIndex] : null;
        if (slot)
        {
            slot!.SetHeld(false);
            slot.ShowCard(card, FrontSprite(card));
        }
        GameSfx.Play("card", 0.9f, 1f);
        string r = RankLabel(card);

        if (reply.done && Points(reply.payout) > 0)
        {
            // The server closed the session and paid the win (its last double-up): settled like a take.
            int credited = SettleTake(reply);
            EnterBetting();
            SetMessage(string.Format(CultureInfo.InvariantCulture, "CARD WAS {0}  COLLECTED {1}", r, credited));
            Fx.PlayLater("dupwin_1", 0.3f, 1f);
        }
        else if (!view.won || reply.done)
        {
            _flow!.Apply(reply.balance);
            EnterBetting();
            SetMessage("CARD WAS " + r + "  YOU LOSE");
            Fx.PlayLater("dup_lose", 0.3f, 1f);
            if (slot) Fx.After(0.3f, () => Fx.Shake(slot ? slot!.Transform : null, 0.05f, 0.4f));
        }
        else
        {
            _flow!.Apply(reply.balance);
            NoteView(view, SentKeys.Of(call.Body, "view"));
            _pendingWinnings = Points(view.pending);
            _phase = RoundPhase.Result;
            RefreshUiForPhase();
            SetMessage(string.Format(CultureInfo.InvariantCulture, "CARD WAS {0}  WIN {1}", r, _pendingWinnings));
            Fx.PlayLater("dupwin_1", 0.3f, 1f);
        }
        return true;
    }

    /// <summary>Pays a win out and counts the credit up to it; gives what the wallet was credited.</summary>
    private int SettleTake(StepReply reply)
    {
        int credited = _flow!.Settle(reply.balance, reply.payout);
        if (credited > 0) GameSfx.Play("takenew", 0.9f, 1f);
        return credited;
    }

    /// <summary>Notes what a reply's view says for later steps: the meter's size, and the double-up permission when sent.</summary>
    private void NoteView(FeverView view, HashSet<string> sent)
    {
        if (view.feverPips > 0) _feverPips = Math.Min(view.feverPips, 7);
        if (sent.Contains("canGamble")) _canDouble = view.canGamble;
    }

    /// <summary>The kept flags skip a card that still shows the same card; k staggers only the cards that turn.</summary>
    private void ShowHand(List<int> codes, bool[]? kept, bool animate)
    {
        int k = 0;
        for (int i = 0; i < cardSlots.Length && i < codes.Count; i++)
        {
            var slot = cardSlots[i];
            if (!slot) continue;
            if (kept is not null && kept[i] && slot!.HasCard && CardCode.Encode(slot.CurrentCard) == codes[i]) continue;
            var card = CardCode.Decode(codes[i]);
            slot!.ShowCard(card, FrontSprite(card));
            if (!animate) continue;
            Fx.FlipOpen(slot.Transform, k * 0.11f, 0.22f);
            Fx.PlayLater("card_1", k * 0.11f, 0.9f);
            k++;
        }
    }

    /// <summary>Whether every slot already shows the hand's card.</summary>
    private bool ShowsHand(List<int> codes)
    {
        for (int i = 0; i < cardSlots.Length && i < codes.Count; i++)
            if (!cardSlots[i] || !cardSlots[i]!.HasCard || CardCode.Encode(cardSlots[i]!.CurrentCard) != codes[i]) return false;
        return true;
    }

    /// <summary>None for the joker: its view shows the back with the ribbon.</summary>
    private Sprite? FrontSprite(Card card)
    {
        if (card.IsJoker) return null;
        int index = card.SpriteSheetIndex;
        return index >= 0 && index < rankSprites.Length ? rankSprites[index] : null;
    }

    private void ClearBoard()
    {
        SetMessage("");
        foreach (var slot in cardSlots)
            if (slot) slot!.SetHeld(false);
    }

    private static bool HasHand(FeverView view) => view.hand is { Count: 5 };
}
