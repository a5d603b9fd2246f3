/*
 * Checks sprite masks from two sides: the commands a mask and its masked renderers put into the
 * draw list, and the geometric test of whether a mask covers a world point. Both use the same
 * picture, one unit wide and centred on its object, so the left half of the mask spans x from -0.5
 * to 0.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class MaskTests
{
    // A 100 x 100 mask picture whose left half is opaque and right half nearly clear.
    private static Sprite HalfMask()
    {
        var t = new Texture(100, 100);
        for (var y = 0; y < 100; y++)
            for (var x = 0; x < 100; x++)
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(x < 50 ? 255 : 40)));
        return Sprite.Create(t);
    }

    [Fact]
    public void Masks_are_marked_first_and_masked_renderers_say_which_side_they_show()
    {
        var f = new DrawingFixture();
        var inside = f.Sprite("inside", Vector3.Zero);
        inside.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var outside = f.Sprite("outside", Vector3.Zero, order: 1);
        outside.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = HalfMask();
        // An order above both sprites shows that the mask's command comes first whatever its
        // sorting order. The cut-off of 0.2 expected below is the default, as none is set.
        mask.SortingOrder = 5;

        var list = f.Render.Build(f.Host);
        Assert.True(list.Commands[0].WritesMask);
        Assert.Equal(0.2f, list.Commands[0].AlphaCutoff);
        Assert.Equal(MaskInteraction.VisibleInsideMask, list.Commands[1].Mask);
        Assert.Equal(MaskInteraction.VisibleOutsideMask, list.Commands[2].Mask);
    }

    [Theory]
    [InlineData(-0.25f, 0.2f, true)]
    [InlineData(0.25f, 0.2f, false)]   // alpha 40/255 is below the cut-off
    [InlineData(0.25f, 0.1f, true)]
    [InlineData(-0.75f, 0.2f, false)]  // off the picture
    public void A_mask_covers_where_its_alpha_passes_the_cut_off(float x, float cutoff, bool covered)
    {
        var f = new DrawingFixture();
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = HalfMask();
        mask.AlphaCutoff = cutoff;
        // No frame is built first: Covers works from the mask's present state. x = -0.25 falls on
        // column 25 with alpha 1, x = 0.25 on column 75 with alpha 40 / 255, about 0.157, which
        // fails 0.2 and passes 0.1.
        Assert.Equal(covered, mask.Covers(new Vector3(x, 0, 0)));
    }
}
