namespace Keno;

/// <summary>
/// The geometry of the Keno board picture, in pixels of the 1024 × 720 art (x to the right, y down from
/// the top-left corner). The layout cuts the background at these rectangles and the art generator draws
/// the pieces at exactly these rectangles; both compile this one file, and a test checks that they agree.
/// </summary>
public static class KenoGeometry
{
    public const int ArtW = 1024, ArtH = 720;

    /// <summary>The board with its ornaments: 626 wide, 377 high, its surface starting 45 right of the ornament.</summary>
    public const int BoardOrnL = 344, BoardOrnR = 970, BoardOrnT = 120, BoardOrnB = 497;

    /// <summary>The bowl's base sprite with its tube, and the glass bowl over it.</summary>
    public const int TubeW = 938, TubeH = 177, BowlGlassW = 269;

    public const int BallCount = 20, BallDia = 41, TubeRows = 54;
    public const float TubeQ = 0.8f, BarQ = 0.8f, TubeBarGap = 1.7f;
    public const int CollarCol = 148, BarCapInset = 4, BarVisTop = 4;

    /// <summary>Rows of the base sprite (from its top): the tube runs between these; columns where its parts are cut.</summary>
    public const int TubeTopRow = 112, TubeBottomRow = 172, CutStem = 146, CutCollar = 176, CutEnd = 924;

    /// <summary>The cell spacing of the 80 numbers (ten columns, eight rows) on the board surface.</summary>
    public const float CellPitchX = 54f, CellPitchY = 39f;

    public static readonly string[] Names =
    [
        "Score", "Winner", "Title", "Bet", "GBonus", "Board", "CornerTL", "CornerTR", "CornerBL", "CornerBR",
        "PillTake", "PillBig", "PillSmall", "PillDUp", "PillSelect", "PillStart", "PillBet",
        "Bar", "Msg", "Exit", "PoleL", "PoleR",
    ];

    /// <summary>x, y, w, h of each piece, by piece id.</summary>
    public static readonly int[][] CropPx =
    [
        [76, 4, 242, 104], [704, 4, 242, 104], [399, 0, 228, 108], [47, 128, 138, 86], [189, 128, 146, 86],
        [389, 149, 550, 321], [354, 120, 110, 114], [858, 118, 128, 116], [354, 392, 110, 108], [858, 388, 128, 112],
        [39, 620, 112, 68], [178, 620, 112, 68], [316, 620, 112, 68], [454, 620, 112, 68], [594, 620, 112, 68],
        [732, 620, 112, 68], [871, 620, 112, 68],
        [88, 564, 936, 56], [66, 686, 890, 34], [954, 686, 70, 34], [0, 0, 42, 438], [978, 0, 46, 438],
    ];

    /// <summary>Areas (xMin, yMin, xMax, yMax) whose pixels always count as backdrop: the board surface under a corner piece.</summary>
    public static readonly int[][]?[] Erase =
    [
        null, null, null, null, null, null,
        [[396, 156, 470, 240]], [[850, 156, 933, 240]], [[396, 380, 470, 464]], [[850, 380, 933, 464]],
        null, null, null, null, null, null, null, null, null, null, null, null,
    ];

    /// <summary>Areas whose pixels never count as backdrop: the dark trough of the ball bar.</summary>
    public static readonly int[][]?[] Keep =
    [
        null, null, null, null, null, null, null, null, null, null,
        null, null, null, null, null, null, null, [[100, 572, 1024, 612]], null, null, null, null,
    ];

    /// <summary>Left and right nine-slice borders in art pixels; only the bar (a left cap) and the message box have them.</summary>
    public static readonly int[]?[] Border =
    [
        null, null, null, null, null, null, null, null, null, null,
        null, null, null, null, null, null, null, [40, 0], [24, 24], null, null, null,
    ];

    /// <summary>The colour test of the backdrop around the pieces: faint, or dark and warm (no blue to speak of).</summary>
    public static bool IsBackdrop(byte r, byte g, byte b, byte a) =>
        a < 40 || (b <= 66 && r <= 178 && g <= 145 && r + g <= 300);

    /// <summary>The wallpaper's flat colour when the art has no clean patch of backdrop.</summary>
    public static readonly byte[] FlatWallpaper = [96, 84, 9];
}
