using GameFx;
using ZelTarget;

namespace AndarBahar;

/// <summary>
/// The chip tray, the 24 bet cells, cancelling, Bet Ok with the repeat of the last round's bets, and the upload of
/// the whole set after every change. The stakes live in the table's stake book; the cells show it.
/// </summary>
public sealed partial class AndarBaharGameManager
{
    private const float ChipPopSeconds = 0.32f;

    private int _selectedChipValue;
    private readonly StakeBook<int> _book = SlotStakes.NewBook(GameCode, SlotCount, BetsJson, ReadBetsJson, "{}");
    private int _lastTouchedSlot = -1;
    private bool _resendAcknowledged;
    private PrevBetHelper? _prev;
    private AndarBaharChipFace?[] _chipFaces = [];
    private readonly Dictionary<int, Vector3> _chipRest = [];
    private readonly Dictionary<int, float> _chipPopEnds = [];
    private Sprite? _glowSprite;
    private SpriteRenderer? _chipGlow;

    public int SelectedChipValue => _selectedChipValue;
    public PrevBetHelper? Prev => _prev;

    public void OnChipClicked(int index)
    {
        if (index < 0 || index >= chipValues.Length) return;
        _selectedChipValue = chipValues[index];
        var sr = index < chipRenderers.Length ? chipRenderers[index] : null;
        if (_fxReady)
        {
            GameSfx.Play("chipSelect", 1f, 1f);
            if (Live(sr)) Fx.PopTo(sr.Transform, ChipRest(index, sr.Transform), ChipPopSeconds);
        }
        foreach (var r in chipRenderers)
            if (Live(r)) r.Color = Color.White;
        ShowChipGlow(index);
    }

    /// <summary>
    /// A chip's rest scale, read again from the chip whenever no pop of it runs, so that a layout that
    /// rescaled the tray in between is respected; during a pop the scale it started from is kept.
    /// </summary>
    private Vector3 ChipRest(int index, Transform chip)
    {
        float now = Time.UnscaledTime;
        if (!_chipRest.TryGetValue(index, out var rest) || !_chipPopEnds.TryGetValue(index, out var ends) || now >= ends)
        {
            rest = chip.LocalScale;
            _chipRest[index] = rest;
        }
        _chipPopEnds[index] = now + ChipPopSeconds;
        return rest;
    }

    public void ShowChipGlow(int index)
    {
        var chip = index >= 0 && index < chipRenderers.Length ? chipRenderers[index] : null;
        if (!Live(chip)) return;
        _glowSprite ??= MakeGlowSprite();
        if (!Live(_chipGlow))
        {
            _chipGlow = new GameObject("ABChipGlow").AddComponent<SpriteRenderer>();
            _chipGlow.Sprite = _glowSprite;
        }
        var t = _chipGlow.Transform;
        t.SetParent(chip.Transform, false);
        t.LocalPosition = new Vector3(0f, 0f, 0.05f);
        var size = chip.Sprite is { } s ? s.Size * 1.28f : new Vector2(1.28f, 1.28f);
        t.LocalScale = new Vector3(size.X, size.Y, 1f);
        _chipGlow.SortingLayerName = chip.SortingLayerName;
        _chipGlow.SortingOrder = chip.SortingOrder;
        _chipGlow.GameObject.SetActive(true);
    }

