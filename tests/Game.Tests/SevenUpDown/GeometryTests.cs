using Engine;
using SevenUpDown;
using ZelGameList;
using static SevenUpDown.SevenUpDownLayoutSolver;
using Input = SevenUpDown.SevenUpDownLayoutSolver.Input;

namespace Game.Tests.SevenUpDownTests;

/// <summary>
/// The geometry file is compiled into the art generator and read here against the layout: the wells the
/// plates are painted with are where the layout puts the texts and the history strip, and the stake-chip
/// sheet has one chip in each 256-pixel cell that the chip faces cut.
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

    /// <summary>A window (y from the plate's top) as the layout measures it (y from the plate's bottom).</summary>
    private static void Window(DesignRect plate, DesignRect window, R placed, R text, float scale)
    {
        Assert.Equal(plate.Width * scale, placed.w, 0.01f);
        Assert.Equal(plate.Height * scale, placed.h, 0.01f);
        Assert.Equal(window.X * scale, text.x - placed.x, 0.01f);
        Assert.Equal((plate.Height - window.Y - window.Height) * scale, text.y - placed.y, 0.01f);
        Assert.Equal(window.Width * scale, text.w, 0.01f);
        Assert.Equal(window.Height * scale, text.h, 0.01f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    [InlineData(1920, 1440)]
    public void The_layout_puts_texts_and_the_strip_into_the_painted_wells(float w, float h)
    {
        var r = Solve(new Input(w, h, 0, w, 0, h, 1), Native.Defaults());
        Window(SevenUpDownGeometry.ScorePlate, SevenUpDownGeometry.ScoreWindow, r.scorePlate, r.scoreText, 1f);
        Window(SevenUpDownGeometry.WinnerPlate, SevenUpDownGeometry.WinnerWindow, r.winnerPlate, r.winnerText, 1f);
        Window(SevenUpDownGeometry.BetPlate, SevenUpDownGeometry.BetWindow, r.betPlate, r.betText, r.centreScale);
        Window(SevenUpDownGeometry.LastPlate, SevenUpDownGeometry.LastWindow, r.lastPlate, r.lastStrip, r.centreScale);
    }

    [Fact]
    public void Each_cell_of_the_stake_chip_sheet_holds_one_chip_the_faces_cut_whole()
    {
        Assert.Equal(SevenUpDownChipFace.Denominations, SevenUpDownGeometry.ChipDenominations);
        Assert.Equal(SevenUpDownChipFace.Cell, SevenUpDownGeometry.ChipCell);
        var sheet = Resources.Load<Texture>(SevenUpDownChipFace.ResPath) ?? throw new InvalidOperationException("no chip sheet");
        int cell = SevenUpDownGeometry.ChipCell;
        Assert.Equal((cell * SevenUpDownGeometry.ChipDenominations.Length, cell), (sheet.Width, sheet.Height));
        for (int i = 0; i < SevenUpDownGeometry.ChipDenominations.Length; i++)
        {
            Assert.Equal(255, sheet.GetPixel(i * cell + cell / 2, cell / 2).A);
            Assert.Equal(0, sheet.GetPixel(i * cell + 2, cell / 2).A);
            Assert.Equal(0, sheet.GetPixel(i * cell + cell / 2, 2).A);
            Assert.NotNull(SevenUpDownChipFace.SpriteAt(i));
        }
    }
}
