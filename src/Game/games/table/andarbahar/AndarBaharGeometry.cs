using ZelGameList;

namespace AndarBahar;

/// <summary>
/// The Andar Bahar board's design-pixel geometry (1024 × 720, y from the top, 18 pixels a world unit):
/// the table art the full-screen layout places piece by piece, each drawn at exactly its rectangle, the
/// chip tray's values and the felt's colours. The art generator compiles this same file.
/// </summary>
public static class AndarBaharGeometry
{
    public const float Width = 1024f;
    public const float Height = 720f;
    public const float PixelsPerUnit = 18f;

    /// <summary>One piece of table art: its picture, the layout group that moves it, its rectangle and depth, and whether the self-check measures it.</summary>
    public readonly record struct Piece(string Key, string Picture, string Group, float X0, float Y0, float X1, float Y1, float Z, bool Check)
    {
        public int PixelWidth => (int)(X1 - X0);
        public int PixelHeight => (int)(Y1 - Y0);
        public float Cx => ((X0 + X1) / 2f - 512f) / PixelsPerUnit;
        public float Cy => 20f - (Y0 + Y1) / 2f / PixelsPerUnit;
        public DesignRect Rect => new(X0, Y0, X1 - X0, Y1 - Y0);
    }

    public static readonly Piece[] Pieces =
    [
        new("crescent", "abs_crescent", "title", 306, 0, 716, 100, 29.95f, true),
        new("score", "abs_score", "score", 24, 0, 262, 84, 29.95f, true),
        new("winner", "abs_winner", "winner", 768, 0, 992, 84, 29.95f, true),
        new("close", "abs_close", "close", 982, 0, 1024, 42, 29.95f, true),
        new("panelSuit", "abs_panel_suit", "suit", -2, 222, 385, 322, 29.95f, true),
        new("panelColor", "abs_panel_color", "color", 372, 201, 654, 298, 29.95f, true),
        new("panelRank", "abs_panel_rank", "rank", 640, 221, 1026, 322, 29.95f, true),
        new("heart", "abs_i_heart", "suit", 23, 255, 83, 303, 29.95f, false),
        new("diamond", "abs_i_diamond", "suit", 115, 255, 175, 303, 29.95f, false),
        new("spade", "abs_i_spade", "suit", 209, 255, 269, 303, 29.95f, false),
        new("club", "abs_i_club", "suit", 300, 255, 360, 303, 29.95f, false),
        new("red", "abs_i_red", "color", 414, 226, 482, 280, 29.95f, false),
        new("black", "abs_i_black", "color", 538, 226, 606, 280, 29.95f, false),
        new("low", "abs_t_low", "rank", 662, 259, 760, 287, 29.95f, false),
        new("seven", "abs_t_seven", "rank", 814, 259, 852, 287, 29.95f, false),
        new("high", "abs_t_high", "rank", 918, 259, 996, 287, 29.95f, false),
        new("slotA", "abs_slotA", "andar", 150, 318, 312, 488, 29.95f, true),
        new("slotB", "abs_slotB", "bahar", 732, 318, 876, 488, 29.95f, true),
        new("ringA", "abs_ring", "andar", 196, 485, 260, 549, 29.95f, false),
        new("ringB", "abs_ring", "bahar", 763, 485, 827, 549, 29.95f, false),
        new("frame", "abs_frame", "centre", 428, 306, 598, 500, 30.05f, true),
        new("timer", "abs_timer", "centre", 478, 518, 548, 588, 29.99f, false),
        new("last5", "abs_last5", "last5", 332, 589, 692, 673, 29.95f, false),
        new("take", "abs_take", "take", 146, 650, 284, 692, 29.95f, true),
        new("betok", "abs_betok", "betOk", 742, 650, 878, 692, 29.95f, true),
        new("total", "abs_total", "total", 894, 662, 1016, 692, 29.95f, true),
    ];

    /// <summary>The pieces' pictures and their pixel sizes, once each (both rings share one).</summary>
    public static IEnumerable<Piece> Pictures() => Pieces.GroupBy(p => p.Picture).Select(g => g.First());

    /// <summary>The message bar: a nine-slice plate whose gold ends keep their shape; its pixel size and border.</summary>
    public const int MessageBarWidth = 240;
    public const int MessageBarHeight = 36;
    public const int MessageBarBorder = 18;

    /// <summary>The background: the felt, and the curved rail the tray chips rest on (an ellipse's band, in units about the board's middle).</summary>
    public const float RailA = 56f;
    public const float WhiteYc = 18.94f;
    public const float WhiteB = 32.4f;
    public const float RimYc = 13.9f;
    public const float RimB = 31.8f;

    public static readonly DesignColour Felt = new(0.50f, 0.07f, 0.08f);
    public static readonly DesignColour FeltDark = new(0.16f, 0.01f, 0.03f);
    public static readonly DesignColour AndarColour = new(0.10f, 0.38f, 0.80f);
    public static readonly DesignColour BaharColour = new(0.80f, 0.20f, 0.14f);

    /// <summary>The tray, left to right: the chip picture of each value is "ab_tray_" + value.</summary>
    public static readonly int[] ChipValues = [5, 10, 25, 50, 100, 500, 1000, 5000];

    /// <summary>A tray chip's picture: 3.5 × 3.67 units at scale 1.</summary>
    public const int TrayChipWidth = 126;
    public const int TrayChipHeight = 132;
    public const float TrayChipPpu = 36f;

    /// <summary>The rank-bet cards, one sheet of 13 (ranks 2 to ace, left to right), drawn for a cell of scale 4: 3.52 × 5.36 units.</summary>
    public const int RankCardWidth = 254;
    public const int RankCardHeight = 386;
    public const float RankCardPpu = 288f;

    /// <summary>The chip sheet the bet cells' stakes are drawn from: ten 256-pixel cells side by side.</summary>
    public const int ChipCell = 256;
    public static readonly int[] Denominations = [1, 5, 10, 25, 50, 100, 500, 1000, 5000, 10000];
}
