namespace SuperGoldenWheel;

/// <summary>
/// The board's geometry in design pixels of the 1024 × 720 design screen (x from the left, y from the
/// top), shared by the game and the art generator, which compiles this file too: the size of every
/// picture, the places the layout carries texts from, and what the wheels and the drum carry. Pictures
/// are drawn at <see cref="ArtScale"/> art pixels per design pixel, so they stay crisp when the board
/// is laid larger than its design size.
/// </summary>
public static class SuperGoldenWheelGeometry
{
    /// <summary>World units per design pixel; the design board's centre is the world origin.</summary>
    public const float S0 = 0.0139f;

    /// <summary>The scale the layout gives its own pictures so that they show at their design size.</summary>
    public const float NativeScale = 1.39f;

    public const int ArtScale = 2;

    /// <summary>Pixels per unit of the pictures the scene shows at scale 1: one design pixel is <see cref="S0"/>.</summary>
    public const float ScenePpu = ArtScale / S0;

    /// <summary>Pixels per unit of the pictures the layout lays itself, at <see cref="NativeScale"/>.</summary>
    public const float LayoutPpu = 100f * ArtScale;

    /// <summary>Left edge of bet box k; the box's centre is (x + 36.5, <see cref="VBoxY"/>).</summary>
    public static readonly float[] VBoxX0 = [201f, 279f, 358f, 436f, 515f, 593f, 672f, 750f];
    public const float VBoxY = 542f;

    public static readonly (float X, float Y) WinnerBoxC = (411f, 493.5f);
    public static readonly (float X, float Y) ScoreBoxC = (611.5f, 493.5f);
    public static readonly (float X, float Y) FeverBoxC = (877.5f, 417.5f);
    public static readonly (float X, float Y) DrumBackC = (145f, 475f);

    /// <summary>Roles of jewel lamps 0 to 5; 0 to 2 stand on the left panel, 3 to 5 on the right.</summary>
    public static readonly string[] JewelRole = ["take", "gameover", "dup", "start", "select", "main"];
    public static readonly string[] JewelLabel = ["TAKE", "GAME OVER", "DOUBLE", "START", "SELECT", "MAIN GAME"];

    // Design sizes of the pictures (width, height).
    public static readonly (float W, float H) Plaque = (380f, 128f);
    public const float PlaqueTip = 11.5f;
    public const float WheelD = 301f;
    public const float SmallWheelD = 178f;
    public const float HubD = 92f;
    public const float Jewel = 96f;
    public static readonly (float W, float H) Drum = (90f, 160f);
    public static readonly (float W, float H) DrumWindow = (78f, 86f);
    public static readonly (float W, float H) DrumBack = (106f, 178f);
    public static readonly (float W, float H) GuessButton = (82f, 28f);
    public static readonly (float W, float H) Exit = (98f, 53f);
    public static readonly (float W, float H) WinnerLabel = (126f, 37f);
    public static readonly (float W, float H) WinnerBox = (166f, 53f);
    public static readonly (float W, float H) ScoreLabel = (100f, 35f);
    public static readonly (float W, float H) ScoreBox = (211f, 53f);
    public static readonly (float W, float H) FeverLabel = (123f, 53f);
    public static readonly (float W, float H) FeverBox = (107f, 51f);
    public static readonly (float W, float H) Cell = (58f, 116f);
    public static readonly (float W, float H) BetBox = (73f, 36f);
    public const float Star = 47f;
    public const float StarPitch = 56.67f;
    public static readonly (float W, float H) MessageBar = (640f, 34f);
    public const float Chip = 62f;
    public const float ChipGlow = 82f;

    /// <summary>Centres of the six chips of a ring about the ring's centre (y down): two columns of three.</summary>
    public static readonly (float X, float Y)[] RingChip =
        [(-63.3f, -66.9f), (63.3f, -66.9f), (-63.3f, 0f), (63.3f, 0f), (-63.3f, 66.9f), (63.3f, 66.9f)];

    /// <summary>The stake each chip glow stands for; the right ring's last three plates are emblems without a stake.</summary>
    public static readonly int[] GlowDenominations = [10, 15, 20, 25, 30, 50, 100, 200, 1000, 0, 0, 0];

    /// <summary>What each position pays for 1 when the big wheel lands on it (the stake included).</summary>
    public static readonly int[] BigPays = [2, 3, 4, 5, 6, 8, 10, 20];

    /// <summary>What any position pays for 1 when the small wheel lands on it.</summary>
    public const int SmallPays = 2;

    /// <summary>The position of each wheel segment, clockwise from the top when the wheel is unturned.</summary>
    public static readonly int[] BigOrder = [8, 1, 5, 2, 7, 3, 6, 4];
    public static readonly int[] SmallOrder = [1, 6, 3, 8, 5, 2, 7, 4];

    /// <summary>The drum's segments carry the numbers 1 to 10; segment s carries s + 1.</summary>
    public const int DrumSegments = 10;

    /// <summary>The segment in front when the drum is unturned.</summary>
    public const int DrumRestSegment = 0;

    // Where the authored board places each part (design-pixel centres); the background paints the board's plates there.
    public static readonly (float X, float Y) PlaqueAt = (512f, 66f);
    public static readonly (float X, float Y) WheelAt = (512f, 275f);
    public const float StarsY = 440f;
    public static readonly float[] JewelY = [95f, 198f, 301f];
    public const float JewelLeftX = 56f, JewelRightX = 968f;
    public static readonly (float X, float Y) RingLeftAt = (215f, 205f);
    public static readonly (float X, float Y) RingRightAt = (809f, 205f);
    public static readonly (float X, float Y) WinnerLabelAt = (265f, 493.5f);
    public static readonly (float X, float Y) ScoreLabelAt = (779f, 493.5f);
    public static readonly (float X, float Y) FeverLabelAt = (762f, 417.5f);
    public static readonly (float X, float Y) ExitAt = (968f, 600f);
    public const float CellY = 621f;
    public static readonly (float X, float Y) MessageAt = (512f, 700f);

    // The drum's parts about the drum's centre (design pixels, y down); the drum's centre is the back plate's.
    public const float DrumWindowY = -30f;
    public const float OddY = 30f, EvenY = 62f;
    public static readonly (float W, float H) DrumFace = (78f, 40f);
    public static readonly (float W, float H) SmallLogo = (44f, 22f);
    public const float SmallLogoY = -86f;

    /// <summary>A design-pixel point in world units, y up, the design board's centre at the origin.</summary>
    public static (float X, float Y) Px(float x, float y) => ((x - 512f) * S0, (360f - y) * S0);
}
