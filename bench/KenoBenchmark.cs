using Keno;

namespace Bench;

/// <summary>
/// Keno against the in-process stand-in: one load with its first frame (the board picture cut into its
/// pieces), one layout pass after a change of screen, and one steady frame with its draw list while picking.
/// </summary>
public class KenoBenchmark : GameBenchmark<KenoGameManager, KenoFullScreenLayout>
{
    protected override GameQuick<KenoGameManager, KenoFullScreenLayout> Open() => KenoQuick.Open();
}
