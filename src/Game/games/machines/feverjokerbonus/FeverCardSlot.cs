using ZelGameShared.Poker;

namespace FeverJokerBonus;

/// <summary>
/// One of the five card places: the back or a face, the joker ribbon, the held badge and the slot's banner.
/// Every face is drawn at the size of the back, and the tap box keeps its world size whatever is shown and
/// however the layout scales the card. It does not animate by itself; the controller flips and pulses it.
/// </summary>
public sealed class FeverCardSlot : Component, IHoldingCardSlot
{
    public SpriteRenderer? cardRenderer;
    public GameObject? jokerRibbon;
    public GameObject? heldBanner;
    public GameObject? heldCardBadge;
    public Sprite? backSprite;

    private Vector3 _baseScale = Vector3.One;
    private bool _baseScaleCaptured;
    private BoxCollider? _collider;
    private Vector3 _baseColliderSize = Vector3.One;
    private Sprite? _frontShown;

    public bool HasCard { get; private set; }
    public bool IsHeld { get; private set; }
    public Card CurrentCard { get; private set; } = new(Suit.Hearts, 0, false);

    /// <summary>The scale the card has on its back, as the layout last gave it.</summary>
    public Vector3 BaseScale => _baseScale;

    public void ResetSlot()
    {
        CaptureBaseScale();
        HasCard = false;
        CurrentCard = new Card(Suit.Hearts, 0, false);
        _frontShown = null;
        SetHeld(false);
        if (jokerRibbon) jokerRibbon!.SetActive(false);
        if (cardRenderer && backSprite) cardRenderer!.Sprite = backSprite;
        ApplyScale(_baseScale);
    }

    /// <summary>Shows a card at once; the joker (no face given) shows the back with the ribbon.</summary>
    public void ShowCard(Card card, Sprite? frontSprite)
    {
        CaptureBaseScale();
        _frontShown = frontSprite;
        CurrentCard = card;
        HasCard = true;
        var shown = frontSprite ?? backSprite;
        if (cardRenderer && shown) cardRenderer!.Sprite = shown;
        ApplyScale(card.IsJoker ? ScaleForSprite(backSprite) : ScaleForSprite(frontSprite));
        if (jokerRibbon) jokerRibbon!.SetActive(card.IsJoker);
    }

    /// <summary>The badge shows while held; the banner under the card stays up once any hold state is set.</summary>
    public void SetHeld(bool held)
    {
        IsHeld = held;
        if (heldCardBadge) heldCardBadge!.SetActive(held);
        if (heldBanner) heldBanner!.SetActive(true);
    }

    /// <summary>The layout's new base scale, applied at once to whatever the card shows.</summary>
    public void RebaseScale(Vector3 newBaseScale)
    {
        CaptureBaseScale();
        _baseScale = newBaseScale;
        if (!HasCard) ApplyScale(_baseScale);
        else ApplyScale(CurrentCard.IsJoker ? ScaleForSprite(backSprite) : ScaleForSprite(_frontShown));
    }

    private void CaptureBaseScale()
    {
        if (_baseScaleCaptured) return;
        _baseScale = Transform.LocalScale;
        _collider = GetComponent<BoxCollider>();
        if (_collider) _baseColliderSize = _collider!.Size;
        _baseScaleCaptured = true;
    }

    /// <summary>The scale at which the picture covers exactly the back's area.</summary>
    public Vector3 ScaleForSprite(Sprite? shown)
    {
        if (shown is null || backSprite is null) return _baseScale;
        var b = backSprite.Bounds.Size;
        var f = shown.Bounds.Size;
        if (f.X <= 0f || f.Y <= 0f) return _baseScale;
        return new Vector3(b.X / f.X * _baseScale.X, b.Y / f.Y * _baseScale.Y, _baseScale.Z);
    }

    private void ApplyScale(Vector3 scale)
    {
        Transform.LocalScale = scale;
        if (!_collider) return;
        _collider!.Size = new Vector3(
            _baseColliderSize.X * SafeRatio(_baseScale.X, scale.X),
            _baseColliderSize.Y * SafeRatio(_baseScale.Y, scale.Y),
            _baseColliderSize.Z * SafeRatio(_baseScale.Z, scale.Z));
    }

    private static float SafeRatio(float authored, float applied) => MathF.Abs(applied) < 1e-6f ? 1f : authored / applied;
}
