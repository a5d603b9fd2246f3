/*
 * Runs the table as a small state machine fed by the server table's callbacks. Start wires the
 * buttons and cells, then attaches the table and the stake book. A new round goes through
 * OnServerNewRound to StartBettingPhase; its lock goes through LockBetsAndDeal to the deal
 * routine, which calls ResolveRound. A lock for a round that wasn't open here only shows that
 * round's cards and waits. _phase decides which clicks count and whether UpdateTotalBetText
 * uploads the stakes, so the order of phase changes and board changes matters throughout.
 */
using GameFx;
using JokerBonus;
using ZelGameA;
using ZelTarget;

namespace AndarBahar;

/// <summary>
/// The Andar Bahar table's controller. It follows the shared table: betting on the 24 cells, the lock,
/// the deal the server reports (the middle card, then cards to Andar and Bahar in turn until one matches
/// it), the result with the member's payout held until Take, and the last five match cards. The scene
/// loader writes the server's timings into the four duration fields before it starts.
///
/// One deal runs at a time and only for the round it started for: a new round or any lock stops it, so a
/// late resolve never shows another round's payout.
/// </summary>
public sealed partial class AndarBaharGameManager : Component
{
    /// <summary>
    /// Slot numbers are fixed by SlotKeys: 0 Andar, 1 Bahar, 2 to 14 the ranks, 15 to 18 the suits,
    /// 19 and 20 the colours, 21 to 23 the ranges.
    /// </summary>
    public const int SlotCount = 24;
    public const string GameCode = "zel-ab";
    public const bool UseOriginalStretch = true;
    public const string ConnectingMessage = "Connecting to the table...";
    public const string InProgressMessage = "Round in progress. Next round soon...";
    public const string WaitingMessage = "Waiting for the server...";

    /// <summary>
    /// Waiting accepts no bets and shows no result; it covers connecting, joining in mid-round and
    /// a deal that never arrived. The usual path is Betting, Dealing, Result and back to Betting.
    /// </summary>
    public enum RoundPhase { Waiting = 0, Betting = 1, Dealing = 2, Result = 3 }

    /// <summary>
    /// Scene objects switched off in Awake by exact name. The cancel buttons are among them; while
    /// betting is open, the Take button cancels instead.
    /// </summary>
    private static readonly string[] HiddenParts =
    [
        "Character", "CharacterWithCard", "AnimatedCard", "CancelBetButton", "CancelSpecificBetButton",
        "CancelBetButtonRenderer", "CancelSpecButtonRenderer", "CancelBeBtnTxt", "CancelSpecificBetBtnTxt",
    ];

    /// <summary>
    /// Only the starting value of the phase timer when there is no table; otherwise the table's
    /// remaining time is used.
    /// </summary>
    public float bettingDuration = 15f;
    /// <summary>
    /// Not among the values the server's timings set; it goes into the deal's pacing as it stands
    /// here or in the scene.
    /// </summary>
    public float dealInterval = 0.6f;
    public float resultDisplayDuration = 3.5f;
    public float flipDuration = 0.25f;
    public float playSeconds = 12f;

    public TextMesh? scoreText, totalBetText, winningPointText, gameMsgText, timerText;
    public ClickForwarder? betOkButton, cancelBetButton, cancelSpecificBetButton, takeButton, exitButton;
    /// <summary>
    /// The index is the slot number, and for 2 to 14 also the card rank, which ResolveRound relies
    /// on.
    /// </summary>
    public BetSlot?[] betSlots = new BetSlot?[SlotCount];
    public ClickForwarder?[] chipButtons = [];
    public int[] chipValues = [];
    public SpriteRenderer?[] chipRenderers = [];
    public SpriteRenderer? mainCardRenderer;
    public SpriteRenderer? animatedCardRenderer;
    public SpriteRenderer?[] lastCardRenderers = new SpriteRenderer?[5];
    public GameObject? andarBaharCardGlow, cardGlow;
    public Sprite?[] cardFrontSprites = new Sprite?[52];
    public Sprite?[] cardSmallSprites = new Sprite?[52];
    public Sprite? mainCardBackSprite;
    public Vector2 andarPilePosition = new(-15.8f, -2.35f);
    public Vector2 baharPilePosition = new(15.8f, -2.35f);
    public Vector2 dealtCardWorldScale = new(5f, 5f);
    public Vector3 dealtCardHomeLocalPosition = Vector3.Zero;
    public Vector3 dealtCardHomeLocalScale = Vector3.One;
    public string lobbySceneName = "ZelGameScene";

