using Engine;

namespace Game.Tests.App;

/// <summary>The login screen in a window narrower than its layout: laid out as 3:2 in the middle, nothing on top of anything.</summary>
public sealed class LoginPortraitTests : AppTest
{
    private static readonly string[] Parts = ["EnterButton", "CloseButton", "AccountField", "PasswordField", "Status"];

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1200, 1200)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Buttons_and_fields_do_not_cover_each_other(int w, int h)
    {
        Host.SetScreen(w, h);
        StartApp();
        Settle();
        Assert.NotNull(Login);
        var rects = Parts.Select(p => (Name: p, Rect: Object("ServerLoginUI/Canvas/SafeArea/" + p).GetComponent<RectTransform>()!.ScreenRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.XMin >= -0.5f && rect.XMax <= w + 0.5f && rect.YMin >= -0.5f && rect.YMax <= h + 0.5f, name + " leaves the screen: " + rect);
            foreach (var other in rects.Where(r => r.Name != name && r.Name != "Status"))
                if (name != "Status") Assert.False(rect.Overlaps(other.Rect), name + " overlaps " + other.Name);
        }
        // Closing, which quits, is a small control beside the form, not the largest thing on the screen.
        var form = rects.Where(r => r.Name is "AccountField" or "PasswordField" or "EnterButton").Select(r => r.Rect)
            .Aggregate((a, b) => Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax)));
        var close = rects.First(r => r.Name == "CloseButton").Rect;
        Assert.True(close.Width * close.Height < 0.5f * form.Width * form.Height, "CLOSE " + close + " against the form " + form);
        // The fields stay a readable size: as tall as on a 3:2 screen of that width.
        var box = Math.Min(h, w / 1.5f);
        var field = rects.First(r => r.Name == "AccountField").Rect;
        Assert.InRange(field.Height, 58f * box / 1080f - 1f, 58f * box / 1080f + 1f);
    }
}
