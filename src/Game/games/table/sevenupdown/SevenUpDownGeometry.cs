using ZelGameList;

namespace SevenUpDown;

/// <summary>
/// The table's pictures as the layout uses them: each plate's authored size and the window in it that the
/// layout puts a text or a strip into (in the plate's own pixels, y from its top), and the cells of the
/// stake-chip sheet. The art generator compiles this same file, so the wells it paints are where the texts land.
/// </summary>
public static class SevenUpDownGeometry
{
    public static readonly DesignRect ScorePlate = new(0, 0, 390, 110);
    public static readonly DesignRect ScoreWindow = new(72, 57, 265, 46);
    public static readonly DesignRect WinnerPlate = new(0, 0, 385, 110);
    public static readonly DesignRect WinnerWindow = new(53, 57, 265, 46);
    public static readonly DesignRect BetPlate = new(0, 0, 187, 107);
    public static readonly DesignRect BetWindow = new(16, 62, 155, 34);
    public static readonly DesignRect LastPlate = new(0, 0, 902, 146);
    public static readonly DesignRect LastWindow = new(96, 37, 706, 82);

    /// <summary>The stake-chip sheet: a row of square cells, cell i for denomination i.</summary>
    public const int ChipCell = 256;
    public static readonly int[] ChipDenominations = [1, 5, 10, 25, 50, 100, 500, 1000, 5000, 10000];

    /// <summary>The rail's six chips, in rail order.</summary>
    public static readonly int[] RailChips = [1, 5, 50, 100, 500, 1000];

    /// <summary>Nine-slice borders of the stretched pictures, in their pixels.</summary>
    public const int FrameBorder = 44;
    public const int LowerBorder = 48;
    public const int StatusBorder = 24;
    public const int PillBorder = 48;
}
