using ZelGameShared.Poker;

namespace NoHold;

/// <summary>One card place of the hand: the face renderer and the scene's marker of an empty place.</summary>
public sealed class NoHoldCardSlot : Component, IPokerCardSlot
{
    public SpriteRenderer? cardRenderer;
    public GameObject? emptySlotPlaceholder;

    public bool HasCard { get; private set; }
    public Card CurrentCard { get; private set; }

    public void ResetSlot()
    {
        CurrentCard = Card.Normal(Suit.Hearts, 0);
        HasCard = false;
        if (cardRenderer) cardRenderer!.Enabled = false;
        if (emptySlotPlaceholder) emptySlotPlaceholder!.SetActive(false);
    }

    /// <summary>Without a face the renderer keeps the picture it has.</summary>
    public void ShowCard(Card card, Sprite? frontSprite)
    {
        CurrentCard = card;
        HasCard = true;
        if (cardRenderer)
        {
            if (frontSprite is not null) cardRenderer!.Sprite = frontSprite;
            cardRenderer!.Enabled = true;
        }
        if (emptySlotPlaceholder) emptySlotPlaceholder!.SetActive(false);
    }
}