    /// <summary>A soft red disc, full inside 62 % of the radius and fading to nothing at the edge.</summary>
    private static Sprite MakeGlowSprite()
    {
        const int n = 128;
        var tex = new Texture(n, n) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var px = new Color32[n * n];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                float dx = i + 0.5f - 64f, dy = j + 0.5f - 64f;
                float r = MathF.Sqrt(dx * dx + dy * dy) / 64f;
                float c = r < 0.62f ? 0.9f : Math.Clamp(1f - (r - 0.62f) / 0.38f, 0f, 1f);
                px[i * n + j] = new Color32(255, 40, 30, (byte)(c * c * 255f));
            }
        }
        tex.SetPixels(px);
        return Sprite.Create(tex, new Rect(0, 0, n, n), new Vector2(0.5f, 0.5f), n, default, "ABChipGlow");
    }

    public void OnBetSlotClicked(int slotId)
    {
        if (_phase != RoundPhase.Betting || slotId < 0 || slotId >= betSlots.Length || betSlots[slotId] is not { } slot || !slot) return;
        if (_prev is { Pending: true })
        {
            SetMessage(PrevBetHelper.FirstMessage);
            return;
        }
        if (_prev is { Confirmed: true } && TotalOnTable() > 0)
        {
            SetMessage(PrevBetHelper.AcceptedMessage);
            return;
        }
        if (_selectedChipValue <= 0)
        {
            SetMessage("Select a chip first!");
            return;
        }
        if (!PlayerWallet.TrySpend(_selectedChipValue))
        {
            SetMessage(PlayerWallet.NotEnoughMessage());
            return;
        }
        _book.Place(slotId, _selectedChipValue);
        ShowBoard();
        if (_prev is not null) _prev.Confirmed = false;
        GameSfx.Play("bet_2", 1f, 1f);
        var face = slotId < _chipFaces.Length ? _chipFaces[slotId] : null;
        if (Live(face))
        {
            face.SetAmount(slot.CurrentBet);
            Fx.PopTo(face.Transform, Vector3.One, 0.3f);
        }
        _lastTouchedSlot = slotId;
        UpdateScoreText();
        UpdateTotalBetText();
    }

    public void OnCancelBetClicked()
    {
        if (!CancelReachesBoard()) return;
        if (TotalOnTable() > 0) GameSfx.Play("cancel", 1f, 1f);
        RefundAllBets();
        _lastTouchedSlot = -1;
        UpdateScoreText();
        UpdateTotalBetText();
    }

    public void OnCancelSpecificBetClicked()
    {
        if (!CancelReachesBoard() || _lastTouchedSlot < 0) return;
        int taken = _book.TakeOff(_lastTouchedSlot);
        if (taken > 0)
        {
            PlayerWallet.Add(taken);
            ShowBoard();
            GameSfx.Play("cancel", 1f, 1f);
        }
        _lastTouchedSlot = -1;
        UpdateScoreText();
        UpdateTotalBetText();
    }

    /// <summary>What both cancel buttons do before touching the board.</summary>
    private bool CancelReachesBoard() =>
        _phase == RoundPhase.Betting && _prev is not null && _prev.CancelReachesBoard(TotalOnTable(), DropPendingBets, SetMessage);

    public void OnBetOkClicked()
    {
        if (_phase != RoundPhase.Betting || _prev is null) return;
        int total = TotalOnTable();
        if (_prev.Pending)
        {
            if (!_prev.PayPending(_book, total, DropPendingBets, SetMessage)) return;
            UpdateScoreText();
            Accept();
            return;
        }
        if (total <= 0 && _book.PreviousTotal > 0)
        {
            if (_prev.StagePrevious(_book, spot => spot < betSlots.Length && Live(betSlots[spot]), out var staged))
            {
                ShowBoard();
                GameSfx.Play("btn-press-sfx", 0.7f, 1f);
                UpdateTotalBetText();
            }
            SetMessage(staged);
            return;
        }
        if (total <= 0)
        {
            SetMessage(PromptMessage());
            return;
        }
        Accept();
    }

    private void Accept()
    {
        if (_prev is not null) _prev.Confirmed = true;
        GameSfx.Play("btn-press-sfx", 0.7f, 1f);
        _book.Resend();
        UpdateTotalBetText();
        SetMessage(PrevBetHelper.AcceptedMessage);
    }

    public void UpdateTotalBetText()
    {
        int total = TotalOnTable();
        if (Live(totalBetText)) totalBetText.Text = total.ToString(CultureInfo.InvariantCulture);
        RefreshTake();
        SyncBetsToServer();
    }

    public void SyncBetsToServer()
    {
        if (_table is null || _phase != RoundPhase.Betting || _prev is { Pending: true }) return;
        _book.Sync();
    }

    public void DropPendingBets()
    {
        if (_prev is not null) _prev.Pending = false;
        ClearAllSlots();
        _lastTouchedSlot = -1;
        UpdateTotalBetText();
        SetMessage("All bets cancelled");
    }

    /// <summary>Takes every stake back; a stake the server holds comes back with its answer to the empty set.</summary>
    public void RefundAllBets()
    {
        int total = _book.ClearSum();
        ShowBoard();
        if (total > 0) PlayerWallet.Add(total);
    }

    /// <summary>
    /// After a refused upload the board shows the set the server acknowledged ("{}" before any), and the
    /// shown balance follows the server's, which holds exactly those stakes.
    /// </summary>
    private void RestoreAcknowledged()
    {
        _book.FallBack();
        ShowBoard();
        _lastTouchedSlot = -1;
        PlayerWallet.SettleToServer();
        UpdateScoreText();
        // The table may still hold a failed set for a retry; the restored one replaces it on the next frame.
        _book.Resend();
        _resendAcknowledged = true;
        if (Live(totalBetText)) totalBetText.Text = TotalOnTable().ToString(CultureInfo.InvariantCulture);
        RefreshTake();
    }

    /// <summary>What the board stands for: its cells' stakes and those the server holds without cells.</summary>
    public int TotalOnTable() => _book.BoardTotal;

    /// <summary>The cells show the book: each cell's chip is its stake.</summary>
    private void ShowBoard() => SlotStakes.Show(_book, betSlots);

    private void ClearAllSlots()
    {
        _book.Clear();
        ShowBoard();
    }

    public void SetupChipFaces()
    {
        _chipFaces = new AndarBaharChipFace?[betSlots.Length];
        for (int i = 0; i < betSlots.Length; i++) _chipFaces[i] = AndarBaharChipFace.Create(betSlots[i]);
    }

    public void SyncChipFaces()
    {
        for (int i = 0; i < _chipFaces.Length; i++)
        {
            var face = _chipFaces[i];
            if (face is not null && face && Live(betSlots[i])) face.SetAmount(betSlots[i]!.CurrentBet);
        }
    }
}