    private RoundPhase _phase = RoundPhase.Waiting;
    private float _phaseTimer;
    /// <summary>
    /// Whole-number payout held between the result and Take. The next betting phase sets it to zero
    /// after settling the wallet to the server.
    /// </summary>
    private int _pendingWinnings;
    private ServerTable? _table;
    /// <summary>
    /// The round last opened for betting; a lock with another id is not dealt but treated as a
    /// round already in progress.
    /// </summary>
    private long _activeRound;
    /// <summary>
    /// Taken in Start before any flip, to restore the middle card when a flip was cut off.
    /// </summary>
    private Vector3 _mainCardScale = Vector3.One;
    private AudioSource? _bgLoop;
    /// <summary>
    /// Last second handled by the countdown; -1 makes the first betting frame count as a change.
    /// </summary>
    private int _lastTick = -1;
    private int _clockShown = -1;
    /// <summary>
    /// False during Start, so choosing the first chip there makes no sound or movement.
    /// </summary>
    private bool _fxReady;
    /// <summary>
    /// Balance the score text last moved to; -1 until the first call, which writes the number
    /// without rolling.
    /// </summary>
    private int _scoreShown = -1;
    /// <summary>
    /// Kept so that OnDestroy removes the very delegate that Start added.
    /// </summary>
    private Action<int>? _balanceChanged;

    public RoundPhase Phase => _phase;
    public long ActiveRound => _activeRound;
    public int PendingWinnings => _pendingWinnings;
    public float PhaseTimer => _phaseTimer;

    protected override void Awake()
    {
        StretchCameraA.Install(GameObject, "Bg", 0f, 0f);
        foreach (var name in HiddenParts)
            SceneSearch.ForEach(go =>
            {
                if (go.Name == name) go.SetActive(false);
            });
        if (GetComponent<AndarBaharTitleSparkle>() is null) AddComponent<AndarBaharTitleSparkle>();
    }

    protected override void Start()
    {
        // Created before the listeners and the table, since the bet handlers and the round
        // callbacks work through it.
        _prev = new PrevBetHelper(Live(betOkButton) ? betOkButton.GameObject : null);

        ClickForwarder.Listen(betOkButton, OnBetOkClicked);
        ClickForwarder.Listen(cancelBetButton, OnCancelBetClicked);
        ClickForwarder.Listen(cancelSpecificBetButton, OnCancelSpecificBetClicked);
        ClickForwarder.Listen(takeButton, OnTakeClicked);
        ClickForwarder.Listen(exitButton, OnExitClicked);
        for (int i = 0; i < betSlots.Length; i++)
        {
            if (betSlots[i] is not { } slot || !slot || slot.GetComponent<ClickForwarder>() is not { } press) continue;
            // The handler uses the cell's own number, not the loop index. OnBetSlotClicked looks
            // the cell up in betSlots by it, so the two must agree.
            int number = slot.number;
            press.onClick.Add(() => OnBetSlotClicked(number));
        }
        for (int i = 0; i < chipButtons.Length; i++)
        {
            // A copy per pass: the loop variable is shared by the lambdas, and without the copy
            // they would all report the value it had when the loop ended.
            int index = i;
            ClickForwarder.Listen(chipButtons[i], () => OnChipClicked(index));
        }

        ShowGlows(false);
        ShrinkLastCardsToOriginal();
        SetupChipFaces();
        SetupPileCards();
        ResetLastCardVisuals();

        UpdateScoreText();
        // No table exists yet, so this only fills in the text and uploads nothing.
        UpdateTotalBetText();
        UpdateWinningPointText();

        _balanceChanged = OnBalanceChanged;
        PlayerWallet.BalanceChanged += _balanceChanged;
        _bgLoop = GameSfx.Loop("backgroundsound", 0.3f);

        if (chipButtons.Length > 0) OnChipClicked(0);

        _phase = RoundPhase.Waiting;
        if (Live(mainCardRenderer))
        {
            _mainCardScale = mainCardRenderer.Transform.LocalScale;
            mainCardRenderer.Sprite = mainCardBackSprite;
        }
        SetMessage(ConnectingMessage);
        RefreshUi();
        _fxReady = true;

        // Attached last, because the callbacks touch the texts, cards and helper prepared above.
        // The book gets the table before Follow, as a new round goes straight to the book.
        _table = ServerTable.Attach(GameObject, GameCode);
        _book.Attach(_table);
        _table.Follow(OnServerNewRound, OnServerLocked, OnServerBetsRejected);
    }

