
/*
 * Shows a stake as a chip and an amount laid over a host rectangle. Create builds the image, text
 * and outline under the host and leaves them inactive; SetAmount then fills them and activates the
 * object. Denomination choice, short form and pictures come from StakeChips. Relayout derives the
 * sizes from the host's rectangle, and runs both from SetAmount and from LateUpdate, with
 * _lastSize deciding whether there is work to do.
 */
namespace SevenUpDown;

/// <summary>
/// The chip at the right end of a bet button that shows the position's stake: the picture of the largest
/// denomination the stake reaches, and the stake in short form (1500 as 1.5K) outlined in that
/// denomination's colour. It sizes itself to its button whenever the button's size changes and hides at 0.
/// </summary>
public sealed class SevenUpDownChipFace : Component
{
    public const string ResPath = "SUD/bet_chips";
    public const int Cell = 256;

    public static readonly int[] Denominations = StakeChips.Denominations;
    public static readonly Color[] Outlines = StakeChips.Outlines;

    private Image? _chip;
    private Text? _text;
    private Outline? _outline;
    private RectTransform? _rt;
    private RectTransform? _textRt;
    private RectTransform? _host;
    private int _amount = -1;
    private float _lastSize = -1f;

    public int Amount => _amount;
    public Image? ChipImage => _chip;
    public Text? AmountText => _text;
    public Outline? AmountOutline => _outline;

    public static SevenUpDownChipFace Create(RectTransform host, Font? font)
    {
        var rt = RectTransform.Create("__BetChip", host);
        var chip = rt.GameObject.AddComponent<Image>();
        // Neither the image nor the text takes raycasts, so the chip does not catch presses meant
        // for what lies under it.
        chip.RaycastTarget = false;
        chip.PreserveAspect = true;
        var face = rt.GameObject.AddComponent<SevenUpDownChipFace>();
        face._host = host;
        face._rt = rt;
        face._chip = chip;

        var textRt = RectTransform.Create("Amount", rt);
        textRt.AnchorMin = textRt.AnchorMax = textRt.Pivot = new Vector2(0.5f, 0.5f);
        var text = textRt.GameObject.AddComponent<Text>();
        text.Font = font ?? Font.Default;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.ResizeTextForBestFit = false;
        var outline = textRt.GameObject.AddComponent<Outline>();
        outline.UseGraphicAlpha = true;
        face._text = text;
        face._textRt = textRt;
        face._outline = outline;
        rt.GameObject.SetActive(false);
        return face;
    }

    public void SetAmount(int total)
    {
        // When Restake returns false, the picture, text and layout stay untouched; otherwise index
        // selects both the picture and the outline colour.
        if (!StakeChips.Restake(ref _amount, total, GameObject, out int index)) return;
        if (_chip)
        {
            _chip!.Sprite = SpriteAt(index);
            // Without a picture the image is switched off, but the amount still shows.
            _chip.Enabled = _chip.Sprite is not null;
        }
        if (_outline) _outline!.EffectColor = Outlines[index];
        if (_text) _text!.Value = Compact(total);
        GameObject.SetActive(true);
        // The font fit depends on the new text, so -1 forces a full pass even when the host's size
        // is unchanged.
        _lastSize = -1f;
        Relayout();
    }

    protected override void LateUpdate() => Relayout();

    public static string Compact(int v) => StakeChips.Compact(v);

    public static int DenominationIndex(int total) => StakeChips.DenominationIndex(total);

    public static Sprite? SpriteAt(int index) => StakeChips.SpriteAt(ResPath, Cell, index, "SevenUpDown");

    private void Relayout()
    {
        if (!_host || !_rt) return;
        var host = _host!.Rect;
        // A host without height yet is skipped before _lastSize is stored, so a later LateUpdate
        // tries again.
        if (host.Height < 1f) return;
        float size = Math.Clamp(host.Height * 0.88f, 36f, 120f);
        // The width cap comes after the clamp and can go below 36: a host 80 wide and 100 high
        // gives 88, then 32.
        if (host.Width > 1f) size = MathF.Min(size, 0.4f * host.Width);
        if (MathF.Abs(size - _lastSize) < 0.25f) return;
        _lastSize = size;

        _rt!.AnchorMin = _rt.AnchorMax = new Vector2(1f, 0.5f);
        _rt.Pivot = new Vector2(0.5f, 0.5f);
        _rt.SizeDelta = new Vector2(size, size);
        // At size 100 the centre lies 50 + 12 = 62 left of the host's right edge, leaving a margin
        // of 12; the margin is at least 8.
        _rt.AnchoredPosition = new Vector2(-(size * 0.5f + MathF.Max(8f, size * 0.12f)), 0f);
        if (!_textRt || !_text) return;
        _textRt!.SizeDelta = new Vector2(size * 0.78f, size * 0.38f);
        _textRt.AnchoredPosition = Vector2.Zero;
        float d = MathF.Max(1.5f, size * 0.03f);
        if (_outline) _outline!.EffectDistance = new Vector2(d, -d);
        // Size 100 starts at font size 36, which then shrinks until the text fits 78 wide or
        // reaches 8.
        int e = (int)MathF.Floor(size * 0.38f * 0.95f);
        _text!.FontSize = e < 9 ? 8 : e;
        if (e <= 8) return;
        while (_text.FontSize > 8 && _text.PreferredWidth > size * 0.78f) _text.FontSize--;
    }
}
