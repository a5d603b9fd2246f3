using ZelGameList;

namespace Fruit8Line;

/// <summary>
/// The slot's board in design pixels of its 1024 × 720 picture, shared by the game and the art generator:
/// the pieces painted into the picture that the layout cuts out and keys, the reel window of the two
/// window sprites, where the scene puts the rig, the pay tables, the buttons and the double-up strips, and
/// the figures the pay tables show. The art draws every piece at exactly these rectangles; a test holds the
/// two together, and another holds the shown figures to the server's pay table.
/// </summary>
public static class Fruit8LineGeometry
{
    public const int BgW = 1024;
    public const int BgH = 720;

    /// <summary>World units per design pixel: the picture's 720 pixels fill the 40-unit-high view.</summary>
    public const float Px = 40f / 720f;

    public static readonly DesignRect BannerPx = new(254, 3, 516, 123);
    public static readonly DesignRect PointsPx = new(118, 112, 234, 112);
    public static readonly DesignRect WinnerPx = new(672, 112, 234, 112);
    public static readonly DesignRect MsgPx = new(113, 684, 799, 36);
    public static readonly DesignRect ExitPx = new(938, 680, 84, 40);
    public const int MsgBorderPx = 20;

    /// <summary>The plates' keying: the top corners that go and the inner field that stays opaque.</summary>
    public static readonly DesignRect[] PointsExclusions = [new(0, 0, 142, 130), new(284, 0, 120, 126)];
    public static readonly DesignRect PointsFill = new(148, 152, 174, 48);
    public static readonly DesignRect[] WinnerExclusions = [new(0, 0, 728, 126), new(882, 0, 220, 130)];
    public static readonly DesignRect WinnerFill = new(702, 152, 174, 48);

    /// <summary>The wallpaper is cut around this point of the picture's middle.</summary>
    public const int WallCentreX = 515;
    public const int WallCentreY = 408;

    /// <summary>The window sprite's size and its reel window, in its own pixels (for the 489-pixel-wide sprite).</summary>
    public const int WindowSpriteW = 489;
    public const int WindowSpriteH = 391;
    public static readonly DesignRect WindowFrame = new(30, 21, 431, 349);

    /// <summary>The rig (window, line buttons, pay boxes) on the design picture; its centre is the layout's rig centre.</summary>
    public static readonly DesignRect RigPx = new(209, 187, 598, 434);
    public static readonly DesignRect WindowPx = new(263, 190, WindowSpriteW, WindowSpriteH);

    /// <summary>A reel cell's size inside the window: three by three cells fill it.</summary>
    public const float CellW = 431f / 3f;
    public const float CellH = 349f / 3f;

    /// <summary>A pay-table row, and the two columns' top rows.</summary>
    public const int PayRowW = 183;
    public const int PayRowH = 38;
    public const int PayPitch = 46;
    public const float PayLeftX = 105f;
    public const float PayRightX = 919f;
    public const float PayTopY = 270f;

    /// <summary>The total-bet box under the right pay table.</summary>
    public static readonly DesignRect TotalPx = new(861, 500, 116, 88);

    /// <summary>The five buttons (Take, Chart, D-Up, Start, Bet), centred on this row, one pitch apart.</summary>
    public const int ButtonW = 122;
    public const int ButtonH = 53;
    public const int ButtonPitch = 130;
    public const float ButtonRowY = 651f;

    /// <summary>The line buttons and their bet figures.</summary>
    public const int LineButtonD = 44;
    public const int BetPlateW = 44;
    public const int BetPlateH = 22;
    public const int PayBoxW = 52;
    public const int PayBoxH = 26;

    /// <summary>The double-up screen: the face-down fan and the last-five strip.</summary>
    public static readonly DesignRect FanPx = new(62, 216, 900, 216);
    public static readonly DesignRect LastPx = new(312, 446, 400, 159);
    public const int CardW = 100;
    public const int CardH = 140;

    /// <summary>What the pay tables show a line paying, as a multiple of its bet: three of a kind by symbol number.</summary>
    public static readonly int[] PaysThreeOfAKind = [10, 10, 15, 20, 30, 50, 80, 200];

    /// <summary>One and two cherries from the line's first cell.</summary>
    public const int PaysOneCherry = 2;
    public const int PaysTwoCherries = 5;
}
