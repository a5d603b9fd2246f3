namespace Bingo;

/// <summary>
/// The geometry of the Bingo board picture "nbingoBg", in pixels of the 1024 × 720 art (x to the right, y down
/// from the top-left corner): the 19 pieces the layout cuts out, the two poles, the rectangles the cut-out always
/// erases or always keeps, the six cards' number grids and their numbers. The layout, the card-number board and
/// the art generator all compile this one file, and a test checks that the drawn picture agrees with it.
/// </summary>
public static class BingoGeometry
{
    public const int ArtW = 1024, ArtH = 720;

    public static readonly string[] Names =
    [
        "Card1", "Card2", "Card3", "Card4", "Card5", "Card6", "Score", "Winner", "Logo", "DUp",
        "Mirror", "Tray", "Hearts", "Message", "Exit", "Big", "Small", "Take", "Start",
    ];

    /// <summary>x, y, w, h of each piece, by piece id.</summary>
    public static readonly int[][] CropPx =
    [
        [30, 134, 262, 203], [301, 134, 262, 203], [565, 134, 262, 203],
        [30, 337, 262, 199], [301, 337, 262, 199], [565, 337, 262, 199],
        [62, 30, 216, 86], [744, 30, 216, 86], [305, 0, 410, 160], [834, 116, 156, 156],
        [826, 272, 166, 282], [34, 536, 706, 98], [32, 634, 702, 50], [78, 682, 870, 38],
        [942, 694, 52, 26], [747, 562, 104, 47], [883, 562, 104, 47], [747, 630, 104, 47], [883, 630, 104, 47],
    ];

    public static readonly int[] PoleL = [0, 0, 30, 720];
    public static readonly int[] PoleR = [994, 0, 30, 720];

    /// <summary>Areas (x0, y0, x1, y1; the ends exclusive) whose pixels always go: the logo's pendant over the top cards, and the cards' tabs beside the logo.</summary>
    public static readonly int[][]?[] Erase =
    [
        null, [[428, 134, 566, 162]], [[565, 134, 600, 162]], null, null, null, null, null,
        [[300, 134, 432, 170], [618, 134, 720, 170]], null, null, null, null, null, null, null, null, null, null,
    ];

    /// <summary>Areas whose pixels never go: the green glass of the credit and win readouts.</summary>
    public static readonly int[][]?[] Keep =
    [
        null, null, null, null, null, null, [[85, 70, 255, 104]], [[767, 70, 937, 104]],
        null, null, null, null, null, null, null, null, null, null, null,
    ];

    /// <summary>The message bar's left and right nine-slice caps, in art pixels.</summary>
    public const int MessageCap = 22;

    /// <summary>The green cloth round the pieces: opaque enough, hardly any blue, and clearly greener than red.</summary>
    public static bool IsBackdrop(byte r, byte g, byte b, byte a) =>
        a >= 40 && b <= 44 && g >= 26 && g > b + 15 && r * 1.05f <= g;

    /// <summary>The reference screen the card grids are given on: the whole board, 2400 × 1080, y down.</summary>
    public const int ScreenW = 2400, ScreenH = 1080;

    /// <summary>Each card's number grid on the reference screen: left, top, width, height.</summary>
    public static readonly int[][] Frames =
    [
        [94, 259, 373, 239], [723, 259, 369, 240], [1345, 258, 362, 239],
        [94, 561, 374, 238], [723, 561, 375, 240], [1345, 561, 368, 237],
    ];

    /// <summary>A digit's height, and where a card's header stands from its grid's top-left corner, in reference pixels.</summary>
    public const int DigitPx = 24, HeaderRight = 262, HeaderUp = 28;

