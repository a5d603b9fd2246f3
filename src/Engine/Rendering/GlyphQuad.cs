using System.Numerics;

namespace Engine;

/// <summary>One glyph picture to draw: its atlas page, four corners in the text's own units (slanted for synthetic italics) and its colour.</summary>
internal readonly record struct GlyphQuad(Texture Page, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft, Vector2 UvMin, Vector2 UvMax, Color32 Color);
