using Game.Tests.Tables;
using ZelTarget;

namespace Game.Tests.ZelTargetTests;

/// <summary>
/// The ZelTarget scene on the shared table fixture. The table's round 1 bets until T0 + 15 s, spins
/// 6 s and shows its result 4 s.
/// </summary>
public abstract class ZelTargetTable() : SharedTableTest(new ZelTargetGame(), 15.0, 25.0)
{
    protected ZelTargetGameManager Game { get; set; } = null!;

    protected override bool Betting => Game.Phase == ZelTargetGameManager.RoundPhase.Betting;

    protected override long ActiveRound => Game.ActiveRound;

    protected override string Situation => "message " + Message;

    protected override void FindController() => Game = Host.Require<ZelTargetGameManager>("ZelTargetGameManager");

    protected void Chip(int value) => Tap("Coin_" + value);

    protected void Cell(int number) => Tap("betNumber_" + number);

    protected string Message => Text("ZelTargetMessage");
}
