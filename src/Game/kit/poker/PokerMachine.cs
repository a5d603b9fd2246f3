using JokerBonus;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace ZelGameShared.Poker;

/// <summary>
/// What every poker machine's controller does alike: the stake stepper, the requests of its session (deal,
/// take, double-up), reading an open session back onto the board, the hand on the card places and the win
/// waiting. The server deals, evaluates and pays every step; a machine keeps its rules, pay chart, board,
/// texts and the order of its steps, and says how a reply shows through the hooks below.
/// </summary>
public abstract class PokerMachine<TSlot, TView> : Component, IMachineBoard
    where TSlot : Component, IPokerCardSlot
    where TView : PokerHandView
{
    public int betIncrement = 10;
    public int maxBet = 50;
    public string lobbySceneName = "ZelGameScene";
    public TSlot?[] cardSlots = new TSlot?[5];
    public Sprite?[] rankSprites = new Sprite?[52];
    public TextMesh? messageText;

    protected int _bet;
    protected MachineSessionFlow? _flow;
    /// <summary>Set while the rules are fetched on entry, where a machine waits for them before any press.</summary>
    protected bool _startingUp;
    protected int _pendingWinnings;

    public bool Busy => _startingUp || _flow is { Busy: true };
    public int Bet => _bet;
    public long SessionId => _flow?.SessionId ?? 0;
    public int PendingWinnings => _pendingWinnings;

    /// <summary>The bet's own text on the board.</summary>
    protected abstract TextMesh? BetText { get; }

    /// <summary>The seconds a card waits after the one before it when the hand turns over.</summary>
    protected virtual float TurnStagger => 0.11f;

    protected override void OnDestroy() => GameSfx.StopAllOneShots();

    /// <summary>The stake starts at one increment of the server's range; the credit shows the wallet.</summary>
    protected void OpenStake(string sceneName)
    {
        ClampBetLimits(ServerGameConfig.ForScene(sceneName));
        _bet = betIncrement;
        _flow!.Credit.Show(PlayerWallet.GetBalance());
        UpdateBetText();
    }

    /// <summary>Works in every phase, also while a request is out: an open session stays on the server for the next visit.</summary>
    protected void Leave(string clip)
    {
        GameSfx.Play(clip, 1f, 1f);
        Scenes.Load(lobbySceneName);
    }

    /// <summary>The game row narrows the stepper to the server's limits: the top to its largest bet, the step to at least its smallest.</summary>
    public void ClampBetLimits(GameRow? row)
    {
        if (row is null) return;
        if (row.max_bet >= betIncrement) maxBet = Math.Min(maxBet, (int)Math.Floor(row.max_bet));
        if (betIncrement < row.min_bet) betIncrement = (int)Math.Ceiling(row.min_bet);
        maxBet = Math.Max(maxBet, betIncrement);
    }

    /// <summary>The stake may change: the board is idle and no request is out.</summary>
    protected abstract bool Betting { get; }

    /// <summary>One press of BET: the next increment, back to the first past the top; false when the stake may not change now.</summary>
    protected bool StepBet()
    {
        if (!Betting || Busy) return false;
        _bet += betIncrement;
        if (_bet > maxBet) _bet = betIncrement;
        UpdateBetText();
        return true;
    }

    public abstract void RefreshUiForPhase();

    /// <summary>The board of an open session the member comes back to; what it shows is the machine's.</summary>
    protected abstract SessionShown ShowOpen(TView view, bool win, ServerCall read);

    /// <summary>Whether the board already shows the session the server holds, so a failure is only named over it.</summary>
    protected abstract bool ShowsNow(TView view, bool win);

    /// <summary>A failure named over a board that already shows what the server holds.</summary>
    protected virtual void NameFailure(string error, bool win) => SetMessage(error);

    /// <summary>A session whose view the board can show; one that it cannot is given up.</summary>
    protected virtual bool Readable(TView view) => view.HasHand;

    /// <summary>Whether the last session read came without any view.</summary>
    protected bool ReadWithoutView { get; private set; }

    /// <summary>The idle board: no session open, nothing waiting.</summary>
    protected abstract void EnterBetting();

    /// <inheritdoc cref="IMachineBoard.ShowClosed"/>
    protected virtual bool ShowClosed(int collected)
    {
        EnterBetting();
        SetMessage(MachineSessionFlow.Collected(collected));
        return false;
    }

    /// <summary>A failure's text where the board shows its messages.</summary>
    protected virtual void ShowFailure(string text) => SetMessage(text);

    /// <summary>The win a take paid is on the board: the idle board naming it.</summary>
    protected virtual void ShowTaken(int credited)
    {
        EnterBetting();
        SetMessage(MachineSessionFlow.Collected(credited));
    }

    bool IMachineBoard.ShowClosed(int collected) => ShowClosed(collected);

    void IMachineBoard.ShowError(string text) => ShowFailure(text);

    void IMachineBoard.OnBusyChanged() => RefreshUiForPhase();

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        bool open = OpenSession<TView>.TryRead(read, out var shown, out var session);
        ReadWithoutView = !open && shown == SessionShown.Unreadable;
        if (!open) return shown;
        if (session.view is not { } view || !Readable(view)) return SessionShown.Unreadable;
        bool win = view.WinWaiting && view.HasHand;
        if (error is not null && ShowsNow(view, win))
        {
            // The server holds what the board shows: the holds stay and the failure is named.
            NameFailure(error, win);
            return SessionShown.Shown;
        }
        _flow!.SessionId = session.sessionId;
        _bet = Math.Max(1, view.bet);
        UpdateBetText();
        return ShowOpen(view, win, read);
    }

    /// <summary>The start's parameters: the stake.</summary>
    protected string StakeParams => "{\"bet\":" + _bet.ToString(CultureInfo.InvariantCulture) + "}";

    /// <summary>The stake opens a session; <paramref name="show"/> puts the start's reply on the board.</summary>
    protected IEnumerator StartSession(Func<ServerCall, bool> show)
    {
        if (_bet <= 0) yield break;
        yield return _flow!.Start(StakeParams, show);
    }

    protected IEnumerator TakeRoutine()
    {
        yield return _flow!.Step(PokerActions.Take, call =>
        {
            if (call.Parse<SessionReply<TView>>() is not { } reply) return false;
            ShowTaken(SettleTake(reply));
            return true;
        });
    }

    /// <summary>A guess of the double-up, BIG or SMALL, pressed.</summary>
    protected void Guess(bool big, ClickForwarder? pressed)
    {
        GameSfx.Play("big_small", 0.9f, 1f);
        Press(pressed);
        StartRoutine(GambleRoutine(big));
    }

    protected IEnumerator GambleRoutine(bool big)
    {
        yield return _flow!.Step(PokerActions.Gamble(big), call =>
        {
            if (call.Parse<SessionReply<TView>>() is not { view: { } view } reply) return false;
            ShowGamble(call, reply, view, big);
            return true;
        });
    }

    /// <summary>A double-up's reply, with the card the server drew in its view.</summary>
    protected abstract void ShowGamble(ServerCall call, SessionReply<TView> reply, TView view, bool big);

    /// <summary>
    /// Where a step's reply leaves the session. A win paid as the session closed (more than
    /// <paramref name="paidAside"/>, a bonus paid with the step whatever the hand) is settled like a take;
    /// otherwise the balance is shown at once and a win still offered is the one waiting.
    /// </summary>
    protected StepEnd Settle(SessionReply<TView> reply, bool won, int paidAside = 0)
    {
        if (reply.done && Points(reply.payout) > paidAside) return StepEnd.Paid;
        _flow!.Apply(reply.balance);
        if (reply.done || !won) return StepEnd.Lost;
        _pendingWinnings = Points(reply.view!.pending);
        return StepEnd.Waiting;
    }

    /// <summary>A lost double-up: the idle board names the card drawn, which shakes after the losing sound.</summary>
    protected void ShowGambleLost(string message, Component? card)
    {
        EnterBetting();
        SetMessage(message);
        Fx.PlayLater("dup_lose", 0.3f, 1f);
        if (card) Fx.After(0.3f, () => Fx.Shake(card ? card!.Transform : null, 0.05f, 0.4f));
    }

    /// <summary>Pays a win out and counts the credit up to it; gives what the wallet was credited.</summary>
    protected int SettleTake(SessionReply<TView> reply)
    {
        int credited = _flow!.Settle(reply.balance, reply.payout);
        if (credited > 0) OnPaid();
        return credited;
    }

    protected virtual void OnPaid() => GameSfx.Play("takenew", 0.9f, 1f);

    /// <summary>The kept flags skip a card that still shows the same card; the order staggers only the cards that turn.</summary>
    protected void ShowHand(List<int> codes, bool[]? kept, bool animate)
    {
        int k = 0;
        for (int i = 0; i < cardSlots.Length && i < codes.Count; i++)
        {
            var slot = cardSlots[i];
            if (!slot) continue;
            if (kept is not null && i < kept.Length && kept[i] && slot!.HasCard && CardCode.Encode(slot.CurrentCard) == codes[i]) continue;
            var card = CardCode.Decode(codes[i]);
            if (animate) TurnCard(slot!, card, k++);
            else slot!.ShowCard(card, FrontSprite(card));
        }
    }

    /// <summary>A card of the hand turns over, the <paramref name="order"/>-th of those that turn.</summary>
    protected virtual void TurnCard(TSlot slot, Card card, int order)
    {
        slot.ShowCard(card, FrontSprite(card));
        Fx.FlipOpen(slot.Transform, TurnStagger * order, 0.22f);
        Fx.PlayLater("card_1", TurnStagger * order, 0.9f);
    }

    /// <summary>Whether every slot already shows the hand's card.</summary>
    protected bool ShowsHand(List<int> codes)
    {
        for (int i = 0; i < cardSlots.Length && i < codes.Count; i++)
            if (cardSlots[i] is not { HasCard: true } slot || CardCode.Encode(slot.CurrentCard) != codes[i]) return false;
        return true;
    }

    /// <summary>None for the joker: its place shows the back with the ribbon.</summary>
    public virtual Sprite? FrontSprite(Card card)
    {
        if (card.IsJoker) return null;
        int index = card.SpriteSheetIndex;
        return index >= 0 && index < rankSprites.Length ? rankSprites[index] : null;
    }

    protected void UpdateBetText()
    {
        if (BetText) BetText!.Text = _bet.ToString(CultureInfo.InvariantCulture);
    }

    protected void SetMessage(string text)
    {
        if (messageText) messageText!.Text = text;
    }

    /// <summary>Each button present calls its handler when pressed.</summary>
    protected static void Listen(params (ClickForwarder? Button, Action Handler)[] wiring)
    {
        foreach (var (button, handler) in wiring)
            if (button) button!.onClick.Add(handler);
    }

    protected static void Press(ClickForwarder? button)
    {
        if (button) Fx.Pulse(button!.Transform, 0.1f, 0.18f);
    }

    public static int Points(double amount) => MachineSessionFlow.Points(amount);

    protected static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    protected GameObject? FindInScene(string name)
    {
        foreach (var t in AllInScene<Transform>())
            if (t.GameObject.Name == name) return t.GameObject;
        return null;
    }

    protected IEnumerable<T> AllInScene<T>() where T : Component
    {
        foreach (var root in GameObject.Scene.GetRootGameObjects())
            foreach (var found in root.GetComponentsInChildren<T>(true))
                yield return found;
    }
}
