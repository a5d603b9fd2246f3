/*
 * HandEvaluator compares suits only for equality, so their order carries no value.
 */
namespace ZelGameShared.Cards;

public enum Suit
{
    Hearts = 0,
    Diamonds = 1,
    Spades = 2,
    Clubs = 3,
}
