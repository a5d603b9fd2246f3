using System.Globalization;

namespace Bingo;

/// <summary>The board's number texts, made once for 0 to 1000 so that redrawing a ball, a stake or the tray's roll allocates nothing.</summary>
internal static class BingoText
{
    private static readonly string[] Small = Enumerable.Range(0, 1001).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Number(int n) => n >= 0 && n < Small.Length ? Small[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whole points with two decimals, always with a point: the score never follows the machine's culture.</summary>
    public static string Score(int points) => points.ToString("0.00", CultureInfo.InvariantCulture);

    public static string Rank(int rank) => rank switch
    {
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "A",
        _ => Number(rank),
    };
}
