namespace JokerBonus;

public sealed partial class JokerBonusGameManager : IMachineBoard
{
    private const float CelebrationDelay = 0.75f;

    /// <summary>Five cards turn one after another; the last has turned by then.</summary>
    private const float DealSeconds = 0.9f;

    /// <summary>The rules first, then the resume; every control but close waits for both.</summary>
    private IEnumerator StartUp()
    {
        _startingUp = true;
        RefreshUiForPhase();
        yield return FetchRules();
        _startingUp = false;
        yield return _flow!.Resume();
    }

    private IEnumerator FetchRules()
    {
        var call = ServerRules.Fetch(GameCode);
        yield return call;
        var rules = call.Ok ? call.Parse<RulesReply>() : null;
        _rules = rules is { supported: true } ? rules : null;
        if (_rules is not null) ApplyRulesToScreen(_rules);
        RefreshUiForPhase();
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
            ShowError(error, keepLine1: win);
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
            _phase = RoundPhase.Result;
            _canGamble = view.canGamble;
            RefreshUiForPhase();
            SetMessages(HandName(view), Format("WIN {0}", _pendingWinnings));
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
        EnterBetting();
        ClearHeld();
        SetMessages("", MachineSessionFlow.Collected(collected));
        return false;
    }

    void IMachineBoard.ShowError(string text) => ShowError(text, keepLine1: _phase == RoundPhase.Result);

    void IMachineBoard.OnBusyChanged() => RefreshUiForPhase();

    private IEnumerator Deal()
    {
        if (_bet <= 0) yield break;
        yield return _flow!.Start("{\"bet\":" + _bet.ToString(CultureInfo.InvariantCulture) + "}", ShowDeal);
    }

    private bool ShowDeal(ServerCall call)
    {
        if (call.Parse<StartReply>() is not { view: { } view } reply || !HasHand(view)) return false;
        _flow!.Apply(reply.balance);
        _pendingWinnings = 0;
        _flow!.SessionId = reply.sessionId;
        ClearBoard();
        ShowHand(view.hand!, null, true);
        _flow!.HoldFor(DealSeconds);
        _phase = RoundPhase.Holding;
        return true;
    }

    private IEnumerator Draw()
    {
        yield return _flow!.Step(PokerActions.Draw(cardSlots.Length, i => cardSlots[i] && cardSlots[i]!.IsHeld), ShowDraw);
    }

    private bool ShowDraw(ServerCall call)
    {
        if (call.Parse<StepReply>() is not { view: { } view } reply || !HasHand(view)) return false;
        GameSfx.Play("card_0", 0.8f, 1f);
        ShowHand(view.hand!, PokerActions.Kept(view.held), true);
        ClearHeld();
        int win = Points(view.pending);
        if (reply.done && Points(reply.payout) > 0)
        {
            // The server closed the session and paid the hand: a take, not a loss.
            SettleAsTake(reply, HandName(view));
            StartRoutine(Celebrate(Points(reply.payout)));
        }
        else if (reply.done || win <= 0)
        {
            _flow!.Apply(reply.balance);
            EnterBetting();
            SetMessages("NO WIN", "");
            StartRoutine(PlayLater("lose_5", 0.8f));
        }
        else
        {
            _flow!.Apply(reply.balance);
            _pendingWinnings = win;
            _phase = RoundPhase.Result;
            _canGamble = view.canGamble;
            RefreshUiForPhase();
            SetMessages(HandName(view), Format("WIN {0}", win));
            StartRoutine(Celebrate(win));
        }
        return true;
    }

    private IEnumerator Take()
    {
        yield return _flow!.Step(PokerActions.Take, call =>
        {
            if (call.Parse<StepReply>() is not { } reply) return false;
            SettleAsTake(reply, "");
            return true;
        });
    }

    private IEnumerator Gamble(bool guessBig)
    {
        yield return _flow!.Step(PokerActions.Gamble(guessBig), ShowGamble);
    }

