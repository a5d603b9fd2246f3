using ZelTarget;

namespace ZelGameShared.Poker;

/// <summary>
/// A poker machine with a draw: DEAL opens the session with five cards, taps hold cards, DEAL draws once
/// keeping the held ones, and a win waits for a take or a double-up.
/// </summary>
public abstract class DrawPokerMachine<TSlot, TView> : PokerMachine<TSlot, TView>
    where TSlot : Component, IHoldingCardSlot
    where TView : PokerHandView
{
    protected PokerPhase _phase = PokerPhase.Betting;

    /// <summary>How long the dealt hand takes to turn over; presses wait for it.</summary>
    protected abstract float DealSeconds { get; }

    /// <summary>Whether a board showing the win waiting is in step with the server (the double-up prompt as well, where the server keeps it).</summary>
    protected virtual bool ShowsWin => _phase == PokerPhase.Result;

    /// <summary>What the hand's deal shows beside the cards: its sound, the machine's meters.</summary>
    protected abstract void OnDealt(TView view, ServerCall call);

    /// <summary>What the draw shows beside the cards, before they turn.</summary>
    protected abstract void OnDrawn(TView view, ServerCall call);

    /// <summary>The draw's hand paid and the session closed.</summary>
    protected abstract void ShowDrawPaid(SessionReply<TView> reply, TView view, int credited);

    protected abstract void ShowDrawLost(TView view);

    protected abstract void ShowDrawWon(TView view, int win);

    /// <summary>What an open session read back shows beside the cards: the machine's meters.</summary>
    protected virtual void OnOpened(TView view, ServerCall read) { }

    /// <summary>An open session read back: the win waiting, with the machine's own state of it.</summary>
    protected abstract void ShowWinWaiting(TView view);

    /// <summary>What a draw pays whatever the hand (a bonus), so a close paying only that is no win.</summary>
    protected virtual int PaidAside(TView view) => 0;

    /// <summary>The machine's own part of the idle board.</summary>
    protected virtual void OnBetting() { }

    /// <summary>Clears the message and every hold.</summary>
    protected abstract void ClearBoard();

    protected sealed override void EnterBetting()
    {
        _phase = PokerPhase.Betting;
        _flow!.SessionId = 0;
        _pendingWinnings = 0;
        OnBetting();
        RefreshUiForPhase();
    }

    protected override bool ShowsNow(TView view, bool win) =>
        ShowsHand(view.hand!) && (win ? ShowsWin && _pendingWinnings == Points(view.pending) : _phase == PokerPhase.Holding);

    protected override SessionShown ShowOpen(TView view, bool win, ServerCall read)
    {
        ClearBoard();
        ShowHand(view.hand!, null, false);
        OnOpened(view, read);
        if (win)
        {
            _pendingWinnings = Points(view.pending);
            _phase = PokerPhase.Result;
            ShowWinWaiting(view);
        }
        else
        {
            _phase = PokerPhase.Holding;
        }
        RefreshUiForPhase();
        return SessionShown.Shown;
    }

    protected IEnumerator DealRoutine() => StartSession(ShowDeal);

    private bool ShowDeal(ServerCall call)
    {
        if (call.Parse<SessionReply<TView>>() is not { view: { } view } reply || !view.HasHand) return false;
        _flow!.Apply(reply.balance);
        _flow.SessionId = reply.sessionId;
        _pendingWinnings = 0;
        ClearBoard();
        OnDealt(view, call);
        ShowHand(view.hand!, null, true);
        _flow.HoldFor(DealSeconds);
        _phase = PokerPhase.Holding;
        return true;
    }

    protected IEnumerator DrawRoutine()
    {
        yield return _flow!.Step(PokerActions.Draw(cardSlots.Length, i => cardSlots[i] && cardSlots[i]!.IsHeld), ShowDraw);
    }

    private bool ShowDraw(ServerCall call)
    {
        if (call.Parse<SessionReply<TView>>() is not { view: { } view } reply || !view.HasHand) return false;
        OnDrawn(view, call);
        ShowHand(view.hand!, PokerActions.Kept(view.held), true);
        ClearHeld();
        int win = Points(view.pending);
        switch (Settle(reply, win > 0, PaidAside(view)))
        {
            case StepEnd.Paid:
                // The server closed the session and paid the hand: a take, not a loss.
                int credited = SettleTake(reply);
                EnterBetting();
                ShowDrawPaid(reply, view, credited);
                break;
            case StepEnd.Lost:
                EnterBetting();
                ShowDrawLost(view);
                break;
            default:
                _phase = PokerPhase.Result;
                ShowDrawWon(view, win);
                RefreshUiForPhase();
                break;
        }
        return true;
    }

    protected void ClearHeld()
    {
        foreach (var slot in cardSlots)
            if (slot) slot!.SetHeld(false);
    }

    /// <summary>Every card place starts empty, and a tap on one holds or frees its card.</summary>
    protected void WireCardSlots()
    {
        for (int i = 0; i < cardSlots.Length; i++)
        {
            var slot = cardSlots[i];
            if (!slot) continue;
            slot!.ResetSlot();
            int index = i;
            if (slot.GetComponent<ClickForwarder>() is { } press) press.onClick.Add(() => OnCardClicked(index));
        }
    }

    private void OnCardClicked(int index)
    {
        if (_phase != PokerPhase.Holding || Busy || index < 0 || index >= cardSlots.Length) return;
        var slot = cardSlots[index];
        if (!slot || !slot!.HasCard) return;
        slot.SetHeld(!slot.IsHeld);
        OnHoldToggled(slot);
    }

    /// <summary>A card was held or freed: its sound and its marker's effect.</summary>
    protected abstract void OnHoldToggled(TSlot slot);

    protected override bool Betting => _phase == PokerPhase.Betting;

    /// <summary>A held card pulses and its marker pops in; a freed one only pulses.</summary>
    protected static void PulseHeld(TSlot slot, GameObject? marker)
    {
        GameSfx.Play(slot.IsHeld ? "chipSelect" : "cancel_0", 0.8f, 1f);
        ZelGameSfxB.Fx.Pulse(slot.Transform, 0.06f, 0.18f);
        if (slot.IsHeld && marker) ZelGameSfxB.Fx.PopIn(marker!.Transform, 0.2f, 0.3f);
    }

    /// <summary>DEAL pressed with its click and pulse: deals or draws when it may.</summary>
    protected void DealPressed(ClickForwarder? button)
    {
        if (!CanDeal) return;
        GameSfx.Play("button", 0.8f, 1f);
        Press(button);
        DealOrDraw();
    }

    /// <summary>DEAL while the board is idle or cards are held; not while a request is out.</summary>
    protected bool CanDeal => !Busy && _phase is PokerPhase.Betting or PokerPhase.Holding;

    /// <summary>DEAL deals a new hand on the idle board and draws while cards are held.</summary>
    protected void DealOrDraw() => StartRoutine(_phase == PokerPhase.Holding ? DrawRoutine() : DealRoutine());
}
