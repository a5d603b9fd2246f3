using Engine;

namespace Keno;

/// <summary>The Keno controller. The scene loader writes the server's timings into these fields before it starts.</summary>
public sealed class KenoGameManager : Component
{
    public float resultDisplayDuration = 3.5f;
    public float ballRevealInterval = 0.12f;
}
