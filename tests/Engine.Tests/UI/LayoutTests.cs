/*
 * Checks the sizes and positions that layout groups and fitters give to rects. Most of the tests
 * build a small tree, let Host.Step run the layout and then compare against sums worked out by
 * hand. The last one asks for the layout directly, without a step. Rect gives an element's own
 * size and ScreenRect its place on the screen, with y measured from the bottom.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void A_vertical_list_with_a_fitter_grows_with_its_rows_and_shares_the_width()
    {
        var ui = new UiFixture();
        var content = RectTransform.Create("Content", ui.Root);
        // Anchored along the parent's top edge with the pivot at the top, so the list takes the
        // full width and grows downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 2;
        list.Padding = new RectOffset(2, 2, 4, 14);
        // Without this the rows could be stretched beyond their preferred 36, and the sums below
        // would not hold.
        list.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
        {
            var row = RectTransform.Create("Row" + i, content);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 36;
        }
        var ignored = RectTransform.Create("Ignored", content);
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Host.Step();

        // Top padding, three rows, two gaps and bottom padding: 4 + 108 + 4 + 14 = 130. The
        // ignored child adds neither height nor a gap.
        Assert.Equal(4 + 3 * 36 + 2 * 2 + 14, content.Rect.Height, 3);
        var second = content.GetChild(1) as RectTransform;
        // Counted down from the top of the screen, the second row's lower edge is at 1002. Its
        // width is 1920 less 2 of padding on each side.
        Assert.Equal(new Rect(2, 1080 - 4 - 36 - 2 - 36, 1916, 36), second!.ScreenRect);

        // A fourth row made later is noticed without any size having changed.
        var fourth = RectTransform.Create("Row3", content);
        fourth.GameObject.AddComponent<LayoutElement>().PreferredHeight = 36;
        ui.Host.Step();
        // One more row and one more gap: 4 + 144 + 6 + 14 = 168. Switching the row off takes both
        // away again.
        Assert.Equal(4 + 4 * 36 + 3 * 2 + 14, content.Rect.Height, 3);
        fourth.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(4 + 3 * 36 + 2 * 2 + 14, content.Rect.Height, 3);
    }

    [Fact]
    public void A_row_shares_the_surplus_by_flexible_size_and_centres_fixed_children()
    {
        var ui = new UiFixture();
        var row = UiFixture.Rect("Row", ui.Root, Vector2.Zero, new Vector2(400, 40));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        var a = RectTransform.Create("A", row);
        a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        var b = RectTransform.Create("B", row);
        var e = b.GameObject.AddComponent<LayoutElement>();
        e.PreferredWidth = 50;
        e.FlexibleWidth = 3;
        ui.Host.Step();
        // Surplus 400 - 160 = 240 shared 1 : 3 (force expand gives A a flexible of 1).
        Assert.Equal(160, a.Rect.Width, 3);
        // 50 preferred plus three quarters of 240 is 230. With A's 160 and the gap of 10, that
        // fills the row's 400.
        Assert.Equal(230, b.Rect.Width, 3);
        Assert.Equal(40, b.Rect.Height, 3);

        // With neither expansion nor width control, the children keep the sizes set below.
        // Together they take 100 + 10 + 50 = 160, so centring puts their outer edges 80 to either
        // side of the middle.
        group.ChildForceExpandWidth = false;
        group.ChildControlWidth = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        a.SizeDelta = new Vector2(100, 40);
        b.SizeDelta = new Vector2(50, 40);
        ui.Host.Step();
        Assert.Equal(-80f, a.ScreenRect.XMin - ui.Root.ScreenRect.Center.X, 3);
        Assert.Equal(80f, b.ScreenRect.XMax - ui.Root.ScreenRect.Center.X, 3);
    }

    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 1920f, 960f)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 2160f, 1080f)]
    public void Aspect_fitter_fits_in_or_covers_the_parent(AspectRatioFitter.AspectMode mode, float width, float height)
    {
        var ui = new UiFixture();
        var picture = RectTransform.Create("Picture", ui.Root);
        var fitter = picture.GameObject.AddComponent<AspectRatioFitter>();
        fitter.AspectRatio = 2f;
        fitter.Mode = mode;
        ui.Host.Step();
        // The parent is 1920 by 1080, narrower than 2 : 1. Fitting inside is limited by the width,
        // 1920 / 2 = 960; covering is limited by the height, 1080 * 2 = 2160.
        Assert.Equal(new Vector2(width, height), picture.Rect.Size);
        Assert.Equal(new Vector2(960, 540), picture.ScreenRect.Center);
    }

    [Fact]
    public void Forced_rebuild_lays_out_within_the_frame()
    {
        var ui = new UiFixture();
        var box = UiFixture.Rect("Box", ui.Root, Vector2.Zero, new Vector2(300, 10));
        var text = box.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        box.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        text.Value = "a longer label";
        // No step runs in this test, so the new width can come from nothing but this call.
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        float wide = box.Rect.Width;
        Assert.Equal(text.PreferredWidth, wide, 3);
        text.Value = "short";
        // The changed text must be picked up by the update of the canvases as well, again within
        // the frame.
        Canvas.ForceUpdateCanvases();
        Assert.True(box.Rect.Width < wide);
    }
}
