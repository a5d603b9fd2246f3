using ZelGameList;

namespace ZelTarget;

/// <summary>
/// The numbers the ten-number board's art and its code share: the wheel's segment order, the centre
/// ball's sheet of four faces (cut by pixel rectangle), the plates with the pill their value sits in,
/// the slice borders of the tray and the message bar, and the tray's chips. The art generator compiles
/// this same file, so the pictures and the cuts cannot drift apart.
/// </summary>
public static class ZelTargetGeometry
{
    /// <summary>Design pixels per unit: the 720 pixels of the design screen fill 40 units.</summary>
    public const float DesignPpu = 18f;

    /// <summary>The number at index i sits i × 36° clockwise from the top of the unturned wheel.</summary>
    public static readonly int[] SegmentOrder = [0, 7, 4, 1, 8, 5, 2, 9, 6, 3];

    /// <summary>The wheel's numbered ring, its rim and the pointer, in units.</summary>
    public const float WheelD = 21f;
    public const float RimD = 24f;
    public const float WheelPpu = 40f;

    /// <summary>The ball sheet: four faces of <see cref="BallFacePx"/> square side by side, face 0 the joker.</summary>
    public const int BallFacePx = 256;
    public const float BallPpu = 40f;
    public static readonly DesignRect[] BallFaces =
    [
        new(0, 0, BallFacePx, BallFacePx), new(BallFacePx, 0, BallFacePx, BallFacePx),
        new(2 * BallFacePx, 0, BallFacePx, BallFacePx), new(3 * BallFacePx, 0, BallFacePx, BallFacePx),
    ];
    public static readonly string[] BallFaceLabels = ["x2", "1", "2", "3"];

    /// <summary>A plate of the top columns: its size in units and where its value's pill sits from its centre.</summary>
    public readonly record struct Plate(string Resource, string Title, float W, float H, float PillDx, float PillDy, float PillW);

    /// <summary>The plates are drawn at three times the design's pixels per unit.</summary>
    public const float PlatePpu = 54f;

    /// <summary>The height of the pill the value sits in, in units.</summary>
    public const float PillH = 2.3f;

    public static readonly Plate Score = new("zt_plate_score", "SCORE", 11.444445f, 5.333333f, 0f, -0.986111f, 9.6f);
    public static readonly Plate Winner = new("zt_plate_winner", "WIN", 11.444445f, 5.333333f, -0.033333f, -0.986111f, 9.6f);
    public static readonly Plate Time = new("zt_plate_time", "TIME", 11.222222f, 5f, -0.005556f, -0.805556f, 9.6f);
    public static readonly Plate Last10 = new("zt_plate_last10", "LAST 10", 11.333333f, 5.111111f, 0.036111f, -0.777778f, 9.6f);

    /// <summary>The tray (sliced to any size) and the message bar (sliced along its length): pixels, borders and pixels per unit.</summary>
    public const int TrayPx = 160, TrayBorderPx = 40;
    public const float TrayPpu = 40f;
    public const int MsgBarW = 400, MsgBarH = 72, MsgBarEndPx = 40;
    public const float MsgBarPpu = 40f;

    /// <summary>The full-screen background: 40 units high at scale 1, wide enough for a 20:9 screen.</summary>
    public const int FullBgW = 1600, FullBgH = 720;

    /// <summary>The chips of the two trays in tray order, with the colour each is painted in.</summary>
    public static readonly int[] ChipValues = [1, 5, 10, 50, 100, 500, 1000, 5000];
    public static readonly DesignColour[] ChipColours =
    [
        new(0.1f, 0.62f, 0.16f), new(0.92f, 0.8f, 0.08f), new(0.58f, 0.18f, 0.75f), new(0.82f, 0.12f, 0.12f),
        new(0.08f, 0.7f, 0.78f), new(0.78f, 0.14f, 0.68f), new(0.93f, 0.52f, 0.08f), new(0.14f, 0.2f, 0.8f),
    ];
}
