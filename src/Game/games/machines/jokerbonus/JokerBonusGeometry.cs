namespace JokerBonus;

/// <summary>
/// Where the pieces of the board's picture sheet lie, in pixels from the sheet's top left, and at how many
/// pixels per world unit each is cut. The art generator draws every piece inside exactly its rectangle and
/// the scene cuts the same rectangles, so this one file is what both agree on. Plain data only: the art
/// generator compiles it too.
/// </summary>
public static class JokerBonusGeometry
{
    public const string Folder = "JokerBonus/";
    public const string KitName = "JokerBonusKit";
    public const string BackgroundName = "JokerBonusBg";
    public const int KitWidth = 2048, KitHeight = 1024;
    public const int BackgroundWidth = 1920, BackgroundHeight = 1080;

    /// <param name="X">Left edge in pixels.</param>
    /// <param name="Y">Top edge in pixels, counted down from the sheet's top.</param>
    /// <param name="Border">Nine-slice border on every side, in pixels; 0 for a plain picture.</param>
    public readonly record struct Piece(string Name, int X, int Y, int W, int H, float Ppu, int Border = 0)
    {
        /// <summary>The bottom edge counted up from the sheet's bottom, as sprites are cut.</summary>
        public int BottomUp => KitHeight - Y - H;

        public float WorldW => W / Ppu;
        public float WorldH => H / Ppu;
    }

    private const int ButtonW = 290, ButtonH = 126, ButtonStep = 292, Row2 = 132;

    /// <summary>The faces of the seven round buttons, in the order of <see cref="ButtonFaces"/>.</summary>
    public static readonly string[] ButtonFaceNames = ["TakeButton", "BigButton", "SmallButton", "DupButton", "CancelButton", "DealButton", "BetButton"];

    public static readonly Piece[] ButtonFaces = MakeButtons();
    public static readonly Piece Glow = new("ButtonGlow", 2, Row2, 350, 186, 50f);
    public static readonly Piece Close = new("CloseButton", 356, Row2, 112, 112, 112f / 2.25f);
    public static readonly Piece Held = new("Held", 472, Row2, 220, 50, 50f);
    public static readonly Piece Panel = new("Panel", 696, Row2, 128, 128, 50f, 44);
    public static readonly Piece Plate = new("Plate", 828, Row2, 128, 128, 50f, 44);
    public static readonly Piece Badge = new("Logo", 960, Row2, 320, 352, 40f);
    public static readonly Piece CardBack = new("CardBack", 1284, Row2, 296, 454, 40f);

    public static IEnumerable<Piece> All()
    {
        foreach (var face in ButtonFaces) yield return face;
        yield return Glow;
        yield return Close;
        yield return Held;
        yield return Panel;
        yield return Plate;
        yield return Badge;
        yield return CardBack;
    }

    private static Piece[] MakeButtons()
    {
        var faces = new Piece[ButtonFaceNames.Length];
        for (int i = 0; i < faces.Length; i++) faces[i] = new Piece(ButtonFaceNames[i], 2 + i * ButtonStep, 2, ButtonW, ButtonH, 50f);
        return faces;
    }
}
