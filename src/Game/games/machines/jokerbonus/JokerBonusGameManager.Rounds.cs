/*
 * Holds the coroutines and overrides that turn server replies into messages, sounds and card
 * flips. StartUp fetches the rules and then resumes an open session. The Show methods report how a
 * draw, take or double-up ended, and mostly write through SetMessages, whose idle line depends on
 * the phase; that is why they enter betting before they write. The win and loss effects of a draw
 * run as separate routines after a short delay.
 */
using ZelGameShared.Poker;

namespace JokerBonus;

public sealed partial class JokerBonusGameManager
{
    private const float CelebrationDelay = 0.75f;

    /// <summary>Five cards turn one after another; the last has turned by then.</summary>
    protected override float DealSeconds => 0.9f;

    /// <summary>The rules first, then the resume; every control but close waits for both.</summary>
    private IEnumerator StartUp()
    {
        // Set before the refresh so that the buttons are redrawn for the start-up state; it is
        // cleared only once the rules request has finished, whether or not it succeeded.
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
        // A failed call, an unreadable reply and one without the supported flag all leave _rules
        // null. The game then runs on without them: the chart stays as it was and GambleAllowed
        // goes by the server's view alone.
        var rules = call.Ok ? call.Parse<RulesReply>() : null;
        _rules = rules is { supported: true } ? rules : null;
        if (_rules is not null) ApplyRulesToScreen(_rules);
        RefreshUiForPhase();
    }

    protected override void NameFailure(string error, bool win) => ShowError(error, keepLine1: win);

    protected override void ShowWinWaiting(JokerView view)
    {
        // Set along with the message because GambleAllowed, and through it the double-up button,
        // reads this flag.
        _canGamble = view.canGamble;
        SetMessages(HandName(view), Format("WIN {0}", _pendingWinnings));
    }

    protected override bool ShowClosed(int collected)
    {
        // Betting comes first, then the held marks go, and the collected amount is written last so
        // that nothing before it can overwrite the line.
        EnterBetting();
        ClearHeld();
        SetMessages("", MachineSessionFlow.Collected(collected));
        return false;
    }

    protected override void ShowFailure(string text) => ShowError(text, keepLine1: _phase == PokerPhase.Result);

    protected override void OnDealt(JokerView view, ServerCall call) { }

    protected override void OnDrawn(JokerView view, ServerCall call) => GameSfx.Play("card_0", 0.8f, 1f);

    protected override void ShowDrawPaid(SessionReply<JokerView> reply, JokerView view, int credited)
    {
        ShowCollected(HandName(view), credited);
        // The message shows the credited amount, while the choice of sound goes by the payout in
        // the reply.
        StartRoutine(Celebrate(Points(reply.payout)));
    }

    protected override void ShowDrawLost(JokerView view)
    {
        SetMessages("NO WIN", "");
        StartRoutine(PlayLater("lose_5", 0.8f));
    }

    protected override void ShowDrawWon(JokerView view, int win)
    {
        _canGamble = view.canGamble;
        SetMessages(HandName(view), Format("WIN {0}", win));
        StartRoutine(Celebrate(win));
    }

    protected override void ShowTaken(int credited)
    {
        EnterBetting();
        ShowCollected("", credited);
    }

    protected override void ShowGamble(ServerCall call, SessionReply<JokerView> reply, JokerView view, bool big)
    {
        var card = CardCode.Decode(view.dealer);
        // The card turns before the outcome is settled, so it is shown for a win, a loss and a
        // paid limit alike.
        RevealGambleCard(card);
        string shown = "CARD WAS " + (card.IsJoker ? "?" : CardCode.RankLabel((int)card.Rank));
        switch (Settle(reply, view.won))
        {
            case StepEnd.Paid:
                // The server closed the session and paid the win (its double-up limit): a take, not a loss.
                GameSfx.Play("dupwin_1", 1f, 1f);
                int credited = SettleTake(reply);
                EnterBetting();
                ShowCollected(shown, credited);
                break;
            case StepEnd.Lost:
                GameSfx.Play("dup_lose", 1f, 1f);
                EnterBetting();
                SetMessages(shown, "YOU LOSE");
                break;
            default:
                GameSfx.Play("dupwin_1", 1f, 1f);
                _phase = PokerPhase.Result;
                // Phase and flag must both be set before the refresh, which reads them to decide
                // whether another double-up can be pressed.
                _canGamble = view.canGamble;
                RefreshUiForPhase();
                SetMessages(shown, Format("WIN {0}", _pendingWinnings));
                break;
        }
    }

    /// <summary>No sound of its own for the payout: the take's press and the double-up's card have one.</summary>
    protected override void OnPaid() { }

    /// <summary>The paid win on line 2; line 1 keeps what the step showed.</summary>
    private void ShowCollected(string line1, int amount)
    {
        // With nothing paid both lines are emptied, which brings up the idle line while betting.
        if (amount > 0) SetMessages(line1, Format("COLLECTED {0}", amount));
        else SetMessages("", "");
    }

    private void RevealGambleCard(Card card)
    {
        // The slot index is a public field and may lie outside the row; the reveal is then skipped
        // and the round goes on.
        if (gambleCardSlotIndex < 0 || gambleCardSlotIndex >= cardSlots.Length) return;
        var slot = cardSlots[gambleCardSlotIndex];
        if (!slot) return;
        slot!.SetHeld(false);
        slot.FlipToCard(card, FrontSprite(card), 0f, "card");
    }

    private IEnumerator Celebrate(int win)
    {
        yield return Wait.Seconds(CelebrationDelay);
        // With a bet of 10, a win of 200 or more plays win_1, one below 50 plays win_5 and the
        // rest win_2.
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

    /// <summary>
    /// Each card starts 0.12 s after the one before, so order 4 starts at 0.48 s, within
    /// DealSeconds.
    /// </summary>
    protected override void TurnCard(CardSlot slot, Card card, int order) => slot.FlipToCard(card, FrontSprite(card), order * 0.12f, "card_1");

    protected override void ClearBoard()
    {
        SetMessages("", "");
        ClearHeld();
    }
}
