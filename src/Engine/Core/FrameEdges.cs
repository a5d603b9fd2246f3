namespace Engine;

/// <summary>
/// The colours along each edge of a framed screen's picture, which the window carries out into the bands
/// beside it, darkening away from the picture: the left and right edges from the bottom up, the bottom and
/// top edges from left to right. Any number of colours an edge (at least one).
/// </summary>
public sealed record FrameEdges(Color[] Left, Color[] Right, Color[] Bottom, Color[] Top)
{
    /// <summary>How dark the far end of a band is, as a share of the edge's colour.</summary>
    public const float FarShade = 0.18f;
}