    private bool ShowGamble(ServerCall call)
    {
        if (call.Parse<StepReply>() is not { view: { } view } reply) return false;
        var card = CardCode.Decode(view.dealer);
        RevealGambleCard(card);
        string shown = "CARD WAS " + (card.IsJoker ? "?" : RankLabel((int)card.Rank));
        if (reply.done && Points(reply.payout) > 0)
        {
            // The server closed the session and paid the win (its double-up limit): a take, not a loss.
            GameSfx.Play("dupwin_1", 1f, 1f);
            SettleAsTake(reply, shown);
        }
        else if (!view.won || reply.done)
        {
            _flow!.Apply(reply.balance);
            GameSfx.Play("dup_lose", 1f, 1f);
            EnterBetting();
            SetMessages(shown, "YOU LOSE");
        }
        else
        {
            _flow!.Apply(reply.balance);
            GameSfx.Play("dupwin_1", 1f, 1f);
            _pendingWinnings = Points(view.pending);
            _phase = RoundPhase.Result;
            _canGamble = view.canGamble;
            RefreshUiForPhase();
            SetMessages(shown, Format("WIN {0}", _pendingWinnings));
        }
        return true;
    }

    /// <summary>The win is paid and counted up; line 1 keeps what the step showed.</summary>
    private void SettleAsTake(StepReply reply, string line1)
    {
        int amount = _flow!.Settle(reply.balance, reply.payout);
        EnterBetting();
        if (amount > 0) SetMessages(line1, Format("COLLECTED {0}", amount));
        else SetMessages("", "");
    }

    private void RevealGambleCard(Card card)
    {
        if (gambleCardSlotIndex < 0 || gambleCardSlotIndex >= cardSlots.Length) return;
        var slot = cardSlots[gambleCardSlotIndex];
        if (!slot) return;
        slot!.SetHeld(false);
        slot.FlipToCard(card, GetFrontSprite(card), 0f, "card");
    }

    private IEnumerator Celebrate(int win)
    {
        yield return Wait.Seconds(CelebrationDelay);
        string clip = win >= 20 * _bet ? "win_1" : win < 5 * _bet ? "win_5" : "win_2";
        GameSfx.Play(clip, 1f, 1f);
        foreach (var slot in cardSlots)
            if (slot) slot!.BlinkWin(2.6f);
        if (message1Text) GameFx.Fx.Punch(message1Text!.Transform, 1.25f, 0.5f);
    }

    private static IEnumerator PlayLater(string clip, float volume)
    {
        yield return Wait.Seconds(CelebrationDelay);
        GameSfx.Play(clip, volume, 1f);
    }

    /// <summary>The kept flags skip a card that still shows the same card; k staggers only the cards that turn.</summary>
    private void ShowHand(List<int> codes, bool[]? kept, bool animate)
    {
        int k = 0;
        for (int i = 0; i < cardSlots.Length && i < codes.Count; i++)
        {
            var slot = cardSlots[i];
            if (!slot) continue;
            if (kept is not null && i < kept.Length && kept[i] && slot!.HasCard && CardCode.Encode(slot.CurrentCard) == codes[i]) continue;
            var card = CardCode.Decode(codes[i]);
            var face = GetFrontSprite(card);
            if (animate) slot!.FlipToCard(card, face, k++ * 0.12f, "card_1");
            else slot!.ShowCard(card, face);
        }
    }

    /// <summary>Whether every slot already shows the hand's card.</summary>
    private bool ShowsHand(List<int> codes)
    {
        for (int i = 0; i < cardSlots.Length && i < codes.Count; i++)
            if (cardSlots[i] is not { HasCard: true } slot || CardCode.Encode(slot.CurrentCard) != codes[i]) return false;
        return true;
    }

    /// <summary>None for the joker: its view shows the back with the ribbon.</summary>
    private Sprite? GetFrontSprite(Card card)
    {
        if (card.IsJoker) return null;
        int index = (int)card.Suit * 13 + (int)card.Rank - 2;
        return index >= 0 && index < rankSprites.Length ? rankSprites[index] : null;
    }

    private void ClearBoard()
    {
        SetMessages("", "");
        ClearHeld();
    }

    private void ClearHeld()
    {
        foreach (var slot in cardSlots)
            if (slot) slot!.SetHeld(false);
    }

    private static bool HasHand(JokerView view) => view.hand is { Count: 5 };
}
