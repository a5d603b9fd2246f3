/*
 * Checks the TextMesh component through its own bounds and through the draw lists that a
 * DrawingFixture builds for it. One Build call stands for one frame: the text on screen becomes
 * commands of four-cornered glyph quads, whose positions tell the drawn size and whose texture
 * coordinates tell the size the glyphs were made at. Glyph quads are kept from frame to frame, so
 * the order of changes and builds matters in these tests. Comparing the two sizes shows whether
 * glyphs were remade or stretched.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class TextMeshTests
{
    [Fact]
    public void World_bounds_are_exact_right_after_a_change_and_follow_the_transform()
    {
        var f = new DrawingFixture();
        var text = new GameObject("Score").AddComponent<TextMesh>();
        text.Anchor = TextAnchor.MiddleCenter;
        text.FontSize = 90;
        text.CharacterSize = 0.1f;
        text.Text = "12";
        var two = text.Bounds.Size.X;
        Assert.True(Font.Default.TryGetCharacterInfo('3', out var digit, 90));
        text.Text = "1234";
        var four = text.Bounds.Size.X;
        // A font pixel is 0.1 x character size 0.1 = 0.01 units, so two more digits add two
        // advances times 0.01.
        Assert.Equal(two + 2 * digit.Advance * 0.01f, four, 1);
        text.Transform.LocalScale = new Vector3(2, 2, 1);
        text.Transform.LocalPosition = new Vector3(1, 1, 0);
        Assert.Equal(four * 2, text.Bounds.Size.X, 4);
        Assert.Equal(1f, text.Bounds.Center.X, 1);
    }

    [Fact]
    public void Kept_glyph_quads_follow_every_change_of_text_colour_material_and_size_on_screen()
    {
        var f = new DrawingFixture();
        var text = new GameObject("Points").AddComponent<TextMesh>();
        text.Text = "10";
        text.FontSize = 20;
        text.CharacterSize = 0.1f;
        DrawVertex First(out DrawCommand command)
        {
            var list = f.Render.Build(f.Host);
            command = Assert.Single(list.Commands);
            return list.VerticesOf(command)[0];
        }
        var small = First(out var before);
        Assert.Equal(2, before.QuadCount);
        // Nothing changed between the two builds, so the kept quads must give an equal vertex.
        Assert.Equal(small, First(out _));
        text.Text = "100";
        First(out var longer);
        Assert.Equal(3, longer.QuadCount);
        text.Color = new Color(1, 0, 0);
        Assert.Equal(new Color32(255, 0, 0, 255), First(out _).Color);
        text.SharedMaterial = new Material(color: new Color(1, 1, 1, 0.5f));
        // The vertex colour is the text's colour times the material's: the red stays and the alpha
        // of 0.5 becomes 128.
        Assert.Equal(new Color32(255, 0, 0, 128), First(out _).Color);
        text.Transform.LocalScale = new Vector3(4, 4, 1);
        var large = First(out _);
        Assert.NotEqual(small.Position, large.Position);
        // A jump to four times the scale is past what gets stretched, so new glyphs with other
        // texture coordinates come in the same build.
        Assert.NotEqual(small.Uv, large.Uv);
    }

    [Fact]
    public void Text_is_drawn_from_glyphs_made_for_its_size_on_screen()
    {
        var f = new DrawingFixture();
        var text = new GameObject("Title").AddComponent<TextMesh>();
        text.Text = "<color=#FFD24A>Tri</color> ZEL";
        text.FontSize = 20;
        text.CharacterSize = 0.1f;
        var list = f.Render.Build(f.Host);
        var command = Assert.Single(list.Commands);
        // Seven characters show but the space draws nothing.
        Assert.Equal(6, command.QuadCount);
        Assert.Equal(new Color32(0xFF, 0xD2, 0x4A, 255), list.VerticesOf(command)[0].Color);
        Assert.Equal(["Tri ZEL"], f.Render.DrawnTexts(f.Host).Select(t => t.Replace("<color=#FFD24A>", "").Replace("</color>", "")));

        // 20 font pixels x 0.01 units x 50 screen pixels per unit = a 10 pixel em; 4 times the scale about 40.
        float PixelsHigh(DrawList drawn)
        {
            // Corners 0 and 2 lie opposite each other, so their V span times the page height is
            // the glyph's height in atlas pixels.
            var quad = drawn.VerticesOf(drawn.Commands[0]);
            return (quad[2].Uv.Y - quad[0].Uv.Y) * drawn.Commands[0].Texture!.Height;
        }
        var tenPixels = PixelsHigh(list);
        Assert.InRange(tenPixels, 6, 9);
        text.Transform.LocalScale = new Vector3(4, 4, 1);
        Assert.InRange(PixelsHigh(f.Render.Build(f.Host)) / tenPixels, 3.5f, 4.5f);
    }

    [Fact]
    public void A_zooming_text_keeps_its_glyphs_until_it_holds_still_each_camera_for_itself_and_one_out_of_view_is_not_drawn()
    {
        var f = new DrawingFixture();
        var text = new GameObject("Stake").AddComponent<TextMesh>();
        text.Text = "25";
        text.FontSize = 40;
        text.CharacterSize = 0.1f;
        (float GlyphPixels, float QuadPixels)? Drawn(DrawList drawn, int pass = 0)
        {
            // All passes share one command list, so a pass is found through its first command
            // index; one without commands yields null and means the text was not drawn.
            var p = drawn.Passes[pass];
            if (p.CommandCount == 0) return null;
            var quad = drawn.VerticesOf(drawn.Commands[p.FirstCommand]);
            return ((quad[2].Uv.Y - quad[0].Uv.Y) * drawn.Commands[p.FirstCommand].Texture!.Height, quad[2].Position.Y - quad[0].Position.Y);
        }
        var still = Drawn(f.Render.Build(f.Host))!.Value;
        // A step within the limit, as a zoom makes each frame: the glyphs stay, stretched; the next frame at the same
        // size makes them for it.
        text.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var zooming = Drawn(f.Render.Build(f.Host))!.Value;
        // Equal without tolerance, because the same glyphs are still in use; the quad alone grew
        // by 1.3.
        Assert.Equal(still.GlyphPixels, zooming.GlyphPixels);
        Assert.Equal(1.3f, zooming.QuadPixels / still.QuadPixels, 2);
        var settled = Drawn(f.Render.Build(f.Host))!.Value;
        Assert.Equal(1.3f, settled.GlyphPixels / still.GlyphPixels, 1);
        Assert.InRange(settled.QuadPixels / zooming.QuadPixels, 0.95f, 1.05f);

        // A second camera at twice the scale draws it from glyphs of its own size, and the first keeps its own.
        var zoom = new GameObject("Zoom").AddComponent<Camera>();
        zoom.Transform.LocalPosition = new Vector3(0, 0, -10);
        // Half the orthographic size shows half the height, which doubles the scale, and the
        // greater depth puts this camera in the second pass.
        zoom.OrthographicSize = f.Camera.OrthographicSize / 2;
        zoom.Depth = f.Camera.Depth + 1;
        var both = f.Render.Build(f.Host);
        Assert.Equal(settled.GlyphPixels, Drawn(both)!.Value.GlyphPixels);
        Assert.Equal(2f, Drawn(both, 1)!.Value.GlyphPixels / settled.GlyphPixels, 1);

        // Out of the zoomed camera's view, only the first draws it.
        text.Transform.LocalPosition = new Vector3(1.5f * f.Camera.OrthographicSize, 0, 0);
        // The first view reaches the aspect ratio times the size sideways and the second half of
        // that, so 1.5 is between them for a screen from 1.5 to 3 times as wide as high.
        var moved = f.Render.Build(f.Host);
        Assert.NotNull(Drawn(moved));
        Assert.Null(Drawn(moved, 1));
    }

    [Fact]
    public void A_cloned_text_keeps_its_settings_but_lays_out_on_its_own()
    {
        var f = new DrawingFixture();
        var text = new GameObject("Label").AddComponent<TextMesh>();
        text.Text = "Time";
        text.FontStyle = FontStyle.Bold;
        var copy = EngineObject.Instantiate(text);
        Assert.Equal("Time", copy.Text);
        Assert.Equal(FontStyle.Bold, copy.FontStyle);
        copy.Text = "Longer time";
        Assert.Equal("Time", text.Text);
        Assert.True(copy.Bounds.Size.X > text.Bounds.Size.X);
        // Each draws its own glyphs.
        var list = f.Render.Build(f.Host);
        // (The default font's pages are shared with tests running beside this one, so a text's glyphs may lie on two.)
        Assert.Equal(4, list.Commands.Where(c => ReferenceEquals(c.Source, text)).Sum(c => c.QuadCount));
        // The space has no quad, so 11 characters give 10, and Source tells whose commands they
        // are.
        Assert.Equal(10, list.Commands.Where(c => ReferenceEquals(c.Source, copy)).Sum(c => c.QuadCount));
    }
}
