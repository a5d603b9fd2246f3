using ChampionPoker;

namespace Bench;

/// <summary>
/// ChampionPoker holding a dealt hand against the in-process stand-in: one load with its first frame, one layout
/// pass after a change of screen, and one steady frame with its draw list, which allocates nothing.
/// </summary>
public class ChampionPokerBenchmark : GameBenchmark<ChampionPokerGameManager, ChampionPokerFullScreenLayout>
{
    protected override GameQuick<ChampionPokerGameManager, ChampionPokerFullScreenLayout> Open() => ChampionPokerQuick.Open();
}
