using Engine;

namespace ZelRoulette;

/// <summary>The roulette table's controller. The scene loader writes the server's timings into these fields before it starts.</summary>
public sealed class OldRouletteGameManager : Component
{
    public float bettingDuration = 49f;
    public float lockWaitDuration = 0f;
    public float resultDisplayDuration = 3f;
    public float spinDuration = 7f;
}
