using ZelRoulette;

namespace Bench;

/// <summary>
/// Roulette at a betting table of the in-process stand-in: one load with its first frame, one layout pass
/// after a change of screen, and one steady frame with its draw list.
/// </summary>
public class RouletteBenchmark : GameBenchmark<OldRouletteGameManager, OldRouletteGameManager>
{
    protected override GameQuick<OldRouletteGameManager, OldRouletteGameManager> Open() => RouletteQuick.Open();
}
