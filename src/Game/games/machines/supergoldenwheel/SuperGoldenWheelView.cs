using ZelGameShared.WheelMachines;

namespace SuperGoldenWheel;

/// <summary>The session as the server shows it: where the big and small wheels landed, with the win that waits, the last double-up draw and the stakes.</summary>
public sealed class SuperGoldenWheelView : WheelSessionView
{
    public int big;
    public int small;
}
