namespace Keno;

/// <summary>The board's number texts, made once: 0 to 100 are cached so redrawing a ball or a bet allocates nothing.</summary>
internal static class KenoText
{
    private static readonly string[] Small = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Number(int n) => n >= 0 && n < Small.Length ? Small[n] : n.ToString(CultureInfo.InvariantCulture);
}
