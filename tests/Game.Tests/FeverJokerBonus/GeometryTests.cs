using Engine;
using FeverJokerBonus;
using ZelGameList;
using G = FeverJokerBonus.FeverJokerBonusGeometry;

namespace Game.Tests.FeverJokerBonusTests;

/// <summary>The art generator and the layout read the same rectangles; these check that the board picture has its pieces there.</summary>
public sealed class GeometryTests
{
    private static Texture Picture(string name) =>
        Texture.LoadPng(Path.Combine(AppContext.BaseDirectory, "Resources", G.Folder + name + ".png"));

    public static TheoryData<string> Panels => new() { "Pay", "Fever", "Score", "Bet", "Frame", "Bar", "Oval" };

    private static DesignRect Rect(string name) => name switch
    {
        "Pay" => G.PayPx,
        "Fever" => G.FeverPx,
        "Score" => G.ScorePx,
        "Bet" => G.BetPx,
        "Frame" => G.FramePx,
        "Bar" => G.BarPx,
        _ => G.OvalPx,
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_is_drawn_inside_exactly_its_rectangle_on_a_clear_ground(string name)
    {
        var bg = Picture(G.BackgroundName);
        Assert.Equal((G.DesignW * G.Detail, G.DesignH * G.Detail), (bg.Width, bg.Height));
        var r = Rect(name);
        Color32 At(float x, float y) => bg.GetPixel((int)(x * G.Detail), bg.Height - 1 - (int)(y * G.Detail));
        // Opaque at its middle and just inside its left and right edges, clear in its rounded corners,
        // and the board (not clear) just outside it.
        Assert.True(At(r.MidX, r.MidY).A > 240, name + " is not drawn at its centre");
        Assert.True(At(r.X + 1.5f, r.MidY).A > 200 && At(r.X + r.Width - 1.5f, r.MidY).A > 200, name + " does not reach its sides");
        Assert.True(At(r.X + 0.5f, r.Y + 0.5f).A < 20, name + " has board in its corner");
        Assert.True(At(r.X - 1.5f, r.MidY).A > 240, name + " has no board beside it");
    }

    [Fact]
    public void The_lime_strips_are_lime_and_the_own_pictures_have_the_sizes_the_layout_was_authored_for()
    {
        var bg = Picture(G.BackgroundName);
        foreach (var r in new[] { G.LimeTopPx, G.LimeBottomPx, G.LimeLeftPx, G.LimeRightPx })
        {
            var c = bg.GetPixel((int)(r.MidX * G.Detail), bg.Height - 1 - (int)(r.MidY * G.Detail));
            Assert.True(c.G > 150 && c.G > c.R && c.B < 120, "not lime at " + r);
        }
        var n = FeverLayoutSolver.Native.Defaults();
        Assert.Equal(n.titleW, G.Title.W / G.Title.Ppu, 2);
        Assert.Equal(n.titleH, G.Title.H / G.Title.Ppu, 2);
        Assert.Equal(n.cardW, G.CardBack.W / G.CardBack.Ppu, 3);
        Assert.Equal(n.cardH, G.CardBack.H / G.CardBack.Ppu, 2);
        Assert.Equal(n.exitW, G.Exit.W / G.Exit.Ppu, 1);
        Assert.Equal(n.exitH, G.Exit.H / G.Exit.Ppu, 2);
        Assert.Equal((G.CardBack.W, G.CardBack.H), (Picture(G.CardBackName).Width, Picture(G.CardBackName).Height));
        // The buttons' authored scale shows the board's oval face at the native button size.
        Assert.Equal(n.ovalW, G.OvalPx.Width / 100f * FeverJokerBonusScene.ButtonScale.X, 4);
        Assert.Equal(n.ovalH, G.OvalPx.Height / 100f * FeverJokerBonusScene.ButtonScale.Y, 4);
    }
}
