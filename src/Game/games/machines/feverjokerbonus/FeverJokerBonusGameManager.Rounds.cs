using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using JokerBonus;
using ZelGameServer;
using ZelGameShared;
using Fx = ZelGameSfxB.Fx;

namespace FeverJokerBonus;

public sealed partial class FeverJokerBonusGameManager
{
    public const string Unexpected = "Unexpected reply from the server";
    private const float CountUpSeconds = 0.9f;

    /// <summary>The rules first, then the resume.</summary>
    private IEnumerator StartUp()
    {
        yield return FetchRulesRoutine();
        yield return ResumeRoutine();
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
            SetBusy(false);
            yield break;
        }
        if (session.view is { } view && HasHand(view))
        {
            _resumeFirst = false;
            _sessionId = session.sessionId;
            _bet = Math.Max(1, view.bet);
            UpdateBetText();
            ClearBoard();
            ShowHand(view.hand!, null, false);
            NoteView(view, SentKeys.Of(call.Body, "session", "view"));
            ShowFever(view.fever);
            if (view.step == "win" && view.pending > 0)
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
            SetBusy(false);
            yield break;
        }

        // A session the board cannot show is given up; the server pays what it still owed.
        var abandon = ServerRounds.AbandonGame(GameCode);
        yield return abandon;
        if (!abandon.Ok)
        {
            // Until the server lets the session go a start would be refused: the next DEAL resumes first.
            _resumeFirst = true;
            SetBusy(false);
            SetMessage(ErrorText(abandon));
            yield break;
        }
        _resumeFirst = false;
        var wallet = ServerRounds.RefreshWallet();
        yield return wallet;
        ServerRounds.ApplyWallet(wallet);
        UpdateCreditText();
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
        if (reply?.view is not { } view || !HasHand(view))
        {
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        ServerRounds.ApplySoloResult(reply.balance, 0);
        UpdateCreditText();
        _pendingWinnings = 0;
        _sessionId = reply.sessionId;
        ClearBoard();
        GameSfx.Play("cardSpreading", 0.9f, 1f);
        ShowHand(view.hand!, null, true);
        NoteView(view, SentKeys.Of(call.Body, "view"));
        ShowFever(view.fever);
        _busy = false;
        _phase = RoundPhase.Holding;
        RefreshUiForPhase();
    }

    private IEnumerator DrawRoutine()
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, DrawAction());
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply?.view is not { } view || !HasHand(view))
        {
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        ServerRounds.ApplySoloResult(reply.balance, 0);
        UpdateCreditText();
        var kept = new bool[5];
        if (view.held is { } held)
            foreach (var i in held)
                if (i >= 0 && i < 5) kept[i] = true;
        ShowHand(view.hand!, kept, true);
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
        if (reply.done || win <= 0)
        {
            EnterBetting();
            SetMessage("NO WIN");
            Fx.PlayLater("lose_1", 0.7f, 0.8f);
        }
        else
        {
            _pendingWinnings = win;
            _winClass = view.handClass;
            _phase = RoundPhase.Result;
            RefreshUiForPhase();
            SetMessage(ResultLine(view, bonus));
            Fx.PlayLater(Fx.WinClip(win, _bet), 0.7f, 1f);
            foreach (var slot in cardSlots)
                if (slot && slot!.cardRenderer) Fx.Flash(slot.cardRenderer, CardFlash, 0.5f);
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
        int credited = SettleTake(reply);
        EnterBetting();
        SetMessage(credited > 0 ? Format("COLLECTED {0}", credited) : "");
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
            ServerRounds.ApplySoloResult(reply.balance, 0);
            UpdateCreditText();
            EnterBetting();
            SetMessage("CARD WAS " + r + "  YOU LOSE");
            Fx.PlayLater("dup_lose", 0.3f, 1f);
            if (slot) Fx.After(0.3f, () => Fx.Shake(slot ? slot!.Transform : null, 0.05f, 0.4f));
        }
        else
        {
            ServerRounds.ApplySoloResult(reply.balance, 0);
            UpdateCreditText();
            NoteView(view, SentKeys.Of(call.Body, "view"));
            _pendingWinnings = Points(view.pending);
            _phase = RoundPhase.Result;
            RefreshUiForPhase();
            SetMessage(string.Format(CultureInfo.InvariantCulture, "CARD WAS {0}  WIN {1}", r, _pendingWinnings));
            Fx.PlayLater("dupwin_1", 0.3f, 1f);
        }
        SetBusy(false);
    }

    /// <summary>
    /// Pays a win out: the shown balance drops to the server's less the payout, the payout is added back, and
    /// the credit counts up to what the wallet then shows, never past it. Gives what the wallet was credited.
    /// </summary>
    private int SettleTake(StepReply reply)
    {
        int amount = Points(reply.payout);
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        int from = PlayerWallet.GetBalance();
        if (amount <= 0)
        {
            UpdateCreditText();
            return 0;
        }
        PlayerWallet.Add(amount);
        int to = PlayerWallet.GetBalance();
        GameSfx.Play("takenew", 0.9f, 1f);
        ShowCredit(from);
        Fx.CountTo(creditValueText, from, to, CountUpSeconds, "0.00",
            () => GameSfx.Play("take_3", 0.7f, 1f),
            () => GameSfx.Play("TakeEnd", 0.8f, 1f));
        return to - from;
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

    private string DrawAction()
    {
        var json = new StringBuilder("{\"type\":\"draw\",\"holds\":[");
        bool first = true;
        for (int i = 0; i < cardSlots.Length; i++)
        {
            if (!cardSlots[i] || !cardSlots[i]!.IsHeld) continue;
            if (!first) json.Append(',');
            json.Append(i);
            first = false;
        }
        return json.Append("]}").ToString();
    }

    private void SetBusy(bool busy)
    {
        _busy = busy;
        RefreshUiForPhase();
    }

    private static bool HasHand(FeverView view) => view.hand is { Count: 5 };

    private static string ErrorText(ServerCall call) => call.Ok ? Unexpected : call.Error ?? Unexpected;
}
