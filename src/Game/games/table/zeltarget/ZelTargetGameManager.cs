using Engine;

namespace ZelTarget;

/// <summary>The ten-number wheel game's controller. The scene loader writes the server's timings into these fields, and the spin time into its wheel, before it starts.</summary>
public sealed class ZelTargetGameManager : Component
{
    public float bettingDuration = 15f;
    public float resultDisplayDuration = 4f;
    public WheelSpinner? wheelSpinner;
}
