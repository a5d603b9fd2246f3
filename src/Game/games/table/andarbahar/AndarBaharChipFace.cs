/*
 * Shows a bet cell's stake as a chip sprite with an amount and eight offset copies of the text as
 * its outline. Create builds the chip inactive and takes over the slot's own bet text; SetAmount
 * fills it in and activates it. From then on LateUpdate calls Follow, which places, sizes, shows
 * or hides the chip to match the slot. The chip is a root object rather than a child of the slot,
 * so Follow also destroys it when the slot is gone.
 */
using ZelTarget;

namespace AndarBahar;

/// <summary>
/// The stake of one bet cell drawn as a chip of the matching denomination with the amount on it in
/// white, outlined in the chip's colour; it follows its cell wherever the layout moves it.
/// </summary>
public sealed class AndarBaharChipFace : Component
{
    public static readonly int[] Denominations = StakeChips.Denominations;
    public static readonly Color[] Outlines = StakeChips.Outlines;

    public const string ResPath = "AndarBaharFS/ab_chips";
    public const int Cell = AndarBaharGeometry.ChipCell;
    public const float BodyFraction = 0.91f;
    private const int ColourRed = 19, ColourBlack = 20;
    private const float ColourChipRise = 0.55f;

    private BetSlot? _slot;
    private Transform? _slotT;
    /// <summary>
    /// Chip position in the slot's local space, so it moves and scales with the slot.
    /// </summary>
    private Vector3 _localAnchor;
    /// <summary>
    /// _diameter is the chip's world size when the slot's world scale equals _baseScale; Follow
    /// scales it in proportion.
    /// </summary>
    private float _baseScale = 1f, _diameter = 2.6f;
    private SpriteRenderer? _chip;
    private TextMesh? _text;
    private readonly TextMesh[] _outline = new TextMesh[8];
    /// <summary>
    /// Starts at −1, which is no real stake; Amount returns it until the first stake is set.
    /// </summary>
    private int _amount = -1;
    /// <summary>
    /// Negative means the current label has not been fitted yet, which lets FitText apply a
    /// provisional scale.
    /// </summary>
    private float _lastFit = -1f;

    public int Amount => _amount;

    public static int DenominationIndex(int total) => StakeChips.DenominationIndex(total);

    public static string Compact(int v) => StakeChips.Compact(v);

    /// <summary>The chip of a denomination, from the sheet cut once per run; none while the sheet is missing.</summary>
    public static Sprite? SpriteAt(int index) => StakeChips.SpriteAt(ResPath, Cell, index, "AndarBaharChips", "ab_chip_");

    public static AndarBaharChipFace? Create(BetSlot? slot)
    {
        if (!Live(slot)) return null;
        // Source of the font and material, and for cells 2 to 14 of the anchor too, so it is read
        // before being blanked and switched off below.
        var template = Live(slot.betText) ? slot.betText : slot.GetComponentInChildren<TextMesh>(true);
        var go = new GameObject("ABChip_" + slot.number.ToString(CultureInfo.InvariantCulture));
        var face = go.AddComponent<AndarBaharChipFace>();
        face._slot = slot;
        face._slotT = slot.Transform;

        int n = slot.number;
        var box = slot.GetComponent<BoxCollider>();
        var boxCentre = box is not null ? new Vector3(box.Center.X, box.Center.Y, -1f) : new Vector3(0f, 0f, -1f);
        if (n <= 1)
        {
            face._baseScale = 1f;
            face._diameter = 3.4f;
            face._localAnchor = boxCentre;
        }
        else if (n <= 14)
        {
            face._diameter = 2.6f;
            face._baseScale = 4f;
            // Keeps the old text's place but moves it to z = −1 if it lies behind −0.5.
            face._localAnchor = template is null ? new Vector3(0f, 0f, -1f)
                : template.Transform.LocalPosition is var p && p.Z > -0.5f ? p with { Z = -1f } : p;
        }
        else if (n is ColourRed or ColourBlack)
        {
            // A colour cell's word lies under its ball: the chip sits on the ball, a little smaller, and leaves the word readable.
            face._diameter = 2.3f;
            face._baseScale = 5.56f;
            // Divided by the base scale because the anchor is local: 0.55 / 5.56 ≈ 0.099, which is
            // 0.55 world units on a slot scaled 5.56.
            face._localAnchor = boxCentre + new Vector3(0f, ColourChipRise / 5.56f, 0f);
        }
        else
        {
            face._diameter = 2.6f;
            face._baseScale = 5.56f;
            face._localAnchor = boxCentre;
        }

        face._chip = SceneKit.Node("Chip", go.Transform, Vector3.Zero).AddComponent<SpriteRenderer>();
        face._chip.SortingOrder = 0;
        var font = template?.Font ?? Resources.Load<Font>("Fonts/DejaVuSans-Bold") ?? Font.Default;
        // The first eight texts are the outline copies and the ninth is the amount itself.
        for (int i = 0; i < 9; i++)
        {
            var text = SceneKit.NewText(i < 8 ? "Outline" + i : "Amount", go.Transform, Vector3.Zero, "", font, 64, 0.1f, Color.White, 0,
                FontStyle.Bold, rich: false);
            text.SharedMaterial = template?.SharedMaterial;
            if (i < 8) face._outline[i] = text;
            else face._text = text;
        }
        if (template is not null)
        {
            template.Text = "";
            template.GameObject.SetActive(false);
        }
        slot.betText = null;
        go.SetActive(false);
        return face;
    }

