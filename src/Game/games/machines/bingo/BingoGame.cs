using Engine;
using ZelGameServer;
using ZelGameShared;

namespace Bingo;

/// <summary>Bingo in the build: its scene, and the two fields the server's timings set.</summary>
public sealed class BingoGame() : GameDescriptor("bingo", BingoScene.Build)
{
    public override void ApplyTimings(ServerTimings timings)
    {
        if (timings.Find<BingoGameManager>() is not { } c) return;
        c.reelSpinDuration = timings.Get(t => t.spin_seconds, c.reelSpinDuration);
        c.resultDisplayDuration = timings.Get(t => t.result_seconds, c.resultDisplayDuration);
    }
}
