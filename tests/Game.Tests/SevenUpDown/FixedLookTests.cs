using System.Numerics;
using Engine;
using SevenUpDown;

namespace Game.Tests.SevenUpDownTests;

/// <summary>The fixed look on its own (the full-screen layout switched off): the 2400 × 1080 design stretched over the canvas.</summary>
public class FixedLookTests : SevenUpDownTable
{
    private RectTransform Canvas => Host.Require("Canvas").RectTransform!;

    private void OpenWithoutLayout(int w, int h)
    {
        Enter();
        Host.Require<SevenUpDownFullScreenLayout>("SevenUpDownGameManager").Enabled = false;
        // the fixed look acts on a change of the canvas's size
        Host.SetScreen(1024, 768);
        Run(0.3f);
        Host.SetScreen(w, h);
        Run(0.3f);
    }

    /// <summary>A part's box in design units: x from the canvas's left, y down from its top.</summary>
    private (float X0, float Y0, float X1, float Y1) Design(string name)
    {
        var k = new Vector3[4];
        var c = new Vector3[4];
        Canvas.GetWorldCorners(k);
        Host.Require(name).RectTransform!.GetWorldCorners(c);
        float fx(float x) => (x - k[0].X) / (k[2].X - k[0].X) * SevenUpDownOriginalLook.PW;
        float fy(float y) => (k[2].Y - y) / (k[2].Y - k[0].Y) * SevenUpDownOriginalLook.PH;
        return (fx(c.Min(p => p.X)), fy(c.Max(p => p.Y)), fx(c.Max(p => p.X)), fy(c.Min(p => p.Y)));
    }

    [Theory]
    [InlineData(2400, 1080, 36, 25, 40)]
    [InlineData(1920, 1080, 29, 20, 32)]
    public void Parts_land_on_the_design_rectangles_with_fonts_scaled_by_the_canvas_width(int w, int h, int score, int rows, int statusMax)
    {
        OpenWithoutLayout(w, h);
        var box = Design("score-txt");
        Assert.Equal(200f, box.X0, 0.5f);
        Assert.Equal(112f, box.Y0, 0.5f);
        Assert.Equal(500f, box.X1, 0.5f);
        Assert.Equal(165f, box.Y1, 0.5f);
        Assert.Equal(score, Game.scoreText!.FontSize);
        Assert.Equal(rows, Game.paytableRows[0].label!.FontSize);
        Assert.Equal(statusMax, Game.gameStatusText!.ResizeTextMaxSize);

        // entry 15 is the right frame's second line, pink; entry 14 its first, white
        Assert.Equal(SevenUpDownOriginalLook.Pink, Game.paytableRows[15].label!.Color);
        Assert.Equal(Color.White, Game.paytableRows[14].label!.Color);
        Assert.Equal(223.5f + 29.37f - 15f, Y0Of(Game.paytableRows[15].label!), 0.5f);
        Assert.Equal(1788f, X0Of(Game.paytableRows[15].label!), 0.5f);

        // the cancel pill leaves the rail for the canvas and is placed there on every pass
        Assert.Same(Canvas, Host.Require("cancel-wager-btn").Transform.Parent);
        var cancel = Design("cancel-wager-btn");
        Assert.Equal(1480f, cancel.X0, 0.5f);
        Assert.Equal(529f, cancel.Y1, 0.5f);
    }

    private float X0Of(Text t)
    {
        var k = new Vector3[4];
        var c = new Vector3[4];
        Canvas.GetWorldCorners(k);
        t.RectTransform.GetWorldCorners(c);
        return (c.Min(p => p.X) - k[0].X) / (k[2].X - k[0].X) * SevenUpDownOriginalLook.PW;
    }

    private float Y0Of(Text t)
    {
        var k = new Vector3[4];
        var c = new Vector3[4];
        Canvas.GetWorldCorners(k);
        t.RectTransform.GetWorldCorners(c);
        return (k[2].Y - c.Max(p => p.Y)) / (k[2].Y - k[0].Y) * SevenUpDownOriginalLook.PH;
    }
}
