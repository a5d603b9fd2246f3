namespace ZelGameServer;

/// <summary>
/// Every member account begins with the prefix "QX", so the login screen keeps it in front of
/// whatever is typed: a prefix typed in the wrong case, or only half of it, is replaced by the
/// proper one, and the rest is kept. A prefix typed after the one already there is not doubled, and
/// full-width letters and digits (which the field's font cannot show) count as their plain forms.
/// </summary>
public static class AccountNames
{
    public const string Prefix = "QX";

    /// <summary>The account text with the prefix in front; a text that already begins with "QX" is returned as it is.</summary>
    public static string WithPrefix(string? text)
    {
        text ??= "";
        text = Plain(text);
        // "QX" in front of the member's own "QX1001": the typed prefix takes the place of the kept one.
        if (text.Length >= 4 && text.StartsWith(Prefix, StringComparison.Ordinal) && text[2] is 'Q' or 'q' && text[3] is 'X' or 'x')
            text = text[2..];
        if (text.StartsWith(Prefix, StringComparison.Ordinal)) return text;
        var strip = 0;
        while (strip < 2 && strip < text.Length && text[strip] is 'Q' or 'q' or 'X' or 'x') strip++;
        return Prefix + text[strip..].Trim();
    }

    /// <summary>Full-width forms (U+FF01 to U+FF5E) as the ASCII characters they stand for.</summary>
    private static string Plain(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\uFF01', '\uFF5E')) return text;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++)
                span[i] = source[i] is >= '\uFF01' and <= '\uFF5E' ? (char)(source[i] - 0xFEE0) : source[i];
        });
    }
}
