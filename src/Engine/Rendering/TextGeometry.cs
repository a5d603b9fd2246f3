using System.Numerics;

namespace Engine;

/// <summary>Turns a laid-out text into glyph quads whose pictures are rasterized for the size they take on screen.</summary>
internal static class TextGeometry
{
    /// <summary>
    /// Appends a quad per visible glyph. <paramref name="screenPixelsPerUnit"/> is how many screen pixels one of
    /// the text's units covers, which picks the atlas; <paramref name="color"/> colours glyphs no tag coloured
    /// (tagged glyphs keep their colour and take its alpha).
    /// </summary>
    public static void Build(TextLayout layout, float screenPixelsPerUnit, Color color, List<GlyphQuad> into)
    {
        var font = layout.Font;
        if (font == null || !font) return;
        var glyphs = layout.Glyphs;
        var unit = layout.Unit;
        var plain = color.ToColor32();
        foreach (var g in glyphs)
        {
            var atlas = font.Atlas(g.Face, g.Size * unit * screenPixelsPerUnit);
            var picture = atlas.Get(g.Glyph.Index);
            if (picture.Page == null) continue;
            var scale = g.Size * unit / atlas.EmPixels;
            var min = g.Pen + new Vector2(picture.OffsetX, picture.OffsetY) * scale;
            var max = min + picture.Pixels.Size * scale;
            var slant = g.Face.SyntheticItalic ? Font.SyntheticSlant : 0f;
            var low = slant * (min.Y - g.Pen.Y);
            var high = slant * (max.Y - g.Pen.Y);
            var page = new Vector2(picture.Page.Width, picture.Page.Height);
            var tint = g.HasColor ? g.Color with { A = (byte)(g.Color.A * color.A + 0.5f) } : plain;
            into.Add(new GlyphQuad(picture.Page,
                new Vector2(min.X + low, min.Y), new Vector2(max.X + low, min.Y),
                new Vector2(max.X + high, max.Y), new Vector2(min.X + high, max.Y),
                picture.Pixels.Min / page, picture.Pixels.Max / page, tint));
        }
    }
}
