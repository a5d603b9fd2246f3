/*
 * Tests a CardSlot built by hand around a back picture of 1 x 1.4 units, whose size is the measure
 * for the faces shown later. The constructor assigns the renderers, the ribbon and the back sprite
 * first, then ResetSlot and one step bring the slot to rest. Flips run over time, so the tests
 * step the host to a moment before, during or after the flip and look at the card, the sprite and
 * the scale at that point.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Kit;

public class CardSlotTests : IDisposable
{
    private readonly KitHost _kit = new();
    private readonly CardSlot _slot;
    private readonly Sprite _back = Picture(100, 140);
    private readonly Sprite _face = Picture(100, 140);
    private readonly Sprite _bigFace = Picture(200, 280);
    private readonly GameObject _ribbon;
    private readonly SpriteRenderer _held;

    public CardSlotTests()
    {
        var go = new GameObject("Card0");
        go.AddComponent<BoxCollider>().Size = new Vector3(1, 1.4f, 1);
        _slot = go.AddComponent<CardSlot>();
        _slot.cardRenderer = go.AddComponent<SpriteRenderer>();
        _ribbon = new GameObject("Ribbon", go.Transform);
        _held = new GameObject("Held", go.Transform).AddComponent<SpriteRenderer>();
        _slot.jokerRibbon = _ribbon;
        _slot.heldRenderer = _held;
        _slot.backSprite = _back;
        _slot.ResetSlot();
        _kit.Host.Step();
    }

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void A_later_flip_makes_the_earlier_one_stale()
    {
        var first = Card.Normal(Suit.Spades, Rank.Ace);
        var second = Card.Normal(Suit.Hearts, Rank.Two);
        // The first flip uses the large face: had it run to its end, the scale would rest at 0.5,
        // and the checks for the second card and a scale of one would fail.
        _slot.FlipToCard(first, _bigFace, 0f);
        _kit.Host.StepSeconds(0.1f);
        var reached = _slot.Transform.LocalScale;
        _slot.FlipToCard(second, _face, 0f);
        // The new flip's first step (one frame in) starts from where the old one had got to.
        Assert.Equal(reached.X, _slot.Transform.LocalScale.X, 0.01);
        Assert.Equal(reached.Y, _slot.Transform.LocalScale.Y, 0.01);
        _kit.Host.StepSeconds(0.5f);
        Assert.Equal(second, _slot.CurrentCard);
        Assert.Same(_face, _slot.cardRenderer!.Sprite);
        Assert.Equal(Vector3.One, _slot.Transform.LocalScale);
    }

    [Fact]
    public void Resetting_during_a_flip_abandons_it()
    {
        _slot.FlipToCard(Card.Normal(Suit.Clubs, Rank.King), _face, 0.05f);
        _kit.Host.StepSeconds(0.1f);
        _slot.ResetSlot();
        _kit.Host.StepSeconds(0.5f);
        Assert.False(_slot.HasCard);
        Assert.Same(_back, _slot.cardRenderer!.Sprite);
        Assert.Equal(Vector3.One, _slot.Transform.LocalScale);
    }

    [Fact]
    public void The_card_changes_at_the_half_of_the_flip()
    {
        var card = Card.Normal(Suit.Diamonds, Rank.Queen);
        _slot.FlipToCard(card, _face, 0f);
        // The swap must fall between 0.1 s and 0.22 s. Before it the slot is still without a card
        // but is already stretched in height.
        _kit.Host.StepSeconds(0.1f);
        Assert.False(_slot.HasCard);
        Assert.True(_slot.Transform.LocalScale.Y > 1f);
        _kit.Host.StepSeconds(0.12f);
        Assert.True(_slot.HasCard);
        Assert.Equal(card, _slot.CurrentCard);
    }

    [Fact]
    public void A_bigger_face_is_drawn_at_the_back_size_and_the_tap_box_keeps_its_size()
    {
        _slot.ShowCard(Card.Normal(Suit.Hearts, Rank.Ten), _bigFace);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), _slot.Transform.LocalScale);
        var box = _slot.GetComponent<BoxCollider>()!;
        // The slot's scale of 0.5 acts on the collider too, so its local size grows to 1 / 0.5 = 2
        // and 1.4 / 0.5 = 2.8, which keeps 1 x 1.4 in the world.
        Assert.Equal(new Vector3(2f, 2.8f, 1f), box.Size);
    }

    [Fact]
    public void The_joker_shows_the_back_with_the_ribbon_until_a_normal_card()
    {
        // The joker needs no face sprite, since the slot falls back on its back picture.
        _slot.ShowCard(Card.Joker, null);
        Assert.Same(_back, _slot.cardRenderer!.Sprite);
        Assert.True(_ribbon.ActiveSelf);
        Assert.Equal(Vector3.One, _slot.Transform.LocalScale);
        _slot.ShowCard(Card.Normal(Suit.Hearts, Rank.Ten), _face);
        Assert.False(_ribbon.ActiveSelf);
    }

    [Fact]
    public void Holding_punches_the_marker_only_when_it_becomes_held()
    {
        _slot.SetHeld(true);
        Assert.True(_held.Enabled);
        Assert.True(_held.Transform.LocalScale.X > 1f);
        _kit.Host.StepSeconds(0.5f);
        // The slot is held already, so this repeated call must leave the marker at rest.
        _slot.SetHeld(true);
        Assert.Equal(Vector3.One, _held.Transform.LocalScale);
        _slot.ToggleHeld();
        Assert.False(_held.Enabled);
        Assert.False(_slot.IsHeld);
    }

    [Fact]
    public void Rebasing_applies_the_new_base_to_what_is_shown()
    {
        _slot.RebaseScale(new Vector3(2f));
        Assert.Equal(new Vector3(2f), _slot.Transform.LocalScale);
        _slot.ShowCard(Card.Normal(Suit.Hearts, Rank.Ten), _bigFace);
        _slot.RebaseScale(new Vector3(0.8f));
        // The fit of 0.5 for the large face applies to x and y of the new base, 0.8 * 0.5 = 0.4,
        // while z takes the plain 0.8. The earlier base of 2 leaves no trace.
        Assert.Equal(new Vector3(0.4f, 0.4f, 0.8f), _slot.Transform.LocalScale);
    }

    [Fact]
    public void The_flip_sound_plays_as_the_flip_starts()
    {
        _kit.AddClip("Sfx/card_1", 0.1f);
        using var log = Log.Capture();
        _slot.FlipToCard(Card.Normal(Suit.Hearts, Rank.Ten), _face, 0.2f);
        // The delay is 0.2 s, so nothing sounds at 0.15 s and the clip is due by 0.25 s.
        _kit.Host.StepSeconds(0.15f);
        Assert.DoesNotContain("[Sfx] play card_1", log.Entries.Select(e => e.Message));
        _kit.Host.StepSeconds(0.1f);
        Assert.Contains("[Sfx] play card_1", log.Entries.Select(e => e.Message));
    }

    private static Sprite Picture(int w, int h) => Sprite.Create(new Texture(w, h), new Rect(0, 0, w, h), new Vector2(0.5f), 100f);
}
