/*
 * Turns pocket numbers into display labels and colour names by lookup in fixed tables.
 */
namespace ZelRoulette;

/// <summary>The pockets' labels and colours: 0 to 36, and 37 standing for "00" everywhere.</summary>
public static class RouletteNumbers
{
    public const int Double0 = 37;

    public static readonly int[] Reds = [1, 3, 5, 7, 9, 12, 14, 16, 18, 19, 21, 23, 25, 27, 30, 32, 34, 36];

    private static readonly string[] Labels = [.. Enumerable.Range(0, 38).Select(p => p == Double0 ? "00" : p.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// A number outside 0 to 37 gives its own digits, so 40 gives "40" and nothing throws.
    /// </summary>
    public static string Label(int pocket) => pocket >= 0 && pocket < Labels.Length ? Labels[pocket] : pocket.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsRed(int n) => Array.IndexOf(Reds, n) >= 0;

    public static bool IsGreen(int n) => n is 0 or Double0;

    /// <summary>
    /// Whatever is neither green nor red is Black, even a number off the wheel.
    /// </summary>
    public static string ColorLabel(int pocket) => IsGreen(pocket) ? "Green" : IsRed(pocket) ? "Red" : "Black";
}
