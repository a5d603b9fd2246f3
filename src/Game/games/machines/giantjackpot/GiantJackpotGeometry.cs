using ZelGameList;

namespace GiantJackpot;

/// <summary>
/// The reel slot's board in design pixels of its 1024 × 720 picture (y from the top), shared by the game
/// and the art generator: the eight parts the layout crops out of the picture, where the scene puts the
/// reels, buttons, pay rows, texts and the number drum, and the sizes of the separate pictures. The art
/// draws every cropped part at exactly these rectangles; a test holds the two together.
/// </summary>
public static class GiantJackpotGeometry
{
    public const int BgW = 1024;
    public const int BgH = 720;

    /// <summary>World units per design pixel: the picture's 720 pixels fill the 10-unit-high view.</summary>
    public const float Px = 10f / 720f;

    // The parts the layout crops out of the picture.
    public static readonly DesignRect PayPanel = new(22, 68, 330, 604);
    public static readonly DesignRect Machine = new(378, 126, 626, 524);
    public static readonly DesignRect Body = new(378, 205, 626, 359);
    public static readonly DesignRect Score = new(460, 126, 252, 80);
    public static readonly DesignRect Bet = new(716, 126, 140, 80);
    public static readonly DesignRect DupBonus = new(458, 566, 198, 84);
    public static readonly DesignRect Header = new(118, 0, 786, 66);
    public static readonly DesignRect Footer = new(104, 676, 812, 44);

    /// <summary>The plates' value fields under their painted captions.</summary>
    public static readonly DesignRect ScoreField = new(476, 158, 220, 40);
    public static readonly DesignRect BetField = new(728, 158, 116, 40);
    public static readonly DesignRect DupField = new(474, 600, 166, 42);

    /// <summary>The reel window inside the body and the four reels in it.</summary>
    public static readonly DesignRect ReelWindow = new(396, 222, 504, 234);
    public const int Reels = 4;
    public const int ReelW = 110;
    public const int ReelH = 196;
    public const int ReelPitch = 120;
    public const float ReelY = 339f;
    public static float ReelX(int i) => ReelWindow.MidX + (i - (Reels - 1) / 2f) * ReelPitch;

    /// <summary>The face of a symbol and the spinning strip: the reel's size.</summary>
    public const int SymbolW = ReelW;
    public const int SymbolH = ReelH;

    /// <summary>The lever beside the reels, and its glow.</summary>
    public static readonly DesignRect Lever = new(926, 232, 56, 214);

    /// <summary>The five buttons under the reels, left to right Bet, Deal, Odd, Even, Take.</summary>
    public const int ButtonW = 96;
    public const int ButtonH = 46;
    public const int ButtonPitch = 104;
    public const float ButtonRowY = 512f;
    public static float ButtonX(int i) => ReelWindow.MidX + (i - 2) * ButtonPitch;

    /// <summary>The number drum beside the double-up box: its window (the drum background's middle band) and the full background sprite.</summary>
    public const int DrumW = 91;
    public const int DrumH = 52;
    public const int DrumBgH = 158;
    public const float DrumX = 722f;
    public const float DrumY = 608f;

    /// <summary>The pay panel: the top-prize plate, fifteen rows, and the exit button at the foot.</summary>
    public static readonly DesignRect PrizePlate = new(40, 82, 294, 92);
    public const float PrizeValueY = 148f;
    public const float RowTopY = 204f;
    public const float RowPitch = 27.5f;
    public const int RowH = 25;
    public const float RowIconX = 52f;
    public const int RowIcon = 22;
    public const int RowIconGap = 25;
    public const float RowValueX = 296f;
    public static readonly DesignRect ExitButton = new(127, 616, 120, 40);

    /// <summary>The rows of the pay display, top to bottom, as (symbol, run).</summary>
    public static readonly (int Symbol, int Run)[] ChartRows =
    [
        (6, 4), (5, 4), (2, 4), (4, 4), (1, 4), (3, 4), (0, 4),
        (5, 3), (2, 3), (4, 3), (1, 3), (3, 3), (0, 3),
        (0, 2), (0, 1),
    ];

    public static float RowY(int row) => RowTopY + row * RowPitch;
}
