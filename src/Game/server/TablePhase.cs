/*
 * Names a table's stages; Connecting is 0, so an unset field starts there.
 */
namespace ZelGameServer;

public enum TablePhase
{
    Connecting = 0,
    Idle = 1,
    Betting = 2,
    Spinning = 3,
    Result = 4,
}
