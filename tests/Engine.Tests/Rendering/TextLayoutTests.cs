/*
 * Checks how TextLayout places glyphs and measures text, and how TextGeometry and Font supply the
 * pictures and metrics behind it. The tests change a property and read Bounds or Glyphs straight
 * afterwards, so the layout has to answer for its current settings without a separate update call.
 * Expected widths come from the font's own advances through AdvanceWidth, times 0.1, which is what
 * one font pixel measures at character size 1. Y grows upwards, so later lines have smaller
 * values.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class TextLayoutTests
{
    private static TextLayout Text(string text, TextAnchor anchor = TextAnchor.UpperLeft, int size = 20, float characterSize = 1f) =>
        new() { Font = Font.Default, Text = text, FontSize = size, CharacterSize = characterSize, Anchor = anchor };

    /// <summary>
    /// Adds plain advances with no kerning, and fails the test at a character the font lacks
    /// instead of returning a width that is too small.
    /// </summary>
    private static float AdvanceWidth(string s, int size)
    {
        var w = 0f;
        foreach (var c in s)
        {
            Assert.True(Font.Default.TryGetCharacterInfo(c, out var info, size));
            w += info.Advance;
        }
        return w;
    }

    [Fact]
    public void Anchors_move_the_block_by_its_width_and_height()
    {
        // Upper left puts the block's top-left corner at the origin; the others shift by half or all of it.
        var upperLeft = Text("HHH\nHH").Bounds;
        var width = AdvanceWidth("HHH", 20) * 0.1f;
        Assert.InRange(upperLeft.Max.Y, -2f, 0f);
        foreach (var anchor in Enum.GetValues<TextAnchor>())
        {
            var b = Text("HHH\nHH", anchor).Bounds;
            // Anchor values run left, centre, right in rows of three, so the remainder is the
            // column: 0 leaves the block, 1 moves it half its width to the left and 2 the whole.
            var column = (int)anchor % 3;
            Assert.Equal(upperLeft.Size.X, b.Size.X, 4);
            Assert.Equal(upperLeft.Center.X - column * width / 2, b.Center.X, 4);
            Assert.Equal(upperLeft.Center.Y, Text("HHH\nHH", (TextAnchor)column).Bounds.Center.Y, 4);
        }
        var middle = Text("HHH\nHH", TextAnchor.MiddleLeft).Bounds;
        var lower = Text("HHH\nHH", TextAnchor.LowerLeft).Bounds;
        Assert.Equal((lower.Center.Y - upperLeft.Center.Y) / 2, middle.Center.Y - upperLeft.Center.Y, 4);
        Assert.InRange(lower.Min.Y, 0f, 1f);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void Alignment_places_each_line_across_the_widest(TextAlignment alignment, float share)
    {
        var t = Text("H\nHHH");
        t.Alignment = alignment;
        // The line break has no glyph, so index 1 is the first letter of the second line.
        var first = t.Glyphs[0];
        var second = t.Glyphs[1];
        var gap = (AdvanceWidth("HHH", 20) - AdvanceWidth("H", 20)) * 0.1f;
        Assert.Equal(share * gap, first.Pen.X - second.Pen.X, 4);
        Assert.True(first.Pen.Y > second.Pen.Y);
    }

    [Fact]
    public void Font_size_and_character_size_scale_the_bounds()
    {
        var b = Text("Size", size: 20).Bounds.Size;
        var twice = Text("Size", size: 40).Bounds.Size;
        var half = Text("Size", size: 20, characterSize: 0.5f).Bounds.Size;
        Assert.Equal(b.X * 2, twice.X, 2);
        Assert.Equal(b.Y * 2, twice.Y, 2);
        Assert.Equal(b * 0.5f, half);
    }

    [Fact]
    public void Line_spacing_widens_the_gap_between_baselines()
    {
        var t = Text("H\nH");
        var gap = t.Glyphs[0].Pen.Y - t.Glyphs[1].Pen.Y;
        t.LineSpacing = 2;
        Assert.Equal(gap * 2, t.Glyphs[0].Pen.Y - t.Glyphs[1].Pen.Y, 4);
        Assert.Equal(Font.Default.LineHeight(20) * 0.1f, gap, 4);
    }

    [Fact]
    public void Colour_tags_colour_their_characters_and_take_no_room()
    {
        var rich = Text("<color=#FFD24A>Tri</color> <color=#FFFFFF80>ZEL</color>");
        var plain = Text("Tri ZEL");
        Assert.Equal(plain.Bounds, rich.Bounds);
        Assert.Equal(new Color32(0xFF, 0xD2, 0x4A, 255), rich.Glyphs[0].Color);
        // Tags have no glyphs but the space does: Tri takes 0 to 2, the uncoloured space 3 and Z
        // 4, whose tag gives the alpha in its last two digits.
        Assert.False(rich.Glyphs[3].HasColor);
        Assert.Equal(new Color32(255, 255, 255, 0x80), rich.Glyphs[4].Color);

        rich.RichText = false;
        // As plain characters the tags add 48 glyphs to the 7 shown before, so the width grows far
        // more than threefold.
        Assert.True(rich.Bounds.Size.X > plain.Bounds.Size.X * 3);
    }

    [Fact]
    public void Size_tags_scale_their_characters_and_the_line()
    {
        var t = Text("H<size=40>H</size>H");
        var small = Text("H").Bounds.Size.Y;
        Assert.Equal(small * 2, t.Bounds.Size.Y, 2);
        Assert.Equal(40, t.Glyphs[1].Size);
        Assert.Equal(20, t.Glyphs[2].Size);
    }

    [Theory]
    [InlineData("<size=abc>H")]
    [InlineData("<color=#12>H")]
    [InlineData("<b>H")]
    public void Unknown_or_broken_tags_show_as_typed(string text)
    {
        // A tag that isn't understood keeps its brackets and letters, so the first case has 11
        // glyphs.
        Assert.Equal(text.Length, Text(text).Glyphs.Count);
    }

    [Fact]
    public void Bounds_are_exact_right_after_a_change()
    {
        var t = Text("1");
        var one = t.Bounds.Size.X;
        t.Text = "1111";
        Assert.True(t.Bounds.Size.X > one * 3);
        t.Text = "";
        // Empty text has no glyphs to measure and gives a zero box, not one left over from before.
        Assert.Equal(default, t.Bounds);
    }

    [Fact]
    public void Glyph_metrics_report_digits_and_refuse_missing_characters()
    {
        Assert.True(Font.Default.TryGetCharacterInfo('0', out var zero, 90));
        Assert.InRange(zero.Top - zero.Bottom, 60, 72);
        Assert.InRange(zero.Advance, 50, 62);
        Assert.True(Font.Default.TryGetCharacterInfo('0', out var bold, 90, FontStyle.Bold));
        Assert.True(bold.Advance > zero.Advance);
        Assert.False(Font.Default.TryGetCharacterInfo('\uE123', out _, 90));
    }

    [Fact]
    public void A_font_without_styled_faces_synthesizes_bold_and_italic()
    {
        var single = Font.Load(Path.Combine(Font.BuiltInFolder, "DejaVuSans.ttf"));
        Assert.True(single.TryGetCharacterInfo('H', out var plain, 50));
        Assert.True(single.TryGetCharacterInfo('H', out var bold, 50, FontStyle.Bold));
        Assert.True(single.TryGetCharacterInfo('H', out var italic, 50, FontStyle.Italic));
        // Bold made from the plain face is 2 pixels wider in advance at size 50; the slant of
        // italic moves its right edge but not its advance.
        Assert.Equal(plain.Advance + 2, bold.Advance, 3);
        Assert.Equal(plain.Advance, italic.Advance);
        Assert.True(italic.MaxX > plain.MaxX + 5);
    }

    [Fact]
    public void Glyph_pictures_are_drawn_from_an_atlas_at_the_screen_size()
    {
        var t = Text("Ag");
        var small = new List<GlyphQuad>();
        var large = new List<GlyphQuad>();
        TextGeometry.Build(t, 10, Color.White, small);
        TextGeometry.Build(t, 100, Color.White, large);
        Assert.Equal(2, small.Count);
        // The pictures are rasterized at each size (all sizes of a font share its pages).
        static float PixelsHigh(GlyphQuad g) => (g.UvMax.Y - g.UvMin.Y) * g.Page.Height;
        // A tenfold scale should give about ten times the pixel height; the range leaves room for
        // rounding.
        Assert.InRange(PixelsHigh(large[0]) / PixelsHigh(small[0]), 7f, 13f);
        // Different rasterizations cover about the same place in the text's units.
        Assert.Equal(small[0].TopRight.Y, large[0].TopRight.Y, 0);
        Assert.InRange(large[0].TopRight.X - large[0].BottomLeft.X, 1.0f, 1.6f);
        // Counts the pixels over half opaque on the whole page, which shows that glyph pictures
        // were really drawn there.
        var covered = large[0].Page.GetPixels().Count(p => p.A > 128);
        Assert.True(covered > 100);
    }
}
