using ZelGameList;

namespace TripleZel;

/// <summary>
/// The board's design-pixel geometry (the 1024 × 720 background, y from the top): the parts the art
/// paints into the background and the layout cuts back out, the chips on the tray and the tray's
/// colours. The art generator compiles this same file, so the two cannot drift apart.
/// </summary>
public static class TripleZelGeometry
{
    public const float Width = 1024f;
    public const float Height = 720f;

    /// <summary>The patterned band that is all the layout shows of the background.</summary>
    public static readonly DesignRect Band = new(0, 108, 1024, 492);
    public static readonly DesignRect Tray = new(164, 604, 696, 90);
    public static readonly DesignRect TotalBet = new(4, 672, 122, 44);
    public static readonly DesignRect Message = new(128, 690, 768, 29);

    /// <summary>The message bar's two gold ends, which keep their shape when the bar stretches.</summary>
    public const float MessageEnd = 36f;

    /// <summary>Where the total-bet amount's centre falls on the plate.</summary>
    public const float TotalBetAmountY = 703f;

    /// <summary>The score box picture (also the timer's and the winner's), in its own pixels from the top: its
    /// height, the inner edge of its frame's top and the top of the dark well that holds the number. Between
    /// the two lies the band the timer's "Time" label sits in, clear of the frame.</summary>
    public const float ScoreBoxHeight = 260f;
    public const float ScoreBoxFrameInner = 40f;
    public const float ScoreBoxWellTop = 88f;

    /// <summary>The chip centres along the tray, all on <see cref="ChipY"/>.</summary>
    public static readonly float[] ChipX = [248f, 323f, 399f, 474f, 549f, 624f, 700.5f, 775.5f];
    public const float ChipY = 648f;
    public static readonly int[] ChipValues = [1, 5, 10, 50, 100, 500, 1000, 5000];

    /// <summary>The colour of each tray chip, in <see cref="ChipValues"/> order.</summary>
    public static readonly DesignColour[] ChipColours =
    [
        new(0.08f, 0.7f, 0.78f), new(0.92f, 0.8f, 0.08f), new(0.78f, 0.14f, 0.68f), new(0.1f, 0.62f, 0.16f),
        new(0.82f, 0.12f, 0.12f), new(0.2f, 0.36f, 0.9f), new(0.93f, 0.52f, 0.08f), new(0.1f, 0.12f, 0.45f),
    ];
}
