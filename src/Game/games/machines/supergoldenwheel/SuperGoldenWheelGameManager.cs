using Engine;

namespace SuperGoldenWheel;

/// <summary>The wheel machine's controller. The scene loader writes the server's result time into it before it starts.</summary>
public sealed class SuperGoldenWheelGameManager : Component
{
    public float roundOverDisplayDuration = 1.5f;
}
