using NoHold;

namespace Bench;

/// <summary>
/// No Hold with a dealt win waiting against the in-process stand-in: one load with its first frame, one layout
/// pass after a change of screen, and one steady frame with its draw list, which allocates nothing. Each
/// benchmark runs in a process of its own, so the loads never leave the other two without their hand.
/// </summary>
public class NoHoldBenchmark : GameBenchmark<NoHoldGameManager, NoHoldFullScreenLayout>
{
    protected override GameQuick<NoHoldGameManager, NoHoldFullScreenLayout> Open() => NoHoldQuick.Open();
}
