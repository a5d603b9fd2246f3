using ZelGameShared.Poker;
using Fx = ZelGameSfxB.Fx;

namespace NoHold;

public sealed partial class NoHoldGameManager
{
    private static readonly Color WinFlash = new(1f, 0.9f, 0.4f, 1f);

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
        SessionShown.Unreadable when ReadWithoutView => MetersRoutine(),
        SessionShown.Shown when _phase == RoundPhase.Ready => DealStepRoutine(),
        _ => null,
    };

    /// <summary>A session waiting for its deal has no hand yet; which step it is at, the board reads below.</summary>
    protected override bool Readable(NoHoldView view) => true;

    protected override bool ShowsNow(NoHoldView view, bool win) =>
        view.step == "ready" ? _phase == RoundPhase.Ready : _phase is RoundPhase.Result && _pendingWinnings == Points(view.pending);

    protected override SessionShown ShowOpen(NoHoldView view, bool win, ServerCall read)
    {
        bool ready = view.step == "ready";
        RefreshMeterTexts(view.meters);
        if (!ready && !win) return SessionShown.Unreadable;
        if (ready)
        {
            _phase = RoundPhase.Ready;
            RefreshUiForPhase();
            return SessionShown.Shown;
        }
        _doubleUpOverlayVisible = false;
        ShowHand(view.hand!, null, false);
        _pendingWinnings = Points(view.pending);
        _canGamble = view.canGamble;
        _phase = RoundPhase.Result;
        SetMessage(Format("{0}  WIN {1}", HandName(view), _pendingWinnings));
        RefreshUiForPhase();
        return SessionShown.Shown;
    }

    protected override bool ShowClosed(int collected)
    {
        _doubleUpOverlayVisible = false;
        _lastCredited = collected;
        return base.ShowClosed(collected);
    }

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
        yield return _flow!.Open<NoHoldView>(StakeParams, () =>
        {
            _pendingWinnings = 0;
            _doubleUpOverlayVisible = false;
            _phase = RoundPhase.Ready;
            SetMessage("");
            RefreshUiForPhase();
        });
        if (_phase == RoundPhase.Ready && _flow.SessionId != 0) yield return DealStepRoutine();
    }

    private IEnumerator DealStepRoutine()
    {
        yield return _flow!.Step("{\"type\":\"deal\"}", ShowDeal);
    }

    private bool ShowDeal(ServerCall call)
    {
        if (call.Parse<SessionReply<NoHoldView>>() is not { view: { } view } reply || !view.HasHand) return false;
        GameSfx.Play("cardSpreading", 0.9f, 1f);
        ShowHand(view.hand!, null, true);
        RefreshMeterTexts(view.meters);
        int win = Points(view.pending);
        switch (Settle(reply, win > 0))
        {
            case StepEnd.Paid:
                // The server closed the session and paid the hand at once: a take, not a loss.
                ShowCollected(HandName(view) + "  ", SettleTake(reply));
                FlashCards();
                break;
            case StepEnd.Lost:
                EnterBetting();
                SetMessage("NO WIN");
                Fx.PlayLater("lose_1", 0.8f, 0.8f);
                break;
            default:
                _canGamble = view.canGamble;
                _phase = RoundPhase.Result;
                SetMessage(Format("{0}  WIN {1}", HandName(view), win));
                Fx.PlayLater(Fx.WinClip(win, _bet), 0.8f, 1f);
                FlashCards();
                break;
        }
        return true;
    }

    protected override void ShowTaken(int credited) => ShowClosed(credited);

    protected override void ShowGamble(ServerCall call, SessionReply<NoHoldView> reply, NoHoldView view, bool big)
    {
        var card = CardCode.Decode(view.dealer);
        RevealDealerCard(card);
        string label = card.IsJoker ? "?" : CardCode.RankLabel((int)card.Rank);
        switch (Settle(reply, view.won))
        {
            case StepEnd.Paid:
                // The server closed the session and paid the win (its double-up limit): a take, not a loss.
                Fx.PlayLater("dupwin_1", 0.3f, 1f);
                ShowCollected("CARD WAS " + label + " - ", SettleTake(reply));
                break;
            case StepEnd.Lost:
                ShowGambleLost("CARD WAS " + label + " - YOU LOSE", doubleUpCardRenderer);
                break;
            default:
                _canGamble = view.canGamble;
                _phase = RoundPhase.Result;
                SetMessage(Format("CARD WAS {0} - WIN {1}", label, _pendingWinnings));
                Fx.PlayLater("dupwin_1", 0.3f, 1f);
                break;
        }
    }

    /// <summary>The paid win is on the idle board; the message names what was credited.</summary>
    private void ShowCollected(string prefix, int credited)
    {
        _lastCredited = credited;
        EnterBetting();
        SetMessage(credited > 0 ? prefix + Format("COLLECTED {0}", credited) : "");
    }

    private void RevealDealerCard(Card card)
    {
        if (!doubleUpCardRenderer) return;
        if (FrontSprite(card) is { } face) doubleUpCardRenderer!.Sprite = face;
        GameSfx.Play("card", 0.9f, 1f);
        Fx.FlipOpen(doubleUpCardRenderer!.Transform, 0f, 0.25f);
    }

    private void FlashCards()
    {
        foreach (var slot in cardSlots)
            if (slot && slot!.cardRenderer) Fx.Flash(slot.cardRenderer, WinFlash, 0.5f);
    }
}
