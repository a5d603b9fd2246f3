using ZelGameList;

namespace NoHold;

/// <summary>
/// The rectangles of the board's art kit, in pixels from the kit's top left: the frame, panels, plates and
/// bars that the full-screen layout cuts and places. The art generator draws every piece inside exactly its
/// rectangle. Plain data only: the art generator compiles this file too.
/// </summary>
public static class NoHoldKit
{
    public const string AtlasResource = "NoHold/NoHoldKit";
    public const string SkyResource = "NoHold/NoHoldSky";
    public const int Width = 1024, Height = 1024;
    public const int SkyWidth = 1920, SkyHeight = 1080;

    public static readonly IReadOnlyDictionary<string, DesignRect> Pieces = new Dictionary<string, DesignRect>(StringComparer.Ordinal)
    {
        ["panel"] = new(84, 3, 372, 349),
        ["bonus"] = new(701, 547, 214, 76),
        ["jackpot"] = new(84, 685, 240, 76),
        ["star"] = new(427, 547, 268, 80),
        ["fever"] = new(302, 547, 119, 103),
        ["scoreBox"] = new(678, 685, 204, 50),
        ["betBox"] = new(888, 685, 118, 50),
        ["scoreLbl"] = new(84, 864, 88, 34),
        ["betLbl"] = new(776, 817, 64, 40),
        ["bonusLbl"] = new(178, 864, 106, 34),
        ["jackLbl"] = new(290, 864, 136, 32),
        ["pillar"] = new(3, 3, 75, 720),
        ["tail"] = new(330, 685, 42, 62),
        ["filler"] = new(378, 685, 1, 62),
        ["body"] = new(385, 685, 287, 62),
        ["wire"] = new(84, 767, 96, 44),
        ["plate"] = new(846, 817, 124, 39),
        ["tray"] = new(84, 358, 770, 183),
        ["barL"] = new(617, 767, 14, 41),
        ["barM"] = new(84, 817, 670, 41),
        ["barR"] = new(760, 817, 10, 41),
        ["starBar"] = new(186, 767, 425, 42),
        ["logoMask"] = new(84, 547, 212, 132),
    };
}

/// <summary>
/// The board's own pictures beside the kit: the old 1024 × 720 board's live pieces (logo, glows, stars, the
/// card well, the fever badge) on one sheet, and where the painted amounts sit on the meter pieces.
/// </summary>
public static class NoHoldGeometry
{
    public const string Folder = "NoHold/";
    public const string PartsName = "NoHoldParts";
    public const int PartsWidth = 1024, PartsHeight = 512;

    /// <summary>Pixels of the old board art per world unit: 1 / 0.0555.</summary>
    public const float ArtPpu = 1f / 0.0555f;

    public static readonly DesignRect Logo = new(2, 2, 212, 132);
    public static readonly DesignRect Glow = new(218, 2, 148, 63);
    public static readonly DesignRect Star = new(370, 2, 36, 36);
    public static readonly DesignRect Sparkle = new(410, 2, 40, 40);
    public static readonly DesignRect Well = new(454, 2, 120, 168);
    public static readonly DesignRect Shade = new(578, 2, 64, 64);
    public static readonly DesignRect Fever = new(646, 2, 119, 103);

    public static IEnumerable<(string Name, DesignRect Rect)> Parts()
    {
        yield return ("Logo", Logo);
        yield return ("Glow", Glow);
        yield return ("Star", Star);
        yield return ("Sparkle", Sparkle);
        yield return ("Well", Well);
        yield return ("Shade", Shade);
        yield return ("Fever", Fever);
    }

    /// <summary>The meter panels' red, which the painted-amount patches match.</summary>
    public static readonly DesignColour PanelColor = new(109 / 255f, 12 / 255f, 21 / 255f);

    /// <summary>Where the amounts "40 x" and "100 x" are painted on the bonus and jackpot pieces, in piece pixels.</summary>
    public static readonly DesignRect PaintedBonus = new(13, 29, 44, 19);
    public static readonly DesignRect PaintedJackpot = new(13, 29, 57, 19);
}
