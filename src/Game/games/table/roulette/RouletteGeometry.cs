using ZelGameList;

namespace ZelRoulette;

/// <summary>
/// The roulette board's design geometry, shared with the art generator. Two plans: the 1024 × 720 plate
/// plan of the frame (y from the top, 0.055595703 world units a pixel, centred on the world origin) and
/// the table plan of the chart (y from the top, 18.026888 pixels a unit, pixel (476, 135) at world
/// (0, −9.5)). Pictures are drawn at the pixel sizes given here, so their world sizes follow.
/// </summary>
public static class RouletteGeometry
{
    public const float PlanWidth = 1024f, PlanHeight = 720f;
    public const float Unit = 0.055595703f;
    public const float HalfW = 28.465f, HalfH = 20.015f;

    /// <summary>The name plates, left, top, right, bottom on the plate plan.</summary>
    public static readonly (string Name, float L, float T, float R, float B)[] Plates =
    [
        ("PlateScore", 18, 48, 252, 152),
        ("PlateWinner", 770, 48, 1010, 152),
        ("PlateTimer", 4, 188, 252, 268),
        ("PlateLastFive", 768, 170, 1010, 268),
        ("PlateMessage", 140, 650, 890, 720),
        ("PlateTotal", 0, 672, 128, 720),
    ];

    /// <summary>The message plate's bar lies in its lower part: the top rows stay clear of the even-money boxes.</summary>
    public const float MessageBarTop = 16f;

    /// <summary>The chip tray of the normal view: values, and centres on the plate plan.</summary>
    public static readonly int[] ChipValues = [1, 5, 10, 50, 100, 500, 1000, 5000];
    public static readonly float[] ChipX = [48, 101, 154, 207, 48, 101, 154, 207];
    public static readonly float[] ChipY = [300, 300, 300, 300, 346, 346, 346, 346];
    public const float ChipPixels = 44f;

    /// <summary>
    /// Buttons, by their centres and sizes on the plate plan (their pictures are drawn at twice these). The
    /// right column keeps Bet Ok low enough that its table-view place, 3.6 units up, clears the last-numbers
    /// plate, and both cancels high enough that theirs, 14 units down, clear the message bar.
    /// </summary>
    public static readonly DesignRect WheelZoom = Centred(897, 296, 160, 28);
    public static readonly DesignRect BetOk = Centred(850, 352, 92, 36);
    public static readonly DesignRect Take = Centred(948, 352, 92, 36);
    public static readonly DesignRect CancelBet = Centred(897, 386, 150, 25);
    public static readonly DesignRect CancelSpecific = Centred(128, 386, 150, 25);
    public static readonly DesignRect Exit = Centred(968, 696, 100, 40);

    /// <summary>Where the wheel camera shows the wheel, on the plate plan.</summary>
    public static readonly DesignRect WheelView = new(262, 44, 500, 344);

    public const float TitleY = 22f;

    /// <summary>The table plan: pixels per unit and the pixel at world (0, −9.5).</summary>
    public const float TablePxPerUnit = 18.026888f;
    public const float TableCenterPx = 476f, TableCenterPy = 135f;

    /// <summary>The number discs and outside labels, in table-plan pixels.</summary>
    public const int DiscPixels = 46;
    public const int ColumnLabelW = 58, ColumnLabelH = 26;
    public const int DozenLabelW = 150, DozenLabelH = 34;
    public const int EvenLabelW = 100, EvenLabelH = 34;

    public static readonly string[] EvenLabelNames = ["1to18", "Even", "Red", "Black", "Odd", "19to36"];
    public static readonly string[] EvenLabelTexts = ["1 TO 18", "EVEN", "RED", "BLACK", "ODD", "19 TO 36"];
    public static readonly string[] DozenLabelNames = ["1st12", "2nd12", "3rd12"];
    public static readonly string[] DozenLabelTexts = ["1st 12", "2nd 12", "3rd 12"];

    public static readonly DesignColour Red = new(0.78f, 0.08f, 0.1f);
    public static readonly DesignColour Black = new(0.07f, 0.07f, 0.08f);
    public static readonly DesignColour Green = new(0.02f, 0.52f, 0.22f);

    /// <summary>The wheel art, in its own pixels at 0.01 units a pixel: the pocket ring and ball track radii, the rotor and bowl sizes.</summary>
    public const int RotorPixels = 320;
    public const int BowlPixels = 480;
    public const float PocketRing = 124.5f, BallTrack = 165f;
    public const float PocketZeroAngle = 184.83f;
    public static readonly int[] WheelOrder =
        [0, 28, 9, 26, 30, 11, 7, 20, 32, 17, 5, 22, 34, 15, 3, 24, 36, 13, 1, 37, 27, 10, 25, 29, 12, 8, 19, 31, 18, 6, 21, 33, 16, 4, 23, 35, 14, 2];

    public static bool IsRed(int n) => Array.IndexOf(new[] { 1, 3, 5, 7, 9, 12, 14, 16, 18, 19, 21, 23, 25, 27, 30, 32, 34, 36 }, n) >= 0;

    /// <summary>World x and y of a plate-plan pixel.</summary>
    public static float WorldX(float px) => px * Unit - HalfW;

    public static float WorldY(float py) => HalfH - py * Unit;

    private static DesignRect Centred(float cx, float cy, float w, float h) => new(cx - w / 2, cy - h / 2, w, h);
}
