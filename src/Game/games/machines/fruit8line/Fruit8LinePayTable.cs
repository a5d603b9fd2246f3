namespace Fruit8Line;

/// <summary>
/// What a payline pays, as a multiple of its line bet (the bet included): three of a kind of a symbol,
/// or one, two or three cherries counted from the line's first cell. The server pays by it and the
/// board's pay tables show it, so the two never disagree. Symbols by the numbers the server sends.
/// </summary>
internal static class Fruit8LinePayTable
{
    public const int Cherry = 0;

    /// <summary>Three of a kind, by symbol number (Cherry, Orange, Banana, Apple, Watermelon, Mango, Coconut, Jojo).</summary>
    public static readonly int[] ThreeOfAKind = [10, 10, 15, 20, 30, 50, 80, 200];

    /// <summary>One and two cherries from the line's first cell.</summary>
    public const int OneCherry = 2;
    public const int TwoCherries = 5;

    /// <summary>The multiple a line of these three symbols pays (in line order); 0 when it loses.</summary>
    public static int Multiple(int a, int b, int c)
    {
        if (a == b && b == c) return ThreeOfAKind[a];
        if (a != Cherry) return 0;
        return b == Cherry ? TwoCherries : OneCherry;
    }
}
