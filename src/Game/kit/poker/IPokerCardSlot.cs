
namespace ZelGameShared.Poker;

/// <summary>One card place of a poker machine's hand, as the controller reads and fills it.</summary>
public interface IPokerCardSlot
{
    bool HasCard { get; }
    Card CurrentCard { get; }
    /// <summary>Empty again, as before the first deal.</summary>
    void ResetSlot();
    void ShowCard(Card card, Sprite? face);
}

/// <summary>A card place the member can hold before the draw.</summary>
public interface IHoldingCardSlot : IPokerCardSlot
{
    bool IsHeld { get; }
    void SetHeld(bool held);
}
