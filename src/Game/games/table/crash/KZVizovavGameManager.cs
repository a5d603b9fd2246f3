using Engine;

namespace KZVizovav;

/// <summary>The crash game's controller. The scene loader writes the server's timings into these fields before it starts.</summary>
public sealed class KZVizovavGameManager : Component
{
    public float bettingPhaseDuration = 8f;
    public float crashedFreezeDuration = 3f;
}