    protected override void Update()
    {
        _prev?.Refresh(_phase == RoundPhase.Betting, TotalOnTable() > 0, _book.PreviousTotal);
        SyncChipFaces();
        FollowPiles();
        // Checked in all phases, because stakes can still fall back after betting has closed.
        if (_book.Follow()) OnStakesFellBack();
        if (_phase != RoundPhase.Betting || _table is null) return;
        // Set by RestoreAcknowledged after a refusal; the acknowledged set is uploaded here, in a
        // later frame than the refusal itself.
        if (_resendAcknowledged)
        {
            _resendAcknowledged = false;
            SyncBetsToServer();
        }

        _phaseTimer = _table.Remaining;
        // Rounded up, so 4.2 s shows 5 and 0 appears only when the time is used up.
        int shown = Math.Max(0, (int)MathF.Ceiling(_phaseTimer));
        ShowClock(shown);
        // Lets the sound and the punch below run once per shown second instead of once per frame.
        if (shown == _lastTick) return;
        _lastTick = shown;
        // The last five seconds tick from 5 to 1; at 0 the text still jumps but there is no sound.
        if (shown > 5) return;
        if (shown >= 1) GameSfx.Play("clock", 0.8f, 1f);
        if (Live(timerText)) Fx.Punch(timerText.Transform, 1.25f, 0.3f);
    }

    protected override void OnDestroy()
    {
        GameSfx.Stop(_bgLoop);
        _bgLoop = null;
        GameSfx.StopAllOneShots();
        // The event belongs to the static wallet and outlives the scene; left subscribed, it would
        // go on calling this destroyed component.
        if (_balanceChanged is not null) PlayerWallet.BalanceChanged -= _balanceChanged;
        if (_table is null) return;
        _table.Unfollow();
    }

    private void OnServerNewRound(long id)
    {
        _activeRound = id;
        // An older deal must end before the board is reset, or its remaining steps would turn
        // cards on the new round's table.
        StopDeal();
        SeedHistoryFromServer(0);
        StartBettingPhase(id);
    }

    private void OnServerLocked(long id)
    {
        if (_phase == RoundPhase.Betting && id == _activeRound)
        {
            LockBetsAndDeal(id);
            return;
        }
        // A deal still running belongs to an older round: its resolve would show that round's payout.
        StopDeal();
        // Set before the board is cleared: UpdateTotalBetText uploads only in Betting, so the
        // empty board isn't sent as a bet set.
        _phase = RoundPhase.Waiting;
        // This round is left out because its match card, if the deal can be read, is pushed
        // further down.
        SeedHistoryFromServer(id);
        ClearAllSlots();
        UpdateTotalBetText();
        ClearPileCards();
        ShowClockText(0);
        if (TryReadDeal(id, out var view))
        {
            if (TryParseCard(view.joker, out var joker) && Live(mainCardRenderer))
                mainCardRenderer.Sprite = GetFrontSprite(joker, cardFrontSprites);
            // The deal ends with the matching card, so the last one goes into the history, without
            // animation as the phase is Waiting.
            if (view.cards is { Length: > 0 } cards && TryParseCard(cards[^1], out var match)) PushHistory(match);
        }
        SetMessage(InProgressMessage);
        RefreshUi();
    }

    /// <summary>The server holds none of a refused set: the board goes back to what it acknowledged, nothing counts as confirmed, and the reason shows.</summary>
    private void OnServerBetsRejected(string reason)
    {
        _book.Resend();
        if (_prev is not null)
        {
            _prev.Pending = false;
            _prev.Confirmed = false;
        }
        // Outside Betting the board is left alone here; stakes that fall back later are picked up
        // through Follow in Update.
        if (_phase != RoundPhase.Betting) return;
        RestoreAcknowledged();
        SetMessage(reason);
    }

    /// <summary>After the lock the board keeps only what the server acknowledged: refused or unsent stakes come off, and the bar says why.</summary>
    private void OnStakesFellBack()
    {
        // The book has already changed by now; only what is shown follows, and nothing is
        // uploaded.
        ShowBoard();
        if (Live(totalBetText)) totalBetText.Text = TotalOnTable().ToString(CultureInfo.InvariantCulture);
        SetMessage("Your stake was refused: " + _book.Refusal);
    }

    private void OnBalanceChanged(int balance) => UpdateScoreText();

