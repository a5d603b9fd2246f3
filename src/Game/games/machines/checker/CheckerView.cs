using ZelGameShared.WheelMachines;

namespace Checker;

/// <summary>The session as the server shows it: the row and column landed on, with the win in play, the double-up draw and on resume the stakes.</summary>
public sealed class CheckerView : WheelSessionView
{
    public int row;
    public int col;
}
