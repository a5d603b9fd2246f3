using System.Globalization;

namespace Engine;

/// <summary>
/// The colour and size tags of a rich text while it is read from the start: an opening tag pushes, its closing
/// tag pops the latest, so tags nest; a closing tag with nothing open is dropped.
/// </summary>
internal sealed class RichTextTags
{
    private readonly List<Color32> _colors = [];
    private readonly List<float> _sizes = [];

    public bool HasColor => _colors.Count > 0;

    /// <summary>The colour of the innermost open colour tag; default when none is open.</summary>
    public Color32 Color => _colors.Count > 0 ? _colors[^1] : default;

    public void Clear()
    {
        _colors.Clear();
        _sizes.Clear();
    }

    /// <summary>The size of the innermost open size tag, else <paramref name="baseSize"/>.</summary>
    public float SizeOr(float baseSize) => _sizes.Count > 0 ? _sizes[^1] : baseSize;

    /// <summary>Finds the tag that starts the text: the part between its brackets and the length with both.</summary>
    public static bool TryFind(ReadOnlySpan<char> s, out ReadOnlySpan<char> tag, out int length)
    {
        var close = s.IndexOf('>');
        if (close < 0)
        {
            tag = default;
            length = 0;
            return false;
        }
        tag = s[1..close];
        length = close + 1;
        return true;
    }

    /// <summary>Applies a colour or size tag, opening or closing; false for anything else, which is shown as typed.</summary>
    public bool TryApply(ReadOnlySpan<char> tag)
    {
        if (tag.SequenceEqual("/color"))
        {
            if (_colors.Count > 0) _colors.RemoveAt(_colors.Count - 1);
            return true;
        }
        if (tag.SequenceEqual("/size"))
        {
            if (_sizes.Count > 0) _sizes.RemoveAt(_sizes.Count - 1);
            return true;
        }
        if (tag.StartsWith("color=") && Engine.Color.TryParseHex(Unquote(tag[6..]), out var color))
        {
            _colors.Add(color.ToColor32());
            return true;
        }
        if (tag.StartsWith("size=") && float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0)
        {
            _sizes.Add(size);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s) =>
        s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;
}
