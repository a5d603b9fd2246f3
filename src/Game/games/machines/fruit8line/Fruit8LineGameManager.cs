using Engine;

namespace Fruit8Line;

/// <summary>The fruit slot's controller. The scene loader writes the server's spin time into it before it starts.</summary>
public sealed class Fruit8LineGameManager : Component
{
    public float spinDuration = 0.7f;
}
