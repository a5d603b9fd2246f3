/*
 * Checks the geometry that graphics produce: font sizes and wrapping of text, and the quads of
 * filled, sliced, outlined and mirrored images. The tests set properties on an element from
 * UiFixture and then read its measurements or the mesh from GetMesh, whose argument is the scale
 * to build for. Vertices come four to a quad, so quad n starts at vertex 4n; Area relies on this
 * to add up what a mesh covers. Mesh positions are relative to the element, while those in a draw
 * list are on the screen.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class GraphicTests
{
    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var ui = new UiFixture();
        var text = UiFixture.Rect("Label", ui.Root, Vector2.Zero, new Vector2(300, 120)).GameObject.AddComponent<Text>();
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12;
        text.ResizeTextMaxSize = 40;
        text.Value = "Fits";
        // Short text would fit at a larger size still, so the maximum caps it.
        Assert.Equal(40, text.ResolvedFontSize);

        text.Value = "A label that has to wrap onto a few lines";
        int size = text.ResolvedFontSize;
        Assert.InRange(size, 13, 39);
        // The probe has the same box and text but a fixed font size. It fits at the chosen size
        // and overflows one size up, which proves the choice is the largest; the half unit allows
        // for rounding.
        var probe = UiFixture.Rect("Probe", ui.Root, Vector2.Zero, new Vector2(300, 120)).GameObject.AddComponent<Text>();
        probe.Value = text.Value;
        probe.FontSize = size;
        Assert.True(probe.PreferredHeight <= 120.5f);
        probe.FontSize = size + 1;
        Assert.True(probe.PreferredHeight > 120.5f);

        // A height of 10 can't hold a line even at size 12, so the result stops at the minimum
        // instead of shrinking on.
        text.RectTransform.SizeDelta = new Vector2(300, 10);
        Assert.Equal(12, text.ResolvedFontSize);
    }

    [Fact]
    public void Wrapping_truncating_and_preferred_sizes()
    {
        var ui = new UiFixture();
        var text = UiFixture.Rect("Label", ui.Root, Vector2.Zero, new Vector2(120, 30)).GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "one two three four";
        // The text needs more lines at a width of 120, but the box is 30 high and the overflow is
        // cut, leaving one. Letting it overflow vertically brings the others back.
        Assert.Equal(1, text.LineCount);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        int lines = text.LineCount;
        Assert.True(lines >= 2);
        Assert.True(text.PreferredWidth > 120);
        Assert.True(text.PreferredHeight > 30 * (lines - 1));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, text.LineCount);
        // With rich text off the tags are measured as eight plain characters; with it on, just the
        // x is left.
        text.SupportRichText = false;
        text.Value = "<b>x</b>";
        float plain = text.PreferredWidth;
        text.SupportRichText = true;
        Assert.True(text.PreferredWidth < plain);
    }

    [Fact]
    public void Meshes_are_built_again_only_when_an_input_changes()
    {
        var ui = new UiFixture();
        var image = ui.Image("Panel", ui.Root, Vector2.Zero, new Vector2(200, 100));
        var first = ui.Draw();
        // Despite its name, this holds the number of quads: one for a plain image.
        int version = image.GetMesh(1f).QuadCount;
        Assert.Equal(1, version);
        var mesh = image.GetMesh(1f);
        Assert.Same(mesh, image.GetMesh(1f));
        var command = first.Commands.Single(c => ReferenceEquals(c.Source, image));
        var v = first.VerticesOf(command);
        // The image is centred on a 1920 by 1080 screen: 960 - 100 = 860 and 540 - 50 = 490, and
        // the opposite corner is at 1060, 590.
        Assert.Equal(new Vector2(860, 490), v[0].Position);
        Assert.Equal(new Vector2(1060, 590), v[2].Position);

        image.GameObject.AddComponent<Outline>().EffectDistance = new Vector2(2, 2);
        image.GameObject.AddComponent<Shadow>();
        // The outline adds four copies to the one quad, making 5, and the shadow then doubles that
        // to 10.
        Assert.Equal(1 * 5 * 2, image.GetMesh(1f).QuadCount);
    }

    [Fact]
    public void A_text_popping_keeps_its_glyphs_until_it_holds_still_unless_its_scale_moves_far()
    {
        var ui = new UiFixture();
        var text = UiFixture.Rect("Win", ui.Root, Vector2.Zero, new Vector2(300, 120)).GameObject.AddComponent<Text>();
        text.FontSize = 40;
        text.Value = "250";
        // Height in texture pixels of the first glyph, taken from opposite corners of its quad. It
        // shows at which size the glyph was rasterised, whatever size it is drawn at.
        float GlyphPixels(UiMesh mesh)
        {
            var quad = mesh.Vertices;
            return (quad[2].Uv.Y - quad[0].Uv.Y) * mesh.Runs[0].Texture!.Height;
        }
        var still = GlyphPixels(text.GetMesh(1f));
        Assert.Equal(still, GlyphPixels(text.GetMesh(1.2f)));
        // The changed text is laid out again, still from the glyphs it had.
        text.Value = "500";
        Assert.Equal(still, GlyphPixels(text.GetMesh(1.3f)));
        // This is the second request in a row at 1.3, so the scale counts as still and the glyphs
        // are made again, 1.3 times as tall.
        Assert.Equal(1.3f, GlyphPixels(text.GetMesh(1.3f)) / still, 1);
        // 3.9 is three times the last scale, far enough to make new glyphs at once, without
        // waiting for a second request.
        Assert.InRange(GlyphPixels(text.GetMesh(3.9f)) / still, 3.5f, 4.2f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f, 0.5f)]
    [InlineData(FillMethod.Vertical, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.75f, 0.75f)]
    public void Filled_images_cover_the_fill_amount(FillMethod method, float amount, float area)
    {
        var ui = new UiFixture();
        var image = ui.Image("Fill", ui.Root, Vector2.Zero, new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        var mesh = image.GetMesh(1f);
        float covered = 0f;
        // The covered area must equal the fraction of the 100 by 100 square: a radial fill of
        // 0.125 is a 45 degree wedge, 1250 square units.
        for (int q = 0; q < mesh.QuadCount; q++) covered += Area(mesh, q);
        Assert.Equal(area * 100 * 100, covered, 1);
    }

    [Fact]
    public void Raw_image_mirrors_every_other_copy()
    {
        var ui = new UiFixture();
        var raw = UiFixture.Rect("Raw", ui.Root, Vector2.Zero, new Vector2(300, 100)).GameObject.AddComponent<RawImage>();
        raw.Texture = new Texture(4, 4);
        raw.UvRect = new Rect(0, 0, 3, 1);
        raw.MirroredRepeat = true;
        var mesh = raw.GetMesh(1f);
        // A UV width of 3 repeats the texture three times, one quad per copy. Vertices 0, 4 and 8
        // start the copies: the middle one runs from u = 1 back to 0, the others start at 0.
        Assert.Equal(3, mesh.QuadCount);
        Assert.Equal(new Vector2(0, 0), mesh.Vertices[0].Uv);
        Assert.Equal(new Vector2(1, 0), mesh.Vertices[4].Uv);
        Assert.Equal(new Vector2(0, 0), mesh.Vertices[5].Uv);
        Assert.Equal(new Vector2(0, 0), mesh.Vertices[8].Uv);
    }

    [Fact]
    public void Sliced_images_keep_their_borders_at_the_pixels_per_unit()
    {
        var ui = new UiFixture();
        var texture = new Texture(64, 64);
        var sprite = Sprite.Create(texture, new Rect(0, 0, 64, 64), new Vector2(0.5f), 100f, new Vector4(24));
        var image = ui.Image("Frame", ui.Root, Vector2.Zero, new Vector2(300, 100));
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = 2f;
        var mesh = image.GetMesh(1f);
        Assert.Equal(9, mesh.QuadCount);
        Assert.Equal(new Vector2(-150, -50), mesh.Vertices[0].Position);
        // The border of 24 is halved by the multiplier, so the corner patch is 12 units wide and
        // high: -150 + 12 = -138 and -50 + 12 = -38.
        Assert.Equal(new Vector2(-138, -38), mesh.Vertices[2].Position);
    }

    private static float Area(UiMesh mesh, int quad)
    {
        // Shoelace formula over the four edges. Corners (0,0), (10,0), (10,5), (0,5) add up to
        // 100, and half of that is the area, 50.
        float sum = 0f;
        for (int i = 0; i < 4; i++)
        {
            var a = mesh.Vertices[quad * 4 + i].Position;
            var b = mesh.Vertices[quad * 4 + (i + 1) % 4].Position;
            sum += a.X * b.Y - b.X * a.Y;
        }
        // A quad wound clockwise would give a negative sum. The small tolerance lets through quads
        // collapsed to no area, with rounding.
        Assert.True(sum >= -1e-3f, "quads keep the winding the backend draws");
        return sum * 0.5f;
    }
}
