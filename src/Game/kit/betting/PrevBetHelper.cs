namespace ZelTarget;

/// <summary>
/// The repeat-last-bet memory of a shared-table game and the look of its Bet Ok button: the label reads
/// "Prev Bet" while a repeat is offered, and the face blinks yellow while the member has something to
/// confirm. The game owns the flow; its stake book remembers the stakes a repeat offers.
/// </summary>
public sealed class PrevBetHelper
{
    public const string AcceptedMessage = "Your Bet Has Been Accepted.";
    public const string FirstMessage = "Press Bet Ok to place the previous bet first";
    private const string RepeatWord = "Prev Bet";
    private const float BlinkSeconds = 0.23f;

    private readonly SpriteRenderer? _sprite;
    private readonly TextMesh? _label;
    private readonly Sprite? _normal;
    private Sprite? _yellow;
    // The yellow face: a copy of the face and its pixels, recoloured away from the frame (a big face takes several milliseconds).
    private Job<(Texture Copy, Color32[] Pixels)>? _yellowPixels;
    private readonly string _okWord = "Bet Ok";

    /// <summary>A repeat of the remembered stakes is on the table and waits for Bet Ok.</summary>
    public bool Pending;

    /// <summary>The member has confirmed this round's bets.</summary>
    public bool Confirmed;

    public PrevBetHelper(GameObject? okButton)
    {
        if (okButton is null || !okButton) return;
        _sprite = okButton.GetComponentInChildren<SpriteRenderer>(true);
        _label = okButton.GetComponentInChildren<TextMesh>(true);
        if (_label && !string.IsNullOrEmpty(_label!.Text)) _okWord = _label.Text;
        if (!_sprite || _sprite!.Sprite is null) return;
        if (_label)
        {
            _label!.SortingLayerName = _sprite.SortingLayerName;
            _label.SortingOrder = _sprite.SortingOrder + 3;
        }
        _normal = _sprite.Sprite;
        if (CopyFace(_normal) is { } face)
        {
            int w = face.Copy.Width, h = face.Copy.Height;
            _yellowPixels = Jobs.Run(() => (face.Copy, RecolourRed(face.Pixels, w, h)));
        }
    }

    public void NewRound()
    {
        Pending = false;
        Confirmed = false;
    }

