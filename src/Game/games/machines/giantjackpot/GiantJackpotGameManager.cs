using Engine;

namespace GiantJackpot;

/// <summary>The reel slot's controller. The scene loader writes the server's spin time into it before it starts.</summary>
public sealed class GiantJackpotGameManager : Component
{
    public float reelSpinDuration = 0.6f;
}
