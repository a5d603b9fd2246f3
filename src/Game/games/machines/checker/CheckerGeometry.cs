using ZelGameList;

namespace Checker;

/// <summary>
/// The numbers the Checker board's art and its code share: the design scale, the cabinets with the ten
/// cell frames painted into each (cut out by the cells that sit on them), the cell and pointer pictures,
/// and the wheels' segment orders. The art generator compiles this same file.
/// </summary>
public static class CheckerGeometry
{
    /// <summary>World units per design pixel; the layout's pictures are drawn one art pixel per design pixel.</summary>
    public const float S0 = 0.0139f;

    public const int CabLW = 254, CabRW = 239, CabH = 542;
    public const int CellW = 104, CellH = 68;
    public const int ArrowW = 48, ArrowH = 46;

    /// <summary>The pitch of the cell frames down a cabinet, and their columns' distance from its middle, in pixels.</summary>
    public const int CellPitchY = 79;
    public const int CellColumnDx = 54;

    /// <summary>Where the tap pill sits below a cell's centre, in world units at scale 1.</summary>
    public const float PillToCellCentre = 0.235f;

    /// <summary>
    /// The frame of cell (row, column) in a cabinet picture, in its pixels from the top left. The left cabinet
    /// holds rows 1 and 2, the right one rows 4 and 5: each row a column of frames, columns 1 to 5 top to bottom.
    /// </summary>
    public static DesignRect CabinetCell(bool left, int row, int col)
    {
        int width = left ? CabLW : CabRW;
        bool first = left ? row == 1 : row == 4;
        float cx = width / 2f + (first ? -CellColumnDx : CellColumnDx);
        float cy = CabH / 2f + (col - 3) * CellPitchY;
        return new DesignRect(cx - CellW / 2f, cy - CellH / 2f, CellW, CellH);
    }

    /// <summary>The band at the top of each cabinet where its amount plate sits, in pixels from the top.</summary>
    public static readonly DesignRect CabinetPlate = new(24, 12, 0, 58);

    /// <summary>The row wheel and the column wheel show 1 to 5; the double-up wheel the digits.</summary>
    public static readonly int[] RowOrder = [1, 2, 3, 4, 5];
    public static readonly int[] ColumnOrder = [1, 2, 3, 4, 5];
    public static readonly int[] DigitOrder = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>The big wheel's picture and the small ring inside it, in pixels; both at <see cref="WheelPpu"/>.</summary>
    public const int BigWheelPx = 600, SmallWheelPx = 360;
    public const float WheelPpu = 600f / 4.27f;
}
