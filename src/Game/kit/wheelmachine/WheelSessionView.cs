namespace ZelGameShared.WheelMachines;

/// <summary>
/// What a wheel machine's session view holds alike: the phase, the win in play, the double-up's count, digit
/// and verdict, what was banked and the stakes. Each machine adds where its wheels landed.
/// </summary>
public abstract class WheelSessionView
{
    public string? phase;
    public int pending;
    public int gambles;
    public int digit;
    public bool correct;
    public int banked;
    public int[]? bets;

    /// <summary>The session waits on a win to be taken or gambled, not on its spin.</summary>
    public bool WinWaiting => phase == "win" && pending > 0;
}
