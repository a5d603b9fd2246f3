using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using JokerBonus;
using ZelGameB;
using ZelGameServer;
using ZelGameShared;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace ChampionPoker;

/// <summary>
/// The controller of the champion draw-poker machine: a stake, five cards, holds and one draw, then the win is
/// taken or climbed up a double-up ladder by guessing big or small against a dealer card, where a joker dealer
/// card pays a bonus. The server deals, evaluates, pays and keeps the session; this sends the member's choices,
/// shows what the server reports and keeps the shown balance in step with the server's. An open session is
/// picked up when the scene starts.
/// </summary>
public sealed partial class ChampionPokerGameManager : Component
{
    public const string GameCode = "champion-poker";
    public const string SceneName = "ChampionPoker";
    public const int MaxDoubleUpLevels = 5;
    public const string Unexpected = "Unexpected reply from the server";

    public enum RoundPhase { Betting = 0, Holding = 1, Result = 2, DoubleUpPrompt = 3 }

    private static readonly Color CardFlash = new(1f, 0.9f, 0.4f, 1f);

    public int betIncrement = 10;
    public int maxBet = 50;
    public TextMesh? creditValueText, betValueText, messageText;
    public ClickForwarder? betButton, dealButton, takeButton, dupButton, cancelButton, bigButton, smallButton, exitButton, languageButton;
    public ChampionPokerCardSlot?[] cardSlots = new ChampionPokerCardSlot?[5];
    public Sprite?[] rankSprites = new Sprite?[52];
    public string lobbySceneName = "ZelGameScene";

    private int _bet;
    private RulesReply _rules = new();
    private bool _canGamble;
    private readonly Card[] _hand = new Card[5];
    private RoundPhase _phase = RoundPhase.Betting;
    private bool _busy;
    private long _sessionId;
    private int _pendingWinnings;
    private int _duLevel;
    private int _duBonusTotal;
    /// <summary>A session the server still holds because giving it up failed: the next DEAL resumes first.</summary>
    private bool _resumeFirst;

    public RoundPhase Phase => _phase;
    public bool Busy => _busy;
    public int Bet => _bet;
    public long SessionId => _sessionId;
    public int PendingWinnings => _pendingWinnings;
    public int DoubleUpLevel => _duLevel;
    public int DoubleUpBonus => _duBonusTotal;
    public RulesReply Rules => _rules;

