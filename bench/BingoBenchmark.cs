using Bingo;

namespace Bench;

/// <summary>Bingo on the in-process stand-in: one load with its first frame, one layout pass after a change of screen, and one steady frame.</summary>
public class BingoBenchmark : GameBenchmark<BingoGameManager, BingoFullScreenLayout>
{
    protected override GameQuick<BingoGameManager, BingoFullScreenLayout> Open() => BingoQuick.Open();
}
