namespace ZelGameServer;

/// <summary>
/// Every member account begins with the prefix "QX", so the login screen keeps it in front of
/// whatever is typed: a prefix typed in the wrong case, or only half of it, is replaced by the
/// proper one, and the rest is kept.
/// </summary>
public static class AccountNames
{
    public const string Prefix = "QX";

    /// <summary>The account text with the prefix in front; a text that already begins with "QX" is returned as it is.</summary>
    public static string WithPrefix(string? text)
    {
        text ??= "";
        if (text.StartsWith(Prefix, StringComparison.Ordinal)) return text;
        var strip = 0;
        while (strip < 2 && strip < text.Length && text[strip] is 'Q' or 'q' or 'X' or 'x') strip++;
        return Prefix + text[strip..].Trim();
    }
}
