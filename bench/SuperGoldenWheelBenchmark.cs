using SuperGoldenWheel;

namespace Bench;

/// <summary>
/// SuperGoldenWheel taking stakes on the in-process stand-in: one load with its first frame, one layout pass
/// after a change of screen, and one steady frame with its draw list. Each benchmark runs in a process of its own.
/// </summary>
public class SuperGoldenWheelBenchmark : GameBenchmark<SuperGoldenWheelGameManager, SuperGoldenWheelFullScreenLayout>
{
    protected override GameQuick<SuperGoldenWheelGameManager, SuperGoldenWheelFullScreenLayout> Open() => SuperGoldenWheelQuick.Open();
}
