namespace ZelRoulette;

/// <summary>The table games' short sounds, each synthesized when no recorded clip stands in for it.</summary>
public enum Sfx
{
    ChipSelect = 0,
    ChipPlace = 1,
    ChipRemove = 2,
    Tick = 3,
    Clack = 4,
    Land = 5,
    Bell = 6,
    Win = 7,
    Lose = 8,
    Collect = 9,
    Click = 10,
    Count = 11,
    Sparkle = 12,
    Whoosh = 13,
}
