namespace ZelRoulette;

/// <summary>What a bet place covers: inside bets on the number grid, outside bets on the boxes.</summary>
public enum SpotKind
{
    Straight = 0,
    Split = 1,
    Trio = 2,
    Street = 3,
    Corner = 4,
    Line = 5,
    Dozen = 6,
    Column = 7,
    Outside = 8,
}