    protected override void Awake() => FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);

    protected override void Start()
    {
        Listen(betButton, OnBetClicked);
        Listen(dealButton, OnDealClicked);
        Listen(takeButton, OnTakeClicked);
        Listen(dupButton, OnDupClicked);
        Listen(cancelButton, OnCancelClicked);
        Listen(bigButton, () => OnGambleClicked(true));
        Listen(smallButton, () => OnGambleClicked(false));
        Listen(exitButton, OnExitClicked);
        Listen(languageButton, OnLanguageClicked);
        for (int i = 0; i < cardSlots.Length; i++)
        {
            var slot = cardSlots[i];
            if (!slot) continue;
            slot!.ResetSlot();
            int index = i;
            if (slot.GetComponent<ClickForwarder>() is { } press) press.onClick.Add(() => OnCardClicked(index));
        }
        ResetFeverCounters();
        ResetDoubleUpCovers();
        if (duRoot) duRoot!.SetActive(false);

        if (ServerGameConfig.ForScene(SceneName) is { } row)
        {
            if (row.max_bet >= betIncrement) maxBet = Math.Min(maxBet, (int)Math.Floor(row.max_bet));
            if (betIncrement < row.min_bet) betIncrement = (int)Math.Ceiling(row.min_bet);
            maxBet = Math.Max(maxBet, betIncrement);
        }
        _bet = betIncrement;
        UpdateCreditText();
        UpdateBetText();
        SetMessage(Format("YOUR MINIMUM BET IS {0}", betIncrement));
        EnterBetting();
        TakeJokerBadge();
        ApplyRules();
        StartRoutine(RulesRoutine());
        StartRoutine(ResumeRoutine());
    }

    protected override void OnDestroy() => GameSfx.StopAllOneShots();

    private void OnBetClicked()
    {
        if (_phase != RoundPhase.Betting || _busy) return;
        _bet += betIncrement;
        if (_bet > maxBet) _bet = betIncrement;
        GameSfx.Play("bet_3", 1f, 1f);
        if (betButton) Fx.Pulse(betButton!.Transform, 0.08f, 0.16f);
        UpdateBetText();
    }

    private void OnDealClicked()
    {
        if (_busy || (_phase != RoundPhase.Betting && _phase != RoundPhase.Holding)) return;
        GameSfx.Play("button", 0.8f, 1f);
        Press(dealButton);
        StartRoutine(_phase == RoundPhase.Holding ? DrawRoutine() : DealRoutine());
    }

    private void OnCardClicked(int i)
    {
        if (_phase != RoundPhase.Holding || _busy || i < 0 || i >= cardSlots.Length) return;
        var slot = cardSlots[i];
        if (!slot || !slot!.HasCard) return;
        slot.ToggleHeld();
        GameSfx.Play(slot.IsHeld ? "chipSelect" : "cancel_0", 0.8f, 1f);
        Fx.Pulse(slot.Transform, 0.06f, 0.18f);
        if (slot.IsHeld && slot.heldIndicator) Fx.PopIn(slot.heldIndicator!.Transform, 0.2f, 0.3f);
    }

    private void OnTakeClicked()
    {
        if ((_phase != RoundPhase.Result && _phase != RoundPhase.DoubleUpPrompt) || _busy) return;
        Press(takeButton);
        StartRoutine(TakeRoutine());
    }

    private void OnDupClicked()
    {
        if (_phase != RoundPhase.Result || _pendingWinnings <= 0 || _busy || !_canGamble || !_rules.du_on || _rules.du_levels <= 0) return;
        GameSfx.Play("doubleDown", 0.9f, 1f);
        Press(dupButton);
        EnterDoubleUp();
    }

    private void OnCancelClicked()
    {
        if (_phase != RoundPhase.DoubleUpPrompt || _busy) return;
        GameSfx.Play("cancel", 0.8f, 1f);
        Press(cancelButton);
        StartRoutine(CancelRoutine());
    }

    private void OnGambleClicked(bool big)
    {
        if (_phase != RoundPhase.DoubleUpPrompt || _busy) return;
        GameSfx.Play("big_small", 0.9f, 1f);
        Press(big ? bigButton : smallButton);
        StartRoutine(GambleRoutine(big));
    }

    /// <summary>Leaves at once, busy or not; an open session waits on the server for the next visit.</summary>
    private void OnExitClicked()
    {
        GameSfx.Play("exit", 1f, 1f);
        Scenes.Load(lobbySceneName);
    }

    private void OnLanguageClicked() { }

    private IEnumerator RulesRoutine()
    {
        var call = ServerRules.Fetch(GameCode);
        yield return call;
        if (!call.Ok || call.Parse<RulesReply>() is not { supported: true } rules) yield break;
        _rules = rules;
        ApplyRules();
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
        if (session.view is not { hand.Count: 5 } view)
        {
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
            yield break;
        }
        _resumeFirst = false;
        _sessionId = session.sessionId;
        _bet = Math.Max(1, view.bet);
        UpdateBetText();
        ClearBoard();
        ShowHand(view.hand!, null, false);
        if (view.step == "win" && view.pending > 0)
        {
            _pendingWinnings = Points(view.pending);
            _duLevel = Math.Clamp(view.level, 0, 4);
            _duBonusTotal = Points(view.bonus);
            _canGamble = view.canGamble;
            _phase = RoundPhase.Result;
            SetMessage(string.Format(CultureInfo.InvariantCulture, "{0}  WIN {1}", view.handName ?? "", _pendingWinnings));
        }
        else
        {
            _phase = RoundPhase.Holding;
        }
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
        if (reply?.view is not { hand.Count: 5 } view)
        {
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        ServerRounds.ApplySoloResult(reply.balance, 0);
        UpdateCreditText();
        _sessionId = reply.sessionId;
        _pendingWinnings = _duLevel = _duBonusTotal = 0;
        ClearBoard();
        GameSfx.Play("cardSpreading", 0.9f, 1f);
        ShowHand(view.hand!, null, true);
        _phase = RoundPhase.Holding;
        SetMessage("");
        SetBusy(false);
    }

    private IEnumerator DrawRoutine()
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, DrawAction());
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply?.view is not { hand.Count: 5 } view)
        {
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        ServerRounds.ApplySoloResult(reply.balance, 0);
        UpdateCreditText();
        var unchanged = new bool[5];
        if (view.held is { } held)
            foreach (var i in held)
                if (i >= 0 && i < 5) unchanged[i] = true;
        ShowHand(view.hand!, unchanged, true);
        foreach (var slot in cardSlots)
            if (slot) slot!.SetHeld(false);
        if (view.handClass is 5 or 8 or 9 && FlushSuit() is { } suit) IncrementFeverCounter(suit);

        int win = Points(view.pending);
        if (reply.done || win <= 0)
        {
            _pendingWinnings = 0;
            EnterBetting();
            SetMessage("NO WIN");
            Fx.PlayLater("lose_1", 0.7f, 0.8f);
        }
        else
        {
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
        int credited = PayOut(reply, countUp: true);
        _pendingWinnings = 0;
        EnterBetting();
        SetMessage(credited > 0 ? Format("COLLECTED {0}", credited) : "");
        SetBusy(false);
    }

    private IEnumerator GambleRoutine(bool big)
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, big ? "{\"type\":\"gamble\",\"guess\":\"big\"}" : "{\"type\":\"gamble\",\"guess\":\"small\"}");
        yield return call;
        var reply = call.Ok ? call.Parse<StepReply>() : null;
        if (reply?.view is not { } view)
        {
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        ServerRounds.ApplySoloResult(reply.balance, 0);
        UpdateCreditText();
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
                int credited = PayOut(reply, countUp: true);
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
        SetBusy(false);
    }

    private IEnumerator CancelRoutine()
    {
        SetBusy(true);
        var call = ServerRounds.StepGame(GameCode, _sessionId, "{\"type\":\"cancel\"}");
        yield return call;
        if (!call.Ok || call.Parse<StepReply>() is null)
        {
            SetBusy(false);
            SetMessage(ErrorText(call));
            yield break;
        }
        _duLevel = 0;
        _duBonusTotal = 0;
        _phase = RoundPhase.Result;
        SetMessage(Format("WIN {0}", _pendingWinnings));
        SetBusy(false);
    }

    /// <summary>
    /// Pays a win out: the shown balance drops to the server's less the payout, the payout is added back and the
    /// credit counts up to what the wallet then shows, never past it. Gives what the wallet was credited.
    /// </summary>
    private int PayOut(StepReply reply, bool countUp)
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
        if (!countUp || !creditValueText)
        {
            UpdateCreditText();
            return to - from;
        }
        creditValueText!.Text = from.ToString("0.00", CultureInfo.InvariantCulture);
        Fx.CountTo(creditValueText, from, to, 0.9f, "0.00", () => GameSfx.Play("take_3", 0.7f, 1f), () => GameSfx.Play("TakeEnd", 0.8f, 1f));
        return to - from;
    }

    private void EnterDoubleUp()
    {
        _phase = RoundPhase.DoubleUpPrompt;
        ResetDoubleUpCovers();
        for (int level = 0; level < _duLevel; level++) RevealCover(level, true);
        UpdateDoubleUpTexts();
        SetMessage(_pendingWinnings.ToString(CultureInfo.InvariantCulture) + " - PRESS 'BIG' (x" + Num(_rules.du_big_pay) + "), 'SMALL' (x" + Num(_rules.du_small_pay) + ") OR 'TAKE' BUTTON.");
        RefreshUiForPhase();
    }

    private void EnterBetting()
    {
        _phase = RoundPhase.Betting;
        _sessionId = 0;
        _pendingWinnings = 0;
        foreach (var slot in cardSlots)
            if (slot) slot!.SetHeld(false);
        RefreshUiForPhase();
    }

    /// <summary>The suit every non-joker card shares; none when two differ or all are jokers.</summary>
    private Suit? FlushSuit()
    {
        Suit? suit = null;
        foreach (var card in _hand)
        {
            if (card.IsJoker) continue;
            if (suit is { } s && s != card.Suit) return null;
            suit = card.Suit;
        }
        return suit;
    }

    private void ShowHand(List<int> codes, bool[]? unchanged, bool animate)
    {
        int k = 0;
        for (int i = 0; i < 5 && i < codes.Count; i++)
        {
            var card = CardCode.Decode(codes[i]);
            _hand[i] = card;
            var slot = i < cardSlots.Length ? cardSlots[i] : null;
            if (!slot) continue;
            if (unchanged is not null && unchanged[i] && slot!.HasCard && CardCode.Encode(slot.CurrentCard) == codes[i]) continue;
            slot!.ShowCard(card, GetFrontSprite(card));
            if (!animate) continue;
            Fx.FlipOpen(slot.Transform, 0.11f * k, 0.22f);
            Fx.PlayLater("card_1", 0.11f * k, 0.9f);
            k++;
        }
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

    public void RefreshUiForPhase()
    {
        bool free = !_busy;
        bool betting = _phase == RoundPhase.Betting, prompt = _phase == RoundPhase.DoubleUpPrompt;
        SetInteractable(betButton, betting && free);
        ShowBetMarker(betting && free);
        SetInteractable(dealButton, (betting || _phase == RoundPhase.Holding) && free);
        SetInteractable(takeButton, (_phase == RoundPhase.Result || prompt) && free);
        SetInteractable(dupButton, _phase == RoundPhase.Result && free && _canGamble && _rules.du_on && _rules.du_levels > 0);
        SetInteractable(cancelButton, prompt && free);
        SetInteractable(bigButton, prompt && free);
        SetInteractable(smallButton, prompt && free);
        if (duRoot && duRoot!.ActiveSelf != prompt) duRoot.SetActive(prompt);
    }

    private static readonly Color LabelOff = new(0.6f, 0.58f, 0.62f, 1f);

    private static void SetInteractable(ClickForwarder? button, bool on)
    {
        if (!button) return;
        button!.interactable = on;
        if (button.GetComponentInChildren<TextMesh>() is { } label) label.Color = on ? Color.White : LabelOff;
    }

    private void SetBusy(bool busy)
    {
        _busy = busy;
        RefreshUiForPhase();
    }

    private void SetMessage(string text)
    {
        if (messageText) messageText!.Text = text;
    }

    private void UpdateCreditText()
    {
        if (creditValueText) creditValueText!.Text = PlayerWallet.GetBalance().ToString("0.00", CultureInfo.InvariantCulture);
    }

    private void UpdateBetText()
    {
        if (betValueText) betValueText!.Text = _bet.ToString(CultureInfo.InvariantCulture);
    }

    private static void Press(ClickForwarder? button)
    {
        if (button) Fx.Pulse(button!.Transform, 0.1f, 0.18f);
    }

    private static void Listen(ClickForwarder? button, Action handler)
    {
        if (button) button!.onClick.Add(handler);
    }

    private static string ErrorText(ServerCall call) => call.Ok ? Unexpected : call.Error ?? Unexpected;

    /// <summary>A server amount in whole points: to the nearest, halves to the even neighbour.</summary>
    public static int Points(double amount) => (int)Math.Round(amount, MidpointRounding.ToEven);

    /// <summary>A pay factor with at most two decimals.</summary>
    public static string Num(double v) => Math.Round(v, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture);

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
