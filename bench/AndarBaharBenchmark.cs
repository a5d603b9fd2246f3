using AndarBahar;

namespace Bench;

/// <summary>
/// Andar Bahar at a betting table of the in-process stand-in: one load with its first frame, one layout pass
/// after a change of screen, and one steady frame with its draw list. Each benchmark runs in a process of
/// its own, so the loads never leave the other two without their table.
/// </summary>
public class AndarBaharBenchmark : GameBenchmark<AndarBaharGameManager, AndarBaharFullScreenLayout>
{
    protected override GameQuick<AndarBaharGameManager, AndarBaharFullScreenLayout> Open() => AndarBaharQuick.Open();
}