    /// <summary>
    /// Betting opens on an empty board, or on the stakes the server already holds for the member (placed before
    /// the member left the table), shown as accepted: cells the member may still cancel, or, when this run never
    /// saw the set, the held total alone on a board closed for the round.
    /// </summary>
    public void StartBettingPhase(long round)
    {
        _prev?.NewRound();
        // Keeps the phase out of Betting while the board is rebuilt, so the UpdateTotalBetText
        // below can't upload a half-prepared set.
        _phase = RoundPhase.Waiting;
        PlayerWallet.SettleToServer();
        _lastTouchedSlot = -1;
        _pendingWinnings = 0;
        _resendAcknowledged = false;
        bool adopted = _book.StartRound(round);
        // With a held total that has no cells, the round counts as confirmed, and OnBetSlotClicked
        // then refuses further chips.
        if (_prev is not null) _prev.Confirmed = _book.HeldOnly > 0;
        ShowBoard();
        UpdateTotalBetText();
        UpdateWinningPointText();

        ShowGlows(false);
        ResetDealtCard();
        ClearPileCards();
        if (Live(mainCardRenderer))
        {
            // A flip stopped halfway leaves the card narrow, so the scale is restored together
            // with the back.
            mainCardRenderer.Transform.LocalScale = _mainCardScale;
            mainCardRenderer.Sprite = mainCardBackSprite;
        }

        // Opened only once board, cards and helper are reset; the prompt, the Take button and the
        // cells below depend on this phase.
        _phase = RoundPhase.Betting;
        _phaseTimer = _table is not null ? _table.Remaining : bettingDuration;
        _lastTick = -1;
        SetMessage(adopted ? PrevBetHelper.AcceptedMessage : PromptMessage());
        UpdateScoreText();
        RefreshUi();
    }

    public void LockBetsAndDeal(long roundId)
    {
        // Called while the phase is still Betting, the only one in which SyncBetsToServer passes
        // the set on.
        PrevBetHelper.CloseBetting(_prev, _book, () =>
        {
            ClearAllSlots();
            UpdateTotalBetText();
        });
        _phase = RoundPhase.Dealing;
        ShowClockText(0);
        RefreshUi();
        // Ends any earlier deal first, so that two routines never move the same cards.
        StopDeal();
        _dealRoutine = StartRoutine(DealRoutine(roundId));
    }

