using Engine;

namespace ZelTarget;

/// <summary>Turns a number wheel onto the server's number. The ten-number game's scene loader writes its spin time.</summary>
public sealed class WheelSpinner : Component
{
    public float spinDuration = 6f;
}
