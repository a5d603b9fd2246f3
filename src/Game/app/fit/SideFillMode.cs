namespace ZelGameShared;

/// <summary>What fills the bars beside a background that is narrower than the screen.</summary>
public enum SideFillMode
{
    /// <summary>Mirrored copies of the picture under a dark panel.</summary>
    MirroredDim = 0,

    /// <summary>A strip in the colours of the picture's edge, darkening outward.</summary>
    EdgeGradient = 1,
}
