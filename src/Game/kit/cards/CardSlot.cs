using GameFx;
using ZelGameShared.Poker;

namespace ZelGameShared.Cards;

/// <summary>
/// One card place of a five-card machine: the back or a face, a ribbon over the joker and a held
/// marker. Every face is drawn at the size of the back and the tap box keeps its size whatever is shown.
/// A flip makes every earlier flip of the slot stale, and so does a reset, so a quick redeal never shows
/// an old card over a new one.
/// </summary>
public sealed class CardSlot : Component, IHoldingCardSlot
{
    public SpriteRenderer? cardRenderer;
    public GameObject? jokerRibbon;
    public Renderer? heldRenderer;
    public Sprite? backSprite;

    private const float FlipSeconds = 0.34f;
    private static readonly Color WinGlow = new(1f, 0.95f, 0.45f);

    private Vector3 _baseScale = Vector3.One;
    private bool _baseScaleCaptured;
    private BoxCollider? _collider;
    private Vector3 _baseColliderSize = Vector3.One;
    private Sprite? _frontShown;
    private int _flipToken;

    public bool HasCard { get; private set; }
    public bool IsHeld { get; private set; }
    public Card CurrentCard { get; private set; }

    /// <summary>Empty, face down, not held; a flip under way is abandoned.</summary>
    public void ResetSlot()
    {
        CaptureBase();
        _flipToken++;
        HasCard = false;
        CurrentCard = default;
        _frontShown = null;
        SetHeld(false);
        if (jokerRibbon) jokerRibbon!.SetActive(false);
        if (cardRenderer && backSprite) cardRenderer!.Sprite = backSprite;
        ApplyScale(_baseScale);
    }

    /// <summary>Shows a card at once; the joker (no face passed) is the back with the ribbon.</summary>
    public void ShowCard(Card card, Sprite? frontSprite)
    {
        CaptureBase();
        _frontShown = frontSprite;
        CurrentCard = card;
        HasCard = true;
        var shown = frontSprite ?? backSprite;
        if (cardRenderer && shown) cardRenderer!.Sprite = shown;
        ApplyScale(card.IsJoker ? ScaleForSprite(backSprite) : ScaleForSprite(frontSprite));
        if (jokerRibbon) jokerRibbon!.SetActive(card.IsJoker);
    }

    /// <summary>
    /// After <paramref name="delay"/> seconds of real time, plays the sound and turns the card over in
    /// 0.34 s: it narrows to its edge, changes face there and opens with a slight overshoot.
    /// </summary>
    public void FlipToCard(Card card, Sprite? frontSprite, float delay, string sfx = "card_1")
    {
        CaptureBase();
        int token = ++_flipToken;
        var from = Transform.LocalScale;
        var to = card.IsJoker ? ScaleForSprite(backSprite) : ScaleForSprite(frontSprite);
        bool changed = false;
        bool Current() => this && token == _flipToken;
        void Change()
        {
            if (changed) return;
            changed = true;
            ShowCard(card, frontSprite);
        }
        if (!string.IsNullOrEmpty(sfx))
        {
            Fx.Tween(0.001f, null, () =>
            {
                if (Current()) GameSfx.Play(sfx, 0.8f, 1f);
            }, delay);
        }
        Fx.Tween(FlipSeconds, k =>
        {
            if (!Current()) return;
            if (k < 0.5f)
            {
                Transform.LocalScale = new Vector3((1f - Fx.InCubic(2f * k)) * from.X, (1f + 0.12f * k) * from.Y, from.Z);
                return;
            }
            Change();
            Transform.LocalScale = new Vector3(MathF.Max(0.001f, Fx.OutBack(2f * k - 1f)) * to.X, (1.06f - 0.12f * (k - 0.5f)) * to.Y, to.Z);
        }, () =>
        {
            if (!Current()) return;
            Change();
            ApplyScale(to);
        }, delay);
    }

    public void SetHeld(bool held)
    {
        bool wasHeld = IsHeld;
        IsHeld = held;
        if (!heldRenderer) return;
        heldRenderer!.Enabled = held;
        if (held && !wasHeld) Fx.Punch(heldRenderer.Transform, 1.35f, 0.3f);
    }

    public void ToggleHeld() => SetHeld(!IsHeld);

    /// <summary>Swings the card towards a warm yellow every 0.36 s and ends on its colour at the call.</summary>
    public void BlinkWin(float seconds = 2.6f)
    {
        if (cardRenderer) Fx.Blink(cardRenderer, WinGlow, 0.36f, seconds);
    }

    /// <summary>The layout's new base scale, applied at once to whatever the slot shows; a flip under way keeps the scale it computed.</summary>
    public void RebaseScale(Vector3 newBaseScale)
    {
        CaptureBase();
        _baseScale = newBaseScale;
        if (!HasCard) ApplyScale(_baseScale);
        else ApplyScale(CurrentCard.IsJoker ? ScaleForSprite(backSprite) : ScaleForSprite(_frontShown));
    }

    private void CaptureBase()
    {
        if (_baseScaleCaptured) return;
        _baseScale = Transform.LocalScale;
        _collider = GetComponent<BoxCollider>();
        if (_collider) _baseColliderSize = _collider!.Size;
        _baseScaleCaptured = true;
    }

    /// <summary>The scale at which the sprite covers exactly the back at the base scale.</summary>
    private Vector3 ScaleForSprite(Sprite? shown)
    {
        if (!shown || !backSprite) return _baseScale;
        var size = shown!.Size;
        if (size.X <= 0f || size.Y <= 0f) return _baseScale;
        var back = backSprite!.Size;
        return new Vector3(_baseScale.X * back.X / size.X, _baseScale.Y * back.Y / size.Y, _baseScale.Z);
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

    private static float SafeRatio(float baseValue, float applied) => applied == 0f ? 1f : baseValue / applied;
}
