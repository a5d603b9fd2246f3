using System.Numerics;

namespace Engine;

/// <summary>
/// One glyph placed by a <see cref="TextLayout"/>: its face, its size in font pixels and its pen position on the
/// baseline in the text's own units. <see cref="HasColor"/> tells that a rich-text tag set its colour.
/// </summary>
internal readonly record struct LaidGlyph(FaceChoice Face, GlyphInfo Glyph, float Size, Vector2 Pen, bool HasColor, Color32 Color);