    public void SetAmount(int total)
    {
        // Restake updates _amount and supplies the denomination index; on false the face is left
        // as it is.
        if (!StakeChips.Restake(ref _amount, total, GameObject, out int index)) return;
        var sprite = SpriteAt(index);
        if (_chip)
        {
            _chip!.Sprite = sprite;
            // Without a sprite the chip picture stays off, yet the amount is still shown.
            _chip.Enabled = sprite is not null;
        }
        var label = Compact(total);
        if (_text)
        {
            _text!.Text = label;
            _text.Color = Color.White;
        }
        foreach (var o in _outline)
        {
            o.Text = label;
            o.Color = Outlines[index];
        }
        _lastFit = -1f;
        GameObject.SetActive(true);
        // Places the chip at once instead of waiting for the next LateUpdate.
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!_slotT)
        {
            Destroy(GameObject);
            return;
        }
        if (!_slotT!.GameObject.ActiveInHierarchy)
        {
            // Switches off the renderers only. The object stays active, so LateUpdate keeps
            // running and can show the chip again when the slot returns.
            Show(false);
            return;
        }
        Transform.Position = _slotT.TransformPoint(_localAnchor);
        // With diameter 2.6, base scale 4 and a slot scaled 2 the body measures 1.3; dividing by
        // 0.91 gives a sprite scale of about 1.43.
        float size = _diameter * (_slotT.LossyScale.X / _baseScale) / BodyFraction;
        if (_chip)
        {
            _chip!.Transform.LocalScale = new Vector3(size, size, 1f);
            _chip.Transform.LocalPosition = Vector3.Zero;
        }
        FitText(size);
        Show(true);
    }

    private void FitText(float size)
    {
        if (!_text) return;
        var ext = _text!.Bounds.Extents;
        float sx = _text.Transform.LocalScale.X;
        if (2f * ext.X > 0.0001f && 2f * ext.Y > 0.0001f && sx > 0.0001f)
        {
            // Dividing the measured size by sx gives the size at scale 1. For size 2 and a text of
            // 4 × 1 the limits are 1.48 / 4 = 0.37 and 0.68 / 1 = 0.68, so 0.37 is used.
            float s = MathF.Min(0.74f * size / (2f * ext.X / sx), 0.34f * size / (2f * ext.Y / sx));
            // Differences within one percent are ignored, so measuring noise does not rescale the
            // text every frame.
            if (MathF.Abs(s - sx) > 0.01f * s)
            {
                _lastFit = s;
                ScaleTexts(s, size);
            }
        }
        else if (_lastFit < 0f)
        {
            // No usable bounds yet: a rough scale stands in until a later frame can measure the
            // text.
            ScaleTexts(MathF.Max(0.0001f, 0.12f * size), size);
        }
    }

    private void ScaleTexts(float s, float size)
    {
        var scale = new Vector3(s, s, 1f);
        _text!.Transform.LocalScale = scale;
        _text.Transform.LocalPosition = new Vector3(0f, 0f, -0.03f);
        // Outline thickness grows with the chip but stays at least 0.02: size 2 gives 0.036, size
        // 1 the minimum.
        float d = MathF.Max(0.02f, 0.018f * size);
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45° put the copies in a circle around the amount, at a depth between chip
            // and amount.
            float a = i * MathF.PI / 4f;
            _outline[i].Transform.LocalScale = scale;
            _outline[i].Transform.LocalPosition = new Vector3(d * MathF.Cos(a), d * MathF.Sin(a), -0.01f);
        }
    }

    private void Show(bool on)
    {
        // Enabled is written only when it changes, and the chip needs a sprite as well.
        if (_chip && _chip!.Enabled != (on && _chip.Sprite is not null)) _chip.Enabled = on && _chip.Sprite is not null;
        if (_text && _text!.Enabled != on) _text.Enabled = on;
        foreach (var o in _outline)
            if (o && o.Enabled != on) o.Enabled = on;
    }
}
