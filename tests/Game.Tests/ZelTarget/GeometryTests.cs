/*
 * Checks that the ball's sprite sheet loads and is cut as ZelTargetGeometry.BallFaces describes.
 * The constructor installs the platform services on a headless host, which Resources.Load relies
 * on, with a temporary data folder that Dispose removes. The test then compares rectangles and
 * samples two pixels of each face.
 */
using Engine;
using ZelTarget;

namespace Game.Tests.ZelTargetTests;

/// <summary>The ball's sheet is cut by pixel rectangle: each face lies where the geometry file says, the joker's in gold.</summary>
public sealed class GeometryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zelgame-geometry-").FullName;

    public GeometryTests()
    {
        var host = new HeadlessHost(1024, 720);
        PlatformServices.Install(host, _folder, Path.Combine(AppContext.BaseDirectory, "Resources"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_ball_face_is_a_round_picture_in_its_own_cell_and_face_0_is_the_gold_joker()
    {
        var sheet = Resources.Load<SpriteSheet>("ZelTarget/Ball") ?? throw new InvalidOperationException("no ball sheet");
        Assert.Equal(ZelTargetGeometry.BallFaces.Length, sheet.Sprites.Count);
        for (int f = 0; f < sheet.Sprites.Count; f++)
        {
            var cell = ZelTargetGeometry.BallFaces[f];
            var rect = sheet.Sprites[f].Rect;
            Assert.Equal((cell.X, cell.Width, cell.Height), (rect.X, rect.Width, rect.Height));
            // Two pixels in from the corner lies outside a round face and must be clear, while a
            // point 20 % across at half height is 0.3 widths from the centre, inside the 0.5
            // radius, and must be opaque.
            var corner = sheet.Texture.GetPixel((int)rect.X + 2, (int)rect.Y + 2).ToColor();
            var middle = sheet.Texture.GetPixel((int)(rect.X + rect.Width * 0.2f), (int)(rect.Y + rect.Height / 2f)).ToColor();
            Assert.True(corner.A < 0.1f, $"face {f} stays inside its cell");
            Assert.True(middle.A > 0.9f, $"face {f} fills its cell");
            // Works both ways: face 0 has to be gold, and a gold pixel on another face fails as
            // well.
            Assert.Equal(f == 0, middle.R > 0.6f && middle.G > 0.4f && middle.B < 0.3f);
        }
    }
}
