using ZelGameList;

namespace ChampionPoker;

/// <summary>
/// Where the board kit's pieces lie on its atlas picture, in the atlas's pixels from the top left (the picture
/// is drawn <see cref="Detail"/> times as fine, and cut at 100 of these pixels per world unit), and the sizes
/// of the board's own pictures. The layout cuts exactly these rectangles and the art generator draws each piece
/// inside exactly its rectangle. Plain data only: the art generator compiles this file too.
/// </summary>
public static class ChampionPokerGeometry
{
    public const string Folder = "ChampionPoker/";
    public const string KitName = "ChampionPokerKit";
    public const string SkyName = "ChampionPokerSky";
    public const string CardBackName = "CardBack";
    public const string ButtonName = "Button";
    public const string ExitName = "Exit";
    public const string HeldName = "Held";
    public const string CoverName = "Cover";
    public const string BadgeName = "JokerBadge";
    public const string LadderName = "Ladder";

    public const int AtlasW = 1024, AtlasH = 640, Detail = 2;
    public const int SkyW = 1920, SkyH = 1080;

    public static readonly (string Name, DesignRect Rect)[] Pieces =
    [
        ("fTL", new(997, 481, 22, 22)), ("fTR", new(3, 583, 22, 22)), ("fBL", new(31, 583, 22, 22)), ("fBR", new(59, 583, 22, 22)),
        ("fT", new(87, 583, 8, 22)), ("fB", new(101, 583, 8, 22)), ("fL", new(115, 583, 22, 8)), ("fR", new(143, 583, 22, 8)),
        ("black", new(171, 583, 4, 4)), ("spike", new(521, 3, 106, 152)),
        ("scorePlq", new(705, 335, 216, 96)), ("betPlq", new(3, 481, 218, 96)),
        ("scoreLbl", new(613, 481, 106, 52)), ("betLbl", new(841, 481, 72, 48)), ("winnerLbl", new(725, 481, 110, 50)),
        ("fever", new(439, 335, 260, 122)),
        ("barL", new(919, 481, 26, 36)), ("barM", new(951, 481, 8, 36)), ("barR", new(965, 481, 26, 36)),
        ("titleFrame", new(3, 335, 430, 140)), ("portrait", new(3, 3, 512, 326)), ("bonusText", new(227, 481, 380, 79)),
    ];

    public static DesignRect Piece(string name)
    {
        foreach (var (n, r) in Pieces)
            if (n == name) return r;
        throw new ArgumentException("no piece " + name);
    }

    /// <summary>World units per pixel of the 1024 × 720 board the scene was laid out on.</summary>
    public const float ArtUnit = 0.0555f;

    /// <summary>A card's local scale: the 200 × 280 faces at 100 pixels per unit drawn 107.8 board pixels wide.</summary>
    public const float CardScale = 107.8f * ArtUnit / 2f;

    /// <summary>Pictures of their own: pixel size and pixels per world unit, sized for where the scene puts them.</summary>
    public static readonly (int W, int H, float Ppu) CardBack = (400, 560, 200f);
    public static readonly (int W, int H, float Ppu) Button = (298, 120, 298f / (149f * ArtUnit));
    public static readonly (int W, int H, float Ppu) Exit = (76, 68, 76f / (38f * ArtUnit));
    public static readonly (int W, int H, float Ppu) Held = (176, 48, 176f / (84f * ArtUnit / CardScale));
    public static readonly (int W, int H, float Ppu) Ribbon = (240, 72, 240f / (100f * ArtUnit / CardScale));
    public static readonly (int W, int H, float Ppu) Cover = (184, 176, 184f / (92f * ArtUnit));
    public static readonly (int W, int H, float Ppu) Badge = (176, 176, 176f / (56f * ArtUnit / (CardScale * 88f / 107.8f)));
    public const string RibbonName = "Ribbon";

    /// <summary>The ladder drawn on the portrait: five levels across, the BIG row above the SMALL row, in portrait pixels.</summary>
    public const float LadderX0 = 20, LadderCellW = 94.4f, LadderBigY = 118, LadderSmallY = 226, LadderCellH = 92;

    /// <summary>The button faces' colours: TAKE, D-UP, CANCEL, DEAL, BET, BIG, SMALL.</summary>
    public static readonly string[] ButtonFaces = ["TakeButton", "DUpButton", "CancelButton", "DealButton", "BetButton", "BigButton", "SmallButton"];
    public static readonly DesignColour[] ButtonColours =
    [
        new(0.1f, 0.55f, 0.25f), new(0.85f, 0.45f, 0.05f), new(0.35f, 0.33f, 0.4f), new(0.12f, 0.32f, 0.8f), new(0.55f, 0.12f, 0.6f),
        new(0.8f, 0.1f, 0.15f), new(0.1f, 0.4f, 0.85f),
    ];
}
