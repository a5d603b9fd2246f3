using System.Numerics;

namespace Engine;

/// <summary>What a UI text is laid out with; one record so a change of any of it is seen at once.</summary>
internal readonly record struct UiTextSettings(
    string Text,
    Font Font,
    int FontSize,
    FontStyle Style,
    float LineSpacing,
    bool RichText,
    TextAnchor Alignment,
    bool Wrap,
    bool Truncate,
    Vector2 Extents);

/// <summary>
/// Lays out a UI text in canvas units inside a box: rich-text tags (colour, size, bold, italic), wrapping at spaces
/// (a word longer than the box breaks between letters), lines that do not fit the height dropped when truncating,
/// and the nine alignments. The lists keep their capacity, so laying out again allocates nothing.
/// </summary>
internal sealed class UiTextGenerator
{
    private readonly List<Char> _chars = [];
    private readonly List<Line> _lines = [];
    private readonly RichTextTags _tags = new();

    /// <summary>The characters that show, with pens on their baselines relative to the box's top-left corner.</summary>
    public List<Char> Chars => _chars;

    public int LineCount { get; private set; }

    /// <summary>The widest line and the height of the lines kept.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>A letter had to break a word that did not fit the width.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Lines were dropped because they did not fit the height.</summary>
    public bool Truncated { get; private set; }

    public float TopOffset { get; private set; }

    public void Generate(in UiTextSettings s)
    {
        _chars.Clear();
        _lines.Clear();
        BrokeWord = false;
        Truncated = false;
        LineCount = 0;
        Size = Vector2.Zero;
        TopOffset = 0f;
        if (!s.Font || s.FontSize <= 0) return;
        Parse(s);
        BreakLines(s);
        Place(s);
    }

