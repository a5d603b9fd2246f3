using Engine;

namespace Checker;

/// <summary>The Checker controller. The scene loader writes the server's result time into it before it starts.</summary>
public sealed class CheckerGameManager : Component
{
    public float roundOverDisplayDuration = 1.5f;
}
