using Engine;

namespace AndarBahar;

/// <summary>The Andar Bahar controller. The scene loader writes the server's timings into these fields before it starts.</summary>
public sealed class AndarBaharGameManager : Component
{
    public float bettingDuration = 15f;
    public float resultDisplayDuration = 3.5f;
    public float flipDuration = 0.25f;
    public float playSeconds = 12f;
}