    /// <summary>Called by the deal once it has been shown: the payout the server reported is held for Take.</summary>
    public void ResolveRound(Card matchCard, bool andarWon, int cardsDealt)
    {
        // Set first, because the rolling payout text and the animated history both check for
        // Result.
        _phase = RoundPhase.Result;
        // A missing table or payout becomes -1 and, like 0, counts as no win.
        double payout = _table?.MyPayout ?? -1;
        _pendingWinnings = payout > 0 ? ServerSession.FloorBalance(payout) : 0;
        UpdateWinningPointText();

        if (Live(andarBaharCardGlow))
        {
            andarBaharCardGlow.SetActive(andarWon);
            if (andarWon) BlinkGlow(andarBaharCardGlow);
        }
        if (Live(cardGlow))
        {
            int rank = (int)matchCard.Rank;
            // The rank is the slot number: a 7 looks at cell 7, an ace at cell 14. The glow shows
            // only if the member staked on that rank.
            var slot = rank >= 2 && rank < betSlots.Length ? betSlots[rank] : null;
            bool staked = Live(slot) && slot.CurrentBet > 0;
            cardGlow.SetActive(staked);
            if (staked)
            {
                var p = slot!.Transform.Position;
                // Only X and Y move to the cell; the glow keeps its own depth.
                cardGlow.Transform.Position = new Vector3(p.X, p.Y, cardGlow.Transform.Position.Z);
                BlinkGlow(cardGlow);
            }
        }

        GameSfx.Play(_pendingWinnings > 0 ? "win_2" : "lose_3", 1f, 1f);
        PushHistory(matchCard);
        string side = andarWon ? "Andar" : "Bahar";
        SetMessage(_pendingWinnings > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} wins after {1} card(s)! You won {2}.", side, cardsDealt, _pendingWinnings)
            : string.Format(CultureInfo.InvariantCulture, "{0} wins after {1} card(s). No winning bets.", side, cardsDealt));
        // Must come after the glow has read the cell's stake. In the Result phase this clearing is
        // not uploaded.
        ClearAllSlots();
        UpdateTotalBetText();
        RefreshUi();
    }

    /// <summary>
    /// One button with two uses: it cancels the bets while betting is open and collects the payout
    /// after a result.
    /// </summary>
    private void OnTakeClicked()
    {
        if (_phase == RoundPhase.Betting)
        {
            OnCancelBetClicked();
            return;
        }
        if (_phase != RoundPhase.Result) return;
        if (_pendingWinnings > 0)
        {
            GameSfx.Play("take_1", 1f, 1f);
            PlayerWallet.Add(_pendingWinnings);
            UpdateScoreText();
            SetMessage("Collected " + _pendingWinnings.ToString(CultureInfo.InvariantCulture) + ".");
        }
        // Zeroed once collected, so another click adds nothing, and RefreshUi then disables the
        // button.
        _pendingWinnings = 0;
        UpdateWinningPointText();
        RefreshUi();
    }

    private void OnExitClicked()
    {
        GameSfx.Play("exit_1", 1f, 1f);
        Scenes.Load(lobbySceneName);
    }

    public void SetMessage(string text)
    {
        if (Live(gameMsgText)) gameMsgText.Text = text;
    }

    public void UpdateScoreText()
    {
        int balance = PlayerWallet.GetBalance();
        if (!Live(scoreText))
        {
            // The balance is remembered even without a text, so that a later one doesn't roll from
            // an outdated number.
            _scoreShown = balance;
            return;
        }
        if (_scoreShown < 0 || _scoreShown == balance) scoreText.Text = balance.ToString("0.00", CultureInfo.InvariantCulture);
        else Fx.Roll(scoreText, _scoreShown, balance, 0.5f, "0.00");
        _scoreShown = balance;
    }

    public void UpdateWinningPointText()
    {
        if (!Live(winningPointText)) return;
        if (_phase == RoundPhase.Result && _pendingWinnings > 0) Fx.Roll(winningPointText, 0, _pendingWinnings, 0.9f, "0");
        else
        {
            // A roll still running would overwrite the plain number, so it is cancelled first.
            Fx.Cancel(winningPointText);
            winningPointText.Text = _pendingWinnings.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Reads _phase, so it has to be called after a phase change, not before.
    /// </summary>
    public void RefreshUi()
    {
        bool betting = _phase == RoundPhase.Betting;
        SetButtonState(betOkButton, betting);
        SetButtonState(cancelBetButton, betting);
        SetButtonState(cancelSpecificBetButton, betting);
        RefreshTake();
        foreach (var slot in betSlots)
            if (Live(slot) && slot.GetComponent<ClickForwarder>() is { } press) press.interactable = betting;
    }

    public static void SetButtonState(ClickForwarder? button, bool enabled)
    {
        if (Live(button)) button.interactable = enabled;
    }

    /// <summary>
    /// After a result Take needs a payout; during betting it needs something on the board to
    /// cancel; in the other phases it is off.
    /// </summary>
    private void RefreshTake() =>
        SetButtonState(takeButton, _phase == RoundPhase.Result ? _pendingWinnings > 0 : _phase == RoundPhase.Betting && TotalOnTable() > 0);

    /// <summary>
    /// Names the first chip as the minimum, or 10 when no chips are set up.
    /// </summary>
    private string PromptMessage() =>
        "Please Bet to Start Game . Minimum Bet=" + (chipValues.Length > 0 ? chipValues[0] : 10).ToString(CultureInfo.InvariantCulture);

    private void ShowGlows(bool on)
    {
        if (Live(andarBaharCardGlow)) andarBaharCardGlow.SetActive(on);
        if (Live(cardGlow)) cardGlow.SetActive(on);
    }

    private static void BlinkGlow(GameObject glow)
    {
        // Inactive child renderers are included as well.
        foreach (var sr in glow.GetComponentsInChildren<SpriteRenderer>(true))
            Fx.Blink(sr, sr.Color with { A = 0.25f }, 0.4f, 2.8f);
    }

    /// <summary>The clock's text is made only when the seconds it shows change.</summary>
    private void ShowClock(int seconds)
    {
        if (seconds == _clockShown) return;
        ShowClockText(seconds);
    }

    /// <summary>
    /// Writes the text even if the second is unchanged, and records it so that ShowClock compares
    /// with what is really on display.
    /// </summary>
    private void ShowClockText(int seconds)
    {
        _clockShown = seconds;
        if (Live(timerText)) timerText.Text = FormatClock(seconds);
    }
}
