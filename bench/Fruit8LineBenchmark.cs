using Fruit8Line;

namespace Bench;

/// <summary>
/// The fruit slot of the in-process stand-in with a win on offer: one load with its first frame, one layout
/// pass after a change of screen, and one steady frame with its draw list. Each benchmark runs in a process
/// of its own.
/// </summary>
public class Fruit8LineBenchmark : GameBenchmark<Fruit8LineGameManager, Fruit8LineFullScreenLayout>
{
    protected override GameQuick<Fruit8LineGameManager, Fruit8LineFullScreenLayout> Open()
    {
        var slot = Fruit8LineQuick.Open();
        slot.WinSpin();
        return slot;
    }
}
