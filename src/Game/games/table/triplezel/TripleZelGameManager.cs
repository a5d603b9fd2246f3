using Engine;

namespace TripleZel;

/// <summary>The three-digit wheel game's controller. The scene loader writes the server's timings into these fields before it starts.</summary>
public sealed class TripleZelGameManager : Component
{
    public float bettingDuration = 100f;
    public float spinDuration = 6f;
    public float resultDisplayDuration = 4f;
}
