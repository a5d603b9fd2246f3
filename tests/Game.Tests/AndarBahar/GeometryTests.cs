using AndarBahar;
using Engine;

namespace Game.Tests.AndarBaharTests;

/// <summary>
/// The board's geometry file is compiled into the art generator and the layout alike; these check that
/// every piece of table art is drawn at exactly its design rectangle and that the two card places are
/// drawn round the piles the deal lays its cards on.
/// </summary>
public sealed class GeometryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zelgame-geometry-").FullName;

    public GeometryTests()
    {
        var host = new HeadlessHost(1024, 720);
        PlatformServices.Install(host, _folder, Path.Combine(AppContext.BaseDirectory, "Resources"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static Texture Picture(string name) =>
        Resources.Load<Texture>(AndarBaharScene.Art + name) ?? throw new InvalidOperationException("no picture " + name);

    [Fact]
    public void Every_piece_is_drawn_at_its_rectangle()
    {
        foreach (var piece in AndarBaharGeometry.Pieces)
        {
            var tex = Picture(piece.Picture);
            Assert.Equal((piece.PixelWidth, piece.PixelHeight), (tex.Width, tex.Height));
        }
        var bg = Picture("ab_bg");
        Assert.Equal((1024, 720), (bg.Width, bg.Height));
    }

    [Theory]
    [InlineData("slotA", -15.8f)]
    [InlineData("slotB", 15.8f)]
    public void Each_card_place_is_framed_about_its_pile(string key, float pileX)
    {
        var piece = Array.Find(AndarBaharGeometry.Pieces, p => p.Key == key);
        var tex = Picture(piece.Picture);
        int centre = (int)MathF.Round(pileX * AndarBaharGeometry.PixelsPerUnit + 512f - piece.X0);
        int y = tex.Height / 2;
        // The gold frame's two sides lie 64 pixels either side of the pile's centre, and nothing is drawn beyond them.
        Assert.True(tex.GetPixel(centre - 62, y).A > 200 && tex.GetPixel(centre + 62, y).A > 200, key + " frame sides");
        Assert.True(tex.GetPixel(centre, y).A > 200, key + " inner felt");
        foreach (var x in (int[])[centre - 72, centre + 72])
            if (x >= 0 && x < tex.Width) Assert.True(tex.GetPixel(x, y).A < 40, key + " outside at " + x);
    }
}
