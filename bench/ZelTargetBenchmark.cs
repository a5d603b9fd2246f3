using ZelTarget;

namespace Bench;

/// <summary>
/// ZelTarget at a betting table of the in-process stand-in: one load with its first frame, one layout pass
/// after a change of screen, and one steady frame with its draw list. Each benchmark runs in a process of
/// its own, so the loads never leave the other two without their table.
/// </summary>
public class ZelTargetBenchmark : GameBenchmark<ZelTargetGameManager, ZelTargetFullScreenLayout>
{
    protected override GameQuick<ZelTargetGameManager, ZelTargetFullScreenLayout> Open() => ZelTargetQuick.Open();
}
