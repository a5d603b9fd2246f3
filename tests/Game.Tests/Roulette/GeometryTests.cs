using Engine;
using ZelGameList;
using ZelRoulette;
using G = ZelRoulette.RouletteGeometry;

namespace Game.Tests.RouletteTests;

/// <summary>The drawn wheel and plates have their parts where the geometry (and so the ball model and the layout) says.</summary>
public sealed class GeometryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zelgame-geometry-").FullName;

    public GeometryTests()
    {
        var host = new HeadlessHost(1024, 720);
        PlatformServices.Install(host, _folder, Path.Combine(AppContext.BaseDirectory, "Resources"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static Texture Load(string path) => Resources.Load<Texture>(path) ?? throw new InvalidOperationException("no picture " + path);

    /// <summary>The colour of the rotor's pocket ring (where the ball rests, radius 124.5) at a counterclockwise angle.</summary>
    private static Color PocketAt(Texture rotor, double degrees)
    {
        double a = degrees * Math.PI / 180, r = G.PocketRing;
        int x = (int)Math.Round(rotor.Width / 2.0 + r * Math.Cos(a)), y = (int)Math.Round(rotor.Height / 2.0 + r * Math.Sin(a));
        return rotor.GetPixel(x, y).ToColor();
    }

    [Fact]
    public void Each_pocket_of_the_rotor_lies_at_the_angle_the_ball_model_lands_it()
    {
        var rotor = Load("ZelRoulette/WheelRotor");
        for (int k = 0; k < 38; k++)
        {
            int pocket = RouletteSpinModel.WheelOrder[k];
            var c = PocketAt(rotor, RouletteSpinModel.PocketWorldAngle(k, 0));
            string seen = c.G > c.R && c.G > c.B ? "Green" : c.R > c.G + 0.1f && c.R > c.B + 0.1f ? "Red" : "Black";
            Assert.True(RouletteNumbers.ColorLabel(pocket) == seen, $"pocket {RouletteNumbers.Label(pocket)} at index {k} is drawn {seen} ({c})");
        }
    }

    [Fact]
    public void The_message_plate_is_clear_above_its_bar_and_every_plate_has_its_plan_proportions()
    {
        foreach (var (name, l, t, r, b) in G.Plates)
        {
            var tex = Load("RouletteOldBg/" + name);
            Assert.Equal((r - l) / (b - t), tex.Width / (float)tex.Height, 2);
        }
        var message = Load("RouletteOldBg/PlateMessage");
        float scale = message.Height / (720f - 650f);
        // Clear but for the bar's soft shadow, which may reach a few pixels above it.
        int clearRows = (int)((G.MessageBarTop - 6f) * scale);
        for (int y = message.Height - clearRows; y < message.Height; y++)
            Assert.Equal(0, message.GetPixel(message.Width / 2, y).A);
        Assert.True(message.GetPixel(message.Width / 2, message.Height / 3).A > 200);
    }
}
