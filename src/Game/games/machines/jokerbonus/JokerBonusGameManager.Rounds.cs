using System.Collections;
using System.Text;
using Engine;
using ZelGameServer;
using ZelGameShared;

namespace JokerBonus;

public sealed partial class JokerBonusGameManager
{
    private const string Unexpected = "Unexpected reply from the server";
    private const float CelebrationDelay = 0.75f;

    /// <summary>The rules first, then the resume; every control but close waits for both.</summary>
    private IEnumerator StartUp()
    {
        SetBusy(true);
        yield return FetchRules();
        yield return Resume();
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

    private IEnumerator Resume()
    {
        SetBusy(true);
        var call = ServerRounds.ResumeGame(GameCode);
        yield return call;
        var reply = call.Ok ? call.Parse<SessionReply>() : null;
        if (reply is null)
        {
            SetBusy(false);
            ShowError(ErrorText(call));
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
            if (view.step == "win" && view.pending > 0)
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
            SetBusy(false);
            yield break;
        }

        // A session the board cannot show is given up; the server pays what it still owed.
        var abandon = ServerRounds.AbandonGame(GameCode);
        yield return abandon;
        if (!abandon.Ok)
        {
            // Until the server has let the session go, a start would be refused: the next DEAL resumes first.
            _resumeFirst = true;
            SetBusy(false);
            ShowError(ErrorText(abandon));
            yield break;
        }
        _resumeFirst = false;
        var wallet = ServerRounds.RefreshWallet();
        yield return wallet;
        ServerRounds.ApplyWallet(wallet);
        UpdateCreditText();
        SetBusy(false);
    }

    private IEnumerator Deal()
    {
        if (_bet <= 0) yield break;
        if (_resumeFirst)
        {
            yield return Resume();
            if (_resumeFirst || _phase != RoundPhase.Betting) yield break;
        }
        SetBusy(true);
        var call = ServerRounds.StartGame(GameCode, "{\"bet\":" + _bet.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        yield return call;
        var reply = call.Ok ? call.Parse<StartReply>() : null;
        if (reply?.view is not { } view || !HasHand(view))
        {
            SetBusy(false);
            ShowError(ErrorText(call));
            yield break;
        }
        ServerRounds.ApplySoloResult(reply.balance, 0);
        UpdateCreditText();
        _pendingWinnings = 0;
        _sessionId = reply.sessionId;
        ClearBoard();
        ShowHand(view.hand!, null, true);
        _phase = RoundPhase.Holding;
        SetBusy(false);
    }

    private IEnumerator Draw()
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, DrawAction());
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply?.view is not { } view || !HasHand(view))
        {
            SetBusy(false);
            ShowError(ErrorText(call));
            yield break;
        }
        var kept = new bool[5];
        if (view.held is { } held)
            foreach (var i in held)
                if (i >= 0 && i < 5) kept[i] = true;
        ServerRounds.ApplySoloResult(reply.balance, 0);
        UpdateCreditText();
        GameSfx.Play("card_0", 0.8f, 1f);
        ShowHand(view.hand!, kept, true);
        ClearHeld();
        int win = Points(view.pending);
        if (reply.done || win <= 0)
        {
            EnterBetting();
            SetMessages("NO WIN", "");
            StartRoutine(PlayLater("lose_5", 0.8f));
        }
        else
        {
            _pendingWinnings = win;
            _phase = RoundPhase.Result;
            _canGamble = view.canGamble;
            RefreshUiForPhase();
            SetMessages(HandName(view), Format("WIN {0}", win));
            StartRoutine(Celebrate(win));
        }
        SetBusy(false);
    }

    private IEnumerator Take()
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, "{\"type\":\"take\"}");
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply is null)
        {
            SetBusy(false);
            ShowError(ErrorText(call), keepLine1: true);
            yield break;
        }
        SettleAsTake(reply, "");
        SetBusy(false);
    }

    private IEnumerator Gamble(bool guessBig)
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, guessBig ? "{\"type\":\"gamble\",\"guess\":\"big\"}" : "{\"type\":\"gamble\",\"guess\":\"small\"}");
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply?.view is not { } view)
        {
            SetBusy(false);
            ShowError(ErrorText(call));
            yield break;
        }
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
            ServerRounds.ApplySoloResult(reply.balance, 0);
            UpdateCreditText();
            GameSfx.Play("dup_lose", 1f, 1f);
            EnterBetting();
            SetMessages(shown, "YOU LOSE");
        }
        else
        {
            ServerRounds.ApplySoloResult(reply.balance, 0);
            UpdateCreditText();
            GameSfx.Play("dupwin_1", 1f, 1f);
            _pendingWinnings = Points(view.pending);
            _phase = RoundPhase.Result;
            _canGamble = view.canGamble;
            RefreshUiForPhase();
            SetMessages(shown, Format("WIN {0}", _pendingWinnings));
        }
        SetBusy(false);
    }

    /// <summary>
    /// The win is paid: the shown balance drops to the server's less the payout, the payout is added back and
    /// the credit counts up to what the wallet then shows, never past it.
    /// </summary>
    private void SettleAsTake(StepReply reply, string line1)
    {
        int amount = Points(reply.payout);
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        if (amount > 0) PlayerWallet.Add(amount);
        UpdateCreditText();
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

    private static bool HasHand(JokerView view) => view.hand is { Count: 5 };

    private static string ErrorText(ServerCall call) => call.Ok ? Unexpected : call.Error ?? Unexpected;
}
