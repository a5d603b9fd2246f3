using Checker;

namespace Bench;

/// <summary>
/// Checker taking stakes on the in-process stand-in: one load with its first frame, one layout pass
/// after a change of screen, and one steady frame with its draw list. Each benchmark runs in a process of its own.
/// </summary>
public class CheckerBenchmark : GameBenchmark<CheckerGameManager, CheckerFullScreenLayout>
{
    protected override GameQuick<CheckerGameManager, CheckerFullScreenLayout> Open() => CheckerQuick.Open();
}
