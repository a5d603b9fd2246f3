using Game.Tests.Tables;
using TripleZel;

namespace Game.Tests.TripleZelTests;

/// <summary>
/// The TripleZel scene on the shared table fixture. The table's round 1 bets until T0 + 30 s, spins
/// 6 s and shows its result 4 s.
/// </summary>
public abstract class TripleZelTable() : SharedTableTest(new TripleZelGame(), 30.0, 40.0)
{
    protected TripleZelGameManager Game { get; set; } = null!;

    protected override bool Betting => Game.Phase == TripleZelGameManager.RoundPhase.Betting;

    protected override long ActiveRound => Game.ActiveRound;

    protected override string Situation => "message " + Message;

    protected override void FindController() => Game = Host.Require<TripleZelGameManager>("TripleZelGameManager");

    protected void Chip(int value) => Tap("Coin_" + value);

    protected string Message => Text("MessageText");
}
