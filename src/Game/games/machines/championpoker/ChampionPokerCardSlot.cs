using ZelGameShared.Poker;

namespace ChampionPoker;

/// <summary>
/// One of the five card places: a face or the back, the held indicator and, on the joker, a ribbon reading
/// "JOKER". The joker is the back drawn at the size of a face; the tap box keeps its world size whatever
/// scale the card is drawn at.
/// </summary>
public sealed class ChampionPokerCardSlot : Component, IHoldingCardSlot
{
    public SpriteRenderer? cardRenderer;
    public GameObject? jokerRibbon;
    public TextMesh? jokerRibbonText;
    public GameObject? heldIndicator;
    public Sprite? backSprite;
    public Sprite? faceSizeReference;

    private Vector3 _baseScale = Vector3.One;
    private bool _baseScaleCaptured;
    private BoxCollider? _collider;
    private Vector3 _baseColliderSize = Vector3.One;

    public bool HasCard { get; private set; }
    public bool IsHeld { get; private set; }
    public Card CurrentCard { get; private set; } = new(Suit.Hearts, 0, false);

    public void CaptureBaseScale()
    {
        if (_baseScaleCaptured) return;
        _baseScale = Transform.LocalScale;
        _collider = GetComponent<BoxCollider>();
        if (_collider) _baseColliderSize = _collider!.Size;
        _baseScaleCaptured = true;
    }

    /// <summary>The current scale becomes the base, and the collider's present size its reference; a joker shown is drawn again at its size.</summary>
    public void RebaseScale()
    {
        _baseScaleCaptured = false;
        CaptureBaseScale();
        if (!HasCard || !CurrentCard.IsJoker) return;
        var s = JokerScale();
        ApplyScale(s.X, s.Y, s.Z);
    }

    public void ApplyScale(float x, float y, float z)
    {
        Transform.LocalScale = new Vector3(x, y, z);
        if (!_collider) return;
        _collider!.Size = new Vector3(_baseColliderSize.X * SafeRatio(_baseScale.X, x), _baseColliderSize.Y * SafeRatio(_baseScale.Y, y), _baseColliderSize.Z * SafeRatio(_baseScale.Z, z));
    }

    public static float SafeRatio(float authored, float applied) =>
        MathF.Abs(applied) < MathF.Max(0.000001f * MathF.Abs(applied), float.Epsilon) ? 1f : authored / applied;

    private Vector2 JokerFactor()
    {
        if (faceSizeReference is null || backSprite is null || backSprite.Size.X <= 0f || backSprite.Size.Y <= 0f) return Vector2.One;
        return new Vector2(faceSizeReference.Size.X / backSprite.Size.X, faceSizeReference.Size.Y / backSprite.Size.Y);
    }

    public Vector3 JokerScale()
    {
        var f = JokerFactor();
        return new Vector3(_baseScale.X * f.X, _baseScale.Y * f.Y, _baseScale.Z);
    }

    public void ResetSlot()
    {
        CaptureBaseScale();
        HasCard = false;
        CurrentCard = new Card(Suit.Hearts, 0, false);
        SetHeld(false);
        if (jokerRibbon) jokerRibbon!.SetActive(false);
        if (jokerRibbonText) jokerRibbonText!.Text = "";
        if (cardRenderer && backSprite) cardRenderer!.Sprite = backSprite;
        ApplyScale(_baseScale.X, _baseScale.Y, _baseScale.Z);
    }

    public void SetHeld(bool held)
    {
        IsHeld = held;
        if (heldIndicator) heldIndicator!.SetActive(held);
    }

    public void ShowCard(Card card, Sprite? face)
    {
        CaptureBaseScale();
        CurrentCard = card;
        HasCard = true;
        var shown = face ?? backSprite;
        if (cardRenderer && shown) cardRenderer!.Sprite = shown;
        var s = card.IsJoker ? JokerScale() : _baseScale;
        ApplyScale(s.X, s.Y, s.Z);
        if (jokerRibbon) jokerRibbon!.SetActive(card.IsJoker);
        if (jokerRibbonText) jokerRibbonText!.Text = card.IsJoker ? "JOKER" : "";
    }
}