    /// <summary>The six fixed cards, 25 numbers each, row by row from the top.</summary>
    public static readonly int[][] Cards =
    [
        [5, 1, 9, 25, 3, 8, 22, 10, 19, 7, 6, 18, 16, 11, 17, 24, 21, 14, 20, 13, 12, 23, 2, 4, 15],
        [9, 24, 16, 4, 6, 13, 19, 14, 20, 25, 2, 18, 15, 12, 17, 1, 22, 11, 21, 8, 10, 7, 5, 23, 3],
        [6, 7, 3, 24, 1, 23, 14, 12, 18, 2, 5, 19, 20, 16, 22, 11, 17, 9, 15, 25, 10, 13, 21, 4, 8],
        [3, 7, 10, 4, 9, 24, 21, 18, 22, 8, 15, 14, 17, 11, 2, 13, 20, 12, 19, 23, 6, 25, 16, 1, 5],
        [4, 6, 1, 23, 5, 25, 15, 3, 17, 13, 9, 19, 21, 12, 20, 10, 18, 16, 14, 8, 7, 24, 22, 2, 11],
        [8, 23, 10, 13, 4, 2, 17, 16, 14, 24, 20, 12, 22, 19, 5, 25, 15, 9, 18, 11, 1, 7, 21, 3, 6],
    ];

    /// <summary>The centre and size of cell j (0 to 24, row by row) of a card's grid, in reference pixels.</summary>
    public static (float X, float Y, float W, float H) Cell(int card, int j)
    {
        var f = Frames[card];
        float cw = (f[2] - 34f) / 5f, ch = (f[3] - 32f) / 5f;
        return (f[0] + 17f + cw * (j % 5 + 0.5f), f[1] + 16f + ch * (j / 5 + 0.5f), cw, ch);
    }

    /// <summary>A reference point in art pixels.</summary>
    public static (float X, float Y) RefToArt(float px, float py) => (px * ArtW / ScreenW, py * ArtH / ScreenH);

    /// <summary>The five ball windows of the tray and the logo drum's window (centre x, centre y, w, h in art pixels).</summary>
    public const float BallX0 = 92f, BallPitch = 94f, BallY = 583f, BallW = 84f, BallH = 76f;
    public const float LogoX = 580f, LogoW = 112f, ModeX = 684f, ModeW = 84f, ModeH = 60f;

    /// <summary>A card's stake and win windows, in art pixels from its crop's left and top.</summary>
    public const float SideX = 215f, SideW = 72f, BetBoxY = 84f, WinBoxY = 154f, SideBoxH = 44f;

    /// <summary>The gamble card in the mirror: its centre and size in art pixels.</summary>
    public const float CardX = 909f, CardY = 408f, CardW = 118f, CardH = 168f;

    /// <summary>
    /// One texel of the green cloth (column q, row r from the bottom, of tw × th over a view wFull art pixels wide):
    /// soft vertical waves, lightest 38 % down from the top, darker over the outer tenth of each side.
    /// </summary>
    public static (byte R, byte G, byte B) Cloth(int q, int r, int tw, int th, float wFull)
    {
        float v = 1f - (r + 0.5f) / th;
        float c = 0.8f + 0.4f * (1f - 2.4f * (v - 0.38f) * (v - 0.38f));
        float e = ((q + 0.5f) / tw - 0.5f) * wFull;
        float f = MathF.Sin(2f * MathF.PI * (e / 170f + 0.16f * MathF.Sin(2f * MathF.PI * 0.8f * v + e / 330f)));
        float g = MathF.Sin(2f * MathF.PI * (e / 71f + 1.3f + 0.1f * MathF.Sin(5f * v + e / 90f)));
        float edge = MathF.Max(0f, (MathF.Abs(e) / (wFull / 2f) - 0.8f) / 0.2f);
        float b = (1f - 0.3f * edge * MathF.Sqrt(edge)) * c * (1f + 0.17f * (0.62f * f + 0.38f * g));
        return ((byte)Math.Clamp(b * 46f, 0f, 255f), (byte)Math.Clamp(b * 80f, 0f, 255f), (byte)Math.Clamp(b * 5f, 0f, 255f));
    }
}
