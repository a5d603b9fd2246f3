/*
 * Holds the generated pictures, the solver's default sizes and the pay tables against the
 * constants of SuperGoldenWheelGeometry. The constructor installs a headless platform with a
 * temporary data folder, which loading a sprite needs, and Dispose removes that folder after the
 * test. Sizes meet in three units: design pixels in the geometry, picture pixels that are ArtScale
 * times finer, and world units reached by multiplying with S0.
 */
using Engine;
using SuperGoldenWheel;
using static SuperGoldenWheel.SuperGoldenWheelGeometry;
using static SuperGoldenWheel.SuperGoldenWheelLayoutSolver;

namespace Game.Tests.SuperGoldenWheelTests;

/// <summary>The pictures the art generator draws and the rectangles the layout cuts and solves with are one geometry.</summary>
public class BoardArtTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder of its own and cases
    /// leave nothing behind for one another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("zelgame-sgw-art-").FullName;

    public BoardArtTests() => PlatformServices.Install(new HeadlessHost(), _data);

    public void Dispose()
    {
        Directory.Delete(_data, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Name, width and height in design pixels. Apart from the background, the sizes come from the
    /// geometry's constants, so changing a constant without redrawing its picture makes a case
    /// fail.
    /// </summary>
    public static TheoryData<string, float, float> Pictures => new()
    {
        { "title", Plaque.W, Plaque.H },
        { "wheel_big", WheelD, WheelD },
        { "wheel_small", SmallWheelD, SmallWheelD },
        { "jewel_take", Jewel, Jewel },
        { "jewel_main_lit", Jewel, Jewel },
        { "drumframe", Drum.W, Drum.H },
        { "drummask", DrumWindow.W, DrumWindow.H },
        { "drumback", DrumBack.W, DrumBack.H },
        { "exit", Exit.W, Exit.H },
        { "lbl_winner", WinnerLabel.W, WinnerLabel.H },
        { "grey1", WinnerBox.W, WinnerBox.H },
        { "lbl_score", ScoreLabel.W, ScoreLabel.H },
        { "grey2", ScoreBox.W, ScoreBox.H },
        { "lbl_fever", FeverLabel.W, FeverLabel.H },
        { "fever", FeverBox.W, FeverBox.H },
        { "cell_1", Cell.W, Cell.H },
        { "cell_8", Cell.W, Cell.H },
        { "vbox", BetBox.W, BetBox.H },
        { "star", Star, Star },
        { "chipglow", ChipGlow, ChipGlow },
        { "drum_10", DrumFace.W, DrumFace.H },
        { "btn_odd", GuessButton.W, GuessButton.H },
        { "bg", 1024f, 720f },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_is_drawn_at_its_design_size(string name, float w, float h)
    {
        var sprite = Resources.Load<Sprite>(SuperGoldenWheelFullScreenLayout.ResDir + name);
        Assert.NotNull(sprite);
        // The background is drawn one picture pixel to a design pixel; the others are drawn
        // ArtScale times larger to stay sharp.
        float perDesignPixel = name == "bg" ? 1f : ArtScale;
        Assert.Equal((w, h), (sprite!.Rect.Width / perDesignPixel, sprite.Rect.Height / perDesignPixel));
        // At scale 1 a scene picture is its design size in world units.
        if (name is "title" or "wheel_big" or "cell_1" or "bg") Assert.Equal(w * S0, sprite.Size.X, 3);
    }

    [Fact]
    public void The_solver_defaults_are_the_drawn_board()
    {
        // The ring and star sizes below are derived. The ring is twice the outermost chip's offset
        // plus one glow, half of it past either end, and the star row is six pitches plus one
        // star, which makes seven stars.
        var n = Native.Defaults();
        (float Native, float Drawn)[] pairs =
        [
            (n.plaqueW, Plaque.W), (n.plaqueH, Plaque.H), (n.wheelD, WheelD), (n.jewel, Jewel),
            (n.ringW, 2 * RingChip[1].X + ChipGlow), (n.ringH, 2 * RingChip[5].Y + ChipGlow),
            (n.drumW, Drum.W), (n.drumH, Drum.H), (n.exitW, Exit.W), (n.exitH, Exit.H),
            (n.wLabelW, WinnerLabel.W), (n.wLabelH, WinnerLabel.H), (n.wBoxW, WinnerBox.W), (n.wBoxH, WinnerBox.H),
            (n.sLabelW, ScoreLabel.W), (n.sLabelH, ScoreLabel.H), (n.sBoxW, ScoreBox.W), (n.sBoxH, ScoreBox.H),
            (n.fLabelW, FeverLabel.W), (n.fLabelH, FeverLabel.H), (n.fBoxW, FeverBox.W), (n.fBoxH, FeverBox.H),
            (n.cellW, Cell.W), (n.cellH, Cell.H), (n.vboxW, BetBox.W), (n.vboxH, BetBox.H),
            (n.starsW, 6 * StarPitch + Star), (n.starsH, Star), (n.msgW, MessageBar.W), (n.msgH, MessageBar.H),
        ];
        // The defaults are world units and the geometry is design pixels, so the drawn size is
        // scaled by S0 first. The slack of 0.01 allows for defaults that are written rounded.
        foreach (var (native, drawn) in pairs) Assert.InRange(drawn * S0 - native, -0.01f, 0.01f);
        Assert.Equal(n.vboxW, BetBox.W * S0, 2);
    }

    [Fact]
    public void The_pay_table_on_the_cells_is_the_servers()
    {
        // The client's cells and the server keep separate tables. If they differed, the board
        // would promise a payout other than the one credited.
        Assert.Equal(BigPays, StandIn.SuperGoldenWheel.BigPays);
        Assert.Equal(SmallPays, StandIn.SuperGoldenWheel.SmallPays);
        Assert.Equal(DrumSegments, StandIn.SuperGoldenWheel.DrumNumbers);
    }
}
