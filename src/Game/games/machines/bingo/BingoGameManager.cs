using Engine;

namespace Bingo;

/// <summary>The Bingo controller. The scene loader writes the server's timings into these fields before it starts.</summary>
public sealed class BingoGameManager : Component
{
    public float reelSpinDuration = 1.2f;
    public float resultDisplayDuration = 3f;
}
