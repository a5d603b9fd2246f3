namespace KZVizovav;

/// <summary>
/// The numbers the crash game writes every frame of a flight (the multiplier, a stake's value), each formatted once
/// and kept, so a flight frame allocates nothing.
/// </summary>
public static class VizovavTexts
{
    private const int Hundredths = 100_000;
    private const int Wholes = 100_000;

    private static readonly string?[] MultiplierCache = new string?[Hundredths];
    private static readonly string?[] WholeCache = new string?[Wholes];
    private static readonly string?[] PointsCache = new string?[Wholes];
    private static readonly string[] TwoDigitCache = [.. Enumerable.Range(0, 100).Select(i => i.ToString("00", CultureInfo.InvariantCulture))];

    /// <summary>"2.35x": the multiplier with two decimals.</summary>
    public static string Multiplier(float m)
    {
        double rounded = Math.Round((double)m, 2, MidpointRounding.AwayFromZero);
        long i = (long)Math.Round(rounded * 100);
        if (i < 0 || i >= Hundredths) return rounded.ToString("0.00", CultureInfo.InvariantCulture) + "x";
        return MultiplierCache[i] ??= (i / 100.0).ToString("0.00", CultureInfo.InvariantCulture) + "x";
    }

    /// <summary>A whole number in plain digits.</summary>
    public static string Whole(int n) =>
        n >= 0 && n < Wholes ? WholeCache[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Points with two decimals, "4990.00", as the balance and winnings read.</summary>
    public static string Points(double value)
    {
        if (value >= 0 && value < Wholes && value == Math.Floor(value))
            return PointsCache[(int)value] ??= value.ToString("0.00", CultureInfo.InvariantCulture);
        return value.ToString("0.00", CultureInfo.InvariantCulture);
    }

    public static string TwoDigits(int n) => n >= 0 && n < 100 ? TwoDigitCache[n] : n.ToString("00", CultureInfo.InvariantCulture);
}
