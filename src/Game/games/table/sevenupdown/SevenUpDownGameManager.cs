using Engine;

namespace SevenUpDown;

/// <summary>The Seven Up Down controller. The scene loader writes the server's timings into these fields before it starts.</summary>
public sealed class SevenUpDownGameManager : Component
{
    public float bettingSeconds = 15f;
    public float resultSeconds = 4f;
    public float dealingSeconds = 1.6f;
}
