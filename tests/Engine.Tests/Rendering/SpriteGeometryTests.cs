/*
 * Checks the quads that SpriteGeometry.Build writes into a list for the simple, sliced and tiled
 * draw modes. Positions are in units about the pivot, so a centred sprite reaches equally far to
 * both sides, and texture coordinates run from 0 to 1 over the picture. The cases share one
 * bordered panel through the Build helper, except the borderless tiling, which makes its own
 * sprite.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class SpriteGeometryTests
{
    // A 100 x 60 sprite at 10 pixels per unit, pivot centre, border 20 left, 10 bottom, 30 right, 10 top.
    private static readonly Sprite Panel = Sprite.Create(new Texture(100, 60), new Rect(0, 0, 100, 60), new Vector2(0.5f), 10, new Vector4(20, 10, 30, 10));

    private static List<SpriteQuad> Build(SpriteDrawMode mode, Vector2 size, bool flipX = false)
    {
        var quads = new List<SpriteQuad>();
        SpriteGeometry.Build(Panel, mode, size, flipX, false, quads);
        return quads;
    }

    /// <summary>
    /// Distinct compares floats exactly, so neighbouring quads must give the very same value for a
    /// shared edge or an extra column appears.
    /// </summary>
    private static float[] Columns(List<SpriteQuad> quads) =>
        quads.SelectMany(q => new[] { q.Min.X, q.Max.X }).Distinct().Order().ToArray();

    [Fact]
    public void Simple_draws_the_sprite_at_its_own_size_about_the_pivot()
    {
        var q = Assert.Single(Build(SpriteDrawMode.Simple, new Vector2(99, 99)));
        Assert.Equal(new Vector2(-5, -3), q.Min);
        Assert.Equal(new Vector2(5, 3), q.Max);
        Assert.Equal(Vector2.Zero, q.UvMin);
        Assert.Equal(Vector2.One, q.UvMax);
    }

    [Theory]
    // Wide enough: the 2- and 3-unit ends keep their size, the middle stretches.
    [InlineData(20f, new[] { -10f, -8f, 7f, 10f })]
    // Narrower than the ends together (5): both shrink in proportion, no middle.
    [InlineData(2.5f, new[] { -1.25f, -0.25f, 1.25f })]
    public void Sliced_keeps_borders_until_the_size_is_below_their_sum(float width, float[] columns)
    {
        var quads = Build(SpriteDrawMode.Sliced, new Vector2(width, 8));
        Assert.Equal(columns, Columns(quads), new FloatEq());
        // A height of 8 starts at -4 and the bottom border is 1 unit, so the test on Y picks the
        // bottom row. Its texture coordinates cover the whole border even when the quad is shrunk.
        var left = quads.First(q => q.Min.X == columns[0] && q.Min.Y < -3);
        Assert.Equal(new Vector2(0, 0), left.UvMin);
        Assert.Equal(new Vector2(0.2f, 10 / 60f), left.UvMax);
    }

    [Fact]
    public void Tiled_without_border_repeats_from_the_bottom_left_and_cuts_the_last_tile()
    {
        var plain = Sprite.Create(new Texture(10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f), 10);
        var quads = new List<SpriteQuad>();
        SpriteGeometry.Build(plain, SpriteDrawMode.Tiled, new Vector2(2.5f, 1), false, false, quads);
        // Tiles of 1 unit start at -1.25, -0.25 and 0.75; the last has half a unit left and shows
        // half the picture.
        Assert.Equal(3, quads.Count);
        Assert.Equal(-1.25f, quads[0].Min.X, 5);
        var last = quads[2];
        Assert.Equal(0.75f, last.Min.X, 5);
        Assert.Equal(1.25f, last.Max.X, 5);
        Assert.Equal(0.5f, last.UvMax.X, 5);
    }

    [Theory]
    [InlineData(20f, 8f, 20)]  // middle 3 x 2 tiles, side edges 2 each, top and bottom 3 each, 4 corners
    [InlineData(4f, 1f, 4)]    // below both border sums: the four corners only
    public void Tiled_with_border_tiles_edges_and_middle(float w, float h, int expected)
    {
        var quads = Build(SpriteDrawMode.Tiled, new Vector2(w, h));
        Assert.Equal(expected, quads.Count);
        var area = quads.Sum(q => (q.Max.X - q.Min.X) * (q.Max.Y - q.Min.Y));
        Assert.Equal(w * h, area, 3);
    }

    [Fact]
    public void Flip_mirrors_about_the_pivot_and_swaps_texture_coordinates()
    {
        var q = Assert.Single(Build(SpriteDrawMode.Simple, default, flipX: true));
        // The pivot is the centre, so the mirrored quad covers the same place and only U changes
        // direction.
        Assert.Equal(new Vector2(-5, -3), q.Min);
        Assert.Equal(1f, q.UvMin.X);
        Assert.Equal(0f, q.UvMax.X);
    }

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Floats that count as equal within the tolerance must share a hash code, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