    /// <summary>
    /// What Cancel and Cancel Specific meet before the board: true when the board's own stakes are theirs to
    /// cancel. A repeat still waiting for Bet Ok is dropped instead, with the cancel sound, and stakes the member
    /// has confirmed stay, with the accepted message.
    /// </summary>
    public bool CancelReachesBoard(int boardTotal, Action dropPending, Action<string> say)
    {
        if (Pending)
        {
            dropPending();
            GameSfx.Play("cancel", 1f, 1f);
            return false;
        }
        if (Confirmed && boardTotal > 0)
        {
            say(AcceptedMessage);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Betting closes: a repeat still waiting for Bet Ok was never paid nor sent, so it comes off the board
    /// (<paramref name="dropPending"/>); then the stake book keeps to what the server acknowledges.
    /// </summary>
    public static void CloseBetting<TSpot>(PrevBetHelper? prev, StakeBook<TSpot> book, Action dropPending)
    {
        if (prev is { Pending: true })
        {
            prev.Pending = false;
            dropPending();
        }
        book.Lock();
    }

    /// <summary>
    /// Bet Ok on a staged repeat: the shown balance pays its <paramref name="total"/>, the round's bets stand
    /// confirmed and go to the table again as they are. Without the points the repeat is dropped, the
    /// not-enough message is said and false returned.
    /// </summary>
    public bool PayPending<TSpot>(StakeBook<TSpot> book, int total, Action dropPending, Action<string> say)
    {
        if (!PlayerWallet.TrySpend(total))
        {
            dropPending();
            say(PlayerWallet.NotEnoughMessage());
            return false;
        }
        Pending = false;
        Confirmed = true;
        book.ForgetUndo();
        book.Resend();
        return true;
    }

    /// <summary>
    /// Bet Ok on an empty board: the remembered stakes the board can still show (<paramref name="shown"/>) go on
    /// it unpaid, waiting for Bet Ok, when the shown balance could pay them. True when they were staged;
    /// <paramref name="message"/> is the prompt of the staged repeat, or the not-enough message.
    /// </summary>
    public bool StagePrevious<TSpot>(StakeBook<TSpot> book, Predicate<TSpot> shown, out string message)
    {
        int total = book.PreviousTotal;
        if (PlayerWallet.GetBalance() < total)
        {
            message = PlayerWallet.NotEnoughMessage();
            return false;
        }
        var set = book.Previous;
        set.RemoveAll(s => !shown(s.Spot));
        book.PlaceSet(set);
        Pending = true;
        message = "Press Bet Ok to place the previous bet - " + total.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Called by the game every frame with the total of the stakes its stake book would repeat.</summary>
    public void Refresh(bool betting, bool tableHasBets, int previousTotal)
    {
        bool offered = Offered(betting, previousTotal, tableHasBets);
        bool due = ConfirmationDue(betting, tableHasBets, Confirmed);
        if (_label)
        {
            var word = offered ? RepeatWord : _okWord;
            if (_label!.Text != word) _label.Text = word;
        }
        if (_yellowPixels is { IsDone: true } job)
        {
            _yellowPixels = null;
            if (job.TryTake(out var done)) _yellow = YellowSprite(_normal!, done.Copy, done.Pixels);
        }
        if (!_sprite || _normal is null || _yellow is null) return;
        var face = (offered || due) && YellowAt(Time.UnscaledTime) ? _yellow : _normal;
        if (!ReferenceEquals(_sprite!.Sprite, face)) _sprite.Sprite = face;
    }

    internal static bool Offered(bool betting, int previousTotal, bool tableHasBets) => betting && previousTotal > 0 && !tableHasBets;

    internal static bool ConfirmationDue(bool betting, bool tableHasBets, bool confirmed) => betting && tableHasBets && !confirmed;

    /// <summary>The blink shows the yellow face in even 0.23 s slots.</summary>
    internal static bool YellowAt(float now) => (long)MathF.Floor(now / BlinkSeconds) % 2 == 0;

    /// <summary>A copy of a button face with its red parts turned yellow on the left to orange on the right; null (with a warning) when it cannot be made.</summary>
    public static Sprite? MakeYellowButton(Sprite? sprite) =>
        CopyFace(sprite) is { } face ? YellowSprite(sprite!, face.Copy, RecolourRed(face.Pixels, face.Copy.Width, face.Copy.Height)) : null;

    // A texture of the face at its own size and its pixels to recolour; null (with a warning) when there is none.
    private static (Texture Copy, Color32[] Pixels)? CopyFace(Sprite? sprite)
    {
        try
        {
            if (sprite is null || !sprite) throw new ArgumentException("there is no button face");
            int w = (int)Math.Round(sprite.Rect.Width, MidpointRounding.ToEven), h = (int)Math.Round(sprite.Rect.Height, MidpointRounding.ToEven);
            var copy = Texture.CopyRegion(sprite.Texture, sprite.Rect, w, h, FilterMode.Point);
            return (copy, copy.GetPixels());
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning("Bet Ok blink face: " + e.Message);
            return null;
        }
    }

    private static Sprite YellowSprite(Sprite face, Texture copy, Color32[] pixels)
    {
        copy.Filter = FilterMode.Bilinear;
        copy.Wrap = WrapMode.Clamp;
        copy.SetPixels(pixels);
        return Sprite.Create(copy, new Rect(0, 0, copy.Width, copy.Height), face.Pivot, face.PixelsPerUnit, default, face.Name + "-yellow");
    }

    internal static Color32[] RecolourRed(Color32[] pixels, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = pixels[y * width + x].ToColor();
                if (p.A < 0.05f) continue;
                var (hue, s, v) = ColorHsv.FromRgb(p.R, p.G, p.B);
                if (!(s > 0.45f && (hue > 0.94f || hue < 0.05f) && v > 0.2f)) continue;
                float a = KitMath.Clamp01(((float)x / width - 0.15f) / 0.8f);
                var (nr, ng, nb) = ColorHsv.ToRgb(0.14f - 0.055f * a, MathF.Max(s, 0.92f), KitMath.Clamp01(1.45f * v + 0.28f));
                pixels[y * width + x] = new Color(nr, ng, nb, p.A).ToColor32();
            }
        }
        return pixels;
    }
}
