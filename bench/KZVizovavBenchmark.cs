using KZVizovav;

namespace Bench;

/// <summary>
/// The crash game at a betting table of the in-process stand-in: one load with its first frame, one layout pass
/// after a change of screen, and one steady frame with its draw list, each benchmark in a process of its own.
/// </summary>
public class KZVizovavBenchmark : GameBenchmark<KZVizovavGameManager, KZVizovavFullScreenLayout>
{
    protected override GameQuick<KZVizovavGameManager, KZVizovavFullScreenLayout> Open() => KZVizovavQuick.Open();
}
