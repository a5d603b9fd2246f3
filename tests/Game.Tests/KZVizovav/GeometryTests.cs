using Engine;
using KZVizovav;
using static KZVizovav.KZVizovavGeometry;

namespace Game.Tests.KZVizovavTests;

/// <summary>
/// The crash game's geometry file is compiled into the art generator and the layout solver alike: the drawn pictures
/// have the design sizes the solver lays out (at twice the size), the sky band the aspect the solver crops for, and
/// the craft fills its picture, so the plane's half size the flight reads is the drawn one.
/// </summary>
public sealed class GeometryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zelgame-geometry-").FullName;

    public GeometryTests()
    {
        var host = new HeadlessHost(1920, 1080);
        PlatformServices.Install(host, _folder, Path.Combine(AppContext.BaseDirectory, "Resources"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static Texture Picture(string name) => Resources.Load<Texture>("VZ/" + name) ?? throw new InvalidOperationException("no picture VZ/" + name);

    [Theory]
    [InlineData("ScoreBox", ScoreW, ScoreH)]
    [InlineData("WinnerBox", WinnerW, ScoreH)]
    [InlineData("Title", TitleW, TitleH)]
    [InlineData("Panel", (int)PanelW, PanelH)]
    [InlineData("RoundOver", RoundW, RoundH)]
    [InlineData("Ring", RingCircle, RingCircle)]
    [InlineData("RingDisc", RingBg, RingBg)]
    [InlineData("Plane", PlaneW, PlaneH)]
    public void Each_picture_is_drawn_at_twice_its_design_size(string name, int w, int h)
    {
        var t = Picture(name);
        Assert.Equal((2 * w, 2 * h), (t.Width, t.Height));
    }

    [Fact]
    public void The_sky_has_the_aspect_the_solver_crops_for_and_the_solver_reads_the_same_sizes()
    {
        var sky = Picture("Sky");
        Assert.Equal(4.58f, (float)sky.Width / sky.Height, 2);
        var n = KZVizovavLayoutSolver.Native.Defaults();
        Assert.Equal((ScoreW, ScoreH, TitleW, PanelW, PanelH), ((int)n.scoreW, (int)n.scoreH, (int)n.titleW, n.panelW, (int)n.panelH));
    }

    [Fact]
    public void The_craft_fills_its_picture_from_tail_to_nose()
    {
        var t = Picture("Plane");
        int y = t.Height / 2;
        Assert.True(t.GetPixel(t.Width / 2, y).A > 200, "the fuselage at the centre");
        Assert.True(t.GetPixel(t.Width - 40, y).A > 200, "the nose near the right edge");
        Assert.True(t.GetPixel(40, y).A > 20, "the engine glow near the left edge");
    }
}
