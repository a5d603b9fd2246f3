using ZelGameList;

namespace FeverJokerBonus;

/// <summary>
/// Where the board's panels lie on the 1024 × 720 board picture, in its pixels from the top left, and the
/// nine-slice borders of the panels that stretch. The layout cuts exactly these rectangles out of the
/// picture and the art generator draws each panel inside exactly its rectangle. Plain data only: the art
/// generator compiles this file too.
/// </summary>
public static class FeverJokerBonusGeometry
{
    public const string Folder = "FeverJokerBonus/";
    public const string BackgroundName = "Bg";
    public const string TitleName = "Title";
    public const string CardBackName = "CardBack";
    public const string ExitName = "Exit";
    public const string HeldName = "Held";
    public const string WellName = "CardWell";
    public const string BonusTagName = "BonusTag";
    public const string BetLitName = "BetLit";
    public const string SocketName = "PipSocket";
    public const string PipPrefix = "Pip";

    /// <summary>The board's design size in pixels; the picture is drawn <see cref="Detail"/> times as fine.</summary>
    public const int DesignW = 1024, DesignH = 720;
    public const int Detail = 2;

    /// <summary>Pixels of the shown pictures per world unit at the authored scale (the board is 10 units high).</summary>
    public const float DesignPpu = DesignH / 10f;

    public static readonly DesignRect PayPx = new(24, 91, 446, 264);
    public static readonly DesignRect FeverPx = new(493, 262, 341, 90);
    public static readonly DesignRect ScorePx = new(775, 143, 228, 85);
    public static readonly DesignRect BetPx = new(857, 234, 146, 85);
    public static readonly DesignRect FramePx = new(20, 359, 984, 199);
    public static readonly DesignRect BarPx = new(20, 599, 984, 44);
    public static readonly DesignRect OvalPx = new(56, 657, 71, 38);
    public static readonly DesignRect LimeTopPx = new(400, 0, 8, 10);
    public static readonly DesignRect LimeBottomPx = new(400, 710, 8, 10);
    public static readonly DesignRect LimeLeftPx = new(0, 400, 10, 8);
    public static readonly DesignRect LimeRightPx = new(1014, 400, 10, 8);

    /// <summary>Nine-slice borders: left, bottom, right, top.</summary>
    public static readonly (int L, int B, int R, int T) PayBorder = (13, 12, 13, 12);
    public static readonly (int L, int B, int R, int T) FeverBorder = (10, 10, 10, 10);
    public static readonly (int L, int B, int R, int T) FrameBorder = (16, 16, 16, 16);
    public static readonly (int L, int B, int R, int T) BarBorder = (8, 8, 8, 8);

    /// <summary>The lime edge strips' width in design pixels.</summary>
    public const int LimeWidth = 10;

    /// <summary>Pictures of their own, in pixels at the given pixels per world unit.</summary>
    public static readonly (int W, int H, float Ppu) Title = (864, 164, 2f * DesignPpu);
    public static readonly (int W, int H, float Ppu) CardBack = (240, 364, 240f / 1.668f);
    public static readonly (int W, int H, float Ppu) Exit = (272, 132, 2f * DesignPpu);
    public static readonly (int W, int H, float Ppu) Held = (192, 60, 2f * DesignPpu);
    public static readonly (int W, int H, float Ppu) Well = (272, 396, 240f / 1.668f);
    public static readonly (int W, int H, float Ppu) BonusTag = (176, 56, 2f * DesignPpu);
    public static readonly (int W, int H, float Ppu) BetLit = (160, 96, 2f * 100f);
    public static readonly (int W, int H, float Ppu) Pip = (72, 72, 2f * DesignPpu);

    /// <summary>The suit pips' names in suit order: hearts, diamonds, spades, clubs.</summary>
    public static readonly string[] PipNames = ["PipHearts", "PipDiamonds", "PipSpades", "PipClubs"];

    /// <summary>Where the score and bet values sit in their boxes, and the seven round buttons' centres, in design pixels.</summary>
    public static readonly (float X, float Y) ScoreText = (889f, 196f), BetText = (930f, 287f);
    public const float ButtonY = 676f, FirstButtonX = 91.5f, ButtonPitch = 116f;
    public static readonly (float X, float Y) ExitAt = (930f, 676f);

    /// <summary>The fever pips' row: centre and pitch in design pixels.</summary>
    public static readonly (float X, float Y) PipRow = (663.5f, 307f);
    public const float PipPitch = 42f;

    public static readonly DesignColour Lime = new(0.62f, 0.93f, 0.16f);
    public static readonly DesignColour Gold = new(1f, 0.84f, 0.32f);
}