    private void Parse(in UiTextSettings s)
    {
        _tags.Clear();
        int bold = 0, italic = 0;
        var text = s.Text.AsSpan();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<' && s.RichText && RichTextTags.TryFind(text[i..], out var tag, out int length)
                && (TryStyleTag(tag, ref bold, ref italic) || _tags.TryApply(tag)))
            {
                i += length - 1;
                continue;
            }
            if (c == '\r') continue;
            float size = _tags.SizeOr(s.FontSize);
            var style = Combine(s.Style, bold > 0, italic > 0);
            var face = s.Font.FaceFor(style);
            var glyph = c == '\n' ? GlyphInfo.Missing : face.Face.Glyph(char.IsSurrogate(c) ? '?' : c);
            if (c != '\n' && !glyph.Exists) continue;
            float advance = c == '\n' ? 0f : Font.Advance(face, glyph, size);
            _chars.Add(new Char(i, c, face, glyph, size, advance, Vector2.Zero, _tags.HasColor, _tags.Color, 0));
        }
    }

    // Greedy breaking: a line ends at a newline, or before the word that would cross the width.
    private void BreakLines(in UiTextSettings s)
    {
        float width = s.Extents.X;
        int start = 0, lastSpace = -1;
        float pen = 0f;
        for (int i = 0; i < _chars.Count; i++)
        {
            var ch = _chars[i];
            if (ch.Character == '\n')
            {
                _chars[i] = ch with { Pen = new Vector2(pen, 0f) };
                AddLine(start, i, i + 1);
                start = i + 1;
                lastSpace = -1;
                pen = 0f;
                continue;
            }
            if (i > start) pen += Kern(_chars[i - 1], ch);
            if (ch.Character == ' ') lastSpace = i;
            bool over = s.Wrap && pen + ch.Advance > width + 1e-3f && i > start && ch.Character != ' ';
            if (over)
            {
                if (lastSpace > start)
                {
                    AddLine(start, lastSpace, lastSpace + 1);
                    start = lastSpace + 1;
                }
                else
                {
                    BrokeWord = true;
                    AddLine(start, i, i);
                    start = i;
                }
                lastSpace = -1;
                pen = 0f;
                for (int k = start; k < i; k++)
                {
                    if (k > start) pen += Kern(_chars[k - 1], _chars[k]);
                    _chars[k] = _chars[k] with { Pen = new Vector2(pen, 0f) };
                    pen += _chars[k].Advance;
                }
                if (i > start) pen += Kern(_chars[i - 1], ch);
            }
            _chars[i] = ch with { Pen = new Vector2(pen, 0f) };
            pen += ch.Advance;
        }
        AddLine(start, _chars.Count, _chars.Count);
    }

    private void AddLine(int start, int end, int next)
    {
        // Trailing spaces do not count towards the width, so centred and right-aligned lines sit where they look.
        int visibleEnd = end;
        while (visibleEnd > start && _chars[visibleEnd - 1].Character == ' ') visibleEnd--;
        float width = 0f, maxSize = 0f;
        for (int k = start; k < end; k++) maxSize = MathF.Max(maxSize, _chars[k].Size);
        if (visibleEnd > start)
        {
            float x0 = _chars[start].Pen.X;
            var last = _chars[visibleEnd - 1];
            width = last.Pen.X + last.Advance - x0;
        }
        _lines.Add(new Line(start, end, next, width, maxSize));
    }

    private void Place(in UiTextSettings s)
    {
        var face = s.Font.FaceFor(s.Style).Face;
        float perUnit = 1f / face.UnitsPerEm;
        float baseline = 0f, bottom = 0f, widest = 0f;
        int kept = 0;
        for (int n = 0; n < _lines.Count; n++)
        {
            var l = _lines[n];
            float size = l.MaxSize > 0 ? l.MaxSize : s.FontSize;
            float ascent = face.Ascent * perUnit * size;
            float lineBaseline = n == 0 ? -ascent : baseline - (face.Ascent - face.Descent + face.LineGap) * perUnit * size * s.LineSpacing;
            float lineBottom = lineBaseline + face.Descent * perUnit * size;
            // The first line always shows, so a label a little too small for its font is still read.
            if (s.Truncate && n > 0 && -lineBottom > s.Extents.Y + 0.5f)
            {
                Truncated = true;
                break;
            }
            baseline = lineBaseline;
            bottom = lineBottom;
            _lines[n] = l with { Baseline = baseline };
            widest = MathF.Max(widest, l.Width);
            kept++;
        }
        LineCount = kept;
        float height = kept > 0 ? -bottom : 0f;
        Size = new Vector2(widest, height);

        int column = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float top = row == 0 ? 0f : row == 1 ? -(s.Extents.Y - height) * 0.5f : -(s.Extents.Y - height);
        TopOffset = top;
        int write = 0;
        for (int n = 0; n < kept; n++)
        {
            var l = _lines[n];
            float shift = column == 0 ? 0f : column == 1 ? (s.Extents.X - l.Width) * 0.5f : s.Extents.X - l.Width;
            float x0 = l.Start < l.End ? _chars[l.Start].Pen.X : 0f;
            for (int k = l.Start; k < l.Next && k < _chars.Count; k++)
            {
                var ch = _chars[k];
                _chars[write++] = ch with { Pen = new Vector2(ch.Pen.X - x0 + shift, l.Baseline + top), Line = n };
            }
        }
        _chars.RemoveRange(write, _chars.Count - write);
    }

    /// <summary>The height of one line at a size, for carets and empty texts.</summary>
    public static float LineHeight(Font font, FontStyle style, float size)
    {
        var face = font.FaceFor(style).Face;
        return (face.Ascent - face.Descent) * size / face.UnitsPerEm;
    }

    public static float Ascent(Font font, FontStyle style, float size)
    {
        var face = font.FaceFor(style).Face;
        return face.Ascent * size / face.UnitsPerEm;
    }

    private static float Kern(in Char a, in Char b)
    {
        if (a.Size != b.Size || !ReferenceEquals(a.Face.Face, b.Face.Face) || !a.Glyph.Exists || !b.Glyph.Exists) return 0f;
        return a.Face.Face.Kerning(a.Glyph.Index, b.Glyph.Index) * a.Size / a.Face.Face.UnitsPerEm;
    }

    private static FontStyle Combine(FontStyle style, bool bold, bool italic)
    {
        bool b = bold || style is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool i = italic || style is FontStyle.Italic or FontStyle.BoldAndItalic;
        return b && i ? FontStyle.BoldAndItalic : b ? FontStyle.Bold : i ? FontStyle.Italic : FontStyle.Normal;
    }

    // Bold and italic count their openings, so nested tags close one at a time.
    private static bool TryStyleTag(ReadOnlySpan<char> tag, ref int bold, ref int italic)
    {
        switch (tag)
        {
            case "b": bold++; return true;
            case "/b": bold = Math.Max(0, bold - 1); return true;
            case "i": italic++; return true;
            case "/i": italic = Math.Max(0, italic - 1); return true;
            default: return false;
        }
    }

    /// <summary>One character as laid: its index in the source text, its glyph, size and pen, its tag colour, its line.</summary>
    internal readonly record struct Char(int Source, char Character, FaceChoice Face, GlyphInfo Glyph, float Size, float Advance, Vector2 Pen, bool HasColor, Color32 Color, int Line);

    private readonly record struct Line(int Start, int End, int Next, float Width, float MaxSize)
    {
        public float Baseline { get; init; }
    }
}
