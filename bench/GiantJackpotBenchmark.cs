using GiantJackpot;

namespace Bench;

/// <summary>
/// The four-reel slot of the in-process stand-in with a win on offer: one load with its first frame, one layout
/// pass after a change of screen, and one steady frame with its draw list. Each benchmark runs in a process of
/// its own.
/// </summary>
public class GiantJackpotBenchmark : GameBenchmark<GiantJackpotGameManager, GiantJackpotFullScreenLayout>
{
    protected override GameQuick<GiantJackpotGameManager, GiantJackpotFullScreenLayout> Open()
    {
        var slot = GiantJackpotQuick.Open();
        slot.WinSpin();
        return slot;
    }
}
